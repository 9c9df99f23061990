namespace Zedezir.LocalServer.Content;

/// <summary>
/// What a server makes of its content, kept in the folder that the servers of one build share, under a name that says
/// what it was made from: a later server sends the kept bytes rather than make the same again. The name also holds the
/// server's build, since another build may make another form of the same files.
/// </summary>
sealed class KeptContent(string? folder)
{
    static readonly string Build = $"{typeof(KeptContent).Assembly.ManifestModule.ModuleVersionId:N}"[..12];

    /// <summary>What is kept under the name, or else what <paramref name="make"/> makes, kept for the next server.</summary>
    /// <param name="name">A name of the server's own, which must change with whatever the bytes are made from.</param>
    public byte[] Of(string name, Func<byte[]> make)
    {
        if (folder == null)
            return make();
        var file = Path.Combine(folder, $"{name}-{Build}");
        if (Read(file) is { } kept)
            return kept;
        // The servers of one run start together and ask for the same at once: one makes it, the others wait for it.
        using var turn = MakingTurn.Take(file, () => File.Exists(file));
        if (Read(file) is { } keptMeanwhile)
            return keptMeanwhile;
        var bytes = make();
        Keep(file, bytes);
        return bytes;
    }

    static byte[]? Read(string file)
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Another server may be making the same, so each writes a draft of its own and moves it into place. What cannot be
    /// kept is made again by the next server.
    /// </summary>
    static void Keep(string file, byte[] bytes)
    {
        try
        {
            var draft = $"{file}.{Guid.NewGuid():N}";
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(draft, bytes);
            File.Move(draft, file, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException) { }
    }
}
