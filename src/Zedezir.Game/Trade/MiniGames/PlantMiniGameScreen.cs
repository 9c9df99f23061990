namespace Zedezir.Game.Trade.MiniGames;

/// <summary>
/// The plant mini-game: in a timed session the player plants, waters and harvests, dries, grinds and rolls, and
/// serves the café's customers for score against the day's target.
/// </summary>
public sealed partial class PlantMiniGameScreen : UIScreen<IPlantInforScreenController>
{
    /// <summary>The length of the get-ready clip.</summary>
    public const float GetReadySeconds = 2;
    const int PreResultMilliseconds = 2500;
    const int DrawerSize = 3;

    [Inject]
    readonly StrainDatabase strainDatabase = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    readonly MiniGameSession session = new();
    DateTime endTime;
    bool resultScreenOpen;
    bool isInPregameCountdown = true;
    float sessionTime;
    Routine? countdown;
    bool relaying;
    bool landingWaits;
    static ref PlantMiniGameScreen? initialised => ref Ours.initialised;

    public static PlantMiniGameScreen Instance => ScreenManager.GetScreen<PlantMiniGameScreen>();

    public override bool IsExitable => true;
    public override UIRect? WarehouseSpot => warehouseSpot.Rect;
    public string SessionId => session.SessionId;
    public MiniGameSession Session => session;

    /// <summary>The clock runs and the counter is open.</summary>
    public bool IsPlaying => !isInPregameCountdown && !resultScreenOpen && IsOpen;
    public bool IsResultOpen => resultScreenOpen;
    public bool IsInCountdown => isInPregameCountdown && countdown is { IsDone: false };
    public double SecondsLeft => IsPlaying ? Math.Max(0, (endTime - Clock.UtcNow).TotalSeconds) : sessionTime;

    public static void Close(bool instant = false, Action? callback = null)
    {
        if (initialised is null)
        {
            Log.Error("[PlantInfoScreen.StaticHide]: Instance is null");
            return;
        }
        initialised.Hide(instant);
    }

    protected override void OnInit()
    {
        initialised = this;
        foreach (var (item, index) in drawer.Select((item, index) => (item, index)))
        {
            item.ValidateDragOver = target => target is PlantViewController pot && !pot.IsPlanted();
            item.OnReleased = (strain, target) => PlantStrain((PlantViewController)target, strain);
            item.PointerDown = () => HighlightFreePots(true);
            item.PointerUp = () => HighlightFreePots(false);
            item.SetStrain(null);
        }
        inventoryController.Enable();
        if (!relaying)
        {
            relaying = true;
            EventController.AddEventListener(ZedezirEvent.ON_SEND_MINIGAME_ANALYTICS, Relay);
        }
        PlantMiniGameLandingScreen.Instance.OnExitGame += ExitFromLanding;
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        sessionTime = MiniGameSession.SessionSeconds;
        var landing = PlantMiniGameLandingScreen.Instance;
        landing.OnStartGame -= StartNewGameCountdown;
        landing.OnStartGame += StartNewGameCountdown;
        soundManager?.PlayAmbCafe();
        InitializeSession();
        ShowLandingScreen();
    }

    /// <summary>
    /// Builds the landing and, on the next frame, the counter, each with its pictures' previews drawn on workers, while
    /// the town plays: the tap on the café's shortcut then opens them without building them on its frame.
    /// </summary>
    public static void BuildAhead()
    {
        // The frame after the shortcut came up may already belong to another scene, as after a restart.
        if (!ScreenManager.LoadedAllScreens || ScreenManager.GetScreen<PlantMiniGameScreen>(false) is not null)
            return;
        PlantMiniGameLandingScreen.Instance.PreparePicturesAhead();
        Coroutiner.WaitOneFrame(() =>
        {
            if (ScreenManager.LoadedAllScreens && ScreenManager.GetScreen<PlantMiniGameScreen>(false) is null)
                Instance.PreparePicturesAhead();
        });
    }

