/*
 * Brings the town up in a fixed order once its objects are awake. StartGame is a routine: up to
 * its first wait it restores the save, starts the managers and greets the player in one go, and
 * after it come the steps that wait for accounts and the store. Beside it runs the fade begun by
 * HideLoadingTransition, whose end marks the game as begun and sends the startup measurements. A
 * step placed earlier or later may therefore find its managers, zones or settings not ready.
 */
namespace Zedezir.Game.Boot.Startup;

// The order in which the town's managers start.
public sealed partial class GameManager
{
    /// <summary>
    /// The cover is gone 1.1 seconds after the fade is asked for: the delay, then the fade.
    /// </summary>
    public const float CoverDelay = 0.1f,
        CoverFadeSeconds = 1;
    const float ArrivalZoomFrom = 17,
        ArrivalZoomTo = 7,
        ArrivalSeconds = 1;
    /// <summary>
    /// The comparison is strict, so level 9 is the first to get the catch-up tutorial.
    /// </summary>
    const int LastLevelWithoutCatchUpTutorial = 8;
    /// <summary>
    /// Being on this step doesn't count as registered yet; step 5 does.
    /// </summary>
    const int QualificationRegisterStep = 4;
    /// <summary>
    /// Twenty waits of 0.1 seconds make the 2 seconds that WaitForStore names in its warning, so
    /// change the three together.
    /// </summary>
    const int StoreWaits = 20;
    const float StoreWaitSeconds = 0.1f;

    [Inject]
    readonly PersistenceManager persistenceManager = null!;

    [Inject]
    readonly TutorialManager tutorialManager = null!;

    [Inject]
    readonly ZedezirCupManager zedezirCupManager = null!;

    [Inject]
    readonly IJobController jobController = null!;

    [Inject]
    readonly ISeasonalEventManager seasonalEventManager = null!;

    [Inject]
    readonly IAdvertisingManager advertisingManager = null!;

    [Inject]
    readonly MarketManager marketManager = null!;

    [Inject]
    readonly FixableSceneryManager fixableSceneryManager = null!;

    [Inject]
    readonly FactoryManager factoryManager = null!;

    [Inject]
    readonly QuestManager questManager = null!;

    [Inject]
    readonly PlayerUtils playerUtils = null!;

    [Inject]
    readonly ILootChallengeManager lootChallengeManager = null!;

    [Inject]
    readonly ILootCaseManager lootCaseManager = null!;

    [Inject]
    readonly BuildingManager buildingManager = null!;

    [Inject]
    readonly TaskManager taskManager = null!;

    [Inject]
    readonly ZonesDB zonesDB = null!;

    [Inject]
    readonly IRewardManager rewardManager = null!;

    [Inject]
    readonly IVipController vipController = null!;

    [Inject]
    readonly IGuildManager guildManager = null!;

    [Inject]
    readonly IDailyRewardController dailyReward = null!;

    [Inject]
    readonly ICityItemManager cityItemManager = null!;

