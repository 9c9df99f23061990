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

    protected override SceneObject Layout() => Kit.Tooltip(this, width: 600, Kit.Body(out description));
}
