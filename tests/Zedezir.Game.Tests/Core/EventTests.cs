namespace Zedezir.Game.Tests.Core;

public class EventTests : CoreFixture
{
    class Ping : EventArgs;

    sealed class LoudPing : Ping;

    [Fact]
    public void BeforeLoadingOnlyEventsSentByNameGetThrough()
    {
        var heard = new List<string>();
        void Listen(EventData data) => heard.Add(data.Get<string>("EVENT_NAME"));
        EventController.AddEventListener(ZedezirEvent.NEVER_USED_EVENT, Listen);
        EventController.AddEventListener(ZedezirEvent.NEVER_USED_EVENT, Listen);
        EventController.EndTest();

        EventController.DispatchEvent(ZedezirEvent.NEVER_USED_EVENT);
        EventController.DispatchEvent("NEVER_USED_EVENT");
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
                EventController.RemoveEventListener("SPOILT", Count);
                throw new InvalidOperationException();
            }
        );
        EventController.AddEventListener("SPOILT", Count);

        EventController.DispatchEvent("SPOILT");
        EventController.DispatchEvent("SPOILT");

        Assert.Equal(1, calls);
        Assert.Equal(2, Logged.Count(entry => entry.Exception is InvalidOperationException));
    }

    [Fact]
    public void ASetOfMethodsBuiltAfreshStopsWhatTheFirstStarted()
    {
        var ear = new Ear();
        ear.Heard.Listen();
        ear.Heard.Listen();
        EventController.DispatchEvent(ZedezirEvent.NEVER_USED_EVENT);
        ear.Heard.Stop();
        EventController.DispatchEvent(ZedezirEvent.NEVER_USED_EVENT);

        Assert.Equal(1, ear.Calls);
    }

    sealed class Ear
    {
        public int Calls { get; private set; }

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
        data.Lock();
        data["LONG"] = 1;

        Assert.Equal(
            (9, 9f, FeatureType.BREEDINGLAB),
            (data.Get<int>("LONG"), data.Get<float>("LONG"), data.Get<FeatureType>("LONG"))
        );
        Assert.Equal(
            (22, "VIP", 4L, 7),
            (data.Get<int>("ENUM"), data.Get<string>("ENUM"), data.Get<long>("PROTECTED"), data.Get("ABSENT", 7))
        );
        Assert.Null(data.Get<Ping>("TEXT"));
    }

    [Fact]
    public void TypedHandlersRunLaterAndTheMostDerivedFirst()
    {
        var order = new List<string>();
        var dispatcher = new DispatchController();
        dispatcher.AddListener<Ping>((_, _) => order.Add("base"));
        dispatcher.AddListener<LoudPing>((_, _) => order.Add("derived"));

        dispatcher.Dispatch(null, new LoudPing(), 0);
        Assert.Empty(order);
        Play(0.1);
        Assert.Equal(["derived", "base"], order);
    }

    [Fact]
    public void TheHubCallsAHandlerOnceAndOnlyForItsExactClass()
    {
        var (hub, calls) = (new Hub(), 0);
        void Count(Ping _) => calls++;
        hub.On<Ping>(Count);
        hub.On<Ping>(Count);
        hub.Call(new Ping());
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
        Scene
            .Add(new SceneObject("Features"))
            .Add(new FeatureManager { featureComponentsContainers = [Scene.Add(shortcut)] });
        Assert.False(shortcut.Active);

        EventController.AddEventListener(ZedezirEvent.ON_FEATURE_UNLOCK, Listen);
        FeatureManager.OnLevelUp(10, true);
        FeatureManager.UnlockFeature(FeatureType.VIP);
        EventController.RemoveEventListener(ZedezirEvent.ON_FEATURE_UNLOCK, Listen);

        Assert.True(shortcut.Active);
        Assert.False(FeatureManager.IsUnlocked(FeatureType.COOLING));
        Assert.Equal([FeatureType.PUSH_NOTIFICATION], announced);
    }
}