    IEnumerator StartGame()
    {
        Logger.EndBenchmark("GameAwake", "Finished Awake Calls, Starting Game...");
        Logger.StartBenchmark("InitializeManagersAsync", Logger.StartupCategory.InitializeGameScene);

        SyncCup();
        jobController.Init();
        // LoadData runs first, as the argument, so the migration sees which spots the loaded
        // objects have already taken.
        UnlockNewGreenHousePots(LoadData());
        dropSystemController.Init();
        // This only starts the fade, which plays over later frames, so the calls down to the first
        // wait are done before the cover begins to clear.
        HideLoadingTransition();
        seasonalEventManager.Init();
        persistenceManager.LoadZoneTemperature();
        persistenceManager.UnlockSaveNow();
        ResetShader();
        StartShop();
        StartTrade();
        FeatureManager.OnLevelUp(GetPlayer().GetLevel(), false);
        // The cases must be registered before either welcome below, since both may start a
        // tutorial.
        RegisterTutorials();
        fixableSceneryManager.Init();
        if (GameLoader.IsNewPlayer())
            WelcomeNewPlayer();
        else
            WelcomeReturningPlayer();
        Preferences.SetString(STORYBOARD_VIEWED_KEY, "true");
        Preferences.Save();
        factoryManager.Init();
        questManager.Init();
        soundManager.StopAllowFadeOutMusic();
        soundManager.PlayFirstLoadGame();
        LoadUnlockIndexes();
        DebugConsole.IsTriggerEnabled = false;
        ReadSettings();
        lootCaseManager.Initialize();
        FillHud();
        // Set before the first wait: it says that the managers above are up, not that this routine
        // has ended or that the cover is gone. The latter is what _isOnGame tells.
        Ours.IsStarted = true;

        zedezirCupManager.RefreshZedezirCup(null, null, true);
        StrainQualityManager.Init();
        lootChallengeManager.Initialize();
        dailyEventController.Init();
        HeadStart.CollectBehindCover();
        // From here on frames pass between the steps, and the player may already be acting in the
        // town.
        yield return Wait.Seconds(1);

        yield return ReconnectAccounts();
        // Waits 2 seconds at the longest by its own count, then goes on with or without a store.
        yield return WaitForStore();
        MailboxHelper.Initialize();
        InitTaskManager();
        RewardActor.RetroactiveRewardActor(rewardManager, questManager, GetPlayer());
        ScreenManager.GetScreen<ChooseGameScreen>().Check();
        ScreenManager.GetScreen<InformationScreen>();
        RatingManager.OnStartGame();
        if (!AddressablesLoader.EnableAddressableBuildings)
            CityItemPersistence.Instance.ReleaseUnsuedCityItems();
        zedezirCupManager.FillNewGreenhouseWithPocoStrains();
        vipController.Init();
        CampaignHelper.Init();
        // The answer comes when it comes: the routine doesn't wait for the guild, and a failure is
        // only logged.
        guildManager.GetMyGuild(
            ZedezirIdentifier.UniqueIdentifier,
            _ => Logger.Log("Guild Loaded.", 1),
            _ => Logger.Log("Fail to get guild.", 1)
        );
        // Whatever greets the player, a link, a lesson or the town, what a lost answer left unsettled is settled now;
        // the guild's look above does the same for its collections.
        dailyReward.FinishLostCollect(() => { });
        cityItemManager.RefreshPrestigeItems();
        ZedezirTimer.Instance!.Init();
        OneTimeOfferManager.InitializePersistence();
        PlayerInfo.ShowInitialScreens();

        // The measured time includes the waits above, for the accounts and the store too, not just
        // the managers' own work.
        Logger.EndBenchmark("InitializeManagersAsync", "Game managers have been initialized");
        Logger.Log("Loading... GameManager start game finished", 1);
    }

    /// <summary>
    /// Time and scores are brought in line before the refresh that builds on them; StartGame
    /// refreshes once more when the zones and settings are loaded.
    /// </summary>
    void SyncCup()
    {
        zedezirCupManager.SyncTimeOnPersistence();
        zedezirCupManager.SyncStrainScoreWithServer();
        zedezirCupManager.RefreshZedezirCup(null, null, true);
    }

    /// <summary>Restores zones, pots and plants, and returns the pots that must move to the new greenhouse.</summary>
    List<MigratePotInformation> LoadData()
    {
        // Zones come before the objects that stand in them, and saving is unlocked only after both
        // are loaded.
        FeatureManager.Init();
        persistenceManager.LoadZones();
        var potsToMigrate = persistenceManager.LoadZoneObjects();
        persistenceManager.UnlockSaveNow();
        return potsToMigrate;
    }

    void StartShop()
    {
        inAppPurchaseManager.InitializeStore();
        advertisingManager.Init(OnOfferwallSuccess);
        // An offer wall that says it starts with the pawn shop is left alone here; with none
        // registered the step is skipped.
        if (ZedezirInstaller.Resolve<IOfferWallPlugIn>() is { } offerWall && !offerWall.InitOnPawnShop())
            offerWall.Init();
    }

