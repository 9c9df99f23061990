/*
 * Presents a new building, level or city item, then lets the player double its net worth by a
 * video. OnBeforeShow fills the texts, products and buttons from the controller and sets
 * everything to its starting pose; OnAfterShow plays the entrance and only then lets the buttons
 * be pressed. A viewed video grants the doubling and counts the figure up, and the OK path plays
 * the net worth animation and hides the popup. The animations hang on buildingArea, so that
 * OnAfterHide can cancel them together before it calls the controller back.
 */
namespace Zedezir.Game.Buildings.UpgradeScreens;

/// <summary>Celebrates something new in town, and offers to double the net worth that it brought.</summary>
public sealed class UpgradeBuildingScreen : UIScreen<IUpgradeBuildingScreenController>
{
    const string Placement = "DoubleUpgradeNetworth";
    const float DropHeight = 300;
    const float DropSeconds = 0.6f;
    const float SlideDistance = 280;
    const float SlideSeconds = 0.6f;
    const float VipCloseDelay = 0.75f;

    [Inject]
    readonly IAdvertisingManager advertisingManager = null!;

    [Inject]
    readonly IVipController vipController = null!;

    [Inject]
    readonly DistributionCenterDataSource distributionCenter = null!;

    Label labelText = null!;
    Label netWorthText = null!;
    Image buildingIcon = null!;
    SceneObject buildingArea = null!;
    SceneObject netWorthCell = null!;
    SceneObject productRow = null!;
    Label newProductsTitle = null!;
    CanvasGroup newProducts = null!;
    CanvasGroup buttons = null!;
    ParticleEmitter sparkles = null!;
    MultiColorButton okButton = null!;
    MultiColorButton doubleButton = null!;
    /// <summary>
    /// Allows one attempt per showing: OnBeforeShow clears it, and a failed video does not.
    /// </summary>
    bool wasDoubleAdClicked;
    /// <summary>
    /// Set when the doubling is granted; it stops a second grant and makes the OK path count the
    /// net worth twice.
    /// </summary>
    bool isDoubled;

    public static UpgradeBuildingScreen Instance => ScreenManager.GetScreen<UpgradeBuildingScreen>();

    /// <summary>
    /// The controller's net worth after the distribution center's multiplier, worked out on each
    /// read.
    /// </summary>
    long ShownNetWorth => UpgradeNetWorth.Shown(screenController.NetWorth, distributionCenter.GetNetWorthMutliplier());
    bool IsPremium => vipController.IsPremiumActive();

    public override bool IsExitable => true;

    // Escape answers as the button that closes the popup does, once the buttons have come in.
    public override void Back()
    {
        // The entrance animation turns this on at its end, so Escape does nothing before then.
        if (!buttons.Interactable)
            return;
        // With OK hidden, as for a premium player who is offered the doubling, Escape counts as a
        // click on the double button.
        if (okButton.Object.Active)
            OnOkButtonClick();
        else
            OnDoubleAdClick();
    }

    /// <summary>
    /// An empty name here and level 0 below stand in until a controller is there.
    /// </summary>
    public string GetBuildingName() => screenController?.BuildingName ?? "";

