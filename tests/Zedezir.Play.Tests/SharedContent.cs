using Zedezir.Engine.Hosting;

namespace Zedezir.Play.Tests;

/// <summary>
/// One copy of the content for all the cases of a class, which none of them changes: its files are read-only, and
/// the copy fails the class at its end if a case changed or deleted one of them through a link all the same.
/// </summary>
public sealed class SharedContent : IDisposable
{
    readonly DataFolder content = new();
    readonly Dictionary<string, (long Length, DateTime Written)> written;

    public SharedContent()
    {
        foreach (var file in Directory.GetFiles(App.ContentFolder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(content.Path, Path.GetRelativePath(App.ContentFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
            File.SetAttributes(target, FileAttributes.ReadOnly);
        }
        written = Written();
    }

    /// <summary>A folder of a case's own that shows this content.</summary>
    public ContentOverlay Overlay() => new(content.Path);

    public void Dispose()
    {
        var now = Written();
        foreach (var file in now.Keys)
            File.SetAttributes(Path.Combine(content.Path, file), FileAttributes.Normal);
        content.Dispose();
        var changed = written
            .Keys.Union(now.Keys)
            .Where(file => written.GetValueOrDefault(file) != now.GetValueOrDefault(file));
        if (changed.Order().ToList() is { Count: > 0 } files)
            throw new InvalidOperationException($"A case changed the shared content: {string.Join(", ", files)}");
    }

    Dictionary<string, (long, DateTime)> Written() =>
        new DirectoryInfo(content.Path)
            .EnumerateFiles("*", SearchOption.AllDirectories)
            .ToDictionary(
                file => Path.GetRelativePath(content.Path, file.FullName),
                file => (file.Length, file.LastWriteTimeUtc)
            );
}

/// <summary>
/// A case's view of the shared content: links to its folders and files. A file that the case changes or deletes is
/// <see cref="Own"/>ed first: the links on its way become folders of the case's own, and the file a copy.
/// </summary>
/// <remarks>Where the system makes no links for the user, the whole content is copied instead.</remarks>
public sealed class ContentOverlay : IDisposable
{
    readonly DataFolder folder = new();
    readonly string shared;

    internal ContentOverlay(string shared)
    {
        this.shared = shared;
        Show("");
    }

    public string Path => folder.Path;

    /// <summary>The place of one of the content's files, which the case may now change or delete.</summary>
    public string Own(string file)
    {
        var steps = file.Split('/');
        for (var depth = 1; depth < steps.Length; depth++)
        {
            var inner = string.Join('/', steps[..depth]);
            var place = Within(Path, inner);
            if (new DirectoryInfo(place).LinkTarget is null)
                continue;
            Directory.Delete(place);
            Directory.CreateDirectory(place);
            Show(inner);
        }
        var path = Within(Path, file);
        File.Delete(path);
        File.Copy(Within(shared, file), path);
        File.SetAttributes(path, FileAttributes.Normal);
        return path;
    }

    public void Dispose() => folder.Dispose();

    // Links every entry of one of the shared folders into the same place here.
    void Show(string inner)
    {
        foreach (var entry in new DirectoryInfo(Within(shared, inner)).EnumerateFileSystemInfos())
        {
            var place = System.IO.Path.Combine(Within(Path, inner), entry.Name);
            try
            {
                if (entry is DirectoryInfo)
                    Directory.CreateSymbolicLink(place, entry.FullName);
                else
                    File.CreateSymbolicLink(place, entry.FullName);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Copy(entry, place);
            }
        }
    }

    static void Copy(FileSystemInfo entry, string place)
    {
        if (entry is FileInfo file)
        {
            file.CopyTo(place);
            File.SetAttributes(place, FileAttributes.Normal);
            return;
        }
        Directory.CreateDirectory(place);
        foreach (var inner in ((DirectoryInfo)entry).EnumerateFileSystemInfos())
            Copy(inner, System.IO.Path.Combine(place, inner.Name));
    }

    static string Within(string root, string inner) =>
        inner.Length == 0 ? root : System.IO.Path.Combine([root, .. inner.Split('/')]);
}
