/*
 * Works out how long a breeding waits and what its spins cost. Each figure is read from the
 * settings when it is asked for, and a constant or a formula steps in where the setting is absent.
 * Start fixes the wait from here once, while the prices are worked out again at each call.
 */
namespace Zedezir.Game.Grow.BreedingLab;

// The lab's waits and prices.
public sealed partial class Breeding
{
    /// <summary>
    /// GetInstantFinishPrice rounds the product and charges at least 1, so 90 minutes left cost 15
    /// diamonds.
    /// </summary>
    const float INSTANT_FINISH_PRICE_PER_HOUR = 10;
    const float DefaultWait = 160;
    const float DefaultTutorialWait = 5;
    const int StrainsOfABeginner = 2;

    /// <summary>The milliseconds that a mother of so many stars takes.</summary>
    public static float ConvertRarityToDuration(int stars) =>
        GameManager.GetPlayer().GetAvailableStrainsFirstZone().Count <= StrainsOfABeginner
            ? ZedezirSettings.GetFloat("breeding_lab:time_tutorial", DefaultTutorialWait)
            : GetStarBreedingLabTime(Math.Min(stars, Strain.MaxStarsLevel));

    /// <summary>
    /// Falls back star by star: if only the 1-star time is set, 3 stars tries 3, then 2, then reads
    /// 1. With none set, the count reaches -1 and DefaultWait ends the recursion.
    /// </summary>
    public static float GetStarBreedingLabTime(int stars) =>
        stars < 0 ? DefaultWait
        : $"breeding_lab:time_{stars}_star" is var key && ZedezirSettings.HasSetting(key)
            ? ZedezirSettings.GetFloat(key, DefaultWait)
        : GetStarBreedingLabTime(stars - 1);

    /// <summary>The diamonds that the next spin costs after so many.</summary>
    public static int GetRespinPrice(int spins) =>
        ListSetting(
            "breeding_lab:respin_cost",
            "[Breeding.GetRespinPrice]: Respin price not found returning the default power 2 formula just in case"
        )
            is { Length: > 0 } prices
            ? prices[Math.Min(spins, prices.Length - 1)]
            : int.CreateSaturating(Math.Pow(2, spins));

    public static bool IsRespinAdsAvailable(int spins) =>
        (
            ListSetting(
                "breeding_lab:respin_ads",
                "[Breeding.IsRespinAdsAvailable]: Respin ads not found, only the first respin is offered an ad"
            ) ?? [1]
        ).Contains(spins);

    /// <summary>
    /// Null means that the setting is absent, which is what makes the callers use their own
    /// fallback.
    /// </summary>
    static int[]? ListSetting(string key, string missing)
    {
        if (ZedezirSettings.HasSetting(key))
            return BraceList.Parse<int>(ZedezirSettings.GetString(key, "[]"));
        Logger.LogWarning(missing);
        return null;
    }
}
