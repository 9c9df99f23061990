/*
 * Draws one daily event as a card and keeps it in step with the event's start, end and passing
 * time. Create builds the views and injects the services; SetDailyEvent then binds an event, fills
 * the card and subscribes to its start and finish, and can be called again to reuse the row for
 * another event. The handlers OnStarted and OnFinished redo only the parts that depend on the
 * event's state, while OnFrame renews the time text. Disabling or destroying the row unsubscribes
 * it, and only another SetDailyEvent subscribes it again.
 */
namespace Zedezir.Game.Events.Daily;

/// <summary>
/// One daily event's row: its icon, name and time, the milestone bar with the rewards along it, the score and rank,
/// and the button that opens the event, collects its leaderboard reward or says that it is locked. The detail screen
/// shows the same row in detail mode.
/// </summary>
public sealed class DailyEventMilestonesSlider : Behaviour
{
    const string Red = "<#c35d43>";
    const string Grey = "<#5C5C5C>";
    const string Faded = "<#808080>";
    /// <summary>
    /// Both the bar's width and the length that SetMileStonePosition spreads the rewards over, so
    /// the two stay aligned.
    /// </summary>
    const float StripWidth = 640;
    const float RewardSpace = 200;

    [Inject]
    readonly DailyEventController dailyEventController = null!;

    [Inject]
    readonly ITimeManager timeManager = null!;

    [Inject]
    readonly IDailyEventDetailScreenController detailController = null!;

    Image eventIcon = null!;
    Label iconScoreText = null!;
    Label eventNameText = null!;
    Label eventDescriptionText = null!;
    Label eventDurationText = null!;
    SceneObject milestonesSlider = null!;
    ProgressBar bar = null!;
    /// <summary>
    /// Filled once in Create and reused for each event that the row shows.
    /// </summary>
    readonly List<DailyEventRewardScreenItem> milestonesRewards = [];
    Label eventRankText = null!;
    Label eventScoreText = null!;
    MultiColorButton multicolorButton = null!;
    MultiColorButton lockButton = null!;
    Shape panel = null!;

    public DailyEvent? DailyEvent { get; private set; }
    /// <summary>
    /// Can be null, in which case a claim on a milestone goes nowhere.
    /// </summary>
    public IDailyEventListScreenController? ListScreenController { get; private set; }
    public bool IsDailyEventDetailScreenSlider { get; private set; }

    public static SceneObject Create(out DailyEventMilestonesSlider row, bool detail)
    {
        var rewards = Overlay().Size(StripWidth, RewardSpace);
        var strip = Kit.Stack(rewards, Kit.Bar(out var bar, Tone.Primary, 44).Width(StripWidth));
        var root = Kit.Card(
                Kit.Line(
                        Kit.Stack(
                                Kit.Icon(out var icon, DailyEvent.DefaultIcon, 190),
                                Kit.Text(out var iconScore, Lettering.Label with { Size = 32 })
                            )
                            .Align(Alignment.Center)
                            .Width(260),
                        Kit.Stack(
                                Kit.Heading(out var name).Named("EventName"),
                                Kit.Text(out var description, Lettering.Caption with { Wraps = true }),
                                Kit.Text(out var duration, Lettering.Label with { Size = 34 }),
                                Kit.Text(out var rank, Lettering.Label with { Size = 34 }),
                                Kit.Text(out var score, Lettering.Label with { Size = 34 })
                            )
                            .Grow(),
                        strip,
                        Kit.Stack(
                                Kit.SmallButton(out var view, Tone.Primary, "button.view"),
                                Kit.SmallButton(out var locked, Tone.Disabled, icon: "icon_lock")
                                    .Named("LockedDailyEvent")
                            )
                            .Width(240)
                            .Align(Alignment.Center),
                        // In detail mode the popup's close disc stands over the row's corner.
                        detail ? Overlay().Size(60, 1) : null
                    )
                    .Align(Alignment.Center)
            )
            .With(out row);
        // Fills the Inject fields, which the frame updates and the button listeners read later.
        ZedezirInstaller.Inject(row);
        (row.eventIcon, row.iconScoreText, row.eventNameText, row.eventDescriptionText, row.eventDurationText) = (
            icon,
            iconScore,
            name,
            description,
            duration
        );
        (row.milestonesSlider, row.bar, row.eventRankText, row.eventScoreText) = (strip, bar, rank, score);
        (row.multicolorButton, row.lockButton, row.panel, row.IsDailyEventDetailScreenSlider) = (
            view,
            locked,
            root.Get<Shape>()!,
            detail
        );
        // SetMileStonePosition gives ShowEach no way to make more cells, so these three are all
        // that a row has for its milestones.
        for (var index = 0; index < 3; index++)
        {
            DailyEventRewardScreenItem.Create(out var cell).SetParent(rewards);
            // The bubble stays over the strip: beside it stand the event's name, description and time left.
            cell.BubbleLane = rewards.Rect;
            row.milestonesRewards.Add(cell);
        }
        // Hides the column that holds both buttons, since the detail screen is where the view
        // button leads.
        if (detail)
            view.Object.Parent!.Active = false;
        bar.Label.Object.Active = false;
        return root;
    }

