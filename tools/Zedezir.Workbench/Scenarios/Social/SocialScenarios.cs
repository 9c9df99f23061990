using Zedezir.Workbench.Faults;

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
        // The screen says at once what it is now linked with, and its button can undo it.
        game.WaitUntil(() => game.Sees("linked with Friends network"));
        game.Expect(!game.Sees("Link an account"), "the screen to forget its unlinked text");
        game.Expect(
            ScreenManager.GetScreen<SignInScreen>().IsFacebookButtonLive,
            "a Disconnect that looks as live as it is"
        );
        game.ExpectEqual("Robin", GameManager.GetPlayer().GetName());
        game.Expect(Player.GetFBUserId().Length > 0, "the account's id to be kept");
        game.Remember("account", Player.GetFBUserId());
    }

    // A player far up the ladder finds the step they stand on in the middle of the list, its name readable, as it opens.
    [Scenario("net-worth-ladder", From = Starts.Rich)]
    static void TheLadderOpensAtThePlayersStep(GameSession game)
    {
        GameManager.GetPlayer().SetTotalNetWorth(GameSession.Get<PlayerUtils>().GetValueNetWorth(5, 2) + 40);
        game.Tap("NetWorth");
        game.WaitFor<NetWorthScreen>();
        game.Wait(1.5);
        game.Glance("ladder");
        game.Expect(game.Sees("Captain of Industry"), "the player's own step in view");
        game.Expect(!game.Sees("Backyard Hopeful"), "the first steps scrolled away");

        // Back from the world's ranking, the ladder is built anew and finds the step again.
        game.Tap("Page2");
        game.WaitUntil(() => !game.Sees("Captain of Industry"));
        game.Tap("Page1");
        game.Wait(1.5);
        game.Expect(game.Sees("Captain of Industry"), "the player's own step in view again");
    }

    // Escape on a new badge does what its Collect does: the screen goes, and its rewards fly to the HUD as it leaves.
    // Badges reached by one gain come in turn, each under its own name.
    [Scenario("net-worth-badge-escape", From = Starts.FreePlay)]
    static void EscapeCollectsTheBadge(GameSession game)
    {
        var screen = ScreenManager.GetScreen<NetWorthRewardScreen>();
        // The first hour's badge, held back by its lessons, goes first, as at the next start.
        if (ProgressRewards.HasUnpaidBadge)
        {
            screen.Show();
            game.WaitUntil(screen.IsShown, 10, "the owed badge to be celebrated");
            game.WaitUntil(() => game.CanTap("Collect"));
            game.PressKey(Key.Escape);
            game.WaitUntil(() => !screen.Object.Active, 5);
        }
        var player = GameManager.GetPlayer();
        var owed = GameSession
            .Get<PlayerUtils>()
            .GetNetWorths()
            .Values.SelectMany(tier => tier.Values)
            .Where(step => step.Value > player.GetNetWorth().Value && ProgressRewards.OfBadge(step).Count > 0)
            .Take(2)
            .ToList();
        player.AddNetWorth(
            owed[^1].Value - player.GetTotalNetWorth(),
            NetWorthCategory.GIFT,
            includeDCMultiplier: false
        );
        foreach (var step in owed)
        {
            game.WaitUntil(screen.IsShown, 10, $"the badge {step.Tier}.{step.Badge} to be celebrated");
            game.ExpectEqual(step.Achievement, screen.Step?.Achievement);
            game.WaitUntil(() => game.CanTap("Collect"));
            game.Wait(1);
            game.PressKey(Key.Escape);
            game.WaitUntil(() => !screen.Object.Active, 5);
        }
        game.Expect(!ProgressRewards.HasUnpaidBadge, "the badges to be paid");
    }

    // Back while a ranking loads is held by the loading: the screen stays to show the answer, and goes at the next back.
    [Scenario("ranking-back-while-loading", From = Starts.Busy, Development = true)]
    static void BackWhileARankingLoads(GameSession game)
    {
        List<string> warnings = [];
        void Keep(LogEntry entry) => warnings.AddRange(entry.Kind == LogKind.Warning ? [entry.Message] : []);
        game.Tap("NetWorth");
        game.WaitFor<NetWorthScreen>();
        game.Wait(1);
        Log.Written += Keep;
        try
        {
            // The server answers within a frame here, so the back comes in the frame after the tab's own.
            game.Press(game.Locate("Page2"));
            InputState.SetButton(false);
            game.Step();
            game.Expect(ScreenManager.IsOpen<LoadingVignetteScreen>(), "the loading to be up");
            game.PressKey(Key.Escape);
            game.WaitUntil(() => !ScreenManager.IsOpen<LoadingVignetteScreen>());
            game.WaitUntil(() => Scene.FindAll<LeaderboardRankRewardItem>().Any(item => item.OwnRow is not null), 20);
            game.Expect(ScreenManager.IsOpen<NetWorthScreen>(), "the screen to wait for its ranking");
            game.Wait(1);
            game.Expect(Logger.LogLevel >= 3, "every warning to be written");
            game.ExpectEqual("", string.Join(" | ", warnings));
        }
        finally
        {
            Log.Written -= Keep;
        }
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !ScreenManager.IsOpen<NetWorthScreen>());
    }

    // The language in use is marked and takes no tap: no question to switch to it, no closing of the game.
    [Scenario("language-in-use", From = Starts.FreePlay)]
    static void TheLanguageInUseDoesNothing(GameSession game)
    {
        ScreenManager.GetScreen<InformationScreen>().Show();
        game.Tap("screen.languages");
        game.Expect(game.Sees("In use"), "the language in use to be marked");
        game.Tap("ChooseLanguage");
        game.Wait(1);
        game.Expect(!game.Sees("Change language"), "no question to switch to the same language");
        game.Expect(!App.IsQuitRequested, "the game to stay open");
        game.Expect(game.IsOpen<InformationScreen>(), "the languages to stay on screen");
    }

    [Scenario("name-trimmed", From = Starts.FreePlay)]
    static void ANameIsCheckedSentAndKeptWithoutItsOuterSpaces(GameSession game)
    {
        SocialLoginScreen.ShowSocialLogin(null);
        game.WaitUntil(() => SocialLoginScreen.Instance.IsOpen);
        // Nineteen letters between the spaces: the limit is on the name itself.
        game.Tap("Field");
        game.Type("   Nineteen Letters Ok   ");
        game.Tap("SaveName");
        game.WaitUntil(() => !SocialLoginScreen.Instance.IsOpen);
        game.ExpectEqual("Nineteen Letters Ok", GameManager.GetPlayer().GetName());
    }

    // The name prompt's friends network: its sheet comes up over the cover that waits for it, and can be filled in.
    [Scenario("name-from-friends-network", From = Starts.FreePlay)]
    static void TheNamePromptTakesTheFriendsNetworksFirstName(GameSession game)
    {
        GameManager.GetPlayer().SetName("");
        var named = false;
        SocialLoginScreen.ShowSocialLogin(() => named = true);
        game.WaitUntil(() => SocialLoginScreen.Instance.IsOpen);
        game.Tap("FriendsNetwork");
        SignInOnTheSheet(game, "Robin Sparrow");
        game.WaitUntil(() => !SocialLoginScreen.Instance.IsOpen, 10, "the prompt to close");
        game.ExpectEqual("Robin", GameManager.GetPlayer().GetName());
        game.Expect(named, "the feature that asked for the name to go on");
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

        // Unlinking asks first, and then the screen says so.
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !ScreenManager.GetScreen<NetWorthScreen>().IsOpen);
        game.Tap(nameof(SettingsShortcut));
        game.Tap("SignIn");
        game.Tap("Row/Facebook");
        game.Tap(game.WaitFor<GenericScreen>().ConfirmButton);
        game.WaitUntil(() => !FacebookManager.IsLoggedIn);
        game.WaitUntil(() => game.Sees("Link an account"));
        // The settings behind say so too, once the account's screen has gone.
        SettingsSayNotLinked(game, "unlinking");
    }

    /// <summary>Back from the account's screen, the settings behind it say that no account is linked.</summary>
    static void SettingsSayNotLinked(GameSession game, string after)
    {
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !game.IsOpen<SignInScreen>());
        game.WaitUntil(
            () => game.Sees(I18N.GetText("screen.settings.account_not_linked")),
            5,
            $"the settings to know of the {after}"
        );
    }

    /// <summary>Makes the account on a sign-in service's sheet.</summary>
    /// <summary>
    /// The sheet suggests the player's own name for the new account; a name typed over it replaces it rather than
    /// running on from its end.
    /// </summary>
    [Scenario("sign-in-typed-over-the-suggested-name", From = Starts.Everything)]
    static void TheTypedNameReplacesTheSuggestion(GameSession game)
    {
        var suggested = GameManager.GetPlayer().GetName();
        game.Expect(suggested.Length > 0, "a player with a name to suggest");
        game.Tap(nameof(SettingsShortcut));
        game.Tap("SignIn");
        game.Tap("Row/Facebook");
        game.WaitFor<SignInSheetScreen>();
        game.Wait(0.5);
        game.Expect(game.Sees(suggested), $"the sheet to suggest \"{suggested}\"");
        game.Type("Wren Vale");
        game.Tap("Continue");
        game.WaitUntil(() => FacebookManager.IsLoggedIn);
        game.ExpectEqual("Wren", GameManager.GetPlayer().GetName());
    }

    static void SignInOnTheSheet(GameSession game, string name)
    {
        game.WaitFor<SignInSheetScreen>();
        game.Tap("Field");
        game.Type(name);
        game.Tap("Continue");
    }

    // Signing out of the games service is told at once on the account's screen and in the settings behind it.
    [Scenario("games-service-sign-out", From = Starts.Rich)]
    static void SigningOutOfTheGamesServiceIsTold(GameSession game)
    {
        game.Tap(nameof(SettingsShortcut));
        game.Tap("SignIn");
        game.Tap("GamesService");
        SignInOnTheSheet(game, "Sam Lee");
        game.WaitUntil(() => game.Sees("linked with Games service"));

        game.Tap("GamesService");
        game.WaitUntil(() => game.Sees("Link an account"), 5, "the screen to forget the linked service");
        SettingsSayNotLinked(game, "sign-out");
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

        // The menu closes on its own button, and on a tap beside the profile, which leaves the profile open.
        game.Tap("Menu");
        game.Expect(profile.IsMenuOpen, "the menu to open");
        game.Tap("Menu");
        game.Expect(!profile.IsMenuOpen, "a second tap to close the menu");
        game.Tap("Menu");
        game.Tap("PlayerProfileScreen/Overlay");
        game.Wait(0.5);
        game.Expect(!profile.IsMenuOpen && profile.IsOpen, "a tap beside to close the menu alone");

        game.Tap("Menu");
        game.Tap("Report");
        var hidden = I18N.GetText("screen.leaderboard.bad_name_reported");
        game.Expect(game.Sees(hidden), "the name to be hidden");
        game.Expect(!game.CanTap("Menu"), "no menu left for a name already reported");

        // Back on the ranking, the row that opened the profile hides the name too.
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !profile.IsOpen);
        game.Wait(1);
        game.Expect(game.TextOn("Rank49").Contains(hidden), "the row to hide the reported name");
    }

    // After a restart the game has forgotten what it reported, but the server still hides the name from the player: the
    // row and the profile read as they did right after the report, and offer no second one.
    [Scenario("social-ranking", Run = 2)]
    static void ANameReportedBeforeARestartStaysHidden(GameSession game)
    {
        OpenTheWorldsRanking(game);
        var hidden = I18N.GetText("screen.leaderboard.bad_name_reported");
        string? HiddenRow() =>
            Enumerable
                .Range(1, 60)
                .Select(place => $"Rank{place}")
                .FirstOrDefault(name => game.CanTap(name) && game.TextOn(name).Contains(hidden));
        game.WaitUntil(
            () => HiddenRow() is not null,
            20,
            "the name reported before the restart to be hidden on its row"
        );

        game.Tap(HiddenRow()!);
        var profile = ScreenManager.GetScreen<PlayerProfileScreen>();
        game.WaitUntil(() => profile.IsOpen, 20);
        game.Wait(1);
        game.Expect(game.Sees(hidden), "the profile to hide the name");
        game.Expect(!game.CanTap("Menu"), "no menu to report the name again");
    }

    [Scenario("social-ranking-scroll", From = Starts.Busy)]
    static void TheRankingRestsOnThePlayerAndTheWheelBringsBackTheTop(GameSession game)
    {
        var own = OpenTheWorldsRanking(game);
        game.Wait(1.5);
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

    // The world's ranking shows the player at the level they play at: the server knows it from the upload of the last
    // level-up.
    [Scenario("social-ranking-level", From = Starts.Busy)]
    static void TheRankingShowsThePlayersOwnLevel(GameSession game)
    {
        var own = OpenTheWorldsRanking(game);
        var texts = own.GetAllInChildren<Label>().Select(label => label.PlainText).ToList();
        game.Expect(
            texts.Contains($"{GameManager.GetPlayer().GetLevel()}"),
            $"the player's level on their own row, which reads \"{string.Join(" ", texts)}\""
        );
    }

    // Launched anew, the game stores the profile before its data has brought the level table; an upload straight after
    // still tells the server the level played at, before any net worth has changed.
    [Scenario("social-ranking-level", Run = 2)]
    static void AnUploadAfterTheLaunchKeepsTheLevel(GameSession game)
    {
        GameSession.Get<ServerPersistenceManager>().SaveGameState(GameSession.Get<InAppPurchaseManager>());
        game.Wait(1);
        TheRankingShowsThePlayersOwnLevel(game);
    }

    /// <summary>Opens the world's ranking of net worth and answers the player's own row once it is shown.</summary>
    static SceneObject OpenTheWorldsRanking(GameSession game)
    {
        game.Tap("NetWorth");
        game.WaitFor<NetWorthScreen>();
        game.Tap("Page2");
        game.WaitUntil(() => Scene.FindAll<LeaderboardRankRewardItem>().Any(item => item.OwnRow is not null), 20);
        return Scene.FindAll<LeaderboardRankRewardItem>().Single(item => item.OwnRow is not null).OwnRow!;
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

        // A letter that a fetch brings while the shortcut is up lights it where it stands.
        var shortcut = Scene.FindAll<MailboxShortcut>().Single();
        game.WaitUntil(() => shortcut.IsShown());
        game.Expect(!shortcut.ShowsUnread, "the read mail to leave the shortcut dark");
        var now = Clock.UtcNow;
        MailboxHelper.LoadedMessages([
            new JObject
            {
                ["id"] = 9001,
                ["type"] = "noImage",
                ["title"] = "screen.mailbox.gift_title",
                ["created_time"] = now.ToString("O"),
                ["start_time"] = now.AddMinutes(-1).ToString("O"),
                ["end_time"] = now.AddDays(1).ToString("O"),
                ["image_url"] = null,
                ["image_link"] = null,
                ["messages"] = new JArray(new JObject { ["text"] = "screen.mailbox.gift_title", ["link"] = "" }),
            },
        ]);
        MailboxHelper.SetPopupMessage();
        PlayerInfo.ShowMailboxButton();
        game.Expect(shortcut.ShowsUnread, "the new letter to light the shortcut");
    }

    static Gift? WaitingGift =>
        MailboxHelper
            .Messages()
            .Values.Select(message => message.gift)
            .FirstOrDefault(gift => gift is { claimed: false });

    static long Held(int itemId) =>
        itemId switch
        {
            ItemDatabase.HARD_CURRENCY_ID => GameSession.Get<IStorage>().GetCurrentHardCurrency(),
            ItemDatabase.SOFT_CURRENCY_ID => GameSession.Get<IStorage>().GetCurrentSoftCurrency(),
            _ => GameSession.Get<IStorage>().GetItemCount(itemId),
        };

    // The server strikes a gift off and the connection drops before the game hears of it: nothing is granted yet, the
    // claim waits on disk, and after a restart the mail's first look sends it again and the gift comes once.
    [Scenario("mail-answers-lost", From = Starts.Rich)]
    static void AGiftStruckOffWhileItsAnswerWasLost(GameSession game)
    {
        VIPSubscriptionPurchaseContainer.Open();
        game.Tap(ScreenManager.GetScreen<VIPSubscriptionPurchaseContainer>().BasicButton);
        game.WaitFor<PaymentSheetScreen>();
        game.Tap("Pay");
        // The mail brings the welcome gift at its next look at the server.
        game.WaitUntil(() => WaitingGift is not null, 150);
        game.HearOut();
        game.CloseScreens();
        var gift = WaitingGift!;
        var owed = gift
            .rewards.OfType<RewardItem>()
            .GroupBy(reward => reward.ItemId)
            .ToDictionary(rewards => rewards.Key, rewards => rewards.Sum(reward => (long)reward.Value));
        game.Expect(owed.Count > 0, "the gift to hold goods");
        game.Remember("owed", owed.ToDictionary(pair => pair.Key.ToString(), pair => Held(pair.Key) + pair.Value));

        game.Tap("MailboxShortcut");
        game.WaitFor<MailboxScreen>();
        game.Wait(1);
        foreach (var row in MailboxScreen.Instance.Rows.ToList())
        {
            game.Tap(row.Root);
            game.Wait(0.3);
            if (game.CanTap("Claim"))
                break;
        }
        var server = FaultyServer.Spoiling("personal-notification/claimGift", FaultyServer.Fault.DroppedAfter);
        game.Tap("Claim");
        game.Wait(3);
        server.Heal();
        game.Expect(gift.IsPending, "the claim to wait for its answer");
        foreach (var (item, quantity) in owed)
            game.ExpectEqual(game.Recall<Dictionary<string, long>>("owed")[item.ToString()] - quantity, Held(item));
    }

    [Scenario("mail-answers-lost", Run = 2)]
    static void IsGrantedOnceAfterARestart(GameSession game)
    {
        game.WaitUntil(() => MessagePersistence.PendingClaims.Count == 0, 30);
        game.Wait(2);
        foreach (var (item, quantity) in game.Recall<Dictionary<string, long>>("owed"))
            game.ExpectEqual(quantity, Held(int.Parse(item, System.Globalization.CultureInfo.InvariantCulture)));
    }
}
