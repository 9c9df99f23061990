/*
 * Opens and closes the tooltips that explain a cell's item. ShowTooltip picks one by the item's
 * type: strains get a card of their own, while products and other priced items share
 * ToolTipScreen, which Describe fills for a product. HideTooltips closes all four kinds, whichever
 * cell opened them.
 */
namespace Zedezir.Game.Grow.Drawer;

public partial class ShopScreenItem
{
    static void HideTooltips()
    {
        CloseStrainCards();
        ScreenManager.Close<ToolTipScreen>();
        ScreenManager.Close<ToolTipFacility>();
    }

    // Only a drawer's cell opens these while its drawer is out.
    static void CloseStrainCards()
    {
        ScreenManager.Close<ToolTipPlantInfo>();
        ScreenManager.Close<ToolTipStrain>();
    }

    void ShowTooltip(Item shown)
    {
        // A tooltip that is already open stays and this one is dropped, which is why OnPointerDown
        // closes the strain cards before it calls here.
        if (
            ScreenManager.IsOpen<ToolTipPlantInfo>()
            || ScreenManager.IsOpen<ToolTipScreen>()
            || ScreenManager.IsOpen<ToolTipFacility>()
        )
            return;
        // A negative x puts a tooltip to the left of its item, so that it always opens towards the middle.
        var place = new Vec3(isOnLeftSide ? Rect.WorldBounds.Max.X : -Rect.WorldBounds.Min.X, Transform.Position.Y, 0);
        // An item that fits no case opens nothing.
        switch (shown)
        {
            case Strain { IsNewGreenHouseStrain: true } strain:
                // On the far side of the pot, so that it hides neither the cell nor its neighbours.
                var host = GetInParents<PlantInfoScreen>();
                // A cell on the left uses the right-hand place and the other way round; without a
                // host or its transform, the card opens at the cell itself.
                var fixedPlace =
                    (isOnLeftSide ? host?.RightTooltipFixedTransform : host?.TooltipFixedTransform) ?? Transform;
                ScreenManager
                    .GetScreen<ToolTipStrain>()
                    .Show(new ToolTipStrainScreenController(strain, fixedPlace.Position, true));
                break;
            case Strain strain:
                ToolTipPlantInfo.Instance.Show(place, strain);
                break;
            case FactoryProduct product:
                Describe(product, Titled());
                break;
            case BuyableItem { SoftCurrencyPrice: var price }:
                Titled().AddTooltipItem(I18N.GetText("price"), price == 0 ? I18N.GetText("free") : $"{price}", null);
                break;
        }

        // Called only from the cases that need it, so a strain does not open this screen as well.
        ToolTipScreen Titled()
        {
            var tooltip = ScreenManager.GetScreen<ToolTipScreen>();
            tooltip.Show(place, shown.Name);
            return tooltip;
        }
    }

    /// <summary>
    /// A locked product gets its requirements and what blocks it, but neither production time nor
    /// stock.
    /// </summary>
    void Describe(FactoryProduct product, ToolTipScreen tooltip)
    {
        tooltip.SetRequirements(product.Requirements, product.IsUnlocked);
        if (product.IsUnlocked)
        {
            tooltip.AddTooltipItem(
                I18N.GetText("screen.tooltip.production_time"),
                ZedezirUtils.FormatTime(product.ExecutionTime * 1000.0),
                Sprites.Get("time_icon")
            );
            tooltip.AddTooltipItem(
                I18N.GetText("screen.tooltip.in_storage"),
                $"{storage.GetItemCount(product)}",
                Sprites.Get("storage_icon")
            );
        }
        if (product.IsBlockedByPlayerLevel)
            tooltip.AddTooltipItem(
                I18N.GetText("button.required_level", product.LevelRequirement.Level),
                null,
                null,
                TextAlign.Center
            );
        // Not an alternative to the level line above: a product blocked both ways gets both lines.
        if (product.IsBlockedByFactoryLevel)
            tooltip.AddTooltipItem(
                I18N.GetText("screen.tooltip.upgrade_factory", product.FactoryBuilding?.GetName() ?? ""),
                null,
                null,
                TextAlign.Center
            );
    }
}
