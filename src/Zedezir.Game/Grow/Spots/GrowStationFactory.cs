namespace Zedezir.Game.Grow.Spots;

/// <summary>Puts pots on spots.</summary>
[Service]
public sealed class GrowStationFactory
{
    [Inject]
    readonly IRequirementManager requirementManager = null!;

    [Inject]
    readonly ItemDatabase itemDatabase = null!;

    /// <summary>The pot that an empty spot gets when it is bought.</summary>
    public Pot FirstPot => (Pot)itemDatabase.GetItem(ItemDatabase.FIRST_POT_ID)!;

    /// <summary>The price of an empty spot in a greenhouse.</summary>
    public List<Requirement> PriceOf(ZoneObjectSpot spot) =>
        requirementManager.GetRequirements(RewardRequirementCategory.Pot_Spot, spot.unlockIndex);

    /// <summary>
    /// Pays for an empty spot and puts the first pot on it; the net worth that the price earns flies from the origin.
    /// A spot that is taken by now costs nothing and gets nothing: answers whether the pot went on.
    /// </summary>
    public bool BuyFirstPot(ZoneObjectSpot spot, Vec3? origin = null)
    {
        if (IsTaken(spot))
            return false;
        var price = PriceOf(spot);
        AnalyticsResourceEvent.DispatchSpent(price, AnalyticsSlot.Greenhouse);
        price.ForEach(requirement => requirement.Complete());
        var netWorth = price
            .OfType<ItemRequirement>()
            .Sum(cost => GameManager.GetPlayer().AddNetWorthSpendItem(cost.Item, cost.Quantity));
        if (netWorth > 0)
            ObjectAnimationManager.Play(ObjectAnimationType.NETWORTH, netWorth, origin: origin);
        return PlaceFirstPot(spot);
    }

    /// <summary>
    /// Puts the first pot on an empty spot for nothing, and says that this spot is open; a spot that is taken keeps
    /// what stands on it, and nothing is said. Answers whether the pot went on.
    /// </summary>
    public bool PlaceFirstPot(ZoneObjectSpot spot)
    {
        if (IsTaken(spot))
            return false;
        CreateGrowStation(FirstPot, spot);
        EventController.DispatchEvent(
            ZedezirEvent.ON_UNLOCK_NEW_SPOT,
            new EventData { [EventFields.SPOT_OBJECT] = spot }
        );
        return true;
    }

    static bool IsTaken(ZoneObjectSpot spot)
    {
        if (!spot.IsOccupied())
            return false;
        Logger.LogWarning(
            $"[GrowStationFactory] A pot is already on the spot {spot.unlockIndex} of zone {spot.GetZone().Id}"
        );
        return true;
    }

    /// <summary>Null when the spot is missing or taken.</summary>
    public GrowStationView? CreateGrowStation(Pot pot, ZoneObjectSpot? spot)
    {
        if (spot is null || spot.IsOccupied())
            return null;
        var station = GrowStationView.Create(pot, spot, PictureFor(spot));
        // A zone that is still hidden wakes nothing, and its saved plants are put back all the same.
        station.GetAllInChildren<Behaviour>(includeInactive: true).ForEach(ZedezirInstaller.Inject);
        spot.SetZoneObject(station);
        return station;
    }

    static string PictureFor(ZoneObjectSpot spot) =>
        spot.IsElementalPot ? $"pot_{spot.GetZoneSpotType()}"
        : spot.GetZone().IsNewGreenhouseZone ? "pot_air"
        : "pot_basic";
}
