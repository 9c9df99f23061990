using Zedezir.Game.Tests.Saves;
using Zedezir.LocalServer.Content;

namespace Zedezir.Game.Tests.Data;

/// <summary>A fresh set of services, filled with the game's own data as the local server sends it.</summary>
public abstract class ShippedContent : DeviceFixture
{
    protected static readonly ContentLibrary Library = new(App.ContentFolder);

    // Read from the files once for all tests, which load it at the same time. Loading only reads it, so they share
    // it: a change to it throws, and a test that wants a changed document changes a copy.
    static readonly Lazy<JObject> Shipped = new(() => Unchangeable(Library.GameData()));

    // The sections that take longest to read, read into rows once: each test makes its own rewards, requirements,
    // deals and quests from them, as the game makes them from the document. The rows cannot be changed.
    static readonly Lazy<IReadOnlyList<RequirementRow>> RequirementRows = ReadOnce(
        GameData.ReadRequirements,
        "requirements"
    );
    static readonly Lazy<IReadOnlyList<RewardRow>> RewardRows = ReadOnce(GameData.ReadRewards, "rewards");
    static readonly Lazy<IReadOnlyList<DealRow>> DealRows = ReadOnce(GameData.ReadDeals, "deals");
    static readonly Lazy<IReadOnlyList<QuestRow>> QuestRows = ReadOnce(GameData.ReadQuests, "quests");
    static readonly Lazy<IReadOnlyList<StrainQualityBonus>> QualityBonuses = ReadOnce(
        GameData.ReadStrainQualityBonuses,
        "strainQualityBonuses"
    );

    // The items and the strains as read, which no test has: each test's game files copies of its own.
    static readonly Lazy<ItemCatalogue> ItemsAsRead = new(() => ItemCatalogue.Read((JObject)Shipped.Value["items"]!));
    static readonly Lazy<IReadOnlyList<Strain>> StrainsAsRead = ReadOnce(GameDataRows.ReadRows<Strain>, "strain");

    static Lazy<IReadOnlyList<T>> ReadOnce<T>(Func<JArray?, List<T>> read, string section) =>
        new(() => read(Shipped.Value[section] as JArray).AsReadOnly());

    /// <summary>A copy of the game data as the local server sends it.</summary>
    protected static JObject ShippedData() => (JObject)Shipped.Value.DeepClone();

    /// <summary>A copy of one section of it, which costs a test far less than a copy of the whole.</summary>
    protected static JArray? ShippedSection(string key) => Shipped.Value[key]?.DeepClone() as JArray;

    static JObject Unchangeable(JObject document)
    {
        foreach (var container in document.DescendantsAndSelf().OfType<JContainer>())
            container.CollectionChanged += (_, _) =>
                throw new InvalidOperationException(
                    "The shipped game data is shared by all tests; change a copy from ShippedData()."
                );
        return document;
    }

    protected ShippedContent()
    {
        ZedezirLoadInstaller.InstallBindings();
        PersistenceToolbox.Init<ZedezirSettingsPersistence>();
        ZedezirSettings.SetLoaded(true);
        foreach (var (key, value) in Library.Settings)
            ZedezirSettings.AddSetting(key, (string)value!, saveAfter: false);
        Data = ZedezirInstaller.Resolve<GameData>();
        Load(Shipped.Value);
    }

    protected GameData Data { get; }
    protected static IRequirementManager Requirements => ZedezirInstaller.Resolve<IRequirementManager>();
    protected static IRewardManager Rewards => ZedezirInstaller.Resolve<IRewardManager>();
    protected static IItemDatabase Items => ZedezirInstaller.Resolve<IItemDatabase>();
    protected static StrainDatabase Strains => ZedezirInstaller.Resolve<StrainDatabase>();
    protected static IBuildingManager Buildings => ZedezirInstaller.Resolve<IBuildingManager>();

    void Load(JObject document)
    {
        JArray? Section(string key) => document[key] as JArray;

        GameData.LoadDevActor(Section("actors"));
        Data.LoadMasteryBudsBaseCalculation(Section("masteryBaseBudsCalculation"));
        Data.LoadItems(ItemsAsRead.Value);
        Data.LoadStrains(
            [.. StrainsAsRead.Value.Select(strain => (Strain)strain.CopyForAGame())],
            Section("breedingStrainTree")
        );
        Data.LoadRequirements(RequirementRows.Value);
        Data.LoadPlayerInfo(Section("levelXp"), Section("netWorth"));
        Buildings.CreateBuildings();
        Data.LoadBuildingsData(Section("buildingData"));
        Data.LoadDistributionCenterProgression(Section("dc_progression"));
        Data.LoadDistributionCenterPersonalProgression(Section("dc_personal_progression"));
        Data.LoadDistributionCenterTaskItems(Section("distribution_task_items"));
        Data.LoadFactorySlotPrices(Section("factorySlotPrices"));
        Data.LoadFixableScenery(Section("fixableSceneryItems"));
        Data.LoadRewards(RewardRows.Value);
        Data.LoadWheelRewardItems(Section("wheelReward"));
        Data.LoadWheelRewardTypes(Section("wheelType"));
        Data.LoadQuest(QuestRows.Value);
        Data.LoadDeals(DealRows.Value);
        Data.LoadCashAmount(Section("cashAmount"));
        Data.LoadStrainsPrice(Section("strainBonus"));
        GameData.LoadStrainQualityBonuses(QualityBonuses.Value);
        Data.LoadJobs(document);
    }
}
