/*
 * Celebrates one won gem on a full screen. Show fills the picture and the sentence for the given
 * gem type, keeps the caller's callback and opens the screen; the base class's hooks then do the
 * rest. OnAfterShow layers and starts both sparkle emitters, and OnBeforeHide clears the gem's
 * sparkles and runs the kept callback. The collect button only hides the screen, so whatever
 * follows the gem belongs in that callback.
 */
namespace Zedezir.Game.Events.Cup;

/// <summary>The gem of an edition shown large, with its sparkles, before it flies to the cup's button.</summary>
public sealed class ZedezirCupGemAnimationScreen : UIScreen<IScreenController>
{
    [Inject]
    readonly ISoundManager soundManager = null!;

    Image gemImage = null!;
    Label informationText = null!;
    ParticleEmitter gemParticle = null!;
    ParticleEmitter pulseParticle = null!;
    Action? onBeforeHideCallback;

    public override bool IsExitable => true;

    protected override TownBlur TownBehind => TownBlur.WhileOpen;

    protected override SceneObject Layout() =>
        Kit.Stage(
            this,
            Overlay(
                    Kit.Rays(520),
                    Kit.Sparkles(out pulseParticle, burst: true),
                    Kit.Icon(out gemImage, null, 280).At(Anchor.Center),
                    Kit.Sparkles(out gemParticle, burst: false)
                )
                .Size(520, 420),
            Kit.Text(out informationText, Lettering.Title),
            Kit.Button(out _, Tone.Primary, "button.collect").Named("CollectGem").OnClick(() => Hide())
        );

    public void Show(StrainType gemType, Action? onBeforeHide)
    {
        // A gem type without a sprite leaves the screen closed and the callback unstored, so that
        // call never runs onBeforeHide.
        if (Sprites.Get(LeaderboardRankRewardItem.GemSprite(gemType)) is not { } sprite)
        {
            Logger.LogError(
                "[ZedezirCupGemAnimationScreen.Show] Gem image not found. Name = "
                    + LeaderboardRankRewardItem.GemSprite(gemType)
            );
            return;
        }
        gemImage.Sprite = sprite;
        informationText.Text = I18N.GetText("zedezir_cup.you_won_gem", I18N.GetText($"zedezir_cup.gem_{(int)gemType}"));
        // Stored before the screen opens, so that the hide hook finds it however soon the screen
        // closes.
        onBeforeHideCallback = onBeforeHide;
        Show();
        soundManager.PlayGemReward(gemType);
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        // The sparkles go over the screen and under the gem.
        gemParticle.SortingOrder = SortingOrder + 1;
        pulseParticle.SortingOrder = SortingOrder + 2;
        gemParticle.Play();
        pulseParticle.Play();
    }

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        gemParticle.Stop();
        gemParticle.Clear();
        // Passed by reference because the field itself is handed over, not a copy of the delegate.
        OneShot.Run(ref onBeforeHideCallback);
    }
}
