namespace Zedezir.Game.Trade.Markets;

public interface IMarketScreenController : IScreenController;

/// <summary>A market stall: the player's own, or the one of a seller found on the global market.</summary>
public sealed partial class MarketScreen : UIScreen<IMarketScreenController>
{
    public const string SCREEN_NAME = "Dispensary";
    const float FlightSeconds = 1;

    [Inject]
    readonly MarketManager marketManager = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    readonly List<LocalMarketScreenItem> localMarketScreenItems = [];
    HashSet<int> blockedItems = [];
    readonly ScreenVisit visit = new();

    static ref int? visitedPlayerId => ref Ours.visitedPlayerId;
    static ref MarketSale? saleToShow => ref Ours.saleToShow;

    public static MarketScreen Instance => ScreenManager.GetScreen<MarketScreen>();
    public static ref readonly bool IsOwnPlayerMarket => ref Ours.IsOwnPlayerMarket;
    public override bool IsExitable => true;
    public IReadOnlyList<LocalMarketScreenItem> Rows => localMarketScreenItems;

    /// <summary>Opens the player's own stall, or with a sale the stall of its seller.</summary>
    public static void Open(MarketSale? saleToShow = null)
    {
        MarketScreen.saleToShow = saleToShow;
        // A player without a name is asked for one first: the stall shows it to buyers.
        SocialLoginScreen.ShowSocialLogin(() => Instance.LoadScreen());
    }

    void LoadScreen()
    {
        visitedPlayerId = saleToShow?.PlayerId;
        ownPlayerMarketTitle.Active = saleToShow is null;
        otherPlayersMarketTitle.Object.Active = saleToShow is not null;
        if (saleToShow is not null)
            otherPlayersMarketTitle.SetPlayerMarketTitle(saleToShow);
        tabContainer.Active = saleToShow is null;
        Show();
    }

    protected override void OnInit()
    {
        animationItem.Object.Active = false;
    }

