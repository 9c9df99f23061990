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

        foreach (var (key, itemClass) in ItemKinds)
        {
            if (section[key]?.ToObject(itemClass.MakeArrayType()) is not Item[] items)
                continue;
            foreach (var item in items)
            {
                ZedezirInstaller.Inject(item);
                if (item is ZedezirCupStrainIcon or Mutagen)
                    item.IsEnabled = true;
            }
            itemDatabase.AddItemsFromDatabase(items);
        }
    }
}
