/*
 * Builds the guild screen's popup with its four tabs (chat, goods requests, the guild shown,
 * search) and the rows that go into their lists. Building the pages assigns the fields through out
 * parameters, so Layout has to run before ShowGuild or anything else writes to those labels,
 * buttons and lists. The pages hold the fixed frame, while RequestRow, MemberRow, ApplicationRow
 * and ResultRow each make one entry. A row reads its values once, as it is built, so a later
 * change shows only when the row is built anew. Taps on the members' and applications' rows lead
 * to ConfirmKick, ConfirmHandOver, SetRank and Answer, which on success fetch the guild again
 * through RefreshMine and so redraw the list.
 */
namespace Zedezir.Game.Social.Guilds;

public sealed partial class GuildScreen
{
    /// <summary>
    /// The height of all four pages. The lists take what is left after fixed allowances for the
    /// lines above them: 880 - 150 = 730 for the requests and 880 - 260 = 620 for the search
    /// results, while the tabs as a whole take 880 + 120 = 1000. A taller line above a list needs
    /// its allowance raised too.
    /// </summary>
    const float PageHeight = 880;

    // The members' columns keep their widths whatever they hold, so that the rows of the list stay in line: the
    // widest score, in the billions, fits its column at the label's size.
    const float ActivityColumn = 330;
    const float ScoreColumn = 360;
    const float PortraitSize = 88;
    const float PositionColumn = 90;

    // The most that the shown guild's name takes beside its facts: a long name breaks rather than pushes the page, and
    // every other page with it, past the popup's frame.
    const float NameColumn = 420;

    /// <summary>
    /// The fields below are null until Layout has run, whatever their types say: the null! only
    /// quiets the compiler. Each is assigned by an out parameter while its page is built.
    /// </summary>
    TabButton chatTab = null!;
    ChatContainer chat = null!;
    TabButton companyTab = null!;
    TabButton requestsTab = null!;
    Label cooldownText = null!;
    MultiColorButton askButton = null!;
    ScrollView requestsView = null!;
    SceneObject requestsList = null!;
    TabButton searchTab = null!;
    /// <summary>
    /// Two pages laid over each other in the company tab. ShowGuild turns on exactly one: this one
    /// when it is given a guild, noGuildPage when it is given null.
    /// </summary>
    SceneObject guildPage = null!;
    SceneObject noGuildPage = null!;
    GuildIcon shownIcon = null!;
    /// <summary>
    /// Its label is set to plain text in GuildHead, so ShowGuild writes the name and abbreviation
    /// as they are, while it escapes the description for shownDescription.
    /// </summary>
    Label shownName = null!;
    Label shownKind = null!;
    Label shownDescription = null!;
    Label levelValue = null!;
    Label membersValue = null!;
    Label requiredValue = null!;
    Label scoreValue = null!;
    /// <summary>
    /// The object around the train shortcut, kept only so that ShowGuild can hide it on another
    /// guild's page; the shortcut itself is not kept.
    /// </summary>
    SceneObject trainTicker = null!;
    /// <summary>
    /// Scrolls the guild's head together with the members. ShowGuild reads its offset before it
    /// rebuilds the list, and jumps back to it when the same guild is redrawn with keepPlace.
    /// </summary>
    ScrollView membersView = null!;
    /// <summary>
    /// Emptied and filled again by each ShowGuild that has a guild: first the applications, when an
    /// officer looks at their own guild and some are waiting, then the members.
    /// </summary>
    SceneObject membersList = null!;
    /// <summary>
    /// ShowGuild decides which of these buttons stand. A player in no guild gets the join button;
    /// one looking at their own guild gets leave and centre, and edit too if they own it; one in a
    /// guild but looking at another gets only the way back to theirs. The upgrade button is not
    /// switched there.
    /// </summary>
    MultiColorButton joinButton = null!;
    MultiColorButton leaveButton = null!;
    MultiColorButton editButton = null!;
    MultiColorButton backToMineButton = null!;
    MultiColorButton centreButton = null!;
    UpgradeButton upgradeButton = null!;
    TextInput searchInput = null!;
    MultiColorButton searchFoundButton = null!;
    SceneObject lockoutScreen = null!;
    Label lockoutTimer = null!;
    ScrollView resultsView = null!;
    SceneObject resultsList = null!;

