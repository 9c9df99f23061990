namespace Zedezir.Game.Boot.Loading;

/// <summary>The handshake with the game server, which fills <see cref="ServerConfig"/>.</summary>
public static class ApiLoader
{
    static ref bool isApiLoaded => ref Ours.isApiLoaded;

    /// <summary>Answers whether the configuration is filled; asks the server only until it is.</summary>
    public static async Task<bool> GetApi()
    {
        if (isApiLoaded)
            return true;
        var answer = await LoadingStep.Ask<JObject>((success, fail) => ServerRequest.GetApiVersion(success, fail));
        // The start cannot go on without the version that every address of the game carries.
        if (answer is null || ServerReactions.AnnouncedVersion(answer) is null)
            return false;

        LogAnswer(answer);
        ClearCachesOfAnotherVersion();
        ZedezirInstaller.Resolve<DebugConsoleInfo>().Init();

        isApiLoaded = true;
        EventController.DispatchEvent(nameof(ZedezirEvent.ON_API_VERSION_LOADED), null);
        return true;
    }

    /// <summary>What the server sent for another API version is no use to this one.</summary>
    static void ClearCachesOfAnotherVersion()
    {
        var version = ServerConfig.VERSION.ToString();
        if (AssetBundlePersistence.GetLastApiVersion() == version)
            return;
        AssetBundlePersistence.SetLastApiVersion(version);
        GameLoader.ClearServerCaches();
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

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public bool isApiLoaded;
    }
}
