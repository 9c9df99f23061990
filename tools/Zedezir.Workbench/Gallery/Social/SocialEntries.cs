/*
 * Brings a running game to the screens where a player meets others, so that the gallery can show
 * them. An entry prepares the data first, such as a net worth, an unlocked feature or a signed-in
 * account, then shows the screen, taps controls by name and waits until the next step can be
 * taken. Profile continues from the state in which Ranking ends, so a change to Ranking reaches
 * both. The mail and message entries build their JSON with Notification and pass it to
 * MailboxHelper or to MessageOfTheDay.Read.
 */
namespace Zedezir.Workbench.Gallery.Social;

/// <summary>Who the player is among others: rankings, profiles, names, sign-ins and mail.</summary>
static class SocialEntries
{
    [GalleryEntry("net-worth-ranking", Settle = 3)]
    static void Ranking(GameSession game)
    {
        // Set before the screen is shown, because this figure decides where the player stands, and
        // the wait below relies on a place near the fiftieth.
        GameManager.GetPlayer().SetTotalNetWorth(GameSession.Get<PlayerUtils>().GetValueNetWorth(3, 2));
        ScreenManager.GetScreen<NetWorthScreen>().Show();
        game.Wait(1);
        game.Tap("Page2");
        // The list scrolls down to the player, who stands below the fiftieth.
        game.WaitUntil(() => game.CanTap("Rank50"));
        // Profile taps Rank49 right after this, so the list has to come to rest with that row in
        // reach.
        game.Wait(1.5);
    }

    /// <summary>The best strains of the month, under a ribbon of their own.</summary>
    [GalleryEntry("net-worth-strains", Settle = 3)]
    static void Strains(GameSession game)
    {
        ScreenManager.GetScreen<NetWorthScreen>().Show();
        game.Wait(1);
        game.Tap("screen.networth.top_strain_tab");
        game.Wait(2);
    }

    /// <summary>
    /// A friend's row has no profile, so a tap on it offers the report of its name. The account is the same at every
    /// run, and so are its friends, which a new device's account of its own would draw anew.
    /// </summary>
    [GalleryEntry("ranking-report", typeof(ToolTipDailyEvents), Settle = 2)]
    static void FriendReport(GameSession game)
    {
        // Stored before SignIn, which would otherwise go on with the device's own secret and bring
        // other friends into the ranking.
        Preferences.SetString(SignInAccount.Facebook.SecretPreference, "the gallery's own account, at every run");
        SignInAccount.Facebook.SignIn(manual: true, null, null);
        game.Wait(0.5);
        // No field is tapped first, so the typing relies on the sign-in sheet being up and holding
        // the focus after the half second above.
        game.Type("Ada");
        game.Tap("Continue");
        // The ranking is opened only once the login has gone through, so that its friends' page
        // has rows to show.
        game.WaitUntil(() => FacebookManager.IsLoggedIn);
        ScreenManager.GetScreen<NetWorthScreen>().Show();
        game.Wait(1);
        game.Tap("Page3");
        game.WaitUntil(() => game.CanTap("Rank2"));
        game.Tap("Rank2");
        game.WaitUntil(() => ScreenManager.IsShown<ToolTipDailyEvents>());
    }

    [GalleryEntry("player-profile", typeof(PlayerProfileScreen), Settle = 2)]
    static void Profile(GameSession game)
    {
        // Ranking leaves the list scrolled to the fiftieth row, which puts Rank49 within reach
        // without any scrolling here.
        Ranking(game);
        game.Tap("Rank49");
        game.WaitUntil(() => ScreenManager.GetScreen<PlayerProfileScreen>().IsOpen);
        game.Tap("Menu");
    }

    [GalleryEntry("name-prompt", typeof(SocialLoginScreen))]
    static void NamePrompt(GameSession game)
    {
        GameManager.GetPlayer().SetName("");
        SocialLoginScreen.ShowSocialLogin(null);
        game.WaitUntil(() => SocialLoginScreen.Instance.IsOpen);
    }

    /// <summary>
    /// Makes the same call as FriendReport but leaves it unanswered: no name is typed, so the sheet
    /// stays on screen.
    /// </summary>
    [GalleryEntry("sign-in-sheet", typeof(SignInSheetScreen))]
    static void SignInSheet(GameSession game) => SignInAccount.Facebook.SignIn(manual: true, null, null);

    [GalleryEntry("community-link", typeof(DiscordLinkScreen))]
    static void CommunityLink(GameSession game) =>
        ScreenManager.GetScreen<DiscordLinkScreen>().Show(new DiscordLinkSScreenController(null));

