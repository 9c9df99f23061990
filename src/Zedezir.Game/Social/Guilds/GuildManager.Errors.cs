using System.Globalization;

namespace Zedezir.Game.Social.Guilds;

// What a failed guild call tells the player.
public sealed partial class GuildManager
{
    /// <summary>
    /// Tells the player what a failed guild call means: the server's refusal by its code, and any other failure (an
    /// answer that never came, failed or was cut short) plainly as the guild out of reach.
    /// </summary>
    public static void ErrorMessage(IResponse response)
    {
        if (IsRefusal(response))
            ErrorMessage(response.ErrorCode);
        else
            FloatingTextManager.InvokeFloatingText(FailureText(response), FTSize.BIG);
    }

    public static string FailureText(IResponse response) =>
        IsRefusal(response) ? ErrorText(response.ErrorCode) : I18N.GetText("screen.guild.unreachable");

    /// <summary>Tells the player what a guild refusal means: the text for its code, or the general one with the code.</summary>
    public static void ErrorMessage(int code)
    {
        if (code == 720 && ZedezirInstaller.Resolve<IGuildManager>().GetMyGuildFromCache() is null)
        {
            GenericScreen.Show(
                I18N.GetText("screen.guild.create_request_title"),
                I18N.GetText("screen.guild.already_in_a_guild"),
                () => ScreenManager.GetScreen<GuildScreen>().Hide(),
                width: 1500
            );
            return;
        }
        FloatingTextManager.InvokeFloatingText(ErrorText(code), FTSize.BIG);
    }

    public static string ErrorText(int code)
    {
        var key = "screen.guild.response_" + code.ToString(CultureInfo.InvariantCulture);
        return I18N.ContainsKey(key)
            ? I18N.GetText(key)
            : I18N.GetText("screen.guild.response_unknown_error", code.ToString(CultureInfo.InvariantCulture));
    }
}
