/*
 * Settles a conflict between this device's save and the server's by showing the date, device and
 * level of both and letting the player keep one. Check takes the account from the network that is
 * signed in and opens the choice for a conflict that is waiting; AskPlayerToChooseGame can also be
 * called directly with the conflict's data. Both fill userId and platform, which the later server
 * calls need. Keeping the server's save ends in quitting the game, while keeping the local one
 * only hides the screen.
 */
using System.Globalization;

namespace Zedezir.Game.Social.Accounts;

/// <summary>Lets the player choose between this device's save and the server's. Nothing is uploaded until then.</summary>
public sealed partial class ChooseGameScreen : UIScreen<IScreenController>
{
    const string DefaultDateFormat = "dd MMM yyyy, 'at' hh:mmtt";
    const string DateFormatKey = "screen.choose_game_screen.date_format";
    const float SecondsBeforeQuit = 3;

    [Inject]
    readonly PersistenceManager persistenceManager = null!;

    [Inject]
    readonly PlayerUtils playerUtils = null!;

    [Inject]
    readonly IGooglePlayPlugin googlePlay = null!;

    string? platform;
    string? userId;

    public static ChooseGameScreen Instance => ScreenManager.GetScreen<ChooseGameScreen>();

    bool HasAccount => !userId.IsFakeNullOrEmpty() && !platform.IsFakeNullOrEmpty();

    /// <summary>Offers the choice for a conflict that the login reported.</summary>
    public void Check()
    {
        if (FacebookManager.IsLoggedIn)
            (userId, platform) = (Player.GetFBUserId(), "facebook");
        else if (googlePlay.IsSignedIn())
            (userId, platform) = (googlePlay.GetUserId(), "google");

        // Only the server choice gets a callback here: it asks the server first. The local choice
        // passes null, so Choose runs ChooseLocalInGameCallback directly.
        if (persistenceManager.ConflictPlayerData is { } conflict && HasAccount)
            AskPlayerToChooseGame(conflict, userId!, OnChooseServerFromSocialId, null);
    }

    public void AskPlayerToChooseGame(
        JObject conflictData,
        string userId,
        Action<Action?>? chooseServerCallback,
        Action<Action?>? chooseLocalCallback
    )
    {
        ServerPersistenceNetwork.BlockSaveRequest();
        this.userId = userId;
        // The conflict's own source wins, so "gp_user_id" gives "google" even if Check had set
        // "facebook". An unknown or missing source keeps the platform set before; if there was
        // none, HasAccount is false and the screen does not open.
        platform = conflictData.GetString("loginSource") switch
        {
            "fb_user_id" => "facebook",
            "gp_user_id" => "google",
            "apple_user_id" => "apple",
            _ => platform,
        };
        if (!HasAccount)
            return;

        // A negative stamp is shown as the current time. Zero is a real value here and would show
        // the start of 1970.
        var stamp = ServerTimestampPersistence.PlayerGameDataTimestamp;
        localInfoText.Text = Describe(
            stamp < 0 ? Clock.Now : UnixTimeStampToDateTime(stamp),
            Device.Model,
            GameManager.GetPlayer().GetLevel()
        );
        serverInfoText.Text = Describe(
            ServerSaveDate(conflictData),
            RichText.Escape(conflictData.GetString("deviceModel")),
            playerUtils.GetLevel((long?)conflictData["playerExperience"] ?? 0)
        );

        // A reply without the flag counts as a no: the text then says why, and the server button
        // is made unavailable.
        var canChooseServer = conflictData.GetOrDefault("canChooseServer", false);
        if (!canChooseServer)
            serverInfoText.Text += $"\n\n{I18N.GetText("screen.choose_game_screen.cannot_choose_server")}";
        keepServerButton.SetListener(() => Choose(chooseServerCallback, ChooseServerInGameCallback));
        keepLocalButton.SetListener(() => Choose(chooseLocalCallback, ChooseLocalInGameCallback));
        keepServerButton.SetAvailable(canChooseServer, RefuseServer);
        keepLocalButton.SetBase();
        Show();
    }

    public void OnChooseServerFromSocialId(Action? then)
    {
        if (!HasAccount)
            return;
        SocialManager.KeepServerProgress(
            userId!,
            platform!,
            ChooseServerInGameCallback,
            refusal =>
            {
                // A refusal does not lead back to the choice: the error box is given App.Quit as
                // its action.
                Logger.LogError($"[ChooseGameScreen] {{OnChooseServerFromSocialId}}: {refusal}", 3);
                GenericScreen.ShowConnectionError(App.Quit);
            }
        );
    }

    public void OnChooseLocalFromSocialId(Action? then) => ChooseLocalInGameCallback();

    protected override void OnExitButtonClick() { }

    static DateTime UnixTimeStampToDateTime(long seconds) => DateTimeOffset.FromUnixTimeSeconds(seconds).LocalDateTime;

    /// <summary>
    /// The result is in the device's time zone, so 10:00 UTC shows as 12:00 at UTC+2. Text that
    /// cannot be parsed gives DateTime.MinValue, so the choice still opens, with a date in year 1.
    /// </summary>
    static DateTime ServerSaveDate(JObject conflictData)
    {
        var text = conflictData.GetString("lastSavePlayerData");
        if (DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, out var date))
            return date.LocalDateTime;
        Logger.LogWarning(
            $"[ChooseGameScreen] {{AskPlayerToChooseGame}}: Failed to convert server date to date object: {text}",
            3
        );
        return DateTime.MinValue;
    }

    static string Describe(DateTime saved, string device, int level)
    {
        string date;
        // The pattern comes from the translations, and a malformed one, such as the single letter
        // "Q", makes ToString throw. The built-in pattern then keeps the screen working.
        try
        {
            date = saved.ToString(I18N.GetTextOrDefault(DateFormatKey, DefaultDateFormat));
        }
        catch (FormatException)
        {
            date = saved.ToString(DefaultDateFormat);
        }
        return I18N.GetText("screen.choose_game_screen.save_description", date, device, level);
    }

    static void RefuseServer() =>
        FloatingTextManager.InvokeFloatingText(I18N.GetText("floating_text.choose_game_screen.cannot_choose_server"));

    /// <summary>
    /// Both buttons are disabled before anything runs, so a second tap cannot start the other
    /// choice while a request is under way. A callback receives the in-game step and decides when
    /// it runs; without one the step runs at once.
    /// </summary>
    void Choose(Action<Action?>? callback, Action inGame)
    {
        keepServerButton.SetDisabled(RefuseServer);
        keepLocalButton.SetDisabled();
        if (callback == null)
            inGame();
        else
            callback(inGame);
    }

    /// <summary>The next start loads the server's save.</summary>
    void ChooseServerInGameCallback()
    {
        Hide(disableAnimation: true);
        // The box stays until the game closes: closed, it would leave a town that is about to go.
        GenericScreen.ShowNotice(
            I18N.GetText("screen.choose_game.loading_progress_title"),
            I18N.GetText("screen.choose_game.loading_progress_body")
        );
        // The delay leaves the notice on screen for three seconds before the game closes.
        Tween.After(SecondsBeforeQuit, App.Quit);
    }

    void ChooseLocalInGameCallback()
    {
        if (!HasAccount)
            return;
        SocialManager.KeepLocalProgress(userId!, platform!);
        Hide();
    }
}
