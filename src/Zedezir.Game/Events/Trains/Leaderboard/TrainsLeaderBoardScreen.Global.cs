namespace Zedezir.Game.Events.Trains.Leaderboard;

public sealed partial class TrainsLeaderBoardScreen
{
    TrainsLeaderBoardItem? animateablePlayerLeaderboardItem;
    float lockedScrollPoistion;
    bool lockLeaderboardScroll;

    // The rows come back once the copy's clip has played and the list has settled under it, whichever is later:
    // back earlier, the guild's own row would roll past its copy.
    bool rankClipPlayed;
    bool rankRollSettled;

    // The list's window is switched off while the popup opens, so an answer that comes before it has opened waits for it.
    bool scrollWaitsForShow;

    public TrainsLeaderBoardItem? AnimatedRow => animateablePlayerLeaderboardItem;
    public bool IsScrollLocked => lockLeaderboardScroll;
    public float ScrollPosition => leaderboardScroll.Vertical;

    void OnGlobalTabTabButtonClick()
    {
        titleBannerText.Text = I18N.GetText("screen.train.global_leaderboard_banner");
        SetTabButtonsInteractable(false);
        if (
            globalLeaderboard is not null
            && !IsStale(lastGlobalLeaderboardGet, timeBetweenGlobalLeaderboardGet)
            && leaderboardModeToUse != LeaderboardMode.global_animation
        )
        {
            DisplayGlobalLeaderboard();
            return;
        }
        Logger.Log("We have executed the entry point to GetGlobalLeadboardForCurrentEnterprise()!");
        trainsManager.GetGlobalRanking(
            entries =>
            {
                globalLeaderboard = [.. entries ?? []];
                lastGlobalLeaderboardGet = timeManager.NowUTC;
                DisplayGlobalLeaderboard();
            },
            error =>
            {
                Logger.LogError("FAILED TO FIND A TRAIN Leaderboard");
                showPostEventLeaderboard = false;
                if (globalTab.IsActive)
                    ShowUnreachable(error, byHttpCode: true);
                else
                    ShowServerTrouble(error, byHttpCode: true);
            }
        );
    }

    void DisplayGlobalLeaderboard()
    {
        // A late answer may find the player on the other tab by now.
        if (!globalTab.IsActive || globalLeaderboard is null)
            return;
        if (leaderboardModeToUse is LeaderboardMode.global_end or LeaderboardMode.global_animation)
            eventTab.HideButton();
        messageText.Object.Active = false;
        button.Object.Active = false;
        timeContainer.Active = false;
        leaderboardParent.Active = true;
        CleanGlobalLeaderboardItemData(globalLeaderboard);
        RenderGlobalLeaderboard(globalLeaderboard);
        scrollWaitsForShow = !IsShown();
        if (!scrollWaitsForShow)
            ScrollToPlayer();
        SetTabButtonsInteractable(true);
    }

    /// <summary>Plays the scroll to the player's guild that an answer during the popup's opening put off.</summary>
    void ScrollPutOffByShow()
    {
        if (!scrollWaitsForShow)
            return;
        scrollWaitsForShow = false;
        if (globalTab.IsActive && leaderboardParent.Active)
            ScrollToPlayer();
    }

    public void CleanGlobalLeaderboardItemData(IEnumerable<GlobalLeaderboardItemModel> entries)
    {
        foreach (var entry in entries)
        {
            entry.name = LeaderboardLayout.CleanName(entry.name);
            entry.abbreviation = LeaderboardLayout.CleanAbbreviation(entry.abbreviation);
        }
    }

    void RenderGlobalLeaderboard(GlobalLeaderboardItemModel[] entries)
    {
        BeginRows(entries.Length);
        playerRank = 1;
        foreach (var (index, entry) in entries.Index())
        {
            var model = leaderboardItemFactory.PackageGlobalLeaderboardItemAsLeaderboardItemViewModel(entry);
            var row = RowAt(index);
            MarkOwn(row, entry.id, index);
            row.FillItem(model);
            if (leaderboardModeToUse == LeaderboardMode.global_animation)
                row.FadeItem(0, 1, 0);
        }
        EndRows();
    }

    /// <summary>
    /// Brings the player's row to the middle of the list's window, as far as the list goes (without it, the top); in
    /// the global animation, the rank change follows.
    /// </summary>
    void ScrollToPlayer()
    {
        var view = leaderboardScroll;
        Tween.Cancel(view.Object);
        // The rows just filled are laid out by the next frame, which is where the guild's row is found.
        Tween.After(view.Object, 0, () => ScrollTo(OwnRow() is { } own ? view.VerticalCentring(own.Object) : 1));
    }

    void ScrollTo(float target)
    {
        var view = leaderboardScroll;
        if (MathF.Abs(view.Vertical - target) < 0.0001f)
        {
            view.Vertical = target;
            if (leaderboardModeToUse == LeaderboardMode.global_animation)
                Tween.After(view.Object, 0, StartRankChangeAnimation);
            return;
        }
        var start = view.Vertical;
        Tween
            .Value(view.Object, 0, 1, 1, v => view.Vertical = start + Math.Clamp(v, 0, 1) * (target - start))
            .With(Ease.OutQuad)
            .Then(() =>
            {
                if (leaderboardModeToUse == LeaderboardMode.global_animation)
                    StartRankChangeAnimation();
            });
    }

