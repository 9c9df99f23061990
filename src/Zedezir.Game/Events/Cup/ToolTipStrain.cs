namespace Zedezir.Game.Events.Cup;

/// <summary>The card of a cup or new-greenhouse strain.</summary>
[Unfinished]
public sealed class ToolTipStrain : ToolTip<ToolTipStrainScreenController>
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

/// <summary>What a <see cref="ToolTipStrain"/> shows, and where.</summary>
public sealed record ToolTipStrainScreenController(Strain Strain, Vec3 ItemPosition, bool ShowStrainInfo)
    : IToolTipController
{
    public string Title => Strain.Name;
}
