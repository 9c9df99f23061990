/*
 * Checks a timed challenge in which a counted event raises a score through tiers, each with a loot
 * case as its reward. The tests build a challenge, start it, send events and move the clock, then
 * read its tier, score and won case. One test also hands challenges to a manager, to see a run
 * resumed from its record.
 */
namespace Zedezir.Game.Tests.Shop;

public class LootChallengeTests : TestGame
{
    const int Building = 9200;
    const ZedezirEvent Counted = ZedezirEvent.ON_DEAL_COMPLETE;

    /// <summary>
    /// Takes at most three scores, as there are three cases to pair them with. The run lasts 3600
    /// and the cooldown 600.
    /// </summary>
    static LootChallenge Challenge(params int[] scores)
    {
        var cases = (int[])[600, 601, 602];
        var tiers = scores
            .Select((score, tier) => new ChallengeTier(tier, score, [new RewardItem(cases[tier], 1)]))
            .ToList();
        return new LootChallenge(Building, Counted, tiers, 3600, 600);
    }

    static void Score(int times)
    {
        for (var i = 0; i < times; i++)
            EventController.DispatchEvent(Counted);
    }

    [Fact]
    public void TiersAdvanceOnTheCountedEventAndTheTopTierHoldsItsGoal()
    {
        // Three events finish the first tier and reset the score to 0. The next seven overshoot
        // the goal of 5, and the score stays at 5.
        var challenge = Challenge(3, 5);
        challenge.StartChallenge();

        Score(3);
        var afterFirst = (challenge.CurrentTierIndex, challenge.Score);
        Score(7);

        Assert.Equal((1, 0), afterFirst);
        Assert.Equal((1, 5), (challenge.CurrentTierIndex, challenge.Score));
        Assert.Equal(600, challenge.LastLootCaseItem?.Id);
    }

    // The case shown as won is the one handed out: the top tier's once it is done, with one tier as with several.
    [Theory]
    [InlineData(new[] { 3, 5 }, 10, 601)]
    [InlineData(new[] { 3, 5 }, 4, 600)]
    [InlineData(new[] { 3 }, 3, 600)]
    [InlineData(new[] { 3 }, 2, null)]
    public void TheCaseWonIsTheLastTierCompleted(int[] scores, int events, int? won)
    {
        // With goals 3 and 5 the top tier needs 3 + 5 = 8 events, so ten win case 601 while four
        // win only the first tier's 600.
        var challenge = Challenge(scores);
        challenge.StartChallenge();

        Score(events);

        Assert.Equal(won, challenge.WonLootCaseItem?.Id);
    }

    [Fact]
    public void LateEventsCountForNothingAndTheNextRunWaitsForTheCooldownFromTheStart()
    {
        var challenge = Challenge(3, 5);
        challenge.StartChallenge();
        // The run's whole length has passed, so the two events below leave the score at 0. A new
        // run is refused at 4199 after the start and allowed at 4200.
        Skip(3600);

        Score(2);
        challenge.FinishChallenge();
        Skip(599);
        var tooEarly = challenge.CanStartChallenge;
        Skip(1);

        Assert.Equal((0, false, true), (challenge.Score, tooEarly, challenge.CanStartChallenge));
    }

    [Fact]
    public void ARunCarriesOnFromTheRecordAndAnotherForTheSameBuildingIsRefused()
    {
        var challenge = Challenge(3, 5);
        challenge.StartChallenge();
        // Three events finish the first tier and the fourth counts towards the second, so the
        // restored run shows 1, then 2 after one more event. A tier quantity of 2 shows that the
        // one-tier challenge didn't replace it.
        Score(4);
        var manager = new LootChallengeManager();

        manager.AddLootChallenge(Building, Challenge(3, 5));
        manager.AddLootChallenge(Building, Challenge(1));
        var restored = manager.GetLootChallengeByBuildingId(Building)!;
        Score(1);

        Assert.Equal(
            (true, 1, 2, 2),
            (restored.IsStarted, restored.CurrentTierIndex, restored.Score, restored.TierQuantity)
        );
    }
}
