namespace Zedezir.Game.Social.Profiles;

/// <summary>Another player's profile, as the server answered for a row of a leaderboard.</summary>
public sealed class PlayerProfile
{
    public PlayerProfile() => member = new RankingMember();

    public PlayerProfile(RankingMember member, JObject json)
    {
        this.member = member;
        tier_id = json.GetOrDefault("tier_id", 0);
        position = json.GetOrDefault("position", 0);
        networth = json.GetOrDefault("networth", 0L);
        level = json.GetOrDefault("level", 0);
        cars = json["cars"] is JArray ids ? [.. ids.Select(id => id.Type == JTokenType.Integer ? (int)id : -1)] : null;
        playerProfileBestStrains = json["best_strains"] is JArray strains
            ? [.. strains.OfType<JObject>().Select(strain => new PlayerProfileBestStrain(strain))]
            : null;
    }

    readonly RankingMember member;
    public readonly int tier_id;
    public readonly int position;
    public readonly long networth;
    public readonly int level;
    public readonly List<int>? cars;
    public readonly List<PlayerProfileBestStrain>? playerProfileBestStrains;

    public RankingMember Member => member;

    /// <summary>Asks the server for the row's player; a refusal loads nothing.</summary>
    public static void Load(RankingMember member, Action<PlayerProfile> loaded, Action<JObject?> refused) =>
        ServerRequest.LoadPlayerProfile(member.playerId, reply => loaded(new PlayerProfile(member, reply)), refused);

    /// <summary>The cup's trophy for the tier: six trophies of three tiers each, the first for a player of none.</summary>
    public static int TrophyOf(int tier) => Math.Clamp((Math.Max(tier, 1) + 2) / 3, 1, 6);
}

/// <summary>One of a profile's best strains: its score, its name and the looks that its breeder gave it.</summary>
public sealed class PlayerProfileBestStrain
{
    public PlayerProfileBestStrain(JObject json)
    {
        // The score can be larger than 32 bits hold.
        score = json.GetOrDefault("score", 0L);
        name = json.GetString("strain_name");
        zedezirCupStrainIconForegroundId = IconId(json, "zedezir_cup_strain_icon_foreground_id");
        zedezirCupStrainIconBackgroundId = IconId(json, "zedezir_cup_strain_icon_background_id");
    }

    public readonly long score;
    public readonly string name;
    public readonly int zedezirCupStrainIconForegroundId;
    public readonly int zedezirCupStrainIconBackgroundId;

    /// <summary>The name as shown: a strain that was given none shows a dash.</summary>
    public string ShownName => name == "//" ? "-" : name;

    static int IconId(JObject json, string key) =>
        json[key] is { } value && !value.ToString().IsFakeNullOrEmpty() && int.TryParse(value.ToString(), out var id)
            ? id
            : -1;
}

/// <summary>
/// The names that the player reported as offensive in this run: by player id, or by name for a row that is no
/// player of the server's. Leaderboard rows and profiles show them hidden.
/// </summary>
public static class ReportedNames
{
    static List<string> reported => Ours.reported;

    /// <summary>Reported in this run, or hidden by the server since a report of an earlier one.</summary>
    public static bool IsReported(RankingMember member) =>
        member.nameHidden || reported.Contains(member.playerId) || reported.Contains(member.name);

    public static void Report(RankingMember member)
    {
        if (!IsReported(member))
            reported.Add(member.playerId == "-1" ? member.name : member.playerId);
    }

    /// <summary>Remembers the name and reports it to the server, also when it was already remembered.</summary>
    public static void ReportToServer(RankingMember member)
    {
        Report(member);
        ServerRequest.ReportBadName(member, null);
    }

    /// <summary>Reports the member's name to the server, once in a run.</summary>
    public static void ReportOnce(RankingMember member)
    {
        if (IsReported(member))
            return;
        Report(member);
        ServerRequest.ReportBadName(member, null);
    }

    /// <summary>The name to show for the member.</summary>
    public static string NameOf(RankingMember member) =>
        IsReported(member) ? I18N.GetText("screen.leaderboard.bad_name_reported") : member.name;

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public List<string> reported;

        public InContext()
        {
            reported = [];
        }
    }
}
