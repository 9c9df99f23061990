namespace Zedezir.Game.Events.Trains.Leaderboard;

/// <summary>
/// The station's close of an event: it fetches what the event handed back once the tally delay has passed, shows it
/// page by page, and leads on to the leaderboards; it also opens the leaderboards from the station's buttons.
/// Only the fuel's diamonds are credited here; the train server sends the goods and the leaderboard's case by mail.
/// </summary>
[Service]
public sealed class TrainEndOfEventFlow
{
    public const string ProcessedKey = "TrainScreenProcessedEndOfEventSinceOpenedScreen";

    /// <summary>How long after the event's end the mailbox is asked for the train event's gifts.</summary>
    public const float MailPollSeconds = 5;

    // Each page under a picture of what it holds: the fuel that came back, the goods still in the cars, the rewards.
    static readonly (string, string, string, string) FuelRefundTexts = (
        "screen.train.EOE.FuelRefund",
        "screen.train.EOE.FuelRefundInfo",
        "screen.train.EOE.FuelRefundListInfo",
        "hemp_fuel"
    );
    static readonly (string, string, string, string) RefundTexts = (
        "screen.train.EOE.Refund",
        "screen.train.EOE.RefundInfo",
        "screen.train.EOE.RefundListInfo",
        "train_wagon"
    );
    static readonly (string, string, string, string) RewardTexts = (
        "screen.train.EOE.Reward",
        "screen.train.EOE.RewardInfo",
        "screen.train.EOE.RewardListInfo",
        "icon_gift"
    );

    [Inject]
    readonly ITrainsManager trainsManager = null!;

    [Inject]
    readonly IGuildManager guildManager = null!;

    [Inject]
    readonly ITimeManager timeManager = null!;

    [Inject]
    readonly Storage storage = null!;

    /// <summary>The station's exit: the next opening fetches the end of the event again.</summary>
    public static void ClearProcessedFlag() => TrainStationScreen.ClearPermanentFlag(ProcessedKey);

    /// <summary>Whether this run has asked for the event's end yet.</summary>
    bool askedThisRun;

    /// <summary>
    /// Every frame of the station: fetches the event's end once it has just ended, and once an opening. The first
    /// opening of every run asks too, since the train server keeps an event's end that a game cut off never took.
    /// </summary>
    public void ProcessEndOfEvent(UIRect? hempFuelText = null)
    {
        var justEnded =
            trainsManager.currentState == ETrainEventState.ENDED && trainsManager.HasCurrentStateJustChanged();
        var processed = Preferences.GetInt(ProcessedKey);
        Preferences.SetInt(ProcessedKey, 1);
        var first = !askedThisRun;
        askedThisRun = true;
        if (!justEnded && processed == 1 && !first)
            return;
        LoadingVignetteScreen.ShowLoading();
        GetEndOfEventItemsWithRandomTimeDistibution(false, hempFuelText);
    }

    /// <summary>Waits out the player's share of the tally delay, so that not every player asks at once, then asks.</summary>
    public void GetEndOfEventItemsWithRandomTimeDistibution(bool retry, UIRect? hempFuelText = null) =>
        Tween.After(
            Math.Max(0, trainsManager.DurationTallyingScore()),
            () =>
                trainsManager.GetEndOfEventItems(
                    items => SetEndOfEventItems(items ?? new JavaServerRequest.EndOfEventItems(), hempFuelText),
                    error =>
                    {
                        if (retry)
                            FailSetEndOfEventItems(error);
                        else
                            FailSetEndOfEventItemsRetry(error, hempFuelText);
                    }
                )
        );

    /// <summary>The first ask failed: one more, after the tally delay again.</summary>
    public void FailSetEndOfEventItemsRetry(RequestError? error, UIRect? hempFuelText = null)
    {
        Logger.Log("Failed to get end reward. Retry it.");
        GetEndOfEventItemsWithRandomTimeDistibution(true, hempFuelText);
    }

    /// <summary>The second ask failed too: the flow stops with nothing shown.</summary>
    public void FailSetEndOfEventItems(RequestError? error)
    {
        Logger.Log("Failed to get end reward");
        TrainStationScreen.HideLoadingUnlessDepotWaits();
    }

    /// <summary>How many events' ends one opening takes at most; any still waiting are taken at the next opening.</summary>
    public const int MostEndsAnOpening = 8;

