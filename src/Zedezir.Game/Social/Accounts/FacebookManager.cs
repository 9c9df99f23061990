namespace Zedezir.Game.Social.Accounts;

/// <summary>
/// The friends network: signing in (its first name becomes the player's), linking the account to the save, unlinking,
/// the friends with their game levels, and the pictures of players. The network itself is the stand-in
/// <see cref="SignInAccount.Facebook"/>.
/// </summary>
public static class FacebookManager
{
    public const int FRIENDS_LIMIT = 10;

    static SignInAccount Account => Ours.Account;

    /// <summary>What a sign-in asks of the network; our sheet grants all of it with the account.</summary>
    static readonly string[] ReadPermissions = ["public_profile", "email", "user_friends"];
    static List<FBFriend> friends => Ours.friends;
    static ref List<FBFriend>? allFriends => ref Ours.allFriends;
    static ref int nextPage => ref Ours.nextPage;
    static ref bool loadedFirstsFriends => ref Ours.loadedFirstsFriends;
    static ref bool isInitialized => ref Ours.isInitialized;
    static ref Action? onCompleteLoadCallback => ref Ours.onCompleteLoadCallback;
    static ref Action? onInitCompleteCallback => ref Ours.onInitCompleteCallback;
    static ref Action? onLoginCompleteCallback => ref Ours.onLoginCompleteCallback;
    static ref Action? onLoginFailCallback => ref Ours.onLoginFailCallback;

    public static bool IsLoggedIn => Account.IsSignedIn;
    public static bool HasLoginStatus => IsLoggedIn;
    public static bool IsInitialized => isInitialized;
    public static bool IsLimitedLogin => false;

    /// <summary>Our sign-in asks for the friends list with the profile, so a signed-in player has granted it.</summary>
    public static bool HasFriendsPermission => IsLoggedIn;

    /// <summary>Every friend that the paged list has loaded so far.</summary>
    public static List<FBFriend> Friends => friends;

    public static bool HasNextPage => allFriends is null || nextPage * FRIENDS_LIMIT < allFriends.Count;

    /// <summary>
    /// Starts the network once, at once; a player who stayed signed in is signed in again on the way, and relinked when
    /// asked. The start of the game does not wait for the server for it.
    /// </summary>
    public static void Init(Action? onDone, bool connectToFacebook)
    {
        onInitCompleteCallback = onDone;
        if (!isInitialized)
        {
            isInitialized = true;
            if (!ServerConfig.startedInOfflineMode)
                Account.SignIn(manual: false, () => OnInitComplete(connectToFacebook), null);
        }
        onInitCompleteCallback?.Invoke();
    }

    static void OnInitComplete(bool connectToFacebook)
    {
        if (!IsLoggedIn)
            return;
        if (!connectToFacebook)
        {
            Logger.Log("[FacebookManager] {OnInitComplete}: Not connected because var 'connectToFacebook' is false", 1);
            return;
        }
        Logger.Log(
            "[FacebookManager] {OnInitComplete}: Facebook is already logged, setting fbUserId and (maybe) accessToken to player",
            1
        );
        Player.SetFBUserId(Account.UserId);
        ServerRequest.ConnectToFacebook(Account.UserId, Account.Token, null);
    }

    public static void SetTracking(bool logAppEvents) =>
        Logger.Log($"[FacebookManager] App events are {(logAppEvents ? "on" : "off")}; ours stay on this machine.", 1);

    /// <summary>Signs in on the network's sheet, takes the first name, and links the account.</summary>
    public static void Login(Action? callback, Action? callbackError)
    {
        (onLoginCompleteCallback, onLoginFailCallback) = (callback, callbackError);
        // Our network starts at once, so a login before it had started goes straight on.
        if (!isInitialized)
            Init(null, connectToFacebook: true);
        if (IsLoggedIn)
        {
            callback?.Invoke();
            return;
        }
        Account.SignIn(
            manual: true,
            AuthenticationCallback,
            () =>
            {
                Logger.Log("[FacebookManager]: {AuthCallback} User cancelled login", 1);
                onLoginFailCallback?.Invoke();
            }
        );
    }

    static void AuthenticationCallback()
    {
        FetchFBProfile();
        foreach (var permission in ReadPermissions)
            Logger.Log($"[FacebookManager]: {{AuthenticationCallback}} Permission granted: {permission}", 1);
        Logger.Log($"[FacebookManager]: {{AuthenticationCallback}} User ID: {Account.UserId}", 1);
        Player.SetFBUserId(Account.UserId);
        ServerRequest.SafeRequest(
            () => ServerRequest.ConnectToFacebook(Account.UserId, Account.Token, null),
            () => Logger.Log("Failed, restart the game?", 3)
        );
    }

    static void FetchFBProfile()
    {
        if (Account.FirstName is not { Length: > 0 } firstName)
        {
            onLoginFailCallback?.Invoke();
            return;
        }
        GameManager.GetPlayer().SetName(firstName);
        ServerRequest.SetPlayerName(firstName, null, null);
        OneShot.Run(ref onLoginCompleteCallback);
    }

    /// <summary>Ends the network's sign-in on this device only; the account stays linked.</summary>
    public static void Logout() => Account.SignOut();

