/*
 * Reads a JSON text resource at creation and copies its build type, hosts, flags and API numbers
 * into ServerConfig, then marks the addresses as ready. GetUrlsAreReady stays false in a game
 * context until that whole copy has succeeded, because a resource that does not parse throws
 * first. The API numbers are starting values, which ServerReactions.TakeHandshake may replace
 * later.
 */
namespace Zedezir.Game.Server;

/// <summary>Applies the build's "ServerUrls" resource to <see cref="ServerConfig"/>; it must exist before the first server call.</summary>
public sealed class ServerUrlsManager : Behaviour
{
    public const string ResourceName = "ServerUrls";

    /// <summary>
    /// Refers to the field in the current game context's part, so an assignment here writes to that
    /// context and not to a shared static.
    /// </summary>
    static ref bool urlsReady => ref Ours.urlsReady;

    /// <summary>The line that shows the addresses a build was made with, as they were read.</summary>
    public static void LogResource(string? text) => Logger.Log($"[ServerUrlsManager] {ResourceName}: {text}");

    public static bool GetUrlsAreReady() => urlsReady;

    protected override void OnCreate()
    {
        var text = App.TextResource(ResourceName);
        LogResource(text);
        if (text.ToJsonObject() is not { } urls)
        {
            Logger.LogError($"[ServerUrlsManager] Loading the resource {ResourceName} failed.");
            throw new InvalidDataException($"Loading the resource {ResourceName} failed.");
        }

        ServerConfig.BuildType = (EBuildType)urls.GetOrDefault("BuildType", (int)EBuildType.AWS_Prod);
        TakeHost("GameServerUrl", ref ServerConfig.BASE_HOST);
        TakeHost("AssetServerUrl", ref ServerConfig.BASE_CONTENT_HOST);
        TakeHost("TrainServerUrl", ref ServerConfig.BASE_TRAIN_HOST);
        TakeHost("LocalisationServerUrl", ref ServerConfig.BASE_LOCALISATION_HOST);
        TakeHost("StageServerUrl", ref ServerConfig.STAGE_HOST);
        TakeHost("DevelopmentServerUrl", ref ServerConfig.DEVELOPMENT_HOST);
        TakeHost("SecondProductionServerUrl", ref ServerConfig.SECOND_PRODUCTION_HOST);
        ServerConfig.IsDevBuild = urls.GetOrDefault("IsDevBuild", false);
        ServerConfig.UsesQaApi = urls.GetOrDefault("UsesQaApi", false);
        ServerConfig.VERSION = urls.GetOrDefault("ApiNumber", 0);
        // A missing number becomes 0. A handshake may replace 0 or 1 with the server's number, but
        // a 5 stays 5.
        ServerConfig.CONTENT_API = urls.GetOrDefault("ContentApi", 0);
        ServerConfig.UseLocalJavaServer = urls.GetOrDefault("UseLocalJavaServer", false);
        urlsReady = true;

        void TakeHost(string member, ref string host)
        {
            // A missing or empty member keeps the host that ServerConfig already holds, whereas
            // the flags and numbers fall back to fixed values.
            if (urls.GetString(member) is not { Length: > 0 } url)
                return;
            host = url;
            Logger.Log($"[ServerUrlsManager] {member}: {url}");
        }
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public bool urlsReady;
    }
}
