/*
 * Lays children along one line, down or across as IsVertical says. Widths are settled before
 * heights, in measuring as in arranging, because a child's height is measured for a given width.
 * Along the line, Share starts from the preferred lengths and lets Expand hand out spare room or
 * Shrink take away a lack; across it, each child is sized alone by its alignment. Arrange then
 * walks the children in list order, with whatever room is still over going to Justify.
 */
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

    protected override Extent ContentWidth(List<LayoutSize> items)
    {
        if (IsVertical)
            return Widest(items);
        var sum = Extent.Exactly(Gaps(items));
        foreach (var item in items)
            sum += item.MeasureWidth();
        return sum;
    }

    /// <summary>
    /// Only a column heeds the limit; a row reports the same sum of widths whatever the room.
    /// </summary>
    protected override Extent ContentWidthWithin(List<LayoutSize> items, float most) =>
        IsVertical ? WidestWithin(items, most) : ContentWidth(items);

    protected override Extent ContentHeight(List<LayoutSize> items, float width)
    {
        // A row's widths are shared out before its heights are measured, so the tallest child is
        // judged at the width it will really have.
        var widths = Widths(items, width);
        var total = IsVertical ? Extent.Exactly(Gaps(items)) : new Extent();
        for (var i = 0; i < items.Count; i++)
        {
            var height = items[i].MeasureHeight(widths[i]);
            total = IsVertical ? total + height : Extent.Max(total, height);
        }
        return total;
    }

    protected override void Arrange(List<LayoutSize> items, float width, float height)
    {
        var widths = Widths(items, width);
        float[] heights;
        if (IsVertical)
            heights = Share(items, Heights(items, widths), height);
        else
        {
            heights = new float[items.Count];
            for (var i = 0; i < heights.Length; i++)
                heights[i] = HeightIn(items[i], widths[i], height, AlignOf(items[i]));
        }

        var lengths = IsVertical ? heights : widths;
        // Room can remain after sharing, when nothing grows or a maximum stopped the growth; it is
        // negative when even the minimums do not fit.
        var spare = (IsVertical ? height : width) - Gaps(items) - Total(lengths);
        // Stretch widens the gaps instead of the children. Three of 60 with spacing 10 in 300
        // leave 100, so each gap gains 50 and they start at 0, 120 and 240. The count check also
        // keeps the division by Count - 1 from dividing by zero.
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

    /// <summary>
    /// Without the floor of 0, an empty list would count as minus one gap.
    /// </summary>
    float Gaps(List<LayoutSize> items) => Spacing * Math.Max(0, items.Count - 1);

    /// <summary>
    /// In a row the children compete for the width; in a column each is fitted to the whole of it.
    /// </summary>
    float[] Widths(List<LayoutSize> items, float width)
    {
        if (!IsVertical)
        {
            var extents = new Extent[items.Count];
            for (var i = 0; i < extents.Length; i++)
                extents[i] = items[i].MeasureWidth();
            return Share(items, extents, width);
        }
        var widths = new float[items.Count];
        for (var i = 0; i < widths.Length; i++)
            widths[i] = WidthIn(items[i], width, AlignOf(items[i]));
        return widths;
    }

    static Extent[] Heights(List<LayoutSize> items, float[] widths)
    {
        var extents = new Extent[items.Count];
        for (var i = 0; i < extents.Length; i++)
            extents[i] = items[i].MeasureHeight(widths[i]);
        return extents;
    }

    // Summed in double precision and rounded once, as the framework's sum of floats is.
    static float Total(float[] lengths)
    {
        var sum = 0d;
        foreach (var length in lengths)
            sum += length;
        return (float)sum;
    }

    float[] Share(List<LayoutSize> items, Extent[] extents, float room)
    {
        var lengths = new float[extents.Length];
        for (var i = 0; i < lengths.Length; i++)
            lengths[i] = extents[i].Preferred;
        var spare = room - Gaps(items) - Total(lengths);
        if (spare >= 0)
            Expand(items, lengths, spare);
        else
        {
            // What grows is the elastic part, so it gives way first.
            var lack = Shrink(items, extents, lengths, -spare, growing: true);
            // Whatever the growing items could not give is asked of the rest. Any lack beyond that
            // is dropped, and the children overrun the room.
            Shrink(items, extents, lengths, lack, growing: false);
        }
        return lengths;
    }

    /// <summary>
    /// An item's own positive weight wins; GrowsAll gives 1 only to those without one.
    /// </summary>
    float WeightOf(LayoutSize item) =>
        item.Grow > 0 ? item.Grow
        : GrowsAll ? 1
        : 0;

    /// <summary>Brings the growing items into the proportion of their weights, but makes none smaller.</summary>
    void Expand(List<LayoutSize> items, float[] lengths, float spare)
    {
        var count = 0;
        Span<bool> growing = items.Count <= 128 ? stackalloc bool[items.Count] : new bool[items.Count];
        for (var i = 0; i < items.Count; i++)
            if (growing[i] = WeightOf(items[i]) > 0)
                count++;
        // Each pass pools the spare room with the growing lengths and divides by weight. Items
        // already above their share keep their length and leave the pool, which lowers the share
        // of the others, so it is worked out again. Lengths 100, 20 and 30 of equal weight with 30
        // spare give 60 each; 100 drops out, and the other two get (30 + 50) / 2 = 40. Each repeat
        // has fewer items, so the loop ends.
        while (count > 0)
        {
            var (grown, weights) = (0d, 0d);
            for (var i = 0; i < items.Count; i++)
                if (growing[i])
                    (grown, weights) = (grown + lengths[i], weights + WeightOf(items[i]));
            var unit = (spare + (float)grown) / (float)weights;
            var dropped = 0;
            for (var i = 0; i < items.Count; i++)
                if (growing[i] && lengths[i] > unit * WeightOf(items[i]))
                    (growing[i], dropped) = (false, dropped + 1);
            count -= dropped;
            if (dropped > 0)
                continue;
            // Room refused by a maximum is not offered to the other items; Arrange finds it as
            // spare.
            for (var i = 0; i < items.Count; i++)
                if (growing[i])
                    lengths[i] = Math.Min(
                        unit * WeightOf(items[i]),
                        IsVertical ? items[i].MaxHeight : items[i].MaxWidth
                    );
            return;
        }
    }

    /// <summary>Takes a lack of room from the growing items or from the others, and returns what they could not give.</summary>
    float Shrink(List<LayoutSize> items, Extent[] extents, float[] lengths, float lack, bool growing)
    {
        var sum = 0d;
        for (var i = 0; i < lengths.Length; i++)
            if (WeightOf(items[i]) > 0 == growing)
                sum += lengths[i] - extents[i].Min;
        var slack = (float)sum;
        // Nothing stands above its minimum here, and going on could divide by zero.
        if (slack <= 0)
            return lack;
        var taken = Math.Min(lack, slack);
        // Each gives in proportion to what it has above its minimum. With lengths 100 and 60,
        // minimums of 40 and a lack of 40, the slack is 80, so each gives half of its own and they
        // end at 70 and 50.
        for (var i = 0; i < lengths.Length; i++)
            if (WeightOf(items[i]) > 0 == growing)
                lengths[i] -= (lengths[i] - extents[i].Min) * taken / slack;
        return lack - taken;
    }
}
