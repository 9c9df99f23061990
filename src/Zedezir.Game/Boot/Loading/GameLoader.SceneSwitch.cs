namespace Zedezir.Game.Boot.Loading;

// Leaving the Loading scene for the town.
public sealed partial class GameLoader
{
    public const float PauseBeforeSwitch = 0.2f;
    const float PauseAfterSwitch = 0.1f;

    /// <summary>Everything is in and the town may be entered.</summary>
    public static ref bool assetFinishedDownloading => ref OursSceneSwitch.assetFinishedDownloading;

    bool isSwitching;

    /// <summary>Enters the town, once, however many ask for it.</summary>
    public static void GoToGame()
    {
        if (instance is not { isSwitching: false } loader)
            return;
        loader.isSwitching = true;
        loader.StartRoutine(loader.LoadSceneRoutine());
    }

    public void ShowStoryBoard()
    {
        isNewPlayer = true;
        GetInChildren<NewPlayerScreen>(true)?.Show();
        Preferences.SetInt(NeedStoryboardKey, 1);
    }

    IEnumerator LoadScene()
    {
        yield return Wait.Until(() => _isServerSideLoaded && AssetBundleController.IsAllAssetBundlesLoaded());
        Logger.EndBenchmark("DownloadBundles", "Asset Bundles Downloaded");
        Work.Run(Town.Prepare).Forget();
        if (Preferences.GetInt(NeedStoryboardKey) != 0)
            ShowStoryBoard();
        yield return PreparePictures();
        // The news of a damaged save must not be swept away with the scene.
        if (GetInChildren<LoadingWarning>() is not null)
            yield return Wait.Until(() => GetInChildren<LoadingWarning>() is null);
        assetFinishedDownloading = true;
        // A wait takes a frame even when there is nothing to wait for.
        if (GetInChildren<NewPlayerScreen>()!.IsPlaying)
            yield return Wait.While(() => GetInChildren<NewPlayerScreen>()!.IsPlaying);
        GoToGame();
    }

    // New pictures take a while to draw for the first time; known ones come from disk while the town fades in.
    static IEnumerator PreparePictures()
    {
        if (AssetBundleController.GetTotalDownloadBytes() == 0)
        {
            SpriteCache.WarmUp().Forget();
            yield break;
        }
        LoadingStep.Pictures.Show();
        LoadingScreen.PictureProgress = 0;
        yield return SpriteCache.WarmUp(progress => LoadingScreen.PictureProgress = progress);
    }

    IEnumerator LoadSceneRoutine()
    {
        Logger.EndBenchmark(PerformanceDurationIdentifier.Loading_LoadingScreenTotal, 0);
        Logger.StartBenchmark(PerformanceDurationIdentifier.Load_Game_Scene);
        Logger.EndBenchmark("LoadScreen", "Loadscreen complete, changing to game scene");
        Logger.StartBenchmark("LoadGameScene", Logger.StartupCategory.Total);
        LoadingStep.EnterGame.Show();
        Logger.Log($"[Load Game Time] start: {Clock.Now}", 1);
        CityItemFXManager.Initialize();
        // The loader stays on for the terms and for news of maintenance, but its help button does not. Those panels
        // stand above the town, so a lesson's hold on the pointer must not keep them from being answered.
        GetInChildren<LoadingSupportButton>()?.Object.Destroy();
        LockManager.ApplyTutorialStateToGameObject(Object);

        var isAddressable = addressablesLoader.gameSceneHandle is not null;
        debugConsoleInfo.AddZedezirInfo("Base Server Url", ServerConfig.BASE_HOST);
        debugConsoleInfo.AddZedezirInfo("Game Scene Is ", isAddressable ? "Addressables" : "AssetBundle");
        yield return Wait.Seconds(PauseBeforeSwitch);
        if (isAddressable)
            yield return addressablesLoader.LoadGame();
        else
            Scene.Load(ZedezirApp.GameSceneName);
        yield return Wait.Until(() => Scene.Name == ZedezirApp.GameSceneName);
        Logger.Log($"[Load Game Time] end: {Clock.Now}", 1);
        yield return Wait.Seconds(PauseAfterSwitch);

        PawnShopScreen.LoadReceipts();
        AnalyticsListener.Instance?.SendDesignEvent(
            $"GAME_PROGRESS:Loading:SceneCompleted:{Scene.Name}",
            Frame.RealTime
        );
        IsGameSceneLoaded = true;
    }

    static InContextSceneSwitch OursSceneSwitch => GameContext.Of<InContextSceneSwitch>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContextSceneSwitch : GameContext.Part
    {
        public bool assetFinishedDownloading;
    }
}
