namespace Zedezir.Game.Platform;

/// <summary>The sheet of a sign-in stand-in: says what it is, and makes the account or goes on with the device's.</summary>
public sealed partial class SignInSheetScreen : UIScreen<IScreenController>
{
    const int LongestName = 30;

    SignInAccount? account;
    Action<string>? onContinue;
    Action? onCancel;

    public override bool IsExitable => true;

    public static void Ask(SignInAccount account, Action<string> onContinue, Action? onCancel)
    {
        var sheet = ScreenManager.GetScreen<SignInSheetScreen>();
        (sheet.account, sheet.onContinue, sheet.onCancel) = (account, onContinue, onCancel);
        sheet.Show();
    }

    protected override void OnInit()
    {
        continueButton.SetListener(Continue);
        cancelButton.SetListener(() => Hide());
        nameInput.CharacterLimit = LongestName;
        // The player's name is only a suggestion: a name typed over it replaces it.
        nameInput.SelectsAllOnFocus = true;
        nameInput.Submitted.Add(_ => Continue());
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        var chosen = account!;
        title.Text = I18N.GetText(chosen.TitleKey);
        icon.Sprite = Sprites.Get(chosen.Icon);
        notice.Text = I18N.GetText("screen.sign_in.stand_in_notice");
        nameRow.Active = !chosen.HasAccount;
        accountText.Text = chosen.HasAccount
            ? I18N.GetText("screen.sign_in.continue_as", RichText.Escape(chosen.DisplayName))
            : I18N.GetText("screen.sign_in.new_account");
        if (!chosen.HasAccount && nameInput.Text.Length == 0)
            nameInput.Text = GameManager.GetPlayer().GetName();
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        if (nameRow.Active)
            nameInput.Focus();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        // Closing the sheet in any other way than going on is a cancelled sign-in.
        var cancelled = onCancel;
        (onContinue, onCancel) = (null, null);
        cancelled?.Invoke();
    }

    void Continue()
    {
        if (!account!.HasAccount && nameInput.Text.Trim().Length == 0)
        {
            FloatingTextManager.Say("floating_text.invalid_name");
            return;
        }
        var going = onContinue;
        var name = nameInput.Text;
        (onContinue, onCancel) = (null, null);
        Hide();
        going?.Invoke(name);
    }
}
