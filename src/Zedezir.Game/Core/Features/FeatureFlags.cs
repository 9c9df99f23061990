namespace Zedezir.Game.Core.Features;

/// <summary>The switches that the server sends with the login answer.</summary>
public static class FeatureFlags
{
    public static bool IsOn(string flag) =>
        PersistenceToolbox.Get<FeatureFlagPersistence>() is not null
        && FeatureFlagPersistence.FeatureFlags.GetValueOrDefault(flag, false);
}
