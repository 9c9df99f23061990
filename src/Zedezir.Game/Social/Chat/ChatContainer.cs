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

    public const string kChatDisabledTitle = "screen.guild.chat_disabled_title";
    public const string kChatDisabledMessage = "screen.guild.chat_disabled_message";

    readonly List<DonationMessage> DonationMessages = [];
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
        goToCompanyTabButton.SetListener(() => goToCompany?.Invoke());
        requestItemButton.SetListener(askForGoods);
        openKeyboardButton.SetListener(Send);
        input.CharacterLimit = LongestMessage;
        // Enter is the keyboard's Done; the field then keeps the keyboard, so that the player writes on, as in any
        // chat, rather than having to click it again for every line.
        input.Submitted.Add(_ =>
        {
            Send();
            if (IsShown && input.Interactable)
                input.Focus();
        });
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
        SetChatScrollToInitialPosition();
    }

    public void OnTabHidden()
    {
        IsShown = false;
        ClearDonations();
        HideKeyboard();
    }

    /// <summary>Lets go of the line being written; what it holds stays for later.</summary>
    public void HideKeyboard() => input.Blur();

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
            DonationMessages.Add(view);
            List.Add(view);
        }
        KeepStatusFirst();
        if (wasAtBottom)
            SetChatScrollToInitialPosition();
    }

    /// <summary>The button that asks for goods, which the guild screen keeps to the cool-down.</summary>
    public MultiColorButton AskButton => requestItemButton;

    void ClearDonations()
    {
        for (var i = DonationMessages.Count - 1; i >= 0; i--)
        {
            List.Remove(DonationMessages[i]);
            DonationMessages[i].Object.Destroy();
        }
        DonationMessages.Clear();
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
        var name = member?.ShownName ?? chatObject.Name;
        if (name.Length == 0)
            name = chatObject.DeviceId;
        if (chatObject.Type != ChatObject.ChatType.LocalMessage)
        {
            InstantiateWarningMessage(new ChatMessage(chatObject.Date, chatObject.Message), live);
            return;
        }
        var avatar = member?.Picture is { Length: > 0 } picture ? picture : null;
        var message = new PlayerChatMessage(chatObject, avatar, null, chatObject.Message, name, chatObject.Date);
        if (chatObject.DeviceId == ZedezirIdentifier.UniqueIdentifier)
            InstantiateMyMessage(message, live);
        else
            InstantiatePlayerMessage(message, live && wasAtBottom);
    }

    void InstantiateWarningMessage(ChatMessage notice, bool follow) => Insert(WarningRow(notice), follow);

    void InstantiateMyMessage(PlayerChatMessage message, bool follow) =>
        Insert(PlayerRow(message, isMine: true), follow);

    /// <summary>Another member's message follows the list down only when the list was at its bottom.</summary>
    void InstantiatePlayerMessage(PlayerChatMessage message, bool follow) =>
        Insert(PlayerRow(message, isMine: false), follow);

    void Insert(ChatMessageView row, bool follow)
    {
        List.Add(row);
        KeepStatusFirst();
        if (follow)
            SetChatScrollToInitialPosition();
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

    void KeepStatusFirst() => emptyGuildMessage.SiblingIndex = 0;

    bool IsAtBottom => chatScrollRect.Vertical <= AtBottom;

    /// <summary>Moves the list to its end once the new rows have their sizes.</summary>
    void SetChatScrollToInitialPosition()
    {
        if (!IsShown)
            return;
        Tween.Cancel(chatScrollRect.Object);
        Tween.Scroll(chatScrollRect, 0, 0.25f).Delay(0.5f);
    }

    void Send()
    {
        if (!Chat.IsChatEnabled)
        {
            GenericScreen.Show(
                I18N.GetText(kChatDisabledTitle).ToUpperInvariant(),
                I18N.GetText(kChatDisabledMessage).ToUpperInvariant(),
                GenericScreen.Dismiss,
                width: 1500
            );
            return;
        }
        var text = input.Text;
        if (!Chat.IsConnected || text.Trim().IsFakeNullOrEmpty())
            return;
        var now = Clock.UtcNow;
        // Two messages within a second are one too many: the second is not sent, and stays in the field to be sent
        // again rather than being lost.
        if (now - lastMessageTime <= TimeSpan.FromSeconds(1))
            return;
        var chatObject = new ChatObject(
            ChatObject.ChatType.LocalMessage,
            ZedezirIdentifier.UniqueIdentifier,
            ChatManager.DisplayName,
            text,
            now
        );
        Chat.SendChatMessage(chatObject.ToString());
        lastMessageTime = now;
        input.Text = "";
    }

    // The counts that the line of members online is written from.
    ShownText<(bool, int, int)>? shownOnline;

    protected override void OnFrame()
    {
        KeepStatusFirst();
        var connected = Chat.IsChatEnabled && Chat.IsConnected;
        // Without the chat the button still answers, to say that it is off.
        var canSend = connected || !Chat.IsChatEnabled;
        if (canSend != openKeyboardButton.IsEnabled)
            openKeyboardButton.SetAvailable(canSend);
        input.Interactable = connected;
        var online = shownOnline ??= new(onlineMembers);
        var counts = (Chat.IsConnected, Chat.ClientsOnline, Guilds.GetMyGuildFromCache()?.TotalMembers ?? 0);
        if (!online.Shows(counts))
            online.Show(counts, OnLineMembers);
        if ((sinceRefresh += Frame.Delta) < 1)
            return;
        sinceRefresh = 0;
        foreach (var view in List.Views)
            view.RefreshMessage();
    }

    public string GuildName => Guilds.GetMyGuildFromCache() is { } guild ? $"{guild.Name} [{guild.Abbreviation}]" : "";

    public long TotalNetworth => Guilds.GetMyGuildFromCache()?.Score ?? 0;

    /// <summary>Who is online of how many, or dashes while the chat is away.</summary>
    public string OnLineMembers =>
        !Chat.IsConnected
            ? "---"
            : I18N.GetText(
                "screen.chat.online_count",
                Chat.ClientsOnline,
                Guilds.GetMyGuildFromCache()?.TotalMembers ?? 0
            );

    void Refresh()
    {
        if (Guilds.GetMyGuildFromCache() is not { } guild)
            return;
        guildName.Text = RichText.Escape(GuildName);
        totalNetworth.Text = ZedezirUtils.FormatAmount(TotalNetworth);
        onlineMembers.Text = OnLineMembers;
        guildIcon.Show(guild);
        requestItemButton.Object.Active = GuildDonations.IsFeatureOn;
    }
}
