namespace Zedezir.Game.Events.Trains.Leaderboard;

public sealed partial class TrainsLeaderBoardScreen
{
    EventTabCase shownCase;

    public EventTabCase ShownCase => shownCase;

    void OnEventTabTabButtonClick()
    {
        titleBannerText.Text = I18N.GetText("screen.train.title_event_title");
        ShowListFromTheTop();
        if (leaderboardModeToUse == LeaderboardMode.event_end)
            globalTab.HideButton();
        SetTabButtonsInteractable(false);
        if (
            eventLeaderboard is null
            || IsStale(lastEventLeaderboardGet, timeBetweenEventLeaderboardGet)
            || leaderboardModeToUse == LeaderboardMode.event_end
        )
        {
            trainsManager.PollForEvent(
                () =>
                {
                    Refresh();
                    lastEventLeaderboardGet = timeManager.NowUTC;
                    SetTabButtonsInteractable(true);
                },
                () =>
                {
                    if (eventTab.IsActive)
                        ShowUnreachable(null, byHttpCode: false);
                    else
                        ShowServerTrouble(null, byHttpCode: false);
                },
                true
            );
            return;
        }
        SetLeaderboard(eventLeaderboard);
        FillLeaderboard(false);
        ScreenUpdate();
        SetTabButtonsInteractable(true);
    }

    /// <summary>
    /// The two tabs share the list's window: the event list opens at its top, not where the global list was left,
    /// and a roll to the player's guild still under way stops.
    /// </summary>
    void ShowListFromTheTop()
    {
        Tween.Cancel(leaderboardScroll.Object);
        leaderboardScroll.Vertical = 1;
    }

    public override void Refresh()
    {
        base.Refresh();
        trainsManager.UpdatePlayerJoinedEvent(
            currentEvent,
            registered =>
            {
                if (registered && currentEvent is { } e && trainsManager.DurationUntilEventStart(e) < 0)
                    FetchEventLeaderboard(true);
                else
                    ScreenUpdate();
            },
            error =>
            {
                if (error is not null)
                    ShowServerTrouble(error, byHttpCode: false);
                ScreenUpdate();
            }
        );
    }

    void FetchEventLeaderboard(bool updateScreen)
    {
        if (currentEvent is not { } e)
        {
            if (updateScreen)
                ScreenUpdate();
            return;
        }
        trainsManager.GetEventLeaderboard(
            e,
            entries =>
            {
                eventLeaderboard = [.. entries ?? []];
                SetLeaderboard(eventLeaderboard);
                showPostEventLeaderboard =
                    trainsManager.currentState != ETrainEventState.IN_PROGRESS_JOINED
                    && leaderboardModeToUse == LeaderboardMode.event_end;
                Logger.Log("Leaderboard Update local: " + (showPostEventLeaderboard ? "True" : "False"));
                FillLeaderboard(false);
                if (updateScreen)
                    ScreenUpdate();
            },
            error =>
            {
                Logger.LogError(
                    $"FAILED TO FIND A TRAIN Leaderboard currentevent id is {e.id} enterprise id {MyEnterpriseId}"
                );
                showPostEventLeaderboard = false;
                if (updateScreen)
                    ScreenUpdate();
                ShowServerTrouble(error, byHttpCode: false);
            }
        );
    }

    /// <summary>Keeps the event's guilds, with names that a row can show.</summary>
    public void SetLeaderboard(IEnumerable<JavaServerRequest.LeaderboardEntry>? entries)
    {
        leaderboard = entries is null ? null : [.. entries];
        if (leaderboard is null)
            return;
        Logger.Log("SETTING LEADERBOARD ENTRIES COUNT IS " + leaderboard.Length);
        foreach (var entry in leaderboard)
        {
            entry.name = LeaderboardLayout.CleanName(entry.name);
            entry.abbreviation = LeaderboardLayout.CleanAbbreviation(entry.abbreviation);
        }
    }

