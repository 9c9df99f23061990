/*
 * Posts forms to the server and sorts the answers into callbacks. Post sends at once, or through a
 * queue when asked to or while the auth token is being renewed. DoGetJson sends the form, renews
 * the token and tries again on an Unauthorized status, then picks the callback; ReadReply handles
 * a readable JSON answer. The token, the running renewal and the tail of the queue are shared by
 * the posts of one instance.
 */
namespace Zedezir.Game.Server.Calls;

/// <summary>The older request stack: posts forms, some of them one at a time, and renews the auth token when the server asks for it.</summary>
sealed class FormPoster
{
    const int MaxAttempts = 3;
    const float TimeoutSeconds = 20;

    Task lastQueued = Task.CompletedTask;
    /// <summary>
    /// The latest token renewal, completed when none is running. Posts refused during a renewal
    /// wait for this same task instead of starting another.
    /// </summary>
    Task renewal = Task.CompletedTask;
    /// <summary>
    /// Null until the server has given one; until then posts go without the field.
    /// </summary>
    string? authToken;

    /// <summary>One post. The error callback gets the server's refusal; the fail callback, or else the error callback, hears that there was no usable answer.</summary>
    public sealed record Request(
        Dictionary<string, string> Form,
        string Host,
        Action<JObject>? Callback,
        Action<JObject?>? ErrorCallback,
        Action? FailCallback
    );

    public void Post(Request request, bool isEnqueue)
    {
        // During a renewal even a post that needn't queue joins the queue, so that it goes out
        // after the renewal has ended.
        if (isEnqueue || !renewal.IsCompleted)
            (lastQueued = PostAfter(lastQueued, request)).Forget();
        else
            DoGetJson(request).Forget();
    }

    static void LogErrorConnecting(HttpReply result) => Logger.Log("Error connecting: " + result.Error, 2);

    static void OnRequestError(string problem) => Logger.LogError("[ServerRequest]: {OnRequestError} " + problem, 3);

    static void Fail(Request request, string problem)
    {
        OnRequestError(problem);
        // A request without a fail callback hears of the failure through its error callback with
        // null, so error callbacks must accept null.
        Call(request, request.FailCallback ?? (() => request.ErrorCallback?.Invoke(null)));
    }

    static void Call(Request request, Action callback)
    {
        // Exceptions from a caller's code are logged and stop here, so the steps after the
        // callback, such as disconnecting or dispatching pushed events, still run.
        try
        {
            callback();
        }
        catch (Exception error)
        {
            Logger.LogError(
                $"[ServerRequest] {{DoGetJson}}: Error on executing callback for {request.Host}: {error.Message}",
                3
            );
            Log.Exception(error);
        }
    }

    async Task PostAfter(Task turn, Request request)
    {
        // WhenAny doesn't rethrow an earlier post's failure, so one failed post doesn't block
        // those behind it.
        await Task.WhenAny(turn);
        // The field is read only once the turn has come, so a renewal that began during the wait
        // is waited for as well.
        await renewal;
        await DoGetJson(request);
    }

    async Task DoGetJson(Request request)
    {
        var result = await Send(request.Form, request.Host);
        if (result.Status == (int)IResponseHTTPCode.Unauthorized)
        {
            // One more try whether or not the renewal worked; a second refusal goes to the caller.
            if (renewal.IsCompleted)
                renewal = RequestNewAuthKey();
            await renewal;
            // Send builds the default fields again, which is how the new token gets into the
            // second try.
            result = await Send(request.Form, request.Host);
        }

        if (!result.WasAnswered)
        {
            Fail(request, "No connection found or no response from server");
            LogErrorConnecting(result);
        }
        else if (!result.IsOk)
        {
            Logger.LogError($"[ServerRequest]: {{OnRequestError (www[{request.Host}])}} {result.Error}", 3);
            Call(request, () => request.ErrorCallback?.Invoke(result.Json));
            LogErrorConnecting(result);
        }
        else if (result.Body.Length == 0)
        {
            OnRequestError("Json without message");
            Call(request, () => request.ErrorCallback?.Invoke(null));
        }
        else if (result.Json is { } reply)
            ReadReply(request, reply);
        else
            Fail(request, $"Unreadable answer of {request.Host}: {Web.WithoutSecrets(result.Text)}");
    }

