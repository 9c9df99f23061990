/*
 * Drives made-up strains through quality points, harvests, unlocking and breeding, and checks the
 * stars, mastery and records that come out. xUnit builds the class anew for each test, so the
 * constructor gives every test the same star thresholds and a mother and father with equal bases.
 * Further strains also come through Add, which registers them in Strains before a test uses them.
 */
using static Zedezir.Game.Grow.Strains.StrainQuality;

namespace Zedezir.Game.Tests.Grow;

public class StrainTests : TestGame
{
    readonly Strain mother,
        father;

    public StrainTests()
    {
        Setting("strain_quality:max_stars_level", 3);
        // Thresholds of 500, 1000 and 1500 hold for the largest base, 100; a smaller base needs
        // its share. With the bases 100, 80 and 60 of Add, star 1 takes 500, 400 and 300 points.
        for (var star = 1; star <= 3; star++)
            Setting($"strain_quality:points_to_star_{star}", star * 500);
        (mother, father) = (Add(501), Add(502));
    }

    [Fact]
    public void TheWeakestPropertyDecidesTheStarAndTheStarFreesTheFathers()
    {
        var stars = Record(ZedezirEvent.ON_STRAIN_QUALITY_INCREASE_STAR);
        mother.AddQualityPoints(500, father, Property1);
        mother.AddQualityPoints(999, father, Property1);
        mother.AddQualityPoints(400, father, Property2);
        mother.AddQualityPoints(299, father, Property3);
        // Property3 stands at 299 of its 300, so it alone holds the star back, by 1 point.
        Assert.Equal(
            (0, Property3, 1),
            (mother.Stars, mother.FirstQualityBlockingStarsLevel, mother.GetRemainingPointsToIncreaseStar())
        );

        mother.ReplaceOrAddQualityPoints(350, father, Property3);
        FlushAndRestart();

        Assert.Equal(1, Assert.Single(stars).Get<int>("NEW_STARS"));
        Assert.False(mother.IsCombinedWithFather(father));
        // The total is 500 + 400 + 350: the gift of 999 added nothing to a full Property1, and 350
        // took the place of 299. Less the 1200 that star 1 takes, 50 remain.
        Assert.Equal(
            (1, 1250, 50),
            (mother.Stars, mother.GetTotalQualityPoints(), mother.GetTotalQualityPointsNormalized())
        );
    }

    [Theory]
    [InlineData(80, 150, 300)]
    [InlineData(20, 50, 150)]
    public void AFathersRangeRisesWithHisPointsAndIsCappedByTheMothersBand(int motherBase, int min, int max)
    {
        Setting("strain_quality:maximum_bonus_percent_min_bonus", 50);
        Setting("strain_quality:maximum_min_bonus_percentage", 0.5);
        Setting("strain_quality:maximum_max_bonus_percentage", 1.5);
        StrainQualityManager.AddStrainQualityBonus(new(father.Id, 3, Property1, 100, 300));
        // This is half of the 500 points that Property1 needs for the father's first star.
        father.AddQualityPointsDirectlyToStrain(250, Property1);
        mother.SetQualityProperties(motherBase, 80, 60, 0);

        Assert.Equal((min, max), father.GetMinMaxBonusQualityPointsAsFather(Property1, mother));
        // Property4 has base 0 in the mother, and the father has neither points nor a bonus for
        // it.
        Assert.Equal((0, 0), father.GetMinMaxBonusQualityPointsAsFather(Property4, mother));
    }

    [Fact]
    public void DirectPointsFillBandAfterBandAndNormalisingKeepsTotals()
    {
        // Given without a property, the points spread over the bases: 500 + 400 + 300 fill star 1
        // exactly.
        mother.AddQualityPointsDirectToStrain(1200);
        Assert.Equal(1, mother.Stars);
        mother.AddQualityPointsDirectlyToStrain(-100, Property1);
        StrainQualityPersistence
            .Instance.breedingCombinations[mother.Id]
            .Add(new(mother.Id, father.Id, Property1, 250));

        mother.TryNormalizeQualityPoints();

        // 500 - 100 + 250 makes 650 before and after. Star 1 takes 500 of it, so the combination
        // keeps only the 150 above the star.
        Assert.Equal(650, mother.GetTotalQualityPoints(Property1));
        Assert.Equal(150, StrainQualityPersistence.Instance.breedingCombinations[mother.Id].Single().ValueIncreased);
    }