    public void FillLeaderboard(bool showELOIcon)
    {
        if (leaderboard is null)
            return;
        BeginRows(leaderboard.Length);
        var ended = trainsManager.currentState == ETrainEventState.ENDED;
        foreach (var (index, entry) in leaderboard.Index())
        {
            var row = RowAt(index);
            row.FillItem(entry, index + 1, showELOIcon, ended);
            MarkOwn(row, entry.id, index);
        }
        EndRows();
    }

    /// <summary>Picks out the row of the player's own guild, whose place is then its rank.</summary>
    void MarkOwn(TrainsLeaderBoardItem row, long guildId, int index)
    {
        var isPlayer = guildId == MyEnterpriseId;
        if (isPlayer)
            playerRank = index + 1;
        row.SetSelected(isPlayer);
    }

    /// <summary>Hides every row and sizes the list for <paramref name="entries"/>.</summary>
    void BeginRows(int entries)
    {
        foreach (var row in leaderboardItems)
            row.Object.Active = false;
        leaderboardElement.MinSize(0, LeaderboardLayout.ListMinHeight(entries));
    }

    /// <summary>Row <paramref name="index"/> of the pool; the pool only grows.</summary>
    TrainsLeaderBoardItem RowAt(int index)
    {
        // Each row is built as the first was, which is far cheaper than copying one field by field.
        leaderboardItems.Grow(
            index + 1,
            () =>
            {
                TrainsLeaderBoardItem.Create(out var row).Hidden().SetParent(leaderboardItemParent);
                return row;
            }
        );
        return leaderboardItems[index];
    }

    void EndRows()
    {
        leaderboardParent.MinSize(
            height: LeaderboardLayout.ListAreaHeight(
                TrainsLeaderBoardItem.RowHeight,
                leaderboardItems.Count(row => row.Object.Active)
            )
        );
    }

    /// <summary>Chooses the event tab's message, button, list and countdown for where the player stands.</summary>
    public void ScreenUpdate()
    {
        globalTab.showButton();
        var registered = HasPlayerJoinedEvent();
        shownCase = EventTabRules.Choose(
            showPostEventLeaderboard,
            trainsManager.currentState,
            currState,
            trainsManager.IsReadyToCollect(),
            registered,
            IsPlayerInEnterprise(),
            trainsManager.GetButtonState()
        );
        switch (shownCase)
        {
            case EventTabCase.PostEventList:
                globalTab.HideButton();
                ShowMessage(null);
                ShowList(true);
                ShowCountdown("screen.train.ticker_ended");
                break;
            case EventTabCase.PostEventTallying:
                globalTab.HideButton();
                // While the scores are counted there is nothing to press: the registration button would stand there
                // without a word on it, and register the guild for an event that has just ended.
                ShowNotice("screen.train.event_tally_score", Format(trainsManager.DurationTallyingScore()));
                break;
            case EventTabCase.RegisteredWaiting:
                ShowNotice(
                    "screen.train.event_registered_message",
                    Format(UntilStart(trainsManager.serverCurrentEvent))
                );
                ShowCountdown("screen.train.ticker_start");
                break;
            case EventTabCase.RegisteredEnded:
                ShowMessage(null);
                ShowList(true);
                FillLeaderboard(false);
                ShowCountdown("screen.train.ticker_ended");
                break;
            case EventTabCase.RegisteredRunning:
                ShowMessage(null);
                ShowList(true);
                ShowCountdown("screen.train.ticker_end");
                break;
            case EventTabCase.NonMember:
                globalTab.HideButton();
                ShowMessage("screen.train.text_registration_non_member");
                ShowButton("screen.train.button_registration_member");
                ShowList(false);
                timeContainer.Active = false;
                break;
            case EventTabCase.NotRegisteredEnded:
                // The guild sat the event out, so nothing on the tab changes; the HUD's ticker asks for the event at
                // once, so that it stops speaking of one the guild had no part in.
                if (PlayerInfo.instance.Exists())
                    PlayerInfo.instance!.GetTrainsShortcut().ToggleTicker(true, null);
                break;
            case EventTabCase.RegistrationClosed:
                ShowNotice("screen.train.text_registration_closed");
                ShowCountdown("screen.train.ticker_end");
                break;
            case EventTabCase.MatchmakingClosed:
                ShowNotice("screen.train.text_registration_closed_matchmaking");
                timeContainer.Active = false;
                break;
            case EventTabCase.NoEvent:
                ShowNotice("screen.train.text_no_event");
                break;
            case EventTabCase.RegistrationOpen:
                ShowMessage("screen.train.text_registration_leader");
                ShowButton("screen.train.button_registration_leader");
                ShowList(false);
                ShowCountdown("screen.train.ticker_start");
                break;
        }
        UpdateCountdown();
    }

