/*
 * Starts sign-ins with Facebook, Google Play and Apple and remembers which service connected last.
 * Both Login overloads and QuickLogin lead to SignIn, which hands the work to the service's own
 * manager or plugin. The result comes back either through the Succeeded callback or through the
 * sign-in events that Init subscribes to, and both ways write connectedPlatform. IsAuthenticated,
 * GetAuthTokenAsync and Logout then branch on that value. Init has to run first, since Apple's
 * quick login reports its success only by event.
 */
namespace Zedezir.Game.Social.Accounts;

/// <summary>The front of the three sign-ins: which one the player is connected with, and their tokens.</summary>
public static partial class SocialManager
{
    /// <summary>
    /// A ref property: assigning to it writes straight into the field of the current game context's
    /// InContext, so this static class holds no state of its own.
    /// </summary>
    static ref SocialPlatform connectedPlatform => ref Ours.connectedPlatform;
    static ref IGooglePlayPlugin? _gpPlugin => ref Ours._gpPlugin;

    /// <summary>
    /// Resolved on first use; the ??= stores the plugin in the context through the ref, so later
    /// reads in that context get the same instance.
    /// </summary>
    static IGooglePlayPlugin gpPlugin => _gpPlugin ??= ZedezirInstaller.Resolve<IGooglePlayPlugin>();

    public static void Init()
    {
        connectedPlatform = SocialPlatform.NONE;
        EventController.AddEventListener(ZedezirEvent.ON_APPLE_SIGNIN, OnAppleConnect);
        EventController.AddEventListener(ZedezirEvent.ON_FACEBOOK_SIGNIN, OnFacebookConnect);
        EventController.AddEventListener(ZedezirEvent.ON_GOOGLE_SIGNIN_STATUS_CHANGED, OnGoogleConnect);
    }

    /// <summary>Signs in with the service whose account the player linked: the friends network first.</summary>
    public static void Login(Action? callback, Action? failCallback)
    {
        // The first stored id wins: a player with both a Facebook and an Apple id is signed in
        // with Facebook only. With no id stored, no sign-in starts and neither callback runs.
        if (Player.GetFBUserId().Length > 0)
            Login(SocialPlatform.FACEBOOK, callback, failCallback);
        else if (Player.GetAppleId().Length > 0)
            Login(SocialPlatform.APPLE_SIGNIN, callback, failCallback);
        else if (SocialPersistence.Instance.gpUserId.Get() is { Length: > 0 })
            Login(SocialPlatform.GOOGLE_PLAY, callback, failCallback);
    }

    /// <summary>A sign-in that the player asked for: the service's sheet opens when there is no session.</summary>
    public static void Login(SocialPlatform platform, Action? callback = null, Action? failCallback = null) =>
        SignIn(platform, callback, failCallback, quick: false);

    /// <summary>
    /// The quick flag changes the path for Google Play and Apple; Facebook takes the same call
    /// either way.
    /// </summary>
    public static void QuickLogin(SocialPlatform platform, Action? callback = null, Action? failCallback = null) =>
        SignIn(platform, callback, failCallback, quick: true);

    /// <summary>
    /// GAME_CENTER and NONE match no case, so for them nothing happens beyond the log line.
    /// </summary>
    static void SignIn(SocialPlatform platform, Action? callback, Action? failCallback, bool quick)
    {
        Logger.Log($"[SocialManager] connecting to platform {(quick ? "automatically" : "manually")} {platform}", 1);
        // Records the platform before calling back, so that the callback can already use
        // IsAuthenticated or GetAuthTokenAsync for the new service.
        void Succeeded()
        {
            connectedPlatform = platform;
            callback?.Invoke();
        }

        switch (platform)
        {
            case SocialPlatform.FACEBOOK:
                FacebookManager.Login(Succeeded, failCallback);
                break;
            case SocialPlatform.GOOGLE_PLAY:
                Logger.Log("<color=orange>Trying gpg silent login...", 1);
                gpPlugin.Init();
                // The stand-in's silent sign-in finds only an earlier session; one that the player asks for may make one.
                (
                    quick
                        ? (Action<Action<string>?, Action<Exception>?>)gpPlugin.SignInWithGoogleApiPrompt
                        : gpPlugin.SignIn
                )(
                    id =>
                    {
                        if (id.Length == 0)
                        {
                            Log.Error("Google play sign in success with empty user id!!");
                            return;
                        }
                        // The games service is given the id before Succeeded runs, so the caller's
                        // callback comes after this call.
                        GooglePlayPlugin.ConnectWithToken(ZedezirInstaller.Resolve<IGamesService>(), id);
                        Succeeded();
                    },
                    _ => failCallback?.Invoke()
                );
                break;
            // Must stand before the plain APPLE_SIGNIN case, which covers it. PerformQuickLogin
            // takes no callbacks: on success it dispatches ON_APPLE_SIGNIN, and OnAppleConnect
            // sets the platform.
            case SocialPlatform.APPLE_SIGNIN when quick:
                iOSLoginManager.Instance.PerformQuickLogin();
                break;
            case SocialPlatform.APPLE_SIGNIN:
                iOSLoginManager.Instance.Login(Succeeded, failCallback);
                break;
        }
    }

