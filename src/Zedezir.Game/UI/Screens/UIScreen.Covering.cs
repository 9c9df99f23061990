namespace Zedezir.Game.UI.Screens;

public abstract partial class UIScreen
{
    const float CoverSeconds = 0.15f;

    bool isCovered;

    /// <summary>Whether the screen's dim stands over those beneath it while it is up.</summary>
    internal bool Dims => screenOverlay is not null;

    /// <summary>
    /// A popup under another dimmed screen puts its close disc out of sight, and back once that screen leaves: the two
    /// discs side by side would read as two ways out of the one on top, which Escape and the dim close first.
    /// </summary>
    internal void Cover(bool covered)
    {
        if (covered == isCovered || screenType != ScreenType.POP_UP || screenExit is null)
            return;

        isCovered = covered;
        var disc = screenExit.Object.GetOrAdd<CanvasGroup>();
        Tween.Cancel(disc.Object);
        if (Object.Active)
            Tween.Fade(disc, covered ? 0 : 1, CoverSeconds);
        else
            disc.Alpha = covered ? 0 : 1;
    }
}
