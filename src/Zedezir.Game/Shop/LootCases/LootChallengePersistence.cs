namespace Zedezir.Game.Shop.LootCases;

/// <summary>The player's progress in the loot challenges, by building id.</summary>
public sealed class LootChallengePersistence : PersistenceBase<LootChallengePersistence>
{
    [JsonProperty]
    public readonly PersistenceDictionary<int, LootChallenge> challenges = new();

    public static PersistenceDictionary<int, LootChallenge> PlayerChalleges => Instance.challenges;
}
