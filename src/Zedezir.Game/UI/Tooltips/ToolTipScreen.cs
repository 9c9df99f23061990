/*
 * Shows a title beside a place in the interface, with optional content below it. Show must come
 * first, since it empties and hides both lists; AddTooltipItem and SetRequirements then add to
 * what is there and switch their own list back on. Calling either of them again before the next
 * Show appends to its list.
 */
namespace Zedezir.Game.UI.Tooltips;

/// <summary>Empty: the screen is given its content directly.</summary>
public interface IToolTipScreenController : IToolTipController;

/// <summary>The general tooltip: a title, to which rows and requirement cells are added once it is shown.</summary>
public sealed class ToolTipScreen : ToolTip<IToolTipScreenController>
{
    const float CellSize = 170;

    [Inject]
    readonly IStorage storage = null!;
    Label titleText = null!;
    SceneObject rows = null!;
    SceneObject cells = null!;

    public void Show(Vec3 itemTranform, string title, bool blockRaycasts = false)
    {
        Show();
        BlockRaycast(blockRaycasts);
        foreach (var list in (SceneObject[])[rows, cells])
        {
            list.DestroyChildren();
            // Hidden as well as emptied, so a tooltip that gets only a title shows neither list.
            list.Active = false;
        }
        titleText.Text = title.ToUpperInvariant();
        PlaceBeside(itemTranform);
    }

    public void AddTooltipItem(string? description, string? value, Sprite? icon, TextAlign alignment = TextAlign.Left)
    {
        ToolTipItem.Create(out var item).SetParent(rows);
        item.Populate(description, value, icon, alignment);
        rows.Active = true;
    }

    public void SetRequirements(IEnumerable<Requirement> requirements, bool isUnlocked)
    {
        foreach (var requirement in requirements)
        {
            // Only a requirement that yields a strain or an item gets a cell. If none does, the
            // cell list stays hidden.
            if (((requirement as StrainRequirement)?.Strain ?? (requirement as ItemRequirement)?.Item) is not { } item)
                continue;

            var (have, need) = (storage.GetItemCount(item), requirement.GetQuantity());
            Kit.ItemCell(out ScreenItem cell, CellSize).SetParent(cells);
            // With 3 held and 5 needed, the cell reads "3/5" when unlocked and just "5" when not;
            // it is red in both cases, because 3 is less than 5.
            cell.SetItem(item, isUnlocked ? $"{have}/{need}" : $"{need}");
            cell.SetQuantityTextColor(have < need ? ZedezirColor.lightRed : ZedezirColor.white);
            cells.Active = true;
        }
    }

    protected override SceneObject Layout() =>
        Kit.Tooltip(
            this,
            width: 800,
            Kit.Heading(out titleText),
            Row().Gap(Spacing.Row).As(out cells),
            Kit.Stack().As(out rows)
        );
}
