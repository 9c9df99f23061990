/*
 * Steps a ZedezirTimer through simulated time against a fake request service, to check when it
 * asks for the daily reset and what it keeps from each reply. Requests are only recorded, so a
 * test starts the timer with Init, answers or fails the latest request by hand, then plays frames
 * and counts the requests made. Results are read from static timer and persistence state and from
 * the recorded reset events.
 */
using System.Globalization;

namespace Zedezir.Game.Tests.Events;

/// <summary>The day's turn as the game follows it while it runs: asked at the start, and again once the day has turned.</summary>
public class DailyResetTests : TestGame
{
    static readonly DateTime Midnight = new(2030, 6, 2, 0, 0, 0, DateTimeKind.Utc);

    readonly AskedResets server = new();
    readonly List<EventData> resets = Record(ZedezirEvent.ON_DAILY_RESET);
    readonly ZedezirTimer timer;

    public DailyResetTests()
    {
        // Bound before the timer is injected below, so that the timer's requests land in this
        // fake.
        ZedezirLoadInstaller.Project.BindInstance<IDailyRewardRequests>(server);
        GameLoader.isLoaded = true;
        PersistenceToolbox.Init<TimeCheatPersistence>();
        timer = Scene.Add(new SceneObject("Timer")).Add<ZedezirTimer>();
        ZedezirInstaller.Inject(timer);
    }

    public override void Dispose()
    {
        // The flag is static and would otherwise stay set for tests that run later.
        GameLoader.isLoaded = false;
        base.Dispose();
    }

    [Fact]
    public void TheDayIsAskedForAgainOnlyOnceItHasTurnedAndAWaitingWheelIsAnnounced()
    {
        timer.Init();
        server.Answer(Reset(ready: false, Midnight));
        Assert.Equal(Midnight, ZedezirTimer.NextGobalResetTime);
        Assert.Empty(resets);
        Assert.False(DailyTimerPersistence.DisplayDailyWheel.Get());

        // A while in the afternoon, then the game is left open through the evening.
        PlayUntil(Clock.UtcNow.AddMinutes(2));
        // Moves the clock to 23:59:00 without running a frame, so only the last minute is played.
        Time.Advance(Midnight.AddMinutes(-1) - Clock.UtcNow);

        // Twenty seconds past the turn there is still one request; the second comes before a full
        // minute has passed.
        PlayUntil(Midnight.AddSeconds(20));
        Assert.Single(server.Asked);
        PlayUntil(Midnight.AddMinutes(1));
        Assert.Equal(2, server.Asked.Count);

        // An answer without the next turn keeps the one that was known, so the day is asked for again.
        server.Answer(Reset(ready: true, null));
        Assert.Single(resets);
        Assert.True(DailyTimerPersistence.DisplayDailyWheel.Get());
        Assert.Equal(Midnight, ZedezirTimer.NextGobalResetTime);
        PlayUntil(Clock.UtcNow.AddSeconds(31));
        Assert.True(server.Asked.Count > 2);

        server.Answer(Reset(ready: true, Midnight.AddDays(1)));
        Assert.Equal(Midnight.AddDays(1), ZedezirTimer.NextGobalResetTime);
        // Counted here because the number of repeats while unanswered is not fixed; only further
        // requests matter.
        var asked = server.Asked.Count;
        PlayUntil(Midnight.AddMinutes(10));
        Assert.Equal(asked, server.Asked.Count);
    }

    [Fact]
    public void WithoutAnAnswerTheNextTurnIsGuessedAnIntervalOnAndNotStored()
    {
        Setting("general:reset_interval", 600);
        var started = Clock.UtcNow;
        timer.Init();
        server.Asked[^1].Failure("offline");

        Assert.True(ZedezirTimer.Initialized);
        Assert.Equal(DateTime.UnixEpoch, ZedezirTimer.NextGobalResetTime);
        // The interval of 600 seconds puts the guessed turn at ten minutes: nothing new by nine, a
        // second request by eleven.
        PlayUntil(started.AddMinutes(9));
        Assert.Single(server.Asked);
        PlayUntil(started.AddMinutes(11));
        Assert.Equal(2, server.Asked.Count);
    }

    [Fact]
    public void ATurnThatCannotBeReadEndsTheAnswerAndTheDayIsStillFollowed()
    {
        timer.Init();
        server.Answer(Reset(ready: false, Midnight));
        var answer = Reset(ready: true, null);
        // The reply says ready, yet an unreadable time must leave the wheel flag, the events and
        // the known turn untouched.
        answer["reset_time"] = "tomorrow";

        server.Answer(answer);

        Assert.Equal(
            (Midnight, false),
            (ZedezirTimer.NextGobalResetTime, DailyTimerPersistence.DisplayDailyWheel.Get())
        );
        Assert.Empty(resets);
        PlayUntil(Midnight.AddMinutes(1));
        Assert.Equal(2, server.Asked.Count);
    }

    static JObject Reset(bool ready, DateTime? next)
    {
        var answer = new JObject { ["is_ready_to_collect"] = ready, ["daily_wheel_streak"] = 4 };
        // A null turn leaves the key out altogether instead of sending a null value.
        if (next is { } turn)
            answer["reset_time"] = turn.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        return answer;
    }

    /// <summary>Runs frames a quarter of a second apart, the clock moving with them, up to a moment.</summary>
    void PlayUntil(DateTime moment)
    {
        // The clock moves before each step, so the frame sees the new time; the last one may pass
        // the moment by less than 0.25 seconds.
        while (Clock.UtcNow < moment)
        {
            Time.Advance(TimeSpan.FromSeconds(0.25));
            GameLoop.Step(0.25);
        }
    }

    sealed class AskedResets : IDailyRewardRequests
    {
        public List<(Action<JObject> Success, Action<string> Failure)> Asked { get; } = [];

        public void Collect(string requestId, Action<JObject> success, Action<string> failure) =>
            throw new InvalidOperationException("The day's turn collects nothing.");

        public void GetDailyReset(Action<JObject> success, Action<string> failure) => Asked.Add((success, failure));

        /// <summary>
        /// Replies to the newest request, so at least one must have been made.
        /// </summary>
        public void Answer(JObject answer) => Asked[^1].Success(answer);
    }
}