    bool IsList => !IsDailyEventDetailScreenSlider;

    public void SetDailyEvent(DailyEvent dailyEvent, IDailyEventListScreenController? listController, bool detail)
    {
        // Must come before the new event is stored, because it takes the handlers off whatever
        // DailyEvent holds at that moment.
        Unsubscribe();
        (DailyEvent, ListScreenController, IsDailyEventDetailScreenSlider) = (dailyEvent, listController, detail);
        Object.Name = $"DailyEvent{dailyEvent.EditionId}";
        multicolorButton.Object.Name = $"ViewDailyEvent{dailyEvent.EditionId}";
        eventIcon.Sprite = dailyEvent.Icon;
        eventNameText.Text = dailyEvent.Name;
        eventDescriptionText.Text = dailyEvent.Description;

        // A first choice for the strip, the rank and the score; ApplyStarted below narrows it. An
        // event that is active but has not started may show its strip here and have it hidden
        // there.
        if (!dailyEvent.IsActive)
            milestonesSlider.Active = false;
        else if (dailyEvent.HasMilestoneToCollect)
            ShowNotCollected();
        else
            ShowCollected();
        SetMulticolorButton();
        // In a list this writes the description again with a colour in front, so it has to follow
        // the plain text set above.
        SetPanels();
        SetScore(dailyEvent);

        // Subscribed only after the fill, and once, as the call at the top has removed any earlier
        // handlers.
        dailyEvent.OnStartedEvent += OnStarted;
        dailyEvent.OnFinishedEvent += OnFinished;
        ApplyStarted();
        UpdateDuration();
    }

    void SetScore(DailyEvent dailyEvent)
    {
        if (IsDailyEventDetailScreenSlider)
        {
            // In detail mode the score under the icon is all that this method sets; rank and score
            // beside it are left to ShowCollected and ShowNotCollected.
            iconScoreText.Text = DetailScore(dailyEvent.PlayerLeaderboardScore);
            return;
        }
        // A score of -1 means that there is none, and is shown as a dash.
        var score = dailyEvent.PlayerLeaderboardScore;
        var scoreLine = $"{I18N.GetText("score").ToUpperInvariant()} {(score == -1 ? "-" : $"{score}")}";
        // Only an event that the player has, and that has started, shows its score in colour.
        if (dailyEvent is { IsStarted: true, IsActive: true })
        {
            iconScoreText.Text = Red + scoreLine;
            return;
        }
        // Removes what ShowCollected may have written for an event that is active but not started,
        // before the reason takes the score's place.
        ClearRankAndScore();
        iconScoreText.Text = Grey + scoreLine;
        // Locked or not, an edition still to come says so: the list holds the running edition of an event and its
        // next one, and a locked row shows no time that would tell them apart.
        eventScoreText.Text = I18N.GetText(
            dailyEvent.IsStarted
                ? "screen.daily_event.user_still_does_not_have_this_daily_event"
                : "screen.daily_event.daily_event_not_started_yet"
        );
    }

    string DetailScore(int score) =>
        score == -1
            ? ""
            : $"{I18N.GetText("score").ToUpperInvariant()} {(IsList ? "<#109543>" : "")}<size=+20>{score}</size> PTS";

