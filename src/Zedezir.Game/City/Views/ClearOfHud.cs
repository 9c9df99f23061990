namespace Zedezir.Game.City.Views;

/// <summary>
/// Moves a town balloon out from behind the HUD while its tip is in sight: down from under the bars along the top and
/// the quest's hint, sideways from behind the side columns, and in from the window's edges where the HUD leaves them bare.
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
        var bounds = body.WorldBounds;
        var whole = Badge is { } mark ? bounds.Union(mark.WorldBounds) : bounds;
        // Measured at its own place, from the tip up to the top of its bob rather than from the bobbing body, so that
        // it does not flit at a bar's or a column's end.
        var home = Viewport(
            town,
            new Rect(
                whole.X - shift.X,
                Transform.Position.Y - shift.Y,
                whole.Width,
                bounds.Height + whole.Max.Y - bounds.Max.Y + bob * Transform.WorldScale.Y
            )
        );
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
        home.Y -= down;

        count = 0;
        var (left, right) = hud.SideColumns;
        foreach (var column in (ReadOnlySpan<UIRect>)[left, right])
            if (column.Object.IsActiveInScene)
                pieces[count++] = Viewport(ui, column.WorldBounds);
        var aside = Beside(home, pieces[..count], Spacing.Tight / canvas.X);
        return new Vec2(aside * town.View.Width, -down * town.View.Height);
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
}
