namespace Zedezir.Workbench.Scenarios.Shop;

/// <summary>
/// Every rewarded video pays as it ends, while its "Reward earned!" still covers the game; what shows the reward (a
/// flight, a count, a floating time, a spin) waits until the video has made way, where the player sees it.
/// </summary>
static class VideoRewardScenarios
{
    const int Shed = 2;

    static IStorage Stock => GameSession.Get<IStorage>();

    /// <summary>
    /// A rewarded placement: how the player comes to its video, a reading of what the reward's show changes on screen,
    /// and what the player does once it has played.
    /// </summary>
    sealed record Placement(string Name, Action<GameSession> StartVideo, Func<string> Shown, Action<GameSession> After);

    static readonly Placement[] Placements =
    [
        new(
            "pawn shop",
            game =>
            {
                PawnShopScreen.OpenOnHardCurrencyTab();
                game.Wait(1);
                game.Tap("ShopVideo");
            },
            () => $"{ObjectAnimationManager.IsAloft(ObjectAnimationType.HARD_CURRENCY)}",
            game => Leave<PawnShopScreen>(game, after: 2, "Escape")
        ),
        new(
            "rush by video",
            game =>
            {
                var shed = game.Upgradable(Shed);
                game.GiveItemsFor(shed.GetRequirements());
                shed.StartUpgrade();
                UnlockAtScreen.ShowInRushMode(shed);
                game.Wait(1.5);
                game.Tap("RushAd");
            },
            () => $"{FloatsUp("-" + ZedezirUtils.FormatTime(UpgradableBuilding.AdSpeedUpInSeconds * 1000.0))}",
            game => game.WaitUntil(() => game.Upgradable(Shed).ReadyToFinish && !game.IsOpen<UnlockAtScreen>())
        ),
        new(
            "the upgrade's double",
            game =>
            {
                game.TapBuilding(Shed);
                game.WaitFor<UpgradeBuildingScreen>();
                game.Wait(3);
                game.Tap("Double");
            },
            () => SumsOn(UpgradeBuildingScreen.Instance),
            game => game.CollectCelebrations()
        ),
        new(
            "the level-up's double",
            game =>
            {
                var player = GameManager.GetPlayer();
                var next = GameSession.Get<PlayerUtils>().GetExperienceByLevel(player.GetLevel() + 1);
                player.AddXp(next - player.GetTotalXp(), overrideNetworthAddition: true);
                game.WaitFor<LevelUpScreen>();
                game.WaitUntil(() => game.CanTap("Double"), 10);
                game.Tap("Double");
            },
            () => SumsOn(LevelUpScreen.Instance),
            game => game.CollectCelebrations()
        ),
        new(
            "the lab's respin",
            game =>
            {
                game.EquipLab(strains: 3, budsOfEach: 1);
                game.OpenLab();
                game.StartBreeding(3, 1);
                Stock.AddHardCurrency(1000);
                game.Tap("Rush");
                game.SpinBreeding();
                game.WaitUntil(() => game.CanTap("RespinByAd"), 10);
                game.Tap("RespinByAd");
            },
            () => $"{Tween.IsRunning(Scene.FindAll<BreedingLabPanel>().Single().Object)}",
            game => Leave<BreedingLabScreen>(game, after: 6, "Escape")
        ),
        new(
            "the train's cut",
            game =>
            {
                var track = game.OpenStation().TrainTracks[TrainStationScreen.FuelTrack];
                game.WaitUntil(() => track.GetTrain().GetTrainAnimState() == ETrainAnimState.Stopped, 20);
                game.Wait(3);
                game.BuyIntoEveryFuelCar();
                game.WaitUntil(() => track.TrackState == ETrackState.TrainOutOfTheStation, 40);
                game.Wait(1);
                game.Tap("VideoCut");
            },
            () => $"{ObjectAnimationManager.IsAloft(ObjectAnimationType.TIME)}",
            game => Leave<TrainStationScreen>(game, after: 2, "HudPill/Close")
        ),
    ];

    [Scenario("video-rewards-after-the-video", From = "depot")]
    static void EachRewardShowsOnceTheVideoHasMadeWay(GameSession game)
    {
        game.JumpToLevel(20);
        game.PassEveryBadge();
        game.GiveBuilding(Shed, 2);
        foreach (var placement in Placements)
        {
            placement.StartVideo(game);
            var video = game.WaitFor<RewardedVideoScreen>();
            var before = placement.Shown();
            game.WaitUntil(() => video.IsRewarded, RewardedVideoScreen.VideoLength + 2);
            game.Wait(1);
            game.ExpectEqual(before, placement.Shown(), $"{placement.Name}: the reward's show to wait for the video");
            game.Tap("CloseVideo");
            game.Expect(
                game.TryWaitUntil(() => placement.Shown() != before, 3),
                $"{placement.Name}: the reward's show to play once the video has made way"
            );
            placement.After(game);
        }
    }

    /// <summary>Lets the show play out, then leaves the screen by Escape or by a button of that name.</summary>
    static void Leave<TScreen>(GameSession game, double after, string way)
        where TScreen : UIScreen
    {
        game.Wait(after);
        if (way == "Escape")
            game.PressKey(Key.Escape);
        else
            game.Tap(way);
        game.WaitUntil(() => !game.IsOpen<TScreen>());
    }

    // A floating text fades in as it rises, so it is looked for whether or not it is yet opaque; the rush panel's own
    // button reads a time too.
    static bool FloatsUp(string text) =>
        Scene
            .FindAll<Label>()
            .Any(label =>
                label.Object.IsActiveInScene
                && label.Text == text
                && !label.Object.IsWithin(ScreenManager.GetScreen<UnlockAtScreen>().Object)
            );

    /// <summary>The sums that a screen reads, "+1 600", whether or not something covers it.</summary>
    static string SumsOn(UIScreen screen) =>
        string.Join(
            " ",
            Sight
                .Labels()
                .Where(label => label.Object.IsWithin(screen.Object) && label.Text.StartsWith('+'))
                .Select(label => label.Text)
        );
}
