namespace Zedezir.Engine.UI.Arranging;

/// <summary>Where something stands in more room than it needs; the start is the left or the top.</summary>
public enum Alignment
{
    Start,
    Center,
    End,

    /// <summary>Across a row or column: fills the room, unless its size is set. Along it: spreads the children out.</summary>
    Stretch,
}

/// <summary>Sizes and places the active children that are not anchored; its measures run from the top left.</summary>
public abstract class LayoutGroup : Behaviour, ILayoutContent
{
    [NotCopied]
    List<LayoutSize>? items;

    public Insets Padding
    {
        get;
        set => Set(ref field, value);
    }

    public Extent MeasureWidth() => ContentWidth(Gather()) + Padding.Horizontal;

    public Extent MeasureWidthWithin(float most) =>
        ContentWidthWithin(Gather(), most - Padding.Horizontal) + Padding.Horizontal;

    public Extent MeasureHeight(float width) => ContentHeight(Gather(), width - Padding.Horizontal) + Padding.Vertical;

    internal void ArrangeChildren() =>
        Arrange(Gather(), Rect.Size.X - Padding.Horizontal, Rect.Size.Y - Padding.Vertical);

    protected abstract Extent ContentWidth(List<LayoutSize> items);

    /// <summary>The content's width when the group can be no wider than a width; only stacked children can ask less.</summary>
    protected virtual Extent ContentWidthWithin(List<LayoutSize> items, float most) => ContentWidth(items);

    protected abstract Extent ContentHeight(List<LayoutSize> items, float width);

    protected abstract void Arrange(List<LayoutSize> items, float width, float height);

    protected void Place(LayoutSize item, float left, float top, float width, float height) =>
        item.Place(
            new Rect(Padding.Left + left - Rect.Size.X / 2, Rect.Size.Y / 2 - Padding.Top - top - height, width, height)
        );

    protected internal static float Lead(Alignment alignment, float spare) =>
        alignment switch
        {
            Alignment.Start => 0,
            Alignment.End => spare,
            _ => spare / 2,
        };

    /// <summary>The width that an item takes when it has some room to itself.</summary>
    protected static float WidthIn(LayoutSize item, float room, Alignment alignment) =>
        Fit(item.MeasureWidth(), room, alignment == Alignment.Stretch && item.Width == null, item.MaxWidth);

    protected static float HeightIn(LayoutSize item, float width, float room, Alignment alignment) =>
        Fit(item.MeasureHeight(width), room, alignment == Alignment.Stretch && item.Height == null, item.MaxHeight);

    // The measures are plain loops: a list is laid out again whenever one of its texts changes, so a query's
    // iterators and closures would be garbage at every change of a clock.
    protected static Extent Widest(List<LayoutSize> items)
    {
        var most = new Extent();
        foreach (var item in items)
            most = Extent.Max(most, item.MeasureWidth());
        return most;
    }

    protected static Extent WidestWithin(List<LayoutSize> items, float room)
    {
        var most = new Extent();
        foreach (var item in items)
            most = Extent.Max(most, item.MeasureWidthWithin(room));
        return most;
    }

    protected void Set<T>(ref T member, T value) => Layouter.Set(this, ref member, value);

    protected override void OnEnable()
    {
        Object.GetOrAdd<LayoutSize>();
        Layouter.MarkDirty(Object);
    }

    protected internal override void OnChildrenChanged() => Layouter.MarkDirty(Object);

    static float Fit(Extent extent, float room, bool stretches, float max) =>
        Math.Max(extent.Min, Math.Min(room, stretches ? max : extent.Preferred));

    List<LayoutSize> Gather()
    {
        (items ??= []).Clear();
        for (var i = 0; i < Object.Children.Count; i++)
        {
            // Hidden children get a size too: it tells the group when they appear.
            var child = Object.Children[i];
            if (child.Transform is UIRect && child.GetOrAdd<LayoutSize>() is { IsAnchored: false } size && child.Active)
                items.Add(size);
        }
        return items;
    }
}
