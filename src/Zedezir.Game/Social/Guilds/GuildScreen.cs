using System.Globalization;

namespace Zedezir.Game.Social.Guilds;

/// <summary>The guild screen reads nothing from a controller.</summary>
public interface IGuildScreenController : IScreenController;

/// <summary>
/// The guild building's screen: the player's guild or the one looked at, with its members and applications, and the
/// search of guilds, from which the player joins, applies or founds one.
/// </summary>
public sealed partial class GuildScreen : UIScreen<IGuildScreenController>
{
    /// <summary>The refusal of a join by a player who is in a guild already.</summary>
    public const int PlayerAlreadyInGuildErrorCode = 702;

    /// <summary>How many members a guild holds at most.</summary>
    public static int MaxMembers => ZedezirSettings.GetInt("guild:max_members_limit", 20);

    [Inject]
    readonly IGuildManager guildManager = null!;

    [Inject]
    readonly IHub hub = null!;

    [Inject]
    readonly IChatManager chatManager = null!;

    [Inject]
    readonly IStorage storage = null!;

    /// <summary>The guild on the company tab: the player's own, or one chosen from the search.</summary>
    Guild? shownGuild;
    Routine? lockoutRoutine;

    public override bool IsExitable => true;
    public override bool ShouldSendOpenCloseEvent => true;

    public TabButton SearchTab => searchTab;

    protected override void OnInit()
    {
        searchInput.CharacterLimit = 20;
        searchInput.Submitted.Add(_ => Search());
        searchFoundButton.SetListener(OpenFounding);
        backToMineButton.SetListener(() => ShowGuild(guildManager.GetMyGuildFromCache()));
        editButton.SetListener(() => CreateOrEditGuildScreen.Open(guildManager.GetMyGuildFromCache()));
        leaveButton.SetListener(ConfirmLeave);
        centreButton.SetListener(OnSwitchToDistributionCenterScreen);
        joinButton.SetListener(Join);
        upgradeButton.SetListener(OnUpgradeButtonClicked);
        askButton.SetListener(() => ScreenManager.GetScreen<GuildDonationScreen>().Show());
        requestsTab.SetActiveCallback(ReloadDonations);
        chat.Init(SetCompanyTabActive, () => ScreenManager.GetScreen<GuildDonationScreen>().Show());
        chatTab.SetActiveCallback(() =>
        {
            chat.OnTabShown();
            ReloadDonations();
        });
        GuildDonationScreen.Requested += OnCreateDonationRequest;
        GuildDonationScreen.RequestFailed += OnCreateDonationRequestFail;
        companyTab.SetActiveCallback(() => ShowGuild(shownGuild ?? guildManager.GetMyGuildFromCache()));
        searchTab.SetActiveCallback(OpenSearch);
        hub.On<OnLeaveGuildEvent>(_ => Hide());
        hub.On<OnTapJoinGuildButtonEvent>(message =>
        {
            shownGuild = message.Guild;
            companyTab.SetActive(force: true);
            Reload(message.Guild.Id);
        });
        hub.On<OnTapCreateGuildButtonEvent>(_ => OpenFounding());
        hub.On<OnTapChatGuildButtonEvent>(_ => Refresh());
        hub.On<OnRemoveMemberRequestEvent>(_ => ReloadShown());
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        if (FeatureFlagPersistence.IsOn("enterprise_chat"))
            chatManager.OnChatShown();
        else if (chatManager.IsChatEnabled && !chatManager.IsConnected)
            chatManager.Connect(ZedezirIdentifier.UniqueIdentifier);
        guildManager.SettlePendingCreationCost();
        ShowUpgradeButton();
        shownGuild = null;
        Storage.HearChanges(true, OnStockChanged);
        Refresh();
    }

    /// <summary>Goods that arrive or go while the requests are shown change what the player can give.</summary>
    void OnStockChanged(EventData _)
    {
        if (requestsTab.IsActive || chatTab.IsActive)
            ShowDonations();
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        Storage.HearChanges(false, OnStockChanged);
        if (FeatureFlagPersistence.IsOn("enterprise_chat"))
            chatManager.OnChatHide();
        else
            chatManager.Disconnect();
        searchInput.Blur();
        chat.OnTabHidden();
        upgradeButton.Hide();
    }

    public UpgradeButton UpButton => upgradeButton;

    /// <summary>The headquarters, as the town holds it.</summary>
    static UpgradableBuilding? GuildBuilding =>
        ZedezirInstaller.Resolve<IBuildingManager>().GetFirstBuildingByCategory(BuildingCategory.GUILD)
        as UpgradableBuilding;

