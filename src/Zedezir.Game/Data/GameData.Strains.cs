namespace Zedezir.Game.Data;

public sealed partial class GameData
{
    [Inject]
    readonly StrainDatabase strainDatabase = null!;

    [Inject]
    readonly BreedingDatabase breedingDatabase = null!;

    [Inject]
    readonly StrainMasteryManager strainMasteryManager = null!;

    [Inject]
    readonly IStrainPriceController strainPriceController = null!;

    // The resolver keeps the contract of each type that it has read, so every read shares the one that the saves use
    // rather than building its contracts again.
    public static JsonSerializerSettings DefaultJsonSerializerSettingsFromGameData =>
        new() { ContractResolver = Persistence.GetDefaultResolver() };

    static bool IsMiniGameEnabled =>
        FeatureFlagPersistence.IsOn("mini_game") && ZedezirSettings.GetBool("minigame:feature_flag", false);

    public Task LoadStrainQualityBonusesAsync(JArray? section) => Work.Run(() => LoadStrainQualityBonuses(section));

    public void LoadStrains(JArray? strains, JArray? breedingTree) =>
        LoadStrains(strains.ReadRows<Strain>(), breedingTree);

    /// <summary>Catalogues strains already read from their rows, which needs the items.</summary>
    public void LoadStrains(List<Strain> strains, JArray? breedingTree)
    {
        strainDatabase.Clear();
        foreach (var strain in strains)
        {
            strainDatabase.AddStrain(strain);
            // A repeated id is left out of the catalogue, and must not claim an epic bud either.
            if (strainDatabase.GetStrainById(strain.Id) == strain)
                strain.EpicBud?.SetEpicBudData(strain.Id, strain.EpicBudLeafType, strain.EpicBudFruitType);
        }
        LoadBreedingTree(breedingTree);
    }

    public void LoadMiniStrains(JArray? section)
    {
        if (!IsMiniGameEnabled)
            return;
        strainDatabase.ClearMini();
        foreach (var row in section.Rows())
        {
            // A strain that cannot grow is left out, and the others still play.
            try
            {
                var model = row.ToObject<StrainModel>()!;
                model.Init();
                strainDatabase.AddMiniStrain(model);
            }
            catch (Exception e) when (e is JsonException or FormatException)
            {
                Log.Error($"[GameData] The mini-game strain {row["id"]} is left out: {e.Message}");
            }
        }
    }

    public static void LoadStrainQualityBonuses(JArray? section) =>
        LoadStrainQualityBonuses(ReadStrainQualityBonuses(section));

    /// <summary>Files bonuses read before; a bonus cannot change, so one reading may serve any number of games.</summary>
    public static void LoadStrainQualityBonuses(IEnumerable<StrainQualityBonus> bonuses)
    {
        StrainQualityManager.Clear();
        foreach (var bonus in bonuses)
            StrainQualityManager.AddStrainQualityBonus(bonus);
    }

    public static List<StrainQualityBonus> ReadStrainQualityBonuses(JArray? section) =>
        section?.ToObject<List<StrainQualityBonus>>(JsonSerializer.Create(DefaultJsonSerializerSettingsFromGameData))
        ?? [];

    public void LoadMasteryBudsBaseCalculation(JArray? section)
    {
        strainMasteryManager.Clear();
        foreach (var row in section.Rows())
            strainMasteryManager.LoadToBaseBudsCalculation(row);
    }

    public void LoadStrainsPrice(JArray? section) => strainPriceController.Init(section);

    void LoadBreedingTree(JArray? section)
    {
        breedingDatabase.Clear();
        foreach (var row in section.Rows())
        {
            var first = strainDatabase.GetStrainById(row.Required<int>("first_strain_id"));
            var second = strainDatabase.GetStrainById(row.Required<int>("second_strain_id"));
            var given = strainDatabase.GetStrainById(row.Required<int>("given_strain_id"));
            var chance = row.Required<float>("chance");
            var totalLevel = row.Required<int>("total_level");
            if (first is not null && second is not null && given is not null)
                breedingDatabase.AddBreedingStrain(first, second, given, chance, totalLevel);
        }
    }
}
