using System.Text;

namespace Zedezir.Engine.Net;

/// <summary>How a request ended; only <see cref="Answered"/> comes with a status and a body.</summary>
public enum HttpOutcome
{
    Answered,
    Failed,
    UnknownHost,
    Aborted,
    ConnectTimedOut,
    TimedOut,
}

/// <summary>The end of a request, good or bad.</summary>
public sealed record HttpReply(HttpOutcome Outcome)
{
    public int Status { get; init; }

    /// <summary>The status line's words, or what went wrong.</summary>
    public string Message { get; init; } = "";
    public byte[] Body { get; init; } = [];
    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>();
    public long? ContentLength { get; init; }

    public bool IsSuccess => Status is >= 200 and < 300;
    public string Text => Encoding.UTF8.GetString(Body);
}
