/*
 * Resolves an epic bud's identity, strain, name, pictures and reporting group. Most buds answer
 * from their own fields, but the cup's extra record borrows the id of the current cup strain's
 * bud, and StrainId follows that id through the item database. Name, pictures and drop chances all
 * go through Strain, so they change with the cup.
 */
namespace Zedezir.Game.Players.Items;

/// <summary>The rare bud of one strain, which the breeding lab takes as a parent.</summary>
public class EpicBud(int id, string name) : BuyableItem(id, name, 0, 0, ItemCategory.EpicBud)
{
    [Inject]
    readonly IZedezirCupManager zedezirCupManager = null!;

    [Inject]
    readonly StrainDatabase strainDatabase = null!;

    [Inject]
    readonly ItemDatabase itemDatabase = null!;

    int strainId,
        leafType,
        fruitType;
    /// <summary>
    /// Filled on first use; CopyForAGame expects an item that holds no picture yet.
    /// </summary>
    Sprite? leafSprite,
        fruitSprite;

    public EpicBud()
        : this(0, "") { }

    [JsonProperty("market_sell_price")]
    public int MarketSellPrice { get; init; }

    public override int SoftCurrencyPrice => MarketSellPrice;

    /// <summary>One record stands for the epic bud of whichever strain the current cup uses.</summary>
    public bool IsZedezirCupExtraEpicBud => _id == ItemDatabase.ZEDEZIR_CUP_EPIC_BUD_ID;

    public bool CanUseZedezirCupManager => zedezirCupManager?.Cup is not null;

    /// <summary>
    /// The null checks let the id be read before the services are injected, or with no cup running;
    /// the record's own id is the answer then.
    /// </summary>
    public override int Id =>
        IsZedezirCupExtraEpicBud && zedezirCupManager?.Cup?.CupStrain is { } strain ? strain.EpicBudId : _id;

    public int StrainId
    {
        get
        {
            // An unchanged id means the bud stands for itself, so its own strain holds.
            if (Id == _id)
                return strainId;
            // Reads the other bud's field, not its property, so the lookup ends after one step.
            if (itemDatabase.GetItem(Id) is EpicBud cupBud)
                return cupBud.strainId;
            Logger.LogError("[EpicBud] {StrainId} Should exist epic bud with id " + Id);
            return strainId;
        }
    }

    public Strain? Strain => strainDatabase.GetStrainById(StrainId);

    public override string Name =>
        Strain is { IsZedezirCupStrain: true } && zedezirCupManager.PlayerInfo is { } entry
            ? entry.strainName
            : I18N.GetText($"epic_bud_{Strain?.Key ?? Key}_name");

    /// <summary>The strain's name alone, for a narrow place or one whose heading already says that it holds epic buds.</summary>
    public override string ShortName => Strain is { IsZedezirCupStrain: false } strain ? strain.Name : Name;

    public override string Description => I18N.GetText($"{Key.ToLowerInvariant().Replace(' ', '_')}_description");
    public override Sprite? Icon => GetLeaf();

    /// <summary>
    /// The legendary id is tested first and the cup strain next, so neither falls into the groups
    /// by strain id: 3 or no strain gives the first, 5 the second, 7 the third.
    /// </summary>
    public override AnalyticsResourceCurrency AnalyticsCurrency =>
        Id == ItemDatabase.LEGENDARY_BUD
            ? AnalyticsResourceCurrency.LegendaryBud
            : Strain switch
            {
                { IsZedezirCupStrain: true } => AnalyticsResourceCurrency.ZedezirCupBud,
                null or { Id: < 4 } => AnalyticsResourceCurrency.EpicBudFirst,
                { Id: < 7 } => AnalyticsResourceCurrency.EpicBudSecond,
                _ => AnalyticsResourceCurrency.EpicBudThird,
            };

    public override StorageBuilding.Category GetStorageBuilding() => StorageBuilding.Category.WAREHOUSE;

    /// <summary>
    /// A cup strain's picture is asked for each time, since the strain can change; other buds keep
    /// the one they find.
    /// </summary>
    public Sprite? GetLeaf() =>
        Strain is { IsZedezirCupStrain: true } strain
            ? strain.GetBackgroundIconSprite()
            : leafSprite ??= resourcesManager.GetEpicBudLeafIconByType(leafType);

    public Sprite? GetFruit() =>
        Strain is { IsZedezirCupStrain: true } strain
            ? strain.GetForegroundIconSprite()
            : fruitSprite ??= resourcesManager.GetEpicBudFruitIconByType(fruitType);

    public int[] GetDropChanceTable() => Strain?.GetEpicBudDropChance() ?? [];

    /// <summary>
    /// Leaves pictures already cached as they are, so call it before the first GetLeaf or GetFruit.
    /// </summary>
    public void SetEpicBudData(int strainId, int leafType, int fruitType) =>
        (this.strainId, this.leafType, this.fruitType) = (strainId, leafType, fruitType);
}
