/*
 * Draws one slot and turns taps on it into choices or purchases. The list creates the card with a
 * fixed Index and gives it deals through Refresh, which shows one of three looks, sets the colours
 * through SwitchDealState and fills the changing texts through OnFrame. When a slot's deal
 * changes, the list calls Hide and then Refresh, and the flags isHiding and showAfterHide hold
 * back the slide in until the slide out has ended. Taps go back to the list's Select, except on
 * the card without a deal, which sells a slot through DealManager.
 */
namespace Zedezir.Game.Trade.DealBoard;

/// <summary>One slot's card: an order, the wait for one, or the offer of a further slot.</summary>
public sealed class DealScreenDealItem : Behaviour
{
    public const float Height = 210;
    const float SlideDistance = 300;
    const float SlideSeconds = 0.5f;
    const float StaggerSeconds = 0.05f;
    const float HideSeconds = 0.4f;
    const float ClickSeconds = 0.4f;
    const float ClickGrowth = 0.1f;

    [Inject]
    readonly Storage storage = null!;

    [Inject]
    readonly DealManager dealManager = null!;

    DealScreenDealsList list = null!;
    Button button = null!;
    CanvasGroup content = null!;
    Shape background = null!;
    SceneObject orderLook = null!;
    SceneObject waitLook = null!;
    SceneObject addSlotLook = null!;
    SceneObject payRow = null!;
    SceneObject vipMark = null!;
    Image avatarImage = null!;
    Label nameText = null!;
    Label statusText = null!;
    Label goldValueText = null!;
    Label expValueText = null!;
    Label waitTimeText = null!;
    LocalizedButton priceButton = null!;
    RushButtonAnimation payment = null!;
    TickAnimation tickAnimation = null!;

    /// <summary>
    /// True only during the slide out, whereas IsHidden stays true until the card comes back.
    /// </summary>
    bool isHiding;
    bool showAfterHide;

    public Deal? Deal { get; private set; }
    public bool IsHidden { get; private set; }
    public int Index { get; private init; }
    public Button Button => button;
    public bool IsAddSlot => Deal is null;
    public bool IsVipSlot => Index < dealManager.AdditionalVipSlots;

    /// <summary>An open order in a VIP slot is for VIPs only.</summary>
    public bool CanSelectItem => Index >= dealManager.LockedVipSlots || Deal is not RandomDeal { IsCompleted: false };

    /// <summary>
    /// UnlockedSlots is also the index that the next slot would have, so this is the price of that
    /// slot.
    /// </summary>
    int SlotPrice => dealManager.GetSlotPrice(dealManager.UnlockedSlots);

    public static SceneObject Create(out DealScreenDealItem card, DealScreenDealsList list, int index)
    {
        card = new DealScreenDealItem { list = list, Index = index };
        ZedezirInstaller.Inject(card);
        return card.Layout().With(card);
    }

    public void Refresh(Deal? deal, bool animate)
    {
        Deal = deal;
        Object.Name = IsAddSlot ? "AddSlot" : $"Order{Index}";
        (orderLook.Active, waitLook.Active, addSlotLook.Active) = (deal is RandomDeal, deal is WaitDeal, IsAddSlot);
        vipMark.Active = IsVipSlot;
        if (deal is RandomDeal)
        {
            (avatarImage.Sprite, nameText.Text) = (deal.Actor?.GetDealShortcutIcon(), deal.Actor?.Name);
            ShowPay();
        }
        // Must come before OnFrame, which writes the status text only if this call has made it
        // visible.
        SwitchDealState();
        OnFrame();
        // A slide out under way is left to finish, and its last step then brings the card back in.
        if (animate && isHiding)
            showAfterHide = true;
        else if (animate)
            SlideIn();
        else
        {
            // Without animation a running slide is stopped and the card put in its resting place,
            // or it could stay half faded or off to one side.
            Tween.Cancel(content.Object);
            (content.Alpha, content.Rect.AnchoredPosition, IsHidden, isHiding) = (1, Vec2.Zero, false, false);
        }
    }

    /// <summary>What the order pays, with the guild centre's cash bonus as it now stands.</summary>
    public void ShowPay()
    {
        if (Deal is RandomDeal order)
            (goldValueText.Text, expValueText.Text) = ($"{order.GetSoftCurrencyReward()}", $"{order.XpReward}");
    }

