namespace Zedezir.Workbench.Scenarios.Quests;

// What the town offers on the side: the day's wheel and the daily events' milestones.
partial class Campaign
{
    const int MostMilestonesAVisit = 6;

    /// <summary>The wait, in seconds, that a player would rather watch a video than sit out.</summary>
    const double WorthAVideo = 5 * 60;

    int wheelSpins;
    int milestonesClaimed;
    int videosWatched;
    int levelUpsDoubled;
    int buildingsDoubled;

    string EventsReport() =>
        $"on the side: the wheel spun {wheelSpins} times, {milestonesClaimed} milestones claimed; videos: "
        + $"{videosWatched} to speed up buildings, {levelUpsDoubled} to double a level's reward, "
        + $"{buildingsDoubled} to double a building's net worth";

    /// <summary>Counts a celebration whose reward a video doubled.</summary>
    void Doubled(IUIScreen celebration)
    {
        Used("a rewarded video, doubling a reward");
        if (celebration is LevelUpScreen)
            levelUpsDoubled++;
        else
            buildingsDoubled++;
    }

    /// <summary>
    /// A building under way that a video would cut short: the bot opens it and watches the video its panel offers,
    /// when the wait left is long enough to be worth one.
    /// </summary>
    void RushByVideo()
    {
        foreach (var building in Buildings.GetBuildings().OfType<UpgradableBuilding>().ToList())
        {
            if (!building.IsUpgrading || building.ReadyToFinish || building.GetTimeLeft() < WorthAVideo)
                continue;
            game.TapBuilding(building.Id);
            game.Wait(1.5);
            // A warehouse or shed opens on its goods, with its upgrade under a button.
            if (game.IsOpen<StorageScreen>() && game.CanTap("StorageUpgrade"))
            {
                game.Tap("StorageUpgrade");
                game.Wait(1.5);
            }
            // A house or a factory under way shows its upgrade, a ruin being put up its unlock; both offer the video.
            if ((game.IsOpen<UpgradeScreen>() || game.IsOpen<UnlockAtScreen>()) && game.CanTap("RushAd"))
            {
                game.Tap("RushAd");
                // No video to be had: the panel says so, and the bot tries again another round.
                if (!game.TryWaitUntil(game.IsOpen<RewardedVideoScreen>, 3))
                {
                    game.CloseScreens();
                    return;
                }
                game.WatchVideo(toTheEnd: true);
                Used("a rewarded video, cutting a building's wait");
                videosWatched++;
                moves++;
            }
            game.CloseScreens();
        }
    }

    /// <summary>The day's wheel, when it comes up: one free spin, and its prize taken.</summary>
    void SpinTheWheel()
    {
        if (!game.IsOpen<RewardWheelScreen>())
            return;
        game.Wait(1);
        // A character may have come to talk over it.
        game.HearOut();
        // A wheel spun before and left shows its prize and no spin.
        if (game.CanTap("SpinWheel"))
            game.Tap("SpinWheel");
        game.WaitUntil(() => game.CanTap("CollectWheel"), 30);
        game.Tap("CollectWheel");
        game.Wait(1);
        WheelCollected();
    }

    /// <summary>
    /// Counts the day's wheel, collected by the bot's own move or among the celebrations, which take it when it comes up
    /// over one of them.
    /// </summary>
    void WheelCollected()
    {
        Used("the day's wheel");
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
            Used("the daily events");
            milestonesClaimed++;
            moves++;
        }
        game.CloseScreens();
    }
}
