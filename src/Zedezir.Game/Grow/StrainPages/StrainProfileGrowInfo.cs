/*
 * Shows four growing facts about a strain, either as large cards or as compact lines. Create
 * builds the facts once and keeps their value labels, and SetStrain then writes a strain's figures
 * into them, so one panel can serve many strains. Only the temperature also changes its icon,
 * which is why the other three icons are discarded.
 */
namespace Zedezir.Game.Grow.StrainPages;

/// <summary>A strain's grow time, yield, waterings and ideal temperature.</summary>
public sealed class StrainProfileGrowInfo : Behaviour
{
    /// <summary>
    /// Each step from 1 to this number needs both a temperature sprite and a translated text, since
    /// SetStrain builds the two keys from it.
    /// </summary>
    const int TemperatureSteps = 5;

    Label productionTimeText = null!;
    Label yieldQuantityText = null!;
    Label wateringTimeText = null!;
    Label temperatureText = null!;
    Image temperatureIcon = null!;

    public static SceneObject Create(out StrainProfileGrowInfo info, bool large)
    {
        info = new();
        SceneObject[] facts =
        [
            Fact("time_icon", "screen.strain_profile.grow_time", out _, out info.productionTimeText, large),
            Fact("bud_icon", "screen.strain_profile.yield", out _, out info.yieldQuantityText, large),
            Fact("water_icon", "screen.strain_profile.waterings", out _, out info.wateringTimeText, large),
            Fact(
                "temperature_3",
                "screen.strain_profile.temperature",
                out info.temperatureIcon,
                out info.temperatureText,
                large
            ),
        ];
        // The order of the facts matters here: large puts grow time and yield in the first row,
        // waterings and temperature in the second; small lists all four in one column.
        return (
            large
                ? Kit.Stack(Kit.Even(facts[..2]).Grow(), Kit.Even(facts[2..]).Grow()).Gap(Spacing.Cell)
                : Column(facts).Gap(4)
        ).With(info);
    }

    public void SetStrain(Strain strain)
    {
        productionTimeText.Text = ZedezirUtils.FormatTime(strain.GetMinCultivationDuration());
        yieldQuantityText.Text = $"{strain.GetMinYield()}~{strain.GetMaxYield()}";
        wateringTimeText.Text = $"{strain.GetWateringTimes()}";
        // Values outside the steps take the nearest end, so 0 shows temperature_1 and 7 shows
        // temperature_5.
        var step = Math.Clamp(strain.GetTemperature(), 1, TemperatureSteps);
        temperatureIcon.Sprite = Sprites.Get($"temperature_{step}");
        temperatureText.Text = I18N.GetText($"screen.strain_profile.temperature_{step}");
    }

    static SceneObject Fact(string icon, string key, out Image image, out Label value, bool large) =>
        large
            ? Kit.Card(
                    Kit.Icon(out image, icon, 130).AlignSelf(Alignment.Center),
                    Kit.Text(Lettering.Label, key),
                    Kit.Amount(out value)
                )
                .Gap(0)
            : Kit.Line(
                Kit.Icon(out image, icon, 58),
                Kit.Text(Lettering.Label.Left, key).Grow(),
                Kit.Text(out value, Lettering.Label.In(Palette.Ink))
            );
}
