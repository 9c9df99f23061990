namespace Zedezir.Game.Shop.LootCases;

/// <summary>Finds the loot challenge of a building.</summary>
public interface ILootChallengeManager
{
    void Clear();
    void AddLootChallenge(int buildingId, LootChallenge challenge);
    LootChallenge? GetLootChallengeByBuildingId(int buildingId);
    void Initialize();
}

/// <summary>Keeps the loot challenges, one a building, each carrying on from where the player left it.</summary>
[Service(typeof(ILootChallengeManager))]
public sealed class LootChallengeManager : ILootChallengeManager
{
    readonly Dictionary<int, LootChallenge> challenges = [];

    public void Clear() => challenges.Clear();

    public void AddLootChallenge(int buildingId, LootChallenge challenge)
    {
        if (challenges.ContainsKey(buildingId))
        {
            Logger.Log(
                $"[LootChallengeManager.AddLootChallenge]: The loot challenge of building id = {buildingId} is duplicated, skipping this addition"
            );
            return;
        }
        if (LootChallengePersistence.PlayerChalleges.TryGetValue(buildingId, out var saved))
            challenge.LoadDataFromPersistence(saved);
        challenges.Add(buildingId, challenge);
    }

    public LootChallenge? GetLootChallengeByBuildingId(int buildingId) => challenges.GetValueOrDefault(buildingId);

    /// <summary>Starts every challenge whose pause is over.</summary>
    public void Initialize()
    {
        foreach (var challenge in challenges.Values.Where(challenge => challenge.CanStartChallenge))
            challenge.StartChallenge();
    }
}
