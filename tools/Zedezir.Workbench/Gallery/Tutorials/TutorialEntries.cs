using static Zedezir.Game.Tutorial.TutorialName;

namespace Zedezir.Workbench.Gallery.Tutorials;

/// <summary>The tutorial's overlays, and the lessons' bubbles over the screens they explain.</summary>
public static class TutorialEntries
{
    [GalleryEntry("tutorial-highlight", typeof(SquareHighlightScreen))]
    static void Highlight(GameSession game)
    {
        var quests = new TutorialAnchor(null, 2);
        quests.Highlight();
        quests.PointAt(Orientation.Up);
    }

    /// <summary>The uncle's word on a timed quest's bonus, over the board and clear of its button.</summary>
    [GalleryEntry("tutorial-timed-quest", typeof(QuestBoardScreen), From = Starts.FreePlay)]
    static void TimedQuest(GameSession game) => game.StartTimedQuestTalk();

    [GalleryEntry("tutorial-map", typeof(MapMoverScreen))]
    static void MapLesson(GameSession game) => MapMoverScreen.Show();

    /// <summary>The centre's lesson at its word on the rewards, after the narrow word beside the rewards' tab.</summary>
    [GalleryEntry("tutorial-centre-rewards", typeof(DistributionCenterScreen), From = Starts.Rich)]
    static void CentreRewards(GameSession game)
    {
        game.JumpToLevel(21);
        game.ForgetTutorials(DISTRIBUTION_CENTER);
        Social.DistributionEntries.OpenCentre(game);
        FollowTo(game, DISTRIBUTION_CENTER, 3);
    }

    /// <summary>The cup's lesson at its word on the league, beside the next league's card.</summary>
    [GalleryEntry("tutorial-cup-league", typeof(LeaderboardScreen), From = "cup")]
    static void CupLeague(GameSession game)
    {
        game.ForgetTutorials(ZEDEZIR_CUP);
        game.Tap("CupShortcut");
        game.ReachCupLeaderboard();
        FollowTo(game, ZEDEZIR_CUP, 2);
    }

    // Plays the lesson to a step, and waits for its words to come in.
    static void FollowTo(GameSession game, TutorialName lesson, int step)
    {
        game.FollowTutorial(() => game.TutorialPlace() == ((int)lesson, step) && MiniDialogScreen.Covers is not null);
        game.Wait(1);
    }
}