    /// <summary>
    /// Each pair is a tab and its page. C# evaluates the arguments in the order written, so a view
    /// assigned by an out parameter is already set when WithScrollBar, later in the same chain,
    /// reads it; moving that read ahead of the call that assigns the view would pass null. The
    /// company tab's text here is only its first one: RefreshCompanyTabTitle replaces it whenever a
    /// guild is shown.
    /// </summary>
    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.HardCurrency;
        return Kit.Popup(
            this,
            width: 1850,
            Kit.Ribbon("screen.guild.title"),
            Kit.Tabs(
                    (
                        Kit.Tab(out chatTab, "screen.guild.chat_tab", "icon_mail"),
                        ChatContainer.Create(out chat, PageHeight)
                    ),
                    // Every page is as tall as the chat's, so that the popup and its tabs stay put between tabs.
                    (
                        Kit.Tab(out requestsTab, "screen.guild.donation_tab", "karma"),
                        RequestsPage().Height(PageHeight)
                    ),
                    (
                        Kit.Tab(out companyTab, "screen.guild.company_tab", "icon_guild"),
                        CompanyPage().Height(PageHeight)
                    ),
                    (Kit.Tab(out searchTab, "screen.guild.search_tab", "icon_map"), SearchPage().Height(PageHeight))
                )
                .Height(PageHeight + 120)
        );
    }

    /// <summary>
    /// Both states of the tab are built at once and ShowGuild switches between them, so a change of
    /// guild never rebuilds the page. The buttons kept in fields get no click handler here, unlike
    /// the two on the page without a guild, which are wired on the spot because nothing else refers
    /// to them.
    /// </summary>
    SceneObject CompanyPage() =>
        Layouts.Overlay(
            Kit.Stack(
                    // The guild's head scrolls with its members, so that the wheel brings the whole page to them.
                    Layouts
                        .Scroll(out membersView, Kit.Stack(GuildHead(), Kit.Stack().As(out membersList)))
                        .Grow()
                        .WithScrollBar(membersView),
                    Kit.Buttons(
                        UpgradeButton.Create(out upgradeButton),
                        Kit.Button(out backToMineButton, Tone.Plain, "screen.guild.my_guild").Named("MyGuild"),
                        Kit.Button(
                                out centreButton,
                                Tone.Secondary,
                                "screen.guild.to_distribution_center",
                                "dc_experience"
                            )
                            .Named("ToCentre"),
                        Kit.Button(out editButton, Tone.Secondary, "screen.guild.edit").Named("EditGuild"),
                        Kit.Button(out leaveButton, Tone.Danger, "screen.guild.leave").Named("LeaveGuild"),
                        Kit.Button(out joinButton, Tone.Primary, "screen.guild.join").Named("JoinGuild")
                    )
                )
                .As(out guildPage),
            Kit.Stack(
                    Kit.Icon("icon_guild", 220),
                    Kit.Heading("screen.guild.no_guild_title"),
                    Kit.Body("screen.guild.no_guild_message"),
                    Kit.Buttons(
                        Kit.Button(out _, Tone.Secondary, "screen.guild.browse")
                            .Named("BrowseGuilds")
                            .OnClick(() => searchTab.SetActive(force: true)),
                        Kit.Button(out _, Tone.Premium, "screen.guild.found").Named("FoundGuild").OnClick(OpenFounding)
                    )
                )
                .Align(Alignment.Center)
                .As(out noGuildPage)
        );

    /// <summary>
    /// The emblem, the name and the facts of the guild shown; the description runs under them all, so that a long one
    /// keeps to few lines.
    /// </summary>
    SceneObject GuildHead() =>
        Kit.Stack(
            Kit.Line(
                GuildIcon.Create(out shownIcon, 160),
                // A long name takes further lines at the size of a heading rather than shrinking away in
                // the page's head, where the facts leave it a narrow column.
                Kit.Stack(
                        Kit.Text(out shownName, Lettering.Heading.Left with { Wraps = true })
                            .With<Label>(label => (label.MinFontSize, label.IsRich) = (label.FontSize, false))
                            .MaxSize(width: NameColumn)
                            .AlignSelf(Alignment.Start),
                        Kit.Text(out shownKind, Lettering.Caption.Left)
                    )
                    .Grow(),
                Kit.Stack(
                        Kit.Fact("screen.guild.level", out levelValue, "star_full"),
                        Kit.Fact("screen.guild.members", out membersValue, "icon_guild")
                    )
                    .MinSize(width: 420),
                Kit.Stack(
                        Kit.Fact("screen.guild.required_score", out requiredValue, "networth_icon"),
                        Kit.Fact("screen.guild.score", out scoreValue, "icon_trophy")
                    )
                    .MinSize(width: 460)
            ),
            // At its full size: it scrolls away with the head. Beside it the player's own guild's train event, at
            // a glance (a tap opens the depot), rather than on a row of its own.
            Kit.Line(
                Kit.Text(out shownDescription, Lettering.Body.Left)
                    .With<Label>(label => label.MinFontSize = label.FontSize)
                    .Grow(),
                TrainTickerShortcut.Create(out _).AlignSelf(Alignment.Center).As(out trainTicker)
            )
        );

    /// <summary>
    /// The frame of the donation tab: the cooldown's text and the button to ask for goods stay in
    /// place above, and only the list under them scrolls. The list starts empty, to be filled with
    /// rows from RequestRow.
    /// </summary>
    SceneObject RequestsPage() =>
        Kit.Stack(
            Kit.Line(
                Kit.Text(out cooldownText, Lettering.Label.Left).Grow(),
                Kit.Button(out askButton, Tone.Primary, "screen.guild.ask_for_goods").Named("AskForGoods")
            ),
            Kit.ScrollList(out requestsView, out requestsList).Height(PageHeight - 150).WithScrollBar(requestsView)
        );

    /// <summary>
    /// One request for goods, in one of two forms. The player's own, told by myId, is highlighted
    /// and offers to collect what has come; another member's offers to donate.
    /// </summary>
    SceneObject RequestRow(GuildDonationRequest request, long myId)
    {
        // Null when the item is not a factory product. The row is still built then, but with an
        // empty name in the caption, an empty item cell, and no availability set on a donate
        // button.
        var product = ZedezirInstaller.Resolve<IItemDatabase>().GetItem(request.ItemId) as FactoryProduct;
        var isMine = request.IsMine(myId);
        // The same amount for every request, so a request carries only how much of it has been
        // given.
        var requested = GuildDonations.RequestedPerDonation;
        // Filled by whichever button the row gets: both branches of the conditional below assign
        // it, so it is never null once the row is built.
        MultiColorButton? action = null;
        var row = Kit.Card(
                Kit.Line(
                    Kit.ItemCellOnCard<ScreenItem>(out var cell, 130),
                    Kit.Stack(
                            Kit.Literal(
                                Lettering.Label.Left,
                                isMine ? I18N.GetText("screen.guild.your_request") : request.PlayerName
                            ),
                            Kit.Literal(
                                Lettering.Caption.Left,
                                isMine
                                    ? I18N.GetText("screen.guild_donation.cant_donate_to_yourself")
                                    : I18N.GetText("screen.guild.requesting_good", product?.Name ?? "")
                            )
                        )
                        .Grow(),
                    Kit.Stack(
                        Kit.Literal(
                            Lettering.Caption,
                            $"{I18N.GetText("screen.guild.recived")}: {request.Given}/{requested}"
                        ),
                        Kit.Bar(out var bar, Tone.Primary, 40).MinSize(width: 300)
                    ),
                    isMine
                        ? Kit.SmallButton(out action, Tone.Primary, "screen.guild.collect").Named("CollectRequest")
                        : Kit.SmallButton(out action, Tone.Secondary, "screen.guild.donate", "karma").Named("Donate")
                )
            )
            .Named($"Request_{request.PlayerId}_{request.ItemId}");
        if (isMine)
            row = row.Highlighted();
        // The cell exists only once the row has been built, since the out parameter hands it over
        // on the way.
        if (product is not null)
            cell.SetItem(product, ZedezirUtils.CellAmount(product.AvailableQuantity));
        // The caption above says how many came, so the bar only fills.
        bar.Value = requested > 0 ? (float)request.Given / requested : 1;
        // The row only picks the handler; Collect gets the request alone, while donating needs the
        // product too, which may be null here.
        if (isMine)
            action!.SetListener(() => Collect(request));
        else
            action!.SetListener(() => OnDonateButtonClick(request, product));
        // Donating needs both room under the member's limit and the good in stock. When both are
        // lacking, the limit is the reason given, as more stock would not help. Both are worked
        // out now and kept by the callback, so the button and its message go by the stock at the
        // time the row was built.
        if (!isMine && product is not null)
        {
            var limit = request.GivenByMe >= GuildDonations.LimitPerMember;
            var none = storage.GetItemCount(product) == 0;
            action.SetAvailable(
                !limit && !none,
                () =>
                    FloatingTextManager.InvokeFloatingText(
                        limit
                            ? I18N.GetText("screen.guild_donation.donation_limit_reached")
                            : I18N.GetText("screen.guild_donation.dont_have_items_in_stock", product.Name),
                        FTSize.BIG
                    )
            );
        }
        else if (isMine)
            action.SetAvailable(
                request.Given > 0,
                () => FloatingTextManager.InvokeFloatingText(I18N.GetText("screen.guild.nothing_to_collect"))
            );
        return row;
    }

    /// <summary>
    /// The search line and the lockout's box share the 260 taken off the page's height, and the
    /// results scroll below them. The lockout's box is kept in a field, apart from its timer's
    /// label, so that it can be shown or hidden as a whole.
    /// </summary>
    SceneObject SearchPage() =>
        Kit.Stack(
            Kit.Line(
                Kit.Field(out searchInput, "screen.guild.search_hint").Grow(),
                Kit.Button(out _, Tone.Secondary, "screen.guild.search").Named("SearchGuilds").OnClick(Search),
                Kit.Button(out searchFoundButton, Tone.Premium, "screen.guild.found").Named("FoundFromSearch")
            ),
            Kit.Well(Kit.Line(Kit.Icon("time_icon", 70), Kit.Text(out lockoutTimer, Lettering.Label.Left).Grow()))
                .Named("Lockout")
                .As(out lockoutScreen),
            Kit.ScrollList(out resultsView, out resultsList).Height(PageHeight - 260).WithScrollBar(resultsView)
        );

    /// <summary>
    /// A member's row, numbered by its place in the list. The centre level and when the member was last seen are the
    /// guild's own business, shown to its members only, and a player is never told when they themselves were seen.
    /// </summary>
    SceneObject MemberRow(Guild guild, GuildMember member, int position, bool isMine, bool canManage)
    {
        // The player is recognised by the device's identifier, not by PlayerId. The length check
        // keeps a member who comes without a device id from ever passing for the player.
        var isMe = member.DeviceId.Length > 0 && member.DeviceId == ZedezirIdentifier.UniqueIdentifier;
        // The owner manages everyone but themselves, so their own row offers no kick, hand-over or
        // change of rank.
        var managed = canManage && !isMe;
        Button? options = null;
        // Built before the panel, which needs it to switch back to. The activity column keeps its
        // width even when both captions are left out, as on another guild's page, so the scores
        // stay in line. The player's own score is their net worth on this device, while the list
        // is ordered by member.Score.
        var facts = Kit.Line(
                Kit.Stack(
                        isMine
                            ? Kit.Literal(
                                Lettering.Caption.Left,
                                I18N.GetText("screen.guild.individual_level", member.PersonalDCLevel)
                            )
                            : null,
                        isMine && !isMe
                            ? Kit.Literal(
                                Lettering.Caption.Left.In(member.IsOnline ? Palette.Pine : Palette.Muted),
                                ActivityText(member)
                            )
                            : null
                    )
                    .Width(ActivityColumn),
                ScoreCell(isMe ? GameManager.GetPlayer().GetTotalNetWorth() : member.Score),
                    // The owner's own row keeps the gear's room, so that the columns of the list stay in line.
                    managed
                        ? Kit.RoundButton(out options, Tone.Plain, "icon_gear", Kit.SmallButtonHeight)
                            .Named("MemberOptions")
                    : canManage ? Layouts.Spacer(Kit.SmallButtonHeight)
                    : null
            )
            .Named("Facts");
        // The panel and the gear both hang on managed, so they exist together or not at all; the
        // click handler below relies on that when it takes the panel as not null.
        var panel = managed ? MemberOptions(guild, member, facts) : null;
        // Facts and panel stand side by side in the line, but only one of them is active at a
        // time: the panel starts hidden.
        var row = Kit.RowCard(
                Kit.Line(
                    Kit.Literal(Lettering.Label, $"{position}.").Named("Position").Width(PositionColumn),
                    Kit.Portrait(member.Picture, PortraitSize),
                    Kit.Stack(
                            Kit.PlayerName(Lettering.Label.Left, isMe ? PlayerNames.Own : member.ShownName),
                            Kit.Literal(Lettering.Caption.Left, RankText(member.Rank))
                        )
                        .Grow(),
                    facts,
                    panel
                )
            )
            .Named($"Member_{member.PlayerId}");
        if (isMe)
            row = row.Highlighted();
        // The gear sits inside the facts, so opening the panel hides it as well; only the panel's
        // own Close brings it back. Each row has its own pair, so opening one leaves another row's
        // panel open.
        options?.Clicked.Add(() => (facts.Active, panel!.Active) = (false, true));
        return row;
    }

    /// <summary>
    /// The owner's panel on a member's row, in the place of the member's facts so that the row keeps its height: the
    /// officer's rank, the hand-over and the kick. A touch on the panel, or its cross, puts the facts back.
    /// </summary>
    SceneObject MemberOptions(Guild guild, GuildMember member, SceneObject facts)
    {
        // Any rank from the officer's upwards counts, the same test by which ShowGuild decides who
        // sees the applications. It is read once, and settles the button's text, its name and the
        // rank it sends, so that the three agree until the list is rebuilt.
        var isOfficer = member.Rank >= Guild.OfficerRank;
        var panel = Kit.Line(
                Kit.SmallButton(out var rank, Tone.Plain, isOfficer ? "screen.guild.demote" : "screen.guild.promote")
                    .Named(isOfficer ? "Demote" : "Promote"),
                Kit.SmallButton(out var handOver, Tone.Secondary, "screen.guild.make_owner").Named("MakeOwner"),
                Kit.SmallButton(out var kick, Tone.Danger, "screen.guild.kick").Named("Kick"),
                Kit.RoundButton(out var close, Tone.Plain, "icon_close", Kit.SmallButtonHeight).Named("CloseOptions")
            )
            .Named("MemberPanel")
            .WithButton(out var touch)
            .Hidden();
        // Always sets both, never one alone, so that the row cannot end up with neither or with
        // the two side by side.
        void Close() => (panel.Active, facts.Active) = (false, true);
        close.Clicked.Add(Close);
        touch.Clicked.Add(Close);
        // The kick and the hand-over ask for confirmation first, but the rank is sent at once.
        // None of them closes the panel: on success the list is rebuilt, and each new row starts
        // with its facts showing.
        kick.SetListener(() => ConfirmKick(guild, member));
        // The rank is set outright rather than stepped: an officer goes to the one just below
        // OfficerRank, and anyone lower goes straight to OfficerRank, however far below it they
        // were.
        rank.SetListener(() => SetRank(member, isOfficer ? Guild.OfficerRank - 1 : Guild.OfficerRank));
        handOver.SetListener(() => ConfirmHandOver(guild, member));
        return panel;
    }

    /// <summary>A score at the end of its column, so that the numbers of the rows line up at their last digits.</summary>
    static SceneObject ScoreCell(long score) =>
        Kit.Line(Kit.Icon("networth_icon", 56), Kit.Literal(Lettering.Label, Number(score)))
            .Justify(Alignment.End)
            .Width(ScoreColumn);

    /// <summary>
    /// An application waiting for an answer. ShowGuild makes these only when the player is an
    /// officer of the guild shown.
    /// </summary>
    SceneObject ApplicationRow(GuildMemberRequest request)
    {
        // An application sent without a message shows a standard sentence instead. The message may
        // be empty but not null, since its length is read.
        var row = Kit.RowCard(
                Kit.Line(
                    Kit.Icon("icon_mail", 80),
                    Kit.Stack(
                            Kit.PlayerName(Lettering.Label.Left, request.PlayerName),
                            // A player's own message can be long: it goes on a second line rather than shrinking.
                            Kit.Literal(
                                Lettering.Caption.Left with
                                {
                                    Wraps = true,
                                },
                                request.PlayerMessage.Length > 0
                                    ? request.PlayerMessage
                                    : I18N.GetText("screen.guild.wants_to_join")
                            )
                        )
                        .Grow(),
                    Kit.Literal(Lettering.Caption, I18N.GetText("screen.guild.player_level", request.PlayerLevel))
                        .MinSize(width: 200),
                    ScoreCell(request.Score),
                    Kit.SmallButton(out var refuse, Tone.Danger, "screen.guild.refuse").Named("Refuse"),
                    Kit.SmallButton(out var accept, Tone.Primary, "screen.guild.accept").Named("Accept")
                )
            )
            .Highlighted()
            .Named($"Application_{request.PlayerId}");
        // Both buttons go through Answer, whose isAnswering flag is shared by all the rows: while
        // one application is being answered, a tap on any other sends nothing either. The row does
        // not remove itself; Answer fetches the guild again, after a failure too, and the redraw
        // leaves out what is no longer pending.
        accept.SetListener(() => Answer(request, true));
        refuse.SetListener(() => Answer(request, false));
        return row;
    }

    /// <summary>
    /// A guild among the search's results. The count of members comes from TotalMembers rather than
    /// from the member list, which a guild may lack: ShowGuild shows a loading text in that case.
    /// </summary>
    SceneObject ResultRow(Guild guild)
    {
        var row = Kit.Card(
                Kit.Line(
                    GuildIcon.Create(out var icon, 120),
                    Kit.Stack(
                            Kit.PlayerName(Lettering.Label.Left, $"{guild.Name} [{guild.Abbreviation}]"),
                            Kit.Literal(
                                Lettering.Caption.Left with
                                {
                                    Wraps = true,
                                },
                                RichText.Escape(guild.Description)
                            )
                        )
                        .Grow(),
                    Kit.Stack(
                            Kit.Literal(
                                Lettering.Caption.Left,
                                I18N.GetText("screen.guild.members_count", guild.TotalMembers, MaxMembers)
                            ),
                            Kit.Literal(Lettering.Caption.Left, I18N.GetText("screen.guild.level_n", guild.Level))
                        )
                        .MinSize(width: 300),
                    Kit.Stack(
                            Kit.Literal(Lettering.Caption.Left, TypeText(guild.Type)),
                            Kit.Line(
                                Kit.Icon("networth_icon", 44),
                                Kit.Literal(Lettering.Caption.Left, Number(guild.Score))
                            )
                        )
                        .MinSize(width: 300),
                    Kit.SmallButton(out var view, Tone.Secondary, "screen.guild.view").Named("ViewGuild")
                )
            )
            .Named($"Guild_{guild.Id}");
        // The icon comes out of the row's construction, so it can be given its guild only
        // afterwards.
        icon.Show(guild);
        // The tap only raises an event that carries this very guild object; the row itself neither
        // joins the guild nor opens its page.
        view.SetListener(() => hub.Call(new OnTapJoinGuildButtonEvent(guild)));
        return row;
    }
}
