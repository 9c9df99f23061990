namespace Zedezir.Game.Analytics.Adapters;

/// <summary>Reports the main steps of play as named custom events.</summary>
public sealed class EngineAnalyticsTool : AnalyticsTool
{
    const string BreedEvent = "Breeding Lab Breed";

    static AnalyticsJournal Journal => AnalyticsJournal.Engine;

    public override void SendCurrencySource(string itemName, int amount) => Journal.Event("Source", (itemName, amount));

    public override void SendCurrencySink(string itemName, int amount) => Journal.Event("Sink", (itemName, amount));

    public override void SendQuestStart(int questId, int actorId, string actorName, string actorKey) =>
        SendWithActor("Quest Start", ("questId", questId), actorId, actorName, actorKey);

    public override void SendQuestComplete(int questId, int actorId, string actorName, string actorKey) =>
        SendWithActor("Quest Complete", ("questId", questId), actorId, actorName, actorKey);

    public override void SendDealComplete(int dealId, int actorId, string actorName, string actorKey) =>
        SendWithActor("Deal Complete", ("dealId", dealId), actorId, actorName, actorKey);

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

    public override void SendScreenOpen(string screenName) => Journal.Event("Screen Open", ("screenName", screenName));

    public override void SendScreenClose(string screenName, float elapsedTimeSinceOpenedInSeconds) =>
        Journal.Event(
            "Screen Close",
            ("screenName", screenName),
            ("elapsedTimeSinceOpenedInSeconds", elapsedTimeSinceOpenedInSeconds)
        );

    public override void SendPlayerLevelUp(int level) => Journal.Event("Levelup", ("level", level));

    public override void SendStrainPlanted(string strainName) =>
        Journal.Event("Strain Planted", ("strainName", strainName));

    static void SendWithActor(string name, (string, object?) subject, int actorId, string actorName, string actorKey) =>
        Journal.Event(name, subject, ("actorId", actorId), ("actorName", actorName), ("actorKey", actorKey));
}
