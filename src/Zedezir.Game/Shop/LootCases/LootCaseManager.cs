/*
 * Turns the rarity weights from the settings into spin values, and spin values back into cases.
 * GenerateRandomSpin yields a number and GetLootCaseItemFromChance finds the case whose stretch
 * holds it, by the ordinary odds; a forced rarity or a lucky draw is expressed as a number in
 * those same odds, so the lookup needs to know of neither. The counters live in
 * LootCasePersistence and are saved on each change, while the forced stop, the forced reward, the
 * store list and the respin prices stay in memory. The odds tables use GetLootCaseChance too, so
 * they follow the same settings as the spin.
 */
namespace Zedezir.Game.Shop.LootCases;

/// <summary>Decides what a spin of the loot-case wheel opens, and keeps the luck counters.</summary>
public interface ILootCaseManager
{
    float GetLootCaseChance(LootCaseRarity rarity, bool isLuckyGuy);
    List<LootCaseItem> LootCaseStoreItems { get; }
    float GenerateRandomSpin();
    LootCaseItem? GetLootCaseItemFromID(int id);
    LootCaseItem? GetLootCaseItemFromChance(float chance, List<LootCaseItem> items);
    void OnLootCaseOpen();
    void SetLuckyGuy();
    float[] ActualSpinValue { get; set; }
    int Spins { get; set; }
    int GetRespinPriceInHardCurrency(int spins);
    int KeysUsed { get; set; }
    bool IsLuckyGuy { get; }
    int LootCasesOpened { get; }
    void ForceNextSpinStop(LootCaseRarity rarity);
    void ForceReward(int itemId, int quantity);
    bool IsForceReward();
    (int ItemId, int Quantity) GetForceRewardItem();
    Dictionary<string, float> GetLootCaseOdds();
    Dictionary<string, Dictionary<string, float>> GetIncaseRewardOdds();
    Dictionary<string, Dictionary<string, float>> GetRewardOdds();

    /// <summary>Each store case's prizes, split into those on a chance of their own and the tables it picks from.</summary>
    List<CasePrizeOdds> GetCasePrizeOdds();

    /// <summary>Opens the wheel, without a word, to a player whose saved counters show it was used before.</summary>
    void Initialize();
}

/// <summary>
/// The store's cases each own a stretch of the unit interval as long as the chance of their rarity; a spin value falls
/// in one stretch, and that case is the one the spin opens. New players draw with kinder odds for their first batches.
/// </summary>
[Service(typeof(ILootCaseManager))]
public sealed class LootCaseManager : ILootCaseManager
{
    /// <summary>
    /// Used when the setting is blank, malformed or holds an empty list.
    /// </summary>
    static readonly int[] DefaultRespinPrices = [10, 20, 40, 80, 160, 320, 640, 1280, 2560];
    /// <summary>
    /// Kept a little under 1 because a stretch excludes its own end: a draw of 1 would lie past the
    /// last case.
    /// </summary>
    const float TopOfSpin = 0.999f;
    /// <summary>
    /// Taken off the end of a stretch when drawing inside it, since the end itself already belongs
    /// to the next case.
    /// </summary>
    const float EndMargin = 0.0001f;

    [Inject]
    readonly ItemDatabase itemDatabase = null!;

    [Inject]
    readonly IRandomUtil randomUtil = null!;

    [Inject]
    readonly GameData gameData = null!;

    /// <summary>
    /// Null until a price is first asked for, then kept, so a later change of the setting has no
    /// effect on this manager.
    /// </summary>
    List<int>? respinPrices;
    /// <summary>
    /// Waits for the next spin; cleared by the spin that honours it or by OnLootCaseOpen.
    /// </summary>
    LootCaseRarity? forcedRarity;
    bool forcedReward;
    int forcedRewardItemId = -1;
    int forceRewardQuantity = -1;
    /// <summary>
    /// Empty means not built yet; see LootCaseStoreItems.
    /// </summary>
    List<LootCaseItem> lootCaseStoreItems = [];

    static ILootCasePersistence Record => LootCasePersistence.Instance;

    public float[] ActualSpinValue { get; set; } = [];

    public int Spins
    {
        get => Record.Spins.Get();
        set => Record.Spins.Set(value, saveAfter: true);
    }

    public int KeysUsed
    {
        get => Record.KeysUsed.Get();
        set => Record.KeysUsed.Set(value, saveAfter: true);
    }

    public bool IsLuckyGuy => Record.IsLuckyGuy.Get();
    public int LootCasesOpened => Record.OpenedLootBoxes.Get();

