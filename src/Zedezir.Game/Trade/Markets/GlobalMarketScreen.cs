namespace Zedezir.Game.Trade.Markets;

public interface IGlobalMarketScreenController : IScreenController;

/// <summary>
/// What other players sell, as the server picks it: kept on the device and fetched again once a period, or sooner for
/// diamonds. A card opens the stall of its seller.
/// </summary>
public sealed partial class GlobalMarketScreen : UIScreen<IGlobalMarketScreenController>
{
    public const string SCREEN_NAME = "GlobalMarket";
    const float SwingSeconds = 0.5f;
    const string AdPlacement = "GlobalMarketSpeedUp";

    [Inject]
    readonly Storage storage = null!;

    [Inject]
    readonly MarketManager marketManager = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    [Inject]
    readonly IAdvertisingManager advertisingManager = null!;

    [Inject]
    readonly IVipController vipController = null!;

    readonly List<GlobalMarketScreenItem> cards = [];
    readonly List<MarketSale> shown = [];
    HashSet<int> blockedItems = [];
    readonly ScreenVisit visit = new();
    bool isLoading;
    float paidRefreshDeafUntil;
    bool wasClickedADS;
    bool adClosedEarly;

    public static GlobalMarketScreen Instance => ScreenManager.GetScreen<GlobalMarketScreen>();
    public override bool IsExitable => true;
    public IReadOnlyList<MarketSale> Sales => shown;
    public bool IsLoading => isLoading;
    public IReadOnlyList<GlobalMarketScreenItem> Cards => cards;

    public static void ShowSocial() => SocialLoginScreen.ShowSocialLogin(() => Instance.Show());

    protected override void OnInit()
    {
        refreshButton.SetListener(OnRefreshButtonClick);
        refreshADSButton.SetListener(OnRefreshADSClick);
        refreshADSButtonVip.SetListener(OnRefreshADSClick);
    }

    void OnSaleTabClick()
    {
        Hide();
        MarketScreen.Open();
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        blockedItems = [.. ZedezirInstaller.Resolve<DropSystemController>().BlockedItemsIds];
        visit.Open(SCREEN_NAME);
        shown.Clear();
        ShowSales(stopLoadingAnimation: false);
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        LoadSales();
    }

    /// <summary>The kept list within its period, else a fresh one from the server.</summary>
    void LoadSales()
    {
        if (
            MarketManager.ElapsedSeconds < MarketManager.RefreshTimeInSeconds
            && MarketManager.CachedSales is { } cached
        )
            RefreshSales(cached, setRefreshTime: false, stopLoadingAnimation: true);
        else
            RefreshWithLoading();
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        soundManager.PlayScreenTransitionSound();
        StopLoadingAnimation();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        visit.Close(SCREEN_NAME);
    }

    ShownText<long>? shownRefresh;

    protected override void OnFrame()
    {
        if (MarketManager.ElapsedSeconds < MarketManager.RefreshTimeInSeconds)
        {
            var left = (MarketManager.RefreshTimeInSeconds - MarketManager.ElapsedSeconds) * 1000.0;
            var (refresh, seconds) = (
                shownRefresh ??= new(refreshButtonText),
                ZedezirUtils.WholeSecondsWithZerosOf(left)
            );
            if (!refresh.Shows(seconds))
                refresh.Show(seconds, I18N.GetText("button.refresh_in", ZedezirUtils.FormatTimeWithZeros(left)));
        }
        // An open market refreshes itself when its period ends, though not under a message box: a failed refresh
        // waits for the player's retry rather than asking again at every frame.
        else if (!isLoading && IsShown() && !ScreenManager.IsShown<GenericScreen>())
            RefreshWithLoading();
    }

    void RefreshWithLoading()
    {
        StartLoadingAnimation();
        GetGlobalMarketRoutine();
    }

    void GetGlobalMarketRoutine() =>
        marketManager.FetchGlobalMarket(
            sales =>
            {
                wasClickedADS = false;
                RefreshSales(sales, setRefreshTime: true, stopLoadingAnimation: true);
            },
            OnServerError,
            OnConnectionError
        );

    /// <summary>Lays out a list, noting it as the last one when it comes fresh from the server.</summary>
    public void RefreshSales(JArray sales, bool setRefreshTime, bool stopLoadingAnimation)
    {
        if (setRefreshTime)
            marketManager.KeepListed(sales);
        var list = marketManager.GenerateListFromJsonArray(sales);
        MarketManager.LeaveOutBlocked(list, blockedItems);
        shown.Clear();
        shown.AddRange(MarketManager.GetUnsoldSales(list));
        ShowSales(stopLoadingAnimation);
        refreshButton.SetValueText(MarketManager.RefreshPrice);
        refreshButton.SetValueTextRed(storage.GetCurrentHardCurrency() < MarketManager.RefreshPrice);
    }

    /// <summary>A sale that the player bought leaves the list shown; the manager forgets it in the kept one.</summary>
    public void ForgetShown(MarketSale bought)
    {
        if (shown.RemoveAll(sale => MarketManager.IsSameSale(sale.PlayerId, sale.MarketSlot, bought)) > 0)
            ShowSales(stopLoadingAnimation: false);
    }

    void ShowSales(bool stopLoadingAnimation)
    {
        if (stopLoadingAnimation)
            StopLoadingAnimation();
        cards.ShowEach(
            shown,
            () => CellList.InjectedUnder(cardsContent, GlobalMarketScreenItem.Create(out var card), card),
            (card, sale, i) =>
            {
                card.SetSlot(i);
                card.SetMarketSale(sale);
            }
        );
        // The sellers' names read as one set, in the size of the longest.
        Kit.InOneSize(
            [.. cards.Where(card => card.Object.Active).Select(card => card.PlayerNameText)],
            GlobalMarketScreenItem.NameSize
        );
        emptyText.Object.Active = !isLoading && shown.Count == 0;
    }

