namespace Zedezir.Game.Players.Rewards;

/// <summary>Installs the next cooler in the zone that it was aimed at.</summary>
public class RewardCoolingUpgrade(RewardData data) : Reward(data, RewardRequirementType.CoolingUpgrade)
{
    [Inject]
    readonly UnlockItemUtils chains = null!;

    Zone? zone;

    public int zoneId { get; private set; }

    public override IScreenDisplayable? ScreenDisplayable =>
        zone is not null && chains.GetNextItemToUnlock(zone.GetCoolingItem()) is CoolingItem next
            ? new ScreenDisplayableCooling(next)
            : null;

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
    [Inject]
    readonly UnlockItemUtils chains = null!;

    PlantSpot? plantSpot;

    public override IScreenDisplayable? ScreenDisplayable =>
        plantSpot is not null && chains.GetNextItemToUnlock(plantSpot.GetLighting()) is Lighting next
            ? new ScreenDisplayableLighting(next)
            : null;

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
    [Inject]
    readonly ItemDatabase itemDatabase = null!;

    protected Pot FirstPot => (Pot)itemDatabase.GetItem(ItemDatabase.FIRST_POT_ID)!;

    protected void PlacePot(ZoneObjectSpot spot)
    {
        ZedezirInstaller.Resolve<GrowStationFactory>().CreateGrowStation(FirstPot, spot);
        EventController.DispatchEvent(ZedezirEvent.ON_UNLOCK_NEW_SPOT, new EventData { ["SPOT_OBJECT"] = spot });
    }
}

/// <summary>Gives the golden pot of the first greenhouse.</summary>
public class RewardGoldenPotOffer(RewardData data) : NewPotReward(data, RewardRequirementType.GoldenPotOffer)
{
    public int Hours => TypeId;

    public override void Claim()
    {
        if (ZoneView.GetZoneView(1)?.GetEmptyZoneObjectSpots().FirstOrDefault(spot => spot.IsEarthPot) is { } golden)
            PlacePot(golden);
    }
}

/// <summary>Unlocks the pot of the spot that it was aimed at.</summary>
public class RewardPotUpgrade(RewardData data) : NewPotReward(data, RewardRequirementType.PotUpgrade)
{
    [Inject]
    readonly IRequirementManager requirementManager = null!;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    ZoneObjectSpot? spot;

    public override IScreenDisplayable ScreenDisplayable => new ScreenDisplayablePot(FirstPot);

    public void SetZoneObjectSpot(int id) =>
        spot = ZoneView
            .GetZoneViews()
            .SelectMany(view => view.GetZoneObjectSpots(false))
            .LastOrDefault(each => each.unlockIndex == id);

    public override void Claim()
    {
        if (spot is not { zoneObject: null })
            return;
        var requirements = requirementManager.GetRequirements(RewardRequirementCategory.Pot_Spot, spot.unlockIndex);
        foreach (
            var spent in AnalyticsManager
                .GetItemsToSpendFromRequirement(requirements)
                .Where(spent => spent.Quantity > 0)
        )
            ResourceReports.Typed(
                ZedezirEvent.ON_RESOURCE_SLOT,
                ResourceFlowType.Sink,
                spent.Item,
                spent.Quantity,
                "SLOT_TYPE",
                AnalyticsSlot.Greenhouse
            );
        requirements.ForEach(requirement => requirement.Complete());
        var netWorth = requirements
            .OfType<ItemRequirement>()
            .Sum(cost => GameManager.GetPlayer().AddNetWorthSpendItem(cost.Item, cost.Quantity));
        if (netWorth > 0)
            ObjectAnimationManager.Play(ObjectAnimationType.NETWORTH, netWorth);
        PlacePot(spot);
        tutorialManager.OnUnlockNewSpot();
    }
}
