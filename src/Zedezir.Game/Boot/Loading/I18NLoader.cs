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

    /// <summary>
    /// Fills the text table from the stored copy while it is current, or else from the sheets downloaded. Stored texts
    /// that do not load are forgotten and downloaded again; downloaded ones that do not load are not kept, so the
    /// offline start still has the copy that it had, and the start is told why.
    /// </summary>
    public static async Task<bool> GetI18N()
    {
        if (isLoaded)
            return true;
        var isCurrent =
            long.TryParse(Preferences.GetString(TIMESTAMP_LOCALIZATION_KEY, "-1"), out var stamp)
            && stamp >= ServerConfig.serverLocalizationTimestamp;
        if (isCurrent && TakeStoredAhead() is { } read)
        {
            Logger.StartBenchmark(PerformanceDurationIdentifier.Process_I18N);
            var (language, fault) = TakeRead(read);
            Logger.EndBenchmark(PerformanceDurationIdentifier.Process_I18N);
            if (language is not null)
            {
                I18N.LoadLanguage(language);
                return isLoaded = true;
            }
            // A stored copy that cannot be read is forgotten, as below.
            ForgetStored(fault);
            isCurrent = false;
        }
        if ((isCurrent ? LoadLocalizationFromPlayerPrefs() : null) is { } stored)
        {
            if (await Load(stored) is not { } fault)
                return isLoaded = true;
            ForgetStored(fault);
        }

        if (await Download() is not { } downloaded)
            return false;
        if (await Load(downloaded) is { } refusal)
            throw new LoadingStepException(
                "GetLocalization",
                $"The texts downloaded do not load: {refusal.Message}",
                refusal
            );
        Keep(downloaded);
        return isLoaded = true;
    }

    /// <summary>Fills the table with a whole language, on a worker when the server asks so; the fault when it does not load.</summary>
    static async Task<FormatException?> Load(JObject document)
    {
        try
        {
            if (ServerConfig.asyncLoading)
                await I18N.LoadLanguageJsonAsync(document);
            else
                I18N.LoadLanguageJson(document);
            return null;
        }
        catch (FormatException fault)
        {
            return fault;
        }
    }

    // The worker's table, or the fault that ended it, which comes back here rather than stay on the worker.
    static (ConcurrentDictionary<string, object>? Table, FormatException? Fault) TakeRead(
        Task<ConcurrentDictionary<string, object>?> read
    )
    {
        try
        {
            return (read.GetAwaiter().GetResult(), null);
        }
        catch (FormatException fault)
        {
            return (null, fault);
        }
    }

    // A stored copy that does not load would fail every start alike, the offline one too: it goes, and the texts are
    // downloaded in its place.
    static void ForgetStored(FormatException? fault)
    {
        if (fault is not null)
            Log.Error(
                $"[I18NLoader] {{GetI18N}} The stored texts do not load and are downloaded again: {fault.Message}"
            );
        ClearLocalizationKey();
        ClearLocalizationTimestamp();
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
        return table;
    }

    // Texts are kept for the next start only once they have loaded.
    static void Keep(JObject table)
    {
        Preferences.SetString(JSON_LOCALIZATION_KEY, table.ToString(Formatting.None));
        Preferences.SetString(TIMESTAMP_LOCALIZATION_KEY, ServerConfig.serverLocalizationTimestamp.ToString());
        Preferences.Save();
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
