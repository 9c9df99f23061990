namespace Zedezir.Game.Tests.Buildings;

/// <summary>The handywoman's list of jobs.</summary>
public sealed class TaskScreenTests : TestGame
{
    public TaskScreenTests() => ScreenManager.Create();

    // She opens calm and calls out once the list is up; her face stays so when the list changes under her.
    [Fact]
    public void TheHandywomanCallsOutOnceHerListIsUp()
    {
        var screen = ScreenManager.GetScreen<TaskScreen>();
        var host = screen.Object.GetInChildren<PopupHost>(true)!;
        var (calm, excited) = (Sprites.Get("handyman_avatar"), Sprites.Get("handyman_avatar_exclamation"));
        screen.Show();
        var opening = host.Face;
        for (var frame = 0; frame < 120; frame++)
            GameLoop.Step();
        var shown = host.Face;
        screen.Refresh();

        Assert.NotSame(calm, excited);
        Assert.Equal([calm, excited, excited], [opening, shown, host.Face]);
    }
}
