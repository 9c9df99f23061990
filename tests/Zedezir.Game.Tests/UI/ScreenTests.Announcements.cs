/*
 * Collects the open and close events of a screen whose ShouldSendOpenCloseEvent is true into one
 * list, so that their order, name and timing can be read back after a show, a wait and a hide.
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
        // The second entry is the close event; a tenth either way allows for time counted in
        // frames.
        Assert.InRange(visits[1].Get<float>(EventFields.elapsedTimeSinceOpened), 1.9f, 2.1f);

        // Screens that keep their visits to themselves say nothing.
        A.Show();
        Play(1);
        A.Hide();
        Assert.Equal(2, visits.Count);
    }

    sealed class Visited : Recording
    {
        public override bool ShouldSendOpenCloseEvent => true;
    }
}
