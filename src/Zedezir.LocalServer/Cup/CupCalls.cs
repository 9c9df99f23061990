using Zedezir.LocalServer.World;

namespace Zedezir.LocalServer.Cup;

/// <summary>
/// The weekly cup. Editions follow the calendar from the world's epoch; a player who registers plays the current edition
/// in a group of their own with simulated rivals, and keeps being answered with that edition after it ends until they
/// close it with updateTier, which posts their rank's rewards and moves their tier.
/// </summary>
sealed partial class CupCalls(Backend backend, Population world)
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

    public static Calendar Editions { get; } =
        new(
            EditionLength,
            TimeSpan.FromSeconds(Population.Epoch.ToUnixTimeSeconds() % (long)EditionLength.TotalSeconds)
        );

    /// <summary>Editions are numbered from 1 at the world's epoch.</summary>
    static readonly long FirstSlot = Editions.At(Population.Epoch).Id - 1;

    DateTimeOffset Now => backend.Now;
    Population World => world;

    const string BackgroundField = "zedezir_cup_strain_icon_background_id";
    const string ForegroundField = "zedezir_cup_strain_icon_foreground_id";

    /// <summary>The cup strain icons of the game data, from which the player picks their strain's layers.</summary>
    IReadOnlySet<long> Icons => field ??= backend.Content.ItemIds("ZedezirCupStrainIcon");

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
    [Takes(ForegroundField, FieldKind.Number)]
    [Takes(BackgroundField, FieldKind.Number)]
    public JObject Register(Call call)
    {
        var player = backend.PlayerOf(call);
        var name = call.Text("strain_name", LongestStrainName).Trim();
        var playerName = (call.Optional("player_name") ?? "").Trim();
        if (playerName.Length > LongestPlayerName)
            throw new Refusal($"The field \"player_name\" is longer than {LongestPlayerName} characters.");
        var foreground = Number(call, ForegroundField);
        var background = Number(call, BackgroundField);
        if (name.Length == 0)
            throw new Refusal("The cup strain needs a name.");
        if (!Names.IsShowable(name) || !Names.IsShowable(playerName))
            throw new Refusal("A name holds a character that names may not.");
        if (background == -1 && foreground == -1)
            throw new Refusal("The cup strain needs an icon.");
        // A layer is one of the game data's cup strain icons, as the game offers them, or none.
        foreach (var (field, icon) in new[] { (BackgroundField, background), (ForegroundField, foreground) })
            if (icon != -1 && !Icons.Contains(icon))
                throw new Refusal($"The field \"{field}\" names no cup strain icon.");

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
        var shown = backend.Players.SavedLevel(player) is var saved and > 0 ? saved : entry.Level;
        backend.Database.Execute(
            $"""
            UPDATE cup_entries SET score = {Math.Max(score, entry.Score)}, level = {shown},
                unscored_breedings = {(rise > 0 ? 0 : entry.UnscoredBreedings)}
            WHERE player_id = {player.Id} AND edition = {entry.Edition}
            """
        );
        return Describe(player);
    }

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
}
