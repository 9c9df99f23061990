/*
 * Records a save at each new tutorial step along two routes, then resumes the chosen saves in
 * child processes. Both recorders write into one shared folder and name each copy after its step,
 * so the folder names become the list of cases to resume. A resumed game plays the first hour
 * while the breeding lab's lesson is incomplete, and otherwise finishes only the lesson it finds
 * current.
 */
namespace Zedezir.Workbench.Scenarios.Tutorials;

/// <summary>Copies the save at every step of every tutorial, and plays each copy to its end in a game of its own.</summary>
public static class RestartEverywhere
{
    const string FirstHour = "first-hour";
    const string Lessons = "lessons";

    [Verb(
        "tutorial-restarts",
        "[CASE-STEP...|PREFIX*] [--jobs N]: restarts the game at every step of every tutorial",
        Options = ["--jobs"]
    )]
    static string RestartAtEveryStep(Arguments arguments)
    {
        using var saves = new DataFolder();
        ChildProcess.RunEach([FirstHour, Lessons], 2, route => ChildProcess.Run("tutorial-record", route, saves.Path));
        var steps = Directory.GetDirectories(saves.Path).Select(folder => Path.GetFileName(folder)).Order();
        return ChildProcess.RunEach(
            Catalogue.Choose(steps, arguments.Words.DefaultIfEmpty("all")),
            arguments.Jobs,
            step =>
                ChildProcess.Run(["tutorial-resume", "--from", Path.Combine(saves.Path, step), .. arguments.ForChild])
        );
    }

    [Verb("tutorial-record")]
    static string Record(Arguments arguments)
    {
        var (route, saves) = (arguments.Words[0], arguments.Words[1]);
        using var game = new GameSession(arguments);
        game.Play(() =>
        {
            // Hooked up before the start, so that steps reached while the game is starting are
            // seen too.
            game.Stepped += CopyAtNewStep;
            game.StartFrom(route == FirstHour ? Starts.Town : Starts.FreePlay);
            if (route == FirstHour)
                game.PlayFirstHour();
            else
                game.PlayLessons();
        });
        return route;

        void CopyAtNewStep()
        {
            if (!GameManager.IsStarted || !GameSession.Get<TutorialManager>().IsAnyTutorialActive())
                return;
            var folder = Path.Combine(saves, game.TutorialStepName());
            // An existing folder marks the step as copied: later frames of the same step, or the
            // other route reaching it, keep the first copy.
            if (Directory.Exists(folder))
                return;
            // Pending work ends and the save is written out before the copy, which takes only what
            // is in the folder.
            Work.WaitForAll(game.Patience);
            PersistenceToolbox.WriteNow();
            new DataFolder(folder).CopyFrom(game.Folder);
        }
    }

    [Verb("tutorial-resume", Options = ["--from"])]
    static string Resume(Arguments arguments)
    {
        using var game = new GameSession(arguments);
        game.Play(() =>
        {
            game.StartFrom(Starts.Town);
            var tutorials = GameSession.Get<TutorialManager>();
            if (!tutorials.IsComplete(TutorialName.BREEDING_LAB))
            {
                game.PlayFirstHour();
                return;
            }
            // Read before the lesson is followed, as it is no longer current once complete.
            var resumed = tutorials.GetCurrentTutorialName();
            game.FollowTutorial();
            game.ExpectDone(resumed);
        });
        return "finished";
    }
}