    void ClearRankAndScore() => eventRankText.Text = eventScoreText.Text = "";

    void ShowNotCollected()
    {
        milestonesSlider.Active = true;
        // The cells are placed each time the strip appears, as progress and claimed rewards may
        // have changed since.
        SetMileStonePosition();
        if (DailyEvent is { PlayerLeaderboardRank: -1 } or { PlayerLeaderboardScore: -1 })
            ClearRankAndScore();
    }

    void ShowCollected()
    {
        milestonesSlider.Active = false;
        if (DailyEvent is not { } dailyEvent)
            return;
        var (rank, score) = (dailyEvent.PlayerLeaderboardRank, dailyEvent.PlayerLeaderboardScore);
        // Both values must be known; a rank without a score, or a score without a rank, counts as
        // no result.
        if (rank != -1 && score != -1)
        {
            eventRankText.Text =
                $"<#703E3C>{I18N.GetText("rank").ToUpperInvariant()} <#2B8B31><size=+20>{rank}</size></color>";
            eventScoreText.Text =
                $"<#703E3C>{I18N.GetText("score").ToUpperInvariant()} <#3151A7><size=+20>{score}</size> PTS</color>";
        }
        else
        {
            eventRankText.Text = "";
            if (!dailyEvent.IsEnded)
                eventScoreText.Text = Grey + I18N.GetText("screen.daily_event.without_internet");
        }
    }

    /// <summary>
    /// Has the last word on the strip: it shows only while the event is active, started and has a
    /// milestone to collect. In a list the rank and the score then give way to it.
    /// </summary>
    void ApplyStarted()
    {
        if (DailyEvent is not { } dailyEvent)
            return;
        var collectable = dailyEvent is { HasMilestoneToCollect: true, IsStarted: true, IsActive: true };
        if (IsDailyEventDetailScreenSlider)
        {
            milestonesSlider.Active = collectable;
            return;
        }
        // Null takes the grey off again, which matters when a reused row or a starting event goes
        // from idle to running.
        eventIcon.Material = dailyEvent is { IsStarted: true, IsActive: true } ? null : Kit.GreyMaterial;
        milestonesSlider.Active = collectable;
        if (collectable)
            ClearRankAndScore();
    }

    /// <summary>The bar fills towards the last milestone, and each reward stands at its milestone's share of it.</summary>
    public void SetMileStonePosition()
    {
        // Also leaves on an empty list, where reading the last milestone below would throw.
        if (DailyEvent is not { Milestones.Count: > 0 } dailyEvent)
            return;
        // At least 1, as both the bar and the positions divide by it.
        var last = Math.Max(1, dailyEvent.Milestones[^1].MilestoneValue.Value);
        bar.Value = Calc.Clamp01((float)dailyEvent.Progress / last);
        milestonesRewards.ShowEach(
            dailyEvent.Milestones,
            cell => cell.Holder,
            (cell, milestone, index) =>
            {
                cell.SetReward(dailyEvent, index, OnCollect);
                // The distance along the strip: with a last milestone of 500, one at 250 stands at
                // 640 * 250 / 500 = 320, and the last one at 640, the strip's end.
                var share = MathF.Abs(StripWidth * milestone.MilestoneValue.Value / last);
                // Half the cell's width with its margin is taken off, so that the cell is centred
                // on its milestone. The third cell moves 20 further left, away from the end of the
                // strip.
                cell.Holder.At(
                    Anchor.BottomLeft,
                    share
                        - (DailyEventRewardScreenItem.Size + 28) / 2
                        - (index == milestonesRewards.Count - 1 ? 20 : 0),
                    0
                );
            }
        );
    }

    void OnCollect(int milestoneIndex)
    {
        // The claim goes through the list's controller rather than straight to the event, so that
        // medals and tier are updated with it.
        if (DailyEvent is { } dailyEvent)
            ListScreenController?.OnDailyEventRewardCollectClicked(dailyEvent, milestoneIndex);
    }

    /// <summary>Asks each reward in turn to open the bubble; the first that can claims it.</summary>
    public bool SetTooltipActiveOnRewards()
    {
        if (DailyEvent is not { IsActive: true } || !milestonesSlider.Active)
            return false;
        // Any stops at the first cell that opens the bubble, so later ones are not asked and
        // cannot take it over.
        return milestonesRewards.Any(cell => cell.Holder.Active && cell.SetToolTipActive());
    }

