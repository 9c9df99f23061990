/*
 * Spreads the children over a centred zig-zag row, recomputed each frame.
 */
namespace Zedezir.Game.Grow.Drawer;

/// <summary>Lays its children out in a zig-zag row around its middle.</summary>
public sealed class NewPlantInfoStrainsLayout(Vec2 size, Vec2 offset) : Behaviour
{
    public void ApplyLayout()
    {
        var step = size + offset;
        foreach (var (index, child) in Object.Children.Index())
        {
            // Three children sit at -1, 0 and 1 steps across; even indexes get +step.Y / 2, odd
            // ones -step.Y / 2.
            child.Rect.AnchoredPosition = new(
                step.X * (index + 0.5f - Object.Children.Count / 2f),
                step.Y / (index % 2 == 0 ? 2 : -2)
            );
            child.Rect.SizeDelta = size;
        }
    }

    protected override void OnFrame() => ApplyLayout();
}
