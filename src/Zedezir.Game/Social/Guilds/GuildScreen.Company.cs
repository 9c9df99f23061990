using System.Globalization;

namespace Zedezir.Game.Social.Guilds;

// The company tab: the guild shown with its members, joining it, and the steps taken on it (leaving, kicking, ranks,
// handing over, answering applications).
public sealed partial class GuildScreen
{
    /// <summary>The tab is the player's own while it shows their guild or the way to one; another guild is only looked at.</summary>
    void RefreshCompanyTabTitle()
    {
        var viewingOther = shownGuild is { } shown && shown.Id != guildManager.GetMyGuildFromCache()?.Id;
        companyTab.SetTabText(I18N.GetText(viewingOther ? "screen.guild.viewed_tab" : "screen.guild.company_tab"));
    }

    /// <summary>
    /// Shows a guild on the company tab, its list at its head; a redraw of the guild after a step taken on it, with
    /// <paramref name="keepPlace"/>, leaves the list where the player had scrolled it.
    /// </summary>
    void ShowGuild(Guild? guild, bool keepPlace = false)
    {
        var place = keepPlace && guild?.Id == shownGuild?.Id ? membersView.Offset.Y : 0;
        shownGuild = guild;
        RefreshCompanyTabTitle();
        guildPage.Active = guild is not null;
        noGuildPage.Active = guild is null;
        if (guild is null)
            return;

        shownIcon.Show(guild);
        shownName.Text = $"{guild.Name} [{guild.Abbreviation}]";
        shownKind.Text = TypeText(guild.Type);
        shownDescription.Text = RichText.Escape(guild.Description);
        levelValue.Text = guild.Level.ToString(CultureInfo.InvariantCulture);
        membersValue.Text = $"{guild.TotalMembers}/{MaxMembers}";
        requiredValue.Text = Number(guild.ScoreRequired);
        scoreValue.Text = Number(guild.Score);

        var mine = guildManager.GetMyGuildFromCache();
        var isMine = mine is not null && mine.Id == guild.Id;
        var me = isMine ? guild.GetMember(ZedezirIdentifier.UniqueIdentifier) : null;
        var isOwner = isMine && me is { IsOwner: true };
        var isOfficer = isMine && me is { Rank: >= Guild.OfficerRank };

        membersList.DestroyChildren();
        var listsApplications = isOfficer && guild.PendingInvites is { Length: > 0 };
        if (listsApplications)
        {
            Kit.Divider("screen.guild.applications").SetParent(membersList);
            foreach (var request in guild.PendingInvites!)
                ApplicationRow(request).SetParent(membersList);
            Kit.Divider("screen.guild.members").SetParent(membersList);
        }
        var position = 0;
        foreach (var member in MembersInOrder(guild))
            MemberRow(guild, member, ++position, isMine, isOwner).SetParent(membersList);
        if (guild.GuildMembers is null)
            Kit.Text(Lettering.Body.In(Palette.Muted), "loading").SetParent(membersList);
        // The list opens at its head: the applications waiting, then the members from the highest score down.
        membersView.Vertical = 1;
        if (place > 0)
            membersView.JumpTo(membersView.Offset with { Y = place });

        // The ticker tells of the player's own guild's train event: another guild's page has none of it to show.
        trainTicker.Active = isMine;
        backToMineButton.Object.Active = mine is not null && !isMine;
        editButton.Object.Active = isOwner;
        leaveButton.Object.Active = isMine;
        centreButton.Object.Active = isMine;
        joinButton.Object.Active = mine is null;
        RefreshJoinButton();
    }

    /// <summary>The members, highest score first; those of equal scores in the guild's own order.</summary>
    public static IEnumerable<GuildMember> MembersInOrder(Guild guild) =>
        (guild.GuildMembers ?? []).OrderByDescending(member => member.Score);

    /// <summary>The quick hop to the guild's distribution centre, which opens when it is built.</summary>
    static void OnSwitchToDistributionCenterScreen()
    {
        DistributionCenterScreen.ShowIfUnlocked();
        EventController.DispatchEvent(ZedezirEvent.ON_QUICK_HOP_HQ_TO_DC, new EventData());
    }

