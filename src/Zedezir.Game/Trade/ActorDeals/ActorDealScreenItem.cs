/*
 * Shows one deal and carries out the clicks on its row. LoadDeal stores the deal and repaints from
 * it, while OnFrame keeps the visit clock current. A start click either starts the deal or offers
 * the missing goods and starts it after the purchase; rush and collect clicks check the deal's
 * state again before they act. The deal's own changes go through ActorDealManager, with
 * DealAnalytics and the tutorial told along the way.
 */
namespace Zedezir.Game.Trade.ActorDeals;

/// <summary>Which button a deal's row shows.</summary>
public enum ButtonCategory
{
    RUSH = 0,
    ENABLE = 1,
    LOCKED = 2,
    COLLECT = 3,
}

/// <summary>One deal in the list: the goods, the rewards, and the button that starts, rushes or collects it.</summary>
public sealed partial class ActorDealScreenItem : Behaviour
{
    /// <summary>
    /// A visit with this many days left or more shows no clock: 99 days shows one, 100 does not.
    /// </summary>
    const int EndlessDays = 100;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    [Inject]
    readonly Storage storage = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    /// <summary>
    /// The price shown on the rush button and charged by its click. It is 0 until SetRushValue
    /// runs, and LoadDeal does not touch it.
    /// </summary>
    int rushValue;

    public ActorDeal CurrentDeal { get; private set; } = null!;
    public SceneObject StartDealButton => startDealButton.Object;
    public SceneObject CollectButton => collectButton.Object;
    public SceneObject RushButton => rushButton.Object;

    /// <summary>
    /// CurrentDeal must be set first, because the Show methods read it rather than take the deal as
    /// an argument.
    /// </summary>
    public void LoadDeal(ActorDeal deal)
    {
        CurrentDeal = deal;
        descriptionText.Text = deal.GetName();
        startDealButton.SetValueText(ZedezirUtils.FormatTime(deal.Duration).Replace(" ", ""));
        rewardsGroup.InstantiateRewards(deal);
        ShowRequirements();
        ShowKind();
        ShowVisitTime();
        // Being started is tested before being locked, so a running deal keeps its rush or collect
        // button even if IsLocked is true for it.
        ChangeButtonState(
            deal.IsStarted ? (deal.IsReadyToFinish() ? ButtonCategory.COLLECT : ButtonCategory.RUSH)
            : deal.IsLocked() ? ButtonCategory.LOCKED
            : ButtonCategory.ENABLE
        );
    }

    /// <summary>
    /// LOCKED shows the same start button as ENABLE, only marked unavailable, so four categories
    /// share three buttons.
    /// </summary>
    public void ChangeButtonState(ButtonCategory category)
    {
        RushButton.Active = category == ButtonCategory.RUSH;
        CollectButton.Active = category == ButtonCategory.COLLECT;
        StartDealButton.Active = category is ButtonCategory.ENABLE or ButtonCategory.LOCKED;
        startDealButton.Looks.SetAvailable(category != ButtonCategory.LOCKED);
    }

    /// <summary>
    /// The cast drops the fraction of a second, so 59.9 is priced as 59. The price turns red only
    /// when the player holds less than it; holding exactly the price is enough.
    /// </summary>
    public void SetRushValue(double seconds)
    {
        rushValue = ZedezirEconomy.GetCostInHardCurrency((long)seconds);
        rushButton.SetValueText(rushValue);
        rushButton.SetValueTextRed(storage.GetCurrentHardCurrency() < rushValue);
    }

    public void OnStartDealButtonClick()
    {
        var deal = CurrentDeal;
        // Taken before anything is started or bought. Start reports this same list, also when it
        // runs after a purchase.
        var held = AnalyticsManager.GetItemsToSpendFromRequirement(deal.GetRequirements());
        if (!deal.IsStarted && deal.HaveRequirements())
            Start(deal, held);
        else if (!deal.IsStarted)
            OfferMissingGoods(deal, held);
        tutorialManager.OnNewDealTutorialClickOnStartButton();
    }

    public void OnRushButtonClick()
    {
        // Copied so that the payment animation shows the price that was charged, even if
        // SetRushValue changes the field before the callback runs.
        var (deal, price) = (CurrentDeal, rushValue);
        if (!deal.IsStarted || deal.IsReadyToFinish())
            return;

        tutorialManager.OnBeforeDealRushButtonClicked();
        ActorDealManager.BuyRush(deal, price, () => rushPayment.PlayAnimation(null, price));
    }

