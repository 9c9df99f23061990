namespace Zedezir.Game.Social.Accounts;

/// <summary>Asks for the player's name before a social feature.</summary>
[Unfinished]
public sealed class SocialLoginScreen : ComingSoonScreen<IScreenController>
{
    public static void ShowSocialLogin(Action? afterHideCallback, Action? hideCallback = null) =>
        afterHideCallback?.Invoke();
}
