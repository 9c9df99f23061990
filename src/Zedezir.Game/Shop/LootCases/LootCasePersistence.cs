namespace Zedezir.Game.Shop.LootCases;

/// <summary>The saved luck counters of the loot cases.</summary>
public interface ILootCasePersistence
{
    PersistenceVariable<int> OpenedLootBoxes { get; }
    PersistenceVariable<int> Spins { get; }
    PersistenceVariable<float> SpinValues { get; }
    PersistenceVariable<bool> IsLuckyGuy { get; }
    PersistenceVariable<int> KeysUsed { get; }
}

/// <summary>How many loot cases the player opened, and whether the lucky odds still apply.</summary>
public sealed class LootCasePersistence : PersistenceBase<LootCasePersistence>, ILootCasePersistence
{
    [JsonProperty("openedLootBoxes")]
    public PersistenceVariable<int> OpenedLootBoxes { get; private set; } = new();

    [JsonProperty("spins")]
    public PersistenceVariable<int> Spins { get; private set; } = new();

    [JsonProperty("spinValue")]
    public PersistenceVariable<float> SpinValues { get; private set; } = new();

    [JsonProperty("isLuckyGuy")]
    public PersistenceVariable<bool> IsLuckyGuy { get; private set; } = new(true);

    [JsonProperty("keysUsed")]
    public PersistenceVariable<int> KeysUsed { get; private set; } = new(1);
}
