namespace Zedezir.Game.Players.Hud;

// The screens that greet the player, one after another; each step is handed the way to the next, and waits for a quiet
// moment, so that no greeting covers another, a character's words or a screen the player opened.
public sealed partial class PlayerInfo
{
    const float DailyResetPatience = 12;
    const float QuietPatience = 1;

    readonly Queue<Action<Action>> startupScreens = new();

    static bool IsInTutorial => ZedezirInstaller.Resolve<ITutorialManager>().IsAnyTutorialActive();

    /// <summary>
    /// Nothing on screen but the town: no screen, no chapter of the story, no character speaking or about to, no camera
    /// on its way, and no press of the player's under way or held back for the HUD, since a greeting that came up under
    /// it would take the click that the player aimed at a button.
    /// </summary>
    static bool IsIdle() =>
        ScreenManager.IsTownClear()
        && !CinematicManager.GetIsShow()
        && !Actor.IsIntroductionPending
        && !IsInTutorial
        && Pointers.Current is null
        && !Pointers.IsHoldingAPress;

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

    /// <summary>
    /// A greeting screen is on its way: the next waits for its quiet moment, or the day's wheel is about to be offered
    /// or is being offered. Back on the bare town then is no wish to leave the game.
    /// </summary>
    public static bool IsGreetingOnItsWay =>
        OursStartup is { StepsWaiting: > 0 } or { WheelChecksWaiting: > 0 } or { IsDailyWheelOfferWaiting: true };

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
        HarvestScreen.ClaimReward();
        // A lesson at start holds every greeting back; an owed badge stays owed, for the next badge or the next start.
        if (IsInTutorial)
        {
            ScreenManager.instance!.StartRoutine(ShowLevelUpAroundTutorial());
            return;
        }
        if (ProgressRewards.HasUnpaidBadge)
            ScreenManager.GetScreen<NetWorthRewardScreen>().Show();
        if (HasSpecialOffer())
            ShowSpecialOfferButton();

