namespace Zedezir.Game.Data.Bundles;

/// <summary>Gets one version of a bundle from the cache or the content server, sending the download again when it stalls.</summary>
public sealed class BundleRequest(string url, string name, string hash) : IDisposable
{
    const float StallSeconds = 60;

    readonly bool isCached = BundleCache.Holds(name, hash);
    HttpCall? call;
    bool wasDisposed;

    /// <summary>The bundle comes from the cache on the disk, not from the content server.</summary>
    public bool IsCached => isCached;

    public long Length { get; set; }
    public bool IsDone { get; private set; }
    public bool IsResend { get; private set; }
    public string? Error { get; private set; }
    public bool IsError => Error is not null;

    /// <summary>What was wrong with what came, when it came whole and is no bundle.</summary>
    public string? Unreadable { get; private set; }
    public int ResponseCode { get; private set; }

    /// <summary>Null until the request is done, and afterwards when what came is no bundle.</summary>
    public AssetBundle? AssetBundle { get; private set; }

    public float Progress => IsDone ? 1 : call?.Progress ?? 0;
    public long DownloadedBytes => isCached ? 0 : (long)((double)Progress * Length);

    public static bool IsWeb(string url) => url.StartsWith("http", StringComparison.Ordinal);

    public async Task Send()
    {
        var bytes =
            isCached ? await Work.Run(() => BundleCache.Read(name, hash))
            : IsWeb(url) ? await Download()
            : await ReadFile();
        var bundle = AssetBundle.Open(name, bytes);
        if (bundle is not null)
        {
            BundleCache.MarkInUse(name, hash);
            if (!isCached)
                await Work.Run(() => BundleCache.Write(name, hash, bytes!));
        }
        else if (!IsError)
            Unreadable = bytes is null
                ? "its copy on the device cannot be read"
                : $"its {bytes.Length} bytes{(isCached ? " on the device" : "")} are no bundle";
        (AssetBundle, IsDone) = (bundle, true);
    }

    public void Dispose()
    {
        wasDisposed = true;
        call?.Abort();
    }

    /// <summary>Reads content that is served from a folder instead of a server.</summary>
    public static Task<byte[]> ReadLocal(string url) =>
        Work.Run(() =>
            File.ReadAllBytes(Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsFile ? uri.LocalPath : url)
        );

    async Task<byte[]?> ReadFile()
    {
        try
        {
            return await ReadLocal(url);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Error = e.Message;
            return null;
        }
    }

    async Task<byte[]?> Download()
    {
        call = Get(url);
        while (!await FinishesWithoutStalling(call) && !wasDisposed)
        {
            call.Abort();
            IsResend = true;
            call = Get(url);
        }

        var reply = await call.Task;
        ResponseCode = reply.Status;
        Error = ErrorOf(reply);
        return IsError ? null : reply.Body;
    }

    static async Task<bool> FinishesWithoutStalling(HttpCall call)
    {
        for (var seen = -1f; !call.Task.IsCompleted && call.Progress != seen; )
        {
            seen = call.Progress;
            var nextCheck = Frame.RealTime + StallSeconds;
            await Wait.UntilAsync(() => call.Task.IsCompleted || Frame.RealTime >= nextCheck);
        }
        return call.Task.IsCompleted;
    }

    static HttpCall Get(string url) => Http.Get(url, new HttpOptions(Timeout: 0));

    /// <summary>What is wrong with a reply, or null when it is a plain success.</summary>
    public static string? ErrorOf(HttpReply reply) =>
        reply switch
        {
            { Outcome: not HttpOutcome.Answered } => reply.Message,
            { Status: not 200 } => reply.Status.ToString(),
            _ => null,
        };
}
