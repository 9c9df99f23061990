/*
 * Follows dropped items through three stages, one class for each: which reward is drawn, where the
 * drop comes to rest, and which taps it takes. The draws run on chances of 0 or 100, or repeat
 * until a chance reward has come, so that luck does not decide a result. The landing tests place
 * drops with DropItemManager.LandingNear and judge them by DropItemOnWorld.LiesClearOf, which has
 * direct cases of its own. The tap test builds a real drop in the scene and asks the colliders
 * what lies on top.
 */
namespace Zedezir.Game.Tests.City;

public class DropTests : TestGame
{
    /// <summary>
    /// Chances run from 0 to 100, and at either end the count of 2000 draws is exact.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 2000)]
    public void NoChanceIsNeverAndFullChanceIsAlways(float chance, int drops)
    {
        RewardItem[] table = [new(RewardRequirementCategory.None, -1, Planks, 1, chance, isStart: false)];

        Assert.Equal(drops, Enumerable.Range(0, 2000).Count(_ => DropItemManager.DropRandomItem(table) is not null));
    }

    const int Shovels = 444;
    const int Unlisted = 9999;

    static RewardItem Reward(int item, float chance) =>
        new(RewardRequirementCategory.House, 1, item, 1, chance, isStart: false);

    /// <summary>
    /// The call strips the caller's own list in place. Bucks and Diamonds go in each case;
    /// onlyRandom also takes out Planks at 100, and onlyCertain takes out Shovels at 50. With
    /// Shovels alone, 50 tries at even odds make a run without a drop as unlikely as 1 in 2^50.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { Planks, Shovels })]
    [InlineData(true, false, new[] { Shovels })] // the certain reward is another drop's
    [InlineData(false, true, new[] { Planks })]
    public void ADropWithoutMoneyLeavesTheCallersListWithTheGoodsItDrewFrom(
        bool onlyRandom,
        bool onlyCertain,
        int[] kept
    )
    {
        var drops = DropsOnTheMap();
        List<RewardItem> rewards = [Reward(Bucks, 100), Reward(Planks, 100), Reward(Diamonds, 50), Reward(Shovels, 50)];

        // Drawn until the chance reward has come once, so that every list has dropped.
        for (var tries = 0; drops.Count == 0 && tries < 50; tries++)
            DropItemManager.DropRandomItemWithoutCurrency(
                rewards,
                RewardRequirementCategory.House,
                1,
                Vec3.Zero,
                onlyRandom,
                force: true,
                onlyCertain
            );

        Assert.Equal(kept, rewards.Select(reward => reward.ItemId));
        Assert.Contains(drops[0].GetItem().Id, kept);
    }

    [Fact]
    public void ADropWithoutMoneyHeldBackOrGivenNoListDrawsFromTheRegistrysRewards()
    {
        var drops = DropsOnTheMap();
        // No list is passed below, so the draw reads these two from the registry. Planks at 100 is
        // certain to come once Bucks is passed over.
        Resolve<RewardManager>().AddReward(RewardRequirementCategory.House, Unlisted, Reward(Planks, 100));
        Resolve<RewardManager>().AddReward(RewardRequirementCategory.House, Unlisted, Reward(Bucks, 100));

        DropItemManager.BlockDrop();
        Assert.Null(
            DropItemManager.DropRandomItemWithoutCurrency(null, RewardRequirementCategory.House, Unlisted, Vec3.Zero)
        );
        DropItemManager.UnblockDrop();
        var drop = DropItemManager.DropRandomItemWithoutCurrency(
            null,
            RewardRequirementCategory.House,
            Unlisted,
            Vec3.Zero
        );

        Assert.Equal(Planks, drop?.GetItem().Id);
        // A single drop in total shows that the held-back call put nothing on the map either.
        Assert.Single(drops);
        // The registry keeps its money for whoever asks next.
        Assert.Equal(
            2,
            Resolve<RewardManager>().GetRewards<RewardItem>(RewardRequirementCategory.House, Unlisted).Count
        );
    }

    /// <summary>
    /// Three of six waterings pick the third chance, 40, and all six the last, 80. An instant plant
    /// gets the second, 20, without any water, and an unwatered one gets none. VIP adds a quarter:
    /// 40 x 1.25 = 50.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, null)]
    [InlineData(3, false, false, 40)]
    [InlineData(3, false, true, 50)]
    [InlineData(6, false, false, 80)]
    [InlineData(0, true, false, 20)]
    public void AnEpicBudsChanceFollowsThePlantsCare(int watered, bool instant, bool vip, int? chance)
    {
        if (vip)
            BuyVip(VipTier.Premium);
        Setting("vip_settings:increase_drop_epic_bud", 0.25);

        Assert.Equal(chance, DropItemManager.EpicBudChance([10, 20, 40, 80], watered, wateringsAsked: 6, instant));
    }

