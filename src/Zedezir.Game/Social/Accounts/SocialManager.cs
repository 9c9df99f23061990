namespace Zedezir.Game.Social.Accounts;

/// <summary>Links the game to an outside account.</summary>
[Unfinished]
public static class SocialManager
{
    public static void Init() { }

    public static void QuickLogin(SocialPlatform platform, Action? callback = null, Action? failure = null) { }

    /// <summary>A sign-in that the player asked for; only the games service is there yet.</summary>
    public static void Login(SocialPlatform platform, Action? callback = null, Action? failCallback = null)
    {
        if (platform == SocialPlatform.GOOGLE_PLAY)
            ZedezirInstaller.Resolve<IGooglePlayPlugin>().SignInWithGoogleApi(callback);
        else
            failCallback?.InvokeNextFrame();
    }

    public static string GetSocialPlatformString(SocialPlatform platform) =>
        platform switch
        {
            SocialPlatform.FACEBOOK => "fb_user_id",
            SocialPlatform.GOOGLE_PLAY => "gp_user_id",
            SocialPlatform.GAME_CENTER => "gc_user_id",
            SocialPlatform.APPLE_SIGNIN => "apple_user_id",
            _ => "",
        };
}
