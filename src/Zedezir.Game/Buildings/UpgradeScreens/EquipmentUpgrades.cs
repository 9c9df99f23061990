/*
 * Describes and carries out the step from the present cooler of a zone, or lamp of a plant spot,
 * to the next one. EquipmentTarget looks up the next item and builds the offer, while
 * CoolingUpgrade and LightingUpgrade supply the time, requirements and status lines from the zone
 * or spot. Start begins the upgrade there and, for an instant one, hides the screen and finishes
 * it in the same call; a timed one is left running and shows up in Running. HasNext has to be true
 * before the offer is described or the next level read.
 */
namespace Zedezir.Game.Buildings.UpgradeScreens;

/// <summary>The step from one lamp or cooler to the next of its chain.</summary>
public abstract class EquipmentTarget(Item? currentItem) : UpgradeTarget
{
    [Inject]
    readonly UnlockItemUtils unlockItemUtils = null!;

    public override bool HasNext => NextItem is not null;
    /// <summary>
    /// No time left to wait, for instance after a reduction to zero, makes Start finish the upgrade
    /// itself.
    /// </summary>
    public override bool IsInstant => Seconds <= 0;

    protected abstract double Seconds { get; }
    protected abstract List<Requirement> Requirements { get; }
    /// <summary>
    /// Fails on a null NextItem, so check HasNext first.
    /// </summary>
    protected int NextLevel => unlockItemUtils.GetLevelItem(NextItem!.Id, NextItem.Category);

    /// <summary>
    /// Looked up anew on each read, but from the item held when the target was created. After the
    /// upgrade finishes, this target still describes the same step; the following one takes a new
    /// target.
    /// </summary>
    Item? NextItem => unlockItemUtils.GetNextItemToUnlock(currentItem);

    /// <summary>
    /// Needs both a current and a next item. A next level of 1 is presented as an unlock, 2 and
    /// above as an upgrade.
    /// </summary>
    protected UpgradeOffer Describe(string titleKey, string descriptionKey) =>
        new(I18N.GetText(titleKey), I18N.GetText(descriptionKey, NextLevel), Requirements, IsUnlock: NextLevel < 2)
        {
            Picture = NextItem!.Icon,
            Current = new(currentItem!.Name, currentItem.Icon, StatusLines(currentItem)),
            Next = new(NextItem!.Name, NextItem.Icon, StatusLines(NextItem)),
            Seconds = Seconds,
        };

    protected abstract (string Icon, string Text)[] StatusLines(Item item);
}

/// <summary>The next cooler of a greenhouse.</summary>
public sealed class CoolingUpgrade(Zone zone) : EquipmentTarget(zone.GetCoolingItem())
{
    const float TemperatureScreenDelay = 0.5f;

    /// <summary>
    /// The zone is itself the upgrade task, and counts as one only while its cooling is being
    /// upgraded.
    /// </summary>
    public override IUpgradeTask? Running => zone.IsUpgradingCooling ? zone : null;
    public override string AnalyticsItemId => "Cooling";

    protected override double Seconds => zone.TimeToUpgradeCoolingWithVipReductionIfPossible;
    protected override List<Requirement> Requirements => zone.NextCoolingRequirements;

    public override UpgradeOffer Describe() =>
        Describe("screen.upgrade.title_upgrade_cooling", "screen.upgrade.description_upgrade_cooling_to_level");

    public override void Start(UpgradeScreen screen)
    {
        // Read before the start, because IsInstant asks the zone for its time on each call and
        // starting the upgrade may change the answer.
        var isInstant = IsInstant;
        zone.StartUpgradeCooling();
        if (!isInstant)
        {
            // Without forceInstantiate, a temperature screen that does not exist yet is not
            // created just to be hidden.
            ScreenManager.GetScreen<TemperatureScreen>(forceInstantiate: false)?.Hide(disableAnimation: true);
            return;
        }
        // An instant upgrade still goes through start and then finish, in that order. The
        // temperature screen follows after half a second, when the new cooler is already in place.
        screen.Hide(disableAnimation: true);
        zone.FinishUpgradeCooling();
        tutorialManager.UnlockNewItemUpgradeButton();
        Coroutiner.WaitForSeconds(() => TemperatureScreen.Show(zone), TemperatureScreenDelay);
    }

