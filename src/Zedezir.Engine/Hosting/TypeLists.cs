using System.Reflection;

namespace Zedezir.Engine.Hosting;

/// <summary>
/// Lists of an assembly's types that only a look at every type could find, which loads every one of them. A list
/// depends on the build alone, so it is kept in <see cref="App.BuildCacheFolder"/> under the versions of the assemblies
/// that decide it, and read back while they are the same.
/// </summary>
public static class TypeLists
{
    const char Aside = '~';

    /// <summary>The kept list, or the types that <paramref name="find"/> finds, kept for the next run.</summary>
    /// <param name="name">The list's name, which the lists of other builds share.</param>
    /// <param name="build">The versions of the assemblies that decide what the list holds.</param>
    /// <param name="holds">Whether a type of a kept list still belongs in it: one that does not means it is not this build's.</param>
    public static List<Type> Of(
        string name,
        string build,
        Assembly assembly,
        Func<IEnumerable<Type>> find,
        Func<Type, bool> holds
    )
    {
        // A run without a data folder of its own, as in a test, keeps nothing.
        var file = Directory.Exists(App.BuildCacheFolder)
            ? Path.Combine(App.BuildCacheFolder, $"{name}-{build}")
            : null;
        if (file is not null && Read(file, assembly, holds) is { } known)
            return known;

        List<Type> found = [.. find()];
        if (file is not null)
            Write(file, name, found);
        return found;
    }

    static List<Type>? Read(string file, Assembly assembly, Func<Type, bool> holds)
    {
        try
        {
            if (!File.Exists(file))
                return null;
            List<Type> types = [];
            foreach (var name in File.ReadAllLines(file))
            {
                if (assembly.GetType(name, throwOnError: false) is not { } type || !holds(type))
                    return null;
                types.Add(type);
            }
            return types;
        }
        catch (IOException)
        {
            return null;
        }
    }

    // Written aside and moved into place, so that a run stopped half-way leaves no half list; the lists of the same
    // name of other builds go, but not what another run is writing aside.
    static void Write(string file, string name, List<Type> types)
    {
        try
        {
            var aside = $"{file}{Aside}{Environment.ProcessId}";
            File.WriteAllLines(aside, types.Select(type => type.FullName!));
            File.Move(aside, file, overwrite: true);
            foreach (var old in Directory.GetFiles(Path.GetDirectoryName(file)!, $"{name}-*"))
                if (old != file && !Path.GetFileName(old).Contains(Aside, StringComparison.Ordinal))
                    File.Delete(old);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The list {name} could not be kept: {error.Message}");
        }
    }
}
