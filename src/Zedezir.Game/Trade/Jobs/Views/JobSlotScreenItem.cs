/*
 * Shows one job slot as a card that redraws itself from the slot it is given. SetSlot stores the
 * slot and controller and calls Refresh, which derives the state, draws the customer and fills the
 * one panel that matches. Between refreshes, OnFrame keeps the waiting time and rush price
 * current, and hub and item events redraw the card or just its button. Clicks go through Press,
 * which locks the card and raises a callback; whoever handles it must call UnlockInterations, or
 * later presses are ignored. The subclasses add the rent countdown and the reaction to a VIP
 * purchase.
 */
namespace Zedezir.Game.Trade.Jobs.Views;

/// <summary>A slot's card on the jobs screen: its customer, and the panel of its state, which trades, unlocks or waits.</summary>
public partial class JobSlotScreenItem : Behaviour, IJobSlotRow
{
    public enum State
    {
        Trade = 0,
        Unlock = 1,
        Refresh = 2,
    }

    const int RushIcons = 10;
    const float NewOrderSeconds = 0.25f;
    const float DoneSeconds = 0.45f;

    [Inject]
    protected readonly IHub hub = null!;

    [Inject]
    protected readonly IStorage storage = null!;

    protected IJobsScreenController? controller;
    protected JobSlot? slot;
    State state;
    /// <summary>
    /// Set by a Refresh that has a slot and cleared by OnDisable, so a card that is enabled again
    /// does no work per frame until it is refreshed.
    /// </summary>
    bool isReady;
    bool isInterationLocked;
    /// <summary>
    /// The real time before which Press ignores clicks, even when the lock is already lifted.
    /// </summary>
    float deafUntil;
    float customerUiScale = 1;
    int currentCustomerId = JobSlot.NoCustomer;

    public event Action? OnUnlockButtonClickedCallback;
    public event Action? OnTradeButtonClickedCallback;
    public event Action? OnRushButtonClickedCallback;
    public event Action? OnRefreshButtonClickedCallback;

    public JobSlot? Slot => slot;
    public State ActualState => state;
    public bool IsInterationLocked => isInterationLocked;
    public SceneObject UnlockButton => unlockButton.Object;
    public SceneObject TradeButton => tradeButton.Object;
    public SceneObject RushButton => rushButton.Object;
    public SceneObject SkipButton => skipButton.Object;
    public SceneObject WaitRushButton => waitRushButton.Object;

    /// <summary>The customer drawn last; a waiting slot keeps it, though it shows none.</summary>
    public int CurrentCustomerId => currentCustomerId;

    /// <summary>The room at the top of the card where the customer stands, while one does.</summary>
    public SceneObject? Customer => customerRoot.Children.Count > 0 ? customerRoot.Parent : null;

    /// <summary>
    /// The scale is applied when a figure is built, so a new scale does not resize a customer who
    /// is already standing there.
    /// </summary>
    public virtual void SetSlot<T>(T? slot, IJobsScreenController controller, float customerUiScale)
        where T : JobSlot
    {
        (this.slot, this.controller, this.customerUiScale) = (slot, controller, customerUiScale);
        Refresh();
    }

    /// <summary>
    /// Drops every subscriber at once. SetSlot leaves them in place, so giving the card another
    /// slot does not by itself rewire its buttons.
    /// </summary>
    public void ClearCallbacks()
    {
        OnUnlockButtonClickedCallback = null;
        OnTradeButtonClickedCallback = null;
        OnRushButtonClickedCallback = null;
        OnRefreshButtonClickedCallback = null;
    }

    /// <summary>
    /// Lifts the lock alone; the deaf time that Press started still runs to its end.
    /// </summary>
    public void UnlockInterations() => isInterationLocked = false;

    public Vec3 PrizeOrigin => Camera.Main.UICameraToMainCamera(Rect.WorldBounds.Center);

    /// <summary>
    /// Changes the field and no panel. The next Refresh with a slot overwrites it, but until then
    /// frames, item events and the rush animation follow it.
    /// </summary>
    public void SetState(State state) => this.state = state;

