/*
 * Runs the show around a strain card: Dress fills in pictures and texts, ShowAnimation puts the
 * parts in their first pose and sends them in, and AnimateMastery and AnimateBonus add the badge
 * and the bonus. ShowAnimation raises isAnimating and AnimateButtons lowers it once the button is
 * in, so a subclass that calls the first has to call the second, or the button stays deaf. The
 * tweens hang on the screen's own Object, so one Tween.Cancel stops them together.
 */
namespace Zedezir.Game.Grow.Reveals;

/// <summary>The celebration that the strain reveals share: a card swings in, a badge may land on it, and one button ends it.</summary>
public abstract partial class StrainRevealScreen<T> : UIScreen<T>
    where T : class, IScreenController
{
    const float CardDelay = 0.8f;
    const float TextDelay = 1;
    const float ButtonDelay = 1.5f;
    const float TextTravel = 90;
    const float BonusRise = 250;

    [Inject]
    protected readonly ITutorialManager tutorialManager = null!;

    [Inject]
    protected readonly ISoundManager soundManager = null!;

    protected Strain? strain;

    /// <summary>While the entrance or the exit plays, the screen takes neither a tap nor another strain.</summary>
    protected bool isAnimating;

    public Strain? GetStrain() => strain;

    public void OnCollectButtonClick()
    {
        if (isAnimating)
            return;

        // The exit raises isAnimating before OnCollected runs, so a second tap cannot collect
        // twice. OnCollected runs while the card is still fading, not after the screen has gone.
        PlayHideAnimation();
        OnCollected();
    }

    protected virtual void OnCollected() { }

    protected override void OnInit() => collectButton.SetListener(OnCollectButtonClick);

    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        Tween.Cancel(Object);
        isAnimating = false;
        tutorialManager.OnClickCollectStrain();
    }

    protected void Dress(Strain shown, StrainType type, string title, string description, string remark)
    {
        strainImage.SetItem(shown, forceNaturalColor: true);
        cardImage.Sprite = InformationStrainItem.CardOf(type);
        strainTypeText.changeColorText = false;
        strainTypeText.SetType(type);
        foreach (var plant in plants)
            plant.Sprite = Sprites.Get(
                $"plant_{(type == StrainType.NONE ? StrainType.HYBRID : type)}".ToLowerInvariant()
            );
        (titleText.Text, descriptionText.Text, remarkText.Text) = (title, description, remark);
        // An empty line would still take its height and push what follows it down.
        descriptionText.Object.Active = description.Length > 0;
        remarkText.Object.Active = remark.Length > 0;
    }

    /// <summary>Puts a cup strain's chosen layers on their hexagon, in place of the strain's own picture.</summary>
    protected void UpdateStrainIcon(Strain shown)
    {
        var cup = shown.HasAnyZedezirCupStrainIcon;
        strainImage.Object.Active = !cup;
        SetZedezirCupStrainIconActive(cup);
        if (cup)
            zedezirCupStrainHexagonItem.SetImage(shown.ZedezirCupStrainIcons[0], shown.ZedezirCupStrainIcons[1]);
    }

    protected void SetZedezirCupStrainIconActive(bool active) => zedezirCupStrainHexagonItem.Object.Active = active;

    protected void ShowAnimation()
    {
        isAnimating = true;
        Tween.Cancel(Object);
        StopParticles();
        badge.Active = false;
        Pose(bonus, alpha: 0);
        Pose(buttons, alpha: 0, scale: 0);

        Play(1, 0, Ease.InSine, v => Pose(backdrop, v, scale: 1.2f - 0.2f * v));
        Play(1, 0.4f, Ease.OutBack, v => Pose(greenery, v, y: 500 * (v - 1)));
        Play(1, TextDelay, Ease.OutElastic, v => Pose(heading, v, y: TextTravel * (1 - v)));
        Play(1, TextDelay, Ease.OutElastic, v => Pose(caption, v, y: TextTravel * (v - 1)));
        Play(1, CardDelay, Ease.Spring, SwingCard).OnStart(() => particles.Play());

        void SwingCard(float v)
        {
            Pose(strainContainer, v, scale: 0.8f + 0.2f * v);
            strainContainer.Transform.TurnY = 45 * (1 - v);
        }
    }

    /// <summary>
    /// Taps count from 2 seconds after this call: 1.5 of delay and 0.5 of tween.
    /// </summary>
    protected void AnimateButtons() =>
        Play(0.5f, ButtonDelay, Ease.Spring, v => Pose(buttons, v, scale: v)).Then(() => isAnimating = false);

    /// <summary>Stamps the badge on the card, where it wobbles.</summary>
    protected void AnimateMastery(Action landed)
    {
        badge.Active = true;
        // The badge shrinks from 5 times its size to 1, and the clamp holds it within that range.
        // MasteryFinalAnimation returns as soon as the wobble has started, so landed does not wait
        // for the wobble to end.
        Play(1, TextDelay, Ease.OutBounce, v => Pose(badge, v, scale: 5 - 4 * Calc.Clamp01(v)))
            .Then(MasteryFinalAnimation)
            .Then(landed);
    }

    void MasteryFinalAnimation()
    {
        // The cosine gives 10 degrees at v = 0, -10 at 0.5 and 10 again at 1, so one pass runs
        // into the next without a jump.
        Play(1.5f, 0, Ease.OutElastic, v => badge.Transform.Rotation = 10 * MathF.Cos(MathF.Tau * v)).Repeat(3);
        particles.Play();
    }

    protected void AnimateBonus(string text)
    {
        bonusText.Text = text;
        Play(1, 0.5f, Ease.OutBack, v => Pose(bonus, v, y: BonusRise * Calc.Clamp01(v)));
    }

    void PlayHideAnimation()
    {
        isAnimating = true;
        StopParticles();
        Play(0.2f, 0, Ease.InSine, v => canvasGroup.Alpha = 1 - v).Then(() => Hide());
    }

    void StopParticles()
    {
        particles.Stop();
        particles.Clear();
    }

    /// <summary>Strikes the first pose at once, so that nothing shows before its turn.</summary>
    Tween Play(float seconds, float delay, Ease ease, Action<float> pose)
    {
        pose(0);
        return Tween.Value(Object, 0, 1, seconds, pose).Delay(delay).With(ease);
    }

    /// <summary>
    /// A scale or y left out goes back to 1 or 0, so two tweens on one part would overwrite each
    /// other. Alpha is clamped because eases such as OutBack overshoot 1.
    /// </summary>
    static void Pose(SceneObject part, float alpha, float scale = 1, float y = 0)
    {
        part.GetOrAdd<CanvasGroup>().Alpha = Calc.Clamp01(alpha);
        part.Transform.LocalScale = Vec3.One * scale;
        part.Rect.AnchoredPosition = new(0, y);
    }
}
