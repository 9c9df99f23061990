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
