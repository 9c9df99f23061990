/*
 * Polls the chat manager's status on each frame and rewrites the label's translated text and
 * colour from it, so it needs no connection listeners.
 */
namespace Zedezir.Game.Social.Chat;

/// <summary>The chat list's first line: how the connection stands, in its colour.</summary>
public sealed class ConnectingToChatText : Behaviour
{
    public Color connectingColor = Palette.Muted;
    public Color connectedColor = Palette.Pine;
    public Color disconnectedColor = Palette.Red.Dark;
    public Label text = null!;

    protected override void OnFrame()
    {
        // Set again on each frame, so the line returns to the top if another row is put before it.
        Object.SiblingIndex = 0;
        var (key, colour) = ZedezirInstaller.Resolve<IChatManager>().GetChatStatus() switch
        {
            ChatStatus.Connected => ("screen.chat.connected", connectedColor),
            ChatStatus.Disconnected => ("screen.chat.disconnected", disconnectedColor),
            _ => ("screen.chat.connecting", connectingColor),
        };
        text.Text = I18N.GetText(key);
        text.Color = colour;
    }
}
