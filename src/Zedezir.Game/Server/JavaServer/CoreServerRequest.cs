/*
 * Carries one HTTP call to the train server from request to callback. A subclass picks the method
 * and body, and its SendRoutine returns the iterator of Exchange, which does nothing until it is
 * stepped. Exchange adds the common headers, sends, waits across frames and hands the reply to
 * HandleWWWResponse, which calls one of the two callbacks. The static converters turn objects into
 * JSON and back for the callers, logging a failure rather than throwing. Log ids come from a
 * random generator kept in the game context, and tie the log entries of a call together.
 */
using System.Text;
using Zedezir.Engine.Net;

namespace Zedezir.Game.Server.JavaServer;

/// <summary>One request to the train server: its reply text goes to one callback, a <see cref="RequestError"/> to the other.</summary>
public abstract class CoreServerRequest(string url, Action<string>? succeededAction, Action<RequestError>? failedAction)
{
    protected readonly string URL = url;
    protected readonly Action<string>? succeededAction = succeededAction;
    protected readonly Action<RequestError>? failedAction = failedAction;

    /// <summary>Seeded like the rest of the game, so that the log of a replay repeats.</summary>
    static Random LogIds => Ours.LogIds;

    public abstract IEnumerator SendRoutine();

    /// <summary>
    /// Text that cannot be read gives default, which is null for a class, so callers must expect
    /// null even after a call that succeeded.
    /// </summary>
    public static T? ConvertToObject<T>(string text)
    {
        try
        {
            return JavaServerUtils.DeserializeObject<T>(text);
        }
        catch (Exception)
        {
            Logger.LogError(
                "[JavaServerRequest.ConvertToObject] Failed to convert a string into a the given type of object.",
                0
            );
            return default;
        }
    }

    /// <summary>
    /// A value that cannot be written gives an empty text, which a caller may then send as its
    /// body.
    /// </summary>
    public static string ConvertToString<T>(T value)
    {
        try
        {
            return JavaServerUtils.SerializeObject(value);
        }
        catch (Exception)
        {
            Logger.LogError("[JavaServerRequest.ConvertToString] Failed to convert a object to a json string", 0);
            return "";
        }
    }

    /// <summary>Sends the request and waits for its end without holding up the frame.</summary>
    protected IEnumerator Exchange(HttpMethod method, string? body)
    {
        var request = SetupRequest(new HttpRequestMessage(method, URL), out var timeout);
        // The encoding is built with false so that no byte order mark precedes the JSON. An empty
        // text still makes a content; only null leaves the request without one.
        if (body is not null)
            request.Content = new StringContent(body, new UTF8Encoding(false), "application/json");
        if (method != HttpMethod.Get)
            request.Headers.TryAddWithoutValidation("Accept", "application/json");
        var logId = JavaRequestLogGenerateID();
        JavaRequestLog(logId, method.Method, URL, body ?? "");
        // A malformed address is not sent. It becomes a finished task with a failed reply, so that
        // it takes the same way through the log and the failure callback as a network error.
        var call = Web.IsUrlOk(URL)
            ? Http.Send(request, new(timeout, timeout)).Task
            : Task.FromResult(new HttpReply(HttpOutcome.Failed) { Message = $"Url {URL} is malformed" });
        // The finally also runs when the iterator is disposed in mid-wait, so a routine that is
        // given up this way still releases its request.
        try
        {
            // Result is read only after the task has completed, since reading it earlier would
            // block the thread.
            yield return Wait.Until(() => call.IsCompleted);
            HandleWWWResponse(call.Result, logId);
        }
        finally
        {
            request.Dispose();
        }
    }