    /// <summary>
    /// The zone sets the price itself, so secondsLeft plays no part; Rush likewise ignores the
    /// price it is given.
    /// </summary>
    public override int RushPrice(double secondsLeft) => zone.RushCoolingPrice;

    public override void Rush(int price) => zone.RushCoolingUpgrade();

    public override void TriggerOneTimeOffer() =>
        Trigger(
            OneTimeOfferManager.OneTimeEvents.UPGRADE_BUILDING,
            "cooling",
            zone.Id,
            new() { [OneTimeOfferManager.ConditionType.COOLING] = NextLevel }
        );

    protected override (string, string)[] StatusLines(Item item) =>
        [("temperature_icon", I18N.GetText("plus_cold", ((CoolingItem)item).ColdAmount))];
}

/// <summary>The next lamp over a pot.</summary>
public sealed class LightingUpgrade(PlantSpotView view) : EquipmentTarget(view.plantSpot!.GetLighting())
{
    /// <summary>
    /// The spot plays the same part here as the zone does for cooling.
    /// </summary>
    public override IUpgradeTask? Running => Spot.IsUpgradingLight ? Spot : null;
    public override string AnalyticsItemId => "Lighting";

    protected override double Seconds => Spot.TimeToUpgradeLightWithVipReductionIfPossible;
    protected override List<Requirement> Requirements => Spot.NextLightRequirements;

    /// <summary>
    /// The view must hold a plant spot: the constructor already reads its lamp, and every member
    /// here relies on it.
    /// </summary>
    PlantSpot Spot => view.plantSpot!;

    public override UpgradeOffer Describe() =>
        Describe("screen.upgrade.title_upgrade_lighting", "screen.upgrade.description_upgrade_lighting_to_level");

    public override void Start(UpgradeScreen screen)
    {
        // Taken before StartUpgradeLight for the same reason as in cooling: the time is read live
        // from the spot.
        var isInstant = IsInstant;
        Spot.StartUpgradeLight();
        view.GetLightingView()?.DisableBeam();
        tutorialManager.OnUnlockLightingClickToChangeLighting();
        // An instant lamp is finished here after the screen is hidden. A timed one leaves the
        // screen open and only refreshes the plant's lighting display, if that is shown.
        if (isInstant)
        {
            tutorialManager.OnUnlockLightingClickUpgradeButton();
            screen.Hide(disableAnimation: true);
            Spot.FinishUpgradeLight();
        }
        else if (ScreenManager.IsShown<PlantInfoScreen>())
            PlantInfoScreen.Instance.RefreshLightingScreen();
    }

    public override int RushPrice(double secondsLeft) => Spot.RushLightingPrice;

    public override void Rush(int price) => Spot.RushLightingUpgrade();

    public override void TriggerOneTimeOffer()
    {
        // The offer is tied to the grow station's unlockIndex, found through the view's parents;
        // without a station there is no offer.
        if (view.GetInParents<GrowStationView>()?.Spot is { } place)
            Trigger(
                OneTimeOfferManager.OneTimeEvents.UPGRADE_BUILDING,
                "lighting",
                place.unlockIndex,
                new() { [OneTimeOfferManager.ConditionType.LIGHTING] = NextLevel }
            );
    }

    protected override (string, string)[] StatusLines(Item item)
    {
        var lamp = (Lighting)item;
        var buds = ("bud_icon", I18N.GetText("plus_bud", lamp.GetAmountRate()));
        // The cast drops the fraction, so a heat of 0.9 counts as 0 in the test below.
        var heat = (int)lamp.GetHeat();
        // A heat of 0 is left out only for the lamp now fitted. The next lamp shows its heat even
        // at 0, so the two sides can be compared.
        return heat > 0 || item != Spot.GetLighting() ? [buds, ("sun_lamp", I18N.GetText("plus_heat", heat))] : [buds];
    }
}
