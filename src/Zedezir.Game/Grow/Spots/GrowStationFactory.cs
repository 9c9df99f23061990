namespace Zedezir.Game.Grow.Spots;

/// <summary>Puts pots on spots.</summary>
[Unfinished]
[Service]
public sealed class GrowStationFactory
{
    public GrowStationView? CreateGrowStation(Pot pot, ZoneObjectSpot spot) => null;
}