        var greetWithOffer = HasSpecialOffer() && !MailboxHelper.HasCurrentBundlePopup();
        OursStartup.IsSpecialOfferGreetingPending = greetWithOffer;
        (bool IsDue, Action<Action> Step)[] steps =
        [
            (ProgressRewards.HasUnpaidLevel, LevelUpScreen.ShowWithCallback),
            (PlayerGift.IsGiftAvailable(), ShowGiftScreen),
            (DeeplinkManager.WasStartedFromValidLink, _ => StartGameFromDeeplink()),
            (true, next => MailboxHelper.GetUpdatedPersonalNotificationsAndShow(false, next)),
            (greetWithOffer, GreetWithSpecialOffer),
            (HasGoldenPotOffer(), next => UnlessShopped(next, () => ShowGoldenPotOffer(next))),
            (DailyWheel.IsReadyToShow(), ShowDailyRewardWheel),
            (IsLeaderboardAvailable(), StartGameLeaderboard),
            (true, StartGameDialog),
        ];
        foreach (var (_, step) in steps.Where(entry => entry.IsDue))
            startupScreens.Enqueue(step);
        OursStartup.IsDailyWheelGreetingPending = startupScreens.Contains(ShowDailyRewardWheel);
        StartNextStartupAction();
    }

    void StartNextStartupAction()
    {
        if (startupScreens.Count == 0)
            return;
        OursStartup.StepsWaiting++;
        Coroutiner.DoCoroutine(StartNextStartupActionWhenIdle());
    }

    IEnumerator StartNextStartupActionWhenIdle()
    {
        try
        {
            // The screen that handed on is still leaving the stack in this frame.
            yield return null;
            // Badges reached together come first, one after another.
            yield return Wait.Until(() => IsIdle() && !NetWorthRewardScreen.IsNextInLine);
        }
        finally
        {
            OursStartup.StepsWaiting--;
        }
        if (!startupScreens.TryDequeue(out var step))
            yield break;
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

    /// <summary>
    /// The offer, once shown, is the greeting's last screen: what was to follow waits for the next start, but for the
    /// day's wheel, which the town offers again when the offer has closed.
    /// </summary>
    void GreetWithSpecialOffer(Action next)
    {
        OursStartup.IsSpecialOfferGreetingPending = false;
        UnlessShopped(
            next,
            () =>
            {
                OursStartup.IsDailyWheelGreetingPending = false;
                ShowSpecialOfferScreen(next, SpecialOfferSource.Startup);
            }
        );
    }

    /// <summary>
    /// A greeting's offer waits for a quiet town, and the player may go to the pawn shop meanwhile: one who has been
    /// there has seen what it sells, and leaving it opens no offer. The greeting goes on as if there were none.
    /// </summary>
    static void UnlessShopped(Action next, Action offer)
    {
        if (OursStartup.HasShoppedSinceGreeting)
            next();
        else
            offer();
    }

    static void ShowGiftScreen(Action onAfterHideCallback)
    {
        if (!IsInTutorial)
            PlayerGift.GiveReward(onAfterHideCallback);
    }

    static void ShowDailyRewardWheel(Action? onAfterHideCallback)
    {
        OursStartup.IsDailyWheelGreetingPending = false;
        Coroutiner.DoCoroutine(OfferDailyWheel(onAfterHideCallback));
    }

    /// <summary>The link leads on, and the greetings after it are not shown: the wheel is left to a later quiet moment.</summary>
    static void StartGameFromDeeplink()
    {
        OursStartup.IsDailyWheelGreetingPending = false;
        DeeplinkManager.StartGameFromDeeplink();
    }

    /// <summary>
    /// Waits for the first word of the daily reset, then asks the server whether today's wheel may be collected. It is
    /// offered only once the town has stayed bare for a moment, so that a level-up on its way, a lesson or the next
    /// words of a character never come over it.
    /// </summary>
    static IEnumerator OfferDailyWheel(Action? onAfterHideCallback)
    {
        OursStartup.IsDailyWheelOfferWaiting = true;
        // The question about the reset times out after a few seconds; the start-up never waits longer than that.
        var giveUp = Clock.Now + TimeSpan.FromSeconds(DailyResetPatience);
        yield return Wait.Until(() => ZedezirTimer.Initialized || Clock.Now > giveUp);
        yield return WaitForQuietTown();
        DailyWheel.IsReadyToShowAsync(
            (isReady, afterHide) =>
            {
                if (isReady)
                {
                    RewardWheelScreen.FillAhead();
                    Coroutiner.DoCoroutine(ShowDailyWheelWhenQuiet(afterHide));
                }
                else
                {
                    OursStartup.IsDailyWheelOfferWaiting = false;
                    afterHide?.Invoke();
                }
            },
            onAfterHideCallback
        );
    }

    /// <summary>Something may have come up while the server was asked: the wheel waits for the next quiet moment.</summary>
    static IEnumerator ShowDailyWheelWhenQuiet(Action? afterHide)
    {
        yield return WaitForQuietTown();
        OursStartup.IsDailyWheelOfferWaiting = false;
        if (ScreenManager.IsOpen<RewardWheelScreen>() || !DailyWheel.IsReadyToShow())
            afterHide?.Invoke();
        else
            RewardWheelScreen.ShowCurrent(afterHide);
    }

    /// <summary>
    /// A town that has stayed idle for a moment, with no level owed: the level-up comes a moment after the bar fills, and
    /// a screen that closes hands on to the next words or screen a frame or two later.
    /// </summary>
    static IEnumerator WaitForQuietTown()
    {
        do
        {
            yield return ScreenManager.WaitForClearTown(QuietPatience);
            // Whatever else waited for the same moment has its frame to begin.
            yield return null;
        } while (!IsIdle() || ProgressRewards.HasUnpaidLevel);
    }

    static void StartGameLeaderboard(Action onAfterHideCallback)
    {
        if (IsLeaderboardAvailable())
            LeaderboardScreen.ShowWithCallback(onAfterHideCallback);
    }

    static void StartGameDialog(Action onAfterHideCallback)
    {
        if (ZedezirInstaller.Resolve<QuestManager>().GetLoginReminder(onAfterHideCallback.Invoke) is { } dialog)
            DialogManager.StartDialog(dialog);
    }

    partial void OnScreenHidden(EventData data)
    {
        if (data.GetField(EventFields.SCREEN) is PawnShopScreen && OursStartup.HasGreeted)
            OursStartup.HasShoppedSinceGreeting = true;
        // A wheel that was left, after its collect failed, is not put straight back.
        if (IsInTutorial || data.GetField(EventFields.SCREEN) is RewardWheelScreen)
            return;
        // Counted from now when it is already due, so that Back in the frames between does not ask to leave the game.
        var counted = IsWheelDueAgain();
        if (counted)
            OursStartup.WheelChecksWaiting++;
        Coroutiner.WaitFrames(
            2,
            () =>
            {
                if (counted)
                    OursStartup.WheelChecksWaiting--;
                if (IsWheelDueAgain())
                    Coroutiner.DoCoroutine(OfferDailyWheel(null));
            }
        );

        static bool IsWheelDueAgain() =>
            // The greeting offers the wheel in its turn; offered here too, it would come before greetings due first.
            OursStartup is { HasGreeted: true, IsDailyWheelGreetingPending: false, IsDailyWheelOfferWaiting: false }
            && DailyWheel.IsReadyToShow()
            && DailyTimerPersistence.DisplayDailyWheel.Get();
    }

    static InContextStartup OursStartup => GameContext.Of<InContextStartup>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContextStartup : GameContext.Part
    {
        public bool HasGreeted;
        public bool IsSpecialOfferGreetingPending;

        /// <summary>The pawn shop was closed after the greeting began.</summary>
        public bool HasShoppedSinceGreeting;
        public bool IsDailyWheelGreetingPending;

        /// <summary>A wheel is offered and waits for its quiet moment; one offer at a time.</summary>
        public bool IsDailyWheelOfferWaiting;

        /// <summary>Greeting steps whose turn has come and that wait for the town to go quiet.</summary>
        public int StepsWaiting;

        /// <summary>Closed screens after which the day's wheel is about to be looked at.</summary>
        public int WheelChecksWaiting;
    }
}
