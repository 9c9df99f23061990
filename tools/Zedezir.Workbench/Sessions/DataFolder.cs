namespace Zedezir.Workbench.Sessions;

/// <summary>The data folder of a run: the one that was asked for, or a temporary one that goes away afterwards.</summary>
public sealed class DataFolder(string? chosen = null) : IDisposable
{
    public string Path { get; } =
        (chosen == null ? Directory.CreateTempSubdirectory("zedezir-") : Directory.CreateDirectory(chosen)).FullName;

    /// <summary>Copies the saves, the device's id and the clock of a game that is not writing to them.</summary>
    public void CopyFrom(string folder)
    {
        foreach (var file in Directory.GetFiles(folder).Where(file => !file.EndsWith(".lock")))
            File.Copy(file, System.IO.Path.Combine(Path, System.IO.Path.GetFileName(file)), overwrite: true);
    }

    public void Dispose()
    {
        if (chosen == null)
            Directory.Delete(Path, recursive: true);
    }
}