    /// <summary>
    /// The rarity's weight divided by the weights of all four rarities, as a fraction. With the
    /// default weights 10, 5, 1 and 1 the sum is 17, so Normal gets about 0.588, Rare 0.294, Epic
    /// and Legendary 0.059 each. The sum runs over rarities and not over cases, so the stretches
    /// fill the unit interval exactly when the store has one case of each.
    /// </summary>
    public float GetLootCaseChance(LootCaseRarity rarity, bool isLuckyGuy)
    {
        // A plain sum, as exact as a query's: the query over the rarities was compiled on the frame that first showed the wheel.
        double sum = 0;
        foreach (var each in Enum.GetValues<LootCaseRarity>())
            sum += Pool(each, isLuckyGuy);
        var all = (float)sum;
        // Weights that are all set to 0 would otherwise divide by zero.
        return all <= 0 ? 0 : Pool(rarity, isLuckyGuy) / all;
    }

    /// <summary>
    /// Under the lucky odds Epic and Legendary read the same setting, and it enters the sum once
    /// for each: the defaults give 4 + 2 + 1 + 1 = 8, so 0.5, 0.25, 0.125 and 0.125.
    /// </summary>
    static float Pool(LootCaseRarity rarity, bool lucky) =>
        (rarity, lucky) switch
        {
            (LootCaseRarity.Normal, false) => ZedezirSettings.GetFloat("loot_case:probability_normal_loot", 10),
            (LootCaseRarity.Rare, false) => ZedezirSettings.GetFloat("loot_case:probability_rare_loot", 5),
            (LootCaseRarity.Epic, false) => ZedezirSettings.GetFloat("loot_case:probability_epic_loot", 1),
            (LootCaseRarity.Legendary, false) => ZedezirSettings.GetFloat("loot_case:probability_legendary_loot", 1),
            (LootCaseRarity.Normal, true) => ZedezirSettings.GetFloat("loot_case:lucky_probability_normal_loot", 4),
            (LootCaseRarity.Rare, true) => ZedezirSettings.GetFloat("loot_case:lucky_probability_rare_loot", 2),
            (LootCaseRarity.Epic or LootCaseRarity.Legendary, true) => ZedezirSettings.GetFloat(
                "loot_case:lucky_probability_epic_loot",
                1
            ),
            _ => 0,
        };

    /// <summary>The cases of the wheel: by unlock level, then id.</summary>
    public List<LootCaseItem> LootCaseStoreItems
    {
        get
        {
            // An empty result is not taken as final: the next call asks the database again. Once
            // filled, the same list goes to each caller, so changing it would change the wheel.
            if (lootCaseStoreItems.Count > 0)
                return lootCaseStoreItems;
            var cases = itemDatabase.GetItems(ItemCategory.LootCase).OfType<LootCaseItem>();
            var gachaIds = gameData.GetGachaIds();
            // The flag is read only while the list is being built; switching it later does not
            // rebuild a filled list.
            lootCaseStoreItems = FeatureFlagPersistence.IsOn("gacha_automation")
                ? [.. cases.Where(item => gachaIds.Contains(item.Id))]
                : [.. cases.Where(item => item.IsStore)];
            return lootCaseStoreItems;
        }
    }

    /// <summary>
    /// Ordinary odds even for a lucky player, because GenerateRandomSpin has already translated a
    /// lucky draw into them.
    /// </summary>
    public LootCaseItem? GetLootCaseItemFromChance(float chance, List<LootCaseItem> items) =>
        CaseAt(chance, items, lucky: false);

    /// <summary>
    /// Walks the list adding up chances until a stretch holds the value. The answer depends on the
    /// order of the items, so a value must be read against the order in which its stretch was
    /// measured.
    /// </summary>
    LootCaseItem? CaseAt(float value, List<LootCaseItem> items, bool lucky)
    {
        var start = 0f;
        foreach (var entry in items.ToList())
        {
            var end = start + GetLootCaseChance(entry.CaseRarity, lucky);
            // A value on a border belongs to the later case: with the default odds, Normal ends
            // and Rare starts at the same 10/17. Exactly 0 lies in no stretch and goes on to the
            // random pick below. The result is a new item, so what the opening stores in it, such
            // as FinalRewards, stays off the store's own entry.
            if ((value > start || value == start && start != 0) && value < end)
                return new LootCaseItem(
                    entry.Id,
                    entry.Key,
                    entry.SoftCurrencyPrice,
                    entry.UnlockLevel,
                    (int)entry.CaseRarity,
                    entry.IsStore,
                    string.IsNullOrEmpty(entry.AddressableKey) ? entry.Key : entry.AddressableKey
                )
                {
                    IsEnabled = entry.IsEnabled,
                };
            start = end;
        }
        // Reached when the stretches do not cover the value, for instance when the store lacks a
        // rarity or the weights are all 0. A case is then picked without regard to rarity, and
        // only an empty list gives null.
        Logger.LogWarning("[LootCaseManager] {GetLootCaseItemInChanceRange} Didn't find any item in chances");
        return items.Count == 0 ? null : items[randomUtil.Range(0, items.Count)];
    }