    /// <summary>
    /// Asks the connected service itself, so the answer can be false while connectedPlatform still
    /// names it: iOSLoginManager.OnCredentialsRevoked clears IsLoggedIn without touching
    /// connectedPlatform.
    /// </summary>
    public static bool IsAuthenticated() =>
        connectedPlatform switch
        {
            SocialPlatform.FACEBOOK => FacebookManager.IsLoggedIn,
            SocialPlatform.GOOGLE_PLAY => gpPlugin.IsSignedIn(),
            SocialPlatform.APPLE_SIGNIN => iOSLoginManager.Instance.IsLoggedIn,
            _ => false,
        };

    public static SocialPlatform GetAuthenticatedPlatform() => connectedPlatform;

    /// <summary>What the platform hands out to prove the sign-in: the token of the sign-in, never a bare id.</summary>
    public static async Task<string> GetAuthTokenAsync() =>
        connectedPlatform switch
        {
            SocialPlatform.FACEBOOK => SignInAccount.Facebook.Token,
            SocialPlatform.GOOGLE_PLAY => await gpPlugin.GetServerAuthCode(),
            SocialPlatform.APPLE_SIGNIN => Player.GetAppleTokenId(),
            _ => "",
        };

    /// <summary>
    /// Once connectedPlatform is NONE, IsAuthenticated gives false and GetAuthTokenAsync an empty
    /// string.
    /// </summary>
    public static void Logout(Action? successCallback, Action? failCallback)
    {
        switch (connectedPlatform)
        {
            case SocialPlatform.GOOGLE_PLAY:
                gpPlugin.SignOut();
                connectedPlatform = SocialPlatform.NONE;
                break;
            case SocialPlatform.FACEBOOK:
                FacebookManager.Logout(successCallback, failCallback);
                connectedPlatform = SocialPlatform.NONE;
                break;
        }
    }

    /// <summary>
    /// Reads the stored id whether or not that platform is the connected one; a Google id that was
    /// never set comes back as an empty string, not null.
    /// </summary>
    public static string GetUserId(SocialPlatform platform) =>
        platform switch
        {
            SocialPlatform.FACEBOOK => Player.GetFBUserId(),
            SocialPlatform.GOOGLE_PLAY => SocialPersistence.Instance.gpUserId.Get() ?? "",
            SocialPlatform.APPLE_SIGNIN => Player.GetAppleId(),
            _ => "",
        };

    public static string GetSocialPlatformString(SocialPlatform platform) =>
        platform switch
        {
            SocialPlatform.FACEBOOK => "fb_user_id",
            SocialPlatform.GOOGLE_PLAY => "gp_user_id",
            SocialPlatform.GAME_CENTER => "gc_user_id",
            SocialPlatform.APPLE_SIGNIN => "apple_user_id",
            _ => "",
        };

    static void OnFacebookConnect(EventData? data) => Connected(SocialPlatform.FACEBOOK, "facebook");

    static void OnGoogleConnect(EventData? data) => Connected(SocialPlatform.GOOGLE_PLAY, "google");

    static void OnAppleConnect(EventData? data) => Connected(SocialPlatform.APPLE_SIGNIN, "apple");

    /// <summary>
    /// The latest event wins: if Facebook is connected and Apple's event arrives, GetAuthTokenAsync
    /// hands out Apple's token from then on. The log comes before the assignment because it prints
    /// the previous platform.
    /// </summary>
    static void Connected(SocialPlatform platform, string name)
    {
        Logger.Log($"[SocialManager] connecting to {name}, previous platfrom: {connectedPlatform}", 1);
        connectedPlatform = platform;
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public SocialPlatform connectedPlatform;
        public IGooglePlayPlugin? _gpPlugin;

        public InContext()
        {
            // Needed because the enum's zero value is FACEBOOK: without this line a new context
            // would count as connected to Facebook until Init runs.
            connectedPlatform = SocialPlatform.NONE;
        }
    }
}
