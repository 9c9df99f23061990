/*
 * Draws one quality's segment and animates the points it wins. Create stacks the fills, the
 * emblem, the name and the bonus text, and the panel then drives the segment through SetRange,
 * SetLevels, SetSelected and the text setters. Animate pours a gain into the fill while counting
 * it on the lab's result socket too. The Special segment is built the same way but hides its fills
 * and bonus text, so the panel can call the same methods on each segment.
 */
namespace Zedezir.Game.Grow.BreedingLab.Panel;

/// <summary>One segment of the quality bar: the mother's points as a fill, and on it the slope of what the father may add.</summary>
public sealed class BreedingScreenItem : Behaviour
{
    /// <summary>
    /// Even a quality without points shows a sliver, 3% of the height.
    /// </summary>
    const float LeastFill = 0.03f;
    const float UnselectedAlpha = 0.35f;

    /// <summary>
    /// One tone for each quality, looked up by its numeric value; a new quality needs an entry here
    /// or the lookup goes out of range.
    /// </summary>
    static readonly Shades[] Tones = [Palette.Red, Palette.Plum, Palette.Blue, Palette.Go, Palette.Gold];

    [Inject]
    readonly ISoundManager soundManager = null!;

    Shape actualFillStatusImage = null!;
    SceneObject sureBonus = null!;
    SceneObject luckyBonus = null!;
    SceneObject bonusImage = null!;
    SceneObject highlight = null!;
    CanvasGroup face = null!;
    ParticleEmitter burst = null!;
    ItemImage newStrainImage = null!;
    Label bonusText = null!;
    Label propertyName = null!;

    public StrainQuality QualityType { get; private init; }

    SceneObject emblem = null!;

    /// <summary>The picture at the head of the segment: the property's icon, or the strain that it may give.</summary>
    public SceneObject Emblem => emblem;

    bool IsSpecial => QualityType == StrainQuality.Special;
    Shades Tone => Tones[(int)QualityType];

    public static SceneObject Create(out BreedingScreenItem item, StrainQuality quality)
    {
        item = new() { QualityType = quality };
        ZedezirInstaller.Inject(item);
        var tone = item.Tone;
        // The mother's fill comes last in the layer so that it covers the lower part of the sure
        // bonus, which also starts at the bottom.
        var fills = Kit.Layer(
            Box(tone.Light).Fill().As(out item.sureBonus),
            Picture("lab_wedge")
                .Fill()
                .With<Image>(wedge => (wedge.Fit, wedge.Color) = (ImageFit.Stretch, tone.Light))
                .As(out item.luckyBonus),
            Box(out item.actualFillStatusImage, tone.Mid).Fill()
        );
        // The Special fills are hidden, not left out, so SetLevels still finds its objects.
        fills.Active = !item.IsSpecial;
        // The mask cuts the rays off at the segment's edges.
        var shine = item.IsSpecial ? Kit.Layer(Kit.Rays(1200)).With(new RectMask()) : null;
        var content = Column(
                Kit.Slot(
                        110,
                        item.IsSpecial ? 170 : 110,
                        Kit.Icon(quality.IconName(), 104).At(Anchor.Center).As(out item.bonusImage),
                        ItemImage.Create(out item.newStrainImage, 170).At(Anchor.Center).Hidden()
                    )
                    .AlignSelf(Alignment.Center)
                    .As(out item.emblem),
                Kit.Text(
                    out item.propertyName,
                    Lettering.Label.Outlined(tone.Dark) with
                    {
                        Wraps = item.IsSpecial,
                        Size = item.IsSpecial ? 46 : 38,
                    },
                    quality.NameKey()
                ),
                Kit.Text(out item.bonusText, Lettering.Price.Outlined(Palette.Ink) with { Size = 52 }).Height(72)
            )
            .Fill(8);
        // Hidden for Special, so a text written to it is not seen.
        item.bonusText.Object.Active = !item.IsSpecial;
        return Node(
                $"{quality}",
                Kit.Layer(
                        Box(item.IsSpecial ? tone.Mid : Color.Lerp(tone.Light, Palette.Cream, 0.75f), 10).Fill(),
                        fills,
                        shine,
                        content
                    )
                    .With(out item.face),
                Node("Highlight")
                    .Fill(-5)
                    .With(Kit.Outline(Palette.Gold.Light, 10, 16))
                    .Hidden()
                    .As(out item.highlight),
                Kit.Sparkles(out item.burst, burst: true)
            )
            .Fill(4)
            .With(item);
    }