    /// <summary>Slides the card out to the right; a refresh meanwhile slides the new content in once it is gone.</summary>
    public void Hide()
    {
        Tween.Cancel(content.Object);
        (isHiding, IsHidden, showAfterHide) = (true, true, false);
        // Starts from where the card is, so one caught while sliding in does not jump. From -100
        // it passes 100 at v = 0.5 and ends at 300.
        var from = content.Rect.AnchoredPosition.X;
        Tween
            .Value(
                content.Object,
                0,
                1,
                HideSeconds,
                v =>
                    (content.Alpha, content.Rect.AnchoredPosition) = (
                        1 - v,
                        new Vec2(from + (SlideDistance - from) * v, 0)
                    )
            )
            .With(Ease.OutSine)
            .Then(() =>
            {
                isHiding = false;
                if (showAfterHide)
                    SlideIn(stagger: false);
            });
    }

    /// <summary>A short swell of the card under the finger as its order opens.</summary>
    public void PlayClickAnimation()
    {
        SetSelected(true);
        // The swell runs on Object and the slides on content.Object, so cancelling one does not
        // stop the other.
        Tween.Cancel(Object);
        // v runs from 0 to 2, so the scale is 1 at the start, 1.1 when v is 1 and 1 again at the
        // end. The last step sets exactly 1, whatever the easing left.
        Tween
            .Value(
                Object,
                0,
                2,
                ClickSeconds,
                v => Transform.LocalScale = Vec3.One * (1 + ClickGrowth * (1 - MathF.Abs(1 - v)))
            )
            .With(Ease.Spring)
            .Then(() => Transform.LocalScale = Vec3.One);
    }

    /// <summary>
    /// Sets the look from the deal and the stock, so it has to run again when either changes; the
    /// list calls it when an order becomes ready or stops being so. The order of the colour cases
    /// counts: a completed order is also ready, but must turn gold before the ready case is
    /// reached. An order in a locked VIP slot is not ready even with its goods in stock, so it
    /// falls through to plum.
    /// </summary>
    public void SwitchDealState()
    {
        var isReady = Deal is not null && CanSelectItem && (Deal.IsCompleted || Deal.IsReadyToFinish());
        (background.Color, background.LipColor) = Deal switch
        {
            not RandomDeal => (Palette.Sand, Palette.Tan),
            { IsCompleted: true } => Tinted(Palette.Gold),
            _ when isReady => Tinted(Palette.Go),
            _ when IsVipSlot => Tinted(Palette.Plum),
            _ => (Color.White, Palette.Tan),
        };
        // The pay row and the status text take turns in the same place. An order shows its status
        // when it has been traded or its slot is locked, and its pay otherwise.
        payRow.Active = CanSelectItem && Deal is { IsCompleted: false };
        statusText.Object.Active = !payRow.Active;
        tickAnimation.Object.Active = isReady;
        if (isReady)
            tickAnimation.Play(SlideSeconds);

        static (Color, Color) Tinted(Shades shades) => (Color.Lerp(Color.White, shades.Light, 0.4f), shades.Light);
    }

    public void SetSelected(bool isSelected) => background.Object.Highlighted(isSelected);

    public void OnClickToSelect()
    {
        // Taps are ignored from the start of the slide out until SlideIn clears IsHidden, so a
        // collected or skipped order cannot be chosen again through its old card.
        if (IsHidden || isHiding)
            return;
        if (IsAddSlot)
            OnButtonAddSlotClick();
        else if (Deal is RandomDeal && CanSelectItem)
        {
            // Only an order that can be opened swells. A locked card goes to list.Select as well,
            // which opens the VIP tab instead of choosing it.
            PlayClickAnimation();
            list.Select(this);
        }
        else
            list.Select(this);
    }

    /// <summary>
    /// Remembers the seconds last shown, so that the countdown text is built again only when they
    /// change.
    /// </summary>
    ShownText<double>? shownWait;

