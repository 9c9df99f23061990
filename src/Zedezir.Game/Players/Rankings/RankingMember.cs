namespace Zedezir.Game.Players.Rankings;

/// <summary>One row of a leaderboard.</summary>
public sealed partial class RankingMember
{
    const string DefaultName = "Player";

    [JsonProperty]
    public string playerId = "-1";

    [JsonProperty]
    public string fb_user_id = "";

    [JsonProperty]
    public string name = DefaultName;

    [JsonProperty]
    public long score;

    [JsonProperty]
    public string strainName = "";

    [JsonProperty]
    public int zedezirCupStrainIconForegroundId = -1;

    [JsonProperty]
    public int zedezirCupStrainIconBackgroundId = -1;

    [JsonProperty]
    public int level = 1;

    [JsonProperty]
    public int epicBudsQuantity;

    [JsonProperty]
    public string? pictureUrl;

    public RankingMember() { }

    public RankingMember(JObject json)
    {
        playerId = (json["player_id"] ?? json["id"])?.ToString() ?? playerId;
        fb_user_id = json.GetString("fb_user_id");
        name = json.GetString("name") is var sent && !sent.IsFakeNullOrEmpty() ? sent : DefaultName;
        score = json.GetOrDefault("score", 0L);
        strainName = json.GetString("strain_name");
        zedezirCupStrainIconForegroundId = json.GetOrDefault("zedezir_cup_strain_icon_foreground_id", -1);
        zedezirCupStrainIconBackgroundId = json.GetOrDefault("zedezir_cup_strain_icon_background_id", -1);
        level = json.GetOrDefault("level", 1);
        epicBudsQuantity = json.GetOrDefault("epic_buds_quantity", 0);
    }

    public override string ToString() =>
        $"[RankingMember] playerId {playerId} | fb_user_id {fb_user_id} | name {name} | score {score} | strainName {strainName} | level {level} | epicBudsQuantity {epicBudsQuantity}";
}
