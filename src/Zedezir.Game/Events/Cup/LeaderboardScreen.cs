namespace Zedezir.Game.Events.Cup;

/// <summary>
/// The player's cup league: the tier's trophy and gem slots, the edition's timer, and the members in blocks of the ranks
/// that share a reward. While registration is open it shows the welcome panel instead.
/// </summary>
public sealed class LeaderboardScreen : UIScreen<IScreenController>
{
    public const string SCREEN_NAME = "Leaderboard";
    const float ListHeight = 640;

    // More rows than the list's window holds at once.
    const int RowsInView = 6;

    [Inject]
    readonly ZedezirCupManager cupManager = null!;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    [Inject]
    readonly ItemDatabase itemDatabase = null!;

    LeaderboardTitle leaderboardTitle = null!;
    ScrollView scroll = null!;
    SceneObject list = null!;
    SceneObject window = null!;
    SceneObject blocks = null!;
    SceneObject buttonShare = null!;
    ZedezirCupWelcome leaderboardWelcome = null!;
    readonly ScreenVisit visit = new();
    Routine? ranking;
    Action? callbackHide;

    public override bool IsExitable => true;

    public static void ShowWithCallback(Action? onAfterHideCallback) =>
        ScreenManager.GetScreen<LeaderboardScreen>().ShowWithCallbackHide(null, onAfterHideCallback);

    public void ShowWithCallbackHide(IScreenController? controller, Action? onHide)
    {
        callbackHide = onHide;
        Show(controller);
    }

    protected override TownBlur TownBehind => TownBlur.UntilHidden;

    protected override ScreenSounds Sounds => ScreenSounds.PopUpOpening;

    // The cup's tutorial raises the HUD over the league: its columns of shortcuts stand clear of the popup's edges
    // even in a window of 4:3.
    const float Width = 1560;

    protected override SceneObject Layout() =>
        Kit.Popup(
            this,
            width: Width,
            Kit.Ribbon("screen.leaderboard.title"),
            LeaderboardTitle.Create(out leaderboardTitle),
            Kit.ScrollList(out scroll, out blocks).As(out window).WithScrollBar(scroll).As(out list),
            ZedezirCupWelcome.Create(out leaderboardWelcome),
            Kit.Buttons(ScreenShareButton.Create(this, "share_cup_message")).As(out buttonShare)
        );

    /// <summary>The list gives the title the room it takes while it folds over, so that the popup keeps its size.</summary>
    void FitList() => window.Height(ListHeight + leaderboardTitle.minHeight - leaderboardTitle.Height);

    /// <summary>
    /// What the cup's lesson explains: the trophy with its gems; then the league's first block, whose places win a gem,
    /// or the way to join it; and the card of the league that a full trophy moves the player up to.
    /// </summary>
    public const int TrophyPart = 0,
        LeaguePart = 1,
        NextLeaguePart = 2;

    public override UIRect? GetTutorialTransform(int id) =>
        id switch
        {
            TrophyPart => leaderboardTitle.Object.Rect,
            LeaguePart when !list.Active => leaderboardWelcome.Object.Rect,
            LeaguePart => blocks.Children.FirstOrDefault()?.Transform as UIRect ?? window.Rect,
            NextLeaguePart => leaderboardTitle.NextLeague,
            _ => null,
        };

    protected override void OnInit()
    {
        leaderboardWelcome.OnRegistered = Refresh;
        leaderboardTitle.OnHeightChanged = FitList;
        FitList();
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        leaderboardTitle.Leaves.Reset();
        visit.Open(SCREEN_NAME);
        UpdateScreen();
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        leaderboardTitle.Leaves.Animate();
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
        scroll.Vertical = 1;
        leaderboardTitle.Object.Active = true;
        leaderboardTitle.SetCup(cup);
        leaderboardTitle.ResetTitle();
        var isOpen = cupManager.IsRegistrationOpen() || cup is { isQualificationCup: true, group: null };
        buttonShare.Active = !isOpen;
        leaderboardWelcome.Object.Active = isOpen;
        list.Active = !isOpen;
        if (isOpen)
            leaderboardWelcome.SetWelcome(
                cupManager.GetZedezirCupReward(1),
                // The open grid takes the title's room; it comes back when the grid folds away.
                () => leaderboardTitle.Object.Active = false,
                () => leaderboardTitle.Object.Active = true
            );
        else
            ShowZedezirCupRanking(cup);
    }

    /// <summary>
    /// One block for each reward group, its rows numbered on from the block before. The blocks that fill the window are
    /// built as the league opens; the rest follow one a frame, while the popup grows in and well before a player can
    /// scroll down to them.
    /// </summary>
    void ShowZedezirCupRanking(ZedezirCup cup)
    {
        ranking?.Stop();
        blocks.DestroyChildren();
        ranking = Routine.Start(BuildRanking(cup));
        scroll.Vertical = 1;
    }

    IEnumerator BuildRanking(ZedezirCup cup)
    {
        var groups = cupManager.GetZedezirCupMemberMapping(cup.tierId);
        var (total, own) = (cup.rankingLeague.Count, cup.playerLeaguePosition);
        bool IsCupIcon(int icon) => itemDatabase.GetItem(icon) is ZedezirCupStrainIcon;
        // Every member's random icon is drawn at once, in the order of the list, however the rows are spread.
        foreach (var member in groups.Values.SelectMany(members => members))
            LeaderboardRankRewardItem.MendStrainIconIds(member, IsCupIcon);
        var offset = 0;
        foreach (var (firstRank, members) in groups)
        {
            if (offset >= RowsInView)
                yield return null;
            LeaderboardRankRewardItem.Create(out var block).SetParent(blocks);
            block.SetRanking(
                firstRank,
                members,
                cupManager.GetZedezirCupReward(firstRank),
                total,
                offset,
                own,
                IsCupIcon
            );
            offset += members.Count;
        }
    }

    bool IsInQualificationTutorial =>
        tutorialManager.IsAnyTutorialActive()
        && tutorialManager.CurrentTutorial == (int)TutorialName.ZEDEZIR_CUP_QUALIFICATION;

    public override void Back()
    {
        if (!leaderboardWelcome.FoldGrid() && !leaderboardTitle.FoldLeagues())
            base.Back();
    }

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
        ranking?.Stop();
        leaderboardTitle.Leaves.Reset();
        leaderboardTitle.Object.Active = true;
        leaderboardWelcome.OnHide();
        visit.Close(SCREEN_NAME);
        OneShot.Run(ref callbackHide);
    }
}
