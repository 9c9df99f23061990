/*
 * Keeps the task goods and the two level tables handed to it, and answers from them what the
 * current levels give. InitItems must run before InitWeights, which turns the goods unlocked at
 * that moment into running sums of weight for each tier; goods unlocked later count only once
 * InitWeights runs again. The bonus getters read the guild manager's cached levels on each call,
 * find the matching row and turn its percentages into factors, so a missing row adds no bonus.
 */
namespace Zedezir.Game.Social.Distribution;

/// <summary>The tables of the guild's distribution centre, and the bonuses that its levels give to every member.</summary>
[Service]
public class DistributionCenterDataSource
{
    [Inject]
    readonly IGuildManager guildManager = null!;

    Dictionary<int, DistributionCenterProgression> dcProgression = [];
    Dictionary<int, DistributionCenterPersonalProgression> dcPersonalProgression = [];

    public List<DistributionTaskItem> TaskItems { get; private set; } = [];

    /// <summary>For each tier, the running sum of the weights of the items that were unlocked at loading.</summary>
    public Dictionary<DistributionDifficultyTier, Dictionary<DistributionTaskItem, int>> UnlockedItemChance { get; } =
    [];

    /// <summary>
    /// InitWeights gives each tier an entry, even an empty one, so this turns true after it has run
    /// with no goods unlocked.
    /// </summary>
    public bool IsDataSourceReady => UnlockedItemChance.Count > 0;
    public int MaxEnterpriseLevel => dcProgression.Keys.DefaultIfEmpty().Max();
    public int MaxPersonalLevel => dcPersonalProgression.Keys.DefaultIfEmpty().Max();

    DistributionCenterProgression? Enterprise => GetProgression(guildManager.GetMyGuildCashedUpgradeLevel());
    DistributionCenterPersonalProgression? Personal => GetPersonalProgression(guildManager.GetCachedPersonalLevel());

    public void InitItems(JArray? rows)
    {
        try
        {
            // Null rows keep the list already held, while rows that cannot be read empty it in the
            // catch below.
            TaskItems = rows?.ToObject<List<DistributionTaskItem>>() ?? TaskItems;
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException)
        {
            Logger.LogError("[DistributionDatasource] {InitItems} Failed to deserialize. Message: " + e.Message);
            TaskItems = [];
        }
    }

    public void InitWeights()
    {
        // Whether a good is unlocked may hang on a building's level, which this record holds.
        PersistenceToolbox.Ensure<PlayerBuildingPersistence>();
        GameManager.GetPlayer()?.SetLevelDirty();
        var unlocked = TaskItems.FindAll(row => row.Item is { IsUnlocked: true });
        foreach (var tier in Enum.GetValues<DistributionDifficultyTier>())
        {
            var total = 0;
            // The sum grows in list order: weights 5, 3 and 2 are stored as 5, 8 and 10, and a
            // good of weight 0 repeats the sum before it.
            UnlockedItemChance[tier] = unlocked.ToDictionary(row => row, row => total += row.GetWeight(tier));
        }
    }

    /// <summary>
    /// The last sum is the tier's total weight, 10 for weights 5, 3 and 2; this relies on the
    /// entries keeping the order in which they were added.
    /// </summary>
    public int GetCumulativeChance(DistributionDifficultyTier tier) =>
        UnlockedItemChance.TryGetValue(tier, out var sums) ? sums.Values.LastOrDefault() : 0;

    public void SetProgressionData(Dictionary<int, DistributionCenterProgression> rows) => dcProgression = rows;

    public void SetPersonalProgressionData(Dictionary<int, DistributionCenterPersonalProgression> rows) =>
        dcPersonalProgression = rows;

    public Dictionary<int, DistributionCenterProgression> GetEnterpriseProgression() => dcProgression;

    public Dictionary<int, DistributionCenterPersonalProgression> GetPersonalProgression() => dcPersonalProgression;

    public DistributionCenterProgression? GetProgression(int level) =>
        dcProgression.TryGetValue(level, out var row) ? row : null;

    public DistributionCenterPersonalProgression? GetPersonalProgression(int level) =>
        dcPersonalProgression.TryGetValue(level, out var row) ? row : null;

    public float GetNetWorthMutliplier() => Factor(Enterprise?.networthMultiplier);

    public float GetPlayerXPMutliplier() => Factor(Enterprise?.xpMultiplier);

    public float GetCashMutliplier() => Factor(Enterprise?.cashMultiplier);

    public float GetReputationMutliplier() => Factor(Personal?.reputationMultiplier);

    /// <summary>The guild's cash factor and the member's own share; a member below the personal table adds nothing.</summary>
    public float GetTaskCombinedCashMultiplier() => GetCashMutliplier() + (Personal?.taskCashMultiplier / 100 ?? 0);

    /// <summary>
    /// TakeWhile stops at the first row above the level, so the rows must have been added in rising
    /// order of level.
    /// </summary>
    public List<int> GetUnlockedCityItemSpots(int level) =>
        [.. dcProgression.Values.TakeWhile(row => row.level <= level).SelectMany(row => row.cityItemSpots)];

    public List<int> GetLockedCityItemSpots(int level) =>
        [.. dcProgression.Values.Where(row => row.level > level).SelectMany(row => row.cityItemSpots)];

    /// <summary>The level that opens a neighbourhood; 0 for one that no level names.</summary>
    public int GetLevelNeighbourhoodUnlocksAt(NeighborhoodName name) =>
        dcProgression.Values.FirstOrDefault(row => row.neighbourhood == name.ToString())?.level ?? 0;

    public bool GetNeighbourhoodUnlocked(NeighborhoodName name) =>
        guildManager.GetMyGuildCashedUpgradeLevel() >= GetLevelNeighbourhoodUnlocksAt(name);

    /// <summary>
    /// A bonus of 15 percent gives 1.15, and a null one gives 1, which leaves the amount unchanged.
    /// </summary>
    static float Factor(float? percent) => 1 + (percent ?? 0) / 100;
}
