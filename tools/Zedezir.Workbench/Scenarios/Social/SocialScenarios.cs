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

    [Scenario("social-ranking-scroll", From = Starts.Busy)]
    static void TheRankingRestsOnThePlayerAndTheWheelBringsBackTheTop(GameSession game)
    {
        game.Tap("NetWorth");
        game.WaitFor<NetWorthScreen>();
        game.Tap("Page2");
        game.WaitUntil(() => Scene.FindAll<LeaderboardRankRewardItem>().Any(item => item.OwnRow is not null), 20);
        game.Wait(1.5);
        var own = Scene.FindAll<LeaderboardRankRewardItem>().Single(item => item.OwnRow is not null).OwnRow!;
        var list = own.GetInParents<ScrollView>()!;
        var (window, row) = (list.Rect.WorldBounds, own.Rect.WorldBounds);
        game.Expect(
            window.Min.Y <= row.Min.Y && row.Max.Y <= window.Max.Y,
            "the player's whole row in the list's window"
        );

        // The row just above the list's window is still within the game's window, under the header: cut off by the
        // list, it is not read. The wheel brings it back.
        var above = own.Parent!.Children.Last(part => part.Rect.WorldBounds.Min.Y > window.Max.Y);
        game.Expect(
            Sight.BoundsOf(above)!.Value.Overlaps(Sight.WindowBounds),
            "the row above to lie within the window"
        );
        var name = above
            .GetAllInChildren<Label>()
            .Select(label => label.PlainText)
            .First(text => text.Any(char.IsLetter));
        game.Expect(!Sight.IsInSight(above) && !game.Sees(name), $"\"{name}\" of the row above to be out of sight");
        game.MoveTo(Sight.BoundsOf(list.Object)!.Value.Center);
        game.Wheel(3);
        game.Wait(1.5);
        game.Expect(Sight.IsInSight(above) && game.Sees(name), $"the wheel to bring \"{name}\" back");
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !game.IsOpen<NetWorthScreen>());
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
