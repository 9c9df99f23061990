using System.Diagnostics.CodeAnalysis;

namespace Zedezir.Engine.Net;

/// <summary>A request on its way.</summary>
[SuppressMessage("Design", "CA1001", Justification = "The call frees its abort source itself as its exchange ends.")]
public sealed class HttpCall
{
    const int LargestBody = 256 << 20;

    // Freed as the exchange ends; an abort asked for after that has nothing left to stop.
    readonly CancellationTokenSource abort = new();
    readonly Lock gate = new();
    bool isOver;
    long expectedBytes;

    internal HttpCall(HttpRequestMessage request, HttpOptions options) =>
        Task = Work.Run(() => Exchange(request, options));

    /// <summary>Ends on the main thread, and never throws: a failure is a reply too.</summary>
    public Task<HttpReply> Task { get; }

    public long ReceivedBytes { get; private set; }

    /// <summary>The share of the body that has arrived.</summary>
    public float Progress =>
        Task.IsCompleted ? 1
        : expectedBytes > 0 ? (float)ReceivedBytes / expectedBytes
        : 0;

    public void Abort()
    {
        lock (gate)
            if (!isOver)
                abort.Cancel();
    }

    async Task<HttpReply> Exchange(HttpRequestMessage request, HttpOptions options)
    {
        try
        {
            return await Send(request, options);
        }
        finally
        {
            lock (gate)
            {
                isOver = true;
                abort.Dispose();
            }
        }
    }

    async Task<HttpReply> Send(HttpRequestMessage request, HttpOptions options)
    {
        using var timeout = new CancellationTokenSource(
            options.Timeout > 0 ? TimeSpan.FromSeconds(options.Timeout) : Timeout.InfiniteTimeSpan,
            Clock.Provider
        );
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(abort.Token, timeout.Token);
        if (options.ConnectTimeout > 0)
            request.Options.Set(Http.ConnectLimit, TimeSpan.FromSeconds(options.ConnectTimeout));

        try
        {
            using var sender = new HttpMessageInvoker(Http.Handler, disposeHandler: false);
            using var response = await sender.SendAsync(request, limit.Token);
            return new HttpReply(HttpOutcome.Answered)
            {
                Status = (int)response.StatusCode,
                Message = response.ReasonPhrase ?? "",
                ContentLength = response.Content.Headers.ContentLength,
                Headers = response
                    .Headers.Concat(response.Content.Headers)
                    .ToDictionary(
                        header => header.Key,
                        header => string.Join(", ", header.Value),
                        StringComparer.OrdinalIgnoreCase
                    ),
                Body = await ReadBody(response.Content, limit.Token),
            };
        }
        catch (Exception exception)
        {
            return new HttpReply(OutcomeOf(exception, limit.Token)) { Message = exception.Message };
        }
    }

    HttpOutcome OutcomeOf(Exception exception, CancellationToken limit) =>
        abort.IsCancellationRequested ? HttpOutcome.Aborted
        : limit.IsCancellationRequested ? HttpOutcome.TimedOut
        : exception.GetBaseException() is TimeoutException ? HttpOutcome.ConnectTimedOut
        : exception is HttpRequestException { HttpRequestError: HttpRequestError.NameResolutionError }
            ? HttpOutcome.UnknownHost
        : HttpOutcome.Failed;

    async Task<byte[]> ReadBody(HttpContent content, CancellationToken limit)
    {
        expectedBytes = content.Headers.ContentLength ?? 0;
        await using var source = await content.ReadAsStreamAsync(limit);
        // A body of a told size goes into an array of that size, which is handed on as it is, rather than into one
        // that grows by doubling and is copied at the end; a body that belies its size is read all the same.
        using var body = new MemoryStream(expectedBytes is > 0 and <= LargestBody ? (int)expectedBytes : 0);
        var buffer = new byte[16 << 10];
        while (await source.ReadAsync(buffer, limit) is > 0 and var count)
        {
            body.Write(buffer, 0, count);
            ReceivedBytes = body.Length;
            if (body.Length > LargestBody)
                throw new IOException("The answer is too large.");
        }
        return body.Length == body.Capacity ? body.GetBuffer() : body.ToArray();
    }
}