    (float Start, float End) GetMinMaxLootCaseItemChance(LootCaseItem item, List<LootCaseItem> items, bool lucky)
    {
        // Adds up the chances before the item, as CaseAt does, so that both agree on the borders.
        // For the Rare case after one Normal case, the default odds give about 0.588 to 0.882.
        var start = 0f;
        foreach (var entry in items)
        {
            var end = start + GetLootCaseChance(entry.CaseRarity, lucky);
            if (entry.Id == item.Id)
                return (start, end);
            start = end;
        }
        // An item that is not in the list gets the whole spin range.
        return (0, TopOfSpin);
    }

    /// <summary>
    /// A forced rarity goes before the lucky odds, and these before the plain draw.
    /// </summary>
    public float GenerateRandomSpin()
    {
        var store = LootCaseStoreItems;
        if (forcedRarity is { } rarity)
        {
            // The first store case of that rarity stands for it, even if there are several.
            if (store.Find(item => item.CaseRarity == rarity) is { } forced)
            {
                forcedRarity = null;
                var (start, end) = GetMinMaxLootCaseItemChance(forced, store, lucky: false);
                return randomUtil.Range(start, end - EndMargin);
            }
            // The request stays pending when no case matches, and this spin goes on as an unforced
            // one.
            Logger.LogError($"[LootCaseManager] {{GenerateRandomSpin}} Should exist an item with rarity {rarity}");
        }
        if (IsLuckyGuy)
        {
            // The draw picks a case by the lucky odds, then returns a value from that case's
            // stretch under the ordinary odds. A draw of 0.6 falls in the lucky Rare stretch, 0.5
            // to 0.75, and comes back as a number between about 0.588 and 0.882, over one case of
            // each rarity in rarity order.
            var sorted = store.OrderBy(item => item.CaseRarity).ToList();
            if (CaseAt(randomUtil.Range(0, TopOfSpin), sorted, lucky: true) is { } drawn)
            {
                var (start, end) = GetMinMaxLootCaseItemChance(drawn, sorted, lucky: false);
                return randomUtil.Range(start, end - EndMargin);
            }
        }
        return randomUtil.Range(0, TopOfSpin);
    }

    /// <summary>Any case of the catalogue, the store's or not, as the train's rewards name them.</summary>
    public LootCaseItem? GetLootCaseItemFromID(int id)
    {
        // Searches by id and returns the first match as the database lists it, not a fresh copy as
        // CaseAt makes.
        var cases = itemDatabase.GetItemsUnsorted(ItemCategory.LootCase).OfType<LootCaseItem>().ToList();
        Logger.LogWarning("LOOTCASE ARRAY COUNT IS " + cases.Count);
        for (var index = 0; index < cases.Count; index++)
        {
            Logger.LogWarning($"ABOUT TO CHECK LOOTCASE ITEM {index} ID is {cases[index].Id}");
            if (cases[index].Id != id)
                continue;
            Logger.LogWarning($"RETURNING A TRAIN LOOT ITEM {id} key is {cases[index].Key}");
            return cases[index];
        }
        Logger.LogWarning("RETURNING NULL TRAIN LOOTCASE COULD NOT FIND ID" + id);
        return null;
    }

    public void Initialize()
    {
        // Both counters are checked because SetLuckyGuy puts the opened count back to 0, while
        // Spins keeps its value.
        if (
            !FeatureManager.IsUnlocked(FeatureType.LOOT_CASE)
            && (Record.OpenedLootBoxes.Get() > 0 || Record.Spins.Get() > 0)
        )
            FeatureManager.UnlockFeature(FeatureType.LOOT_CASE, dispatch: false);
    }

    public void OnLootCaseOpen()
    {
        var opened = LootCasesOpened;
        // With the default of 5, the fifth opening ends the lucky odds. The test is for equality,
        // so it holds at one count only; a count already past it would not end them, which is why
        // SetLuckyGuy restarts from 0.
        if (opened + 1 == ZedezirSettings.GetInt("loot_case:cases_to_open_to_stop_begin_lucky_guy", 5))
            Record.IsLuckyGuy.Set(false, saveAfter: true);
        Record.OpenedLootBoxes.Set(opened + 1, saveAfter: true);
        // A forced stop that was not used must not carry over to the next case.
        forcedRarity = null;
    }

    public void SetLuckyGuy()
    {
        Record.IsLuckyGuy.Set(true, saveAfter: true);
        // Without this reset, OnLootCaseOpen might already be past the count at which it ends the
        // lucky odds.
        Record.OpenedLootBoxes.Set(0, saveAfter: true);
    }

