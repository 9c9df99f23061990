namespace Zedezir.Workbench.Gallery.Tutorials;

/// <summary>The tutorial's overlays.</summary>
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
}
