namespace Zedezir.Game.Core.Helpers;

public static partial class Extensions
{
    public static T AddOrGetComponent<T>(this SceneObject target)
        where T : Behaviour, new() => target.GetOrAdd<T>();

    /// <summary>Plays an emitter together with each active one below it, every one of them once.</summary>
    public static void TruePlay(this ParticleEmitter emitter) => emitter.Play(withChildren: true);
}

/// <summary>Reaches from a behaviour to its siblings.</summary>
public static class BehaviourTransformExtensions
{
    /// <summary>The behaviour of that class beside this one, added if there is none.</summary>
    public static T GetOrAddComponent<T>(this Behaviour sibling)
        where T : Behaviour, new() => sibling.Object.GetOrAdd<T>();
}
