using System.Globalization;

namespace Zedezir.Game.Social.Chat;

/// <summary>
/// The guild screen's chat tab: the guild's name, emblem, net worth and who is online over one list, in which the
/// members' messages, the guild's notices and the members' requests for goods are merged by time, and a line to write in.
/// </summary>
public sealed partial class ChatContainer : Behaviour
{
    public const int LongestMessage = 150;

    /// <summary>A list scrolled this near its end counts as being at the bottom.</summary>
    public const float AtBottom = 0.00001f;

    public const string ChatDisabledTitle = "screen.guild.chat_disabled_title";
    public const string ChatDisabledMessage = "screen.guild.chat_disabled_message";

    readonly List<DonationMessage> donationMessages = [];
    Action? goToCompany;
    DateTime lastMessageTime = DateTime.MinValue;
    float sinceRefresh;
    uint leaveListener;
    uint kickListener;

    IChatManager Chat => field ??= ZedezirInstaller.Resolve<IChatManager>();
    IGuildManager Guilds => field ??= ZedezirInstaller.Resolve<IGuildManager>();

    public ChatMessageViewList List { get; private set; } = null!;

    /// <summary>Whether the tab is the one shown.</summary>
    public bool IsShown { get; private set; }

    /// <summary>Wires the tab once, and shows the messages that the chat already holds.</summary>
    public void Init(Action goToCompanyTab, Action askForGoods)
    {
        goToCompany = goToCompanyTab;
        List = new ChatMessageViewList(listContent);
        companyButton.SetListener(() => goToCompany?.Invoke());
        askButton.SetListener(askForGoods);
        sendButton.SetListener(Send);
        input.CharacterLimit = LongestMessage;
        // Enter is the keyboard's Done.
        input.Submitted.Add(_ => Send());
        Chat.AddOnGetMessageListener(OnChatObject);
        leaveListener = EventDispacher.AddListener<OnLeaveGuildEvent>((_, _) => List.Clear());
        kickListener = EventDispacher.AddListener<OnKickedFromGuild>((_, _) => List.Clear());
        LoadOldMessages();
        Refresh();
    }

    protected override void OnDestroy()
    {
        Chat.RemoveOnGetMessageListener(OnChatObject);
        EventDispacher.DispatchController.RemoveListener(leaveListener);
        EventDispacher.DispatchController.RemoveListener(kickListener);
    }

    public void OnTabShown()
    {
        IsShown = true;
        Refresh();
        ScrollToBottom();
    }

    public void OnTabHidden()
    {
        IsShown = false;
        ClearDonations();
        input.Blur();
    }

    /// <summary>Puts the guild's requests for goods among the messages, in place of the last ones shown.</summary>
    public void ShowRequests(IEnumerable<(DateTime CreatedAt, bool IsOwn, SceneObject Row)> requests)
    {
        if (!IsShown)
            return;
        var wasAtBottom = IsAtBottom;
        ClearDonations();
        foreach (var (createdAt, isOwn, row) in requests)
        {
            var view = row.Add(new DonationMessage { CreatedAt = createdAt, IsOwn = isOwn });
            donationMessages.Add(view);
            List.Add(view);
        }
        KeepStatusFirst();
        if (wasAtBottom)
            ScrollToBottom();
    }

    /// <summary>The button that asks for goods, which the guild screen keeps to the cool-down.</summary>
    public MultiColorButton AskButton => askButton;

    void ClearDonations()
    {
        for (var i = donationMessages.Count - 1; i >= 0; i--)
        {
            List.Remove(donationMessages[i]);
            donationMessages[i].Object.Destroy();
        }
        donationMessages.Clear();
    }

    void LoadOldMessages()
    {
        foreach (var chatObject in Chat.GetMessages())
        {
            if (Guilds.GetMyGuildFromCache() is null)
                return;
            Place(chatObject, live: false);
        }
    }

    void OnChatObject(ChatObject chatObject)
    {
        if (Guilds.GetMyGuildFromCache() is not { } guild)
            return;
        if (
            chatObject.Type == ChatObject.ChatType.Kick
            && guild.GetMember(ZedezirIdentifier.UniqueIdentifier) is { } me
        )
        {
            // A notice that the player was removed is checked with the server, which alone decides it.
            if (chatObject.Get("kicked") == me.Id.ToString(CultureInfo.InvariantCulture))
            {
                Guilds.GetMyGuild(ZedezirIdentifier.UniqueIdentifier, null, null);
                return;
            }
        }
        Place(chatObject, live: true);
    }