    /// <summary>
    /// Adds the identifying headers and reads the time-out from the settings. A character outside
    /// printable ASCII becomes "?", so a device model "Tab é" is sent as "Tab ?": header values
    /// cannot reliably carry other characters.
    /// </summary>
    protected static HttpRequestMessage SetupRequest(HttpRequestMessage request, out float timeout)
    {
        timeout = ZedezirSettings.GetInt("general:java_timeout", 10);
        foreach (
            var (name, value) in new[]
            {
                ("version", App.Version),
                ("x-zedezir-device-id", ZedezirIdentifier.UniqueIdentifier),
                ("x-zedezir-platform", ClientFacts.Platform),
                ("x-zedezir-device-model", Device.Model),
                ("x-zedezir-device-os", Device.OperatingSystem),
                ("x-zedezir-version", App.Version),
            }
        )
            request.Headers.TryAddWithoutValidation(
                name,
                string.Concat(value.Select(c => c is >= ' ' and <= '~' ? c : '?'))
            );
        return request;
    }

    protected void HandleWWWResponse(HttpReply reply, int logId)
    {
        var text = reply.WasAnswered ? reply.Text : "";
        // Any answered status below 400 counts as success, so a 304 does too and a 404 does not.
        if (reply.WasAnswered && reply.Status < 400)
        {
            JavaResponseLog(logId, text);
            succeededAction.SafeInvoke(text);
            return;
        }

        var error = reply.WasAnswered ? $"HTTP/1.1 {reply.Status} {reply.Message}" : reply.Message;
        JavaErrorLog(logId, error, text);
        // Status 0 marks a call that got no answer, and its body is empty.
        failedAction.SafeInvoke(ErrorOf(reply.WasAnswered ? reply.Status : 0, text, error));
    }

    /// <summary>The server's error body with the status put in front; the status alone when the body is no record.</summary>
    internal static RequestError ErrorOf(long status, string body, string engineError)
    {
        // Splices the status in by dropping the body's first character, taken to be its opening
        // brace. With 404, {"message":"x"} becomes {"httpCode":404,"message":"x"}, and an empty
        // body becomes {"httpCode":404}. An HTML page turns into unreadable text, and the record
        // is then built from the status and the transport's message.
        var text = "{\"httpCode\":" + status + (body.Length >= 2 ? "," + body[1..] : "}");
        return ConvertToObject<RequestError>(text) ?? new RequestError(status, status.ToString(), engineError);
    }

    protected static int JavaRequestLogGenerateID()
    {
        // Random is not safe for use by several threads at once, hence the lock.
        lock (LogIds)
            return LogIds.Next();
    }

    static string Now => Clock.Provider.GetUtcNow().UtcDateTime.ToString();

    protected static void JavaRequestLog(int logId, string method, string url, string body) =>
        Logger.Log($"[JavaServer][{logId}][{Now}][{method}:{url}]\n{body}\n", 1);

    static void JavaResponseLog(int logId, string text) => Logger.Log($"[JavaServer][{logId}][{Now}]\n{text}\n", 1);

    static void JavaErrorLog(int logId, string error, string text) =>
        Logger.Log($"[JavaServer][{logId}][{Now}]\n[wwwError]:\n{error}\n[text]:\n{text}\n", 1);

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Random LogIds;

        public InContext()
        {
            // The fixed seed gives each new context the same run of ids, so an id identifies a
            // call only within the log of one context.
            LogIds = new(0x7a1e);
        }
    }
}

/// <summary>A GET of the train server.</summary>
public sealed class GETRequest(string url, Action<string>? succeededAction, Action<RequestError>? failedAction)
    : CoreServerRequest(url, succeededAction, failedAction)
{
    public override IEnumerator SendRoutine() => Exchange(HttpMethod.Get, null);
}

/// <summary>A POST of the train server, with a JSON body.</summary>
public sealed class POSTRequest(
    string url,
    string bodyData,
    Action<string>? succeededAction,
    Action<RequestError>? failedAction
) : CoreServerRequest(url, succeededAction, failedAction)
{
    public override IEnumerator SendRoutine() => Exchange(HttpMethod.Post, bodyData);
}

/// <summary>A PUT of the train server, with a JSON body.</summary>
public sealed class PUTRequest(
    string url,
    string bodyData,
    Action<string>? succeededAction,
    Action<RequestError>? failedAction
) : CoreServerRequest(url, succeededAction, failedAction)
{
    public override IEnumerator SendRoutine() => Exchange(HttpMethod.Put, bodyData);
}
