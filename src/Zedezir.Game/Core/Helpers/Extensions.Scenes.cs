namespace Zedezir.Game.Core.Helpers;

public static partial class Extensions
{
    public static T AddOrGetComponent<T>(this SceneObject target)
        where T : Behaviour, new() => target.GetOrAdd<T>();

    /// <summary>Plays an emitter together with all those below it.</summary>
    public static void TruePlay(this ParticleEmitter emitter)
    {
        foreach (var part in emitter.Object.GetAllInChildren<ParticleEmitter>(includeInactive: false))
            part.Play();
    }
}

/// <summary>Reaches from a behaviour to its siblings.</summary>
public static class BehaviourTransformExtensions
{
    /// <summary>The behaviour of that class beside this one, added if there is none.</summary>
    public static T GetOrAddComponent<T>(this Behaviour sibling)
        where T : Behaviour, new() => sibling.Object.GetOrAdd<T>();
}
