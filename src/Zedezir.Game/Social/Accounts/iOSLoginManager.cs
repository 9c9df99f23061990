namespace Zedezir.Game.Social.Accounts;

/// <summary>
/// The phone maker's sign-in, here the stand-in <see cref="SignInAccount.Apple"/>: it keeps the account's id and token,
/// links the account, and unlinks it when the service reports it revoked.
/// </summary>
public sealed class iOSLoginManager
{
    static SignInAccount Account => SignInAccount.Apple;

    public static iOSLoginManager Instance => Ours.Instance;

    /// <summary>A sign-in or quick login succeeded in this run and was not revoked.</summary>
    public bool IsLoggedIn { get; private set; }

    /// <summary>Our stand-in runs on every system.</summary>
    public static bool IsRunningiOS13OrGreater() => true;

    /// <summary>At the start of the game: goes on silently with the account of an earlier run, where there is one.</summary>
    public void Start()
    {
        if (IsRunningiOS13OrGreater())
            SocialManager.QuickLogin(SocialPlatform.APPLE_SIGNIN);
    }

    public void Login(Action? onSuccess, Action? onFail) =>
        Account.SignIn(
            manual: true,
            () =>
            {
                Player.SetAppleUserId(Account.UserId);
                Player.SetAppleIdToken(Account.Token);
                ServerRequest.ConnectToApple(Account.UserId, Account.Token, null);
                IsLoggedIn = true;
                ZedezirInstaller
                    .Resolve<ServerPersistenceManager>()
                    .SaveGameState(ZedezirInstaller.Resolve<InAppPurchaseManager>());
                Logger.Log($"[iOSLoginManager] Signed in as {Account.UserId}", 1);
                EventController.DispatchEvent(ZedezirEvent.ON_APPLE_SIGNIN);
                onSuccess?.Invoke();
            },
            () =>
            {
                Logger.Log("Failed to sign into iOS: Canceled", 1);
                onFail?.Invoke();
            }
        );

    /// <summary>The silent sign-in with the account of an earlier run: refreshes the token, keeps the stored id.</summary>
    public void PerformQuickLogin() =>
        Account.SignIn(
            manual: false,
            () =>
            {
                Player.SetAppleIdToken(Account.Token);
                IsLoggedIn = true;
                ServerRequest.ConnectToApple(Account.UserId, Account.Token, null);
                Logger.Log($"[iOSLoginManager] Quick login as {Player.GetAppleId()}", 1);
                EventController.DispatchEvent(ZedezirEvent.ON_APPLE_SIGNIN);
            },
            () => Logger.Log("iOS quick login failed, The user has never used Sign in With Apple on your app.", 1)
        );

    /// <summary>The answer of the service is not read; the server's link is what counts.</summary>
    public void GetCredentialState(string userId) { }

    /// <summary>The service took the account's rights back: unlink it, and forget its id and its token.</summary>
    public void OnCredentialsRevoked() =>
        ServerRequest.LogoutSocialUserId(
            SocialPlatform.APPLE_SIGNIN,
            () =>
            {
                Player.SetAppleUserId("");
                // A revoked token must not be handed out again.
                Player.SetAppleIdToken("");
                ZedezirInstaller
                    .Resolve<ServerPersistenceManager>()
                    .SaveGameState(ZedezirInstaller.Resolve<InAppPurchaseManager>(), force_save_on_server: true);
                Account.SignOut();
                IsLoggedIn = false;
            },
            () => FloatingTextManager.InvokeFloatingText(I18N.GetText("floating_text.server_failed"))
        );

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public iOSLoginManager Instance;

        public InContext()
        {
            Instance = new();
        }
    }
}
