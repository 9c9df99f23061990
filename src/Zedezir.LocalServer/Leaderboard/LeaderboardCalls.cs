namespace Zedezir.LocalServer.Leaderboard;

/// <summary>The rankings of the world: net worth, best strain and total quality, overall, monthly and among friends.</summary>
sealed class LeaderboardCalls(Backend backend, Population world)
{
    /// <summary>The top of a ranking that a call answers; a player further down comes after it on a row of their own.</summary>
    public const int TopRows = 50;

    const int LongestType = 40;
    const int LongestName = 64;
    const int MostFriends = 500;

    /// <summary>
    /// The longest list of friends, each an id of the longest kind in quotes: a longer text is refused before it is read,
    /// which would hold up every other call.
    /// </summary>
    public const int LongestFriendList = 2 + MostFriends * (Call.LongestId + 3);

    static readonly IReadOnlyDictionary<string, WorldStat> Kinds = new Dictionary<string, WorldStat>
    {
        ["top_networth"] = WorldStat.NetWorth,
        ["top_strain"] = WorldStat.BestStrainQuality,
        ["top_strain_monthly"] = WorldStat.MonthlyBestStrainQuality,
        ["top_total_quality"] = WorldStat.TotalQuality,
        ["top_total_quality_monthly"] = WorldStat.MonthlyTotalQuality,
    };

    [Answers("leaderboard/getRanking")]
    [Takes("deviceId")]
    [Takes("ranking_type", FieldKind.Text, Longest = LongestType)]
    [Takes("score", FieldKind.Number)]
    [Takes("player_name", FieldKind.Text, Longest = LongestName, IsOptional = true)]
    [Takes("is_facebook", FieldKind.Flag, IsOptional = true)]
    public JObject Ranking(Call call)
    {
        var asker = Read(call);
        if (!call.Flag("is_facebook"))
            return Overall(call, asker);
        var friends = new SocialLinks(backend.Database).SocialIdOf(asker.Player.Id, "facebook") is { } socialId
            ? SignInStandIn.FriendsOf(world, socialId).Select(friend => friend.PublicId)
            : [];
        return AmongFriends(call, asker, friends);
    }

    [Answers("leaderboard/getRankingWithFbFriendIds")]
    [Takes("deviceId")]
    [Takes("ranking_type", FieldKind.Text, Longest = LongestType)]
    [Takes("score", FieldKind.Number)]
    [Takes("player_name", FieldKind.Text, Longest = LongestName, IsOptional = true)]
    [Takes("fb_friend_ids", FieldKind.JsonList, Longest = LongestFriendList)]
    public JObject FriendsRanking(Call call)
    {
        var asker = Read(call);
        var ids = Call.ParseJson<JArray>(call.Text("fb_friend_ids", LongestFriendList), "The list of friends");
        if (ids.Count > MostFriends || ids.Any(id => id.Type != JTokenType.String))
            throw new Refusal($"The list of friends must hold at most {MostFriends} texts.");
        var links = new SocialLinks(backend.Database);
        var friends = ids.Select(id => (string)id!)
            .Select(id => SocialLinks.SimulatedPlayer(id) ?? PublicIdOfLinked(links, id))
            .OfType<long>()
            .Where(id => world.Find(id) != null || Population.IsReal(id));
        return AmongFriends(call, asker, friends);
    }

    [Answers("leaderboard/reportBadName")]
    [Takes("deviceId")]
    [Takes("player_name", FieldKind.Text, Longest = LongestName)]
    [Takes("player_id", FieldKind.Text, Longest = LongestName)]
    public void ReportBadName(Call call)
    {
        var reporter = backend.PlayerOf(call);
        var name = call.Text("player_name", LongestName);
        var publicId =
            Call.Whole(call.Text("player_id", LongestName))
            ?? throw new Refusal("The field \"player_id\" is not a player.");
        // A friend row has no public id, and its name is not one the server shows.
        if (publicId <= 0)
            return;
        var shown =
            world.Find(publicId)?.Name
            ?? new PublicPlayers(backend, call.Origin).RealPlayer(publicId)?.Name
            ?? throw new Refusal("The field \"player_id\" names no player.");
        // Only the name that the player goes by is hidden; any other would be kept for nothing, as often as sent.
        if (name != shown)
            throw new Refusal("The field \"player_name\" is not that player's name.");
        new BadNames(backend.Database, () => backend.Now).Report(reporter.Id, publicId, name);
    }

