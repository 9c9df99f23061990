namespace Zedezir.Game.Boot;

/// <summary>Builds the first scene: the services of the whole run, the loading screen and the loader with its panels.</summary>
public static class LoadingScene
{
    /// <summary>Above the loading screen, below any screen opened from a panel.</summary>
    const int PanelOrder = UIOrder.Step / 2;

    /// <summary>The terms may stay up over the town, its HUD and its loading cover.</summary>
    const int TermsOrder = LoadingTransition.Order + 1;

    public static void Build()
    {
        var requests = new BaseRequests();
        ZedezirLoadInstaller.InstallBindings(requests);
        Place(new ServerUrlsManager());
        Place(requests);
        Place(new LocalPersistenceSaver());
        Place(new AnalyticsListener());
        Place(new SingularManager());
        Place(new InitGameAnalytics());
        Scene.Keep(new SceneObject(nameof(DebugManager)).With(new DebugManager()));
        Scene.Keep(new SceneObject(nameof(PerformanceReportManager)).With(new PerformanceReportManager()));
        Scene.Keep(new SceneObject(nameof(FirebaseManager)).With(new FirebaseManager()));
        Scene.Keep(MemoryAnalyticsDebugger.Create());
        if (ServerConfig.IsDevelopmentBuild())
            Scene.Add(new SceneObject(nameof(AutomatedTestManager)).With(new AutomatedTestManager()));

        ScreenManager.Create();
        ScreenManager.OrderInLayer = UIOrder.Step;
        var screen = ScreenManager.GetScreen<LoadingScreen>();
        screen.Show();
        screen.SetSortingOrder(0);
        Scene.Keep(CreateLoader());
    }

    /// <summary>Puts a behaviour into the scene on an object of its own.</summary>
    public static void Place(Behaviour behaviour) =>
        Scene.Add(new SceneObject(behaviour.GetType().Name).With(behaviour));

    static SceneObject CreateLoader()
    {
        var canvas = Canvas.CreateScreen(nameof(GameLoader));
        canvas.SortingOrder = PanelOrder;
        var loader = canvas.Object.Holding(
            LoadingSupportButton.Create(out var support),
            NewPlayerScreen.Create(out var intro),
            DownloadInfoScreen.Create(out var download),
            AssetBundleErrorMessageScreen.Create(out var contentError),
            LoadingMessageScreen.Create(out var message),
            Node(
                    "Terms",
                    LoadingAcceptLicenseScreen.Create(out var terms),
                    LoadingLicenseScreen.Create(out _),
                    LoadingWarning.Create(out var warning)
                )
                .Fill()
                .With(new Canvas { OverrideSorting = true, SortingOrder = TermsOrder })
        );
        support.CloseFor(intro.Content, download.Object, contentError.Content, message.Content, terms.Content);
        StorageWarnings.Watch(warning);
        return loader.With<GameLoader>();
    }
}
