namespace Zedezir.Game.Social.Accounts;

/// <summary>The services that an account can be linked to.</summary>
public enum SocialPlatform
{
    FACEBOOK,
    GOOGLE_PLAY,
    GAME_CENTER,
    APPLE_SIGNIN,
    NONE,
}
