/*
 * Attaches the leaderboard's row component to two bare labels and presses its report button, then
 * checks the labels, the stored report and the calls that ServedGame recorded.
 */
namespace Zedezir.Game.Tests.Social;

public sealed class ReportRowTests : ServedGame
{
    const string Hidden = "Reported name";

    static (LeaderboardPlayerPositionItem Row, Label Main, Label Description) FriendRow(
        RankingMember member,
        RankingType type
    )
    {
        var root = Kit.Stack(
            Kit.PlayerName(out var main, Lettering.Heading),
            Kit.PlayerName(out var description, Lettering.Caption)
        );
        (main.Text, description.Text) = (member.name, "A net-worth title");
        return (LeaderboardPlayerPositionItem.Attach(root, member, type, main, description), main, description);
    }

    /// <summary>
    /// The description is replaced only in the cup ranking; a net-worth title stays.
    /// </summary>
    [Theory]
    [InlineData(RankingType.TOP_NETWORTH, "A net-worth title")]
    [InlineData(RankingType.ZEDEZIR_CUP, Hidden)]
    public void AReportHidesTheRowsNameAndIsSentEachTime(RankingType type, string description)
    {
        // Rows with the id "-1" are matched by name, so the ranking type in the name keeps the two
        // cases apart.
        var friend = new RankingMember { playerId = "-1", name = "Rude Dude " + type };
        var (row, main, shown) = FriendRow(friend, type);
        Assert.Equal("Report name", row.ButtonText);
        Assert.True(row.SetButtonActive);

        // Two presses must give two calls, though the name is already hidden after the first.
        row.OnDisabledButtonClick!();
        row.OnDisabledButtonClick!();
        Play(0.3);

        Assert.Equal((Hidden, description), (main.Text, shown.Text));
        Assert.True(ReportedNames.IsReported(new RankingMember { playerId = "-1", name = friend.name }));
        Assert.Equal(2, Calls.Count(call => call.Action == "leaderboard/reportBadName"));
    }
}
