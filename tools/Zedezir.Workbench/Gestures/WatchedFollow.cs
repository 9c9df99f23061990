namespace Zedezir.Workbench.Gestures;

/// <summary>Follows the tutorial as `follow` does, and keeps a picture of the screen before every move, named for its step.</summary>
static class WatchedFollow
{
    [DriveCommand("follow-shots")]
    static void FollowWithShots(GameSession game, string[] words)
    {
        game.Expect(words.Length is 1 or 3, "follow-shots DIR [CASE STEP]");
        var folder = words[0];
        Directory.CreateDirectory(folder);
        var count = 0;
        game.FollowTutorial(
            TutorialGestures.UntilStep(words.AsSpan(1)),
            () => game.Shot(Path.Combine(folder, $"{++count:000}-{game.TutorialStepName()}.png"))
        );
    }
}
