namespace Zedezir.Game.Social.Accounts;

/// <summary>What the confirmation before the community's page does when the player goes on.</summary>
public interface IDiscordLinkScreenController : IScreenController
{
    Action? GoButtonCallback { get; }
}

/// <summary>The controller of the confirmation: the link handler's step, and the title.</summary>
public sealed class DiscordLinkSScreenController(Action? goButtonCallback) : IDiscordLinkScreenController
{
    public Action? GoButtonCallback { get; } = goButtonCallback;
    public string Title => I18N.GetText("screen.generic.discord_link_title");
}

/// <summary>Asks before the community's page opens in the browser.</summary>
public sealed class DiscordLinkScreen : UIScreen<IDiscordLinkScreenController>
{
    Label _titleText = null!,
        _messageText = null!;
    MultiColorButton _confirmButton = null!,
        _cancelButton = null!;

    public override bool IsExitable => true;

    protected override SceneObject Layout() =>
        Kit.Popup(
            this,
            width: 1200,
            Kit.Ribbon(out _titleText),
            Kit.Inset(Kit.Body(out _messageText)),
            Kit.Buttons(
                Kit.Button(out _cancelButton, Tone.Danger, "button.cancel").Named("Cancel"),
                Kit.Button(out _confirmButton, Tone.Primary, "button.go").Named("Go")
            )
        );

    protected override void OnInit()
    {
        _confirmButton.SetListener(OnCofirmClick);
        _cancelButton.SetListener(() => Hide());
        _messageText.Text = I18N.GetText("screen.generic.discord_link_message");
        _titleText.Text = I18N.GetText("screen.generic.discord_link_title");
    }

    protected override void OnOverlayButtonClick() { }

    void OnCofirmClick() => screenController?.GoButtonCallback?.Invoke();
}
