namespace Zedezir.Workbench.Scenarios.Trade;

/// <summary>The characters that a level brings to town, and the moment they choose to introduce themselves.</summary>
static class NewcomerScenarios
{
    /// <summary>
    /// The deputy comes with a level whose rewards include a wheel: he speaks once the wheel is spun, collected and
    /// closed, never over it.
    /// </summary>
    [Scenario("newcomer-waits-for-the-wheel", From = Starts.FreePlay)]
    static void AfterTheWheel(GameSession game)
    {
        var (deputy, level) = DeputysLevel(game);

        var introduction = $"dialog.unlock_{deputy.Key}";
        var (sawWheel, spoke, overAScreen) = (false, false, false);
        void Watch()
        {
            sawWheel |= game.IsOpen<RewardWheelScreen>();
            if (DialogManager.GetCurrentDialog()?.Key != introduction)
                return;
            spoke = true;
            overAScreen |= ScreenManager.GetScreenStack().Any(screen => screen is not DialogScreen);
        }
        game.Stepped += Watch;
        var player = GameManager.GetPlayer();
        player.AddXp(GameSession.Get<PlayerUtils>().GetExperienceByLevel(level) - player.GetTotalXp());
        game.WaitFor<LevelUpScreen>();
        game.CollectCelebrations();
        game.WaitUntil(() => spoke, 10);
        game.CollectCelebrations();
        game.Stepped -= Watch;

        game.Expect(sawWheel, "the level's wheel");
        game.Expect(!overAScreen, "the deputy to wait until the wheel is closed");
        game.Expect(DialogManager.GetCurrentDialog() is null, "the deputy's words to be done");
    }

    /// <summary>
    /// A level that brings the deputy, reached while the player looks at a pot close up: the close-up closes as the
    /// level-up does and gives the camera back at once, so that the wheel that comes next stands over the town as the
    /// player left it, and the deputy's flight starts from there.
    /// </summary>
    [Scenario("newcomer-after-a-close-up", From = Starts.FreePlay)]
    static void AfterACloseUp(GameSession game)
    {
        var (deputy, level) = DeputysLevel(game);
        var townZoom = Camera.Main.Size;
        game.OpenPot();
        var player = GameManager.GetPlayer();
        player.AddXp(GameSession.Get<PlayerUtils>().GetExperienceByLevel(level) - player.GetTotalXp());
        var levelUp = game.WaitFor<LevelUpScreen>();
        game.WaitUntil(() => game.CanTap("LevelUp"));
        game.Tap(levelUp.ConfirmButton.Object);
        game.WaitFor<RewardWheelScreen>();
        game.WaitUntil(() => !ScreenManager.IsOpen<PlantInfoScreen>() && !CameraWalker.IsMoving);
        game.ExpectEqual(townZoom, Camera.Main.Size);
        game.Expect(DialogManager.GetCurrentDialog() is null, "the deputy to wait for the wheel");
        game.Glance("wheel");

        game.CollectCelebrations();
        game.WaitUntil(() => DialogManager.GetCurrentDialog()?.Key == $"dialog.unlock_{deputy.Key}", 10);
        game.ExpectEqual(6f, Camera.Main.Size);
        game.CollectCelebrations();
        game.ExpectEqual(townZoom, MoveManager.PrevZoom);
    }

    /// <summary>
    /// A screen opened from the HUD while the camera flies to the newcomer goes first: the newcomer speaks once the
    /// player has closed it, not over it.
    /// </summary>
    [Scenario("newcomer-waits-for-a-screen-opened-in-flight", From = Starts.FreePlay)]
    static void AfterAScreenOpenedInFlight(GameSession game)
    {
        var (deputy, level) = DeputysLevel(game);
        var player = GameManager.GetPlayer();
        player.AddXp(GameSession.Get<PlayerUtils>().GetExperienceByLevel(level) - player.GetTotalXp());
        game.WaitFor<LevelUpScreen>();
        game.CollectCelebrations();
        game.WaitUntil(() => CameraWalker.IsMoving, 10, "the flight to the deputy");
        game.Tap("NetWorth");
        game.WaitFor<NetWorthScreen>();
        game.WaitUntil(() => !CameraWalker.IsMoving);
        game.Wait(2);
        game.Expect(DialogManager.GetCurrentDialog() is null, "the deputy to wait for the net worth to close");
        game.Expect(game.IsOpen<NetWorthScreen>(), "the net worth to stay open");

        game.PressKey(Key.Escape);
        game.WaitUntil(() => DialogManager.GetCurrentDialog()?.Key == $"dialog.unlock_{deputy.Key}", 10);
        game.CollectCelebrations();
    }

    static (Actor Deputy, int Level) DeputysLevel(GameSession game)
    {
        var deputy = Actor.GetActorByKey(ActorKey.mayor_aide)!;
        var level = GameSession
            .Get<IRewardManager>()
            .GetRewards<RewardActor>()
            .First(reward => reward.Category == RewardRequirementCategory.LevelUp && reward.ActorId == deputy.Id)
            .CategoryId;
        game.JumpToLevel(level - 1);
        game.CollectCelebrations();
        return (deputy, level);
    }
}