    public int GetBuildingLevel() => screenController?.BuildingLevel ?? 0;

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.LevelBar;
        return Kit.Stage(
            this,
            Kit.Banner(out labelText),
            Kit.Slot(
                1500,
                720,
                Kit.Slot(
                        700,
                        700,
                        Kit.Rays(1150),
                        Picture(out buildingIcon, 700).At(Anchor.Center),
                        Kit.Sparkles(out sparkles, burst: true)
                    )
                    .At(Anchor.Center)
                    .As(out buildingArea),
                Kit.Panel(Kit.Heading(out newProductsTitle), Kit.Line().As(out productRow))
                    .At(Anchor.Center, 420)
                    .With(out newProducts)
            ),
            Kit.HudPill(Kit.Icon("networth_icon", 140), Kit.Amount(out netWorthText).MinSize(width: 180), trailing: 50)
                .As(out netWorthCell),
            Kit.Buttons(
                    ScreenShareButton.Create(this, "share_building_upgraded_message"),
                    Kit.Button(out doubleButton, Tone.Rare, "button.double").Named("Double"),
                    Kit.Button(out okButton, Tone.Primary, "button.ok").Named("Ok")
                )
                .With(out buttons)
        );
    }

    protected override void OnInit()
    {
        okButton.SetListener(OnOkButtonClick);
        doubleButton.SetListener(OnDoubleAdClick);
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        var level = GetBuildingLevel();
        // Level 0 reads as the name and the word for unlocked, level 3 as the name, the word for
        // level and 3.
        labelText.Text =
            $"{GetBuildingName()} {(level == 0 ? I18N.GetText("unlocked") : $"{I18N.GetText("screen.level")} {level}")}";
        buildingIcon.Sprite = screenController.BuildingIcon;
        netWorthCell.Active = ShownNetWorth != 0;
        SetNetWorth(ShownNetWorth);
        // Without net worth there is nothing to double, and only OK shows. With some, a premium
        // player sees only the double button, and others see both once ads are initialized. One of
        // the two is thus active in each case.
        doubleButton.Object.Active = netWorthCell.Active && (IsPremium || advertisingManager.IsInitialized());
        okButton.Object.Active = !(IsPremium && doubleButton.Object.Active);
        wasDoubleAdClicked = isDoubled = false;
        buildingArea.Rect.AnchoredPosition = new(0, DropHeight);
        (newProducts.Alpha, buttons.Alpha, buttons.Interactable) = (0, 0, false);
        // The screen is reused, so the products of the previous showing must go first.
        productRow.DestroyChildren();
        newProductsTitle.Text = I18N.GetText(
            screenController.Products is [_] ? "screen.upgraded.new_product" : "screen.upgraded.new_products"
        );
        foreach (var product in screenController.Products ?? [])
        {
            Kit.ItemCell(out ScreenItem cell).SetParent(productRow);
            cell.SetItem(product, product.Name, forceNaturalColor: true);
        }
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        // Drops from 300 to its resting place in 0.6 seconds, and the sparkles wait for the
        // landing.
        Tween.MoveAnchored(buildingArea, Vec2.Zero, DropSeconds).With(Ease.OutBounce).Then(() => sparkles.Play());
        // The buttons fade in from 1.0 to 1.3 seconds and accept clicks only after that.
        Tween
            .Value(buildingArea, 0, 1, 0.3f, alpha => buttons.Alpha = alpha)
            .Delay(DropSeconds + 0.4f)
            .Then(() => buttons.Interactable = true);
        // A null or empty product list skips the slide. Otherwise, from 1.2 to 1.8 seconds, the
        // picture moves 280 to the left while the product panel fades in.
        if (screenController.Products is [_, ..])
            Tween
                .Value(
                    buildingArea,
                    0,
                    1,
                    SlideSeconds,
                    v => (buildingArea.Rect.AnchoredPosition, newProducts.Alpha) = (new(-SlideDistance * v, 0), v)
                )
                .With(Ease.OutCubic)
                .Delay(DropSeconds + 0.6f);
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        // Also drops a pending automatic OK, which would otherwise fire after the popup has
        // closed.
        Tween.Cancel(buildingArea);
        screenController.OnCloseCallback();
    }

    /// <summary>
    /// Left empty so that a tap on the overlay does not close the popup past the OK handling.
    /// </summary>
    protected override void OnOverlayButtonClick() { }

    void SetNetWorth(long amount) => netWorthText.Text = $"+{ZedezirUtils.FormatAmount(amount)}";

    void OnOkButtonClick()
    {
        if (!IsOpen)
            return;
        var player = GameManager.GetPlayer();
        var (step, times) = (player.GetNetWorth(), isDoubled ? 2 : 1);
        // The animation gets the controller's raw net worth, while the header and the label use
        // the figure with the multiplier.
        if (screenController.NetWorth > 0)
        {
            ObjectAnimationManager.Play(
                ObjectAnimationType.NETWORTH,
                screenController.NetWorth * times,
                origin: ScreenManager.CentralWorldPosition
            );
            // The total already holds the gain, so the gain is taken off again: a total of 1000
            // with 50 doubled gives 900.
            PlayerInfo.UpdatePlayerNetworth(step.Tier, step.Badge, player.GetTotalNetWorth() - ShownNetWorth * times);
        }
        Hide();
    }

    void OnDoubleAdClick()
    {
        if (wasDoubleAdClicked)
            return;
        wasDoubleAdClicked = true;
        doubleButton.Object.Active = false;
        // When no video can be offered, OK must appear, since the double button has just gone and
        // a premium player had no other.
        if (!AdNotices.Offer(advertisingManager, Placement, OnDoubleAdViewed, OnDoubleAdViewedFail))
            okButton.Object.Active = true;
    }

    // A video that failed, or was closed before its end, doubles nothing.
    void OnDoubleAdViewedFail()
    {
        AdNotices.Error();
        okButton.Object.Active = true;
    }

    // The figure counts up only here, so that it never shows more than was granted.
    void OnDoubleAdViewed()
    {
        if (isDoubled)
            return;
        isDoubled = true;
        // Kept in a local, so the grant and the later count use one figure.
        var amount = ShownNetWorth;
        UpgradeNetWorth.Double(amount);
        // Granted at once, the doubling sparkles and counts once the video has made way, where it can be seen.
        advertisingManager.AfterVideo(() =>
        {
            sparkles.Play();
            // An amount of 50 passes 75 halfway and ends at 100. Multiplying as double keeps large
            // amounts from losing digits to float.
            Tween.Value(buildingArea, 1, 2, SlideSeconds, times => SetNetWorth((long)(amount * (double)times)));
            // A premium player has no OK button here, so the popup confirms itself 1.35 seconds
            // after the count starts.
            if (IsPremium)
                Tween.After(buildingArea, SlideSeconds + VipCloseDelay, OnOkButtonClick);
        });
    }
}
