/*
 * Tests what the mailbox and the message of the day show: pictures, videos, bundles, gifts, links,
 * and the state of the music after closing. Messages are built as server JSON and either loaded
 * into the mailbox or read one by one, then opened on screens that the constructor has created.
 * Loading content starts requests that are answered only as Play advances the game, so the tests
 * check the screen both before and after that. Answers and Dropped decide what comes back, and an
 * address without an answer counts as a failed download.
 */
namespace Zedezir.Game.Tests.Social;

public sealed class MessageScreenTests : ServedGame
{
    /// <summary>
    /// A minimal drawing that serves as the body for any picture address, since the tests ask only
    /// whether a picture came and which message it belongs to.
    /// </summary>
    const string Picture =
        """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8"/></svg>""";

    public MessageScreenTests()
    {
        ScreenManager.Create();
        MailboxHelper.Clear();
        FeatureManager.UnlockFeature(FeatureType.MAILBOX, false);
    }

    /// <summary>
    /// The id is also the day of the start time, so it has to be a single digit from 1 to 9; a
    /// higher id starts later. A picture name becomes an address on the content host, and null
    /// leaves the message without one.
    /// </summary>
    static JObject Message(int id, string type, string? picture) =>
        new()
        {
            ["id"] = id,
            ["type"] = type,
            ["title"] = "t",
            ["location"] = "mailbox",
            ["frequency"] = "once",
            ["created_time"] = "2030-05-01T00:00:00Z",
            ["start_time"] = $"2030-05-0{id}T00:00:00Z",
            ["end_time"] = "2030-07-01T00:00:00Z",
            ["image_url"] = picture is null ? null : $"{ServerConfig.BASE_CONTENT_HOST}motd/{picture}",
            ["image_link"] = null,
            ["messages"] = new JArray(new JObject { ["text"] = "b", ["link"] = "" }),
        };

    [Theory]
    [InlineData("halfImage", "default_uncle.jpg", true)]
    [InlineData("fullImage", "handyman_219.png", true)]
    [InlineData("halfImage", "default_uncle.jpg", false)]
    public void APictureThatDoesNotComeIsAskedThreeTimesThenTheFallbackOnce(
        string type,
        string fallback,
        bool fallbackComes
    )
    {
        // The fallback is answered only in some cases, while gone.svg never has an answer, so its
        // downloads fail each time.
        if (fallbackComes)
            Answers[fallback] = Picture;
        var told = 0;
        var letter = MailboxNotification.Read(Message(1, type, "gone.svg"));
        var message = MessageOfTheDay.Read(Message(2, type, "gone.svg"));

        letter.LoadSprite(_ => told++);
        message.LoadSprite(() => told++);
        Play(3);

        // Two messages with three tries each make 6 requests, and one fallback each makes 2.
        Assert.Equal(6, Calls.Count(call => call.Action.EndsWith("gone.svg", StringComparison.Ordinal)));
        Assert.Equal(2, Calls.Count(call => call.Action.EndsWith(fallback, StringComparison.Ordinal)));
        // The count stands at 3 when the fallback arrives, one for each failed try, and at 4 when
        // the fallback fails as well.
        Assert.Equal((fallbackComes ? 3 : 4, fallbackComes ? 3 : 4), (letter.retryCount, message.retryCount));
        Assert.Equal((fallbackComes, fallbackComes), (letter.Image is not null, message.Image is not null));
        // Only the first try answers to the caller: a picture that came late is drawn when its message is next shown.
        Assert.Equal(0, told);
    }

