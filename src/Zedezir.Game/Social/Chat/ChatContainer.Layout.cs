namespace Zedezir.Game.Social.Chat;

public sealed partial class ChatContainer
{
    const float RowRoom = 260;
    const float PortraitSize = 120;

    /// <summary>The most that the guild's name takes of the line above the messages, so that a long one breaks rather than
    /// pushes the page past the popup's frame.</summary>
    const float GuildNameWidth = 360;

    /// <summary>What the guild's line above the messages and the input below them take of the page's height.</summary>
    const float HeaderAndInputRoom = 300;

    Label guildName = null!;
    Label totalNetworth = null!;
    Label onlineMembers = null!;
    GuildIcon guildIcon = null!;
    MultiColorButton goToCompanyTabButton = null!;
    MultiColorButton requestItemButton = null!;
    MultiColorButton openKeyboardButton = null!;
    TextInput input = null!;
    ScrollView chatScrollRect = null!;
    SceneObject listContent = null!;
    SceneObject emptyGuildMessage = null!;

    /// <summary>The tab's page, of the given height, with its behaviour on it.</summary>
    public static SceneObject Create(out ChatContainer chat, float height)
    {
        var tab = new ChatContainer();
        chat = tab;
        var page = Kit.Stack(
                Kit.Line(
                    GuildIcon.Create(out tab.guildIcon, 110),
                    Kit.Stack(
                            // The longest name and abbreviation take two lines here rather than shrink, and a name
                            // without a blank breaks where the line ends.
                            Kit.Text(out tab.guildName, Lettering.Label.Left with { Wraps = true })
                                .With<Label>(label => label.MinFontSize = label.FontSize)
                                .MaxSize(width: GuildNameWidth)
                                .AlignSelf(Alignment.Start),
                            Kit.Line(
                                Kit.Icon("networth_icon", 44),
                                Kit.Text(out tab.totalNetworth, Lettering.Caption.Left).Grow()
                            )
                        )
                        .Grow(),
                    Kit.Well(
                            Kit.Line(
                                Kit.Icon("icon_guild", 52),
                                Kit.Text(out tab.onlineMembers, Lettering.Label.Left).MinSize(width: 220)
                            )
                        )
                        .Named("OnlineMembers"),
                    Kit.Button(out tab.requestItemButton, Tone.Primary, "screen.guild.ask_for_goods")
                        .Named("ChatAskForGoods"),
                    Kit.Button(out tab.goToCompanyTabButton, Tone.Plain, "screen.guild.my_guild").Named("ChatMyGuild")
                ),
                // As tall as the page leaves it, so that a chat of a few lines starts at the top, under the guild.
                Kit.ScrollList(out tab.chatScrollRect, out tab.listContent)
                    .Height(height - HeaderAndInputRoom)
                    .WithScrollBar(tab.chatScrollRect),
                Kit.Line(
                    Kit.Field(out tab.input, "screen.chat.type_hint").Grow().Named("ChatInput"),
                    Kit.Button(out tab.openKeyboardButton, Tone.Secondary, "screen.chat.send").Named("SendChat")
                )
            )
            .Height(height)
            .With(tab)
            .Named("ChatPage");
        // The connection's line stays the first row, whatever comes in.
        Kit.Text(out var status, Lettering.Caption)
            .Named("ChatStatus")
            .With<ConnectingToChatText>(line => line.text = status)
            .As(out tab.emptyGuildMessage);
        tab.emptyGuildMessage.SetParent(tab.listContent);
        return page;
    }

    PlayerMessage PlayerRow(PlayerChatMessage message, bool isMine)
    {
        var row = new PlayerMessage();
        var card = Kit.Card(
            Kit.Line(
                Kit.PlayerName(Lettering.Label.Left, isMine ? I18N.GetText("screen.chat.you") : message.MemberName)
                    .Grow(),
                Kit.Text(out var time, Lettering.Caption.Right)
            ),
            // What a member typed keeps its size: a word too long for the card breaks inside, where shrinking it to
            // one line would leave it too small to read.
            Kit.Literal(Lettering.Body.Left, RichText.Escape(message.Message))
                .With<Label>(text => text.MinFontSize = text.FontSize)
        );
        if (isMine)
            card = card.Highlighted();
        // The gaps are only as wide as the room they keep: a row is as tall as its card.
        var line = isMine
            ? Kit.Line(Spacer(RowRoom, 0), card.Grow())
            : Kit.Line(Kit.Portrait(message.Avatar, PortraitSize), card.Grow(), Spacer(RowRoom - PortraitSize, 0));
        line.Named(isMine ? "MyMessage" : "PlayerMessage").With(row);
        row.FillMessage(message, time);
        return row;
    }

    static WarningMessage WarningRow(ChatMessage notice)
    {
        var row = new WarningMessage();
        Kit.Line(
                Kit.Icon("icon_guild", 44),
                Kit.Literal(Lettering.Caption.In(Palette.Pine), notice.Message),
                Kit.Text(out var time, Lettering.Caption)
            )
            .Justify(Alignment.Center)
            .Named("WarningMessage")
            .With(row);
        row.FillMessage(notice, time);
        return row;
    }
}