    /// <summary>
    /// The first respin takes the first price, and counts outside the list take the nearest end:
    /// with the default prices 1 gives 10, 3 gives 40, 0 gives 10 and 12 gives 2560.
    /// </summary>
    public int GetRespinPriceInHardCurrency(int spins)
    {
        var prices = respinPrices ??= ReadRespinPrices();
        return prices[Math.Clamp(spins - 1, 0, prices.Count - 1)];
    }

    static List<int> ReadRespinPrices()
    {
        var text = ZedezirSettings.GetString("loot_case:respin_prices", "");
        if (string.IsNullOrWhiteSpace(text))
            return [.. DefaultRespinPrices];
        try
        {
            // Text that parses to null or to an empty list also falls back, so the clamp in
            // GetRespinPriceInHardCurrency has at least one price to point at.
            return JsonConvert.DeserializeObject<List<int>>(text) is { Count: > 0 } read
                ? read
                : [.. DefaultRespinPrices];
        }
        catch (JsonException error)
        {
            Logger.LogError(
                $"[LootCaseManager] {{GetRespinPricesFromSettings}} Error when deserializing default respin prices. Message: {error.Message}"
            );
            return [.. DefaultRespinPrices];
        }
    }

    public void ForceNextSpinStop(LootCaseRarity rarity) => forcedRarity = rarity;

    /// <summary>
    /// Stays in force until the next call; ForceReward(0, 0) turns it off. The pair is stored
    /// either way, so ask IsForceReward before using GetForceRewardItem.
    /// </summary>
    public void ForceReward(int itemId, int quantity)
    {
        forcedReward = itemId > 1;
        (forcedRewardItemId, forceRewardQuantity) = (itemId, quantity);
    }

    public bool IsForceReward() => forcedReward;

    public (int ItemId, int Quantity) GetForceRewardItem() => (forcedRewardItemId, forceRewardQuantity);

    /// <summary>
    /// In percent; cases that share a shown name are added up under it, since the name is the key.
    /// </summary>
    public Dictionary<string, float> GetLootCaseOdds() =>
        LootCaseStoreItems
            .GroupBy(item => item.Name)
            .ToDictionary(same => same.Key, same => same.Sum(item => GetLootCaseChance(item.CaseRarity, false) * 100));

    /// <summary>Each case's prizes with their chance in percent; the same label from two places adds up.</summary>
    public Dictionary<string, Dictionary<string, float>> GetIncaseRewardOdds()
    {
        Dictionary<string, Dictionary<string, float>> odds = [];
        foreach (var lootCase in LootCaseStoreItems)
        {
            Dictionary<string, float> table = [];
            foreach (var reward in lootCase.Rewards)
            {
                // Nested cases and rewards without an item are left out, as Prize grants nothing
                // for them.
                if (reward is RewardItem { IsRewardLootCase: false, Item: { } item } direct)
                    Add(table, $"{direct.OddsQuantityText} {item.Name}", direct.Chance);
                else if (reward is RewardGroup group)
                    foreach (var (label, share) in group.GetRewardOdds())
                        Add(table, label, share);
            }
            // Of several cases with one name, the first that has prizes supplies the table.
            if (table.Count > 0 && !odds.ContainsKey(lootCase.Name))
                odds[lootCase.Name] = table;
        }
        return odds;
    }

    /// <summary>
    /// The chance of a prize per spin: its percentage inside the case times the fraction for the
    /// case. A prize at 50 percent in a Rare case comes to 50 × 0.294, about 14.7 percent, with the
    /// default odds.
    /// </summary>
    public Dictionary<string, Dictionary<string, float>> GetRewardOdds()
    {
        var chances = LootCaseStoreItems
            .GroupBy(item => item.Name)
            .ToDictionary(same => same.Key, same => GetLootCaseChance(same.First().CaseRarity, false));
        return GetIncaseRewardOdds()
            .ToDictionary(
                entry => entry.Key,
                entry => entry.Value.ToDictionary(odd => odd.Key, odd => odd.Value * chances[entry.Key])
            );
    }

    /// <summary>
    /// One entry per shown name, taken from the first case that has it; cases with nothing to list
    /// are dropped.
    /// </summary>
    public List<CasePrizeOdds> GetCasePrizeOdds() =>
        [.. LootCaseStoreItems.DistinctBy(item => item.Name).Select(CasePrizeOdds.Of).Where(odds => !odds.IsEmpty)];

    /// <summary>
    /// A label not yet in the table counts from 0.
    /// </summary>
    static void Add(Dictionary<string, float> table, string label, float value) =>
        table[label] = table.GetValueOrDefault(label) + value;
}
