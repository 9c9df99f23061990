namespace Zedezir.LocalServer;

/// <summary>What the local server needs to know to run.</summary>
/// <param name="ScrambleKey">The key that it shares with the game.</param>
public sealed record ServerOptions(string DatabaseFile, string ContentFolder, string ScrambleKey)
{
    /// <summary>Opens the calls that copy, delete and reward players at will.</summary>
    public bool IsDevelopment { get; init; }
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    public Action<string> ReportError { get; init; } = Console.Error.WriteLine;
}
