/*
 * Sends the game API's requests and reports how long they took. Get and Post check the address,
 * fill in the defaults and hand the request to Start, which sends it at once or behind the last
 * queued one and passes the response to the callback. SendRequest does the sending, the timing and
 * the tracing for both ways. Timing reports made before the game is running wait in a list that
 * OnFrame empties once it is.
 */
namespace Zedezir.Game.Server;

/// <summary>The transport of the game API client: default headers and form, time-outs, the queue, and timing reports.</summary>
public sealed class BaseRequests : Behaviour
{
    const float LongestReportedSeconds = 300;

    [Inject]
    readonly RequestsFactory factory = null!;

    /// <summary>
    /// Timing reports that wait for the game to be running; SendRequestFinishedAnalytics adds them
    /// and OnFrame sends them.
    /// </summary>
    readonly List<EventData> enqueueAnalytics = [];
    /// <summary>
    /// The tail of the queue: a new queued call waits for this task and then takes its place. It
    /// starts out completed, so the first call needn't wait.
    /// </summary>
    Task lastQueued = Task.CompletedTask;
    int lastQueueNumber;
    /// <summary>
    /// Counts the queued calls that have ended, for the trace. A call with ticket 3 that sees 1
    /// here has two calls ahead of it, tickets 1 and 2.
    /// </summary>
    int queueIndex;
    /// <summary>
    /// Only ever rises, so a request can tell that a pause began while it ran by comparing the
    /// count before and after.
    /// </summary>
    int pauses;

    static Form DefaultHeaders =>
        new()
        {
            { "Content-Type", "application/json" },
            { "charset", "utf-8" },
            { "x-zedezir-device-id", ZedezirIdentifier.UniqueIdentifier },
            { "x-zedezir-platform", ClientFacts.Platform },
            { "x-zedezir-device-model", Device.Model },
            { "x-zedezir-device-os", Device.OperatingSystem },
            { "x-zedezir-version", App.Version },
        };

    /// <summary>
    /// Built anew at each read, so the time is that of the Post call. A queued request therefore
    /// carries the moment it was asked for, not the moment it was sent.
    /// </summary>
    static Form DefaultForm =>
        ClientFacts.WithDevelopmentFields(
            new()
            {
                { "deviceId", ZedezirIdentifier.UniqueIdentifier },
                { "qvxId", ZedezirIdentifier.QVXIdentifer ?? "" },
                { "fb_user_id", ClientFacts.SocialUserId },
                { "platform", ClientFacts.Platform },
                { "device_model", Device.Model },
                { "device_os", Device.OperatingSystem },
                { "build_version", ServerConfig.BUILD_NUMBER },
                { "player_local_utc_seconds", ClientFacts.NowSeconds },
            }
        );

    public IRequest? Get(
        string url,
        Action<IResponse>? callback = null,
        bool shouldEnqueue = false,
        RequestsTimeout timeout = RequestsTimeout.Normal,
        bool useJavaServer = false
    )
    {
        // For a malformed address the callback has already run with a URLMalformed response by the
        // time null is returned.
        if (Accept(url, callback, useJavaServer) is not { } request)
            return null;

        MountDefaultRequest(request, timeout);
        Start(request, callback, shouldEnqueue);
        return request;
    }

    public IRequest? Post(
        string url,
        Dictionary<string, string>? form = null,
        Action<IResponse>? callback = null,
        bool shouldEnqueue = false,
        float timeout = -1,
        bool useJavaServer = false
    )
    {
        if (Accept(url, callback, useJavaServer) is not { } request)
            return null;

        request.RequestType = IRequestType.Post;
        if (!useJavaServer)
        {
            MountDefaultRequest(request, RequestsTimeout.Normal);
            // The caller's fields come after the defaults, so with BaseRequest, where a later
            // value replaces an earlier one, the caller wins when both name the same key.
            foreach (var (key, value) in DefaultForm.Concat(form ?? []))
                request.AddFormField(key, value);
        }
        // Must follow MountDefaultRequest, which writes both time-outs. A timeout of 20 sets both
        // to 20 seconds; zero or the default of -1 leaves them as they are.
        if (timeout > 0)
            request.RequestTimeout = request.ConnectionTimeout = timeout;
        Start(request, callback, shouldEnqueue);
        return request;
    }

    protected override void OnCreate() => Scene.Keep(Object);

    protected override void OnFrame()
    {
        if (enqueueAnalytics.Count == 0 || !GameManager.IsOnGame)
            return;

        // Copied and cleared before dispatching, so that the loop doesn't run over a list that may
        // change under it, and no report is dispatched twice.
        EventData[] reports = [.. enqueueAnalytics];
        enqueueAnalytics.Clear();
        foreach (var report in reports)
            EventController.DispatchEvent(ZedezirEvent.ON_REQUEST_FINISHED, report);
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
            pauses++;
    }

    static void MountDefaultRequest(IRequest request, RequestsTimeout timeout)
    {
        request.DisableCache = true;
        request.ConnectionTimeout = Setting("request:connection_timeout", Web.DefaultConnectionTimeout);
        request.RequestTimeout =
            timeout == RequestsTimeout.Big
                ? Setting("request:request_timeout_big", 300)
                : Setting("request:request_timeout", Web.DefaultRequestTimeout);
        foreach (var (name, value) in DefaultHeaders)
            request.AddHeader(name, value);
    }