    void SetMulticolorButton()
    {
        if (DailyEvent is not { } dailyEvent)
            return;
        var active = dailyEvent.IsActive;
        // In a list exactly one of the two buttons shows, the view button for an active event and
        // the lock for any other; in detail mode neither does.
        multicolorButton.Object.Active = active && IsList;
        lockButton.Object.Active = !active && IsList;
        Logger.Log($"[Daily Event] SetViewButtonDailyEventActive({active})", 3);
        if (!active)
        {
            lockButton.SetListener(() =>
                DialogManager.StartDialog(new Dialog("dialog.daily_event.clicking_on_daily_event_locked"))
            );
            return;
        }
        if (!dailyEvent.IsEnded)
        {
            // Brings back the coloured look, which a reused row may have lost to SetDisabled for
            // an earlier event.
            multicolorButton.SetBase();
            multicolorButton.SetText(I18N.GetText("button.view"));
            multicolorButton.SetListener(OpenDetail);
        }
        else
        {
            // A reward that waits is collected with a button in colour; without one, the grey button only refreshes.
            var hasReward = dailyEvent.PlayerLeaderboardRewardType != LeaderboardRewardType.None;
            multicolorButton.SetText(I18N.GetText(hasReward ? "button.collect" : "button.refresh"));
            if (hasReward)
            {
                multicolorButton.SetBase();
                multicolorButton.SetListener(CollectLeaderboard);
            }
            else
                multicolorButton.SetDisabled(CollectLeaderboard);
        }
    }

    void OpenDetail()
    {
        if (DailyEvent is not { } dailyEvent)
            return;
        // The controller is shared by all rows and holds one event, so it must be given this one
        // before the screen opens and reads it.
        detailController.Init(dailyEvent);
        ScreenManager.GetScreen<DailyEventDetailScreen>().Show(detailController);
    }

    void CollectLeaderboard()
    {
        if (DailyEvent is not { } dailyEvent)
            return;
        var rewards = dailyEvent.GetLeaderboardRewards(dailyEvent.PlayerLeaderboardRewardType);
        var list = ScreenManager.GetScreen<DailyEventListScreen>();
        // This is the refresh case of the grey button: with nothing to collect, the list only
        // reads its data again.
        if (rewards.Count == 0)
        {
            list.Refresh();
            return;
        }
        list.Hide();
        // The position is counted from zero, so a PlayerPosition of 4 is told to the player as 5.
        GenericRewardScreen.Show(
            [.. rewards],
            I18N.GetText("screen.generic_rewards.daily_events_rewards_title", dailyEvent.Name),
            I18N.GetText(
                "screen.generic_rewards.daily_events_rewards_body",
                (dailyEvent.LeaderboardRank?.PlayerPosition ?? 0) + 1,
                dailyEvent.Name
            ),
            () =>
            {
                // The rewards are booked only in this callback from the reward screen, not when
                // the button is tapped.
                dailyEventController.CollectLeaderboardRewards(dailyEvent);
                ScreenManager.Close<GenericRewardScreen>();
            }
        );
    }

    void SetPanels()
    {
        if (DailyEvent is not { } dailyEvent)
            return;
        // The detail's card is always white, a list's row only while its event runs.
        var live = dailyEvent is { IsStarted: true, IsActive: true, IsEnded: false };
        var onWhite = IsDailyEventDetailScreenSlider || live;
        // The milestones' cells take the face their card does not, so that each reads as a cell rather than as a
        // bare counter under its picture.
        foreach (var cell in milestonesRewards)
            cell.Object.Get<Shape>()!.Color = onWhite ? Palette.Cream : Color.White;
        // The detail's card keeps its own colours and plain description; only the cells above
        // change there.
        if (IsDailyEventDetailScreenSlider)
            return;
        panel.Color = live ? Color.White : Palette.Sand;
        eventNameText.Color = live ? Palette.Pine : Palette.Muted;
        // Starts from the event's description and not from the label's text, so that repeated
        // calls do not pile up colour tags.
        eventDescriptionText.Text = (live ? Red : Faded) + dailyEvent.Description;
    }

