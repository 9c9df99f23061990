/*
 * Pops a balloon up over a building, wiggles its icon for a quest, and passes taps on to the
 * building's Click. IsUp decides what is accepted: showing works only while the balloon is down or
 * on its way down, hiding and wiggling only while it is up.
 */
namespace Zedezir.Game.City.Views;

/// <summary>The balloon over a building that announces a quest or other news.</summary>
public sealed class BalloonView : ClickableView
{
    const string DefaultIcon = "icon_quests";
    const float ShownScale = 1.2f;
    const float WiggleDegrees = 10;
    BuildingView building = null!;
    Image icon = null!;
    bool isHiding;

    bool IsUp => Object.Active && !isHiding;

    public static BalloonView Create(BuildingView building, SceneObject parent)
    {
        var balloon = new BalloonView { building = building };
        balloon.icon = TownBalloons.Build(balloon, "QuestBalloon", parent, Vec2.Zero, DefaultIcon, gold: true);
        return balloon;
    }

    public void ShowAnimation(bool isQuest) => PopUp(Sprites.Get(DefaultIcon), isQuest ? AnimationBalloon : null);

    public void ShowAnimation(Sprite? sprite) => PopUp(sprite, null);

    /// <summary>
    /// The callback runs after the shrink, and not at all when the balloon is already down or
    /// hiding.
    /// </summary>
    public void HideAnimation(Action? callback = null)
    {
        if (!IsUp)
            return;
        isHiding = true;
        Tween.Cancel(Object);
        // The wiggle and its pause run on the icon's own object, so cancelling the balloon's
        // tweens does not cover them.
        Tween.Cancel(icon.Object);
        icon.Transform.Rotation = 0;
        Tween.Scale(Object, 0, 0.4f).With(Ease.OutExpo).Then(() => Object.Active = false).Then(callback);
    }

    public void AnimationBalloon()
    {
        // The sine makes four full swings as v goes from 0 to 1: v = 1/16 gives 10 degrees, and v
        // = 1 ends upright. It repeats after half a second for as long as IsUp holds.
        if (IsUp)
            Tween
                .Value(icon.Object, 0, 1, 1, v => icon.Transform.Rotation = WiggleDegrees * MathF.Sin(v * 8 * MathF.PI))
                .With(Ease.OutSine)
                .Then(() => Tween.After(icon.Object, 0.5f, AnimationBalloon));
    }

    public override void OnTap() => building.Click();

    void PopUp(Sprite? sprite, Action? then)
    {
        if (IsUp)
            return;
        Tween.Cancel(Object);
        (icon.Sprite, isHiding, Object.Active, Transform.LocalScale) = (sprite, false, true, Vec3.Zero);
        Tween.Scale(Object, ShownScale, 0.6f).With(Ease.OutBack).Then(then);
    }
}
