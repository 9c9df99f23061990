namespace Zedezir.Game.Shop.LootCases;

// The ring of lights around the wheel.
public sealed partial class LootCaseSpinScreen
{
    public IReadOnlyList<SpinLight> LightRing => lights;

    public void SwitchAllLights(bool on)
    {
        foreach (var light in lights)
            light.Switch(on);
    }

    /// <summary>Every other light on: the even ones, or the odd ones.</summary>
    public void SwitchAlternateLights(bool even)
    {
        for (var i = 0; i < lights.Length; i++)
            lights[i].Switch(i % 2 == 0 == even);
    }

    // The ring blinks while the wheel shows what it stopped on.
    void Blink()
    {
        if (lights.Length <= 4)
            return;
        Tween.Value(lights[4].Object, 0, 1, BlinkSeconds, v => SwitchAlternateLights(v < 0.5f)).Then(Blink);
    }

    void StopBlinking()
    {
        if (lights.Length > 4)
            Tween.Cancel(lights[4].Object);
    }
}

/// <summary>One bulb of the ring around the case wheel: lit gold with a glow, or dark.</summary>
public sealed class SpinLight : Behaviour
{
    const float Size = 26;
    static readonly Color TurnOnGlowColor = Palette.Gold.Light.WithAlpha(0.6f);

    Shape glowImage = null!;
    Shape lightImage = null!;

    public bool IsOn { get; private set; }

    public static SceneObject Create(out SpinLight light)
    {
        var made = light = new SpinLight();
        return Overlay(
                Node("Glow")
                    .Size(Size * 1.9f)
                    .At(Anchor.Center)
                    .With(made.glowImage = new Shape { Radius = Shape.Round }),
                Node("Bulb").Size(Size).At(Anchor.Center).With(made.lightImage = new Shape { Radius = Shape.Round })
            )
            .Size(Size * 1.9f)
            .Named("SpinLight")
            .With(made);
    }

    public void Switch(bool on)
    {
        if (on)
            TurnOn();
        else
            TurnOff();
    }

    public void TurnOn()
    {
        IsOn = true;
        glowImage.Color = TurnOnGlowColor;
        lightImage.Color = Palette.Gold.Light;
    }

    public void TurnOff()
    {
        IsOn = false;
        glowImage.Color = default;
        lightImage.Color = Palette.Wood.Dark;
    }
}