    [Fact]
    public void APictureThatArrivesLateIsDrawnOnlyOnItsOwnMessage()
    {
        Answers["a.svg"] = Picture;
        // Neither listed message has a picture, so anything drawn in the pane could only come from
        // the late one, which is read separately and borrows the first row.
        MailboxHelper.LoadedMessages([Message(1, "halfImage", null), Message(2, "noImage", null)]);
        // The picture of the first message is asked for only once the other one is open.
        var late = MailboxNotification.Read(Message(3, "halfImage", "a.svg"));
        MailboxHelper.ShowMessageOfTheDay();
        var screen = MailboxScreen.Instance;
        var other = screen.Rows.Single(row => row.Notification.Id == 2);

        // Both loads run before any time passes, so the picture is still on its way when the other
        // message takes the pane.
        screen.LoadNotificationContent(late, screen.Rows[0]);
        screen.LoadNotificationContent(other.Notification, other);
        Play(1);

        // The download is kept on its own message although the pane shows another. Opening that
        // message again then draws it at once, with no further Play.
        Assert.True(late.GetIsLoaded());
        Assert.Null(screen.ShownPicture);
        screen.LoadNotificationContent(late, screen.Rows[0]);
        Assert.Same(late.Image, screen.ShownPicture);
    }

    [Fact]
    public void AFullPictureFillsThePaneAndAVideoWaitsPausedForThePlayer()
    {
        Answers["a.svg"] = Picture;
        var video = Message(2, "fullImage", null);
        // A video travels in the same field as a picture and is told apart by its address.
        video["image_url"] = "https://videos.example/harvest.mp4";
        MailboxHelper.LoadedMessages([Message(1, "fullImage", "a.svg"), video]);
        MailboxHelper.ShowMessageOfTheDay();
        var screen = MailboxScreen.Instance;
        var (picture, film) = (
            screen.Rows.Single(row => row.Notification.Id == 1),
            screen.Rows.Single(row => row.Notification.Id == 2)
        );

        // The first load may only have asked for the picture; the second, made once it has
        // arrived, is sure to draw it.
        screen.LoadNotificationContent(picture.Notification, picture);
        Play(1);
        screen.LoadNotificationContent(picture.Notification, picture);
        Assert.Same(picture.Notification.Image, screen.ShownPicture);

        screen.LoadNotificationContent(film.Notification, film);
        // Opening the video has to clear the picture of the message before, or the two would share
        // the pane.
        Assert.Null(screen.ShownPicture);
        Assert.Equal("https://videos.example/harvest.mp4", screen.activeVideoPlayer?.VideoPlayer.Url);
        Assert.False(screen.activeVideoPlayer!.VideoPlayer.IsPlaying);
    }

    [Fact]
    public void AVideoThatCoversTheWindowGoesBackIntoItsMessageWhenTheMailboxCloses()
    {
        var video = Message(1, "fullImage", null);
        video["image_url"] = "https://videos.example/harvest.mp4";
        MailboxHelper.LoadedMessages([video]);
        MailboxHelper.ShowMessageOfTheDay();
        var screen = MailboxScreen.Instance;
        screen.LoadNotificationContent(screen.Rows[0].Notification, screen.Rows[0]);
        var film = screen.activeVideoPlayer!;
        // The parent is noted before the film goes full screen, since that moves it elsewhere;
        // afterwards the same object must hold it again.
        var holder = film.Object.Parent;
        film.OnPlayVideoButtonPressed();
        film.OnFullScreenButtonClicked();
        Assert.True(film.IsFullScreen);

        // The mailbox is closed while the film is playing and covers the window, the case in which
        // it could be left behind on top of the game.
        screen.Hide();
        Play(1);

        Assert.Same(holder, film.Object.Parent);
        Assert.False(film.Object.IsActiveInScene || film.VideoPlayer.IsPlaying);
    }

