namespace Zedezir.Game.Grow.BreedingLab.Panel;

/// <summary>The lab's console: the quality bar with its pointer, and the buttons that rush, spin and collect a breeding.</summary>
public sealed partial class BreedingLabPanel : Behaviour
{
    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    [Inject]
    readonly IZedezirCupManager zedezirCupManager = null!;

    [Inject]
    readonly Storage storage = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    [Inject]
    readonly IAdvertisingManager advertisingManager = null!;

    [Inject]
    readonly IVipController vipController = null!;

    bool isAdPending;

    public LocalizedButton RushButton => rushButton;
    public Button RushADSButton => rushADSButton.Button;
    public MultiColorButton SpinButton => spinButton;
    public Button CollectButton => collectButton.Button;

    static Breeding? Process => Breeding.BreedingProcess;
    bool IsPremiumVip => vipController.IsPremiumActive();

    public void Init()
    {
        rushButton.SetListener(OnRushButtonClick);
        rushADSButton.SetListener(OnRushADSClick);
        spinButton.SetListener(() => OnSpinButtonClick(useHardCurrency: false));
        reSpinButton.SetListener(() => OnSpinButtonClick(useHardCurrency: true));
        reSpinADSButton.SetListener(OnReSpinADSClick);
        superSpinButton.SetListener(OnSuperSpinButtonClick);
        collectButton.SetListener(OnCollectButtonClick);
        Reset();
    }

    public void HideButtons() => ShowButtons();

    /// <summary>Back to how it stands without a breeding.</summary>
    public void Reset()
    {
        Tween.Cancel(Object);
        HideButtons();
        pointer.Active = false;
        PlacePointer(Middle);
        ShowSuperSpinEffect(false);
    }

    /// <summary>The buttons that the console shows now.</summary>
    public IEnumerable<SceneObject> ShownButtons => buttons.Object.Children.Where(button => button.Active);

    /// <summary>The bar's cards, one for each quality that a breeding can raise.</summary>
    public IEnumerable<UIRect> BonusCards => breedingScreenItems.Select(card => card.Object.Rect);

    /// <summary>Where a tutorial's bubble is not to stand while the bar shows the parents' bonuses.</summary>
    public UIRect WheelArea => wheelArea.Rect;

    public void SetInformationText(string text) => informationText.Text = text;

    public void UpdateRushButtonText(int price) => rushButton.SetValueText(price);

    public void OnStartBreeding()
    {
        ShowButtons(rushButton, IfAdsWork(rushADSButton));
        tutorialManager.OnBreedingStart();
    }

    public void OnReadyToSpin()
    {
        if (Process is not { } breeding)
            return;

        BreedingLabScreen.GetResultSocket().SetStrain(breeding.FirstStrain!, isKnownQuality: false);
        pointer.Active = true;
        if (breeding.Spin == 0)
            ShowButtons(spinButton);
        else
        {
            SetPointerOnResultStrain(breeding);
            ShowOutcome(breeding);
        }
        tutorialManager.OnBreedingFinished();
    }

    protected override void OnFrame()
    {
        // A tutorial's bubble along the bottom says the same, and would leave only the ends of this line showing.
        // With no bonuses and no buttons, the empty console would only frame the bubble, so it steps back as well.
        var bubbleOnConsole = MiniDialogScreen.StandsAtBottom;
        informationText.Alpha = bubbleOnConsole ? 0 : 1;
        console.Alpha = bubbleOnConsole && !wheelArea.Active && !buttons.Object.Children.Any(b => b.Active) ? 0 : 1;
        if (reSpinButton.Object.Active)
            SetRespinPriceColor();
    }

    protected override void OnDisable() => Reset();

    void SetRespinPriceColor() => reSpinButton.SetValueTextRed(storage.GetCurrentHardCurrency() < reSpinValue);

    /// <summary>Shows these buttons and no others.</summary>
    void ShowButtons(params Behaviour?[] shown)
    {
        foreach (var button in buttons.Object.Children)
            button.Active = shown.Any(wanted => wanted?.Object == button);
        buttons.Interactable = true;
        buttons.Transform.LocalScale = Vec3.One;
    }

    /// <summary>A premium VIP gets the reward without the video, so needs no ad service either.</summary>
    MultiColorButton? IfAdsWork(MultiColorButton button)
    {
        button.GetInChildren<Image>(true)!.Sprite = Sprites.Get(IsPremiumVip ? "icon_vip" : "icon_gift");
        return IsPremiumVip || advertisingManager.IsInitialized() ? button : null;
    }

    void WatchAd(string placement, Action reward)
    {
        if (isAdPending)
            return;

        isAdPending = true;
        var isShown = advertisingManager.ShowAd(
            onViewed: () => End(reward),
            onClosed: () => End(null),
            onFailed: () => End(() => AdNotices.Error()),
            placement,
            placement,
            vipSkippable: true
        );
        if (!isShown)
            End(() => AdNotices.NotAvailable());

        void End(Action? then)
        {
            isAdPending = false;
            then?.Invoke();
        }
    }

    void OnRushADSClick() => WatchAd("LabSpeedUp", SpeedUp);

    void OnReSpinADSClick() => WatchAd("LabSpin", () => OnSpinButtonClick(useHardCurrency: false));

    void SpeedUp()
    {
        if (Process is not { } breeding || breeding.IsReadyToCollect())
            return;

        var minutes = IsPremiumVip
            ? ZedezirSettings.GetFloat("ad:breeding_lab_speed_up_time_vip", 120)
            : ZedezirSettings.GetFloat("ad:breeding_lab_speed_up_time", 20);
        breeding.DecreaseDuration(minutes * TimeSpan.MillisecondsPerMinute);
        BreedingPersistence.Instance.Save();
    }

    void OnRushButtonClick()
    {
        if (Process is not { } breeding || breeding.IsReadyToCollect() || isAdPending)
            return;

        breeding.BuyRush(ShowPaid(rushButton), () => BreedingLabScreen.Instance.RushBreeding());
    }

    /// <summary>The diamonds paid fly from the HUD to the button that spent them.</summary>
    static Action<int> ShowPaid(LocalizedButton button) =>
        price => ObjectAnimationManager.PlaySpentDiamonds(price, button.Rect);
}
