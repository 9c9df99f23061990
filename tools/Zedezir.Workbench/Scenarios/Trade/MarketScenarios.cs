using Zedezir.Workbench.Faults;
using Zedezir.Workbench.Gestures;
using Zedezir.Workbench.Scenarios.Tutorials;
using Zedezir.Workbench.Scenarios.UI;

namespace Zedezir.Workbench.Scenarios.Trade;

/// <summary>The markets as a player uses them: the refreshes of the global market and buying short of bucks.</summary>
static class MarketScenarios
{
    static IStorage Stock => GameSession.Get<IStorage>();

    static void OpenBuiltStall(GameSession game)
    {
        var stall = (UpgradableBuilding)
            GameSession.Get<IBuildingManager>().GetFirstBuildingByCategory(BuildingCategory.LOCAL_MARKET);
        stall.SetLocked(false);
        stall.SetLevel(1);
        game.OpenStall();
    }

    static void OpenGlobalMarket(GameSession game)
    {
        OpenBuiltStall(game);
        game.Tap("GlobalMarketTab");
        game.WaitFor<GlobalMarketScreen>();
        game.WaitUntil(() => game.CanTap("RefreshMarket"));
    }

    /// <summary>The price of the stall's next slot is red only while the diamonds held fall short of it.</summary>
    [Scenario("market-slot-price-follows-diamonds", From = Starts.Rich)]
    static void SlotPrice(GameSession game)
    {
        Stock.AddHardCurrency(500);
        OpenBuiltStall(game);
        game.Wait(0.5);
        var slot = Scene
            .FindAll<LocalMarketScreenItem>()
            .Single(row => row.IsBuyableSlotRow)
            .Object.Subtree(includeInactive: false)
            .First(part => part.Name == "AddMarketSlot");
        PopupScenarios.ExpectPriceFollowsDiamonds(
            game,
            slot,
            GameSession.Get<MarketManager>().GetPlayerNextSlotPrice()
        );
    }

    /// <summary>Escape turns down the box that offers one more slot, and the slot's button asks again at the next tap.</summary>
    [Scenario("market-slot-box-escape", From = Starts.Rich)]
    static void SlotBoxEscape(GameSession game)
    {
        Stock.AddHardCurrency(500);
        OpenBuiltStall(game);
        var market = GameSession.Get<MarketManager>();
        var (slots, diamonds) = (market.GetPlayerMarketSlots(), Stock.GetCurrentHardCurrency());

        game.Tap("AddMarketSlot");
        game.WaitFor<GenericScreen>();
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !ScreenManager.IsShown<GenericScreen>());
        game.ExpectEqual((slots, diamonds), (market.GetPlayerMarketSlots(), Stock.GetCurrentHardCurrency()));

