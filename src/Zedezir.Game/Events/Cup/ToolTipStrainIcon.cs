namespace Zedezir.Game.Events.Cup;

/// <summary>Tells how a cup strain icon is won.</summary>
[Unfinished]
public sealed class ToolTipStrainIcon : ToolTip<ToolTipStrainIconScreenController>
{
    Label title = null!;

    protected override SceneObject Layout() => Kit.Tooltip(this, width: 640, Kit.Heading(out title));

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        title.Text = screenController.Title;
        PlaceAbove(screenController.ItemPosition);
    }
}

/// <summary>What a <see cref="ToolTipStrainIcon"/> shows, and where.</summary>
public sealed record ToolTipStrainIconScreenController(ZedezirCupStrainIcon Icon, Vec3 ItemPosition)
    : IToolTipController
{
    public string Title => Icon.Name;
}
