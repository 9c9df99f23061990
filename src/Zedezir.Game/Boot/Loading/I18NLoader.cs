using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;

namespace Zedezir.Game.Boot.Loading;

/// <summary>Fills the text table from the content server's two sheets, or from the copy kept on the device.</summary>
public static class I18NLoader
{
    public const string TIMESTAMP_LOCALIZATION_KEY = "localization_timestamp_key";
    public const string LANGUAGE_TO_LOAD_GAME = "LANGUAGE_TO_LOAD_GAME";
    const string BuiltInTexts = "text/english/";
    const string Messages = "messages",
        Dialogs = "dialogs";

    public static string JSON_LOCALIZATION_KEY => "json_localization_" + Device.Language;

    public static bool isLoaded
    {
        get => RunState.AreTextsLoaded;
        set => RunState.AreTextsLoaded = value;
    }

    static ref (string Text, Task<ConcurrentDictionary<string, object>?> Table)? readAhead => ref Ours.readAhead;

    /// <summary>Fetches a language's texts and keeps them for the next start; an empty answer keeps nothing and fails.</summary>
    public static void FetchLanguage(string language, Action kept, Action failed) =>
        ServerRequest.GetI18NOf(
            language,
            document =>
            {
                if (string.IsNullOrEmpty(document))
                {
                    Log.Error("[I18NLoader] {FetchLanguage} Localization data is null or empty");
                    failed();
                    return;
                }
                Preferences.SetString(JSON_LOCALIZATION_KEY, document);
                ClearLocalizationTimestamp();
                kept();
            },
            failed
        );

    public static async Task<bool> GetI18N()
    {
        if (isLoaded)
            return true;
        var isCurrent =
            long.TryParse(Preferences.GetString(TIMESTAMP_LOCALIZATION_KEY, "-1"), out var stamp)
            && stamp >= ServerConfig.serverLocalizationTimestamp;
        var ahead = TakeStoredAhead();
        if (isCurrent && ahead is { } read)
        {
            Logger.StartBenchmark(PerformanceDurationIdentifier.Process_I18N);
            // A stored copy that cannot be read is forgotten, as below.
            if (read.GetAwaiter().GetResult() is { } language)
            {
                I18N.LoadLanguage(language);
                Logger.EndBenchmark(PerformanceDurationIdentifier.Process_I18N);
                return isLoaded = true;
            }
            Logger.EndBenchmark(PerformanceDurationIdentifier.Process_I18N);
            ClearLocalizationKey();
            ClearLocalizationTimestamp();
            isCurrent = false;
        }
        var table = (isCurrent ? LoadLocalizationFromPlayerPrefs() : null) ?? await Download();
        if (table is null)
            return false;

        if (ServerConfig.asyncLoading)
            await I18N.LoadLanguageJsonAsync(table);
        else
            I18N.LoadLanguageJson(table);
        isLoaded = true;
        return true;
    }

    /// <summary>
    /// Begins to read the stored texts on a worker, long before the handshake tells whether they are current; the
    /// loading then takes them as they are, if they are still the stored ones.
    /// </summary>
    public static void ReadStoredAhead()
    {
        if (isLoaded || Preferences.GetString(JSON_LOCALIZATION_KEY) is not { Length: > 0 } text)
            return;
        readAhead = (text, Task.Run(() => Parse(text) is { } document ? I18N.ReadLanguage(document) : null));
    }

    // The language read ahead, once, while the stored copy is still the one it was read from.
    static Task<ConcurrentDictionary<string, object>?>? TakeStoredAhead()
    {
        var ahead = readAhead;
        readAhead = null;
        return ahead is { } read && read.Text == Preferences.GetString(JSON_LOCALIZATION_KEY) ? read.Table : null;
    }