    [Fact]
    public void OnlyGoodHarvestsCountTowardsMasteryAndEachLevelAddsABud()
    {
        var mastery = Resolve<StrainMasteryManager>();
        Strain.Unlock(mother);
        // Refused although the buds suffice, because the lamps are still locked; the next harvest
        // is refused for being one bud short. Neither counts, or the first level would come before
        // the third good harvest below.
        Assert.False(mastery.CountHarvest(mother, 999));
        FeatureManager.UnlockFeature(FeatureType.LIGHTING, dispatch: false);
        Assert.False(mastery.CountHarvest(mother, mastery.QuantityBudsNeeded(mother) - 1));

        // The filter itself harvests, so ToList is needed to run the ten harvests once and before
        // the asserts.
        var levelledAt = Enumerable
            .Range(1, 10)
            .Where(_ => mastery.CountHarvest(mother, mastery.QuantityBudsNeeded(mother)))
            .ToList();

        // Of {3,5,8}, the first 3 harvests lead to level 2 and 5 more, the 8th, to level 3. Two
        // level-ups raise the yield from 4 to 6, and the progress stays at 8 through harvests 9
        // and 10.
        Assert.Equal([3, 8], levelledAt);
        Assert.Equal((3, 6), (mother.GetMasteryLevel(), mother.GetMaxYield()));
        Assert.Equal(8, PlayerStrainPersistence.Instance.GetPlayerUnlockedStrain(mother.Id)!.currentMasteryProgress);
        Assert.Equal(1, mastery.GetCurrentMasteryProgressInPercetangeByStrain(mother, 3));
    }

    [Fact]
    public void MasteryOpensWithTheLampsNoLaterThanTheLevelThatTheHarvestScreenNames()
    {
        static bool OpensTheLamps(Reward reward) => reward is RewardFeatureUnlock { FeatureId: FeatureType.LIGHTING };
        var mastery = Resolve<StrainMasteryManager>();
        var level = FeatureManager.GetUnlockLevel(FeatureType.LIGHTING);
        Strain.Unlock(mother);

        Assert.DoesNotContain(Enumerable.Range(1, level - 1).SelectMany(ProgressRewards.OfLevel), OpensTheLamps);
        mastery.CountHarvest(mother, 999);
        Assert.Equal(0, mother.GetCurrentMasteryProgress());

        // If this level held no such reward, nothing would be claimed and the last assert would
        // fail.
        foreach (var reward in ProgressRewards.OfLevel(level).Where(OpensTheLamps))
            reward.Claim();
        mastery.CountHarvest(mother, 999);
        Assert.Equal(1, mother.GetCurrentMasteryProgress());
    }

    [Fact]
    public void AStrainWonInTheCupIsRecordedOnceEvenWhenItsGreenhouseStands()
    {
        var won = Add(503, zones: "{2,3}");
        var greenhouse = (UpgradableBuilding)Buildings.GetBuildingById(BuildingManager.NewGreenhouseId)!;
        Assert.False(won.IsUnlocked);
        greenhouse.UnlockBuilding();
        greenhouse.SetLevel(1);

        Strain.Unlock(won, new ZedezirCupUnlockedStrain { strainName = "Champ" });
        Strain.Unlock(won, new ZedezirCupUnlockedStrain { strainName = "Again" });

        // The second unlock changes nothing: the first record keeps its name and stays the only
        // one.
        Assert.Equal("Champ", won.Name);
        Assert.Single(Player.playerUnlockedStrains, record => record.strainId == won.Id);
        Assert.DoesNotContain(won, Strains.GetAllStrains());
    }

    [Fact]
    public void APairBreedsTheSameWhicheverIsTheMother()
    {
        var tree = Resolve<BreedingDatabase>();
        var (first, second) = (Add(503), Add(504));
        tree.AddBreedingStrain(mother, father, first, 100, 0);
        tree.AddBreedingStrain(father, mother, second, 100, 0);

        // The pair is asked for in reverse, yet the strain added first is found; both entries
        // belong to one pair.
        Assert.Same(first, tree.GetResultStrain(father, mother));
        Assert.Equal(2, tree.GetPossibleBreedingStrains(mother, father).Count);
        Assert.False(tree.HasResultStrain(mother, mother));
    }

    /// <summary>
    /// Doubled braces insert values, single ones are plain JSON. The strain is read back by its id,
    /// so that tests hold the registered one.
    /// </summary>
    static Strain Add(int id, string zones = "{1}")
    {
        Strains.AddStrain(
            Newtonsoft.Json.JsonConvert.DeserializeObject<Strain>(
                $$"""
                {id: {{id}}, strain_key: "test_{{id}}", zones_id: "{{zones}}", max_yield: 4, total_plants_required_by_level: "{3,5,8}",
                 pain_base_points: 100, insomnia_base_points: 80, fatigue_base_points: 60}
                """
            )!
        );
        return StrainById(id);
    }
}
