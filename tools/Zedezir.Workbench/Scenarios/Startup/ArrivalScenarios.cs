namespace Zedezir.Workbench.Scenarios.Startup;

/// <summary>A new player's way from the intro into the first lesson.</summary>
static class ArrivalScenarios
{
    /// <summary>
    /// From the intro's Skip to the uncle's first words, the town shows what the lesson shows: no HUD, which would
    /// otherwise show for a moment and go again, and the lesson's pot with its ripe plant, not the empty spot's button
    /// that the lesson would then replace. The HUD comes in once his words have gone.
    /// </summary>
    [Scenario("arrival-hands-over-to-the-lesson", From = Starts.Launch)]
    static void HandsOverToTheLesson(GameSession game)
    {
        SkipTheIntro(game);
        var (framesWithHud, framesWithoutThePlant) = (0, 0);
        game.WaitUntil(
            () =>
            {
                if (IsTownInSight() && PlayerInfo.IsInSight)
                    framesWithHud++;
                if (IsTownInSight() && !ShowsTheRipePlant(game))
                    framesWithoutThePlant++;
                return ScreenManager.IsShown<DialogScreen>();
            },
            seconds: 20
        );
        game.ExpectEqual(0, framesWithHud);
        game.ExpectEqual(0, framesWithoutThePlant, "frames of the arrival without the lesson's ripe plant");
        game.FollowTutorial(() =>
            game.TutorialPlace() == ((int)TutorialName.PLANT, 4) && MiniDialogScreen.Covers is not null
        );
        game.Expect(PlayerInfo.IsInSight, "the HUD to have come in once the uncle's words have gone");
    }

    /// <summary>A game closed while the arrival plays, with the lesson's pot set out, starts the lesson on its next launch.</summary>
    [Scenario("arrival-closed-midway", From = Starts.Launch)]
    static void CloseInTheArrival(GameSession game)
    {
        SkipTheIntro(game);
        game.WaitUntil(() => IsTownInSight() && ShowsTheRipePlant(game), seconds: 20);
        game.Wait(0.6);
        game.Expect(
            !GameSession.Get<TutorialManager>().IsAnyTutorialActive(),
            "the game to close before the lesson's first words"
        );
    }

    [Scenario("arrival-closed-midway", From = Starts.Town, Run = 2)]
    static void TheLessonStartsOnTheNextLaunch(GameSession game)
    {
        game.WaitUntil(() => ScreenManager.IsShown<DialogScreen>(), seconds: 10);
        game.Expect(game.TutorialPlace().Case == (int)TutorialName.PLANT, "the first lesson to speak");
        game.Expect(ShowsTheRipePlant(game), "the lesson's ripe plant");
    }

    static void SkipTheIntro(GameSession game)
    {
        game.WaitUntil(() => game.CanTap("Accept"));
        game.Tap("Accept");
        game.WaitUntil(() => game.CanTap("SkipIntro"), seconds: 20);
        game.Tap("SkipIntro");
    }

    static bool ShowsTheRipePlant(GameSession game) =>
        game.Spot(0).PlantSpotView?.GetPlant() is { } plant
        && plant.IsReadyToHarvest()
        && game.Spot(0).PlantSpotView!.GetPlantView() is { Object.IsActiveInScene: true };

    static bool IsTownInSight() =>
        GameManager.GetInstance() is { } town && (GameManager.IsOnGame || town.LoadingCover is { Alpha: < 1 });
}
