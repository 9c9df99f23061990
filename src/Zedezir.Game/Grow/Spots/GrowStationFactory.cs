namespace Zedezir.Game.Grow.Spots;

/// <summary>Puts pots on spots.</summary>
[Service]
public sealed class GrowStationFactory
{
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