    protected override void OnFrame()
    {
        switch (Deal)
        {
            case null:
                priceButton.SetValueText(SlotPrice);
                priceButton.SetValueTextRed(storage.GetCurrentHardCurrency() < SlotPrice);
                break;
            case WaitDeal wait:
                var seconds = DealScreenRequirementBoard.CountdownSeconds(wait.GetTimeLeft());
                var waitTime = shownWait ??= new(waitTimeText);
                if (!waitTime.Shows(seconds))
                    waitTime.Show(seconds, DealScreenRequirementBoard.Countdown(seconds));
                break;
            // The courier's return is found by asking for the time left on each call, so the text
            // changes without an event. An order that is not completed shows this text only in a
            // locked slot, hence the VIP line.
            case not null when statusText.Object.Active:
                statusText.Text = I18N.GetText(
                    !Deal.IsCompleted ? "screen.market.become_vip"
                    : dealManager.IsTimeToCompleteDeal ? "screen.deal.delivered"
                    : "screen.deal.on_its_way"
                );
                break;
        }
    }

    /// <summary>
    /// Builds all three looks at once; Refresh later switches between them, so a card can change
    /// its kind of deal without being rebuilt.
    /// </summary>
    SceneObject Layout()
    {
        orderLook = Kit.Line(
            Picture(out avatarImage, 156),
            Column(
                    Kit.Text(out nameText, Lettering.Heading.Left with { Size = 42 }),
                    Kit.Line(
                            Kit.Stat("bucks", out goldValueText, 60),
                            Kit.Stat("experience_icon", out expValueText, 60)
                        )
                        .Justify(Alignment.Start)
                        .As(out payRow),
                    Kit.Text(out statusText, Lettering.Label.Left.In(Palette.Muted))
                )
                .Gap(Spacing.Tight)
                .Grow()
        );
        waitLook = Kit.Line(
            Kit.Disc(156, Palette.Cream, Kit.Icon("time_icon", 110)),
            Column(
                    Kit.Text(Lettering.Label.Left.In(Palette.Muted), "screen.deal.next_order"),
                    Kit.Text(out waitTimeText, Lettering.Counter.Left)
                )
                .Grow()
        );
        addSlotLook = Kit.Line(
            Kit.Disc(156, Palette.Tan, Kit.Icon("icon_plus", 96)),
            Column(
                    Kit.Text(Lettering.Label.In(Palette.Muted), "screen.deal.add_slot"),
                    Kit.RushButton(out priceButton, out payment, small: true)
                )
                .Gap(Spacing.Tight)
                .Grow()
        );
        priceButton.SetListener(OnButtonAddSlotClick);

        var card = Kit.Card(orderLook, waitLook, addSlotLook)
            .Holding(
                Kit.Tick(out tickAnimation, 64).At(Anchor.TopLeft, 12, -12),
                Kit.Icon("icon_vip", 68).At(Anchor.BottomLeft, 10, 16).As(out vipMark)
            )
            .With(out background)
            .With(out content)
            .Fill();
        var root = Node("Order", card).Height(Height).Clickable(out button, ButtonSound.POP_UP);
        button.Clicked.Add(OnClickToSelect);
        return root;
    }

    /// <summary>
    /// The card is invisible until its turn, as the cards start one after another: index 3 waits
    /// 0.15 seconds. After a slide out there is no delay, since that card moves alone. IsHidden is
    /// cleared at once, so a tap during the slide counts.
    /// </summary>
    void SlideIn(bool stagger = true)
    {
        (content.Alpha, IsHidden, showAfterHide) = (0, false, false);
        DealSlide
            .In(content, new Vec2(-SlideDistance, 0), SlideSeconds, Ease.Spring)
            .Delay(stagger ? Index * StaggerSeconds : 0);
    }

    void OnButtonAddSlotClick()
    {
        // Read once, so the price in the question is the one that is later charged, even if the
        // slot count changes meanwhile.
        var price = SlotPrice;
        // A purchase whose glow is still playing blocks another, because the slot arrives only
        // when the glow ends.
        if (!payment.IsPlaying && storage.CanUserHardCurrency(price))
            GenericScreen.Show(
                I18N.GetText("screen.deal.title_buy_new_slot"),
                I18N.GetText("screen.deal.body_buy_new_slot", price),
                () => ConfirmBuy(price),
                GenericScreen.Dismiss
            );
    }

    // The diamonds are taken with the slot's arrival, so that a game that ends during the glow has paid nothing.
    void ConfirmBuy(int price) => payment.PlayAnimation(() => dealManager.BuySlot(price, this), price);
}
