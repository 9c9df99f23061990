namespace Zedezir.Game.Players.Hud;

/// <summary>The HUD: currency counters, the level and net-worth bars, and the shortcuts around the town.</summary>
public sealed partial class PlayerInfo : Behaviour
{
    [Inject]
    readonly IStorage storage = null!;

    // The counters show what the player has seen arrive.
    [Inject]
    readonly UnrevealedMoney unrevealed = null!;

    [Inject]
    readonly IAPPackageManager inAPPackageManager = null!;

    [Inject]
    readonly InAppPurchaseManager inAppPurchaseManager = null!;

    [Inject]
    readonly IZedezirCupManager zedezirCupManager = null!;

    [Inject]
    readonly IVipController vipController = null!;

    Canvas canvas = null!;
    CanvasGroup whole = null!;
    PlayerInfoNetWorthLevel playerInfoNetWorthLevel = null!;
    CurrencyCounter softCounter = null!;
    CurrencyCounter hardCounter = null!;
    CurrencyCounter keyCounter = null!;
    Button specialOfferButton = null!;
    Button vipButton = null!;
    CanvasGroup dealAndQuestCanvasGroup = null!;
    DealShortcutController dealShortcut = null!;
    QuestShortcutController questShortcut = null!;
    Events.Cup.ZedezirCupShortcut zedezirCupShortcut = null!;
    ZedezirCupShortcutNew zedezirCupShortcutNew = null!;
    TrainShortcut trainShortcut = null!;
    UIRect rightColumn = null!;
    UIRect levelBars = null!;
    UIRect counterBar = null!;
    UIRect[] townShortcuts = [];
    UIRect toolBar = null!;
    UIRect storeBar = null!;

    /// <summary>The HUD of the Game scene; there is none in any other.</summary>
    public static ref readonly PlayerInfo? instance => ref Ours.instance;

    /// <summary>Whether any of the HUD can be seen: a new town's arrival keeps it all out of sight.</summary>
    public static bool IsInSight => instance is { } hud && hud.Object.IsActiveInScene && hud.whole.Alpha > 0;

    /// <summary>
    /// Keeps the whole HUD out of sight, and out of reach, until it next comes back to the bare town, as a new town's
    /// arrival does: the first lesson's words take the window straight after it, and the HUD comes in once they go.
    /// </summary>
    public static void HoldBack() => SetInSight(false);

    /// <summary>Brings back a HUD that was held back.</summary>
    public static void BringBack() => SetInSight(true);

    static void SetInSight(bool seen)
    {
        if (instance is { } hud)
            (hud.whole.Alpha, hud.whole.BlocksPointer) = (seen ? 1 : 0, seen);
    }

    /// <summary>Set while the camera travels to a character; shortcuts ignore taps meanwhile.</summary>
    public static ref bool IsMovingToActor => ref Ours.IsMovingToActor;

    public Button SpecialOfferButton => specialOfferButton;
    public Button VipButton => vipButton;
    public DealShortcutController DealShortcut => dealShortcut;
    public QuestShortcutController QuestShortcut => questShortcut;

    /// <summary>The column of quest and character shortcuts down the left side.</summary>
    public UIRect LeftColumn => dealAndQuestCanvasGroup.Object.Parent!.Rect;

    /// <summary>The columns of shortcuts down both sides, which the town's balloons keep out from behind.</summary>
    public (UIRect Left, UIRect Right) SideColumns => (LeftColumn, rightColumn);

    /// <summary>
    /// The shortcuts that stand over the town down the sides and along the foot, each group at the place it comes to
    /// rest in while its buttons slide in.
    /// </summary>
    public IReadOnlyList<UIRect> TownShortcuts => townShortcuts;

    /// <summary>
    /// The shortcuts along the foot, which the town's balloons keep above: the tools in the middle, the stores on the right.
    /// </summary>
    public (UIRect Tools, UIRect Stores) BottomBars => (toolBar, storeBar);

    /// <summary>The bars along the top: the level and net worth on the left, the counters on the right.</summary>
    public (UIRect Level, UIRect Counters) TopBars => (levelBars, counterBar);

    /// <summary>
    /// The cup's button that the HUD shows: the ticker form where the settings ask for it, else the round one. The
    /// settings arrive after the HUD is made, so the choice is read each time.
    /// </summary>
    public CupShortcut ZedezirCupShortcut =>
        ZedezirSettings.GetBool(CupTickerSetting) ? zedezirCupShortcutNew : zedezirCupShortcut;
    public PlayerInfoNetWorthLevel PlayerInfoNetWorthLevel => playerInfoNetWorthLevel;
    public SceneObject SoftCurrencyContainer => softCounter.Object;
    public SceneObject HardCurrencyContainer => hardCounter.Object;
    public SceneObject KeyCurrencyContainer => keyCounter.Object;
    public UIRect SoftCurrencyIcon => softCounter.Icon;
    public UIRect HardCurrencyIcon => hardCounter.Icon;
    public UIRect KeyCurrencyIcon => keyCounter.Icon;

    bool QualifiesForSpecialOffer =>
        GameManager.GetPlayer().GetLevel() >= GameManager.MIN_LEVEL_SHOW_SPECIAL_OFFER
        && inAPPackageManager.IsSpecialOfferOnSale;

    public QuestShortcutController GetQuestShortcut() => questShortcut;

    public ITrainShortcut GetTrainsShortcut() => trainShortcut;

