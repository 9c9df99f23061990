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

    public static ref int VERSION => ref Ours.VERSION;
    public static ref int CONTENT_API => ref Ours.CONTENT_API;
    public static ref int LAST_API_VERSION => ref Ours.LAST_API_VERSION;
    public static ref int LAST_BUILD_NUMBER => ref Ours.LAST_BUILD_NUMBER;
    public static ref string LAST_APPLICATION_VERSION => ref Ours.LAST_APPLICATION_VERSION;
    public static ref string download_url => ref Ours.download_url;
    public static ref bool isVersionLoaded => ref Ours.isVersionLoaded;
    public static ref string bundleVariant => ref Ours.bundleVariant;
    public static ref bool maintenance_warning => ref Ours.maintenance_warning;
    public static ref bool new_version_warning => ref Ours.new_version_warning;
    public static ref string gameContentBaseUrl => ref Ours.gameContentBaseUrl;
    public static ref bool startedInOfflineMode => ref Ours.startedInOfflineMode;
    public static ref bool asyncLoading => ref Ours.asyncLoading;
    public static ref bool localization_split => ref Ours.localization_split;
    public static ref long serverGameDataTimestamp => ref Ours.serverGameDataTimestamp;
    public static ref long serverLocalizationTimestamp => ref Ours.serverLocalizationTimestamp;

    public static ref EBuildType BuildType => ref Ours.BuildType;
    public static ref bool IsDevBuild => ref Ours.IsDevBuild;
    public static ref bool UsesQaApi => ref Ours.UsesQaApi;
    public static ref bool UseLocalJavaServer => ref Ours.UseLocalJavaServer;
    public static ref string BASE_HOST => ref Ours.BASE_HOST;
    public static ref string BASE_TRAIN_HOST => ref Ours.BASE_TRAIN_HOST;
    public static ref string BASE_CONTENT_HOST => ref Ours.BASE_CONTENT_HOST;
    public static ref string BASE_LOCALISATION_HOST => ref Ours.BASE_LOCALISATION_HOST;

    // The other game servers a development build may be switched to for the rest of a run.
    public static ref string STAGE_HOST => ref Ours.STAGE_HOST;
    public static ref string DEVELOPMENT_HOST => ref Ours.DEVELOPMENT_HOST;
    public static ref string SECOND_PRODUCTION_HOST => ref Ours.SECOND_PRODUCTION_HOST;

    static ref string? buildNumber => ref Ours.buildNumber;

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

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public int VERSION;
        public int CONTENT_API;
        public int LAST_API_VERSION;
        public int LAST_BUILD_NUMBER;
        public string LAST_APPLICATION_VERSION;
        public string download_url;
        public bool isVersionLoaded;
        public string bundleVariant;
        public bool maintenance_warning;
        public bool new_version_warning;
        public string gameContentBaseUrl;
        public bool startedInOfflineMode;
        public bool asyncLoading;
        public bool localization_split;
        public long serverGameDataTimestamp;
        public long serverLocalizationTimestamp;
        public EBuildType BuildType;
        public bool IsDevBuild;
        public bool UsesQaApi;
        public bool UseLocalJavaServer;
        public string BASE_HOST;
        public string BASE_TRAIN_HOST;
        public string BASE_CONTENT_HOST;
        public string BASE_LOCALISATION_HOST;
        public string STAGE_HOST;
        public string DEVELOPMENT_HOST;
        public string SECOND_PRODUCTION_HOST;
        public string? buildNumber;

        public InContext()
        {
            VERSION = 1;
            LAST_API_VERSION = 1;
            LAST_BUILD_NUMBER = 1;
            LAST_APPLICATION_VERSION = "1.0.0";
            download_url = "";
            bundleVariant = AssetBundleManager.DefaultVariant;
            gameContentBaseUrl = "";
            serverGameDataTimestamp = -1;
            serverLocalizationTimestamp = -1;
            BuildType = EBuildType.AWS_Prod;
            BASE_HOST = BuiltInHost;
            BASE_TRAIN_HOST = BuiltInHost;
            BASE_CONTENT_HOST = BuiltInHost;
            BASE_LOCALISATION_HOST = BuiltInHost;
            STAGE_HOST = BuiltInHost;
            DEVELOPMENT_HOST = BuiltInHost;
            SECOND_PRODUCTION_HOST = BuiltInHost;
        }
    }
}
