namespace Zedezir.Game.Core.Components;

/// <summary>Places its element by whether the window is wider than 16:9.</summary>
public sealed class AspectRatioPositioning : Behaviour
{
    public Vec2 WideScreenPosition { get; init; }
    public Vec2 NarrowScreenPosition { get; init; }
    public float Threshold { get; init; } = 16f / 9;

    protected override void OnFrame() =>
        Rect.AnchoredPosition = Window.Size.X / Window.Size.Y > Threshold ? WideScreenPosition : NarrowScreenPosition;
}
