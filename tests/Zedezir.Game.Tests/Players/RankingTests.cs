/*
 * Checks how the rankings are read from the server's JSON and when the monthly boards end.
 * RankingMember reads a single row and puts a default in place of a value that is missing or
 * unusable; Ranking reads the whole answer, builds a member for each usable row and logs a warning
 * for the others. No game is set up, since these tests work on parsed JSON and dates alone.
 */
namespace Zedezir.Game.Tests.Players;

public class RankingTests
{
    /// <summary>
    /// "player_id" wins over "id" when both are there. An empty name and the text "null" both
    /// become "Player", and an icon id that is no number, such as "x", becomes -1 without spoiling
    /// the other icon id beside it.
    /// </summary>
    [Theory]
    [InlineData("{}", "-1", "Player", 1, -1, -1)]
    [InlineData("""{"id": 42, "name": "null", "level": 7}""", "42", "Player", 7, -1, -1)]
    [InlineData("""{"player_id": "1000000001", "id": 3, "name": ""}""", "1000000001", "Player", 1, -1, -1)]
    [InlineData(
        """{"name": "Nia", "zedezir_cup_strain_icon_foreground_id": "x", "zedezir_cup_strain_icon_background_id": 4}""",
        "-1",
        "Nia",
        1,
        -1,
        4
    )]
    [InlineData(
        """{"zedezir_cup_strain_icon_foreground_id": "", "zedezir_cup_strain_icon_background_id": null}""",
        "-1",
        "Player",
        1,
        -1,
        -1
    )]
    public void A_row_keeps_its_defaults_for_what_the_server_leaves_out_or_spoils(
        string json,
        string playerId,
        string name,
        int level,
        int foreground,
        int background
    )
    {
        var member = new RankingMember(JObject.Parse(json));

        Assert.Equal(
            (playerId, name, level, foreground, background, 0L),
            (
                member.playerId,
                member.name,
                member.level,
                member.zedezirCupStrainIconForegroundId,
                member.zedezirCupStrainIconBackgroundId,
                member.score
            )
        );
    }

    [Fact]
    public void A_ranking_skips_rows_that_are_not_objects_and_reads_a_missing_place_as_none()
    {
        List<string> warned = [];
        void Heard(LogEntry entry)
        {
            if (entry.Kind == LogKind.Warning)
                warned.Add(entry.Message);
        }
        // The log event is static, so the listener is on it only while the ranking is built and is
        // taken off before anything is asserted.
        Log.Written += Heard;
        var ranking = new Ranking(
            JObject.Parse("""{"quantity_of_players": "", "ranking": [null, 5, {"name": "Ivo", "score": 768}]}""")
        );
        Log.Written -= Heard;
        // A null row and a row of another kind have warnings of their own, in the order of the
        // rows. The filter leaves out lines that other code may log meanwhile.
        Assert.Equal(
            ["[NetWorthScreen] {LoadRanking} Rank is null", "[NetWorthScreen] {LoadRanking} Rank is not a JsonObject"],
            warned.Where(line => line.Contains("{LoadRanking}", StringComparison.Ordinal))
        );

        // A missing position stays null, so it cannot be mistaken for a place, while an empty
        // number of players reads as 0.
        Assert.Null(ranking.PlayerPosition);
        Assert.Equal(0, ranking.QuantityOfPlayers);
        Assert.Equal(("Ivo", 768L), (Assert.Single(ranking.Rank).name, ranking.Rank[0].score));
        // A list that is null gives an empty ranking instead of an error.
        Assert.Empty(new Ranking(JObject.Parse("""{"position": 3, "ranking": null}""")).Rank);
        Assert.Equal(3, new Ranking(JObject.Parse("""{"position": 3}""")).PlayerPosition);
    }

    /// <summary>
    /// Only the day, hour and minute move to the end of the month and the seconds are kept, so
    /// 14:25:40 on the 17th becomes 23:59:40 on the 31st. A moment already in the last minute comes
    /// back unchanged.
    /// </summary>
    [Theory]
    [InlineData("2026-03-17T14:25:40", "2026-03-31T23:59:40")]
    [InlineData("2026-02-01T00:00:05", "2026-02-28T23:59:05")]
    [InlineData("2026-12-31T23:59:59", "2026-12-31T23:59:59")]
    public void The_monthly_boards_end_at_the_last_minute_of_the_month(string now, string end) =>
        Assert.Equal(
            DateTime.Parse(end, System.Globalization.CultureInfo.InvariantCulture),
            NetWorthScreen.EndOfMonth(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture))
        );
}
