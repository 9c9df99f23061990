namespace Zedezir.Workbench.Scenarios.Events;

/// <summary>
/// The day's wheel lights the day that its spin has won, and keeps it lit when the wheel is opened again before its
/// collect, in the same game or the next, however slow the frames of its opening; the streak moves on with the collect.
/// </summary>
static class DailyWheelScenarios
{
    /// <summary>Frames of a machine busy with a start: the wheel's show ends in the frame that today's lamp is due.</summary>
    const double SlowFrame = 0.26;

    static IDailyRewardController Daily => GameSession.Get<IDailyRewardController>();

    [Scenario("wheel-day-lamps", From = Starts.Rich)]
    static void CollectTheFirstDay(GameSession game) =>
        game.Expect(Daily.Streak == 1, "the first day's wheel to be collected");

    [Scenario("wheel-day-lamps", Run = 2, Away = 86400)]
    static void SpinTheSecondDay(GameSession game)
    {
        game.WaitUntil(() => game.CanTap("SpinWheel"), 20, "the second day's wheel");
        ExpectLamps(game, "1", "before the spin");
        var text = Row.descriptionText.Text;
        game.Tap("SpinWheel");
        game.WaitUntil(() => game.CanTap("CollectWheel"), 15, "the spin to end");
        game.Wait(1);
        ExpectLamps(game, "1 2", "once the wheel has turned");
        game.ExpectEqual(text, Row.descriptionText.Text, "the days to go, which count from tomorrow");

        var wheel = ScreenManager.GetScreen<RewardWheelScreen>();
        wheel.Hide(disableAnimation: true);
        game.Wait(0.5);
        RewardWheelScreen.ShowCurrent(null);
        for (var frame = 0; frame < 8; frame++)
            game.Step(SlowFrame);
        ExpectLamps(game, "1 2", "when the spun wheel opens again on slow frames");
    }

    [Scenario("wheel-day-lamps", Run = 3)]
    static void CollectItAfterARestart(GameSession game)
    {
        game.WaitUntil(() => game.CanTap("CollectWheel"), 20, "the spun wheel to come back");
        game.Wait(1);
        ExpectLamps(game, "1 2", "after a restart");
        game.ExpectEqual(1u, Daily.GetCurrentWheelReward()?.SpinCount, "the spins kept in the save");
        game.ExpectEqual(1, Daily.Streak, "the streak before the collect");
        game.Tap("CollectWheel");
        game.WaitUntil(() => !game.IsOpen<RewardWheelScreen>(), 10, "the wheel to close once collected");
        game.ExpectEqual(2, Daily.Streak, "the streak after the collect");
    }

    static RewardWheelDailyContainer Row => Scene.FindFirst<RewardWheelDailyContainer>()!;

    /// <summary>The numbers on the lit lamps, from the week's first; the rest are off.</summary>
    static void ExpectLamps(GameSession game, string lit, string when) =>
        game.ExpectEqual(lit, string.Join(" ", Row.LampTexts.Where(text => text != "")), $"the lamps lit {when}");
}
