using System.Globalization;
using Newtonsoft.Json;

namespace Zedezir.LocalServer.World;

/// <summary>
/// The simulated players of the world. Their natures are drawn from the seed once and kept in server.db; what any of
/// them has at a moment is worked out from the nature and the time when asked, so nothing ever ticks.
/// </summary>
sealed class Population
{
    /// <summary>Real players' public ids start here, far above every simulated one.</summary>
    public const long FirstRealId = 1_000_000_000;

    /// <summary>The simulated players joined over the year and a half before this day.</summary>
    public static readonly DateTimeOffset Epoch = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

    const int Strains = 16;
    const int HighestLevel = 50;
    const double Day = 86400;

    readonly WorldPlayer[] players;

    /// <summary>Each player's <see cref="StoppedAt"/>, by index, which every stat at every moment reads.</summary>
    readonly DateTimeOffset[] stops;

    internal Population(long seed, IReadOnlyList<WorldPlayer> players)
    {
        Seed = seed;
        this.players = [.. players];
        stops = [.. this.players.Select(StopOf)];
        Pictures = this.players.Select(player => player.Picture).ToHashSet();
        Rankings = new RankingIndex(this);
    }

    /// <summary>The pictures that the players wear, which the server hands out.</summary>
    public IReadOnlySet<string> Pictures { get; }

    public long Seed { get; }
    public int Count => players.Length;
    public RankingIndex Rankings { get; }

    /// <summary>Every simulated player, by public id from 1 up.</summary>
    public IReadOnlyList<WorldPlayer> Players => players;

    /// <summary>The public id under which a real player appears to the others; the device id stays on the server.</summary>
    public static long PublicIdOf(PlayerRow player) => FirstRealId + player.Id;

    public static bool IsReal(long publicId) => publicId >= FirstRealId;

    /// <summary>What the others call a player: their name, or "Player#" and the public id until they choose one.</summary>
    public static string ShownName(string? name, long publicId) =>
        string.IsNullOrEmpty(name) ? "Player#" + publicId.ToString(CultureInfo.InvariantCulture) : name;

    /// <summary>The simulated player with this public id, or null.</summary>
    public WorldPlayer? Find(long publicId) =>
        publicId >= 1 && publicId <= players.Length ? players[publicId - 1] : null;

    public WorldPlayer Get(long publicId) =>
        Find(publicId) ?? throw new Refusal($"There is no player {publicId}.", ErrorCode.PlayerNotFound);

    // Growth is measured in days of real play: time since joining, up to when they stopped, at their keenness.
    double PlayedDays(WorldPlayer player, DateTimeOffset at)
    {
        var days =
            (
                Math.Min(at.ToUnixTimeSeconds(), StoppedAt(player).ToUnixTimeSeconds())
                - player.Joined.ToUnixTimeSeconds()
            ) / Day;
        return Math.Max(0, days) * (0.15 + 0.85 * player.Keenness);
    }

    /// <summary>
    /// When they stop playing: keen players go on for years, idle ones drift off within weeks. Some never stop.
    /// </summary>
    public DateTimeOffset StoppedAt(WorldPlayer player) =>
        player.PublicId >= 1 && player.PublicId <= players.Length && players[player.PublicId - 1] == player
            ? stops[player.PublicId - 1]
            : StopOf(player);

    DateTimeOffset StopOf(WorldPlayer player)
    {
        var lasting =
            -Math.Log(1 - WorldDice.Fraction(Seed, player.PublicId, "stops", 0))
            * (30 + 1500 * player.Keenness * player.Keenness);
        return player.Joined + TimeSpan.FromDays(Math.Min(lasting, 20_000));
    }

    public long Xp(WorldPlayer player, DateTimeOffset at) =>
        (long)(900 * Math.Pow(PlayedDays(player, at), 1.35) * (0.6 + 0.8 * player.Skill));

    /// <summary>The level that the XP reaches on a curve that slows down, as the game's does.</summary>
    public int Level(WorldPlayer player, DateTimeOffset at) =>
        Math.Min(HighestLevel, 1 + (int)Math.Sqrt(Xp(player, at) / 2500.0));

    public long NetWorth(WorldPlayer player, DateTimeOffset at) =>
        (long)(2000 + 700 * Math.Pow(PlayedDays(player, at), 1.6) * (0.4 + 1.2 * player.Skill));

    /// <summary>What the net worth grew by since the start of the moment's month (UTC).</summary>
    public long MonthlyNetWorth(WorldPlayer player, DateTimeOffset at) =>
        NetWorth(player, at) - NetWorth(player, MonthStart(at));

    /// <summary>The quality of their best strain if they played this month (UTC), else nothing.</summary>
    public long MonthlyBestStrain(WorldPlayer player, DateTimeOffset at) =>
        StoppedAt(player) > MonthStart(at) && player.Joined < at ? BestStrain(player, at).Quality : 0;

