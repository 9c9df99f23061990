namespace Zedezir.Workbench.Scenarios.Tutorials;

/// <summary>
/// The lab's lesson leaves in sight what it speaks of: the stars over the mother, the father and the result, the
/// tubes' plates, the timer, the bonus cards, the console's buttons and the result's picture.
/// </summary>
static class BreedingLabTutorialScenarios
{
    const int FirstInTheLab = 6;
    const int LastInTheLab = 12;

    // In a window of four by three the tubes and the console fill its width, so the words have no free place beside
    // them once the machine works.
    static readonly Vec2 SquareWindow = new(1024, 768);

    [Scenario("breeding-lab-tutorial", From = Starts.Town)]
    static void InASquareWindow(GameSession game)
    {
        Window.Size = SquareWindow;
        HashSet<int> seen = [];
        game.FollowTutorial(
            () => game.TutorialPlace() is ((int)TutorialName.BREEDING_LAB, > LastInTheLab),
            beforeMove: () =>
            {
                if (game.ExpectTheLabInSight() is not { } step)
                    return;
                game.Glance($"lab-step-{step:00}");
                seen.Add(step);
            }
        );
        // Rushing, spinning and collecting are where the machine stands in the middle, with its result.
        game.Expect(
            seen.IsSupersetOf([10, 11, 12]),
            $"the words to speak while the machine works, seen at steps {string.Join(", ", seen)}"
        );
    }

    /// <summary>With a breeding under way, as after a restart while the machine got going, the lesson leads to the lab without Beth's gift of buds.</summary>
    [Scenario("lab-lesson-breeding-under-way", From = Starts.FreePlay)]
    static void BreedingUnderWay(GameSession game)
    {
        game.EquipLab(strains: 3, budsOfEach: 1);
        game.OpenLab();
        game.StartBreeding(1, 3);
        ScreenManager.CloseOpenedScreens();
        var bred = GameSession.Get<StrainDatabase>().GetNorthernLights()!;
        Strain.GetKnownStrains().RemoveAll(bred.IsEqual);
        var tutorials = GameSession.Get<TutorialManager>();
        tutorials.AddTutorialCase(new(TutorialName.MANSION, new BreedingLabPresentationTutorialStep()));
        game.ForgetTutorials(TutorialName.MANSION);
        tutorials.StartTutorial(TutorialName.MANSION);
        game.Wait(0.5);
        game.Expect(DialogManager.GetCurrentDialog() is null, "no word of a gift of buds with the machine at work");
        game.FollowTutorial();
        game.ExpectDone(TutorialName.MANSION);
    }

    /// <summary>At a step of the lab's lesson with its bubble up, what it speaks of is clear of it; the step, if so.</summary>
    internal static int? ExpectTheLabInSight(this GameSession game)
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
        List<(string What, SceneObject Thing)> things =
        [
            .. tubes
                .Zip((string[])["mother", "father", "result"])
                .SelectMany(tube =>
                    ((string, SceneObject)[])
                        [
                            ($"the {tube.Second}'s stars", tube.First.Stars.Object),
                            ($"the {tube.Second}'s plate", tube.First.Caption.Object),
                        ]
                ),
            ("the result's picture", tubes[2].StrainPicture.Object),
            ("the timer", BreedingLabScreen.Timer.Object),
            ("the start button", BreedingLabScreen.GetStartButton()),
            .. BreedingLabScreen.Console.BonusCards.Select((card, i) => ($"bonus card {i + 1}", card.Object)),
            .. BreedingLabScreen.Console.ShownButtons.Select(button => ($"the button {button.Name}", button)),
        ];
        foreach (var (what, thing) in things)
            if (thing.IsActiveInScene && Sight.IsOpaque(thing))
                game.ExpectClear($"{what} at step {step}", thing.Rect.WorldBounds);
        return step;
    }
}
