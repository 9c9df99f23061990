/*
 * Builds a balloon button that starts hidden, fades and scales it on request, and eases it toward
 * a wanted position each frame. Create fills the content and button that the rest relies on; Show
 * and Hide go through Fade, which tweens Pose. Movement runs apart from the fade, so a hidden
 * balloon moves too.
 */
namespace Zedezir.Game.City.Views;

/// <summary>The balloon in which a statue offers its net worth; it fades in and glides to where it is wanted.</summary>
public sealed class NetworthBalloonView : Behaviour
{
    const float DAMP = 10;
    const float FadeSeconds = 0.5f;
    CanvasGroup content = null!;

    public Vec3 WantedLocalPosition { get; set; }
    public Button Button { get; private set; } = null!;

    public static NetworthBalloonView Create(SceneObject parent)
    {
        var root = new SceneObject("NetworthBalloon");
        var piece = Kit.Balloon(false, Kit.Icon("networth_icon", 92));
        var balloon = new NetworthBalloonView { content = piece.Add<CanvasGroup>(), Button = piece.Add<Button>() };
        Kit.InTown(root, Vec2.Zero, TownBalloons.DimWithTown(piece));
        balloon.content.Interactable = balloon.content.BlocksPointer = false;
        balloon.Pose(0);
        root.Add(balloon);
        root.SetParent(parent);
        return balloon;
    }

    public void Show() => Fade(shown: true);

    public void Hide() => Fade(shown: false);

    public void SetWantedLocalPosition(Vec3 position) => WantedLocalPosition = position;

    protected override void OnFrame()
    {
        // Each frame covers a share of the remaining way, about 0.17 at 60 frames a second (10 /
        // 60), so the glide slows near its end.
        if (Vec3.Distance(Transform.LocalPosition, WantedLocalPosition) > 0.001f)
            Transform.LocalPosition = Vec3.Lerp(Transform.LocalPosition, WantedLocalPosition, Frame.Delta * DAMP);
    }

    void Fade(bool shown)
    {
        // Interactable doubles as the shown state, so a repeated Show or Hide does not restart the
        // fade.
        if (IsDestroyed || content.Interactable == shown)
            return;
        Tween.Cancel(Object);
        content.Interactable = content.BlocksPointer = shown;
        Tween.Value(Object, shown ? 0 : 1, shown ? 1 : 0, FadeSeconds, Pose).With(Ease.OutSine);
    }

    void Pose(float share) => (content.Alpha, content.Transform.LocalScale) = (share, Vec3.One * share);
}
