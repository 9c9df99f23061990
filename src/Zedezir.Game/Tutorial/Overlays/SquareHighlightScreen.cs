/*
 * Draws a dim sheet with a rounded hole that follows one element. HighlightRect chooses the
 * element and opens the screen if needed; the hole is then placed anew in each late frame, so it
 * keeps up with an element that moves or changes size.
 */
namespace Zedezir.Game.Tutorial.Overlays;

public interface ISquareHighlightScreenController : IScreenController;

/// <summary>Darkens everything but one element.</summary>
public sealed class SquareHighlightScreen : UIScreen<ISquareHighlightScreenController>
{
    const float Margin = 18;
    const float Reach = 12000;

    UIRect parentMask = null!;
    UIRect? element;

    public void HighlightRect(UIRect highlightTransform)
    {
        element = highlightTransform;
        if (!IsOpen)
            Show();
    }

    protected override SceneObject Layout()
    {
        var shade = Box(out var shape, Palette.Dim).Size(Reach);
        shape.CatchesPointer = false;
        // The mask is inverted, so the sheet shows only outside the frame.
        parentMask = Node("Frame", shade).With(new ShapeMask { IsInverted = true, Radius = Rounding.Panel }).Rect;
        (inGameElements, ignoreFade) = (InGameElements.Ignore, true);
        return Kit.Layer(parentMask.Object);
    }

    protected override void OnLateFrame()
    {
        // With the element gone the frame keeps its last place and size.
        if (element?.Object.Exists() != true)
            return;
        var bounds = element.WorldBounds;
        parentMask.Position = bounds.Center;
        // World size becomes canvas units before the margin is added on both sides: 200 by 80
        // units gives a hole of 236 by 116.
        parentMask.Size = bounds.Size / Canvas.WorldPerUnit + Vec2.One * (2 * Margin);
    }
}
