/*
 * Shows one deal slot in full and passes the player's answer on to the deal manager. Create lays
 * an order's face and a wait's face over each other in one panel. Refresh stores the deal,
 * switches to the face that suits its type and fills it, and OnFrame then keeps the countdown, the
 * rush price and the button states current. The click handlers act on the stored deal, so Refresh
 * has to come before any click.
 */
namespace Zedezir.Game.Trade.DealBoard;

/// <summary>The chosen slot in full: an order's goods, pay and buttons, or a wait and the ways to cut it short.</summary>
public sealed class DealScreenRequirementBoard : Behaviour
{
    const string AdSource = "DealRoziViDodize";
    const string AdPlacement = "RoziViDodizeSpeedUp";
    /// <summary>
    /// Sets the length of both goods arrays and the number of columns that Layout builds, which
    /// keeps the three in step.
    /// </summary>
    const int MostGoods = 3;
    const float CellSize = 232;
    const float NameSize = 32;
    const float Height = 680;
    /// <summary>
    /// This is also how long the board ignores the pointer after a Show, because the end of the
    /// same tween lets it back in.
    /// </summary>
    const float PopSeconds = 0.5f;
    const float PopFromScale = 0.7f;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    [Inject]
    readonly DealManager dealManager = null!;

    [Inject]
    readonly Storage storage = null!;

    [Inject]
    readonly IAdvertisingManager advertisingManager = null!;

    [Inject]
    readonly IVipController vipController = null!;

    /// <summary>
    /// A goods cell and its name share an index and a parent column; Layout fills both arrays.
    /// </summary>
    readonly DealScreenRequirementItem[] requirements = new DealScreenRequirementItem[MostGoods];
    readonly Label[] requirementNames = new Label[MostGoods];
    CanvasGroup _contentCanvasGroup = null!;
    SceneObject orderContainer = null!;
    SceneObject wants = null!;
    SceneObject rushContainer = null!;
    Label _goldValueText = null!;
    Label _experienceValueText = null!;
    Label rushInfoText = null!;
    ProgressBar waitBar = null!;
    MultiColorButton _tradeButton = null!;
    MultiColorButton _collectButton = null!;
    MultiColorButton _skipButton = null!;
    MultiColorButton rushAdButton = null!;
    LocalizedButton rushButton = null!;
    /// <summary>
    /// Null until the first Refresh; the handlers and OnFrame test its type or state to decide what
    /// applies.
    /// </summary>
    Deal? _deal;
    bool isVipSlot;

    /// <summary>
    /// Read at the click rather than stored, so a VIP status that starts or lapses while the board
    /// is open counts at once. Collecting and rushing do not ask for it.
    /// </summary>
    public bool CanShipOrSkip => !isVipSlot || vipController.IsVipActive();

    public static SceneObject Create(out DealScreenRequirementBoard board)
    {
        board = new DealScreenRequirementBoard();
        // Injection comes before the board is attached, as OnFrame and the click handlers read the
        // injected fields.
        ZedezirInstaller.Inject(board);
        return board.Layout().With(board);
    }

    /// <summary>
    /// Time below zero counts as zero, and the cast then drops the fraction: 90.7 seconds left are
    /// priced as 90, and a wait overrun by 3 seconds as 0.
    /// </summary>
    public static int RushValue(WaitDeal wait) =>
        ZedezirEconomy.GetSoftCurrencyCostInHardCurrency((long)Math.Max(0, wait.GetTimeLeft()));

    /// <summary>
    /// The formatter takes milliseconds, so 59.2 seconds become 60 and are passed as 60000.
    /// Rounding up keeps the clock from reading zero while time remains.
    /// </summary>
    public static string Countdown(double seconds) => ZedezirUtils.FormatTime(CountdownSeconds(seconds) * 1000);

    /// <summary>The whole seconds that a countdown shows of the time left: rounded up, and at least one.</summary>
    public static double CountdownSeconds(double seconds) => Math.Max(1, Math.Ceiling(seconds));

    public SceneObject GetTradeButton() => _tradeButton.Object;

    /// <summary>The panel of the goods that the order asks for.</summary>
    public SceneObject Wants => wants;

