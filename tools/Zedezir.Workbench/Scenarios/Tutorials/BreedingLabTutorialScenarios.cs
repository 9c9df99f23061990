namespace Zedezir.Workbench.Scenarios.Tutorials;

/// <summary>The lab's lesson leaves the stars over the mother, the father and the result in sight.</summary>
static class BreedingLabTutorialScenarios
{
    const int FirstInTheLab = 6;
    const int LastInTheLab = 12;

    /// <summary>At a step of the lab's lesson with its bubble up, the tubes' stars are clear of it; the step, if so.</summary>
    internal static int? ExpectTheStarsInSight(this GameSession game)
    {
        if (
            game.TutorialPlace()
            is not
            ((int)TutorialName.BREEDING_LAB, >= FirstInTheLab and <= LastInTheLab and var step)
        )
            return null;
        if (!ScreenManager.IsShown<BreedingLabScreen>() || MiniDialogScreen.Covers is null)
            return null;
        var tubes = (BreedingLabSocket[])
            [
                BreedingLabScreen.GetMotherSocket(),
                BreedingLabScreen.GetFatherSocket(),
                BreedingLabScreen.GetResultSocket(),
            ];
        foreach (var (tube, name) in tubes.Zip((string[])["mother", "father", "result"]))
            if (tube.Stars.Object.IsActiveInScene)
                game.ExpectClear($"the {name}'s stars at step {step}", tube.Stars.WorldBounds);
        return step;
    }
}
