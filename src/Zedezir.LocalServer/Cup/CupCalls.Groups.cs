namespace Zedezir.LocalServer.Cup;

// The cup object that every cup call answers with: the editions, the player's group and its simulated rivals, and
// the last editions' winners.
sealed partial class CupCalls
{
    static readonly string[] StrainWords =
    [
        "Amber",
        "Velvet",
        "Cosmic",
        "Lucky",
        "Misty",
        "Golden",
        "Frosty",
        "Rusty",
        "Sunny",
        "Wild",
        "Dream",
        "Haze",
        "Kush",
        "Berry",
        "Moon",
        "Thunder",
        "Comet",
        "Breeze",
        "Gem",
        "Crown",
    ];

    /// <summary>The cup object of the login and of every cup call.</summary>
    public JObject Describe(PlayerRow player)
    {
        var current = Slot(EditionAt(Now));
        var standing = StandingOf(player);
        var entry = OpenEntry(player);
        var edition = entry?.Edition ?? EditionAt(Now);
        var slot = Slot(edition);
        var tier = entry?.Tier ?? standing.Tier;
        var requirement = Gems.Requirement(tier);
        var cup = new JObject
        {
            ["edition"] = edition,
            ["current_edition"] = EditionAt(Now),
            ["tier_id"] = tier,
            ["starts_in"] = Seconds(slot.Start),
            ["ends_in"] = Seconds(slot.End),
            ["duration"] = (long)EditionLength.TotalSeconds,
            ["current_edition_starts_in"] = Seconds(current.Start),
            ["current_edition_ends_in"] = Seconds(current.End),
            ["zedezir_cup_strain"] = backend.Content.StrainRow(DefaultCupStrain),
            ["zedezir_cup_gem_id"] = Gems.OfEdition(tier, edition),
            ["player_gems"] = standing.Gems.DeepClone(),
            ["tier_requirements"] = requirement,
            ["strains"] = WinnersStrains(player),
        };
        if (entry is not null)
        {
            var group = GroupOf(player, entry);
            var position = group.FindIndex(row => row.IsPlayer);
            cup["group"] = player.Id;
            cup["positionLeague"] = position;
            cup["rankingLeague"] = new JArray(group.Select(row => row.Json));
            cup["hasRequirementsToAdvanceTier"] =
                tier < LastTier && Gems.Meets(Gems.WithWin(standing.Gems, tier, edition, position + 1), requirement);
        }
        return cup;
    }

    /// <summary>
    /// Where a member of the player's group stands in it, as the league shows them to the player: the group's tier,
    /// the member's rank counted from 1, and their league row. None for a player outside the group.
    /// </summary>
    public (int Tier, int Rank, JObject Row)? StandingInGroup(PlayerRow player, long publicId)
    {
        if (OpenEntry(player) is not { } entry)
            return null;
        var group = GroupOf(player, entry);
        var id = publicId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var index = group.FindIndex(row => (string?)row.Json["player_id"] == id);
        return index < 0 ? null : (entry.Tier, index + 1, group[index].Json);
    }

    long Seconds(DateTimeOffset at) => (long)Math.Round((at - Now).TotalSeconds);

    /// <summary>
    /// The player's group in rank order; a rival's score is taken at the moment, up to the edition's end. A name that
    /// the player reported, or that enough players did, is shown on no row, as in the rankings.
    /// </summary>
    List<Row> GroupOf(PlayerRow player, Entry entry)
    {
        var slot = Slot(entry.Edition);
        var at = Now < slot.End ? Now : slot.End;
        var hidden = HiddenFrom(player);
        var me = Population.PublicIdOf(player);
        var rows = Rivals(me, entry.Edition).Select(rival => RivalRow(rival, slot, at, hidden)).ToList();
        rows.Add(
            new Row(
                true,
                entry.Score,
                Member(
                    me,
                    // The player's own row shows the name that the game registered them under, as their own ranking
                    // row does; a registration that named none shows the name the server keeps.
                    hidden.Shown(me, entry.PlayerName.Length > 0 ? entry.PlayerName : player.Name),
                    entry.StrainName,
                    entry.Score,
                    entry.Level,
                    entry.EpicBuds,
                    entry.Background,
                    entry.Foreground
                )
            )
        );
        // The player stands before rivals of equal score.
        return [.. rows.OrderByDescending(row => row.Score).ThenByDescending(row => row.IsPlayer)];
    }