    public void OnCollectButtonClick()
    {
        var deal = CurrentDeal;
        if (!deal.IsReadyToFinish() || !ActorDealScreen.Instance.IsOpen)
            return;

        ActorDealScreen.GetActorView().MoveCameraToCenter();
        tutorialManager.OnActorDealCollect(deal.Id);
        ActorDealScreen.Instance.Hide();
        // The callbacks are added before the dialog starts, and FinishDeal then waits for them. A
        // deal that waits for a dialog but has none is finished at once, as is one that does not
        // wait.
        if (ActorDealManager.WaitsForEndDialog(deal) && deal.GetEndDialog() is { } dialog)
        {
            dialog.AddDialogCallback(() => ActorDealManager.FinishDeal(deal));
            dialog.AddDialogCallback(tutorialManager.OnNewDeal2FinishedLastStoryDealDialog);
            DialogManager.StartDialog(dialog);
        }
        else
            ActorDealManager.FinishDeal(deal);
        soundManager.PlayActorFinishDealSound(deal.GetActor()!);
    }

    protected override void OnCreate()
    {
        startDealButton.SetListener(OnStartDealButtonClick);
        rushButton.SetListener(OnRushButtonClick);
        collectButton.SetListener(OnCollectButtonClick);
    }

    protected override void OnFrame() => ShowVisitTime();

    static void Start(ActorDeal deal, List<ItemQuantity> held)
    {
        DealAnalytics.Spent(held, AnalyticsDeal.ActorDeal, asGoodsSpent: true);
        ActorDealManager.StartDeal(deal);
    }

    void OfferMissingGoods(ActorDeal deal, List<ItemQuantity> held)
    {
        // Counted before the offer opens, while the goods are still lacking. Needing 5 with 2 in
        // hand and 3 with none gives 3 + 3 = 6. It only feeds the diamond animation, not the
        // price.
        var missing = deal.GetRequirementsNotCompleted().Sum(goods => goods.GetQuantity() - goods.GetProgress());
        BuyMissingItemsScreen.Show(
            null,
            deal.GetRequirements(),
            OnBought,
            AnalyticsResourceItemType.Deal,
            nameof(AnalyticsDeal.ActorDeal)
        );

        void OnBought()
        {
            // Reported before the check below, so the purchase is counted even if the deal can no
            // longer start.
            DealAnalytics.BoughtGoods(BuyMissingItemsScreen.GetCurrencyTotal(), deal);
            // A visitor may have left while the offer was open; the goods stay in the warehouse.
            if (deal.IsHidden())
                return;
            Start(deal, held);
            // Looked up after the start, with this row as the fallback, so the diamonds fly to a
            // row that the screen holds now.
            var row = ActorDealScreen.Instance.GetInChildren<ActorDealScreenItem>() ?? this;
            ObjectAnimationManager.PlaySpentDiamonds(missing, row.sparkles.Rect, () => row.sparkles.Play());
            tutorialManager.OnNewDealTutorialClickOnStartButton();
        }
    }

    void ShowRequirements()
    {
        var deal = CurrentDeal;
        // A lock no longer matters once the deal has started: the goods are then shown, each cell
        // marked completed.
        var isLocked = deal.IsLocked() && !deal.IsStarted;
        (lockedLook.Active, goodsRow.Active, deliveredMark.Active) = (isLocked, !isLocked, deal.IsStarted);
        if (isLocked)
            requiredLevelText.Text = I18N.GetText("actor_requirement.player_required", deal.GetRequiredLevel());

        // Requirements without goods get no cell.
        var goods = deal.GetRequirements().FindAll(requirement => requirement.GetGoods() is not null);
        requirementItem.ShowEach(
            goods,
            (cell, requirement, _) => cell.SetRequirement(requirement, isCompleted: deal.IsStarted)
        );
    }

    void ShowKind()
    {
        var deal = CurrentDeal;
        (storyTag.Active, visitTag.Active) = (deal is { IsStoryDeal: true, IsVisingDeal: false }, deal.IsVisingDeal);
        var shades = deal.IsVisingDeal ? Palette.Plum : Palette.Gold;
        (card.Color, card.LipColor) = deal.IsStoryDeal
            ? (Color.Lerp(Palette.Cream, shades.Light, 0.5f), shades.Mid)
            : (Palette.Sand, Palette.Tan);
    }

    void ShowVisitTime()
    {
        // Looked up afresh, since the visit may end while the row is shown: its clock then goes, also while a deal
        // that was handed over before the end goes on.
        var visit = (CurrentDeal as VisitingActorDeal)?.Line;
        // Without a visit the comparison with null is false, so the clock goes off and IsExpired
        // is not reached.
        clock.Active = visit?.GetDaysRemaining() < EndlessDays && !visit.IsExpired();
        if (visit is not null)
            (durationText.Text, durationText.Color) = (
                I18N.GetText("screen.actor_deal.leaves_in", visit.GetTimeRemainingFormatted()),
                visit.GetWarningTimeReached() ? Palette.Red.Dark : Palette.Pine
            );
    }
}
