namespace Zedezir.Game.Events.Trains.Leaderboard;

/// <summary>What opens the train leaderboard; it asks nothing of the screen.</summary>
public interface ITrainsLeaderboardScreenController : IScreenController;

/// <summary>
/// The train event's ranking of guilds: the event tab with where the event stands and the guilds of the player's group,
/// the global tab with the guilds about the player's own and their change of rank, and the registration button.
/// </summary>
public sealed partial class TrainsLeaderBoardScreen : RankingScreen<ITrainsLeaderboardScreenController>
{
    public const string SCREEN_NAME = "Trains Leaderboard";
    public const string enterpriseRegistered = "ENTERPRISE_ALREADY_REGISTERED";
    public const string matchMakingInProgressError = "event_is_in_matchmaking";
    public const int GuildBuildingId = 203;

    /// <summary>How long a fetched list counts as fresh, in seconds.</summary>
    const float timeBetweenEventLeaderboardGet = 5;
    const float timeBetweenGlobalLeaderboardGet = 5;

    [Inject]
    readonly ITimeManager timeManager = null!;

    [Inject]
    readonly IGuildManager guildManager = null!;

    [Inject]
    readonly IBuildingManager buildingManager = null!;

    [Inject]
    readonly ITrainsManager trainsManager = null!;

    [Inject]
    readonly LeaderboardItemFactory leaderboardItemFactory = null!;

    public bool showPostEventLeaderboard;
    public TrainEvent? currentEvent;
    public int playerRank = -1;
    public int minimumRankToJoinEvent = -1;

    readonly ScreenVisit visit = new();
    Action? callbackHide;
    readonly List<TrainsLeaderBoardItem> leaderboardItems = [];
    JavaServerRequest.LeaderboardEntry[]? leaderboard;
    GlobalLeaderboardItemModel[]? globalLeaderboard;
    JavaServerRequest.LeaderboardEntry[]? eventLeaderboard;
    DateTime lastEventLeaderboardGet = DateTime.MinValue;
    DateTime lastGlobalLeaderboardGet = DateTime.MinValue;
    LeaderboardMode leaderboardModeToUse;
    ETrainEventState currState;
    ETrainEventState previousState;

    public override bool IsExitable => true;

    public Action? CallbackHide
    {
        get => callbackHide;
        set => callbackHide = value;
    }

    public JavaServerRequest.LeaderboardEntry[]? EventLeaderboard
    {
        get => eventLeaderboard;
        set => eventLeaderboard = value;
    }

    public LeaderboardMode LeaderboardModeToUse => leaderboardModeToUse;

    /// <summary>The rows made so far; those past the list on show are hidden.</summary>
    public IReadOnlyList<TrainsLeaderBoardItem> Rows => leaderboardItems;

    public bool IsEventTabOpen => eventTab.IsActive;
    public bool IsGlobalTabOpen => globalTab.IsActive;
    public string MessageText => messageText.Object.Active ? messageText.Text : "";
    public bool IsButtonShown => button.Object.Active;
    public bool IsListShown => leaderboardParent.Active;

    Guild? MyGuild => guildManager.GetMyGuildFromCache();
    long MyEnterpriseId => MyGuild?.Id ?? -1;

    public void Show(ITrainsLeaderboardScreenController? controller, bool disableAnimation, LeaderboardMode mode)
    {
        leaderboardModeToUse = mode;
        Show(controller, disableAnimation);
    }

    public void SetCurrentLeaderboardTrainEvent(TrainEvent? e) => currentEvent = e;

    protected override void OnInit()
    {
        eventButton = eventTab.Button;
        globalButton = globalTab.Button;
        eventTab.SetActiveCallback(OnEventTabTabButtonClick);
        globalTab.SetActiveCallback(OnGlobalTabTabButtonClick);
        leaderboardScroll.WheelStep = LeaderboardLayout.RowHeight;
        button.SetListener(OnButtonClick);
        trainsManager.UpdatePlayerJoinedEvent(currentEvent, null, null, true);
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        eventTab.showButton();
        globalTab.showButton();
        leaves.Reset();
        HideContent();
        visit.Open(SCREEN_NAME);
        currState = previousState = trainsManager.currentState;
        var tab = leaderboardModeToUse is LeaderboardMode.global_end or LeaderboardMode.global_animation
            ? globalTab
            : eventTab;
        tab.SetActive(force: true);
    }

    protected override void OnAfterShow()
    {
        SetButtonInteractable(true);
        base.OnAfterShow();
        leaves.Animate();
        ScrollPutOffByShow();
    }

