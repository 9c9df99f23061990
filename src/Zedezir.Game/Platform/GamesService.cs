namespace Zedezir.Game.Platform;

/// <summary>How an attempt to sign in ended.</summary>
public enum SignInStatus
{
    Success,
    Canceled,
    InternalError,
}

/// <summary>The platform's games service.</summary>
public interface IGamesService
{
    bool IsAuthenticated { get; }
    string UserId { get; }
    string DisplayName { get; }

    /// <param name="manual">The player asked for it, so an account may be chosen or made.</param>
    void Authenticate(bool manual, Action<SignInStatus> onAnswer);

    /// <summary>Ends the sign-in, so that the next silent one finds nobody.</summary>
    void SignOut();

    Task<string> RequestServerSideAccess();
}

/// <summary>The games service: the stand-in <see cref="SignInAccount.Google"/>, whose sheet makes the account.</summary>
[Service(typeof(IGamesService))]
public sealed class LocalGamesService : IGamesService
{
    static SignInAccount Account => SignInAccount.Google;

    public bool IsAuthenticated => Account.IsSignedIn;
    public string UserId => Account.UserId;
    public string DisplayName => Account.IsSignedIn ? Account.DisplayName : "";

    public void Authenticate(bool manual, Action<SignInStatus> onAnswer) =>
        Account.SignIn(manual, () => onAnswer(SignInStatus.Success), () => onAnswer(SignInStatus.Canceled));

    public void SignOut() => Account.SignOut();

    /// <summary>A fresh token of the sign-in, which the server checks before it links the account.</summary>
    public Task<string> RequestServerSideAccess()
    {
        var token = new TaskCompletionSource<string>();
        Account.RefreshToken(() => token.SetResult(Account.Token), () => token.SetResult(""));
        return token.Task;
    }
}
