/*
 * Replays the opening of the game step by step against the shipped data, keeping running totals of
 * bucks, of buds by strain and of experience. Grow and Trade take their costs through Pay, while
 * Trade and the direct calls to Earn add rewards. Pay stops the replay when a cost asks for a
 * higher level or pushes bucks or buds below zero. The order of steps matters, since each spends
 * what earlier ones brought in.
 */
using static Zedezir.Game.Players.Rewards.RewardRequirementCategory;

namespace Zedezir.Game.Tests.Data;

/// <summary>Keeps the books of the tutorial, whose steps count on exact levels, stock and money.</summary>
public sealed class FirstHourTests : ShippedContent
{
    const int Warehouse = 1;
    const int Shed = 2;
    const int DeskLamp = 53;

    readonly Dictionary<int, long> buds = new()
    {
        [1] = 0,
        [2] = 0,
        [3] = 0,
    };
    long bucks = (int)Library.Settings["player_default:initial_soft_currency"]!;
    long xp;

    /// <summary>
    /// Worked out from xp on each read, so experience counts at once, but the rewards of a new
    /// level enter the books only through Earn(LevelUp, level).
    /// </summary>
    int Level => ZedezirInstaller.Resolve<PlayerUtils>().GetLevel(xp);

    [Fact]
    public void TheTutorialIsAffordableAndLevelsUpOnCue()
    {
        Grow(1);
        Assert.Equal(1, Level);
        Trade(13);
        Assert.Equal(2, Level);
        Earn(LevelUp, 2);

        Grow(1);
        Pay(Requirements.GetRequirements(Pot_Spot, 1));
        Grow(2);
        var beforeOverflow = buds.Values.Sum();
        Grow(2);
        // The range is inclusive, so the stock fits before the last harvest with room to spare and
        // exceeds the capacity after it. With 20 buds before and 30 after, a capacity from 21 to
        // 29 passes.
        Assert.InRange(
            ((StorageBuilding)Buildings.GetBuildingById(Warehouse)!).GetCapacity(0),
            beforeOverflow + 1,
            buds.Values.Sum() - 1
        );
        Pay(Requirements.GetRequirements(RewardRequirementCategory.Building, Warehouse, 0));
        Trade(19);

        Grow(3);
        Grow(3);
        Trade(20);
        Assert.Equal(2, Level);
        Earn(RewardRequirementCategory.Quest, 10010);
        Assert.Equal(3, Level);
        Earn(LevelUp, 3);

        Grow(1);
        Trade(21);
        Trade(22);
        Pay(Requirements.GetRequirements(Pot_Spot, 2));
        // The dearest of the three kinds gives the worst case for bucks.
        var dearestRepair = new[]
        {
            FixableSceneryCategory.Hole,
            FixableSceneryCategory.Dumpster,
            FixableSceneryCategory.Bench,
        }
            .Select(kind => ZedezirInstaller.Resolve<FixableSceneryManager>().GetFixableSceneryItem(kind)!)
            .MaxBy(kind => kind.FixPrice)!;
        for (var repair = 0; repair < 5; repair++)
        {
            // The price comes straight off bucks; the balance is next checked by the Pay after the
            // loop.
            bucks -= dearestRepair.FixPrice;
            Earn(FixableScenery, (int)dearestRepair.Category);
        }
        Pay(Requirements.GetRequirements(RewardRequirementCategory.Lighting, DeskLamp));
        Pay(Requirements.GetRequirements(RewardRequirementCategory.Building, Shed, 0));
        Assert.Equal(3, Level);
    }

    /// <summary>The tutorial waters every plant fully, under the lamp that adds nothing.</summary>
    void Grow(int strainId)
    {
        var strain = Strains.GetStrainById(strainId)!;
        Pay([new ItemRequirement(ItemDatabase.SOFT_CURRENCY_ID, strain.SoftCurrencyPrice)]);
        // Each watering adds one bud to the greatest yield: a yield of 10 with 3 waterings books
        // 13.
        buds[strainId] += strain.GetMaxYield() + strain.GetWateringTimes();
        xp += strain.Xp;
    }

    void Trade(int dealId)
    {
        Pay(ActorDealManager.GetDealById(dealId)!.GetRequirements());
        Earn(RewardRequirementCategory.Deal, dealId);
    }

    void Pay(List<Requirement> costs)
    {
        Assert.NotEmpty(costs);
        // A cost that asks for no level counts as level 1.
        Assert.InRange(costs.PlayerLevelAsked() ?? 1, 1, Level);
        bucks -= costs
            .OfType<ItemRequirement>()
            .Where(cost => cost.ItemId == ItemDatabase.SOFT_CURRENCY_ID)
            .Sum(cost => cost.Quantity);
        // Strains outside the three keys of buds would throw here, because the subtraction reads
        // the entry first.
        foreach (var cost in costs.OfType<StrainRequirement>())
            buds[cost.StrainId] -= cost.Quantity;
        Assert.True(bucks >= 0, "Out of bucks");
        Assert.True(buds.Values.Min() >= 0, "Out of buds");
    }

    void Earn(RewardRequirementCategory category, int id)
    {
        xp += Rewards.GetRewards<RewardExperience>(category, id, 0).Sum(reward => reward.Value);
        bucks += Rewards
            .GetRewards<RewardItem>(category, id, 0)
            .Where(reward => reward.ItemId == ItemDatabase.SOFT_CURRENCY_ID)
            .Sum(reward => reward.Value);
        foreach (var gift in Rewards.GetRewards<RewardStrain>(category, id, 0))
            buds[gift.StrainId] += gift.Value;
    }
}