    void RefreshJoinButton()
    {
        if (shownGuild is not { } guild || !joinButton.Object.Active)
            return;
        joinButton.SetText(
            I18N.GetText(
                guild.HasPendingInvite ? "screen.guild.request_sent"
                : guild.IsOnRequest ? "screen.guild.apply"
                : "screen.guild.join"
            )
        );
        var refusal = JoinRefusal(guild, guildManager.CanJoinEnterprise());
        joinButton.SetAvailable(refusal is null, () => FloatingTextManager.Say(refusal!));
    }

    /// <summary>
    /// The text key that says why the player cannot join the guild, or null when they can: an application already
    /// sent comes first, then a full guild, then the wait after leaving one.
    /// </summary>
    public static string? JoinRefusal(Guild guild, bool canJoinNow) =>
        guild.HasPendingInvite ? "screen.guild.you_have_a_pending_invite"
        : guild.TotalMembers >= MaxMembers ? "screen.guild.guild_is_full"
        : !canJoinNow ? "screen.guild.cannot_join_yet"
        : null;

    void Reload(int guildId)
    {
        var mine = guildManager.GetMyGuildFromCache();
        guildManager.GetGuild(
            ZedezirIdentifier.UniqueIdentifier,
            guildId,
            answer =>
            {
                if (!IsOpen || answer["guild"] is not JObject json)
                    return;
                var guild =
                    mine is not null && mine.Id == guildId ? guildManager.GetMyGuildFromCache()! : new Guild(json);
                if (shownGuild?.Id == guild.Id)
                    ShowGuild(guild, keepPlace: true);
            },
            response => GuildManager.ErrorMessage(response)
        );
    }

    void ReloadShown()
    {
        if (shownGuild is { } guild)
            Reload(guild.Id);
    }

    void Join()
    {
        if (shownGuild is not { } guild)
            return;
        if (!guildManager.IsGuildFeatureUnlocked)
        {
            ShowDialogThenUnlockScreen();
            return;
        }
        LoadingVignetteScreen.ShowLoading();
        guildManager.JoinGuild(
            ZedezirIdentifier.UniqueIdentifier,
            guild.Id,
            _ =>
                LoadingVignetteScreen.HideLoading(() =>
                {
                    if (guildManager.IsJoinedToGuild)
                    {
                        // The guild as the join's answer has it, the player among its members, not as it was viewed.
                        shownGuild = guildManager.GetMyGuildFromCache();
                        hub.Call(new OnTapChatGuildButtonEvent());
                        return;
                    }
                    // Still in no guild: the guild takes members on request, and the application is on its way.
                    GenericScreen.Show(
                        I18N.GetText("screen.guild.join_request_title"),
                        I18N.GetText("screen.guild.join_request_description", guild.Name),
                        GenericScreen.Dismiss,
                        width: 1500
                    );
                    Reload(guild.Id);
                }),
            // Whatever the refusal, the busy overlay goes, so that the screen can be used again.
            response =>
                LoadingVignetteScreen.HideLoading(() =>
                {
                    if (GuildManager.IsRefusal(response) && response.ErrorCode == PlayerAlreadyInGuildErrorCode)
                    {
                        ShowAlreadyInGuild();
                        return;
                    }
                    GuildManager.ErrorMessage(response);
                    // A refusal for a leave that this device had not heard of starts the wait here too.
                    RefreshJoinButton();
                })
        );
    }

    /// <summary>The server knows the player in a guild that this device missed: the screen closes, says so, and comes back with it.</summary>
    void ShowAlreadyInGuild()
    {
        Hide();
        GenericScreen.Show(
            I18N.GetText("screen.guild.already_in_guild_title"),
            I18N.GetText("screen.guild.already_in_guild_message"),
            () =>
            {
                LoadingVignetteScreen.ShowLoading();
                guildManager.GetMyGuild(
                    ZedezirIdentifier.UniqueIdentifier,
                    _ => LoadingVignetteScreen.HideLoading(() => Show()),
                    _ => LoadingVignetteScreen.HideLoading()
                );
            },
            width: 1500
        );
    }

    /// <summary>What leaving costs: a wait before joining another guild, from the level at which it applies.</summary>
    public static string LeaveMessage(IGuildManager guilds) =>
        guilds.IsLockedOutOnLeaving
            ? I18N.GetText("screen.guild.leave.message_with_wait", guilds.LockoutMinutesOnLeaving)
            : I18N.GetText("screen.guild.leave.message");

