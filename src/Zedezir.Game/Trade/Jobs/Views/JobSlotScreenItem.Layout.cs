namespace Zedezir.Game.Trade.Jobs.Views;

public partial class JobSlotScreenItem
{
    public const float Width = 360;
    public const float Height = 930;

    // In a wide window the cards share the row's spare room, so that they do not stand small in its middle.
    const float WidestWidth = 500;
    const float CustomerHeight = 240;
    const float CellSize = 120;
    const int RequirementCells = 2;

    protected SceneObject customerRoot = null!;
    protected SceneObject tradePanel = null!;
    protected SceneObject unlockPanel = null!;
    protected SceneObject refreshPanel = null!;
    SceneObject order = null!;
    protected readonly JobRequirementCell[] requirementCells = new JobRequirementCell[RequirementCells];
    protected Label salesPointsValueText = null!;
    protected Label softCurrencyValueText = null!;
    protected Label experienceValueText = null!;
    protected Label unlockDescriptionText = null!;
    protected Label tradeRentTimeText = null!;
    protected Label refreshRentTimeText = null!;
    protected Label timeText = null!;
    protected MultiColorButton tradeButton = null!;
    protected LocalizedButton rushButton = null!;
    protected MultiColorButton skipButton = null!;
    protected LocalizedButton unlockButton = null!;
    protected RushButtonAnimation unlockPayment = null!;
    protected LocalizedButton waitRushButton = null!;
    protected RushButtonAnimation waitRushPayment = null!;

    /// <summary>What the customer wants, over what they pay.</summary>
    public SceneObject Order => order;

    /// <summary>A card for a slot of the given kind; the unlock button says what opening it means.</summary>
    public static SceneObject Create<T>(out T row, string unlockKey)
        where T : JobSlotScreenItem, new() =>
        (row = new T()).Layout(unlockKey).With(row).With<SlotAnimationController>();

    SceneObject Layout(string unlockKey)
    {
        var customer = Kit.Slot(
                Width - 40,
                CustomerHeight,
                Kit.Slot(0, 0).Named("Customer").At(Anchor.Bottom, 0, 6).As(out customerRoot)
            )
            .Named("CustomerRoot");
        var panels = Overlay(TradePanel(), UnlockPanel(unlockKey), RefreshPanel()).Grow();
        return Kit.Card(customer, panels)
            .Named("JobSlot")
            .Gap(Spacing.Tight)
            .Pad(18)
            .Height(Height)
            .MinSize(width: Width)
            .MaxSize(width: WidestWidth)
            .Grow();
    }

    SceneObject TradePanel() =>
        Panel(
            out tradePanel,
            0,
            Column(
                    Row([
                            .. Enumerable
                                .Range(0, RequirementCells)
                                .Select(i => JobRequirementCell.Create(out requirementCells[i], CellSize)),
                        ])
                        .Gap(Spacing.Tight)
                        .Justify(Alignment.Center),
                    Kit.Well(
                            Reward("sales_points_icon", out salesPointsValueText),
                            Reward("bucks", out softCurrencyValueText),
                            Reward("experience_icon", out experienceValueText)
                        )
                        .Gap(2)
                )
                .Gap(Spacing.Tight)
                .Align(Alignment.Center)
                .Named("Order")
                .As(out order),
            Kit.Text(out tradeRentTimeText, Lettering.Caption).Named("RentLeft"),
            Spacer(),
            Overlay(
                WideButton(Kit.Button(out tradeButton, Tone.Primary, "button.trade").Named("TradeJob")),
                WideButton(Kit.RushButton(out rushButton, out _, "screen.rozi_vi_dodize.rush").Named("RushJob"))
            ),
            Kit.SmallButton(out skipButton, Tone.Plain, "screen.rozi_vi_dodize.skip")
                .Named("SkipJob")
                .Sounding(ButtonSound.NONE)
        );

    SceneObject UnlockPanel(string unlockKey) =>
        Panel(
            out unlockPanel,
            1,
            Spacer(),
            Kit.Icon("icon_lock", 150),
            Kit.Text(out unlockDescriptionText, Centred, "screen.rozi_vi_dodize.locked").Width(Width - 60),
            Spacer(),
            WideButton(Kit.RushButton(out unlockButton, out unlockPayment, unlockKey).Named("UnlockSlot"))
        );

    SceneObject RefreshPanel() =>
        Panel(
            out refreshPanel,
            2,
            Spacer(),
            Kit.Text(Centred, "screen.rozi_vi_dodize.next_customer").Width(Width - 60),
            Row(Kit.Icon("time_icon", 70), Kit.Text(out timeText, Lettering.Counter)).Gap(Spacing.Tight),
            Kit.Text(out refreshRentTimeText, Lettering.Caption).Named("RentLeft"),
            Spacer(),
            WideButton(
                Kit.RushButton(out waitRushButton, out waitRushPayment, "screen.rozi_vi_dodize.call_now")
                    .Named("RushWait")
            )
        );

