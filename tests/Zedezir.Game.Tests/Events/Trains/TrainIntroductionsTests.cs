namespace Zedezir.Game.Tests.Events.Trains;

public sealed class TrainIntroductionsTests
{
    // seen: the pop-ups already shown (running, event, no event); then registered, running, over.
    [Theory]
    [InlineData("---", true, true, false, TrainIntroduction.EventRunning)]
    [InlineData("---", true, false, false, TrainIntroduction.Event)]
    [InlineData("-e-", true, true, false, TrainIntroduction.EventRunning)]
    [InlineData("-en", true, false, false, TrainIntroduction.None)]
    [InlineData("---", false, false, false, TrainIntroduction.NoEvent)]
    [InlineData("---", false, true, false, TrainIntroduction.NoEvent)]
    [InlineData("--n", false, false, false, TrainIntroduction.None)]
    [InlineData("r--", true, true, false, TrainIntroduction.None)]
    // The guild's event already over when the depot first opens: no welcome to an event that can't be played.
    [InlineData("---", true, false, true, TrainIntroduction.None)]
    [InlineData("--n", true, false, true, TrainIntroduction.None)]
    // Not registered for the one that ended: what the depot is for, as before.
    [InlineData("---", false, false, true, TrainIntroduction.NoEvent)]
    public void TheDepotWelcomesOnlyToWhatCanStillBePlayed(
        string seen,
        bool registered,
        bool running,
        bool over,
        TrainIntroduction shown
    ) =>
        Assert.Equal(
            shown,
            TrainIntroductions.Choose(seen[0] == 'r', seen[1] == 'e', seen[2] == 'n', registered, running, over)
        );
}
