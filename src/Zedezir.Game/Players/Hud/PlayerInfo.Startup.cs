namespace Zedezir.Game.Players.Hud;

// The screens that greet the player, one after another; each step is handed the way to the next.
public sealed partial class PlayerInfo
{
    const float DailyResetPatience = 12;
    const float SpecialOfferPatience = 30;

    readonly Queue<Action<Action>> startupScreens = new();

    static bool IsInTutorial => ZedezirInstaller.Resolve<ITutorialManager>().IsAnyTutorialActive();

    static bool IsIdle() => ScreenManager.GetScreenStack().Count == 0 && !IsInTutorial;

    static IDailyRewardController DailyWheel => ZedezirInstaller.Resolve<IDailyRewardController>();
    static ZoneObjectSpot? GoldenSpot =>
        ZoneView
            .GetZoneViews()
            .FirstOrDefault()
            ?.GetZoneObjectSpots(ignoreGoldenPot: false)
            .Find(spot => spot.IsEarthPot);

    /// <summary>The start-up's greeting has begun: its screens are shown or queued.</summary>
    public static ref readonly bool HasGreeted => ref OursStartup.HasGreeted;

    /// <summary>The greeting's special offer is queued and has not come up yet.</summary>
    public static ref readonly bool IsSpecialOfferGreetingPending => ref OursStartup.IsSpecialOfferGreetingPending;

    public static void ShowInitialScreens()
    {
        if (GameLoader.isLoaded)
            instance?.Greet();
    }

    public static bool IsLeaderboardAvailable() =>
        ZedezirInstaller.Resolve<IZedezirCupManager>().IsRegistredInZedezirCup();

    public static bool HasGoldenPotOffer() =>
        GoldenSpot is { } spot
        && ZedezirInstaller.Resolve<InAppPurchaseManager>().IsStoreInitialized
        && spot.ShouldShowGoldenPotPromotion;

    public static void ShowGoldenPotOffer(Action? onAfterHideCallback = null) =>
        GoldenPotScreen.ShowWithCallback(
            new GoldenPotScreenController(
                GoldenSpot!,
                true,
                ZedezirInstaller.Resolve<IPromotionManager>().GetGoldenPotDiscount()
            ),
            onAfterHideCallback
        );

    public static void ShowGoldenPotWithoutOffer() =>
        GoldenPotScreen.ShowWithCallback(new GoldenPotScreenController(GoldenSpot!), null);

    void Greet()
    {
        OursStartup.HasGreeted = true;
        EventController.AddEventListener(ZedezirEvent.ON_HIDE_SCREEN, OnAnyScreenHidden);
        HarvestScreen.ClaimReward();
        if (ProgressRewards.HasUnpaidBadge)
            ScreenManager.GetScreen<NetWorthRewardScreen>().Show();
        if (IsInTutorial)
        {
            ScreenManager.instance!.StartRoutine(ShowLevelUpAroundTutorial());
            return;
        }
        if (HasSpecialOffer())
            ShowSpecialOfferButton();

        var greetWithOffer = HasSpecialOffer() && !MailboxHelper.HasCurrentBundlePopup() && IsSpecialOfferGreetingDue;
        OursStartup.IsSpecialOfferGreetingPending = greetWithOffer;
        (bool IsDue, Action<Action> Step)[] steps =
        [
            (ProgressRewards.HasUnpaidLevel, LevelUpScreen.ShowWithCallback),
            (PlayerGift.IsGiftAvailable(), ShowGiftScreen),
            (DeeplinkManager.WasStartedFromValidLink, _ => DeeplinkManager.StartGameFromDeeplink()),
            (true, next => MailboxHelper.GetUpdatedPersonalNotificationsAndShow(false, next)),
            (greetWithOffer, next => Coroutiner.DoCoroutine(GreetWithSpecialOffer(next))),
            (HasGoldenPotOffer(), ShowGoldenPotOffer),
            (DailyWheel.IsReadyToShow(), ShowDailyRewardWheel),
            (IsLeaderboardAvailable(), StartGameLeaderboard),
            (true, StartGameDialog),
        ];
        foreach (var (_, step) in steps.Where(entry => entry.IsDue))
            startupScreens.Enqueue(step);
        StartNextStartupAction();
    }

    void StartNextStartupAction()
    {
        if (!startupScreens.TryDequeue(out var step))
            return;
        Logger.Log($"[PlayerInfo] Start-up step {step.Method.Name}, {startupScreens.Count} to go");
        step(StartNextStartupAction);
    }

