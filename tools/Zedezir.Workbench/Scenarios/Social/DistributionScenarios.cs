using Zedezir.Workbench.Faults;

namespace Zedezir.Workbench.Scenarios.Social;

/// <summary>The distribution centre from the town: a day's order traded, and a gift to one of the guild's orders.</summary>
static class DistributionScenarios
{
    static DistributionCenterScreen Centre => ScreenManager.GetScreen<DistributionCenterScreen>();

    /// <summary>Holds exactly so many of the goods asked for, whatever the first hour's deals left of them.</summary>
    static void Stock(Requirement requirement, long quantity)
    {
        var stock = GameSession.Get<Storage>();
        Item? goods = requirement switch
        {
            StrainRequirement buds => buds.Strain,
            ItemRequirement wanted => wanted.Item,
            _ => null,
        };
        if (goods is null)
            return;
        if (goods is not Currency && stock.GetItemCount(goods) is > 0 and var held)
            stock.RemoveItem(goods, held, showFeedback: false);
        stock.AddItem(goods, quantity, force: true, animate: false);
    }

    static DistributionCenterScreen OpenCentre(GameSession game)
    {
        game.JumpToLevel(21);
        game.JoinOpenGuild();
        var centre = GameSession
            .Get<IBuildingManager>()
            .GetFirstBuildingByCategory(BuildingCategory.DISTRIBUTION_CENTER);
        game.GiveBuilding(centre.Id, 1);
        game.CloseScreens();
        game.Focus(Scene.Find("distribution_center")!);
        game.Tap("distribution_center");
        game.WaitFor<DistributionCenterScreen>();
        game.Wait(2);
        return Centre;
    }

    // The server takes a gift to a guild order and the connection drops before the game hears of it: the game sends
    // the same request again, and the goods leave stock once and count once towards the order.
    [Scenario("distribution-answers-lost", From = Starts.Rich)]
    static void LostGiftLosesAndDoublesNothing(GameSession game)
    {
        var shared = OpenCentre(game).SharedTaskSlots[0];
        game.WaitUntil(() => shared.task is not null);
        var wanted = shared.task!.Requirements[0];
        var before = wanted.GetProgress();
        Stock(wanted, 5);
        Item item = wanted switch
        {
            StrainRequirement buds => buds.Strain,
            ItemRequirement goods => goods.Item,
            _ => throw new InvalidOperationException("The order asks for no goods."),
        };
        var held = GameSession.Get<IStorage>().GetItemCount(item);
        game.Tap(shared.TradeButton);
        game.WaitFor<DistributionContributionScreen>();
        var server = FaultyServer.Spoiling("guild/contributeSharedTask", FaultyServer.Fault.DroppedAfter, times: 1);
        game.Tap("SendContribution");
        game.WaitUntil(() => !ScreenManager.IsShown<DistributionContributionScreen>());
        server.Heal();
        game.Wait(2);
        game.ExpectEqual(held - 5, GameSession.Get<IStorage>().GetItemCount(item));
        game.ExpectEqual(before + 5, shared.task!.Requirements[0].GetProgress());

        game.PressKey(Key.Escape);
        game.Wait(1);
        shared = OpenCentre(game).SharedTaskSlots[0];
        game.WaitUntil(() => shared.task is not null);
        game.ExpectEqual(before + 5, shared.task!.Requirements[0].GetProgress());
    }

    [Scenario("distribution-guild-unheard", From = Starts.Rich)]
    static void BeAMember(GameSession game)
    {
        OpenCentre(game);
        game.GiveBuilding(GameSession.Get<IBuildingManager>().GetFirstBuildingByCategory(BuildingCategory.GUILD).Id, 1);
    }

    // Back with the server out of reach, the game has not heard of the player's guild: the centre says that it needs
    // the server, and does not send a member to join a guild.
    [Scenario("distribution-guild-unheard", Run = 2, From = Starts.Nothing)]
    static void TapTheCentreWithoutTheServer(GameSession game)
    {
        game.Launch(serverUrl: "http://127.0.0.1:1/");
        game.ReachTown();
        game.CloseScreens();
        game.Focus(Scene.Find("distribution_center")!);
        game.Tap("distribution_center");
        game.WaitUntil(() => game.Sees("Must be online"), 10, "the centre to say that it needs the server");
        game.Expect(!game.Sees("Join a guild"), "no call to join a guild for a member");
        game.Expect(!ScreenManager.IsShown<LoadingVignetteScreen>(), "the busy overlay taken down");
    }

    [Scenario("distribution-centre", From = Starts.Rich)]
    static void TradeAndGive(GameSession game)
    {
        OpenCentre(game);
        // The day's bonus promises what collecting it sends, once the player's level has come in.
        game.Expect(Centre.TotalDailyDCExp > 0, "a bonus for the day");
        game.Expect(game.Sees($"+{Centre.TotalDailyDCExp}"), $"the day's bonus of {Centre.TotalDailyDCExp} XP");

        // The day's first order, with its goods in stock: traded once the server has the XP.
        var first = Centre.PersonalTaskSlots[0];
        var order = first.task!;
        foreach (var requirement in order.Requirements)
            Stock(requirement, requirement.GetQuantity());
        first.Refresh();
        var cash = GameSession.Get<IStorage>().GetCurrentSoftCurrency();
        game.Tap(first.TradeButton);
        game.WaitUntil(() => first.task != order);
        game.Expect(!first.task!.IsDaily, "the next order not to be a daily one");
        game.ExpectEqual(1, Centre.NumberOfDailiesComplete);
        game.Expect(GameSession.Get<IStorage>().GetCurrentSoftCurrency() > cash, "the order's cash to be paid");
        game.Glance("traded");

        // A gift of what the player holds to a guild order: taken from stock, added to the guild's total.
        var shared = Centre.SharedTaskSlots[0];
        game.WaitUntil(() => shared.task is not null);
        var wanted = shared.task!.Requirements[0];
        var before = wanted.GetProgress();
        Stock(wanted, 5);
        var diamonds = GameSession.Get<IStorage>().GetCurrentHardCurrency();
        game.Tap(shared.TradeButton);
        game.WaitFor<DistributionContributionScreen>();
        // What is given comes from stock: the button says its word alone, the amount being on the goods' cell.
        game.ExpectEqual(I18N.GetText("button.contribute"), game.TextOn("SendContribution"));
        game.Tap("SendContribution");
        game.WaitUntil(() => !ScreenManager.IsShown<DistributionContributionScreen>());
        // The reputation that the gift earns flies to the centre's level bars.
        var reputation = Scene
            .FindAll<ExplosionObject>()
            .Where(icon => icon.Flight.Type == ObjectAnimationType.DC_EXPERIENCE)
            .ToList();
        game.Expect(reputation.Count > 0, "the gift's reputation to fly");
        game.Expect(
            reputation.All(icon => icon.Target?.Object.IsWithin(Centre.Object) == true),
            "the gift's reputation to fly to the centre's level bars"
        );
        game.Wait(2);
        game.ExpectEqual(before + 5, shared.task!.Requirements[0].GetProgress());
        game.ExpectEqual(diamonds, GameSession.Get<IStorage>().GetCurrentHardCurrency());
        game.Glance("given");

        game.PressKey(Key.Escape);
        game.Wait(1);
        game.Expect(!ScreenManager.IsShown<DistributionCenterScreen>(), "Escape to leave the centre");
    }
}
