/*
 * Covers the score of a mini-game session, the daily reset of its progress, and the loot cases
 * that a result grants. A session loads the stored record in Begin, moves its score and target in
 * OnEarnScore, and writes back in Save. Sessions share MiniGamePersistence.Instance, which is how
 * one session's progress reaches the next. The reset tests place the clock around TodaysReset with
 * Skip.
 */
namespace Zedezir.Game.Tests.Trade.MiniGames;

public sealed class MiniGameSessionTests : TestGame
{
    static readonly DateTime Day = new(2030, 6, 1, 0, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void TheDaysTargetsGrowAlongTheirCurve()
    {
        var session = new MiniGameSession();
        var targets = new List<int>();
        // The field itself is the loop counter because GenerateNextTargetScore works out the
        // target from the number of thresholds already reached.
        for (session.timesThresholdReached = 0; session.timesThresholdReached < 5; session.timesThresholdReached++)
        {
            session.GenerateNextTargetScore();
            targets.Add(session.targetScore);
        }
        Assert.Equal([100, 110, 149, 225, 342], targets);
    }

    /// <summary>
    /// An award is added first and the target then taken off once: 95 + 20 - 100 leaves 15, and 95
    /// + 200 - 100 leaves 195. The second rest already exceeds the new target of 110 but waits for
    /// the next award.
    /// </summary>
    [Theory]
    [InlineData(20, 15, 110, 1)]
    [InlineData(200, 195, 110, 1)]
    public void AnAwardPassesOneTargetAtMost(int earned, int current, int target, int thresholds)
    {
        var session = new MiniGameSession();
        session.Begin();
        session.currentScore = 95;
        session.OnEarnScore(earned);
        Assert.Equal(
            (current, target, thresholds),
            (session.currentScore, session.targetScore, session.timesThresholdReached)
        );
        Assert.Equal((earned, 1), (session.sessionScore, session.customersSatisfied));
    }

    [Fact]
    public void TheNextAwardTakesATargetLeftOver()
    {
        var session = new MiniGameSession();
        session.Begin();
        session.currentScore = 95;
        session.OnEarnScore(200);
        // The 195 left over plus 5 makes 200, and taking off the target of 110 leaves 90 with a
        // second threshold passed.
        session.OnEarnScore(5);
        Assert.Equal((90, 2, 2), (session.currentScore, session.timesThresholdReached, session.ThresholdsThisSession));
    }

    /// <summary>
    /// The rows place the daily reset after 19:00 and no later than 20:30 UTC. What counts is
    /// whether a reset lies between the two times, not whether the date has changed.
    /// </summary>
    [Theory]
    [InlineData(19, 0, 20.5, true)] // last play before today's reset, now after it
    [InlineData(20.5, 0, 21, false)] // both after today's reset
    [InlineData(10, 0, 11, false)] // the same morning
    [InlineData(10, -1, 10, true)] // always playing in the morning: yesterday's reset has passed since
    [InlineData(21, -2, 10, true)] // two days ago
    [InlineData(10, 1, 10, true)] // a stored time a day ahead of the clock
    public void TheDayStartsAgainOnceAResetMomentHasPassedSinceTheLastPlay(
        double lastHour,
        int lastDay,
        double nowHour,
        bool resets
    )
    {
        var (last, now) = (Day.AddDays(lastDay).AddHours(lastHour), Day.AddHours(nowHour));
        Assert.Equal(resets, MiniGameSession.IsResetDue(last, now));
    }

    [Fact]
    public void ProgressCountsOnlyWhenSavedAndComesBackTheNextSession()
    {
        var record = MiniGamePersistence.Instance;
        var first = new MiniGameSession();
        first.Begin();
        Assert.Equal(100, first.targetScore);
        first.OnEarnScore(120);
        // A second session reads the record while the first still holds an unsaved 120, so it must
        // start from zero.
        var quit = new MiniGameSession();
        quit.Begin();
        Assert.Equal((0, 0), (quit.currentScore, record.timesScoreReached.Get()));

        first.Save();
        // Of the 120 earned, 100 went to the first target, so 20 and one threshold come back.
        // ThresholdsThisSession restarts at 0 because it counts this session alone.
        var next = new MiniGameSession();
        next.Begin();
        Assert.Equal(
            (20, 110, 1, 0),
            (next.currentScore, next.targetScore, next.timesThresholdReached, next.ThresholdsThisSession)
        );

        // Any span of 24 hours contains a daily reset, so this works whatever time the test clock
        // starts at.
        Skip(TimeSpan.FromDays(1).TotalSeconds);
        next.Begin();
        Assert.Equal((0, 100), (next.currentScore, next.targetScore));
    }

    [Fact]
    public void ASessionThatRunsOverTheResetLeavesTheNewDayToStartFromNothing()
    {
        var record = MiniGamePersistence.Instance;
        var session = new MiniGameSession();
        session.Begin();
        session.OnEarnScore(170);
        session.Save();
        // The session begins 30 seconds before the reset and the later skip of 60 ends 30 seconds
        // after it, so the reset falls within play.
        Skip((MiniGameSession.TodaysReset(Clock.UtcNow) - Clock.UtcNow).TotalSeconds - 30);

        session.Begin();
        Assert.Equal((70, 1), (session.currentScore, session.timesThresholdReached));
        session.OnEarnScore(45);
        Skip(60);
        Assert.True(session.IsDayOver);
        // The 45 earned would have made 115 and passed the target of 110. Since the day is over,
        // Save stores a fresh day instead of that progress.
        session.Save();

        Assert.Equal(
            (0, 100, 0),
            (record.currentScore.Get(), record.targetScore.Get(), record.timesScoreReached.Get())
        );
        session.Begin();
        Assert.Equal((0, 100, 0), (session.currentScore, session.targetScore, session.timesThresholdReached));
    }

    [Fact]
    public void ANewDayStartsOnceItsResetHasComeAndOnlyThen()
    {
        var session = new MiniGameSession();
        session.Begin();
        session.OnEarnScore(70);
        session.Save();
        session.Begin();
        Skip((MiniGameSession.TodaysReset(Clock.UtcNow) - Clock.UtcNow).TotalSeconds - 1);
        Assert.False(session.StartNewDayIfDue());
        Assert.Equal(70, session.currentScore);

        Skip(2);
        // Starting the day also clears the stored 70 at once, without a Save. The second call
        // returns false because the new day has already begun.
        Assert.True(session.StartNewDayIfDue());
        Assert.Equal((0, 100), (session.currentScore, session.targetScore));
        Assert.Equal(0, MiniGamePersistence.Instance.currentScore.Get());
        Assert.False(session.StartNewDayIfDue());
    }
}

public sealed class MiniGameLootCaseTests : TestGame
{
    [Theory]
    [InlineData(MiniResultPopUp.m_miniGameLootcase, 1, true)]
    [InlineData(MiniResultPopUp.m_miniGameLootcase, 3, true)]
    [InlineData(MiniResultPopUp.m_miniGameLootcase, 0, false)]
    [InlineData(Planks, 2, false)] // an id that is no loot case grants nothing, not even planks
    public void AResultGrantsItsLootCasesAndSaysWhereTheyCameFrom(int id, int count, bool granted)
    {
        // The loot case screen is reached through its Instance, so the screens have to exist
        // before a claim can open it.
        ScreenManager.Create();
        var sources = Record(ZedezirEvent.ON_SEND_MINIGAME_ANALYTICS);
        var planks = Storage.GetItemCount(ItemById(Planks));

        Assert.Equal(granted, MiniGameSession.ClaimLootCases(Items, id, count));

        Assert.Equal(granted, LootCaseScreen.Instance.IsOpen);
        // The first case opens straight away and further ones wait in the queue. However many are
        // granted, the source is recorded in a single event.
        Assert.Equal(count > 1 && granted, LootCaseScreen.HasEnqueuedShow());
        if (!granted) // an opened case may hold planks itself
            Assert.Equal(planks, Storage.GetItemCount(ItemById(Planks)));
        Assert.Equal(
            granted ? ["LootCaseSource"] : [],
            sources.Select(data => data.Get(EventFields.NAME, "")).ToList()
        );
    }
}
