using Zedezir.Workbench.Sessions;

namespace Zedezir.Play.Tests;

public sealed class DataFolderTests : IDisposable
{
    readonly string snapshot = Directory.CreateTempSubdirectory("zedezir-snapshot-").FullName;
    readonly string copy = Path.Combine(Path.GetTempPath(), $"zedezir-copy-{Guid.NewGuid():N}");

    public void Dispose()
    {
        Directory.Delete(snapshot, recursive: true);
        if (Directory.Exists(copy))
            Directory.Delete(copy, recursive: true);
    }

    /// <summary>
    /// A snapshot comes with the bundles its saves name as downloaded, so that it starts without the server as its
    /// player left it; the lock of the game that made it and the pictures drawn for that run stay behind.
    /// </summary>
    [Fact]
    public void ASnapshotKeepsItsContentBundles()
    {
        Write("device.db", "game.lock", "cache/bundles/art%2Ftown-1f.bundle", "cache/sprites/page-0.png");

        new DataFolder(copy).CopySnapshotFrom(snapshot);

        Assert.True(File.Exists(Path.Combine(copy, "device.db")));
        Assert.True(File.Exists(Path.Combine(DataFolder.BundlesIn(copy), "art%2Ftown-1f.bundle")));
        Assert.False(File.Exists(Path.Combine(copy, "game.lock")));
        Assert.False(Directory.Exists(Path.Combine(copy, "cache", "sprites")));
    }

    /// <summary>A snapshot that never downloaded content copies as before.</summary>
    [Fact]
    public void ASnapshotWithoutBundlesCopiesItsSaves()
    {
        Write("device.db", "server.db");

        new DataFolder(copy).CopySnapshotFrom(snapshot);

        Assert.Equal(["device.db", "server.db"], Directory.GetFiles(copy).Select(Path.GetFileName).Order());
        Assert.False(Directory.Exists(Path.Combine(copy, "cache")));
    }

    /// <summary>Going on in the folder that holds the saves, written with a slash or without, keeps them as they are.</summary>
    [Fact]
    public void AFolderCopiedOntoItselfKeepsItsSaves()
    {
        Write("device.db", "server.db");

        new DataFolder(snapshot).CopySnapshotFrom(snapshot + Path.DirectorySeparatorChar);

        Assert.Equal(["device.db", "server.db"], Directory.GetFiles(snapshot).Select(Path.GetFileName).Order());
        Assert.Equal("server.db", File.ReadAllText(Path.Combine(snapshot, "server.db")));
    }

    void Write(params string[] files)
    {
        foreach (var file in files)
        {
            var path = Path.Combine(snapshot, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, file);
        }
    }
}
