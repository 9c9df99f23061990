namespace Zedezir.Game.Server;

/// <summary>The game API client: shakes hands before the first call and reads the server's envelope. URLs are functions because they hold the version that the handshake announces.</summary>
[Service]
public sealed class Requests
{
    [Inject]
    readonly BaseRequests requests = null!;

    public void GetText(
        Func<string> url,
        Action<string>? successCallback,
        Action<IResponse>? failCallback = null,
        bool shouldGetApi = true,
        bool shouldEnqueue = false,
        RequestsTimeout timeout = RequestsTimeout.Normal
    ) =>
        AfterHandshake(
            url,
            shouldGetApi,
            "GET",
            failCallback,
            (target, finish) => requests.Get(target, finish, shouldEnqueue, timeout),
            (target, response) => OnFinishTextRequest(target, response, successCallback, failCallback)
        );

    public void PostText(
        Func<string> url,
        Dictionary<string, string>? form,
        Action<string>? successCallback,
        Action<IResponse>? failCallback = null,
        bool shouldGetApi = true,
        bool shouldEnqueue = false
    ) =>
        AfterHandshake(
            url,
            shouldGetApi,
            "POST",
            failCallback,
            (target, finish) => requests.Post(target, form, finish, shouldEnqueue),
            (target, response) => OnFinishTextRequest(target, response, successCallback, failCallback)
        );

    public void Get(
        Func<string> url,
        Action<JObject>? successCallback,
        Action<IResponse>? failCallback = null,
        bool shouldGetApi = true,
        bool shouldEnqueue = false,
        bool useJavaServer = false
    ) =>
        AfterHandshake(
            url,
            shouldGetApi,
            "GET",
            failCallback,
            (target, finish) => requests.Get(target, finish, shouldEnqueue),
            (target, response) => OnFinishRequest(target, response, successCallback, failCallback, useJavaServer)
        );

    public void Post(
        Func<string> url,
        Dictionary<string, string>? form,
        Action<JObject>? successCallback,
        Action<IResponse>? failCallback = null,
        bool shouldGetApi = true,
        bool shouldEnqueue = false,
        float timeout = -1,
        bool useJavaServer = false
    ) =>
        AfterHandshake(
            url,
            shouldGetApi,
            "POST",
            failCallback,
            (target, finish) => requests.Post(target, form, finish, shouldEnqueue, timeout, useJavaServer),
            (target, response) => OnFinishRequest(target, response, successCallback, failCallback, useJavaServer)
        );

    /// <summary>
    /// Shakes hands; the answer is taken before success hears of it. An answer that announces no version changes
    /// nothing, and the call that waited for it still goes out: the next call shakes hands again.
    /// </summary>
    public void GetApi(Action<JObject>? success, Action? fail) => GetApi(success, _ => fail?.Invoke());

    /// <summary>The handshake, whose failure comes with the response that ended it.</summary>
    internal void GetApi(Action<JObject>? success, Action<IResponse> fail) =>
        PostHandshake(
            answer =>
            {
                if (!ServerReactions.TakeHandshake(answer))
                    Logger.LogServerError("[Requests] The handshake's answer announces no API version", 2);
                success?.Invoke(answer);
            },
            fail
        );

    /// <summary>Asks the handshake's question only to learn whether the server answers; what it announces is left alone.</summary>
    internal void Probe(Action? answered, Action? fail) => PostHandshake(_ => answered?.Invoke(), _ => fail?.Invoke());

    void PostHandshake(Action<JObject> answered, Action<IResponse> fail)
    {
        var form = ClientFacts.HandshakeForm();
        L("Shaking hands " + string.Join(',', form), ServerConfig.GET_API_ACTION);
        Post(() => ServerConfig.GET_API_ACTION, form, answered, fail, shouldGetApi: false);
    }

    static void OnFinishTextRequest(string url, IResponse response, Action<string>? success, Action<IResponse>? fail)
    {
        if (response is { HTTPCode: IResponseHTTPCode.Success, DataAsText: { Length: > 0 } text })
        {
            success?.Invoke(text);
            return;
        }
        LogError(
            response.HTTPCode == IResponseHTTPCode.Success
                ? "Response body is null"
                : "Fail. Message " + response.Message,
            url,
            response
        );
        fail?.Invoke(response);
    }

    static void OnFinishRequest(
        string url,
        IResponse response,
        Action<JObject>? success,
        Action<IResponse>? fail,
        bool useJavaServer
    ) =>
        OnFinishTextRequest(
            url,
            response,
            text =>
            {
                if (Web.ParseObject(text) is not { } answer)
                {
                    LogError("Failed to decode text to json. Text: " + Web.WithoutSecrets(text), url, response);
                    fail?.Invoke(response);
                }
                else if (
                    (answer.GetOrDefault("maintenance_warning", false) && I18N.IsLoaded)
                    || answer.GetOrDefault("maintenance_warning_s3", false)
                )
                {
                    L("Maintenance", url, response, answer);
                    ServerReactions.OnMaintenance(answer);
                }
                else if (useJavaServer || answer.GetOrDefault("success", false))
                    success?.Invoke(answer);
                else
                    OnRefused(url, response, answer, fail);
            },
            fail
        );

    static void OnRefused(string url, IResponse response, JObject answer, Action<IResponse>? fail)
    {
        response.ErrorCode = answer.GetOrDefault("errorCode", -1);
        response.Message = answer.GetString("message", "Unknown");
        fail?.Invoke(response);
        if (!ServerReactions.EndsTheSession(response.ErrorCode))
            return;

        var code = (ZedezirResponseErrorCode)response.ErrorCode;
        if (code == ZedezirResponseErrorCode.DisconnectGame)
            LogError("Received error code " + code, url, response);
        else
            L("Received error code " + code, url, response);
        ServerReactions.DisconnectGame();
    }

    static string Line(string message, string url, IResponse? response, JObject? answer = null) =>
        $"[Requests] {message} | Url {url}"
        + (response is null ? "" : " | Code " + response.HTTPCode)
        + (answer is null ? "" : " | Json " + Web.WithoutSecrets(answer.ToString(Formatting.None)));

    static void L(string message, string url, IResponse? response = null, JObject? answer = null) =>
        Logger.Log(Line(message, url, response, answer), 2);

    static void LogError(string message, string url, IResponse response)
    {
        if (ServerConfig.IsDevelopmentBuild())
            Log.Error(Line(message, url, response));
        else
            Logger.LogServerError(Line(message, url, response), 2);
    }

    /// <summary>
    /// Sends the call once the handshake has announced the version that its URL carries, and hands the transport's
    /// response, with the URL it went to, to the variant's finish.
    /// </summary>
    void AfterHandshake(
        Func<string> url,
        bool shouldGetApi,
        string method,
        Action<IResponse>? fail,
        Action<string, Action<IResponse>> send,
        Action<string, IResponse> finish
    )
    {
        if (!shouldGetApi || ServerConfig.isVersionLoaded)
        {
            Send();
            return;
        }
        L("We don't have api... Getting api first...", url());
        GetApi(
            _ => Send(),
            () => fail?.Invoke(BaseResponse.NotSent(IResponseHTTPCode.FailToGetApi, "Fail to get api"))
        );

        void Send()
        {
            var target = url();
            L($"Sending {method}...", target);
            send(
                target,
                response =>
                {
                    L("Finished...", target, response);
                    finish(target, response);
                }
            );
        }
    }
}
