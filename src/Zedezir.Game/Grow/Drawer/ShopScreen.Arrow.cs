/*
 * Builds an arrow inside a container and plays a looping one-second sweep on it. The show methods
 * differ only in place and starting angle, and all go through Sweep. The container's Active flag
 * is the shared state: it is set as a sweep starts and cleared as HideArrow cancels it.
 */
namespace Zedezir.Game.Grow.Drawer;

// The arrow that sweeps towards where an item belongs; the host screen holds its two objects.
public sealed partial class ShopScreen
{
    public static SceneObject CreateArrow(out UIRect arrowContainer, out UIRect arrow)
    {
        var picture = Kit.Icon("arrow_gold", 260).At(Anchor.Center);
        var container = Kit.Slot(0, 0, picture).Named("Arrow").At(Anchor.Center).With<CanvasGroup>().Hidden();
        (arrowContainer, arrow) = (container.Rect, picture.Rect);
        return container;
    }

    public static void ShowArrowOnMiddleLeft(UIRect arrowContainer, UIRect arrow) =>
        Sweep(arrowContainer, arrow, new(-280, -140), 25);

    public static void ShowArrowOnMiddleRight(UIRect arrowContainer, UIRect arrow) =>
        Sweep(arrowContainer, arrow, new(280, -140), 25);

    public static void ShowArrowOnBottomRight(UIRect arrowContainer, UIRect arrow) =>
        Sweep(arrowContainer, arrow, new(400, -500), 100);

    public static void HideArrow(UIRect arrowContainer, UIRect arrow)
    {
        if (!arrowContainer.Object.Active)
            return;
        // The tween is bound to the arrow, not to its container, so it must be cancelled through
        // the arrow.
        Tween.Cancel(arrow.Object);
        arrowContainer.Object.Active = false;
    }

    // A tool asks for its arrow every frame that it may be used; the sweep's closure is made only as the arrow comes up.
    static void Sweep(UIRect container, UIRect arrow, Vec2 place, float startDegrees)
    {
        // An arrow already up keeps its place, even if another is asked for; it has to be hidden
        // first.
        if (!container.Object.Active)
            StartSweep(container, arrow, place, startDegrees);
    }

    static void StartSweep(UIRect container, UIRect arrow, Vec2 place, float startDegrees)
    {
        // Gives 1 for a place at x -280 and -1 at 280, which mirrors the turn, offset and scale
        // below.
        var towardsMiddle = -MathF.Sign(place.X);
        var group = container.Object.Get<CanvasGroup>()!;
        (container.Object.Active, container.AnchoredPosition, group.Alpha) = (true, place, 0);
        Tween
            .Value(
                arrow.Object,
                0,
                1,
                1,
                v =>
                {
                    var size = 0.4f + 0.4f * v;
                    container.Rotation = towardsMiddle * (startDegrees - 36 * v);
                    arrow.AnchoredPosition = new(towardsMiddle * (140 * v - 160), 0);
                    arrow.LocalScale = new(towardsMiddle * size, size, 1);
                    // Zero at both ends of the sweep, so the loop's jump back is unseen; it
                    // reaches 1 at v = 1/3 and drops below 1 after v = 0.8.
                    group.Alpha = Math.Min(3 * v, 5 * (1 - v));
                }
            )
            .Loop();
    }
}
