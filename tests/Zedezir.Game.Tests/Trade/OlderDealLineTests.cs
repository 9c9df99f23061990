/*
 * Tests which older deal lines a player may pick from and what picking one does to the actor's
 * active story deal. Line stores a line with one registered deal, GetOlderDealLines lists the
 * lines on offer, and SwapToOlderDealLine makes one line's deal the active one.
 */
namespace Zedezir.Game.Tests.Trade;

/// <summary>The older lines of deals that old saves hold, which the deal screen offers as tabs while the schedule is off.</summary>
public sealed class OlderDealLineTests : TradingGame
{
    static VisitingDealLine Line(int id, int dealId, double endDays = 3)
    {
        // The line receives only the deal's id, so the deal itself is registered with
        // ActorDealManager for the line to find.
        var deal = new ActorDeal(dealId, Max, [], 1, 1000, isStoryDeal: true);
        ActorDealManager.AddDeal(deal);
        var line = new VisitingDealLine(id, Clock.UtcNow.AddDays(-1), Clock.UtcNow.AddDays(endDays), [dealId]);
        DealLinePersistence.PlayerDealLines.Change(id, line);
        return line;
    }

    [Theory]
    [InlineData(true, 9, false)]
    [InlineData(true, 8, true)]
    [InlineData(false, 12, true)]
    public void TheLinesShowOnlyWhileTheScheduleIsOff(bool flag, int level, bool shown)
    {
        // The schedule starts above the level that the settings name, 8 in the game's content.
        ReachLevel(level);
        FeatureFlagPersistence.FeatureFlags["vdl_scheduled"] = flag;
        // Lines come soonest end first, so the one stored second leads. The third ended half a day
        // ago and must stay out.
        var (later, sooner) = (Line(1, 5301, endDays: 5), Line(2, 5302, endDays: 2));
        Line(3, 5303, endDays: -0.5);

        Assert.Equal(shown ? [sooner, later] : [], VDL_Manager.GetOlderDealLines(Max));
    }

    [Fact]
    public void PickingALineOffersItsDealInPlaceOfTheOthers()
    {
        ReachLevel(5);
        var (camp, jazz) = (Line(1, 5301), Line(2, 5302));

        Assert.Same(jazz.actorDeals[0], VDL_Manager.SwapToOlderDealLine(jazz));
        Assert.Equal([jazz.actorDeals[0]], ActorDealManager.GetActiveStoryDeals(Max));
        Assert.Same(jazz.actorDeals[0], jazz.activeDeal);

        VDL_Manager.SwapToOlderDealLine(camp);
        Assert.Equal([camp.actorDeals[0]], ActorDealManager.GetActiveStoryDeals(Max));
    }

    [Fact]
    public void ADealUnderWayKeepsItsLine()
    {
        ReachLevel(5);
        var (camp, jazz) = (Line(1, 5301), Line(2, 5302));
        VDL_Manager.SwapToOlderDealLine(camp);
        ActorDealManager.StartDeal(camp.actorDeals[0]);

        // A started deal blocks the swap: null comes back and the other line's deal stays
        // inactive.
        Assert.Null(VDL_Manager.SwapToOlderDealLine(jazz));
        Assert.False(jazz.actorDeals[0].IsStoryDealActive);
        Assert.Same(camp.actorDeals[0], ActorDealManager.GetActiveDeal(Max));
    }
}
