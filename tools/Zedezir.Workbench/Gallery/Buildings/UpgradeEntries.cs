/*
 * Puts the game into a chosen state for each gallery entry and then opens the screen to be shown.
 * Levels, buildings and goods are set up first, because the screen is meant to open on them; where
 * a tab or a page is wanted, a tap follows once the screen is up. Affordable is the shared start
 * for work on a building, and Stock is the storage that the warehouse and shed entries fill. Some
 * entries open no screen themselves but add experience or net worth and let the game answer with
 * its reward screen.
 */
namespace Zedezir.Workbench.Gallery.Buildings;

/// <summary>The screens of buildings, storage and progress.</summary>
static class UpgradeEntries
{
    const int Warehouse = 1,
        Shed = 2,
        Bakery = 3,
        ResinWorks = 18;

    static IStorage Stock => GameSession.Get<IStorage>();
    /// <summary>
    /// Each read builds a new list with new rewards, so an entry that shows them shares no reward
    /// objects with another.
    /// </summary>
    static List<Reward> Gift =>
        [new RewardItem(0, 500), new RewardItem(1, 10), new RewardItem(430, 4), new RewardExperience(25)];

    /// <summary>
    /// The building has to stand at its level before its requirements are read, as the goods handed
    /// out are those that it asks for from there. The caller can then start the work or open the
    /// screen.
    /// </summary>
    static UpgradableBuilding Affordable(GameSession game, int id, int level)
    {
        game.JumpToLevel(20);
        var building = game.GiveBuilding(id, level);
        game.GiveItemsFor(building.GetRequirements());
        return building;
    }

    [GalleryEntry("upgrade", typeof(UpgradeScreen))]
    static void Upgrade(GameSession game)
    {
        var shed = Affordable(game, Shed, 2);
        // Takes back one unit of the last required item that is not currency, after Affordable has
        // handed everything out, so that the screen has a shortage to show. Last throws if the
        // shed asks for no such item.
        Stock.RemoveItem(
            shed.GetRequirements().OfType<ItemRequirement>().Last(need => need.Item is not Currency).Item,
            1,
            false,
            false
        );
        shed.Upgrade();
    }

    // Long enough for the floating price of the work to have gone.
    [GalleryEntry("upgrade-running", Settle = 3.5)]
    static void Running(GameSession game)
    {
        var bakery = Affordable(game, Bakery, 2);
        bakery.StartUpgrade();
        // Time is skipped only after the work has started, so that the skip counts towards it: a
        // TimeToUpgrade of 900 moves the clock on by 300 and the work is still under way when the
        // screen opens.
        game.Skip(bakery.TimeToUpgrade / 3);
        bakery.Upgrade();
    }

    [GalleryEntry("upgrade-lamp")]
    static void Lamp(GameSession game)
    {
        game.JumpToLevel(20);
        game.GiveLamp(54);
        // The subject is chosen by the argument: a plant spot here, a zone in Cooler and a zone
        // object's spot in Pot, all through the same Open.
        UpgradeScreen.Open(plantSpotView: game.GivePot());
    }

    [GalleryEntry("upgrade-cooler")]
    static void Cooler(GameSession game) => UpgradeScreen.Open(ZoneView.GetZoneView(1)!.GetZone());

    [GalleryEntry("upgrade-pot")]
    static void Pot(GameSession game) => UpgradeScreen.Open(zoneObjectSpot: game.Spot(2));

    /// <summary>
    /// At level 0 the bakery is still to be unlocked, while Affordable has already handed out what
    /// the unlocking asks for.
    /// </summary>
    [GalleryEntry("unlock", typeof(UnlockAtScreen))]
    static void Unlock(GameSession game) => UnlockAtScreen.Show(Affordable(game, Bakery, 0));

    // The plot of a greenhouse room that opens only with its building.
    [GalleryEntry("unlock-zone")]
    static void UnlockZone(GameSession game) => UnlockAtScreen.Show(Scene.FindAll<ZoneUnlocker>().First());

    // A plot that nothing opens yet: its button says so and offers nothing.
    [GalleryEntry("unlock-coming-soon")]
    static void ComingSoon(GameSession game) => UnlockAtScreen.Show(Scene.FindAll<ComingSoonBuildingView>().First());

    // The unlock screen counting down work under way, with its rush and its video.
    [GalleryEntry("unlock-running", Settle = 3.5)]
    static void UnlockRunning(GameSession game)
    {
        var bakery = Affordable(game, Bakery, 0);
        bakery.StartUpgrade();
        game.Skip(bakery.TimeToUpgrade / 3);
        UnlockAtScreen.ShowInRushMode(bakery);
    }

