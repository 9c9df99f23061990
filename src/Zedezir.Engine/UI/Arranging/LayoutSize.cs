namespace Zedezir.Engine.UI.Arranging;

/// <summary>The least room that something can do with along one axis, and the room it would like.</summary>
public readonly record struct Extent(float Min, float Preferred)
{
    public static Extent Exactly(float length) => new(length, length);

    public static Extent operator +(Extent a, Extent b) => new(a.Min + b.Min, a.Preferred + b.Preferred);

    public static Extent operator +(Extent a, float length) => a + Exactly(length);

    public static Extent Max(Extent a, Extent b) => new(Math.Max(a.Min, b.Min), Math.Max(a.Preferred, b.Preferred));
}

/// <summary>A behaviour whose content gives its object a size.</summary>
public interface ILayoutContent
{
    Extent MeasureWidth();

    /// <summary>The room that it would like when it can have no more than a width; most content wants the same.</summary>
    Extent MeasureWidthWithin(float most) => MeasureWidth();

    Extent MeasureHeight(float width);
}

/// <summary>
/// What an object asks of the layout. Without a width or height it takes its content's; a size written to its
/// rectangle by hand becomes its width or height.
/// </summary>
public sealed class LayoutSize : Behaviour
{
    [NotCopied]
    Extent? measuredWidth;

    [NotCopied]
    (float Width, Extent Height)? measuredHeight;

    [NotCopied]
    Vec2? arrangedSize;

    [NotCopied]
    Vec2? placedAt;
    Vec2 givenSize = UIRect.DefaultSize;
    float? width;
    float? height;

    public float? Width
    {
        get => width;
        set => Set(ref width, value);
    }
    public float? Height
    {
        get => height;
        set => Set(ref height, value);
    }
    public float MinWidth
    {
        get;
        set => Set(ref field, value);
    }
    public float MinHeight
    {
        get;
        set => Set(ref field, value);
    }
    public float MaxWidth
    {
        get;
        set => Set(ref field, value);
    } = float.PositiveInfinity;
    public float MaxHeight
    {
        get;
        set => Set(ref field, value);
    } = float.PositiveInfinity;

    /// <summary>Its share of the spare room along its row or column; 0 takes none.</summary>
    public float Grow
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Its place across its row or column, if not the same as its siblings'.</summary>
    public Alignment? Align
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Whether its own anchors place it, whatever row, column or grid its parent is.</summary>
    public bool IsAnchored
    {
        get;
        set
        {
            Set(ref field, value);
            Layouter.MarkDirty(Object.Parent);
        }
    }

    ILayoutContent? Content =>
        Object.Get<LayoutGroup>() is { Enabled: true } group ? group : Object.Get<Graphic>() as ILayoutContent;

    public Extent MeasureWidth()
    {
        if (measuredWidth == null)
            AdoptHandSize();
        return measuredWidth ??= Limit(
            width is { } set ? Extent.Exactly(set) : MeasureContent(MaxWidth),
            MinWidth,
            MaxWidth
        );
    }

    /// <summary>
    /// The room that it would like when its parent can give no more than a width: text that evens its lines out asks
    /// for less. Not kept, as it is asked only for what is too wide.
    /// </summary>
    public Extent MeasureWidthWithin(float most)
    {
        var measured = MeasureWidth();
        return measured.Preferred <= most || width != null
            ? measured
            : Limit(MeasureContent(Math.Min(most, MaxWidth)), MinWidth, MaxWidth);
    }

    Extent MeasureContent(float most) =>
        Content is not { } content ? default
        : content.MeasureWidth() is var whole && whole.Preferred > most ? content.MeasureWidthWithin(most)
        : whole;

    public Extent MeasureHeight(float forWidth)
    {
        if (measuredHeight?.Width != forWidth)
        {
            var extent = height is { } set ? Extent.Exactly(set) : Content?.MeasureHeight(forWidth) ?? default;
            measuredHeight = (forWidth, Limit(extent, MinHeight, MaxHeight));
        }
        return measuredHeight.Value.Height;
    }

    internal void Invalidate(bool forgetPlace = false)
    {
        (measuredWidth, measuredHeight, arrangedSize) = (null, null, null);
        if (forgetPlace)
            placedAt = null;
    }

    /// <summary>Notes that the children are being arranged for the present size; false if they already are.</summary>
    internal bool BeginArranging()
    {
        if (arrangedSize == Rect.Size)
            return false;
        arrangedSize = Rect.Size;
        return true;
    }

    /// <summary>Sizes an object that no group places, along the axes that its anchors leave free.</summary>
    internal void FitItself()
    {
        var size = Rect.SizeDelta;
        var wanted = MeasureWidth().Preferred;
        var hasContent = Content != null;
        var x = !StretchesX && (hasContent || width != null || MinWidth > 0) ? wanted : size.X;
        var fitsHeight = !StretchesY && (hasContent || height != null || MinHeight > 0);
        Resize(new Vec2(x, fitsHeight ? MeasureHeight(StretchesX ? Rect.Size.X : x).Preferred : size.Y));
    }

    /// <summary>Puts the object on an area measured from its parent's centre.</summary>
    internal void Place(Rect area)
    {
        var centre = new Vec2(0.5f, 0.5f);
        if (Rect.AnchorMin != centre || Rect.AnchorMax != centre)
            (Rect.AnchorMin, Rect.AnchorMax, placedAt) = (centre, centre, null);
        Resize(new Vec2(area.Width, area.Height));

        // An unchanged place is not written again, which would undo a tween's offset.
        var position = new Vec2(area.X + area.Width * Rect.Pivot.X, area.Y + area.Height * Rect.Pivot.Y);
        if (placedAt != position)
            placedAt = Rect.AnchoredPosition = position;
    }

    /// <summary>Gives the rectangle its set size at once, so that it can be read before any layout.</summary>
    internal void ApplySetSize() =>
        Resize(
            new Vec2((StretchesX ? null : width) ?? Rect.SizeDelta.X, (StretchesY ? null : height) ?? Rect.SizeDelta.Y)
        );

    internal void Resize(Vec2 size)
    {
        givenSize = size;
        if (Rect.SizeDelta != size)
            Rect.SizeDelta = size;
    }

    protected override void OnEnable() => Layouter.MarkDirty(Object);

    protected override void OnDisable() => Layouter.MarkDirty(Object);

    protected internal override void OnParentChanged()
    {
        placedAt = null;
        Layouter.MarkDirty(Object);
    }

    protected internal override void OnRectChanged()
    {
        if (!Layouter.IsBusy && arrangedSize != Rect.Size)
            Layouter.MarkDirty(Object);
    }

    bool StretchesX => Rect.AnchorMin.X != Rect.AnchorMax.X;
    bool StretchesY => Rect.AnchorMin.Y != Rect.AnchorMax.Y;

    static Extent Limit(Extent extent, float min, float max) =>
        new(Math.Max(min, Math.Min(extent.Min, max)), Math.Max(min, Math.Min(extent.Preferred, max)));

    void AdoptHandSize()
    {
        var size = Rect.SizeDelta;
        if (size.X != givenSize.X && !StretchesX)
            width = size.X;
        if (size.Y != givenSize.Y && !StretchesY)
            height = size.Y;
        givenSize = size;
    }

    void Set<T>(ref T member, T value) => Layouter.Set(this, ref member, value);
}
