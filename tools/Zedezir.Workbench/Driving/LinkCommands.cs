namespace Zedezir.Workbench.Driving;

/// <summary>Links that reach the running game, as a second start with a link on its command line hands them over.</summary>
static class LinkCommands
{
    [DriveCommand("link")]
    static void Link(GameSession game, string[] words)
    {
        File.WriteAllText(
            DeeplinkManager.LinkDropFile,
            words is [var link] ? link : throw new CheckFailed("link needs one zedezir:// link")
        );
        game.Wait(1.5);
    }
}
