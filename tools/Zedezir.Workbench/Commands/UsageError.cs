namespace Zedezir.Workbench.Commands;

/// <summary>The command line asks for what the verb does not take: nothing has run.</summary>
public sealed class UsageError(string message) : Exception(message);
