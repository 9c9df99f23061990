/*
 * Describes one loot case and derives its pictures, texts and analytics label from its keys.
 * IconKey is the root: the translations, the icon and DeliveryKey build on it, while
 * IsRoziViDodize looks at Key alone and switches the case to the delivery pictures and label.
 * Rarity comes in as a number and decides the case's share of the wheel in LootCaseManager.
 */
using System.Text.RegularExpressions;

namespace Zedezir.Game.Shop.LootCases;

/// <summary>How good a loot case is.</summary>
public enum LootCaseRarity
{
    /// <summary>
    /// The order carries meaning: the data names a rarity by its number, and the lucky draw sorts
    /// cases by it.
    /// </summary>
    Normal,
    Rare,
    Epic,
    Legendary,
}

/// <summary>A case that the player opens for a random set of rewards.</summary>
public partial class LootCaseItem(
    int id,
    string key,
    int price,
    int unlockLevel,
    int rarity,
    bool isStore,
    string? addressableKey
) : Item(id, key, price, unlockLevel, ItemCategory.LootCase)
{
    /// <summary>The three pictures of a case in the opening animation.</summary>
    public enum LootCaseSpriteType
    {
        /// <summary>
        /// These names end the asset names that GetCaseSpriteOrDefault asks for, such as
        /// loot_bag_Top_Closed, so renaming one changes which picture is looked up.
        /// </summary>
        Bottom,
        Top_Closed,
        Top_Open,
    }

    public LootCaseItem()
        : this(0, "", 0, 0, 0, false, null) { }

    /// <summary>
    /// The cast checks nothing: a number outside 0 to 3 is kept and gets a weight of 0 on the
    /// wheel.
    /// </summary>
    [JsonProperty("rarity")]
    public LootCaseRarity CaseRarity { get; init; } = (LootCaseRarity)rarity;

    [JsonProperty("is_store")]
    public bool IsStore { get; init; } = isStore;

    [JsonProperty("addressable_key")]
    public string? AddressableKey { get; init; } = addressableKey;

    public override ItemCategory Category => ItemCategory.LootCase;
    public string IconKey => string.IsNullOrEmpty(AddressableKey) ? Key : AddressableKey;

    /// <summary>Whether this is a prize of the delivery jobs.</summary>
    public bool IsRoziViDodize => Key.StartsWith("Sales Case", StringComparison.Ordinal) || Key.Contains("BoW");

    public override string Name => Text("name");
    public override string Description => Text("description");
    /// <summary>
    /// Kept after the first successful lookup; a null result is looked up again next time.
    /// </summary>
    public override Sprite? Icon => _Icon ??= Picture(IconKey, FallbackPicture);
    public Sprite? LootCaseRoziViDodizeIcon => IsRoziViDodize ? DeliveryIcon() : Icon;

    Sprite? DeliveryIcon()
    {
        var path = "rozi_vi_dodize_" + DeliveryKey;
        Logger.Log($"[LootcaseItem] Key({Key}) ProcessKey({DeliveryKey}) assetPath({path})");
        return Picture(path, FallbackPicture);
    }

    public override AnalyticsResourceCurrency AnalyticsCurrency => NotAnAnalyticsCurrency();

    /// <summary>
    /// The delivery test stands first, so a Rare delivery case counts as RoziViDodize and not as
    /// OpenRare.
    /// </summary>
    public AnalyticsLootCase AnalyticsLootCaseOpened =>
        CaseRarity switch
        {
            _ when IsRoziViDodize => AnalyticsLootCase.RoziViDodize,
            LootCaseRarity.Rare => AnalyticsLootCase.OpenRare,
            LootCaseRarity.Epic => AnalyticsLootCase.OpenEpic,
            _ => AnalyticsLootCase.OpenNormal,
        };

    string FallbackPicture => IconKey.Contains("Cash") ? "cash_bag_small" : "loot_bag";
    /// <summary>
    /// Spaces become underscores, "_HC" goes, then each underscore goes with the one digit or
    /// hyphen after it: "Sales Case 3 HC" becomes "Sales_Case_3_HC", "Sales_Case_3" and at last
    /// "Sales_Case".
    /// </summary>
    string DeliveryKey => Regex.Replace(IconKey.Replace(' ', '_').Replace("_HC", ""), @"_[\d-]", "");

    public Task<Sprite?> GetLootcaseIcon() => GetIcon();

    public Task SetRoziViDodizeIconImageWithLoadingSprite(Image image)
    {
        image.Sprite = LootCaseRoziViDodizeIcon;
        image.Object.Active = true;
        return Task.CompletedTask;
    }

    public Task<Sprite?> GetCaseSpriteOrDefault(LootCaseSpriteType part)
    {
        if (IsRoziViDodize)
            Logger.Log($"[LootCaseItem] Key({Key} processedKey({DeliveryKey}))");
        var (asset, fallback) = (
            $"{(IsRoziViDodize ? DeliveryKey : Icon?.Name ?? IconKey)}_{part}",
            $"{FallbackPicture}_{part}"
        );
        Logger.Log($"[LootCaseItem][GetCaseSpriteOrDefault] assetName: {asset}, fallback: {fallback}");
        return Task.FromResult(Picture(asset, fallback));
    }

    string Text(string suffix) =>
        I18N.GetTextOrDefault($"loot_case.{IconKey.Replace(' ', '_')}_{suffix}".ToLowerInvariant(), IconKey);
}
