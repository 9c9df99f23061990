using System.Security.Cryptography;

namespace Zedezir.Game.Platform;

/// <summary>A friend of a signed-in account, as the sign-in service lists them.</summary>
public sealed record SignInFriend(string Id, string Name, string PictureUrl);

/// <summary>
/// The social sign-ins are stand-ins of ours, one for each service, that say what they are. An account is a secret
/// that this device keeps, as a sign-in service keeps its session; the server draws the account's user id from it and
/// hands out a token for it, which is what links the account to a save. Friends are drawn from the world.
/// </summary>
public sealed class SignInAccount
{
    const int SecretBytes = 32;

    public static SignInAccount Facebook => Ours.Facebook;
    public static SignInAccount Google => Ours.Google;
    public static SignInAccount Apple => Ours.Apple;

    SignInAccount(string provider, string icon) => (Provider, Icon) = (provider, icon);

    /// <summary>The picture of the service on its sheet.</summary>
    public string Icon { get; }

    /// <summary>The service's name as the server knows it.</summary>
    public string Provider { get; }

    /// <summary>The text key of the service's name, for the sign-in sheet.</summary>
    public string TitleKey => $"screen.sign_in.{Provider}";

    /// <summary>Where the device keeps the account's secret.</summary>
    internal string SecretPreference => $"sign_in_{Provider}_secret";
    string NamePreference => $"sign_in_{Provider}_name";
    string SessionPreference => $"sign_in_{Provider}_session";

    /// <summary>The player stayed signed in when the game last ran, so a silent sign-in goes on with the account.</summary>
    public bool HasSession => HasAccount && Preferences.Has(SessionPreference);

    /// <summary>An account of this service has been made on this device.</summary>
    public bool HasAccount => Preferences.GetString(SecretPreference).Length > 0;

    public bool IsSignedIn { get; private set; }
    public string UserId { get; private set; } = "";

    /// <summary>What the server checks before it links the account; valid for an hour from the sign-in.</summary>
    public string Token { get; private set; } = "";

    public string DisplayName => Preferences.GetString(NamePreference);

    public string FirstName => DisplayName.Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";

    /// <summary>
    /// A manual sign-in shows the service's sheet, where the player makes the account or goes on with it; a silent
    /// one goes on with the account that the device keeps, or fails without one.
    /// </summary>
    public void SignIn(bool manual, Action? onSuccess, Action? onFail)
    {
        if (!manual)
        {
            if (HasSession)
                Open(onSuccess, onFail);
            else
                onFail.InvokeNextFrame();
            return;
        }
        SignInSheetScreen.Ask(this, name => MakeAndOpen(name, onSuccess, onFail), onFail);
    }

    /// <summary>Ends the sign-in on this device; the account itself stays, for the next sign-in.</summary>
    public void SignOut()
    {
        attempt++;
        (IsSignedIn, UserId, Token) = (false, "", "");
        Preferences.Remove(SessionPreference);
        Preferences.Save();
    }

    /// <summary>A fresh token for the account that is signed in, for a link made later than the sign-in.</summary>
    public void RefreshToken(Action? onSuccess, Action? onFail)
    {
        if (IsSignedIn)
            Open(onSuccess, onFail);
        else
            onFail?.Invoke();
    }

    public void FetchFriends(Action<List<SignInFriend>> onFriends, Action? onFail)
    {
        if (!IsSignedIn)
        {
            onFail?.Invoke();
            return;
        }
        ServerRequest.SignInFriends(
            Provider,
            Token,
            reply =>
                onFriends([
                    .. (reply["data"] as JArray ?? [])
                        .OfType<JObject>()
                        .Select(friend => new SignInFriend(
                            friend.GetString("id"),
                            friend.GetString("name"),
                            (string?)friend["picture"]?["data"]?["url"] ?? ""
                        )),
                ]),
            _ => onFail?.Invoke()
        );
    }

    void MakeAndOpen(string name, Action? onSuccess, Action? onFail)
    {
        if (!HasAccount)
            Preferences.SetString(
                SecretPreference,
                Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(SecretBytes))
            );
        if (name.Trim() is { Length: > 0 } trimmed)
            Preferences.SetString(NamePreference, trimmed);
        Preferences.Save();
        Open(onSuccess, onFail);
    }

    // A sign-out while a sign-in is on its way cancels it.
    int attempt;

    void Open(Action? onSuccess, Action? onFail)
    {
        var mine = attempt;
        ServerRequest.SignIn(
            Provider,
            Preferences.GetString(SecretPreference),
            reply =>
            {
                if (mine != attempt)
                    return;
                (IsSignedIn, UserId, Token) = (true, reply.GetString("user_id"), reply.GetString("token"));
                if (!Preferences.Has(SessionPreference))
                {
                    Preferences.SetString(SessionPreference, "1");
                    Preferences.Save();
                }
                onSuccess?.Invoke();
            },
            _ =>
            {
                Log.Warning($"[SignInAccount] The {Provider} sign-in was refused.");
                onFail?.Invoke();
            }
        );
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public SignInAccount Facebook;
        public SignInAccount Google;
        public SignInAccount Apple;

        public InContext()
        {
            Facebook = new("facebook", "icon_heart");
            Google = new("google", "icon_trophy");
            Apple = new("apple", "icon_lock");
        }
    }
}
