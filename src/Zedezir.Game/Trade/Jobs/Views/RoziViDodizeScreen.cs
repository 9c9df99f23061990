/*
 * Shows job slots on cards and passes their button clicks to a screen controller, which is created
 * at the first showing and then kept. Each showing binds the job controller's slots to the cards,
 * hooks up the buttons and only then calls the controller's OnBeforeShow; hiding undoes the hooks.
 * While the screen lives, frames and refreshes are handed on to the controller. The text, fill and
 * prize setters only display the values passed to them.
 */
namespace Zedezir.Game.Trade.Jobs.Views;

/// <summary>The delivery jobs: a card for each slot, above the sales bar with its level, countdown and prize box.</summary>
public sealed partial class RoziViDodizeScreen : UIScreen<IJobsScreenController>, IJobsScreenView
{
    public const float CustomerUiScale = 130;

    [Inject]
    readonly IJobController jobController = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    /// <summary>
    /// While this is false, VipSlot and VipRow are null, so SetSlots, SetCallbacks and
    /// ClearCallbacks all pass over the VIP card.
    /// </summary>
    readonly bool enableVipSlot = false;

    public static RoziViDodizeScreen Instance => ScreenManager.GetScreen<RoziViDodizeScreen>();

    public override bool IsExitable => true;
    public IReadOnlyList<NormalJobSlotScreenItem> NormalSlots => normalSlots;
    public RentableJobSlotScreenItem RentableSlot => rentSlot;
    public VipJobSlotScreenItem? VipSlot => enableVipSlot ? vipSlot : null;
    public Label SalesLevelText => salesLevelText;
    public Label SalesTimeLeftText => salesTimeLeftText;
    public Label RemainderSalesPointsText => remainderSalesPointsText;
    public PrizeBoxScreenItem PrizeBox => prizeBoxScreenItem;
    public SceneObject ChallengeVignette => challengeVignette;
    public SceneObject PresentationVignette => presentationVignette;
    public SceneObject RequirementVignette => requirementVignette;
    public MultiColorButton VignetteButton => vignetteButton;
    /// <summary>
    /// Needs at least one normal card, as an empty array would throw here.
    /// </summary>
    public SceneObject TutorialTradeButton => normalSlots[0].TradeButton;

    /// <summary>Where the customers of the cards stand, along the top of the screen.</summary>
    public IEnumerable<SceneObject> Customers =>
        normalSlots.Append<JobSlotScreenItem>(rentSlot).Select(slot => slot.Customer).OfType<SceneObject>();

    /// <summary>The sales bar's points, with their caption and their count, which a delivery fills.</summary>
    public SceneObject SalesPoints => salesPoints;

    /// <summary>The sales bar's prize box with the goods it may hold, and the buttons beside it.</summary>
    public IEnumerable<SceneObject> SalesPrizes => [prizeBoxScreenItem.Object, salesButtons];
    public ProgressBar ProgressBarFillImage => progressBarFill;
    public CanvasGroup CanvasGroup => canvasGroup;
    public PrizeBoxesScreenController? PrizeBoxesScreenController { get; private set; }
    public IJobsScreenController Controller => screenController;

    /// <summary>The first card whose normal slot is still locked.</summary>
    public NormalJobSlotScreenItem? TutorialNormalJobSlotToUnlock =>
        normalSlots.FirstOrDefault(row => row.NormalSlot is { IsUnlocked: false });

    IReadOnlyList<IJobSlotRow> IJobsScreenView.NormalRows => normalSlots;
    IJobSlotRow IJobsScreenView.RentRow => rentSlot;
    IJobSlotRow? IJobsScreenView.VipRow => VipSlot;
    bool IJobsScreenView.IsShown => IsShown();
    IPrizeBoxesScreenController? IJobsScreenView.PrizeBoxesScreenController => PrizeBoxesScreenController;

    /// <summary>
    /// Only the fill is limited, to between 0 and 1: a fill of 1.2 shows a full bar, while the
    /// level and points appear exactly as passed.
    /// </summary>
    public void ShowSales(string level, float fill, string points)
    {
        salesLevelText.Text = level;
        progressBarFill.Value = Calc.Clamp01(fill);
        remainderSalesPointsText.Text = points;
    }

    public void ShowSalesTimeLeft(string text) => salesTimeLeftText.Text = text;

    public void ShowPrizeBox(PrizeBoxElement element)
    {
        prizeBoxScreenItem.SetPrize(element.PrizeBox);
        prizeBoxScreenItem.SetTeasedItems(element.RolledItems);
    }

