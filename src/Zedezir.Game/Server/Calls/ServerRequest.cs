namespace Zedezir.Game.Server.Calls;

/// <summary>Every call of the game API; an error callback gets the server's refusal, or null when there was no usable answer.</summary>
public static partial class ServerRequest
{
    const float ShortTimeout = 10;

    static FormPoster Poster => Ours.Poster;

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
            _ => callback?.Invoke(),
            () =>
            {
                Logger.LogError("Internal error.", 3);
                callbackError?.Invoke();
            }
        );
    }

    /// <summary>Shakes hands with the server, whose answer is in <see cref="ServerConfig"/> before success hears of it.</summary>
    public static void GetApiVersion(Action<JObject>? success, Action? fail) =>
        Requests.GetApi(
            success,
            response =>
            {
                Logger.LogServerError("[ServerRequest] {GetApiVersion} Fail. Message: " + response.Message, 2);
                fail?.Invoke();
            }
        );

    /// <summary>Whether the server answers; a game under way keeps the versions and variant it started with.</summary>
    public static void CheckInternet(Action? successCallback, Action? failCallback) =>
        Requests.Probe(successCallback, failCallback);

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

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public FormPoster Poster;

        public InContext()
        {
            Poster = new();
        }
    }
}
