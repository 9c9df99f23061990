namespace Zedezir.Game.Grow.CloseUp;

/// <summary>The close-up of one plant, with its tools.</summary>
[Unfinished]
public sealed class PlantInfoScreen : ComingSoonScreen<IScreenController>
{
    public static PlantInfoScreen Instance => ScreenManager.GetScreen<PlantInfoScreen>();

    public void ChangeLighting(PlantSpotView plantSpotView) { }
}