    /// <summary>
    /// Diamonds earned on the network's offer wall while the pawn shop was not the one asking; a credit of nothing or
    /// less, which no wall should send, takes nothing away.
    /// </summary>
    public static void OnOfferwallSuccess(int diamonds)
    {
        Logger.Log($"GameManager.OfferwallSuccess : reward = {diamonds}");
        ZedezirInstaller.Resolve<IStorage>().AddHardCurrency(diamonds, addNetWorth: true);
    }

    void StartTrade()
    {
        // The actors in the scene are readied before the market and the deals are started.
        foreach (var view in Scene.FindAll<ActorView>())
            view.Init();
        marketManager.Init();
        ActorDealManager.Init();
        ZedezirInstaller.Resolve<DealManager>().Init();
    }

    void RegisterTutorials()
    {
        tutorialManager.Init();
        foreach (var tutorial in TutorialCases.Create())
            tutorialManager.AddTutorialCase(tutorial);
    }

    // The HUD waits out the arrival, since the first lesson's words take the window straight after it: it comes in
    // when they have gone, rather than show for a moment and go again. For the same reason the lesson's pot is set out
    // on the next frame, still behind the loading's cover, once the start has brought up the managers that the
    // lesson's own step finds running.
    void WelcomeNewPlayer()
    {
        PlayerInfo.HoldBack();
        Coroutiner.WaitOneFrame(tutorialManager.SetOutFirstLesson);
        Tween
            .Value(Camera.Main.Object, ArrivalZoomFrom, ArrivalZoomTo, ArrivalSeconds, size => Camera.Main.Size = size)
            .Then(() =>
            {
                // A new player gets the pointer only when the zoom has ended, so no press can
                // disturb the arrival; a returning one gets it at once.
                Pointers.Enabled = true;
                tutorialManager.StartTutorial(TutorialName.PLANT, 0);
                // If the lesson didn't start, there are no words to wait for, so the HUD that was
                // held back above is returned here.
                if (!tutorialManager.IsAnyTutorialActive())
                    PlayerInfo.BringBack();
            });
    }

    /// <summary>
    /// First resumes a tutorial that was broken off, -1 meaning none, at the step where it stood.
    /// Only if none is active then is the catch-up tutorial considered, so the two don't compete.
    /// The cup comes last and reads the tutorial state that these leave.
    /// </summary>
    void WelcomeReturningPlayer()
    {
        Pointers.Enabled = true;
        if (tutorialManager.CurrentTutorial != -1)
            tutorialManager.StartTutorial(
                (TutorialName)tutorialManager.CurrentTutorial,
                tutorialManager.CurrentTutorialStep
            );
        if (
            !tutorialManager.IsAnyTutorialActive()
            && GetPlayer().GetLevel() > LastLevelWithoutCatchUpTutorial
            && !HasCompleted(TutorialName.ROZI_VI_DODIZE)
        )
            tutorialManager.StartTutorial(TutorialName.ROZI_VI_DODIZE, 0);
        ResumeQualificationCup();
    }

    /// <summary>
    /// Does nothing without a saved qualification cup. Registration isn't read from the cup but
    /// worked out from the tutorial: completed, or current and past the registering step. A player
    /// who left at step 4 gets the registration opened again, one at step 5 keeps the edition.
    /// </summary>
    void ResumeQualificationCup()
    {
        if (ZedezirCupPersistence.QualificationCup is not { } cup)
            return;
        const TutorialName Qualification = TutorialName.ZEDEZIR_CUP_QUALIFICATION;
        var isRegistered =
            HasCompleted(Qualification)
            || (
                tutorialManager.CurrentTutorial == (int)Qualification
                && tutorialManager.CurrentTutorialStep > QualificationRegisterStep
            );

        cup.Initialize();
        if (isRegistered)
            zedezirCupManager.registeredEdition = cup.edition;
        else
            cup.ReopenQualificationRegistration();
        // The registered edition is set, or registration reopened, before the cup is loaded, so
        // that loading finds the state settled.
        zedezirCupManager.LoadZedezirCup(cup);
        if (isRegistered)
            ZedezirCupShortcut.Instance?.UpdateShortcutTrophy();
    }