    [GalleryEntry("upgraded", typeof(UpgradeBuildingScreen), Settle = 3)]
    static void Upgraded(GameSession game)
    {
        var bakery = game.GiveBuilding(Bakery, 2);
        game.JumpToLevel(20);
        game.Wait(0.1);
        // No upgrade is run here: the controller is given a building that GiveBuilding has already
        // put at level 2.
        UpgradeBuildingScreen.Instance.Show(new UpgradeBuildingScreenController(bakery));
    }

    // A factory's first level brings one recipe, and the panel beside it says so in the singular.
    [GalleryEntry("upgraded-one-recipe", Settle = 3)]
    static void UpgradedWithOneRecipe(GameSession game)
    {
        var works = game.GiveBuilding(ResinWorks, 1);
        game.JumpToLevel(20);
        game.Wait(0.1);
        UpgradeBuildingScreen.Instance.Show(new UpgradeBuildingScreenController(works));
    }

    [GalleryEntry("tasks", typeof(TaskScreen), Settle = 3.5)]
    static void Tasks(GameSession game)
    {
        game.GiveBuilding(Warehouse, 1);
        // The work is started and no time is skipped, so the task screen opens with the shed's
        // upgrade at its beginning.
        Affordable(game, Shed, 4).StartUpgrade();
        ScreenManager.GetScreen<TaskScreen>().Show();
    }

    [GalleryEntry("real-estate", typeof(RealEstateScreen))]
    static void RealEstate(GameSession game)
    {
        game.JumpToLevel(7);
        ScreenManager.GetScreen<RealEstateScreen>().Show();
    }

    [GalleryEntry("level-up", typeof(LevelUpScreen), Settle = 2)]
    static void LevelUp(GameSession game)
    {
        game.JumpToLevel(6);
        // From level 6 the experience for level 7 and for level 8 is added in one call, so the
        // player climbs two levels at once. If they asked for 300 and 400, the call would add 700.
        GameManager
            .GetPlayer()
            .AddXp(
                GameSession.Get<PlayerUtils>().GetNeededExperienceToLevelUp(7)
                    + GameSession.Get<PlayerUtils>().GetNeededExperienceToLevelUp(8),
                overrideNetworthAddition: true
            );
    }

    // Level 12 opens a recipe as well as a character's story.
    [GalleryEntry("level-up-recipe", typeof(LevelUpScreen), Settle = 2)]
    static void LevelUpWithRecipe(GameSession game)
    {
        game.JumpToLevel(11);
        GameManager
            .GetPlayer()
            .AddXp(GameSession.Get<PlayerUtils>().GetNeededExperienceToLevelUp(12), overrideNetworthAddition: true);
        // The added experience brings the screen up by itself, so the tap on its arrow has to wait
        // for it.
        game.WaitFor<LevelUpScreen>();
        game.Tap("Rewards/Right");
    }

    [GalleryEntry("net-worth-badge", typeof(NetWorthRewardScreen), Settle = 2)]
    static void Badge(GameSession game) =>
        GameManager
            .GetPlayer()
            .AddNetWorth(GameSession.Get<PlayerUtils>().GetValueNetWorth(2, 1), NetWorthCategory.GIFT);

    // The last badge of all, whose amounts are the largest that a card carries.
    [GalleryEntry("net-worth-top-badge", typeof(NetWorthRewardScreen), Settle = 2)]
    static void TopBadge(GameSession game)
    {
        // Flattens the tiers into one list in the order in which they are enumerated, and the last
        // two entries are taken as the top two steps. Starting on the lower one and adding just
        // the difference lands on the top: with steps of 800 and 1000 the player is set to 800 and
        // given 200. Fewer than two steps would throw.
        var steps = GameSession.Get<PlayerUtils>().GetNetWorths().Values.SelectMany(tier => tier.Values).ToList();
        var player = GameManager.GetPlayer();
        player.SetTotalNetWorth(steps[^2].Value);
        player.AddNetWorth(steps[^1].Value - steps[^2].Value, NetWorthCategory.GIFT, includeDCMultiplier: false);
    }

    [GalleryEntry("net-worth", typeof(NetWorthScreen), Settle = 2)]
    static void Ladder(GameSession game)
    {
        // The extra 40 puts the total a little past a step instead of exactly on it.
        GameManager.GetPlayer().SetTotalNetWorth(GameSession.Get<PlayerUtils>().GetValueNetWorth(1, 3) + 40);
        ScreenManager.GetScreen<NetWorthScreen>().Show();
    }

