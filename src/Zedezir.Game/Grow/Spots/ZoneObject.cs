namespace Zedezir.Game.Grow.Spots;

/// <summary>Something that stands in a zone.</summary>
[Unfinished]
public class ZoneObject : Behaviour
{
    public static List<ZoneObject> GetAllZoneObjects() => [];

    public Zone Zone { get; init; } = null!;

    public ZoneObjectSpot Spot { get; init; } = null!;
}
