namespace Zedezir.Game.Social.Accounts;

/// <summary>The social network's sign-in and friends.</summary>
[Unfinished]
public static class FacebookManager
{
    public static bool IsLoggedIn => false;

    public static void Init(Action onDone, bool connectToFacebook) => onDone();

    public static void SetTracking(bool logAppEvents) { }

    public static void Logout() { }
}
