/*
 * Finds the repository from the folder the tests run in, then reads and parses the C# files of the
 * Engine and Game projects. The work is done at the first use of All, and later readers share the
 * same list of project, relative path and syntax root.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Zedezir.Game.Tests.Layers;

/// <summary>The engine's and the game's sources, each file parsed once for all the tests that read them.</summary>
static class SourceTrees
{
    /// <summary>
    /// Lazy's default mode lets one thread run Read while others wait, and it also keeps an
    /// exception: if Read fails, later uses fail the same way.
    /// </summary>
    public static readonly Lazy<IReadOnlyList<(FolderDependencyTests.SourceFile File, SyntaxNode Root)>> All = new(
        Read
    );

    static IReadOnlyList<(FolderDependencyTests.SourceFile File, SyntaxNode Root)> Read()
    {
        var root = RepositoryRoot();
        return
        [
            .. new[] { "Engine", "Game" }.SelectMany(project =>
            {
                var folder = Path.Combine(root, "src", $"Zedezir.{project}");
                // Build output is skipped only at the top of a project, as in obj/Debug/x.cs.
                // Parsing runs in parallel, yet AsOrdered keeps the order of the listing.
                return Directory
                    .EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
                    .Select(path => Path.GetRelativePath(folder, path).Replace('\\', '/'))
                    .Where(path => !path.StartsWith("bin/") && !path.StartsWith("obj/"))
                    .AsParallel()
                    .AsOrdered()
                    .Select(path =>
                        (
                            new FolderDependencyTests.SourceFile(project, path),
                            CSharpSyntaxTree.ParseText(File.ReadAllText(Path.Combine(folder, path))).GetRoot()
                        )
                    );
            }),
        ];
    }

    /// <summary>
    /// Climbs from the test binaries towards the drive's root until a folder holds the solution
    /// file.
    /// </summary>
    static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Zedezir.slnx")))
                return folder.FullName;
        throw new DirectoryNotFoundException($"There is no Zedezir.slnx in or above {AppContext.BaseDirectory}.");
    }
}
