/*
 * Turns the two parents into what the bar's segments show. SetMotherStrain and SetFatherStrain
 * build the shared wheel, and UpdateBonuses reads it to place each segment and set its levels and
 * text. During and after a spin, SetSelectedBreedingItem lights the segment under a point, and
 * AnimateSelectedItem pours the gain into the one that won. The mother has to be set first, since
 * the rest depends on a wheel that exists only with her.
 */
namespace Zedezir.Game.Grow.BreedingLab.Panel;

// What the quality bar shows of the two parents.
public sealed partial class BreedingLabPanel
{
    QualityWheel? wheel;

    public void SetMotherStrain(Strain? mother)
    {
        // A new wheel starts without a father, so changing the mother drops him and he has to be
        // set again.
        wheel = mother is null ? null : new(mother, null);
        informationText.Object.Active = mother is null;
        wheelArea.Active = mother is not null;
        UpdateBonuses();
    }

    public void SetFatherStrain(Strain? father)
    {
        // Without a mother there is no wheel, and the father is ignored.
        wheel = wheel is null ? null : wheel with { Father = father };
        UpdateBonuses();
    }

    /// <summary>Lays the bar out, with the mother's points or, once there is a father, what he may add.</summary>
    public void UpdateBonuses(bool updateToSuperBonus = false)
    {
        foreach (var item in breedingScreenItems)
        {
            // Stopping completes a running pour, which writes its last level and text, so it has
            // to happen before the new ones are set below.
            item.StopAnimation();
            item.Object.Active = wheel is not null && item.QualityType != wheel.Mother.IncompatibleQuality;
        }
        if (wheel is null)
            return;

        foreach (var (quality, start, end) in wheel.Segments)
        {
            // For a super spin the least gain is raised to the most, so the wedge between them
            // vanishes and the text becomes a single number.
            var (least, most) = wheel.Gains(quality);
            if (updateToSuperBonus)
                least = most;
            var item = ItemOf(quality);
            item.SetRange(start, end);
            item.SetSelected(true);
            item.SetLevels(LevelAfter(0, quality), LevelAfter(least, quality), LevelAfter(most, quality));
            item.SetBonusText(wheel.Father is null ? Rating(quality) : Promise(quality, least, most));
        }
        ItemOf(StrainQuality.Special).SetSpecialContainer(wheel.NewStrain, wheel.Father is not null);
    }

    public void ClearBonusesText() => Array.ForEach(breedingScreenItems, item => item.SetBonusText(""));

    BreedingScreenItem ItemOf(StrainQuality quality) => breedingScreenItems[(int)quality];

    /// <summary>How full a segment is after a gain: towards the next star or, with no star left to reach, of the father's most.</summary>
    float LevelAfter(int gain, StrainQuality quality)
    {
        // With 30 points, an upper bound of 50 and a gain of 10, the level is 40 / 50 = 0.8. No
        // room gives 0 instead of a division by zero.
        var (points, room) = wheel!.IsMotherStrainZedezirCupOnMaxQualityLevel
            ? (wheel.Used(quality), wheel.Bonus(quality).Max)
            : (
                wheel.Mother.GetTotalQualityPointsNormalized(quality),
                wheel.Mother.GetUpperBoundQualityPointsNormalized(quality)
            );
        return room > 0 ? (float)(points + gain) / room : 0;
    }

    string Rating(StrainQuality quality) =>
        $"{wheel!.Mother.GetTotalQualityPointsNormalized(quality)}/"
        + (
            wheel.IsMotherStrainZedezirCupOnMaxQualityLevel
                ? "<voffset=-0.1em><size=+30>∞</size></voffset>"
                : $"{wheel.Mother.GetUpperBoundQualityPointsNormalized(quality)}"
        );

    /// <summary>
    /// The cases run in order: a full quality says so whatever the gains are, and only gains that
    /// differ give a range, so 2 and 5 read "+2~5".
    /// </summary>
    string Promise(StrainQuality quality, int least, int most) =>
        wheel!.Mother.IsQualityFull(quality) ? I18N.GetText("floating_text.max")
        : most == 0 ? I18N.GetText("floating_text.no_bonus")
        : least == most ? $"+{most}"
        : $"+{least}~{most}";

    void SetSelectedBreedingItem(float point, bool keepSpecial = false)
    {
        var under = wheel!.GetStrainQualityFromResult(point);
        foreach (var item in breedingScreenItems)
            item.SetSelected(
                item.QualityType == under || (keepSpecial && item.QualityType == StrainQuality.Special),
                framed: true
            );
    }

    void AnimateSelectedItem(Breeding breeding)
    {
        var (quality, gain) = (wheel!.GetStrainQualityFromResult(breeding.Result), breeding.GetGain());
        // UpdateBonuses has written a text on every segment of the wheel; after a spin only the
        // winning one keeps a text.
        ClearBonusesText();
        if (gain == 0)
            ItemOf(quality).SetBonusText(I18N.GetText("floating_text.no_bonus"));
        else
            ItemOf(quality)
                .Animate(
                    LevelAfter(0, quality),
                    LevelAfter(gain, quality),
                    gain,
                    wheel.Gains(quality).Max,
                    gain >= wheel.Mother.GetRemainingPointsToIncreaseStar(quality)
                        ? soundManager.PlayBreedSpinBlueFull
                        : null
                );
    }
}
