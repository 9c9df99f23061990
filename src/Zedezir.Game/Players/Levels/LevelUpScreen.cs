namespace Zedezir.Game.Players.Levels;

/// <summary>The level-up screen reads nothing from a controller.</summary>
public interface ILevelUpScreenController : IScreenController;

/// <summary>Celebrates a new level and, as it closes, pays for every level that was reached.</summary>
public sealed class LevelUpScreen : UIScreen<ILevelUpScreenController>
{
    const string Title = "LEVEL UP!";
    const string Placement = "DoubleLevelUpCurrency";
    const int FirstLevelWithAds = 4;
    const float CountSeconds = 1;
    const float VipCloseDelay = 0.75f;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    [Inject]
    readonly IRequirementManager requirementManager = null!;

    [Inject]
    readonly IAdvertisingManager advertisingManager = null!;

    [Inject]
    readonly IVipController vipController = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    [Inject]
    readonly IFactoryManager factoryManager = null!;

    LevelUpScreenLeaves leaves = null!;
    RewardShelf shelf = null!;
    ParticleEmitter sparkles = null!;
    Label booyaText = null!;
    Label levelText = null!;
    Label softCurrencyText = null!;
    Label hardCurrencyText = null!;
    SceneObject softCurrencyReward = null!;
    SceneObject hardCurrencyReward = null!;
    MultiColorButton confirmButton = null!;
    MultiColorButton doubleAdButton = null!;

    List<int> levels = [];
    ILookup<int, Reward> shownRewards = ProgressRewards.PinLevels([]);
    int softCurrency;
    int hardCurrency;
    Action? callbackFinish;
    bool wasDoubleAdClicked;
    bool isDoubled;

    public static LevelUpScreen Instance => ScreenManager.GetScreen<LevelUpScreen>();

    public MultiColorButton ConfirmButton => confirmButton;

    int Level => levels.Max();

    /// <summary>
    /// Shows what is unpaid and calls back as the screen closes; with nothing left to pay, as when the bar's own
    /// level-up has paid it meanwhile, the screen stays down and calls back at once, so that what waits goes on.
    /// </summary>
    public static void ShowWithCallback(Action callback)
    {
        var screen = Instance;
        screen.callbackFinish = callback;
        screen.Show();
        if (screen.Object.Active)
            return;
        screen.callbackFinish = null;
        callback();
    }

    /// <summary>Shows what is unpaid; levels that come while the screen is up get their turn after it.</summary>
    public override void Show(
        ILevelUpScreenController? screenController = null,
        bool disableAnimation = false,
        int specifiedSortingOrder = -1
    )
    {
        SettleHide();
        if (!Object.Active && ProgressRewards.HasUnpaidLevel)
            base.Show(screenController, disableAnimation, specifiedSortingOrder);
    }

    protected override TownBlur TownBehind => TownBlur.WhileOpen;

    protected override SceneObject Layout()
    {
        // The counters that the level's bucks and diamonds fly to stay in sight, at every level alike, not only while
        // an earlier reward happens to be landing in them. The level's bar stays away: with the net worth beside it,
        // it reaches under the ribbon.
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency;
        return Kit.Stage(
            this,
            Kit.Banner(out booyaText),
            LevelUpScreenLeaves
                .Create(out leaves, Kit.LevelBadge(out levelText, 330), 330)
                .Holding(Kit.Sparkles(out sparkles, burst: true)),
            Row(
                    Money("bucks", out softCurrencyText).As(out softCurrencyReward),
                    Money("diamonds", out hardCurrencyText).As(out hardCurrencyReward)
                )
                .Gap(60),
            RewardShelf.Create(out shelf),
            Kit.Buttons(
                    ScreenShareButton.Create(this, "share_levelup_message"),
                    Kit.Button(out doubleAdButton, Tone.Rare, "button.double").Named("Double"),
                    Kit.Button(out confirmButton, Tone.Primary, "button.collect_rewards").Named("LevelUp")
                )
                .Height(140)
        );
    }

