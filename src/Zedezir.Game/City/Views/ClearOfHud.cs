using System.Runtime.InteropServices;

namespace Zedezir.Game.City.Views;

/// <summary>
/// Moves a town balloon out from behind the HUD while its tip is in sight: down from under the bars along the top and
/// the quest's hint, up from behind the shortcuts along the foot, sideways from behind the side columns, and in from the
/// window's edges where the HUD leaves them bare.
/// A balloon so moved goes on past the balloons already standing where it would land, rather than onto them.
/// </summary>
public sealed class ClearOfHud : Behaviour
{
    UIRect body = null!;
    UIRect? badge;
    float bob;
    Vec2 shift;
    Vec3? placed;

    /// <summary>Keeps <paramref name="balloon"/> clear of the HUD; its body rises by up to <paramref name="bob"/> of its own units.</summary>
    public static void Keep(SceneObject balloon, UIRect body, float bob) =>
        balloon.Add(new ClearOfHud { body = body, bob = bob });

    /// <summary>The balloons of this run's town, in the order they came.</summary>
    internal static IReadOnlyList<ClearOfHud> InTown => Ours.InTown;

    /// <summary>The balloon's body, the part that is kept clear.</summary>
    public UIRect Body => body;

    /// <summary>
    /// A mark that stands out over the body's edge, such as an alert on its corner: while it is shown it is kept clear
    /// with the body, or the bars and the quest's hint would cover what it says.
    /// </summary>
    public UIRect? Badge
    {
        get => badge is { Object.IsActiveInScene: true } ? badge : null;
        set => badge = value;
    }

    /// <summary>Where the balloon's tip stands in the town before it is moved clear.</summary>
    public Vec3 Home => Transform.Position - new Vec3(shift.X, shift.Y, 0);

    protected override void OnEnable() => Ours.InTown.Add(this);

    protected override void OnDisable() => Ours.InTown.Remove(this);

    protected override void OnLateFrame()
    {
        // Its owner put it somewhere since: that is its own place now, from which it is moved clear.
        if (placed is { } last && Transform.Position != last)
            shift = Vec2.Zero;
        var wanted = PlayerInfo.instance is { } hud ? ShiftClear(hud) : Vec2.Zero;
        if (wanted != shift)
        {
            var moved = wanted - shift;
            Transform.Position += new Vec3(moved.X, moved.Y, 0);
            shift = wanted;
        }
        placed = Transform.Position;
    }

    /// <summary>How far, in town units, the balloon should stand from its own place.</summary>
    Vec2 ShiftClear(PlayerInfo hud)
    {
        var (town, ui) = (ScreenManager.MainCamera, ScreenManager.UICamera);
        var home = Reach(town, -shift);
        var canvas = ScreenManager.Canvas.Rect.Size;
        // Every balloon asks each frame, so the bars and columns stand on the stack rather than in a list.
        Span<Rect> pieces = stackalloc Rect[3];
        var count = 0;
        var (level, counters) = hud.TopBars;
        foreach (var bar in (ReadOnlySpan<UIRect>)[level, counters])
            if (bar.Object.IsActiveInScene)
                pieces[count++] = Viewport(ui, bar.WorldBounds);
        // The quest's hint hangs out from the left column below the bars for a while; a balloon comes down from under it.
        if (hud.QuestShortcut.HintAlpha > 0)
            pieces[count++] = Viewport(ui, hud.QuestShortcut.HintPanel.WorldBounds);
        var down = Below(home, pieces[..count], Spacing.Tight / canvas.Y);
        // A balloon over someone standing behind the shortcuts along the foot goes up above them.
        count = 0;
        var (tools, stores) = hud.BottomBars;
        foreach (var bar in (ReadOnlySpan<UIRect>)[tools, stores])
            if (bar.Object.IsActiveInScene)
                pieces[count++] = Viewport(ui, bar.WorldBounds);
        var rise = down > 0 ? -down : Above(home, pieces[..count], Spacing.Tight / canvas.Y);
        home.Y += rise;

        count = 0;
        var (left, right) = hud.SideColumns;
        foreach (var column in (ReadOnlySpan<UIRect>)[left, right])
            if (column.Object.IsActiveInScene)
                pieces[count++] = Viewport(ui, column.WorldBounds);
        var aside = Beside(home, pieces[..count], Spacing.Tight / canvas.X);
        home.X += aside;
        if (rise != 0 || aside != 0)
        {
            var way = rise != 0 ? new Vec2(0, Math.Sign(rise)) : new Vec2(Math.Sign(aside), 0);
            var further = Past(
                home,
                CollectionsMarshal.AsSpan(Standing(town)),
                way,
                Spacing.Tight / (rise != 0 ? canvas.Y : canvas.X)
            );
            (rise, aside) = (rise + further * way.Y, aside + further * way.X);
        }
        return new Vec2(aside * town.View.Width, rise * town.View.Height);
    }

