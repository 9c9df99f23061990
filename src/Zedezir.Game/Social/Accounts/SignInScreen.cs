/*
 * Shows which account the game is linked to and lets the player connect or disconnect the friends
 * network and Google, or go on to delete the account. Refresh is the centre: it reads the sign-in
 * states afresh and sets the texts and buttons from them, before each showing, after an action
 * succeeds and when a sign-in event arrives. A tap on the friends network's button goes through
 * OnFacebookClick, which confirms an unlinking, to RunFacebookAction, which does the work. The
 * loadingFacebook flag marks that work as pending until it succeeds, fails or the player comes
 * back to the game.
 */
namespace Zedezir.Game.Social.Accounts;

/// <summary>The account screen: which accounts the game is linked to, their sign-in buttons, and the account's deletion.</summary>
public sealed class SignInScreen : UIScreen<IScreenController>
{
    [Inject]
    readonly IGooglePlayPlugin _gpPlugin = null!;

    Label descriptionText = null!;
    MultiColorButton facebookButton = null!;
    SceneObject googleButtonRootObj = null!;
    MultiColorButton googleButton = null!;
    Label googleButtonText = null!;
    MultiColorButton accountDeletionButton = null!;
    MultiColorButton iOSLoginButton = null!;
    bool loadingFacebook;

    public override bool IsExitable => true;

    public bool IsLoadingFacebook => loadingFacebook;

    /// <summary>Whether the friends network's button is in its able look, linked or not.</summary>
    public bool IsFacebookButtonLive => facebookButton.IsEnabled && !facebookButton.Face.IsGrey;

    protected override SceneObject Layout() =>
        Kit.Popup(
            this,
            width: 1400,
            Kit.Ribbon("screen.signin.title"),
            Kit.Inset(
                Kit.Text(out descriptionText, Lettering.Body).MinSize(height: 120),
                Kit.Card(
                    Kit.Line(
                        Kit.Text(Lettering.Heading.Left, "social_platform.facebook").Grow(),
                        Kit.Button(out facebookButton, Tone.Premium, "connect").Named("Facebook")
                    )
                ),
                Kit.Card(
                        Kit.Line(
                            Kit.Text(out googleButtonText, Lettering.Heading.Left).Grow(),
                            Kit.Button(out googleButton, Tone.Primary, "button.sign_in").Named("GamesService")
                        )
                    )
                    .As(out googleButtonRootObj),
                Kit.Button(out iOSLoginButton, Tone.Plain, "button.apple_signin").Named("AppleSignIn").Hidden()
            ),
            Kit.Buttons(
                Kit.Button(out accountDeletionButton, Tone.Danger, "button.delete_account").Named("DeleteAccount")
            )
        );

    /// <summary>
    /// Both events share one handler, because Refresh reads the state of every provider whichever
    /// of them changed.
    /// </summary>
    EventListeners Heard =>
        new()
        {
            { ZedezirEvent.ON_APPLE_SIGNIN, OnAppleSignIn },
            { ZedezirEvent.ON_GOOGLE_SIGNIN_STATUS_CHANGED, OnAppleSignIn },
        };

    protected override void OnInit()
    {
        Heard.Listen();
        facebookButton.SetListener(OnFacebookClick);
        iOSLoginButton.Object.Active = false;
        Log.Warning("SignInScreen::android_delete_button::True");
        accountDeletionButton.Object.Active = true;
        accountDeletionButton.SetText(I18N.GetTextOrDefault("button.delete_account", "Delete Account"));
        accountDeletionButton.SetListener(() => ScreenManager.GetScreen<AccountDeletionScreen>().Show());
        googleButton.SetListener(OnGoogleClick);
    }

    protected override void OnDestroy() => Heard.Stop();