    protected override void OnInit()
    {
        confirmButton.SetListener(() => Hide());
        doubleAdButton.SetListener(OnDoubleAdClick);
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        // The rewards that brought the level would rise across the badge and its number.
        FloatingTextManager.ClearAll();
        soundManager.PlayLevelUpSound();
        levels = ProgressRewards.UnpaidLevels;
        shownRewards = ProgressRewards.PinLevels(levels);
        (wasDoubleAdClicked, isDoubled) = (false, false);
        leaves.Reset();
        (booyaText.Text, levelText.Text) = ("", $"{Level}");
        confirmButton.Object.Active = false;
        InstantiateRewards();
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        leaves.Animate();
        sparkles.Play();
        Tween.Value(booyaText.Object, 0, Title.Length, 0.5f, letters => booyaText.Text = Title[..(int)letters]);
        confirmButton.Object.Active = true;
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        Tween.Cancel(softCurrencyReward);
        ProgressRewards.ClaimRewards(levels, isDoubled, Fly, shownRewards);
        tutorialManager.OnLevelUpScreenClosed();
        var callback = callbackFinish;
        callbackFinish = null;
        callback?.Invoke();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        FeatureManager.OnLevelUp(Level, dispatchEvent: true);
        RatingManager.ShowRatingScreenFromLevelUpIfApplicable(Level);
        if (ProgressRewards.HasUnpaidLevel)
            Coroutiner.WaitOneFrame(() => Show());
    }

    protected override void OnOverlayButtonClick() { }

    // A tap beside the screen leaves it up, but Escape collects as the button does once it has come in.
    public override bool IsExitable => true;

    public override void Back()
    {
        if (confirmButton.Object.Active)
            Hide();
    }

    static SceneObject Money(string icon, out Label amount) =>
        Kit.HudPill(Kit.Icon(icon, 136), Kit.Amount(out amount).MinSize(width: 160), trailing: 50);

    void InstantiateRewards()
    {
        var rewards = levels.SelectMany(level => shownRewards[level]).ToList();
        (softCurrency, hardCurrency) = (Total(ItemDatabase.SOFT_CURRENCY_ID), Total(ItemDatabase.HARD_CURRENCY_ID));
        (softCurrencyReward.Active, hardCurrencyReward.Active) = (softCurrency > 0, hardCurrency > 0);
        ShowMoney(1);
        doubleAdButton.Object.Active =
            Level >= FirstLevelWithAds
            && softCurrency + hardCurrency > 0
            && advertisingManager.IsInitialized()
            && !GPForPCPlatform.IsPC;

        shelf.Show(rewards.FindAll(reward => reward is not RewardItem { IsBucksOrDiamonds: true }));
        if (ZedezirSettings.GetBool("general:show_factory_products_on_level_up"))
            foreach (
                var product in factoryManager.FactoryProducts.Where(product =>
                    levels.Contains(product.LevelRequirement.Level)
                )
            )
                LevelUpScreenItem.AddTo(shelf.Cards).SetNewProduct(product);
        foreach (var spot in requirementManager.GetRequirements(RewardRequirementCategory.Pot_Spot) ?? [])
            if (spot.Value.PlayerLevelAsked() is { } level && levels.Contains(level))
                LevelUpScreenItem
                    .AddTo(shelf.Cards)
                    .SetReward(
                        Sprites.Get("tiny_pot"),
                        I18N.GetText("screen.level_up.new_pot_slot"),
                        1,
                        I18N.GetText("screen.level_up.new_pot_slot_title"),
                        I18N.GetText("screen.level_up.new_pot_slot_description")
                    );
        shelf.Fit();

        int Total(int itemId) =>
            rewards.OfType<RewardItem>().Where(reward => reward.ItemId == itemId).Sum(reward => reward.Quantity);
    }

    void ShowMoney(float times) =>
        (softCurrencyText.Text, hardCurrencyText.Text) = (
            $"+{CurrencyCounter.Format((long)(softCurrency * times))}",
            $"+{(int)(hardCurrency * times)}"
        );

    void Fly(RewardItem money, int amount)
    {
        var (type, row) =
            money.ItemId == ItemDatabase.SOFT_CURRENCY_ID
                ? (ObjectAnimationType.SOFT_CURRENCY, softCurrencyReward)
                : (ObjectAnimationType.HARD_CURRENCY, hardCurrencyReward);
        ObjectAnimationManager.Play(type, amount, origin: row.Transform.Position);
    }

    void OnDoubleAdClick()
    {
        if (wasDoubleAdClicked || !IsOpen)
            return;
        wasDoubleAdClicked = true;
        doubleAdButton.Object.Active = false;
        AdNotices.Offer(advertisingManager, Placement, OnDoubleAdViewed, OnDoubleAdViewedFail);
    }

    // A video that failed, or was closed before its end, doubles nothing.
    void OnDoubleAdViewedFail() => AdNotices.Error();

    // The reward is doubled at once; the sum counts up once the video has made way, where it can be seen.
    void OnDoubleAdViewed()
    {
        isDoubled = true;
        advertisingManager.AfterVideo(() =>
        {
            Tween.Value(softCurrencyReward, 1, 2, CountSeconds, ShowMoney);
            if (vipController.IsPremiumActive())
                Tween.After(softCurrencyReward, CountSeconds + VipCloseDelay, () => Hide());
        });
    }
}
