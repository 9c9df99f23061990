namespace Zedezir.Workbench.Commands;

/// <summary>The game, or the command line, is not as it should be.</summary>
public sealed class CheckFailed(string message) : Exception(message);
