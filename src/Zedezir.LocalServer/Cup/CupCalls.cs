using Zedezir.LocalServer.Mail;
using Zedezir.LocalServer.World;

namespace Zedezir.LocalServer.Cup;

/// <summary>
/// The weekly cup. Editions follow the calendar from the world's epoch; a player who registers plays the current edition
/// in a group of their own with simulated rivals, and keeps being answered with that edition after it ends until they
/// close it with updateTier, which posts their rank's rewards and moves their tier.
/// </summary>
sealed class CupCalls(Backend backend, Population world)
{
    public static readonly TimeSpan EditionLength = TimeSpan.FromDays(7);
    public const int GroupSize = 30;
    public const int LastTier = 18;
    public const int DefaultCupStrain = 1001;
    const int LongestStrainName = 24;
    const int LongestPlayerName = 64;

    /// <summary>The ranks of the first reward group, who may win the edition's gem.</summary>
    public const int GemRanks = 3;

    public const int WinnerGem = 0;

    /// <summary>The cup buds that a registration brings, so that the first breedings need none of the player's own.</summary>
    public const int StartingCupBuds = 5;
    const int FirstIcon = 3001;
    const int IconCount = 43;

    /// <summary>The strains of the new greenhouse that carry the names of recent group winners, newest first.</summary>
    static readonly int[] WinnerStrains = [1010, 1011, 1012, 1013, 1014, 1015];

    /// <summary>The cup's own strain, or one that carries a winner's name: neither is anybody's everyday strain.</summary>
    public static bool IsCupStrain(int strainId) => strainId == DefaultCupStrain || WinnerStrains.Contains(strainId);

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

    public static Calendar Editions { get; } =
        new(
            EditionLength,
            TimeSpan.FromSeconds(Population.Epoch.ToUnixTimeSeconds() % (long)EditionLength.TotalSeconds)
        );

    /// <summary>Editions are numbered from 1 at the world's epoch.</summary>
    static readonly long FirstSlot = Editions.At(Population.Epoch).Id - 1;

    DateTimeOffset Now => backend.Now;
    Population World => world;

    long MostPointsOfABreeding =>
        field > 0
            ? field
            : field = BreedingPoints.MostOfOne(
                backend.Content.Settings,
                ContentLibrary.Rows(backend.Content.Table("strainQualityBonuses"))
            );

    public static long EditionAt(DateTimeOffset at) => Editions.At(at).Id - FirstSlot;

    public static CalendarSlot Slot(long edition) => Editions.Slot(edition + FirstSlot);

    [Answers("zedezir-cup/getGroup")]
    [Takes("deviceId")]
    public JObject Group(Call call) => Describe(backend.PlayerOf(call));

    [Answers("zedezir-cup/checkRegistration")]
    [Takes("deviceId")]
    public JObject CheckRegistration(Call call)
    {
        var player = backend.PlayerOf(call);
        return new()
        {
            ["is_player_registered"] = OpenEntry(player) is not null,
            ["next_tier_id"] = StandingOf(player).Tier,
        };
    }

    [Answers("zedezir-cup/getGroupOrRegister")]
    [Takes("deviceId")]
    [Takes("strain_name", FieldKind.Text, Longest = LongestStrainName)]
    [Takes("player_name", FieldKind.Text, Longest = LongestPlayerName, IsOptional = true)]
    [Takes("zedezir_cup_strain_icon_foreground_id", FieldKind.Number)]
    [Takes("zedezir_cup_strain_icon_background_id", FieldKind.Number)]
    public JObject Register(Call call)
    {
        var player = backend.PlayerOf(call);
        var name = call.Text("strain_name", LongestStrainName).Trim();
        var playerName = (call.Optional("player_name") ?? "").Trim();
        if (playerName.Length > LongestPlayerName)
            throw new Refusal($"The field \"player_name\" is longer than {LongestPlayerName} characters.");
        var foreground = Number(call, "zedezir_cup_strain_icon_foreground_id");
        var background = Number(call, "zedezir_cup_strain_icon_background_id");
        if (name.Length == 0)
            throw new Refusal("The cup strain needs a name.");
        if (!Names.IsShowable(name) || !Names.IsShowable(playerName))
            throw new Refusal("A name holds a character that names may not.");
        if (background == -1 && foreground == -1)
            throw new Refusal("The cup strain needs an icon.");

        // A player who already plays an edition, or has one to close, is answered with it.
        if (OpenEntry(player) is null)
        {
            var standing = StandingOf(player);
            var edition = EditionAt(Now);
            backend.Database.Execute(
                $"""
                INSERT INTO cup_entries (player_id, edition, tier, strain_name, player_name, background, foreground, epic_buds)
                VALUES ({player.Id}, {edition}, {standing.Tier}, {name}, {playerName}, {background}, {foreground}, {StartingCupBuds})
                """
            );
        }
        return Describe(player);
    }

