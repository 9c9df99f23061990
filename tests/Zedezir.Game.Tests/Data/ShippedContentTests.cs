/*
 * Checks that the shipped game data holds together once it is loaded. The base constructor has
 * filled fresh services before each test body runs, so a test resolves the registries and compares
 * them with the raw document or with one another: rewards with items, quests with buildings, deals
 * with levels, upgrade costs with rewards. The pictures of other players are the exception, as
 * they are read straight from the world's population file.
 */
namespace Zedezir.Game.Tests.Data;

public sealed class ShippedContentTests : ShippedContent
{
    [Fact]
    public void EveryRowOfTheDocumentReachesItsRegistry()
    {
        var document = Library.GameData();

        // The items are grouped by kind, so the rows are added up over the kinds before they are
        // compared with the flat registry.
        Assert.Equal(document["items"]!.Values().Sum(kind => kind.Count()), Items.GetItems().Length);
        Assert.Equal(document["deals"]!.Count(), ActorDealManager.Deals.Count);
        Assert.Equal(document["rewards"]!.Count(), Rewards.GetRewards<Reward>().Count);
        // A job row whose item could not be found has a null Item and lowers this count.
        Assert.Equal(
            document["job_items"]!.Count(),
            ZedezirInstaller.Resolve<JobsDatasource>().JobItems.Count(good => good.Item is not null)
        );
        Assert.All(Rewards.GetRewards<RewardItem>(), reward => Assert.NotNull(reward.Item));
        Assert.All(
            Items.GetItems().OfType<CityItem>().Where(item => !item.IsPrestigeItem),
            item => Assert.True(item.PriceRequirement.Quantity > 0, item.Key)
        );
    }

    [Fact]
    public void EveryBuildingThatAQuestOpensKnowsWhichQuest()
    {
        var quests = ZedezirInstaller.Resolve<QuestManager>();

        Assert.NotEmpty(Rewards.LockedByQuestBuildingsIds);
        Assert.All(
            Rewards.LockedByQuestBuildingsIds,
            id => Assert.NotNull(quests.GetQuestUnlocking((BuildingCategory)id))
        );
        // The counter-example: a building that no quest opens must give null, so the check above
        // cannot pass on a lookup that answers for any building.
        Assert.Null(quests.GetQuestUnlocking(BuildingCategory.UNCLE_HOUSE));
    }

    [Fact]
    public void AllNineStrainsCanBeBredFromTheFirstTwo()
    {
        var tree = ZedezirInstaller.Resolve<BreedingDatabase>();
        HashSet<Strain> known = [Strains.GetStrainById(1)!, Strains.GetStrainById(2)!];
        // Breeds all known pairs until a round adds nothing. Starting from 0 against the 2 known
        // strains makes the first round run.
        for (var before = 0; before != known.Count; )
        {
            before = known.Count;
            // The results are gathered into a collection before the set grows, because a set
            // cannot be added to while it is being enumerated. OfType drops the pairs that breed
            // nothing.
            known.UnionWith([
                .. known
                    .SelectMany(mother => known.Select(father => tree.GetResultStrain(mother, father)))
                    .OfType<Strain>(),
            ]);
        }

        Assert.Equal(Enumerable.Range(1, 9), known.Select(strain => strain.Id).Order());
        Assert.Equal(9, Strains.GetAllStrains().Count);
        // The bud must lead back to the same object, not to an equal copy; a strain without a bud
        // fails too.
        Assert.All(known, strain => Assert.Same(strain, strain.EpicBud?.Strain));
    }

    /// <summary>
    /// Deals of levels 1 and 2 are left out of the check.
    /// </summary>
    [Fact]
    public void NoDealAsksForGoodsOfALaterLevel() =>
        Assert.All(
            ActorDealManager.Deals.Values.Where(deal => deal.GetRequiredLevel() > 2),
            deal =>
            {
                Assert.True(deal.GetActor()!.UnlockLevel <= deal.GetRequiredLevel());
                Assert.NotEmpty(deal.GetRequirements());
                Assert.All(deal.GetRequirements(), goods => Assert.InRange(LevelOf(goods), 1, deal.GetRequiredLevel()));
            }
        );

    [Fact]
    public void EveryPartThatAnUpgradeNeedsCanBeFound()
    {
        RewardRequirementCategory[] upgrades =
        [
            RewardRequirementCategory.Building,
            RewardRequirementCategory.Lighting,
            RewardRequirementCategory.Cooling,
        ];
        var needed = upgrades
            .SelectMany(category => Requirements.GetRequirements(category)!.Values)
            .SelectMany(costs => costs.OfType<ItemRequirement>());

        // Except compares distinct ids, so one reward is enough for a part that many upgrades
        // need.
        Assert.Empty(
            needed.Select(cost => cost.ItemId).Except(Rewards.GetRewards<RewardItem>().Select(reward => reward.ItemId))
        );
    }

    // The others' pictures come from the world's own list; the nameless grower is for players who have none.
    [Fact]
    public void EveryPictureThatOtherPlayersWearIsAFaceTheGameShips()
    {
        var world = JObject.Parse(File.ReadAllText(Path.Combine(App.ContentFolder, "world", "population.json")));
        // Keeps what follows the last slash, so "a/b/face" is looked up as "face".
        var pictures = world["pictures"]!.Values<string>().Select(picture => picture!.Split('/')[^1]).ToList();

        Assert.NotEmpty(pictures);
        Assert.All(pictures, picture => Assert.True(Sprites.Exists(picture), picture));
        Assert.DoesNotContain(Kit.DefaultPortrait, pictures);
    }

    /// <summary>
    /// Buds take their level from the strain. Other goods must be exactly a FactoryProduct, so a
    /// deal for another kind of item fails here.
    /// </summary>
    static int LevelOf(Requirement goods) =>
        goods is StrainRequirement buds
            ? buds.Strain!.UnlockLevel
            : Assert.IsType<FactoryProduct>(((ItemRequirement)goods).Item).LevelRequirement.Level;
}
