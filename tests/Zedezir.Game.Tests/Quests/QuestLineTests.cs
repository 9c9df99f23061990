/*
 * Simulates a player who owns only what earlier quests have secured and fails where a goal asks
 * for more. The walk goes through the quests in line order, turning each goal into the player
 * level it needs, while the strains gained and factories raised so far build up in two fields.
 * Those fields change as goals are examined, so both the order of quests and the order of goals
 * within a quest affect the result. A second test checks that the line's order, rewards, texts and
 * dialogs are complete.
 */
using static Zedezir.Game.Quests.Goals.GoalType;
using Owner = Zedezir.Game.Players.Rewards.RewardRequirementCategory;

namespace Zedezir.Game.Tests.Quests;

/// <summary>Walks the shipped quest line with no more than the level, strains and factories that its own goals guarantee.</summary>
public sealed class QuestLineTests : TestGame
{
    const int TutorialLevel = 3;

    readonly HashSet<int> strains = [1, 2, 3];
    readonly Dictionary<BuildingCategory, int> built = [];

    static IReadOnlyList<Quest> Line()
    {
        Resolve<QuestManager>().Init();
        return Resolve<QuestManager>().MainQuestLine;
    }

    [Fact]
    public void NoQuestAsksForWhatThePlayerCannotHaveYet()
    {
        var level = TutorialLevel;
        foreach (var quest in Line())
        {
            foreach (var goal in quest.GetGoals())
                Assert.True(
                    LevelNeeded(goal) <= level,
                    $"Quest {quest.GetID()} asks too early: {goal.GetDescription()}"
                );
            // Raised only after the quest's own goals are checked: at level 3, a quest that asks
            // for level 5 is still judged at 3, and the next one at 5. A quest without such a goal
            // leaves the level as it was.
            level = quest.GetGoals().OfType<GoalLevelUpType1>().FirstOrDefault()?.P1 ?? level;
        }
        Assert.Equal(15, level);
    }

    [Fact]
    public void EveryQuestIsOnTheLineAndHasItsWords()
    {
        var line = Line();
        Assert.Equal([10010, 10020, 11, 8, 12], line.Take(5).Select(quest => quest.GetID()));
        // One fewer than the quests on the line, as in a chain where the first quest has none
        // before it to hand it out.
        Assert.Equal(line.Count - 1, Rewards.GetRewards<RewardQuest>().Count(reward => reward.Category == Owner.Quest));
        Assert.Equal(
            [5, 6, 7, 8],
            line.SelectMany(quest => quest.Rewards).OfType<RewardCinematic>().Select(reward => reward.CinematicId)
        );
        Assert.All(
            line,
            quest =>
            {
                Assert.InRange(quest.GoalQuantity, 1, 3);
                Assert.All(
                    (string[])["title", "description", "description_done"],
                    text => Assert.True(I18N.ContainsKey($"quest.{text}_{quest.GetID()}"))
                );
                Assert.NotNull(quest.GetStartDialog());
                Assert.NotNull(quest.GetEndDialog());
                Assert.All(quest.Rewards.OfType<RewardItem>(), reward => Assert.NotNull(reward.Item));
            }
        );
    }

    /// <summary>
    /// Returns the player level that the goal needs, or 0 if no level stands in the way. It also
    /// records gains and asserts on strains and factories, so call it once per goal, in line order.
    /// </summary>
    int LevelNeeded(Goal goal)
    {
        var (p1, quantity) = (goal.P1 ?? 0, goal.GetGoalQuantity());
        switch ((GoalType)goal.GoalKey)
        {
            case BUILDING_LEVEL_UP_TYPE_1:
                built[(BuildingCategory)p1] = goal.P2!.Value;
                // Steps count from 0, so raising a building to level 3 reads the requirement at
                // step 2.
                return LevelFor(Owner.Building, ((GoalBuilding)goal).GetBuilding()!.Id, goal.P2.Value - 1);
            case HAVE_HOUSE_TYPE_1:
                // Assumes the houses that open earliest: with levels 7, 2 and 4, a goal of two
                // houses needs level 4.
                return Buildings
                    .GetBuildingsByCategory((BuildingCategory)p1)
                    .Select(house => LevelFor(Owner.Building, house.Id))
                    .Order()
                    .ElementAt(quantity - 1);
            case POT_TYPE_1:
                // Spots count from 0, so a goal of five pots needs the level of spot 4.
                return LevelFor(Owner.Pot_Spot, quantity - 1);
            case LIGHTING_TYPE_2:
                return LevelFor(Owner.Lighting, ItemDatabase.FIRST_LIGHTING_ID + p1, step: 1);
            case COOLING_TYPE_1:
                return LevelFor(Owner.Cooling, ItemDatabase.FIRST_COOLING_ID + p1, step: 1);
            case BUILDING_FACTORY_ITEM_1 or DELIVER_ITEM_TYPE_1:
                return LevelToMake((FactoryProduct)goal.GetItem()!);
            case OBTAIN_STRAIN_TYPE_2:
                // From here on, later goals may ask for this strain.
                strains.Add(p1);
                return 0;
            case HARVEST_TYPE_2 or HARVEST_TYPE_4 or DELIVER_BUD_TYPE_1 or MASTERY_LEVEL_UP_TYPE_1:
                Assert.Contains(p1, strains);
                return 0;
            case ACTOR_DEAL_TYPE_1:
                return LevelGiving<RewardActor>(p1);
            case CLEAN_NEIGHBORHOOD_TYPE_1
            or CLEAN_NEIGHBORHOOD_TYPE_2
            or UPGRADE_NEIGHBORHOOD_TYPE_1
            or UPGRADE_NEIGHBORHOOD_TYPE_2:
                return LevelGiving<RewardFeatureUnlock>((int)FeatureType.ONE_TIME_FIXABLE);
            default:
                return 0;
        }
    }

    int LevelToMake(FactoryProduct product)
    {
        // A factory not yet raised counts as level 0, which leaves an empty range, so the product
        // fails.
        Assert.InRange(product.UnlockLevel, 1, built.GetValueOrDefault(product.FactoryCategory));
        var recipe = Requirements.GetRequirements(Owner.Item, product.Id);
        Assert.All(recipe.OfType<StrainRequirement>(), buds => Assert.Contains(buds.StrainId, strains));
        // The highest level wins, ingredients included: a product open at level 6 with a part that
        // opens at 8 needs 8. Parts made in a factory go through the same checks, and appending
        // the product's own level keeps Max from meeting an empty list.
        return recipe
            .OfType<ItemRequirement>()
            .Select(part => part.Item)
            .OfType<FactoryProduct>()
            .Select(LevelToMake)
            .Append(LevelFor(Owner.Item, product.Id))
            .Max();
    }

    /// <summary>
    /// Throws when the requirements name no level, so a gap in the data is not mistaken for level
    /// 0.
    /// </summary>
    static int LevelFor(Owner owner, int id, int step = 0) =>
        Requirements.GetRequirements(owner, id, step).PlayerLevelAsked()
        ?? throw new InvalidDataException($"{owner} {id}, step {step}, asks for no level.");

    /// <summary>
    /// For a level-up reward, CategoryId is the level that grants it. The result is 0 when no level
    /// does.
    /// </summary>
    static int LevelGiving<T>(int id)
        where T : Reward =>
        Rewards.GetRewards<T>().Find(reward => reward.Category == Owner.LevelUp && reward.TypeId == id)?.CategoryId
        ?? 0;
}
