namespace Zedezir.Workbench.Scenarios.Quests;

// The guild's distribution centre: a personal order traded when its goods are in stock, and a share given to one of
// the guild's orders.
partial class Campaign
{
    /// <summary>A guild's order is given to only from a stock of at least this many, and then half of it.</summary>
    const int LeastToShare = 2;

    int centreTrades;
    int centreGifts;
    TimeSpan? centreSince;
    TimeSpan lastAtCentre = TimeSpan.FromHours(-2);

    string CentreReport() =>
        centreSince is { } since
            ? $"at the distribution centre (built at {Hours(since)}): {centreTrades} personal orders traded, {centreGifts} gifts to the guild's orders"
            : "no distribution centre";

    static UpgradableBuilding? CentreBuilding =>
        Buildings.GetFirstBuildingByCategory(BuildingCategory.DISTRIBUTION_CENTER) as UpgradableBuilding;

    /// <summary>
    /// Puts the centre up once the level allows and a guild is joined, then looks in every couple of hours, as a member
    /// would: trades a personal order whose goods the stock holds, and gives half of what it holds to a guild's order.
    /// </summary>
    void Centre()
    {
        if (CentreBuilding is not { } building || !Guilds.IsJoinedToGuild)
            return;
        if (building.Level == 0)
        {
            if (!building.IsUpgrading && building.LevelGreaterThanUnlockLevelRequirement())
                Build(BuildingCategory.DISTRIBUTION_CENTER);
            return;
        }
        centreSince ??= Played;
        if (building.IsUpgrading || Played - lastAtCentre < TimeSpan.FromHours(2))
            return;
        lastAtCentre = Played;
        game.ClosePot();
        game.CloseScreens();
        game.TapBuilding(building.Id);
        var centre = game.WaitFor<DistributionCenterScreen>();
        game.TryWaitUntil(() => centre.PersonalTaskSlots.Any(slot => slot.task is not null), 20);
        game.Wait(2);
        game.HearOut();
        if (
            centre.PersonalTaskSlots.FirstOrDefault(slot =>
                slot.task is { } task
                && task.Requirements.TrueForAll(Met)
                && Sight.Reach(slot.TradeButton.Object) is not null
            ) is
            { } personal
        )
        {
            var order = personal.task;
            game.Tap(personal.TradeButton);
            if (game.TryWaitUntil(() => personal.task != order, 10))
            {
                centreTrades++;
                Used("the distribution centre, a personal order");
                moves++;
            }
            game.Wait(1);
        }
        Attempt("a guild order at the centre", () => GiveToAnOrder(centre));
        game.CloseScreens();
    }

    void GiveToAnOrder(DistributionCenterScreen centre)
    {
        var shared = centre.SharedTaskSlots.FirstOrDefault(slot =>
            slot.task is { } task
            && task.Requirements.FirstOrDefault() is { } need
            && !need.IsComplete()
            && Held(need) >= LeastToShare
            && Sight.Reach(slot.TradeButton.Object) is not null
        );
        if (shared is null)
            return;
        var wanted = shared.task!.Requirements[0];
        var (before, held) = (wanted.GetProgress(), Held(wanted));
        game.Tap(shared.TradeButton);
        game.WaitFor<DistributionContributionScreen>();
        game.Wait(0.6);
        // The panel offers all that the order lacks of what is held; half of the stock is kept.
        var offered = Math.Min(wanted.GetQuantity() - before, held);
        for (var extra = offered - held / 2; extra > 0; extra--)
            game.Tap("Fewer");
        game.Tap("SendContribution");
        game.WaitUntil(() => !ScreenManager.IsShown<DistributionContributionScreen>(), 20);
        if (game.TryWaitUntil(() => Held(wanted) < held, 10))
        {
            centreGifts++;
            Used("the distribution centre, a guild order");
            moves++;
        }
        game.Wait(1);
    }

    /// <summary>What the stock holds of the goods that an order asks for.</summary>
    static long Held(Requirement need) =>
        need.GetGoods() switch
        {
            Strain strain => Stock.GetStrainCount(strain.Id),
            { } goods => Stock.GetItemCount(goods.Id),
            null => 0,
        };
}
