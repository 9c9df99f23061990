using System.Globalization;

namespace Zedezir.LocalServer.Cup;

/// <summary>
/// The most quality points that one breeding can add to the cup strain, from the same tables and settings that the
/// game's breeding lab reads. A father gives one property at most his table's largest bonus; a legendary bud gives a
/// share of the band that the mother's stars leave, and once the cup strain has every star that band is at most what
/// all the first strains together can give. The largest of these bounds every breeding, with room to spare.
/// </summary>
static class BreedingPoints
{
    const int DefaultLegendaryPercent = 80;

    public static long MostOfOne(JObject settings, IEnumerable<JObject> qualityBonuses)
    {
        var strongest = qualityBonuses
            .GroupBy(row => (long?)row["strain_id"] ?? 0)
            .Select(strain => strain.Max(row => (long?)row["max_points"] ?? 0))
            .ToList();
        var band = new[]
        {
            strongest.Sum(),
            Largest(settings, "strain_quality:points_to_star_"),
            Largest(settings, "legendary_bud:zedezir_cup_strain_upper_bound_"),
        }.Max();
        var legendary = Math.Max(
            100,
            Largest(settings, "legendary_bud:points_max_quality_percent_star_", DefaultLegendaryPercent)
        );
        return Math.Max(strongest.DefaultIfEmpty(0).Max(), band * legendary / 100);
    }

    static long Largest(JObject settings, string prefix, long fallback = 0) =>
        settings
            .Properties()
            .Where(setting => setting.Name.StartsWith(prefix, StringComparison.Ordinal))
            .Select(setting =>
                double.TryParse((string?)setting.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
                && double.IsFinite(value)
                    ? (long)Math.Ceiling(Math.Clamp(value, 0, int.MaxValue))
                    : 0
            )
            .DefaultIfEmpty(fallback)
            .Max();
}
