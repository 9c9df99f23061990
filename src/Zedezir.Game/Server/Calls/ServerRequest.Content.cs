/*
 * Fetches the game's data, texts and files from the server and hands them to callbacks or to the
 * localization store. The callback calls for game data and texts go through Requests.GetText, and
 * GetTexts adds the second try in the fallback language. The awaited calls go through Web:
 * GetCache turns a failed download into null, while Deliver picks between a success and an error
 * callback. fetchAndSaveManifest ties the awaited side together: read the manifest, download and
 * store the sheets it asks for, save the entries that arrived, then load the texts.
 */
using System.Text;

namespace Zedezir.Game.Server.Calls;

public static partial class ServerRequest
{
    /// <summary>
    /// GetTexts asks for this language after another one fails, and stops retrying once this one
    /// has failed too.
    /// </summary>
    const string FallbackLanguage = "english";

    /// <summary>
    /// The failure's details are dropped here, so the caller learns only that the call failed.
    /// </summary>
    public static void GetGameData(string ab, Action<string>? success, Action? fail) =>
        Requests.GetText(
            () => ServerConfig.GetGameDataUrl(ab),
            success,
            _ => fail?.Invoke(),
            timeout: RequestsTimeout.Big
        );

    /// <summary>
    /// Success does not tell which language arrived: after a failed first try the callback receives
    /// the fallback language's texts.
    /// </summary>
    public static void GetI18N(Action<string>? success, Action? fail, string language) =>
        GetTexts(nameof(GetI18N), ServerConfig.LocalizationUrl, language, success, fail);

    public static void GetI18NDialog(Action<string>? success, Action? fail, string language) =>
        GetTexts(nameof(GetI18NDialog), ServerConfig.LocalizationDialogUrl, language, success, fail);

    public static void GetI18NMessage(Action<string>? success, Action? fail, string language) =>
        GetTexts(nameof(GetI18NMessage), ServerConfig.LocalizationMessageUrl, language, success, fail);

    /// <summary>The texts of one language, or a failure: never another language's in their place.</summary>
    public static void GetI18NOf(string language, Action<string>? success, Action? fail) =>
        GetTexts(nameof(GetI18NOf), ServerConfig.LocalizationUrl, language, success, fail, fallBack: false);

    /// <summary>Fills the text table from the split sheets, downloading only those that changed; whatever cannot be fetched comes from the device.</summary>
    public static async Task fetchAndSaveManifest()
    {
        // Written only when the key is absent, so a language that is already stored outlives a
        // change of the device's own.
        if (!Preferences.Has(I18NLoader.LANGUAGE_TO_LOAD_GAME))
            Preferences.SetString(I18NLoader.LANGUAGE_TO_LOAD_GAME, Device.Language);
        // The language becomes part of each sheet's file name, so it is lower-cased, and by
        // invariant rules so that the device's culture cannot alter the letters.
        var language = Preferences.GetString(I18NLoader.LANGUAGE_TO_LOAD_GAME).ToLowerInvariant();

        // A null manifest means a failed download or unreadable JSON, and the stored entries then
        // take its place. An empty list is not null and is used as it stands.
        var manifest =
            await GetJsonManifest(ServerConfig.GET_LANGUAGE_MANIFEST_URL + "Manifest.man")
            ?? [.. LocalizationPersistence.Manifest.Values];
        var toDownload = LocalizationManager.GetSheetNamesRequiredForDownload(manifest);
        var arrived = new List<LanguageCache>();
        foreach (var name in toDownload)
        {
            // Escaping keeps a sheet name valid in the address: "Main Menu" in English becomes
            // english_Main%20Menu.cache.
            var text = await GetCache(
                $"{ServerConfig.GET_LANGUAGE_MANIFEST_URL}{language}_{Uri.EscapeDataString(name)}.cache"
            );
            // Only a sheet that was both fetched and stored counts as arrived. One that fails is
            // skipped and the loop goes on to the next.
            if (text is not null && LocalizationManager.Store(name, text))
                arrived.Add(manifest.First(sheet => sheet?.SheetName == name));
        }
        // Only the arrived entries are passed on, so the save never claims a sheet whose download
        // or storing failed.
        if (arrived.Count > 0)
            LocalizationManager.SaveManifestToPersistence(arrived);

        // The first text of a key wins, so the fresh sheets go in first.
        var loaded = toDownload
            .Concat(LocalizationManager.GetSheetNamesRequiredToLoad())
            .Count(LocalizationManager.LoadStored);
        // Count ran LoadStored for each name, so zero means that not one sheet loaded. A single
        // loaded sheet is enough to return normally.
        if (loaded == 0)
            throw new InvalidDataException("No text sheet could be downloaded, and none is stored.");
    }