    void ShowMessage(string? key, params object[] values)
    {
        messageText.Object.Active = key is not null;
        if (key is null)
            button.Object.Active = false;
        else
            messageText.Text = I18N.GetText(key, values);
    }

    // A message alone, with neither the button nor the list.
    void ShowNotice(string key, params object[] values)
    {
        ShowMessage(key, values);
        button.Object.Active = false;
        ShowList(false);
    }

    void ShowButton(string key)
    {
        button.Object.Active = true;
        buttonText.Text = I18N.GetText(key);
    }

    void ShowList(bool shown) => leaderboardParent.Active = shown;

    void ShowCountdown(string captionKey)
    {
        timeContainer.Active = true;
        timer.Active = EventTabRules.CountsDown(shownCase);
        if (!timer.Active)
            timeText.Text = "";
        countdownCaptionKey = captionKey;
        timeDescriptionText.Text = I18N.GetText(captionKey);
    }

    string? countdownCaptionKey;

    /// <summary>The countdown that the tab's case shows, in seconds; none where it shows no time.</summary>
    float? CountdownSeconds() =>
        shownCase switch
        {
            EventTabCase.RegisteredWaiting or EventTabCase.RegistrationOpen => UntilStart(ShownEvent),
            EventTabCase.RegisteredRunning or EventTabCase.RegistrationClosed => ShownEvent is { } e
                ? trainsManager.DurationUntilEventEnd(e)
                : 0,
            _ => null,
        };

    /// <summary>The event that the tab counts down to; an opener that set none leaves it to the server's.</summary>
    TrainEvent? ShownEvent => currentEvent ?? trainsManager.serverCurrentEvent ?? trainsManager.clientCurrentEvent;

    float UntilStart(TrainEvent? e) => e is null ? 0 : trainsManager.DurationUntilEventStart(e);

    static string Format(float seconds) => ZedezirUtils.FormatTime(Math.Max(0, seconds) * 1000.0);

    ShownText<long>? shownCountdown;

    void UpdateCountdown()
    {
        if (!timeContainer.Active || !timer.Active || CountdownSeconds() is not { } seconds)
            return;
        var second = ZedezirUtils.WholeSecondsOf(Math.Max(0, seconds) * 1000.0);
        var countdown = shownCountdown ??= new(timeText);
        if (!countdown.Shows(second))
            countdown.Show(second, Format(seconds));
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!Object.Active)
            return;
        if (eventTab.IsActive)
            UpdateEventTab();
        if (lockLeaderboardScroll)
            leaderboardScroll.Vertical = lockedScrollPoistion;
    }

    // Handed to the poll every frame, so made once.
    Action? refreshOnPoll;

    void UpdateEventTab()
    {
        trainsManager.PollForEvent(refreshOnPoll ??= Refresh, null, false);
        if (previousState != currState)
        {
            previousState = currState;
            Refresh();
            return;
        }
        if (currState == ETrainEventState.WAITING_JOINED && trainsManager.serverCurrentEvent is { } next)
            messageText.Text = I18N.GetText("screen.train.event_registered_message", Format(UntilStart(next)));
        else if (
            currState == ETrainEventState.ENDED
            && trainsManager.IsReadyToCollect()
            && messageText.Object.Active
            && shownCase == EventTabCase.PostEventTallying
        )
        {
            // The tally is over: the list is ready, so the screen makes way for the end of the event.
            Hide(true);
            return;
        }
        UpdateCountdown();
        currState = trainsManager.currentState;
    }
}
