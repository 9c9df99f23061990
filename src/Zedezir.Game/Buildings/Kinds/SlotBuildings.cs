namespace Zedezir.Game.Buildings.Kinds;

/// <summary>A building that offers slots; the count includes those that only a VIP can use.</summary>
public interface IHasSlot
{
    int QuantityOfSlots { get; }
    int VipSlots { get; }
}

/// <summary>The word that a building has one more slot, which the quests count.</summary>
public static class BuildingSlots
{
    public static void Added(int buildingId, int had) =>
        EventController.DispatchEvent(
            ZedezirEvent.ON_BUILDING_ADD_SLOT,
            new EventData
            {
                [EventFields.BUILDING_ID] = buildingId,
                [EventFields.OLD_SLOTS] = had,
                [EventFields.NEW_SLOTS] = had + 1,
            }
        );
}

/// <summary>Where the delivery jobs come in.</summary>
public class DispensaryBuilding(int id)
    : UpgradableBuilding(id, BuildingCategory.DISPENSARY, new("dispensary_miniature", "dispensary_background")),
        IHasSlot
{
    const int SlotsWithoutJobs = 7;

    public IJobController? JobController => ZedezirInstaller.TryResolve<IJobController>();
    public int AdditionalVipSlots => VipController?.AdditionalRoziViDodizeSlots ?? 0;
    public int VipSlots => AdditionalVipSlots;
    public int QuantityOfSlots =>
        JobController?.JobSlots.Count(slot => slot.IsUnlocked && slot is not VipJobSlot) + AdditionalVipSlots
        ?? SlotsWithoutJobs;

    public override bool IsLocked() => !FeatureManager.IsUnlocked(FeatureType.DEAL);

    /// <summary>The level brings no slots: they are bought on the job board.</summary>
    public int GetDealSlots(int level) => 0;
}

/// <summary>The stall at which the player sells to other players.</summary>
public class LocalMarketBuilding(int id)
    : UpgradableBuilding(
        id,
        BuildingCategory.LOCAL_MARKET,
        new("local_market_miniature", "unlock_local_market_background")
    ),
        IHasSlot
{
    [Inject]
    readonly MarketManager marketManager = null!;

    public int QuantityOfSlots => marketManager.PlayerMarketSlots;
    public int VipSlots => VipController?.AdditionalDispensarySlots ?? 0;
}
