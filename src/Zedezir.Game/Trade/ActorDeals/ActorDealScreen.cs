namespace Zedezir.Game.Trade.ActorDeals;

public interface IActorDealScreenController : IScreenController;

/// <summary>A character's offers, or the one deal under way, beside the character in the town.</summary>
public sealed partial class ActorDealScreen : UIScreen<IActorDealScreenController>
{
    public const float ContainerYOffset = 110;
    const float RushFillSeconds = 1;

    static ref bool canShow => ref Ours.canShow;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    ActorView actorView = null!;
    ActorDeal? startedDeal;
    ActorDealScreenItem? shownDeal;
    bool overrideProgressBar;

    public static ActorDealScreen Instance => ScreenManager.GetScreen<ActorDealScreen>();
    public override bool IsExitable => true;
    public SceneObject Vignette => vignette;
    public SceneObject VignetteOkButton => vignetteOkButton.Object;
    public SceneObject MiniDialogTutorialPosition => miniDialogTutorialPosition;

    Actor CurrentActor => actorView.GetActor();

    EventListeners Listeners =>
        field ??= new()
        {
            [ZedezirEvent.ON_ACTOR_DEAL_STARTED] = ForOwnDeal(OnStartDeal),
            [ZedezirEvent.ON_ACTOR_DEAL_READY_TO_FINISH] = ForOwnDeal(OnDealReadyToFinish),
            [ZedezirEvent.ON_ACTOR_DEAL_FINISHED] = ForOwnDeal(_ => ListOffersAfterFinish()),
            [ZedezirEvent.ON_VISITING_DEAL_EXPIRED] = ForOwnDeal(deal =>
                actorDealList.GetCurrentActorDealScreenItem(deal)?.ChangeButtonState(ButtonCategory.LOCKED)
            ),
        };

    /// <summary>Opens the screen, after the start dialogs of any stories that the player has not heard.</summary>
    public static void ShowActor(ActorView view, IActorDealScreenController? controller = null)
    {
        var actor = view.GetActor();
        List<Dialog> dialogs = actor.HasDealActive
            ? []
            :
            [
                .. ActorDealManager
                    .GetActiveStoryDeals(actor)
                    .Where(deal => !deal.StartDialogPlayed)
                    .Select(deal => deal.GetStartDialog())
                    .OfType<Dialog>(),
            ];
        Instance.actorView = view;
        if (dialogs.Count == 0)
        {
            Instance.Show(controller);
            return;
        }

        dialogs[^1]
            .AddDialogCallback(() =>
            {
                if (canShow)
                    view.MoveCameraToRight(() => Instance.Show(controller));
                canShow = true;
            });
        dialogs.ForEach(dialog => DialogManager.StartDialog(dialog));
    }

    public static ActorView GetActorView() => Instance.actorView;

    /// <summary>Keeps the screen shut after the start dialog that is playing.</summary>
    public static void DontShow() => canShow = false;

    public SceneObject? GetFirstStartButton() => actorDealList.FirstRow?.StartDealButton;

    public SceneObject? GetFirstCollectButton() => actorDealList.FirstRow?.CollectButton;

    public SceneObject? GetRushButton() => actorDealList.FirstRow?.RushButton;

    public ScrollView GetScrollRect() => scrollRect!;

    /// <summary>Lists the rows again once the player has picked another of the character's lines of deals.</summary>
    public void OnDealLineSwapped()
    {
        Fill();
        if (ActorDealManager.GetFirstStoryDeal(CurrentActor) is { StartDialogPlayed: false })
            ShowActor(actorView);
    }

    public void MakeFirstButtonUnavaiable() => actorDealList.FirstRow?.ChangeButtonState(ButtonCategory.LOCKED);

    public override void Refresh() => Fill();

    protected override void OnInit()
    {
        actorDealList.Init();
        foreach (var tab in dealLineTabs)
            tab.TabButton.SetActiveCallback(() => OnDealLineTabPicked(tab));
        vignetteOkButton.SetListener(OnVignetteClick);
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        Fill();
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        PlayerInfo.IsMovingToActor = false;
        tutorialManager.OnActorDealScreenShow();
    }