    [Fact]
    public void AMessageOfTheDayShowsAFullPictureAloneAndAVideoPaused()
    {
        Answers["a.svg"] = Picture;
        var screen = ScreenManager.GetScreen<MessageOfTheDayScreen>();
        var full = MessageOfTheDay.Read(Message(1, "fullImage", "a.svg"));
        MessageOfTheDayScreen.Show(full, null);
        Play(1);
        Assert.Same(full.Image, screen.ShownPicture);

        // Even a message of the halfImage type shows a video when its address is one. It opens
        // over the full picture without a close between them, so the old picture has to go.
        var video = Message(2, "halfImage", null);
        video["image_url"] = "https://videos.example/news.mp4";
        MessageOfTheDayScreen.Show(MessageOfTheDay.Read(video), null);
        Play(1);
        Assert.Null(screen.ShownPicture);
        Assert.Equal("https://videos.example/news.mp4", screen.activeVideoPlayer?.VideoPlayer.Url);
        Assert.False(screen.activeVideoPlayer!.VideoPlayer.IsPlaying);
    }

    [Fact]
    public void ABundleMessageShowsTheSpecialOfferOnSaleAndItsOwnPictureWithoutOne()
    {
        var catalogue = Resolve<IAPPackageManager>();
        MailboxHelper.LoadedMessages([Message(1, "currentBundle", null)]);
        MailboxHelper.ShowMessageOfTheDay();
        var screen = MailboxScreen.Instance;
        // The packages are not loaded yet and no offer is set, so the message falls back to its
        // own picture, of which it has none.
        Assert.False(screen.ShowsBundle);

        Data.LoadIAPPackages(ShippedSection("iap"));
        var offer = catalogue.GetIAPPackageByProduct("zedezir.special_offer_2")!;
        catalogue.SpecialOfferPackage = offer;
        // The offer went on sale after the mailbox opened. Loading the same row again must look
        // the offer up afresh and not keep the earlier result.
        screen.LoadNotificationContent(screen.Rows[0].Notification, screen.Rows[0]);

        var rewards = offer.RewardsSorted;
        var shown = screen.BundleSlots.Where(slot => slot.Object.Active).ToList();
        Assert.True(screen.ShowsBundle);
        Assert.Null(screen.ShownPicture);
        Assert.Equal(Resolve<ISpecialOfferScreenController>().TitleText, screen.BundleTitle);
        // Slots beyond the number of rewards stay inactive, and rewards beyond the number of slots
        // are left out: 3 rewards in 5 slots would show 3.
        Assert.Equal(Math.Min(rewards.Count, screen.BundleSlots.Count), shown.Count);
        // The mailbox shows the BaseQuantity of a reward, whereas the message of the day shows its
        // Quantity. Slots follow the order of RewardsSorted, so slot 1 goes with reward 1.
        Assert.Equal(
            $"<size=-10>x</size>{ZedezirUtils.FormatAmount(((RewardItem)rewards[1]).BaseQuantity)}",
            shown[1].quantityText.Text
        );
    }

    [Fact]
    public void AMessageOfTheDayPreviewsTheBundleAndATapOnAnyRewardFollowsItsLink()
    {
        var catalogue = Resolve<IAPPackageManager>();
        Data.LoadIAPPackages(Library.GameData()["iap"] as JArray);
        var offer = catalogue.GetIAPPackageByProduct("zedezir.special_offer_2")!;
        catalogue.SpecialOfferPackage = offer;
        // Recording starts before the tap, so the event it raises is caught.
        var followed = Record(ZedezirEvent.ON_DEEPLINK_OPENNED);
        var message = Message(1, "currentBundle", null);
        message["image_link"] = "zedezir://dirovoz/movetoandselect";

        MessageOfTheDayScreen.Show(MessageOfTheDay.Read(message), null);
        var screen = ScreenManager.GetScreen<MessageOfTheDayScreen>();
        var shown = screen.BundleSlots.Where(slot => slot.Object.Active).ToList();
        Assert.True(screen.ShowsBundle);
        Assert.Null(screen.ShownPicture);
        Assert.Equal(
            $"<size=-10>x</size>{ZedezirUtils.FormatAmount(((RewardItem)offer.RewardsSorted[1]).Quantity)}",
            shown[1].quantityText.Text
        );

        // The tap lands on a reward, not on the message itself, and must still follow the
        // message's image_link, exactly once.
        shown[1].Object.Get<Button>()!.Clicked.Invoke();
        Assert.Equal("zedezir://dirovoz/movetoandselect", followed.Single().Get(EventFields.DEEPLINK, ""));
    }

