/*
 * Builds the backdrop that LoadingScreen also stands on, so that the change from one to the other
 * keeps the same picture. Create adds a cover to fade it by and a canvas that sorts just above the
 * fly-outs. Whoever fades it ends by switching the object off, which destroys it.
 */
namespace Zedezir.Game.Boot.Panels;

/// <summary>The loading screen's picture, kept over the town until that is ready; it removes itself once switched off.</summary>
public sealed class LoadingTransition : Behaviour
{
    public const int Order = UIOrder.FlyOut + 1;

    public static SceneObject Create(out CanvasGroup cover) =>
        Backdrop()
            .Named(nameof(LoadingTransition))
            .With(out cover)
            .With<LoadingTransition>()
            .With<UnloadChildrenWhenDestroy>()
            .With(
                new Canvas
                {
                    OverrideSorting = true,

                    SortingOrder = Order,
                }
            );

    public static SceneObject Backdrop()
    {
        var backdrop = Node(
                "Backdrop",
                Picture(out var background, "loading_background").Fill(),
                Picture("logo").Size(1300, 520).At(Anchor.Top, y: -110)
            )
            .Fill();
        (background.Fit, background.CatchesPointer) = (ImageFit.Cover, true);
        return backdrop;
    }

    protected override void OnDisable() => Object.Destroy();
}
