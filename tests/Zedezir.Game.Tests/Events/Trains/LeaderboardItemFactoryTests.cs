/*
 * Pins how the factory turns the server's JSON ranking into item models, and what it returns and
 * logs when the text cannot be used. The log listener is attached for the length of one test,
 * because xUnit builds a new instance per test and disposes it afterwards.
 */
using Zedezir.Game.Events.Trains.Leaderboard;

namespace Zedezir.Game.Tests.Events.Trains;

public sealed class LeaderboardItemFactoryTests : IDisposable
{
    readonly List<LogEntry> logged = [];

    public LeaderboardItemFactoryTests() => Log.Written += logged.Add;

    /// <summary>
    /// Unsubscribing works although logged.Add makes a new delegate here, since delegates with the
    /// same target and method compare equal.
    /// </summary>
    public void Dispose() => Log.Written -= logged.Add;

    [Fact]
    public void TheGlobalRankingIsReadFromTheServersList()
    {
        // The id is above the 32-bit maximum of 2,147,483,647, so reading it through an int would
        // fail this test.
        var json = """
            [{"id":9000000000,"name":"Night Owls","abbreviation":"OWL","description":"","backgroundLogoId":2,
              "foregroundLogoId":3,"symbolId":4,"profitPoint":90,"lootBoxId":12,"rank":4,"eloScore":845,"rankChangeDelta":3}]
            """;
        var model = Assert.Single(new LeaderboardItemFactory().GetTrainsLeaderboardItemsFromJSON(json)!);
        Assert.Equal(
            (9_000_000_000L, "OWL", 845, 90L, 3, 4, 12L),
            (
                model.id,
                model.abbreviation,
                model.eloScore,
                model.profitPoint,
                model.rankChangeDelta,
                model.rank,
                model.lootBoxId
            )
        );
    }

    /// <summary>
    /// A well-formed object is refused like broken text, because the root has to be an array.
    /// </summary>
    [Theory]
    [InlineData(null, "Empty JSON string")]
    [InlineData("", "Empty JSON string")]
    [InlineData("[{", "Failed to parse, malformed JSON")]
    [InlineData("{\"id\":1}", "Failed to parse, malformed JSON")]
    public void AnEmptyOrBrokenAnswerGivesNoneAndSaysWhy(string? json, string error)
    {
        Assert.Null(new LeaderboardItemFactory().GetTrainsLeaderboardItemsFromJSON(json));
        Assert.Contains(logged, entry => entry.Kind == LogKind.Error && entry.Message.Contains(error));
    }
}
