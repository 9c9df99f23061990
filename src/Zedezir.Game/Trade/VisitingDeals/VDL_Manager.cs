namespace Zedezir.Game.Trade.VisitingDeals;

/// <summary>Runs the visitors' deal lines.</summary>
[Unfinished]
public sealed partial class VDL_Manager
{
    List<VisitingVariations> _visitingVariations = [];
    List<VisitingTiers> _visitingDealTierMultipliers = [];

    public static VDL_Manager Instance { get; } = new();

    public void SetVisitingVariations(List<VisitingVariations> variations) => _visitingVariations = variations;

    public void SetVisitingDealTierMultipliers(List<VisitingTiers> tiers) => _visitingDealTierMultipliers = tiers;

    public VisitingVariations? GetVariation(int id) => _visitingVariations.Find(variation => variation.id == id);

    public float GetVisitingDealTierMultiplier(int difficulty, int playerLevel) =>
        _visitingDealTierMultipliers.Find(tier => tier.player_difficulty == difficulty && tier.min_level <= playerLevel && playerLevel <= tier.max_level)?.multiplier ?? 1;

    public bool HasActiveDeals(Actor? actor) => false;

    public void LoadDealLinesFromPersistence() { }

    public void LoadAndSaveNewDealLines(List<VDL_ScheduledByServer> lines) { }
}
