/*
 * Checks where the friends' ranking comes to rest once friends without a score have lengthened it.
 * The constructor scripts the sign-in, the ranking and the friends list; the test signs in, opens
 * the net worth screen, switches to the friends' page and compares the player's row with the
 * list's window in world coordinates.
 */
namespace Zedezir.Game.Tests.Social;

public sealed class FriendsRankingTests : ServedGame
{
    /// <summary>
    /// Counted from one, as in the row names; the answer's position is counted from zero, so place
    /// 10 is sent as 9.
    /// </summary>
    const int OwnPlace = 10;

    public FriendsRankingTests()
    {
        Answers["sign-in/signIn"] = """{"success":true,"user_id":"fabc","token":"signed.token"}""";
        // Twelve players of the game among the friends, then twenty friends who do not play yet.
        Answers["leaderboard/getRanking"] = new JObject
        {
            ["success"] = true,
            ["position"] = OwnPlace - 1,
            ["ranking"] = new JArray(
                Enumerable
                    .Range(1, 12)
                    .Select(place => new JObject
                    {
                        ["player_id"] = place == OwnPlace ? "own" : $"p{place}",
                        ["name"] = place == OwnPlace ? "Robin" : $"Player{place}",
                        ["score"] = 100_000 - place,
                        ["level"] = 10,
                    })
            ),
        }.ToString();
        Answers["sign-in/friends"] = new JObject
        {
            ["success"] = true,
            ["data"] = new JArray(
                Enumerable.Range(1, 20).Select(i => new JObject { ["id"] = $"f{i}", ["name"] = $"Friend{i}" })
            ),
        }.ToString();
    }

    public override void Dispose()
    {
        // The account is reached through a static member, so the sign-in is ended here before the
        // base class takes the game down.
        SignInAccount.Facebook.SignOut();
        base.Dispose();
    }

    [Fact]
    public void TheFriendsBoardComesToRestOnThePlayersRowAfterTheFriendsWhoDoNotPlayAreAdded()
    {
        // Both preferences must be written before the sign-in, which runs with manual set to
        // false.
        Preferences.SetString("sign_in_facebook_secret", new string('s', 64));
        Preferences.SetString("sign_in_facebook_session", "1");
        SignInAccount.Facebook.SignIn(manual: false, null, null);
        Play(1);
        Assert.True(FacebookManager.IsLoggedIn);
        ScreenManager.Create();
        var screen = ScreenManager.GetScreen<NetWorthScreen>();
        screen.Show();
        Play(1);

        screen.Object.Subtree().Single(part => part.Name == "Page3").Get<MultiColorButton>()!.Button.Click();
        Play(3);

        var list = screen.scrollRect!;
        var own = list.Content.Subtree().Single(part => part.Name == $"Rank{OwnPlace}");
        // Twelve ranked players and twenty further friends make 32 rows; without this check the
        // row could pass as centred in a list that was never lengthened.
        Assert.Equal(12 + 20, list.Content.Subtree().Count(part => part.Name.StartsWith("Rank")));
        var (window, row) = (list.Rect.WorldBounds, own.Rect.WorldBounds);
        // The whole row is in the list's window, near its middle, however many rows the window holds.
        Assert.InRange(row.Min.Y, window.Min.Y, window.Max.Y);
        Assert.InRange(row.Max.Y, window.Min.Y, window.Max.Y);
        // Being inside the window would still allow a row at its very edge; this holds the row's
        // centre within one row height of the window's centre.
        Assert.InRange(row.Center.Y - window.Center.Y, -row.Height, row.Height);
    }
}
