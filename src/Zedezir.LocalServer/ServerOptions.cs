using Microsoft.AspNetCore.Server.Kestrel.Core;

namespace Zedezir.LocalServer;

/// <summary>What the local server needs to know to run.</summary>
/// <param name="ScrambleKey">The key that it shares with the game.</param>
public sealed record ServerOptions(string DatabaseFile, string ContentFolder, string ScrambleKey)
{
    public const long DefaultSeed = 20_260_101;
    public const int DefaultPopulation = 4000;

    /// <summary>Opens the calls that copy, delete and reward players at will.</summary>
    public bool IsDevelopment { get; init; }
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    public Action<string> ReportError { get; init; } = Console.Error.WriteLine;

    /// <summary>
    /// A fixed key for the sign-in tokens, for tests and benchmarks. Without one, the server draws its own at its
    /// first start and keeps it beside its store.
    /// </summary>
    public string? SignInKey { get; init; }

    /// <summary>The seed of the simulated players; the same seed makes the same world.</summary>
    public long WorldSeed { get; init; } = DefaultSeed;

    /// <summary>How many simulated players there are.</summary>
    public int WorldPopulation { get; init; } = DefaultPopulation;

    /// <summary>
    /// A folder that the servers of one build share, to keep what one of them made of the content (each bundle, the
    /// game-data document, the texts) by the hash of what it was made from; a later server sends the kept bytes rather
    /// than make the same again. Without one, each server makes its own.
    /// </summary>
    public string? PackedContent { get; init; }

    /// <summary>
    /// How long the chat waits for a new connection's handshake, and for a sign of life from an open one, before it
    /// lets the connection go; the framework's own waits without one. Tests that run many servers at once on a busy
    /// machine wait as long as their clients do.
    /// </summary>
    public TimeSpan? ChatPatience { get; init; }

    /// <summary>
    /// How long a request body may send nothing before it is refused: as long as the server waits for a request's
    /// headers. The game sends its bodies at once; a test of a body that stops waits less.
    /// </summary>
    public TimeSpan BodyPatience { get; init; } = new KestrelServerLimits().RequestHeadersTimeout;
}