    HiddenNames HiddenFrom(PlayerRow player) => new BadNames(backend.Database, () => Now).HiddenFrom(player.Id);

    Row RivalRow(WorldPlayer rival, CalendarSlot slot, DateTimeOffset at, HiddenNames hidden)
    {
        var score = World.CupScore(rival, slot, at);
        var (background, foreground) = RivalIcons(rival, slot.Id);
        return new Row(
            false,
            score,
            Member(
                rival.PublicId,
                hidden.Shown(rival.PublicId, rival.Name),
                RivalStrainName(rival, slot.Id),
                score,
                World.Level(rival, at),
                0,
                background,
                foreground
            )
        );
    }

    /// <summary>The rivals of a player's group: drawn for the player and the edition, and only from those who play it.</summary>
    List<WorldPlayer> Rivals(long publicId, long edition)
    {
        var slot = Slot(edition);
        var chosen = new List<WorldPlayer>();
        var seen = new HashSet<long>();
        for (var draw = 0; chosen.Count < GroupSize - 1 && draw < GroupSize * 20; draw++)
        {
            var rival = World.Players[
                WorldDice.Below(World.Seed, publicId, "cup-rival", edition * 1000 + draw, World.Count)
            ];
            if (seen.Add(rival.PublicId) && (World.CupScore(rival, slot, slot.End) > 0 || draw >= GroupSize * 10))
                chosen.Add(rival);
        }
        return chosen;
    }

    string RivalStrainName(WorldPlayer rival, long slot) =>
        StrainWords[WorldDice.Below(World.Seed, rival.PublicId, "cup-strain-first", slot, StrainWords.Length)]
        + " "
        + StrainWords[WorldDice.Below(World.Seed, rival.PublicId, "cup-strain-second", slot, StrainWords.Length)];

    (int Background, int Foreground) RivalIcons(WorldPlayer rival, long slot) =>
        StrainIcons(World.Seed, rival.PublicId, "cup-icon", slot);

    /// <summary>The icons that a simulated player chose for a cup strain: a back layer, and half the time an emblem.</summary>
    public static (int Background, int Foreground) StrainIcons(long seed, long publicId, string kind, long draw)
    {
        var background = FirstIcon + WorldDice.Below(seed, publicId, $"{kind}-back", draw, IconCount);
        var foreground =
            WorldDice.Fraction(seed, publicId, $"{kind}-layers", draw) < 0.5
                ? -1
                : FirstIcon + WorldDice.Below(seed, publicId, $"{kind}-front", draw, IconCount);
        return (background, foreground);
    }

    static JObject Member(
        long publicId,
        string name,
        string strainName,
        long score,
        int level,
        int epicBuds,
        int background,
        int foreground
    ) =>
        new()
        {
            ["player_id"] = publicId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["name"] = name,
            ["strain_name"] = strainName,
            ["score"] = score,
            ["level"] = level,
            ["epic_buds_quantity"] = epicBuds,
            ["zedezir_cup_strain_icon_background_id"] = background,
            ["zedezir_cup_strain_icon_foreground_id"] = foreground,
        };

    /// <summary>Each of the new greenhouse's cup strains carries the winner of one of the last editions.</summary>
    JArray WinnersStrains(PlayerRow player)
    {
        var strains = new JArray();
        var hidden = HiddenFrom(player);
        var last = EditionAt(Now) - 1;
        foreach (var (index, strainId) in WinnerStrains.Index())
        {
            var edition = last - index;
            if (edition < 1)
                break;
            var slot = Slot(edition);
            var winner = Rivals(Population.PublicIdOf(player), edition)
                .Select(rival => (Rival: rival, Score: World.CupScore(rival, slot, slot.End)))
                .MaxBy(pair => pair.Score)
                .Rival;
            if (winner is null)
                continue;
            var (background, foreground) = RivalIcons(winner, slot.Id);
            strains.Add(
                new JObject
                {
                    ["strain_id"] = strainId,
                    ["strain_icon_background"] = background,
                    ["strain_icon_foreground"] = foreground,
                    ["strain_name"] = RivalStrainName(winner, slot.Id),
                    ["player_name"] = hidden.Shown(winner.PublicId, winner.Name),
                    ["fb_user_id"] = "",
                }
            );
        }
        return strains;
    }
}
