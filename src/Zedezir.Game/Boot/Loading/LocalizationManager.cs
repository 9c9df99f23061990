namespace Zedezir.Game.Boot.Loading;

/// <summary>Keeps the split text sheets on the device, and decides which of them need downloading.</summary>
public static class LocalizationManager
{
    static ref List<string> m_cacheToLoadFromPersistence => ref Ours.m_cacheToLoadFromPersistence;

    /// <summary>The sheets that are new or have changed; the rest are added to <see cref="GetSheetNamesRequiredToLoad"/>.</summary>
    public static List<string> GetSheetNamesRequiredForDownload(IEnumerable<LanguageCache?> serverManifest)
    {
        var names = serverManifest
            .OfType<LanguageCache>()
            .Where(sheet => !string.IsNullOrEmpty(sheet.SheetName))
            .ToLookup(IsCurrent, sheet => sheet.SheetName);
        m_cacheToLoadFromPersistence.AddRange(names[true]);
        return [.. names[false]];
    }

    public static List<string> GetSheetNamesRequiredToLoad() => m_cacheToLoadFromPersistence;

    /// <summary>Keeps a downloaded sheet, and answers whether it could be read; if not, the stored copy is left alone.</summary>
    public static bool Store(string sheetName, string text)
    {
        try
        {
            var json = Web.ParseObject(text) ?? throw new JsonSerializationException("The sheet is not a JSON object.");
            if (IsDialogSheet(sheetName))
                LocalizationPersistence.SetDialogCache(
                    sheetName,
                    json.ToObject<PersistenceDialogEntry>(PersistenceDialogEntryConverter.Reader)!
                );
            else
                LocalizationPersistence.LanguageCache[sheetName] = json;
            return true;
        }
        catch (JsonException error)
        {
            Log.Error($"Error: {error.Message}, {sheetName}");
            return false;
        }
    }

    /// <summary>Dates the sheets that arrived; any other is fetched again at the next start.</summary>
    public static void SaveManifestToPersistence(IEnumerable<LanguageCache> arrived)
    {
        foreach (var sheet in arrived)
            LocalizationPersistence.Manifest[sheet.SheetName] = sheet;
        LocalizationPersistence.Instance.Save();
    }

    /// <summary>
    /// Puts the stored copy of a sheet into the text table, and answers whether there was one that could be loaded; a
    /// dialog that cannot be played is told of and leaves the rest of its sheet out, and the other sheets go on.
    /// </summary>
    public static bool LoadStored(string sheetName)
    {
        try
        {
            if (LocalizationPersistence.DialogCache.TryGetValue(sheetName, out var dialogs))
                I18N.LoadDialogAdditive(new(dialogs));
            else if (LocalizationPersistence.LanguageCache.TryGetValue(sheetName, out var texts))
                I18N.LoadLanguageAdditive(texts);
            else
                return false;
            return true;
        }
        catch (FormatException error)
        {
            Log.Error(
                $"[LocalizationManager] {{LoadStored}} The sheet {sheetName} could not be loaded: {error.Message}"
            );
            return false;
        }
    }

    static bool IsDialogSheet(string sheetName) => sheetName.Contains("dialog");

    static bool IsCurrent(LanguageCache sheet) =>
        LocalizationPersistence.Manifest.TryGetValue(sheet.SheetName, out var stored)
        && stored.LastSaveTime.ToUniversalTime() >= sheet.LastSaveTime.ToUniversalTime();

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public List<string> m_cacheToLoadFromPersistence;

        public InContext()
        {
            m_cacheToLoadFromPersistence = [];
        }
    }
}