    /// <summary>Fills the text table from the stored copy or the stored split sheets, however old, and answers whether there was one.</summary>
    public static bool LoadLocalizationOffline()
    {
        if (isLoaded)
            return true;
        if (LoadLocalizationFromPlayerPrefs() is not { } table)
            // Every stored sheet is loaded, so the count goes through them all rather than stop at the first.
#pragma warning disable CA1827
            return isLoaded = LocalizationPersistence.Manifest.Keys.Count(LocalizationManager.LoadStored) > 0;
#pragma warning restore CA1827
        try
        {
            I18N.LoadLanguageJson(table);
            isLoaded = true;
        }
        catch (Exception e)
        {
            Log.Error(
                $"[GameLoader] {{LoadLocalizationOffline}} Failed loading localization from player prefs. Message: {e.Message}"
            );
        }
        return isLoaded;
    }

    /// <summary>
    /// Reads the English texts that come with the game into a table that has none, so that a start which never reached
    /// the server, and has no stored copy, still speaks on the panels that tell of it and on the support desk they open.
    /// </summary>
    public static void LoadTextsOfTheGame()
    {
        if (I18N.HasTable)
            return;
        var document = new JObject { [Messages] = new JObject(), [Dialogs] = new JObject() };
        try
        {
            foreach (var file in AssetLibrary.List(BuiltInTexts))
            {
                var sheet = JObject.Parse(AssetLibrary.ReadText(file));
                foreach (var kind in (string[])[Messages, Dialogs])
                {
                    if (sheet[kind] is JObject texts)
                        ((JObject)document[kind]!).Merge(texts);
                }
            }
            I18N.LoadStandIn(document);
        }
        catch (Exception error) when (error is IOException or JsonException or FormatException)
        {
            Log.Warning($"[I18NLoader] {{LoadTextsOfTheGame}} The game's own texts could not be read: {error.Message}");
        }
    }

    public static void ClearLocalizationTimestamp() => Preferences.Remove(TIMESTAMP_LOCALIZATION_KEY);

    public static void ClearLocalizationKey() => Preferences.Remove(JSON_LOCALIZATION_KEY);

    // A download that cannot be read leaves the stored copy alone: the offline start needs it next.
    static async Task<JObject?> Download()
    {
        if (!Preferences.Has(LANGUAGE_TO_LOAD_GAME))
            Preferences.SetString(LANGUAGE_TO_LOAD_GAME, Device.Language);
        var language = Preferences.GetString(LANGUAGE_TO_LOAD_GAME);

        if (await FetchSheet((success, fail) => ServerRequest.GetI18NMessage(success, fail, language)) is not { } table)
            return null;
        if (
            await FetchSheet((success, fail) => ServerRequest.GetI18NDialog(success, fail, language)) is not { } dialogs
        )
            return null;
        foreach (var (key, value) in dialogs)
            table[key] = value;

        Preferences.SetString(JSON_LOCALIZATION_KEY, table.ToString(Formatting.None));
        Preferences.SetString(TIMESTAMP_LOCALIZATION_KEY, ServerConfig.serverLocalizationTimestamp.ToString());
        Preferences.Save();
        return table;
    }

    static async Task<JObject?> FetchSheet(Action<Action<string>, Action> request)
    {
        var sheet = await LoadingStep.Ask(request);
        if (sheet is "")
            Log.Error("[GameLoader] {GetI18N} Localization data is null or empty");
        return string.IsNullOrEmpty(sheet) ? null : Parse(sheet);
    }

    static JObject? LoadLocalizationFromPlayerPrefs()
    {
        if (Preferences.GetString(JSON_LOCALIZATION_KEY) is { Length: > 0 } text && Parse(text) is { } table)
            return table;
        ClearLocalizationKey();
        ClearLocalizationTimestamp();
        return null;
    }

    static JObject? Parse(string text)
    {
        // A digest that tells one set of texts from another in the log; nothing relies on it being hard to forge.
#pragma warning disable CA5351
        Logger.Log(
            $"{JSON_LOCALIZATION_KEY}Hashed localization: {Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(text)))}",
            1
        );
#pragma warning restore CA5351
        try
        {
            return JObject.Parse(text);
        }
        catch (JsonException e)
        {
            Log.Error(
                $"[GameLoader] {{LoadLocalizationFromPlayerPrefs}}: Can't deserialize localization from player prefs. Message: {e.Message}"
            );
            return null;
        }
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public (string Text, Task<ConcurrentDictionary<string, object>?> Table)? readAhead;
    }
}
