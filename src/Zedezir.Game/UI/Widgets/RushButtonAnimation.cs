/*
 * Runs a payment as one tween, whose id marks it as playing. PlayAnimation starts the sparkles,
 * the flying diamonds and the glow; Finish resets the button, sets off the burst and runs the
 * caller's action. A new payment or a disabled button ends a running one early through FinishNow,
 * which completes the tween so that Finish still runs. AddTo supplies the two emitters that
 * playing needs.
 */
namespace Zedezir.Game.UI.Widgets;

/// <summary>Plays a diamond payment on a price button: diamonds fly to it, it glows and bursts, and then the action runs.</summary>
public sealed class RushButtonAnimation : Behaviour
{
    const int MostDiamonds = 10;
    const float GlowSeconds = 1;
    const float Jitter = 0.1f;

    public bool shake = true;

    ParticleEmitter shine = null!;
    ParticleEmitter explosion = null!;
    int? tweenId;

    public UIRect Icon => Get<LocalizedButton>()!.IconImage.Rect;
    public bool IsPlaying => tweenId is not null;

    public static SceneObject AddTo(SceneObject priceButton, out RushButtonAnimation payment) =>
        priceButton
            .Holding(Kit.Sparkles(out var shine, burst: false), Kit.Sparkles(out var explosion, burst: true))
            .With(payment = new RushButtonAnimation { shine = shine, explosion = explosion });

    public void PlayAnimation(Action? callback, int gemsQuantity)
    {
        // With nothing to pay, or while this is not running, the action runs at once without any
        // show.
        if (gemsQuantity <= 0 || !IsRunning)
        {
            callback?.Invoke();
            return;
        }

        // An earlier payment's action must run before its id is overwritten below.
        FinishNow();
        PlayShineParticle();
        // A price of 250 sends 10 diamonds, a price of 3 sends 3.
        ObjectAnimationManager.PlaySpentDiamonds(Math.Min(gemsQuantity, MostDiamonds), Icon);
        // The button is deaf meanwhile, or a double click would pay twice.
        Object.GetOrAdd<CanvasGroup>().Interactable = false;
        tweenId = Tween
            .Value(
                Object,
                0,
                1,
                GlowSeconds,
                v =>
                {
                    UpdateMaterialValues(v);
                    if (shake)
                        Transform.LocalScale = Vec3.One * (1 + Rng.Range(-Jitter, Jitter) * v);
                }
            )
            .With(Ease.OutSine)
            .Then(() => Finish(callback))
            .Id;
    }

    public void PlayShineParticle() => shine.TruePlay();

    public void PlayExplosionParticle() => explosion.TruePlay();

    public void UpdateMaterialValues(float glow) => Get<ButtonFace>()!.Glow = glow;

    // What has been paid for is delivered even if the screen closes first.
    protected override void OnDisable() => FinishNow();

    void FinishNow()
    {
        if (tweenId is { } id)
            Tween.Cancel(id, complete: true);
    }

    void Finish(Action? callback)
    {
        // Cleared before the action runs, so that an action which disables the button or starts
        // another payment does not finish this one again.
        tweenId = null;
        Transform.LocalScale = Vec3.One;
        Get<CanvasGroup>()!.Interactable = true;
        UpdateMaterialValues(0);
        shine.Stop();
        shine.Clear();
        PlayExplosionParticle();
        callback?.Invoke();
    }
}
