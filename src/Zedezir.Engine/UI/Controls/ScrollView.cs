namespace Zedezir.Engine.UI.Controls;

/// <summary>A window on a larger child, moved by drag and wheel, that coasts and springs back from its ends.</summary>
public class ScrollView : LayoutGroup, IBeginDrag, IDrag, IEndDrag, IPointerWheel
{
    const float Friction = 3.5f,
        Spring = 14,
        Give = 0.35f,
        RestingSpeed = 8;

    [NotCopied]
    Vec2 velocity;

    /// <summary>Where the wheel, or the glide to a place of rest, is taking the window.</summary>
    [NotCopied]
    Vec2? wheelTo;

    [NotCopied]
    Vec2 lastOffset;

    [NotCopied]
    (Vec2 Pointer, Vec2 Offset)? grip;

    /// <summary>The child that moves.</summary>
    public SceneObject Content { get; set; } = null!;
    public bool ScrollsHorizontally
    {
        get;
        set => Set(ref field, value);
    }
    public bool ScrollsVertically
    {
        get;
        set => Set(ref field, value);
    } = true;

    /// <summary>Whether the player is kept from moving it; code still can.</summary>
    public bool IsLocked { get; set; }

    /// <summary>Canvas units for each notch of the wheel.</summary>
    public float WheelStep { get; set; } = 180;

    /// <summary>
    /// Canvas units between the places where the window comes to rest once let go, counted from its start, such as the
    /// height of a row: a list of whole rows then never stops on one cut in half, though it may rest at its end. 0 lets
    /// it rest anywhere.
    /// </summary>
    public float RestStep { get; set; }

    /// <summary>Raised with (<see cref="Horizontal"/>, <see cref="Vertical"/>) in each frame that it moved.</summary>
    public Signal<Vec2> Scrolled { get; } = new();

    public bool IsDragging => grip != null;

    /// <summary>From 0 at the left to 1 at the right.</summary>
    public float Horizontal
    {
        get => Range.X > 0 ? Offset.X / Range.X : 0;
        set => JumpTo(new Vec2(value * SettledRange.X, Offset.Y));
    }

    /// <summary>From 1 at the top to 0 at the bottom; 0 if everything fits.</summary>
    public float Vertical
    {
        get => Range.Y > 0 ? 1 - Offset.Y / Range.Y : 0;
        set => JumpTo(new Vec2(Offset.X, (1 - value) * SettledRange.Y));
    }

    /// <summary>How far the window has moved right and down over the content, in canvas units.</summary>
    public Vec2 Offset
    {
        get => new(Padding.Left - Content.Rect.AnchoredPosition.X, Padding.Top + Content.Rect.AnchoredPosition.Y);
        private set => Content.Rect.AnchoredPosition = new Vec2(Padding.Left - value.X, value.Y - Padding.Top);
    }

    /// <summary>The largest offset.</summary>
    public Vec2 Range =>
        new(
            Overflow(Content.Rect.Size.X + Padding.Horizontal - Rect.Size.X),
            Overflow(Content.Rect.Size.Y + Padding.Vertical - Rect.Size.Y)
        );

    Vec2 SettledRange
    {
        get
        {
            Layouter.Refresh(Object);
            return Range;
        }
    }

    public void StopMoving()
    {
        velocity = Vec2.Zero;
        wheelTo = null;
    }

    public void JumpTo(Vec2 offset)
    {
        StopMoving();
        Offset = Limit(offset);
    }

    /// <summary>Brings a descendant to the middle of the window, as far as the ends allow.</summary>
    public void CentreOn(SceneObject item) => JumpTo(OffsetCentring(item));

    /// <summary>The <see cref="Vertical"/> at which a descendant stands in the middle of the window, as far as the ends allow.</summary>
    public float VerticalCentring(SceneObject item)
    {
        var offset = OffsetCentring(item);
        return Range.Y > 0 ? 1 - offset.Y / Range.Y : 0;
    }

    Vec2 OffsetCentring(SceneObject item)
    {
        Layouter.Refresh(Object);
        var (bounds, window) = (item.Rect.Bounds, Rect.Bounds);
        var away = (Vec2)Transform.ToLocal(item.Transform.ToWorld(bounds.Center)) - window.Center;
        return Limit(Offset + new Vec2(away.X, -away.Y));
    }

    public virtual void OnBeginDrag(PointerEvent e)
    {
        if (IsLocked || !IsRunning)
            return;
        StopMoving();
        grip = (Pointers.ToLocal(Object, e.Position), Offset);
    }

