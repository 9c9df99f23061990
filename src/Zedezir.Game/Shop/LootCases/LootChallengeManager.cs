namespace Zedezir.Game.Shop.LootCases;

/// <summary>Finds the loot challenge of a building.</summary>
public interface ILootChallengeManager
{
    void Clear();
    void AddLootChallenge(int buildingId, LootChallenge challenge);
    LootChallenge? GetLootChallengeByBuildingId(int buildingId);
    void Initialize();
}

/// <summary>Keeps the loot challenges, one a building.</summary>
[Unfinished]
[Service(typeof(ILootChallengeManager))]
public sealed class LootChallengeManager : ILootChallengeManager
{
    readonly Dictionary<int, LootChallenge> challenges = [];

    public void Clear() => challenges.Clear();

    public void AddLootChallenge(int buildingId, LootChallenge challenge) => challenges.TryAdd(buildingId, challenge);

    public LootChallenge? GetLootChallengeByBuildingId(int buildingId) => challenges.GetValueOrDefault(buildingId);

    public void Initialize() { }
}
