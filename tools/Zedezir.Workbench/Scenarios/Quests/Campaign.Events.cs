namespace Zedezir.Workbench.Scenarios.Quests;

// What the town offers on the side: the day's wheel and the daily events' milestones.
partial class Campaign
{
    const int MostMilestonesAVisit = 6;

    int wheelSpins;
    int milestonesClaimed;

    string EventsReport() => $"on the side: the wheel spun {wheelSpins} times, {milestonesClaimed} milestones claimed";

    /// <summary>The day's wheel, when it comes up: one free spin, and its prize taken.</summary>
    void SpinTheWheel()
    {
        if (!game.IsOpen<RewardWheelScreen>() || !game.CanTap("SpinWheel"))
            return;
        game.Tap("SpinWheel");
        game.WaitUntil(() => game.CanTap("CollectWheel"), 30);
        game.Tap("CollectWheel");
        game.Wait(1);
        wheelSpins++;
        moves++;
    }

    /// <summary>The daily events' milestones that were reached, claimed at the city hall.</summary>
    void ClaimMilestones()
    {
        var events = GameSession.Get<DailyEventController>();
        bool Claimable() =>
            events.IsDailyEventFeatureEnabled()
            && events.DailyEvents.Any(held =>
                held.Milestones.Index().Any(milestone => held.IsMilestoneRewardsCollectable(milestone.Index))
            );
        if (!Claimable() || !game.CanTap("CityHallShortcut"))
            return;
        game.Tap("CityHallShortcut");
        game.WaitFor<DailyEventListScreen>();
        for (var claimed = 0; claimed < MostMilestonesAVisit && Claimable(); claimed++)
        {
            if (!game.TryWaitUntil(() => game.IsOpen<ToolTipDailyEvents>() && game.CanTap("ClaimDailyReward"), 3))
                break;
            game.Tap("ClaimDailyReward");
            game.Wait(0.5);
            milestonesClaimed++;
            moves++;
        }
        game.CloseScreens();
    }
}
