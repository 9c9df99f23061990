namespace Zedezir.Game.UI.Tooltips;

/// <summary>Empty: the screen is given its content directly.</summary>
public interface IToolTipFacilityScreenController : IToolTipController;

/// <summary>The tooltip with a title and a description.</summary>
public sealed class ToolTipFacility : ToolTip<IToolTipFacilityScreenController>
{
    Label title = null!;
    Label description = null!;

    public static ToolTipFacility Instance => ScreenManager.GetScreen<ToolTipFacility>();

    public string TitleText => title.Text;

    /// <param name="beside">Beside the item rather than above it: to its left when its x is negated.</param>
    public void Show(Vec3 itemPosition, string title, string description, bool beside = false)
    {
        Show();
        this.title.Text = title.ToUpperInvariant();
        this.description.Text = description;
        this.description.Object.Active = description.Length > 0;
        if (beside)
            PlaceBeside(itemPosition);
        else
            PlaceAbove(itemPosition);
    }

    protected override SceneObject Layout() =>
        Kit.Tooltip(this, width: 640, Kit.Heading(out title), Kit.Body(out description));
}
