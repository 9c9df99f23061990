/*
 * Shows a short text that pops up, waits and shrinks away. Show stamps the time and starts the
 * opening tweens, OnFrame compares that stamp with BallonDuration, and CloseAnimation plays the
 * way out. IsShowing stays true until the shrink has ended, while isClosing marks the stretch in
 * between.
 */
namespace Zedezir.Game.City.Views;

/// <summary>A few words over somebody's head, which go away by themselves.</summary>
public sealed class ActorViewBalloon : Behaviour
{
    const float TextWidth = 460;
    Label balloonText = null!;
    CanvasGroup canvasGroup = null!;
    double startTime;
    bool isClosing;

    public static float BallonDuration => ZedezirSettings.GetFloat("general:ballon_duration", 5);
    public bool IsShowing { get; private set; }

    public static ActorViewBalloon Create(SceneObject parent, Vec2 offset)
    {
        var root = new SceneObject("TextBalloon") { Active = false };
        root.Transform.LocalPosition = offset;
        var piece = Kit.Balloon(false, Kit.Body(out var text).MaxSize(TextWidth, 1000));
        var balloon = new ActorViewBalloon
        {
            balloonText = text,
            canvasGroup = piece.Add(new CanvasGroup { BlocksPointer = false }),
        };
        Kit.InTown(root, Vec2.Zero, TownBalloons.DimWithTown(piece));
        root.Add(balloon);
        root.SetParent(parent);
        return balloon;
    }

    public double GetTimeElapsed() => Frame.Time - startTime;

    public void Show(string text)
    {
        (balloonText.Text, IsShowing, isClosing, startTime) = (text, true, false, Frame.Time);
        // A closing still under way would go on shrinking the balloon and then deactivate it under
        // the new words.
        Tween.Cancel(Object);
        (Object.Active, Transform.LocalScale) = (true, Vec3.Zero);
        Tween.Scale(Object, 1, 0.5f).With(Ease.OutBack);
        Tween.Value(Object, 0, 1, 0.3f, alpha => canvasGroup.Alpha = alpha);
    }

    public void CloseAnimation()
    {
        // Set before the tweens start, so that OnFrame, which runs on while the balloon shrinks,
        // does not start the closing again each frame.
        isClosing = true;
        Tween.Scale(Object, 0, 0.5f).With(Ease.InQuart).Then(() => IsShowing = Object.Active = false);
        Tween.Value(Object, 1, 0, 0.3f, alpha => canvasGroup.Alpha = alpha);
    }

    protected override void OnFrame()
    {
        if (IsShowing && !isClosing && GetTimeElapsed() >= BallonDuration)
            CloseAnimation();
    }
}
