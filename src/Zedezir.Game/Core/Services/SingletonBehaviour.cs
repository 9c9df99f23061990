namespace Zedezir.Game.Core.Services;

/// <summary>What all scene singletons share: none is handed out once the application quits.</summary>
public abstract class SingletonBehaviour : Behaviour
{
    public static ref readonly bool Quitting => ref Ours.Quitting;

    protected override void OnQuit() => Ours.Quitting = true;

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public bool Quitting;
    }
}

/// <summary>A behaviour that exists exactly once: it is found, rid of duplicates or created on demand.</summary>
public abstract class SingletonBehaviour<T> : SingletonBehaviour
    where T : SingletonBehaviour<T>, new()
{
    static ref T? instance => ref Ours.instance;

    /// <summary>The one instance; null only while the application quits.</summary>
    public static T? Instance
    {
        get
        {
            if (Quitting)
            {
                Log.Warning("Instance will not be returned because the application is quitting.");
                return null;
            }

            lock (Ours.Lock)
                return instance.Exists() ? instance : instance = FindOrCreate();
        }
    }

    /// <summary>Whether the instance survives scene changes.</summary>
    protected virtual bool Persistent => true;

    protected sealed override void OnCreate()
    {
        if (Persistent)
            Scene.Keep(Object);
        OnAwake();
    }

    protected virtual void OnAwake() { }

    static T FindOrCreate()
    {
        var found = Scene.FindAll<T>().ToList();
        if (found.Count == 0)
        {
            Log.Info(
                "An instance is needed in the scene and no existing instances were found, so a new instance will be created."
            );
            var host = new SceneObject("SingletonBehaviourInstance");
            instance = host.Add<T>();
            Scene.Add(host);
            return instance;
        }

        if (found.Count > 1)
            Log.Warning(
                $"There should never be more than one SingletonBehaviour in the scene, but {found.Count} were found. The first instance found will be used, and all others will be destroyed."
            );
        foreach (var duplicate in found.Skip(1))
            duplicate.Remove();
        return found[0];
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public readonly Lock Lock = new();
        public T? instance;
    }
}
