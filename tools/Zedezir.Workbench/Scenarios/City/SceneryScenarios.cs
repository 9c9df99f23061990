/*
 * Plays through scenery repairs and item drops in a live game session, checking money, stock and
 * what lies in the world after each step. Mend and ComeBack are two runs of one scenario: what the
 * first leaves repaired, dropped and remembered is what the second counts after the time away, so
 * a changed amount in one must be matched in the other. APileSpreadsOut stands alone, first
 * crowding drops over one pot, then filling the shed to see which rewards can still drop.
 */
namespace Zedezir.Workbench.Scenarios.City;

/// <summary>Drops and repairs, over a restart.</summary>
static class SceneryScenarios
{
    const int Bulb = ItemDatabase.FIRST_LIGHTING_REQUIREMENT_ID;
    const int Planks = 430;

    static IStorage Stock => GameSession.Get<IStorage>();
    static FixableSceneryManager Scenery => GameSession.Get<FixableSceneryManager>();

    [Scenario("repairs-and-drops")]
    static void Mend(GameSession game)
    {
        game.JumpToLevel(3);
        Stock.AddSoftCurrency(500);
        game.ExpectEqual(0, Scenery.GetFixedSpots().Count);
        FeatureManager.UnlockFeature(FeatureType.FIXABLE_SCENERY_ITEM);
        var (bucks, bulbs) = (Stock.GetCurrentSoftCurrency(), Stock.GetItemCount(Bulb));
        // The price is read before the repair, because the spot is looked up among the broken ones
        // and Single throws if spot 6 is not there.
        var price = Scenery.GetFixableSceneryItem(Scenery.GetBrokenSpots().Single(spot => spot.spot == 6))!.FixPrice;
        game.FixScenery(6);
        game.ExpectEqual(bucks - price, Stock.GetCurrentSoftCurrency());
        game.Glance("first-drop");
        game.PickUpDrops();
        game.ExpectEqual(bulbs + 1, Stock.GetItemCount(Bulb));
        // Leaves exactly 1 buck, so with 380 in hand it removes 379. The Fix tap below then cannot
        // be paid in bucks, and the hard currency added next is there for Buy.
        Stock.RemoveSoftCurrency(Stock.GetCurrentSoftCurrency() - 1);
        Stock.AddHardCurrency(20, addNetWorth: false);
        var next = Scenery.GetBrokenSpots()[0];
        game.Focus(next);
        game.Tap(next);
        game.Tap("Fix");
        game.Expect(Scenery.IsSpotBroken(next), "no repair on credit");
        game.Tap("Buy");
        game.WaitUntil(() => !Scenery.IsSpotBroken(next));
        game.PickUpDrops();
        Stock.AddSoftCurrency(200, addNetWorth: false);
        for (var more = 0; more < 2; more++)
        {
            game.FixScenery();
            game.PickUpDrops();
        }

        // A chance of 100 takes luck out of the checks, so a null result below can only come from
        // the block.
        List<RewardItem> sure = [new(RewardRequirementCategory.None, -1, Planks, 2, chance: 100, isStart: false)];
        var here = ScreenManager.CentralWorldPositionMainCamera;
        DropItemManager.BlockDrop();
        game.Expect(DropItemManager.DropRandomItem(sure, here) is null, "no unforced drop while blocked");
        game.Expect(DropItemManager.DropRandomItem(sure, here, force: true) is not null);

        var strain = GameSession.Get<StrainDatabase>().GetStrainById(1)!;
        // One bud more than the whole warehouse holds, so this drop cannot be picked up and is
        // still lying there in the second run.
        DropItemManager.DropItem(new(strain.EpicBud!, Stock.GetWarehouseTotalCapacity() + 1), here + new Vec3(4, 0));
        // Counted while the two forced planks still lie in the world, which is why ComeBack
        // expects this number plus 2.
        game.Remember("planks", Stock.GetItemCount(Planks));
    }

    /// <summary>A harvest's worth of drops over a pot: each rests clear of the others, so each can be tapped.</summary>
    [Scenario("drops-pile", From = Starts.FreePlay)]
    static void APileSpreadsOut(GameSession game)
    {
        const int Pile = 12;
        var pot = ZoneView.GetZoneView(1)!.GetOccupiedZoneObjectSpots(ignoreElementalPots: true)[0].PlantSpotView!;
        var planks = Stock.GetItemCount(Planks);
        var item = GameSession.Get<IItemDatabase>().GetItem(Planks)!;
        for (var each = 0; each < Pile; each++)
            DropItemManager.DropItem(new(item, 1), pot.Transform.Position);
        game.Wait(1.5);

        var drops = game.Drops();
        game.ExpectEqual(Pile, drops.Count);
        // Compares each drop with all the others, 12 × 11 = 132 distances, and keeps the smallest,
        // so one crowded pair is enough to fail.
        var closest = drops
            .SelectMany(drop => drops.Where(other => other != drop), (a, b) => Vec2.Distance(a.Landing, b.Landing))
            .Min();
        game.Expect(closest >= DropItemOnWorld.Spacing, $"the drops to rest apart, but two lie {closest:0.00} apart");
        foreach (var drop in drops)
        {
            game.Focus(drop.Object, CameraZoom.minZoom);
            game.Expect(Sight.Reach(drop.Object, itselfOnly: true) is not null, $"{drop.Object.Name} to be in reach");
        }
        game.PickUpDrops();
        game.ExpectEqual(planks + Pile, Stock.GetItemCount(Planks));

        // With the shed full, a harvest's bonus is drawn from what still fits: no parts, but an epic bud for the warehouse.
        while (Stock.HasCapacity(item.Category, 1))
            Stock.AddItem(item, Stock.HasCapacity(item.Category, 10) ? 10 : 1, force: true, animate: false);
        var bud = GameSession.Get<StrainDatabase>().GetStrainById(1)!.EpicBud!;
        List<RewardItem> bonus =
        [
            new(RewardRequirementCategory.None, -1, Planks, 1, chance: 100, isStart: false),
            new(RewardRequirementCategory.None, -1, bud.Id, 1, chance: 100, isStart: false),
        ];
        for (var harvest = 0; harvest < 5; harvest++)
            DropItemManager.DropRandomItemThatFits(bonus, pot.Transform.Position, force: true);
        game.Expect(
            game.Drops().Count == 5 && game.Drops().TrueForAll(drop => drop.GetItem() == bud),
            "only buds to drop"
        );
        // The slice keeps only the planks, which no longer fit, so nothing drops even when forced.
        game.Expect(DropItemManager.DropRandomItemThatFits(bonus[..1], pot.Transform.Position, force: true) is null);
    }

    [Scenario("repairs-and-drops", Run = 2, Away = 700)]
    static void ComeBack(GameSession game)
    {
        // Mend asks for four repairs: spot 6, the bought one and two in the loop. Two are expected
        // to have worn off by now.
        game.ExpectEqual(2, Scenery.GetFixedSpots().Count);
        game.ExpectEqual(2, game.Drops().Count);
        game.PickUpDrops();
        game.ExpectEqual(game.Recall<int>("planks") + 2, Stock.GetItemCount(Planks));

        // The planks have been collected, so the oversized bud drop is the one left, and Single
        // fails if anything else remains.
        var tooMany = game.Drops().Single();
        game.Skip(3600);
        game.Wait(2);
        game.Expect(tooMany.IsRunning && DropItemPersistence.Instance.dropAfterLoad.Count == 0, "a last blinking");
        game.Skip(20);
        game.Expect(!tooMany.IsRunning && Scenery.AreAllSpotsBroken());
    }
}
