using System.Collections.Concurrent;
using System.Net;
using System.Text;

namespace Zedezir.Workbench.Faults;

/// <summary>
/// Sits between the game and its server and spoils calls at seeded random: an answer that comes late, a refusal with
/// 500, a connection dropped before or after the server did the work, or a reply cut off in the middle of its JSON.
/// </summary>
sealed class FaultyServer : DelegatingHandler
{
    public enum Fault
    {
        None,
        Late,
        ServerError,
        DroppedBefore,
        DroppedAfter,
        Malformed,
    }

    /// <summary>One call in this many is spoilt.</summary>
    const int OneIn = 3;
    const int LongestLateMilliseconds = 2500;

    static readonly Fault[] Faults =
    [
        Fault.Late,
        Fault.ServerError,
        Fault.DroppedBefore,
        Fault.DroppedAfter,
        Fault.Malformed,
    ];

    readonly HttpMessageHandler healthy;
    readonly Random dice;
    (string Path, Fault Fault)? only;
    (string Path, int Milliseconds)? slow;
    int spoilsLeft = int.MaxValue;

    public FaultyServer(int seed)
        : base(Http.Handler)
    {
        healthy = Http.Handler;
        dice = new Random(seed);
        Http.Handler = this;
    }

    /// <summary>
    /// Every call as it ended, in the order they ended; read and emptied by the main thread. A call of the game's API
    /// is a post; pictures and content are fetched.
    /// </summary>
    public ConcurrentQueue<(string Path, bool IsPost, Fault Fault)> Ended { get; } = new();
    public int Outstanding => outstanding;
    public Dictionary<Fault, int> Counts { get; } = Enum.GetValues<Fault>().ToDictionary(fault => fault, _ => 0);

    int outstanding;

    /// <summary>Spoils the calls of one path in one way, every one or the first few, and lets the others through.</summary>
    public static FaultyServer Spoiling(string path, Fault fault, int times = int.MaxValue) =>
        new(0) { only = (path, fault), spoilsLeft = times };

    /// <summary>Answers every call whose path holds <paramref name="path"/> that much late, as a slow network does.</summary>
    public static FaultyServer Slowing(string path, int milliseconds) => new(0) { slow = (path, milliseconds) };

    public void Heal() => Http.Handler = healthy;

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken abort)
    {
        var path = request.RequestUri?.AbsolutePath ?? "";
        var (fault, lateness) = Choose(path);
        Interlocked.Increment(ref outstanding);
        try
        {
            return await Spoil(request, fault, lateness, abort);
        }
        finally
        {
            lock (Counts)
                Counts[fault]++;
            Ended.Enqueue((path, request.Method == HttpMethod.Post, fault));
            Interlocked.Decrement(ref outstanding);
        }
    }

    (Fault, int) Choose(string path)
    {
        if (slow is var (slowed, milliseconds))
            return path.Contains(slowed, StringComparison.Ordinal) ? (Fault.Late, milliseconds) : (Fault.None, 0);
        if (only is var (spoilt, always))
            return (
                path.EndsWith(spoilt, StringComparison.Ordinal) && Interlocked.Decrement(ref spoilsLeft) >= 0
                    ? always
                    : Fault.None,
                0
            );
        lock (dice)
        {
            var fault = dice.Next(OneIn) == 0 ? Faults[dice.Next(Faults.Length)] : Fault.None;
            return (fault, dice.Next(LongestLateMilliseconds));
        }
    }

    async Task<HttpResponseMessage> Spoil(
        HttpRequestMessage request,
        Fault fault,
        int lateness,
        CancellationToken abort
    )
    {
        switch (fault)
        {
            case Fault.ServerError:
                return new HttpResponseMessage(HttpStatusCode.InternalServerError)
                {
                    Content = new StringContent("Internal Server Error"),
                };
            case Fault.DroppedBefore:
                throw new HttpRequestException("The connection was dropped.");
        }

        var response = await base.SendAsync(request, abort);
        switch (fault)
        {
            case Fault.Late:
                await Task.Delay(lateness, abort);
                return response;
            case Fault.DroppedAfter:
                response.Dispose();
                throw new HttpRequestException("The connection was dropped before the answer.");
            case Fault.Malformed:
                var text = await response.Content.ReadAsStringAsync(abort);
                var cut = new StringContent(text[..(text.Length / 2)], Encoding.UTF8, "application/json");
                response.Content = cut;
                return response;
            default:
                return response;
        }
    }
}