    void InitializeSession()
    {
        session.Begin();
        isInPregameCountdown = true;
        resultScreenOpen = false;
        timer.SetTimeTextAndHold(sessionTime * 1000);
        // Not built for this: until a session has ended there is no result to take away.
        ScreenManager.GetScreen<MiniPreResultScreen>(false)?.Hide(disableAnimation: true);
        customersRow.Active = false;
        foreach (var item in drawer)
            item.SetStrain(null);
        drawerPanel.Active = false;
        Refresh();
        MiniGameAnalytics.Send(
            ZedezirEvent.ON_MINIGAME_START,
            new EventData { [EventFields.SessionNumber] = MiniGamePersistence.Instance.timesScoreReached.Get() }
        );
    }

    public override void Refresh()
    {
        base.Refresh();
        ShowScore();
    }

    /// <summary>
    /// The daily reset came between sessions: the day's progress starts afresh, on the counter's score as on the bar
    /// that saw the reset. A session under way keeps its day until it is saved.
    /// </summary>
    public MiniGameSession StartNewDay()
    {
        if (!IsPlaying && !IsInCountdown && session.StartNewDayIfDue())
            ShowScore();
        return session;
    }

    void ShowScore()
    {
        scoreSlider.Value = session.Progress;
        scoreSlider.Label.Text = $"{session.currentScore} / {session.targetScore}";
    }

    void ShowLandingScreen()
    {
        // The loot cases that the result granted open first: the landing comes up once the last of them has closed,
        // instead of over them, where it would hide them and take their Escape.
        landingWaits = IsOpeningLootCases;
        if (landingWaits)
            return;
        var landing = PlantMiniGameLandingScreen.Instance;
        landing.UpdateResetTimer();
        landing.UpdateProgress(session.targetScore, session.currentScore);
        landing.Show();
    }

    void StartNewGameCountdown()
    {
        countdown?.Stop();
        countdown = StartRoutine(Countdown());
    }

    IEnumerator Countdown()
    {
        timer.SetTimeTextAndHold(sessionTime * 1000);
        soundManager?.StopFadingOut();
        getReady.Active = true;
        getReadyText.Text = I18N.GetText("screen.mini_game.get_ready");
        getReadyText.Transform.LocalScale = Vec3.One * 0.4f;
        Tween.Scale(getReadyText.Object, Vec3.One, 0.6f).With(Ease.OutElastic);
        SoundManager.PlayOneShot(SoundPaths.MinigameTick);
        yield return Wait.Seconds(GetReadySeconds * 0.65f);
        getReadyText.Text = I18N.GetText("screen.mini_game.go");
        Tween.Scale(getReadyText.Object, Vec3.One * 1.3f, 0.4f).With(Ease.Punch);
        SoundManager.PlayOneShot(SoundPaths.MinigameGo);
        yield return Wait.Seconds(GetReadySeconds * 0.35f);
        getReady.Active = false;
        BeginPlay();
    }

    /// <summary>The clock starts, the customers come in and the seeds are in the drawer.</summary>
    void BeginPlay()
    {
        endTime = Clock.UtcNow.AddSeconds(sessionTime);
        timer.SetEndTime(endTime);
        customersRow.Active = true;
        customerController.RefreshCustomers();
        var strains = strainDatabase.GetAllMiniStrainsAsStrains().Take(DrawerSize).ToList();
        for (var i = 0; i < drawer.Count; i++)
            drawer[i].SetStrain(i < strains.Count ? strains[i] : null);
        drawerPanel.Active = true;
        drawerPanel.Scaled(0.6f);
        Tween.Scale(drawerPanel, Vec3.One, 0.4f).With(Ease.OutBack);
        isInPregameCountdown = false;
        soundManager?.PlayAmbCafe();
    }

    void HighlightFreePots(bool on)
    {
        for (var i = 0; i < potHighlighters.Count; i++)
        {
            var free = on && !plantViewControllers[i].IsPlanted();
            potHighlighters[i].Object.Active = free;
            potHighlighters[i].Color = Color.White;
        }
    }

