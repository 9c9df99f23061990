using System.Runtime.CompilerServices;

namespace Zedezir.Game.UI.Helpers;

public static class CoordinateExtensions
{
    static readonly ConditionalWeakTable<Behaviour, StrongBox<Vec3>> centerPositionTable = [];

    public static Vec3 ScreenToUICamera(this Camera? _, Vec2 screenPoint) =>
        ScreenManager.UICamera.ScreenToWorld(screenPoint);

    public static Vec3 MainCameraToUICamera(this Camera? _, Vec3 townPoint) =>
        ScreenManager.UICamera.ViewportToWorld(ScreenManager.MainCamera.WorldToViewport(townPoint));

    public static Vec3 UICameraToMainCamera(this Camera? _, Vec3 interfacePoint) =>
        ScreenManager.MainCamera.ViewportToWorld(UIViewport(interfacePoint));

    public static Vec3 UIOriginInWorldPosition(this Camera? _) => ScreenManager.UICamera.ViewportToWorld(Vec2.Zero);

    public static bool IsWorldPositionInsideUIScreenVectorX(this Camera? _, Vec3 point) =>
        UIViewport(point).X is >= 0 and <= 1;

    public static bool IsWorldPositionInsideUIScreenVectorY(this Camera? _, Vec3 point) =>
        UIViewport(point).Y is >= 0 and <= 1;

    /// <summary>How far a point lies below (negative) or above the view, in heights of the view.</summary>
    public static float OffsetOutsideWorldPosition(this Camera? _, Vec3 point)
    {
        var y = UIViewport(point).Y;
        return y - Calc.Clamp01(y);
    }

    /// <summary>False for the largest float, which stands for "no pointer".</summary>
    public static bool IsValidScreenToWorldPosition(this Camera? _, Vec2 screenPoint)
    {
        return !IsUnset(screenPoint.X) && !IsUnset(screenPoint.Y);

        static bool IsUnset(float value) => MathF.Abs(value - float.MaxValue) < float.MaxValue * 1e-6f;
    }

    public static void SetZ(this Transform transform, float z) =>
        transform.Position = new Vec3(transform.Position.X, transform.Position.Y, z);

    /// <summary>Moves to where a camera sees the point, in canvas units from the middle of the view.</summary>
    public static void SetPosition(this Transform transform, Vec3 worldPoint, Camera? camera = null)
    {
        var viewport = (camera ?? ScreenManager.MainCamera).WorldToViewport(worldPoint);
        var size = ScreenManager.Canvas.Rect.Size;
        transform.Position = new Vec3((viewport.X - 0.5f) * size.X, (viewport.Y - 0.5f) * size.Y, 0);
    }

    /// <summary>Changes the pivot while the rectangle stays where it is.</summary>
    public static void SetPivot(this UIRect? rect, Vec2 pivot)
    {
        if (rect is null)
            return;

        var shift = new Vec3(rect.Size.X * (pivot.X - rect.Pivot.X), rect.Size.Y * (pivot.Y - rect.Pivot.Y), 0);
        var position = rect.LocalPosition;
        rect.Pivot = pivot;
        rect.LocalPosition = position + shift;
    }

    public static float RectWidth(this Transform transform) => ((UIRect)transform).Size.X;

    public static float RectHeight(this Transform transform) => ((UIRect)transform).Size.Y;

    /// <summary>The middle of a view as it was when first asked for, so that its animations do not move the aim.</summary>
    public static Vec3 GetCenterPosition(this Behaviour? view)
    {
        if (view.Exists())
            return centerPositionTable.GetValue(view, key => new(MeasureCenter(key))).Value;

        Log.Error("[Extensions] {GetCenterPosition} The centre of a missing view was asked for; returning zero.");
        return Vec3.Zero;
    }

    static Vec3 MeasureCenter(Behaviour view) =>
        view.Transform is UIRect rect ? rect.WorldBounds.Center
        : view.Get<SpriteRenderer>() is { Sprite: not null } renderer ? renderer.WorldBounds.Center
        : view.Transform.Position;

    static Vec2 UIViewport(Vec3 point) => ScreenManager.UICamera.WorldToViewport(point);
}