    // The look follows what is left to collect: the button and the gift's row grey from the tap on, and able and white
    // again for a gift whose claim failed.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(true, false)]
    public void CollectAllIsAbleExactlyWhileAGiftOfTheListIsLeftToClaim(bool collectAll, bool answered)
    {
        const string claim = "personal-notification/claimGift";
        Answers[claim] = """{"success":true}""";
        // A dropped claim gets no answer, so the gift stays unclaimed and can be collected again.
        if (!answered)
            Dropped.Add(claim);
        var gift = Message(1, "noImage", null);
        gift["gift"] = new JObject
        {
            ["sourceId"] = 1,
            ["rewards"] = new JArray(
                new JObject
                {
                    ["type"] = 5,
                    ["type_id"] = 1,
                    ["value"] = 3,
                }
            ),
        };
        // The second message has no gift, so the state of the collect button depends on the first
        // alone.
        MailboxHelper.LoadedMessages([gift, Message(2, "noImage", null)]);
        MailboxHelper.ShowMessageOfTheDay();
        var screen = MailboxScreen.Instance;
        var row = screen.Rows.Single(row => row.Notification.Id == 1);
        Play(1);
        Assert.True(screen.CollectAllAble);

        if (collectAll)
            screen.OnClaimAllClicked();
        else
        {
            screen.LoadNotificationContent(row.Notification, row);
            screen.OnClaimGift();
        }
        // Read before any time passes: both looks change with the tap itself and do not wait for
        // the server, which stops a second tap in the meantime.
        Assert.Equal((false, true), (screen.CollectAllAble, row.LooksClaimed));
        Play(3);

        Assert.Equal(answered, row.Notification.gift!.claimed);
        Assert.Equal((!answered, answered), (screen.CollectAllAble, row.LooksClaimed));
    }

    /// <summary>
    /// A missing link, the word none and an unknown place in the game all hide the button. A known
    /// place shows it able, a web address shows it grey.
    /// </summary>
    [Theory]
    [InlineData(null, false, true)]
    [InlineData("none", false, true)]
    [InlineData("zedezir://nowhere", false, true)]
    [InlineData("zedezir://dirovoz/movetoandselect", true, true)]
    [InlineData("https://example.org/news", true, false)]
    public void TheBottomLinkShowsOnlyForALinkThatCanBeFollowedGreyWhenItLeavesTheGame(
        string? link,
        bool shown,
        bool able
    )
    {
        var message = Message(1, "noImage", null);
        message["general_link"] = link;
        MailboxHelper.LoadedMessages([message]);
        MailboxHelper.ShowMessageOfTheDay();
        Play(1);

        var (isShown, isAble) = MailboxScreen.Instance.BottomLink;
        Assert.Equal(shown, isShown);
        // Whether a hidden link is able has no meaning, so the third value counts only where the
        // link is shown.
        if (shown)
            Assert.Equal(able, isAble);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void ClosingAMessageOfTheDayLeavesTheMusicAsThePlayerSetIt(int musicSwitch, bool playsAfter)
    {
        Preferences.SetInt(SoundManager.MusicPreference, musicSwitch);
        // The music is disabled before the message opens, so the end shows whether closing goes by
        // the stored switch: 0 leaves it off, 1 has it on.
        Resolve<ISoundManager>().DisableMusics();

        MessageOfTheDayScreen.Show(MessageOfTheDay.Read(Message(1, "noImage", null)), null);
        Play(1);
        ScreenManager.GetScreen<MessageOfTheDayScreen>().OnButtonClick();
        Play(2);

        Assert.Equal(playsAfter, SoundManager.IsMusicEnabled);
    }
}