    /// <summary>
    /// Takes the answer, and every event's end still waiting after it, then shows their pages together. The train
    /// server answers the oldest event's end not yet marked taken, again and again until the game marks it, so an
    /// answer lost on the way loses nothing: each one is credited, kept as taken and marked, and the next is asked
    /// for until the answer is empty. One that was taken already, whose mark was lost, is only marked again.
    /// </summary>
    public void SetEndOfEventItems(JavaServerRequest.EndOfEventItems items, UIRect? hempFuelText = null) =>
        Take(items, EndOfEventPages.Empty, 1, hempFuelText);

    void Take(JavaServerRequest.EndOfEventItems items, EndOfEventPages gathered, int asks, UIRect? hempFuelText)
    {
        void Then(EndOfEventPages pages)
        {
            if (asks >= MostEndsAnOpening)
            {
                Show(pages, hempFuelText);
                return;
            }
            trainsManager.GetEndOfEventItems(
                next => Take(next ?? new JavaServerRequest.EndOfEventItems(), pages, asks + 1, hempFuelText),
                _ => Show(pages, hempFuelText)
            );
        }

        var taken = RewardPersistence.Instance.endOfEventTaken;
        if (items.rewardId > 0 && items.rewardId <= taken.Get())
        {
            trainsManager.MarkEndOfEventTaken(items.rewardId, () => Then(gathered), _ => Show(gathered, hempFuelText));
            return;
        }
        var pages = EndOfEventPages.From(items);
        // The fuel's diamonds are the player's now, and on disk with the event taken before the server hears of it; a
        // lost mark is sent again at the next ask.
        if (pages.FuelTotal > 0)
            storage.AddHardCurrency(pages.FuelTotal, addNetWorth: true);
        var all = gathered.Then(pages);
        if (items.rewardId <= 0)
        {
            Show(all, hempFuelText);
            return;
        }
        taken.Set(items.rewardId);
        PersistenceToolbox.WriteNow();
        trainsManager.MarkEndOfEventTaken(items.rewardId, () => Then(all), _ => Show(all, hempFuelText));
    }

    /// <summary>Shows the pages in their order, each once and only when it has lines, then the leaderboards.</summary>
    void Show(EndOfEventPages pages, UIRect? hempFuelText)
    {
        TrainStationScreen.HideLoadingUnlessDepotWaits();
        var screen = ScreenManager.GetScreen<TrainEndOfEventItemsScreen>();
        var refundShown = false;
        var rewardShown = false;

        void Page(List<TrainCarItem> list, (string Title, string Promoted, string Description, string Picture) keys)
        {
            screen.Items = list;
            screen.PictureName = keys.Picture;
            screen.TitleText = I18N.GetText(keys.Title);
            screen.PromotedText = I18N.GetText(keys.Promoted);
            screen.DescriptionText = I18N.GetText(keys.Description);
            screen.ShowWithCallback(null, Next);
        }

        void Next()
        {
            if (!refundShown && pages.RefundList.Count > 0)
            {
                refundShown = true;
                Page(pages.RefundList, RefundTexts);
            }
            else if (!rewardShown && pages.RewardList.Count > 0)
            {
                rewardShown = true;
                Page(pages.RewardList, RewardTexts);
            }
            else
                ShowLeaderboardIfLootboxAvailable();
        }

        if (pages.FuelRefundList.Count > 0)
        {
            // The fuel's diamonds, credited as they were taken, fly from the fuel to the depot's diamonds, which count
            // them up.
            ObjectAnimationManager.Play(
                ObjectAnimationType.HARD_CURRENCY,
                pages.FuelTotal,
                showFloatingText: true,
                origin: hempFuelText?.WorldBounds.Center,
                originTransform: hempFuelText
            );
            ScreenManager.GetScreen<TrainStationScreen>(false)?.CountRefundedDiamonds(pages.FuelTotal);
            Page(pages.FuelRefundList, FuelRefundTexts);
        }
        else
            Next();
    }

    public void OnLeaderboardClick()
    {
        LoadingVignetteScreen.ShowLoading();
        ConditionalShowLeaderboard(false, LeaderboardMode.standard);
    }

    public void OnTallyClick()
    {
        LoadingVignetteScreen.ShowLoading();
        ConditionalShowLeaderboard(false, LeaderboardMode.event_end);
    }

    public void ShowLeaderboardIfLootboxAvailable() => ConditionalShowLeaderboard(true, LeaderboardMode.standard);

