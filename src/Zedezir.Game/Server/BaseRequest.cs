/*
 * Carries one call to the game API from its set-up to a readable response. The caller sets the
 * type, headers, form fields and time-outs, then awaits Send, which builds the HTTP message and
 * keeps the reply in a field. Response translates that reply into codes and messages, building a
 * new object at every read, so it reflects the latest Send that finished. Subclasses can change
 * the body through MountBody and the treatment of refusals through ReadsErrorBody.
 */
namespace Zedezir.Game.Server;

/// <summary>A request to the game API, whose body is a form.</summary>
public class BaseRequest(string url) : IRequest
{
    const int LongestUrlEncodedValue = 256;

    readonly Form formFields = [];
    readonly Dictionary<string, string> headers = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// Stands as a failed call until Send ends, so that reading Response early gives a failure and
    /// not a null error.
    /// </summary>
    HttpReply result = new(HttpOutcome.Failed);

    public string Url => url;
    public bool IsDone => result.WasAnswered;
    public IResponse Response => MountResponse();
    public IRequestType RequestType { get; set; }
    public bool DisableCache { get; set; }
    public float ConnectionTimeout { get; set; } = Web.DefaultConnectionTimeout;
    public float RequestTimeout { get; set; } = Web.DefaultRequestTimeout;

    /// <summary>Whether the body of a refusal is read for its code and message.</summary>
    protected virtual bool ReadsErrorBody => true;

    public void AddFormField(string key, string value) => formFields[key] = value;

    public void AddHeader(string key, string value) => headers[key] = value;

    public async Task Send()
    {
        // Anything but Post goes out as a GET without its form fields, since the body is mounted
        // for a post alone.
        var message =
            RequestType == IRequestType.Post
                ? new HttpRequestMessage(HttpMethod.Post, url) { Content = MountBody() }
                : new HttpRequestMessage(HttpMethod.Get, url);
        // "Content-Type" belongs to the body, which states its own, so the request passes it over.
        foreach (var (name, value) in headers)
            message.Headers.TryAddWithoutValidation(
                name,
                string.Concat(value.Select(c => c is >= ' ' and <= '~' ? c : '?'))
            );
        if (DisableCache)
            message.Headers.CacheControl = new() { NoCache = true };
        result = await Http.Send(message, new(ConnectionTimeout, RequestTimeout)).Task;
    }

    protected virtual HttpContent MountBody()
    {
        // Length counts characters before escaping. If the longest value has 256, the form goes
        // url-encoded; a single value of 257 turns the whole form into multipart, which doesn't
        // swell its values with escapes. An empty form passes the test and gives an empty
        // url-encoded body.
        if (formFields.Values.All(value => value.Length <= LongestUrlEncodedValue))
            return new FormUrlEncodedContent(formFields);

        var parts = new MultipartFormDataContent();
        // The quotes are put in by hand, because MultipartFormDataContent writes a plain name
        // without them.
        foreach (var (name, value) in formFields)
            parts.Add(new StringContent(value), $"\"{name}\"");
        return parts;
    }

    BaseResponse MountResponse()
    {
        // The arms below are tried in order, so the named failures must stand before the general
        // unanswered one. A status that the enum lacks becomes NotRecognizedHTTPCode, while
        // RealHTTPCode keeps its number.
        var response = new BaseResponse
        {
            RealHTTPCode = result.WasAnswered ? result.Status : (int)IResponseHTTPCode.Unknown,
            RequestTimedOut = result.Outcome == HttpOutcome.TimedOut,
            ConnectionTimedOut = result.Outcome == HttpOutcome.ConnectTimedOut,
        };
        (response.HTTPCode, response.Message) = result switch
        {
            { Outcome: HttpOutcome.TimedOut } => (IResponseHTTPCode.RequestTimedOut, "Request timed out"),
            { Outcome: HttpOutcome.ConnectTimedOut } => (IResponseHTTPCode.ConnectionTimedOut, "Connection timed out"),
            { Outcome: HttpOutcome.UnknownHost } => (IResponseHTTPCode.NoSuchHostIsKnown, "No such host is known"),
            { WasAnswered: false } => (IResponseHTTPCode.Unknown, "HTTPResponse is null"),
            { IsOk: true } => (IResponseHTTPCode.Success, result.Message),
            _ when Enum.IsDefined((IResponseHTTPCode)result.Status) => ((IResponseHTTPCode)result.Status, null),
            _ => (IResponseHTTPCode.NotRecognizedHTTPCode, (string?)null),
        };

        if (result.IsOk)
            (response.Data, response.DataAsText) = (result.Body, result.Text);
        else if (!ReadsErrorBody)
        {
            // An answered refusal counts here as carrying no game error; HTTPCode still tells that
            // it was refused.
            if (result.WasAnswered)
                response.ErrorCode = (int)IResponseHTTPCode.Success;
        }
        else if (result.Body.Length > 0)
            ReadErrorBody(response);
        return response;
    }

    void ReadErrorBody(BaseResponse response)
    {
        var error = result.Json;
        response.Message = error.GetOrDefault("message", (string?)null);
        // Parsing the text of the token accepts the code both as a number and as a string of
        // digits.
        if (int.TryParse(error?["errorCode"]?.ToString(), out var code))
            response.ErrorCode = code;
        // The train server's error records carry no game error code.
        else if (error is not null && url.Contains("train", StringComparison.OrdinalIgnoreCase))
            response.ErrorCode = (int)IResponseHTTPCode.Success;
        else
            (response.Message, response.ErrorCode) = (
                "Failed to deserialize response",
                (int)IResponseHTTPCode.FailToDeserializeErrorJson
            );
    }
}
