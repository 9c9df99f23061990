/*
 * Turns its object by a fixed angle at fixed intervals, from the first frame until it is stopped.
 */
namespace Zedezir.Game.Core.Components;

/// <summary>Spins its object in steps, as a sign that something is loading.</summary>
public sealed class LoadingObject : Behaviour
{
    const float DegreesPerStep = -30;
    const float SecondsPerStep = 0.07f;

    float? spinningSince;

    public void PlayLoadingAnimation() => spinningSince ??= Frame.Time;

    public void StopLoadingAnimation() => (spinningSince, Transform.Rotation) = (null, 0);

    protected override void OnFirstFrame() => PlayLoadingAnimation();

    protected override void OnFrame()
    {
        // The added 1 makes the first step show at once: 0.15 seconds in, two intervals have
        // passed, giving -30 * 3 = -90 degrees.
        if (spinningSince is { } start)
            Transform.Rotation = DegreesPerStep * (1 + MathF.Floor((Frame.Time - start) / SecondsPerStep)) % 360;
    }
}