    void ConfirmLeave() =>
        Confirm(
            I18N.GetText("screen.guild.leave.title"),
            LeaveMessage(guildManager),
            (done, failed) => guildManager.LeaveGuild(ZedezirIdentifier.UniqueIdentifier, done, failed),
            () => hub.Call(new OnLeaveGuildEvent())
        );

    void ConfirmKick(Guild guild, GuildMember member) =>
        Confirm(
            I18N.GetText("screen.guild.kick_member_title"),
            I18N.GetText("screen.guild.kick_member_message", member.ShownName),
            (done, failed) =>
                guildManager.KickMember(ZedezirIdentifier.UniqueIdentifier, member.PlayerId, done, failed),
            () =>
            {
                chatManager.SendChatMessage(KickNotice(member).ToString());
                RefreshMine();
            }
        );

    /// <summary>
    /// Asks the player to confirm a step of the guild's; confirmed, the step is sent under the loading vignette, and
    /// once that has gone <paramref name="done"/> follows, or the guild's message for the refusal.
    /// </summary>
    static void Confirm(string title, string message, Action<Action<JObject>, Action<IResponse>> send, Action done) =>
        GenericScreen.Show(
            title,
            message,
            () =>
            {
                LoadingVignetteScreen.ShowLoading();
                send(
                    _ => LoadingVignetteScreen.HideLoading(done),
                    response => LoadingVignetteScreen.HideLoading(() => GuildManager.ErrorMessage(response))
                );
            },
            GenericScreen.Dismiss,
            width: 1500
        );

    /// <summary>
    /// The guild chat's notice of a kick: it names the kicker and the member, and the member's membership id, by which
    /// the kicked player's game knows that it is meant and asks the server about it.
    /// </summary>
    public static ChatObject KickNotice(GuildMember member)
    {
        var kicker = ChatManager.DisplayName;
        var notice = new ChatObject(
            ChatObject.ChatType.Kick,
            ZedezirIdentifier.UniqueIdentifier,
            kicker,
            ChatObject.Localised("screen.guild.kick_message", kicker, member.ShownName),
            Clock.UtcNow
        );
        notice.Set("kicker", ZedezirIdentifier.UniqueIdentifier);
        notice.Set("kicked", member.Id.ToString(CultureInfo.InvariantCulture));
        return notice;
    }

    void SetRank(GuildMember member, int rank) =>
        guildManager.PromoteMember(
            ZedezirIdentifier.UniqueIdentifier,
            member.PlayerId,
            rank,
            _ => RefreshMine(),
            response => GuildManager.ErrorMessage(response)
        );

    void ConfirmHandOver(Guild guild, GuildMember member) =>
        Confirm(
            I18N.GetText("screen.guild.transfer_ownership_title"),
            I18N.GetText("screen.guild.transfer_ownership_message", member.ShownName),
            (done, failed) =>
                guildManager.PromoteMemberToOwner(ZedezirIdentifier.UniqueIdentifier, member.PlayerId, done, failed),
            RefreshMine
        );

    /// <summary>An application being answered: until the server has it, a second tap, on either button, sends nothing.</summary>
    bool isAnswering;

    void Answer(GuildMemberRequest request, bool accepted)
    {
        if (isAnswering)
            return;
        isAnswering = true;
        LoadingVignetteScreen.ShowLoading();
        guildManager.ReplyInvitation(
            ZedezirIdentifier.UniqueIdentifier,
            request.PlayerId,
            accepted,
            answer =>
                LoadingVignetteScreen.HideLoading(() =>
                {
                    isAnswering = false;
                    Logger.Log("Member accepted? -> " + answer.ToString(Formatting.None), 3);
                    hub.Call(new OnRemoveMemberRequestEvent(request.PlayerId, accepted));
                    RefreshMine();
                }),
            response =>
                LoadingVignetteScreen.HideLoading(() =>
                {
                    isAnswering = false;
                    Logger.LogError("[GuildScreen] {Answer} Error message: " + response.Message, 3);
                    GuildManager.ErrorMessage(response);
                    RefreshMine();
                })
        );
    }

    /// <summary>Asks for the player's guild again and shows it.</summary>
    void RefreshMine() =>
        guildManager.GetMyGuild(
            ZedezirIdentifier.UniqueIdentifier,
            _ =>
            {
                if (IsOpen)
                    ShowGuild(guildManager.GetMyGuildFromCache(), keepPlace: true);
            },
            _ => { }
        );
}
