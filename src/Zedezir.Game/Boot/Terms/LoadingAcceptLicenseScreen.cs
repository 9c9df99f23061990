/*
 * Builds two boxes, the question and the refusal, and fills them with text only when the show
 * event arrives. The event carries the callback that resumes the loading. Show starts a routine
 * that waits for an open warning to go, then Ask brings up the question. Declining swaps the boxes
 * through ShowRefusal, and only Accept stores the consent and invokes the callback. The listener
 * is bound to the life of the object, added in OnCreate and removed in OnDestroy.
 */
namespace Zedezir.Game.Boot.Terms;

/// <summary>Asks the player to accept the terms of use and the privacy policy; refusing only leads back to the question.</summary>
public sealed class LoadingAcceptLicenseScreen : Behaviour
{
    SceneObject content = null!,
        refuseContent = null!;
    Label titleText = null!,
        messageText = null!,
        titleTextNo = null!,
        messageTextNo = null!;
    MultiColorButton termsOfUseButton = null!,
        privacyPolicyButton = null!,
        yesButton = null!,
        noButton = null!,
        refuseButton = null!;
    Action? callback;

    public SceneObject Content => content;

    public static SceneObject Create(out LoadingAcceptLicenseScreen created)
    {
        var screen = created = new();
        screen.content = LoadingPanel.Question(
            out screen.titleText,
            LoadingPanel.Message(out screen.messageText),
            Kit.Buttons(
                LoadingPanel.Button(
                    out screen.termsOfUseButton,
                    Tone.Secondary,
                    "TermsOfUse",
                    () => LoadingLicenseScreen.Open("terms_of_use")
                ),
                LoadingPanel.Button(
                    out screen.privacyPolicyButton,
                    Tone.Secondary,
                    "PrivacyPolicy",
                    () => LoadingLicenseScreen.Open("privacy_policy")
                )
            ),
            Kit.Buttons(
                LoadingPanel.Button(out screen.noButton, Tone.Danger, "Decline", () => screen.ShowRefusal(true)),
                LoadingPanel.Button(out screen.yesButton, Tone.Primary, "Accept", screen.Accept)
            )
        );
        screen.refuseContent = LoadingPanel.Question(
            out screen.titleTextNo,
            LoadingPanel.Message(out screen.messageTextNo),
            Kit.Buttons(
                LoadingPanel.Button(out screen.refuseButton, Tone.Primary, "Back", () => screen.ShowRefusal(false))
            )
        );
        return Node(nameof(LoadingAcceptLicenseScreen), screen.content, screen.refuseContent).Fill().With(screen);
    }

    protected override void OnCreate() =>
        EventController.AddEventListener(ZedezirEvent.ON_SHOW_ACCEPT_LICENSE_SCREEN, Show);

    protected override void OnDestroy() =>
        EventController.RemoveEventListener(ZedezirEvent.ON_SHOW_ACCEPT_LICENSE_SCREEN, Show);

    protected override void OnQuit()
    {
        // Either box being up means that the question is still unanswered, so quitting now is
        // reported as a rejection. Pressing Decline alone reports nothing.
        if (content.Active || refuseContent.Active)
            Report("License_Rejected");
    }

    // Escape on the refusal is its OK, back to the question; the question itself has to be answered.
    protected override void OnLateFrame()
    {
        if (refuseContent.Active && Keyboard.WasPressed(Key.Escape))
            ShowRefusal(false);
    }

    // A warning that the loading opened, such as that of a damaged save, is read before the question comes up
    // behind it: two boxes at once would show one's banner above the other's.
    void Show(EventData data) => Routine.Start(ShowOnceWarned(data));

    IEnumerator ShowOnceWarned(EventData data)
    {
        // The warning is looked up afresh at each check, so a second one opened in the meantime
        // also holds the question back.
        if (OpenWarning is not null)
            yield return Wait.Until(() => OpenWarning is null);
        Ask(data);
    }

    LoadingWarning? OpenWarning => Object.Parent?.GetInChildren<LoadingWarning>();

    void Ask(EventData data)
    {
        // If the field is missing or is not a plain Action, this becomes null and Accept later
        // just closes the box.
        callback = data.GetField(EventFields.callback) as Action;
        titleText.Text = I18N.GetText("screen.accept_license.title");
        messageText.Text = I18N.GetText("screen.accept_license.message");
        titleTextNo.Text = I18N.GetText("screen.accept_license.title.Refuse");
        messageTextNo.Text = I18N.GetText("screen.accept_license.Refuse");
        yesButton.SetText(I18N.GetText("screen.accept_license.accept"));
        noButton.SetText(I18N.GetText("screen.accept_license.decline"));
        refuseButton.Caption("ok");
        OfferText(termsOfUseButton, "screen.terms_of_use.read");
        OfferText(privacyPolicyButton, "screen.privacy_policy.read");
        content.Active = true;
        Report("LicenseScreen_OnShow");
    }

    /// <summary>
    /// Sets both boxes together so that exactly one is active: true shows the refusal and hides the
    /// question, false does the reverse.
    /// </summary>
    void ShowRefusal(bool isShown) => (refuseContent.Active, content.Active) = (isShown, !isShown);

    void Accept()
    {
        // Consent is stored before the callback runs, so code that the callback reaches already
        // finds License.IsAccepted true.
        License.SetAccepted(true);
        content.Active = false;
        Report("License_Accepted");
        callback?.Invoke();
    }

    /// <summary>
    /// Hides the button when the language table has no such key, so a player is not offered a
    /// document without a caption; the empty default only fills the hidden button.
    /// </summary>
    static void OfferText(MultiColorButton button, string key)
    {
        button.Object.Active = I18N.ContainsKey(key);
        button.SetText(I18N.GetTextOrDefault(key, ""));
    }

    static void Report(string step) => AnalyticsListener.Instance?.SendDesignEvent($"GAME_PROGRESS:Loading:{step}");
}