    void OnBuyTabButtonClick()
    {
        Hide();
        GlobalMarketScreen.Instance.Show();
    }

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        blockedItems = [.. ZedezirInstaller.Resolve<DropSystemController>().BlockedItemsIds];
        visit.Open(SCREEN_NAME);
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        Refresh();
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        localMarketScreenItems.ForEach(row => row.Object.Active = false);
        StopLoadingAnimation();
        soundManager.PlayScreenTransitionSound();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        visit.Close(SCREEN_NAME);
    }

    /// <summary>Asks the server for the stall and lays it out again.</summary>
    public override void Refresh()
    {
        StartLoadingAnimation();
        var allowed = marketManager.TotalAllowedSlots;
        FitShelves(allowed);
        GrowRows(allowed);
        for (var i = 0; i < allowed; i++)
        {
            localMarketScreenItems[i].SetSlot(i);
            localMarketScreenItems[i].SetMarketSale(null);
        }
        marketManager.FetchStall(visitedPlayerId, RefreshSales, () => OnServerError(null), OnConnection);
    }

    /// <summary>A new sale flies into its row; none empties the row.</summary>
    public void Refresh(int slot, MarketSale? sale)
    {
        if (sale is not null)
            AnimateSaleCreation(sale, slot);
        else if (slot >= 0 && slot < localMarketScreenItems.Count)
            localMarketScreenItems[slot].SetMarketSale(null);
    }

    public void RefreshSales(JArray sales, bool isOwnPlayerMarket)
    {
        if (!IsShown())
            return;
        var list = marketManager.GenerateListFromJsonArray(sales);
        if (!isOwnPlayerMarket)
            MarketManager.LeaveOutBlocked(list, blockedItems);
        RefreshSales(list, isOwnPlayerMarket);
    }

    public void RefreshSales(List<MarketSale> sales, bool isOwnPlayerMarket)
    {
        if (!IsShown())
            return;
        Ours.IsOwnPlayerMarket = isOwnPlayerMarket;
        Tween.After(Object, Rng.Range(0.3f, 1.5f), StopLoadingAnimation);
        var count = isOwnPlayerMarket ? marketManager.GetPlayerMarketSlots() : GetHigherSlotNumber(sales);
        GrowRows(Math.Max(count, marketManager.TotalAllowedSlots) + 1);
        for (var i = 0; i < count; i++)
        {
            localMarketScreenItems[i].SetSlot(i);
            localMarketScreenItems[i].SetMarketSale(null);
            localMarketScreenItems[i].Object.Active = isOwnPlayerMarket;
        }
        foreach (
            var sale in sales.Where(sale => sale.MarketSlot >= 0 && sale.MarketSlot < localMarketScreenItems.Count)
        )
        {
            localMarketScreenItems[sale.MarketSlot].SetMarketSale(sale);
            localMarketScreenItems[sale.MarketSlot].Object.Active = true;
        }
        for (var i = count; i < localMarketScreenItems.Count; i++)
            localMarketScreenItems[i].Object.Active = false;
        if (isOwnPlayerMarket)
            foreach (var pending in marketManager.PendingSales)
                if (pending.slot < count && localMarketScreenItems[pending.slot].MarketSale is null)
                    ShowPending(pending);
        if (isOwnPlayerMarket && HasNextSlot())
        {
            localMarketScreenItems[count].SetSlot(count);
            localMarketScreenItems[count].SetBuyableSlot(marketManager.GetPlayerNextSlotPrice());
            localMarketScreenItems[count].Object.Active = true;
        }
    }

    /// <summary>A sale sent and not yet on the server's stall stands in its row as one on its way.</summary>
    public void ShowPending(PendingSale pending)
    {
        if (
            pending.slot >= 0
            && pending.slot < localMarketScreenItems.Count
            && marketManager.GoodOf(pending) is { } good
        )
            localMarketScreenItems[pending.slot].SetPendingSale(pending, good);
    }

    public bool HaveItemToCollect() => localMarketScreenItems.Exists(row => row.MarketSale is { IsSold: true });

    public bool HasNextSlot() => marketManager.GetPlayerMarketSlots() < marketManager.TotalAllowedSlots;

    public static int GetHigherSlotNumber(List<MarketSale> sales) =>
        sales.Count == 0 ? 1 : sales.Max(sale => sale.MarketSlot) + 1;

    /// <summary>The item rises from where it was chosen and falls into its row, on an arc that its height sets.</summary>
    public void AnimateSaleCreation(MarketSale sale, int slot)
    {
        if (slot < 0 || slot >= localMarketScreenItems.Count)
            return;
        var row = localMarketScreenItems[slot];
        animationItem.SetItem(sale.Item);
        animationItem.Object.Active = true;
        var origin = animationItem.Transform.Position;
        var target = row.Transform.Position;
        row.SetMarketSale(sale);
        row.ItemImage.SetAlpha(0);
        Tween
            .Value(
                animationItem.Object,
                0,
                1,
                FlightSeconds,
                v =>
                {
                    var t = Calc.Clamp01(v);
                    var top = origin.Y + MathF.Sin(MathF.PI * v) * MathF.Abs(origin.Y);
                    animationItem.Transform.Position = new Vec3(
                        origin.X + t * (target.X - origin.X),
                        top + t * (target.Y - top),
                        origin.Z
                    );
                }
            )
            .Then(() =>
            {
                animationItem.Object.Active = false;
                animationItem.Transform.Position = origin;
                row.ItemImage.SetAlpha(1);
            });
    }

    void StartLoadingAnimation()
    {
        if (scrollRect is not null)
            scrollRect.Object.Active = false;
        loadingAnimation.Object.Active = true;
        loadingAnimation.Play();
    }

    /// <summary>The rows come back into view from the top, a frame after they are laid out.</summary>
    void StopLoadingAnimation()
    {
        loadingAnimation.Stop();
        loadingAnimation.Object.Active = false;
        if (scrollRect is null)
            return;
        scrollRect.Object.Active = true;
        this.StartRoutineIfActive(ScrollToTop(scrollRect), nameof(ScrollToTop));
    }

    static IEnumerator ScrollToTop(ScrollView view)
    {
        yield return Wait.EndOfFrame;
        view.Vertical = 1;
    }

    void OnServerError(JObject? error)
    {
        StopLoadingAnimation();
        GenericScreen.ShowInternalServerError(() => Hide());
    }

    /// <summary>No server was reached: said as such while the stall is shown, and the stall closes.</summary>
    void OnConnection()
    {
        if (!IsShown())
            return;
        StopLoadingAnimation();
        GenericScreen.ShowConnectionError(() => Hide());
    }

    void GrowRows(int count) =>
        localMarketScreenItems.Grow(
            count,
            () => CellList.InjectedUnder(rowsContent, LocalMarketScreenItem.Create(out var row), row)
        );

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public int? visitedPlayerId;
        public MarketSale? saleToShow;
        public bool IsOwnPlayerMarket;
    }
}

/// <summary>The seller of a visited stall: a name and a picture.</summary>
public sealed class LocalMarketPlayerTitle : Behaviour
{
    internal Label playerNameText = null!;
    internal PortraitPicture playerPicture = null!;

    string? shownSeller;

    /// <summary>The seller's name and the default picture, replaced by the seller's social picture when they have one.</summary>
    public void SetPlayerMarketTitle(MarketSale sale)
    {
        playerNameText.Text = sale.PlayerName ?? "";
        playerPicture.ShowNameless();
        shownSeller = sale.FbUserId;
        if (!sale.FbUserId.IsFakeNullOrEmpty())
            FacebookManager.GetUserPictureAsync(sale.FbUserId!, OnLoadAvatar, null);
    }

    /// <summary>A picture that arrives for a seller no longer shown, or for a title that is gone, changes nothing.</summary>
    void OnLoadAvatar(Sprite? sprite, string sellerId)
    {
        if (IsDestroyed || playerPicture.IsDestroyed)
        {
            Logger.LogWarning(
                "FBManager.DownloadImageAsync cb - LocalMarketPlayerTitle.OnLoadAvatar - null detected : "
                    + $"gameobject-{IsDestroyed} image-{playerPicture.IsDestroyed}"
            );
            return;
        }
        if (sprite is not null && sellerId == shownSeller)
            playerPicture.Show(sprite);
    }
}