        game.Tap("AddMarketSlot");
        game.Tap(game.WaitFor<GenericScreen>().ConfirmButton);
        game.WaitUntil(() => market.GetPlayerMarketSlots() == slots + 1);
    }

    /// <summary>The server's word that sales were sold, however it lists them, shows the stall's collect balloon.</summary>
    [Scenario("market-sold-word-shows-the-balloon", From = Starts.Rich)]
    static void SoldWord(GameSession game)
    {
        var stall = (UpgradableBuilding)
            GameSession.Get<IBuildingManager>().GetFirstBuildingByCategory(BuildingCategory.LOCAL_MARKET);
        stall.SetLocked(false);
        stall.SetLevel(1);
        game.Wait(1);
        game.Expect(!SoldBalloonShown(), "nothing is sold yet");

        EventController.DispatchEvent(
            ZedezirEvent.ZEDEZIR_SERVER_EVENT,
            new EventData { [EventFields.data] = JObject.Parse("""{"market": {"items_sold": 2}}""") }
        );
        game.Wait(0.5);

        game.Expect(SoldBalloonShown(), "the stall offers the money of its sold sales");

        static bool SoldBalloonShown() =>
            Scene
                .FindAll<ButtonBalloon>()
                .Any(balloon => balloon.Object is { Name: "SoldBalloon", IsActiveInScene: true });
    }

    [Scenario("market-global-refreshes", From = Starts.Rich)]
    static void RefreshByVideo(GameSession game)
    {
        OpenGlobalMarket(game);
        var listed = MarketManager.LastRefreshedTime;

        // A video closed early gives nothing and leaves the buttons as they were.
        game.Tap("RefreshMarketAd");
        game.WatchVideo(toTheEnd: false);
        game.ExpectEqual(listed, MarketManager.LastRefreshedTime);
        game.Expect(game.CanTap("RefreshMarketAd") && game.CanTap("RefreshMarket"), "the refreshes are offered again");

        game.Tap("RefreshMarketAd");
        game.WatchVideo(toTheEnd: true);
        game.WaitUntil(() => MarketManager.LastRefreshedTime > listed);
        game.WaitUntil(() => game.CanTap("RefreshMarketAd"));
        game.Expect(GlobalMarketScreen.Instance.Cards.Any(card => card.Object.Active), "the fresh sales are shown");

        // A premium VIP spends free refreshes, counted on the button, and gets the others back when they are gone.
        VipPersistence.Instance.Tier = (int)VipTier.Premium;
        VipPersistence.Instance.EndTime = DateTime.UtcNow.AddDays(30);
        VipPersistence.Instance.GlobalMarketRefreshes = 2;
        GlobalMarketScreen.Instance.UpdateAdButtonState();
        game.Wait(0.5);
        game.Expect(game.Sees("x2") && !game.CanTap("RefreshMarket"), "the free refreshes instead of the paid one");
        game.Glance("vip-refresh");
        foreach (var left in new[] { "x1", "" })
        {
            listed = MarketManager.LastRefreshedTime;
            game.Skip(5);
            game.Tap("RefreshMarketVip");
            game.WaitUntil(() => MarketManager.LastRefreshedTime > listed);
            game.Wait(1);
            if (left.Length > 0)
                game.Expect(game.Sees(left), $"{left} free refreshes left");
        }
        game.ExpectEqual(0, VipPersistence.Instance.GlobalMarketRefreshes);
        game.Expect(
            game.CanTap("RefreshMarket") && game.CanTap("RefreshMarketAd"),
            "the paid and video refreshes are back"
        );

        // Without the diamonds for a paid refresh the shop comes up and the list stays as it was, not loading.
        var diamonds = GameSession.Get<ItemDatabase>().GetItem(ItemDatabase.HARD_CURRENCY_ID)!;
        Stock.RemoveItem(diamonds, Stock.GetCurrentHardCurrency(), showFeedback: false, animate: false);
        listed = MarketManager.LastRefreshedTime;
        game.Tap("RefreshMarket");
        game.Wait(1);
        for (var i = 0; i < 4 && ScreenManager.PeekTopScreenOnStack() is not GlobalMarketScreen; i++)
        {
            game.PressKey(Key.Escape);
            game.Wait(0.6);
        }
        game.ExpectEqual(listed, MarketManager.LastRefreshedTime);
        game.Expect(
            game.CanTap("RefreshMarket") && GlobalMarketScreen.Instance.Cards.Any(card => card.Object.Active),
            "the list shown and the refresh offered again"
        );
    }

    /// <summary>A quick double click on the paid refresh brings one new list, for one price.</summary>
    [Scenario("market-global-refresh-double-click", From = Starts.Rich)]
    static void ADoubleClickRefreshesOnce(GameSession game)
    {
        OpenGlobalMarket(game);
        var diamonds = Stock.GetCurrentHardCurrency();
        var place = game.Locate("RefreshMarket");
        game.Click(place);
        game.Click(place);
        game.WaitUntil(() => Stock.GetCurrentHardCurrency() < diamonds);
        game.Wait(2);
        game.ExpectEqual(diamonds - MarketManager.RefreshPrice, Stock.GetCurrentHardCurrency());
    }

    /// <summary>A quick double click on a sold sale collects it, and the slot it leaves empty does not open a new sale.</summary>
    [Scenario("market-collect-double-click", From = Starts.Everything)]
    static void ADoubleClickCollectsOnly(GameSession game)
    {
        game.Skip(7200);
        game.Wait(5);
        game.OpenStall();
        game.Wait(1);
        var row = MarketScreen.Instance.Rows[0];
        var sale = row.MarketSale;
        game.Expect(sale is { IsSold: true }, "the stall's first sale to have found a buyer");
        var bucks = Stock.GetCurrentSoftCurrency();
        var place = game.Locate(row.Object);
        game.Click(place);
        game.Click(place);
        game.Wait(2);
        game.ExpectEqual(bucks + sale!.TotalPrice, Stock.GetCurrentSoftCurrency());
        game.Expect(!game.IsOpen<SaleScreen>(), "no new sale opened by the second click");
    }

    [Scenario("market-buy-missing-bucks", From = Starts.Rich)]
    static void BuyShortOfBucks(GameSession game)
    {
        OpenGlobalMarket(game);
        var card = GlobalMarketScreen.Instance.Cards.First(card => card.Object.Active);
        var sale = card.MarketSale!;
        Stock.RemoveSoftCurrency(Stock.GetCurrentSoftCurrency(), showFeedback: false);
        var held = sale.TotalPrice / 2;
        Stock.AddSoftCurrency(held, addNetWorth: false);
        var owned = Stock.GetItemCount(sale.Item);

        game.Tap(card);
        game.WaitFor<MarketScreen>();
        game.Wait(2);
        var row = MarketScreen.Instance.Rows.First(row => row.MarketSale?.MarketSlot == sale.MarketSlot);
        game.Tap(row);
        game.Tap("Confirm");
        // Short of bucks, a one-time offer comes first; once that has been turned down, the bucks that are missing.
        game.WaitFor<InstantOfferScreen>();
        game.Glance("offer");
        game.Tap("Close");
        game.Wait(1);
        game.Tap(row);
        game.Tap("Confirm");
        game.WaitFor<BuyMissingItemsScreen>();
        game.Glance("buy-missing-bucks");
        game.Tap(BuyMissingItemsScreen.BuyButton);
        game.WaitUntil(() => Stock.GetItemCount(sale.Item) == owned + sale.Quantity);
        game.ExpectEqual(0L, Stock.GetCurrentSoftCurrency());
    }

    [Scenario("market-remove-sale", From = Starts.Rich)]
    static void RemoveOnlyOnceAgreed(GameSession game)
    {
        PutUpASaleOfBuds(game);
        var diamonds = Stock.GetCurrentHardCurrency();

        // Turned down, the sale stays on the stall and on the server, and nothing is paid.
        game.Tap(MarketScreen.Instance.Rows[0]);
        game.Tap("Cancel");
        game.Wait(1);
        game.Expect(MarketScreen.Instance.Rows[0].MarketSale is { IsSold: false }, "the sale is still up");
        game.ExpectEqual(diamonds, Stock.GetCurrentHardCurrency());
        game.Tap("Close");
        game.Wait(1);
        OpenBuiltStall(game);
        game.Expect(MarketScreen.Instance.Rows[0].MarketSale is not null, "the server still has the sale");

        game.Tap(MarketScreen.Instance.Rows[0]);
        game.Tap("Confirm");
        game.Wait(1);
        if (game.CanTap("Confirm"))
            game.Tap("Confirm");
        game.WaitUntil(() => MarketScreen.Instance.Rows[0].MarketSale is null);
        game.Expect(Stock.GetCurrentHardCurrency() < diamonds, "the removal is paid for");

        // One more slot, asked for once the server is known to be there.
        var slots = GameSession.Get<MarketManager>().GetPlayerMarketSlots();
        game.Tap("AddMarketSlot");
        game.Tap(game.WaitFor<GenericScreen>().ConfirmButton);
        game.Wait(1);
        if (game.CanTap("Confirm"))
            game.Tap("Confirm");
        game.WaitUntil(() => GameSession.Get<MarketManager>().GetPlayerMarketSlots() == slots + 1);
    }

    // The server makes the sale and pays out the sold one, but the connection drops before the game hears of it: the
    // goods stay on the stall without coming back as well, and the bucks come once.
    [Scenario("market-answers-lost", From = Starts.Rich)]
    static void LostAnswersLoseAndDoubleNothing(GameSession game)
    {
        var strain = GameSession.Get<StrainDatabase>().GetStrainById(1)!;
        Stock.AddItem(strain, 8, force: true, animate: false);
        OpenBuiltStall(game);
        game.Tap(MarketScreen.Instance.Rows[0]);
        game.WaitFor<SaleScreen>();
        game.Wait(1);
        var held = SaleScreen
            .Instance.Goods.Where(good => good.Object.Active)
            .ToDictionary(good => good.Item!, good => Stock.GetItemCount(good.Item!));
        game.Tap(SaleScreen.Instance.Goods[0]);
        game.Wait(0.8);
        var server = FaultyServer.Spoiling("market/createSale", FaultyServer.Fault.DroppedAfter);
        game.Tap("Sell");
        game.Wait(3);
        server.Heal();
        game.Tap("Close");
        game.Wait(1);
        OpenBuiltStall(game);
        var sale = MarketScreen.Instance.Rows[0].MarketSale;
        game.Expect(sale is not null, "the sale that the server made to be on the stall");
        game.ExpectEqual(held[sale!.Item] - sale.Quantity, Stock.GetItemCount(sale.Item));

        for (var days = 0; MarketScreen.Instance.Rows[0].MarketSale is not { IsSold: true }; days++)
        {
            game.Expect(days < 7, "a buyer within a week");
            game.Tap("Close");
            game.Skip(86_400);
            game.Wait(1);
            OpenBuiltStall(game);
        }
        var bucks = Stock.GetCurrentSoftCurrency();
        server = FaultyServer.Spoiling("market/collectSoldSale", FaultyServer.Fault.DroppedAfter);
        game.Tap(MarketScreen.Instance.Rows[0]);
        game.Tap(MarketScreen.Instance.Rows[0]);
        game.Wait(3);
        server.Heal();
        game.ExpectEqual(bucks + sale.TotalPrice, Stock.GetCurrentSoftCurrency());
        game.Expect(MarketScreen.Instance.Rows[0].MarketSale is null, "the slot to be free once collected");
    }

    // The server sells a seller's goods to the player and takes the player's own sale down, but the connection drops
    // before the game hears of either: the goods come once and are paid for once, and the removal is paid for once.
    [Scenario("market-purchase-answers-lost", From = Starts.Rich)]
    static void LostPurchaseAndRemovalLoseAndDoubleNothing(GameSession game)
    {
        OpenGlobalMarket(game);
        var card = GlobalMarketScreen.Instance.Cards.First(card => card.Object.Active);
        var bought = card.MarketSale!;
        Stock.AddSoftCurrency(bought.TotalPrice, addNetWorth: false);
        var (bucks, owned) = (Stock.GetCurrentSoftCurrency(), Stock.GetItemCount(bought.Item));
        game.Tap(card);
        game.WaitFor<MarketScreen>();
        game.Wait(2);
        var server = FaultyServer.Spoiling("market/buySale", FaultyServer.Fault.DroppedAfter);
        game.Tap(MarketScreen.Instance.Rows.First(row => row.MarketSale?.MarketSlot == bought.MarketSlot));
        game.Tap("Confirm");
        game.Wait(3);
        server.Heal();
        game.ExpectEqual(owned + bought.Quantity, Stock.GetItemCount(bought.Item));
        game.ExpectEqual(bucks - bought.TotalPrice, Stock.GetCurrentSoftCurrency());
        for (var i = 0; i < 4 && ScreenManager.PeekTopScreenOnStack() is not null; i++)
        {
            game.PressKey(Key.Escape);
            game.Wait(0.6);
        }

        PutUpASaleOfBuds(game);
        var diamonds = Stock.GetCurrentHardCurrency();
        server = FaultyServer.Spoiling("market/removeSale", FaultyServer.Fault.DroppedAfter);
        game.Tap(MarketScreen.Instance.Rows[0]);
        game.Tap("Confirm");
        game.Wait(1);
        if (game.CanTap("Confirm"))
            game.Tap("Confirm");
        game.Wait(3);
        server.Heal();
        game.Expect(MarketScreen.Instance.Rows[0].MarketSale is null, "the slot to be free once the sale is down");
        game.Expect(Stock.GetCurrentHardCurrency() < diamonds, "the removal to be paid for");
        var paid = Stock.GetCurrentHardCurrency();
        game.Tap("Close");
        game.Wait(1);
        OpenBuiltStall(game);
        game.Expect(MarketScreen.Instance.Rows[0].MarketSale is null, "the server to hold no sale in the slot");
        game.ExpectEqual(paid, Stock.GetCurrentHardCurrency());
    }

    /// <summary>A call of another player of the same server, from outside the game.</summary>
    static JObject PostAs(GameSession game, string device, string action, params (string Name, string Value)[] fields)
    {
        using var client = new HttpClient(Http.Handler, disposeHandler: false);
        using var form = new FormUrlEncodedContent(
            fields.Prepend(("deviceId", device)).Select(field => KeyValuePair.Create(field.Item1, field.Item2))
        );
        using var response = Task.Run(() => client.PostAsync(ServerConfig.GetUrl(action), form)).Result;
        var reply = JObject.Parse(response.Content.ReadAsStringAsync().Result);
        game.Expect(reply.GetOrDefault("success", false), $"{action} to succeed for {device}, but it answered {reply}");
        return reply;
    }

    // A purchase whose call never reached the server finds the sale gone: another player on the same server bought it,
    // or the stall restocked while the screen stood open. Neither is the player's purchase, so nothing is granted.
    [Scenario("market-purchase-not-this-players", From = Starts.Rich)]
    static void AGoneSaleIsNotTakenForThePlayersPurchase(GameSession game)
    {
        OpenGlobalMarket(game);
        // A seller with a second sale on the stall, for the restock below: which sellers have one is the world's.
        MarketSale? sale = null;
        foreach (var card in GlobalMarketScreen.Instance.Cards.Where(card => card.Object.Active).ToList())
        {
            game.Tap(card);
            game.WaitFor<MarketScreen>();
            game.Wait(2);
            if (MarketScreen.Instance.Rows.Count(row => row.MarketSale is not null) > 1)
            {
                sale = card.MarketSale!;
                break;
            }
            game.PressKey(Key.Escape);
            game.WaitUntil(() => !game.IsOpen<MarketScreen>());
        }
        game.Expect(sale is not null, "a seller with two sales on the global market");
        Stock.AddSoftCurrency(sale!.TotalPrice * 4, addNetWorth: false);
        PostAs(game, "another-grower", "login");
        PostAs(
            game,
            "another-grower",
            "market/buySale",
            ("playerId", $"{sale.PlayerId}"),
            ("marketSlot", $"{sale.MarketSlot}")
        );
        BuyUnanswered(game, MarketScreen.Instance.Rows.First(row => row.MarketSale?.MarketSlot == sale.MarketSlot));

        // The stall restocks while its screen stands open.
        var row = MarketScreen.Instance.Rows.First(row =>
            row.MarketSale is { } other && other.MarketSlot != sale.MarketSlot
        );
        game.Skip(6 * 3600);
        BuyUnanswered(game, row);
    }

    static void BuyUnanswered(GameSession game, LocalMarketScreenItem row)
    {
        var sale = row.MarketSale!;
        var (bucks, owned) = (Stock.GetCurrentSoftCurrency(), Stock.GetItemCount(sale.Item));
        var server = FaultyServer.Spoiling("market/buySale", FaultyServer.Fault.DroppedBefore);
        game.Tap(row);
        game.Tap("Confirm");
        game.Wait(3);
        server.Heal();
        game.ExpectEqual(owned, Stock.GetItemCount(sale.Item));
        game.ExpectEqual(bucks, Stock.GetCurrentSoftCurrency());
    }

    static MarketManager Market => GameSession.Get<MarketManager>();

    // Two sales whose answers are lost while every look at the stall fails too: the server made the first and never
    // heard of the second. Both wait on disk with their goods out of the storage, held nowhere twice.
    [Scenario("market-sale-look-failed", From = Starts.Rich)]
    static void SalesWhoseLookFailedWaitOnDisk(GameSession game)
    {
        var strain = GameSession.Get<StrainDatabase>().GetStrainById(1)!;
        Stock.AddItem(strain, 16, force: true, animate: false);
        var before = Stock.GetItemCount(strain);
        var sold = new List<int>();
        OpenBuiltStall(game);
        var looks = FaultyServer.Spoiling("market/getPlayerMarket", FaultyServer.Fault.DroppedBefore);
        foreach (
            var (row, fault) in new[] { (0, FaultyServer.Fault.DroppedAfter), (1, FaultyServer.Fault.DroppedBefore) }
        )
        {
            game.Tap(MarketScreen.Instance.Rows[row]);
            game.WaitFor<SaleScreen>();
            game.Wait(1);
            var good = SaleScreen.Instance.Goods.First(good => good.Item == strain);
            game.Tap(good);
            game.Wait(0.8);
            var held = Stock.GetItemCount(strain);
            var sale = FaultyServer.Spoiling("market/createSale", fault, times: 1);
            game.Tap("Sell");
            game.Wait(3);
            sale.Heal();
            sold.Add(held - Stock.GetItemCount(strain));
        }
        looks.Heal();
        game.ExpectEqual(2, Market.PendingSales.Count);
        game.Expect(sold.All(quantity => quantity > 0), "the goods of both sales to be out of the storage");
        game.Remember("held", before - sold[1]);
        game.Remember("made", sold[0]);
    }

    // At the restart the own stall settles both: the sale that the server made stays on the stall, the other's goods
    // come back, once.
    [Scenario("market-sale-look-failed", Run = 2)]
    static void SettleAtTheNextLookAfterARestart(GameSession game)
    {
        game.WaitUntil(() => Market.PendingSales.Count == 0, 30);
        var strain = GameSession.Get<StrainDatabase>().GetStrainById(1)!;
        game.ExpectEqual(game.Recall<int>("held"), Stock.GetItemCount(strain));
        game.Wait(2);
        game.CloseScreens();
        OpenBuiltStall(game);
        var made = MarketScreen.Instance.Rows[0].MarketSale;
        game.Expect(made is not null && made.Item == strain, "the sale that the server made to be on the stall");
        game.ExpectEqual(game.Recall<int>("made"), made!.Quantity);
        game.Expect(MarketScreen.Instance.Rows[1].MarketSale is null, "the slot of the sale never made to be free");
        game.ExpectEqual(game.Recall<int>("held"), Stock.GetItemCount(strain));
    }

    /// <summary>Builds the stall and puts up a sale of 8 buds of the first strain in its first slot.</summary>
    static void PutUpASaleOfBuds(GameSession game)
    {
        Stock.AddItem(GameSession.Get<StrainDatabase>().GetStrainById(1)!, 8, force: true, animate: false);
        OpenBuiltStall(game);
        game.PutUpSale(0);
        game.Wait(2);
    }

    /// <summary>
    /// The stall's slots stand on even shelves of at most half its allowance, in a panel fitted round them under the
    /// title and the tab, in every common window shape; a slot bought joins them there.
    /// </summary>
    [Scenario("market-stall-shelves", From = Starts.Rich)]
    static void TheSlotsStandOnShelves(GameSession game)
    {
        OpenBuiltStall(game);
        game.WaitUntil(() => game.CanTap("AddMarketSlot"));
        ExpectShelves(game, "market-stall-shelves");

        var slots = GameSession.Get<MarketManager>().GetPlayerMarketSlots();
        game.Tap("AddMarketSlot");
        game.WaitFor<GenericScreen>();
        game.Tap("OK");
        game.WaitUntil(() => GameSession.Get<MarketManager>().GetPlayerMarketSlots() > slots);
        game.WaitUntil(() => game.CanTap("AddMarketSlot"));
        ExpectShelves(game, "market-stall-shelves-bought");
    }

    static void ExpectShelves(GameSession game, string shot)
    {
        var screen = MarketScreen.Instance;
        var most = (GameSession.Get<MarketManager>().TotalAllowedSlots + 1) / 2;
        game.InCommonShapes(
            shot,
            shape =>
            {
                var cards = screen
                    .Rows.Where(row => row.Object.IsActiveInScene)
                    .Select(row => row.Object.Rect.WorldBounds)
                    .ToList();
                var shelves = cards.GroupBy(card => MathF.Round(card.Y, 1)).Select(shelf => shelf.Count()).ToList();
                game.Expect(
                    shelves.Max() <= most && shelves.Max() - shelves.Min() <= 1,
                    $"even shelves of at most {most} slots in {shape}, not {string.Join(" over ", shelves)}"
                );
                var panel = PanelOf(screen.Rows[0].Object).Rect.WorldBounds;
                var held = cards.Aggregate((all, card) => all.Union(card));
                game.Expect(
                    panel.Width - held.Width < cards[0].Width && panel.Height - held.Height < cards[0].Height,
                    $"the stall's panel fitted round its {cards.Count} slots in {shape}, not {panel} round {held}"
                );
                var title = Scene.Find("OwnTitle")!.Rect.WorldBounds;
                var tab = Scene.Find("GlobalMarketTab")!.Rect.WorldBounds;
                game.Expect(
                    MathF.Abs(title.Left - panel.Left) < 0.5f && MathF.Abs(tab.Right - panel.Right) < 0.5f,
                    $"the title and the tab over the panel's edges in {shape}, not {title.Left:0.#} and "
                        + $"{tab.Right:0.#} over {panel.Left:0.#} to {panel.Right:0.#}"
                );
            }
        );
    }

    /// <summary>
    /// A quick double click on a tab of the markets opens the other market and nothing else: the second half lands
    /// where the leaving screen has just slid from and the incoming one has not yet come to, over a building of the
    /// town (put there on purpose) or a button of the incoming screen, and must reach neither.
    /// </summary>
    [Scenario("market-tab-double-click", From = Starts.Everything)]
    static void ADoubleClickOnATabOpensOnlyTheOtherMarket(GameSession game)
    {
        OpenGlobalMarket(game);
        List<Type> opened = [];
        ScreenManager.Opening += opened.Add;
        foreach (var size in (Vec2[])[new(1024, 768), new(1280, 720)])
        {
            Window.Size = size;
            foreach (var gap in (double[])[0, 0.015, 0.03, 0.06, 0.1, 0.2])
            foreach (
                var (tab, to) in (ValueTuple<string, Type>[])
                    [("OwnStallTab", typeof(MarketScreen)), ("GlobalMarketTab", typeof(GlobalMarketScreen))]
            )
            {
                game.Wait(1);
                var place = game.Locate(tab);
                PutTheLabBehind(game, place);
                opened.Clear();
                DoubleClick(game, place, gap);
                game.Wait(1.5);
                game.ExpectEqual(
                    to.Name,
                    string.Join(", ", opened.Distinct().Select(screen => screen.Name)),
                    $"the screens that a double click on {tab} {gap} s apart opened at {size.X}x{size.Y}"
                );
            }
        }
        ScreenManager.Opening -= opened.Add;
    }

    /// <summary>Moves the town so that the Breeding Lab stands under a point of the window.</summary>
    static void PutTheLabBehind(GameSession game, Vec2 place)
    {
        var lab = Scene.FindFirst<BreedingLabBuildingView>()!;
        var middle = Camera.Main.ScreenToWorld(GameSession.Center);
        var under = Camera.Main.ScreenToWorld(place);
        var centre = (Vec2)lab.Transform.Position + (middle - under);
        game.LookAt(new Vec3(centre.X, centre.Y, 0));
        game.Expect(
            Pointers.HitAll(place).Exists(hit => hit.Object.IsWithin(lab.Object)),
            "the Breeding Lab to stand behind the tab"
        );
    }

    /// <summary>Two clicks, each pressed and let go within one frame, the second that many seconds after the first.</summary>
    static void DoubleClick(GameSession game, Vec2 place, double gap)
    {
        InputState.MovePointer(place);
        game.Step();
        InputState.SetButton(true);
        InputState.SetButton(false);
        game.Step();
        if (gap > 0)
            game.Step(gap);
        InputState.SetButton(true);
        InputState.SetButton(false);
        game.Step();
    }

    static SceneObject PanelOf(SceneObject row) => row.Name == "Inset" ? row : PanelOf(row.Parent!);
}