    /// <summary>The headquarters' upgrade, while it has a level to go; it beckons when the upgrade can start now.</summary>
    void ShowUpgradeButton()
    {
        upgradeButton.Hide();
        if (GuildBuilding is { } building && building.HasUpgradeLevel())
            upgradeButton.Show(animate: building.CanUpgrade());
    }

    static void OnUpgradeButtonClicked()
    {
        if (GuildBuilding is not { } building || !building.HasUpgradeLevel())
            return;
        if (building.Level >= 1)
            UpgradeScreen.Open(upgradableBuilding: building);
        else if (building.IsUpgrading)
            UnlockAtScreen.ShowInRushMode(building);
        else
            UnlockAtScreen.Show(building);
    }

    /// <summary>Shows the player's guild on the company tab, as the chat's button asks.</summary>
    public void SetCompanyTabActive() => companyTab.SetActive(force: true);

    /// <summary>With the guild's chat on, its tab comes first and holds the requests for goods too.</summary>
    static bool HasChat => FeatureFlagPersistence.IsOn("enterprise_chat");

    /// <summary>Opens the tab that suits the player: their guild, or the search, with the lock-out if one runs.</summary>
    public override void Refresh()
    {
        RefreshCompanyTabTitle();
        requestsTab.Object.Active = guildManager.IsJoinedToGuild && GuildDonations.IsFeatureOn;
        chatTab.Object.Active = guildManager.IsJoinedToGuild && HasChat;
        SetDefaultActiveTab();
    }

    void SetDefaultActiveTab()
    {
        if (guildManager.IsJoinedToGuild)
        {
            lockoutScreen.Active = false;
            (
                HasChat ? chatTab
                : GuildDonations.IsFeatureOn ? requestsTab
                : companyTab
            ).SetActive(force: true);
            return;
        }
        searchTab.SetActive(force: true);
        if (guildManager.CanJoinEnterprise())
        {
            lockoutScreen.Active = false;
            return;
        }
        lockoutScreen.Active = true;
        // The wait counts down, and is explained, on a screen that is up: one still on its way gets them once shown.
        if (Object.Active)
            ShowLockout();
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        if (!guildManager.IsJoinedToGuild && !guildManager.CanJoinEnterprise())
            ShowLockout();
    }

    void ShowLockout()
    {
        lockoutRoutine?.Stop();
        lockoutRoutine = StartRoutine(CountLockout());
        GenericScreen.Show(
            I18N.GetText("screen.guild.lockout_title"),
            I18N.GetText(
                "screen.guild.lockout_message",
                I18N.GetText(
                    "screen.guild.lockout_time_left",
                    ZedezirUtils.FormatTimeIndistinctSeconds(guildManager.GetLockoutTime())
                )
            ),
            GenericScreen.Dismiss,
            width: 1500
        );
    }

    IEnumerator<object?> CountLockout()
    {
        while (IsOpen && guildManager.GetLockoutTime() > TimeSpan.Zero)
        {
            lockoutTimer.Text = I18N.GetText(
                "screen.guild.lockout_time_left",
                ZedezirUtils.FormatTime(guildManager.GetLockoutTime().TotalMilliseconds)
            );
            yield return Wait.Seconds(1);
        }
        lockoutScreen.Active = false;
        RefreshJoinButton();
    }

    // ---- the company tab ----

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

    // ---- the requests tab ----

    List<GuildDonationRequest> donations = [];
    bool isReloadingDonations;
    bool isSendingDonation;

    long MyId => guildManager.GetMyGuildFromCache()?.GetMember(ZedezirIdentifier.UniqueIdentifier)?.PlayerId ?? -1;

    void ReloadDonations()
    {
        if (isReloadingDonations || !GuildDonations.IsFeatureOn)
            return;
        isReloadingDonations = true;
        guildManager.GetAllRequestedItems(
            ZedezirIdentifier.UniqueIdentifier,
            answer =>
            {
                isReloadingDonations = false;
                if (answer["guild_donation_list"] is not JArray)
                    return;
                donations = GuildDonations.Read(answer, MyId);
                if (GuildDonations.NextRequestAt(answer, MyId, Clock.UtcNow) is { } next)
                    NextDonationTime = next;
                ShowDonations();
            },
            response =>
            {
                isReloadingDonations = false;
                GuildManager.ErrorMessage(response);
            }
        );
    }

