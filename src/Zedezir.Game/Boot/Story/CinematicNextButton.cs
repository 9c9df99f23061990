/*
 * Fades and springs the next button into view on Show and switches it off on Hide; it is created
 * hidden, so it waits for the first Show.
 */
namespace Zedezir.Game.Boot.Story;

/// <summary>The button that springs up when a page has come to rest.</summary>
public sealed class CinematicNextButton : Behaviour
{
    Button button = null!;

    public static SceneObject Create(out CinematicNextButton next) =>
        StoryKit
            .NextButton(out (next = new()).button)
            .Named("Cinematic_Next_Button")
            .With<CanvasGroup>()
            .With(next)
            .Hidden();

    public void AddClickListener(Action click) => button.Clicked.Add(click);

    public void Show()
    {
        // Stops tweens left from an earlier Show, which would otherwise fight the new ones over
        // alpha and scale.
        Tween.Cancel(Object);
        Object.Active = true;
        Tween.Value(Object, 0, 1, 0.3f, alpha => Get<CanvasGroup>()!.Alpha = alpha).With(Ease.OutSine);
        Transform.LocalScale = Vec3.One * 1.5f;
        Tween.Scale(Object, 1, 0.5f).With(Ease.Spring);
    }

    public void Hide() => Object.Active = false;
}