    // The calls before the login have no settings yet, and take the defaults without a word.
    static float Setting(string key, float fallback) =>
        ZedezirSettings.IsLoaded ? ZedezirSettings.GetFloat(key, fallback) : fallback;

    static void Trace(string message, IResponse? response = null)
    {
        var outcome = response is null ? "" : " | Code " + response.HTTPCode;
        var reason = string.IsNullOrEmpty(response?.Message) ? "" : " | ResponseMessage " + response.Message;
        Logger.Log("[Requests] {Log} " + message + outcome + reason, 3);
    }

    IRequest? Accept(string url, Action<IResponse>? callback, bool useJavaServer)
    {
        if (Web.IsUrlOk(url))
            return factory.CreateRequest(url, useJavaServer);

        callback?.Invoke(BaseResponse.NotSent(IResponseHTTPCode.URLMalformed, $"Url {url} is malformed"));
        return null;
    }

    void Start(IRequest request, Action<IResponse>? callback, bool shouldEnqueue)
    {
        // The request runs up to its first real wait inside this call, so headers, fields and
        // time-outs must be complete before Start.
        var sending = shouldEnqueue ? SendInTurn(request, lastQueued) : SendRequest(request);
        // The tail is the sending alone, without the callback, so an exception in a callback can't
        // hold up or fail the queue.
        if (shouldEnqueue)
            lastQueued = sending;
        Finish().Forget();

        async Task Finish()
        {
            // If the sending throws, the exception ends here and the callback isn't invoked.
            var response = await sending;
            callback?.Invoke(response);
        }
    }

    /// <summary>Queued calls go one at a time, in the order they came, whatever became of the one before.</summary>
    async Task<IResponse> SendInTurn(IRequest request, Task turn)
    {
        var ticket = lastQueueNumber++;
        Trace(
            $"Request for url {request.Url} is on queue... Waiting for a chance... IndexNumber {ticket} | QueueIndex {queueIndex}"
        );
        // WhenAny completes normally even when the earlier task has failed. Awaiting the task
        // itself would rethrow its error, and this request would never be sent.
        await Task.WhenAny(turn);
        Trace($"Request for url {request.Url} now has his chance");
        try
        {
            return await SendRequest(request);
        }
        finally
        {
            queueIndex++;
        }
    }

    async Task<IResponse> SendRequest(IRequest request)
    {
        var url = request.Url;
        Trace($"Sending request {request.RequestType} for url {url}");
        // The pause count is taken with the start time, because a call that spans a pause would
        // also count the time the game lay idle. Such a call gets no timing report.
        var (startedAt, pausesBefore) = (Clock.UtcNow, pauses);
        await request.Send();
        var response = request.Response;
        if (pauses == pausesBefore)
            SendRequestFinishedAnalytics(url, response, Clock.UtcNow - startedAt);

        if (response.HTTPCode == IResponseHTTPCode.Success)
            Trace("Request success for url " + url, response);
        else if (response.RequestTimedOut)
            Trace("Request timedout for url " + url, response);
        else if (response.RealHTTPCode is >= 500 and <= 599)
        {
            // A struggling server gets a breather before the caller can try again.
            Trace($"Request failed for url {url}. Trying again...", response);
            // The wait is 0.6 seconds with the fallback of 0.3. The same response is returned
            // afterwards, with no second sending here, and a queued call holds back those behind
            // it for as long. The report has gone out by now, so the wait isn't part of its time.
            await Wait.SecondsAsync(2 * Setting("request:retries_delay", 0.3f));
            Trace("All retries failed for url " + url);
        }
        else
            Trace("Request failed with a non 500~599 error code. Not retrying then... Url " + url, response);
        return response;
    }

    void SendRequestFinishedAnalytics(string url, IResponse response, TimeSpan took)
    {
        if (response.HTTPCode == IResponseHTTPCode.Unknown)
        {
            Trace($"Not sending analytics for url {url} because code if Unknown. Message {response.Message}");
            return;
        }
        // Calls that got no usable connection by these two codes go unreported, but time-outs have
        // codes of their own and are reported.
        if (response.HTTPCode == IResponseHTTPCode.NoSuchHostIsKnown)
        {
            Trace($"Not sending analytics for url {url} because code is NoSuchHostIsKnown");
            return;
        }
        // Counted in whole milliseconds: a call answered within one is not timed at all.
        var seconds = (long)took.TotalMilliseconds / 1000f;
        // Both ends come from the clock, so the difference can also fall below zero if the clock
        // was set back during the call.
        if (seconds <= 0)
        {
            Trace($"Not sending analytics for url {url} because time took is negative");
            return;
        }

        // Times are capped: a call of 450 seconds is reported as 300.
        var report = new EventData
        {
            [EventFields.URL] = url,
            [EventFields.HTTP_CODE] = response.HTTPCode,
            [EventFields.REAL_HTTP_CODE] = response.RealHTTPCode,
            [EventFields.TIME] = Math.Min(seconds, LongestReportedSeconds),
        };
        if (GameManager.IsOnGame)
            EventController.DispatchEvent(ZedezirEvent.ON_REQUEST_FINISHED, report);
        else
        {
            Trace($"We're still not in game. The analytics may not be initialized... Sending url {url} later");
            enqueueAnalytics.Add(report);
        }
    }
}
