using Newtonsoft.Json;
using Zedezir.Game.Tests.Social;

namespace Zedezir.Game.Tests.Events.Trains;

/// <summary>The state machine against a train server that the test answers.</summary>
public sealed class TrainRegistrationTests : ServedGame
{
    static TrainsManager manager => (TrainsManager)Resolve<ITrainsManager>();

    public TrainRegistrationTests()
    {
        Preferences.Clear();
        Player.SetXp(Resolve<PlayerUtils>().GetExperienceByLevel(16));
        var depot = (UpgradableBuilding)
            Resolve<IBuildingManager>().GetFirstBuildingByCategory(BuildingCategory.TRAIN_STATION);
        depot.SetLocked(false);
        depot.SetLevel(1);
        ((GuildManager)Resolve<IGuildManager>()).SetCurrentGuild(new Guild(JObject.Parse("""{"id": 3}""")));
    }

    DateTime Now => Time.GetUtcNow().UtcDateTime;

    string Event(int id, double startsIn, double endsIn) =>
        JsonConvert.SerializeObject(
            new TrainEvent
            {
                id = id,
                validEvent = true,
                startDateTime = Now.AddSeconds(startsIn),
                endDateTime = Now.AddSeconds(endsIn),
            }
        );

    void Poll()
    {
        manager.PollForEvent(null, null, true);
        Play(1);
        manager.PreCheckForStateChange();
    }

    // The guild's leader registers the guild while the player plays on outside the event; a look at the registration
    // made with an older event answers "no" late. The player still plays the event as joined, and its end comes.
    [Fact]
    public void AGuildRegisteredByAnotherHandPlaysItsEventAsJoinedToItsEnd()
    {
        Answers["event"] = Event(8, startsIn: -60, endsIn: 3600);
        Answers["event/8/player/0/isRegistered"] = "false";
        Answers["event/7/player/0/isRegistered"] = "false";
        manager.changeCurrentState(ETrainEventState.WAITING);
        Poll();
        Assert.Equal(ETrainEventState.IN_PROGRESS_NOT_JOINED, manager.currentState);

        Answers["event/8/player/0/isRegistered"] = "true";
        Poll();
        Assert.Equal(ETrainEventState.IN_PROGRESS_JOINED, manager.currentState);

        // The older event's "no" says nothing of the running one.
        manager.UpdatePlayerJoinedEvent(new TrainEvent { id = 7, validEvent = true }, null, null);
        Play(1);
        manager.PreCheckForStateChange();
        Assert.Equal(ETrainEventState.IN_PROGRESS_JOINED, manager.currentState);

        var asked = Calls.Count(call => call.Action.EndsWith("isRegistered", StringComparison.Ordinal));
        Time.Advance(TimeSpan.FromSeconds(3601));
        Poll();
        Assert.Equal(ETrainEventState.ENDED, manager.currentState);
        Assert.Equal(8, manager.leaderboardEvent!.id);
        // Once joined, the polls leave the registration alone.
        Assert.Equal(asked, Calls.Count(call => call.Action.EndsWith("isRegistered", StringComparison.Ordinal)));
    }

    // The clock jumps past the announced event's start, then past its end, as when the game wakes from a long pause:
    // each time the event is asked for again at once, and once only, without waiting out the poll's cool-down.
    [Fact]
    public void APassedStartOrEndAsksForTheEventAtOnceAndOnce()
    {
        Answers["event"] = Event(8, startsIn: 600, endsIn: 3600);
        int Fetches() => Calls.Count(call => call.Action.EndsWith("event", StringComparison.Ordinal));
        Poll();
        var fetched = Fetches();
        foreach (var (jump, what) in new[] { (601, "start"), (3000, "end") })
        {
            Assert.False(manager.PollForEvent(null, null, false), $"a poll before the {what} waits its turn");
            Time.Advance(TimeSpan.FromSeconds(jump));
            Assert.True(manager.PollForEvent(null, null, false), $"the {what} passed");
            Assert.False(manager.PollForEvent(null, null, false), $"the {what} asks once");
            Play(1);
            Assert.Equal(++fetched, Fetches());
        }
        // Past its end the event has nothing left to wait for.
        Time.Advance(TimeSpan.FromSeconds(10));
        Assert.False(manager.PollForEvent(null, null, false));
    }

    // The HUD's button comes online and reloads the guild, but the look at the registration fails: it asks again a
    // little later, and from then on keeps the event's state going, so the button follows the event's start.
    [Fact]
    public void TheHudsButtonKeepsTheEventGoingOnceAFailedLookAtTheRegistrationIsAskedAgain()
    {
        Answers["event"] = Event(9, startsIn: 30, endsIn: 3600);
        Answers["guild/getGuild"] = """{"success":true,"guild":{"id":3}}""";
        Missing.Add("isRegistered");
        manager.changeCurrentState(ETrainEventState.WAITING);
        manager.clientCurrentEvent = JsonConvert.DeserializeObject<TrainEvent>(Answers["event"]);
        ScreenManager.Create();
        Scene.Add(TrainShortcut.Create(out _));
        Play(3);
        Assert.Equal(ETrainEventState.WAITING, manager.currentState);

        Missing.Clear();
        Answers["isRegistered"] = "false";
        Play(45);
        Assert.Equal(ETrainEventState.IN_PROGRESS_NOT_JOINED, manager.currentState);
    }
}
