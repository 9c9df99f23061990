namespace Zedezir.Game.Trade.MiniGames;

/// <summary>
/// The score of the mini-game: what this session earned, the progress towards the day's target, and how often the
/// target was reached today. Only <see cref="Save"/> writes it to the record; a session left early counts for nothing.
/// </summary>
public sealed class MiniGameSession
{
    public int currentScore;
    public int sessionScore;
    public int targetScore = 100;
    public int customersSatisfied;
    public int timesThresholdReached;

    public string SessionId { get; private set; } = "";

    // The reset moment that began the day whose progress this holds.
    DateTime day;

    static MiniGamePersistence Record => MiniGamePersistence.Instance;

    /// <summary>The thresholds reached in this session, which is how many loot cases it earns.</summary>
    public int ThresholdsThisSession => timesThresholdReached - Record.timesScoreReached.Get();

    public static float SessionSeconds => ZedezirSettings.GetFloat("minigame:session_time", 30);

    public void Begin()
    {
        SessionId = Guid.NewGuid().ToString();
        sessionScore = 0;
        customersSatisfied = 0;
        ReloadPersistenceData();
    }

    /// <summary>Today's reset moment, at the reset hour in UTC.</summary>
    public static DateTime TodaysReset(DateTime now) =>
        new DateTime(now.Year, now.Month, now.Day, 0, 0, 0, DateTimeKind.Utc).AddHours(
            ZedezirSettings.GetInt("general:reset_hour", 20)
        );

    /// <summary>The last reset moment that has passed: today's once its hour has come, else yesterday's.</summary>
    public static DateTime LatestReset(DateTime now)
    {
        var today = TodaysReset(now);
        return now >= today ? today : today.AddDays(-1);
    }

    /// <summary>The day's progress starts again once a reset moment has passed since the last play.</summary>
    public static bool IsResetDue(DateTime lastPlayed, DateTime now) =>
        lastPlayed < LatestReset(now) || lastPlayed - now >= TimeSpan.FromDays(1);

    public void ReloadPersistenceData()
    {
        var now = Clock.UtcNow;
        if (IsResetDue(Record.lastPlayedDateTime.Get(), now))
        {
            Record.targetScore.Set(0);
            Record.currentScore.Set(0);
            Record.timesScoreReached.Set(0);
            Record.lastPlayedDateTime.Set(now);
            Record.Save();
        }
        (targetScore, currentScore, timesThresholdReached) = (
            Record.targetScore.Get(),
            Record.currentScore.Get(),
            Record.timesScoreReached.Get()
        );
        if (targetScore == 0)
            GenerateNextTargetScore();
        day = LatestReset(now);
    }

    /// <summary>A daily reset has passed since the progress was loaded, so it belongs to a day that has ended.</summary>
    public bool IsDayOver => LatestReset(Clock.UtcNow) > day;

    /// <summary>Starts the new day's progress once its reset has come; true when it did.</summary>
    public bool StartNewDayIfDue()
    {
        if (!IsDayOver)
            return false;
        ReloadPersistenceData();
        return true;
    }

    public void GenerateNextTargetScore()
    {
        var power = ZedezirSettings.GetFloat("minigame:target_power", 2.3f);
        var constant = ZedezirSettings.GetFloat("minigame:target_constant", 100);
        var multiplier = ZedezirSettings.GetFloat("minigame:target_multiplier", 10);
        targetScore = (int)(constant + multiplier * MathF.Pow(timesThresholdReached, power));
    }

    /// <summary>Credits one served customer; at most one target is passed per award.</summary>
    public void OnEarnScore(int amount)
    {
        currentScore += amount;
        sessionScore += amount;
        customersSatisfied++;
        if (currentScore < targetScore)
            return;
        currentScore -= targetScore;
        timesThresholdReached++;
        GenerateNextTargetScore();
    }

    public float Progress => targetScore <= 0 ? 0 : (float)currentScore / targetScore;

    /// <summary>
    /// Grants the loot cases that a result earned, held and opened as any reward's loot case is, and reports where they
    /// came from. Nothing is granted for no case or for an id that is no loot case.
    /// </summary>
    public static bool ClaimLootCases(IItemDatabase items, int lootCaseId, int count)
    {
        if (count <= 0 || items.GetItem(lootCaseId) is not LootCaseItem)
            return false;
        new RewardItem(lootCaseId, count).Claim();
        MiniGameAnalytics.Send(
            ZedezirEvent.ON_MINIGAME_RESULTS,
            new EventData { [EventFields.NAME] = "LootCaseSource" }
        );
        return true;
    }

    public void Save()
    {
        // A session that ran over the reset counted towards the day that ended, whose loot cases its result granted;
        // the new day starts from nothing rather than from yesterday's bar.
        if (IsDayOver)
        {
            (currentScore, timesThresholdReached) = (0, 0);
            GenerateNextTargetScore();
            day = LatestReset(Clock.UtcNow);
        }
        Record.currentScore.Set(currentScore);
        Record.targetScore.Set(targetScore);
        Record.timesScoreReached.Set(timesThresholdReached);
        Record.lastPlayedDateTime.Set(Clock.UtcNow);
        Record.Save();
    }
}
