namespace Zedezir.Game.Boot.Loading;

/// <summary>The handshake with the game server, which fills <see cref="ServerConfig"/>.</summary>
public static class ApiLoader
{
    static bool isApiLoaded;

    /// <summary>Answers whether the configuration is filled; asks the server only until it is.</summary>
    public static async Task<bool> GetApi()
    {
        if (isApiLoaded)
            return true;
        var answer = await LoadingStep.Ask<JObject>((success, fail) => ServerRequest.GetApiVersion(success, fail));
        if (answer is null || answer.GetOrDefault("api_version", -1) < 0)
            return false;

        LogAnswer(answer);
        TakeVersions(answer);
        TakeOptions(answer);
        GameLoader.RefreshDebugConsole();
        LogPlatformMatch(answer);
        ZedezirInstaller.Resolve<DebugConsoleInfo>().Init();

        isApiLoaded = true;
        EventController.DispatchEvent(nameof(ZedezirEvent.ON_API_VERSION_LOADED), null);
        return true;
    }

    static void TakeVersions(JObject answer)
    {
        if (ServerConfig.VERSION == 0)
            ServerConfig.VERSION = answer.GetOrDefault("api_version", 0);
        if (ServerConfig.CONTENT_API is 0 or 1)
            ServerConfig.CONTENT_API = answer.GetOrDefault("content_api_version", ServerConfig.CONTENT_API);
        ServerConfig.isVersionLoaded = true;

        var version = ServerConfig.VERSION.ToString();
        if (AssetBundlePersistence.GetLastApiVersion() == version)
            return;
        AssetBundlePersistence.SetLastApiVersion(version);
        GameLoader.ClearServerCaches();
    }

    static void TakeOptions(JObject answer)
    {
        ServerConfig.LAST_API_VERSION = answer.GetOrDefault("last_api_version", ServerConfig.LAST_API_VERSION);
        ServerConfig.LAST_BUILD_NUMBER = answer.GetOrDefault("last_build_number", ServerConfig.LAST_BUILD_NUMBER);
        ServerConfig.LAST_APPLICATION_VERSION = answer.GetString(
            "last_application_version",
            ServerConfig.LAST_APPLICATION_VERSION
        );
        ServerConfig.download_url = answer.GetString("download_url", ServerConfig.download_url);
        ServerConfig.maintenance_warning = answer.GetOrDefault("maintenance_warning", ServerConfig.maintenance_warning);
        ServerConfig.new_version_warning = answer.GetOrDefault("new_version_warning", ServerConfig.new_version_warning);
        ServerConfig.asyncLoading = answer.GetOrDefault("async_loading", ServerConfig.asyncLoading);
        ServerConfig.localization_split = answer.GetOrDefault("localization_split", ServerConfig.localization_split);
        ServerConfig.serverLocalizationTimestamp = answer.GetOrDefault(
            "localization_timestamp",
            ServerConfig.serverLocalizationTimestamp
        );
        ServerConfig.serverGameDataTimestamp = answer.GetOrDefault(
            "gamedata_timestamp",
            ServerConfig.serverGameDataTimestamp
        );
        ServerConfig.gameContentBaseUrl = answer.GetString("cache_base_url_path", ServerConfig.gameContentBaseUrl);

        if (answer.ContainsKey("bundle_variant"))
        {
            ServerConfig.bundleVariant = answer.GetString("bundle_variant", ServerConfig.bundleVariant);
            AssetBundlePersistence.SetLastUsedVariant(ServerConfig.bundleVariant);
            AssetBundleController.SetVariant(ServerConfig.bundleVariant);
        }
        if (answer.ContainsKey("enable_debug"))
            SettingsPersistence.Instance.isDebugEnabled.Set(answer.GetOrDefault("enable_debug", false), true);
    }

    static void LogAnswer(JObject answer)
    {
        if (ServerConfig.IsDevelopmentBuild())
        {
            Log.Info($"[Server API Loaded] {answer.ToString(Formatting.None)}");
            return;
        }
        var shown = new JObject(
            answer.Properties().Where(p => p.Name is not ("cache_base_url_path" or "download_url"))
        );
        Logger.Log($"[Server API Loaded] {shown.ToString(Formatting.None)}", 1);
    }

    static void LogPlatformMatch(JObject answer)
    {
        var build = $"(plataform: <b>{answer["platform"]}</b>, build: <b>{answer["build"]}</b>)";
        if (answer.GetOrDefault("auto", false))
            Log.Warning(
                $"<color=yellow>Platform or Build is not registered on server {build}\nUSING LAST API VERSION: {ServerConfig.VERSION}</color>"
            );
        else
            Log.Info($"<color=yellow>Platform and Build matched {build}: API VERSION: {ServerConfig.VERSION}</color>");
    }
}