    public virtual void Refresh()
    {
        // Without a slot or controller the card goes blank, and the state, the customer and
        // isReady stay as they were.
        if (slot is null || controller is null)
        {
            (tradePanel.Active, unlockPanel.Active, refreshPanel.Active) = (false, false, false);
            return;
        }
        // The lock is tested first, so a locked slot shows the unlock panel whatever its job is.
        // An unlocked slot without an active job counts as waiting, even if it has no job at all.
        state =
            !slot.IsUnlocked ? State.Unlock
            : slot.Job is ActiveJob ? State.Trade
            : State.Refresh;
        // DrawCustomer reads the state, so it must come after the state is worked out.
        DrawCustomer();
        isReady = true;
        (tradePanel.Active, unlockPanel.Active, refreshPanel.Active) = (
            state == State.Trade,
            state == State.Unlock,
            state == State.Refresh
        );
        switch (state)
        {
            case State.Trade:
                FillTrade((ActiveJob)slot.Job!);
                break;
            case State.Unlock:
                FillUnlockPrice();
                break;
            default:
                FillWait();
                break;
        }
    }

    /// <summary>
    /// The branch follows the state of the last redraw, not the slot's present job. In the trade
    /// state the nod starts and finished runs at once, without waiting for the nod's 0.45 seconds;
    /// the other two states hand finished to the payment animation.
    /// </summary>
    public void PlayRushAnimation(Action? finished)
    {
        switch (state)
        {
            case State.Trade:
                PlayJobDoneAnimation();
                finished?.Invoke();
                break;
            case State.Refresh:
                waitRushPayment.PlayAnimation(finished, RushIcons);
                break;
            default:
                unlockPayment.PlayAnimation(finished, RushIcons);
                break;
        }
    }

    /// <summary>The customer nods the order off.</summary>
    public void PlayJobDoneAnimation()
    {
        // A nod still under way is cancelled, so that two tweens do not write the same scale. The
        // sine takes the scale from 1 at t = 0 to 1.12 at t = 0.5 and back to 1 at t = 1, so the
        // customer ends at the normal size.
        Tween.Cancel(customerRoot);
        Tween
            .Value(
                customerRoot,
                0,
                1,
                DoneSeconds,
                t => customerRoot.Transform.LocalScale = Vec3.One * (1 + 0.12f * MathF.Sin(t * MathF.PI))
            )
            .Then(OnJobDoneAnimationFinished);
    }

    public void OnJobDoneAnimationFinished() => Logger.Log("[JobSlotScreenItem] OnJobDoneAnimationFinished is called");

    public void PlayRefreshAnimation(Action? finished) => finished?.Invoke();

    void DrawCustomer()
    {
        // A customer who comes back to the slot that they left is drawn again.
        var drawn = currentCustomerId == slot?.CustomerIndex && customerRoot.Children.Count > 0;
        // A locked slot leaves the customer's place untouched. An order whose customer is already
        // drawn stops here too, so repeated refreshes do not rebuild the figure; a waiting slot
        // goes on, to be emptied.
        if (slot is null || !slot.IsUnlocked || (state != State.Refresh && drawn))
            return;
        // The list is a copy, so the loop does not walk the live children while it destroys them.
        foreach (var child in customerRoot.Children.ToList())
            child.Destroy();
        if (slot is RentableJobSlot { IsUnlocked: false })
        {
            JobController.Dispensary?.RemoveRentalSpotCustomer();
            return;
        }
        // The waiting slot returns before the id is updated, so CurrentCustomerId still names the
        // customer who left.
        if (state == State.Refresh)
            return;
        currentCustomerId = slot.CustomerIndex;
        // With no prefab the place stays empty, so the next refresh finds nobody drawn and tries
        // again.
        if (JobController.GetCustomerPrefab(currentCustomerId) is not { } template)
            return;
        var figure = template.Build();
        figure.SetParent(customerRoot);
        figure.Transform.LocalScale = Vec3.One * customerUiScale;
        JobController._SetCustomerOccupied(currentCustomerId);
    }

    void FillTrade(ActiveJob job)
    {
        SetRequirements(job.Requirements);
        SetRewards(
            job.SalesPoints,
            // The cash and the XP as they are credited, with the guild centre's, VIP and the orders' own bonuses.
            job.Rewards.OfType<RewardItem>().FirstOrDefault()?.Quantity
                ?? 0,
            job.Rewards.OfType<RewardExperience>().FirstOrDefault()?.Quantity ?? 0
        );
        ChooseTradeOrRush(job);
        // Each fill replays the pop from 0.9 to full size in a quarter of a second, after stopping
        // an earlier one that would fight over the scale. Code that needs just the right button
        // should call ChooseTradeOrRush, as OnObtainItem does, to avoid the replay.
        Tween.Cancel(tradePanel);
        tradePanel.Transform.LocalScale = Vec3.One * 0.9f;
        Tween.Scale(tradePanel, 1, NewOrderSeconds).With(Ease.OutBack);
    }

