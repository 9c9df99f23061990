namespace Zedezir.Engine.UI;

/// <summary>The nine places of a rectangle.</summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

public static partial class Layouts
{
    /// <summary>Sets the size; along an axis given as null it follows the content.</summary>
    public static SceneObject Size(this SceneObject obj, float? width, float? height)
    {
        var size = obj.GetOrAdd<LayoutSize>();
        (size.Width, size.Height) = (width, height);
        size.ApplySetSize();
        return obj;
    }

    public static SceneObject Size(this SceneObject obj, float side) => obj.Size(side, side);

    public static SceneObject Width(this SceneObject obj, float width) =>
        obj.Size(width, obj.Get<LayoutSize>()?.Height);

    public static SceneObject Height(this SceneObject obj, float height) =>
        obj.Size(obj.Get<LayoutSize>()?.Width, height);

    /// <summary>Sets the least size along the axes given; the other keeps its own, as a button keeps its height.</summary>
    public static SceneObject MinSize(this SceneObject obj, float? width = null, float? height = null) =>
        obj.With<LayoutSize>(size =>
            (size.MinWidth, size.MinHeight) = (width ?? size.MinWidth, height ?? size.MinHeight)
        );

    /// <summary>Sets the largest size along the axes given, and leaves the other as it is.</summary>
    public static SceneObject MaxSize(this SceneObject obj, float? width = null, float? height = null) =>
        obj.With<LayoutSize>(size =>
            (size.MaxWidth, size.MaxHeight) = (width ?? size.MaxWidth, height ?? size.MaxHeight)
        );

    /// <summary>Takes spare room along its row or column; equal weights give equal sizes.</summary>
    public static SceneObject Grow(this SceneObject obj, float weight = 1) =>
        obj.With<LayoutSize>(size => size.Grow = weight);

    /// <summary>Sets its own place across its row or column.</summary>
    public static SceneObject AlignSelf(this SceneObject obj, Alignment alignment) =>
        obj.With<LayoutSize>(size => size.Align = alignment);

    /// <summary>Sets where the children stand across a row or column, or within an overlay.</summary>
    public static SceneObject Align(this SceneObject obj, Alignment alignment) =>
        OnGroup<OverlayLayout>(obj, overlay => overlay.Align = alignment, stack => stack.Align = alignment);

    /// <summary>Sets where the children stand along a row or column, or the columns within a grid.</summary>
    public static SceneObject Justify(this SceneObject obj, Alignment alignment) =>
        OnGroup<GridLayout>(obj, grid => grid.Justify = alignment, stack => stack.Justify = alignment);

    public static SceneObject Gap(this SceneObject obj, float gap) =>
        OnGroup<GridLayout>(obj, grid => grid.Spacing = new Vec2(gap, gap), stack => stack.Spacing = gap);

    public static SceneObject Cells(this SceneObject obj, float width, float height)
    {
        Group<GridLayout>(obj).CellSize = new Vec2(width, height);
        return obj;
    }

    public static SceneObject Pad(this SceneObject obj, float all) => obj.Pad(all, all);

    public static SceneObject Pad(this SceneObject obj, float horizontal, float vertical) =>
        obj.Pad(horizontal, vertical, horizontal, vertical);

    public static SceneObject Pad(this SceneObject obj, float left, float top, float right, float bottom)
    {
        Group<LayoutGroup>(obj).Padding = new Insets(Left: left, Top: top, Right: right, Bottom: bottom);
        return obj;
    }

    /// <summary>Takes it out of its parent's layout and pins it there, corner to corner, shifted right by x and UP by y.</summary>
    public static SceneObject At(this SceneObject obj, Anchor anchor, float x = 0, float y = 0)
    {
        obj.GetOrAdd<LayoutSize>().IsAnchored = true;
        obj.Rect.AnchorMin = obj.Rect.AnchorMax = obj.Rect.Pivot = anchor.ToFraction();
        obj.Rect.AnchoredPosition = new Vec2(x, y);
        return obj;
    }