    /// <summary>
    /// Takes a cup bud for a breeding, with the buds that the game hands over. The game sends a form again when its
    /// answer is late: under the last breeding's request (<c>request_id</c>, chosen by the game) it is answered the
    /// same and takes no second bud.
    /// </summary>
    [Answers("zedezir-cup/canBreed")]
    [Takes("deviceId")]
    [Takes("add_epic_buds", FieldKind.Number)]
    [Takes("request_id", FieldKind.Text, IsOptional = true, Longest = Call.LongestRequestId)]
    public JObject CanBreed(Call call)
    {
        var player = backend.PlayerOf(call);
        var added = Number(call, "add_epic_buds");
        var request = call.OptionalRequestId();
        if (added < 0)
            throw new Refusal("A breeding cannot add fewer than no buds.");
        // A refusal stores nothing, so the game gives the buds back.
        if (RunningEntry(player) is not { } entry)
            throw new Refusal("The player plays no cup edition now.");
        if (request is not null && entry.BreedRequest == request)
            return new() { ["epic_buds_added"] = added > 0 };
        var buds = (long)entry.EpicBuds + added;
        if (buds < 1)
            throw new Refusal("No cup bud is left for this breeding.");
        if (buds > int.MaxValue)
            throw new Refusal("The cup holds no more buds.");

        backend.Database.Execute(
            $"""
            UPDATE cup_entries SET epic_buds = {buds - 1}, breed_request = {request},
                unscored_breedings = unscored_breedings + 1
            WHERE player_id = {player.Id} AND edition = {entry.Edition}
            """
        );
        return new() { ["epic_buds_added"] = added > 0 };
    }

    [Answers("zedezir-cup/updateScore")]
    [Takes("deviceId")]
    [Takes("score", FieldKind.Number)]
    [Takes("increasedScore", FieldKind.Number)]
    [Takes("level", FieldKind.Number)]
    [Takes("networth", FieldKind.Number)]
    public JObject UpdateScore(Call call)
    {
        var player = backend.PlayerOf(call);
        var score = Number(call, "score");
        var level = Number(call, "level");
        Number(call, "increasedScore");
        // The net worth is the game's 64-bit total, which a rich player's passes a 32-bit count.
        call.Number("networth");
        if (score < 0 || level < 0)
            throw new Refusal("A score and a level are never below 0.");
        if (RunningEntry(player) is not { } entry)
            throw new Refusal("The cup edition has ended.", ErrorCode.CupEnded);

        // The strain's points only grow, so an older report never takes points away. They grow only by breedings
        // that took a cup bud here, each by no more than a breeding can add; a report again is no rise.
        var rise = score - entry.Score;
        if (rise > 0 && rise > entry.UnscoredBreedings * MostPointsOfABreeding)
            throw new Refusal(
                entry.UnscoredBreedings == 0
                    ? "The cup strain's points rise only by a breeding."
                    : $"A breeding adds at most {MostPointsOfABreeding} points to the cup strain."
            );
        // Others see the level of the player's last upload, as in the rankings: the form's level is no one's word.
        var shown = backend.Players.SavedNumber(player, "level") is var saved and > 0
            ? Math.Min(saved, int.MaxValue)
            : entry.Level;
        backend.Database.Execute(
            $"""
            UPDATE cup_entries SET score = {Math.Max(score, entry.Score)}, level = {shown},
                unscored_breedings = {(rise > 0 ? 0 : entry.UnscoredBreedings)}
            WHERE player_id = {player.Id} AND edition = {entry.Edition}
            """
        );
        return Describe(player);
    }

    /// <summary>Closes an ended edition: the rank's rewards go to the mailbox, a gem may be won and the tier may rise.</summary>
    [Answers("zedezir-cup/updateTier")]
    [Takes("deviceId")]
    public JObject UpdateTier(Call call)
    {
        var player = backend.PlayerOf(call);
        if (OpenEntry(player) is { } entry && Slot(entry.Edition).End <= Now)
        {
            var standing = StandingOf(player);
            var group = GroupOf(player, entry);
            var rank = group.FindIndex(row => row.IsPlayer) + 1;
            var gems = Gems.WithWin(standing.Gems, entry.Tier, entry.Edition, rank);
            var tier = entry.Tier;
            if (tier < LastTier && Gems.Meets(gems, Gems.Requirement(tier)))
                (tier, gems) = (tier + 1, []);

            backend.Database.Execute(
                $"REPLACE INTO cup_players (player_id, tier, gems) VALUES ({player.Id}, {tier}, {gems.Compact()})"
            );
            backend.Database.Execute(
                $"UPDATE cup_entries SET closed = 1 WHERE player_id = {player.Id} AND edition = {entry.Edition}"
            );
            if (RewardsFor(entry.Tier, rank) is { Count: > 0 } rewards)
                backend.Mailbox.Post(
                    player.Id,
                    MailSource.Cup,
                    new Letter(
                        "mail.zedezir_cup_rewards",
                        rewards,
                        Extra: new JObject
                        {
                            ["title"] = "mail.zedezir_cup_title",
                            ["edition"] = entry.Edition,
                            ["tier"] = entry.Tier,
                            ["rank"] = rank,
                        }
                    )
                );
        }
        return Describe(player);
    }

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

