namespace Zedezir.Game.Grow.Zones;

/// <summary>A part of a greenhouse with its own temperature.</summary>
[Unfinished]
public partial class Zone
{
    public int Id { get; init; }

    public float GrayscaleEffect { get; set; }

    public float Brightness { get; set; }

    public bool IsUpgradingCooling => false;
}