    static readonly Lettering Centred = Lettering.Label with { Wraps = true, Align = TextAlign.Center };

    /// <summary>One of the card's three panels, filling it; its buttons answer only while it is the one shown.</summary>
    SceneObject Panel(out SceneObject panel, int index, params SceneObject?[] rows) =>
        Column(rows).Gap(Spacing.Tight).Align(Alignment.Center).Fill().As(out panel).With(new Wiring(this, index));

    /// <summary>A button across the card; the card plays its sounds itself, after the slot's answer.</summary>
    static SceneObject WideButton(SceneObject button) => button.Sounding(ButtonSound.NONE).MinSize(Width - 60, 140);

    /// <summary>One line of an order's rewards: the icon of what it pays, and how much.</summary>
    internal static SceneObject Reward(string icon, out Label value) =>
        Row(Kit.Icon(icon, 56), Kit.Text(out value, Lettering.Counter with { Size = 42 }).Grow()).Gap(Spacing.Tight);

    /// <summary>Connects a panel's buttons to its card while the panel is shown, and lets go of them when it hides.</summary>
    sealed class Wiring(JobSlotScreenItem row, int panel) : Behaviour
    {
        protected override void OnEnable()
        {
            switch (panel)
            {
                case 0:
                    row.tradeButton.SetListener(row.OnTradeButtonClicked);
                    row.rushButton.SetListener(row.OnRushButtonClicked);
                    row.skipButton.SetListener(row.OnRefreshButtonClicked);
                    break;
                case 1:
                    row.unlockButton.SetListener(row.OnUnlockButtonClicked);
                    break;
                default:
                    row.waitRushButton.SetListener(row.OnRushButtonClicked);
                    break;
            }
        }

        protected override void OnDisable()
        {
            switch (panel)
            {
                case 0:
                    row.tradeButton.RemoveListener();
                    row.rushButton.RemoveListener();
                    row.skipButton.RemoveListener();
                    break;
                case 1:
                    row.unlockButton.RemoveListener();
                    break;
                default:
                    row.waitRushButton.RemoveListener();
                    break;
            }
        }
    }
}

/// <summary>
/// A good of an order, with how many the player holds of how many are wanted: cream with a tick once met (it stands on
/// a white card), light red while some are missing.
/// </summary>
public sealed class JobRequirementCell : ScreenItem
{
    /// <summary>A press shorter than this, and still, is a tap, which the tooltip of a held press would not survive.</summary>
    const double TapSeconds = 0.35;

    SceneObject tick = null!;
    Shape face = null!;
    Requirement? shown;
    Vec2 downAt;
    double downTime;

    public override void OnPointerDown(PointerEvent e)
    {
        (downAt, downTime) = (e.Position, Frame.RealTime);
        base.OnPointerDown(e);
    }

    /// <summary>A tap says what the good is and how many of the wanted ones the player holds.</summary>
    public override void OnPointerUp(PointerEvent e)
    {
        base.OnPointerUp(e);
        if (
            shown is not { } wanted
            || Item is not { } good
            || Frame.RealTime - downTime > TapSeconds
            || Vec2.Distance(downAt, e.Position) > MarketScreenItem.DISTANCE
        )
            return;
        FloatingTextManager.Say(
            "screen.rozi_vi_dodize.requirement_tapped",
            good.Name,
            wanted.GetProgress(),
            wanted.GetQuantity()
        );
    }

    public static SceneObject Create(out JobRequirementCell cell, float size)
    {
        var root = Kit.ItemCellOnCard(out cell, size).With(out cell.face);
        var made = cell;
        root.Holding(Kit.Icon("icon_done", 56).At(Anchor.TopRight, 10, 10).As(out made.tick));
        return root;
    }

    public void SetRequirement(Requirement requirement)
    {
        var good = requirement switch
        {
            ItemRequirement goods => goods.Item,
            StrainRequirement buds => (Item)buds.Strain,
            _ => null,
        };
        shown = requirement;
        SetItem(good, $"{requirement.GetProgress()}/{requirement.GetQuantity()}");
        var met = requirement.IsComplete();
        SetQuantityTextColor(met ? Palette.Ink : Palette.Red.Dark);
        (face.Color, face.LipColor) = met ? (Palette.Cream, Palette.Tan) : (Palette.Unmet, Palette.UnmetLip);
        tick.Active = met;
    }
}
