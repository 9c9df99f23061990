/*
 * Checks the strains, the breeding tree, the star tables, the climate and the pots as written in
 * the data, without a running game. ContentCheck calls each marked method with the parsed files,
 * and each reports on the rows themselves, or on a made-up entry where the fault is that a row is
 * missing. HomeGrown picks the first-zone strains, which the shelf, the breeding tree and the star
 * tables must cover in full; the other strain rules look at all strains.
 */
using Category = Zedezir.Game.Players.Rewards.RewardRequirementCategory;
using Kind = Zedezir.Game.Players.Rewards.RewardRequirementType;

namespace Zedezir.Workbench.Linting.Rules;

/// <summary>What growing and breeding take for granted.</summary>
static class GrowRules
{
    /// <summary>
    /// Stars count from 0, so each strain needs rows for four values: 0, 1, 2 and 3.
    /// </summary>
    const int MostStars = 3;
    /// <summary>
    /// Serves both as the pots numbered 0 to 8 that need a player level and as the number of lamps
    /// that can heat at once.
    /// </summary>
    const int BasicPots = 9;

    /// <summary>
    /// Each name begins the name of a column, such as "pain_base_points", so it must be spelt as in
    /// strain.json.
    /// </summary>
    static readonly string[] Qualities = ["pain", "insomnia", "fatigue", "depression"];

    [ContentRule("nine-strains")]
    static void NineStrains(ContentFiles content)
    {
        // Three strains of each of three types make the nine. Four of one type fail just as two
        // do.
        foreach (var type in (StrainType[])[StrainType.INDICA, StrainType.SATIVA, StrainType.HYBRID])
            content
                .At("data/strain.json", $"{type}")
                .Check(
                    HomeGrown(content).Count(strain => strain.Int("strain_type") == (int)type) == 3,
                    "the shelf holds exactly three first-zone strains of each type"
                );
    }

    [ContentRule("breeding-tree")]
    static void Tree(ContentFiles content)
    {
        var tree = content.Rows("data/breedingStrainTree");
        // The parents are sorted before they are compared, so 2 with 1 is the same pair as 1 with
        // 2.
        tree.AreUnique(row => $"the pair {string.Join(" and ", Parents(row).Order())}");
        content
            .At("data/breedingStrainTree.json", "1 and 2")
            .Check(
                tree.Any(row => Parents(row).SetEquals([1, 2]) && row.Int("given_strain_id") == 3),
                "the tutorial breeds strain 3 from them"
            );
        // Begins with the two strains that need no breeding and adds what can be bred from those
        // at hand until nothing new comes. Each pass adds one strain, as Any stops at the first
        // row whose Add succeeds: 1 and 2 give 3, then 2 and 3 may give 4. A known strain makes
        // Add answer false, which ends the loop even when the tree has circles.
        HashSet<int> bred = [1, 2];
        while (tree.Any(row => Parents(row).IsSubsetOf(bred) && bred.Add(row.Int("given_strain_id")))) { }
        foreach (var strain in HomeGrown(content))
            strain.Check(bred.Contains(strain.Id), "no breeding leads to it");

        static HashSet<int> Parents(Entry row) => [row.Int("first_strain_id"), row.Int("second_strain_id")];
    }

    [ContentRule("base-points")]
    static void BasePoints(ContentFiles content)
    {
        foreach (var strain in content.Strains)
        {
            var points = Qualities.Select(quality => strain.Int($"{quality}_base_points")).ToList();
            // 40, 0, 35 and 25 pass. 50, 50, 0 and 0 add up to 100 but fail, for having two zeros.
            strain.Check(
                points.Count(value => value == 0) == 1 && points.Sum() == 100,
                "one of the four base points must be 0, and the others add up to 100"
            );
        }
    }