    public void Refresh(Deal deal, bool isVipSlot)
    {
        (_deal, this.isVipSlot) = (deal, isVipSlot);
        (orderContainer.Active, rushContainer.Active) = (deal is RandomDeal, deal is WaitDeal);
        ShowPay();
        // The selector names the column around the cell, so a cell and the name under it appear
        // together.
        requirements.ShowEach(
            deal.Requirements,
            cell => cell.Object.Parent!,
            (cell, requirement, index) =>
            {
                cell.SetRequirement(requirement, deal.IsCompleted);
                requirementNames[index].Text = requirement.GetGoods()?.Name;
            }
        );
        // Has to follow the loop, since it measures the names just set and skips columns that are
        // not active.
        MatchNames();
        _collectButton.Object.Active = deal.IsCompleted;
        _tradeButton.Object.Active = _skipButton.Object.Active = !deal.IsCompleted;
        // While an earlier order is still out or uncollected, a press gives the floating notice
        // instead of shipping. This is set here and not in OnFrame, so it changes only with a new
        // Refresh.
        _tradeButton.SetAvailable(!dealManager.IsComplete, WandaIsOut);
        // Called by hand so that the countdown, price and collect button already fit this deal
        // when the board pops in.
        OnFrame();
        Show();
    }

    /// <summary>What the order pays, with the guild centre's cash bonus as it now stands.</summary>
    public void ShowPay()
    {
        if (_deal is { } deal)
            (_goldValueText.Text, _experienceValueText.Text) = ($"{deal.GetSoftCurrencyReward()}", $"{deal.XpReward}");
    }

    protected override void OnFrame()
    {
        if (_deal is WaitDeal wait)
        {
            rushInfoText.Text = Countdown(wait.GetTimeLeft());
            // The bar fills as the wait runs down: with 150 of 600 seconds left it stands at 0.75.
            // The clamp holds it at full once the time is overrun.
            waitBar.Value = Calc.Clamp01(1 - (float)wait.GetTimeLeft() / dealManager.WaitDealDuration);
            rushButton.SetValueText(RushValue(wait));
            rushButton.SetValueTextRed(storage.GetCurrentHardCurrency() < RushValue(wait));
            SetAvailable(rushAdButton, advertisingManager.IsAdReady(AdPlacement), AdNotices.NotAvailable);
        }
        else if (_deal is { IsCompleted: true })
        {
            // The return is timed by the deal manager, not by the order, so both the test and the
            // countdown come from there.
            var isBack = dealManager.IsTimeToCompleteDeal;
            SetAvailable(_collectButton, isBack);
            _collectButton.SetText(
                isBack
                    ? I18N.GetText("screen.actor_deal.collect")
                    : I18N.GetText("screen.deal.back_in", Countdown(dealManager.GetTimeLeft()))
            );
        }

        static void SetAvailable(MultiColorButton button, bool available, Action? whenNot = null)
        {
            // OnFrame asks on each frame, so a state is passed on only when it differs from the
            // button's own; whenNot is handed over only with such a change.
            if (button.IsEnabled != available)
                button.SetAvailable(available, whenNot);
        }
    }

    /// <summary>The names under the goods read as one line, at the size of the one that had to shrink most.</summary>
    void MatchNames() => Kit.InOneSize([.. requirementNames.Where(name => name.Object.Parent!.Active)], NameSize);

    static void WandaIsOut() => FloatingTextManager.InvokeFloatingText(I18N.GetText("floating_text.wanda_is_out"));

    SceneObject Layout()
    {
        // The query is lazy: the cells and names are created when the spread into Kit.Line runs
        // through it. Running through it a second time would build new columns and overwrite both
        // arrays.
        var goods = Enumerable
            .Range(0, MostGoods)
            .Select(i =>
                Column(
                        DealScreenRequirementItem.Create(out requirements[i], CellSize, heldInGreen: true),
                        Kit.Text(out requirementNames[i], Lettering.Label with { Size = NameSize })
                    )
                    .Width(CellSize)
                    .Gap(4)
            );
        var pay = Kit.Inset(
                Kit.Heading("screen.deal.pays"),
                Kit.Stat("bucks", out _goldValueText, 96),
                Kit.Stat("experience_icon", out _experienceValueText, 96)
            )
            .MinSize(width: 290);
        orderContainer = Kit.Stack(
            Kit.Line(
                    Kit.Inset(Kit.Heading("screen.deal.wants"), Kit.Line([.. goods])).Grow(2.4f).As(out wants),
                    pay.Grow()
                )
                .Align(Alignment.Stretch)
                .Grow(),
            Kit.Buttons(
                Kit.Button(out _skipButton, Tone.Danger, "screen.deal.skip").Named("SkipOrder"),
                Kit.Button(out _tradeButton, Tone.Primary, "screen.deal.trade").Named("TradeOrder").MinSize(560, 140),
                Kit.Button(out _collectButton, Tone.Gold).Named("CollectOrder").MinSize(640, 140)
            )
        );
        rushContainer = Kit.Stack(
            Kit.Inset(
                    Kit.Heading("screen.deal.next_order"),
                    Kit.Line(
                        Kit.Icon("time_icon", 150),
                        Kit.Text(out rushInfoText, Lettering.Amount with { Size = 110 })
                    ),
                    Kit.Bar(out waitBar, Tone.Secondary)
                )
                .Grow(),
            Kit.Buttons(
                Kit.Button(out rushAdButton, Tone.Rare, "screen.deal.watch_ad").Named("WatchAd"),
                Kit.PriceButton(out rushButton, Tone.Premium, "screen.actor_deal.rush").Named("RushOrder")
            )
        );

        _tradeButton.SetListener(OnTradeClick);
        _skipButton.SetListener(OnSkipClick);
        _collectButton.SetListener(OnCollectClick);
        rushButton.SetListener(OnRushButtonClick);
        rushAdButton.SetListener(OnAdRushClick);
        // One canvas group holds both faces, so Show fades and deafens whichever is active.
        return Kit.WoodPanel(Overlay(orderContainer, rushContainer).Grow().With(out _contentCanvasGroup))
            .Named("Board")
            .Height(Height);
    }

