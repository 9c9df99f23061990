namespace Zedezir.Game.Players.Features;

/// <summary>The features unlocked for the player.</summary>
public sealed class FeaturePersistence : PersistenceBase<FeaturePersistence>
{
    [JsonProperty]
    public readonly PersistenceList<FeatureType> playerFeatures = new();
}
