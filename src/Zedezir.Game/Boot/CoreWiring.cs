using System.Collections.Frozen;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Zedezir.Game.Boot;

/// <summary>
/// Core sits below every feature and knows none of them. What it needs of them is handed in here, once, as the game's
/// assembly loads and before any of its code runs, so that a test meets the same wiring as the game.
/// </summary>
static class CoreWiring
{
    // The game's assembly is the application's own code, and its wiring has to come before any other code of it.
    [SuppressMessage(
        "Usage",
        "CA2255",
        Justification = "The wiring must precede every entry: the desktop, the workbench and the tests."
    )]
    [ModuleInitializer]
    internal static void HandInToCore()
    {
        RecordStore.Current = SavedStore.Instance;
        I18N.DialogCast = (Enum.GetNames<ActorKey>().ToFrozenSet(), Enum.GetNames<Actor.Expression>().ToFrozenSet());
        Logger.ServerErrorReceiver = BackTraceManager.SendServerError;
        Logger.DurationReceiver = (() => GameManager.IsOnGame, AnalyticsListener.SendPerformanceDurationEvent);
        ZedezirLoadInstaller.ProjectBindings += project =>
        {
            project.BindInstance(ResourcesManager.Instance);
            project.Alias<IResourcesManager, ResourcesManager>();
        };
        ZedezirLoadInstaller.Installed += project =>
        {
            if (!project.Has<ISoundManager>())
                Scene.Add(ZedezirInstaller.Bind(new SceneObject(nameof(SoundManager)).Add<SoundManager>()).Object);
        };
        ZedezirInstaller.GameBindings += game =>
        {
            game.BindInstance(OfferWallChoice.Create());
            SavedRecords.BindAll(game);
        };
    }
}
