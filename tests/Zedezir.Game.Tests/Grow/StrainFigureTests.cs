/*
 * Checks the arithmetic behind a strain's record, its mastery, its stars and its breeding. The
 * constructor strips the tuning of stars and legendary buds, so tests see the built-in defaults
 * unless they put a value back with Setting. Most tests build a strain from a few JSON members
 * through Add, which registers it in the catalogue, and then ask the strain, the catalogue or
 * StrainQualityManager for the figure. The last tests cover the breeding tree and the saved form
 * of a combination.
 */
using Newtonsoft.Json;
using static Zedezir.Game.Grow.Strains.StrainQuality;

namespace Zedezir.Game.Tests.Grow;

/// <summary>The figures of a strain's record, of stars and of the breeding tree, without the shipped tuning.</summary>
public sealed class StrainFigureTests : TestGame
{
    public StrainFigureTests()
    {
        var settings = ZedezirSettingsPersistence.InUse!.settings;
        // The keys are copied to a list first, because removing entries while walking the live
        // keys could break the enumeration.
        foreach (
            var key in settings.Keys.Where(key => key.StartsWith("strain_quality:", StringComparison.Ordinal)).ToList()
        )
            settings.Remove(key, saveAfter: false);
        foreach (
            var key in settings.Keys.Where(key => key.StartsWith("legendary_bud:", StringComparison.Ordinal)).ToList()
        )
            settings.Remove(key, saveAfter: false);
    }

    /// <summary>
    /// Entries are plants per level and add up: level 2 takes 5 and level 3 takes 5 + 10 = 15. The
    /// last entry opens no further level, so 35 plants stay at 3, with yields of 4 and 6.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(14, 2)]
    [InlineData(15, 3)]
    [InlineData(35, 3)]
    [InlineData(500, 3)]
    public void Each_mastery_level_takes_the_plants_of_its_entry_and_adds_a_bud_to_both_yields(int plants, int level)
    {
        var strain = Add(901, """ total_plants_required_by_level: "{5,10,20}", min_yield: 2, max_yield: 4 """);
        strain.Init(isUnlocked: true, plants);

        Assert.Equal(
            (level, 2 + level - 1, 4 + level - 1),
            (strain.GetMasteryLevel(), strain.GetMinYield(), strain.GetMaxYield())
        );
    }

    [Fact]
    public void A_record_reads_its_tables_and_never_hands_on_a_price_or_a_grow_time_of_nothing()
    {
        var watered = Add(
            901,
            """ watering_table: "{600,1200}", grow_time: 3600, hard_buy_price: 0, market_sell_price: -3 """
        );
        var dry = Add(902, """ grow_time: 150, price: 20 """);
        var instant = Add(903, "");

        // A watering beyond the table is put off to int.MaxValue, so it never falls due; a record
        // without a table still counts one watering.
        Assert.Equal(
            (2, 1200, int.MaxValue),
            (watered.GetWateringTimes(), watered.GetWateringTime(1), watered.GetWateringTime(2))
        );
        Assert.Equal((1, int.MaxValue), (dry.GetWateringTimes(), dry.GetWateringTime(0)));
        Assert.Equal(88.4f, watered.GetHarvestSale(), 1);
        // The sale is worked out in minutes: 150 seconds are 2.5, which add about 3.25 to the
        // price of 20.
        Assert.Equal(20 + 1.3f * 2.5f * (1 - 2.5f / 1800), dry.GetHarvestSale(), 3);
        Assert.Equal((1.0, 1), (watered.HardBuyPrice, watered.MarketSellPrice));
        Assert.Equal(2, dry.GetMinCultivationDurationMinutes());
        Assert.Equal(0.01f, instant.GetMinCultivationDuration());
    }