    void ShowDonations()
    {
        if (!IsOpen)
            return;
        requestsList.DestroyChildren();
        var myId = MyId;
        // The player's own request comes first, then the others', oldest first. The rows taken away above stay in the
        // list until the frame ends, so whether any is shown is counted here rather than read from the list.
        var shown = 0;
        foreach (var request in donations.OrderBy(r => r.IsMine(myId) ? 0 : 1).ThenBy(r => r.CreatedAt))
            if (request.IsMine(myId) || request.Given < GuildDonations.RequestedPerDonation)
            {
                RequestRow(request, myId).SetParent(requestsList);
                shown++;
            }
        if (shown == 0)
            Kit.Text(Lettering.Body.In(Palette.Muted), "screen.guild.no_requests").SetParent(requestsList);
        chat.ShowRequests(
            donations
                .Where(request => request.IsMine(myId) || request.Given < GuildDonations.RequestedPerDonation)
                .Select(request => (request.CreatedAt, request.IsMine(myId), RequestRow(request, myId)))
        );
        requestsView.Vertical = 1;
        ShowCooldown();
    }

    /// <summary>When the player may ask for goods again, kept on the device; the zero date while no wait runs.</summary>
    DateTime NextDonationTime
    {
        get => chatManager.ChatPersistence.nextDonationTime.Get();
        set => chatManager.ChatPersistence.nextDonationTime.Set(value);
    }

    // What the countdown and the ask buttons last showed: the wait, or the goods to collect first, to the second.
    (bool Waiting, bool MustCollect, long Seconds)? shownCooldown;

    void ShowCooldown() => ShowCooldown(again: true);

    /// <summary>Runs every frame; unless asked <paramref name="again"/>, it draws only what changed since the last.</summary>
    void ShowCooldown(bool again)
    {
        var left = NextDonationTime - Clock.UtcNow;
        var waiting = NextDonationTime != default && left > TimeSpan.Zero;
        // Goods given to the player's request are collected before they ask again.
        var mustCollect = GuildDonations.IsReadyToCollect(donations, MyId);
        if (NextDonationTime != default && !waiting && !mustCollect && !isReloadingDonations)
            NextDonationTime = default;
        var shown = (waiting, mustCollect, waiting ? ZedezirUtils.WholeSecondsWithZerosOf(left.TotalMilliseconds) : 0);
        if (!again && shown == shownCooldown)
            return;
        shownCooldown = shown;
        cooldownText.Text =
            waiting ? I18N.GetText("button.request_in", ZedezirUtils.FormatTimeWithZeros(left.TotalMilliseconds))
            : mustCollect ? I18N.GetText("screen.guild.collect_first")
            : I18N.GetText("screen.guild.ask_hint");
        ShowAskButtons(!waiting && !mustCollect, waiting ? "screen.guild.response_730" : "screen.guild.collect_first");
    }

    // Apart from the check that runs every frame, which would otherwise make the refusal's closure every frame too.
    void ShowAskButtons(bool available, string refusal)
    {
        foreach (var button in new[] { askButton, chat.AskButton })
            button.SetAvailable(available, () => FloatingTextManager.InvokeFloatingText(I18N.GetText(refusal)));
    }

    float lastDonationsReloadTime;

    protected override void OnFrame()
    {
        if (requestsTab.IsActive || chatTab.IsActive)
            ShowCooldown(again: false);
        if (chat.IsShown && !chatTab.IsActive)
            chat.OnTabHidden();
        // The chat's requests are asked for again every ten seconds while it is shown.
        if (chatTab.IsActive && (lastDonationsReloadTime += Frame.Delta) > 10)
        {
            lastDonationsReloadTime = 0;
            ReloadDonations();
        }
    }

    /// <summary>A request that the server took starts the wait before the next one.</summary>
    void OnCreateDonationRequest(int itemId)
    {
        NextDonationTime = Clock.UtcNow + GuildDonations.Cooldown;
        ReloadDonations();
    }

    /// <summary>A refused request tells when the last one was made, which starts the wait again.</summary>
    void OnCreateDonationRequestFail(IResponse response)
    {
        if (GuildDonations.RefusedUntil(response.DataAsText.ToJsonObject(), Clock.UtcNow) is { } next)
            NextDonationTime = next;
        ShowCooldown();
    }

    void OnDonateButtonClick(GuildDonationRequest request, FactoryProduct? product)
    {
        if (product is null || isReloadingDonations || isSendingDonation || GuildDonationScreen.IsSending)
            return;
        isSendingDonation = true;
        guildManager.Donate(
            request,
            product,
            () =>
            {
                isSendingDonation = false;
                FloatingTextManager.InvokeFloatingText($"+{product.KarmaPoints} {I18N.GetText("screen.guild.karma")}");
                ReloadDonations();
            },
            response =>
            {
                isSendingDonation = false;
                if (response.ErrorCode == 754)
                    FloatingTextManager.InvokeFloatingText(I18N.GetText("floating_text.donation_does_not_exist"));
                else
                    GuildManager.ErrorMessage(response);
                ReloadDonations();
            }
        );
    }

