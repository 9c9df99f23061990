using static Zedezir.Game.Tutorial.TutorialName;

namespace Zedezir.Workbench.Scenarios.UI;

/// <summary>A character's speech over the town.</summary>
static class SpeechScenarios
{
    /// <summary>
    /// The camera brings the first plant to the middle of the window as the uncle speaks of it: his bubble leaves it in
    /// sight, in each common window shape.
    /// </summary>
    [Scenario("speech-leaves-its-subject-in-sight", From = Starts.Town)]
    static void OverThePlant(GameSession game)
    {
        game.FollowTutorial(() => game.TutorialPlace() == ((int)PLANT, 4) && DialogScreen.Covers is not null);
        game.Wait(1);
        var plant = game.Spot(0).PlantSpotView!.GetPlantView();
        game.InCommonShapes(
            "plant-speech",
            shape =>
                game.Expect(
                    DialogScreen.Covers is { } words && !words.Overlaps(OnInterface(plant.TapArea)),
                    $"the uncle's words to leave the plant in sight in {shape}"
                )
        );
    }

    static Rect OnInterface(Rect town) =>
        Rect.Between(
            Camera.UI.ScreenToWorld(Camera.Main.WorldToScreen(town.Min)),
            Camera.UI.ScreenToWorld(Camera.Main.WorldToScreen(town.Max))
        );
}