    public virtual void OnDrag(PointerEvent e)
    {
        if (grip is not var (pointer, start) || IsLocked)
            return;
        var moved = Pointers.ToLocal(Object, e.Position) - pointer;
        var wanted = start + new Vec2(ScrollsHorizontally ? -moved.X : 0, ScrollsVertically ? moved.Y : 0);
        Offset = Vec2.Lerp(Limit(wanted), wanted, Give);
    }

    public virtual void OnEndDrag(PointerEvent e) => grip = null;

    public virtual void OnPointerWheel(PointerEvent e)
    {
        if (IsLocked)
            return;
        var step = -e.Wheel * WheelStep;
        velocity = Vec2.Zero;
        wheelTo = Limit((wheelTo ?? Offset) + (ScrollsVertically ? new Vec2(0, step) : new Vec2(step, 0)));
    }

    protected override void OnLateFrame()
    {
        var seconds = Frame.Delta;
        if (grip == null)
            Coast(seconds);
        else if (seconds > 0)
            velocity = Vec2.Lerp(velocity, (Offset - lastOffset) / seconds, Math.Min(1, seconds * 20));

        if (Offset == lastOffset)
            return;
        lastOffset = Offset;
        Scrolled.Invoke(new Vec2(Horizontal, Vertical));
    }

    protected override void OnDisable()
    {
        grip = null;
        StopMoving();
    }

    protected override Extent ContentWidth(List<LayoutSize> items) =>
        ScrollsHorizontally ? Yielding(Widest(items)) : Widest(items);

    protected override Extent ContentHeight(List<LayoutSize> items, float width)
    {
        var content = Content.GetOrAdd<LayoutSize>();
        var height = content.MeasureHeight(WidthOf(content, width));
        return ScrollsVertically ? Yielding(height) : height;
    }

    protected override void Arrange(List<LayoutSize> items, float width, float height)
    {
        var content = Content.GetOrAdd<LayoutSize>();
        var corner = Anchor.TopLeft.ToFraction();
        var rect = Content.Rect;
        var offset = rect.Pivot == corner ? Offset : Vec2.Zero;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = corner;
        var x = WidthOf(content, width);
        content.Resize(new Vec2(x, ScrollsVertically ? Math.Max(height, content.MeasureHeight(x).Preferred) : height));
        Offset = grip == null ? Limit(offset) : offset;
    }

    static float Overflow(float length) => length > 0.01f ? length : 0;

    static Extent Yielding(Extent content) => content with { Min = 0 };

    float WidthOf(LayoutSize content, float room) =>
        ScrollsHorizontally ? Math.Max(room, content.MeasureWidth().Preferred) : room;

    Vec2 Limit(Vec2 offset) => new(Math.Clamp(offset.X, 0, Range.X), Math.Clamp(offset.Y, 0, Range.Y));

    void Coast(float seconds)
    {
        var pull = 1 - MathF.Exp(-Spring * seconds);
        var offset = Offset + velocity * seconds;
        if (wheelTo is { } wanted)
        {
            // The last unit lands on the place itself, which steps that add up to it would miss by a hair, short of an
            // end that the window should be seen to reach.
            var (to, left) = (Limit(wanted), Limit(wanted) - Offset);
            (offset, wheelTo) =
                left.Length < 1 ? (to + velocity * seconds, (Vec2?)null) : (offset + left * pull, wanted);
        }
        var inside = Limit(offset);
        velocity *= MathF.Exp(-(inside == offset ? Friction : 2 * Spring) * seconds);
        if (velocity.Length < RestingSpeed)
            velocity = Vec2.Zero;
        offset = Vec2.Distance(offset, inside) < 0.5f ? inside : Vec2.Lerp(offset, inside, pull);
        if (offset != Offset)
            Offset = offset;
        if (RestStep > 0 && velocity == Vec2.Zero && wheelTo == null)
            GlideToRest();
    }

    /// <summary>Once it has slowed to a stop, the window glides on to the nearest place of rest, as the wheel glides.</summary>
    void GlideToRest()
    {
        var rest = Limit(new Vec2(Nearest(Offset.X), Nearest(Offset.Y)));
        var (x, y) = (ScrollsHorizontally ? rest.X : Offset.X, ScrollsVertically ? rest.Y : Offset.Y);
        if (Vec2.Distance(new(x, y), Offset) > 0.5f)
            wheelTo = new Vec2(x, y);

        float Nearest(float along) => MathF.Round(along / RestStep) * RestStep;
    }
}
