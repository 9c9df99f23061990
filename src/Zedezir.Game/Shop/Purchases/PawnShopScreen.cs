namespace Zedezir.Game.Shop.Purchases;

/// <summary>Empty: the shop is always shown without one.</summary>
public interface IPawnShopScreenController : IScreenController;

/// <summary>The game's store: diamonds, bucks, fertiliser, loot cases, VIP and karma, each on a tab.</summary>
public sealed partial class PawnShopScreen : UIScreen<IPawnShopScreenController>
{
    // The shop's own pop-ups stand this far above the shop: package boxes at +10, their confirmations at +20.
    const int OwnLayers = 4;
    const float CounterSeconds = 1;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    [Inject]
    readonly InAppPurchaseManager inAppPurchaseManager = null!;

    [Inject]
    readonly IAPPackageManager iapPackageManager = null!;

    [Inject]
    readonly UnrevealedMoney unrevealed = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    [Inject]
    readonly IVipController vipController = null!;

    int maxSortingOrder;
    CountedAmount[] amounts = [];
    bool showSoftCurrencyTab;
    bool showHardCurrencyTab;
    bool showKeyCurrencyTab;
    bool showKarmaCurrencyTab;
    bool showVipTab;
    Vec3 transformPositionHardClick;
    Action? callbackFinish;
    bool listening;

    public static PawnShopScreen Instance => ScreenManager.GetScreen<PawnShopScreen>();

    public override bool IsExitable => true;

    public static Vec3 TransformPositionHardClick
    {
        get => Instance.transformPositionHardClick;
        set => Instance.transformPositionHardClick = value;
    }

    public bool IsLootCaseFeatureEnabled => FeatureManager.IsUnlocked(FeatureType.LOOT_CASE);

    public bool IsTutorialLootCaseActive =>
        tutorialManager.IsAnyTutorialActive() && tutorialManager.GetCurrentTutorialName() == TutorialName.LOOT_CASE;

    public bool IsTutorialVipActive =>
        tutorialManager.IsAnyTutorialActive() && tutorialManager.GetCurrentTutorialName() == TutorialName.VIP;

    public TabButton HardCurrencyTabButton => hardCurrencyTab;
    public TabButton SoftCurrencyTabButton => softCurrencyTab;
    public TabButton FertilizerTabButton => fertilizerTab;
    public TabButton LootCaseTab => lootCaseTab;

    /// <summary>The shopkeeper and the player's bucks, diamonds, keys and karma along the foot.</summary>
    public UIRect Counters => counters.Rect;

    /// <summary>The shop's name on its ribbon.</summary>
    public SceneObject Title => title;
    public TabButton VipTabButton => vipTab;
    public LootCaseSpinScreen LootCaseSpinScreen => LootCasePage;
    public IReadOnlyList<IAPShopScreenItem> Items => items;
    public string BackgroundText => backgroundText.Object.Active ? backgroundText.Text : "";
    public IReadOnlyList<string> HardCurrencyPacksToUse => hardCurrencyPacksToUse;

    /// <summary>What the VIP lesson explains: the two plans, then the way to subscribe.</summary>
    public const int VipPlansPart = 0,
        VipWayInPart = 1;

    public override UIRect? GetTutorialTransform(int id) =>
        id switch
        {
            VipPlansPart => vipContainer?.Plans,
            VipWayInPart => vipContainer?.WayIn,
            _ => null,
        };

    /// <summary>The highest sorting order inside the shop; its pop-ups go above it.</summary>
    public static int GetMaxSoringOrder() => ScreenManager.GetScreen<PawnShopScreen>(false)?.maxSortingOrder ?? 0;

    public static UIRect GetSoftCurrencyIconPosition() => Instance.softCurrencyIcon;

    public static UIRect GetHardCurrencyIconPosition() => Instance.hardCurrencyIcon;

    public static UIRect GetKeyCurrencyIconPosition() => Instance.keyCurrencyIcon;

    /// <summary>
    /// The shop's own counter for bucks, diamonds or keys while the shop is up: it stands in for the HUD's, which the shop
    /// hides, so money won over it lands where the player sees it counted.
    /// </summary>
    public static UIRect? ShownCounterIcon(int itemId) =>
        ScreenManager.IsShown<PawnShopScreen>()
            ? itemId switch
            {
                ItemDatabase.SOFT_CURRENCY_ID => Instance.softCurrencyIcon,
                ItemDatabase.HARD_CURRENCY_ID => Instance.hardCurrencyIcon,
                ItemDatabase.KEY_CURRENCY_ID => Instance.keyCurrencyIcon,
                _ => null,
            }
            : null;