    static DateTimeOffset MonthStart(DateTimeOffset at) => new(at.Year, at.Month, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>The strain they grow best (1-16, more of them open with levels) and its quality (0-100).</summary>
    public (int Strain, int Quality) BestStrain(WorldPlayer player, DateTimeOffset at)
    {
        var open = Math.Min(Strains, 1 + Level(player, at) / 4);
        var strain = 1 + WorldDice.Below(Seed, player.PublicId, "best-strain", open, open);
        var quality = 100 * (1 - Math.Exp(-PlayedDays(player, at) / 90)) * (0.45 + 0.55 * player.Skill);
        return (strain, (int)quality);
    }

    /// <summary>The qualities of all their strains together.</summary>
    public long TotalQuality(WorldPlayer player, DateTimeOffset at)
    {
        var open = Math.Min(Strains, 1 + Level(player, at) / 4);
        return (long)(BestStrain(player, at).Quality * open * (0.55 + 0.3 * player.Skill));
    }

    public long Value(WorldStat stat, WorldPlayer player, DateTimeOffset at) =>
        stat switch
        {
            WorldStat.Level => Level(player, at),
            WorldStat.NetWorth => NetWorth(player, at),
            WorldStat.MonthlyNetWorth => MonthlyNetWorth(player, at),
            WorldStat.BestStrainQuality => BestStrain(player, at).Quality,
            WorldStat.TotalQuality => TotalQuality(player, at),
            WorldStat.Xp => Xp(player, at),
            WorldStat.MonthlyBestStrainQuality => MonthlyBestStrain(player, at),
            WorldStat.MonthlyTotalQuality => TotalQuality(player, at) - TotalQuality(player, MonthStart(at)),
            _ => throw new ArgumentOutOfRangeException(nameof(stat), stat, null),
        };

    /// <summary>
    /// Their score in one edition of a calendar (a cup, an event): nothing unless they played during it, else their
    /// skill and keenness with a throw of the dice for the edition.
    /// </summary>
    public long CupScore(WorldPlayer player, CalendarSlot edition, DateTimeOffset at)
    {
        if (at <= edition.Start || player.Joined >= edition.End || StoppedAt(player) <= edition.Start)
            return 0;
        var luck = WorldDice.Fraction(Seed, player.PublicId, "cup", edition.Id);
        if (luck > 0.35 + 0.65 * player.Keenness)
            return 0;
        var through = Math.Clamp((at - edition.Start) / (edition.End - edition.Start), 0, 1);
        return (long)(through * (200 + 4000 * player.Skill * (0.5 + luck)) * (1 + Level(player, at) / 20.0));
    }

    /// <summary>How long a visit to the game lasts; the player is seen all through it.</summary>
    static readonly TimeSpan Visit = TimeSpan.FromMinutes(15);

    /// <summary>
    /// When they were last in the game. Each player comes once in each span of their own length from joining on (an
    /// hour for the keenest, about sixteen for the idlest), at a moment thrown for the span, and stays a
    /// <see cref="Visit"/>: they are seen now while there, else when their last visit ended, until they stopped playing.
    /// The time never goes back as the clock moves on.
    /// </summary>
    public DateTimeOffset LastSeen(WorldPlayer player, DateTimeOffset at)
    {
        if (at <= player.Joined)
            return player.Joined;
        var stopped = StoppedAt(player);
        if (stopped <= at)
            return stopped;
        var span = TimeSpan.FromHours(1 + 15 * (1 - player.Keenness));
        var index = (long)((at - player.Joined) / span);
        DateTimeOffset Arrival(long spanIndex) =>
            player.Joined
            + span * spanIndex
            + (span - Visit) * WorldDice.Fraction(Seed, player.PublicId, "seen", spanIndex);
        var arrived = Arrival(index);
        if (arrived <= at)
            return at < arrived + Visit ? at : arrived + Visit;
        return index == 0 ? player.Joined : Arrival(index - 1) + Visit;
    }

    /// <summary>
    /// Draws the natures of the seed's players from <paramref name="first"/> on from the names of content, each under a
    /// name that none of <paramref name="taken"/> has, which it then takes.
    /// </summary>
    public static IEnumerable<WorldPlayer> Draw(
        long seed,
        PopulationNames names,
        int first,
        int count,
        ISet<string> taken
    )
    {
        for (long id = first; id < first + count; id++)
        {
            var joinedDays = -540 * WorldDice.Fraction(seed, id, "joined", 0);
            var name = names.UniqueNameFor(seed, id, taken);
            yield return new WorldPlayer(
                id,
                name,
                names.PictureFor(seed, id, name),
                WorldDice.Fraction(seed, id, "keenness", 0),
                WorldDice.Fraction(seed, id, "skill", 0),
                Epoch + TimeSpan.FromSeconds((long)(joinedDays * Day))
            );
        }
    }
}

/// <summary>The names and pictures that simulated players are made of, from content/world/population.json.</summary>
sealed class PopulationNames
{
    [JsonProperty("first_names", Required = Required.Always)]
    public List<string> FirstNames { get; init; } = [];

    [JsonProperty("last_names", Required = Required.Always)]
    public List<string> LastNames { get; init; } = [];