    public static void SetSortingOrder(int order) => instance?.canvas.SortingOrder = order;

    public static void UpdatePlayerXp(int oldLevel, long oldXP) =>
        instance?.playerInfoNetWorthLevel.UpdatePlayerInfoLevel(oldLevel, oldXP);

    public static void UpdatePlayerNetworth(int oldNetWorthTier, int oldNetWorthBadge, long oldNetWorthValue) =>
        instance?.playerInfoNetWorthLevel.UpdatePlayerInfoNetWorth(oldNetWorthTier, oldNetWorthBadge, oldNetWorthValue);

    public static void UpdatePlayerAttributes()
    {
        instance?.hardCounter.Refresh();
        instance?.softCounter.Refresh();
        instance?.keyCounter.Refresh();
    }

    public static void AnimationCoinsCount(ObjectAnimationType type, float duration, float delay)
    {
        var counter = type switch
        {
            ObjectAnimationType.SOFT_CURRENCY => instance?.softCounter,
            ObjectAnimationType.HARD_CURRENCY => instance?.hardCounter,
            ObjectAnimationType.KEY_CURRENCY => instance?.keyCounter,
            _ => null,
        };
        counter?.CountUp(duration, delay);
    }

    public bool HasSpecialOffer() =>
        GameLoader.isLoaded && inAppPurchaseManager.IsStoreInitialized && QualifiesForSpecialOffer;

    /// <summary>
    /// Shows the special offer's bundles; the callback is called only when there is nothing to show, as the offer
    /// that comes up is not followed by what waited for it.
    /// </summary>
    public void ShowSpecialOfferScreen(Action? onAfterHideCallback, SpecialOfferSource source)
    {
        if (HasSpecialOffer() && BundleController.BundleCount > 0)
            BundleController.ShowBundles(BundleLayout.None, source);
        else
            onAfterHideCallback?.Invoke();
    }

    protected override void OnCreate()
    {
        Ours.instance = this;
        BindCounter(softCounter, "SoftCurrency", PawnShopScreen.OpenOnSoftCurrencyTab);
        BindCounter(hardCounter, "HardCurrency", () => PawnShopScreen.OpenOnHardCurrencyTab());
        BindCounter(keyCounter, "KeyCurrency", () => PawnShopScreen.OpenLootcaseTab());
        specialOfferButton.Clicked.Add(() => BundleController.ShowBundles(BundleLayout.None, SpecialOfferSource.Icon));
        vipButton.Clicked.Add(OnVipClick);
        MessageOfTheDayHelper.SetPopupMessage();
        MailboxHelper.SetPopupMessage();
        foreach (var (gameEvent, listener) in Listeners)
            EventController.AddEventListener(gameEvent, listener);
    }

    protected override void OnFirstFrame() => UpdatePlayerAttributes();

    protected override void OnDestroy()
    {
        foreach (var (gameEvent, listener) in Listeners)
            EventController.RemoveEventListener(gameEvent, listener);
        if (instance == this)
            Ours.instance = null;
    }

    (ZedezirEvent, EventController.EventListenerDelegate)[] Listeners =>
        field ??= [
            (ZedezirEvent.ON_OBTAIN_ITEM, _ => UpdatePlayerAttributes()),
            (ZedezirEvent.ON_SPEND_ITEM, OnSpendItem),
            (ZedezirEvent.ON_BREED_COMPLETE, _ => OverTown(BuildingShortcuts.ShowBreedingLab)),
            (ZedezirEvent.ON_PLAYER_LEVEL_UP, _ => OverTown(ShowSpecialOfferButton)),
            (ZedezirEvent.ON_HIDE_SCREEN, OnScreenHidden),
        ];

    /// <summary>Lets the start-up queue check the daily wheel once a screen has closed.</summary>
    partial void OnScreenHidden(EventData data);

    static void OverTown(Action show)
    {
        if (!ScreenManager.IsAnyScreenVisible())
            show();
    }

    static void BindCounter(CurrencyCounter counter, string reportedAs, Action openShop) =>
        counter.Button.Clicked.Add(() =>
        {
            openShop();
            BuildingShortcut.Report(reportedAs);
        });

    static void OnSpendItem(EventData data)
    {
        UpdatePlayerAttributes();
        if (!data.Get<bool>(EventFields.SHOW_FEEDBACK))
            return;

        var quantity = data.Get<long>(EventFields.QUANTITY);
        var (text, category) = data.Get<int>(EventFields.ITEM_ID) switch
        {
            ItemDatabase.HARD_CURRENCY_ID => ($"-{quantity}", FTCategory.HARD_CURRENCY),
            ItemDatabase.SOFT_CURRENCY_ID when quantity < 1 => (I18N.GetText("free"), FTCategory.DEFAULT),
            ItemDatabase.SOFT_CURRENCY_ID => ($"-${quantity}", FTCategory.REMOVE_SOFT_CURRENCY),
            _ => (null, FTCategory.DEFAULT),
        };
        if (text is not null)
            FloatingTextManager.InvokeFloatingText(
                text,
                FTSize.BIG,
                category,
                ScreenManager.UICamera.ScreenToWorld(Mouse.Position),
                false,
                true
            );
    }

    void OnVipClick()
    {
        PawnShopScreen.OpenVIPTab();
        vipController.Report("VipHudButtonClicked");
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public PlayerInfo? instance;
        public bool IsMovingToActor;
    }
}
