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

    [GalleryEntry("tutorial-map", typeof(MapMoverScreen))]
    static void MapLesson(GameSession game) => MapMoverScreen.Show();
}
