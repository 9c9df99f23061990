namespace Zedezir.Game.Core.Services;

/// <summary>Binds the services that last for the whole run; the Loading scene calls it before it adds anything else.</summary>
public static class ZedezirLoadInstaller
{
    static ref Container? project => ref Ours.project;

    /// <summary>What the features bind for the whole run beside their marked services; they hand it in as the game starts.</summary>
    public static event Action<Container>? ProjectBindings;

    /// <summary>Raised once the run's services are served, for what a feature adds to the scene only if nobody placed it.</summary>
    public static event Action<Container>? Installed;

    /// <summary>The container of the whole run.</summary>
    public static Container Project =>
        project ?? throw new InvalidOperationException("The services are not installed yet.");

    /// <param name="placed">Behaviours that others ask for, built but not in the scene yet.</param>
    public static void InstallBindings(params Behaviour[] placed)
    {
        project = new();
        project.BindServices(typeof(ZedezirLoadInstaller).Assembly, ServiceScope.Project);
        ProjectBindings?.Invoke(project);
        ZedezirInstaller.Use(project, placed);
        Installed?.Invoke(project);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Container? project;
    }
}
