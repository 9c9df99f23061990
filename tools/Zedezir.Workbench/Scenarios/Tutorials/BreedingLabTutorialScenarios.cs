namespace Zedezir.Workbench.Scenarios.Tutorials;

/// <summary>The lab's lesson leaves the stars over the mother, the father and the result in sight.</summary>
static class BreedingLabTutorialScenarios
{
    const int FirstInTheLab = 6;
    const int LastInTheLab = 12;

    [Scenario("breeding-lab-tutorial", From = Starts.Town)]
    static void TheStarsStayInSight(GameSession game)
    {
        var seen = new HashSet<int>();
        game.FollowTutorial(
            () => game.TutorialPlace() is ((int)TutorialName.BREEDING_LAB, > LastInTheLab),
            beforeMove: () =>
            {
                if (game.TutorialPlace() is not ((int)TutorialName.BREEDING_LAB, >= FirstInTheLab and var step))
                    return;
                if (!ScreenManager.IsShown<BreedingLabScreen>() || MiniDialogScreen.Covers is null)
                    return;
                game.Glance($"lab-step-{step:00}");
                seen.Add(step);
                var tubes = (BreedingLabSocket[])
                    [
                        BreedingLabScreen.GetMotherSocket(),
                        BreedingLabScreen.GetFatherSocket(),
                        BreedingLabScreen.GetResultSocket(),
                    ];
                foreach (var (tube, name) in tubes.Zip((string[])["mother", "father", "result"]))
                    if (tube.Stars.Object.IsActiveInScene)
                        game.ExpectClear($"the {name}'s stars at step {step}", tube.Stars.WorldBounds);
            }
        );
        game.Expect(seen.Count >= 4, $"the bubble to speak at the lab's steps, seen at {string.Join(", ", seen)}");
    }
}
