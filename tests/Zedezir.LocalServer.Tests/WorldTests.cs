/*
 * Tests the simulated population against real database files: what is drawn from a seed, what a
 * restart keeps or mends, and how players, dice, calendar slots and rankings behave at a given
 * time. Most tests open a database, draw or load a population through PopulationStore, and compare
 * its answers at chosen moments. Restart tests close the database, change the stored rows or the
 * names on offer, and then open the same file again. They compare players by position, so they
 * need loading to keep the order.
 */
using Zedezir.LocalServer.World;

namespace Zedezir.LocalServer.Tests;

/// <summary>
/// xUnit builds a new instance for each test case, so the folder and the names are private to a
/// case, and a test may change them freely.
/// </summary>
public sealed class WorldTests : IDisposable
{
    /// <summary>
    /// Stands in for the clock throughout: times are passed in explicitly, so results do not depend
    /// on when the tests run. At 09:00 UTC it lies three hours into a day slot that begins at
    /// 06:00.
    /// </summary>
    static readonly DateTimeOffset Start = new(2026, 6, 1, 9, 0, 0, TimeSpan.Zero);

    readonly string folder = Directory.CreateTempSubdirectory("zedezir-world-").FullName;
    /// <summary>
    /// Mutable on purpose of the tests: changing these lists between two openings plays the part of
    /// content edited while the server was down.
    /// </summary>
    readonly PopulationNames names = new()
    {
        FirstNames = ["Ada", "Bo", "Cleo"],
        LastNames = ["Fox", "Vale"],
        Handles = ["LeafLord", "BudBaron"],
        Pictures = ["people/a", "people/b"],
    };

    /// <summary>The fixture's names with women wearing "people/a" and men "people/b"; "BudBaron" wears either.</summary>
    PopulationNames WithLooks()
    {
        // Changes the shared names object itself, so callers may ignore the return value;
        // populations opened afterwards see the looks, earlier ones were drawn without them.
        names.Looks["women"] = new() { Pictures = ["people/a"], Names = ["Ada", "Cleo"] };
        names.Looks["men"] = new() { Pictures = ["people/b"], Names = ["Bo", "LeafLord"] };
        return names;
    }

    /// <summary>The look that the fixture's <see cref="WithLooks"/> gives a name's picture.</summary>
    static string? LookOf(string name) =>
        name.StartsWith("Ada", StringComparison.Ordinal) || name.StartsWith("Cleo", StringComparison.Ordinal)
            ? "people/a"
        : name.StartsWith("Bo", StringComparison.Ordinal) || name.StartsWith("LeafLord", StringComparison.Ordinal)
            ? "people/b"
        : null;

    /// <summary>
    /// Runs after the test method has left its using scopes, so the databases are closed by the
    /// time their files are deleted.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The path is the same on each call within a test, so a second call after disposal acts as a
    /// server restart on the stored data.
    /// </summary>
    Database Open() => Database.Open(Path.Combine(folder, "server.db"), Start, _ => { });

    /// <summary>
    /// The names go in as a callback that reads the field when invoked, so edits made to them
    /// before this call count.
    /// </summary>
    Population World(Database database, long seed = 7, int count = 500) =>
        PopulationStore.Open(database, seed, count, () => names);

    [Fact]
    public void TheSameSeedMakesTheSameWorldAndARestartReadsItBack()
    {
        using var first = Open();
        var drawn = World(first);
        using var elsewhere = Database.Open(Path.Combine(folder, "other.db"), Start, _ => { });
        var again = World(elsewhere);
        // Seed 8 is opened on the database that already holds seed 7's world, so the stored
        // players must not be handed back for a different seed.
        var otherSeed = World(elsewhere, seed: 8);

        Assert.Equal(drawn.Players, again.Players);
        Assert.NotEqual(drawn.Players.Select(p => p.Name), otherSeed.Players.Select(p => p.Name));
        Assert.All(drawn.Players, player => Assert.DoesNotContain("player_", player.Name));

        // What was drawn is kept: a restart reads the same natures even if the names of content have changed since.
        names.FirstNames.Clear();
        // With "Zed" as the one first name left, players drawn anew could not match the earlier
        // ones; equality below has to come from stored rows.
        names.FirstNames.Add("Zed");
        // Closes the file before it is reopened. The using declaration disposes it once more at
        // the end of the test, so Dispose has to tolerate a second call.
        first.Dispose();
        using var reopened = Open();
        // Asking for 600 where 500 are stored must keep those 500 in front and add 100 behind
        // them.
        var read = World(reopened, count: 600);
        Assert.Equal(drawn.Players, read.Players.Take(500));
        Assert.Equal(600, read.Count);
        // Net worth is computed for a moment, so this checks that the reloaded natures also lead
        // to the same derived figures.
        Assert.Equal(
            [.. drawn.Players.Select(player => drawn.NetWorth(player, Start))],
            read.Players.Take(500).Select(player => read.NetWorth(player, Start))
        );
    }

