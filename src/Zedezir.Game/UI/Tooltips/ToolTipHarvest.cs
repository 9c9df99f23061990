namespace Zedezir.Game.UI.Tooltips;

/// <summary>Empty: the screen is given its content directly.</summary>
public interface IToolTipHarvestScreenController : IToolTipController;

/// <summary>The tooltip that explains a harvest bonus.</summary>
public sealed class ToolTipHarvest : ToolTip<IToolTipHarvestScreenController>
{
    Label description = null!;

    public void Show(Vec3 itemTranform, string description)
    {
        Show();
        this.description.Text = description;
        PlaceAbove(itemTranform);
    }

    /// <summary>Shows the description a little above a point, such as the top edge of the card that it explains.</summary>
    public void ShowAbove(Vec3 point, string description)
    {
        Show();
        this.description.Text = description;
        PlaceAbove(point, Spacing.Row);
    }

    protected override SceneObject Layout() => Kit.Tooltip(this, width: 600, Kit.Body(out description));
}
