namespace Zedezir.Workbench.Gallery.Events;

/// <summary>The daily wheel and the prize wheel.</summary>
static class EventEntries
{
    static IDailyRewardController DailyWheel => GameSession.Get<IDailyRewardController>();

    /// <summary>Today's wheel before its free spin, on the third day of a streak.</summary>
    [GalleryEntry("daily-wheel", typeof(RewardWheelScreen))]
    static void Daily(GameSession game) => ShowDaily(game, streak: 2, spins: 0);

    /// <summary>The seventh day, spun once: the prize, the bonus, and the price of another spin.</summary>
    [GalleryEntry("daily-wheel-spun", typeof(RewardWheelScreen), Settle = 3)]
    static void Spun(GameSession game) => ShowDaily(game, streak: 6, spins: 1);

    /// <summary>Balances of seven figures, whose counters stand beside a popup's ribbon.</summary>
    [GalleryEntry("daily-wheel-seven-figures")]
    static void SevenFigures(GameSession game)
    {
        var storage = GameSession.Get<IStorage>();
        storage.AddSoftCurrency(9_876_543 - storage.GetCurrentSoftCurrency(), addNetWorth: false, force: true);
        storage.AddHardCurrency(1_234_567 - storage.GetCurrentHardCurrency(), addNetWorth: false, force: true);
        ShowDaily(game, streak: 2, spins: 0);
    }

    [GalleryEntry("prize-wheel", typeof(RewardWheelScreen))]
    static void Prize(GameSession game)
    {
        PutAwayTodaysWheel(game);
        new WheelReward().Claim();
    }

    /// <summary>The presets collect the day's wheel; one that still comes up is put away for a wheel of the entry's own.</summary>
    static void PutAwayTodaysWheel(GameSession game)
    {
        game.TryWaitUntil(
            () => ScreenManager.GetScreen<RewardWheelScreen>(forceInstantiate: false)?.IsShown() == true,
            2
        );
        // Hidden without a collect, it would be offered again as soon as the town is idle.
        DailyTimerPersistence.DisplayDailyWheel.Set(false);
        ScreenManager.GetScreen<RewardWheelScreen>(forceInstantiate: false)?.Hide(disableAnimation: true);
        game.Wait(0.5);
    }

    static void ShowDaily(GameSession game, int streak, uint spins)
    {
        // The start-up offers today's wheel of its own accord once the server has answered: let it, and put it away.
        PutAwayTodaysWheel(game);
        DailyWheel.SetDailyWheelPersistence(streak, 20260101);
        DailyRewardPersistence.Instance.WheelRewardToCollect.Set(null);
        var wheel = new BaseWheelReward(DailyRewardPersistence.Instance.Seed.Get(), 0, isDailyReward: true);
        for (var spin = 0; spin < spins; spin++)
            wheel.Spin();
        DailyRewardPersistence.Instance.WheelRewardToCollect.Set(wheel);
        DailyWheel.UpdateDailyStreakReward();
        RewardWheelScreen.ShowCurrent(null);
    }
}
