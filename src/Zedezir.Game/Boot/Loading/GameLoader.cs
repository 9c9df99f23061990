using System.Globalization;

namespace Zedezir.Game.Boot.Loading;

/// <summary>Drives the Loading scene from the first frame to the town, and tells the rest of the game how far it is.</summary>
public sealed partial class GameLoader : Behaviour
{
    const int RequiredTextureSize = 4096;
    const string DefaultBuildVersion = "1";

    /// <summary>Set once the player's state and the game data are in, online or offline; never cleared.</summary>
    public static bool isLoaded
    {
        get => RunState.IsGameLoaded;
        set => RunState.IsGameLoaded = value;
    }
    public static ref bool isNewPlayer => ref Ours.isNewPlayer;
    public static ref bool IsGameSceneLoaded => ref Ours.IsGameSceneLoaded;
    public static ref float _loadProgress => ref Ours._loadProgress;

    public static ref readonly GameLoader? instance => ref Ours.instance;

    [Inject]
    readonly PersistenceManager persistenceManager = null!;

    [Inject]
    readonly RewardManager rewardManager = null!;

    [Inject]
    readonly QuestManager questManager = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    [Inject]
    readonly DebugConsoleInfo debugConsoleInfo = null!;

    [Inject]
    readonly IAdvertisingManager advertisingManager = null!;

    [Inject]
    readonly AddressablesLoader addressablesLoader = null!;

    public static bool IsLoaded() => isLoaded;

    /// <summary>Whether the town has no pot yet, whatever the server thinks of the player.</summary>
    public static bool IsNewPlayer() => ZoneView.GetOccupiedSpotsCount() == 0;

    public static bool loginSplitFeatureFlag => FeatureFlagPersistence.IsOn("login_split");

    public static bool downloadPopupAddressablesFeatureFlag =>
        FeatureFlagPersistence.IsOn("download_popup_new_addressables")
        && ZedezirSettings.GetBool("feature:download_popup_new_addressables", false);

    public static bool downloadPopupAssetBundlesFeatureFlag =>
        FeatureFlagPersistence.IsOn("download_popup_old_asset_bundles")
        && ZedezirSettings.GetBool("feature:download_popup_old_asset_bundles", false);

    protected override void OnCreate()
    {
        Ours.instance = this;
        // Before anything logs, so that a support request carries the whole run.
        _ = new ZedezirLogger();
        BackTraceManager.Initialize();
        CultureManager.deviceCulture = Device.Culture;
        // Workers parse game data too, so every thread gets the invariant culture.
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;

        Logger.StartBenchmark("Total");
        Logger.StartBenchmark("LoadScreen", Logger.StartupCategory.Total);
        Logger.StartBenchmark("InitializeLoadScreen", Logger.StartupCategory.LoadScreen);
        // The boot readings are only a report: a machine that will not give them still loads.
        try
        {
            MemoryAnalytics.RegisterMemoryValues();
        }
        catch (Exception error)
        {
            Log.Error($"[GameLoader] {{Awake}} Error setting memory values on boot. Exception: {error}");
        }

        PersistenceToolbox.Ensure<SettingsPersistence>();
        ForgetCachesOfOtherBuilds();
    }

    protected override void OnFirstFrame()
    {
        Logger.StartBenchmark(PerformanceDurationIdentifier.Enter_Game);
        Logger.StartBenchmark(PerformanceDurationIdentifier.Loading_LoadingScreenTotal);
        Logger.StartBenchmark(PerformanceDurationIdentifier.Loading_InitializingLoadingScreen);
        PlayLoadingMusic();
        DebugConsole.IsTriggerEnabled = ServerConfig.IsDevelopmentBuild();

        if (Device.MaxTextureSize >= RequiredTextureSize)
        {
            GetApiVersion();
            // After the handshake, whose request would otherwise wait for a worker behind them.
            GameDataLoader.ReadStoredAhead();
            I18NLoader.ReadStoredAhead();
            // The login's request names the player's test group from this record.
            Persistence.ReadAhead(PlayerPersistence.Key);
            // The login's answer brings the server's copy of the save, which is checked against the device's.
            Persistence.ReadStoredAhead(
                SavedRecords.All.Where(record => record.ServerKeeps).Select(record => record.Key)
            );
        }
        else
            LoadingMessage.MAX_TEXTURE_SIZE_TOO_BIG.Show();
        StartRoutine(LoadScene());
    }

