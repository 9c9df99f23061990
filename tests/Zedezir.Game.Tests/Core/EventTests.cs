/*
 * Pins down the rules of the game's several ways to pass events, which differ in ways that matter
 * to callers. EventController sends named events with loose fields at once, DispatchController
 * queues typed ones for a later frame, Hub calls handlers by exact class, and StateManager reports
 * changes of the interaction state. FeatureManager is tested as a sender on the named bus. The
 * fixture opens that bus before each test and closes it afterwards, so a test that needs it closed
 * must end it itself.
 */
namespace Zedezir.Game.Tests.Core;

public class EventTests : CoreFixture
{
    /// <summary>
    /// Ping and its subclass tell apart the dispatchers that pass an event on to handlers of its
    /// base class from those that do not.
    /// </summary>
    class Ping : EventArgs;

    sealed class LoudPing : Ping;

    [Fact]
    public void BeforeLoadingOnlyEventsSentByNameGetThrough()
    {
        var heard = new List<string>();
        void Listen(EventData data) => heard.Add(data.Get<string>("EVENT_NAME"));
        EventController.AddEventListener(ZedezirEvent.NEVER_USED_EVENT, Listen);
        EventController.AddEventListener(ZedezirEvent.NEVER_USED_EVENT, Listen);
        // Closes the bus that the fixture opened. From here the dispatch by enum value is dropped,
        // while the one by string still reaches the listener added under the enum value.
        EventController.EndTest();

        EventController.DispatchEvent(ZedezirEvent.NEVER_USED_EVENT);
        EventController.DispatchEvent("NEVER_USED_EVENT");
        // One removal is enough after two adds, because the second add of the same listener had no
        // effect.
        EventController.RemoveEventListener(ZedezirEvent.NEVER_USED_EVENT, Listen);
        EventController.DispatchEvent("NEVER_USED_EVENT");

        Assert.Equal(["NEVER_USED_EVENT"], heard);
    }

    [Fact]
    public void AListenerThatThrowsOrRemovesAnotherDoesNotSpoilTheDispatch()
    {
        var calls = 0;
        void Count(EventData _) => calls++;
        EventController.AddEventListener(
            "SPOILT",
            _ =>
            {
                // The removal is made in the middle of a dispatch, and Count is still called once
                // over the two: it takes effect from the next dispatch.
                EventController.RemoveEventListener("SPOILT", Count);
                throw new InvalidOperationException();
            }
        );
        EventController.AddEventListener("SPOILT", Count);

        EventController.DispatchEvent("SPOILT");
        EventController.DispatchEvent("SPOILT");

        Assert.Equal(1, calls);
        // The exception is caught and logged at each dispatch, so it never reaches the sender.
        Assert.Equal(2, Logged.Count(entry => entry.Exception is InvalidOperationException));
    }

    [Fact]
    public void ASetOfMethodsBuiltAfreshStopsWhatTheFirstStarted()
    {
        var ear = new Ear();
        ear.Heard.Listen();
        ear.Heard.Listen();
        EventController.DispatchEvent(ZedezirEvent.NEVER_USED_EVENT);
        // Stop runs on a different set from the one that listened. It still finds the handler
        // because delegates with the same target and method are equal.
        ear.Heard.Stop();
        EventController.DispatchEvent(ZedezirEvent.NEVER_USED_EVENT);

        Assert.Equal(1, ear.Calls);
    }

    sealed class Ear
    {
        public int Calls { get; private set; }

        /// <summary>
        /// Builds a new set at every read, which is the case under test.
        /// </summary>
        public EventListeners Heard => new() { { ZedezirEvent.NEVER_USED_EVENT, Hear } };

        void Hear(EventData _) => Calls++;
    }

    [Fact]
    public void FieldsAreReadAsTheTypeThatTheListenerExpects()
    {
        var data = new EventData
        {
            ["LONG"] = 9L,
            ["ENUM"] = FeatureType.VIP,
            ["PROTECTED"] = new KryptoInteger(4),
            ["TEXT"] = "x",
        };
        // A write after the lock is ignored without an error, so LONG stays 9 below.
        data.Lock();
        data["LONG"] = 1;

        // Numbers and enum members convert through their numeric value: 9 reads as BREEDINGLAB,
        // and VIP reads as 22, or as its name when text is asked for.
        Assert.Equal(
            (9, 9f, FeatureType.BREEDINGLAB),
            (data.Get<int>("LONG"), data.Get<float>("LONG"), data.Get<FeatureType>("LONG"))
        );
        Assert.Equal(
            (22, "VIP", 4L, 7),
            (data.Get<int>("ENUM"), data.Get<string>("ENUM"), data.Get<long>("PROTECTED"), data.Get("ABSENT", 7))
        );
        // A value that cannot become the wanted class gives null rather than an exception.
        Assert.Null(data.Get<Ping>("TEXT"));
    }

    [Fact]
    public void TypedHandlersRunLaterAndTheMostDerivedFirst()
    {
        var order = new List<string>();
        var dispatcher = new DispatchController();
        dispatcher.AddListener<Ping>((_, _) => order.Add("base"));
        dispatcher.AddListener<LoudPing>((_, _) => order.Add("derived"));

        // Even a delay of 0 does not call handlers within Dispatch; they wait for a frame.
        dispatcher.Dispatch(null, new LoudPing(), 0);
        Assert.Empty(order);
        Play(0.1);
        Assert.Equal(["derived", "base"], order);
    }

