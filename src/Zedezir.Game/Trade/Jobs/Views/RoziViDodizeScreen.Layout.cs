namespace Zedezir.Game.Trade.Jobs.Views;

public sealed partial class RoziViDodizeScreen
{
    const int NormalRows = 4;

    // Tall enough for the prizes' and the order board's buttons, one above the other, within the bar's padding.
    const float SalesBarHeight = 330;

    readonly NormalJobSlotScreenItem[] normalSlots = new NormalJobSlotScreenItem[NormalRows];
    readonly List<Button> challengeInfoButton = [];
    RentableJobSlotScreenItem rentSlot = null!;
    VipJobSlotScreenItem vipSlot = null!;
    Label salesLevelText = null!;
    Label salesTimeLeftText = null!;
    Label remainderSalesPointsText = null!;
    ProgressBar progressBarFill = null!;
    PrizeBoxScreenItem prizeBoxScreenItem = null!;
    SceneObject challengeVignette = null!;
    SceneObject presentationVignette = null!;
    SceneObject requirementVignette = null!;
    MultiColorButton vignetteButton = null!;
    SceneObject salesButtons = null!;
    SceneObject salesPoints = null!;

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency;
        var cards = Row([
                .. Enumerable
                    .Range(0, NormalRows)
                    .Select(i =>
                        JobSlotScreenItem
                            .Create(out normalSlots[i], "screen.rozi_vi_dodize.unlock")
                            .Named($"JobSlot{i}")
                    ),
                JobSlotScreenItem.Create(out rentSlot, "screen.rozi_vi_dodize.rent").Named("RentSlot"),
                JobSlotScreenItem.Create(out vipSlot, "screen.rozi_vi_dodize.become_vip").Named("VipSlot").Hidden(),
            ])
            .Named("JobSlots")
            .Gap(Spacing.Cell)
            .Justify(Alignment.Center)
            .Holding(Vignette("PresentationVignette", out presentationVignette));
        // The lesson frames what the first customer wants and what they pay, and neither the customer nor the buttons.
        normalSlots[0].Order.Holding(Vignette("RequirementVignette", out requirementVignette));
        return Kit.FullScreen(
            this,
            "screen.rozi_vi_dodize.title",
            cards.Grow(),
            SalesBar(),
            // The tutorial's button, which stays tappable while the rest of the screen is held still.
            // It waits in the top right corner: beside the cards in a wide window, over the empty top of the rent
            // card in a narrow one, and clear of the rent button and the prizes in both.
            Kit.SmallButton(out vignetteButton, Tone.Gold, "button.ok")
                .Named("VignetteOk")
                .At(Anchor.TopRight, -30, -60)
                .With(new CanvasGroup { IgnoresParents = true })
        );
    }

    SceneObject SalesBar()
    {
        var level = Column(
                Kit.Text(out salesLevelText, Lettering.Name with { Size = 60 }),
                Row(Kit.Icon("time_icon", 56), Kit.Text(out salesTimeLeftText, Lettering.Label)).Gap(Spacing.Tight)
            )
            .Gap(Spacing.Tight)
            .MinSize(width: 360);
        var bar = Column(
                Kit.Caption("screen.rozi_vi_dodize.sales_points"),
                Row(Kit.Icon("sales_points_icon", 80), Kit.Bar(out progressBarFill, Tone.Gold, 70).Grow())
                    .Gap(Spacing.Tight),
                Kit.Text(out remainderSalesPointsText, Lettering.Label)
            )
            .Gap(4)
            .Grow()
            .Named("SalesPoints")
            .As(out salesPoints);
        var info = Kit.Button(out var infoButton, Tone.Secondary, "screen.rozi_vi_dodize.prizes", "icon_info")
            .Named("PrizeBoxesInfo");
        challengeInfoButton.Add(infoButton.Button);
        var board = Kit.Button(out _, Tone.Plain, "screen.rozi_vi_dodize.order_board", "icon_deals")
            .Named("OrderBoard")
            .OnClick(() => DealScreen.Instance.Show());
        var prize = PrizeBoxScreenItem.Create(out prizeBoxScreenItem, compact: true).Named("SalesPrize");
        // The box itself lists the prizes too.
        prizeBoxScreenItem.Box.Named("PrizeBox").Clickable(out var box);
        challengeInfoButton.Add(box);
        return Kit.Card(
                Row(
                        level,
                        bar,
                        prize,
                        Column(info, board).Named("SalesButtons").Gap(Spacing.Tight).As(out salesButtons)
                    )
                    .Gap(Spacing.Cell)
                    .Align(Alignment.Center)
            )
            .Named("SalesBar")
            .Pad(30, 16)
            .Height(SalesBarHeight)
            .Holding(Vignette("ChallengeVignette", out challengeVignette));
    }

    /// <summary>A gold frame that the tutorial shows round what it explains.</summary>
    static SceneObject Vignette(string name, out SceneObject vignette) =>
        Node(name).Fill(-14).With(Kit.Outline(Palette.Gold.Mid, 14, Rounding.Panel)).Hidden().As(out vignette);
}
