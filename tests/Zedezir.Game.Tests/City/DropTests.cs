namespace Zedezir.Game.Tests.City;

public class DropTests : TestGame
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 2000)]
    public void NoChanceIsNeverAndFullChanceIsAlways(float chance, int drops)
    {
        RewardItem[] table = [new(RewardRequirementCategory.None, -1, Planks, 1, chance, isStart: false)];

        Assert.Equal(drops, Enumerable.Range(0, 2000).Count(_ => DropItemManager.DropRandomItem(table) is not null));
    }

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

        Give(Planks, 7);
        Assert.DoesNotContain(Planks, system.BlockedItemsIds);
        Give(Planks, 1);
        Skip(2 * 86400);
        Assert.Contains(Planks, system.BlockedItemsIds);
        ReachLevel(2);
        Assert.DoesNotContain(Planks, system.BlockedItemsIds);
    }
}