    /// <summary>Makes the row of a chat object, if it has one, and places it.</summary>
    void Place(ChatObject chatObject, bool live)
    {
        if (chatObject.Type is ChatObject.ChatType.RequestDonation or ChatObject.ChatType.DonationContributed)
            return;
        var wasAtBottom = IsAtBottom;
        var member = MemberOf(chatObject.DeviceId);
        var name = member?.Name is { Length: > 0 } known ? known : chatObject.Name;
        if (name.Length == 0)
            name = chatObject.DeviceId;
        if (chatObject.Type != ChatObject.ChatType.LocalMessage)
        {
            var notice = new ChatMessage(chatObject.Date, chatObject.Message);
            List.Add(WarningRow(notice));
            KeepStatusFirst();
            if (live)
                ScrollToBottom();
            return;
        }
        var avatar = member?.Picture is { Length: > 0 } picture ? picture : null;
        var message = new PlayerChatMessage(chatObject, avatar, null, chatObject.Message, name, chatObject.Date);
        var isMine = chatObject.DeviceId == ZedezirIdentifier.UniqueIdentifier;
        List.Add(PlayerRow(message, isMine));
        KeepStatusFirst();
        if (live && (isMine || wasAtBottom))
            ScrollToBottom();
    }

    /// <summary>The member who sent a message: the player by their device, anyone else by the public id it names.</summary>
    GuildMember? MemberOf(string sender)
    {
        if (Guilds.GetMyGuildFromCache() is not { } guild)
            return null;
        return
            sender.StartsWith(PublicSender, StringComparison.Ordinal)
            && long.TryParse(
                sender.AsSpan(PublicSender.Length),
                NumberStyles.None,
                CultureInfo.InvariantCulture,
                out var id
            )
            ? guild.GetMemberByPlayerId(id)
            : guild.GetMember(sender);
    }

    /// <summary>How the chat names a member who is not on this device.</summary>
    const string PublicSender = "player:";

    void KeepStatusFirst() => statusRow.SiblingIndex = 0;

    bool IsAtBottom => listView.Vertical <= AtBottom;

    /// <summary>Moves the list to its end once the new rows have their sizes.</summary>
    void ScrollToBottom()
    {
        if (!IsShown)
            return;
        Tween.Cancel(listView.Object);
        Tween.Scroll(listView, 0, 0.25f).Delay(0.5f);
    }

    void Send()
    {
        if (!Chat.IsChatEnabled)
        {
            GenericScreen.Show(
                I18N.GetText(ChatDisabledTitle).ToUpperInvariant(),
                I18N.GetText(ChatDisabledMessage).ToUpperInvariant(),
                () => { },
                width: 1500
            );
            return;
        }
        var text = input.Text;
        if (!Chat.IsConnected || text.Trim().IsFakeNullOrEmpty())
            return;
        var now = Clock.UtcNow;
        // Two messages within a second are one too many: the second is dropped.
        if (now - lastMessageTime > TimeSpan.FromSeconds(1))
        {
            var chatObject = new ChatObject(
                ChatObject.ChatType.LocalMessage,
                ZedezirIdentifier.UniqueIdentifier,
                ChatManager.DisplayName,
                text,
                now
            );
            Chat.SendChatMessage(chatObject.ToString());
            lastMessageTime = now;
        }
        input.Text = "";
    }

    protected override void OnFrame()
    {
        StatusLine();
        var connected = Chat.IsChatEnabled && Chat.IsConnected;
        // Without the chat the button still answers, to say that it is off.
        var canSend = connected || !Chat.IsChatEnabled;
        if (canSend != sendButton.IsEnabled)
            sendButton.SetAvailable(canSend);
        input.Interactable = connected;
        onlineMembers.Text = OnlineText();
        if ((sinceRefresh += Frame.Delta) < 1)
            return;
        sinceRefresh = 0;
        foreach (var view in List.Views)
            if (view is PlayerMessage row)
                row.RefreshMessage();
    }

    void Refresh()
    {
        if (Guilds.GetMyGuildFromCache() is not { } guild)
            return;
        guildName.Text = $"{guild.Name} [{guild.Abbreviation}]";
        totalNetworth.Text = guild.Score.ToString("N0", CultureManager.deviceCulture);
        onlineMembers.Text = OnlineText();
        guildIcon.Show(guild);
        askButton.Object.Active = ZedezirSettings.GetBool("social_share:is_feature_enabled", true);
    }

    /// <summary>Who is online of how many, or dashes while the chat is away.</summary>
    string OnlineText() =>
        !Chat.IsConnected
            ? "---"
            : I18N.GetText(
                "screen.chat.online_count",
                Chat.ClientsOnline,
                Guilds.GetMyGuildFromCache()?.TotalMembers ?? 0
            );

    void StatusLine()
    {
        KeepStatusFirst();
        var (key, colour) = Chat.GetChatStatus() switch
        {
            ChatStatus.Connected => ("screen.chat.connected", Palette.Pine),
            ChatStatus.Disconnected => ("screen.chat.disconnected", Palette.Red.Dark),
            _ => ("screen.chat.connecting", Palette.Muted),
        };
        statusText.Text = I18N.GetText(key);
        statusText.Color = colour;
    }
}
