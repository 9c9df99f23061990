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
    public override bool IsExitable => true;

    protected override SceneObject Layout() =>
        Kit.Popup(
            this,
            width: 1200,
            Kit.Ribbon("screen.generic.discord_link_title"),
            Kit.Inset(Kit.Body("screen.generic.discord_link_message")),
            Kit.Buttons(
                Kit.Button(out _, Tone.Danger, "button.cancel").Named("Cancel").OnClick(() => Hide()),
                Kit.Button(out _, Tone.Primary, "button.go").Named("Go").OnClick(OnCofirmClick)
            )
        );

    protected override void OnOverlayButtonClick() { }

    void OnCofirmClick() => screenController?.GoButtonCallback?.Invoke();
}
