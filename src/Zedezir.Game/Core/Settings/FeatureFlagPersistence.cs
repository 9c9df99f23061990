/*
 * Keeps named on/off switches in the persisted instance and answers lookups through static
 * members. EnableQAFeatureFlags turns on what the table already holds, so it must run after
 * LoadFeatureFlags to reach the flags that arrive there.
 */
namespace Zedezir.Game.Core.Settings;

/// <summary>The feature flags received at login.</summary>
public sealed class FeatureFlagPersistence : PersistenceBase<FeatureFlagPersistence>
{
    [JsonProperty]
    public readonly PersistenceDictionary<string, bool> feature_flags = new();

    public static PersistenceDictionary<string, bool> FeatureFlags => Instance.feature_flags;

    public static bool IsOn(string flag) => FeatureFlags.GetValueOrDefault(flag);

    public static void LoadFeatureFlags(JObject? json)
    {
        if (json is not null)
            Instance.SetFeatureFlags(json);
    }

    public static void EnableQAFeatureFlags()
    {
        if (ZedezirSettings.GetBool("general:force_enable_qa_feature_flags", false))
            Instance.EnableAllFeatureFlags();
    }

    public void SetFeatureFlags(JObject json)
    {
        // This merges: a flag that the JSON leaves out keeps its earlier value.
        foreach (var (flag, _) in json)
            feature_flags[flag] = json.GetOrDefault(flag, false);
    }

    public void EnableAllFeatureFlags()
    {
        // ToList copies the keys because the loop writes to the dictionary.
        foreach (var flag in feature_flags.Keys.ToList())
            feature_flags[flag] = true;
    }
}
