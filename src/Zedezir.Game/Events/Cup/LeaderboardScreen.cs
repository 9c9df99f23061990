namespace Zedezir.Game.Events.Cup;

/// <summary>
/// The player's cup league: the tier's trophy and gem slots, the edition's timer, and the members in blocks of the ranks
/// that share a reward. While registration is open it shows the welcome panel instead.
/// </summary>
public sealed class LeaderboardScreen : UIScreen<IScreenController>
{
    public const string SCREEN_NAME = "Leaderboard";
    const float ListHeight = 760;

    [Inject]
    readonly ZedezirCupManager cupManager = null!;

    [Inject]
    readonly ITimeManager timeManager = null!;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    [Inject]
    readonly ItemDatabase itemDatabase = null!;

    Image trophyImage = null!;
    TrophyGems trophyGems = null!;
    Label tierName = null!;
    Label timeDescription = null!;
    Label timeValue = null!;
    SceneObject clockIcon = null!;
    SceneObject title = null!;
    ScrollView scroll = null!;
    SceneObject blocks = null!;
    ZedezirCupWelcome welcome = null!;
    DateTime openTime;
    Action? callbackHide;
    bool alreadySetEndedText;

    public override bool IsExitable => true;

    public static void ShowWithCallback(Action? onAfterHideCallback) =>
        ScreenManager.GetScreen<LeaderboardScreen>().ShowWithCallbackHide(null, onAfterHideCallback);

    public void ShowWithCallbackHide(IScreenController? controller, Action? onHide)
    {
        callbackHide = onHide;
        Show(controller);
    }

    protected override SceneObject Layout() =>
        Kit.Popup(
            this,
            width: 1800,
            Kit.Ribbon("screen.leaderboard.title"),
            Kit.Inset(
                    Kit.Line(
                        Overlay(Kit.Icon(out trophyImage, null, 180), TrophyGems.Create(out trophyGems)).Size(240, 200),
                        Kit.Stack(
                                Kit.Heading(out tierName),
                                Kit.Line(
                                    Kit.Icon("icon_clock", 64).As(out clockIcon),
                                    Kit.Body(out timeDescription),
                                    Kit.Text(out timeValue, Lettering.Counter)
                                )
                            )
                            .Grow()
                    )
                )
                .As(out title),
            Kit.ScrollList(out scroll, out blocks).Height(ListHeight).WithScrollBar(scroll),
            ZedezirCupWelcome.Create(out welcome)
        );

    protected override void OnInit() => welcome.OnRegistered = Refresh;

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        openTime = timeManager.NowUTC;
        EventController.DispatchEvent(ZedezirEvent.ON_SCREEN_OPEN, new EventData { ["screenName"] = SCREEN_NAME });
        UpdateScreen();
        soundManager.PlayPopUpSoundOpen();
        CameraWalker.RenderingCamera();
    }

    public override void Refresh()
    {
        base.Refresh();
        UpdateScreen();
    }

    void UpdateScreen()
    {
        if (cupManager.Cup is not { } cup)
            return;
        alreadySetEndedText = false;
        trophyImage.Sprite = cupManager.GetTrophy();
        trophyGems.UpdateGems(cup.tierRequirementGems, cup.playerGems);
        tierName.Text = cup.isQualificationCup ? I18N.GetText("zedezir_cup.tier_name_-1") : cup.TierName;
        UpdateTimer();
        var isOpen = cupManager.IsRegistrationOpen() || cup is { isQualificationCup: true, group: null };
        welcome.Object.Active = isOpen;
        scroll.Object.Parent!.Active = !isOpen;
        if (isOpen)
            welcome.SetWelcome(cupManager.GetZedezirCupReward(1));
        else
            ShowZedezirCupRanking(cup);
    }

    /// <summary>One block for each reward group, its rows numbered on from the block before.</summary>
    void ShowZedezirCupRanking(ZedezirCup cup)
    {
        blocks.DestroyChildren();
        var offset = 0;
        foreach (var (firstRank, members) in cupManager.GetZedezirCupMemberMapping(cup.tierId))
        {
            LeaderboardRankRewardItem.Create(out var block).SetParent(blocks);
            block.SetRanking(
                firstRank,
                members,
                cupManager.GetZedezirCupReward(firstRank),
                cup.rankingLeague.Count,
                offset,
                cup.playerLeaguePosition,
                icon => itemDatabase.GetItem(icon) is ZedezirCupStrainIcon
            );
            offset += members.Count;
        }
        scroll.Vertical = 1;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Object.Active)
            UpdateTimer();
    }

    void UpdateTimer()
    {
        if (alreadySetEndedText || cupManager.Cup is not { } cup)
            return;
        var now = timeManager.NowUTC;
        var (description, until) =
            now < cup.startDate ? ("screen.leaderboard.zedezir_cup_starts_in", cup.startDate)
            : now < cup.EndDate ? ("screen.leaderboard.zedezir_cup_ends_in", cup.EndDate)
            : (
                cupManager.IsRegistrationOpen()
                    ? "screen.leaderboard.zedezir_cup_open"
                    : "screen.leaderboard.zedezir_cup_ended",
                (DateTime?)null
            );
        timeDescription.Text = I18N.GetText(description);
        clockIcon.Active = until is not null;
        timeValue.Text = until is { } end ? ZedezirUtils.FormatTimeWithZeros((end - now).TotalMilliseconds) : "";
        alreadySetEndedText = until is null && !cupManager.IsRegistrationOpen();
    }

    bool IsInQualificationTutorial =>
        tutorialManager.IsAnyTutorialActive()
        && tutorialManager.CurrentTutorial == (int)TutorialName.ZEDEZIR_CUP_QUALIFICATION;

    protected override void OnExitButtonClick()
    {
        if (!IsInQualificationTutorial)
            base.OnExitButtonClick();
    }

    protected override void OnOverlayButtonClick()
    {
        if (!IsInQualificationTutorial)
            base.OnOverlayButtonClick();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        welcome.OnHide();
        EventController.DispatchEvent(
            ZedezirEvent.ON_SCREEN_CLOSE,
            new EventData
            {
                ["screenName"] = SCREEN_NAME,
                ["elapsedTimeSinceOpened"] = (float)(timeManager.NowUTC - openTime).TotalSeconds,
            }
        );
        CameraWalker.DestroyRenderingCamera();
        var onHide = callbackHide;
        callbackHide = null;
        onHide?.Invoke();
    }
}
