namespace Zedezir.Game.Players.Rankings;

/// <summary>What a leaderboard ranks the players by.</summary>
public enum RankingType
{
    ZEDEZIR_CUP,
    TOP_STRAIN,
    TOP_NETWORTH,
    TOP_STRAIN_MONTHLY,
    DAILY_EVENT,
    TOP_TOTAL_QUALITY,
    TOP_TOTAL_QUALITY_MONTHLY,
}

/// <summary>A leaderboard as the server sent it.</summary>
public sealed class Ranking
{
    public Ranking() { }

    public Ranking(JObject json)
    {
        PlayerPosition = json["position"].IsNull() ? null : json.GetOrDefault("position", -1);
        QuantityOfPlayers = json.GetOrDefault("quantity_of_players", 0);
        if (json["ranking"] is not JArray members)
        {
            Logger.LogWarning("[NetWorthScreen] {LoadRanking} Json ranking is null");
            return;
        }
        // A spoilt row is left out and the rest of the board still shows.
        foreach (var member in members)
            if (member.IsNull())
                Logger.LogWarning("[NetWorthScreen] {LoadRanking} Rank is null");
            else if (member is not JObject row)
                Logger.LogWarning("[NetWorthScreen] {LoadRanking} Rank is not a JsonObject");
            else
                Rank.Add(new RankingMember(row));
    }

    Ranking(Ranking from) =>
        (PlayerPosition, QuantityOfPlayers, Rank) = (
            from.PlayerPosition,
            from.QuantityOfPlayers,
            from.Rank.ConvertAll(member => member?.Detach()!)
        );

    /// <summary>A copy of the leaderboard with copies of its rows.</summary>
    public Ranking Detach() => new(this);

    /// <summary>The player's place, counted from 0.</summary>
    [JsonProperty("playerPosition")]
    public int? PlayerPosition { get; private set; }

    [JsonProperty("quantityOfPlayers")]
    public int QuantityOfPlayers { get; private set; }

    [JsonProperty("rank")]
    public List<RankingMember> Rank { get; } = [];
}
