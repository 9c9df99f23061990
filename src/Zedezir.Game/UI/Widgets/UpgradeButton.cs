/*
 * Shows a column of arrows through a masked slot one arrow high, with an optional text beside it.
 * Show sets the text and scale, then either reveals the button at once or hands over to Cycle,
 * which reveals it when its tween starts and queues itself again after each run. Show and Hide
 * both go through Rest, which ends that loop.
 */
namespace Zedezir.Game.UI.Widgets;

/// <summary>The small upgrade button, whose arrows run upward while the upgrade can be afforded.</summary>
public sealed class UpgradeButton : Behaviour
{
    const float ArrowSize = 76;
    const int Arrows = 4;
    const float PauseSeconds = 2;

    static readonly TweenDescriptor Run = new(0.9f, Ease.InOutCubic);
    static readonly TweenDescriptor Pop = new(0.4f, Ease.OutBack);

    public Button Button { get; private init; } = null!;
    public Label UpgradeText { get; private init; } = null!;
    public UIRect AnimationContainer { get; private init; } = null!;

    /// <summary>Builds it hidden.</summary>
    public static SceneObject Create(out UpgradeButton upgrade)
    {
        var arrows = Column([.. Enumerable.Range(0, Arrows).Select(_ => Kit.Icon("upgradearrowgreen", ArrowSize))])
            .At(Anchor.Top);
        var content = Row(
                Kit.Slot(ArrowSize, ArrowSize, arrows).With<RectMask>(),
                Kit.Text(out var text, Lettering.Label.On(Tone.Gold))
            )
            .Gap(Spacing.Tight);
        var face = Kit.ButtonWith(out var button, Tone.Gold, content, small: true)
            .MinSize(0, 112)
            .Named("Upgrade")
            .Sounding(ButtonSound.UPGRADE);
        return Overlay(face)
            .Align(Alignment.Center)
            .Hidden()
            .With(
                upgrade = new UpgradeButton
                {
                    Button = button.Button,
                    UpgradeText = text,
                    AnimationContainer = arrows.Rect,
                }
            );
    }

    public void SetListener(Action? callback) => Button.SetOnlyListener(callback);

    public void Show(string? upgradeText = null, bool animate = false, float delay = 0, float scale = 1)
    {
        UpgradeText.Text = upgradeText;
        UpgradeText.Object.Active = !string.IsNullOrEmpty(upgradeText);
        Rest();
        Button.Transform.LocalScale = Vec3.One * scale;
        if (animate)
            Cycle(delay, scale);
        else
            Object.Active = true;
    }

    public void Hide()
    {
        Rest();
        Object.Active = false;
    }

    void Rest()
    {
        // Cancelling on the container, the object that Cycle's tween is bound to, also keeps the
        // next round from being queued.
        Tween.Cancel(AnimationContainer.Object);
        AnimationContainer.AnchoredPosition = Vec2.Zero;
    }

    /// <summary>
    /// The column moves up by (4 - 1) * 76 = 228, which brings the last arrow into the slot where
    /// the first one stood; as the arrows are alike, the next round's jump back to 0 does not show.
    /// The caller's delay applies to the first round only, later ones wait PauseSeconds.
    /// </summary>
    void Cycle(float delay, float scale) =>
        Tween
            .Value(
                AnimationContainer.Object,
                0,
                (Arrows - 1) * ArrowSize,
                Run.duration,
                y => AnimationContainer.AnchoredPosition = new(0, y)
            )
            .setTweenDescriptor(Run)
            .Delay(delay)
            .OnStart(() => Appear(scale))
            .Then(() => Cycle(PauseSeconds, scale));

    void Appear(float scale)
    {
        Object.Active = true;
        // A button with text keeps the scale from Show; one without pops up from nothing at the
        // start of every round.
        if (UpgradeText.Object.Active)
            return;

        Button.Transform.LocalScale = Vec3.Zero;
        Tween.Scale(Button.Object, scale, Pop.duration).setTweenDescriptor(Pop);
    }
}