    [GalleryEntry("warehouse", typeof(StorageScreen))]
    static void Buds(GameSession game)
    {
        // Strains 1 to 8 get 13 down to 6 buds, so that no two jars show the same number.
        foreach (var id in Enumerable.Range(1, 8))
            Stock.AddItem(game.GiveStrain(id), 14 - id, force: true, animate: false);
        StorageScreen.Show((StorageBuilding)game.GiveBuilding(Warehouse, 3));
    }

    // A warehouse with nothing in it: the note stands on a bare first shelf, clear of the empty places.
    [GalleryEntry("warehouse-empty")]
    static void Empty(GameSession game) => StorageScreen.Show((StorageBuilding)game.GiveBuilding(Warehouse, 3));

    /// <summary>Counts far past the room, as forced gifts leave them: the widest numbers that a jar carries.</summary>
    [GalleryEntry("warehouse-heaps")]
    static void Heaps(GameSession game)
    {
        int[] counts = [7, 1_234, 56_789, 2_000_000, 987_654_321, int.MaxValue - 1];
        // Index counts from zero and the strains from one, so strain 1 gets 7 and strain 6 gets
        // 2,147,483,646.
        foreach (var (id, count) in counts.Index())
            Stock.AddItem(game.GiveStrain(id + 1), count, force: true, animate: false);
        StorageScreen.Show((StorageBuilding)game.GiveBuilding(Warehouse, 3));
    }

    // The epic buds' names are the longest that the warehouse's shelves carry.
    [GalleryEntry("warehouse-epic")]
    static void EpicBuds(GameSession game)
    {
        // Ids 901 to 908 get 2 to 9 buds, as 901 % 20 is 1 and 908 % 20 is 8.
        foreach (var id in Enumerable.Range(901, 8))
            Stock.AddItem(id, id % 20 + 1, force: true, animate: false);
        StorageScreen.Show((StorageBuilding)game.GiveBuilding(Warehouse, 3));
        game.Wait(1);
        game.Tap("Epic buds");
    }

    // Past two full shelves the goods take turns, so both shelves scroll, each by one jar.
    [GalleryEntry("warehouse-turns")]
    static void Products(GameSession game)
    {
        // The number matters: fourteen goods dealt in turn put seven on each of two shelves, and
        // fewer might leave nothing to scroll. Take returns fewer without complaint if the
        // database holds fewer.
        foreach (var product in GameSession.Get<ItemDatabase>().GetItems(ItemCategory.Factory).Take(14))
            Stock.AddItem(product, 2, force: true, animate: false);
        StorageScreen.Show((StorageBuilding)game.GiveBuilding(Warehouse, 3));
        game.Wait(1);
        game.Tap("factory_products");
        game.Wait(1);
    }

    [GalleryEntry("shed")]
    static void Materials(GameSession game)
    {
        // Fifteen kinds, 420 to 428 and 450 to 455, in amounts that run from 1 to 5 and start
        // again: 420 gets 1, 424 gets 5 and 425 gets 1.
        foreach (var id in Enumerable.Range(420, 9).Concat(Enumerable.Range(450, 6)))
            Stock.AddItem(id, id % 5 + 1, force: true, animate: false);
        StorageScreen.Show((StorageBuilding)game.GiveBuilding(Shed, 1));
        game.Wait(1);
        game.Tap("Trash");
    }

    [GalleryEntry("gift", typeof(GenericRewardScreen))]
    static void Reward(GameSession game) =>
        GenericRewardScreen.Show(
            Gift,
            I18N.GetText("screen.playergift.title"),
            "Thank you for looking after the town!",
            null
        );

    [GalleryEntry("update-gift", typeof(VersionUpdateGiftScreen))]
    static void UpdateGift(GameSession game) =>
        VersionUpdateGiftScreen.Show(
            Gift[..2],
            I18N.GetText("screen.playergift.title"),
            "A fresh version, and a little something with it.",
            null
        );

    [GalleryEntry("factory", typeof(FactoryScreen))]
    static void Factory(GameSession game)
    {
        var factories = GameSession.Get<IFactoryManager>();
        var bakery = (FactoryBuilding)Affordable(game, Bakery, 3);
        // Production starts through the manager before the screen opens, so that the factory is
        // shown at work, 20 seconds along.
        foreach (var product in factories.GetProductsByBuilding(bakery).Take(2))
            factories.StartToProduceFactoryProduct(product, bakery);
        game.Skip(20);
        game.OpenFactory(Bakery);
    }

    [GalleryEntry("video", typeof(VideoFullScreen))]
    static void Video(GameSession game) =>
        ScreenManager.GetScreen<VideoFullScreen>().Show("cinematic_1", 0, isMuted: true, null);
}
