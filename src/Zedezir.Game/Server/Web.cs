namespace Zedezir.Game.Server;

/// <summary>Plain web requests and the reading of their replies; a failure is a reply too, never an exception.</summary>
public static class Web
{
    public const float DefaultConnectionTimeout = 10;
    public const float DefaultRequestTimeout = 60;

    const int LongestLoggedText = 500;

    public static bool IsUrlOk(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";

    public static Task<HttpReply> Get(string url) => Send(HttpMethod.Get, url, null, DefaultRequestTimeout);

    public static Task<HttpReply> Post(string url, HttpContent body, float timeout = DefaultRequestTimeout) =>
        Send(HttpMethod.Post, url, body, timeout);

    /// <summary>Downloads a picture (PNG, JPEG or SVG); null for a failed download or a reply that is no picture.</summary>
    public static IEnumerator GetPicture(string url, Action<Sprite?> done)
    {
        var download = Get(url);
        while (!download.IsCompleted)
            yield return null;
        done(download.Result is { IsOk: true, Body: var bytes } ? Sprite.FromBytes($"downloaded {url}", bytes) : null);
    }

    /// <summary>The text as a JSON object, or null when it is anything else.</summary>
    public static JObject? ParseObject(string text)
    {
        try
        {
            // Read whole or not at all: the serialiser would hand back an object cut short after any complete value.
            using var reader = new JsonTextReader(new StringReader(text))
            {
                DateParseHandling = DateParseHandling.None,
            };
            var token = JToken.ReadFrom(reader);
            return reader.Read() ? null : token as JObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The start of a reply, fit for the log.</summary>
    public static string WithoutSecrets(string text) =>
        Secrets.Masked(text[..Math.Min(text.Length, LongestLoggedText)]);

    static Task<HttpReply> Send(HttpMethod method, string url, HttpContent? body, float timeout)
    {
        if (!IsUrlOk(url))
            return Task.FromResult(new HttpReply(HttpOutcome.Failed) { Message = $"Url {url} is malformed" });

        var request = new HttpRequestMessage(method, url) { Content = body, Headers = { { "charset", "utf-8" } } };
        return Http.Send(request, new(DefaultConnectionTimeout, timeout)).Task;
    }

    extension(HttpReply reply)
    {
        public bool WasAnswered => reply.Outcome == HttpOutcome.Answered;
        public bool IsOk => reply.Status == (int)IResponseHTTPCode.Success;
        public bool TimedOut => reply.Outcome is HttpOutcome.TimedOut or HttpOutcome.ConnectTimedOut;
        public string Error => reply.WasAnswered ? $"HTTP {reply.Status} {reply.Message}" : reply.Message;
        public JObject? Json => ParseObject(reply.Text);
    }
}
