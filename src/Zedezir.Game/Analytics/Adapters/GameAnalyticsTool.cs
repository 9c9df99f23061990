/*
 * Translates game calls into entries of the game journal. Design and Progress write the "design"
 * and "progression" entries, while errors, purchases and resources are written directly under
 * their own kinds. Names are paths whose parts are split by colons, running from the general to
 * the specific, so the constants below are part of the reported data. Init sets the user
 * properties, fills the journal's shared global fields and subscribes to game saves, and each save
 * then refreshes those fields.
 */
namespace Zedezir.Game.Analytics.Adapters;

/// <summary>The full adapter: design, progression, business, error and resource events.</summary>
public sealed partial class GameAnalyticsTool : AnalyticsTool
{
    const string DEAL_EVENT_PREFFIX = "Deal ";
    const string QUEST_IDENTIFIER_PREFFIX = "Quest ";
    const string GOAL_IDENTIFIER_PREFFIX = " Goal ";
    const string DEAL_EVENT_NAME = "Deal";
    const string PLANT_EVENT_NAME = "Plant";
    const string CURRENCY_SOURCE_EVENT_NAME = "Source";
    const string CURRENCY_SINK_EVENT_NAME = "Sink";
    const string SCREEN_OPEN_EVENT_NAME = "Screen Open";
    const string SCREEN_CLOSE_EVENT_NAME = "Screen Close";
    const string STRAIN_PLANTED_EVENT_NAME = "Strain Planted";
    const string STRAIN_HARVESTED_EVENT_NAME = "Strain Harvested";
    const string LEVELUP_EVENT_NAME = "Level";
    const string BREED_EVENT_NAME = "Breeding Lab";
    const string BREED_COMPLETE_IDENTIFIER = "Breed";
    const string BREED_SPIN_IDENTIFIER = "Spins";
    const string DISPENSARY_EVENT_NAME = "Dispensary";
    const string BOUGHT_EVENT_NAME = "Bought";
    const string SOLD_EVENT_NAME = "Sold";
    const string PRICE_EVENT_NAME = "Price";
    const string QUANTITY_EVENT_NAME = "Quantity";
    const string BUILDING_EVENT_NAME = "Building";
    const string UPGRADE_EVENT_NAME = "Upgraded";
    const string UPGRADE_EVENT_DETAIL = "Upgraded Details";
    const string Start = "Start";
    const string Complete = "Complete";

    static AnalyticsJournal Journal => AnalyticsJournal.Game;

    /// <summary>
    /// Fills the global fields once before subscribing, so they hold values even if no save has
    /// happened yet. Each call adds the listener again, so call it once per instance.
    /// </summary>
    public override void Init()
    {
        Journal.UserProperty("custom_id", AnalyticsJournal.UserId);
        // The value is lowercased with invariant rules, so the player's locale cannot alter it; a
        // missing player record or value is reported as empty text.
        Journal.UserProperty(
            "custom_dimension_01",
            PersistenceToolbox.Get<PlayerPersistence>()?.ab.Get()?.ToLowerInvariant() ?? ""
        );
        UpdateGlobalValues();
        EventController.AddEventListener(ZedezirEvent.ON_GAME_SAVED, OnGameSaved);
    }

    public void OnGameSaved(EventData data) => UpdateGlobalValues();

    /// <summary>
    /// Copies play time and creation date into fields the journal shares between events. They are
    /// snapshots, so play time stands still between two saves. Without a player record play time is
    /// 0, and without a player the creation date is null.
    /// </summary>
    public void UpdateGlobalValues()
    {
        var playTime = PersistenceToolbox.Get<PlayerPersistence>()?.total_play_time.Get() ?? 0;
        Log.Info($"Play Time{playTime}");
        Journal.GlobalFields["creation_date"] = GameManager.HasPlayer ? GameManager.GetPlayer().CreationDate : null;
        Journal.GlobalFields["play_time"] = playTime;
    }

    public override void SendDebug(string message) => Journal.Write("error", "Debug", ("message", message));

    public override void SendInfo(string message) => Journal.Write("error", "Info", ("message", message));

    public override void SendWarning(string message) => Journal.Write("error", "Warning", ("message", message));

    public override void SendError(string message) => Journal.Write("error", "Error", ("message", message));

    public override void SendCritical(string message) => Journal.Write("error", "Critical", ("message", message));