    /// <summary>
    /// A list before its time, for diamonds; a cancel or a lack of them leaves the list shown as it was. The fresh list
    /// comes back at once, with the button, and the second half of a double click must not pay for another.
    /// </summary>
    void OnRefreshButtonClick()
    {
        if (isLoading || Frame.RealTime < paidRefreshDeafUntil)
            return;
        if (storage.GetCurrentHardCurrency() < MarketManager.RefreshPrice)
        {
            OneTimeOfferManager.OfferDiamonds();
            return;
        }
        paidRefreshDeafUntil = Frame.RealTime + DoubleClickSeconds;
        StartLoadingAnimation();
        marketManager.FetchGlobalMarket(RefreshSalesPaying, OnServerError, OnConnectionError);
    }

    /// <summary>
    /// The fresh list is shown once paid for. Diamonds spent elsewhere while it came leave the list shown as it was, and
    /// the shop is offered as for a tap without them.
    /// </summary>
    void RefreshSalesPaying(JArray sales)
    {
        if (storage.GetCurrentHardCurrency() < MarketManager.RefreshPrice)
        {
            ShowCachedSales();
            PawnShopScreen.OpenOnHardCurrencyTab();
            return;
        }
        marketManager.PayForRefresh(
            () => RefreshSales(sales, setRefreshTime: true, stopLoadingAnimation: true),
            ShowCachedSales
        );
    }

    bool HasFreeVipRefreshes =>
        vipController.GetVipTier() == VipTier.Premium && VipPersistence.Instance.GlobalMarketRefreshes >= 1;

    /// <summary>
    /// A list before its time for watching a video; a premium VIP spends one of the free refreshes instead. Only a
    /// video watched to its end refreshes; a closed or failed one gives the buttons back.
    /// </summary>
    public void OnRefreshADSClick()
    {
        if (wasClickedADS || isLoading)
            return;
        wasClickedADS = true;
        adClosedEarly = false;
        var free = vipController.IsVipActive() && HasFreeVipRefreshes;
        if (
            advertisingManager.ShowAd(
                () => OnAdViewed(free),
                () => adClosedEarly = true,
                OnAdViewedFail,
                AdPlacement,
                AdPlacement,
                vipSkippable: free
            )
        )
            return;
        wasClickedADS = false;
        AdNotices.NotAvailable();
    }

    void OnAdViewed(bool free)
    {
        if (free)
            OnConsumeFreeVipAdView();
        RefreshWithLoading();
    }

    void OnAdViewedFail()
    {
        wasClickedADS = false;
        if (!adClosedEarly)
            AdNotices.Error();
        UpdateAdButtonState();
    }

    void OnConsumeFreeVipAdView()
    {
        VipPersistence.Instance.GlobalMarketRefreshes--;
        VipPersistence.Instance.Save();
        UpdateAdButtonState();
    }

    /// <summary>The paid and ad refreshes, or, for a premium VIP with free refreshes left, the count of those.</summary>
    public void UpdateAdButtonState()
    {
        var vip = HasFreeVipRefreshes;
        var ads = advertisingManager.IsInitialized();
        refreshButton.Object.Active = !isLoading && !vip;
        refreshADSButton.Object.Active = !isLoading && !vip && ads;
        refreshADSButtonVip.Object.Active = !isLoading && vip && ads;
        if (vip)
            refreshADSButtonText.Text = $"x{ZedezirUtils.FormatAmount(VipPersistence.Instance.GlobalMarketRefreshes)}";
    }

    void ShowCachedSales()
    {
        if (MarketManager.CachedSales is { } cached)
            RefreshSales(cached, setRefreshTime: false, stopLoadingAnimation: true);
        else
            ShowSales(stopLoadingAnimation: true);
    }

    void StartLoadingAnimation()
    {
        isLoading = true;
        refreshButton.Object.Active = false;
        refreshADSButton.Object.Active = false;
        refreshADSButtonVip.Object.Active = false;
        emptyText.Object.Active = false;
        loadingAnimation.Object.Active = true;
        loadingAnimation.Play();
    }

    void StopLoadingAnimation()
    {
        isLoading = false;
        loadingAnimation.Stop();
        loadingAnimation.Object.Active = false;
        UpdateAdButtonState();
    }

    void OnServerError()
    {
        wasClickedADS = false;
        StopLoadingAnimation();
        // Trying again reads the kept list or fetches anew, as opening the market does.
        GenericScreen.ShowInternalServerError(
            () =>
            {
                if (IsShown())
                    LoadSales();
                else
                    Show();
            },
            () => Hide()
        );
    }

    /// <summary>No server was reached: the box says so, and its confirm closes the market.</summary>
    void OnConnectionError()
    {
        wasClickedADS = false;
        StopLoadingAnimation();
        GenericScreen.ShowConnectionError(() => Hide());
    }

    /// <summary>Tilts every card the way the list is dragged.</summary>
    public void OnDrag(float deltaX)
    {
        if (deltaX is >= -5 and <= 5)
            foreach (var card in cards.Where(card => card.Object.Active))
                card.SetRotation(deltaX);
    }

    /// <summary>The cards swing back upright.</summary>
    public void OnDragEnd(float deltaX)
    {
        var swing = MathF.Sign(deltaX) * Math.Clamp(MathF.Abs(deltaX), 0.5f, 5);
        Tween
            .Value(
                Object,
                0,
                1,
                SwingSeconds,
                v =>
                {
                    foreach (var card in cards.Where(card => card.Object.Active))
                        card.SetRotation(swing * MathF.Cos(1.5f * MathF.PI * v));
                }
            )
            .With(Ease.OutBack);
    }
}
