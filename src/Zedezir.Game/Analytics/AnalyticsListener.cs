/*
 * Connects the game's event system to AnalyticsManager and gives other code a static way in.
 * OnCreate registers the object as the context's instance; Init later builds the event tables,
 * starts them listening and initialises the manager; OnDestroy stops them. Design events can also
 * be sent directly, without an event.
 */
namespace Zedezir.Game.Analytics;

/// <summary>Turns game events into analytics.</summary>
public sealed partial class AnalyticsListener : Behaviour
{
    /// <summary>
    /// Returned by ref, so assigning to it in OnCreate writes the field of the current game
    /// context.
    /// </summary>
    static ref AnalyticsListener? instance => ref Ours.instance;

    [Inject]
    readonly AnalyticsManager analyticsManager = null!;

    EventListeners[] listeners = [];

    public static AnalyticsListener? Instance => instance.Exists() ? instance : null;

    public bool IsInitialized { get; private set; }

    public static void SendPerformanceDurationEvent(PerformanceDurationIdentifier identifier, float time) =>
        Instance?.SendDesignEvent($"Performance:Duration:{identifier}", time);

    public static EventData MountResourceEventData(
        ResourceFlowType flow,
        AnalyticsResourceCurrency currency,
        float amount,
        string typeField,
        object type
    ) => AnalyticsResourceEvent.Describe(flow, currency, amount).AddField(typeField, type);

    /// <summary>
    /// Later calls return at once, which keeps the tables from being registered twice. The tables
    /// are built here because they need the injected services.
    /// </summary>
    public void Init()
    {
        if (IsInitialized)
            return;

        Logger.LogWarning("Analytics initialized", 3);
        listeners = [PlayEvents(), EconomyEvents(), DesignEvents(), MiniGameEvents()];
        Array.ForEach(listeners, table => table.Listen());
        analyticsManager.Init();
        IsInitialized = true;
    }

    public void SendDesignEvent(string designKey, float? value = null) =>
        analyticsManager.SendDesignEvent(designKey, value);

    public void SendDesignEvent(string designKey, Dictionary<string, object> parameters, float value) =>
        analyticsManager.SendDesignEvent(designKey, parameters, value);

    protected override void OnCreate()
    {
        instance = this;
        Scene.Keep(Object);
    }

    /// <summary>
    /// Before Init the array is empty, so there is nothing to stop.
    /// </summary>
    protected override void OnDestroy() => Array.ForEach(listeners, table => table.Stop());

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public AnalyticsListener? instance;
    }
}