    /// <summary>
    /// Parameters are optional: null becomes an empty list of fields. An event with a null or empty
    /// name is dropped by Design.
    /// </summary>
    public void SendDesignEvent(
        string? eventName,
        float? value = null,
        Dictionary<string, object>? parameters = null
    ) => Design(eventName, value, parameters?.Select(pair => (pair.Key, (object?)pair.Value)) ?? []);

    /// <summary>A receipt and its signature prove a purchase to whoever holds them, so only their presence is recorded.</summary>
    public override void SendTransaction(AnalyticsPurchase purchase)
    {
        // Converts the price to whole hundredths, so 4.99 becomes 499. Rounding matters because a
        // float product can land just below the whole number, and a bare cast would then lose one.
        var cents = (int)MathF.Round(purchase.Price * 100);
        Logger.Log($"Sending GA event: Product {purchase.ProductId}, price: {cents}");
        // With no receipt text the purchase's own signature is used; otherwise both values come
        // from inside the receipt, and the purchase's separate signature is ignored.
        var proof = string.IsNullOrEmpty(purchase.Receipt)
            ? (Receipt: purchase.Receipt, Signature: purchase.Signature)
            : Unwrap(purchase.Receipt);
        Journal.Write(
            "business",
            purchase.ProductId,
            ("currency", purchase.Currency),
            ("amount", cents),
            ("item_type", purchase.ItemType),
            ("cart_type", purchase.CartType),
            ("has_receipt", !string.IsNullOrEmpty(proof.Receipt)),
            ("has_signature", !string.IsNullOrEmpty(proof.Signature))
        );
    }

    public override void SendCurrencySource(string itemName, int amount) =>
        Design($"{CURRENCY_SOURCE_EVENT_NAME}:{itemName}", amount);

    public override void SendCurrencySink(string itemName, int amount) =>
        Design($"{CURRENCY_SINK_EVENT_NAME}:{itemName}", amount);

    /// <summary>
    /// Uses the same path as SendQuestComplete, such as "{actorKey}:Quest 12", so that a start and
    /// its completion differ only in status. Change both together.
    /// </summary>
    public override void SendQuestStart(int questId, int actorId, string actorName, string actorKey) =>
        Progress(Start, $"{actorKey}:{QUEST_IDENTIFIER_PREFFIX}{questId}");

    /// <summary>
    /// Goals are design events without a value, not progression steps. The goal prefix starts with
    /// a space, so goal 3 of quest 12 is named "Quest:Quest 12: Goal 3".
    /// </summary>
    public override void SendQuestGoalComplete(
        int questId,
        int goalId,
        int actorId,
        string actorName,
        string actorKey
    ) => Design($"Quest:{QUEST_IDENTIFIER_PREFFIX}{questId}:{GOAL_IDENTIFIER_PREFFIX}{goalId}");

    public override void SendQuestComplete(int questId, int actorId, string actorName, string actorKey) =>
        Progress(Complete, $"{actorKey}:{QUEST_IDENTIFIER_PREFFIX}{questId}");

    public override void SendDealComplete(int dealId, int actorId, string actorName, string actorKey) =>
        Design($"{DEAL_EVENT_NAME}:{actorKey}:{DEAL_EVENT_PREFFIX}{dealId}", 1);

    public override void SendBreedComplete(string strainOneName, string strainTwoName, string resultStrainName) =>
        Design(
            $"{BREED_EVENT_NAME}:{BREED_COMPLETE_IDENTIFIER}:{strainOneName} x {strainTwoName}:{resultStrainName}",
            1
        );

    public override void SendBreedSpin(string strainOneName, string strainTwoName, long quantity) =>
        Design($"{BREED_EVENT_NAME}:{BREED_SPIN_IDENTIFIER}:{strainOneName} x {strainTwoName}", quantity);

    public override void SendScreenOpen(string screenName) => Design($"{SCREEN_OPEN_EVENT_NAME}:{screenName}");

    public override void SendScreenClose(string screenName, float elapsedTimeSinceOpenedInSeconds) =>
        Design($"{SCREEN_CLOSE_EVENT_NAME}:{screenName}", elapsedTimeSinceOpenedInSeconds);

    /// <summary>
    /// Sends two events with the same value: one name per building, and one that also holds the
    /// level, ending in "LEVEL 3" for level 3.
    /// </summary>
    public override void BuildingUpgraded(BuildingCategory buildingName, int buildingLevel)
    {
        Design($"{BUILDING_EVENT_NAME}:{UPGRADE_EVENT_NAME}:{buildingName}", buildingLevel);
        Design($"{BUILDING_EVENT_NAME}:{UPGRADE_EVENT_DETAIL}:{buildingName}:LEVEL {buildingLevel}", buildingLevel);
    }

