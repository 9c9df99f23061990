/*
 * Wakes the town scene and gives the rest of the game static access to the current player, the
 * live manager and a set of tunable numbers. Those statics are kept in one InContext per game
 * context and reached through Ours. OnCreate registers the manager, or goes back to the loading
 * scene when GameLoader has not finished; OnFirstFrame then starts the StartGame routine under the
 * same condition. Pausing, resuming and quitting pass through SaveRecords once the load is
 * complete.
 */
namespace Zedezir.Game.Boot.Startup;

/// <summary>Brings the town to life, and holds the current player for the rest of the game.</summary>
public sealed partial class GameManager : Behaviour
{
    public const float MAX_TEMPERATURE_BONUS = 0.2f;
    public const string STORYBOARD_VIEWED_KEY = "StoryboardViewed";
    /// <summary>
    /// Counted from the scene's load, not from the end of the restoring: a change at 1.9 seconds
    /// still counts as restored, one at 2.1 seconds as the player's.
    /// </summary>
    const float RestoringSeconds = 2;

    /// <summary>
    /// These properties return references, so callers can assign through them, and the write lands
    /// in the current context's InContext.
    /// </summary>
    public static ref int MIN_LEVEL_SHOW_SPECIAL_OFFER => ref Ours.MIN_LEVEL_SHOW_SPECIAL_OFFER;
    public static ref bool SHOW_AD_BUILDING_BUTTON => ref Ours.SHOW_AD_BUILDING_BUTTON;
    public static ref float NETWORTH_MULTIPLIER_XP => ref Ours.NETWORTH_MULTIPLIER_XP;
    public static ref float NETWORTH_MULTIPLIER_BUCK => ref Ours.NETWORTH_MULTIPLIER_BUCK;
    public static ref float NETWORTH_MULTIPLIER_DIAMOND => ref Ours.NETWORTH_MULTIPLIER_DIAMOND;
    public static ref float NETWORTH_MULTIPLIER_SPEND_ITEM => ref Ours.NETWORTH_MULTIPLIER_SPEND_ITEM;
    public static ref float NETWORTH_MULTIPLIER_SPEND_SOFTCURRENCY => ref Ours.NETWORTH_MULTIPLIER_SPEND_SOFTCURRENCY;
    public static ref float NETWORTH_MULTIPLIER_SPEND_HARDCURRENCY => ref Ours.NETWORTH_MULTIPLIER_SPEND_HARDCURRENCY;
    public static ref float NETWORTH_MULTIPLIER_CITY_ITEM => ref Ours.NETWORTH_MULTIPLIER_CITY_ITEM;
    public static ref float NETWORTH_MULTIPLIER_BILLBOARD => ref Ours.NETWORTH_MULTIPLIER_BILLBOARD;
    public static ref float NETWORTH_MULTIPLIER_GIFT => ref Ours.NETWORTH_MULTIPLIER_GIFT;

    static ref Player? player => ref Ours.player;
    /// <summary>
    /// Stays null until OnCreate has passed its load check, which is why the static readers test it
    /// first.
    /// </summary>
    static ref GameManager? instance => ref Ours.instance;

    [Inject]
    readonly ISoundManager soundManager = null!;

    [Inject]
    readonly DebugConsoleInfo debugConsoleInfo = null!;

    [Inject]
    readonly DailyEventController dailyEventController = null!;

    [Inject]
    readonly DropSystemController dropSystemController = null!;

    [Inject]
    readonly InAppPurchaseManager inAppPurchaseManager = null!;

    /// <summary>
    /// Belongs to one manager, so a newly created one reports false through IsOnGame even if an
    /// earlier one had reached true.
    /// </summary>
    bool _isOnGame;

    /// <summary>The picture that hides the town while it is being restored.</summary>
    public CanvasGroup? LoadingCover { get; set; }

    /// <summary>The root of everything that stands in the town.</summary>
    public SceneObject? World => field ??= Scene.Find("World");

    public static bool HasPlayer => player is not null;

    /// <summary>The managers that the HUD and the town's views depend on have started.</summary>
    public static ref readonly bool IsStarted => ref Ours.IsStarted;

    /// <summary>The loading cover has gone.</summary>
    public static bool IsOnGame => instance is { _isOnGame: true };

    /// <summary>The town is still being restored, so what changes now is not the player's doing.</summary>
    public static bool IsLoadedFromJson => Scene.TimeSinceLoad <= RestoringSeconds;

    public static TutorialIgnoredScreens TutorialIgnoredScreens { get; } = new();

    /// <summary>The current player, who exists from the login on; see <see cref="HasPlayer"/>.</summary>
    public static Player GetPlayer() => player!;

    public static GameManager? GetInstance() => instance;

    /// <summary>
    /// Checks the total before the player is published, so readers of the static never meet the
    /// negative value. For example, int.MaxValue + 1 wraps to -2147483648, and the player is then
    /// set to int.MaxValue.
    /// </summary>
    public static void SetPlayer(Player newPlayer)
    {
        // A negative total is one that overflowed.
        if (newPlayer.GetTotalXp() < 0)
            newPlayer.SetXp(int.MaxValue);
        player = newPlayer;
    }

    /// <summary>
    /// The instance test has to come first, because the purchase manager is read from it; before
    /// the town exists the answer is false.
    /// </summary>
    public static bool IsGoldenPotAvailable() =>
        instance is not null
        && ZedezirSettings.IsGoldenPotEnabled
        && instance.inAppPurchaseManager.IsGoldenPotAvaliableOnStore();

