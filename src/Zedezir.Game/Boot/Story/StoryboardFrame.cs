namespace Zedezir.Game.Boot.Story;

/// <summary>One page of the intro: pictures that come and go, and a line of the story.</summary>
public abstract class StoryboardFrame : Behaviour
{
    protected const float Seconds = 1;

    protected SceneObject dialog = null!;

    /// <summary>The seconds from <see cref="Show"/> until the player may go on.</summary>
    public abstract float NextButtonDelay { get; }

    public abstract void Show();

    public abstract void Hide();

    public void SetSceneObjectsActive(bool set) => Object.Active = set;

    protected static SceneObject Create<T>(T frame, string captionKey, params SceneObject[] pictures)
        where T : StoryboardFrame =>
        Node(
                typeof(T).Name,
                [.. pictures, frame.dialog = StoryKit.Caption(captionKey).At(Anchor.Bottom, 0, 50).Hidden()]
            )
            .Fill()
            .With(frame)
            .Hidden();

    protected static Tween Animate(SceneObject picture, Vec2 to, float delay = 0)
    {
        Tween.Cancel(picture);
        return Tween.MoveAnchored(picture, to, Seconds).Delay(delay).With(Ease.OutQuad);
    }

    protected static Tween Fade(SceneObject part, float from, float to)
    {
        var group = part.Get<CanvasGroup>()!;
        group.Alpha = from;
        return Tween.Fade(group, to, Seconds).With(Ease.OutQuad);
    }

    protected void SetDialogActive(bool set)
    {
        dialog.Active = set;
        if (set)
            Fade(dialog, 0, 1);
    }
}

/// <summary>The town's rise and fall, in three pictures that slide in one after another.</summary>
public sealed class FirstFrame : StoryboardFrame
{
    const float Beyond = 760;
    const float PictureScale = 0.8f;

    (SceneObject Picture, Vec2 From, Vec2 To)[] slides = [];

    public override float NextButtonDelay => 3;

    public static SceneObject Create(out FirstFrame frame)
    {
        frame = new FirstFrame
        {
            slides =
            [
                Slide("left", Anchor.Top, -460, Beyond, -135),
                Slide("right", Anchor.Top, 460, Beyond, -135),
                Slide("bottom", Anchor.Center, 0, -2 * Beyond, -173),
            ],
        };
        return Create(frame, "storyboard.first", [.. frame.slides.Select(slide => slide.Picture)]);

        // Under their own size, so that the three, the caption below them and the skip button above fit a 4:3 screen.
        static (SceneObject, Vec2, Vec2) Slide(string name, Anchor anchor, float x, float fromY, float toY) =>
            (
                StoryKit.Panel($"storyboard_1_{name}").At(anchor, x, fromY).Scaled(PictureScale),
                new(x, fromY),
                new(x, toY)
            );
    }

    public override void Show()
    {
        SetSceneObjectsActive(true);
        SetDialogActive(true);
        foreach (var (order, slide) in slides.Index())
            Animate(slide.Picture, slide.To, delay: order);
    }

    public override void Hide()
    {
        SetDialogActive(false);
        foreach (var slide in slides)
            Animate(slide.Picture, slide.From).Then(() => SetSceneObjectsActive(false));
    }
}

/// <summary>Odo's letter and his last plant, from either side.</summary>
public sealed class SecondFrame : StoryboardFrame
{
    const float Beyond = 2600;
    const float Height = 150;

    // Under their own size, so that the pair keeps the screen's margins and clears the skip button in a 4:3 window.
    const float PictureScale = 0.82f;

    SceneObject left = null!,
        right = null!;

    public override float NextButtonDelay => 4;

    public static SceneObject Create(out SecondFrame frame) =>
        Create(
            frame = new SecondFrame(),
            "storyboard.second",
            frame.left = StoryKit.Panel("storyboard_2_left").At(Anchor.Center, -Beyond, Height).Scaled(PictureScale),
            frame.right = StoryKit.Panel("storyboard_2_right").At(Anchor.Center, Beyond, Height).Scaled(PictureScale)
        );

    public override void Show()
    {
        SetSceneObjectsActive(true);
        Animate(left, new(-560, Height), delay: 1);
        Animate(right, new(380, Height), delay: 1.5f).Then(() => SetDialogActive(true));
    }

    public override void Hide()
    {
        SetDialogActive(false);
        Fade(left, 1, 0).With(Ease.OutCirc);
        Fade(right, 1, 0).With(Ease.OutCirc);
    }
}

/// <summary>The player's arrival, fading in.</summary>
public sealed class ThirdFrame : StoryboardFrame
{
    SceneObject picture = null!;

    public override float NextButtonDelay => 4;

    public static SceneObject Create(out ThirdFrame frame) =>
        Create(
            frame = new ThirdFrame(),
            "storyboard.third",
            frame.picture = StoryKit.Panel("storyboard_3").At(Anchor.Center, 0, 130)
        );

    public override void Show()
    {
        SetSceneObjectsActive(true);
        Fade(picture, 0, 1).Delay(1).Then(() => SetDialogActive(true));
    }

    public override void Hide()
    {
        SetDialogActive(false);
        Fade(picture, 1, 0);
    }
}
