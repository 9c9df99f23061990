namespace Zedezir.Game.Trade.Markets;

public sealed partial class MarketScreen
{
    ItemImage animationItem = null!;
    SceneObject ownPlayerMarketTitle = null!;
    LocalMarketPlayerTitle otherPlayersMarketTitle = null!;
    LoadingAnimation loadingAnimation = null!;
    SceneObject tabContainer = null!;
    SceneObject rowsContent = null!;

    const float BusyRoom = 400;

    protected override SceneObject Layout()
    {
        inGameElements = InGameElements.SoftCurrency | InGameElements.HardCurrency;
        var seller = new LocalMarketPlayerTitle();
        var header = Kit.Line(
            Kit.Text(Lettering.Title with { Size = 60 }, "screen.market.own_title")
                .Named("OwnTitle")
                .As(out ownPlayerMarketTitle),
            Row(
                    Kit.Portrait(out seller.playerPicture, 110),
                    Kit.PlayerName(out seller.playerNameText, Lettering.Title with { Size = 60 })
                )
                .Gap(Spacing.Tight)
                .With(seller),
            Spacer(),
            Kit.Button(out _, Tone.Secondary, "screen.market.buy_tab", "icon_shop")
                .Named("GlobalMarketTab")
                .OnClick(OnBuyTabButtonClick)
                .As(out tabContainer)
        );
        otherPlayersMarketTitle = seller;
        var grid = Kit.ScrollGrid(out var scroll, out rowsContent);
        rowsContent.Get<GridLayout>()!.Balances = true;
        scrollRect = scroll;
        // The stall's slots stand on shelves in a panel fitted round them, in the middle of the room below the title;
        // the panel keeps room for the busy mark while the rows are away.
        var stall = Kit.Inset(grid)
            .Holding(
                Kit.Busy(out loadingAnimation).At(Anchor.Center).Hidden(),
                ItemImage.Create(out animationItem, 160).At(Anchor.Bottom, 0, 40)
            )
            .MinSize(BusyRoom, BusyRoom)
            .AlignSelf(Alignment.Center);
        // The title and the tab stand over the panel's two edges, in a column as wide as the panel (or as the title
        // and tab, where they need more), in the middle of the window of any width.
        return Kit.FullScreen(
            this,
            "screen.market.title",
            Column(header, Column(stall).Justify(Alignment.Center).Grow())
                .Gap(Spacing.Cell)
                .AlignSelf(Alignment.Center)
                .Grow()
        );
    }

    /// <summary>How many slots stand on one shelf: the stall's whole allowance fills two.</summary>
    void FitShelves(int allowed) => rowsContent.Get<GridLayout>()!.MostColumns = Math.Max(1, (allowed + 1) / 2);
}