    // Deaf while it pops in, or the second half of a double click would press whatever took the button's place.
    void Show()
    {
        var content = _contentCanvasGroup;
        // A pop still under way is stopped first, or two tweens would write the same alpha and
        // scale.
        Tween.Cancel(content.Object);
        content.BlocksPointer = false;
        // Scale runs from 0.7 at the start through 0.85 halfway to 1. Where the spring overshoots
        // to 1.1 the scale reaches 1.03, while alpha is held at 1.
        Tween
            .Value(
                content.Object,
                0,
                1,
                PopSeconds,
                v =>
                    (content.Alpha, content.Transform.LocalScale) = (
                        Calc.Clamp01(v),
                        Vec3.One * (PopFromScale + (1 - PopFromScale) * v)
                    )
            )
            .With(Ease.Spring)
            .Then(() => content.BlocksPointer = true);
    }

    void OnTradeClick()
    {
        if (CanShipOrSkip)
            dealManager.CompleteDeal(_deal!);
        else
            PawnShopScreen.OpenVIPTab();
    }

    void OnSkipClick()
    {
        // Kept in a local so that a yes cancels the order the question was about, even if Refresh
        // has stored another meanwhile.
        var order = _deal;
        if (CanShipOrSkip)
            GenericScreen.Show(
                I18N.GetText("screen.rozi_vi_dodize.confirm_refresh_deal_title"),
                I18N.GetText("screen.rozi_vi_dodize.confirm_refresh_deal_body"),
                () => dealManager.CancelDeal(order),
                GenericScreen.Dismiss
            );
        else
            PawnShopScreen.OpenVIPTab();
    }

    void OnCollectClick()
    {
        // Only the shipped state is tested here; OnFrame keeps the button unavailable until the
        // delivery is back.
        if (_deal is not { IsCompleted: true } order)
            return;

        // Taken before FinishDeal, so the rewards fly from where the pay stood at the click,
        // whatever the board shows when the callback runs.
        var (goldPlace, xpPlace) = (
            _goldValueText.Rect.WorldBounds.Center,
            _experienceValueText.Rect.WorldBounds.Center
        );
        dealManager.FinishDeal(
            order,
            () =>
            {
                ObjectAnimationManager.Play(
                    ObjectAnimationType.SOFT_CURRENCY,
                    order.GetSoftCurrencyReward(),
                    origin: goldPlace
                );
                ObjectAnimationManager.Play(ObjectAnimationType.EXPERIENCE, order.XpReward, origin: xpPlace);
            }
        );
        // The lesson on adding a slot starts only if no other is running, it has not been
        // completed, and the count of unlocked slots without VIP ones is still the initial one.
        if (
            !tutorialManager.IsAnyTutorialActive()
            && !tutorialManager.IsComplete(TutorialName.ROZI_VI_DODIZE_ADD_SLOT)
            && dealManager.UnlockedSlotsWithoutVipSlots == DealPersistence.InitialSlotQuantity
        )
            tutorialManager.StartTutorial(TutorialName.ROZI_VI_DODIZE_ADD_SLOT);
    }

    void OnRushButtonClick()
    {
        if (_deal is not WaitDeal wait)
            return;

        // Worked out once, so the amount checked is the amount charged although the wait runs on.
        var price = RushValue(wait);
        if (storage.CanUserHardCurrency(price))
            dealManager.BuyRush(wait, price);
    }

    void OnAdRushClick()
    {
        // The reward is bound to the wait shown at the click. ShowAd runs only for a wait, and the
        // notice appears only when it returns false.
        if (
            _deal is WaitDeal wait
            && !advertisingManager.ShowAd(wait.CreateNewRandomDeal, null, AdSource, AdPlacement, vipSkippable: true)
        )
            AdNotices.NotAvailable();
    }
}
