namespace Zedezir.Engine.Scenes;

/// <summary>A transform with a rectangle that hangs from anchors in its parent's rectangle.</summary>
public sealed class UIRect : Transform
{
    internal static readonly Vec2 DefaultSize = new(100, 100);

    Vec2 anchoredPosition;
    Vec2 sizeDelta = DefaultSize;

    internal UIRect(SceneObject owner)
        : base(owner) => Reflow();

    /// <summary>Fractions of the parent's rectangle; (0, 0) is its bottom left.</summary>
    public Vec2 AnchorMin
    {
        get;
        set => Change(ref field, value);
    } = Vec2.Half;
    public Vec2 AnchorMax
    {
        get;
        set => Change(ref field, value);
    } = Vec2.Half;

    /// <summary>The fraction of this rectangle at which its origin lies.</summary>
    public Vec2 Pivot
    {
        get;
        set => Change(ref field, value);
    } = Vec2.Half;

    public Vec2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Change(ref anchoredPosition, value);
    }

    /// <summary>How much larger the rectangle is than the span between its anchors.</summary>
    public Vec2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>The rectangle around its own origin.</summary>
    public Rect Bounds { get; private set; }

    public Rect WorldBounds => ToWorld(Bounds);

    public Vec2 Size
    {
        get => Bounds.Size;
        set => SizeDelta = value - AnchorSpan;
    }

    /// <summary>The bottom left corner, measured from the lower anchor.</summary>
    public Vec2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * Pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The top right corner, measured from the upper anchor.</summary>
    public Vec2 OffsetMax
    {
        get => OffsetMin + sizeDelta;
        set => SetOffsets(OffsetMin, value);
    }

    public override Vec3 LocalPosition
    {
        get => base.LocalPosition;
        set
        {
            anchoredPosition = value.XY - AnchorPoint;
            base.LocalPosition = value;
        }
    }

    Rect ParentBounds => (Parent as UIRect)?.Bounds ?? default;
    Vec2 AnchorSpan => ParentBounds.Size * (AnchorMax - AnchorMin);
    Vec2 AnchorPoint => ParentBounds.Min + ParentBounds.Size * AnchorMin + AnchorSpan * Pivot;

    public void SetOffsets(Vec2 min, Vec2 max)
    {
        sizeDelta = max - min;
        anchoredPosition = min + sizeDelta * Pivot;
        Reflow();
    }

    /// <summary>Moves the origin within the rectangle, and leaves the rectangle where it is.</summary>
    public void SetPivotInPlace(Vec2 pivot)
    {
        var origin = ToWorld(Bounds.Min + Size * pivot);
        Pivot = pivot;
        Position = origin;
    }

    internal override void OnParentChanged()
    {
        base.OnParentChanged();
        Reflow();
    }

    void Change(ref Vec2 current, Vec2 value)
    {
        if (current == value)
            return;

        current = value;
        Reflow();
    }

    void Reflow()
    {
        var origin = AnchorPoint + anchoredPosition;
        base.LocalPosition = new(origin.X, origin.Y, base.LocalPosition.Z);

        var size = AnchorSpan + sizeDelta;
        var bounds = new Rect(-size * Pivot, size);
        if (bounds == Bounds)
            return;

        Bounds = bounds;
        Invalidate();
        foreach (var child in Object.ChildList)
            (child.Transform as UIRect)?.Reflow();
        Object.Tell(static behaviour => behaviour.OnRectChanged());
    }
}