    /// <summary>
    /// Gives null when zone 1 has no view or its view has no cooling, so callers must allow for
    /// both.
    /// </summary>
    public CoolingView? GetTutorialFan() => ZoneView.GetZoneView(1)?.GetCoolingView();

    protected override void OnCreate()
    {
        Logger.EndBenchmark("LoadGameScene", "Finished loading game scene");
        Logger.EndBenchmark(PerformanceDurationIdentifier.Load_Game_Scene, 0);
        Logger.StartBenchmark(PerformanceDurationIdentifier.Process_Game_Scene);
        Logger.StartBenchmark("InitializeGameScene", Logger.StartupCategory.Total);
        Logger.StartBenchmark("GameAwake", Logger.StartupCategory.InitializeGameScene);
        // Returning here leaves instance unset and input untouched. The other callbacks can still
        // run on this object, so they ask isLoaded themselves.
        if (!GameLoader.isLoaded)
        {
            Scene.Load(ZedezirApp.LoadingSceneName);
            return;
        }

        // Set before the rest of the set-up, so that code reached from the following calls can
        // already find the manager.
        instance = this;
        // Input goes off before the state is cleared, and this method does not turn it on again.
        Pointers.Enabled = false;
        StateManager.Clear();
        Logger.Log($"DeviceId: {ZedezirIdentifier.Digest}", 1);
        AddDebugRows();
    }

    protected override void OnFirstFrame()
    {
        // The return in OnCreate ends that method alone, so the condition is repeated to keep the
        // town from starting while the loading scene is on its way.
        if (GameLoader.isLoaded)
            StartRoutine(StartGame());
    }

    protected override void OnPause(bool paused)
    {
        // Stands before the load check, so the keys are cleared even when a pause interrupts the
        // loading.
        if (paused)
            Logger.ClearPerformanceKeys();
        if (!GameLoader.isLoaded)
            return;
        Logger.Log($"[GameLoader] OnApplication Paused {paused}", 1);
        // Reached with paused both true and false, so records are saved on leaving and again on
        // coming back.
        SaveRecords();
    }

    protected override void OnQuit()
    {
        // The sounds are stopped whether or not the load finished; only the saving depends on it.
        soundManager.DisableMusics(false);
        soundManager.DisableEnviromentSounds();
        if (GameLoader.isLoaded)
            SaveRecords();
    }

    protected override void OnDestroy() => ResetShader();

    /// <summary>
    /// Callers check GameLoader.isLoaded first. The controllers save before the final write, so
    /// that what they store is part of it.
    /// </summary>
    void SaveRecords()
    {
        // Guards these three saves alone: when CanSave is false they are skipped, yet the write
        // below still happens.
        if (ServerPersistenceNetwork.CanSave)
        {
            dailyEventController.Save();
            dropSystemController.Save();
            TimeCheatPersistence.Instance.Save();
        }
        // No frame may follow in which the changes would be written.
        PersistenceToolbox.WriteNow();
    }

    /// <summary>
    /// Each row receives finished text, so it shows the value at the time of this call; a later
    /// gain of XP does not alter it.
    /// </summary>
    void AddDebugRows()
    {
        debugConsoleInfo.AddZedezirInfo("API Version", $"{ServerConfig.VERSION}");
        debugConsoleInfo.AddZedezirInfo("CONTENT Version", $"{ServerConfig.CONTENT_API}");
        debugConsoleInfo.AddZedezirInfo("Login URL", ServerConfig.LOGIN_ACTION);
        // The server rows are added without a player, but the ones below read from it and would
        // fail on null.
        if (player is null)
            return;
        debugConsoleInfo.AddPlayerInfo("Player ID", $"{player.GetID()}");
        debugConsoleInfo.AddPlayerInfo("Player Name", player.GetName());
        debugConsoleInfo.AddPlayerInfo("Player XP", $"{player.GetTotalXp()}");
        debugConsoleInfo.AddPlayerInfo("Player Level", $"{player.GetLevel()}");
        debugConsoleInfo.AddPlayerInfo("AB Testing", player.GetAB());
    }

    /// <summary>
    /// Looked up on every access rather than kept in a static field, so the properties above follow
    /// a change of game context.
    /// </summary>
    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public int MIN_LEVEL_SHOW_SPECIAL_OFFER;
        public bool SHOW_AD_BUILDING_BUTTON;
        public float NETWORTH_MULTIPLIER_XP;
        public float NETWORTH_MULTIPLIER_BUCK;
        public float NETWORTH_MULTIPLIER_DIAMOND;
        public float NETWORTH_MULTIPLIER_SPEND_ITEM;
        public float NETWORTH_MULTIPLIER_SPEND_SOFTCURRENCY;
        public float NETWORTH_MULTIPLIER_SPEND_HARDCURRENCY;
        public float NETWORTH_MULTIPLIER_CITY_ITEM;
        public float NETWORTH_MULTIPLIER_BILLBOARD;
        public float NETWORTH_MULTIPLIER_GIFT;
        public Player? player;
        public GameManager? instance;
        public bool IsStarted;

        public InContext()
        {
            // The other fields keep their type's default, so a multiplier reads 0 until something
            // assigns it.
            MIN_LEVEL_SHOW_SPECIAL_OFFER = 4;
        }
    }
}
