namespace Zedezir.Workbench.Scenarios.Tutorials;

/// <summary>
/// While the cooler's lesson says what the new fan needs, and then asks for the thermometer's handle, its bubble leaves
/// in sight what it speaks of, and its hand stays inside the window.
/// </summary>
static class ClimateTutorialScenarios
{
    const int PorchLight = 1,
        LemonDoodle = 2,
        PolarPicnic = 3;

    static TutorialManager Tutorials => GameSession.Get<TutorialManager>();

    /// <summary>The lesson that comes with level 6, met with three plants growing, each with a sign to read.</summary>
    [Scenario("thermometer-lesson", From = Starts.FreePlay)]
    static void SignsInSight(GameSession game)
    {
        game.JumpToLevel(5);
        foreach (var (pot, strain) in ((int, int)[])[(0, PolarPicnic), (1, LemonDoodle), (2, PorchLight)])
            game.GivePlant(strain, 0.5f, pot);
        game.ForgetTutorials(TutorialName.TEMPERATURE);
        var player = GameManager.GetPlayer();
        player.AddXp(GameSession.Get<PlayerUtils>().GetExperienceByLevel(6) - player.GetTotalXp());
        var (moves, signs) = (0, 0);
        game.ExpectTheFanUpgradeInSight();
        game.FollowTutorial(
            () => Tutorials.IsComplete(TutorialName.TEMPERATURE),
            () =>
            {
                game.Glance($"{moves++:000}-{game.TutorialStepName()}");
                game.ExpectTheHandInTheWindow(game.TutorialStepName());
                signs = Math.Max(signs, game.ExpectTheSignsInSight());
            }
        );
        game.ExpectEqual(3, signs);
    }

    /// <summary>While the handyman says what the new fan needs, the popup's title, the needs, its buttons and the OK stay in sight.</summary>
    static void ExpectTheFanUpgradeInSight(this GameSession game)
    {
        var screen = UpgradeScreen.Instance;
        game.FollowTutorialTo<TemperatureUpgradeStep, UpgradeScreen>(() =>
            screen.VignetteButton.Object.IsActiveInScene
        );
        game.ExpectClearInShapes(
            "fan-upgrade",
            ("the popup's title", () => screen.Title),
            ("what the fan needs", () => screen.Needs),
            ("the close button", () => screen.ExitButton!.Object),
            ("the OK", () => screen.VignetteButton.Object)
        );
    }

    /// <summary>At that step with its bubble up, the signs over the greenhouse's plants are clear of it; how many there are.</summary>
    static int ExpectTheSignsInSight(this GameSession game)
    {
        var lesson = GameSession.Get<TutorialManager>().GetCurrentTutorial();
        if (
            lesson?.GetCurrentStep() is not TemperatureTutorialDragStep
            || !ScreenManager.IsShown<TemperatureScreen>()
            || MiniDialogScreen.Covers is null
        )
            return 0;
        var signs = 0;
        foreach (var (pot, spot) in ZoneView.Greenhouse!.GetPlantSpotViews().Index())
            if (spot.TemperatureSign is { IsActiveInScene: true } sign && InInterface(sign) is { } drawn)
            {
                game.ExpectClear($"the sign over pot {pot + 1}", drawn);
                signs++;
            }
        game.ExpectClear("the thermometer", TemperatureScreen.Instance.ThermometerPanel.Rect.WorldBounds);
        return signs;
    }

    // What a thing of the town covers, in the interface's world, where the bubble is measured.
    static Rect? InInterface(SceneObject thing)
    {
        Rect? bounds = null;
        foreach (var picture in thing.GetAllInChildren<Renderer>())
            if (picture.IsRunning)
                bounds = bounds?.Union(picture.WorldBounds) ?? picture.WorldBounds;
        if (bounds is not { } world)
            return null;
        var camera = Camera.Of(thing);
        var (min, max) = (ToInterface(world.Min), ToInterface(world.Max));
        return Rect.Between(min, max);

        Vec2 ToInterface(Vec2 point) => Camera.UI.ScreenToWorld(camera.WorldToScreen(point));
    }
}