    /// <summary>
    /// Zone 2 or 3 anywhere in the list keeps a strain out of the catalogue, though "{3,1}" still
    /// grows in zone 1. "{5,1}" is in the catalogue and grows there too, but names zone 5 first and
    /// so is no first-zone strain.
    /// </summary>
    [Theory]
    [InlineData("{2,3}", false, false, false)]
    [InlineData("{3,1}", false, false, true)]
    [InlineData("{1,5}", true, true, true)]
    [InlineData("{5,1}", true, false, true)]
    [InlineData("{-1}", false, false, false)]
    public void The_catalogue_leaves_out_the_cups_and_the_glasshouses_strains_and_the_first_zone_is_the_one_named_first(
        string zones,
        bool inCatalogue,
        bool inFirstZone,
        bool growsInFirstZone
    )
    {
        var strain = Add(901, $""" zones_id: "{zones}" """);

        Assert.Equal(inCatalogue, Strains.GetAllStrains().Contains(strain));
        Assert.Equal(inFirstZone, Strains.GetAllFirstZoneStrains().Contains(strain));
        Assert.Equal(growsInFirstZone, Strains.GetStrainsByZone(1).Contains(strain));
        // This looks for digits in the text, so it holds only while the rows use single-digit
        // zones.
        Assert.Equal(zones.Contains('2') || zones.Contains('3'), strain.IsNewGreenHouseStrain);
    }

    /// <summary>
    /// Star 0 costs nothing. Setting star 2 to 1200 leaves star 1 at 500 and carries star 3 along
    /// to 1700.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 500, 1000, 1500)]
    [InlineData(2, 1200, 500, 1200, 1700)]
    [InlineData(1, 300, 300, 800, 1300)]
    public void A_star_costs_its_own_setting_or_five_hundred_more_than_the_star_before(
        int? star,
        int points,
        int first,
        int second,
        int third
    )
    {
        if (star is { } set)
            Setting($"strain_quality:points_to_star_{set}", points);

        Assert.Equal(
            [0, first, second, third],
            new[] { 0, 1, 2, 3 }.Select(StrainQualityManager.GetStarsUpperBoundPoints)
        );
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(9, 7)]
    public void The_most_stars_are_kept_between_one_and_seven(int setting, int stars)
    {
        Setting("strain_quality:max_stars_level", setting);
        Assert.Equal(stars, StrainQualityManager.MaxStarsLevel);
    }

    [Fact]
    public void A_father_without_a_row_for_his_stars_gives_the_range_of_his_highest_row_of_that_property()
    {
        var father = Add(901, "");
        StrainQualityManager.AddStrainQualityBonus(new(father.Id, 1, Property1, 10, 20));
        StrainQualityManager.AddStrainQualityBonus(new(father.Id, 3, Property1, 30, 60));
        StrainQualityManager.AddStrainQualityBonus(new(father.Id, 3, Property1, 70, 90));

        Assert.Equal(10, StrainQualityManager.GetStrainQualityBonus(father.Id, 1, Property1)!.MinPoints);
        // There is no row for 2 stars, so the highest row, for 3, answers; of the two rows for 3
        // stars the one added first counts.
        Assert.Equal(30, StrainQualityManager.GetStrainQualityBonus(father.Id, 2, Property1)!.MinPoints);
        Assert.Null(StrainQualityManager.GetStrainQualityBonus(father.Id, 1, Property2));
    }

    /// <summary>
    /// Half of 0 to 5 is 2.5 and gives 2, while half of 0 to 7 is 3.5 and gives 4.
    /// </summary>
    [Theory]
    [InlineData(150, 300, 0.5f, 225)]
    [InlineData(0, 5, 0.5f, 2)]
    [InlineData(0, 7, 0.5f, 4)]
    [InlineData(10, 10, 0.9f, 10)]
    public void A_drawn_share_of_a_range_rounds_halves_to_even(int min, int max, float share, int points) =>
        Assert.Equal(points, StrainQualityManager.GetPointsFromBreedingQualityPercent((min, max), share));

