/*
 * Checks how rewards are read from JSON, filed in the registry, rolled and paid out to the player.
 * Most tests file rewards under the made-up id Owner with the File helper, claim them through
 * Rewards, a group, a loot case or a reward utility, and then compare the balances in Storage and
 * the player's XP. A group or loot case built with Owner draws on the rewards filed under that id,
 * so filing must come before rolling. Tests with exact buck amounts set the guild's cash bonus
 * first, because it changes what a buck reward is worth.
 */
namespace Zedezir.Game.Tests.Players;

public class RewardTests : TestGame
{
    /// <summary>
    /// The id that File and Group share; a group built with another id would not find the rewards
    /// filed here.
    /// </summary>
    const int Owner = 9000;

    /// <summary>
    /// Codes 5 and 27 both give a RewardItem, but only code 5 keeps max_value: the second row reads
    /// 0 although its JSON says 4. Codes 1 and 9 give null rather than an exception, so callers
    /// must expect null. The first row spells its id field typeId and is still read as an item.
    /// </summary>
    [Theory]
    [InlineData("{type: 5, typeId: 430, value: 2, max_value: 4}", typeof(RewardItem), 4)]
    [InlineData("{type: 27, type_id: 0, value: 2, max_value: 4}", typeof(RewardItem), 0)]
    [InlineData("{type: 25, type_id: 1, value: 2, max_value: 4}", typeof(RewardGroup), 0)]
    [InlineData("{type: 1, type_id: 36, value: 0}", null, null)]
    [InlineData("{type: 9, type_id: 0, value: 0}", null, null)]
    public void TheTypeCodeChoosesTheKind(string json, Type? kind, int? maxValue)
    {
        var reward = RewardManager.DeserializeReward(JObject.Parse(json));

        Assert.Equal((kind, maxValue), (reward?.GetType(), reward?.MaxValue));
    }

    [Fact]
    public void TheRegistryFindsTheNearestLevelBelowAndRefusesGroupsOutsideLootCases()
    {
        // Filed at levels 1 and 4, so level 3 falls back to the reward of level 1, level 9 to that
        // of level 4, and level -1 has nothing below it.
        var (low, high) = (new RewardItem(Planks, 1), new RewardItem(Planks, 2));
        Rewards.AddReward(RewardRequirementCategory.LevelUp, Owner, low, categoryParam: 1);
        Rewards.AddReward(RewardRequirementCategory.LevelUp, Owner, high, categoryParam: 4);
        Rewards.AddReward(RewardRequirementCategory.Quest, Owner, Group(picks: 1));

        Assert.Equal([low], Rewards.GetRewardsRecursive(RewardRequirementCategory.LevelUp, Owner, 3));
        Assert.Equal([high], Rewards.GetRewardsRecursive(RewardRequirementCategory.LevelUp, Owner, 9));
        Assert.Empty(Rewards.GetRewardsRecursive(RewardRequirementCategory.LevelUp, Owner, -1));
        // Asking twice gives the same object, so a caller that changes the result changes what the
        // next caller sees.
        Assert.Same(
            Rewards.GetRewards(RewardRequirementCategory.LevelUp, Owner, 1),
            Rewards.GetRewards(RewardRequirementCategory.LevelUp, Owner, 1)
        );
        // The group was filed under Quest without an error, yet it is not handed out there.
        Assert.Empty(Rewards.GetRewards(RewardRequirementCategory.Quest, Owner));
    }

    [Fact]
    public void StartAndEndRewardsAreClaimedApart()
    {
        // The is_start flag alone parts the two rewards: the start claim pays 2 planks and the end
        // claim the other 5, making 7.
        File(RewardRequirementCategory.Deal, "{type: 5, type_id: 430, value: 2, is_start: true}");
        File(RewardRequirementCategory.Deal, "{type: 5, type_id: 430, value: 5}");

        Rewards.ClaimStartRewards(RewardRequirementCategory.Deal, Owner);
        Assert.Equal(2, Storage.GetItemCount(Planks));
        Rewards.ClaimEndRewards(RewardRequirementCategory.Deal, Owner);
        Assert.Equal(7, Storage.GetItemCount(Planks));
    }

