namespace Zedezir.Game.City.Cameras;

/// <summary>Scripted moves of the town's camera.</summary>
[Unfinished]
public sealed class MoveManager : Behaviour
{
    public static Vec3 GetSoundListenerPosition() => Vec3.Zero;

    public static void MoveCameraTo(Vec3 position, Action? onArrival = null, float zoom = 0, float speed = -1) =>
        onArrival?.Invoke();
}
