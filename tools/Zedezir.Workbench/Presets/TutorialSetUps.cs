namespace Zedezir.Workbench.Presets;

/// <summary>Short cuts past the tutorials, and into single ones.</summary>
public static class TutorialSetUps
{
    /// <summary>Launches the game as one in which no tutorial will ever start, with the pot that the first would have given.</summary>
    public static void StartWithoutTutorials(this GameSession game)
    {
        game.Stepped += MarkAllDone;
        game.Launch();
        game.ReachTown();
        game.Stepped -= MarkAllDone;
        game.GivePot();

        static void MarkAllDone()
        {
            if (!GameManager.IsStarted)
                return;
            var tutorials = GameSession.Get<TutorialManager>();
            foreach (var name in Enum.GetValues<TutorialName>().Where(name => !tutorials.IsComplete(name)))
                tutorials.CompletedTutorials.Add((int)name);
            if (tutorials.CurrentTutorial != -1)
                tutorials.CurrentTutorial = -1;
        }
    }

    /// <summary>Lets tutorials play again in a game that had them all behind it.</summary>
    public static void ForgetTutorials(this GameSession game, params TutorialName[] names) =>
        Array.ForEach(names, GameSession.Get<TutorialManager>().ResetTutorialDeBug);
}
