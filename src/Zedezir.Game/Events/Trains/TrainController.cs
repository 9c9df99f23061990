namespace Zedezir.Game.Events.Trains;

/// <summary>The train of one track: it arrives, stands, starts and leaves.</summary>
[Unfinished]
public sealed class TrainController : Behaviour
{
    /// <summary>The preference that marks a train standing still at its track, followed by the track's id.</summary>
    public const string IdleKey = "TrainAnimIdle";
}
