/*
 * Pins how a screen gets its sorting order from ScreenManager.OrderInLayer and how closing gives
 * that order back, along with the events a reporting screen sends. The order tests write the
 * counter by hand between shows, so the numbers they expect don't depend on earlier screens.
 */
namespace Zedezir.Game.Tests.UI;

public sealed partial class ScreenTests
{
    [Fact]
    public void A_screen_that_reports_its_visits_names_its_whole_type_and_how_long_it_stood_open()
    {
        var visits = new List<EventData>();
        EventController.AddEventListener(ZedezirEvent.ON_SCREEN_OPEN, visits.Add);
        EventController.AddEventListener(ZedezirEvent.ON_SCREEN_CLOSE, visits.Add);
        var screen = ScreenManager.GetScreen<Visited>();

        screen.Show();
        Play(2);
        screen.Hide();

        var name = typeof(Visited).FullName;
        Assert.Equal([name, name], visits.Select(data => data.Get<string>(EventFields.screenName)));
        Assert.InRange(visits[1].Get<float>(EventFields.elapsedTimeSinceOpened), 1.9f, 2.1f);

        // Screens that keep their visits to themselves say nothing.
        A.Show();
        Play(1);
        A.Hide();
        Assert.Equal(2, visits.Count);
    }

    // The order that the top screen holds, the counter when the new screen shows, what it asks for; what it gets.
    [Theory]
    [InlineData(0, 20, false, 300, 300, 320)]
    [InlineData(0, 20, true, -1, 1020, 30)]
    [InlineData(20, 20, false, -1, 30, 40)]
    [InlineData(0, 20, false, -1, 20, 30)]
    public void A_screen_takes_its_place_in_the_drawing_order_from_the_counter(
        int top,
        int counter,
        bool onTop,
        int asked,
        int order,
        int after
    )
    {
        // The counter is set twice: the first value becomes A's own order, the second is what the
        // new screen finds. Equal values, as in the third row, make the new screen step over A,
        // from 20 to 30.
        ScreenManager.OrderInLayer = top;
        A.Show();
        ScreenManager.OrderInLayer = counter;

        Recording screen = onTop ? ScreenManager.GetScreen<OnTop>() : B;
        screen.Show(specifiedSortingOrder: asked);

        Assert.Equal(order, screen.SortingOrder);
        Assert.Equal(after, ScreenManager.OrderInLayer);
        Assert.Equal(
            top == counter,
            Logged.Any(entry => entry.Message.Contains("same layer as current sorting order"))
        );
    }

    [Fact]
    public void Closing_a_stacked_screen_never_takes_the_counter_below_nothing()
    {
        A.Show();
        Play(1);
        // An ordinary show moves the counter on by ten, so giving ten back from 5 would leave -5;
        // the count stops at 0 instead.
        ScreenManager.OrderInLayer = 5;
        A.Hide();
        Assert.Equal(0, ScreenManager.OrderInLayer);
    }

    sealed class OnTop : Recording
    {
        /// <summary>
        /// Set at init, so it holds before the first show: a counter of 20 gives order 1020, yet
        /// itself moves on just to 30.
        /// </summary>
        protected override void OnInit() => screenType = ScreenType.ALWAYS_ON_TOP;
    }

    sealed class Visited : Recording
    {
        public override bool ShouldSendOpenCloseEvent => true;
    }
}
