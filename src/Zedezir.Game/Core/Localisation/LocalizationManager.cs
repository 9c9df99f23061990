namespace Zedezir.Game.Core.Localisation;

/// <summary>Keeps the split text sheets on the device, and decides which of them need downloading.</summary>
public static class LocalizationManager
{
    public static (List<LanguageCache> ToDownload, List<LanguageCache> ToLoad) SortSheets(
        IEnumerable<LanguageCache?> serverManifest
    )
    {
        var sheets = serverManifest
            .OfType<LanguageCache>()
            .Where(sheet => !string.IsNullOrEmpty(sheet.SheetName))
            .ToLookup(IsCurrent);
        return ([.. sheets[false]], [.. sheets[true]]);
    }

    /// <summary>Keeps a downloaded sheet; one that does not read leaves the stored copy alone and is fetched again at the next start.</summary>
    public static void Store(LanguageCache sheet, string text)
    {
        try
        {
            var json = Web.ParseObject(text) ?? throw new JsonSerializationException("The sheet is not a JSON object.");
            if (IsDialogSheet(sheet.SheetName))
                LocalizationPersistence.DialogCache[sheet.SheetName] = PersistenceDialogEntry.Read(json);
            else
                LocalizationPersistence.LanguageCache[sheet.SheetName] = json;
            LocalizationPersistence.Manifest[sheet.SheetName] = sheet;
            LocalizationPersistence.Instance.Save();
        }
        catch (JsonException error)
        {
            Log.Error($"Error: {error.Message}, {sheet.SheetName}");
        }
    }

    /// <summary>Puts the stored copy of a sheet into the text table, and answers whether there was one.</summary>
    public static bool LoadStored(string sheetName)
    {
        if (LocalizationPersistence.DialogCache.TryGetValue(sheetName, out var dialogs))
            I18N.LoadDialogAdditive(dialogs);
        else if (LocalizationPersistence.LanguageCache.TryGetValue(sheetName, out var texts))
            I18N.LoadLanguageAdditive(texts);
        else
            return false;
        return true;
    }

    static bool IsDialogSheet(string sheetName) => sheetName.Contains("dialog");

    static bool IsCurrent(LanguageCache sheet) =>
        LocalizationPersistence.Manifest.TryGetValue(sheet.SheetName, out var stored)
        && stored.LastSaveTime.ToUniversalTime() >= sheet.LastSaveTime.ToUniversalTime();
}
