/*
 * Changes the greenhouse itself: its cooling, its lamps and its pots. Cooling, lighting and pot
 * upgrades have to be aimed before they are claimed: a setter searches the zone views and keeps
 * the target in a field, which Claim then reads. The golden pot needs no aiming, because it looks
 * for its spot at the moment of the claim. Where no target is found, a claim gives nothing, and
 * the cooling upgrade also logs an error.
 */
namespace Zedezir.Game.Players.Rewards;

/// <summary>Installs the next cooler in the zone that it was aimed at.</summary>
public class RewardCoolingUpgrade(RewardData data) : Reward(data, RewardRequirementType.CoolingUpgrade)
{
    static UnlockItemUtils chains => ZedezirInstaller.Resolve<UnlockItemUtils>();

    Zone? zone;

    public int zoneId { get; private set; }

    public override IScreenDisplayable? ScreenDisplayable =>
        zone is not null && chains.GetNextItemToUnlock(zone.GetCoolingItem()) is CoolingItem next
            ? new ScreenDisplayableCooling(next)
            : null;

    /// <summary>
    /// The id is kept even when no zone view matches; zone then becomes null, which also drops an
    /// earlier target.
    /// </summary>
    public void SetZone(int id) =>
        (zoneId, zone) = (
            id,
            ZoneView.GetZoneViews().Select(view => view.GetZone()).LastOrDefault(each => each.Id == id)
        );

    public override void Claim()
    {
        if (zone is null)
        {
            Logger.LogError("[RewardCoolingUpgrade] Failed to claim cooling upgrade, zone was not found");
            return;
        }
        Logger.Log("[RewardCoolingUpgrade] You upgraded the airconditioner with a cooling upgrade reward!");
        zone.FinishUpgradeCooling();
    }
}

/// <summary>Installs the next lamp over the pot that it was aimed at.</summary>
public class RewardLightingUpgrade(RewardData data) : Reward(data, RewardRequirementType.LightingUpgrade)
{
    static UnlockItemUtils chains => ZedezirInstaller.Resolve<UnlockItemUtils>();

    PlantSpot? plantSpot;

    public override IScreenDisplayable? ScreenDisplayable =>
        plantSpot is not null && chains.GetNextItemToUnlock(plantSpot.GetLighting()) is Lighting next
            ? new ScreenDisplayableLighting(next)
            : null;

    /// <summary>
    /// Spots without a plant spot view are passed over, even when their index matches. A miss sets
    /// the field to null, so a later claim does nothing and logs nothing.
    /// </summary>
    public void SetPlantSpotByZoneUnlockIndex(int zoneObjectUnlockIndex) =>
        plantSpot = ZoneView
            .GetZoneViews()
            .SelectMany(view => view.GetZoneObjectSpots(false))
            .LastOrDefault(spot => spot.unlockIndex == zoneObjectUnlockIndex && spot.PlantSpotView is not null)
            ?.PlantSpotView?.plantSpot;

    public override void Claim() => plantSpot?.FinishUpgradeLight();
}

/// <summary>A reward that puts a new pot on an empty spot.</summary>
public abstract class NewPotReward(RewardData data, RewardRequirementType type) : Reward(data, type)
{
    protected static GrowStationFactory growStationFactory => ZedezirInstaller.Resolve<GrowStationFactory>();
}

/// <summary>Gives the golden pot of the first greenhouse.</summary>
public class RewardGoldenPotOffer(RewardData data) : NewPotReward(data, RewardRequirementType.GoldenPotOffer)
{
    public int Hours => TypeId;

    public override void Claim()
    {
        // Takes the first empty earth pot spot of zone 1; without that view or such a spot, the
        // claim ends silently.
        if (ZoneView.GetZoneView(1)?.GetEmptyZoneObjectSpots().FirstOrDefault(spot => spot.IsEarthPot) is { } golden)
            growStationFactory.PlaceFirstPot(golden);
    }
}

/// <summary>Unlocks the pot of the spot that it was aimed at.</summary>
public class RewardPotUpgrade(RewardData data) : NewPotReward(data, RewardRequirementType.PotUpgrade)
{
    static ITutorialManager tutorialManager => ZedezirInstaller.Resolve<ITutorialManager>();

    ZoneObjectSpot? spot;

    public override IScreenDisplayable ScreenDisplayable => new ScreenDisplayablePot(growStationFactory.FirstPot);

    public void SetZoneObjectSpot(int id) =>
        spot = ZoneView
            .GetZoneViews()
            .SelectMany(view => view.GetZoneObjectSpots(false))
            .LastOrDefault(each => each.unlockIndex == id);

    public override void Claim()
    {
        // The pattern fails both for a null spot and for one that already holds an object, so an
        // occupied spot is neither bought again nor reported to the tutorial.
        if (spot is not { zoneObject: null })
            return;
        growStationFactory.BuyFirstPot(spot);
        tutorialManager.OnUnlockNewSpot();
    }
}
