namespace Zedezir.Workbench.Faults;

// The work that the server shares: the stall, the mail, the guild's centre, the depot's trains and the café.
sealed partial class Chores
{
    /// <summary>Busy among other players, with a guild, a stall and a depot: what the every-feature town holds.</summary>
    static bool IsAmongOthers =>
        GameSession.Get<IGuildManager>().IsJoinedToGuild
        && Buildings.GetFirstBuildingByCategory(BuildingCategory.LOCAL_MARKET) is UpgradableBuilding { Level: > 0 }
        && Buildings.GetFirstBuildingByCategory(BuildingCategory.DISTRIBUTION_CENTER)
            is UpgradableBuilding { Level: > 0 }
        && Buildings.GetBuildingById(TrainsManager.DepotBuildingId) is UpgradableBuilding { Level: > 0 };

    /// <summary>
    /// Finishes an upgrade of a building that the work opens, begun by the monkey's taps: until it is collected, a tap
    /// on the building shows the upgrade instead.
    /// </summary>
    void FinishUpgradeOf(Building? building)
    {
        if (building is UpgradableBuilding { IsUpgrading: true })
            game.FinishUpgrade(building.Id);
    }

    /// <summary>Collects a sold sale, or puts goods up on a free slot; with neither, time brings buyers.</summary>
    void Sell()
    {
        FinishUpgradeOf(Buildings.GetFirstBuildingByCategory(BuildingCategory.LOCAL_MARKET));
        game.OpenStall();
        var rows = MarketScreen.Instance.Rows;
        if (rows.FirstOrDefault(row => row.MarketSale is { IsSold: true }) is { } sold)
        {
            game.Tap(sold);
            game.Wait(1);
            return;
        }
        if (
            rows.FirstOrDefault(row => row.Object.Active && row.MarketSale is null && !row.IsBuyableSlotRow)
            is not { } free
        )
        {
            game.Skip(3600);
            return;
        }
        game.Tap(free);
        game.WaitFor<SaleScreen>();
        game.Wait(1);
        game.Tap(Any(SaleScreen.Instance.Goods.Where(good => good.Object.Active)));
        game.Wait(0.8);
        game.Tap("Sell");
        game.Wait(1);
    }

    static bool IsGiftWaiting => MailboxHelper.Messages().Values.Any(message => message.gift is { claimed: false });

    /// <summary>Claims a gift from the mail; with none waiting, a VIP plan is bought, which brings its welcome gift.</summary>
    void Give()
    {
        if (!IsGiftWaiting && GameSession.Get<IVipController>().GetVipTier() != VipTier.None)
        {
            // The plan runs out by itself, and the next one earns the gift again.
            game.Skip(31 * 86_400);
            return;
        }
        if (!IsGiftWaiting)
        {
            VIPSubscriptionPurchaseContainer.Open();
            game.Tap(ScreenManager.GetScreen<VIPSubscriptionPurchaseContainer>().BasicButton);
            game.WaitFor<PaymentSheetScreen>();
            game.Tap("Pay");
            // The mail brings it at its next look at the server, every two minutes.
            game.WaitUntil(() => IsGiftWaiting, 150);
            monkey.LeaveScreens();
        }
        game.Tap("MailboxShortcut");
        game.WaitFor<MailboxScreen>();
        game.Wait(1);
        foreach (var row in MailboxScreen.Instance.Rows.ToList())
        {
            game.Tap(row.Root);
            game.Wait(0.3);
            if (!game.CanTap("Claim"))
                continue;
            game.Tap("Claim");
            game.Wait(2);
            return;
        }
    }

    /// <summary>Trades a personal order of the centre, or gives goods to one of the guild's.</summary>
    void Contribute()
    {
        FinishUpgradeOf(Buildings.GetFirstBuildingByCategory(BuildingCategory.DISTRIBUTION_CENTER));
        var building = Scene.Find("distribution_center")!;
        game.Focus(building);
        game.Tap("distribution_center");
        var centre = game.WaitFor<DistributionCenterScreen>();
        game.Wait(2);
        if (dice.Next(2) == 0 && centre.PersonalTaskSlots.FirstOrDefault(slot => slot.task is not null) is { } personal)
        {
            game.GiveItemsFor(personal.task!.Requirements);
            personal.Refresh();
            game.Tap(personal.TradeButton);
            game.Wait(1);
            return;
        }
        var shared = Any(centre.SharedTaskSlots.Where(slot => slot.task is not null));
        game.GiveItemsFor(shared.task!.Requirements.Take(1));
        shared.Refresh();
        game.Tap(shared.TradeButton);
        game.WaitFor<DistributionContributionScreen>();
        game.Tap("SendContribution");
        game.Wait(1);
    }

    /// <summary>Loads the fuel train and sends it off; one on its way is waited for and its cars claimed.</summary>
    void Dispatch()
    {
        FinishUpgradeOf(Buildings.GetBuildingById(TrainsManager.DepotBuildingId));
        var station = game.OpenStation();
        var track = station.TrainTracks[TrainStationScreen.FuelTrack];
        if (track.TrainState is { IsGone: true } away)
        {
            game.Skip(away.deliveryTime + 60);
            game.Wait(3);
            station = game.OpenStation();
        }
        game.WaitUntil(() => track.GetTrain().GetTrainAnimState() == ETrainAnimState.Stopped, 30);
        game.Wait(2);
        for (var car = 0; car < TrainStationScreen.CarsPerTrain; car++)
        {
            foreach (var button in (string[])[$"Claim0{car}", $"Buy0{car}", "Confirm"])
            {
                if (!game.CanTap(button))
                    continue;
                game.Tap(button);
                game.Wait(1);
            }
        }
        game.Wait(2);
    }

    /// <summary>Plays a session of the café: a customer served, then its end and results.</summary>
    void ServeInTheCafé()
    {
        game.Tap("MinigameShortcut");
        game.WaitFor<PlantMiniGameLandingScreen>();
        game.Wait(1);
        if (!game.CanTap("PlayMiniGame"))
            return;
        game.Tap("PlayMiniGame");
        var counter = PlantMiniGameScreen.Instance;
        game.WaitUntil(() => counter.IsPlaying);
        game.ServeFirstCustomer(counter);
        game.Skip(MiniGameSession.SessionSeconds);
        game.WaitFor<MiniResultPopUp>();
        game.Wait(1);
        game.Tap("ResultOk");
        game.Wait(1);
    }
}
