/*
 * Builds the popup where the player picks between the server's save and the local one. Save makes
 * both cards alike, and Layout keeps each card's info label and keep button in fields, so that
 * their text and click handlers can be set later.
 */
namespace Zedezir.Game.Social.Accounts;

public sealed partial class ChooseGameScreen
{
    Label serverInfoText = null!,
        localInfoText = null!;
    MultiColorButton keepServerButton = null!,
        keepLocalButton = null!;

    protected override SceneObject Layout()
    {
        // Together with the hidden exit button below, this leaves no closing by overlay or exit:
        // the player is meant to choose a save.
        hideOnOverlayClick = false;
        var root = Kit.Popup(
            this,
            width: 1700,
            Kit.Ribbon("screen.choose_game_screen.title"),
            Kit.Body("screen.choose_game_screen.message"),
            Kit.Even(
                Save(
                        "screen.choose_game_screen.title_keep_server_progress",
                        "town_cloud_1",
                        out serverInfoText,
                        out keepServerButton,
                        Tone.Premium
                    )
                    .Named("ServerSave"),
                Save(
                        "screen.choose_game_screen.title_keep_local_progress",
                        "uncle_house_miniature",
                        out localInfoText,
                        out keepLocalButton,
                        Tone.Primary
                    )
                    .Named("LocalSave")
            )
        );
        // Has to follow Kit.Popup, as screenExit is taken to be set by then; a null here would
        // throw.
        screenExit!.Object.Active = false;
        return root;
    }

    /// <summary>
    /// Being static, it hands the label and button back through out parameters, which lets one
    /// method fill either pair of fields.
    /// </summary>
    static SceneObject Save(string titleKey, string picture, out Label info, out MultiColorButton keep, Tone tone) =>
        Kit.Inset(
            Kit.Heading(titleKey),
            Row(Kit.Icon(picture, 260)),
            Kit.Body(out info).Grow(),
            Kit.Buttons(Kit.Button(out keep, tone, "screen.choose_game_screen.keep").Named("Keep"))
        );
}
