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

    /// <summary>The server hides the name from this player (reported by them, or by enough others).</summary>
    [JsonProperty]
    public bool nameHidden;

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

    /// <summary>A copy of the row; every stored member is a plain value.</summary>
    public RankingMember Detach() => (RankingMember)MemberwiseClone();

    /// <summary>A friend's row: no player of the server's, so its id is "-1", with the friend's picture.</summary>
    public static RankingMember FromFriend(FBFriend friend) =>
        new()
        {
            fb_user_id = friend.FBUserID ?? "",
            name = friend.Name.IsFakeNullOrEmpty() ? DefaultName : friend.Name!,
            pictureUrl = friend.PictureUrl,
            zedezirCupStrainIconForegroundId = 0,
            zedezirCupStrainIconBackgroundId = 0,
        };

    public RankingMember(JObject json)
    {
        playerId = (json["player_id"] ?? json["id"])?.ToString() ?? playerId;
        fb_user_id = json.GetString("fb_user_id");
        name = json.GetString("name") is var sent && !sent.IsFakeNullOrEmpty() ? sent : DefaultName;
        nameHidden = json.GetOrDefault("name_hidden", false);
        score = json.GetOrDefault("score", 0L);
        strainName = json.GetString("strain_name");
        zedezirCupStrainIconForegroundId = json.GetOrDefault("zedezir_cup_strain_icon_foreground_id", -1);
        zedezirCupStrainIconBackgroundId = json.GetOrDefault("zedezir_cup_strain_icon_background_id", -1);
        level = json.GetOrDefault("level", 1);
        epicBudsQuantity = json.GetOrDefault("epic_buds_quantity", 0);
        // Not among the keys that the rows are read from, but our server names each player's picture.
        pictureUrl = json.GetString("picture_url") is { Length: > 0 } picture ? picture : null;
    }

    public override string ToString() =>
        $"[RankingMember] playerId {playerId} | fb_user_id {fb_user_id} | name {name} | score {score} | strainName {strainName} | level {level} | epicBudsQuantity {epicBudsQuantity}";
}
