namespace Zedezir.Game.Platform;

/// <inheritdoc cref="IGooglePlayPlugin"/>
[Service(typeof(IGooglePlayPlugin))]
public sealed class GooglePlayPlugin(IGamesService service) : IGooglePlayPlugin
{
    string userId = "";

    public void Init(params IEnumerable<GooglePlaySignInOption> options) =>
        Logger.Log("<GooglePlayPlugin.Init> games service activated", 3);

    public bool IsSignedIn() => service.IsAuthenticated;

    public string GetUserId() => userId;

    public string GetUserDisplayName() => service.DisplayName;

    // The service hands out auth codes, not identity tokens.
    public string? GetIdToken() => null;

    public Task<string> GetServerAuthCode() => service.RequestServerSideAccess();

    /// <summary>Ends the sign-in for good: the service signs out and the id and name are forgotten, with no event.</summary>
    public void SignOut()
    {
        service.SignOut();
        userId = "";
        SocialPersistence.Instance.gpUserId.Set("", true);
    }

    public void SignIn(Action<string>? onSignInSuccess, Action<Exception>? onSignInFail) =>
        Authenticate(
            manual: true,
            onSignInSuccess,
            status => onSignInFail?.Invoke(new InvalidOperationException(status.ToString()))
        );

    public void SignInWithGoogleApiPrompt(Action<string>? onSignInSuccess, Action<Exception>? onSignInFail) =>
        Authenticate(manual: false, onSignInSuccess, null);

    public void SignInWithGoogleApiSilent(Action<string>? onSignInSuccess, Action<Exception>? onSignInFail) =>
        Authenticate(manual: false, onSignInSuccess, null);

    public void SignInWithGoogleApi(Action? onSignInSuccess) =>
        Authenticate(
            manual: true,
            id => Link(service, id, onSignInSuccess),
            _ =>
                FloatingTextManager.InvokeFloatingText(
                    I18N.GetTextOrDefault(
                        "floating_text.failed_to_connect_to_facebook",
                        "Failed to connect to account."
                    )
                )
        );

    static void Link(IGamesService service, string id, Action? onSignInSuccess)
    {
        if (id.Length == 0)
        {
            Log.Error("Google play sign in success with empty user id!!");
            return;
        }

        onSignInSuccess?.Invoke();
        ConnectWithToken(service, id);
    }

    /// <summary>Links the account with a fresh token of the service: the id alone is public.</summary>
    public static void ConnectWithToken(IGamesService service, string id) =>
        service
            .RequestServerSideAccess()
            .ContinueWith(
                token =>
                    ServerRequest.ConnectToGoogle(
                        id,
                        token.Result,
                        _ => Log.Error("Failed connect to server for google login")
                    ),
                TaskScheduler.FromCurrentSynchronizationContext()
            );

    static void AnnounceStatus() => EventController.DispatchEvent(ZedezirEvent.ON_GOOGLE_SIGNIN_STATUS_CHANGED);

    void Authenticate(bool manual, Action<string>? onSuccess, Action<SignInStatus>? onFailure) =>
        service.Authenticate(
            manual,
            status =>
            {
                if (status != SignInStatus.Success)
                {
                    Log.Info($"GPGSign in failed, reason: {status}");
                    onFailure?.Invoke(status);
                    return;
                }

                Log.Info("GPGSign in success!");
                userId = service.UserId;
                AnnounceStatus();
                onSuccess?.Invoke(userId);
            }
        );
}
