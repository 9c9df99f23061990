namespace Zedezir.Game.Core.Settings;

/// <summary>The device's debug switch, which the server turns on.</summary>
public sealed class SettingsPersistence : PersistenceBase<SettingsPersistence>
{
    [JsonProperty]
    public readonly PersistenceVariable<bool> isDebugEnabled = new();
}
