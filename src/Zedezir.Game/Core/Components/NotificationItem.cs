namespace Zedezir.Game.Core.Components;

/// <summary>A badge that shows an icon or a short message, and may hide itself after a delay.</summary>
public class NotificationItem : Behaviour
{
    protected const float AnimationSeconds = 0.5f;

    Tween? delayedHide;

    /// <summary>The child that is shown and hidden.</summary>
    public required SceneObject Container { get; init; }
    public Image? NotificationIcon { get; init; }
    public Label? MessageText { get; init; }

    public virtual bool Show(Sprite? icon, float delay = 0)
    {
        if (NotificationIcon is null)
        {
            Logger.LogError("[NotificationItem] {SetIcon} Notification Icon is null.", 3);
            return false;
        }

        NotificationIcon.Sprite = icon;
        HideAfter(delay, HideIcon);
        return true;
    }

    public virtual bool Show(string message, float delay = 0)
    {
        if (MessageText is null)
        {
            Logger.LogError("[NotificationItem] {SetMessage} Message Text is null.", 3);
            return false;
        }

        MessageText.Text = message;
        HideAfter(delay, HideMessage);
        return true;
    }

    public virtual void Hide()
    {
        if (MessageText is not null)
            HideMessage();
        else if (NotificationIcon is not null)
            HideIcon();
    }

    public virtual void HideIcon() { }

    public virtual void HideMessage() { }

    protected override void OnCreate() => Container.Active = false;

    void HideAfter(float delay, Action hide)
    {
        delayedHide?.Cancel();
        delayedHide = delay > 0 ? Tween.After(Object, delay, hide) : null;
    }
}

/// <summary>A badge whose icon grows in and shrinks away.</summary>
public sealed class NotificationScalingItem : NotificationItem
{
    bool isShown;

    public Vec3 OriginScale { get; init; } = Vec3.Zero;
    public Vec3 FinalScale { get; init; } = Vec3.One;

    public override bool Show(Sprite? icon, float delay = 0)
    {
        if (base.Show(icon, delay) && !isShown)
        {
            Container.Transform.LocalScale = OriginScale;
            Container.Active = isShown = true;
            ScaleTo(FinalScale);
        }
        return true;
    }

    public override void HideIcon()
    {
        if (isShown)
            ScaleTo(OriginScale).Then(() => Container.Active = false);
        isShown = false;
    }

    Tween ScaleTo(Vec3 scale)
    {
        Tween.Cancel(Container);
        return Tween.Scale(Container, scale, AnimationSeconds).With(Ease.OutBack);
    }
}

/// <summary>A badge whose message slides in and fades out where it stands.</summary>
public sealed class NotificationSlidingItem : NotificationItem
{
    bool isShown;

    public Vec2 OriginPosition { get; init; }
    public Vec2 FinalPosition { get; init; }

    public override bool Show(string message, float delay = 0)
    {
        if (base.Show(message, delay) && !isShown)
        {
            Container.Rect.AnchoredPosition = OriginPosition;
            Container.Active = isShown = true;
            Fade(0, 1);
            Tween.MoveAnchored(Container, FinalPosition, AnimationSeconds).With(Ease.OutSine);
        }
        return true;
    }

    public override void HideMessage()
    {
        if (isShown && this.Exists())
            Fade(1, 0).Then(() => (Container.Active, Container.Rect.AnchoredPosition) = (false, OriginPosition));
        isShown = false;
    }

    Tween Fade(float from, float to)
    {
        Tween.Cancel(Container);
        var group = Container.GetOrAdd<CanvasGroup>();
        group.Alpha = from;
        return Tween.Value(Container, from, to, AnimationSeconds, alpha => group.Alpha = alpha).With(Ease.OutSine);
    }
}
