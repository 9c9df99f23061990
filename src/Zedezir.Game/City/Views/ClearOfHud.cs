namespace Zedezir.Game.City.Views;

/// <summary>Slides a town balloon sideways out from behind the HUD's side columns while its tip is in sight.</summary>
public sealed class ClearOfHud : Behaviour
{
    UIRect body = null!;
    float shift;

    public static void Keep(SceneObject balloon, UIRect body) => balloon.Add(new ClearOfHud { body = body });

    protected override void OnLateFrame()
    {
        var wanted = PlayerInfo.instance is { } hud ? ShiftBeside(hud) : 0;
        if (wanted == shift)
            return;
        Transform.Position += new Vec3(wanted - shift, 0, 0);
        shift = wanted;
    }

    /// <summary>How far, in town units, the balloon should stand beside its own place.</summary>
    float ShiftBeside(PlayerInfo hud)
    {
        var town = ScreenManager.MainCamera;
        var bounds = body.WorldBounds;
        // Measured at its own place and from the tip rather than the bobbing body, so it does not flit at a column's end.
        var home = new Rect(bounds.X - shift, Transform.Position.Y, bounds.Width, bounds.Height);
        // Every balloon asks each frame, so the columns stand on the stack rather than in a list.
        var (left, right) = hud.SideColumns;
        Span<Rect> columns = stackalloc Rect[2];
        var count = 0;
        foreach (var column in (ReadOnlySpan<UIRect>)[left, right])
            if (column.Object.IsActiveInScene)
                columns[count++] = Viewport(ScreenManager.UICamera, column.WorldBounds);
        return Beside(Viewport(town, home), columns[..count], Spacing.Tight / ScreenManager.Canvas.Rect.Size.X)
            * town.View.Width;
    }

    /// <summary>
    /// How far a balloon must move sideways, in widths of the view, to stand clear of the columns it meets: right of a
    /// column on the left half, left of one on the right. Nothing while the balloon's middle is out of sight.
    /// </summary>
    public static float Beside(Rect balloon, ReadOnlySpan<Rect> columns, float gap)
    {
        if (balloon.Center.X is < 0 or > 1)
            return 0;
        var (right, left) = (0f, 0f);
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
