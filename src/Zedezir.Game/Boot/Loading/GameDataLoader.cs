namespace Zedezir.Game.Boot.Loading;

/// <summary>Gets the game-data document of the player's test group: the stored copy while it is current, else the server's.</summary>
public static class GameDataLoader
{
    public const string JSON_GAMEDATA_KEY = "json_gamedata_key";
    const string DefaultGroup = "c";

    static ref JObject? jsonGameData => ref Ours.jsonGameData;
    static ref (string Scrambled, Task<JObject?> Document)? readAhead => ref Ours.readAhead;

    public static bool isLoaded => jsonGameData is not null;

    public static string player_ab =>
        GameManager.HasPlayer && GameManager.GetPlayer().GetAB() is { Length: > 0 } group ? group : DefaultGroup;

    public static async Task<JObject?> LoadGameData()
    {
        var isCurrent =
            ServerTimestampPersistence.GameDataTimestamp >= ServerConfig.serverGameDataTimestamp
            && ServerTimestampPersistence.GameDataAB == player_ab;
        if (jsonGameData != null)
            return jsonGameData;
        var loaded = (isCurrent ? LoadGameDataFromPlayerPrefs() : null) ?? await Download();
        return jsonGameData = loaded;
    }

    /// <summary>
    /// Begins to read the stored document on a worker, long before the handshake and the login tell whether it is
    /// current; the loading then takes it as it is, if it is still the stored one.
    /// </summary>
    public static void ReadStoredAhead()
    {
        if (jsonGameData is not null || !DoruzaveduPlayerPrefs.HasKey(JSON_GAMEDATA_KEY))
            return;
        var scrambled = DoruzaveduPlayerPrefs.GetRawString(JSON_GAMEDATA_KEY);
        var parse = Task.Run(() => Parse(scrambled));
        readAhead = (scrambled, parse);
        parse.ContinueWith(
            read => GameData.WarmUpItems(read.Result),
            CancellationToken.None,
            TaskContinuationOptions.OnlyOnRanToCompletion,
            TaskScheduler.Default
        );
    }

    /// <summary>The stored document, however old; one that cannot be read is forgotten.</summary>
    public static JObject? LoadGameDataFromPlayerPrefs()
    {
        if (
            DoruzaveduPlayerPrefs.HasKey(JSON_GAMEDATA_KEY)
            && Read(DoruzaveduPlayerPrefs.GetRawString(JSON_GAMEDATA_KEY)) is { } document
        )
        {
            Logger.Log("[GameLoader] {LoadGameDataFromPlayerPrefs}: Game data loaded from PlayerPrefs.", 3);
            return document;
        }
        ClearGameDataKey();
        ServerTimestampPersistence.ClearGameDataTimeStamp();
        return null;
    }

    public static void ClearGameDataKey() => DoruzaveduPlayerPrefs.DeleteKey(JSON_GAMEDATA_KEY);

    // A download that cannot be read leaves the stored copy alone: the offline start needs it next. One that reads is
    // stored only once it has been applied.
    static async Task<JObject?> Download()
    {
        var group = player_ab;
        var scrambled = await LoadingStep.Ask<string>(
            (success, fail) => ServerRequest.GetGameData(group, success, fail)
        );
        string? fault = null;
        if (string.IsNullOrEmpty(scrambled) || Read(scrambled, out fault) is not { } document)
        {
            Logger.LogError(
                "[GameLoader] {ExecuteLogin} "
                    + scrambled switch
                    {
                        null => "CachedGameData failed request",
                        "" => "CachedGameData is null or empty",
                        _ => "GameData couldn't be loaded from player prefs.",
                    },
                3
            );
            // The server answered, with something that is no game data: the connection is not to blame.
            return scrambled is null
                ? null
                : throw new LoadingStepException("GetGameData", fault ?? "the server sent it empty");
        }

        Ours.downloaded = (scrambled, ServerConfig.serverGameDataTimestamp, group);
        return document;
    }

    /// <summary>
    /// Stores the downloaded document once the game has taken it. One that fails to apply must not take the place of
    /// the stored copy, which the offline start falls back on, and is asked for again at the next start.
    /// </summary>
    public static void KeepDownloaded()
    {
        if (Ours.downloaded is not var (scrambled, timestamp, group))
            return;
        Ours.downloaded = null;
        DoruzaveduPlayerPrefs.SetStringEncrypted(JSON_GAMEDATA_KEY, scrambled);
        ServerTimestampPersistence.SetGameDataTimestamp(timestamp);
        ServerTimestampPersistence.SetGameDataAB(group);
    }

    // The document stays loaded for the whole game, and nothing asks where in its text a value stood.
    static readonly JsonLoadSettings WithoutLineInfo = new() { LineInfoHandling = LineInfoHandling.Ignore };

    /// <summary>
    /// A game that shares a cache folder with others, as the workbench's many short games in one process do, takes a
    /// copy of the document that an earlier game read from the same text; a player's game reads its own.
    /// </summary>
    static JObject? Parse(string scrambled) =>
        App.SharedCacheFolder is null ? ParseText(scrambled) : ParsedDocument.Copy(scrambled, ParseText);

    static JObject? ParseText(string scrambled) =>
        JToken.Parse(Doruzavedu.Decrypt(scrambled, false), WithoutLineInfo) as JObject;

    static JObject? Read(string scrambled) => Read(scrambled, out _);

    /// <summary>The document in the scrambled text, or null with what is wrong with it.</summary>
    static JObject? Read(string scrambled, out string? fault)
    {
        fault = null;
        Logger.StartBenchmark(PerformanceDurationIdentifier.Parse_Game_Data);
        Logger.StartBenchmark("ParseGameData", Logger.StartupCategory.LoadScreen);
        var ahead = readAhead;
        readAhead = null;
        try
        {
            var document =
                ahead is { } read && read.Scrambled == scrambled
                    ? read.Document.GetAwaiter().GetResult()
                    : Parse(scrambled);
            if (document is null)
                fault = "it is no JSON object";
            return document;
        }
        catch (Exception e) when (e is FormatException or JsonException)
        {
            fault = e.Message;
            Log.Error(
                $"[GameLoader] {{LoadGameDataFromPlayerPrefs}} JsonGameData couldn't be deserialized. Message: {e.Message}"
            );
            return null;
        }
        finally
        {
            Logger.EndBenchmark(PerformanceDurationIdentifier.Parse_Game_Data, 0);
            Logger.EndBenchmark("ParseGameData", "Finished decrypting and loading game data from PlayerPrefs");
        }
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public JObject? jsonGameData;
        public (string Scrambled, Task<JObject?> Document)? readAhead;
        public (string Scrambled, long Timestamp, string Group)? downloaded;
    }
}

/// <summary>
/// The last game-data document read in the process, kept as it was read for the games after it that read the same
/// text. Each game takes a copy of its own, which costs less than reading the text again, so that none sees what
/// another changed.
/// </summary>
static class ParsedDocument
{
    static readonly Lock Gate = new();
    static (string Scrambled, JObject Document)? last;

    public static JObject? Copy(string scrambled, Func<string, JObject?> parse)
    {
        JObject? document;
        lock (Gate)
            document = last is var (text, read) && text == scrambled ? read : null;
        if (document is null)
        {
            if (parse(scrambled) is not { } parsed)
                return null;
            lock (Gate)
                last = (scrambled, document = parsed);
        }
        return (JObject)document.DeepClone();
    }
}