    [Fact]
    public void APictureThatContentNoLongerOffersIsSwappedForOneItDoesAndNothingElseChanges()
    {
        // Added before the draw, so that two pictures, "people/a" and "people/c", are still on
        // offer once "people/b" is gone.
        names.Pictures.Add("people/c");
        List<WorldPlayer> before;
        using (var first = Open())
            before = [.. World(first).Players];
        names.Pictures.Remove("people/b");

        List<WorldPlayer> after;
        using (var reopened = Open())
            after = [.. World(reopened).Players];
        // A third opening with unchanged names shows that the replacements hold over a further
        // restart.
        using var again = Open();

        // Guards the test against passing emptily: someone must have worn the picture that was
        // withdrawn.
        Assert.Contains(before, player => player.Picture == "people/b");
        Assert.All(
            before.Zip(after),
            pair =>
            {
                var (was, now) = pair;
                // Copying the new picture onto the old player cancels the one permitted
                // difference, so any other changed member fails the comparison.
                Assert.Equal(was with { Picture = now.Picture }, now);
                // For a wearer of "people/b" this compares the new picture with itself and leaves
                // the judgement to the next check. For anyone else, say a wearer of "people/a",
                // the picture must be unchanged.
                Assert.Equal(was.Picture == "people/b" ? now.Picture : was.Picture, now.Picture);
                Assert.Contains(now.Picture, names.Pictures);
            }
        );
        Assert.Equal(after, World(again).Players);
    }

    /// <summary>
    /// The shipped names gave the 4,000 players of the game's world 2,801 names, 21 of them "LampLover"; a few names
    /// for many players come to the numbered names at last.
    /// </summary>
    [Theory]
    [InlineData(true, ServerOptions.DefaultPopulation)]
    [InlineData(false, 900)]
    public void NoTwoPlayersShareAName(bool shipped, int count)
    {
        using var database = Open();
        var drawn = shipped
            ? PopulationStore.Open(database, ServerOptions.DefaultSeed, count, () => PopulationNames.Read(Shipped()))
            : World(database, count: count);

        // Upper-casing first makes names that differ only in case count as the same name.
        Assert.Equal(count, drawn.Players.Select(player => player.Name.ToUpperInvariant()).Distinct().Count());
        // The fixture's few names cannot serve 900 players unaided, so a numbered name must turn
        // up. The shipped lists are much longer, so nothing is asked of them here.
        if (!shipped)
            Assert.Contains(drawn.Players, player => player.Name.EndsWith('2'));
    }

