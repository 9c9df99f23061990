/*
 * Builds the sign-in sheet's widgets and hands them over through fields that Layout fills as out
 * arguments; the other half of the class wires them in OnInit and fills them in OnBeforeShow, so
 * Layout has to run before both.
 */
namespace Zedezir.Game.Platform;

public sealed partial class SignInSheetScreen
{
    Label title = null!,
        notice = null!,
        accountText = null!;
    /// <summary>
    /// Laid out with no sprite, because OnBeforeShow sets the picture of whichever service is
    /// asking.
    /// </summary>
    Image icon = null!;
    TextInput nameInput = null!;
    /// <summary>
    /// Active only while the device holds no account; OnAfterShow reads that to decide on focusing
    /// the name input.
    /// </summary>
    SceneObject nameRow = null!;
    MultiColorButton continueButton = null!,
        cancelButton = null!;

    protected override SceneObject Layout()
    {
        var root = Kit.Popup(
            this,
            width: 1300,
            Kit.Ribbon(out title),
            Kit.Inset(
                Row(Kit.Icon(out icon, null, 200), Kit.Body(out notice).Grow()).Gap(Spacing.Padding),
                Kit.Heading(out accountText),
                Kit.Card(Field(out nameInput, "screen.sign_in.name_hint", 46, Palette.Ink).Grow()).As(out nameRow)
            ),
            Kit.Buttons(
                Kit.Button(out cancelButton, Tone.Danger, "button.cancel").Named("Cancel"),
                Kit.Button(out continueButton, Tone.Primary, "screen.sign_in.continue").Named("Continue")
            )
        );
        nameInput.Placeholder.Text = I18N.GetText("screen.sign_in.name_hint");
        // The service's own sheet comes up over the game, and over the cover under which the game waits for it.
        screenType = ScreenType.ALWAYS_ON_TOP;
        return root;
    }
}