    /// <summary>
    /// Where the shown balloons that this one must not land on stand in the view: those at their own place, and those
    /// moved clear that came before it, so that two balloons moved clear never chase one another.
    /// </summary>
    List<Rect> Standing(Camera town)
    {
        // Asked each frame by every balloon moved clear, so one list serves them all in turn.
        var standing = Ours.Standing;
        standing.Clear();
        var before = true;
        foreach (var other in Ours.InTown)
        {
            if (other == this)
                before = false;
            else if (other.body.Object.IsActiveInScene && (before || other.shift == Vec2.Zero))
                standing.Add(other.Reach(town, Vec2.Zero));
        }
        return standing;
    }

    /// <summary>
    /// The span the balloon takes in the view when moved by <paramref name="offset"/> from where it stands now: from its
    /// tip up to the top of its bob rather than the bobbing body, so that it does not flit at a bar's or a column's end.
    /// </summary>
    Rect Reach(Camera town, Vec2 offset)
    {
        var bounds = body.WorldBounds;
        var whole = Badge is { } mark ? bounds.Union(mark.WorldBounds) : bounds;
        return Viewport(
            town,
            new Rect(
                whole.X + offset.X,
                Transform.Position.Y + offset.Y,
                whole.Width,
                bounds.Height + whole.Max.Y - bounds.Max.Y + bob * Transform.WorldScale.Y
            )
        );
    }

    /// <summary>
    /// How much further a balloon must go along <paramref name="way"/> (down, up, left or right), in the view's heights or
    /// widths, to stand clear of the balloons it would land on, going on past each one it then meets.
    /// </summary>
    public static float Past(Rect balloon, ReadOnlySpan<Rect> others, Vec2 way, float gap)
    {
        var moved = 0f;
        // Each round gets past at least one of the others, so there are no more rounds than there are others, and one to see it clear.
        for (var round = 0; round <= others.Length; round++)
        {
            var at = balloon with { X = balloon.X + way.X * moved, Y = balloon.Y + way.Y * moved };
            var further = 0f;
            foreach (var other in others)
            {
                var meet = at.Intersect(other);
                if (meet.Width <= 0 || meet.Height <= 0)
                    continue;
                var past =
                    way.Y < 0 ? at.Top - other.Bottom
                    : way.Y > 0 ? other.Top - at.Bottom
                    : way.X > 0 ? other.Right - at.Left
                    : at.Right - other.Left;
                further = Math.Max(further, past + gap);
            }
            if (further <= 0)
                break;
            moved += further;
        }
        return moved;
    }

    /// <summary>
    /// How far a balloon must move down, in heights of the view, for its top to stand clear below the bars it reaches
    /// under and below the top of the window. Nothing while its tip or its middle is out of sight.
    /// </summary>
    public static float Below(Rect balloon, ReadOnlySpan<Rect> bars, float gap)
    {
        if (balloon.Center.X is < 0 or > 1 || balloon.Bottom is < 0 or > 1)
            return 0;
        var down = Math.Max(0, balloon.Top - (1 - gap));
        foreach (var bar in bars)
            if (bar.Width > 0 && balloon.Right > bar.Left && balloon.Left < bar.Right)
                down = Math.Max(down, balloon.Top - (bar.Bottom - gap));
        return down;
    }

    /// <summary>
    /// How far a balloon must move up, in heights of the view, for its tip to stand clear above the shortcuts along the
    /// foot that it reaches behind. Nothing while its tip or its middle is out of sight.
    /// </summary>
    public static float Above(Rect balloon, ReadOnlySpan<Rect> bars, float gap)
    {
        if (balloon.Center.X is < 0 or > 1 || balloon.Bottom is < 0 or > 1)
            return 0;
        var up = 0f;
        foreach (var bar in bars)
            if (bar.Width > 0 && balloon.Right > bar.Left && balloon.Left < bar.Right)
                up = Math.Max(up, bar.Top + gap - balloon.Bottom);
        return up;
    }

    /// <summary>
    /// How far a balloon must move sideways, in widths of the view, to stand clear of the columns it meets, right of a
    /// column on the left half and left of one on the right, and whole inside the window where no column stands, as
    /// beside a short column. Nothing while the balloon's middle is out of sight.
    /// </summary>
    public static float Beside(Rect balloon, ReadOnlySpan<Rect> columns, float gap)
    {
        if (balloon.Center.X is < 0 or > 1)
            return 0;
        var (right, left) = (Math.Max(0, gap - balloon.Left), Math.Min(0, 1 - gap - balloon.Right));
        foreach (var column in columns)
        {
            if (column.Width <= 0 || balloon.Bottom >= column.Top || balloon.Top <= column.Bottom)
                continue;
            if (column.Center.X < 0.5f)
                right = Math.Max(right, column.Right + gap - balloon.Left);
            else
                left = Math.Min(left, column.Left - gap - balloon.Right);
        }
        return right > 0 ? right : left;
    }

    static Rect Viewport(Camera camera, Rect world) =>
        Engine.Geometry.Rect.Between(camera.WorldToViewport(world.Min), camera.WorldToViewport(world.Max));

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        /// <summary>The balloons in the town, in the order they came, so that a balloon moved clear knows which stand before it.</summary>
        public readonly List<ClearOfHud> InTown = [];

        /// <summary>Where the balloons that the one being moved must not land on stand, filled afresh for each.</summary>
        public readonly List<Rect> Standing = [];
    }
}
