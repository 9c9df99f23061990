namespace Zedezir.Game.Grow.Markers;

/// <summary>The beam of a pot's lamp. It breathes, and that of a cheap lamp flickers too.</summary>
public sealed class LightingView(SpriteRenderer lightBeamRenderer) : Behaviour
{
    /// <summary>How far above a pot's foot its lamp hangs.</summary>
    public const float LampHeight = 2.85f;

    const int SteadyRate = 4;
    const float BlinkSeconds = 0.05f;

    // Beams overlap in a full greenhouse, so each is kept faint.
    const float Strength = 0.6f;

    Lighting? lighting;
    float untilBlink;

    public static LightingView Create(SceneObject station)
    {
        var root = GrowEffects.Part(station, "Lighting Beam", new(0, LampHeight));
        return root.Add(new LightingView(GrowEffects.Part(root, "Beam").Hidden().Drawing("light_beam", PotOrder.Beam)));
    }

    public void UpdateBeam(Lighting value)
    {
        lighting = value;
        lightBeamRenderer.Color = value.GetBeamColor();
        lightBeamRenderer.Transform.LocalScale = new(value.GetBeamSize(), 1, 1);
        EnableBeam();
    }

    public void EnableBeam() => lightBeamRenderer.Object.Active = lighting is not null;

    public void DisableBeam() => lightBeamRenderer.Object.Active = false;

    protected override void OnFrame()
    {
        if (lighting is null || !lightBeamRenderer.IsVisible)
            return;
        var isSteady = lighting.GetAmountRate() >= SteadyRate;
        var (brightest, dimmest, seconds) = isSteady ? (1, 0.7f, 1.2f) : (0.6f, 0.3f, 1.6f);
        if (!isSteady && (untilBlink -= Frame.Delta) < -BlinkSeconds)
            untilBlink = Rng.Range(0.2f, 3);
        var breath = Ease.OutBack.At(Calc.PingPong((float)Frame.Time / seconds, 1));
        lightBeamRenderer.Alpha =
            !isSteady && untilBlink < 0
                ? 0
                : Strength * lighting.GetBeamColor().A * Calc.Lerp(brightest, dimmest, breath);
    }
}
