/*
 * Handles paying for seeds and fertiliser in the close-up, and fills the seed drawer. Both
 * purchases follow one path: try to pay, and if that fails open a dialog for what is missing,
 * whose callback repeats the purchase with fromBuyMissingItemScreen set. That flag keeps the
 * analytics from counting a purchase twice, since the callback has already reported the part paid
 * from the player's own stock.
 */
namespace Zedezir.Game.Grow.CloseUp;

// What the close-up charges for: seeds and fertiliser.
public sealed partial class PlantInfoScreen
{
    const string AnalyticsId = nameof(AnalyticsProduce.Plant);

    [Inject]
    readonly IStorage storage = null!;

    public void OnBoostClick(bool fromBuyMissingItemScreen = false)
    {
        // Stops for an empty pot and for a plant whose instantGrow is already set.
        if (current?.GetPlant() is not { instantGrow: false } plant)
            return;
        var cost = plant.GetBoostCostInFertilizers();
        if (!plant.CanAffordBoost(cost))
        {
            OneTimeOfferManager.OfferOr(
                OneTimeOfferManager.OneTimeEvents.FERTILIZER,
                () => ShowBuyMissingFertilizer(cost)
            );
            return;
        }
        // On the retry the callback has already reported the fertiliser held before, so the full
        // cost is not reported again.
        if (!fromBuyMissingItemScreen)
            ReportFertilizer(cost);
        plant.Boost(cost);
        tutorialManager.OnPlantInfoBoostButtonClicked();
        // The fertiliser's name as it is written everywhere, as in the "+10 Fertiliser" of a gain.
        FloatingTextManager.InvokeFloatingText($"-{cost} {I18N.GetText("fertilizer.fertilizer_name")}", FTSize.BIG);
    }

    static void ReportFertilizer(int amount) =>
        ReportSink(AnalyticsResourceCurrency.Fertilizer, amount, AnalyticsSpeedUp.Plant);

    static void DispathAnalyticsResourceUsingBucksToBuyBud(long amount) =>
        ReportSink(AnalyticsResourceCurrency.Buck, amount, AnalyticsProduce.Plant);

    /// <summary>
    /// Nothing is reported for zero, as when the player held none before buying the missing part.
    /// </summary>
    static void ReportSink(AnalyticsResourceCurrency currency, long amount, Enum kind)
    {
        if (amount > 0)
            ResourceFlow.Sink(currency, amount, kind);
    }

    /// <summary>
    /// Needs an empty pot in view and the shared highlight material; the strains offered depend on
    /// the pot's zone.
    /// </summary>
    void ShowDrawer()
    {
        var zone = current.GetZone();
        var strains = Strain.GetPlantableStrainsByZone(zone);
        var whereMoreComeFrom = zone.IsZedezirCupZone
            ? "screen.plant_info.more_cup_strains"
            : "screen.plant_info.more_strains";
        ShopGroup.Show(
            strains,
            material,
            ReleaseShop,
            ValidateReleaseShop,
            ValidateReleaseShop,
            Strain.MostPlantableByZone(zone),
            lockedCellHint: whereMoreComeFrom
        );
        // An empty drawer has nothing to drag: the line below says where the zone's strains come from instead.
        drawerHintText.Text = I18N.GetText(strains.Count > 0 ? "screen.plant_info.drag_strain" : whereMoreComeFrom);
    }

    /// <summary>
    /// A drop counts on the spotlight's drop zone or on anything inside the pot's own spot.
    /// </summary>
    bool ValidateReleaseShop(SceneObject target) => target == spotlight.DropZone.Object || target.IsWithin(Spot.Object);

    void ReleaseShop(Item item) => BuyStrain(current, (Strain)item, fromBuyMissingItemScreen: false);

    /// <summary>
    /// A pot that has been filled in the meantime is left alone, which also covers the retry after
    /// the dialog.
    /// </summary>
    void BuyStrain(PlantSpotView view, Strain strain, bool fromBuyMissingItemScreen)
    {
        if (!view.IsEmpty())
            return;
        // The balance is read before paying, as both the missing amount and the report need it.
        // With a price of 100 and 30 held, the dialog asks for 70, the callback reports 30, and
        // the retry reports nothing more.
        var (price, held) = (strain.SoftCurrencyPrice, storage.GetCurrentSoftCurrency());
        if (!Plant.PaySeed(strain))
        {
            BuyMissingItemsScreen.Show(
                null,
                price - held,
                () =>
                {
                    DispathAnalyticsResourceUsingBucksToBuyBud(held);
                    BuyStrain(view, strain, fromBuyMissingItemScreen: true);
                },
                AnalyticsResourceItemType.Produce,
                AnalyticsId
            );
            return;
        }
        if (!fromBuyMissingItemScreen)
            DispathAnalyticsResourceUsingBucksToBuyBud(price);
        // The plant must be in the pot before Refresh, which then swaps the drawer for the
        // description board.
        view.AddPlant(new Plant(strain), dispatchEvent: true, fromPersistence: false);
        Refresh();
        DescriptionBoard.Show();
    }

    /// <summary>
    /// Unlike the seed dialog, which gets only the shortfall, this one is handed the full amount
    /// needed. The callback goes back through OnBoostClick, so the cost is worked out again and
    /// checked again.
    /// </summary>
    void ShowBuyMissingFertilizer(int needed)
    {
        var held = storage.GetFertilizerQuantity();
        BuyMissingItemsScreen.Show(
            null,
            [new ItemRequirement(ItemDatabase.FERTILIZER_ID, needed)],
            () =>
            {
                ReportFertilizer(held);
                OnBoostClick(fromBuyMissingItemScreen: true);
            },
            AnalyticsResourceItemType.SpeedUp,
            AnalyticsId
        );
    }
}
