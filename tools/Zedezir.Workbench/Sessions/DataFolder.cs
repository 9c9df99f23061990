namespace Zedezir.Workbench.Sessions;

/// <summary>The data folder of a run: the one that was asked for, or a temporary one that goes away afterwards.</summary>
public sealed class DataFolder(string? chosen = null) : IDisposable
{
    public string Path { get; } =
        (chosen == null ? Directory.CreateTempSubdirectory("zedezir-") : Directory.CreateDirectory(chosen)).FullName;

    /// <summary>Copies the saves, the device's id and the clock of a game that is not writing to them.</summary>
    public void CopyFrom(string folder) => CopyFiles(folder, Path);

    /// <summary>
    /// Copies a snapshot as <see cref="CopyFrom"/> does, with the content bundles that the device keeps: its saves name
    /// them as downloaded, and a start without the server reads them from there alone.
    /// </summary>
    public void CopySnapshotFrom(string folder)
    {
        CopyFrom(folder);
        var bundles = BundlesIn(folder);
        if (Directory.Exists(bundles))
            CopyFiles(bundles, Directory.CreateDirectory(BundlesIn(Path)).FullName);
    }

    /// <summary>Where a data folder keeps the content bundles that its game downloaded.</summary>
    public static string BundlesIn(string folder) => System.IO.Path.Combine(folder, "cache", "bundles");

    // Going on from the folder that the run plays in leaves it as it is: a file copied onto itself is refused.
    static void CopyFiles(string from, string into)
    {
        if (FullPathOf(from) == FullPathOf(into))
            return;
        foreach (var file in Directory.GetFiles(from).Where(file => !file.EndsWith(".lock")))
            File.Copy(file, System.IO.Path.Combine(into, System.IO.Path.GetFileName(file)), overwrite: true);
    }

    static string FullPathOf(string folder) =>
        System.IO.Path.TrimEndingDirectorySeparator(System.IO.Path.GetFullPath(folder));

    public void Dispose()
    {
        if (chosen == null)
            Directory.Delete(Path, recursive: true);
    }
}
