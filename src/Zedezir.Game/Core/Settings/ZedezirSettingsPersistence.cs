namespace Zedezir.Game.Core.Settings;

/// <summary>The remote settings as raw texts, kept for starts without a server.</summary>
public sealed class ZedezirSettingsPersistence : PersistenceBase<ZedezirSettingsPersistence>
{
    [JsonProperty]
    public readonly PersistenceDictionary<string, string> settings = new();
}
