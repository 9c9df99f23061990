/*
 * Shows a strain's progress to its last star and, below, the progress of its separate properties.
 * SetStrain takes a snapshot of the stars and points and draws it; Animate later raises the bars
 * from that snapshot by the points gained. So SetStrain has to run before the strain receives its
 * new points, or the gain would be counted twice. The property bars keep snapshots of their own in
 * the same way.
 */
namespace Zedezir.Game.Grow.StrainPages;

/// <summary>A strain's way to its last star, with a mark at each, over a bar for each of its properties.</summary>
public sealed class StrainProfileQualityInfo : Behaviour
{
    /// <summary>
    /// Index 0 holds the first star's mark, so the index equal to the number of stars shown is the
    /// next star to earn.
    /// </summary>
    readonly List<Image> qualityStars = [];
    readonly Dictionary<StrainQuality, StrainProfilePropertySlider> propertySliders = [];
    ProgressBar qualitySlider = null!;
    int shownTotal;
    int shownStars;
    Strain strain = null!;

    public static SceneObject Create(out StrainProfileQualityInfo info, bool large)
    {
        info = new();
        var track = Kit.Bar(out info.qualitySlider, Tone.Gold, large ? 64 : 44);
        for (var star = 1; star <= Strain.MaxStarsLevel; star++)
        {
            var mark = Kit.Icon(out var image, "star_empty", large ? 110 : 72).At(Anchor.Center);
            // Both anchors are set to one point, which pins the mark at its star's share of the
            // bar's width. The last star's share is 1, so it sits at the right end.
            mark.Rect.AnchorMin = mark.Rect.AnchorMax = new(
                ShareOf(StrainQualityManager.GetStarsUpperBoundPoints(star)),
                0.5f
            );
            track.Holding(mark);
            info.qualityStars.Add(image);
        }

        var root = Kit.Stack(
            large ? Kit.Heading("screen.strain_profile.stars_hint") : null,
            Column(track).Pad(0, large ? 24 : 12, large ? 50 : 32, large ? 24 : 12)
        );
        // Special gets no bar and so no entry in the dictionary; Animate must not be called with
        // it, as the lookup would throw.
        foreach (var quality in Enum.GetValues<StrainQuality>().Except([StrainQuality.Special]))
        {
            root.Holding(StrainProfilePropertySlider.Create(out var slider, quality, large));
            info.propertySliders[quality] = slider;
        }
        return root.Gap(large ? Spacing.Row : 6).With(info);
    }

    public void SetStrain(Strain shown)
    {
        // Stops a raise still running for the previous strain, which would otherwise go on writing
        // its figures over the new ones.
        Tween.Cancel(Object);
        (strain, shownStars, shownTotal) = (
            shown,
            shown.Stars,
            shown.GetTotalPointsClamppedToStarsUpperBound(shown.Stars)
        );
        SetQualitySlider();
        SetPropertySliders();
    }

    void SetQualitySlider()
    {
        qualitySlider.Value = ShareOf(shownTotal);
        foreach (var (index, star) in qualityStars.Index())
            star.Sprite = Sprites.Get(index < shownStars ? "star_full" : "star_empty");
    }

    void SetPropertySliders()
    {
        foreach (var (quality, slider) in propertySliders)
        {
            // The strain's incompatible property is only hidden, so its bar is ready when another
            // strain is shown.
            slider.Object.Active = quality != strain.IncompatibleQuality;
            slider.SetStrain(strain, quality);
        }
    }

    /// <summary>Raises one property's bar and then the strain's, from the figures that they show.</summary>
    public void Animate(StrainQuality quality, int pointsToAdd)
    {
        var slider = propertySliders[quality];
        // The two bars rise one after the other, because the strain's bar starts only when the
        // property's has finished.
        Tween
            .Value(Object, 0, pointsToAdd, 1, slider.ShowGain)
            .Delay(0.7f)
            .With(Ease.OutQuad)
            .Then(() => AnimateQualitySlider(pointsToAdd));
    }

    /// <summary>
    /// Points as a share of the last star's bound, held within 0 to 1; with a bound of 400, 100
    /// points give 0.25 and 450 give 1.
    /// </summary>
    static float ShareOf(float points) =>
        Calc.Clamp01(points / StrainQualityManager.GetStarsUpperBoundPoints(Strain.MaxStarsLevel));

    void AnimateQualitySlider(int pointsAdded) =>
        Tween
            .Value(Object, shownTotal, shownTotal + pointsAdded, 1, points => qualitySlider.Value = ShareOf(points))
            .With(Ease.OutQuad)
            .Then(() =>
            {
                // Compares the live star count with the snapshot. Had 2 been shown and the strain
                // now has 3, index 2, the third mark, fills and punches.
                if (strain.Stars == shownStars)
                    return;
                qualityStars[shownStars].Sprite = Sprites.Get("star_full");
                Tween.Scale(qualityStars[shownStars].Object, 1.8f, 0.6f).With(Ease.Punch);
            });
}

/// <summary>How far one property has come towards the strain's next star.</summary>
public sealed class StrainProfilePropertySlider : Behaviour
{
    ProgressBar slider = null!;
    int actualPointsNormalized;
    int upperBound;

    public static SceneObject Create(out StrainProfilePropertySlider row, StrainQuality quality, bool large)
    {
        row = new();
        var line = Kit.Line(
            Kit.Icon(quality.IconName(), large ? 90 : 58),
            Kit.Text((large ? Lettering.Heading : Lettering.Label).Left, quality.NameKey()).Width(large ? 220 : 170),
            Kit.Bar(out row.slider, Tone.Primary, large ? 64 : 48).Grow()
        );
        return (large ? Kit.Card(line) : line).With(row);
    }

    public void SetStrain(Strain strain, StrainQuality quality)
    {
        actualPointsNormalized = strain.GetTotalQualityPointsNormalized(quality);
        upperBound = strain.GetUpperBoundQualityPointsNormalized(quality);
        ShowGain(0);
    }

    /// <summary>
    /// The gain is added to the stored figure and not kept, so repeated calls do not pile up. The
    /// cast drops fractions: 30 points with a gain of 12.7 show as 42.
    /// </summary>
    public void ShowGain(float points) => slider.SetProgress(actualPointsNormalized + (int)points, upperBound);
}
