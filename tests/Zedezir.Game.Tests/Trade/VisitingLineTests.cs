/*
 * Follows scheduled deal lines through waiting, offering, completion and expiry. Line stores a
 * line with times relative to the clock, and UpdateDealLineState then applies what the passing of
 * time has changed, so tests call it after each Skip that matters. Finishing a deal moves its line
 * on without that call. All of it goes through the VDL_Manager singleton, which the constructor
 * initialises once the level and the flag are set.
 */
namespace Zedezir.Game.Tests.Trade;

/// <summary>A visitor's deal line from its start date through its deals to its end.</summary>
public sealed class VisitingLineTests : TradingGame
{
    public VisitingLineTests()
    {
        ReachLevel(12);
        FeatureFlagPersistence.FeatureFlags["vdl_scheduled"] = true;
        Lines.Init();
    }

    static VDL_Manager Lines => VDL_Manager.Instance;

    static VDL_ScheduledByServer Line(int id, double startHours, double endHours, int deals = 2)
    {
        var line = new VDL_ScheduledByServer(
            id,
            Clock.UtcNow.AddHours(startHours),
            Clock.UtcNow.AddHours(endHours),
            Enumerable
                .Range(0, deals)
                .Select(i => VisitingDealHelper.GenerateDeal(100 * id + i, 0, Max, 1000, isOneTimeOnly: true))
        );
        Lines.LoadAndSaveNewDealLines([line]);
        return line;
    }

    /// <summary>
    /// Requirements must be in stock before the start, and time has to pass before the finish.
    /// </summary>
    void Collect(ActorDeal deal)
    {
        StockUp(deal.GetRequirements());
        ActorDealManager.StartDeal(deal);
        Skip(2);
        ActorDealManager.FinishDeal(deal);
    }

    [Fact]
    public void ALineWaitsForItsStartDateAndThenOffersItsFirstDeal()
    {
        var line = Line(1, startHours: 2, endHours: 10);
        var discovered = Record(ZedezirEvent.ON_ACTOR_DEAL_DISCOVERED_STORY_DEAL);
        Lines.UpdateDealLineState();
        Assert.Empty(Lines.GetActorDealLines(Max));

        // One second past the start is enough, but the line only appears with the update that
        // follows.
        Skip(2 * 3600 + 1);
        Lines.UpdateDealLineState();
        Assert.Equal([line], Lines.GetActorDealLines(Max));
        Assert.Same(line.actorDeals[0], Assert.Single(discovered)[EventFields.DEAL_OBJECT]);
        Assert.Same(line.actorDeals[0], ActorDealManager.GetFirstStoryDeal(Max));
    }

    [Fact]
    public void TheLastDealCollectedSendsTheVisitorHome()
    {
        var line = Line(1, startHours: -1, endHours: 10);
        Lines.UpdateDealLineState();
        var (expired, complete) = (
            Record(ZedezirEvent.ON_VISITING_DEAL_EXPIRED),
            Record(ZedezirEvent.ON_DEAL_LINE_COMPLETE)
        );

        Collect(line.actorDeals[0]);
        Assert.Same(line.actorDeals[1], ActorDealManager.GetFirstStoryDeal(Max));
        Assert.Empty(expired);

        // Finishing the last deal ends the visit well before its end date: the line leaves the
        // active ones for the expired cache, and expiry and completion are each announced once.
        Collect(line.actorDeals[1]);
        Assert.Single(expired);
        Assert.Equal(line.id, Assert.Single(complete)[EventFields.DEAL_LINE_ID]);
        Assert.Empty(Lines.GetActorDealLines(Max));
        Assert.Contains(VisitingDealPersistence.ExpiredCache, run => run.id == line.id);
        Assert.Null(ActorDealManager.GetFirstStoryDeal(Max));
    }

    [Fact]
    public void AnEndedVisitWaitsOnlyForTheDealUnderWay()
    {
        var (idle, busy) = (Line(1, -1, endHours: 1), Line(2, -1, endHours: 1));
        Lines.UpdateDealLineState();
        StockUp(busy.actorDeals[0].GetRequirements());
        ActorDealManager.StartDeal(busy.actorDeals[0]);

        Skip(3600 + 1);
        Lines.UpdateDealLineState();
        Assert.Equal([busy], Lines.GetActorDealLines(Max));
        Assert.All(idle.actorDeals, deal => Assert.False(deal.IsStoryDealActive));

        // The busy line still has a second deal, but its end date has passed, so finishing the one
        // under way closes it.
        ActorDealManager.FinishDeal(busy.actorDeals[0]);
        Assert.Empty(Lines.GetActorDealLines(Max));
    }

    [Fact]
    public void AVisitorsLinesComeSoonestEndFirstAndWarnOnceBeforeTheirEnd()
    {
        Setting("general:deal_line_warning_threshold", 3600);
        var (third, first, second) = (Line(1, -1, 72), Line(2, -1, 24), Line(3, -1, 48));
        var warnings = Record(ZedezirEvent.ON_DEAL_LINE_WARNING_TIME);
        Lines.UpdateDealLineState();
        Assert.Equal([first, second, third], Lines.GetActorDealLines(Max));
        Assert.Empty(warnings);

        // The line ending after 24 hours now has 1800 seconds left, under the threshold of 3600,
        // while the next still has 24.5 hours. The second update must not repeat the warning.
        Skip(23.5 * 3600);
        Lines.UpdateDealLineState();
        Lines.UpdateDealLineState();
        Assert.Equal(Max.Id, Assert.Single(warnings)[EventFields.DEAL_ACTOR]);
    }
}