    /// <summary>Opens on the diamonds.</summary>
    public static void OpenOnHardCurrencyTab(Action? onFinish = null, int specifiedSortingOrder = -1)
    {
        Instance.KeepFinish(onFinish);
        OpenOn(
            shop => shop.showHardCurrencyTab = true,
            shop => shop.OnHardCurrencyTabButtonClick(),
            specifiedSortingOrder
        );
    }

    public static void OpenLootcaseTab(Action? onFinish = null)
    {
        Instance.KeepFinish(onFinish);
        OpenOn(shop => shop.showKeyCurrencyTab = true, shop => shop.OnLootCaseTabButtonClick());
    }

    /// <summary>
    /// Each opener's finish runs when the shop closes, in the order they asked: a second opener while the shop is up
    /// (the HUD's diamonds over a purchase short of them) must not drop the first one's retry.
    /// </summary>
    void KeepFinish(Action? onFinish) => callbackFinish += onFinish;

    public static void OpenOnSoftCurrencyTab() =>
        OpenOn(shop => shop.showSoftCurrencyTab = true, shop => Open(shop.softCurrencyTab));

    public static void OpenVIPTab() => OpenOn(shop => shop.showVipTab = true, shop => Open(shop.vipTab));

    /// <summary>
    /// Opens the shop on a tab, or turns a shop that is up to it at once. The tab is asked for only when the shop
    /// opens, and only for that opening, or it would choose the tab of a later one.
    /// </summary>
    static void OpenOn(Action<PawnShopScreen> ask, Action<PawnShopScreen> turn, int specifiedSortingOrder = -1)
    {
        var shop = Instance;
        if (shop.IsOpen)
            turn(shop);
        else
        {
            ask(shop);
            shop.Show(null, false, specifiedSortingOrder);
        }
    }

    public static void ShowOnVipTab() => OpenVIPTab();

    /// <summary>Makes every buy button of the shop usable or not, hidden ones too.</summary>
    public void SetBuyButtonsInteractable(bool interactable)
    {
        buyButtonsInteractable = interactable;
        foreach (var button in containerBuyButtons.GetAllInChildren<Button>(includeInactive: true))
            button.Interactable = interactable;
    }

    protected override void OnInit()
    {
        hardCurrencyTab.SetActiveCallback(OnHardCurrencyTabButtonClick);
        softCurrencyTab.SetActiveCallback(OnSoftCurrencyTabButtonClick);
        fertilizerTab.SetActiveCallback(OnFertilizerTabButtonClick);
        lootCaseTab.SetActiveCallback(OnLootCaseTabButtonClick);
        karmaTab.SetActiveCallback(OnKarmaTabButtonClick);
        vipTab.SetActiveCallback(OnVipTabButtonClickedWithAnalytics);
        amounts =
        [
            Amount(softCurrencyText, ObjectAnimationType.SOFT_CURRENCY, ItemDatabase.SOFT_CURRENCY_ID),
            Amount(hardCurrencyText, ObjectAnimationType.HARD_CURRENCY, ItemDatabase.HARD_CURRENCY_ID),
            Amount(keyCurrencyText, ObjectAnimationType.KEY_CURRENCY, ItemDatabase.KEY_CURRENCY_ID),
        ];
    }

