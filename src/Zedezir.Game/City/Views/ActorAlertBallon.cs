/*
 * Shows a picture chosen by the state of a deal and passes taps on to the character. Show and Hide
 * grow and shrink one object, with isShown recording which way it was last told to go.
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

    public void Show(ActorDeal deal)
    {
        SetImageByDealStatus(deal);
        // Already up, so only the picture changes and the balloon doesn't grow again.
        if (isShown)
            return;

        isShown = Object.Active = true;
        Transform.LocalScale = Vec3.Zero;
        ScaleTo(ShownScale);
    }

    public void Hide(Action? callback = null)
    {
        if (!isShown)
        {
            // Nothing to animate, so the callback runs at once; otherwise it waits for the
            // shrinking to end.
            callback?.Invoke();
            return;
        }
        // Cleared before the animation, so a Show during the shrinking counts as new and grows the
        // balloon again.
        isShown = false;
        ScaleTo(0).Then(() => Object.Active = false).Then(callback);
    }

    public void SetImageByDealStatus(ActorDeal deal) =>
        (image.Sprite, image.Color) = deal.IsReadyToFinish()
            ? (Sprites.Get(ReadyPicture), Color.White)
            : (Sprites.Get(StoryPicture), deal.IsVisingDeal ? Palette.Plum.Mid : Palette.Clay.Mid);

    public override void OnTap() => actorView.OnTap(shouldMove: true);

    Tween ScaleTo(float scale)
    {
        // Stops the earlier animation, which would otherwise pull the scale the other way.
        Tween.Cancel(Object);
        return Tween.Scale(Object, scale, Seconds).With(Ease.OutQuart);
    }
}