    /// <summary>The first deal's tutorial waits for the level-up; any other is not interrupted by it.</summary>
    static IEnumerator ShowLevelUpAroundTutorial()
    {
        if (!ProgressRewards.HasUnpaidLevel)
            yield break;
        if (ZedezirInstaller.Resolve<ITutorialManager>().GetCurrentTutorialName() != TutorialName.FIRST_DEAL)
            yield return Wait.Until(() => !IsInTutorial);
        LevelUpScreen.Instance.Show();
    }

    string? SpecialOfferProduct => inAPPackageManager.SpecialOfferPackage?.ProductKey;

    bool IsSpecialOfferGreetingDue =>
        SpecialOfferProduct is { } product && SpecialOfferGreeting.IsDue(product, Clock.UtcNow);

    /// <summary>
    /// The offer waits for a character who is being introduced as the town comes up, so that their words do not
    /// cover it.
    /// </summary>
    IEnumerator GreetWithSpecialOffer(Action next)
    {
        var giveUp = Clock.Now + TimeSpan.FromSeconds(SpecialOfferPatience);
        yield return null;
        yield return Wait.Until(() =>
            (!CameraWalker.IsMoving && DialogManager.GetCurrentDialog() is null) || Clock.Now > giveUp
        );
        if (SpecialOfferProduct is { } product)
            SpecialOfferGreeting.Greeted(product, Clock.UtcNow);
        ShowSpecialOfferScreen(next, SpecialOfferSource.Startup);
        OursStartup.IsSpecialOfferGreetingPending = false;
    }

    static void ShowGiftScreen(Action onAfterHideCallback)
    {
        if (!IsInTutorial)
            PlayerGift.GiveReward(onAfterHideCallback);
    }

    static void ShowDailyRewardWheel(Action? onAfterHideCallback) =>
        Coroutiner.DoCoroutine(OfferDailyWheel(onAfterHideCallback, whenIdle: false));

    /// <summary>Waits for the first word of the daily reset, then asks the server whether today's wheel may be collected.</summary>
    static IEnumerator OfferDailyWheel(Action? onAfterHideCallback, bool whenIdle)
    {
        // The question about the reset times out after a few seconds; the start-up never waits longer than that.
        var giveUp = Clock.Now + TimeSpan.FromSeconds(DailyResetPatience);
        yield return Wait.Until(() => ZedezirTimer.Initialized || Clock.Now > giveUp);
        DailyWheel.IsReadyToShowAsync(
            (isReady, afterHide) =>
            {
                // Offered in a quiet moment, it waits for the next one if the player opened something meanwhile.
                if (isReady && (!whenIdle || IsIdle()))
                    RewardWheelScreen.ShowCurrent(afterHide);
                else
                    afterHide?.Invoke();
            },
            onAfterHideCallback
        );
    }

    static void StartGameLeaderboard(Action onAfterHideCallback)
    {
        if (IsLeaderboardAvailable())
            LeaderboardScreen.ShowWithCallback(onAfterHideCallback);
    }

    static void StartGameDialog(Action onAfterHideCallback)
    {
        var quest = ZedezirInstaller.Resolve<QuestManager>().GetActiveQuest(Actor.GetActorByKey(ActorKey.uncle));
        if (
            ZedezirSettings.GetBool("quest_reminder:enqueue_dialog", true)
            && !IsInTutorial
            && quest?.GetLoginDialog(onAfterHideCallback.Invoke) is { } dialog
        )
            DialogManager.StartDialog(dialog);
    }

    static void OnAnyScreenHidden(EventData _)
    {
        if (!IsInTutorial)
            Coroutiner.WaitFrames(2, OfferWheelIfIdle);

        static void OfferWheelIfIdle()
        {
            if (
                DailyWheel.IsReadyToShow()
                && ScreenManager.GetScreenStack().Count == 0
                && !IsInTutorial
                && DailyTimerPersistence.DisplayDailyWheel.Get()
                && !CameraWalker.IsMoving
            )
                Coroutiner.DoCoroutine(OfferDailyWheel(null, whenIdle: true));
        }
    }

    static InContextStartup OursStartup => GameContext.Of<InContextStartup>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContextStartup : GameContext.Part
    {
        public bool HasGreeted;
        public bool IsSpecialOfferGreetingPending;
    }
}
