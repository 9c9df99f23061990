namespace Zedezir.Game.Trade.Markets;

public sealed partial class GlobalMarketScreen
{
    LocalizedButton refreshButton = null!;
    MultiColorButton refreshADSButton = null!;
    MultiColorButton refreshADSButtonVip = null!;
    Label refreshADSButtonText = null!;
    Label refreshButtonText = null!;
    LoadingAnimation loadingAnimation = null!;
    SceneObject cardsContent = null!;
    Label emptyText = null!;

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency;
        var grid = Kit.ScrollGrid(out var scroll, out cardsContent);
        // The cards share their rows evenly and a shorter last row stands in the middle, so that no row is left with
        // one or two cards at its start.
        cardsContent.Get<GridLayout>()!.Balances = true;
        cardsContent.Get<GridLayout>()!.JustifiesLastRow = true;
        scrollRect = scroll;
        var header = Kit.Line(
            Row(Kit.Icon("time_icon", 64), Kit.Text(out refreshButtonText, Lettering.Title with { Size = 48 }))
                .Gap(Spacing.Tight),
            Spacer(),
            Kit.Button(out refreshADSButton, Tone.Rare, "screen.global_market.refresh_ad", "time_icon")
                .Named("RefreshMarketAd")
                .Hidden(),
            Kit.ButtonWith(
                    out refreshADSButtonVip,
                    Tone.Rare,
                    Kit.Line(
                        Kit.Icon("time_icon"),
                        Kit.Text(Lettering.Counter.On(Tone.Rare), "screen.global_market.refresh_ad"),
                        Kit.Text(out refreshADSButtonText, Lettering.Counter.On(Tone.Rare))
                    )
                )
                .Named("RefreshMarketVip")
                .Hidden(),
            Kit.PriceButton(out refreshButton, Tone.Premium, "screen.global_market.refresh").Named("RefreshMarket"),
            Kit.Button(out _, Tone.Secondary, "screen.global_market.sale_tab", "icon_dispensary")
                .Named("OwnStallTab")
                .OnClick(OnSaleTabClick)
        );
        return Kit.FullScreen(
            this,
            "screen.global_market.title",
            OnBoardWidth(header),
            Kit.Inset(grid.Grow())
                .Holding(
                    Kit.Busy(out loadingAnimation).At(Anchor.Center).Hidden(),
                    Kit.Text(out emptyText, Lettering.Label, "screen.global_market.empty").At(Anchor.Center).Hidden()
                )
                .Grow()
                // On a wide window the board keeps the width that it has in a window of 16 by 9 and stands in the
                // middle, rather than lay the cards out in one long row with the board empty under them.
                .MaxSize(width: BoardWidth)
                .AlignSelf(Alignment.Center)
        );
    }

    // The board's width in a window of 16 by 9: seven cards abreast.
    const float BoardWidth = 2660;

    /// <summary>
    /// A market's header, as wide as the board at most and in the middle, so that on a wide window its title and
    /// buttons stay over the content rather than at the window's far edges.
    /// </summary>
    internal static SceneObject OnBoardWidth(SceneObject header) =>
        Row(header.Grow().MaxSize(width: BoardWidth)).Justify(Alignment.Center);
}

/// <summary>A sale of the global market, on a card that swings with the list; a tap opens the seller's stall.</summary>
public sealed class GlobalMarketScreenItem : MarketScreenItem
{
    const float Width = 330;
    const float Height = 440;

    public static readonly float NameSize = Lettering.Label.Size;

    Label playerNameText = null!;
    SceneObject saleOffTag = null!;
    ZedezirCupStrainBadge badge = null!;
    float initialX;

    protected override bool IsOwnMarket => false;
    public Label PlayerNameText => playerNameText;

    public static SceneObject Create(out GlobalMarketScreenItem card) =>
        (card = new GlobalMarketScreenItem()).Layout().With(card);