    /// <summary>Plants a mini strain in a free pot.</summary>
    public void PlantStrain(PlantViewController pot, Strain strain)
    {
        if (!IsPlaying || strainDatabase.GetMiniStrainById(strain.Id) is not { } model)
            return;
        pot.OnPlant(model, ZedezirEvent.ON_PLANT_MINI, fromPersistence: false);
        Refresh();
    }

    void OnJarFilled(InventorySlot slot, PlantSpotController spot)
    {
        var view = slotViews.Find(candidate => candidate.Slot == slot);
        var from = potViews.Find(pot => pot.ViewController.plantSpotController == spot);
        if (view is null)
            return;
        if (from is not null && spot.GetStrainModel()?.GetStrain() is { } strain)
            ObjectAnimationManager.Play(
                ObjectAnimationType.ITEM,
                PlantViewController.MaxShownBuds,
                strain,
                showFloatingText: true,
                onCompleteCallback: () =>
                {
                    view.Land();
                    inventoryController.PlayJarLandingSound();
                },
                target: view.Object.Rect,
                origin: from.PlantObject.Transform.Position
            );
        else
            view.Land();
    }

    static bool IsOpeningLootCases => ScreenManager.IsOpen<LootCaseScreen>() || LootCaseScreen.HasEnqueuedShow();

    protected override void OnFrame()
    {
        if (landingWaits && IsOpen && !IsOpeningLootCases)
            ShowLandingScreen();
        if (resultScreenOpen || isInPregameCountdown || !IsOpen)
            return;
        if ((endTime - Clock.UtcNow).TotalMilliseconds <= 0)
            _ = CompleteSession();
    }

    async Task CompleteSession()
    {
        GenericScreen.Instance.Hide(disableAnimation: true);
        DraggableItem.OnPlantInfoHide();
        stepHighlights.HideStepHighlights();
        MiniPreResultScreen.Instance.Show();
        resultScreenOpen = true;
        soundManager?.StopAllowFadeOutMusic();
        soundManager?.PlayGameGrowMusic();
        await Wait.SecondsAsync(PreResultMilliseconds / 1000f);
        // The player may have left during the pause.
        if (!IsOpen || !resultScreenOpen)
            return;
        MiniPreResultScreen.Instance.Hide();
        var won = session.ThresholdsThisSession;
        MiniResultPopUp.Instance.PopUpShow(
            session.customersSatisfied,
            session.sessionScore,
            session.targetScore,
            session.currentScore,
            won,
            MiniGameSession.TodaysReset(Clock.UtcNow),
            won > 0
        );
        MiniGameAnalytics.Send(
            ZedezirEvent.ON_MINIGAME_END,
            new EventData
            {
                [EventFields.CurrentScore] = session.currentScore,
                [EventFields.Customers] = session.customersSatisfied,
            }
        );
    }

    /// <summary>Credits one served customer, and counts the bar up to the new score.</summary>
    public void OnEarnScore(int amount)
    {
        var before = session.currentScore;
        var beforeValue = scoreSlider.Value;
        session.OnEarnScore(amount);
        var to = session.Progress;
        Tween.Cancel(scoreSlider.Object);
        Tween.Value(scoreSlider.Object, to < beforeValue ? 0 : beforeValue, to, 1, value => scoreSlider.Value = value);
        Tween.Value(
            scoreSlider.Label.Object,
            before,
            session.currentScore,
            1,
            value =>
                scoreSlider.Label.Text = $"{(int)Math.Round(value, MidpointRounding.ToEven)} / {session.targetScore}"
        );
        Tween.Scale(scorePanel, Vec3.One * 1.08f, 0.4f).With(Ease.Punch);
        SoundManager.PlayOneShot(SoundPaths.MinigameScore);
    }

    /// <summary>Keeps the day's progress and goes back to the landing for the next session.</summary>
    public void SaveAndRestart()
    {
        resultScreenOpen = false;
        ScreenManager.GetScreen<MiniPreResultScreen>(false)?.Hide(disableAnimation: true);
        session.Save();
        ResetState();
        InitializeSession();
        ShowLandingScreen();
    }

