namespace Zedezir.Game.UI.Tooltips;

/// <summary>What a tooltip reads its content from.</summary>
public interface IToolTipController : IScreenController;

/// <summary>A small screen that explains what is under the pointer, and keeps beside it and inside the window.</summary>
public abstract class ToolTip<T> : UIScreen<T>
    where T : class, IToolTipController
{
    Vec2 point;
    ToolTipSide side;
    float clearance = ToolTipPlacement.Clearance;
    Rect? room;

    /// <summary>Places the tooltip right of a point of the interface's world or, when x is negated, left of it.</summary>
    /// <remarks>Given a part of the interface's world, the tooltip keeps inside it rather than the whole window.</remarks>
    protected void PlaceBeside(Vec3 itemPosition, Rect? within = null) =>
        Place(
            new(MathF.Abs(itemPosition.X), itemPosition.Y),
            itemPosition.X < 0 ? ToolTipSide.Left : ToolTipSide.Right,
            within: within
        );

    /// <summary>Places the tooltip on the given side of a point, keeping inside a part of the interface's world.</summary>
    protected void PlaceBeside(Vec3 itemPosition, ToolTipSide on, Rect within) =>
        Place(itemPosition, on, within: within);

    protected void PlaceAbove(Vec3 itemPosition) => Place(itemPosition, ToolTipSide.Above);

    /// <summary>
    /// Places the tooltip above a point, or below it where there is no room above, keeping inside a part of the
    /// interface's world rather than the whole window, so that it leaves what stands around that part in view.
    /// </summary>
    protected void PlaceAbove(Vec3 itemPosition, Rect within) => Place(itemPosition, ToolTipSide.Above, within: within);

    /// <summary>Places the tooltip that far above a point, in canvas units: above the top edge of what it explains.</summary>
    protected void PlaceAbove(Vec3 point, float clearance) => Place(point, ToolTipSide.Above, clearance);

    public void SetPosition(Vec2 position) => Place(position, side);

    public void RefreshPosition()
    {
        var centre = ToolTipPlacement.Centre(
            room is { } within ? Rect.Bounds.Intersect(ToLocal(within)) : Rect.Bounds,
            Transform.ToLocal(point),
            screenContainer.Size,
            side,
            clearance
        );
        screenContainer.LocalPosition = centre;
    }

    // The size is known only once the rows have been laid out.
    protected override void OnLateFrame() => RefreshPosition();

    Rect ToLocal(Rect world) =>
        Zedezir.Engine.Geometry.Rect.Between(Transform.ToLocal(world.Min), Transform.ToLocal(world.Max));

    void Place(Vec2 at, ToolTipSide on, float away = ToolTipPlacement.Clearance, Rect? within = null)
    {
        (point, side, clearance, room) = (at, on, away, within);
        RefreshPosition();
    }
}

/// <summary>Where a tooltip stands in relation to what it explains.</summary>
public enum ToolTipSide
{
    Above,
    Left,
    Right,
}

/// <summary>The geometry of tooltips, in canvas units.</summary>
public static class ToolTipPlacement
{
    /// <summary>The distance from the pressed thing's centre, so that the tooltip does not cover it.</summary>
    public const float Clearance = 110;

    public static Vec2 Centre(Rect window, Vec2 point, Vec2 size, ToolTipSide side, float clearance = Clearance)
    {
        var (halfWidth, halfHeight) = (size.X / 2, size.Y / 2);
        var fitsAbove = point.Y + clearance + size.Y <= window.Y + window.Height;
        var (x, y) = side switch
        {
            ToolTipSide.Left => (point.X - clearance - halfWidth, point.Y),
            ToolTipSide.Right => (point.X + clearance + halfWidth, point.Y),
            _ => (point.X, point.Y + (fitsAbove ? 1 : -1) * (clearance + halfHeight)),
        };
        return Inside(window, new(x, y), size);
    }

    /// <summary>
    /// The part of the interface's world below the title ribbon of the screen that holds a part, which a tooltip over
    /// that part keeps to; none where the screen has no title.
    /// </summary>
    public static Rect? UnderTitleOf(SceneObject part) =>
        part.GetInParents<UIScreen>()?.titleRibbon is { IsActiveInScene: true } ribbon
            ? Below(ribbon.Rect.WorldBounds.Bottom)
            : null;

    /// <summary>The part of the interface's world below a height, which a tooltip keeps to.</summary>
    public static Rect Below(float top) => Rect.Between(new Vec2(-Far, -Far), new Vec2(Far, top));

    /// <summary>Further than any window reaches, in the interface's world.</summary>
    const float Far = 1e4f;

    /// <summary>The nearest centre at which a box of this size lies inside the window.</summary>
    public static Vec2 Inside(Rect window, Vec2 centre, Vec2 size) =>
        new(
            Inside(centre.X, size.X / 2, window.X, window.Width),
            Inside(centre.Y, size.Y / 2, window.Y, window.Height)
        );

    static float Inside(float centre, float half, float start, float length) =>
        MathF.Max(start + half + Spacing.Row, MathF.Min(centre, start + length - half - Spacing.Row));
}
