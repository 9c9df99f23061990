namespace Zedezir.Game.Server.Calls;

/// <summary>Every call of the game API; an error callback gets the server's refusal, or null when there was no usable answer.</summary>
public static partial class ServerRequest
{
    const float ShortTimeout = 10;

    static readonly FormPoster Poster = new();

    public static Requests Requests => ZedezirInstaller.Resolve<Requests>();

    /// <summary>Posts a form through the older stack.</summary>
    public static void GetJson(
        Dictionary<string, string>? form,
        string host,
        Action<JObject>? callback = null,
        Action<JObject?>? errorCallback = null,
        bool isEnqueue = false,
        Action? failCallback = null
    ) => Poster.Post(new(form ?? [], host, callback, errorCallback, failCallback), isEnqueue);

    /// <summary>Runs the callback once the API version is known, asking the server for it if need be.</summary>
    public static void SafeRequest(Action? callback, Action? callbackError = null)
    {
        if (ServerConfig.isVersionLoaded)
        {
            callback?.Invoke();
            return;
        }
        GetApiVersion(
            reply =>
            {
                OnApiFetch(reply);
                callback?.Invoke();
            },
            () =>
            {
                Logger.LogError("Internal error.", 3);
                callbackError?.Invoke();
            }
        );
    }

    public static void GetApiVersion(Action<JObject>? success, Action? fail)
    {
        var form = ClientFacts.HandshakeForm();
        form.Add("device_model", Device.Model);
        form.Add("device_os", Device.OperatingSystem);
        form.Add("device_bundle_id", ClientFacts.BundleId);
        form.Add("game_version", App.Version);
        ClientFacts.WithDevelopmentFields(form);
        Logger.Log("[ServerRequest] {GetApiVersion} " + string.Join(',', form), 1);
        Requests.Post(
            () => ServerConfig.GET_API_ACTION,
            form,
            success,
            response =>
            {
                Logger.LogServerError("[ServerRequest] {GetApiVersion} Fail. Message: " + response.Message, 2);
                fail?.Invoke();
            },
            shouldGetApi: false
        );
    }

    public static void CheckInternet(Action? successCallback, Action? failCallback) =>
        GetApiVersion(_ => successCallback?.Invoke(), failCallback);

    static void OnApiFetch(JObject reply)
    {
        if (!reply.ContainsKey("api_version"))
        {
            Logger.LogError(
                "[ServerPersistenceManager]: OnApiFetch failed. The persistence could not load api to save the game.",
                1
            );
            return;
        }

        if (ServerConfig.VERSION is 0 or 1)
            ServerConfig.VERSION = reply.GetOrDefault("api_version", ServerConfig.VERSION);
        ServerReactions.TakeAnnouncements(reply);
        var build = $"(plataform: {reply["platform"]}, build: {reply["build"]})";
        if (reply.GetOrDefault("auto", false))
            Logger.LogWarning(
                $"Platform or Build is not registered on server {build}\nUSING LAST API VERSION: {ServerConfig.VERSION}",
                2
            );
        else
            Logger.Log($"Platform and Build matched {build}: API VERSION: {ServerConfig.VERSION}", 2);
    }

    static void GetJsonGated(
        Form? form,
        Func<string> url,
        Action<JObject>? callback,
        Action<JObject?>? errorCallback
    ) => SafeRequest(() => GetJson(form, url(), callback, errorCallback), () => errorCallback?.Invoke(null));

    static Action<IResponse> LogAndFail(string problem, Action? fail) =>
        response =>
        {
            Logger.LogError($"[ServerRequest] {problem} Message: {response.Message}", 3);
            fail?.Invoke();
        };
}
