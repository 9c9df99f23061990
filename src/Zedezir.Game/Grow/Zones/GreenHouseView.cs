namespace Zedezir.Game.Grow.Zones;

/// <summary>A greenhouse in the town.</summary>
[Unfinished]
public sealed class GreenHouseView : Behaviour
{
    public static GreenHouseView FirstGreenHouse => field ??= new();

    public void ZoomGreenHouse() { }

    public void OnTap() => ZoomGreenHouse();
}