    [Fact]
    public void ARemovedHandlerStaysInItsListUntilTheNextDispatchAndIsNotCalled()
    {
        var (dispatcher, calls) = (new DispatchController(), 0);
        void Count(object? _, Ping __) => calls++;
        // The returned number counts adds over all event classes, so the Ping handler gets 2
        // although it is the first of its class.
        Assert.Equal(1u, dispatcher.AddListener<LoudPing>((_, _) => { }));
        Assert.Equal(2u, dispatcher.AddListener<Ping>(Count));

        Assert.True(dispatcher.RemoveListener<Ping>(Count));
        Assert.False(dispatcher.ContainsListener<Ping>(Count));
        // Removal only marks the entry, so ContainsListener says no while adding the handler again
        // still collides with it. The next dispatch clears the entry out.
        var error = Assert.Throws<InvalidOperationException>(() => dispatcher.AddListener<Ping>(Count));
        Assert.Equal("The same listener cannot be added twice.", error.Message);

        dispatcher.Dispatch(null, new Ping(), 2);
        // The refused add used up no number, hence 3.
        Assert.Equal(3u, dispatcher.AddListener<Ping>(Count));
        dispatcher.Dispatch(null, new Ping(), 2);
        // The 1.9 seconds fall short of the delay of 2, and the further 0.2 pass it. One call
        // results, from the second dispatch; the first was sent while the handler was removed.
        Play(1.9);
        Assert.Equal(0, calls);
        Play(0.2);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void TheHubCallsAHandlerOnceAndOnlyForItsExactClass()
    {
        var (hub, calls) = (new Hub(), 0);
        void Count(Ping _) => calls++;
        hub.On<Ping>(Count);
        hub.On<Ping>(Count);
        hub.Call(new Ping());
        // Unlike DispatchController, the hub does not pass a derived event to a handler of the
        // base class.
        hub.Call(new LoudPing());
        hub.Remove<Ping>(Count);
        hub.Call(new Ping());

        Assert.Equal(1, calls);
    }

    [Fact]
    public void ALevelUnlocksItsFeaturesAndAnnouncesOnlyReminders()
    {
        var announced = new List<FeatureType>();
        void Listen(EventData data) => announced.Add(data.Get<FeatureType>("FEATURE_ID"));
        PersistenceToolbox.Init<FeaturePersistence>();
        var shortcut = new SceneObject("Shortcut");
        shortcut.Add(new FeatureComponet { Type = FeatureType.LOOT_CASE });
        // Once the manager is in place, the shortcut of a feature still locked is switched off.
        Scene
            .Add(new SceneObject("Features"))
            .Add(new FeatureManager { featureComponentsContainers = [Scene.Add(shortcut)] });
        Assert.False(shortcut.Active);

        EventController.AddEventListener(ZedezirEvent.ON_FEATURE_UNLOCK, Listen);
        // Level 10 opens LOOT_CASE, which turns its shortcut on without an announcement; VIP,
        // unlocked by hand, is silent too.
        FeatureManager.OnLevelUp(10, true);
        FeatureManager.UnlockFeature(FeatureType.VIP);
        EventController.RemoveEventListener(ZedezirEvent.ON_FEATURE_UNLOCK, Listen);

        Assert.True(shortcut.Active);
        Assert.False(FeatureManager.IsUnlocked(FeatureType.COOLING));
        Assert.Equal([FeatureType.PUSH_NOTIFICATION], announced);
    }

    [Fact]
    public void TheInteractionStateCallsTheListenersOfTheMomentItChanged()
    {
        var heard = new List<(State, State)>();
        void Hear(State previous, State current) => heard.Add((previous, current));
        // Marks its entries with NONE, so a call during the change that added it would show up in
        // the list.
        void Late(State previous, State current) => heard.Add((State.NONE, current));
        StateManager.AddListener(Hear);
        StateManager.AddListener((_, _) => StateManager.AddListener(Late));

        // Leaves no entry in the list, and neither does setting ZOOM_SCENE a second time: a state
        // set again is no change.
        StateManager.SetState(State.GAME);
        StateManager.SetState(State.ZOOM_SCENE);
        StateManager.SetState(State.ZOOM_SCENE);
        // Drops the listeners but not the workings of the state, which still moves to SCREEN.
        StateManager.Clear();
        StateManager.SetState(State.SCREEN);

        Assert.Equal([(State.GAME, State.ZOOM_SCENE)], heard);
        Assert.Equal(State.SCREEN, StateManager.GetCurrentState());
    }

    [Fact]
    public void ListenersOfTheInteractionStateMaySubscribeFromAnyThread()
    {
        const int Each = 2000;
        var calls = 0;
        Parallel.For(
            0,
            8,
            _ =>
            {
                for (var i = 0; i < Each; i++)
                    StateManager.AddListener((_, _) => Interlocked.Increment(ref calls));
            }
        );

        StateManager.SetState(State.POT);
        // 8 runs of 2000 adds make 16000 calls; an add lost between threads would leave the count
        // short.
        Assert.Equal(8 * Each, calls);
    }
}
