/*
 * Tests the crossing of two strains: its duration, the prices of rushing and respinning, what the
 * wheel gives and what a save keeps. The constructor unlocks strains 1 and 2, which leaves strain
 * 3 to be won. Cross starts a breeding without a mutagen, and SpinTo forces its roll; the yield
 * then depends on the points the mother already holds.
 */
using Newtonsoft.Json;

namespace Zedezir.Game.Tests.Grow;

public sealed class BreedingTests : TestGame
{
    const int MutagenId = 700;

    public BreedingTests()
    {
        Strain.Unlock(StrainById(1));
        Strain.Unlock(StrainById(2));
    }

    public override void Dispose()
    {
        // The percent is static and would carry over into later tests.
        Breeding.FatherResetPercent = 1;
        base.Dispose();
    }

    [Fact]
    public void WaitFollowsTheMothersStarsOnceThereIsAThirdStrain()
    {
        Setting("breeding_lab:time_tutorial", 7);
        Setting("breeding_lab:time_2_star", 2000);
        Setting("strain_quality:max_stars_level", 5);
        Setting("breeding_lab:time_3_star", 3000);
        // With only two strains unlocked, the tutorial's 7 wins over the 2000 set for two stars.
        Assert.Equal(7, Breeding.ConvertRarityToDuration(2));

        Strain.Unlock(StrainById(3));
        Assert.Equal([2000, 3000, 3000], new[] { 2, 3, 5 }.Select(Breeding.ConvertRarityToDuration));
    }

    /// <summary>
    /// At ten per 60 minutes, 15 minutes come to 2.5 and 9 to 1.5, and both cost 2; 3 minutes come
    /// to 0.5 but cost 1, the least price, which also holds past the end.
    /// </summary>
    [Theory]
    [InlineData(60, 10)]
    [InlineData(15, 2)]
    [InlineData(9, 2)]
    [InlineData(3, 1)]
    [InlineData(-5, 1)]
    public void RushCostsTenDiamondsAnHour(int minutesLeft, int price)
    {
        Setting("breeding_lab:time_tutorial", 3_600_000);
        var breeding = Cross(1, 2);
        // Skip takes seconds: 15 minutes left skips 2700 of the hour's 3600, and -5 skips 3900.
        Skip((60 - minutesLeft) * 60);

        Assert.Equal(price, breeding.GetInstantFinishPrice());
        Assert.Equal(minutesLeft < 0, breeding.IsReadyToCollect());
    }

    [Fact]
    public void RespinsKeepTheLastPrice()
    {
        Setting("breeding_lab:respin_cost", "[0, 5, 10]");
        Assert.Equal([0, 5, 10, 10], new[] { 0, 1, 2, 7 }.Select(Breeding.GetRespinPrice));
    }

    [Fact]
    public void ASpeedUpIsWhollyInTheSaveAtOnce()
    {
        var breeding = Cross(1, 2);
        var before = breeding.GetTimeElapsed();
        breeding.DecreaseDuration(60_000);

        // The trip through JSON proves the cut is part of the serialized state, not only of the
        // live object.
        var restored = JsonConvert.DeserializeObject<Breeding>(JsonConvert.SerializeObject(breeding))!;
        Assert.Equal(before - 60_000, restored.GetTimeElapsed());
    }

    [Fact]
    public void AFatherGivesNothingTwiceAndNothingPastTheStar()
    {
        var (mother, father) = (StrainById(1), StrainById(2));
        var wheel = new QualityWheel(mother, father);
        var quality = mother.CountedQualities.First(wheel.CanRaise);
        var most = wheel.Gains(quality).Max;

        mother.AddQualityPoints(2, father, quality);
        Assert.Equal(most - 2, wheel.Gains(quality).Max);

        // Leaves 3 points to the star, which now caps the gain below what the father still has to
        // give. The same wheel reports it, so gains follow the mother's current points.
        mother.AddQualityPointsDirectlyToStrain(mother.GetRemainingPointsToIncreaseStar(quality) - 3, quality);
        Assert.Equal(3, wheel.Gains(quality).Max);
        Assert.Equal((0, 0), wheel.Gains(father.IncompatibleQuality));
        Assert.Equal((0, 0), wheel.Gains(StrainQuality.Special));
    }