    /// <summary>
    /// Start and end are shares of the bar's width: 0.25 and 0.5 give the second quarter, over the
    /// full height.
    /// </summary>
    public void SetRange(float start, float end) => (Rect.AnchorMin, Rect.AnchorMax) = (new(start, 0), new(end, 1));

    public void SetBonusText(string text) => bonusText.Text = text;

    /// <summary>All three are shares of the segment's height: the mother's level, and where the worst and the best spin take it.</summary>
    public void SetLevels(float progression, float worst, float best)
    {
        // With levels 0.4, 0.5 and 0.7 the mother's tone reaches 0.4, the light one shows from
        // there to 0.5, and the wedge spans 0.5 to 0.7.
        SetProgression(progression);
        Span(sureBonus, 0, worst);
        Span(luckyBonus, worst, best);
        // Best is capped at the top before the comparison, so a worst case that already fills the
        // segment leaves no wedge.
        luckyBonus.Active = Math.Min(best, 1) > worst;
    }

    /// <summary>Lit like all the others, picked out by the pointer, or dimmed because another one is.</summary>
    public void SetSelected(bool selected, bool framed = false) =>
        (face.Alpha, highlight.Active) = (selected ? 1 : UnselectedAlpha, selected && framed);

    /// <summary>
    /// A possible new strain takes over both picture and name. Without one the quality's icon
    /// returns, and the name depends on whether there is a father.
    /// </summary>
    public void SetSpecialContainer(Strain? newStrain, bool hasFather)
    {
        (bonusImage.Active, newStrainImage.Object.Active) = (newStrain is null, newStrain is not null);
        newStrainImage.SetItem(newStrain, forceGrayScale: true);
        propertyName.Text = I18N.GetText(
            newStrain is not null ? "new_strain"
            : hasFather ? "screen.breeding_lab.super_spin"
            : QualityType.NameKey()
        );
    }

    public void Celebrate() => burst.Play();

    /// <summary>Pours the points that a spin has won into the fill, counting them here and on the result.</summary>
    public void Animate(float from, float to, int pointsToAdd, int max, Action? finishedCallback)
    {
        var result = BreedingLabScreen.GetResultSocket();
        // An earlier pour is brought to its end first, so that two never write to the same fill
        // and text.
        Tween.Cancel(Object, complete: true);
        soundManager.PlayBreedSpinBlueFillStop(0);
        // Stopped early, as a reopened lab's own refreshes may do, the count still ends on what was won.
        Tween
            .Value(Object, 0, 1, 1, Pour)
            .Then(() => Pour(1))
            .Then(finishedCallback)
            .Then(() => soundManager.StopBreedSpinBlueFillStop(1));

        void Pour(float t)
        {
            // The cast rounds down, so a gain of 7 reads +3 halfway while the fill moves smoothly;
            // the closing Pour(1) brings it to exactly 7.
            var points = (int)(t * pointsToAdd);
            SetProgression(Calc.Lerp(from, to, t));
            bonusText.Text = $"+{points}/{max}";
            // The points are added to the strain's own total, so the gain must not be in that
            // total yet.
            if (result.Strain is { } strain)
                result.SetQualityText(strain.GetTotalQualityPoints() + points);
        }
    }

    public void StopAnimation() => Tween.Cancel(Object, complete: true);

    /// <summary>
    /// A segment that is hidden in the middle of a pour finishes it at once.
    /// </summary>
    protected override void OnDisable() => StopAnimation();

    /// <summary>
    /// Both ends are clamped, so a level above 1 stops at the segment's top.
    /// </summary>
    static void Span(SceneObject fill, float from, float to) =>
        (fill.Rect.AnchorMin, fill.Rect.AnchorMax) = (new(0, Calc.Clamp01(from)), new(1, Calc.Clamp01(to)));

    void SetProgression(float progression)
    {
        // The minimum applies to the height only; the colour below is chosen from the real level,
        // and turns to the full one at 1 or more.
        Span(actualFillStatusImage.Object, 0, Math.Max(LeastFill, progression));
        actualFillStatusImage.Color = progression >= 1 ? ZedezirColor.researchFieldBonusFull : Tone.Mid;
    }
}
