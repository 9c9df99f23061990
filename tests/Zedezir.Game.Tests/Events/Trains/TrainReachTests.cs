using Zedezir.Game.Tests.Social;

namespace Zedezir.Game.Tests.Events.Trains;

public sealed class TrainReachTests : ServedGame
{
    static TrainsManager Manager => (TrainsManager)Resolve<ITrainsManager>();

    void LookAtTheEvent()
    {
        Manager.FetchEvent(null, null);
        Play(1);
    }

    // The depot's own looks at the event tell the trains manager whether its server can be reached, as the HUD's button
    // and the depot's cover show it: a look that reached no server takes the manager offline and the next answer
    // brings it back. A server that answered at all, even with a refusal, was reached.
    [Fact]
    public void TheDepotsLooksTellWhetherTheServerCanBeReached()
    {
        Answers["event"] =
            """{"id":7,"validEvent":true,"startDateTime":"2030-06-01T10:00:00Z","endDateTime":"2030-06-01T20:00:00Z"}""";
        LookAtTheEvent();
        Assert.True(Manager.IsOnline());
        Assert.Equal(7, Manager.serverCurrentEvent?.id);
        Manager.currentState = ETrainEventState.IN_PROGRESS_JOINED;

        Dropped.Add("event");
        LookAtTheEvent();
        Assert.False(Manager.IsOnline());
        Assert.Equal(ETrainButtonState.OFFLINE, Manager.GetButtonState());

        LookAtTheEvent();
        Assert.True(Manager.IsOnline());

        Missing.Add("train/event");
        LookAtTheEvent();
        Assert.True(Manager.IsOnline());
    }
}