    // The settings behind this screen say which accounts are linked; they learn of what was linked or unlinked here.
    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        // With forceInstantiate false, a settings screen that does not exist yet is not created
        // just to be refreshed.
        if (ScreenManager.GetScreen<InformationScreen>(forceInstantiate: false) is { IsOpen: true } information)
            information.Settings.Refresh();
    }

    protected override void OnBeforeShow()
    {
        Refresh();
        base.OnBeforeShow();
    }

    /// <summary>
    /// The first match names the account in the description: the friends network, then Apple, then
    /// Google. A player signed in to both Facebook and Google therefore reads Facebook there, while
    /// the Google row below still shows its own connection.
    /// </summary>
    public override void Refresh()
    {
        descriptionText.Text = I18N.GetText("screen.signin_description_disconnected");
        facebookButton.Object.Active = true;
        if (FacebookManager.IsLoggedIn)
            ApplyLoggedInLook("social_platform.facebook");
        else if (Player.GetAppleId().Length > 0)
            ApplyLoggedInLook("social_platform.apple_signin");
        else if (_gpPlugin.IsSignedIn())
            ApplyLoggedInLook("social_platform.google_play");

        RefreshGoogleRow();
        SetFacebookLabel(FacebookManager.IsLoggedIn);
    }

    /// <summary>Back from the provider's own screen: whatever it was doing is over.</summary>
    protected override void OnPause(bool paused)
    {
        // Only the return to the game with an action pending matters. The button is given back
        // here because the provider may not have reported a result yet; if one comes later, Done
        // or Failed still handles it.
        if (paused || !loadingFacebook)
            return;
        loadingFacebook = false;
        facebookButton.SetBase();
    }

    void OnAppleSignIn(EventData _)
    {
        // A hidden screen can skip the event, since OnBeforeShow refreshes before it is seen
        // again.
        if (Object.IsActiveInScene)
            Refresh();
    }

    void ApplyLoggedInLook(string platformKey)
    {
        iOSLoginButton.Object.Active = false;
        descriptionText.Text = I18N.GetText("screen.signin_description_connected", I18N.GetText(platformKey));
    }

    void RefreshGoogleRow()
    {
        googleButtonRootObj.Active = true;
        googleButtonText.Text = _gpPlugin.IsSignedIn()
            ? $"{_gpPlugin.GetUserDisplayName()}<br>{I18N.GetText("button.connected")}"
            : I18N.GetText("button.google_signin");
        googleButton.SetText(I18N.GetText(_gpPlugin.IsSignedIn() ? "button.sign_out" : "button.sign_in"));
    }

    // A linked account's button is a live one: a greyed "Disconnect" that still acted read as broken, so it looks as
    // able as it is and asks before it unlinks.
    void SetFacebookLabel(bool loggedIn)
    {
        facebookButton.SetText(I18N.GetText(loggedIn ? "disconnect" : "connect"));
        // This also undoes the SetDisabled of RunFacebookAction, so the Refresh in Done is what
        // makes the button usable again after a success.
        facebookButton.SetBase();
    }

    void OnFacebookClick()
    {
        if (FacebookManager.IsLoggedIn)
            GenericScreen.Show(
                I18N.GetText("screen.signin.disconnect_title"),
                I18N.GetText("screen.signin.disconnect_message", I18N.GetText("social_platform.facebook")),
                RunFacebookAction,
                GenericScreen.Dismiss
            );
        else
            RunFacebookAction();
    }

    /// <summary>
    /// The sign-in state is read again here instead of being passed in, as it may have changed
    /// while the confirmation was open. It decides between unlinking and signing in.
    /// </summary>
    void RunFacebookAction()
    {
        loadingFacebook = true;
        facebookButton.SetDisabled();
        if (FacebookManager.IsLoggedIn)
        {
            // Unlinks the account on the server too.
            FacebookManager.Logout(Done, Failed);
            return;
        }

        SocialManager.Login(SocialPlatform.FACEBOOK, Done, Failed);

        // The reply can arrive after the screen has been destroyed, so the button is checked
        // before it is touched. The flag is cleared either way.
        void Done()
        {
            loadingFacebook = false;
            if (facebookButton.Exists())
                Refresh();
        }

        // Nothing is redrawn after a failure: the player is told, and the button returns to its
        // able look for another try.
        void Failed()
        {
            loadingFacebook = false;
            FloatingTextManager.InvokeFloatingText(I18N.GetText("floating_text.failed_to_connect_to_facebook"));
            if (facebookButton.Exists())
                facebookButton.SetBase();
        }
    }

    /// <summary>
    /// Signing out of Google takes effect without a confirmation or a wait, so the row is refreshed
    /// right after it. Signing in refreshes only once the login calls back.
    /// </summary>
    void OnGoogleClick()
    {
        if (_gpPlugin.IsSignedIn())
        {
            _gpPlugin.SignOut();
            Refresh();
            return;
        }
        SocialManager.Login(SocialPlatform.GOOGLE_PLAY, () => Refresh());
    }
}