    protected override void OnBeforeHide()
    {
        eventTab.SetInactive();
        globalTab.SetInactive();
        base.OnBeforeHide();
        SetButtonInteractable(true);
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        leaves.Reset();
        visit.Close(SCREEN_NAME);
        HideContent();
        if (leaderboardModeToUse == LeaderboardMode.global_animation)
            FinishRankChangeAnimation();
        OneShot.Run(ref callbackHide);
    }

    void HideContent()
    {
        leaderboardParent.Active = false;
        button.Object.Active = false;
        messageText.Object.Active = false;
        timeContainer.Active = false;
    }

    void SetTabButtonsInteractable(bool interactable) =>
        eventButton.Interactable = globalButton.Interactable = interactable;

    void SetButtonInteractable(bool interactable) => button.Button.Interactable = interactable;

    bool IsStale(DateTime lastGet, float freshFor) => timeManager.SecondsSince(lastGet) >= freshFor;

    static void ShowServerTrouble(RequestError? error, bool byHttpCode) =>
        FloatingTextManager.Say(TroubleKey(error, byHttpCode));

    static string TroubleKey(RequestError? error, bool byHttpCode) =>
        (byHttpCode ? error?.HttpCode == 503 : error?.Code?.Contains("503") == true)
            ? "screen.train.server_unavailable_message"
            : "screen.generic.doesnt_has_internet_description";

    /// <summary>
    /// A tab whose list could not be fetched shows no other tab's list under its banner: it says why where its list
    /// stood, and both tabs take taps again, so that the player may go back or try once more.
    /// </summary>
    void ShowUnreachable(RequestError? error, bool byHttpCode)
    {
        ShowServerTrouble(error, byHttpCode);
        HideContent();
        messageText.Text = I18N.GetText(TroubleKey(error, byHttpCode));
        messageText.Object.Active = true;
        SetTabButtonsInteractable(true);
    }

    // Registration.

    public bool IsPlayerInEnterprise() => guildManager.IsJoinedToGuild;

    public bool HasPlayerJoinedEvent() => trainsManager.GetEventRegistrationStatus();

    public bool playerJoinedEvent => HasPlayerJoinedEvent();

    /// <summary>
    /// The owner always may; another member from the least rank up. A member that the cached guild does not list yet
    /// is let through: the train server checks the guild itself.
    /// </summary>
    public bool IsPlayerRankedToJoinEvent()
    {
        if (MyGuild is not { } guild)
            return false;
        if (guild.GetMember(ZedezirIdentifier.UniqueIdentifier) is not { } member)
            return true;
        return member.Rank == Guild.OwnerRank || member.Rank >= minimumRankToJoinEvent;
    }

    public void OnButtonClick()
    {
        SetButtonInteractable(false);
        if (!IsPlayerInEnterprise() || !IsPlayerRankedToJoinEvent())
        {
            ScreenManager.CloseOpenedScreens();
            SetButtonInteractable(true);
            buildingManager.GetUpgradableBuildingView(GuildBuildingId)?.OnClick();
            Logger.Log("SHOULD SHOW GUILD SCREEN");
            return;
        }
        Logger.Log("HIT JOIN BUTTON");
        trainsManager.JoinEvent(
            currentEvent?.id ?? trainsManager.serverCurrentEvent?.id ?? 0,
            MyEnterpriseId,
            _ =>
            {
                AfterJoining();
                Logger.Log("JOINED EVENT SUCCESSFULLY");
            },
            error =>
            {
                if (error.Code == enterpriseRegistered)
                {
                    Logger.Log("Enterprise Already Registered");
                    AfterJoining();
                    return;
                }
                var matchmaking = error.Code == matchMakingInProgressError;
                FloatingTextManager.InvokeFloatingText(
                    I18N.GetText(matchmaking ? "trainerrors.registration_closed" : "trainerrors.fail_to_join_event")
                );
                AfterJoining();
                Logger.Log(
                    (matchmaking ? "matchmaking - registration closed " : "Failed to join an event ") + error.Message
                );
                SetButtonInteractable(true);
            }
        );
    }

    void AfterJoining()
    {
        trainsManager.UpdatePlayerJoinedEvent(currentEvent, _ => Refresh(), _ => Refresh(), true);
        Show(null, false, LeaderboardMode.standard);
        // Shown again while open, the screen only refreshes, so the button is given back here.
        SetButtonInteractable(true);
    }
}
