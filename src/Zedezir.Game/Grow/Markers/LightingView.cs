namespace Zedezir.Game.Grow.Markers;

/// <summary>The beam of a pot's lamp.</summary>
public sealed class LightingView(BeamAnimation beamAnimation) : Behaviour
{
    /// <summary>How far above a pot's foot its lamp hangs.</summary>
    public const float LampHeight = 2.85f;

    Lighting? lighting;

    public static LightingView Create(SceneObject station)
    {
        var root = GrowEffects.Part(station, "Lighting Beam", new(0, LampHeight));
        var beam = GrowEffects.Part(root, "Beam").Hidden();
        var animation = beam.Add(new BeamAnimation(beam.Drawing("light_beam", PotOrder.Beam)));
        // Too small to make out from afar: the beam fades away as the camera backs off into the far band.
        beam.Add<ZoomItemLighting>();
        return root.Add(new LightingView(animation));
    }

    public void UpdateBeam(Lighting value)
    {
        lighting = value;
        EnableBeam();
    }

    public void EnableBeam()
    {
        if (lighting is not null)
            beamAnimation.SetAnimation(lighting);
    }

    public void DisableBeam() => beamAnimation.StopAnimation();
}

/// <summary>Makes a beam breathe, and that of a cheap lamp flicker too.</summary>
public sealed class BeamAnimation(SpriteRenderer beam) : Behaviour
{
    const int SteadyRate = 4;
    const float BlinkSeconds = 0.05f;

    bool isSteady;
    float opacity;
    float untilBlink;

    public void SetAnimation(Lighting lighting)
    {
        beam.Color = lighting.GetBeamColor();
        (isSteady, opacity) = (lighting.GetAmountRate() >= SteadyRate, beam.Color.A);
        Transform.LocalScale = new(lighting.GetBeamSize(), 1, 1);
        Object.Active = true;
    }

    public void StopAnimation() => Object.Active = false;

    // After the frame's fades, so that a beam fading out with the zoom keeps breathing as it goes.
    protected override void OnLateFrame()
    {
        if (!beam.IsVisible)
            return;

        var (brightest, dimmest, seconds) = isSteady ? (1, 0.7f, 1.2f) : (0.6f, 0.3f, 1.6f);
        if (!isSteady && (untilBlink -= Frame.Delta) < -BlinkSeconds)
            untilBlink = Rng.Range(0.2f, 3);
        var breath = Ease.OutBack.At(Calc.PingPong((float)Frame.Time / seconds, 1));
        var faded = opacity * (Get<ZoomItemLighting>()?.Visibility ?? 1);
        beam.Alpha = !isSteady && untilBlink < 0 ? 0 : faded * Calc.Lerp(brightest, dimmest, breath);
    }
}
