namespace Zedezir.Game.Grow.Climate;

/// <summary>Lets the player set a zone's cooling.</summary>
[Unfinished]
public sealed class TemperatureScreen : ComingSoonScreen<IScreenController>
{
    public static TemperatureScreen Instance => ScreenManager.GetScreen<TemperatureScreen>();

    public TemperatureScreenThermometer? Thermometer => null;
}

/// <summary>The thermometer of the temperature screen.</summary>
[Unfinished]
public sealed class TemperatureScreenThermometer : Behaviour
{
    public void Init(Zone zone) { }
}