    protected override void OnFrame()
    {
        if (DailyEvent is not null)
            UpdateDuration();
    }

    void UpdateDuration()
    {
        if (DailyEvent is not { } dailyEvent)
            return;
        // A locked event shows no time, and the work below is skipped for it.
        eventDurationText.Object.Active = dailyEvent.IsActive;
        if (!eventDurationText.Object.Active)
            return;
        var now = timeManager.NowUTC;
        // Made on first use, then kept with the row to remember which key its label was last
        // written for.
        var duration = shownDuration ??= new(eventDurationText);
        var from = DurationKey(dailyEvent, now, IsList);
        if (!duration.Shows(from))
            duration.Show(from, DurationText(dailyEvent, now, IsList));
    }

    /// <summary>
    /// The key names the event as well, so a row reused for another event writes its text even if
    /// the seconds happen to match.
    /// </summary>
    ShownText<(DailyEvent, bool, bool, bool, bool, long)>? shownDuration;

    /// <summary>All that <see cref="DurationText"/> reads, so that the text is written once a second and not every frame.</summary>
    static (DailyEvent, bool, bool, bool, bool, long) DurationKey(DailyEvent dailyEvent, DateTime now, bool list)
    {
        // Counts to the end once the event has started and to the start before that, the same
        // choice that DurationText makes. Whether time is left is a part of its own in the key,
        // because the text changes to "ended" on that test and not on the whole seconds.
        var left = ((dailyEvent.IsStarted ? dailyEvent.EndTime : dailyEvent.StartTime) - now).TotalMilliseconds;
        return (
            dailyEvent,
            dailyEvent.IsStarted,
            dailyEvent.IsActive,
            list,
            left > 0,
            ZedezirUtils.WholeSecondsWithZerosOf(left)
        );
    }

    /// <summary>The time left, or the time to the start, of an event that the player has; a locked one shows none.</summary>
    public static string DurationText(DailyEvent dailyEvent, DateTime now, bool list)
    {
        string text;
        if (dailyEvent.IsStarted)
        {
            var left = (dailyEvent.EndTime - now).TotalMilliseconds;
            var time = ZedezirUtils.FormatTimeWithZeros(left);
            text =
                left > 0
                    ? I18N.GetText("screen.leaderboard.zedezir_cup_ends_in")
                        + (list ? " " + time : $"<size=+30> {time}</size>")
                    : I18N.GetText("screen.daily_event.event_ended");
        }
        else
            text = I18N.GetText(
                "screen.daily_event.starts_in",
                ZedezirUtils.FormatTimeWithZeros((dailyEvent.StartTime - now).TotalMilliseconds)
            );
        // Only a list row gets a colour tag; in detail mode the label keeps its own colour.
        return list ? (dailyEvent.IsStarted ? Red : Faded) + text : text;
    }

    void OnStarted()
    {
        // The score takes the colour of a running event as the time does.
        if (DailyEvent is { } dailyEvent)
            SetScore(dailyEvent);
        // Follows SetScore, so that the rank and score are cleared if the strip now takes their
        // place.
        ApplyStarted();
        SetMulticolorButton();
        SetPanels();
    }

    void OnFinished(DailyEvent dailyEvent)
    {
        // ApplyStarted is not called here, so this choice alone decides whether the strip stays
        // for milestones still unclaimed.
        if (dailyEvent.HasMilestoneToCollect)
            ShowNotCollected();
        else
            ShowCollected();
        // Reads the event's state again, which can turn the view button into collect or refresh.
        SetMulticolorButton();
        SetPanels();
    }

    /// <summary>
    /// Can run any number of times, since removing a handler that is not attached does nothing.
    /// DailyEvent itself is kept, so the row still knows its event.
    /// </summary>
    void Unsubscribe()
    {
        if (DailyEvent is not { } dailyEvent)
            return;
        dailyEvent.OnStartedEvent -= OnStarted;
        dailyEvent.OnFinishedEvent -= OnFinished;
    }

    /// <summary>
    /// A subscribed event holds a reference to the row and would go on updating it while it is
    /// hidden.
    /// </summary>
    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();
}