    [Theory]
    [InlineData("deal_7", 1)]
    [InlineData("", 0)]
    public void ClaimingWithoutAFlightReportsMoneyOnlyWithBothSourceArgumentsAndForcesGoodsIn(
        string source,
        int reports
    )
    {
        // With no bonus, 5 bucks are worth exactly 5.
        GiveGuildCashBonus(0);
        List<Reward> rewards = [new RewardItem(Bucks, 5), new RewardItem(Planks, 2), new RewardExperience(3)];
        var heard = Record(ZedezirEvent.ON_RESOURCE_GENERIC);
        var utils = Resolve<IRewardUtils>();

        // This call must grant nothing, so the zeros are checked before the real claim. Otherwise
        // a double grant would be blamed on the claim below.
        utils.ShowRewardsExplosionWithouClaimAndDropOnWorld(rewards, Vec3.Zero);
        Assert.Equal((0, 0, 0), (Storage.GetCurrentSoftCurrency(), Storage.GetItemCount(Planks), Player.GetTotalXp()));

        utils.ClaimRewardWithoutExplosion(rewards, Vec3.Zero, AnalyticsResourceItemType.Deal, source, forceAdd: true);

        Assert.Equal((5, 2, 3), (Storage.GetCurrentSoftCurrency(), Storage.GetItemCount(Planks), Player.GetTotalXp()));
        // Money is reported only when the source text is filled in; the balances above come out
        // the same in both rows.
        Assert.Equal(reports, heard.Count(report => report.Get<string>("CURRENCY") == "Buck"));
    }

    [Fact]
    public void EndRewardsWithoutItemsPayOnlyMoneyAndOptionalXp()
    {
        // One reward of each sort: bucks, planks, diamonds marked as a start reward, and XP. Only
        // the 7 bucks may arrive, as planks are items, the diamonds belong to the start claim and
        // includeXp is off.
        File(
            RewardRequirementCategory.Deal,
            "{type: 5, type_id: 0, value: 7}",
            "{type: 5, type_id: 430, value: 1}",
            "{type: 5, type_id: 1, value: 9, is_start: true}",
            "{type: 3, type_id: 0, value: 2}"
        );
        GiveGuildCashBonus(0);
        var reports = Record(ZedezirEvent.ON_RESOURCE_GENERIC);

        Rewards.ClaimEndRewardWithoutItems(
            RewardRequirementCategory.Deal,
            Owner,
            includeXp: false,
            AnalyticsResourceItemType.Deal,
            "test"
        );

        Assert.Equal(
            (7, 0, 0, 0),
            (
                Storage.GetCurrentSoftCurrency(),
                Storage.GetItemCount(Planks),
                Storage.GetCurrentHardCurrency(),
                Player.GetTotalXp()
            )
        );
        Assert.Equal("Buck", Assert.Single(reports).Get<string>("CURRENCY"));
    }

    [Fact]
    public void AGroupPicksByWeightAmongWhatThePlayerCanUse()
    {
        const int EpicBudOfLockedStrain = 909;
        // The strain's weight of 100 must drop out before the odds are worked out. The rest is 10
        // + 30 = 40, so planks have 10/40 = 25 percent and item 431 has 75.
        File(
            RewardRequirementCategory.RewardGroup,
            "{type: 5, type_id: 430, value: 1, max_value: 3, chance: 10}",
            "{type: 5, type_id: 431, value: 1, chance: 30}",
            $"{{type: 5, type_id: {EpicBudOfLockedStrain}, value: 1, chance: 100}}"
        );
        var group = Group(picks: 2000);

        group.RollReward();

        var planks = group.RolledRewardList.Cast<RewardItem>().Where(pick => pick.ItemId == Planks).ToList();
        // A quarter of 2000 picks is 500, with a standard deviation of about 19. The range allows
        // 70 either way, so a correct roll fails very rarely.
        Assert.InRange(planks.Count, 430, 570);
        // Both ends of the range from value to max_value can be rolled.
        Assert.Equal([1, 2, 3], planks.Select(pick => pick.Quantity).Distinct().Order());
        Assert.DoesNotContain(group.RolledRewardList, pick => pick.TypeId == EpicBudOfLockedStrain);
        Assert.Equal([25, 75], group.GetRewardOdds().Values);
    }

    [Fact]
    public void AnEmptyGroupConsolesWithDiamonds()
    {
        Setting("general:reward_group_hard_currency_default_quantity", 2);
        var group = Group(picks: 3);

        // Claims before and after the roll bring 2 diamonds in all. The consolation is thus paid
        // once, neither per pick, which would make 6, nor per claim, which would make 4.
        group.Claim();
        group.RollReward();
        group.Claim();

        Assert.Equal(2, Storage.GetCurrentHardCurrency());
    }

    [Fact]
    public void TheGuildsCashBonusIsAddedOnceAndOnlyToBucks()
    {
        GiveGuildCashBonus(50);

        // Halves go to the even number: 5 bucks with 50 percent more are 7.5 and become 8, while 3
        // become 4.5 and then 4.
        Assert.Equal(8, new RewardItem(Bucks, 5).Quantity);
        Assert.Equal(4, new RewardItem(Bucks, 3).Quantity);
        Assert.Equal(5, new RewardItem(Diamonds, 5).Quantity);
        // Copying a reward must not add the bonus again, which would give 225.
        Assert.Equal(150, new RewardItem(new RewardItem(Bucks, 100)).Quantity);
    }

