namespace Zedezir.Game.Core.Services;

/// <summary>Binds the services of the Game scene, and serves code that the container did not build.</summary>
public static class ZedezirInstaller
{
    static ref Container? diContainer => ref Ours.diContainer;

    /// <summary>What the features bind in the Game scene beside their marked services; they hand it in as the game starts.</summary>
    public static event Action<Container>? GameBindings;

    public static Container Current =>
        diContainer ?? throw new InvalidOperationException("The services are not installed yet.");

    /// <param name="placed">Behaviours that others ask for, built but not in the scene yet.</param>
    public static void InstallBindings(params Behaviour[] placed)
    {
        var game = new Container(ZedezirLoadInstaller.Project);
        game.BindServices(typeof(ZedezirInstaller).Assembly, ServiceScope.Game);
        GameBindings?.Invoke(game);
        Use(game, placed);
    }

    /// <summary>Makes a behaviour of the scene a service, known by its class and by the game's interfaces that it has.</summary>
    public static T Bind<T>(T placed)
        where T : Behaviour
    {
        var type = placed.GetType();
        foreach (var name in type.GetInterfaces().Where(face => face.Assembly == type.Assembly).Append(type))
            Current.BindInstance(name, placed);
        return placed;
    }

    public static T Resolve<T>() => Current.Resolve<T>();

    /// <summary>Null when nothing is bound to the type, or nothing is installed yet.</summary>
    public static T? TryResolve<T>()
        where T : class => diContainer?.TryResolve<T>();

    /// <summary>Fills the marked members of an object, or of all behaviours in a scene object's subtree.</summary>
    public static void Inject(object target)
    {
        if (diContainer is null)
            Logger.LogWarning(
                "[ZedezirInstaller.Inject]: Trying to inject but diContainer is not installed yet, if you're getting this warning starting the game in the game scene, ignore it. Trying to inject with ZedezirLoadInstaller in case you're in loading scene.",
                3
            );
        else
            diContainer.Inject(target);
    }

    /// <summary>Copies a template; the copy is injected even while it is inactive or outside the scene.</summary>
    public static SceneObject InstantiateInjected(SceneObject template, SceneObject? parent = null) =>
        Current.Inject(template.Copy(parent));

    public static T InstantiateInjected<T>(T template, SceneObject? parent = null)
        where T : Behaviour => InstantiateInjected(template.Object, parent).Get<T>()!;

    /// <summary>Serves everything from this container from now on.</summary>
    public static void Use(Container container, params Behaviour[] placed)
    {
        diContainer = container;
        Scene.Injector = Inject;
        foreach (var behaviour in placed)
            Bind(behaviour);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Container? diContainer;
    }
}