    /// <summary>Empties the counter; also clears the result flag, so that a later session still ends.</summary>
    void ResetState()
    {
        countdown?.Stop();
        getReady.Active = false;
        foreach (var pot in plantViewControllers)
            pot.Reset();
        foreach (var station in processingSteps)
            station.RemoveStrain();
        inventoryController.Reset();
        session.customersSatisfied = 0;
        customerController.ClearCustomers();
        customersRow.Active = false;
        foreach (var item in drawer)
            item.SetStrain(null);
        drawerPanel.Active = false;
        resultScreenOpen = false;
        isInPregameCountdown = true;
    }

    /// <summary>Escape during a round asks before dropping it, as the back button does.</summary>
    public override void Back() => OnExitButtonClick();

    protected override void OnExitButtonClick()
    {
        if (!IsPlaying && !IsInCountdown)
        {
            ExitFromLanding();
            return;
        }
        MiniGameAnalytics.Send(ZedezirEvent.ON_MINIGAME_EXIT, new EventData { [EventFields.NAME] = "ExitSession" });
        GenericScreen.Show(
            I18N.GetTextOrDefault("screen.mini_landing.exit_title", "Quit?"),
            I18N.GetTextOrDefault("screen.mini_landing.exit_message", "Are you sure you want to quit?"),
            ConfirmQuit,
            () =>
                MiniGameAnalytics.Send(ZedezirEvent.ON_MINIGAME_EXIT, new EventData { [EventFields.NAME] = "Cancel" }),
            1500
        );
    }

    void ConfirmQuit()
    {
        ResetState();
        InitializeSession();
        ShowLandingScreen();
        MiniGameAnalytics.Send(ZedezirEvent.ON_MINIGAME_EXIT, new EventData { [EventFields.NAME] = "Confirm" });
    }

    void ExitFromLanding()
    {
        if (!IsOpen)
            return;
        MiniGameAnalytics.Send(ZedezirEvent.ON_MINIGAME_EXIT, new EventData { [EventFields.NAME] = "ExitMinigame" });
        Hide();
    }

    protected override void OnBeforeHide()
    {
        soundManager?.StopEffects();
        soundManager?.StopAllowFadeOutEnviroment();
        soundManager?.PlayScreenTransitionSound();
        soundManager?.PlayAmbientCityEnviromentSound();
        soundManager?.StopAllowFadeOutMusic();
        soundManager?.PlayGameGrowMusic();
        base.OnBeforeHide();
        PlantMiniGameLandingScreen.Instance.OnStartGame -= StartNewGameCountdown;
        // The result is dropped unsaved, as the rest of the session is; what was never built has nothing to drop.
        ScreenManager.GetScreen<MiniResultPopUp>(false)?.Discard();
        foreach (
            var screen in new UIScreen?[]
            {
                ScreenManager.GetScreen<PlantMiniGameLandingScreen>(false),
                ScreenManager.GetScreen<PlantMiniGameInfoPopup>(false),
                ScreenManager.GetScreen<MiniPreResultScreen>(false),
                ScreenManager.GetScreen<MiniResultPopUp>(false),
            }
        )
            if (screen is { IsOpen: true })
                screen.Hide(disableAnimation: true);
        DraggableItem.OnPlantInfoHide();
        ResetState();
        landingWaits = false;
    }

    // Every mini-game event goes out once more under its own name, stamped with the session.
    void Relay(EventData data)
    {
        if (data.GetField(EventFields.EVENT_CODE) is not ZedezirEvent code)
            return;
        data[EventFields.SessionId] = session.SessionId;
        data[EventFields.SesssionTime] = sessionTime;
        data[EventFields.SessionScore] = session.sessionScore;
        data[EventFields.TimeStamp] = new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds();
        EventController.DispatchEvent(code, data);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public PlantMiniGameScreen? initialised;
    }
}
