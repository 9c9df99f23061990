/*
 * Declares how strains are registered, cleared and looked up, and how to ask whether an amount of
 * points can still be used. Lookups of a single strain may return null, so callers must handle a
 * missing one.
 */
namespace Zedezir.Game.Grow.Strains;

/// <summary>The catalogue of strains.</summary>
public interface IStrainDatabase
{
    int SecondStrainId { get; }
    void Clear();
    void ClearMini();
    void AddStrain(Strain strain);
    bool AlreadyDiscoveredAllStrains(IEnumerable<Strain?>? strains);
    List<Strain> GetAllStrains();
    Strain? GetFirstStrain();
    Strain? GetNorthernLights();
    Strain? GetSecondStrain();
    Strain? GetStrainById(int id);
    List<Strain> GetStrainsByZone(int zoneId);
    bool HasPointsToImprove(int amountOfPoints);
    bool HasPointsToImprove(int amountOfPoints, StrainQuality quality);
    bool HasPointsToImprove(int amountOfPoints, Strain strain);
    bool HasPointsToImprove(int amountOfPoints, StrainQuality quality, Strain strain);
}
