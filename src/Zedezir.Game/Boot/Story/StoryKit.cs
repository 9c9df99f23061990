/*
 * Builds the backdrop, captions and buttons used by both the intro and the cinematics, so that the
 * two look alike. The button builders hand out the button, and the caller attaches what a press
 * does.
 */
namespace Zedezir.Game.Boot.Story;

/// <summary>The pieces that the intro and the cinematics share.</summary>
static class StoryKit
{
    const float CaptionWidth = 1560;

    public static SceneObject Backdrop() =>
        Box(Palette.Teal.Dark).Named("Backdrop").Fill().With<Shape>(wall => wall.BottomColor = Palette.Pine);

    /// <summary>A picture at its own size, which can be faded.</summary>
    public static SceneObject Panel(string picture) => Picture(picture).With<CanvasGroup>();

    /// <summary>
    /// Takes a text key, not finished text.
    /// </summary>
    public static SceneObject Caption(string key) =>
        Kit.Bubble(Kit.Text(Lettering.Dialog with { Align = TextAlign.Center }, key))
            .Width(CaptionWidth)
            .With<CanvasGroup>();

    /// <summary>
    /// Pivoted at its centre, so that scaling the button, as CinematicNextButton does, leaves it in
    /// place.
    /// </summary>
    public static SceneObject NextButton(out Button button) =>
        Kit.RoundButton(out button, Tone.Primary, "icon_arrow_right", 170)
            .At(Anchor.BottomRight, -125, 135)
            .Pivot(Anchor.Center);

    public static SceneObject SkipButton(out MultiColorButton button) =>
        Kit.SmallButton(out button, Tone.Gold, "screen.cinematic.skip")
            .At(Anchor.TopRight, -Spacing.Edge, -Spacing.Edge);
}
