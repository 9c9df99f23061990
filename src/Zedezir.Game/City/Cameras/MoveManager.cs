namespace Zedezir.Game.City.Cameras;

/// <summary>Scripted moves of the town's camera.</summary>
[Unfinished]
public sealed class MoveManager : Behaviour
{
    public static Vec3 GetSoundListenerPosition() => Vec3.Zero;
}
