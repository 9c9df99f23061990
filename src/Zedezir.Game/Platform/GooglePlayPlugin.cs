namespace Zedezir.Game.Platform;

/// <inheritdoc cref="IGooglePlayPlugin"/>
[Service(typeof(IGooglePlayPlugin))]
public sealed class GooglePlayPlugin(IGamesService service) : IGooglePlayPlugin
{
    /// <summary>How far a sign-in may go in asking the player.</summary>
    enum Interactivity
    {
        CanPromptOnce,
        NoPrompt,
    }

    string _serverAuthCode = "";
    readonly string _idToken = "";
    string _userId = "";
    string _userDisplayName = "";
    Routine? _crProcessSignin;

    /// <summary>The last server auth code that the service handed out.</summary>
    public string ServerAuthCode => _serverAuthCode;

    public void Init(params IEnumerable<GooglePlaySignInOption> options) =>
        Logger.Log("<GooglePlayPlugin.Init> games service activated, its log on", 3);

    public bool IsSignedIn() => service.IsAuthenticated;

    public string GetUserId() => string.IsNullOrEmpty(_userId) ? "" : _userId;

    public string GetUserDisplayName() => _userDisplayName.Length > 0 ? _userDisplayName : service.DisplayName;

    // No sign-in asks the service for an identity token, so there is none to give.
    public string? GetIdToken() => _idToken.Length > 0 ? _idToken : null;

    public async Task<string> GetServerAuthCode()
    {
        _serverAuthCode = await service.RequestServerSideAccess();
        return _serverAuthCode;
    }

    public void SimpleGetAuthCode() { }

    public void SimpleGetIdToken() { }

    /// <summary>
    /// Ends the sign-in for good: the service signs out, and the id and name are forgotten, so that the next silent
    /// sign-in finds nobody and nothing announces a sign-in that did not happen.
    /// </summary>
    public void SignOut()
    {
        _crProcessSignin?.Stop();
        _crProcessSignin = null;
        service.SignOut();
        (_userId, _userDisplayName) = ("", "");
        SocialPersistence.Instance.gpUserId.Set("", true);
    }

    /// <summary>The sign-in of the device's own user, which may show the service's sheet; a failure says why.</summary>
    public void SignIn(Action<string>? onSignInSuccess, Action<Exception>? onSignInFail)
    {
        Logger.Log("<GooglePlayPlugin.SignIn> try sign in google play games...", 3);
        service.Authenticate(
            manual: true,
            status =>
            {
                if (status != SignInStatus.Success)
                {
                    onSignInFail?.Invoke(new InvalidOperationException(status.ToString()));
                    Logger.Log($"<GooglePlayPlugin.SignIn> sign in has failed. Reason: {status}", 3);
                    return;
                }
                Logger.Log("<GooglePlayPlugin.SignIn> sign in...success.", 3);
                _crProcessSignin = ProcessSignIn(onSignInSuccess);
            }
        );
    }

    public void SignInWithGoogleApiPrompt(Action<string>? onSignInSuccess, Action<Exception>? onSignInFail) =>
        SignInWithGoogleApiOptions(Interactivity.CanPromptOnce, onSignInSuccess);

    public void SignInWithGoogleApiSilent(Action<string>? onSignInSuccess, Action<Exception>? onSignInFail) =>
        SignInWithGoogleApiOptions(Interactivity.NoPrompt, onSignInSuccess);

    /// <summary>The service's automatic sign-in, with an account of an earlier run; a failure is only logged.</summary>
    void SignInWithGoogleApiOptions(Interactivity interactivity, Action<string>? onSignInSuccess)
    {
        Logger.Log($"<GooglePlayPlugin.SignIn> gpg sign in with option({interactivity})...", 3);
        service.Authenticate(
            manual: false,
            status =>
            {
                if (status != SignInStatus.Success)
                {
                    Logger.Log($"GPGSign in failed, reason: {status}", 3);
                    return;
                }
                Logger.Log("GPGSign in success!", 3);
                ProcessSignIn(onSignInSuccess);
            }
        );
    }

    /// <summary>Signs in at the player's request, which may show the service's sheet, and links the account.</summary>
    public void SignInWithGoogleApi(Action? onSignInSuccess)
    {
        Logger.Log("<GooglePlayPlugin.SignIn> try sign in(google) google play games...", 3);
        service.Authenticate(
            manual: true,
            status =>
            {
                if (status != SignInStatus.Success)
                {
                    FloatingTextManager.InvokeFloatingText(
                        I18N.GetTextOrDefault(
                            "floating_text.failed_to_connect_to_facebook",
                            "Failed to connect to account."
                        )
                    );
                    Logger.Log($"GPGSign in failed, reason: {status}", 3);
                    return;
                }
                Logger.Log("GPGSign in success!", 3);
                ProcessSignIn(id =>
                {
                    if (id.Length == 0)
                    {
                        Log.Error("Google play sign in success with empty user id!!");
                        return;
                    }
                    onSignInSuccess?.Invoke();
                    ConnectWithToken(service, id);
                });
            }
        );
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

    /// <summary>Waits for the service to count the player signed in, takes the id and name, and announces it.</summary>
    Routine ProcessSignIn(Action<string>? onSignInSuccess)
    {
        IEnumerator Process()
        {
            while (!service.IsAuthenticated)
                yield return null;
            (_userId, _userDisplayName) = (service.UserId, service.DisplayName);
            Logger.Log("<GooglePlayPlugin.ProcessSignIn> process sign in", 3);
            Logger.Log($"<GooglePlayPlugin.ProcessSignIn> player name: {_userDisplayName}", 3);
            Logger.Log($"<GooglePlayPlugin.ProcessSignIn> player user Id: {_userId}", 3);
            Logger.Log("<GooglePlayPlugin.ProcessSignIn> getting tokens...", 3);
            EventController.DispatchEvent(ZedezirEvent.ON_GOOGLE_SIGNIN_STATUS_CHANGED);
            onSignInSuccess?.Invoke(_userId);
        }
        return Routine.Start(Process());
    }
}
