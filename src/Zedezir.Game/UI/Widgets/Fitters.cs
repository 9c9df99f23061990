namespace Zedezir.Game.UI.Widgets;

/// <summary>Makes its object at least as wide as its parent, less margins, as a short row in a scroll view must be.</summary>
public sealed class HorizontalParentFitter : Behaviour
{
    public Insets offset;

    protected override void OnLateFrame() =>
        Object.GetOrAdd<LayoutSize>().MinWidth = Object.Parent!.Rect.Size.X - offset.Horizontal;
}

/// <summary>Enlarges a backdrop to the width of a wide window, and shifts it in a narrow one.</summary>
public sealed class ImageScaleToScreen : Behaviour
{
    const float NarrowAspect = 4f / 3;

    public Vec2 NarrowScreenOffset;
    Vec2 home;

    protected override void OnFirstFrame() => home = Rect.AnchoredPosition;

    protected override void OnLateFrame()
    {
        var (window, picture) = (Canvas.ScreenSize, Rect.Size);
        var isWider = window.X / window.Y > picture.X / picture.Y;
        Transform.LocalScale = Vec3.One * (isWider ? window.X / picture.X : 1);
        Rect.AnchoredPosition = !isWider && window.X / window.Y <= NarrowAspect ? home + NarrowScreenOffset : home;
    }
}
