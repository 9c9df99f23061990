/*
 * Exercises signing in, linking, signing out and save conflicts for the Apple, games-service and
 * friends-network accounts. The constructor fills the canned server answers; a test usually
 * prepares a stored session, starts an action through a manager or plug-in, and calls Play so that
 * requests are answered and frames run before it asserts. Results are read from the recorded
 * Calls, from the events collected by Record and from the managers' own state. Several of those
 * managers are static, so some tests undo what they changed at their end.
 */
namespace Zedezir.Game.Tests.Social;

public sealed class SignInTests : ServedGame
{
    const string Token = "signed.token";

    public SignInTests()
    {
        // This one answer serves whichever provider signs in, so the id is "fabc" and the token is
        // the same throughout. There is no entry for players/connectToFacebook, so that call is
        // refused unless a test adds one.
        Answers["sign-in/signIn"] = $$"""{"success":true,"user_id":"fabc","token":"{{Token}}"}""";
        Answers["players/logoutSocialUserId"] = """{"success":true}""";
        Answers["players/connectToApple"] = """{"success":true}""";
        Answers["players/connectToGoogle"] = """{"success":true}""";
    }

    /// <summary>As if an earlier run had signed in to the service and stayed signed in.</summary>
    static void SignedInBefore(string provider)
    {
        // Both keys carry the provider's name, so only that one service appears signed in.
        Preferences.SetString($"sign_in_{provider}_secret", new string('s', 64));
        Preferences.SetString($"sign_in_{provider}_session", "1");
    }

    [Fact]
    public void AnAccountIsLinkedWithTheTokenOfItsSignIn()
    {
        SignedInBefore("apple");

        iOSLoginManager.Instance.PerformQuickLogin();
        Play(1);

        // Single fails on a second link call too, so the account must be linked exactly once.
        var link = Calls.Single(call => call.Action == "players/connectToApple").Fields;
        Assert.Equal(("fabc", Token), (link["new_apple_user_id"], link["token"]));
        Assert.Equal(Token, Player.GetAppleTokenId());
    }

    [Fact]
    public void ARevokedAppleSignInForgetsItsIdAndItsToken()
    {
        SignedInBefore("apple");
        iOSLoginManager.Instance.PerformQuickLogin();
        Play(1);
        // The id is set by hand so that the empty id checked below can only come from the
        // revocation, not from never having been stored.
        Player.SetAppleUserId("fabc");

        iOSLoginManager.Instance.OnCredentialsRevoked();
        Play(1);

        Assert.Equal(("", ""), (Player.GetAppleId(), Player.GetAppleTokenId()));
        Assert.False(iOSLoginManager.Instance.IsLoggedIn);
        Assert.False(SignInAccount.Apple.HasSession);
    }

    [Fact]
    public void ASignInSheetClosedWithoutAnAnswerReachesTheCallersFailureStepAndLinksNothing()
    {
        // The games service's, whose plug-in is the test's own: the friends network's manager outlives a test.
        var (platform, link) = (SocialPlatform.GOOGLE_PLAY, "players/connectToGoogle");
        ScreenManager.Create();
        SocialManager.Init();
        var (succeeded, failed) = (0, 0);

        // No earlier session was prepared, so this login has to open the sheet. Hiding it gives no
        // answer, and the caller must still hear of the failure, exactly once.
        SocialManager.Login(platform, () => succeeded++, () => failed++);
        Play(1);
        var sheet = ScreenManager.GetScreen<SignInSheetScreen>();
        Assert.True(sheet.IsOpen);
        sheet.Hide();
        Play(2);

        Assert.Equal((0, 1), (succeeded, failed));
        Assert.Equal(SocialPlatform.NONE, SocialManager.GetAuthenticatedPlatform());
        Assert.DoesNotContain(Calls, call => call.Action == link);
    }

    [Fact]
    public void SigningOutOfTheGamesServiceEndsItForGood()
    {
        SignedInBefore("google");
        SocialManager.Init();
        var statusChanges = Record(ZedezirEvent.ON_GOOGLE_SIGNIN_STATUS_CHANGED);
        SocialManager.QuickLogin(SocialPlatform.GOOGLE_PLAY);
        Play(1);
        Assert.Equal(SocialPlatform.GOOGLE_PLAY, SocialManager.GetAuthenticatedPlatform());
        Assert.Contains(Calls, call => call.Action == "players/connectToGoogle" && call.Fields["token"] == Token);
        // The sign-in raised status changes of its own; they are cleared so that the list checked
        // after the logout holds only what the logout raised.
        statusChanges.Clear();

        SocialManager.Logout(null, null);
        Play(2);

        Assert.Empty(statusChanges);
        Assert.Equal(SocialPlatform.NONE, SocialManager.GetAuthenticatedPlatform());
        var plugin = Resolve<IGooglePlayPlugin>();
        Assert.False(plugin.IsSignedIn());
        Assert.Equal("", plugin.GetUserId());

        // The next start finds nobody signed in.
        SocialManager.QuickLogin(SocialPlatform.GOOGLE_PLAY);
        // Without this wait the check would pass before a quick login had any chance to restore
        // the session.
        Play(1);
        Assert.False(plugin.IsSignedIn());
    }

