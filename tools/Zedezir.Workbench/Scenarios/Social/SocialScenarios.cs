namespace Zedezir.Workbench.Scenarios.Social;

/// <summary>Who the player is among the others: a linked account that outlives a restart, the rankings, a profile, the mail.</summary>
static class SocialScenarios
{
    [Scenario("social-link", From = Starts.Rich)]
    static void LinkTheFriendsNetwork(GameSession game)
    {
        game.Tap(nameof(SettingsShortcut));
        game.Tap("SignIn");
        game.Tap("Row/Facebook");
        game.WaitFor<SignInSheetScreen>();
        game.Type("Robin Sparrow");
        game.Tap("Continue");
        game.WaitUntil(() => FacebookManager.IsLoggedIn);
        game.ExpectEqual("Robin", GameManager.GetPlayer().GetName());
        game.Expect(Player.GetFBUserId().Length > 0, "the account's id to be kept");
        game.Remember("account", Player.GetFBUserId());
    }

    [Scenario("social-link", Run = 2)]
    static void TheLinkOutlivesARestartAndBringsFriends(GameSession game)
    {
        game.WaitUntil(() => FacebookManager.IsLoggedIn);
        game.ExpectEqual(game.Recall<string>("account"), Player.GetFBUserId());
        game.Tap("NetWorth");
        game.WaitFor<NetWorthScreen>();
        game.Tap("Page3");
        // The player's own row, by the name that the network gave, and friends of the world's that open their profiles.
        game.WaitUntil(() => game.Sees("Robin"), 20);
        game.WaitUntil(() => Enumerable.Range(1, 20).Any(place => game.CanTap($"Rank{place}")), 20);
    }

    [Scenario("social-ranking", From = Starts.Busy)]
    static void ARowOfTheWorldOpensItsPlayer(GameSession game)
    {
        game.Tap("NetWorth");
        game.WaitFor<NetWorthScreen>();
        game.Tap("Page2");
        // The list scrolls down to the player, who stands below the top fifty.
        game.WaitUntil(() => game.CanTap("Rank50"), 20);
        game.Tap("Rank49");
        var profile = ScreenManager.GetScreen<PlayerProfileScreen>();
        game.WaitUntil(() => profile.IsOpen, 20);
        game.Tap("Menu");
        game.Tap("Report");
        game.Expect(game.Sees(I18N.GetText("screen.leaderboard.bad_name_reported")), "the name to be hidden");
    }

    [Scenario("social-mail", From = Starts.Busy)]
    static void TheMailboxHoldsTheMessageOfTheDay(GameSession game)
    {
        game.Tap("MailboxShortcut");
        var mailbox = game.WaitFor<MailboxScreen>();
        game.Expect(mailbox.OpenNotification is { Id: -1 }, "the message of the day to be open");
        game.Expect(mailbox.ShownPicture is not null || game.CanTap("Picture"), "its picture, from the server");
        game.Tap("Close");
        game.Expect(!MailboxHelper.HasNewMessage(), "the message to be read");
    }
}
