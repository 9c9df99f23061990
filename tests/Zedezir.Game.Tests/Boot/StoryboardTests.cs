/*
 * Plays the intro in simulated time and clicks through its pages. Open adds a board whose end
 * callback counts in the ended field, so a test notices an end that comes too early, twice or not
 * at all.
 */
using Zedezir.Game.Tests.Core;

namespace Zedezir.Game.Tests.Boot;

public sealed class StoryboardTests : CoreFixture
{
    int ended;

    SceneObject Open() => Scene.Add(Storyboard.Create(() => ended++));

    /// <summary>
    /// Inactive objects are searched too, because the next button and the frames are looked up
    /// while they are hidden.
    /// </summary>
    static SceneObject Find(SceneObject board, string name) =>
        board.Subtree(includeInactive: true).First(child => child.Name == name);

    static bool Shows(SceneObject board, string frame) => Find(board, frame).Active;

    // A player who only watches stays on a page for as long as it takes: only the next button turns it.
    [Fact]
    public void A_page_waits_for_the_next_button_however_long_the_player_watches()
    {
        var board = Open();
        var next = Find(board, "NextFrame");
        Play(2);
        Assert.True(Shows(board, nameof(FirstFrame)));
        Assert.False(next.Active);

        Play(30);
        Assert.True(next.Active);
        Assert.False(Shows(board, nameof(SecondFrame)));

        next.Get<Button>()!.Click();
        // No time is played between the click and this check, so the click itself has to hide the
        // button.
        Assert.False(next.Active);
        Play(30);
        Assert.True(Shows(board, nameof(SecondFrame)));
        Assert.False(Shows(board, nameof(ThirdFrame)));
        Assert.Equal(0, ended);
    }

    [Fact]
    public void The_last_page_ends_the_intro_on_its_click_only()
    {
        var board = Open();
        var progress = new List<string>();
        EventController.AddEventListener(
            nameof(ZedezirEvent.ON_GAME_PROGRESS),
            heard => progress.Add((string)heard[EventFields.KEY]!)
        );
        for (var page = 0; page < 3; page++)
        {
            // The end count is checked after each wait and before the click, so time alone cannot
            // have ended the intro, not even on the third page.
            Play(20);
            Assert.Equal(0, ended);
            Find(board, "NextFrame").Get<Button>()!.Click();
        }
        Assert.Equal(1, ended);
        Assert.Equal(
            ["Loading:Intro_Cinematic_Next1", "Loading:Intro_Cinematic_Next2", "Loading:Intro_Cinematic_Next3"],
            progress
        );
    }
}
