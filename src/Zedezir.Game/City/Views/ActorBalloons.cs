/*
 * Provides two balloons over a character: a tappable one that stays while a deal calls for
 * attention, and a line of speech that closes after a set time. Both animate their own object and
 * cancel the running animation before starting to open, so a quick change of state doesn't leave
 * two at odds.
 */
namespace Zedezir.Game.City.Views;

/// <summary>The balloon over a character with a deal to collect or a new story; tapping it is tapping the character.</summary>
public sealed class ActorAlertBallon : ClickableView
{
    const float ShownScale = 1.5f;
    const float Seconds = 0.75f;
    const string ReadyPicture = "bucks";
    const string StoryPicture = "icon_alert";

    ActorView actorView = null!;
    Image image = null!;
    bool isShown;

    public static ActorAlertBallon Create(ActorView view, SceneObject parent, Vec2 offset, string name)
    {
        var balloon = new ActorAlertBallon { actorView = view };
        balloon.image = TownBalloons.Build(balloon, name, parent, offset, StoryPicture, shownScale: ShownScale);
        return balloon;
    }

    /// <summary>
    /// The picture follows the deal on each call, while the growing happens only when the balloon
    /// was not already up.
    /// </summary>
    public void Show(ActorDeal deal)
    {
        SetImageByDealStatus(deal);
        if (isShown)
            return;

        isShown = Object.Active = true;
        Transform.LocalScale = Vec3.Zero;
        ScaleTo(ShownScale);
    }

    /// <summary>
    /// The callback runs in both cases: immediately when hidden, or after the 0.75 seconds of
    /// shrinking and the switching off.
    /// </summary>
    public void Hide(Action? callback = null)
    {
        if (!isShown)
        {
            callback?.Invoke();
            return;
        }
        isShown = false;
        ScaleTo(0).Then(() => Object.Active = false).Then(callback);
    }

    /// <summary>
    /// A finished deal shows bucks in their own colours. Otherwise the story picture is tinted,
    /// plum or clay by the kind of deal.
    /// </summary>
    public void SetImageByDealStatus(ActorDeal deal) =>
        (image.Sprite, image.Color) = deal.IsReadyToFinish() ? (Sprites.Get(ReadyPicture), Color.White) : (Sprites.Get(StoryPicture), deal.IsVisingDeal ? Palette.Plum.Mid : Palette.Clay.Mid);

    public override void OnTap() => actorView.OnTap(shouldMove: true);

    Tween ScaleTo(float scale)
    {
        // One scale animation at a time; a leftover shrink could otherwise switch off a balloon
        // just shown again.
        Tween.Cancel(Object);
        return Tween.Scale(Object, scale, Seconds).With(Ease.OutQuart);
    }
}

/// <summary>A few words over a character's head, which go away by themselves.</summary>
public sealed class ActorViewBalloon : Behaviour
{
    const float ScaleSeconds = 0.5f;
    const float FadeSeconds = 0.3f;
    const float MaxWidth = 460;

    Label balloonText = null!;
    CanvasGroup canvasGroup = null!;
    double startTime;

    public static float BallonDuration => ZedezirSettings.GetFloat("general:ballon_duration", 5);
    public bool IsShowing { get; private set; }

    public static ActorViewBalloon Create(SceneObject parent, Vec2 offset)
    {
        var balloon = new ActorViewBalloon();
        // Starts inactive and joins its parent only once complete, so nothing is seen before the
        // first Show.
        var root = new SceneObject("Speech") { Active = false };
        root.Transform.LocalPosition = offset;
        var bubble = Kit.Balloon(gold: false, Kit.Body(out balloon.balloonText).MaxSize(width: MaxWidth)).With(out balloon.canvasGroup);
        // Lets a tap go through the words to whatever is behind them.
        balloon.canvasGroup.BlocksPointer = false;
        Kit.InTown(root, Vec2.Zero, bubble);
        root.Add(balloon);
        root.SetParent(parent);
        return balloon;
    }

    public double GetTimeElapsed() => Frame.Time - startTime;

    public void Show(string text)
    {
        (balloonText.Text, IsShowing, startTime) = (text, true, Frame.Time);
        OpenAnimation();
        // Has to come after OpenAnimation, which cancels what is pending on this object and would
        // take this timer with it. That same cancel renews the time on a repeat: with 5 seconds, a
        // second Show at 3 closes at 8, not at 5.
        Tween.After(Object, BallonDuration, CloseAnimation);
    }

    public void OpenAnimation()
    {
        Tween.Cancel(Object);
        // The fade runs on another object than the scaling, so it needs a cancel of its own.
        Tween.Cancel(canvasGroup.Object);
        (Object.Active, Transform.LocalScale, canvasGroup.Alpha) = (true, Vec3.Zero, 0);
        Tween.Scale(Object, 1, ScaleSeconds).With(Ease.OutBack);
        Tween.Fade(canvasGroup, 1, FadeSeconds);
    }

    public void CloseAnimation()
    {
        // IsShowing stays true until the shrinking ends, half a second after closing starts.
        Tween.Scale(Object, 0, ScaleSeconds).With(Ease.InQuart).Then(() => IsShowing = Object.Active = false);
        // Shorter than the shrinking, so the balloon is already clear when it is switched off.
        Tween.Fade(canvasGroup, 0, FadeSeconds);
    }
}
