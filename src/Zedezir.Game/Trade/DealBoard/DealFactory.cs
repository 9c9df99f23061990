/*
 * Builds orders by drawing goods from a pool of strains and factory products, turning each into a
 * requirement with a random quantity, and pricing the result. The player's level sets how many
 * kinds an order may hold and which quantity settings apply, while most tuning numbers come from
 * ZedezirSettings with fallbacks here. CreateRandomDeal runs the steps in that order because the
 * gold depends on the finished requirements. TutorialDeals skips the draw and asks for buds in
 * storage.
 */
namespace Zedezir.Game.Trade.DealBoard;

/// <summary>Makes the deal board's orders from what the player can grow and produce.</summary>
[Service]
public sealed class DealFactory
{
    const int MostRequirements = 3;
    const float XpVariation = 0.2f;
    const int TutorialBuds = 10;
    const int FewestTutorialBuds = 5;
    /// <summary>
    /// The tutorial makes one order for each entry, so the length sets their number.
    /// </summary>
    static readonly int[] TutorialXp = [5, 10];
    static readonly string[] DifficultyNames = ["one", "two", "three"];

    [Inject]
    readonly PlayerUtils playerUtils = null!;

    [Inject]
    readonly StrainDatabase strainDatabase = null!;

    [Inject]
    readonly Storage storage = null!;

    [Inject]
    readonly FactoryManager factoryManager = null!;

    [Inject]
    readonly BuildingManager buildingManager = null!;

    public static float GoldFactor => ZedezirSettings.GetFloat("dispensary:gold_multiplier", 2.2f);
    public static float GoldVariation => ZedezirSettings.GetFloat("dispensary:deal_gold_variation", 0.2f);

    /// <summary>
    /// Decides which strains enter the pool; a greenhouse counts only when it is built to level 1
    /// or more and isn't locked.
    /// </summary>
    public bool IsNewGreenhouseUnlocked =>
        buildingManager.GetFirstBuildingByCategory(BuildingCategory.NEW_GREENHOUSE)
            is UpgradableBuilding { Level: > 0 } greenhouse
        && !greenhouse.IsLocked();

    static Player Player => GameManager.GetPlayer();

    public static Reward GetGoldReward(List<Requirement> requirements)
    {
        // Each requirement gets its own roll, and rounding comes once, after the sum. With the
        // fallback settings, 10 buds at a price of 5 are worth 10 * 5 * 2.2 = 110, so they pay
        // about 88 to 132. Goods of other kinds add 0.
        var gold = requirements.Sum(requirement =>
        {
            var price = requirement.GetGoods() switch
            {
                Strain strain => strain.GetBudPrice(),
                FactoryProduct product => product.SoftSellPrice,
                _ => 0,
            };
            return Rng.Range(1 - GoldVariation, 1 + GoldVariation) * price * requirement.GetQuantity() * GoldFactor;
        });
        return new RewardItem(ItemDatabase.SOFT_CURRENCY_ID, Calc.RoundToInt(gold));
    }

    /// <summary>From 1 to 3: the most kinds of goods in an order, and the row of the quantity settings.</summary>
    public static int GetDifficultByLevel() =>
        Player.GetLevel() < ZedezirSettings.GetInt("dispensary:player_level_difficult_two", 6) ? 1
        : Player.GetLevel() < ZedezirSettings.GetInt("dispensary:player_level_difficult_three", 7) ? 2
        : 3;

    public static int GetRandomQuantityRequirement(ItemCategory category)
    {
        var difficulty = GetDifficultByLevel();
        if (category == ItemCategory.Strain)
        {
            var perPair = Multiplier("strain", 5);
            // Strain amounts grow with the pots in use. With 6 occupied spots and 5 per pair, the
            // roll runs from 5 to 5 * 3 + 1 = 16; with none occupied, one pair is assumed and it
            // runs from 5 to 6.
            var pairsOfPots = ZoneView.GetOccupiedSpotsCount() / 2f;
            return Calc.CeilToInt(Rng.Range(perPair, perPair * (pairsOfPots > 0 ? pairsOfPots : 1) + 1));
        }

        // Products scale with difficulty instead of pots. With the fallback settings, difficulty 2
        // rolls from 2 * 1 to 2 * 5 + 1, so from 2 to 11. A maximum of 0 or less puts the upper
        // bound at 2.
        var scale = Multiplier("factory", difficulty);
        var most = scale * ZedezirSettings.GetInt("dispensary:factory_products_max_quantity", 5);
        return Calc.CeilToInt(
            Rng.Range(
                scale * ZedezirSettings.GetInt("dispensary:factory_products_min_quantity", 1),
                most > 0 ? most + 1 : 2
            )
        );

        // Difficulty runs from 1 to 3 and the names from index 0, hence the - 1; a fourth
        // difficulty would need a fourth name.
        float Multiplier(string kind, float usual) =>
            ZedezirSettings.GetFloat(
                $"dispensary:player_multiplier_{kind}_quantity_difficult_{DifficultyNames[difficulty - 1]}",
                usual
            );
    }

