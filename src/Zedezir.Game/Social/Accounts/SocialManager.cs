namespace Zedezir.Game.Social.Accounts;

/// <summary>Links the game to an outside account.</summary>
[Unfinished]
public static class SocialManager
{
    public static void Init() { }

    public static void QuickLogin(SocialPlatform platform, Action? callback = null, Action? failure = null) { }
}
