/*
 * Checks how ResourceFlow turns a currency, an amount and a cause into a game event. Record
 * subscribes to one event and gives back a list that fills as events arrive, so it has to be
 * called before Sink or Source. The type of the cause decides both the event and the field that
 * carries it.
 */
namespace Zedezir.Game.Tests.Analytics;

public sealed class ResourceFlowTests : Core.CoreFixture
{
    /// <summary>
    /// The list is returned empty and stays subscribed: each later dispatch of this event adds its
    /// data, in order of arrival.
    /// </summary>
    static List<EventData> Record(ZedezirEvent gameEvent)
    {
        List<EventData> heard = [];
        EventController.AddEventListener(gameEvent, heard.Add);
        return heard;
    }

    /// <summary>
    /// One cause is sent both ways with different currencies and amounts, so a mix-up between the
    /// two calls would show. The amounts are given as whole numbers and expected as floats.
    /// </summary>
    [Theory]
    [InlineData(AnalyticsSlot.Factory, ZedezirEvent.ON_RESOURCE_SLOT, "SLOT_TYPE")]
    [InlineData(AnalyticsSpeedUp.Plant, ZedezirEvent.ON_RESOURCE_SPEED_UP, "SPEED_UP_TYPE")]
    [InlineData(AnalyticsOther.Quest, ZedezirEvent.ON_RESOURCE_OTHER, "OTHER_TYPE")]
    [InlineData(AnalyticsLootCase.OpenRare, ZedezirEvent.ON_RESOURCE_LOOT_CASE, "LOOT_CASE_TYPE")]
    [InlineData(FixableSceneryCategory.Hole, ZedezirEvent.ON_RESOURCE_FIXABLE, "FIXABLE_CATEGORY")]
    public void EachCauseGoesOutAsItsOwnEventWithTheWayTheCurrencyAndTheAmount(
        object cause,
        ZedezirEvent expected,
        string field
    )
    {
        var heard = Record(expected);

        ResourceFlow.Sink(AnalyticsResourceCurrency.Diamond, 12, cause);
        ResourceFlow.Source(AnalyticsResourceCurrency.Buck, 3, cause);

        Assert.Equal([ResourceFlowType.Sink, ResourceFlowType.Source], heard.Select(data => data["FLOW_TYPE"]));
        Assert.Equal(
            [AnalyticsResourceCurrency.Diamond, AnalyticsResourceCurrency.Buck],
            heard.Select(data => data["CURRENCY"])
        );
        Assert.Equal([12f, 3f], heard.Select(data => data["AMOUNT"]));
        // The field carries the enum value itself, not its name.
        Assert.All(heard, data => Assert.Equal(cause, data[field]));
    }

    [Fact]
    public void SomethingThatIsNoCauseIsRefusedAndSendsNothing()
    {
        // Quest is also the name of a member of AnalyticsOther, so listening here shows that a
        // string is not quietly matched to a cause by its name.
        var heard = Record(ZedezirEvent.ON_RESOURCE_OTHER);

        var error = Assert.Throws<ArgumentException>(() =>
            ResourceFlow.Sink(AnalyticsResourceCurrency.Diamond, 1, "Quest")
        );

        // The message has to name the type that was passed, which points the caller to the wrong
        // argument.
        Assert.Contains("String", error.Message);
        Assert.Empty(heard);
    }
}
