namespace Zedezir.Game.Grow.Climate;

/// <summary>Fills the bar on its object, and colours it from cold to hot.</summary>
public sealed class TemperatureInfoBar(ProgressBar bar) : Behaviour
{
    public Color MinColor { get; init; } = Palette.Blue.Mid;
    public Color MaxColor { get; init; } = Palette.Red.Mid;

    public void UpdateBar(float value) =>
        (bar.Value, bar.Filling.Color) = (value, Color.Lerp(MinColor, MaxColor, Calc.Clamp01(value)));
}