    void Collect(GuildDonationRequest request)
    {
        if (isSendingDonation)
            return;
        isSendingDonation = true;
        guildManager.CollectDonations(
            request,
            () =>
            {
                isSendingDonation = false;
                ReloadDonations();
            },
            response =>
            {
                isSendingDonation = false;
                GuildManager.ErrorMessage(response);
                ReloadDonations();
            }
        );
    }

    // ---- the search tab ----

    void OpenSearch()
    {
        RefreshJoinButton();
        var canFound = !guildManager.IsJoinedToGuild;
        searchFoundButton.Object.Active = canFound;
        if (searchInput.Text.Trim().Length == 0)
            Recommended();
        else
            Search();
    }

    void Recommended()
    {
        resultsList.DestroyChildren();
        LoadingVignetteScreen.ShowLoading();
        guildManager.RecommendedGuild(ZedezirIdentifier.UniqueIdentifier, OnResults, OnSearchFailed);
    }

    // The busy overlay covers a search until its answer, which then shows the guilds, or says why there are none.
    void OnResults(JObject answer) => LoadingVignetteScreen.HideLoading(() => ShowResults(answer));

    static void OnSearchFailed(IResponse response) =>
        LoadingVignetteScreen.HideLoading(() => GuildManager.ErrorMessage(response));

    void Search()
    {
        var name = searchInput.Text.Trim();
        if (name.Length == 0)
        {
            Recommended();
            return;
        }
        resultsList.DestroyChildren();
        LoadingVignetteScreen.ShowLoading();
        guildManager.SearchGuild(ZedezirIdentifier.UniqueIdentifier, 0, OnResults, OnSearchFailed, name, 0, -1);
    }

    void ShowResults(JObject answer)
    {
        if (!IsOpen)
            return;
        resultsList.DestroyChildren();
        var guilds = SearchResults(answer);
        if (guilds.Count == 0)
            Kit.Text(Lettering.Body.In(Palette.Muted), "screen.guild.no_results").SetParent(resultsList);
        foreach (var guild in guilds)
            ResultRow(guild).SetParent(resultsList);
        resultsView.Vertical = 1;
    }

    /// <summary>The guilds of a search's answer, each once, in the answer's order.</summary>
    public static List<Guild> SearchResults(JObject answer) =>
        (answer["guilds"] as JArray ?? [])
            .OfType<JObject>()
            .Select(json => new Guild(json))
            .DistinctBy(guild => guild.Id)
            .ToList();

    void OpenFounding()
    {
        if (!guildManager.IsGuildFeatureUnlocked)
        {
            ShowDialogThenUnlockScreen();
            return;
        }
        if (guildManager.IsJoinedToGuild)
            return;
        CreateOrEditGuildScreen.Open(null);
    }

    /// <summary>Tells the player that the headquarters is still locked, and opens its unlock screen.</summary>
    public void ShowDialogThenUnlockScreen()
    {
        if (
            ZedezirInstaller.Resolve<IBuildingManager>().GetFirstBuildingByCategory(BuildingCategory.GUILD)
            is not UpgradableBuilding building
        )
        {
            Logger.LogError("[CreateOrEditGuildContainer] {ShowUnlockScreen} GuildBuilding should not be null");
            return;
        }
        if (building.IsUpgrading)
            UnlockAtScreen.ShowInRushMode(building);
        else
            DialogManager.StartDialog(new Dialog(LockedDialog, () => UnlockAtScreen.Show(building)));
    }

    /// <summary>What Uncle Odo says before the headquarters' unlock screen.</summary>
    public const string LockedDialog = "dialog.uncle_saying_player_did_not_unlock_guild_yet";

    // ---- texts ----

    public static string RankText(int rank) =>
        I18N.GetText("screen.guild.company_rank_" + rank.ToString(CultureInfo.InvariantCulture));

    public static string TypeText(int type) =>
        I18N.GetText("screen.guild.type." + type.ToString(CultureInfo.InvariantCulture));

    static string Number(long value) => ZedezirUtils.FormatAmount(value);

    /// <summary>Online now, or how long ago the member was last seen.</summary>
    public static string ActivityText(GuildMember member)
    {
        if (member.IsOnline)
            return I18N.GetText("screen.guild.online");
        if (member.LastActive is not { } at)
            return I18N.GetText("screen.guild.offline");
        var ago = Clock.UtcNow - at;
        return ago.TotalMinutes < 1 ? I18N.GetText("screen.chat.just_now")
            : ago.TotalDays > 365 ? I18N.GetText("screen.guild.seen_long_ago")
            : I18N.GetText("screen.guild.last_seen", ZedezirUtils.FormatTimeIndistinctSeconds(ago));
    }
}
