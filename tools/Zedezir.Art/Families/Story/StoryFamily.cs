/*
 * Turns the scenes of Intro and Chapters into named pictures, with Pages numbering the pages of a
 * cinematic and Panel cutting each scene to its frame.
 */
namespace Zedezir.Art.Families.Story;

/// <summary>The panels of the intro and the pages of the cinematics, each in a comic's frame.</summary>
public sealed class StoryFamily() : Family("story", 600)
{
    public override IEnumerable<Picture> Pictures() =>
        [
            Panel("storyboard_1_left", Intro.Heyday(), 1200, 800, .8),
            Panel("storyboard_1_right", Intro.Lukewarm(), 1200, 800, .8),
            Panel("storyboard_1_bottom", Intro.Exodus(), 1600, 560, 1.225),
            Panel("storyboard_2_left", Intro.Letter(), 592, 880, 1.25),
            Panel("storyboard_2_right", Intro.LastPlant(), 912, 880, 1.25),
            Panel("storyboard_3", Intro.Welcome()),
            .. Pages(1, Intro.Journey()),
            .. Pages(4, Chapters.Rival()),
            .. Pages(5, Chapters.Offer()),
            .. Pages(6, Chapters.Reopening()),
            .. Pages(7, Chapters.Springs()),
            .. Pages(8, Chapters.Truce()),
        ];

    /// <summary>
    /// Numbers start at 0, so the first page of Rival becomes cinematic_4_0.
    /// </summary>
    static IEnumerable<Picture> Pages(int id, Shape[] pages) =>
        pages.Select((page, number) => Panel($"cinematic_{id}_{number}", page));

    static Picture Panel(
        string name,
        Shape scene,
        double width = Stage.Width,
        double height = Stage.Height,
        double scale = 1.1
    )
    {
        // Divided by the scale so that the border ends up 16 wide in each picture: a scale of .8
        // needs 20 here, and 1.25 needs 12.8.
        var border = 16 / scale;
        var window = Rect(border, border, width - border * 2, height - border * 2, White, border * 2);
        var framed = Rect(0, 0, width, height, Cream, border * 3) + scene.Clip(window);
        // Scenes count from the top left corner but the frame is centred, hence the shift by half
        // the size.
        return new(name, framed.At(-width / 2, -height / 2), scale, Frame.Centred(width, height));
    }
}
