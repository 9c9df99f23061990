/*
 * Keeps the delivery jobs' tables in memory: three tables from int to int, and the list of job
 * items. Each Init method replaces one of them with the rows of a JSON section. The int tables
 * share Deserialize, are stored as KryptoInteger and turn back into plain ints when a property is
 * read. Until its Init method has run, a table is empty.
 */
namespace Zedezir.Game.Trade.Jobs.Orders;

/// <summary>The delivery jobs' tables from the game data.</summary>
[Service]
public sealed class JobsDatasource
{
    /// <summary>
    /// Marks a field that a row lacks, so a row that really holds this number is skipped too.
    /// </summary>
    const int Absent = -100_000;

    Dictionary<int, KryptoInteger> refreshesTimes = [];
    Dictionary<int, KryptoInteger> salesPointsBySalesLevel = [];
    Dictionary<int, KryptoInteger> chancesToBeDoubleRequirement = [];

    /// <summary>
    /// Builds a new dictionary at each read, as do the two below: changing the result leaves the
    /// stored table alone, and a loop should read it once.
    /// </summary>
    public Dictionary<int, int> RefreshesTimes => TransformToInt(refreshesTimes);
    public Dictionary<int, int> SalesPointsBySalesLevel => TransformToInt(salesPointsBySalesLevel);
    public Dictionary<int, int> ChancesToBeDoubleRequirement => TransformToInt(chancesToBeDoubleRequirement);
    public List<JobItem> JobItems { get; private set; } = [];

    public void InitRefreshesTimes(JArray? section) =>
        refreshesTimes = Deserialize(section, "number_of_refreshes", "time_seconds");

    public void InitSalesPointsBySalesLevel(JArray? section) =>
        salesPointsBySalesLevel = Deserialize(section, "sales_level", "sales_points");

    public void InitChancesToBeDoubleRequirement(JArray? section) =>
        chancesToBeDoubleRequirement = Deserialize(section, "player_level", "chance");

    /// <summary>
    /// A failed read empties the list instead of keeping the former items.
    /// </summary>
    public void InitJobItems(JArray? section)
    {
        try
        {
            JobItems = section.ReadRows<JobItem>();
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException)
        {
            Logger.LogError($"[JobsDatasource] {{InitJobItems}} Failed to deserialize. Message: {e.Message}");
            JobItems = [];
        }
    }

    /// <summary>
    /// Reads plain ints first and converts them at the end. A row counts only if it has both
    /// fields, and a later row with the same key replaces the earlier one. A FormatException stops
    /// the reading, but the rows before it stay in the table.
    /// </summary>
    static Dictionary<int, KryptoInteger> Deserialize(JArray? section, string keyName, string valueName)
    {
        Dictionary<int, int> table = [];
        try
        {
            foreach (var row in section.Rows())
                if (
                    (row.GetOrDefault(keyName, Absent), row.GetOrDefault(valueName, Absent)) is
                    (not Absent and var key, not Absent and var value)
                )
                    table[key] = value;
        }
        catch (FormatException e)
        {
            Logger.LogError($"[JobsDatasource] {{Deserialize}} Failed to deserialize. Message: {e.Message}");
        }
        return TransformToKrypto(table);
    }

    static Dictionary<int, KryptoInteger> TransformToKrypto(Dictionary<int, int> table) =>
        table.ToDictionary(pair => pair.Key, pair => (KryptoInteger)pair.Value);

    static Dictionary<int, int> TransformToInt(Dictionary<int, KryptoInteger> table) =>
        table.ToDictionary(pair => pair.Key, pair => (int)pair.Value);
}
