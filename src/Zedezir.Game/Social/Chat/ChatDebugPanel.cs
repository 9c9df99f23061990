namespace Zedezir.Game.Social.Chat;

/// <summary>The developers' view of the chat's connection, over the game while their switch is on.</summary>
public sealed class ChatDebugPanel : Behaviour
{
    Label state = null!;

    /// <summary>Opens the panel over everything, kept across scenes.</summary>
    public static ChatDebugPanel Open()
    {
        var panel = new ChatDebugPanel();
        var canvas = Canvas.CreateScreen(nameof(ChatDebugPanel));
        canvas.SortingOrder = LoadingTransition.Order;
        canvas
            .Object.Holding(
                Kit.Panel(
                        Kit.Literal(Lettering.Label, ":: Chat Debug ::"),
                        Kit.Text(out panel.state, Lettering.Caption.Left)
                    )
                    .Width(Canvas.ReferenceWidth / 5)
                    .At(Anchor.TopLeft, 40, -160)
            )
            .With(panel);
        Scene.Add(canvas.Object);
        Scene.Keep(canvas.Object);
        return panel;
    }

    protected override void OnFrame()
    {
        var status = ZedezirInstaller.Resolve<IChatManager>().GetChatStatus();
        state.Text = "Chat State: " + status;
        Object.Active = ChatManager.ShowChatDebug;
    }
}