    /// <summary>A gift to claim and the cup's, claimed before, beside the welcome that the server posts itself.</summary>
    [GalleryEntry("mailbox", typeof(MailboxScreen), Settle = 2)]
    static void Mailbox(GameSession game)
    {
        FeatureManager.UnlockFeature(FeatureType.MAILBOX, false);
        // The gift flag is needed here: without it Notification leaves out the "gift" object, and
        // the next line, which writes into that object, would fail on null.
        var cup = Notification(2, "noImage", "mail.zedezir_cup_title", "mail.zedezir_cup_rewards", gift: true);
        (cup["gift"]!["sourceId"], cup["gift"]!["claimed"]) = ((int)AnalyticsMailbox.ZedezirCup, true);
        // Loaded before ShowMessageOfTheDay, so that the messages are there when the mailbox
        // opens. The welcome is not in this list, since the server adds it.
        MailboxHelper.LoadedMessages([
            Notification(1, "noImage", "screen.mailbox.gift_title", "screen.motd.welcome_body", gift: true),
            cup,
        ]);
        MailboxHelper.ShowMessageOfTheDay();
    }

    [GalleryEntry("mailbox-bundle", typeof(MailboxScreen), From = Starts.Rich, Settle = 2)]
    static void MailboxBundle(GameSession game)
    {
        var catalogue = GameSession.Get<IAPPackageManager>();
        // Keeps an offer that is already chosen and otherwise takes the first, so the catalogue
        // must hold at least one package. It is set before the message of type "currentBundle" is
        // loaded.
        catalogue.SpecialOfferPackage ??= catalogue.SpecialOfferPackages[0];
        FeatureManager.UnlockFeature(FeatureType.MAILBOX, false);
        MailboxHelper.LoadedMessages([
            Notification(4, "currentBundle", "screen.special_offer.title", "screen.motd.welcome_body"),
        ]);
        MailboxHelper.ShowMessageOfTheDay();
    }

    [GalleryEntry("message-of-the-day", typeof(MessageOfTheDayScreen), Settle = 2)]
    static void DayMessage(GameSession game)
    {
        var message = Notification(3, "halfImage", "screen.motd.welcome_title", "screen.motd.welcome_body");
        // Notification sets neither a location nor a frequency, so both are added before Read
        // turns the object into a message.
        message["location"] = "mailbox";
        message["frequency"] = "once";
        MessageOfTheDayScreen.Show(MessageOfTheDay.Read(message), null);
    }

    /// <summary>A message of the day about the bundle on offer, its rewards leading to the offer.</summary>
    [GalleryEntry("message-of-the-day-bundle", typeof(MessageOfTheDayScreen), From = Starts.Rich, Settle = 2)]
    static void MessageOfTheDayBundle(GameSession game)
    {
        var catalogue = GameSession.Get<IAPPackageManager>();
        catalogue.SpecialOfferPackage ??= catalogue.SpecialOfferPackages[0];
        var message = Notification(5, "currentBundle", "screen.special_offer.title", "screen.motd.welcome_body");
        (message["location"], message["frequency"]) = ("mailbox", "once");
        // Shown directly on its own screen, whereas MailboxBundle sends the same title and body
        // through the mailbox.
        MessageOfTheDayScreen.Show(MessageOfTheDay.Read(message), null);
    }

    /// <summary>
    /// Returns a new object at each call, so callers may add or overwrite fields, as Mailbox does
    /// for the cup. For example, type "noImage" with a gift gives a null image_url, priority
    /// "Actionable" and two rewards, of 25 and 5000; type "halfImage" without one gives the default
    /// picture, "NonUrgent" and no "gift" key. The start and end times lie far apart, to keep the
    /// message current whenever the gallery runs.
    /// </summary>
    static JObject Notification(int id, string type, string title, string body, bool gift = false)
    {
        var notification = new JObject
        {
            ["id"] = id,
            ["type"] = type,
            ["title"] = title,
            ["priority"] = gift ? "Actionable" : "NonUrgent",
            ["created_time"] = "2026-01-01T00:00:00Z",
            ["start_time"] = "2026-01-01T00:00:00Z",
            ["end_time"] = "2100-01-01T00:00:00Z",
            ["image_url"] = type == "noImage" ? null : ServerConfig.BASE_CONTENT_HOST + "motd/default_uncle.jpg",
            ["image_link"] = null,
            ["messages"] = new JArray(new JObject { ["text"] = body, ["link"] = "" }),
        };
        if (gift)
            notification["gift"] = new JObject
            {
                ["sourceId"] = 1,
                ["rewards"] = new JArray(
                    new JObject
                    {
                        ["category_id"] = 1,
                        ["type"] = 5,
                        ["type_id"] = 1,
                        ["value"] = 25,
                    },
                    new JObject
                    {
                        ["category_id"] = 0,
                        ["type"] = 5,
                        ["type_id"] = 0,
                        ["value"] = 5000,
                    }
                ),
            };
        return notification;
    }
}