    [ContentRule("rows-for-every-star")]
    static void Stars(ContentFiles content)
    {
        // A lookup answers an unknown key with an empty group, so a strain without rows is counted
        // as 0 and does not throw.
        var bonuses = content
            .Rows("data/strainQualityBonuses")
            .ToLookup(row => (row.Int("strain_id"), row.Int("stars")));
        var prices = content.Rows("data/strainBonus").ToLookup(row => (row.Int("strain_id"), row.Int("stars")));
        foreach (var strain in HomeGrown(content))
        foreach (var stars in Enumerable.Range(0, MostStars + 1))
        {
            // One quality may be missing, since base-points lets each strain have exactly one
            // quality at 0. Ids gives a set, so a quality written twice counts once.
            strain.Check(
                bonuses[(strain.Id, stars)].Ids("quality").Count >= Qualities.Length - 1,
                $"strainQualityBonuses.json lacks a quality at {stars} stars"
            );
            strain.Check(prices.Contains((strain.Id, stars)), $"strainBonus.json has no price at {stars} stars");
        }
    }

    [ContentRule("watering-tables")]
    static void Watering(ContentFiles content) =>
        content.Strains.ForEach(strain =>
            strain.Check(
                strain.Ints("watering_table").Count is > 0 and var waits && waits == strain.Int("watering_times"),
                "\"watering_table\" needs one wait for each watering"
            )
        );

    [ContentRule("temperatures-reachable")]
    static void Temperatures(ContentFiles content)
    {
        // The coldest comes from the strongest single cooler, the hottest from the hottest lamp
        // over every basic pot. Weaker gear in the data changes the range, and may put a strain
        // out of reach.
        var coldest = Step(-content.Rows("data/items", "Cooling").Max(cooler => cooler.Number("power")));
        var hottest = Step(BasicPots * content.Rows("data/items", "Lighting").Max(lamp => lamp.Number("heat")));
        foreach (var strain in content.Strains)
            strain.Check(
                strain.Int("temperature") is var ideal && ideal >= coldest && ideal <= hottest,
                $"lamps and coolers reach only the temperatures {coldest} to {hottest}"
            );

        // Uses the game's own StepOf on the share of the highest temperature, then adds 1 to get
        // the number that a strain's "temperature" is compared with.
        static int Step(double change) =>
            1
            + ZoneTemperatureController.StepOf(
                (ZoneTemperatureController.CurrentTemperature + (float)change)
                    / ZoneTemperatureController.MaxTemperature
            );
    }

    [ContentRule("temperature-bonus-is-text")]
    static void Mastery(ContentFiles content) =>
        content
            .Rows("data/masteryBaseBudsCalculation")
            .ForEach(row =>
                row.Check(
                    row["temperature_bonus"]?.Type == JTokenType.String,
                    "\"temperature_bonus\" must be in quotes"
                )
            );

    [ContentRule("lamp-and-cooler-chains")]
    static void Chains(ContentFiles content)
    {
        // Each category's first item is fixed by id, so a new lamp or cooler may be put behind it
        // but not before it.
        foreach (var (category, first) in ((Category, int)[])[(Category.Lighting, 52), (Category.Cooling, 34)])
        {
            var chain = content.Rows("data/items", $"{category}");
            chain.Rise("unlock_level");
            chain[0].Check(chain[0].Id == first, $"the chain starts with item {first}");
            // A time requirement for level 0 or 1 counts; one that begins at a later level leaves
            // the first zone without. The first item of the chain needs none.
            var timed = content
                .Requirements.Of(category, Kind.Time)
                .Where(row => row.Int("level") <= 1)
                .Ids("category_id");
            foreach (var step in chain.Skip(1))
                step.Check(timed.Contains(step.Id), "it needs a time requirement from the first zone on");
        }
        var broken = content.Rows("data/items", "Cooling")[0];
        broken.Check(broken.Number("power") == 0, "the first cooler is broken, and has no power");
    }

    [ContentRule("pot-prices")]
    static void Pots(ContentFiles content)
    {
        // The category id of a pot's requirement is the pot's index, so the indexes from 0 to 8
        // are looked up directly.
        var levelled = content.Requirements.Of(Category.Pot_Spot, Kind.PlayerLevel).Ids("category_id");
        foreach (var index in Enumerable.Range(0, BasicPots))
            content.At("data/requirements", $"pot {index}").Check(levelled.Contains(index), "it needs a player level");
    }

    static IEnumerable<Entry> HomeGrown(ContentFiles content) =>
        content.Strains.Where(strain => strain.Int("zone_id") == 1);
}