    /// <summary>Refreshes the event, then opens the leaderboard, or checks for the leaderboard's reward.</summary>
    public void ConditionalShowLeaderboard(bool onlyIfLootboxAvailable, LeaderboardMode mode)
    {
        if (!Device.IsReachable)
        {
            TrainStationScreen.HideLoadingUnlessDepotWaits();
            GenericScreen.ShowConnectionError(null);
            return;
        }
        var leaderboardScreen = ScreenManager.GetScreen<TrainsLeaderBoardScreen>();

        void ShowGlobalLeaderboard()
        {
            leaderboardScreen.showPostEventLeaderboard = false;
            leaderboardScreen.Show(null, false, LeaderboardMode.global_end);
        }

        void ShowGlobalAnimation()
        {
            leaderboardScreen.showPostEventLeaderboard = false;
            leaderboardScreen.CallbackHide = ShowGlobalLeaderboard;
            leaderboardScreen.Show(null, false, LeaderboardMode.global_animation);
        }

        void ShowEventLeaderboardNow(JavaServerRequest.LeaderboardRewardEntry reward)
        {
            leaderboardScreen.currentEvent = trainsManager.leaderboardEvent;
            ShowLeaderBoardScreen(
                true,
                () =>
                {
                    var eventId = trainsManager.leaderboardEvent?.id ?? 0;
                    var rewardScreen = ScreenManager.GetScreen<TrainsRewardScreen>();
                    rewardScreen.SetRewardsId(reward.lootBoxId);
                    rewardScreen.Show(null);
                    rewardScreen.CallbackHide = ShowGlobalAnimation;
                    trainsManager.leaderboardEvent = null;
                    RewardPersistence.Instance.trainRewards[eventId] = reward.lootBoxId;
                    RewardPersistence.Instance.Save();
                    JavaServerRequest.ConfirmLeaderboardRewardReceived(eventId, trainsManager.PlayerId, null, null);
                    ClearEndOfEventState();
                },
                LeaderboardMode.event_end
            );
        }

        void RewardFailure(RequestError? error)
        {
            BackTraceManager.Send(
                error?.Message == "reward_already_claimed"
                    ? "TrainsManager.CheckForReward Failed - reward_already_claimed"
                    : "TrainsManager.CheckForReward Failed - all other errors",
                [.. CrashAttributes(error)]
            );
            if (trainsManager.currentState == ETrainEventState.ENDED)
                FloatingTextManager.Say("trainerrors.fail_to_get_end_reward");
            Logger.LogError("Failed get lootbox reward : " + error?.Code, 3);
            ClearEndOfEventState();
            TrainStationScreen.HideLoadingUnlessDepotWaits();
        }

        void CheckReward()
        {
            // The guild's place and what it won are shown on the event's leaderboard, then on the reward screen.
            var started = trainsManager.CheckForReward(
                trainsManager.leaderboardEvent,
                ShowEventLeaderboardNow,
                RewardFailure
            );
            if (started)
                return;
            ClearEndOfEventState();
            TrainStationScreen.HideLoadingUnlessDepotWaits();
            trainsManager.leaderboardEvent = null;
        }

        void AfterRefresh()
        {
            ScreenManager.GetScreen<TrainStationScreen>(false)?.ReconcileCachedValues(trainsManager.leaderboardEvent);
            if (!onlyIfLootboxAvailable)
                ShowLeaderBoardScreen(true, null, mode);
            else if (
                trainsManager.leaderboardEvent is { } ended
                && trainsManager.currentState == ETrainEventState.ENDED
            )
            {
                LoadingVignetteScreen.ShowLoading();
                JavaServerRequest.GenerateRewards(ended.id, trainsManager.EnterpriseId, CheckReward);
            }
            else
            {
                Logger.LogWarning("No leaderboardEvent to Generate rewards", 3);
                CheckReward();
            }
        }

        trainsManager.UpdateCacheEventAvailability(AfterRefresh, AfterRefresh, true);
    }

    /// <summary>Leaves the ended state; the mailbox is asked shortly after, for the gifts the server sends.</summary>
    void ClearEndOfEventState()
    {
        if (trainsManager.currentState != ETrainEventState.ENDED)
            return;
        trainsManager.changeCurrentState(ETrainEventState.NO_EVENT);
        MailboxHelper.SetNextNotificationPollTime(MailPollSeconds);
    }

