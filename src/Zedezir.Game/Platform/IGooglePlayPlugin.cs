namespace Zedezir.Game.Platform;

/// <summary>What a sign-in may ask the games service for.</summary>
public enum GooglePlaySignInOption
{
    RequestServerAuth,
    RequestIdToken,
    RequestEmail,
    EnableHidePopup,
}

/// <summary>Sign-in with the platform's games service.</summary>
public interface IGooglePlayPlugin
{
    void Init(params IEnumerable<GooglePlaySignInOption> options);
    void SignIn(Action<string>? onSignInSuccess, Action<Exception>? onSignInFail);

    /// <summary>Signs in at the player's request, and links the account on the game server.</summary>
    void SignInWithGoogleApi(Action? onSignInSuccess);
    void SignInWithGoogleApiPrompt(Action<string>? onSignInSuccess, Action<Exception>? onSignInFail);
    void SignInWithGoogleApiSilent(Action<string>? onSignInSuccess, Action<Exception>? onSignInFail);

    /// <summary>Kept for the service's older form; asks nothing.</summary>
    void SimpleGetAuthCode();

    /// <summary>Kept for the service's older form; asks nothing.</summary>
    void SimpleGetIdToken();
    bool IsSignedIn();
    string? GetIdToken();

    /// <summary>Empty before the first sign-in.</summary>
    string GetUserId();
    void SignOut();
    Task<string> GetServerAuthCode();
    string GetUserDisplayName();
}