    /// <summary>
    /// The player who asks for a ranking, with the ranking, their score in it as the game counts it, which their own
    /// row shows, the value that places them, which others see, and the name they go by in the game, which their own
    /// row shows (none when the call names none).
    /// </summary>
    readonly record struct Asker(PlayerRow Player, WorldStat Stat, long Score, long Ranked, string? Name);

    Asker Read(Call call)
    {
        var player = backend.PlayerOf(call);
        var kind = call.Text("ranking_type", LongestType);
        if (!Kinds.TryGetValue(kind, out var stat))
            throw new Refusal($"There is no ranking \"{kind}\".");
        if (call.Number("score") is var score && score < 0)
            throw new Refusal("The field \"score\" is not a score.");
        var name = OwnName(call);
        // The net worth that places the player, and that others see, is the one of their last upload, which the
        // server holds: the device's word would put anyone at the top. Before any upload it is none. The game sends
        // no score of quality at all: the server counts it from the strains of the last upload, and the player's own
        // row shows that too.
        var ranked = new PlayerStats(backend).Note(player).Of(stat);
        if (stat != WorldStat.NetWorth)
            score = ranked;
        return new(player, stat, score, ranked, name);
    }

    /// <summary>
    /// The name that the game shows for the player, trimmed; only their own row shows it, so a call cannot rename them
    /// for others. An empty one names none.
    /// </summary>
    static string? OwnName(Call call)
    {
        if (call.Optional("player_name") is null)
            return null;
        var name = call.Text("player_name", LongestName).Trim();
        if (!Names.IsShowable(name))
            throw new Refusal("The field \"player_name\" holds a character that names may not.");
        return name.Length > 0 ? name : null;
    }

    JObject Overall(Call call, Asker asker)
    {
        var (player, stat, score, _, name) = asker;
        var me = Population.PublicIdOf(player);
        world.Rankings.Warm(Kinds.Values, backend.Now);
        var board = world.Rankings.Board(stat, backend.Now);
        var reals = new PlayerStats(backend).Ranked(stat);
        var place = board.PlaceOf(me, reals);
        var rows = board.Rows(1, TopRows, reals);
        if (place > TopRows)
            rows.Add(board.Rows(place, 1, reals)[0]);
        var players = new PublicPlayers(backend, call.Origin, player.Id);
        return new JObject
        {
            ["position"] = place - 1,
            ["quantity_of_players"] = board.SimulatedCount + reals.Count,
            ["ranking"] = new JArray(
                rows.Select(row =>
                    row.PublicId == me
                        ? players.Row(me, score, board.At, name)
                        : players.Row(row.PublicId, FromWorld(stat, row.Value), board.At)
                )
            ),
        };
    }

    JObject AmongFriends(Call call, Asker asker, IEnumerable<long> friends)
    {
        var (player, stat, score, ranked, name) = asker;
        var me = Population.PublicIdOf(player);
        var at = RankingIndex.TakenAt(backend.Now);
        var stats = new PlayerStats(backend);
        var members = friends
            .Where(id => id != me)
            .Distinct()
            .Select(id =>
                (
                    Id: id,
                    Value: world.Find(id) is { } simulated
                        ? FromWorld(stat, world.Value(stat, simulated, at))
                        : FromWorld(stat, stats.Get(id - Population.FirstRealId, stat) ?? 0)
                )
            )
            .Append((Id: me, Value: ranked))
            .OrderByDescending(member => member.Value)
            .ThenBy(member => member.Id)
            .ToList();
        var players = new PublicPlayers(backend, call.Origin, player.Id);
        return new JObject
        {
            ["position"] = members.FindIndex(member => member.Id == me),
            ["quantity_of_players"] = members.Count,
            ["ranking"] = new JArray(
                members.Select(member =>
                    member.Id == me ? players.Row(me, score, at, name) : players.Row(member.Id, member.Value, at)
                )
            ),
        };
    }

    long? PublicIdOfLinked(SocialLinks links, string socialUserId) =>
        links.PlayerOf("facebook", socialUserId) is { } playerId ? Population.FirstRealId + playerId : null;

    static bool IsQuality(WorldStat stat) =>
        stat is not (WorldStat.NetWorth or WorldStat.MonthlyNetWorth or WorldStat.Level);

    /// <summary>A score as the game counts it, from a value of the world.</summary>
    public static long FromWorld(WorldStat stat, long value) =>
        IsQuality(stat) ? value * PublicPlayers.QualityPoints : value;

    /// <summary>A value of the world, from a score as the game counts it.</summary>
    public static long ToWorld(WorldStat stat, long score) =>
        IsQuality(stat) ? score / PublicPlayers.QualityPoints : score;
}