    /// <summary>
    /// Returns the content folder, not the file. It climbs from the test binaries towards the root
    /// and takes the nearest ancestor holding content/world/population.json, so it works from any
    /// build output depth below it.
    /// </summary>
    static string Shipped()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "content", "world", "population.json")))
                return Path.Combine(folder.FullName, "content");
        // Reached when Parent becomes null above the root; failing here names the cause instead of
        // leaving a later read to fail.
        throw new DirectoryNotFoundException("No content folder lies above the tests.");
    }

    [Fact]
    public void APlayerWearsAPictureThatFitsTheirNameAndTheSameSeedDrawsTheSame()
    {
        WithLooks();
        using var database = Open();
        var drawn = World(database);
        using var elsewhere = Database.Open(Path.Combine(folder, "other.db"), Start, _ => { });

        Assert.Equal(drawn.Players, World(elsewhere).Players);
        // LookOf matches on the start of a name because a drawn name can carry more after the
        // listed part, such as a surname or a number.
        Assert.All(drawn.Players.Where(p => LookOf(p.Name) is not null), p => Assert.Equal(LookOf(p.Name), p.Picture));
        // A name in no look wears any picture.
        Assert.Equal(
            ["people/a", "people/b"],
            drawn.Players.Where(p => LookOf(p.Name) is null).Select(p => p.Picture).Distinct().Order()
        );
    }

    /// <summary>A world stored when pictures were drawn apart from names has the pictures that do not fit mended.</summary>
    [Fact]
    public void AStoredPictureThatDoesNotFitTheNameIsRedrawnAndNothingElseChanges()
    {
        List<WorldPlayer> before;
        using (var first = Open())
        {
            before = [.. World(first).Players];
            // Forces "people/b" on everyone, which is wrong for names starting with Ada or Cleo.
            // The SQL has no quotes around the value, so it relies on Execute to bind it as a
            // parameter.
            first.Execute($"UPDATE world_players SET picture = {"people/b"}");
        }
        // Must come after the first world is drawn, so that the stored players predate the looks.
        WithLooks();

        List<WorldPlayer> after;
        using (var reopened = Open())
            after = [.. World(reopened).Players];
        using var again = Open();

        // Shows that some pictures really were redrawn, since no row held "people/a" before
        // reopening.
        Assert.Contains(after, p => LookOf(p.Name) == "people/a");
        Assert.All(
            before.Zip(after),
            pair =>
            {
                var (was, now) = pair;
                Assert.Equal(was with { Picture = now.Picture }, now);
                // A name starting with Ada moves to "people/a", one starting with Bo keeps
                // "people/b", and one starting with BudBaron has no look, so the stored "people/b"
                // stays.
                Assert.Equal(LookOf(now.Name) ?? "people/b", now.Picture);
            }
        );
        Assert.Equal(after, World(again).Players);
    }

    /// <summary>Vera Y., Yara K. and PiaGarza98 of the game's world once wore a bearded man's picture.</summary>
    [Fact]
    public void TheShippedWorldDressesWomenAndMenAsTheirNamesSay()
    {
        using var database = Open();
        var shipped = PopulationNames.Read(Shipped());
        var world = PopulationStore.Open(
            database,
            ServerOptions.DefaultSeed,
            ServerOptions.DefaultPopulation,
            () => shipped
        );
        var women = shipped.Looks["women"].Pictures;
        var men = shipped.Looks["men"].Pictures;

        // Assert.Single also demands that exactly one player has the name, then returns that
        // player for the picture check.
        foreach (var name in new[] { "Vera Y.", "Yara K.", "PiaGarza98" })
            Assert.Contains(Assert.Single(world.Players, p => p.Name == name).Picture, women);
        Assert.All(
            world.Players.Where(p =>
                p.Name.StartsWith("Vera", StringComparison.Ordinal)
                || p.Name.StartsWith("CuringCarla", StringComparison.Ordinal)
            ),
            p => Assert.Contains(p.Picture, women)
        );
        Assert.All(
            world.Players.Where(p =>
                p.Name.StartsWith("Omar", StringComparison.Ordinal)
                || p.Name.StartsWith("HashHarry", StringComparison.Ordinal)
            ),
            p => Assert.Contains(p.Picture, men)
        );
        // The two sets must not overlap, or a picture found in one would not rule out the other
        // and the checks above would prove little.
        Assert.Empty(women.Intersect(men));
    }

    /// <summary>A store drawn before names were kept apart keeps the first of a name, and renames the rest alone.</summary>
    [Fact]
    public void AStoredRepeatOfANameIsNamedAfresh()
    {
        List<WorldPlayer> before;
        using (var first = Open())
        {
            before = [.. World(first, count: 50).Players];
            // Players 9 and 20 take the exact name of the third player, who comes earlier and so
            // must be the one to keep it.
            first.Execute($"UPDATE world_players SET name = {before[2].Name} WHERE id IN (9, 20)");
            // The lower-case copy checks that a repeat is recognised whatever its case.
            first.Execute($"UPDATE world_players SET name = {before[2].Name.ToLowerInvariant()} WHERE id = 30");
        }

        List<WorldPlayer> after;
        // Grows the world from 50 to 60 in the same opening, so the added players must also avoid
        // the names already held.
        using (var reopened = Open())
            after = [.. World(reopened, count: 60).Players];
        using var again = Open();

        Assert.Equal(60, after.Select(player => player.Name.ToUpperInvariant()).Distinct().Count());
        Assert.Equal(before[2], after[2]);
        Assert.All(before.Zip(after), pair => Assert.Equal(pair.First with { Name = pair.Second.Name }, pair.Second));
        // The other 47 of the 50 stored players must keep their names; only the three repeats may
        // change.
        Assert.Equal(
            [.. before.Where(player => player.PublicId is not (9 or 20 or 30)).Select(player => player.Name)],
            after.Take(50).Where(player => player.PublicId is not (9 or 20 or 30)).Select(player => player.Name)
        );
        // The fresh names must be the same after another restart, not chosen differently on each
        // load.
        Assert.Equal(after, World(again, count: 60).Players);
    }

    // As the clock moves on, a player's last visit stays where it was (so "seen ago" grows) until they come again, and
    // never goes back; every player still playing comes back within two days.
    [Fact]
    public void APlayersLastVisitOnlyMovesOnWithTheClock()
    {
        using var database = Open();
        var world = World(database, count: 300);
        // Stopping later than three days from Start leaves these players active for the whole
        // two-day walk below, with a day to spare.
        var playing = world.Players.Where(player => world.StoppedAt(player) > Start.AddDays(3)).ToList();
        Assert.NotEmpty(playing);

        foreach (var player in playing)
        {
            var seen = world.LastSeen(player, Start);
            var visits = 0;
            // Samples 576 moments, five minutes apart, up to and including the end of the second
            // day.
            for (var at = Start.AddMinutes(5); at <= Start.AddDays(2); at = at.AddMinutes(5))
            {
                var now = world.LastSeen(player, at);
                Assert.True(now >= seen && now <= at, $"player {player.PublicId} at {at}: seen {now}, before {seen}");
                // Counts steps in which the last visit moved, so several visits within five
                // minutes count once; only zero matters here.
                visits += now > seen ? 1 : 0;
                seen = now;
            }
            Assert.True(visits > 0, $"player {player.PublicId} never came back");
        }
    }

    [Fact]
    public void KeenPlayersGrowAndStoppedPlayersStall()
    {
        using var database = Open();
        var world = World(database, count: 2000);
        var later = Start.AddDays(60);

        foreach (var player in world.Players)
        {
            Assert.True(world.NetWorth(player, later) >= world.NetWorth(player, Start));
            Assert.True(world.Level(player, later) >= world.Level(player, Start));
            Assert.InRange(world.BestStrain(player, later).Quality, 0, 100);
            Assert.True(world.LastSeen(player, later) <= later);
        }

        // These players had stopped before Start, so nothing they own may change in the 60 days
        // between the two readings.
        var stopped = world.Players.Where(player => world.StoppedAt(player) < Start).ToList();
        Assert.NotEmpty(stopped);
        Assert.All(stopped, player => Assert.Equal(world.NetWorth(player, Start), world.NetWorth(player, later)));
        Assert.All(stopped, player => Assert.Equal(world.StoppedAt(player), world.LastSeen(player, later)));

        // Mean experience gained over the 60 days. Average throws on an empty sequence, so each
        // keenness band must contain at least one player.
        double Growth(IEnumerable<WorldPlayer> players) =>
            players.Average(player => (double)world.Xp(player, later) - world.Xp(player, Start));
        var playing = world.Players.Where(player => world.StoppedAt(player) > later).ToList();
        // For 2,000 players this allows 400 to 1,200 still active after 60 days. Those who stop
        // between Start and then are in neither list.
        Assert.InRange(playing.Count, world.Count / 5, world.Count * 3 / 5);
        // Leaves out keenness from 0.35 to 0.7, so that two clearly separate bands are compared.
        Assert.True(Growth(playing.Where(p => p.Keenness > 0.7)) > 2 * Growth(playing.Where(p => p.Keenness < 0.35)));
    }

    [Fact]
    public void DiceAreFixedByTheirKeyAndSpreadEvenly()
    {
        Assert.Equal(WorldDice.Roll(1, 2, "stall", 3), WorldDice.Roll(1, 2, "stall", 3));
        // Changes the first, second and last arguments one at a time; four distinct results show
        // that each of them affects the roll.
        Assert.Equal(
            4,
            new[]
            {
                WorldDice.Roll(1, 2, "stall", 3),
                WorldDice.Roll(9, 2, "stall", 3),
                WorldDice.Roll(1, 9, "stall", 3),
                WorldDice.Roll(1, 2, "stall", 9),
            }
                .Distinct()
                .Count()
        );
        // 10,000 rolls over ten values average 1,000 each, and the check allows 150 either way.
        // The rolls are fixed by their key, so the outcome does not vary between runs. A roll
        // outside 0 to 9 would throw on the index.
        var counts = new int[10];
        for (var slot = 0; slot < 10_000; slot++)
            counts[WorldDice.Below(5, 1, "even", slot, 10)]++;
        Assert.All(counts, count => Assert.InRange(count, 850, 1150));
    }

    [Fact]
    public void CalendarSlotsNumberTimeFromTheEpochWithTheirOffset()
    {
        var days = new Calendar(TimeSpan.FromDays(1), TimeSpan.FromHours(6));
        var slot = days.At(Start);

        Assert.Equal(new DateTimeOffset(2026, 6, 1, 6, 0, 0, TimeSpan.Zero), slot.Start);
        Assert.Equal(slot.Start.AddDays(1), slot.End);
        Assert.Equal(slot, days.Slot(slot.Id));
        // A slot includes its start and excludes its end: 05:59:59 still belongs to the day
        // before.
        Assert.Equal(slot.Id - 1, days.At(slot.Start.AddSeconds(-1)).Id);
        // From begins with the slot containing the given moment, not with the next one to start.
        Assert.Equal([slot.Id, slot.Id + 1], days.From(Start, 2).Select(s => s.Id));
        // Slot 0 starts at 06:00 on the epoch day, so midnight lies six hours before it. The
        // number must round down to -1; cutting the fraction off would give 0.
        Assert.Equal(-1, days.At(DateTimeOffset.UnixEpoch).Id);
    }

    /// <summary>
    /// Taken from the enum, so a newly added stat is tested without touching this list. The test
    /// parses each name back.
    /// </summary>
    public static TheoryData<string> Stats => [.. Enum.GetNames<WorldStat>()];

    [Theory]
    [MemberData(nameof(Stats))]
    public void RankingsPlaceEveryoneAsAFullSortWould(string statName)
    {
        var stat = Enum.Parse<WorldStat>(statName);
        using var database = Open();
        var world = World(database, count: 300);
        var at = Start.AddDays(20).AddMinutes(17);
        var board = world.Rankings.Board(stat, at);
        // Read at board.At rather than at the requested time, because the board states its own
        // moment and its values belong to that.
        var values = world.Players.Select(player => world.Value(stat, player, board.At)).ToList();
        // Three cases for real players: a tie with a simulated player, a value above everyone, and
        // a negative value.
        RankedPlayer[] reals =
        [
            new(Population.FirstRealId + 1, values[40]),
            new(Population.FirstRealId + 2, values.Max() + 1),
            new(Population.FirstRealId + 3, -1),
        ];

        // Works out the ranking independently by sorting everything: highest value first, a real
        // player ahead of a simulated one on a tie, then the lower id. Ties still get separate
        // places, since each place is the row's index plus one.
        var expected = world
            .Players.Select(player => (Id: player.PublicId, Value: world.Value(stat, player, board.At), Real: 1))
            .Concat(reals.Select(real => (Id: real.PublicId, real.Value, Real: 0)))
            .OrderByDescending(row => row.Value)
            .ThenBy(row => row.Real)
            .ThenBy(row => row.Id)
            .Select((row, index) => new RankingRow(index + 1, row.Id, row.Value))
            .ToList();

        // Asking for 1,000 rows when 303 exist must return them all without padding.
        Assert.Equal(expected, board.Rows(1, 1000, reals));
        // Places count from 1, so a page from place 100 skips 99 rows and ends at place 124.
        Assert.Equal(expected.Skip(99).Take(25), board.Rows(100, 25, reals));
        // Place 400 lies past the last of the 303, which gives an empty page rather than an error.
        Assert.Empty(board.Rows(400, 10, reals));
        foreach (var real in reals)
            Assert.Equal(
                expected.Single(row => row.PublicId == real.PublicId).Place,
                board.PlaceOf(real.PublicId, reals)
            );
        // A request half an hour later must return the very same object, so boards are reused
        // across nearby times and real players are supplied per call instead of being stored in
        // them.
        Assert.Same(board, world.Rankings.Board(stat, at.AddMinutes(30)));
    }
}
