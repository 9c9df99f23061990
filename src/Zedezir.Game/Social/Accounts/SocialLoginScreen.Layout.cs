/*
 * Builds the popup of the name prompt and hands the controls that the rest of the class steers out
 * through fields. Those fields are null until Layout has run, so it must come before OnInit, which
 * attaches the listeners.
 */
namespace Zedezir.Game.Social.Accounts;

public sealed partial class SocialLoginScreen
{
    TextInput inputField = null!;
    /// <summary>
    /// Wraps the message, the name field, its button and the divider, so that
    /// ShowSocialLoginOnlyFacebook can switch them off together and leave the friends network's
    /// button alone.
    /// </summary>
    SceneObject nameRow = null!;
    MultiColorButton saveNameButton = null!,
        facebookButton = null!;
    LoadingAnimation loadingAnimation = null!;

    protected override ScreenSounds Sounds => ScreenSounds.ButtonPop;

    protected override SceneObject Layout()
    {
        var root = Kit.Popup(
            this,
            width: 1400,
            Kit.Ribbon("screen.social_login.title"),
            Column(
                    Kit.Body("screen.social_login.message"),
                    Kit.Line(
                        Kit.Card(
                                Field(out inputField, I18N.GetText("screen.social_login.name_hint"), 46, Palette.Ink)
                                    .Grow()
                            )
                            .Grow(),
                        Kit.Busy(out loadingAnimation, 90),
                        Kit.Button(out saveNameButton, Tone.Primary, "screen.social_login.save_name").Named("SaveName")
                    ),
                    Kit.Divider("screen.social_login.or")
                )
                .Gap(Spacing.Row)
                .As(out nameRow),
            Kit.Buttons(
                Kit.Button(out facebookButton, Tone.Premium, "screen.social_login.facebook", "icon_heart")
                    .Named("FriendsNetwork")
            )
        );
        // The busy sign starts hidden; SaveName shows it while the server is asked, and
        // StopLoading hides it again.
        loadingAnimation.Object.Active = false;
        return root;
    }
}
