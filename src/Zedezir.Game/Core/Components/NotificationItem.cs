/*
 * Puts an icon or message on a badge and can hide it again after a delay. The base class fills the
 * part and schedules the hide, but leaves the container inactive; its subclasses call the base
 * Show first, then activate and animate the container. One subclass scales icons and the other
 * slides and fades messages, each using isShown to tell a new appearance from an update.
 */
namespace Zedezir.Game.Core.Components;

/// <summary>A badge that shows an icon or a short message, and may hide itself after a delay.</summary>
public class NotificationItem : Behaviour
{
    protected const float AnimationSeconds = 0.5f;

    Tween? delayedHide;

    /// <summary>The child that is shown and hidden.</summary>
    public required SceneObject container { get; init; }
    public Image? notificationIcon { get; init; }
    public Label? messageText { get; init; }

    public virtual bool Show(Sprite? icon, float delay = 0) =>
        Shows(notificationIcon, "{SetIcon} Notification Icon", image => image.Sprite = icon, delay, HideIcon);

    public virtual bool Show(string message, float delay = 0) =>
        Shows(messageText, "{SetMessage} Message Text", label => label.Text = message, delay, HideMessage);

    public virtual void Hide()
    {
        // With both parts present only HideMessage runs; the icon's turn comes when there is no
        // label.
        if (messageText is not null)
            HideMessage();
        else if (notificationIcon is not null)
            HideIcon();
    }

    public virtual void HideIcon() { }

    public virtual void HideMessage() { }

    protected override void OnCreate() => container.Active = false;

    /// <summary>Puts what is shown on its part of the badge; a badge without that part logs it and shows nothing.</summary>
    bool Shows<TPart>(TPart? part, string name, Action<TPart> put, float delay, Action hide)
        where TPart : class
    {
        if (part is null)
        {
            Logger.LogError($"[NotificationItem] {name} is null.", 3);
            return false;
        }
        put(part);
        HideAfter(delay, hide);
        return true;
    }

    void HideAfter(float delay, Action hide)
    {
        // The earlier timer is dropped, so it cannot hide the newer content early. A delay of zero
        // or less sets no timer, and the badge stays until it is hidden by a call.
        delayedHide?.Cancel();
        delayedHide = delay > 0 ? Tween.After(Object, delay, hide) : null;
    }
}

/// <summary>A badge whose icon grows in and shrinks away.</summary>
public sealed class NotificationScalingItem : NotificationItem
{
    bool isShown;

    public Vec3 originScale { get; init; } = Vec3.Zero;
    public Vec3 finalScale { get; init; } = Vec3.One;

    public override bool Show(Sprite? icon, float delay = 0)
    {
        // The base call comes first, so a badge already shown still gets its new icon and a fresh
        // delay, without growing in again.
        if (base.Show(icon, delay) && !isShown)
        {
            container.Transform.LocalScale = originScale;
            container.Active = isShown = true;
            ScaleTo(finalScale);
        }
        return true;
    }

    public override void HideIcon()
    {
        if (isShown)
            ScaleTo(originScale).Then(() => container.Active = false);
        // Cleared at once, not when the shrink ends, so a Show during the shrink starts again from
        // originScale.
        isShown = false;
    }

    Tween ScaleTo(Vec3 scale)
    {
        Tween.Cancel(container);
        return Tween.Scale(container, scale, AnimationSeconds).With(Ease.OutBack);
    }
}

/// <summary>A badge whose message slides in and fades out where it stands.</summary>
public sealed class NotificationSlidingItem : NotificationItem
{
    bool isShown;

    public Vec2 originPosition { get; init; }
    public Vec2 finalPosition { get; init; }

    public override bool Show(string message, float delay = 0)
    {
        if (base.Show(message, delay) && !isShown)
        {
            container.Rect.AnchoredPosition = originPosition;
            container.Active = isShown = true;
            // Fade cancels the container's tweens, so it has to come before the slide is started,
            // or it would stop it.
            Fade(0, 1);
            Tween.MoveAnchored(container, finalPosition, AnimationSeconds).With(Ease.OutSine);
        }
        return true;
    }

    public override void HideMessage()
    {
        // The position goes back only after the fade has ended, so the badge fades where it
        // stands.
        if (isShown && this.Exists())
            Fade(1, 0).Then(() => (container.Active, container.Rect.AnchoredPosition) = (false, originPosition));
        isShown = false;
    }

    Tween Fade(float from, float to)
    {
        Tween.Cancel(container);
        var group = container.GetOrAdd<CanvasGroup>();
        // Set at once, so that the old alpha does not show before the tween's first update.
        group.Alpha = from;
        return Tween.Value(container, from, to, AnimationSeconds, alpha => group.Alpha = alpha).With(Ease.OutSine);
    }
}
