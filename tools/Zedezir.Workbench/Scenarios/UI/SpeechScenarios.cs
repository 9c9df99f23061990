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

    /// <summary>
    /// Over the plant's close-up, where the plant fills the middle, the uncle's bubble moves up from it only as far as
    /// leaves his name tag, which stands out above the bubble, inside the window.
    /// </summary>
    [Scenario("speech-keeps-its-name-in-the-window", From = Starts.Town)]
    static void OverTheCloseUp(GameSession game)
    {
        game.FollowTutorial(() =>
            game.TutorialPlace() == ((int)WAREHOUSE, 13)
            && ScreenManager.IsShown<PlantInfoScreen>()
            && DialogScreen.Covers is not null
        );
        game.Wait(1);
        var tag = DialogScreen.Instance.Object.Subtree().First(part => part.Name == "NameTag").Rect;
        game.InCommonShapes(
            "close-up-speech",
            shape =>
            {
                var seen = Rect.Between(
                    Camera.UI.WorldToScreen(tag.WorldBounds.Min),
                    Camera.UI.WorldToScreen(tag.WorldBounds.Max)
                );
                game.Expect(
                    seen.X >= 0 && seen.Y >= 0 && seen.Right <= Window.Size.X && seen.Top <= Window.Size.Y,
                    $"the uncle's name tag at {seen} to stand inside the window in {shape}"
                );
            }
        );
    }

    static Rect OnInterface(Rect town) =>
        Rect.Between(
            Camera.UI.ScreenToWorld(Camera.Main.WorldToScreen(town.Min)),
            Camera.UI.ScreenToWorld(Camera.Main.WorldToScreen(town.Max))
        );
}
