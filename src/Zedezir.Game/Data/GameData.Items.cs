namespace Zedezir.Game.Data;

public sealed partial class GameData
{
    static readonly (string Key, Type Class)[] ItemKinds =
    [
        ("Cooling", typeof(CoolingItem)),
        ("Lighting", typeof(Lighting)),
        ("Nurture", typeof(Fertilizer)),
        ("FactoryProduct", typeof(FactoryProduct)),
        ("Pot", typeof(Pot)),
        ("SecondaryCurrency", typeof(SecondaryCurrencyItem)),
        ("Currency", typeof(Currency)),
        ("CityItem", typeof(CityItem)),
        ("EpicBud", typeof(EpicBud)),
        ("LootCaseItem", typeof(LootCaseItem)),
        ("ZedezirCupStrainIcon", typeof(ZedezirCupStrainIcon)),
        ("Mutagen", typeof(Mutagen)),
    ];

    [Inject]
    readonly IItemDatabase itemDatabase = null!;

    public void LoadItems(JObject? section)
    {
        itemDatabase.Clear();
        if (section is null)
        {
            Logger.LogError("<color=red>[GameData] {LoadItems}: Could not load items from database</color>");
            return;
        }

        // The kinds are read side by side, and go into the database in their order; the first that fails says why.
        var reads = ItemKinds.Select(kind => Task.Run(() => Read(section[kind.Key], kind.Class))).ToList();
        foreach (var read in reads)
        {
            if (read.GetAwaiter().GetResult() is not { } items)
                continue;
            foreach (var item in items)
                if (item is ZedezirCupStrainIcon or Mutagen)
                    item.IsEnabled = true;
            itemDatabase.AddItemsFromDatabase(items);
        }
    }

    static Item[]? Read(JToken? rows, Type itemClass)
    {
        if (rows?.ToObject(itemClass.MakeArrayType()) is not Item[] items)
            return null;
        foreach (var item in items)
            ZedezirInstaller.Inject(item);
        return items;
    }
}