    [JsonProperty("handles", Required = Required.Always)]
    public List<string> Handles { get; init; } = [];

    [JsonProperty("pictures", Required = Required.Always)]
    public List<string> Pictures { get; init; } = [];

    /// <summary>
    /// The pictures that fit the first names and handles of a look, such as a woman's; a name in no look wears any
    /// picture.
    /// </summary>
    [JsonProperty("looks")]
    public Dictionary<string, PopulationLook> Looks { get; init; } = [];

    public static PopulationNames Read(string contentFolder)
    {
        var file = Path.Combine(contentFolder, "world", "population.json");
        var names = ContentFile.WordLists<PopulationNames>(
            file,
            "it needs first names, last names, handles and pictures",
            names => names.FirstNames,
            names => names.LastNames,
            names => names.Handles,
            names => names.Pictures
        );
        if (names.LookProblem() is { } problem)
            throw new ContentException(file, problem);
        return names;
    }

    /// <summary>What is wrong with the looks, or null: each needs pictures of the list and names of the lists, once.</summary>
    string? LookProblem()
    {
        if (Looks is null)
            return "the looks must be an object of looks";
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (look, fits) in Looks)
        {
            if (fits is null || fits.Pictures.Count == 0 || fits.Names.Count == 0)
                return $"the look \"{look}\" needs pictures and names";
            if (fits.Pictures.FirstOrDefault(picture => !Pictures.Contains(picture)) is { } stray)
                return $"the look \"{look}\" wears \"{stray}\", which is not among the pictures";
            if (fits.Names.FirstOrDefault(name => !FirstNames.Contains(name) && !Handles.Contains(name)) is { } unknown)
                return $"the look \"{look}\" names \"{unknown}\", which is neither a first name nor a handle";
            if (fits.Names.FirstOrDefault(name => !named.Add(name)) is { } twice)
                return $"\"{twice}\" is in two looks";
        }
        return null;
    }

    /// <summary>
    /// The pictures that fit a player's name: those of the look of the first name or handle it starts with, or all of
    /// them when that is in no look.
    /// </summary>
    public List<string> PicturesFitting(string name)
    {
        var (fitting, length) = (Pictures, 0);
        foreach (var look in Looks.Values)
        foreach (var start in look.Names)
            if (start.Length > length && Starts(name, start))
                (fitting, length) = (look.Pictures, start.Length);
        return fitting;

        // "Eli" does not start "Elin Vale", but "Pia" starts "PiaGarza98" and "HashHarry" starts "HashHarry7".
        static bool Starts(string name, string start) =>
            name.StartsWith(start, StringComparison.Ordinal)
            && (name.Length == start.Length || !char.IsLower(name[start.Length]));
    }

    /// <summary>The player's picture: one that fits their name, by the seed's dice.</summary>
    public string PictureFor(long seed, long id, string name)
    {
        var fitting = PicturesFitting(name);
        return fitting[WorldDice.Below(seed, id, "picture", 0, fitting.Count)];
    }

    /// <summary>
    /// Tries this many names drawn for a player before it numbers the first, which only a world with few names to draw
    /// from for its players comes to.
    /// </summary>
    const int NameDraws = 32;

    /// <summary>
    /// The player's name, which they take from <paramref name="taken"/>: the first that they draw that nobody has yet,
    /// or else their first draw with the lowest number after it that nobody has. Two players never share a name, which
    /// a ranking, a guild or the chat tells them apart by.
    /// </summary>
    public string UniqueNameFor(long seed, long id, ISet<string> taken)
    {
        for (var draw = 0; draw < NameDraws; draw++)
            if (NameFor(seed, id, draw) is var name && taken.Add(name))
                return name;
        var first = NameFor(seed, id, 0);
        for (var number = 2; ; number++)
            if (taken.Add(first + number.ToString(CultureInfo.InvariantCulture)))
                return first + number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A name as players pick them: a first name with a last or its initial, or a handle, some with a number. Each draw
    /// of the player's throws dice of its own; the first is the name they had before names were kept apart.
    /// </summary>
    string NameFor(long seed, long id, int draw)
    {
        string Pick(List<string> from, string what) => from[WorldDice.Below(seed, id, what, draw, from.Count)];
        var number = 1 + WorldDice.Below(seed, id, "name-number", draw, 99);
        return WorldDice.Below(seed, id, "name-form", draw, 5) switch
        {
            0 => $"{Pick(FirstNames, "first")} {Pick(LastNames, "last")}",
            1 => $"{Pick(FirstNames, "first")} {Pick(LastNames, "last")[0]}.",
            2 => Pick(Handles, "handle"),
            3 => $"{Pick(Handles, "handle")}{number}",
            _ => $"{Pick(FirstNames, "first")}{Pick(LastNames, "last")}{number}",
        };
    }
}

/// <summary>The pictures that fit some first names and handles.</summary>
sealed class PopulationLook
{
    [JsonProperty("pictures", Required = Required.Always)]
    public List<string> Pictures { get; init; } = [];

    [JsonProperty("names", Required = Required.Always)]
    public List<string> Names { get; init; } = [];
}