    [Fact]
    public void AFriendsRankingWhoseFriendsCannotBeFetchedFailsToTheScreenThatWaits()
    {
        SignedInBefore("facebook");
        // The flag is false, yet the prepared session alone is enough for IsLoggedIn after a
        // second of play.
        FacebookManager.Init(null, connectToFacebook: false);
        Play(1);
        Assert.True(FacebookManager.IsLoggedIn);
        var (failed, signInFailed) = (0, 0);
        FacebookManager.Login(null, () => signInFailed++);
        Play(1);

        // No answer for the friends: the server refuses them.
        LoadRankingHelper.LoadRankingFromServer(
            (_, _) => Assert.Fail("a ranking without the friends"),
            () => failed++,
            RankingType.TOP_NETWORTH,
            isFacebookRanking: true,
            () => signInFailed++
        );
        Play(1);

        // The refused friends request goes to the ranking's failure step. The counter for sign-in
        // failures is shared by the login above and the ranking, so zero shows that neither blamed
        // the sign-in.
        Assert.Equal((1, 0), (failed, signInFailed));
        // The network's manager outlives the test, so its session is ended here and does not reach
        // the next one.
        SignInAccount.Facebook.SignOut();
    }

    [Fact]
    public void TheGamesServiceKeepsTheIdAndNameOfItsSignInAndHasNoIdentityToken()
    {
        var plugin = Resolve<IGooglePlayPlugin>();
        Assert.Equal("", plugin.GetUserId());
        SignedInBefore("google");
        var statusChanges = Record(ZedezirEvent.ON_GOOGLE_SIGNIN_STATUS_CHANGED);
        string? signedInAs = null;

        // Success is reported through the first callback with the user id; the second fails the
        // test if it is called at all.
        plugin.SignInWithGoogleApiSilent(
            id => signedInAs = id,
            _ => Assert.Fail("a silent sign-in reports no failure")
        );
        Play(1);

        Assert.Equal("fabc", signedInAs);
        Assert.Equal("fabc", plugin.GetUserId());
        Assert.Single(statusChanges);
        Assert.Null(plugin.GetIdToken());
        plugin.SignOut();
    }

    [Fact]
    public void TheStoresPcEditionIsAskedOfTheSystemOnceARun()
    {
        var asked = new List<string>();
        // The hook is static, so the earlier delegate is kept and put back in the finally block
        // even when the assertion throws.
        var before = AndroidActivityBridge.HasSystemFeature;
        AndroidActivityBridge.HasSystemFeature = feature =>
        {
            asked.Add(feature);
            return false;
        };
        try
        {
            _ = GPForPCPlatform.IsPC;
            _ = GPForPCPlatform.IsPC;
            // At most one and not exactly one: an earlier read in the same run may already have
            // fetched the answer, and then the count is zero.
            Assert.True(asked.Count <= 1, "a second question of the system");
        }
        finally
        {
            AndroidActivityBridge.HasSystemFeature = before;
        }
    }

    [Fact]
    public void APictureOfSomeoneWhoIsNoFriendIsAskedOfTheNetworkAndAFakeIdOfNobody()
    {
        Answers["sign-in/picture"] = """{"success":false,"message":"no picture"}""";
        FacebookManager.Init(null, connectToFacebook: false);
        var failed = new List<string>();

        // The text "null" is treated as no id: it causes no call and does not reach the failure
        // callback either. That is why only "w12" turns up in the failed list.
        FacebookManager.GetUserPictureAsync("w12", (_, _) => Assert.Fail("a picture"), failed.Add);
        FacebookManager.GetUserPictureAsync("null", (_, _) => Assert.Fail("a picture"), failed.Add);
        Play(1);

        Assert.Equal(["w12"], failed);
        var asked = Assert.Single(Calls, call => call.Action == "sign-in/picture");
        Assert.Equal(("facebook", "w12"), (asked.Fields["provider"], asked.Fields["user_id"]));
    }

    [Fact]
    public async Task TheFriendsNetworksProofOfASignInIsItsTokenNotThePublicId()
    {
        SignedInBefore("facebook");
        SocialManager.Init();
        SignInAccount.Facebook.SignIn(manual: false, null, () => Assert.Fail("a refused sign-in"));
        Play(1);
        // As the answer of the link announces it.
        EventController.DispatchEvent(ZedezirEvent.ON_FACEBOOK_SIGNIN);
        Assert.Equal(SocialPlatform.FACEBOOK, SocialManager.GetAuthenticatedPlatform());

        var proof = await SocialManager.GetAuthTokenAsync();
        Assert.Equal(Token, proof);
        // The public id is "fabc" from the sign-in answer, so a proof that returned it would be
        // caught here.
        Assert.NotEqual(Player.GetFBUserId(), proof);
        SignInAccount.Facebook.SignOut();
    }

