namespace Zedezir.Game.Data;

public sealed partial class GameData
{
    internal static readonly (string Key, Type Class)[] ItemKinds =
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
        LoadItems(ItemCatalogue.Read(section));
    }

    /// <summary>Files a copy of each item of the catalogue, made for this game, in the order of the kinds.</summary>
    public void LoadItems(ItemCatalogue catalogue)
    {
        itemDatabase.Clear();
        foreach (var items in catalogue.CopiesForAGame())
        {
            foreach (var item in items)
                ZedezirInstaller.Inject(item);
            itemDatabase.AddItemsFromDatabase(items);
        }
    }

    /// <summary>
    /// Reads the first row of each kind of item, and of the strains, into copies that nothing keeps. The serializer
    /// makes its code for a type as it first reads one, which the loading would otherwise wait for after the login;
    /// a worker can do it while the handshake and the login are on their way.
    /// </summary>
    public static void WarmUpItems(JObject? document)
    {
        var items = document?["items"] as JObject;
        Parallel.ForEach(
            ItemKinds,
            kind => ReadFirst(items?[kind.Key], rows => rows.ToObject(kind.Class.MakeArrayType()))
        );
        ReadFirst(document?["strain"], rows => rows.ReadRows<Strain>());

        static void ReadFirst(JToken? section, Action<JArray> read)
        {
            if (section is not JArray { Count: > 0 } rows)
                return;
            try
            {
                read(new JArray(rows[0].DeepClone()));
            }
            // The loading's own reading of the row reports what is wrong with it.
            catch (Exception error)
            {
                Logger.Log($"[GameData] {{WarmUpItems}} A first row did not read: {error.Message}", 3);
            }
        }
    }
}
