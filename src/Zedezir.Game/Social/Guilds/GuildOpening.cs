namespace Zedezir.Game.Social.Guilds;

/// <summary>
/// The way into the player's guild, from the town's guild building and from the HUD alike: the guild is fetched under
/// the loading vignette, then its screen shows. A player whom the server no longer counts in a guild is shown the
/// screen without one; a server out of reach, or an answer cut short, says so.
/// </summary>
public static class GuildOpening
{
    public static void OpenMine(IGuildManager guildManager)
    {
        LoadingVignetteScreen.ShowLoading();
        guildManager.GetMyGuild(
            ZedezirIdentifier.UniqueIdentifier,
            OnGetGuildWithSuccess,
            response => LoadingVignetteScreen.HideLoading(() => OnGetGuildWithError(response))
        );
    }

    static void OnGetGuildWithSuccess(JObject _) => LoadingVignetteScreen.HideLoading(ShowGuildScreen);

    static void ShowGuildScreen()
    {
        if (!ScreenManager.IsShown<GuildScreen>())
            SocialLoginScreen.ShowSocialLogin(() => ScreenManager.GetScreen<GuildScreen>().Show());
    }

    /// <summary>
    /// Only the server's refusal means the player has no guild; any other failure changes nothing, and says so in a box
    /// whose OK only closes it, so that Escape and the close disc leave it too.
    /// </summary>
    static void OnGetGuildWithError(IResponse response)
    {
        if (!GuildManager.IsRefusal(response))
        {
            GenericScreen.ShowConnectionError(GenericScreen.Dismiss);
            return;
        }
        EventDispacher.Dispatch(new OnKickedFromGuild());
        ShowGuildScreen();
    }
}
