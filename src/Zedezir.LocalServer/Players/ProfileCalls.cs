using Zedezir.LocalServer.Cup;

namespace Zedezir.LocalServer.Players;

/// <summary>What one player can see of another: the profile behind a ranking's row, and friends' levels.</summary>
sealed class ProfileCalls(Backend backend, Population world)
{
    const int LongestId = 24;
    const int MostFriends = 500;
    const int TopStrains = 3;
    const int MostCars = 6;
    const int LeagueSize = 50;
    const int HighestTier = 18;

    /// <summary>Any player's profile, simulated or real, by public id.</summary>
    [Answers("players/getPlayerProfile")]
    [Takes("deviceId")]
    [Takes("id", FieldKind.Text, Longest = LongestId)]
    public JObject Profile(Call call)
    {
        var caller = backend.PlayerOf(call);
        var publicId = Call.Whole(call.Text("id", LongestId)) ?? throw new Refusal("The field \"id\" is not a player.");
        var profile = Anyone(call, publicId);
        return new CupCalls(backend, world).StandingInGroup(caller, publicId) is { } standing
            ? InLeague(profile, standing)
            : profile;
    }

    JObject Anyone(Call call, long publicId)
    {
        var at = backend.Now;
        if (world.Find(publicId) is { } simulated)
            return Simulated(simulated, at);
        var real =
            new PublicPlayers(backend, call.Origin).RealPlayer(publicId)
            ?? throw new Refusal($"There is no player {publicId}.", ErrorCode.PlayerNotFound);
        // Others see the player as their last upload holds them, whether or not they ever opened a ranking.
        var strains = new SavedQuality(backend)
            .RankedStrainsOf(real)
            .Select(strain => (strain.Id, strain.Points, Name: backend.Goods.NameOfStrain(strain.Id)))
            .Where(strain => strain.Name != "")
            .Take(TopStrains)
            .Select(strain =>
                BestStrain(
                    strain.Points,
                    strain.Name,
                    // A strain of the greenhouse has no cup looks of its grower's: it keeps one drawn for it.
                    CupCalls.StrainIcons(world.Seed, publicId, "own-strain-icon", strain.Id)
                )
            );
        return new JObject
        {
            ["tier_id"] = 0,
            ["position"] = 0,
            ["networth"] = Math.Max(0, backend.Players.SavedNetWorth(real)),
            ["level"] = backend.Players.ShownLevel(real),
            ["cars"] = new JArray(),
            ["best_strains"] = new JArray(strains),
        };
    }

    /// <summary>One of a profile's best strains: its points, its name and the cup looks that picture it.</summary>
    static JObject BestStrain(long score, string name, (int Background, int Foreground) icons) =>
        new()
        {
            ["score"] = score,
            ["strain_name"] = name,
            ["zedezir_cup_strain_icon_foreground_id"] = icons.Foreground,
            ["zedezir_cup_strain_icon_background_id"] = icons.Background,
        };

    /// <summary>
    /// A member of the caller's cup group is shown as the league beside the profile shows them: in the group's tier, at
    /// their rank in it, with this edition's strain at the head of their best ones.
    /// </summary>
    static JObject InLeague(JObject profile, (int Tier, int Rank, JObject Row) standing)
    {
        profile["tier_id"] = standing.Tier;
        profile["position"] = standing.Rank;
        var strains = (JArray)profile["best_strains"]!;
        var row = standing.Row;
        strains.Insert(
            0,
            BestStrain(
                (long)row["score"]!,
                (string)row["strain_name"]!,
                ((int)row["zedezir_cup_strain_icon_background_id"]!, (int)row["zedezir_cup_strain_icon_foreground_id"]!)
            )
        );
        while (strains.Count > TopStrains)
            strains.RemoveAt(strains.Count - 1);
        return profile;
    }

    /// <summary>The levels of the friends named "fbUserId[0]", "fbUserId[1]" and on, by social user id.</summary>
    [Answers("players/getFacebookUsersLevels")]
    [Takes("deviceId")]
    public JObject FriendsLevels(Call call)
    {
        backend.PlayerOf(call);
        var links = new SocialLinks(backend.Database);
        var levels = new JObject();
        for (var index = 0; call.Optional($"fbUserId[{index}]") is { } socialId; index++)
        {
            if (index >= MostFriends)
                throw new Refusal($"At most {MostFriends} friends are asked for at once.");
            if (socialId.Length > Call.LongestId)
                throw new Refusal($"A friend's id is longer than {Call.LongestId} characters.");
            if (SocialLinks.SimulatedPlayer(socialId) is { } id && world.Find(id) is { } simulated)
                levels[socialId] = world.Level(simulated, backend.Now);
            else if (links.PlayerOf("facebook", socialId) is { } playerId)
                levels[socialId] = backend.Players.FindById(playerId) is { } friend
                    ? backend.Players.ShownLevel(friend)
                    : 1;
        }
        return new JObject { ["levels"] = levels };
    }

    JObject Simulated(WorldPlayer player, DateTimeOffset at)
    {
        var level = world.Level(player, at);
        var (strain, quality) = world.BestStrain(player, at);
        var seed = world.Seed;
        var strains = new JArray(
            Enumerable
                .Range(0, Math.Min(TopStrains, 1 + level / 8))
                .Select(rank =>
                {
                    var other = rank == 0 ? strain : 1 + WorldDice.Below(seed, player.PublicId, "top-strain", rank, 16);
                    var score = (long)(quality * Math.Pow(0.8, rank)) * PublicPlayers.QualityPoints;
                    return BestStrain(
                        score,
                        backend.Goods.StrainName(other),
                        CupCalls.StrainIcons(seed, player.PublicId, "top-strain-icon", rank)
                    );
                })
        );
        var owned = backend.Goods.Vehicles.Where(vehicle => vehicle.Level <= level).ToList();
        var cars = Enumerable
            .Range(
                0,
                owned.Count == 0
                    ? 0
                    : WorldDice.Below(seed, player.PublicId, "cars", 0, Math.Min(MostCars, owned.Count) + 1)
            )
            .Select(draw => owned[WorldDice.Below(seed, player.PublicId, "car", draw, owned.Count)].Id)
            .Distinct();
        var plays = player.Keenness > 0.3 && level >= 10;
        return new JObject
        {
            ["tier_id"] = plays ? 1 + (int)(player.Skill * player.Keenness * HighestTier) : 0,
            ["position"] = plays ? 1 + WorldDice.Below(seed, player.PublicId, "league", 0, LeagueSize) : 0,
            ["networth"] = world.NetWorth(player, at),
            ["level"] = level,
            ["cars"] = new JArray(cars),
            ["best_strains"] = plays ? strains : new JArray(),
        };
    }
}
