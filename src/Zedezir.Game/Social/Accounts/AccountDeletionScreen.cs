/*
 * Leads the player through deleting the account and then shuts the game down. The screen owns two
 * pages and shows one at a time: the first unlocks its continue button at the end of the text and
 * calls GoToStep2, the second unlocks deletion when the typed word matches. After the server
 * confirms, accountDeleted on the second page blocks the ways out that the screen and its cancel
 * button offer, until the closing notice wipes the preferences and quits.
 */
namespace Zedezir.Game.Social.Accounts;

/// <summary>The account deletion has nothing to be told.</summary>
public interface IAccountDeletionScreenController : IScreenController;

/// <summary>
/// Deletes the game account in two steps: the player reads to the end of what is lost, then types the confirmation
/// word. The server forgets the player, the device forgets everything, and the game closes; the next start is a new player.
/// </summary>
public sealed class AccountDeletionScreen : UIScreen<IAccountDeletionScreenController>
{
    AccountDeletionContentOne step1Screen = null!;
    AccountDeletionContentTwo step2Screen = null!;
    Label title = null!;

    /// <summary>
    /// Once the server has deleted the account there is nothing to go back to, so the screen can no
    /// longer be left.
    /// </summary>
    public override bool IsExitable => !step2Screen.accountDeleted;

    public AccountDeletionContentOne StepOne => step1Screen;
    public AccountDeletionContentTwo StepTwo => step2Screen;

    protected override SceneObject Layout()
    {
        // A stray tap beside the popup must not close it.
        hideOnOverlayClick = false;
        return Kit.Popup(
            this,
            width: 1500,
            Kit.Ribbon(out title),
            AccountDeletionContentOne.Create(this, out step1Screen),
            AccountDeletionContentTwo.Create(this, out step2Screen)
        );
    }

    protected override void OnInit()
    {
        step1Screen.Init();
        step2Screen.Init();
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        // Each opening starts at page one, even if the player left from page two last time.
        // OnShown then sets the title and locks the continue button again.
        step2Screen.Object.Active = false;
        step1Screen.Object.Active = true;
        step1Screen.OnShown();
    }

    protected override void OnExitButtonClick()
    {
        if (!step2Screen.accountDeleted)
            Hide();
    }

    /// <summary>
    /// Covers a game closed before the final notice is confirmed, for instance during the wait
    /// after deletion: the local data still goes.
    /// </summary>
    protected override void OnQuit()
    {
        if (step2Screen.accountDeleted)
            Preferences.Clear();
    }

    /// <summary>The ribbon shows the title of the page that is open.</summary>
    public void SetTitle(string text) => title.Text = text;

    public void GoToStep2()
    {
        step1Screen.Object.Active = false;
        step2Screen.Object.Active = true;
        step2Screen.OnShown();
    }
}

/// <summary>The first page: what the player loses, to be read to its end before going on.</summary>
public sealed class AccountDeletionContentOne : Behaviour
{
    const float MessageHeight = 520;

    AccountDeletionScreen parentScreen = null!;
    string title = "";
    Label message = null!;
    ScrollView scrollRect = null!;
    MultiColorButton cancelButton = null!;
    MultiColorButton continueButton = null!;

    public bool CanContinue => continueButton.IsEnabled;
    public ScrollView Scroll => scrollRect;

    public static SceneObject Create(AccountDeletionScreen parent, out AccountDeletionContentOne page)
    {
        // The page object is made before its layout because the builders below write the controls
        // straight into its fields.
        var one = page = new AccountDeletionContentOne { parentScreen = parent };
        return Kit.Stack(
                Kit.Inset(
                    Scroll(
                            out one.scrollRect,
                            Column(Kit.Text(out one.message, Lettering.Body.Left)).Pad(Spacing.Padding)
                        )
                        .Height(MessageHeight)
                        .WithScrollBar(one.scrollRect)
                ),
                Kit.Buttons(
                    Kit.Button(out one.cancelButton, Tone.Plain, "button.cancel").Named("Cancel"),
                    Kit.Button(out one.continueButton, Tone.Danger, "button.continue").Named("Continue")
                )
            )
            .Named(nameof(AccountDeletionContentOne))
            .With(one);
    }

    public void Init()
    {
        continueButton.SetListener(parentScreen.GoToStep2);
        cancelButton.SetListener(() => parentScreen.Hide());
        scrollRect.Scrolled.Add(OnScroll);
        title = I18N.GetTextOrDefault("screen.account_deletion_title_1", "Account Deletion - Step 1/2");
        message.Text = I18N.GetTextOrDefault(
            "screen.account_deletion_message_1",
            "By doing this you will delete you account and all information related with it.THIS IS PERMANENT.We will not be able to recover your account, any purchases you have made or progress within that app.This included but isn't limited to the following. \n \t- Player Level \n \t- Cash & Diamonds \n \t- Enterprise \n \t- Zedezir Cup \n \t- Building Upgrades \n \t- Facebook Login"
        );
    }

    public void OnShown()
    {
        parentScreen.SetTitle(title);
        // Locked again at each opening, with the text back at the top (1), so that an earlier
        // reading does not count.
        continueButton.SetDisabled();
        scrollRect.Vertical = 1;
    }

    /// <summary>The bottom of the text lets the player go on, for as long as the page is open.</summary>
    public void OnScroll(Vec2 position)
    {
        // The position runs from 1 at the top to 0 at the bottom. At 0.4 nothing happens, at 0 the
        // button unlocks, and scrolling back to 0.7 leaves it unlocked.
        if (position.Y <= 0 && !continueButton.IsEnabled)
            continueButton.SetBase();
    }
}

