/*
 * Runs one VIP purchase from click to outcome. SetItem supplies the package and the price; a click
 * then locks the shop exit, raises the loading overlay, checks the connection and hands the
 * package to the store. The result does not return from that call: it arrives through
 * PurchaseOutcome at OnSuccess or OnFailure, which take down the overlay and unlock the exit. The
 * awaitingCallback flag ties an outcome to the button that was clicked, and listening keeps the
 * subscription single.
 */
namespace Zedezir.Game.Shop.Vip;

/// <summary>One VIP buy button: it waits behind the busy overlay for the store and keeps the shop open meanwhile.</summary>
public sealed class VIPShopScreenItem : Behaviour
{
    [Inject]
    readonly InAppPurchaseManager inAppPurchaseManager = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    LocalizedButton buyButton = null!;
    Label perMonthText = null!;
    IAPPackage? package;
    Action? onBuyVipPackage;
    /// <summary>
    /// Set by a click and cleared by the outcome handlers. While it is true, disabling the button
    /// does not end the subscription.
    /// </summary>
    bool awaitingCallback;
    bool listening;

    public LocalizedButton BuyButton => buyButton;
    public IAPPackage? Package => package;
    public bool IsAwaiting => awaitingCallback;

    public static SceneObject Create(out VIPShopScreenItem item, Tone tone, string captionKey)
    {
        // The item only exists once With(out item) has run, so the button and label are caught in
        // locals first and copied into its fields afterwards.
        var root = Kit.Stack(
                Kit.PriceButton(out var button, tone, captionKey).MinSize(width: 460),
                Kit.Caption(out var perMonth, "screen.vip.per_month")
            )
            .Align(Alignment.Center)
            .With(out item);
        (item.buyButton, item.perMonthText) = (button, perMonth);
        button.SetIconImageActive(false);
        return root;
    }

    protected override void OnCreate() => ZedezirInstaller.Inject(this);

    protected override void OnEnable()
    {
        Listen(true);
        SetShopExitInteractable(true);
    }

    protected override void OnDisable()
    {
        // A purchase under way still hears its outcome.
        if (!awaitingCallback)
            Listen(false);
    }

    protected override void OnDestroy() => Listen(false);

    void Listen(bool on)
    {
        // Makes repeated calls harmless. A button disabled during a purchase keeps listening, so
        // the next OnEnable asks for true again and must not register the handlers twice.
        if (on == listening)
            return;
        listening = on;
        PurchaseOutcome.Hear(on, OnSuccess, OnFailure);
    }

    public void SetItem(IAPPackage? shown, Action? onBuy = null)
    {
        (package, onBuyVipPackage) = (shown, onBuy);
        // Undoes the hidden caption that ShowOwned leaves behind, so a plan that is held has to be
        // marked with ShowOwned after this call, not before.
        buyButton.Caption?.Object.Active = true;
        buyButton.SetListener(OnBuyButtonClick);
        // Without a package the price reads "-", and a click ends at the null check in
        // OnBuyButtonClick.
        buyButton.SetValueText(shown is null ? "-" : inAppPurchaseManager.GetLocalizedPriceString(shown.ProductKey));
    }

    public void SetPerMonthEnabled(bool enabled)
    {
        perMonthText.Object.Active = enabled;
        buyButton.SetAlignement(enabled ? TextAlign.Right : TextAlign.Center);
    }

    /// <summary>The plan held reads "Owned" alone: it is no longer asking to be subscribed to.</summary>
    public void ShowOwned()
    {
        buyButton.Caption?.Object.Active = false;
        buyButton.SetValueText(I18N.GetText("button.owned"));
        SetPerMonthEnabled(false);
    }

    public void OnBuyButtonClick()
    {
        // The package is copied into a local, so a SetItem call during the connection check cannot
        // change what is bought.
        if (package is not { } bought)
            return;
        awaitingCallback = true;
        LoadingVignetteScreen.ShowLoading(showExitButton: false, textKey: "loading");
        SetShopExitInteractable(false);
        ConnectivityManager.CheckInternet(
            () =>
            {
                var store = inAppPurchaseManager.IapStore;
                // Either condition is enough: an initialized store gets the request even when
                // CanPurchase says no for this product.
                if (store.CanPurchase(bought.ProductKey) || inAppPurchaseManager.IsStoreInitialized)
                {
                    inAppPurchaseManager.Purchase(bought);
                    return;
                }
                soundManager.PlayButtonClickSound(ButtonSound.POP_UP);
                // The overlay and the exit lock last until this notice calls back; OnFailure then
                // releases them just as for a purchase the store refused.
                GenericScreen.Show("Error", "Product is not avaiable", () => OnFailure(null), width: 1500);
            },
            () =>
                LoadingVignetteScreen.HideLoading(() =>
                {
                    inAppPurchaseManager.SetBuyButtonsActive(true);
                    soundManager.PlayButtonClickSound(ButtonSound.POP_UP);
                    OfflineNotice.Show(GenericScreen.Dismiss);
                    SetShopExitInteractable(true);
                })
        );
    }

    void OnSuccess(EventData data)
    {
        // Both plan buttons can be listening at once, and only the one whose click is pending may
        // react.
        if (!awaitingCallback)
            return;
        awaitingCallback = false;
        if (data.Get(EventFields.ITEM_TYPE, "") != nameof(IAPCategory.VIP))
            return;
        LoadingVignetteScreen.HideLoading(() =>
        {
            onBuyVipPackage?.Invoke();
            inAppPurchaseManager.SetBuyButtonsActive(true);
            DialogManager.StartDialog(new Dialog("dialog.on_buy_vip2_hero_moment"));
            SetShopExitInteractable(true);
        });
        // OnDisable skipped the unsubscription if the button went inactive while waiting, so it is
        // made up for here, now that the outcome is known.
        if (!Object.IsActiveInScene)
            Listen(false);
    }

    void OnFailure(EventData? _)
    {
        if (!awaitingCallback)
            return;
        awaitingCallback = false;
        LoadingVignetteScreen.HideLoading(() =>
        {
            inAppPurchaseManager.SetBuyButtonsActive(true);
            SetShopExitInteractable(true);
        });
        if (!Object.IsActiveInScene)
            Listen(false);
    }

    static void SetShopExitInteractable(bool interactable)
    {
        // Does nothing when there is no shop screen or it has no exit button.
        if (ScreenManager.GetScreen<PawnShopScreen>(false)?.ExitButton is { } exit)
            exit.Interactable = interactable;
    }
}
