/*
 * Turns currency, quest, deal, breeding, screen, level and planting calls into named events on the
 * engine's journal. Each override picks a fixed event name and passes its arguments as key and
 * value pairs. Quest and deal calls go through SendWithActor, so their actor fields keep the same
 * keys. The class holds no state of its own, and calls it does not override fall through to the
 * empty bodies of the base class.
 */
namespace Zedezir.Game.Analytics.Adapters;

/// <summary>Reports the main steps of play as named custom events.</summary>
public sealed class EngineAnalyticsTool : AnalyticsTool
{
    /// <summary>
    /// Shared by finished breeds and spins, which can be told apart only by their last field:
    /// resultStrainName for a breed, quantity for a spin.
    /// </summary>
    const string BreedEvent = "Breeding Lab Breed";
    const string SCREEN_OPEN_EVENT_NAME = "Screen Open";
    const string SCREEN_CLOSE_EVENT_NAME = "Screen Close";
    const string LEVELUP_EVENT_NAME = "Levelup";
    const string STRAIN_PLANTED_EVENT_NAME = "Strain Planted";
    static readonly string CURRENCY_SOURCE_EVENT_NAME = "Source";
    static readonly string CURRENCY_SINK_EVENT_NAME = "Sink";
    static readonly string QUEST_START_EVENT_NAME = "Quest Start";
    static readonly string QUEST_COMPLETE_EVENT_NAME = "Quest Complete";
    static readonly string DEAL_COMPLETE_EVENT_NAME = "Deal Complete";

    static AnalyticsJournal Journal => AnalyticsJournal.Engine;

    /// <summary>
    /// The item's name is the field's key and not a value: 50 of an item named "Gift" gives the
    /// event "Source" with the field Gift = 50.
    /// </summary>
    public override void SendCurrencySource(string itemName, int amount) =>
        Journal.Event(CURRENCY_SOURCE_EVENT_NAME, (itemName, amount));

    public override void SendCurrencySink(string itemName, int amount) =>
        Journal.Event(CURRENCY_SINK_EVENT_NAME, (itemName, amount));

    public override void SendQuestStart(int questId, int actorId, string actorName, string actorKey) =>
        SendWithActor(QUEST_START_EVENT_NAME, ("questId", questId), actorId, actorName, actorKey);

    public override void SendQuestComplete(int questId, int actorId, string actorName, string actorKey) =>
        SendWithActor(QUEST_COMPLETE_EVENT_NAME, ("questId", questId), actorId, actorName, actorKey);

    public override void SendDealComplete(int dealId, int actorId, string actorName, string actorKey) =>
        SendWithActor(DEAL_COMPLETE_EVENT_NAME, ("dealId", dealId), actorId, actorName, actorKey);

    public override void SendBreedComplete(string strainOneName, string strainTwoName, string resultStrainName) =>
        Journal.Event(
            BreedEvent,
            ("strainOneName", strainOneName),
            ("strainTwoName", strainTwoName),
            ("resultStrainName", resultStrainName)
        );

    public override void SendBreedSpin(string strainOneName, string strainTwoName, long quantity) =>
        Journal.Event(
            BreedEvent,
            ("strainOneName", strainOneName),
            ("strainTwoName", strainTwoName),
            ("quantity", quantity)
        );

    public override void SendScreenOpen(string screenName) =>
        Journal.Event(SCREEN_OPEN_EVENT_NAME, ("screenName", screenName));

    public override void SendScreenClose(string screenName, float elapsedTimeSinceOpenedInSeconds) =>
        Journal.Event(
            SCREEN_CLOSE_EVENT_NAME,
            ("screenName", screenName),
            ("elapsedTimeSinceOpenedInSeconds", elapsedTimeSinceOpenedInSeconds)
        );

    public override void SendPlayerLevelUp(int level) => Journal.Event(LEVELUP_EVENT_NAME, ("level", level));

    public override void SendStrainPlanted(string strainName) =>
        Journal.Event(STRAIN_PLANTED_EVENT_NAME, ("strainName", strainName));

    /// <summary>
    /// Puts the subject's id first, under the key the caller chose (questId or dealId), then adds
    /// the three actor fields. Renaming a key here changes quest starts, quest completions and
    /// deals together.
    /// </summary>
    static void SendWithActor(string name, (string, object?) subject, int actorId, string actorName, string actorKey) =>
        Journal.Event(name, subject, ("actorId", actorId), ("actorName", actorName), ("actorKey", actorKey));
}