    [Fact]
    public void TheLastFewOfARarePartAreBlockedForALevelAndADay()
    {
        Setting("drop_system:level_offset_to_unblock", 1);
        Setting("drop_system:days_offset_to_unblock", 1);
        DropSystemPersistence.Instance.blockedItems[Planks] =
        [
            new(99, Planks, Storage.GetItemCount(Planks) + 10, BlockedItemType.Building),
        ];
        var system = Resolve<DropSystemController>();
        system.Init();

        // The limit is ten above the stock at the start. With seven more, three are still missing
        // and Planks may drop; with eight, two are missing and the block sets in.
        Give(Planks, 7);
        Assert.DoesNotContain(Planks, system.BlockedItemsIds);
        Give(Planks, 1);
        Skip(2 * 86400);
        // Two days have passed and the block still holds, as the level has to rise too.
        Assert.Contains(Planks, system.BlockedItemsIds);
        ReachLevel(2);
        Assert.DoesNotContain(Planks, system.BlockedItemsIds);
    }
}

/// <summary>
/// Checks that LandingNear keeps drops clear of balloons, plants and earlier drops, but puts the
/// limit of the roll before clearance when there is no room.
/// </summary>
public class DropLandingTests : TestGame
{
    [Theory]
    [InlineData(CameraZoom.minZoom)]
    [InlineData(9)]
    public void DropsComeToRestOffThePotsBalloonsAndEachOther(float zoom)
    {
        // A pot's balloon stands right over the place the drops fall at, with two more pots beside it.
        Vec2[] balloons = [new(0, 1.75f), new(2, 2.75f), new(-2, 2.75f)];
        // Handed to LandingNear while it grows, so each drop is placed with the earlier ones in
        // view.
        List<Vec3> drops = [];
        for (var i = 0; i < 6; i++)
            drops.Add(DropItemManager.LandingNear(Vec3.Zero, drops, balloons, [], zoom));

        foreach (var (drop, index) in drops.Select((drop, index) => (drop, index)))
        {
            Assert.All(balloons, balloon => Assert.True(DropItemOnWorld.LiesClearOf(drop, balloon, zoom)));
            Assert.All(drops.Take(index), other => Assert.True(Vec2.Distance(other, drop) >= DropItemOnWorld.Spacing));
        }
    }

    /// <summary>
    /// A drop 1.6 to the side passes at minZoom and fails at maxZoom, so the room needed grows with
    /// the zoom.
    /// </summary>
    [Theory]
    [InlineData(0, 0.2f, CameraZoom.minZoom, false)] // its bubble floats right over the balloon
    [InlineData(1.6f, 0, CameraZoom.minZoom, true)]
    [InlineData(1.6f, 0, CameraZoom.maxZoom, false)] // clear close in, not in the zoom it landed in
    [InlineData(4, 0, CameraZoom.maxZoom, true)]
    public void ADropLiesClearOfABalloonAtTheClosestZoomAndAtItsOwn(float x, float y, float zoom, bool clear) =>
        Assert.Equal(clear, DropItemOnWorld.LiesClearOf(new Vec3(x, y, 0), new Vec2(0, 1.75f), zoom));

    [Theory]
    [InlineData(CameraZoom.minZoom)]
    [InlineData(9)]
    public void DropsComeToRestOffTheStandingPlantsWithinTheirRoll(float zoom)
    {
        // A plant stands over the right half of the place the drops fall at, another in the pot above it, and a pot's
        // balloon beside them: there is room at the left only.
        Rect[] plants = [new(0.3f, -0.5f, 1.5f, 3), new(-0.75f, 3.2f, 1.5f, 3)];
        Vec2[] balloons = [new(1.05f, 4.5f)];
        List<Vec3> drops = [];
        for (var i = 0; i < 2; i++)
            drops.Add(DropItemManager.LandingNear(Vec3.Zero, drops, balloons, plants, zoom));

        Assert.All(
            drops,
            drop =>
            {
                Assert.All(plants, plant => Assert.True(DropItemOnWorld.LiesClearOf(drop, plant, zoom)));
                Assert.InRange(drop.X, -DropItemOnWorld.ScatterRadius, DropItemOnWorld.ScatterRadius);
                Assert.InRange(drop.Y, -DropItemOnWorld.ScatterRadius, DropItemOnWorld.ScatterRadius);
            }
        );
        Assert.True(Vec2.Distance(drops[0], drops[1]) >= DropItemOnWorld.Spacing);
    }