    IEnumerable<KeyValuePair<string, string>> CrashAttributes(RequestError? error)
    {
        static string Flag(bool value) => value ? "True" : "False";
        static string Json(TrainEvent? e) => JsonConvert.SerializeObject(e);
        yield return new("request error - http code", $"{error?.HttpCode}");
        yield return new("request error - message", error?.Message ?? "");
        yield return new("IsOnline", Flag(trainsManager.IsOnline()));
        yield return new("currentState", trainsManager.currentState.ToString());
        yield return new("persistentCurrentState", trainsManager.persistentCurrentState.ToString());
        yield return new("IsCurrentEventActive()", Flag(trainsManager.IsCurrentEventActive()));
        yield return new("IsCurrentEventValid()", Flag(trainsManager.IsCurrentEventValid()));
        yield return new("IsReadyToCollect()", Flag(trainsManager.IsReadyToCollect()));
        yield return new("DurationTallyingScore()", $"{trainsManager.DurationTallyingScore()}");
        yield return new("leaderboardEvent", Json(trainsManager.leaderboardEvent));
        yield return new("clientCurrentEvent", Json(trainsManager.clientCurrentEvent));
        yield return new("serverCurrentEvent", Json(trainsManager.serverCurrentEvent));
    }

    /// <summary>Opens the leaderboard on the event that was played, or on the server's when that is unknown.</summary>
    public void ShowLeaderBoardScreen(bool suppressOverlay, Action? exitCallback, LeaderboardMode mode)
    {
        if (!suppressOverlay)
            LoadingVignetteScreen.ShowLoading();
        var screen = ScreenManager.GetScreen<TrainsLeaderBoardScreen>();
        var e = trainsManager.leaderboardEvent ?? trainsManager.clientCurrentEvent;
        if (e is not null && guildManager.IsJoinedToGuild && timeManager.NowUTC > e.startDateTime)
        {
            TrainStationScreen.HideLoadingUnlessDepotWaits();
            if (mode != LeaderboardMode.event_end)
                screen.currentEvent = trainsManager.serverCurrentEvent;
            screen.CallbackHide = exitCallback;
            screen.showPostEventLeaderboard =
                mode == LeaderboardMode.event_end && trainsManager.currentState != ETrainEventState.IN_PROGRESS_JOINED;
            screen.Show(null, false, mode);
            return;
        }
        if (e is null)
            Logger.Log("Failed to find a leaderboard because we don't have a saved trainevent for leaderboard", 3);
        var shownMode = e is null ? mode : LeaderboardMode.standard;
        TrainStationScreen.HideLoadingUnlessDepotWaits(() =>
        {
            screen.currentEvent = trainsManager.serverCurrentEvent;
            screen.showPostEventLeaderboard = false;
            screen.CallbackHide = exitCallback;
            screen.Show(null, false, shownMode);
        });
    }

    /// <summary>Opens an event's leaderboard after a random wait of up to 3 s, which spreads the players' requests.</summary>
    public void RequestServerLeaderboard(
        TrainEvent e,
        ITrainsLeaderboardScreenController? controller,
        Action? exitCallback
    ) =>
        Tween.After(
            Rng.Range(0f, 3f),
            () =>
                trainsManager.GetEventLeaderboard(
                    e,
                    entries =>
                    {
                        TrainStationScreen.HideLoadingUnlessDepotWaits();
                        Tween.After(
                            0.5f,
                            () =>
                            {
                                var screen = ScreenManager.GetScreen<TrainsLeaderBoardScreen>();
                                screen.EventLeaderboard = [.. entries ?? []];
                                screen.currentEvent = e;
                                screen.SetLeaderboard(entries);
                                screen.CallbackHide = exitCallback;
                                screen.showPostEventLeaderboard =
                                    trainsManager.currentState != ETrainEventState.IN_PROGRESS_JOINED
                                    && screen.LeaderboardModeToUse == LeaderboardMode.event_end;
                                Logger.Log(
                                    "Leaderboard Update global: " + (screen.showPostEventLeaderboard ? "True" : "False")
                                );
                                screen.Show(controller, false, LeaderboardMode.standard);
                            }
                        );
                    },
                    _ =>
                    {
                        Logger.Log(
                            $"FAILED TO FIND A TRAIN Leaderboard currentevent id is {e.id} enterprise id {trainsManager.EnterpriseId}",
                            3
                        );
                        var screen = ScreenManager.GetScreen<TrainsLeaderBoardScreen>();
                        screen.currentEvent = e;
                        screen.showPostEventLeaderboard = false;
                        screen.CallbackHide = exitCallback;
                        screen.Show(controller, false, LeaderboardMode.standard);
                        TrainStationScreen.HideLoadingUnlessDepotWaits();
                    }
                )
        );
}