    bool HasCompleted(TutorialName tutorial) => tutorialManager.CompletedTutorials.Contains((int)tutorial);

    static void LoadUnlockIndexes()
    {
        foreach (var zone in ZoneView.GetZoneViews())
            zone.LoadUnlockIndex();
    }

    /// <summary>
    /// Fills static fields that hold for the whole game, each with the value at the right when the
    /// setting is missing. By those values net worth counts earnings at half, spending in full and
    /// city items not at all.
    /// </summary>
    internal static void ReadSettings()
    {
        SHOW_AD_BUILDING_BUTTON = ZedezirSettings.GetBool("ad:show_ad_button", true);
        NETWORTH_MULTIPLIER_XP = ZedezirSettings.GetFloat("net_worth:multiplier_xp", 0.5f);
        NETWORTH_MULTIPLIER_BUCK = ZedezirSettings.GetFloat("net_worth:multiplier_buck", 0.5f);
        NETWORTH_MULTIPLIER_DIAMOND = ZedezirSettings.GetFloat("net_worth:multiplier_diamond", 0.5f);
        NETWORTH_MULTIPLIER_SPEND_ITEM = ZedezirSettings.GetFloat("net_worth:multiplier_spend_item", 1);
        NETWORTH_MULTIPLIER_SPEND_SOFTCURRENCY = ZedezirSettings.GetFloat("net_worth:multiplier_spend_softcurrency", 1);
        NETWORTH_MULTIPLIER_SPEND_HARDCURRENCY = ZedezirSettings.GetFloat("net_worth:multiplier_spend_hardcurrency", 1);
        NETWORTH_MULTIPLIER_CITY_ITEM = ZedezirSettings.GetFloat("net_worth:multiplier_city_item", 0);
        NETWORTH_MULTIPLIER_BILLBOARD = ZedezirSettings.GetFloat("net_worth:multiplier_billboard", 1);
        NETWORTH_MULTIPLIER_GIFT = ZedezirSettings.GetFloat("net_worth:multiplier_gift", 1);
        MIN_LEVEL_SHOW_SPECIAL_OFFER = ZedezirSettings.GetInt("general:min_level_show_special_offer", 4);
    }

    void FillHud()
    {
        var level = GetPlayer().GetLevel();
        var netWorth = GetPlayer().GetNetWorth();
        // The bar needs the experience within the current level, while the player keeps a total,
        // hence the conversion.
        PlayerInfo.UpdatePlayerXp(level, playerUtils.GetExperienceInThisLevel(GetPlayer().GetTotalXp(), level));
        PlayerInfo.UpdatePlayerNetworth(netWorth.Tier, netWorth.Badge, 0);
        PlayerInfo.UpdatePlayerAttributes();
        PlayerInfo.HideSpecialOfferBelowItsLevel();
    }

    IEnumerator ReconnectAccounts()
    {
        iOSLoginManager.Instance.Start();
        // The flag is set before Init, so a callback that arrives during the call itself also ends
        // the loop below; otherwise the loop looks again each frame.
        var isWaitingForFbInit = true;
        FacebookManager.Init(() => isWaitingForFbInit = false, !persistenceManager.IsNewPlayer);
        while (isWaitingForFbInit)
            yield return null;

        FacebookManager.SetTracking(ZedezirSettings.GetBool("general:facebook_tracking_enabled", false));
        // A player who is new to the server must not keep an earlier account's link on this
        // device, so both the session and the stored id are cleared.
        if (persistenceManager.IsNewPlayer)
        {
            Logger.Log(
                "[GameManager] {StartGame}: Logout from facebook because server is returning newPlayer as true",
                1
            );
            FacebookManager.Logout();
            SocialPersistence.Instance.fbUserId.Set("", true);
        }
        // Passes no callbacks and isn't waited for, so the start goes on whatever comes of it.
        SocialManager.QuickLogin(SocialPlatform.GOOGLE_PLAY, null, null);
    }

