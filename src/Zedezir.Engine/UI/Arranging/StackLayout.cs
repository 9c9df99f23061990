namespace Zedezir.Engine.UI.Arranging;

/// <summary>A row or a column: children that grow share the spare room, and those that can shrink share a lack of it.</summary>
public sealed class StackLayout : LayoutGroup
{
    public bool IsVertical
    {
        get;
        set => Set(ref field, value);
    }
    public float Spacing
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Where the children stand along the row or column.</summary>
    public Alignment Justify
    {
        get;
        set => Set(ref field, value);
    } = Alignment.Center;

    /// <summary>Where each child stands across it.</summary>
    public Alignment Align
    {
        get;
        set => Set(ref field, value);
    } = Alignment.Center;

    /// <summary>Whether every child grows, as if it had asked to.</summary>
    public bool GrowsAll
    {
        get;
        set => Set(ref field, value);
    }

    protected override Extent ContentWidth(List<LayoutSize> items) =>
        IsVertical
            ? Widest(items)
            : items.Aggregate(Extent.Exactly(Gaps(items)), (sum, item) => sum + item.MeasureWidth());

    protected override Extent ContentWidthWithin(List<LayoutSize> items, float most) =>
        IsVertical ? WidestWithin(items, most) : ContentWidth(items);

    protected override Extent ContentHeight(List<LayoutSize> items, float width)
    {
        var widths = Widths(items, width);
        var heights = items.Select((item, i) => item.MeasureHeight(widths[i]));
        return IsVertical
            ? heights.Aggregate(Extent.Exactly(Gaps(items)), (sum, next) => sum + next)
            : heights.Aggregate(new Extent(), Extent.Max);
    }

    protected override void Arrange(List<LayoutSize> items, float width, float height)
    {
        var widths = Widths(items, width);
        var heights = IsVertical
            ? Share(items, Measure(items, (item, i) => item.MeasureHeight(widths[i])), height)
            : [.. items.Select((item, i) => HeightIn(item, widths[i], height, AlignOf(item)))];

        var lengths = IsVertical ? heights : widths;
        var spare = (IsVertical ? height : width) - Gaps(items) - lengths.Sum();
        var spreads = Justify == Alignment.Stretch && items.Count > 1 && spare > 0;
        var along = spreads ? 0 : Lead(Justify, spare);
        for (var i = 0; i < items.Count; i++)
        {
            var across = Lead(AlignOf(items[i]), IsVertical ? width - widths[i] : height - heights[i]);
            Place(items[i], IsVertical ? across : along, IsVertical ? along : across, widths[i], heights[i]);
            along += lengths[i] + Spacing + (spreads ? spare / (items.Count - 1) : 0);
        }
    }

    Alignment AlignOf(LayoutSize item) => item.Align ?? Align;

    float Gaps(List<LayoutSize> items) => Spacing * Math.Max(0, items.Count - 1);

    float[] Widths(List<LayoutSize> items, float width) =>
        IsVertical
            ? [.. items.Select(item => WidthIn(item, width, AlignOf(item)))]
            : Share(items, Measure(items, (item, _) => item.MeasureWidth()), width);

    // A plain loop: spreading a long query into an array takes pooled buffers whose code is compiled on the frame.
    static Extent[] Measure(List<LayoutSize> items, Func<LayoutSize, int, Extent> measure)
    {
        var extents = new Extent[items.Count];
        for (var i = 0; i < extents.Length; i++)
            extents[i] = measure(items[i], i);
        return extents;
    }

    float[] Share(List<LayoutSize> items, Extent[] extents, float room)
    {
        var lengths = Array.ConvertAll(extents, extent => extent.Preferred);
        var spare = room - Gaps(items) - lengths.Sum();
        if (spare >= 0)
            Expand(items, lengths, spare);
        else
        {
            // What grows is the elastic part, so it gives way first.
            var lack = Shrink(extents, lengths, -spare, i => WeightOf(items[i]) > 0);
            Shrink(extents, lengths, lack, i => WeightOf(items[i]) == 0);
        }
        return lengths;
    }

    float WeightOf(LayoutSize item) =>
        item.Grow > 0 ? item.Grow
        : GrowsAll ? 1
        : 0;

    /// <summary>Brings the growing items into the proportion of their weights, but makes none smaller.</summary>
    void Expand(List<LayoutSize> items, float[] lengths, float spare)
    {
        var growing = Enumerable.Range(0, items.Count).Where(i => WeightOf(items[i]) > 0).ToList();
        while (growing.Count > 0)
        {
            var unit = (spare + growing.Sum(i => lengths[i])) / growing.Sum(i => WeightOf(items[i]));
            if (growing.RemoveAll(i => lengths[i] > unit * WeightOf(items[i])) > 0)
                continue;
            foreach (var i in growing)
                lengths[i] = Math.Min(unit * WeightOf(items[i]), IsVertical ? items[i].MaxHeight : items[i].MaxWidth);
            return;
        }
    }

    /// <summary>Takes a lack of room from some items, and returns what they could not give.</summary>
    static float Shrink(Extent[] extents, float[] lengths, float lack, Func<int, bool> takesPart)
    {
        var chosen = Enumerable.Range(0, lengths.Length).Where(takesPart).ToList();
        var slack = chosen.Sum(i => lengths[i] - extents[i].Min);
        if (slack <= 0)
            return lack;
        var taken = Math.Min(lack, slack);
        foreach (var i in chosen)
            lengths[i] -= (lengths[i] - extents[i].Min) * taken / slack;
        return lack - taken;
    }
}