    CountedAmount Amount(Label number, ObjectAnimationType currency, int itemId) =>
        CountedAmount.On(number, currency, () => unrevealed.Shown(itemId));

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        vipContainer?.Hide();
        lootCaseScreenView?.Hide();
        inAppPurchaseManager.SetBuyButtonsActive(true);
        karmaContainer?.Hide();
        karmaCurrencyContainer.Active = false;
        AdjustSortingOrders();
        karmaTab.Object.Active = ZedezirSettings.GetBool("social_share:is_feature_enabled", true);
        HideShelves();
        soundManager.StopAllowFadeOutMusic();
        soundManager.StopAllowFadeOutEnviroment();
        soundManager.PlayMusicPawnShop();
        soundManager.PlayAmbPawnShop();
        if (IsTutorialLootCaseActive || IsTutorialVipActive)
            showSoftCurrencyTab = true;
        shopAvatar.Active = !(IsTutorialLootCaseActive || IsTutorialVipActive);
        Listen(true);
        foreach (var amount in amounts)
            amount.Settle();
        SelectTab();
        lootCaseTab.Object.Active = IsLootCaseFeatureEnabled;
        PawnShopRewardedVideo.Prepare(tvButton, offerwallButton, hardCurrencyIcon);
        // The loot cases' lesson speaks of what the keys and the money buy: its bubble leaves the counters in sight.
        MiniDialogScreen.KeepClearOf(counters.Rect);
    }

    // Set afresh from the screen's own order at every opening, so that they never climb over the shop's pop-ups.
    void AdjustSortingOrders() => maxSortingOrder = SortingOrder + OwnLayers;

    // Each opening shows the one tab asked for, and forgets the rest of what was asked.
    void SelectTab()
    {
        var tab =
            showSoftCurrencyTab ? softCurrencyTab
            : showHardCurrencyTab ? hardCurrencyTab
            : showKeyCurrencyTab && IsLootCaseFeatureEnabled ? lootCaseTab
            : showKarmaCurrencyTab ? karmaTab
            : showVipTab ? vipTab
            : hardCurrencyTab;
        showSoftCurrencyTab = showHardCurrencyTab = showKeyCurrencyTab = showKarmaCurrencyTab = showVipTab = false;
        Open(tab);
    }

    static void Open(TabButton tab) => tab.SetActive(force: true);

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        Listen(false);
        // Money on its way to the shop's counters goes on to the HUD's, which come back as the shop goes.
        if (PlayerInfo.instance is { } hud)
        {
            ObjectAnimationManager.Retarget(softCurrencyIcon, hud.SoftCurrencyIcon);
            ObjectAnimationManager.Retarget(hardCurrencyIcon, hud.HardCurrencyIcon);
            ObjectAnimationManager.Retarget(keyCurrencyIcon, hud.KeyCurrencyIcon);
        }
        Open(hardCurrencyTab);
        soundManager.ReturnToTown();
        OneShot.Run(ref callbackFinish);
        PawnShopRewardedVideo.Stop();
        MiniDialogScreen.KeepClearOf();
    }

    protected override void OnExitButtonClick()
    {
        if (!tutorialManager.IsAnyTutorialActive())
            Hide();
    }

    void Listen(bool on)
    {
        if (on == listening)
            return;
        listening = on;
        if (on)
            unrevealed.Revealed += Refresh;
        else
            unrevealed.Revealed -= Refresh;
        EventController.Hear(
            on,
            OnStockChanged,
            ZedezirEvent.ON_OBTAIN_ITEM,
            ZedezirEvent.ON_ADD_FERTILIZER,
            ZedezirEvent.ON_SPEND_ITEM
        );
    }

    void OnStockChanged(EventData data) => Refresh();

    /// <summary>
    /// Counts each counter to its new balance: at once for what was spent, and for what was won once the icons that
    /// fly to the counter have landed, as the HUD's counters do.
    /// </summary>
    public override void Refresh()
    {
        base.Refresh();
        foreach (var amount in amounts)
            amount.CountUp(CounterSeconds, 0);
        lootCaseTab.Object.Active = IsLootCaseFeatureEnabled;
    }

    public void SetCurrencyText(int counter, long value)
    {
        if (counter is >= 0 and <= 2)
            amounts[counter].Show(value);
    }

    /// <summary>A reward of a special package flies out from the shop.</summary>
    public static void ShowExplosionPackage(Item item, int quantity)
    {
        if (ScreenManager.GetScreen<PawnShopScreen>(false) is not { IsOpen: true } shop)
            return;
        ObjectAnimationManager.PlayGoods(item, quantity, shop.Object.Rect.WorldBounds.Center);
    }

    /// <summary>Diamonds fly from the tapped pack to the shop's counter, or from the middle when the shop is shut.</summary>
    public static void AnimateExplosionPackage(int quantity)
    {
        if (ScreenManager.GetScreen<PawnShopScreen>(false) is { IsOpen: true } shop)
            ObjectAnimationManager.Play(
                ObjectAnimationType.HARD_CURRENCY,
                quantity,
                origin: shop.transformPositionHardClick,
                target: shop.hardCurrencyIcon
            );
        else
            ObjectAnimationManager.Play(
                ObjectAnimationType.HARD_CURRENCY,
                quantity,
                origin: ScreenManager.CentralWorldPosition
            );
    }
}