    /// <summary>
    /// Exactly one of the two buttons is left active. A missing slot or controller counts as unmet
    /// requirements and gives the rush button.
    /// </summary>
    void ChooseTradeOrRush(ActiveJob job)
    {
        if (slot is not null && controller?.HasRequirements(slot) == true)
            SwitchToTradeState();
        else
            SwitchToRushState(job.RushRequirement);
    }

    void SwitchToTradeState() => (tradeButton.Object.Active, rushButton.Object.Active) = (true, false);

    void SwitchToRushState(ItemRequirement price)
    {
        (tradeButton.Object.Active, rushButton.Object.Active) = (false, true);
        SetPrice(rushButton, price);
    }

    void SetRequirements(IEnumerable<Requirement> requirements)
    {
        // Requirements of other kinds get no cell on the card.
        var goods = requirements.Where(requirement => requirement is ItemRequirement or StrainRequirement).ToList();
        requirementCells.ShowEach(goods, (cell, requirement, _) => cell.SetRequirement(requirement));
    }

    void SetRewards(int salesPoints, int softCurrency, int experience) =>
        (salesPointsValueText.Text, softCurrencyValueText.Text, experienceValueText.Text) = (
            $"{salesPoints}",
            $"{softCurrency}",
            $"{experience}"
        );

    void FillUnlockPrice()
    {
        // The button shows for a slot that has a price and for the VIP slot. A price of -1 keeps
        // the button but leaves its label as it was.
        var price = (slot as IPaidJobSlot)?.UnlockRequirement;
        unlockButton.Object.Active = price is not null || slot is VipJobSlot;
        if (price is not null && price.Value != -1)
            SetUnlockPrice(price);
    }

    void SetUnlockPrice(ItemRequirement price) => SetPrice(unlockButton, price);

    void FillWait()
    {
        // An unlocked slot without an idle job also lands here: its time text is left alone and
        // the rush button is hidden.
        if (slot?.Job is IdleJob idle)
            SetRefreshFinishTime(idle.FinishTime);
        waitRushButton.Object.Active = slot?.Job is IdleJob;
    }

    public void SetRefreshFinishTime(DateTime finish) => timeText.Text = ZedezirUtils.FormatTimeLeftWithZeros(finish);

    public void SetRefreshRushPrice(ItemRequirement price) => SetRushPrice(price);

    void SetRushPrice(ItemRequirement price) => SetPrice(waitRushButton, price);

    static void SetPrice(LocalizedButton button, ItemRequirement price) => button.SetDiamondPrice(price.Value);

    protected override void OnFrame()
    {
        if (!isReady)
            return;
        if (state == State.Refresh && slot?.Job is IdleJob idle)
        {
            SetRefreshFinishTime(idle.FinishTime);
            SetRefreshRushPrice(idle.RushRequirement);
        }
        // Runs in all three states once the card is ready, which lets the rent countdown go on
        // during an order as well as during a wait.
        OnUpdate();
    }

    protected virtual void OnUpdate() { }

    protected override void OnEnable()
    {
        EventController.AddEventListener(ZedezirEvent.ON_OBTAIN_ITEM, OnObtainItem);
        hub.On<OnAfterJobIdleToActiveEvent>(OnAfterJobIdleToActive);
    }

    protected override void OnDisable()
    {
        isReady = false;
        EventController.RemoveEventListener(ZedezirEvent.ON_OBTAIN_ITEM, OnObtainItem);
        hub.Remove<OnAfterJobIdleToActiveEvent>(OnAfterJobIdleToActive);
    }

    void OnObtainItem(EventData data)
    {
        // A gained item can complete an order or change what a button should show, so the button
        // of the current state is worked out again without a full Refresh.
        switch (state)
        {
            case State.Trade when slot?.Job is ActiveJob job:
                ChooseTradeOrRush(job);
                break;
            case State.Unlock:
                FillUnlockPrice();
                break;
            case State.Refresh when slot?.Job is IdleJob idle:
                SetRefreshRushPrice(idle.RushRequirement);
                break;
        }
    }

