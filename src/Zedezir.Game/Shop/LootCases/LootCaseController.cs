namespace Zedezir.Game.Shop.LootCases;

/// <summary>The wheel's rules: spends keys, draws one spin a key, and opens the cases that the spins land on.</summary>
public interface ILootCaseController
{
    LootCaseRarity GetSelectedLootCaseRarity(float value, List<LootCaseItem> items);
    float GetLootCaseChance(LootCaseRarity rarity);
    List<LootCaseItem> PossibleItems { get; }
    float[] ActualSpinValues { get; }
    int Spins { get; }
    int KeysUsed { get; }
    bool IsLuckyGuy { get; }

    /// <summary>The most keys the wheel takes at once.</summary>
    int MaxQuantityOfKeys { get; }

    /// <summary>What the next spin costs in diamonds, after the spins made so far.</summary>
    int RespinPriceInHardCurrency { get; }
    string GetRarityText(LootCaseRarity rarity);
    int GetKeysToBuy(int keys);

    /// <summary>What spinning this many keys takes now: the keys held towards it, and diamonds for the ones missing.</summary>
    (int Keys, int Diamonds) GetSpinPrice(int keys);
    bool CanSpin(int keys);
    void OnSpinButtonClicked(int keys);
    List<LootCaseItem> OnCollectButtonClicked();

    /// <summary>Opens the cases of spins that were paid for but not collected before the game stopped.</summary>
    List<LootCaseItem> CollectInterruptedSpins();
    float GetHighestRoll();
    LootCaseItem? GetLootCaseItem(LootCaseRarity rarity);
}

[Service(typeof(ILootCaseController))]
public sealed class LootCaseController : ILootCaseController
{
    [Inject]
    readonly ILootCaseManager lootCaseManager = null!;

    [Inject]
    readonly IStorage storage = null!;

    public List<LootCaseItem> PossibleItems => lootCaseManager.LootCaseStoreItems;
    public float[] ActualSpinValues => lootCaseManager.ActualSpinValue;
    public int Spins => lootCaseManager.Spins;
    public int KeysUsed => lootCaseManager.KeysUsed;
    public bool IsLuckyGuy => lootCaseManager.IsLuckyGuy;
    public int MaxQuantityOfKeys => ZedezirSettings.GetInt("loot_case:max_quantity_of_keys", 50);
    public int RespinPriceInHardCurrency => lootCaseManager.GetRespinPriceInHardCurrency(Spins);

    public string GetRarityText(LootCaseRarity rarity) => rarity.ToString();

    public LootCaseRarity GetSelectedLootCaseRarity(float value, List<LootCaseItem> items) =>
        lootCaseManager.GetLootCaseItemFromChance(value, items)?.CaseRarity ?? LootCaseRarity.Normal;

    public float GetLootCaseChance(LootCaseRarity rarity) => lootCaseManager.GetLootCaseChance(rarity, false);

    public int GetKeysToBuy(int keys) => Math.Max(0, keys - storage.GetCurrentKeyCurrency());

    public (int Keys, int Diamonds) GetSpinPrice(int keys)
    {
        var missing = GetKeysToBuy(keys);
        var keyPrice =
            ZedezirInstaller.Resolve<ItemDatabase>().GetItem(ItemDatabase.KEY_CURRENCY_ID)?.HardCurrencyPrice ?? 0;
        return (keys - missing, missing * keyPrice);
    }

    public bool CanSpin(int keys) => storage.GetCurrentKeyCurrency() >= keys;

    public void OnSpinButtonClicked(int keys)
    {
        if (!storage.RemoveKeyCurrency(keys))
            return;
        lootCaseManager.KeysUsed = keys;
        var values = new float[keys];
        for (var i = 0; i < keys; i++)
        {
            values[i] = lootCaseManager.GenerateRandomSpin();
            lootCaseManager.Spins++;
        }
        lootCaseManager.ActualSpinValue = values;
        EventController.DispatchEvent(
            ZedezirEvent.ON_SPEND_KEYS_LOOT_CASE_PAWN_SHOP,
            new EventData { [EventFields.KEYS] = keys }
        );
    }

    /// <summary>Opens and grants one case a spin; an armed forced prize goes into the first of them only.</summary>
    public List<LootCaseItem> OnCollectButtonClicked()
    {
        List<LootCaseItem> opened = [];
        foreach (var value in lootCaseManager.ActualSpinValue)
        {
            if (lootCaseManager.GetLootCaseItemFromChance(value, PossibleItems) is not { } lootCase)
                continue;
            var (itemId, quantity) = (-1, -1);
            if (lootCaseManager.IsForceReward())
            {
                (itemId, quantity) = lootCaseManager.GetForceRewardItem();
                lootCaseManager.ForceReward(-1, -1);
            }
            lootCase.RollFinalRewards(itemId, quantity);
            opened.Add(lootCase);
        }
        SendSpinAnalytics(opened);
        // The spins are done with before the save, which puts the game on the device: one that held the prizes with
        // the spins still owed would open them again at the next start.
        lootCaseManager.OnLootCaseOpen();
        lootCaseManager.ActualSpinValue = [];
        (lootCaseManager.Spins, lootCaseManager.KeysUsed) = (0, 0);
        ZedezirInstaller.Resolve<ServerPersistenceManager>().SaveGameState();
        return opened;
    }

    // Every prize of the batch by rarity, each label counted once for every reward that carries it, then the cases
    // opened of each rarity.
    static void SendSpinAnalytics(List<LootCaseItem> opened)
    {
        var byRarity = opened.GroupBy(item => item.CaseRarity).ToList();
        foreach (var same in byRarity)
        {
            var rarity = (int)same.Key;
            var labels = same.SelectMany(item => item.FinalRewards)
                .OfType<RewardItem>()
                .Where(reward => reward.Item is not null)
                .GroupBy(reward => $"{rarity}:{reward.Item!.Key}")
                .Select(label => (Name: label.Key, Count: label.Count()))
                .ToList();
            Logger.Log(
                $"[LootCaseController] roll results {rarity}:  "
                    + string.Concat(labels.Select(label => $"\n{label.Name}: {label.Count}")),
                2
            );
            foreach (var (name, count) in labels)
                EventController.DispatchEvent(
                    ZedezirEvent.ON_GACHA_REWARD_ADDED,
                    new EventData { [EventFields.NAME] = name, [EventFields.AMOUNT] = count }
                );
        }
        foreach (var same in byRarity)
            EventController.DispatchEvent(
                ZedezirEvent.ON_GACHA_CASE_OPENED,
                new EventData { [EventFields.RARITY] = (int)same.Key, [EventFields.AMOUNT] = same.Count() }
            );
    }

    // The spins are saved with the keys they cost, but not where the wheel stopped: a game stopped between the two
    // draws them again, so that the keys are never spent for nothing.
    public List<LootCaseItem> CollectInterruptedSpins()
    {
        if (lootCaseManager.Spins <= 0 || lootCaseManager.ActualSpinValue.Length > 0)
            return [];
        lootCaseManager.ActualSpinValue =
        [
            .. Enumerable.Range(0, lootCaseManager.Spins).Select(_ => lootCaseManager.GenerateRandomSpin()),
        ];
        return OnCollectButtonClicked();
    }

    public float GetHighestRoll() => ActualSpinValues.Length == 0 ? 0 : ActualSpinValues.Max();

    public LootCaseItem? GetLootCaseItem(LootCaseRarity rarity) =>
        PossibleItems.Find(item => item.CaseRarity == rarity);
}