    public static async Task<List<LanguageCache>?> GetJsonManifest(string url)
    {
        try
        {
            // Null covers both a failed download and, through the catch below, malformed JSON,
            // which lets the caller fall back with one check.
            return await GetCache(url) is { } text
                ? JsonConvert.DeserializeObject<List<LanguageCache>>(
                    text,
                    new JsonSerializerSettings { DateTimeZoneHandling = DateTimeZoneHandling.Utc }
                )
                : null;
        }
        catch (JsonException error)
        {
            Log.Error($"Error: {error.Message}, {url}");
            return null;
        }
    }

    public static async Task GetFile(string url, Action<string>? successCallback, Action? errorCallback) =>
        Deliver(nameof(GetFile), url, await Web.Get(url), successCallback, errorCallback);

    public static async Task PostFile(
        string url,
        Dictionary<string, string>? postData,
        Action<string>? successCallback,
        Action? errorCallback
    )
    {
        // Null data sends an empty body, whereas an empty dictionary sends {}.
        var body = new StringContent(
            postData is null ? "" : JsonConvert.SerializeObject(postData),
            Encoding.UTF8,
            "application/json"
        );
        Deliver(nameof(PostFile), url, await Web.Post(url, body), successCallback, errorCallback);
    }

    /// <summary>
    /// The address is a function of the language, so the second try can build its own. The call's
    /// name is passed along so that both tries log under the public method.
    /// </summary>
    static void GetTexts(
        string call,
        Func<string, string> url,
        string language,
        Action<string>? success,
        Action? fail,
        bool fallBack = true
    ) =>
        Requests.GetText(
            () => url(language),
            success,
            response =>
            {
                Logger.LogServerError(
                    $"[ServerRequest] {{{call}}} Fail. Lanuage: {language}, Message: {response.Message}",
                    2
                );
                // With "german", a failure leads to one more request for "english", and a failure
                // of that ends in fail. Ignoring case matters: "English" would otherwise be asked
                // for a second time.
                if (!fallBack || language.Equals(FallbackLanguage, StringComparison.OrdinalIgnoreCase))
                    fail?.Invoke();
                else
                    GetTexts(call, url, FallbackLanguage, success, fail);
            }
        );

    static async Task<string?> GetCache(string url)
    {
        var result = await Web.Get(url);
        if (result.IsOk)
            return result.Text;

        Log.Error($"Error: {result.Error}, {url}");
        return null;
    }

    /// <summary>
    /// Runs one of the two callbacks, if given. A 404 logs the first text below, an ok reply with
    /// an empty body the second, and an answer under 400 that is not ok the third.
    /// </summary>
    static void Deliver(
        string call,
        string url,
        HttpReply result,
        Action<string>? successCallback,
        Action? errorCallback
    )
    {
        if (result is { IsOk: true, Body.Length: > 0 })
        {
            successCallback?.Invoke(result.Text);
            return;
        }
        // A refusal or a lost connection is an error; any other answer is merely not the file.
        var problem =
            !result.WasAnswered || result.Status >= 400
                ? $"Getting file with URL {url} caused error with code {result.Status}. Error Message: {result.Error}"
            : result.IsOk ? $"Getting file with URL {url} doesn't have any data"
            : $"Didn't get code 200. Code: {result.Status}";
        Logger.LogError($"[ServerRequest] {{{call}}} {problem}", 3);
        errorCallback?.Invoke();
    }
}
