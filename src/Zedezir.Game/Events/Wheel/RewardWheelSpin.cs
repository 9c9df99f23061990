namespace Zedezir.Game.Events.Wheel;

/// <summary>
/// Turns the wheel. The landing is drawn before the wheel moves, so the turn is a flick that friction slows to a stop
/// exactly on the drawn slot, after two whole turns at least, while the ring of lights chases round.
/// </summary>
public sealed class RewardWheelSpin : Behaviour
{
    public const float SLICE_SIZE = -45;
    public const float FULL_SPINS = -720;
    const float SpinSeconds = 5;
    const float Damping = 4.5f;
    const float Flashes = 15;
    const float BlinkSeconds = 0.3f;
    const float SettleSeconds = 1;

    // How far from the middle of its slot the wheel may stop, in degrees: never on a dividing line.
    const int Jitter = 16;

    internal Shape[] lights = [];

    // Each slot's figure, and where its slot stands on the face, in degrees clockwise from the top.
    internal (SceneObject Figure, float Angle)[] figures = [];
    Action? onCompleteSpinCallback;
    bool startSound;

    public float Angle => Object.Transform.Rotation;

    /// <summary>The wheel's turn that puts <paramref name="slice"/> under the pointer, a little off its middle.</summary>
    public static float AngleOf(int slice) => -SLICE_SIZE * slice + Rng.Range(-Jitter, Jitter + 1);

    public void SetWheelOnSlice(int slice) => Turn(AngleOf(slice));

    /// <summary>
    /// Turns the face, and turns round every figure that has come onto the lower half, so each reads upright wherever
    /// the wheel stops.
    /// </summary>
    internal void Turn(float angle)
    {
        Object.Transform.Rotation = angle;
        foreach (var (figure, at) in figures)
            figure.Transform.Rotation = IsBelow(at - angle) ? 180 : 0;
    }

    /// <summary>Whether a slot this far clockwise from the top stands on the wheel's lower half.</summary>
    public static bool IsBelow(float clockwiseFromTop)
    {
        var angle = ((clockwiseFromTop % 360) + 360) % 360;
        return angle > 90 && angle < 270;
    }

    /// <summary>Turns clockwise for at least two whole turns and stops on <paramref name="slice"/>.</summary>
    public void PerformSpin(int slice, Action? onComplete, ISoundManager? sounds = null)
    {
        Stop();
        onCompleteSpinCallback = onComplete;
        startSound = false;
        var initial = Angle;
        var final = AngleOf(slice);
        while (final > initial + FULL_SPINS)
            final -= 360;
        Coast
            .Value(
                Object,
                initial,
                final,
                SpinSeconds,
                Damping,
                angle =>
                {
                    Turn(angle);
                    var turned = Math.Abs((angle - initial) / (final - initial));
                    SwitchAllLights((int)(turned * Flashes) % 2 == 0);
                    if (!startSound && turned >= 0.02f)
                    {
                        startSound = true;
                        sounds?.PlayWheelSpin();
                    }
                }
            )
            .Then(() =>
                Tween.After(
                    Object,
                    SettleSeconds,
                    () =>
                    {
                        var callback = onCompleteSpinCallback;
                        onCompleteSpinCallback = null;
                        PlayBlinkAnimation();
                        startSound = false;
                        callback?.Invoke();
                    }
                )
            );
    }

    public void SwitchAllLights(bool on)
    {
        foreach (var light in lights)
            Light(light, on);
    }

    public void SwitchAlternateLights(bool even)
    {
        for (var i = 0; i < lights.Length; i++)
            Light(lights[i], i % 2 == 0 == even);
    }

    public void PlayBlinkAnimation()
    {
        CancelBlinkAnimation();
        Tween.Value(Lights, 0, 1, BlinkSeconds, v => SwitchAlternateLights(v < 0.5f)).Loop();
    }

    public void CancelBlinkAnimation() => Tween.Cancel(Lights);

    /// <summary>Stops the turn and the lights where they are, without running the end of the spin.</summary>
    public void Stop()
    {
        Tween.Cancel(Object);
        CancelBlinkAnimation();
        onCompleteSpinCallback = null;
    }

    SceneObject Lights => lights.Length > 0 ? lights[0].Object.Parent! : Object;

    static void Light(Shape light, bool on) => light.Color = on ? Palette.Gold.Light : Palette.Gold.Dark;
}
