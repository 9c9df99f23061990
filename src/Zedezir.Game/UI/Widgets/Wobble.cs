/*
 * Swings the rotation along a sine of the frame time: by default 8 degrees either way every 1.2
 * seconds.
 */
namespace Zedezir.Game.UI.Widgets;

/// <summary>Rocks its object from side to side.</summary>
public sealed class Wobble : Behaviour
{
    public float degrees = 8;
    public float seconds = 1.2f;

    protected override void OnFrame() =>
        Transform.Rotation = degrees * (float)Math.Sin(Frame.Time * Math.Tau / seconds);

    protected override void OnDisable() => Transform.Rotation = 0;
}