    public static Requirement TransformToRequirement(Item item)
    {
        var quantity = GetRandomQuantityRequirement(item.Category);
        return item is Strain ? new StrainRequirement(item.Id, quantity) : new ItemRequirement(item.Id, quantity);
    }

    public RandomDeal CreateRandomDeal(Actor? actor)
    {
        // The level sets the upper limit and the roll picks a number of kinds from 1 up to it. The
        // deal itself stores difficulty 0 whatever was rolled.
        var requirements = GetRandomRequirements(Rng.Range(1, GetDifficultByLevel() + 1));
        return new RandomDeal(actor, GetXpReward(), difficult: 0, requirements, [GetGoldReward(requirements)]);
    }

    /// <summary>So many different goods, of which at most one is a factory's; fewer if the player cannot make enough.</summary>
    public List<Requirement> GetRandomRequirements(int difficulty)
    {
        List<Requirement> requirements = [];
        // Asking for more than three kinds leaves the pool empty, so the result is an empty list
        // rather than a shorter order.
        var pool = difficulty <= MostRequirements ? GetAvaiableItemsToUseInRequirement() : [];
        while (requirements.Count < difficulty && pool.Count > 0)
        {
            var item = Rng.Pick(pool);
            requirements.Add(TransformToRequirement(item));
            // The picked item always leaves the pool, which keeps goods distinct and ends the
            // loop. A picked product takes the other products with it, while a picked strain
            // leaves other strains in.
            pool.RemoveAll(other => other == item || (item is FactoryProduct && other is FactoryProduct));
        }
        return requirements;
    }

    public List<Item> GetAvaiableItemsToUseInRequirement() =>
        [
            .. IsNewGreenhouseUnlocked ? Player.GetAvailableStrains() : Player.GetAvailableStrainsFirstZone(),
            .. buildingManager
                .GetFactoryBuildings()
                .SelectMany(factory => factoryManager.GetProductsByBuildingLevel(factory, factory.Level))
                .Where(product => product.IsUnlocked),
        ];

    public int GetXpReward()
    {
        // Rewards are based on the level after the player's, up to the maximum, so they stop
        // following the level there.
        var level = Math.Min(Player.GetLevel() + 1, ZedezirSettings.GetInt("dispensary:maximum_player_level", 40));
        var dealsPerLevel = ZedezirSettings.GetInt("dispensary:total_deals_to_level_up", 40);
        // Spreads a level's experience over a set number of deals, and a setting of 0 gives 0
        // instead of dividing by it. If 1000 are needed and 40 deals make a level, the usual
        // reward is 25, and the roll gives 20 to 30.
        var usual = dealsPerLevel == 0 ? 0 : playerUtils.GetNeededExperienceToLevelUp(level) / dealsPerLevel;
        return Calc.CeilToInt(usual * Rng.Range(1 - XpVariation, 1 + XpVariation));
    }

    /// <summary>Two orders for exactly the buds that the player holds, topped up if those are few.</summary>
    public RandomDeal[] TutorialDeals()
    {
        var strain =
            strainDatabase.GetFirstStrain() ?? throw new InvalidOperationException("The player has no strain to sell.");
        // Fewer than 5 buds are filled up to 10, so 3 held means 7 added, while 5 or more stay as
        // they are. This must come before the orders are made, since they read their quantity from
        // storage.
        if (storage.GetStrainCount(strain.Id) is < FewestTutorialBuds and var held)
            storage.AddItem(strain, TutorialBuds - held, force: true);

        return
        [
            .. TutorialXp.Select(xp =>
            {
                List<Requirement> buds = [new StrainRequirement(strain.Id, storage.GetStrainCount(strain.Id))];
                return new RandomDeal(
                    Rng.Pick(Actor.GetRandomDealActors()),
                    xp,
                    difficult: 1,
                    buds,
                    [GetGoldReward(buds)]
                );
            }),
        ];
    }
}
