/*
 * Loads the wheel's reward tables and the seasonal events from rows of game data. Each loader
 * reads its whole section into a list, then clears the target store and refills it. A seasonal
 * event also has its season id and reward ids worked out from columns that may be missing, and a
 * short reward list is reported but still used.
 */
namespace Zedezir.Game.Data;

public sealed partial class GameData
{
    /// <summary>
    /// The least number of reward ids that passes without a report.
    /// </summary>
    const int BuyerArchetypes = 6;

    [Inject]
    readonly ISeasonalEventManager seasonalEventManager = null!;

    [Inject]
    readonly WheelRewardItemDatabase wheelRewardItemDatabase = null!;

    [Inject]
    readonly WheelRewardTypeDatabase wheelRewardTypeDatabase = null!;

    public void LoadWheelRewardItems(JArray? section)
    {
        // Read whole before the wheel is emptied: a bad row leaves it as it was.
        var items = section.ReadEach(row => new WheelRewardItem(row.Required<int>("id"), row.Required<int>("type")));
        wheelRewardItemDatabase.Clear();
        wheelRewardItemDatabase.Init([.. items]);
    }

    public void LoadWheelRewardTypes(JArray? section)
    {
        var types = section.ReadEach(row => new WheelRewardType(
            row.Required<int>("percent"),
            row.Required<int>("id"),
            ""
        ));
        wheelRewardTypeDatabase.Clear();
        wheelRewardTypeDatabase.Init([.. types]);
    }

    /// <summary>
    /// A null section keeps the events already loaded, whereas an empty one clears them.
    /// </summary>
    public void LoadSeasonalEvents(JArray? section)
    {
        if (section is null)
            return;
        // Read whole before the events are emptied: a bad row leaves them as they were.
        var events = section.ReadEach(ReadSeasonalEvent);
        seasonalEventManager.Clear();
        foreach (var entry in events)
            seasonalEventManager.LoadSeasonalEvent(entry);
    }

    SeasonalEvent ReadSeasonalEvent(JObject row)
    {
        var id = row.Required<int>("id");
        // The season falls back to the event's own id when the column is missing, null or not a
        // number: id 12 without a season_id gives season 12.
        var seasonId = row[SeasonIdKey] is { Type: JTokenType.Integer or JTokenType.Float } season ? (int)season : id;
        var start = row.Required<DateTime>("start_time");
        var end = row.Required<DateTime>("end_time");
        var activeSeasons = GameDataRows.CommaList(row.Optional("active_seasons", ""));
        return new SeasonalEvent(id, start, end, seasonId, ReadSeasonRewardIds(row, seasonId), activeSeasons);
    }

    /// <summary>
    /// Only reports; the ids are neither changed nor refused. Six or more pass silently, and fewer
    /// are logged as an error in a development build and as a warning elsewhere.
    /// </summary>
    public void ValidateSeasonEventRewards(int[] rewardIds, int seasonId)
    {
        if (rewardIds.Length >= BuyerArchetypes)
            return;
        var message =
            $"Season: {seasonId} reward ids are less than 6 [rewardIds]: {string.Join(",", rewardIds)}, players may see the wrong archetype rewards ";
        if (ServerConfig.IsDevelopmentBuild())
            Logger.LogError(message);
        else
            Logger.LogWarning(message);
    }

    /// <summary>
    /// Tells three cases apart: no reward_ids column gives null, a column with an empty list gives
    /// zeros without a report, and anything else is returned as read after the length check.
    /// </summary>
    int[]? ReadSeasonRewardIds(JObject row, int seasonId)
    {
        if (!row.ContainsKey("reward_ids"))
            return null;
        int[] ids = [.. GameDataRows.CommaList(row.Optional("reward_ids", ""))];
        if (ids.Length == 0)
            return [0, 0, 0, 0, 0];
        ValidateSeasonEventRewards(ids, seasonId);
        return ids;
    }
}