    /// <summary>The row of the player's guild in the global list, when it is there.</summary>
    TrainsLeaderBoardItem? OwnRow()
    {
        var index = globalLeaderboard is null
            ? -1
            : Array.FindIndex(globalLeaderboard, entry => entry.id == MyEnterpriseId);
        return index >= 0 && index < leaderboardItems.Count ? leaderboardItems[index] : null;
    }

    /// <summary>How far one row moves the list, in scroll positions, measured from the list; nothing when it fits.</summary>
    float RowStep()
    {
        var view = leaderboardScroll;
        var shown = leaderboardItems.Where(row => row.Object.Active).Take(2).ToList();
        if (view.Range.Y <= 0 || shown.Count < 2)
            return 0;
        float Middle(TrainsLeaderBoardItem row) =>
            view.Transform.ToLocal(row.Transform.ToWorld(row.Rect.Bounds.Center)).Y;
        return MathF.Abs(Middle(shown[1]) - Middle(shown[0])) / view.Range.Y;
    }

    /// <summary>A copy of the player's row shows the old rank over the list, then plays its change.</summary>
    void StartRankChangeAnimation()
    {
        if (!Object.Active || globalLeaderboard is null)
            return;
        var index = Array.FindIndex(globalLeaderboard, entry => entry.id == MyEnterpriseId);
        if (index < 0 || index >= leaderboardItems.Count)
        {
            FinishRankChangeAnimation();
            return;
        }
        var original = leaderboardItems[index];
        var copy = ZedezirInstaller.InstantiateInjected(original.Object, leaderboardScroll.Object);
        copy.At(Anchor.Center).Size(original.Rect.Size.X, original.Rect.Size.Y);
        Layouter.Rebuild(copy);
        copy.Transform.Position = original.Transform.Position;
        var row = copy.Get<TrainsLeaderBoardItem>()!;
        row.FillItem(
            leaderboardItemFactory.PackageGlobalLeaderboardItemAsLeaderboardItemViewModel(globalLeaderboard[index])
        );
        row.SetSelected(true);
        row.AnimationObject.Finished = RankChangeAnimationFinished;
        row.SetPreAnimationState();
        animateablePlayerLeaderboardItem = row;
        rankClipPlayed = rankRollSettled = false;
        lockedScrollPoistion = leaderboardScroll.Vertical;
        lockLeaderboardScroll = true;
        Tween.After(
            Object,
            1,
            () =>
            {
                lockLeaderboardScroll = false;
                row.PlayRankDeltaAnimation();
                ChangeRankScroll(row.RankChangeDelta);
            }
        );
    }

    /// <summary>Rolls the list from the old place to the new one, past it a little and back.</summary>
    public void ChangeRankScroll(int rankChange)
    {
        var view = leaderboardScroll;
        var (from, overshoot, bounce, settle) = LeaderboardLayout.RankScroll(view.Vertical, rankChange, RowStep());
        Tween.Cancel(view.Object);
        void Apply(float v) => view.Vertical = LeaderboardLayout.ScrollPosition(v);
        Tween
            .Value(view.Object, from, overshoot, 2.4f, Apply)
            .With(Ease.InOutQuad)
            .Then(() =>
                Tween
                    .Value(view.Object, overshoot, bounce, 0.1f, Apply)
                    .With(Ease.OutQuad)
                    .Then(() =>
                        Tween
                            .Value(view.Object, bounce, settle, 0.1f, Apply)
                            .With(Ease.OutQuad)
                            .Then(() =>
                            {
                                view.Vertical = settle;
                                lockedScrollPoistion = settle;
                                lockLeaderboardScroll = true;
                                rankRollSettled = true;
                                if (rankClipPlayed)
                                    ShowRowsForCopy();
                            })
                    )
            );
    }

    /// <summary>The copy's animation has played: the list comes back and the copy goes, once the list has settled.</summary>
    public void RankChangeAnimationFinished()
    {
        rankClipPlayed = true;
        if (rankRollSettled)
            ShowRowsForCopy();
    }

    void ShowRowsForCopy()
    {
        foreach (var row in leaderboardItems)
            row.FadeItem(0.5f, 0, 1);
        if (animateablePlayerLeaderboardItem is not { } copy)
            return;
        copy.ItemFadeCompleteCallback = () =>
        {
            // The change has been seen: closing now leads nowhere else.
            callbackHide = null;
            FinishRankChangeAnimation();
        };
        copy.FadeItem(0.5f, 1, 0);
    }

    void FinishRankChangeAnimation()
    {
        foreach (var row in leaderboardItems)
            row.FadeItem(0, 0, 1);
        lockLeaderboardScroll = false;
        if (animateablePlayerLeaderboardItem is { } copy)
            copy.Object.Destroy();
        animateablePlayerLeaderboardItem = null;
    }
}