    IEnumerator WaitForStore()
    {
        // Declared outside the loop because the log needs it: 7 tries are reported as 0.7 seconds.
        var tries = 0;
        for (; tries < StoreWaits && !inAppPurchaseManager.IsStoreInitialized; tries++)
            yield return Wait.RealSeconds(StoreWaitSeconds);

        // Asks the store again rather than counting tries, as it may have come up during the last
        // wait.
        if (inAppPurchaseManager.IsStoreInitialized)
            Logger.Log($"[GameManager.Start]: Took {tries * StoreWaitSeconds:0.#} seconds to initialize the store", 1);
        else
            Logger.LogWarning(
                "[GameManager.Start]: Game Loaded without InAppPurchase due to store not being initialized in 2 seconds",
                1
            );
    }

    /// <summary>Gives the handyman back the upgrades that were running when the game was saved.</summary>
    void InitTaskManager()
    {
        // Three kinds of work go to the task manager: buildings, then lamps, then the cooling of
        // zones. Stations without a plant spot are passed over.
        foreach (var building in buildingManager.GetBuildings().OfType<UpgradableBuilding>().Where(b => b.IsUpgrading))
            taskManager.AddTask(building);
        foreach (var station in ZoneObject.GetAllZoneObjects().OfType<GrowStationView>())
            if (station.GetPlantSpotView()?.plantSpot is { IsUpgradingLight: true } spot)
                taskManager.AddTask(spot);
        foreach (var zone in zonesDB.GetZones().Where(z => z.IsUpgradingCooling))
            taskManager.AddTask(zone);
    }

    void HideLoadingTransition()
    {
        // With no cover there is no fade, and the steps at its end don't run from here either.
        if (LoadingCover is not { } cover)
            return;
        Logger.StartBenchmark("TransitionFade", Logger.StartupCategory.InitializeGameScene);
        Tween
            .Value(cover.Object, 1, 0, CoverFadeSeconds, alpha => cover.Alpha = alpha)
            .Delay(CoverDelay)
            .With(Ease.OutSine)
            .Then(() =>
            {
                // A cover made by LoadingTransition.Create destroys itself when switched off, so
                // the reference is dropped right after. The event comes last, when listeners find
                // the cover gone and _isOnGame set.
                cover.Object.Active = false;
                LoadingCover = null;
                _isOnGame = true;
                ReportStartup();
                EventController.DispatchEvent(ZedezirEvent.ON_START_GAME, null);
            });
    }

    /// <summary>
    /// Closes the inner measurements before the total, and the total before the summary is logged.
    /// TransitionFade was opened by HideLoadingTransition, so this belongs to the end of that fade.
    /// </summary>
    static void ReportStartup()
    {
        Logger.EndBenchmark("TransitionFade", $"Closing transition screen with {CoverDelay}s delay");
        Logger.EndBenchmark(PerformanceDurationIdentifier.Process_Game_Scene, 0);
        Logger.EndBenchmark("InitializeGameScene", "Scene Initialized and interactable");
        Logger.EndBenchmark(PerformanceDurationIdentifier.Enter_Game, GameLoader.timeToLoadAssetBundle);
        Logger.EndBenchmark("Total", "Total startup time until the game is ready to play");
        Logger.LogStartupElements();

        MemoryAnalytics.SendMemoryEvents(MemoryAnalyticsParameter.Boot);
        MemoryAnalytics.SendMemoryEvents(MemoryAnalyticsParameter.Start_Game);
        // Counted in seconds from here, the end of the fade: 120 for the two-minute sample and 240
        // for the four-minute one.
        TimeObserver.Instance.AddObservercall(
            120,
            () => MemoryAnalytics.SendMemoryEvents(MemoryAnalyticsParameter.Gameplay_Two_Minutes)
        );
        TimeObserver.Instance.AddObservercall(
            240,
            () => MemoryAnalytics.SendMemoryEvents(MemoryAnalyticsParameter.Gameplay_Four_Minutes)
        );
    }
}
