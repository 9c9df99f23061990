/*
 * Brings the cup to a given moment and opens its screen through the shortcut in the town. The
 * closing entries build on each other: Gem plays Winner, which scores and then plays Reward, and
 * Reward skips the whole edition.
 */
namespace Zedezir.Workbench.Gallery;

/// <summary>The cup: its welcome panel, the league, and the end of an edition.</summary>
static class CupEntries
{
    [GalleryEntry("cup-welcome", typeof(LeaderboardScreen), From = Starts.Rich)]
    static void Welcome(GameSession game)
    {
        game.OpenCup();
        game.Tap("CupShortcut");
        game.WaitFor<LeaderboardScreen>();
        game.Tap("CupIcon3003");
        game.Tap("CupIcon3021");
    }

    [GalleryEntry("cup-league", typeof(LeaderboardScreen), From = "cup")]
    static void League(GameSession game)
    {
        game.Skip(3 * 3600);
        game.Tap("CupShortcut");
        game.WaitFor<LeaderboardScreen>();
    }

    [GalleryEntry("cup-reward", typeof(ZedezirCupRewardScreen), From = "cup")]
    static void Reward(GameSession game)
    {
        // Seven days are 604,800 seconds, which carries the clock over the edition's whole length.
        game.Skip((long)CupWeek.TotalSeconds);
        game.Wait(3);
        game.Tap("CupShortcut");
        game.WaitFor<ZedezirCupRewardScreen>();
    }

    [GalleryEntry("cup-reward-winner", typeof(ZedezirCupRewardScreen), From = "cup")]
    static void Winner(GameSession game)
    {
        // The score has to come before Reward, which skips to the end of the edition.
        game.ScoreInCup(1_000_000);
        Reward(game);
    }

    [GalleryEntry("cup-gem", typeof(ZedezirCupGemAnimationScreen), From = "cup")]
    static void Gem(GameSession game)
    {
        Winner(game);
        game.Tap("CollectCup");
        game.WaitFor<ZedezirCupGemAnimationScreen>();
    }

    static readonly TimeSpan CupWeek = TimeSpan.FromDays(7);
}
