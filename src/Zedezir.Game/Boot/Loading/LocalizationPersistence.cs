namespace Zedezir.Game.Boot.Loading;

/// <summary>One sheet of the text manifest, and when it last changed on the server.</summary>
public sealed class LanguageCache(string sheetName, DateTime lastSaveTime)
{
    [JsonProperty("sheet_name")]
    public string SheetName { get; set; } = sheetName;

    [JsonProperty("last_save_time")]
    public DateTime LastSaveTime { get; set; } = lastSaveTime;
}

/// <summary>The downloaded text sheets and the manifest that dates them; it is saved once the downloads are in.</summary>
public sealed class LocalizationPersistence : PersistenceBase<LocalizationPersistence>
{
    [JsonProperty]
    readonly PersistenceDictionary<string, LanguageCache> m_manifest = new();

    [JsonProperty]
    readonly PersistenceDictionary<string, JObject> m_languageCache = new();

    [JsonProperty]
    readonly PersistenceDictionary<string, PersistenceDialogEntry> m_dialogCache = new();

    public static PersistenceDictionary<string, LanguageCache> Manifest => Instance.m_manifest;
    public static PersistenceDictionary<string, JObject> LanguageCache => Instance.m_languageCache;
    public static PersistenceDictionary<string, PersistenceDialogEntry> DialogCache => Instance.m_dialogCache;

    public static void SetDialogCache(string sheetName, PersistenceDialogEntry entries) =>
        DialogCache[sheetName] = new(entries);

    /// <summary>Makes the next start download every sheet again, as a change of language needs.</summary>
    public static void ClearSavedManifest()
    {
        Manifest.Clear();
        Instance.Save();
    }

    public override void OnChange() { }
}