    [Fact]
    public void XpFactorsAddUpFromTheirLevelOn()
    {
        GiveGuildCashBonus(0);
        Setting("xp:multiplier_min_level", 10);
        Setting("xp:multiplier_quests", 2);
        Setting("xp:multiplier_premium", 1.5);
        File(RewardRequirementCategory.Quest, "{type: 3, type_id: 0, value: 100}");
        var reward = Rewards.GetRewards<RewardExperience>(RewardRequirementCategory.Quest, Owner).Single();
        // The quest factor is already set but does not count yet, as the player is below level 10.
        Assert.Equal(100, reward.Quantity);

        ReachLevel(10);
        BuyVip(VipTier.Premium);

        // The gains of the factors are added, not multiplied: 1 + (2 - 1) + (1.5 - 1) = 2.5, where
        // multiplying would give 300. The same object now answers differently, so the quantity is
        // worked out when read.
        Assert.Equal(250, reward.Quantity);
    }

    [Fact]
    public void ALootCaseMergesEqualPrizesAndIgnoresAFullShed()
    {
        File(
            RewardRequirementCategory.Item,
            "{type: 5, type_id: 430, value: 3, chance: 100}",
            "{type: 5, type_id: 430, value: 4, chance: 100}",
            "{type: 5, type_id: 431, value: 1, chance: 0}"
        );
        // Fills the shed to its limit, so the planks arrive only if the grant ignores capacity.
        Give(432, Storage.GetInventoryTotalCapacity());
        var lootCase = new LootCaseItem(Owner, "Test case", 0, 0, 0, false, null);

        lootCase.RollFinalRewards();

        // The prizes of 3 and 4 planks become a single one of 7, and the prize with chance 0 stays
        // out. Rolling alone already puts the goods into storage.
        Assert.Equal(7, Assert.Single(lootCase.FinalRewards).Value);
        Assert.Equal(7, Storage.GetItemCount(Planks));
    }

    [Fact]
    public void AGiftIsGrantedOnce()
    {
        // The last entry has a code that gives no reward, so claiming must get past it and still
        // pay the others.
        PlayerGift.SetJsonGift(
            JObject.Parse(
                "{rewards: [{type: 5, type_id: 1, value: 4}, {type: 7, type_id: 1, value: 900}, {type: 9, type_id: 0, value: 0}]}"
            )
        );

        PlayerGift.ClaimRewards();
        PlayerGift.ClaimRewards();

        Assert.Equal(
            (4, 900, false),
            (Storage.GetCurrentHardCurrency(), Storage.GetStrainCount(1), PlayerGift.IsGiftAvailable())
        );
    }

    [Fact]
    public void SavedRewardsAndRequirementsWorkWhenReadBack()
    {
        // The reward of 0 bucks with multiplier 3 is worth three times the cash amount, so a bonus
        // would upset the sum below.
        GiveGuildCashBonus(0);
        List<Reward> rewards =
        [
            new RewardItem(Planks, 2),
            new RewardItem(Bucks, 0, multiplier: 3),
            new RewardStrain(1, 4),
            new RewardExperience(1),
        ];
        List<Requirement> costs = [new ItemRequirement(Planks, 2), new StrainRequirement(1, 4)];
        Persistence.Save("rewards", rewards);
        Persistence.Save("costs", costs);

        Persistence.Load<List<Reward>>("rewards")!.ForEach(reward => reward.Claim());

        Assert.Equal(
            (3 * Resolve<ICashAmountController>().AmountOfBucks(1), 1),
            (Storage.GetCurrentSoftCurrency(), Player.GetTotalXp())
        );
        // The costs read back are met only because the planks and buds came from the rewards read
        // back, so this proves both lists kept their concrete types and amounts.
        Assert.Equal(
            [2, 4],
            Persistence
                .Load<List<Requirement>>("costs")!
                .Where(cost => cost.IsComplete())
                .Select(cost => cost.GetQuantity())
        );
    }

    /// <summary>
    /// Files each JSON text under Owner in the order given. The text must have a code that
    /// DeserializeReward knows, because its null result is not checked here.
    /// </summary>
    static void File(RewardRequirementCategory category, params string[] rewards)
    {
        foreach (var json in rewards)
            Rewards.AddReward(category, Owner, RewardManager.DeserializeReward(JObject.Parse(json))!);
    }

    static RewardGroup Group(int picks) => new(RewardData.Loose(Owner, picks));

    /// <summary>
    /// Replaces the guild's progression data with a single entry for key 1, in which the cash bonus
    /// is the only percentage set.
    /// </summary>
    static void GiveGuildCashBonus(float percent) =>
        Resolve<DistributionCenterDataSource>()
            .SetProgressionData(new() { [1] = new(1, 0, 0, 0, 0, 0, percent, 0, [], "") });
}