    /// <summary>A 32-bit whole number as the game writes one, digits alone.</summary>
    static int Number(Call call, string name) =>
        call.Number(name) is var value and >= int.MinValue and <= int.MaxValue
            ? (int)value
            : throw new Refusal($"The field \"{name}\" is not a whole number.");

    sealed record Entry(
        long Edition,
        int Tier,
        string StrainName,
        string PlayerName,
        int Background,
        int Foreground,
        long Score,
        int EpicBuds,
        int Level,
        string? BreedRequest,
        int UnscoredBreedings
    );

    sealed record Standing(int Tier, JObject Gems);

    sealed record Row(bool IsPlayer, long Score, JObject Json);

    Standing StandingOf(PlayerRow player) =>
        backend
            .Database.Query(
                $"SELECT tier, gems FROM cup_players WHERE player_id = {player.Id}",
                row => new Standing(row.GetInt32(0), (JObject)JsonText.Parse(row.GetString(1)))
            )
            .SingleOrDefault()
        ?? new Standing(1, []);

    /// <summary>The edition the player plays or has still to close.</summary>
    Entry? OpenEntry(PlayerRow player) =>
        backend
            .Database.Query(
                $"""
                SELECT edition, tier, strain_name, player_name, background, foreground, score, epic_buds, level, breed_request,
                    unscored_breedings
                FROM cup_entries WHERE player_id = {player.Id} AND closed = 0 ORDER BY edition DESC LIMIT 1
                """,
                row => new Entry(
                    row.GetInt64(0),
                    row.GetInt32(1),
                    row.GetString(2),
                    row.GetString(3),
                    row.GetInt32(4),
                    row.GetInt32(5),
                    row.GetInt64(6),
                    row.GetInt32(7),
                    row.GetInt32(8),
                    row.IsDBNull(9) ? null : row.GetString(9),
                    row.GetInt32(10)
                )
            )
            .SingleOrDefault();

    Entry? RunningEntry(PlayerRow player) =>
        OpenEntry(player) is { } entry && Slot(entry.Edition).Holds(Now) ? entry : null;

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

    /// <summary>
    /// The item rewards of a rank, in the reward form that the mailbox reads: those of the nearest rank at or above it
    /// that has its own.
    /// </summary>
    JArray RewardsFor(int tier, int rank)
    {
        var rows = backend.Content.CupRewards.OfType<JObject>().Where(row => (int?)row["category_id"] == tier).ToList();
        for (var place = rank; place >= 1; place--)
        {
            var own = rows.Where(row => (int?)row["category_param"] == place).ToList();
            if (own.Count == 0)
                continue;
            return new JArray(
                own.Where(row => (int?)row["type"] == ItemReward)
                    .Select(row => new JObject
                    {
                        ["type"] = ItemReward,
                        ["type_id"] = row["type_id"],
                        ["value"] = row["value"],
                        ["chance"] = 100,
                    })
            );
        }
        return [];
    }

    const int ItemReward = 5;
}

/// <summary>What each tier asks in gems, and the gem that an edition hands out.</summary>
static class Gems
{
    /// <summary>One gem for each step of a metal; the legendary tiers ask winner gems.</summary>
    public static JObject Requirement(int tier)
    {
        var count = 1 + (Math.Clamp(tier, 1, CupCalls.LastTier) - 1) % 3;
        if (tier >= 16)
            return new JObject { [$"{CupCalls.WinnerGem}"] = count };
        var requirement = new JObject();
        for (var kind = 1; kind <= count; kind++)
            requirement[$"{kind}"] = 1;
        return requirement;
    }

    /// <summary>The editions take turns over the kinds that the tier asks for.</summary>
    public static int OfEdition(int tier, long edition)
    {
        var kinds = Requirement(tier)
            .Properties()
            .Select(kind => int.Parse(kind.Name, System.Globalization.CultureInfo.InvariantCulture))
            .ToList();
        return kinds[(int)(edition % kinds.Count)];
    }

    public static bool Meets(JObject gems, JObject requirement) =>
        requirement.Properties().All(need => ((int?)gems[need.Name] ?? 0) >= (int)need.Value);

    /// <summary>The gems after the edition, if the rank wins the gem and the tier still needs one of its kind.</summary>
    public static JObject WithWin(JObject gems, int tier, long edition, int rank)
    {
        var after = (JObject)gems.DeepClone();
        var kind = $"{OfEdition(tier, edition)}";
        var needed = (int?)Requirement(tier)[kind] ?? 0;
        if (rank is >= 1 and <= CupCalls.GemRanks && ((int?)after[kind] ?? 0) < needed)
            after[kind] = ((int?)after[kind] ?? 0) + 1;
        return after;
    }
}