    /// <summary>Sets the point that it is pinned by, and scales and turns about; after <c>At</c>, to overhang a corner.</summary>
    public static SceneObject Pivot(this SceneObject obj, Anchor pivot)
    {
        obj.Rect.Pivot = pivot.ToFraction();
        return obj;
    }

    /// <summary>Takes it out of its parent's layout and stretches it over the parent, less a margin.</summary>
    public static SceneObject Fill(this SceneObject obj, float margin = 0) => obj.Fill(margin, margin, margin, margin);

    public static SceneObject Fill(this SceneObject obj, float left, float top, float right, float bottom)
    {
        obj.GetOrAdd<LayoutSize>().IsAnchored = true;
        (obj.Rect.AnchorMin, obj.Rect.AnchorMax) = (Vec2.Zero, Vec2.One);
        (obj.Rect.OffsetMin, obj.Rect.OffsetMax) = (new Vec2(left, bottom), new Vec2(-right, -top));
        return obj;
    }

    /// <summary>Takes it out of its parent's layout and stretches it along one edge, less a margin at both ends.</summary>
    public static SceneObject Along(this SceneObject obj, Anchor edge, float margin = 0)
    {
        var at = edge.ToFraction();
        var rect = obj.At(edge).Rect;
        var upright = edge is Anchor.Left or Anchor.Right;
        rect.AnchorMin = upright ? new Vec2(at.X, 0) : new Vec2(0, at.Y);
        rect.AnchorMax = upright ? new Vec2(at.X, 1) : new Vec2(1, at.Y);
        rect.SizeDelta = upright ? new Vec2(rect.SizeDelta.X, -2 * margin) : new Vec2(-2 * margin, rect.SizeDelta.Y);
        return obj;
    }

    /// <summary>Draws it larger or smaller; the layout still gives it the room of its own size.</summary>
    public static SceneObject Scaled(this SceneObject obj, float scale)
    {
        obj.Transform.LocalScale = Vec3.One * scale;
        return obj;
    }

    public static SceneObject Named(this SceneObject obj, string name)
    {
        obj.Name = name;
        return obj;
    }

    public static SceneObject Hidden(this SceneObject obj)
    {
        obj.Active = false;
        return obj;
    }

    public static SceneObject As(this SceneObject obj, out SceneObject self) => self = obj;

    /// <summary>Appends children.</summary>
    public static SceneObject Holding(this SceneObject obj, params SceneObject?[] children)
    {
        foreach (var child in children)
            child?.SetParent(obj);
        return obj;
    }

    /// <summary>Hands out its behaviour of a type, which is added if it has none.</summary>
    public static SceneObject With<T>(this SceneObject obj, out T behaviour)
        where T : Behaviour, new()
    {
        behaviour = obj.GetOrAdd<T>();
        return obj;
    }

    /// <summary>Sets up its behaviour of a type, which is added if it has none.</summary>
    public static SceneObject With<T>(this SceneObject obj, Action<T>? setUp = null)
        where T : Behaviour, new()
    {
        var behaviour = obj.GetOrAdd<T>();
        setUp?.Invoke(behaviour);
        return obj;
    }

    public static SceneObject With(this SceneObject obj, Behaviour behaviour)
    {
        obj.Add(behaviour);
        return obj;
    }

    /// <summary>From (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public static Vec2 ToFraction(this Anchor anchor) => new((int)anchor % 3 / 2f, 1 - (int)anchor / 3 / 2f);

    /// <summary>Sets a group of the other kind where the object has one, and otherwise its row or column.</summary>
    static SceneObject OnGroup<T>(SceneObject obj, Action<T> other, Action<StackLayout> stack)
        where T : LayoutGroup
    {
        if (obj.Get<T>() is { } group)
            other(group);
        else
            stack(Group<StackLayout>(obj));
        return obj;
    }

    static T Group<T>(SceneObject obj)
        where T : LayoutGroup =>
        obj.Get<T>() ?? throw new InvalidOperationException($"'{obj.Name}' has no {typeof(T).Name}.");
}
