namespace Zedezir.Game.Server;

/// <summary>The server environment that a build is made for.</summary>
public enum EBuildType
{
    AWS_Dev1,
    AWS_Dev2,
    AWS_Stage,
    AWS_Prod,
    AWS_Dev_PHP7,
    Local,
    Legacy_Dev,
    Legacy_Live,
}

/// <summary>Where the game's servers are, what their handshake announced, and how their URLs are formed.</summary>
public static partial class ServerConfig
{
    const string BuiltInHost = "http://127.0.0.1:8080/";
    const string LocalTrainHost = "http://127.0.0.1:8080";
    const string DEV_VERSION_PATH = "dev";
    const string PRODUCTION_VERSION_PATH = "v";
    const string UnknownBuild = "0";

    public static int VERSION = 1;
    public static int CONTENT_API;
    public static int LAST_API_VERSION = 1;
    public static int LAST_BUILD_NUMBER = 1;
    public static string LAST_APPLICATION_VERSION = "1.0.0";
    public static string download_url = "";
    public static bool isVersionLoaded;
    public static string bundleVariant = AssetBundleManager.DefaultVariant;
    public static bool maintenance_warning;
    public static bool new_version_warning;
    public static string gameContentBaseUrl = "";
    public static bool startedInOfflineMode;
    public static bool asyncLoading;
    public static bool localization_split;
    public static long serverGameDataTimestamp = -1;
    public static long serverLocalizationTimestamp = -1;

    public static EBuildType BuildType = EBuildType.AWS_Prod;
    public static bool IsDevBuild;
    public static bool UsesQaApi;
    public static bool UseLocalJavaServer;
    public static string BASE_HOST = BuiltInHost;
    public static string BASE_TRAIN_HOST = BuiltInHost;
    public static string BASE_CONTENT_HOST = BuiltInHost;
    public static string BASE_LOCALISATION_HOST = BuiltInHost;

    // The other game servers a development build may be switched to for the rest of a run.
    public static string STAGE_HOST = BuiltInHost;
    public static string DEVELOPMENT_HOST = BuiltInHost;
    public static string SECOND_PRODUCTION_HOST = BuiltInHost;

    static string? buildNumber;

    public static string BUILD_NUMBER =>
        (buildNumber ??= (string?)App.TextResource("version").ToJsonObject()?["Android"]?["build_version"])
        ?? UnknownBuild;

    /// <summary>The game API's base: the one chosen in the developer options, else the build's.</summary>
    public static string BaseHost =>
        Preferences.GetString("sr_server_select") is { Length: > 0 } chosen ? chosen : BASE_HOST;

    public static string VersionPath => GetApiString() + "/";

    public static string GameContentBaseUrl => $"{gameContentBaseUrl}{VersionPath}caches/";

    public static string GET_LANGUAGE_MANIFEST_URL =>
        $"{BASE_LOCALISATION_HOST}{PRODUCTION_VERSION_PATH}{VERSION}/caches/local/";

    static bool UsesDevelopmentUrls =>
        IsDevelopmentBuild() && BuildType is EBuildType.Legacy_Dev or EBuildType.Legacy_Live;

    public static bool IsDevelopmentBuild() => App.IsDevelopment;

    public static bool UseQAServerAPI() => false;

    public static bool UseQuestServerAPI() => false;

    public static bool UseDevelopmentServer() => false;

    public static string GetApiString() => VersionSegment(VERSION);

    public static string GetUrl(string action) => BaseHost + VersionPath + action;

    public static string GetHelperUrl(string action) => $"{BaseHost}helper/{action}";

    public static string GetContentUrl(string action) => $"{BASE_CONTENT_HOST}{VersionSegment(CONTENT_API)}/{action}";

    public static string GetUrlNonAPISpecific(string action) =>
        UsesDevelopmentUrls ? GetUrl(action) : BaseHost + action;

    public static string GetJavaServerUrl(string action)
    {
        var host = UseLocalJavaServer ? LocalTrainHost : BASE_TRAIN_HOST;
        return host.EndsWith('/') || action.StartsWith('/') ? host + action : $"{host}/{action}";
    }

    public static string GetGameDataUrl(string ab)
    {
        var url = $"{GameContentBaseUrl}gamedata/gamedata_{Uri.EscapeDataString(ab)}.cache";
        Logger.Log("[Zedezir game data] url=" + url);
        return url;
    }

    public static string LocalizationUrl(string language) => LocalizationFile(language, ".cache");

    public static string LocalizationDialogUrl(string language) => LocalizationFile(language, "_dialog.cache");

    public static string LocalizationMessageUrl(string language) => LocalizationFile(language, "_message.cache");

    static string LocalizationFile(string language, string ending) =>
        $"{GameContentBaseUrl}localization/{language.ToLowerInvariant()}{ending}";

    static string VersionSegment(int version) =>
        UsesDevelopmentUrls ? DEV_VERSION_PATH : PRODUCTION_VERSION_PATH + version;
}
