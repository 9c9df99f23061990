namespace Zedezir.Workbench.Gestures;

/// <summary>Unlocking, upgrading and collecting the rewards of progress, with the pointer.</summary>
static class UpgradeGestures
{
    /// <summary>Presses the go-ahead button of the upgrade or unlock screen that is open or opening.</summary>
    public static void ConfirmUpgrade(this GameSession game)
    {
        game.WaitUntil(() => game.CanTap("UpgradeButton") || game.CanTap("UnlockButton"));
        game.Wait(0.6);
        game.Tap(game.CanTap("UpgradeButton") ? "UpgradeButton" : "UnlockButton");
        game.Wait(0.6);
    }

    /// <summary>Starts the next level of a ruin, or of a built warehouse, shed or factory, and returns to the town.</summary>
    /// <param name="hearOut">Reads first what the building's owner has to say, as a quest may have them speak.</param>
    public static void StartUpgrade(this GameSession game, int buildingId, bool hearOut = false)
    {
        game.TapBuilding(buildingId);
        game.Wait(2);
        if (hearOut && ScreenManager.IsOpen<DialogScreen>())
        {
            game.HearOut();
            game.Wait(1);
        }
        if (game.IsOpen<StorageScreen>())
            game.Tap("StorageUpgrade");
        else if (game.IsOpen<FactoryScreen>())
            game.Tap("Upgrade");
        game.ConfirmUpgrade();
        game.CloseScreens();
    }

    /// <summary>Skips the wait, taps the building and closes the celebration, if there is one.</summary>
    public static void FinishUpgrade(
        this GameSession game,
        int buildingId,
        Action<IUIScreen>? doubled = null,
        Action? wheelCollected = null
    )
    {
        game.Skip(game.Upgradable(buildingId).GetTimeLeft() + 1);
        game.Wait(1);
        game.TapBuilding(buildingId);
        game.CollectCelebrations(doubled, wheelCollected);
    }

    public static void UpgradeBuilding(this GameSession game, int buildingId)
    {
        game.StartUpgrade(buildingId);
        game.FinishUpgrade(buildingId);
    }

    public static void BuyPot(this GameSession game, int unlockIndex, int zone = 1)
    {
        game.TapSpot(unlockIndex, zone);
        game.ConfirmUpgrade();
    }

    public static void CollectLevelUp(this GameSession game)
    {
        game.WaitUntil(() => game.CanTap("LevelUp"));
        game.Tap("LevelUp");
        game.Wait(0.6);
    }

    /// <summary>Confirms every celebration of a building, a level or a badge, and hears out newcomers, until none comes for a second.</summary>
    /// <param name="doubled">
    /// When given, a celebration that offers to double its reward for a video has it watched to the end first, and is
    /// told which screen it doubled.
    /// </param>
    /// <param name="wheelCollected">Told each time the day's wheel that came up among them was spun and collected.</param>
    public static void CollectCelebrations(
        this GameSession game,
        Action<IUIScreen>? doubled = null,
        Action? wheelCollected = null
    )
    {
        // A badge still owed waits for the amounts that reached it to rise and fade, which take two seconds, and a
        // level owed for the experience that flies to the bar.
        while (
            game.TryWaitUntil(
                () => Button() is not null,
                ProgressRewards.HasUnpaidBadge || ProgressRewards.HasUnpaidLevel ? 4 : 1.2
            )
        )
        {
            game.Wait(2);
            game.WaitUntil(() => Button() is not { } name || game.CanTap(name));
            if (
                doubled is not null
                && ScreenManager.PeekTopScreenOnStack() is (LevelUpScreen or UpgradeBuildingScreen) and var offer
                && game.CanTap("Double")
            )
            {
                game.Tap("Double");
                // With no video to be had the screen says so, and the reward stays single.
                if (game.TryWaitUntil(game.IsOpen<RewardedVideoScreen>, 3))
                {
                    game.WatchVideo(toTheEnd: true);
                    doubled(offer);
                }
                // The reward counts up to its doubled sum before the screen takes its confirmation.
                game.Wait(2);
                continue;
            }
            if (Button() is { } button)
            {
                game.Tap(button);
                if (button == "CollectWheel")
                    wheelCollected?.Invoke();
            }
            game.Wait(0.6);
        }

        string? Button() =>
            ScreenManager.PeekTopScreenOnStack() switch
            {
                UpgradeBuildingScreen => "Ok",
                LevelUpScreen => "LevelUp",
                NetWorthRewardScreen => "Collect",
                NewStrainScreen => "CollectReveal",
                RewardWheelScreen wheel when !wheel.IsBusy => game.CanTap("SpinWheel") ? "SpinWheel" : "CollectWheel",
                DialogScreen when !GameSession.Get<ITutorialManager>().IsAnyTutorialActive() => "Continue",
                // The start-up's special offer waits for the words of a character introduced as the town came up.
                SpecialOfferScreen => "Panel/Close",
                _ => null,
            };
    }

    /// <summary>Presses Escape until no screen that it closes is on top.</summary>
    public static void CloseScreens(this GameSession game)
    {
        for (
            var left = ScreenManager.GetScreenStack().Count;
            left > 0 && ScreenManager.PeekTopScreenOnStack() is { IsExitable: true };
            left--
        )
        {
            game.PressKey(Key.Escape);
            game.Wait(1);
        }
    }
}
