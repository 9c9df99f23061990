namespace Zedezir.Game.UI.Widgets;

/// <summary>
/// A thin pill along a scrolling window that says there is more to see, and how far along the window is.
/// It stays out of sight while everything fits; the wheel over it turns its window.
/// </summary>
public sealed class ScrollBar : Behaviour, IPointerWheel
{
    public const float Thickness = 14;
    const float ShortestThumb = 0.12f;

    ScrollView view = null!;
    UIRect thumb = null!;
    bool isHorizontal;
    Shape groove = null!;
    (float Start, float End) shown = (-1, -1);

    /// <summary>The bar for a window, to be put along its edge; a row scrolls across, anything else down.</summary>
    public static SceneObject Create(ScrollView view, bool horizontal)
    {
        var bar = new ScrollBar { view = view, isHorizontal = horizontal };
        var thumb = Box(Palette.Wood.Mid, Shape.Round).Named("Thumb").Fill();
        bar.thumb = thumb.Rect;
        return Box(out bar.groove, Palette.Tan, Shape.Round)
            .Named("ScrollBar")
            .Holding(thumb)
            .Size(horizontal ? null : Thickness, horizontal ? Thickness : null)
            .With(bar);
    }

    public void OnPointerWheel(PointerEvent e) => view.OnPointerWheel(e);

    protected override void OnLateFrame()
    {
        var range = isHorizontal ? view.Range.X : view.Range.Y;
        var window = isHorizontal ? view.Rect.Size.X : view.Rect.Size.Y;
        var fits = range < 1 || window <= 0;
        groove.Enabled = !fits;
        thumb.Object.Active = !fits;
        if (fits)
            return;

        var length = Math.Max(ShortestThumb, window / (window + range));
        var along = Calc.Clamp01((isHorizontal ? view.Offset.X : view.Offset.Y) / range) * (1 - length);
        // Down the window means down the bar, whose fractions count up from the bottom.
        var place = isHorizontal ? (along, along + length) : (1 - along - length, 1 - along);
        if (place == shown)
            return;
        shown = place;
        (thumb.AnchorMin, thumb.AnchorMax) = isHorizontal
            ? (new Vec2(place.Item1, 0), new Vec2(place.Item2, 1))
            : (new Vec2(0, place.Item1), new Vec2(1, place.Item2));
    }
}