    [Fact]
    public void TheSpecialSegmentGivesTheStrainOnceAndThenSuperSpins()
    {
        var breeding = Cross(1, 2);
        SpinTo(breeding, 0.95f);
        Assert.Equal(3, breeding.Wheel.NewStrainAt(breeding.Result)?.Id);
        Assert.False(breeding.IsSuperSpin);

        Strain.Unlock(StrainById(3));
        SpinTo(breeding, 0.95f);
        Assert.True(breeding.IsSuperSpin);
        // The special segment itself gains nothing, so a gain of at least 1 means the super spin
        // moved the result to a quality, and it must pay that quality's maximum.
        for (var tries = 0; tries < 20; tries++)
        {
            breeding.RollSuperSpin();
            Assert.InRange(breeding.GetGain(), 1, int.MaxValue);
            Assert.Equal(
                breeding.Wheel.Gains(breeding.Wheel.GetStrainQualityFromResult(breeding.Result)).Max,
                breeding.GetGain()
            );
        }
    }

    [Fact]
    public void AMutagensPointsComeOnTopOfWhatTheFatherGave()
    {
        // A distant star keeps its cap from cutting the sum below.
        Setting("strain_quality:points_to_star_1", 1000);
        var (mother, father) = (StrainById(1), StrainById(2));
        var wheel = new QualityWheel(mother, father);
        var segment = wheel.Segments.First(segment => wheel.CanRaise(segment.Quality));
        var most = wheel.Bonus(segment.Quality).Max;
        mother.AddQualityPoints(most, father, segment.Quality);

        var breeding = Breeding.Start(mother, father, (Mutagen)ItemById(MutagenId));
        SpinTo(breeding, segment.EndPoint - 0.0001f);
        breeding.GiveQualityPoints();

        // The father is used up, so the spin adds only the mutagen's half, rounded up: a most of 5
        // gives 5 + 3 = 8.
        Assert.Equal(most + (most - most / 2), mother.GetTotalQualityPoints(segment.Quality));
    }

    [Fact]
    public void AMotherWithAllFourPropertiesSharesTheWholeBarAmongThem()
    {
        Strains.AddStrain(
            JsonConvert.DeserializeObject<Strain>(
                """
                {id: 505, strain_key: "test_505", zones_id: "{1}", max_yield: 4, total_plants_required_by_level: "{3,5,8}",
                 pain_base_points: 40, insomnia_base_points: 30, fatigue_base_points: 20, depression_base_points: 10}
                """
            )!
        );
        var wheel = new QualityWheel(StrainById(505), StrainById(2));

        Assert.Equal(
            [StrainQuality.Property1, StrainQuality.Property2, StrainQuality.Property3, StrainQuality.Property4],
            wheel.Segments.Select(segment => segment.Quality)
        );
        // The quarters are equal although the base points run from 40 to 10.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], wheel.Segments.Select(segment => MathF.Round(segment.EndPoint, 4)));
        Assert.Equal(StrainQuality.Property2, wheel.GetStrainQualityFromResult(0.26f));
    }

    /// <summary>
    /// Near 15 billion, neighbouring floats lie 1024 apart, so a product taken in float would lose
    /// the final 3.
    /// </summary>
    [Fact]
    public void TheBooksIncomeKeepsAllItsDigits() =>
        Assert.Equal(15_000_000_003, DiroVozScreen.Income(10_000_000_002, 1.5f));

    static Breeding Cross(int mother, int father) => Breeding.Start(StrainById(mother), StrainById(father), null);

    static void SpinTo(Breeding breeding, float roll)
    {
        // Must be set before TakeSpin, which takes its result from it.
        Breeding.DebugResult = roll;
        breeding.TakeSpin();
    }
}
