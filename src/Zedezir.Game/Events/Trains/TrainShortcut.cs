namespace Zedezir.Game.Events.Trains;

/// <summary>The train event's shortcut, empty while no event runs.</summary>
[Unfinished]
public sealed class TrainShortcut : Behaviour, ITrainShortcut
{
    public static SceneObject Create(out TrainShortcut shortcut) => Overlay().Named("Train").With(out shortcut);
}