    [Fact]
    public void APlantThatFillsTheRollSendsADropNoFurther()
    {
        Rect[] plants = [new(-5, -5, 10, 10)];

        var drop = DropItemManager.LandingNear(Vec3.Zero, [], [], plants, CameraZoom.minZoom);

        // The roll is a square reaching ScatterRadius along each axis, so its corner, the farthest
        // point, lies at the square root of 2 times that.
        Assert.InRange(Vec2.Distance(drop, Vec2.Zero), 0, MathF.Sqrt(2) * DropItemOnWorld.ScatterRadius);
    }

    /// <summary>
    /// The plant spans -0.75 to 0.75 across and -0.3 to 2.2 up. A drop 0.7 below its foot is
    /// refused because the bubble floats above the drop; 3.2 below is far enough.
    /// </summary>
    [Theory]
    [InlineData(-1.6f, 0, CameraZoom.minZoom, true)] // beside the plant
    [InlineData(0, -1, CameraZoom.minZoom, false)] // its bubble floats over the pot
    [InlineData(-1.6f, 0, CameraZoom.maxZoom, false)] // clear close in, not in the zoom it landed in
    [InlineData(-2.6f, 0, CameraZoom.maxZoom, true)]
    [InlineData(0, -3.5f, CameraZoom.minZoom, true)] // well in front of it
    public void ADropLiesClearOfAPlantAtTheClosestZoomAndAtItsOwn(float x, float y, float zoom, bool clear) =>
        Assert.Equal(clear, DropItemOnWorld.LiesClearOf(new Vec3(x, y, 0), new Rect(-0.75f, -0.3f, 1.5f, 2.5f), zoom));
}

public class DropReachTests : TestGame
{
    const byte Opaque = 128;

    // A broken spot lies under the drop: the bubble's disc as it is drawn takes the tap, and whatever lies just
    // beside it reaches the spot, at the closest zoom and the farthest.
    [Theory]
    [InlineData(CameraZoom.minZoom)]
    [InlineData(CameraZoom.maxZoom)]
    public void A_tap_on_the_bubble_takes_the_drop_and_one_just_beside_it_reaches_what_lies_beneath(float zoom)
    {
        ScreenManager.Create();
        Camera.Main.Size = zoom;
        var spot = Scene.Add(new SceneObject("Spot"));
        spot.Add(new SpriteRenderer { Sprite = Sprites.Get("drop_shadow") });
        // Large enough to lie under each tapped point, so a tap that misses the drop still hits
        // something and the index below is valid.
        spot.Add(new BoxCollider { Size = Vec2.One * 20 });
        var drop = ZedezirInstaller.InstantiateInjected(DropItemOnWorld.Create()).Get<DropItemOnWorld>()!;
        Scene.Add(drop.Object);
        drop.SetItemQuantity(new ItemQuantity(ItemById(Planks), 1), Vec3.Zero);
        Play(1.5);

        var bubble = drop.Object.Subtree().First(part => part.Name == "Bubble").Get<SpriteRenderer>()!;
        var bounds = bubble.WorldBounds;
        // The picture's clear margin is left out: a bubble 2 wide whose disc fills 0.8 of it has a
        // radius of 0.8.
        var radius = bounds.Width / 2 * DrawnDiscShare(bubble.Sprite!);
        foreach (var direction in new Vec2[] { new(1, 0), new(-1, 0), new(0, 1), new(0, -1) })
        foreach (var (share, onDrop) in new[] { (0.9f, true), (1.1f, false) })
        {
            var top = Colliders.At(bounds.Center + direction * radius * share)[0].Object;
            Assert.Equal(onDrop, top.GetInParents<DropItemOnWorld>() is not null);
        }
    }

    // How much of the picture's width its opaque disc fills, read across its middle row as drawn.
    static float DrawnDiscShare(Sprite picture)
    {
        using var drawn = picture.ToBitmap((int)picture.Size.X);
        var middle = drawn.Height / 2;
        // Counting pixels gives the disc's width because the middle row crosses it at its widest.
        var opaque = Enumerable.Range(0, drawn.Width).Count(x => drawn.GetPixel(x, middle).Alpha >= Opaque);
        return (float)opaque / drawn.Width;
    }

    protected static void Play(double seconds)
    {
        // A part of a frame is rounded up: 1.5 seconds make 90 steps, and 0.01 still makes one.
        for (var frame = 0; frame < seconds * 60; frame++)
            GameLoop.Step(1 / 60.0);
    }
}
