namespace Zedezir.Game.Trade.DealBoard;

/// <summary>A cell of ordered goods: how many the player holds of how many, light red while some are missing.</summary>
public sealed class DealScreenRequirementItem : ScreenItem
{
    Shape face = null!;
    SceneObject tick = null!;
    Color heldColour = ZedezirColor.white;

    /// <summary>
    /// A cell of <paramref name="size"/>; with <paramref name="heldInGreen"/> the count of goods the player holds
    /// enough of, and has not handed over yet, reads in green, as the order board tells them apart.
    /// </summary>
    public static SceneObject Create(out DealScreenRequirementItem cell, float size, bool heldInGreen = false)
    {
        var tick = Kit.Icon("icon_done", size * 0.28f).At(Anchor.TopRight, 6, 6);
        var root = Kit.ItemCell(out cell, size, tick).With(out cell.face);
        (cell.tick, cell.heldColour) = (tick, heldInGreen ? Palette.Go.Dark : ZedezirColor.white);
        return root;
    }

    /// <summary>Goods that have been handed over show only their number.</summary>
    public void SetRequirement(Requirement requirement, bool isCompleted)
    {
        if (requirement.GetGoods() is not { } goods)
        {
            Logger.LogError("[DealScreenRequirementItem] {SetRequirement} Item is null.");
            return;
        }

        var isMet = isCompleted || requirement.IsComplete();
        SetItem(
            goods,
            isCompleted ? $"{requirement.GetQuantity()}" : $"{requirement.GetProgress()}/{requirement.GetQuantity()}",
            forceNaturalColor: true
        );
        SetQuantityTextColor(
            isCompleted ? ZedezirColor.white
            : isMet ? heldColour
            : ZedezirColor.red
        );
        (face.Color, face.LipColor) = isMet ? (Color.White, Palette.Tan) : (Palette.Unmet, Palette.UnmetLip);
        tick.Active = isMet;
    }
}

/// <summary>Reads the goods out of a deal's requirements.</summary>
public static class OrderedGoods
{
    /// <summary>Null for a requirement that asks for neither buds nor items.</summary>
    public static Item? GetGoods(this Requirement requirement) =>
        requirement switch
        {
            StrainRequirement buds => buds.Strain,
            ItemRequirement items => items.Item,
            _ => null,
        };
}
