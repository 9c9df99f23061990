/*
 * Shows a strain's name, description, level and type on a card above a place in the interface. The
 * record wraps the strain and the position as the controller, and the screen copies from it in
 * Refresh, which OnBeforeShow runs so that the card is filled before it appears.
 */
namespace Zedezir.Game.UI.Tooltips;

/// <summary>What the short card of a strain shows.</summary>
public interface IToolTipStorageScreenController : IToolTipController
{
    Vec3 ItemPosition { get; }
    string Description { get; }
    string Level { get; }
    StrainType Type { get; }
}

/// <summary>Describes a strain whose cell is at a place of the interface.</summary>
public sealed record ToolTipStorageScreenController(Strain Strain, Vec3 Position) : IToolTipStorageScreenController
{
    public string Title => Strain.Name;
    public string Description => Strain.Description;
    /// <summary>
    /// Worked out at each read, so a Refresh while the card is up picks up a changed level.
    /// </summary>
    public string Level => $"{Strain.GetMasteryLevel()}";
    public StrainType Type => Strain.StrainType;
    public Vec3 ItemPosition => Position;
}

/// <summary>The short card of a strain in a list.</summary>
public sealed class ToolTipStorage : ToolTip<IToolTipStorageScreenController>
{
    Label titleField = null!;
    Label description = null!;
    Label level = null!;
    StrainTypeText type = null!;

    public override void Refresh()
    {
        base.Refresh();
        titleField.Text = screenController.Title;
        description.Text = screenController.Description;
        level.Text = screenController.Level;
        type.SetType(screenController.Type);
        // The position is read again too, so each Refresh also places the card anew.
        PlaceAbove(screenController.ItemPosition);
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        Refresh();
    }

    protected override SceneObject Layout() =>
        Kit.Tooltip(
            this,
            width: 720,
            StrainTypeText.Heading(out level, out titleField, out type),
            Kit.Body(out description)
        );
}
