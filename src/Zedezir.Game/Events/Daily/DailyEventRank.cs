namespace Zedezir.Game.Events.Daily;

/// <summary>A leaderboard row of a daily event as the server writes it; the leaderboards themselves are kept as rankings.</summary>
public sealed class DailyEventRank
{
    const string NoName = "NoName";

    public int PlayerId { get; private set; } = -1;
    public int FacebookId { get; private set; } = -1;
    public string PlayerName { get; private set; } = NoName;
    public int Rank { get; private set; } = -1;
    public int Score { get; private set; } = -1;
    public int DailyEventEdition { get; private set; } = -1;

    /// <summary>A missing or null number reads as -1, a missing or null name as "NoName".</summary>
    public static DailyEventRank Deserialize(JObject json) =>
        new()
        {
            PlayerId = Number(json, "id"),
            FacebookId = Number(json, "facebook_id"),
            PlayerName = json["name"] is { Type: not JTokenType.Null } name ? (string?)name ?? NoName : NoName,
            Rank = Number(json, "rank"),
            Score = Number(json, "score"),
            DailyEventEdition = Number(json, "daily_event_edition"),
        };

    static int Number(JObject json, string key) =>
        json[key] is { Type: JTokenType.Integer or JTokenType.Float } value ? (int)value : -1;

    /// <summary>A daily event's row stands for no member of the general rankings.</summary>
    public RankingMember? ConvertToRankingMember() => null;

    public override string ToString() =>
        $"[DailyEventRank: PlayerId={PlayerId}, FacebookId={FacebookId}, PlayerName={PlayerName}, Rank={Rank}, Score={Score}, DailyEventEdition={DailyEventEdition}]";
}