    [Theory]
    [InlineData(false, 2, 200, 800)]
    [InlineData(true, 2, 150, 600)]
    [InlineData(true, 0, 250, 700)]
    public void A_legendary_father_gives_a_share_of_the_mothers_band_set_for_her_stars_or_the_stars_below(
        bool setForOneStar,
        int motherStars,
        int min,
        int max
    )
    {
        // Stars now lie 1000 points apart, so each percentage is taken of 1000. With nothing set
        // the shares are 20 and 80 percent. A mother of 2 stars has no setting of her own in the
        // second row and takes that of 1 star, 15 and 60.
        for (var star = 1; star <= 3; star++)
            Setting($"strain_quality:points_to_star_{star}", star * 1000);
        if (setForOneStar)
        {
            Setting("legendary_bud:points_min_quality_percent_star_1", 15);
            Setting("legendary_bud:points_max_quality_percent_star_1", 60);
            Setting("legendary_bud:points_min_quality_percent_star_0", 25);
            Setting("legendary_bud:points_max_quality_percent_star_0", 70);
        }
        var mother = Add(901, "");
        // Add gives the four properties equal bases, so four times the bound of one covers them
        // all, and each pass earns one star.
        for (var star = 0; star < motherStars; star++)
            mother.AddQualityPointsDirectToStrain(4 * mother.GetUpperBoundQualityPointsNormalized(Property1));
        var legend = Add(42001, """ zones_id: "{-1}" """);

        Assert.Equal(motherStars, mother.Stars);
        Assert.Equal((min, max), legend.GetMinMaxBonusQualityPointsAsFather(Property1, mother));
        Assert.Equal((0, 0), legend.GetMinMaxBonusQualityPointsAsFather(Special, mother));
    }

    [Fact]
    public void A_strain_bred_with_itself_keeps_its_first_row_and_the_rows_of_a_pair_stay_in_order()
    {
        var tree = Resolve<BreedingDatabase>();
        var (a, b, x, y) = (StrainById(1), StrainById(2), StrainById(3), StrainById(4));
        tree.Clear();
        tree.AddBreedingStrain(a, b, x, 100, 0);
        tree.AddBreedingStrain(b, a, y, 100, 0);
        tree.AddBreedingStrain(a, a, x, 100, 0);
        tree.AddBreedingStrain(a, a, y, 100, 0);
        tree.GenerateBreedingForTwinStrain();

        // Mother and father may be swapped: both rows of a and b belong to one pair, in the order
        // they were added.
        Assert.Equal([x, y], tree.GetPossibleBreedingStrains(b, a).Select(row => row.GetStrain()));
        Assert.Equal([x], tree.GetPossibleBreedingStrains(a, a).Select(row => row.GetStrain()));
        // No row was added for b with itself; the twin generation supplies one that gives b back.
        Assert.Same(b, tree.GetResultStrain(b, b));
        tree.Clear();
        Assert.Null(tree.GetResultStrain(a, b));
    }

    [Fact]
    public void What_a_father_gave_is_saved_under_its_own_names_with_the_points_as_a_plain_number()
    {
        var given = new BreedingCombination(4, 7, Property3, 77);
        var json = JsonConvert.SerializeObject(given);
        var read = JsonConvert.DeserializeObject<BreedingCombination>(json)!;

        // The exact text matters, since saved games are read back by these names and by the
        // property's number.
        Assert.Equal("""{"mother_strain_id":4,"father_strain_id":7,"quality":2,"value_increased":77}""", json);
        Assert.Equal(
            (4, 7, Property3, 77),
            (read.MotherStrainId, read.FatherStrainId, read.Quality, read.ValueIncreased)
        );
        Assert.Same(StrainById(4), read.MotherStrain);
    }

    /// <summary>A first-zone strain of the catalogue, with all four properties at base 100, and the given members.</summary>
    static Strain Add(int id, string members)
    {
        // The members are spliced in after the defaults, and a name given twice takes its later
        // value, which is how a test replaces zones_id. Empty members must also drop the comma.
        var fields = members.Trim();
        Strains.AddStrain(
            JsonConvert.DeserializeObject<Strain>(
                $$"""
                {zones_id: "{1}", pain_base_points: 100, insomnia_base_points: 100, fatigue_base_points: 100,
                 depression_base_points: 100 {{(
                    fields == "" ? "" : ", " + fields
                )}}, id: {{id}}, strain_key: "test_{{id}}"}
                """
            )!
        );
        return StrainById(id);
    }
}
