namespace Zedezir.Game.Boot;

/// <summary>Builds the town's scene. A feature that needs an object in it adds one line here.</summary>
public static class GameScene
{
    public static void Build()
    {
        Install();

        // Managers that live in the scene, in the order in which they wake up.
        Place<TimeObserver>();
        Place<ZedezirTimer>();
        Place<FeatureManager>();
        Place<FloatingTextManager>();
        Place<SaveGameManager>();
        Place<StrainQualityManager>();
        Place<BreedingObserver>();
        Place<MoveManager>();
        Place<InputManager>();
        Place<DropItemManager>();
        Place<NotificationManager>();
        Place<LinkListener>();
        Place<TutorialPointer>().Init();

        PlayerInfo.Create();
        QuestBalloon.Create().SetParent(ScreenManager.Canvas.Object);
        Town.Build(Scene.Add(new SceneObject("World")));
    }

    /// <summary>What everything else in the scene relies on: services, cameras, the screens' canvas and the game manager.</summary>
    static void Install()
    {
        ZedezirInstaller.InstallBindings();
        var screens = ScreenManager.Create();
        LoadingTransition.Create(out var cover).SetParent(screens.Object);
        LoadingScene.Place(new GameManager { LoadingCover = cover });
    }

    /// <summary>Adds a behaviour on an object of its own; others can have it injected.</summary>
    static T Place<T>()
        where T : Behaviour, new()
    {
        var placed = ZedezirInstaller.Bind(new T());
        LoadingScene.Place(placed);
        return placed;
    }
}