    void OnAfterJobIdleToActive(OnAfterJobIdleToActiveEvent message)
    {
        // The event goes to every listening card, so the index picks out the one whose slot has
        // its new order.
        if (slot is not null && message.Index == slot.Index)
            Refresh();
    }

    // A press locks the card until its controller has finished the action. The card then shows what comes next where
    // the button was, the next order's rush or the waiting slot's call, and the second half of a double click must
    // not pay for it: the card stays deaf for a double click's time.
    void Press(Action? callback)
    {
        if (isInterationLocked || Frame.RealTime < deafUntil)
            return;
        isInterationLocked = true;
        // With no subscriber nobody would lift the lock, so it is released here, and no deaf time
        // starts.
        if (callback is null)
        {
            isInterationLocked = false;
            return;
        }
        // Set before the callback, because the callback may finish and unlock the card before it
        // returns. The time counts from the press, not from the end of the action.
        deafUntil = Frame.RealTime + UIScreen.DoubleClickSeconds;
        callback();
    }

    public void OnUnlockButtonClicked() => Press(OnUnlockButtonClickedCallback);

    public void OnTradeButtonClicked() => Press(OnTradeButtonClickedCallback);

    public void OnRushButtonClicked() => Press(OnRushButtonClickedCallback);

    public void OnRefreshButtonClicked() => Press(OnRefreshButtonClickedCallback);
}

/// <summary>The card of a slot that is opened once for good.</summary>
public sealed class NormalJobSlotScreenItem : JobSlotScreenItem
{
    public NormalJobSlot? NormalSlot => slot as NormalJobSlot;
}

/// <summary>The card of the rented slot: it counts the rent down, and shows the unlock panel again when it runs out.</summary>
public sealed class RentableJobSlotScreenItem : JobSlotScreenItem
{
    public RentableJobSlot? RentSlot => slot as RentableJobSlot;

    public override void Refresh()
    {
        base.Refresh();
        // Writes a whole rent's length first. While the slot is rented, OnUpdate replaces it with
        // the time to the real finish on the next frame.
        SetRentLeftTime(Clock.UtcNow.AddSeconds(RentableJobSlot.RentTime));
        SetRentTime();
    }

    void SetRentLeftTime(DateTime finish)
    {
        var text = ZedezirUtils.FormatTimeLeft(finish);
        (tradeRentTimeText.Text, refreshRentTimeText.Text) = (text, text);
    }

    /// <summary>
    /// RentTime is in seconds and FormatTime is given milliseconds: a rent of 3600 would be passed
    /// as 3600000.
    /// </summary>
    void SetRentTime() =>
        unlockDescriptionText.Text = I18N.GetText(
            "screen.rozi_vi_dodize.rent_for",
            ZedezirUtils.FormatTime(RentableJobSlot.RentTime * 1000.0)
        );

    protected override void OnUpdate()
    {
        // Once the rent is over the texts stop changing, and OnRentFinished redraws the card from
        // the slot.
        if (RentSlot is { IsUnlocked: true } rented)
            SetRentLeftTime(rented.FinishTime);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        hub.On<OnAfterRentJobFinishedEvent>(OnRentFinished);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        hub.Remove<OnAfterRentJobFinishedEvent>(OnRentFinished);
    }

    void OnRentFinished(OnAfterRentJobFinishedEvent message) => Refresh();
}

/// <summary>The card of the slot that VIP opens.</summary>
public sealed class VipJobSlotScreenItem : JobSlotScreenItem
{
    public VipJobSlot? VipSlot => slot as VipJobSlot;

    protected override void OnEnable()
    {
        base.OnEnable();
        EventController.AddEventListener(ZedezirEvent.ON_BUY_VIP, OnBuyVip);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventController.RemoveEventListener(ZedezirEvent.ON_BUY_VIP, OnBuyVip);
    }

    /// <summary>
    /// The screen's controller listens to the same event, opens the slot and redraws the rows
    /// itself; this redraw covers the card alone, and is skipped while the screen is not shown.
    /// </summary>
    void OnBuyVip(EventData data)
    {
        if (ScreenManager.IsShown<RoziViDodizeScreen>())
            Refresh();
    }
}