    /// <summary>
    /// Each card names the time and device of its save: the device's, the time at which the server took its last
    /// upload (not the moment the card opens); the server's, the model that its upload named.
    /// </summary>
    [Fact]
    public void TheSaveCardsShowWhenAndOnWhichDeviceEachSaveWasMade()
    {
        ScreenManager.Create();
        // TestGame's constructor blocks saving, so it must be allowed again before the upload
        // below can be sent.
        ServerPersistenceNetwork.AllowSaveRequest();
        // This time differs from the test clock, which starts on 1 June 2030 at 12:00 and is moved
        // on three days after the upload. A card that showed the current time would read 4 June
        // instead of 20 May.
        var uploaded = new DateTimeOffset(2030, 5, 20, 8, 30, 0, TimeSpan.Zero);
        Answers["players/saveGameData"] =
            $$"""{"success":true,"player_data_timestamp":{{uploaded.ToUnixTimeSeconds()}}}""";
        Resolve<ServerPersistenceManager>().SaveGameState();
        Play(1);
        Skip(3 * 86400);
        // The link itself succeeds, but conflictPlayerData in the answer makes the game open the
        // screen with the two cards.
        Answers["players/connectToGoogle"] = new JObject
        {
            ["success"] = true,
            ["conflictPlayerData"] = new JObject
            {
                ["loginSource"] = "gp_user_id",
                ["deviceModel"] = "Desktop Arm64",
                ["playerExperience"] = 300,
                ["canChooseServer"] = true,
                ["lastSavePlayerData"] = "2030-05-30T17:45:00Z",
            },
        }.ToString();
        try
        {
            ServerRequest.ConnectToGoogle("gabc", Token, null);
            Play(1);

            // Joins the label texts under one named card, so a time or model found on the other
            // card cannot satisfy the check.
            string Card(string name) =>
                string.Join(
                    '\n',
                    ChooseGameScreen
                        .Instance.Object.Subtree()
                        .Single(part => part.Name == name)
                        .GetAllInChildren<Label>(false)
                        .Select(label => label.Text)
                );
            // Times are turned into the machine's local time before formatting, so the expected
            // text holds in any time zone.
            string Shown(DateTimeOffset at) => at.LocalDateTime.ToString("d MMM yyyy, HH:mm");
            Assert.Contains(Shown(uploaded), Card("LocalSave"));
            Assert.DoesNotContain(Shown(Time.GetUtcNow()), Card("LocalSave"));
            Assert.Contains(Device.Model, Card("LocalSave"));
            Assert.Contains(Shown(new DateTimeOffset(2030, 5, 30, 17, 45, 0, TimeSpan.Zero)), Card("ServerSave"));
            Assert.Contains("Desktop Arm64", Card("ServerSave"));
        }
        finally
        {
            // Saving is a static switch, so it is opened again even when an assertion above fails.
            ServerPersistenceNetwork.AllowSaveRequest();
        }
    }

    /// <summary>
    /// All three links meet a conflict and open the choice; only the friends network also raises
    /// its sign-in event, once.
    /// </summary>
    [Theory]
    [InlineData("players/connectToFacebook", "fb_user_id", true)]
    [InlineData("players/connectToGoogle", "gp_user_id", false)]
    [InlineData("players/connectToApple", "apple_user_id", false)]
    public void ALinkThatMeetsAnotherSaveAsksWhichToKeepAndOnlyTheFriendsNetworkAnnouncesIt(
        string action,
        string loginSource,
        bool announced
    )
    {
        ScreenManager.Create();
        Answers[action] = new JObject
        {
            ["success"] = true,
            ["conflictPlayerData"] = new JObject
            {
                ["loginSource"] = loginSource,
                ["deviceModel"] = "",
                ["playerExperience"] = 300,
                ["canChooseServer"] = true,
                ["lastSavePlayerData"] = "2030-01-01T00:00:00Z",
            },
        }.ToString();
        // Listening starts before the link, since Record collects only what is raised after it is
        // called.
        var signIns = Record(ZedezirEvent.ON_FACEBOOK_SIGNIN);
        try
        {
            // The last arm takes whatever is not named above it, which among these cases is Apple.
            Action link = action switch
            {
                "players/connectToFacebook" => () => ServerRequest.ConnectToFacebook("fabc", Token, null),
                "players/connectToGoogle" => () => ServerRequest.ConnectToGoogle("gabc", Token, null),
                _ => () => ServerRequest.ConnectToApple("aabc", Token, null),
            };
            link();
            Play(1);

            Assert.True(ChooseGameScreen.Instance.IsOpen);
            Assert.False(ServerPersistenceNetwork.CanSave);
            Assert.Equal(announced ? 1 : 0, signIns.Count);
        }
        finally
        {
            ServerPersistenceNetwork.AllowSaveRequest();
        }
    }
}
