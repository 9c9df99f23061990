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
    Task<string> RequestServerSideAccess();
}

/// <summary>A games service that lives on this device: the first sign-in that the player asks for makes its one account.</summary>
[Service(typeof(IGamesService))]
public sealed class LocalGamesService : IGamesService
{
    const string AccountPreference = "local_games_account";

    public bool IsAuthenticated { get; private set; }
    public string UserId => IsAuthenticated ? Preferences.GetString(AccountPreference) : "";
    public string DisplayName => IsAuthenticated ? "Local Player" : "";

    public void Authenticate(bool manual, Action<SignInStatus> onAnswer)
    {
        if (manual && !Preferences.Has(AccountPreference))
        {
            Preferences.SetString(AccountPreference, $"local-{Guid.NewGuid():N}");
            Preferences.Save();
        }

        IsAuthenticated = Preferences.Has(AccountPreference);
        onAnswer.InvokeNextFrame(IsAuthenticated ? SignInStatus.Success : SignInStatus.Canceled);
    }

    public Task<string> RequestServerSideAccess() =>
        Task.FromResult(IsAuthenticated ? Guid.NewGuid().ToString("N") : "");
}
