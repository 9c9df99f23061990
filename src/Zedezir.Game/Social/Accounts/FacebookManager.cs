namespace Zedezir.Game.Social.Accounts;

/// <summary>The social network's sign-in and friends.</summary>
[Unfinished]
public static class FacebookManager
{
    public static bool IsLoggedIn => false;

    public static void Init(Action onDone, bool connectToFacebook) => onDone();

    public static void SetTracking(bool logAppEvents) { }

    public static void Logout() { }

    public static bool IsLimitedLogin => false;
    public static bool HasFriendsPermission => false;

    public static void OnFacebookInviteButtonClick() => ComingSoonScreen.Open();

    public static IEnumerator DownloadImageAsync(string url, string fbUserId, Action<Sprite?, string> onDownloaded)
    {
        yield break;
    }
}