    SceneObject Layout() =>
        Kit.Card(
                Row(Kit.Portrait(null, 70), Kit.PlayerName(out playerNameText, Lettering.Label)).Gap(Spacing.Tight),
                Overlay(Kit.ItemPicture(this, 190), ZedezirCupStrainBadge.Create(out badge).At(Anchor.TopRight)),
                Kit.Text(out quantityText, Lettering.Amount with { Size = 46 }),
                Row(Kit.Icon(out priceIcon, "bucks", 56), Kit.Text(out priceText, Lettering.Counter with { Size = 44 }))
                    .Gap(Spacing.Tight)
                    .As(out priceTag)
            )
            .Named("MarketSale")
            .Gap(Spacing.Tight)
            .Align(Alignment.Center)
            .Size(Width, Height)
            .Holding(Kit.Pill("screen.market.sale_tag", Tone.Danger).At(Anchor.Right, -10, 40).As(out saleOffTag));

    public override void SetMarketSale(MarketSale? sale)
    {
        base.SetMarketSale(sale);
        playerNameText.Text =
            sale?.PlayerName is { Length: > 0 } name && !name.Contains("player_", StringComparison.Ordinal)
                ? name
                : MarketManager.RandomName;
        saleOffTag.Active = sale is not null && marketManager.IsSaleTagged(sale.TotalPrice, sale.Item, sale.Quantity);
        badge.SetBadge(sale?.Item as Strain);
    }

    public void SetRotation(float degrees) => Transform.Rotation = degrees;

    protected override void OnClick()
    {
        // The stall opens over the market, so that leaving it comes back here.
        if (MarketSale is { } sale)
            MarketScreen.Open(sale);
    }

    public override void OnBeginDrag(PointerEvent e)
    {
        base.OnBeginDrag(e);
        initialX = e.Position.X;
    }

    public override void OnDrag(PointerEvent e)
    {
        base.OnDrag(e);
        GlobalMarketScreen.Instance.OnDrag((initialX - e.Position.X) / 20);
    }

    public override void OnPointerUp(PointerEvent e)
    {
        base.OnPointerUp(e);
        GlobalMarketScreen.Instance.OnDragEnd((initialX - e.Position.X) / 20);
    }
}

/// <summary>The mark of a strain from the newer greenhouses: a monthly cup strain, or a top strain with its group.</summary>
public sealed class ZedezirCupStrainBadge : Behaviour
{
    Label badgeText = null!;
    Image badgeImage = null!;
    Image badgeStar = null!;

    public static SceneObject Create(out ZedezirCupStrainBadge badge)
    {
        var made = badge = new ZedezirCupStrainBadge();
        return Overlay(
                Picture(out made.badgeImage, "star_full", 70),
                Picture(out made.badgeStar, "star_full", 30).At(Anchor.Center, 0, 8),
                Kit.Text(out made.badgeText, Lettering.Label with { Size = 26 })
            )
            .With(made)
            .Hidden();
    }

    public string Group => badgeText.Text;
    public Color StarColour => badgeStar.Color;

    public void SetBadge(Strain? strain)
    {
        Object.Active = strain is { IsNewGreenHouseStrain: true };
        if (strain is null || !Object.Active)
            return;
        var monthly = strain.Id is 1010 or 1011 or 1012;
        badgeImage.Sprite = Sprites.Get(monthly ? "icon_trophy" : "star_full");
        // A monthly cup strain's trophy carries a star of its type's colour; a top strain's star carries its group.
        badgeStar.Color = monthly ? StrainTypeText.GetStrainTypeColor(strain.StrainType) : Color.Clear;
        badgeText.Text = monthly ? "" : GetStrainGroup(strain);
    }

    public static string GetStrainGroup(Strain strain) =>
        $"{strain.StrainType.ToString()[0]}{strain.Id switch
        {
            1013 => "1",
            1014 => "2",
            _ => "3",
        }}";
}
