namespace Zedezir.Game.Grow.BreedingLab;

/// <summary>The breeding in progress in the lab.</summary>
public sealed class BreedingPersistence : PersistenceBase<BreedingPersistence>
{
    [JsonProperty]
    public readonly PersistenceVariable<Breeding?> breeding = new();

    [JsonProperty]
    public readonly PersistenceVariable<bool> isFirstStrainQualityBreedingCompleted = new();
}