    void ReadReply(Request request, JObject reply)
    {
        if (ServerConfig.IsDevelopmentBuild() || SettingsPersistence.Instance.isDebugEnabled.Get())
            Logger.Log(
                $"[ServerRequest][{request.Host}] DoGetJson: {Web.WithoutSecrets(reply.ToString(Formatting.None))}",
                3
            );
        // Under maintenance the method returns before any of the request's callbacks, and pushed
        // events are passed over too.
        if (reply.GetExactOrDefault("maintenance_warning", false))
        {
            ServerReactions.OnMaintenance(reply);
            return;
        }

        if (reply.GetExactOrDefault("success", false))
        {
            // A reply that names no token keeps the present one. It is stored before the callback,
            // so posts made from there already carry it.
            authToken = reply.GetOrDefault("authToken", authToken);
            Call(request, () => request.Callback?.Invoke(reply));
        }
        else
        {
            // A reply with a false success is a refusal and goes to the error callback whole. One
            // without the field is no usable answer and goes through Fail.
            if (reply.ContainsKey("success"))
                Call(request, () => request.ErrorCallback?.Invoke(reply));
            else
                Fail(request, Web.WithoutSecrets(reply.ToString(Formatting.None)));
            // Checked after the callback, so the caller hears of the error before the game is
            // disconnected.
            if (ServerReactions.EndsTheSession(reply.GetExactOrDefault("errorCode", -1)))
                ServerReactions.DisconnectGame();
        }

        // Reached after success and refusal alike.
        if (reply["zedezir_events"] is { } pushed)
            EventController.DispatchEvent(
                ZedezirEvent.ZEDEZIR_SERVER_EVENT,
                new EventData { [EventFields.data] = pushed }
            );
    }

    async Task RequestNewAuthKey()
    {
        Log.Info("[ServerRequest] {RequestNewAuthKey}: Requesting new auth token...");
        // Uses Send and not DoGetJson, so an Unauthorized answer to the renewal can't start
        // another renewal.
        var reply = (await Send([], ServerConfig.AUTH_AGAIN)).Json;
        // An empty token is not taken. When the renewal fails the old token stays in use.
        if (reply.GetExactOrDefault("success", false) && reply.GetString("authToken") is { Length: > 0 } token)
        {
            authToken = token;
            Log.Info("[ServerRequest] {RequestNewAuthKey}: new auth token received: ");
        }
        else
            Log.Error("[ServerRequest] {RequestNewAuthKey}: Auth token is necessary, check php!!!");
    }

    async Task<HttpReply> Send(Dictionary<string, string> form, string host)
    {
        // Only time-outs are tried again: three attempts of 20 seconds make up to a minute, and
        // the server may see the same form more than once. Other failures return at once.
        for (var attempt = 1; ; attempt++)
        {
            // Content and default fields are made anew for each attempt, so the time in the form
            // is current. Concat keeps duplicates: a field named by both the caller and the
            // defaults is sent twice.
            var result = await Web.Post(
                host,
                new FormUrlEncodedContent(form.Concat(DefaultFormFields())),
                TimeoutSeconds
            );
            if (!result.TimedOut || attempt == MaxAttempts)
                return result;
        }
    }

    Form DefaultFormFields()
    {
        Form fields = new()
        {
            { "deviceId", ZedezirIdentifier.UniqueIdentifier },
            { "fb_user_id", ClientFacts.SocialUserId },
        };
        if (authToken is not null)
            fields.Add("authToken", authToken);
        fields.Add("build_version", ServerConfig.BUILD_NUMBER);
        fields.Add("platform", ClientFacts.Platform);
        fields.Add("player_local_utc_seconds", ClientFacts.NowSeconds);
        return fields;
    }
}
