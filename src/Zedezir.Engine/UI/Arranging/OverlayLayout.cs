/*
 * Overlays children by treating each one alone: measuring takes the largest extent, and arranging
 * sizes and places each child in the full room, so none affects another's place. A child's own
 * Align wins over the layout's.
 */
namespace Zedezir.Engine.UI.Arranging;

/// <summary>Lays its children over one another, the last on top, and is as large as the largest.</summary>
public sealed class OverlayLayout : LayoutGroup
{
    public Alignment Align
    {
        get;
        set => Set(ref field, value);
    } = Alignment.Stretch;

    protected override Extent ContentWidth(List<LayoutSize> items) => Widest(items);

    protected override Extent ContentWidthWithin(List<LayoutSize> items, float most) => WidestWithin(items, most);

    protected override Extent ContentHeight(List<LayoutSize> items, float width)
    {
        var most = new Extent();
        // Each height is measured at the width the child would get in Arrange, since height can
        // depend on width.
        foreach (var item in items)
            most = Extent.Max(most, item.MeasureHeight(WidthIn(item, width, item.Align ?? Align)));
        return most;
    }

    protected override void Arrange(List<LayoutSize> items, float width, float height)
    {
        foreach (var item in items)
        {
            var align = item.Align ?? Align;
            var x = WidthIn(item, width, align);
            // The width x has to come first, because the height is worked out for it.
            var y = HeightIn(item, x, height, align);
            Place(item, Lead(align, width - x), Lead(align, height - y), x, y);
        }
    }
}
