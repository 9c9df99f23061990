namespace Zedezir.Game.Social.Options;

/// <summary>Decides when to ask for a rating, and reports each answer.</summary>
public static class RatingManager
{
    /// <summary>Where the rating screen was opened from.</summary>
    public enum Source
    {
        None,
        SettingsScreen,
        MultipleOf5BootUp,
        LevelUp,
        MilestoneLevelUp,
        Debug,
    }

    /// <summary>The levels after which the player is asked, once they have played a while.</summary>
    public static readonly IReadOnlySet<int> PromptLevels = new HashSet<int> { 5, 8, 13, 15, 18, 21, 25 };

    public static ref readonly Source source => ref Ours.source;

    static RatingPersistence ratingPersistence => PersistenceToolbox.Ensure<RatingPersistence>();

    /// <summary>Counts the start, and forgets that the screen was seen in an earlier run.</summary>
    public static void OnStartGame()
    {
        ratingPersistence.hasSeenRatingScreenThisSession = false;
        IncreaseBootCount();
        ShowRatingScreenFromMultiple5BootIfApplicable();
    }

    const float CalmCheckSeconds = 1;
    static ref Source pending => ref Ours.pending;

    /// <summary>A milestone level asks, once the player has dealt with all that the level-up brought.</summary>
    public static void ShowRatingScreenFromLevelUpIfApplicable(int level)
    {
        if (!PromptLevels.Contains(level) || !ratingPersistence.CanRate())
            return;
        if (pending == Source.None)
            Coroutiner.DoCoroutine(WaitForCalm());
        pending = Source.LevelUp;
    }

    /// <summary>Nothing else open or waiting: no screen, dialog, tutorial, or reward of a level still to collect.</summary>
    public static bool IsCalm =>
        !ScreenManager.IsAnyScreenVisible()
        && !ProgressRewards.HasUnpaidLevel
        && DialogManager.GetCurrentDialog() is null
        && ZedezirInstaller.TryResolve<ITutorialManager>()?.IsAnyTutorialActive() != true;

    static IEnumerator WaitForCalm()
    {
        while (pending != Source.None)
        {
            yield return Wait.Seconds(CalmCheckSeconds);
            if (!IsCalm)
                continue;
            var from = pending;
            pending = Source.None;
            ShowRatingScreenIfApplicable(from);
        }
    }

    public static void ShowRatingScreenFromMilestoneLevelUpIfApplicable(int tier) { }

    // The prompt comes with the level milestones alone: every fifth start would greet a returning player with it.
    public static void ShowRatingScreenFromMultiple5BootIfApplicable() { }

    /// <summary>The settings' review button, which any player may use who has not given a good rating.</summary>
    public static void ShowRatingScreenFromSettingsIfApplicable()
    {
        if (!CanRateFromSettings() && ratingPersistence.starValue.Get() is not null)
        {
            FloatingTextManager.InvokeFloatingText(I18N.GetText("screen.rating.thanks_for_your_feedback"));
            return;
        }
        Show(Source.SettingsScreen);
    }

    /// <summary>Opens the prompt for a milestone, unless the player said no, answered already or is busy with the tutorial.</summary>
    public static bool ShowRatingScreenIfApplicable(Source from)
    {
        if (
            !ratingPersistence.CanRate()
            || ZedezirInstaller.TryResolve<ITutorialManager>()?.IsAnyTutorialActive() == true
        )
            return false;
        Show(from);
        return true;
    }

    public static void ShowRatingScreenFromDebug() { }

    public static void ShowRatingScreenFromDebugForced() => Show(Source.Debug);

    public static void SetOptionDontAskAgain()
    {
        ratingPersistence.hasSelectedDontAskAgain.Set(true);
        ratingPersistence.Save();
    }

    public static void SetViewedRatingScreen()
    {
        ratingPersistence.hasSeenRatingScreenThisSession = true;
        ratingPersistence.hasSeenRatingScreen.Set(true);
        ratingPersistence.Save();
    }

    public static void IncreaseBootCount()
    {
        ratingPersistence.bootCount.Set(ratingPersistence.bootCount.Get() + 1);
        ratingPersistence.Save();
    }

    public static bool IsFirstViewing() => !ratingPersistence.hasSeenRatingScreen.Get();

    public static bool CanRateFromSettings() => ratingPersistence.CanRateFromSettings();

    public static RatingPersistence GetRatingPersistence() => ratingPersistence;

    /// <summary>The design event of an answer; null where none is sent.</summary>
    public static string? AnalyticsEventName(RatingScreen.Options option, Source from, int level, int netWorthTier)
    {
        if (option == RatingScreen.Options.None)
        {
            Log.Warning(
                "[RatingManager.SendAnalytics] Attempting to send analytic event with selected option None, ignoring"
            );
            return null;
        }

        string? place = from switch
        {
            Source.SettingsScreen => "SettingsScreen",
            Source.MultipleOf5BootUp => "MultipleOf5BootUp",
            Source.LevelUp => $"LevelUp{level}",
            Source.MilestoneLevelUp => $"MilestoneLevelUp{netWorthTier}",
            _ => null,
        };
        switch (from)
        {
            case Source.None:
                Log.Warning(
                    "[RatingManager.SendAnalytics] Attempting to send analytic event with source None, ignoring"
                );
                break;
            case Source.Debug:
                Logger.Log("[RatingManager.SendAnalytics] Ignoring sending debug event", 3);
                break;
            case var _ when place is null:
                Log.Warning(
                    $"[RatingManager.SendAnalytics] Attempting to send analytic event with unhandled source : {from}, ignoring"
                );
                break;
        }
        return place is null ? null : $"RatingScreen:{option}:{place}";
    }

    public static void SendAnalytics(RatingScreen.Options option)
    {
        Logger.Log("[RatingManager.SendAnalytics] Begin...", 3);
        if (ZedezirInstaller.TryResolve<AnalyticsManager>() is not { } analyticsManager)
        {
            Logger.Log("[RatingManager.SendAnalytics] Null analyticsManager, ignoring ...", 3);
            return;
        }

        var player = GameManager.HasPlayer ? GameManager.GetPlayer() : null;
        if (AnalyticsEventName(option, source, player?.GetLevel() ?? 0, netWorthTier: 0) is not { } name)
            return;

        Logger.Log($"[RatingManager.SendAnalytics] Sending design event : {name}", 3);
        analyticsManager.SendDesignEvent(
            name,
            option == RatingScreen.Options.Review ? ratingPersistence.starValue.Get() : null
        );
    }

    public static void LogOutData()
    {
        var record = ratingPersistence;
        Logger.Log(
            string.Join(
                "\n",
                "---Rating Persistence---",
                $"starValue :: {record.starValue.Get()}",
                $"tagIndexes.Count :: {record.tagIndexes.Count}",
                $"comment :: {record.comment.Get()}",
                $"bootCount :: {record.bootCount.Get()}",
                $"hasSelectedDontAskAgain :: {record.hasSelectedDontAskAgain.Get()}",
                $"hasSeenRatingScreenThisSession :: {record.hasSeenRatingScreenThisSession}",
                $"hasSeenRatingScreen :: {record.hasSeenRatingScreen.Get()}",
                $"shouldSave :: {record.shouldSave.Get()}",
                $"ShouldSaveInServerPersistence :: {record.ShouldSaveInServerPersistence}"
            ),
            3
        );
    }

    static void Show(Source from)
    {
        Ours.source = from;
        ScreenManager.GetScreen<RatingScreen>().Show();
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Source source;
        public Source pending;
    }
}