    // Escape goes back here as it does in the town: the support desk first, then the help that opened it. The panels
    // that have to be answered keep their ground, and the terms' own screens take the key themselves. The screens'
    // stack is kept only once the game has loaded, so the desk, the one screen opened here, is asked for by name.
    protected override void OnLateFrame()
    {
        if (IsGameSceneLoaded || !Keyboard.WasPressed(Key.Escape))
            return;
        if (ScreenManager.IsOpen<SupportDeskScreen>())
            ScreenManager.Close<SupportDeskScreen>();
        else
            GetInChildren<LoadingSupportScreen>()?.Close();
    }

    /// <summary>
    /// Whether one of the loading's panels shows, as the terms or news of maintenance do over the town: the panel
    /// answers the back key itself or has to be answered, so the key means nothing to what lies beneath it.
    /// </summary>
    public static bool TakeBack() => instance?.GetInChildren<LoadingPanel.Cover>() is not null;

    /// <summary>The support desk, opened from the loading; it reads the game's own texts when the server's never came.</summary>
    public static void OpenSupportDesk()
    {
        I18NLoader.LoadTextsOfTheGame();
        HelpShiftManager.ShowFAQs();
    }

    /// <summary>Lets the pointer reach the window, or keeps all of it from everything until it is let in again.</summary>
    public static void SetEventSystemEnabled(bool enabled) => Pointers.Enabled = enabled;

    protected override void OnPause(bool paused)
    {
        if (paused)
            Logger.ClearPerformanceKeys();
    }

    /// <summary>Forgets the stored game data, texts and content manifest, so that the server is asked for them again.</summary>
    public static void ClearServerCaches()
    {
        AssetBundlePersistence.SetLastUsedManifestBytes(null);
        GameDataLoader.ClearGameDataKey();
        ServerTimestampPersistence.ClearGameDataAB();
        ServerTimestampPersistence.ClearGameDataTimeStamp();
        I18NLoader.ClearLocalizationKey();
        I18NLoader.ClearLocalizationTimestamp();
    }

    /// <summary>Offers the developer console in development builds and to the players for whom the server enabled it.</summary>
    public static void RefreshDebugConsole() =>
        DebugConsole.IsTriggerEnabled =
            ServerConfig.IsDevelopmentBuild() || SettingsPersistence.Instance.isDebugEnabled.Get();

    public static void StartAnalytics()
    {
        if (AnalyticsListener.Instance is { } listener)
            listener.Init();
        else
            Log.Error("[GameManager] {StartGame} AnalyticsListener shouldn't be null");
    }

    static void ForgetCachesOfOtherBuilds()
    {
        var build = App.TextResource("version") is { } json
            ? (string?)JObject.Parse(json)["Android"]?["build_version"]
            : null;
        build ??= DefaultBuildVersion;
        if (AssetBundlePersistence.GetLastBuildVersion() == build)
            return;
        AssetBundlePersistence.SetLastBuildVersion(build);
        ClearServerCaches();
    }

    void PlayLoadingMusic()
    {
        try
        {
            soundManager.InitSoundFromPersistece();
            soundManager.StopAllowFadeOutMusic();
            soundManager.PlayLoadMusic();
        }
        catch (Exception e)
        {
            Log.Error($"[Gameloader.Start]: Couldn't play the load music. {e.Message}");
        }
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public bool isNewPlayer;
        public bool IsGameSceneLoaded;
        public float _loadProgress;
        public GameLoader? instance;
    }
}
