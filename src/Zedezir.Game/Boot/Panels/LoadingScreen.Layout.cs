/*
 * Lays out the loading screen and holds the fields through which its other half drives it. Layout
 * puts the texts and the bar over the backdrop shared with LoadingTransition, and its out
 * parameters fill the fields, so these are null until it has run. Foreground and quote start
 * unseen: OnFirstFrame fades the first in, CycleQuotes the second.
 */
namespace Zedezir.Game.Boot.Panels;

public sealed partial class LoadingScreen
{
    /// <summary>
    /// The column stands 80 above the screen's bottom edge; a change here or in the text sizes must
    /// be weighed against ForegroundHeight, which LoadingPanel.Question keeps free.
    /// </summary>
    const float BarWidth = 1500,
        ForegroundBottom = 80;

    /// <summary>How far up from the bottom the quote, the bar and the step's line reach, a two-line quote with them.</summary>
    public const float ForegroundHeight = 520;

    Label loadingText = null!,
        loadingTextDebug = null!;
    Label _quoteText = null!,
        _authorText = null!,
        _gameFullVersion = null!,
        _deviceId = null!;
    ProgressBar _bundleDownloadSlider = null!;
    CanvasGroup _loadingTextGroup = null!,
        foreground = null!;

    protected override SceneObject Layout()
    {
        var root = LoadingTransition
            .Backdrop()
            .Holding(
                Node(
                        "Foreground",
                        Column(
                                Column(Line(out _quoteText, 50), Line(out _authorText, 38))
                                    .Gap(8)
                                    .With(out _loadingTextGroup),
                                Kit.Bar(out _bundleDownloadSlider, Tone.Primary, 72),
                                Line(out loadingText, 46).MinSize(height: 64)
                            )
                            .Gap(Spacing.Padding)
                            .Width(BarWidth)
                            .At(Anchor.Bottom, y: ForegroundBottom),
                        Line(out _gameFullVersion, 28).At(Anchor.BottomLeft, Spacing.Edge, 16),
                        Line(out _deviceId, 28).At(Anchor.BottomRight, -Spacing.Edge, 16),
                        Line(out loadingTextDebug, 32).At(Anchor.TopLeft, Spacing.Edge, -Spacing.Edge),
                        Line(out _, 28).With<CurrentBundlesText>().At(Anchor.TopLeft, Spacing.Edge, -90)
                    )
                    .Fill()
                    .With(out foreground)
            );
        // The quote group lies inside the foreground and has its own alpha, so the quotes can come
        // and go while the bar stays.
        foreground.Alpha = _loadingTextGroup.Alpha = 0;
        return root;
    }

    static SceneObject Line(out Label label, float size)
    {
        // The outline grows with the letters: size 28 gets a width of 4.
        var line = Words(out label, size: size);
        (label.Align, label.OutlineColor, label.OutlineWidth) = (TextAlign.Center, Palette.Pine, size / 7);
        return line;
    }
}