    // The rows stay while the panel slides away, and are cleared when it next opens.
    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        startedDeal = null;
    }

    protected override void OnEnable() => Listeners.Listen();

    protected override void OnDisable() => Listeners.Stop();

    protected override void OnFixedStep()
    {
        if (startedDeal is not { IsStarted: true } deal)
            return;

        var left = deal.GetTimeLeft();
        if (!deal.IsReadyToFinish())
            shownDeal?.SetRushValue(left / 1000);
        if (!overrideProgressBar)
            progressBar.Value = Calc.Clamp01(deal.GetProgress());
        progressBar.Label.Text = deal.IsReadyToFinish()
            ? I18N.GetText("ready").ToUpperInvariant()
            : ZedezirUtils.FormatRunningClock(left).Replace(" ", "");
    }

    void Fill()
    {
        GetScrollRect().IsLocked =
            tutorialManager.IsAnyTutorialActive()
            && tutorialManager.GetCurrentTutorialName()
                is TutorialName.BREEDING_LAB
                    or TutorialName.FIRST_DEAL
                    or TutorialName.WAREHOUSE;
        actorDealInfo.SetActor(CurrentActor);
        LoadDealLineTabs();
        // The panel comes down for a character with few deals, counted whether or not they are listed: one under way
        // is listed alone.
        var steps = Math.Clamp(3 - ActorDealManager.GetDeals(CurrentActor).Count, 0, 2);
        var top = BaseContainerPosition.Y - steps * ContainerYOffset;
        // The portrait stands on the panel's top edge; where the bars along the top reach lower than that, the panel
        // comes down below them and the list gives up the room, so that the panel still ends inside the window.
        var clear = Math.Min(top, HighestTop);
        actorDealList.MaxScrollHeight -= top - clear;
        panel.Rect.AnchoredPosition = new Vec2(BaseContainerPosition.X, clear);
        LoadDeals();
    }

    /// <summary>The highest that the panel's top may stand: at its own place, or just below the bars along the top.</summary>
    public static float HighestTop => Math.Min(BaseContainerPosition.Y, -(HudBarsDepth() + Spacing.Tight));

    /// <summary>How far below the top of the screens' canvas the bars along the top of the HUD end, in its units.</summary>
    static float HudBarsDepth()
    {
        if (PlayerInfo.instance is not { } hud)
            return 0;
        var canvasTop = ScreenManager.Canvas.Rect.WorldBounds.Top;
        var (level, counters) = hud.TopBars;
        var depth = 0f;
        foreach (var bar in (ReadOnlySpan<UIRect>)[level, counters])
            if (bar.Object.IsActiveInScene)
                depth = Math.Max(depth, (canvasTop - bar.WorldBounds.Bottom) / Canvas.WorldPerUnit);
        return depth;
    }

    /// <summary>Lists the deal under way, or else the offers within the player's level.</summary>
    void LoadDeals()
    {
        ClearDeals();
        var deals = ActorDealManager.GetDeals(CurrentActor);
        if (ActorDealManager.GetActiveDeal(CurrentActor) is { } running)
        {
            SetProgressBarDeal(running);
            return;
        }

        var level = GameManager.GetPlayer().GetLevel();
        foreach (var deal in deals.Where(deal => deal.IsStoryDeal || deal.GetRequiredLevel() <= level))
            actorDealList.AddDeal(deal);
    }

    /// <summary>After a collect the offers are listed again as the character now makes them, those out of range left out.</summary>
    void ListOffersAfterFinish()
    {
        ClearDeals();
        foreach (var deal in ActorDealManager.GetDeals(CurrentActor).Where(deal => !deal.IsHidden()))
            actorDealList.AddDeal(deal);
    }

    /// <summary>
    /// Gives each of the character's older lines of deals a tab, that of the line on offer open, while the visitors'
    /// schedule is off; with it on, they stay hidden. A deal under way leaves only its own line's tab.
    /// </summary>
    void LoadDealLineTabs()
    {
        var running = ActorDealManager.GetActiveDeal(CurrentActor);
        var lines = VDL_Manager.GetOlderDealLines(CurrentActor).FindAll(line => running is null || line.Holds(running));
        var offered = running ?? ActorDealManager.GetFirstStoryDeal(CurrentActor);
        dealLineTabs.ShowEach(
            lines,
            (tab, line, _) =>
            {
                tab.Load(line);
                if (line.Holds(offered))
                    tab.TabButton.SetActive(force: true, executeCallback: false);
                else
                    tab.TabButton.SetInactive();
            }
        );
        dealLineTabsContainer.Active = lines.Count > 0;
        // The tabs take their room from the list, so that the panel still ends inside the window.
        actorDealList.MaxScrollHeight =
            ActorDealListScreen.VisibleRows * ActorDealListScreen.ElementSize - (lines.Count > 0 ? Kit.TabHeight : 0);
    }

    void OnDealLineTabPicked(ActorDealLineScreenItem tab)
    {
        if (tab.GetDealLine() is { } line && VDL_Manager.SwapToOlderDealLine(line) is not null)
            OnDealLineSwapped();
    }

    /// <summary>A deal under way leaves only the tab of its own line, if it has one.</summary>
    void OnStartDeal(ActorDeal deal)
    {
        if (!VDL_Manager.IsFeatureEnabled())
            foreach (var tab in dealLineTabs)
                if (tab.GetDealLine() is not { } line || (line.id != deal.dealLineId && !line.Holds(deal)))
                    tab.Object.Active = false;
        SetProgressBarDeal(deal);
    }

    void ClearDeals()
    {
        (startedDeal, progress.Active, progressBar.Value) = (null, false, 0);
        actorDealList.ClearDeals();
    }

    void SetProgressBarDeal(ActorDeal deal)
    {
        Tween.Cancel(progress);
        (startedDeal, overrideProgressBar, progress.Active) = (deal, false, true);
        shownDeal = actorDealList.StartDealProgressBar(deal);
        OnFixedStep();
    }

    void OnDealReadyToFinish(ActorDeal deal)
    {
        if (!deal.IsInstaFinish)
        {
            OfferCollect();
            return;
        }
        overrideProgressBar = true;
        Tween
            .Value(progress, progressBar.Value, 1, RushFillSeconds, value => progressBar.Value = value)
            .Then(OfferCollect);

        void OfferCollect()
        {
            overrideProgressBar = false;
            actorDealList.GetCurrentActorDealScreenItem(deal)?.ChangeButtonState(ButtonCategory.COLLECT);
        }
    }

    void OnVignetteClick() => tutorialManager.OnNewDealTutorial2ClickOnVignette();

    EventController.EventListenerDelegate ForOwnDeal(Action<ActorDeal> react) =>
        data =>
        {
            if (IsOpen && data[EventFields.DEAL_OBJECT] is ActorDeal deal && CurrentActor.Equals(deal.GetActor()))
                react(deal);
        };

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public bool canShow;

        public InContext()
        {
            canShow = true;
        }
    }
}
