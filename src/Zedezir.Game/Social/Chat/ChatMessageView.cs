namespace Zedezir.Game.Social.Chat;

/// <summary>A row of the chat's list, which is placed by the time it stands for.</summary>
public class ChatMessageView : Behaviour
{
    public virtual DateTime DateTime => Clock.Now;

    /// <summary>Brings the row's age up to date; the chat calls it for every row each second.</summary>
    public virtual void RefreshMessage() { }
}

/// <summary>A member's message: who wrote it, what, and when, or that it is still on its way.</summary>
public sealed class PlayerMessage : ChatMessageView
{
    Label? time;

    public PlayerChatMessage Message { get; private set; } = null!;

    public override DateTime DateTime => Message.WasSentAt;

    public void FillMessage(PlayerChatMessage message, Label timeLabel)
    {
        (Message, time) = (message, timeLabel);
        RefreshMessage();
    }

    public override void RefreshMessage()
    {
        if (time is null)
            return;
        time.Text = ZedezirInstaller.Resolve<IChatManager>().IsMessagePending(Message.ChatObject.Uid)
            ? I18N.GetText("screen.chat.sending")
            : When(Message.WasSentAt);
    }

    /// <summary>A message's age at which it stops reading as just written.</summary>
    public static readonly TimeSpan JustNow = TimeSpan.FromSeconds(20);

    /// <summary>How long ago a message was written, in the game's short style for durations.</summary>
    public static string When(DateTime sentAt)
    {
        var ago = Clock.UtcNow - sentAt;
        return ago <= JustNow
            ? I18N.GetText("screen.chat.just_now")
            : I18N.GetText("screen.chat.time_ago", ZedezirUtils.FormatTime(ago.TotalMilliseconds));
    }
}

/// <summary>A notice of the guild: someone joined, left or was removed.</summary>
public sealed class WarningMessage : ChatMessageView
{
    Label? time;

    public ChatMessage Message { get; private set; } = null!;

    public override DateTime DateTime => Message.WasSentAt;

    /// <summary>How long ago the notice was given, as its row reads it now.</summary>
    public string Age => time?.Text ?? "";

    public void FillMessage(ChatMessage message, Label timeLabel)
    {
        (Message, time) = (message, timeLabel);
        RefreshMessage();
    }

    public override void RefreshMessage()
    {
        if (time is not null)
            time.Text = PlayerMessage.When(Message.WasSentAt);
    }
}

/// <summary>A member's request for goods among the messages, at the time it was made; the player's own stays last.</summary>
public sealed class DonationMessage : ChatMessageView
{
    public DateTime CreatedAt { get; set; }
    public bool IsOwn { get; set; }

    public override DateTime DateTime => IsOwn ? DateTime.MaxValue : CreatedAt;
}

/// <summary>The chat's rows, kept in time order both among the list's children and in a linked list.</summary>
public sealed class ChatMessageViewList
{
    readonly LinkedList<ChatMessageView> chatMessageViews = new();

    public ChatMessageViewList(SceneObject parent) => Parent = parent;

    public SceneObject Parent { get; }

    public int Count => chatMessageViews.Count;

    public IEnumerable<ChatMessageView> Views => chatMessageViews;

    /// <summary>
    /// Puts the row right after the last one that is strictly earlier, or first when none is; so a row of the same time
    /// as others goes in front of them.
    /// </summary>
    public void Add(ChatMessageView view)
    {
        view.Object.SetParent(Parent);
        for (var node = chatMessageViews.Last; node is not null; node = node.Previous)
        {
            if (node.Value.DateTime >= view.DateTime)
                continue;
            view.Object.SiblingIndex = node.Value.Object.SiblingIndex + 1;
            chatMessageViews.AddAfter(node, view);
            return;
        }
        view.Object.SiblingIndex = 0;
        chatMessageViews.AddFirst(view);
    }

    /// <summary>Takes the row out of the list only; the caller destroys it.</summary>
    public void Remove(ChatMessageView view) => chatMessageViews.Remove(view);

    public LinkedListNode<ChatMessageView>? GetFirst() => chatMessageViews.First;

    public void Clear()
    {
        foreach (var view in chatMessageViews)
            view.Object.Destroy();
        chatMessageViews.Clear();
    }
}
