namespace Zedezir.LocalServer.Content;

/// <summary>A content file that cannot be used, with its name and the reason.</summary>
public sealed class ContentException(string file, string reason) : Exception($"{file}: {reason}");
