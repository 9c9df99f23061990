namespace Zedezir.Game.UI.Widgets;

/// <summary>
/// The room round a scrolling window, as far as the margin in which its bar stands, where the wheel turns the window as
/// it does over the window itself: beside the bar, or just under the list where the pointer rests after the tap that
/// opened its screen. Taps go through it to what lies beneath.
/// </summary>
public sealed class ScrollMargin : Behaviour, IPointerWheel
{
    ScrollView view = null!;

    public static SceneObject Create(ScrollView view, float margin) =>
        Node("ScrollMargin")
            .Fill(-margin)
            .With(
                new Shape
                {
                    Color = Color.Clear,
                    CatchesPointer = false,
                    CatchesWheel = true,
                }
            )
            .With(new ScrollMargin { view = view });

    public void OnPointerWheel(PointerEvent e) => view.OnPointerWheel(e);
}