    public override void SendPlayerLevelUp(int level)
    {
        // Reaching a level closes the one before it: level 5 completes "Level 4" and then starts
        // "Level 5".
        Progress(Complete, $"{LEVELUP_EVENT_NAME} {level - 1}");
        Progress(Start, $"{LEVELUP_EVENT_NAME} {level}");
    }

    public override void SendStrainPlanted(string strainName) => Design($"{STRAIN_PLANTED_EVENT_NAME}:{strainName}", 1);

    /// <summary>
    /// The harvested quantity is the event's value. Accuracy shares are numbered by position from
    /// acc_0, so their order in the harvest decides which key each one gets.
    /// </summary>
    public override void SendHarvested(AnalyticsHarvest harvest) =>
        Design(
            $"{STRAIN_HARVESTED_EVENT_NAME}:{harvest.StrainName}",
            harvest.Quantity,
            [
                .. harvest.Accuracy.Select((share, index) => ($"acc_{index}", (object?)share)),
                ("water_bonus", harvest.WaterBonus),
                ("light_bonus", harvest.LightBonus),
                ("ideal_temp", harvest.IdealTemp),
                ("cooling_bonus", harvest.CoolingBonus),
                ("fertilizer", harvest.Fertilizer),
            ]
        );

    public override void SendDispensaryBought(string itemKey, long quantity, float meanPrice) =>
        SendTrade(BOUGHT_EVENT_NAME, itemKey, quantity, meanPrice);

    public override void SendDispensarySold(string itemKey, long quantity, float meanPrice) =>
        SendTrade(SOLD_EVENT_NAME, itemKey, quantity, meanPrice);

    public override void OnJoinGuild(int level, int guildId) =>
        Design("Enterprise:JoinGuild", null, ("guild_id", guildId), ("level", level));

    public override void OnLeaveGuild(int guildId) => Design("Enterprise:LeaveGuild", null, ("guild_id", guildId));

    public void SendZedezirProgressTier(AnalyticsZedezirCupProgression status, string tier) =>
        Design($"ZedezirCup:{status}:{tier}");

    public void SendWatchedVideoADEvent(string source, double revenue, string adNetwork) =>
        Design($"WATCH_VIDEO_AD:{source}:{adNetwork}", (float)revenue);

    /// <summary>
    /// A design event carries one value, so a trade becomes two events, one for quantity and one
    /// for mean price. Buying "Blue Haze" gives "Dispensary:Bought:Quantity:BlueHaze" and
    /// "Dispensary:Bought:Price:BlueHaze".
    /// </summary>
    static void SendTrade(string direction, string itemKey, long quantity, float meanPrice)
    {
        Design($"{DISPENSARY_EVENT_NAME}:{direction}:{QUANTITY_EVENT_NAME}:{Squeeze(itemKey)}", quantity);
        Design($"{DISPENSARY_EVENT_NAME}:{direction}:{PRICE_EVENT_NAME}:{Squeeze(itemKey)}", meanPrice);
    }

    static (string? Receipt, string? Signature) Unwrap(string receipt)
    {
        try
        {
            // The receipt is JSON whose Payload holds JSON again, hence the two parses. A missing
            // Payload is read as an empty object, which leaves both results null, and
            // SendTransaction then records neither as present.
            var payload = JObject.Parse(JObject.Parse(receipt)["Payload"]?.ToString() ?? "{}");
            return (payload["json"]?.ToString(), payload["signature"]?.ToString());
        }
        catch (JsonReaderException)
        {
            // Such as the "Unknown" of a purchase that came without a receipt; it is still a purchase.
            return default;
        }
    }

    /// <summary>
    /// Drops the event when the name is null or empty. The value field is written first and is
    /// present even when null, so an event without a value differs from one with 0.
    /// </summary>
    static void Design(string? name, float? value = null, params IEnumerable<(string, object?)> fields)
    {
        if (!string.IsNullOrEmpty(name))
            Journal.Write("design", name, [("value", value), .. fields]);
    }

    static void Progress(string status, string parts) => Journal.Write("progression", parts, ("status", status));

    static string Squeeze(string text) => text.Replace(" ", "");
}