    /// <summary>Unlinks the account: the name that came from it goes, and the save is uploaded without it.</summary>
    public static void Logout(Action? callbackSuccess, Action? callbackError) =>
        ServerRequest.LogoutSocialUserId(
            SocialPlatform.FACEBOOK,
            () =>
            {
                GameManager.GetPlayer().SetName("");
                ServerRequest.SetPlayerName("", null, null);
                SocialPersistence.Instance.fbUserId.Set("", true);
                ZedezirInstaller
                    .Resolve<ServerPersistenceManager>()
                    .SaveGameState(ZedezirInstaller.Resolve<InAppPurchaseManager>(), force_save_on_server: true);
                Account.SignOut();
                callbackSuccess?.Invoke();
            },
            callbackError
        );

    /// <summary>The signed-in account's friends; a failure goes to the one who asked, not to a sign-in that waits.</summary>
    public static void FetchFriends(Action<List<FBFriend>> callback, Action onFail) =>
        Account.FetchFriends(found => callback([.. found.Select(FBFriend.From)]), onFail);

    /// <summary>The next page of friends, with the levels that the server knows of them.</summary>
    public static void LoadFriendsList(Action? onComplete)
    {
        onCompleteLoadCallback = onComplete;
        if (!loadedFirstsFriends)
        {
            loadedFirstsFriends = true;
            Account.FetchFriends(
                found =>
                {
                    allFriends = [.. found.Select(FBFriend.From)];
                    LoadPage();
                },
                () => Log.Error("[FacebookManager]: {APICallback} IGraphResult invalid.")
            );
        }
        else if (HasNextPage)
            LoadPage();
    }

    public static void ClearFriendsList() => friends.Clear();

    static void LoadPage()
    {
        var page = allFriends!.Skip(nextPage * FRIENDS_LIMIT).Take(FRIENDS_LIMIT).ToList();
        if (page.Count == 0)
            return;
        nextPage++;
        friends.AddRange(page);
        ServerRequest.GetFacebookUsersLevel(
            page.Select(friend => friend.FBUserID ?? ""),
            reply =>
            {
                var levels = reply["levels"] as JObject ?? [];
                foreach (var friend in friends)
                {
                    if (levels[friend.FBUserID ?? ""] is { } level)
                        friend.Level = (int)level;
                    else
                        Logger.LogWarning(
                            $"[FacebookManager]: {{OnFacebookUserLevelsReceived}} Friend {friend.Name} without level in database. This SHOULD NOT happen!",
                            2
                        );
                }
                onCompleteLoadCallback?.Invoke();
            },
            null
        );
    }

    /// <summary>The picture of a player, by their network id.</summary>
    public static void GetUserPictureAsync(string fbUserId, Action<Sprite?, string> callback, Action<string>? onFail)
    {
        if (!isInitialized)
        {
            onFail?.Invoke(fbUserId);
            return;
        }
        if (fbUserId.IsFakeNullOrEmpty())
        {
            Log.Error($"Request Facebook photo url: /{fbUserId}/picture?redirect=False&width=128&height=128");
            return;
        }
        // A friend's picture came with the friends list; anyone else's is asked of the network.
        if ((allFriends ?? friends).Find(friend => friend.FBUserID == fbUserId) is { PictureUrl: { Length: > 0 } url })
        {
            Routine.Start(DownloadImageAsync(url, fbUserId, callback));
            return;
        }
        ServerRequest.SignInPicture(
            Account.Provider,
            fbUserId,
            reply =>
            {
                if ((string?)reply["data"]?["url"] is { Length: > 0 } address)
                    Routine.Start(DownloadImageAsync(address, fbUserId, callback));
                else
                    onFail?.Invoke(fbUserId);
            },
            _ => onFail?.Invoke(fbUserId)
        );
    }

    /// <summary>Downloads a picture, PNG, JPEG or SVG; the callback hears only of one that could be read.</summary>
    public static IEnumerator DownloadImageAsync(string url, string fbUserId, Action<Sprite?, string> onDownloaded)
    {
        Sprite? sprite = null;
        yield return Download(url, found => sprite = found);
        if (sprite is not null)
            onDownloaded(sprite, fbUserId);
    }

    // Players share a few pictures, and a leaderboard shows dozens of rows: each address is fetched once a run.
    static Dictionary<string, Sprite> downloaded => Ours.downloaded;

    static IEnumerator Download(string url, Action<Sprite?> found)
    {
        if (downloaded.TryGetValue(url, out var known))
        {
            found(known);
            yield break;
        }
        yield return Web.GetPicture(
            url,
            sprite =>
            {
                if (sprite is not null)
                    downloaded[url] = sprite;
                found(sprite);
            }
        );
    }

    /// <summary>Invitations would need a network that reaches people; this one stays on this computer, and says so.</summary>
    public static void OnFacebookInviteButtonClick()
    {
        if (!isInitialized)
        {
            Log.Error("Trying to invite friends from facebook, but facebook api is not yet initialized.");
            return;
        }
        _ = ZedezirSettings.GetString("general:app_invite_image");
        FloatingTextManager.InvokeFloatingText(I18N.GetText("floating_text.invite_stays_here"));
    }

    public static void OnInviteButtonClick() { }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public SignInAccount Account;
        public List<FBFriend> friends;
        public List<FBFriend>? allFriends;
        public int nextPage;
        public bool loadedFirstsFriends;
        public bool isInitialized;
        public Action? onCompleteLoadCallback;
        public Action? onInitCompleteCallback;
        public Action? onLoginCompleteCallback;
        public Action? onLoginFailCallback;
        public Dictionary<string, Sprite> downloaded;

        public InContext()
        {
            Account = SignInAccount.Facebook;
            friends = [];
            downloaded = [];
        }
    }
}
