/*
 * Rebuilds the list of fixable scenery from rows, choosing the class of each item by its category.
 * Rows without a usable category are logged and skipped, and the others still load.
 */
namespace Zedezir.Game.Data;

public sealed partial class GameData
{
    [Inject]
    readonly FixableSceneryManager fixableSceneryManager = null!;

    public void LoadFixableScenery(JArray? section) => LoadFixableSceneryItems(section);

    public void LoadFixableSceneryItems(JArray? section)
    {
        // Read whole before the scenery is emptied: a bad row leaves it as it was.
        var items = section.ReadEach(ReadFixableSceneryItem);
        // Reached only once all rows are read; rows that came back as null are filtered out below.
        fixableSceneryManager.Clear();
        foreach (var item in items.OfType<FixableSceneryItem>())
            fixableSceneryManager.AddFixableSceneryItem(item);
    }

    /// <summary>
    /// Returns null for a row to be skipped, which differs from throwing: a missing or unknown
    /// category costs only that row, while a category that cannot be read as a number fails the
    /// section.
    /// </summary>
    static FixableSceneryItem? ReadFixableSceneryItem(JObject row)
    {
        const string Tag = "[GameData] {LoadFixableSceneryItems}:";
        if (!row.ContainsKey("category"))
        {
            Logger.LogWarning(
                $"{Tag} The obj doesn't contain the key 'category'. Obj: {row.ToString(Formatting.None)}"
            );
            return null;
        }

        var category = (FixableSceneryCategory)row.Required<int>("category");
        // The category picks the type to deserialize into, so a new category needs a case here or
        // its rows are dropped with a warning.
        FixableSceneryItem? item = category switch
        {
            FixableSceneryCategory.Hole => row.ToObject<Hole>(),
            FixableSceneryCategory.Dumpster => row.ToObject<Dumpster>(),
            FixableSceneryCategory.Bench => row.ToObject<Bench>(),
            _ => null,
        };
        if (item is null)
            Logger.LogWarning($"{Tag} The category {category} doesn't has a corresponding FixableSceneryCategory");
        return item;
    }
}