    public override void Refresh()
    {
        base.Refresh();
        // The controller is null until the first OnBeforeShow, so an earlier refresh goes no
        // further than the base class.
        screenController?.OnRefresh();
    }

    protected override void OnInit()
    {
        foreach (var button in challengeInfoButton)
            button.Clicked.Add(OnChallengeInfoButtonClicked);
        // Registered once for the screen's lifetime, not per showing, and removed in OnDestroy
        // with the same method.
        EventController.AddEventListener(ZedezirEvent.ON_HIDE_SCREEN, OnScreenHidden);
        (challengeVignette.Active, presentationVignette.Active, requirementVignette.Active) = (false, false, false);
        vignetteButton.Object.Active = false;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventController.RemoveEventListener(ZedezirEvent.ON_HIDE_SCREEN, OnScreenHidden);
    }

    // The order board takes its goods from the storage that the cards count, so they are counted again when it closes.
    void OnScreenHidden(EventData data)
    {
        // The event reports whichever screen was hidden, so the others are filtered out, and
        // nothing is recounted while this screen is itself hidden.
        if (IsShown() && data.GetField(EventFields.SCREEN) is DealScreen)
            Refresh();
    }

    protected override void OnFrame() => screenController?.OnUpdate();

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        // Must come first, since SetSlots hands the controller to the cards. A later showing
        // reuses the same one, along with any state it holds.
        screenController ??= new JobsScreenController();
        SetSlots();
        SetCallbacks();
        soundManager.EnterDispensary();
        screenController.OnBeforeShow();
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        screenController.OnBeforeHide();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        // SetCallbacks adds its handlers with += at each showing, so without this a reopened
        // screen would call the controller twice for one click.
        ClearCallbacks();
        soundManager.ReturnToTown();
    }

    void SetSlots()
    {
        var slots = jobController.Slots;
        // Cards are paired with slots by position after sorting, not by the Index value itself:
        // slots with indices 4, 0 and 2 go to cards 0, 1 and 2 as 0, 2 and 4.
        var normal = slots.OfType<NormalJobSlot>().OrderBy(slot => slot.Index).ToList();
        // Stops at the shorter of the two lists; a card beyond the last slot is not touched and
        // keeps what it had.
        for (var i = 0; i < normalSlots.Length && i < normal.Count; i++)
        {
            normalSlots[i].SetSlot(normal[i], screenController, CustomerUiScale);
            normalSlots[i].UnlockInterations();
        }
        // With no rentable slot among the jobs, the card is still called, with null.
        rentSlot.SetSlot(slots.OfType<RentableJobSlot>().FirstOrDefault(), screenController, CustomerUiScale);
        rentSlot.UnlockInterations();
        if (VipSlot is { } vip)
        {
            vip.SetSlot(slots.OfType<VipJobSlot>().FirstOrDefault(), screenController, CustomerUiScale);
            vip.UnlockInterations();
        }
    }

    void SetCallbacks()
    {
        // The loop variable is new for each pass, so each handler keeps its own card.
        foreach (var row in normalSlots)
        {
            Wire(row);
            row.OnUnlockButtonClickedCallback += () => screenController.OnUnlockButtonClicked(row);
        }
        if (VipSlot is { } vip)
        {
            Wire(vip);
            vip.OnUnlockButtonClickedCallback += () => screenController.OnBecomeVipButtonClicked(vip);
        }
        Wire(rentSlot);
        rentSlot.OnUnlockButtonClickedCallback += () => screenController.OnUnlockRentButtonClicked(rentSlot);

        // Takes the base card type because rush, refresh and trade go to the same controller
        // methods for all kinds of card. Unlocking differs by kind, so it is hooked up separately.
        void Wire(JobSlotScreenItem row)
        {
            row.OnRushButtonClickedCallback += () => screenController.OnRushButtonClicked(row);
            row.OnRefreshButtonClickedCallback += () => screenController.OnRefreshButtonClicked(row);
            row.OnTradeButtonClickedCallback += () => screenController.OnTradeButtonClicked(row);
        }
    }

    void ClearCallbacks()
    {
        foreach (var row in normalSlots)
            row.ClearCallbacks();
        rentSlot.ClearCallbacks();
        VipSlot?.ClearCallbacks();
    }

    void OnChallengeInfoButtonClicked()
    {
        // Each click makes a new controller from the current prize boxes and stores it before the
        // screen opens, so the property refers to the latest one. It needs screenController, and
        // so a first showing.
        PrizeBoxesScreenController = new PrizeBoxesScreenController(screenController.PrizeBoxes);
        PrizeBoxesScreen.Instance.Show(PrizeBoxesScreenController);
    }
}
