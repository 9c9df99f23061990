namespace Zedezir.Game.Data;

/// <summary>
/// The items of the game data as they were read, before any game has them. Nothing changes them and none of them is
/// handed out: a game takes copies of its own, so that one reading may fill the items of any number of games.
/// </summary>
public sealed class ItemCatalogue
{
    readonly Item[][] kinds;

    ItemCatalogue(Item[][] kinds) => this.kinds = kinds;

    /// <summary>Reads the kinds side by side, each into its own list in the order of the kinds; the first that fails says why.</summary>
    public static ItemCatalogue Read(JObject section)
    {
        var reads = GameData.ItemKinds.Select(kind => Task.Run(() => Read(section[kind.Key], kind.Class))).ToList();
        return new([.. reads.Select(read => read.GetAwaiter().GetResult())]);
    }

    /// <summary>A new copy of each item, kind by kind, that no other game holds.</summary>
    public IEnumerable<Item[]> CopiesForAGame() =>
        kinds.Select(items => Array.ConvertAll(items, item => item.CopyForAGame()));

    static Item[] Read(JToken? rows, Type itemClass)
    {
        if (rows.ReadWhole(read => read.ToObject(itemClass.MakeArrayType())) is not Item[] items)
            return [];
        foreach (var item in items)
            if (item is ZedezirCupStrainIcon or Mutagen)
                item.IsEnabled = true;
        return items;
    }
}