/// <summary>The second page: the confirmation word to type, and the deletion itself.</summary>
public sealed class AccountDeletionContentTwo : Behaviour
{
    /// <summary>
    /// Seconds between the server's confirmation and the first look at the train key.
    /// </summary>
    const float FirstWaitSeconds = 10;
    /// <summary>
    /// Seconds between removing the train key and checking whether it has been written again.
    /// </summary>
    const float RecheckSeconds = 3;
    const string TrainStateKey = "TrainCurrentState";

    /// <summary>
    /// Set only when the server confirms, and not reset here. It stops a second deletion, disables
    /// cancel and exit, and makes OnQuit clear the preferences.
    /// </summary>
    public bool accountDeleted;
    /// <summary>
    /// The confirmation word in the player's language, in lower case because CheckInput lowers the
    /// typed text before comparing.
    /// </summary>
    public string RequiredInputText = "";

    AccountDeletionScreen parentScreen = null!;
    string title = "";
    Label message = null!;
    TextInput inputField = null!;
    MultiColorButton cancelButton = null!;
    MultiColorButton deleteButton = null!;

    public TextInput Input => inputField;
    public bool CanDelete => deleteButton.IsEnabled;

    public static SceneObject Create(AccountDeletionScreen parent, out AccountDeletionContentTwo page)
    {
        var two = page = new AccountDeletionContentTwo { parentScreen = parent };
        return Kit.Stack(
                Kit.Inset(
                    Kit.Text(out two.message, Lettering.Body).MinSize(height: 200),
                    Kit.Field(out two.inputField, "screen.account_deletion_hint")
                ),
                Kit.Buttons(
                    Kit.Button(out two.cancelButton, Tone.Plain, "button.cancel").Named("Cancel"),
                    Kit.Button(out two.deleteButton, Tone.Danger, "button.delete_account").Named("Delete")
                )
            )
            .Named(nameof(AccountDeletionContentTwo))
            .With(two)
            .Hidden();
    }

    public void Init()
    {
        deleteButton.SetListener(Delete);
        cancelButton.SetListener(Cancel);
        RequiredInputText = I18N.GetTextOrDefault("button.delete_input", "Delete").ToLowerInvariant();
        // The field takes no more characters than the word has, so "Delete" allows 6.
        inputField.CharacterLimit = RequiredInputText.Length;
        title = I18N.GetTextOrDefault("screen.account_deletion_title_2", "Account Deletion - Step 2/2");
        message.Text = I18N.GetTextOrDefault(
            "screen.account_deletion_message_2",
            "This Process is final, if you are certain you wish to delete your account type in \"Delete\" below and then press the \"Delete Account\" Button"
        );
        inputField.Changed.Add(CheckInput);
    }

    /// <summary>
    /// Clears what was typed on an earlier visit and locks the delete button, so the word has to be
    /// entered afresh.
    /// </summary>
    public void OnShown()
    {
        parentScreen.SetTitle(title);
        deleteButton.SetDisabled();
        inputField.Blur();
        inputField.Text = "";
    }

    public void CheckInput(string text)
    {
        // Case does not matter, but the whole word does: "DELETE" unlocks the button, and removing
        // its last letter locks it again.
        if (text.ToLowerInvariant() == RequiredInputText)
            deleteButton.SetBase();
        else if (deleteButton.IsEnabled)
            deleteButton.SetDisabled();
    }

    void Cancel()
    {
        if (!accountDeleted)
            parentScreen.Hide();
    }

    void Delete()
    {
        // The button state is checked here as well, so the deletion cannot start without the
        // matching word, nor run again after it succeeded.
        if (accountDeleted || !deleteButton.IsEnabled)
            return;

        LoadingVignetteScreen.ShowLoading(textKey: "deleting_account");
        SocialManager.DeleteAccount(
            () =>
            {
                // Set before the wait begins, so the exits are already closed during those
                // seconds.
                accountDeleted = true;
                StartRoutine(WaitAfterDeletion());
            },
            () =>
            {
                // On failure accountDeleted stays false and the button stays enabled, so the
                // player can try again or cancel.
                LoadingVignetteScreen.HideLoading();
                FloatingTextManager.InvokeFloatingText(
                    I18N.GetTextOrDefault("foating_text.server_failed", "Failed to contact the server.")
                );
            }
        );
    }

    /// <summary>
    /// Keeps the overlay up until the train key stays away for one recheck. If the key is there at
    /// 10 seconds it is removed and looked for again at 13; if it has come back, the same happens
    /// at 16. If it is absent at 10 seconds, the notice follows at once.
    /// </summary>
    IEnumerator WaitAfterDeletion()
    {
        yield return Wait.Seconds(FirstWaitSeconds);
        // The train event writes its state on its own; the notice waits until that too is gone.
        while (Preferences.Has(TrainStateKey))
        {
            Preferences.Remove(TrainStateKey);
            yield return Wait.Seconds(RecheckSeconds);
        }

        LoadingVignetteScreen.HideLoading(() =>
            GenericScreen.Show(
                I18N.GetTextOrDefault("screen.account_deleted_title", "Account Deleted"),
                I18N.GetTextOrDefault("screen.account_deleted_message", "Your account has been deleted... Exiting App"),
                () =>
                {
                    // Cleared and saved before quitting, so that the emptied preferences are what
                    // the next start finds.
                    Preferences.Clear();
                    Preferences.Save();
                    App.Quit();
                },
                width: 1500
            )
        );
    }
}
