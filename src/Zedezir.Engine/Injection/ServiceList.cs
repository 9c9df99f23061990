using System.Reflection;

namespace Zedezir.Engine.Injection;

/// <summary>
/// Finds the services of an assembly. Looking at every type loads every one of them, which the first frame would
/// wait for; so the names found are kept in the cache folder under the versions of the assembly and of the engine,
/// and read back while both are the same.
/// </summary>
static class ServiceList
{
    const string Prefix = "services-";

    public static (Type Type, ServiceAttribute Service)[] Of(Assembly assembly)
    {
        // A run without a data folder of its own, as in a test, keeps nothing.
        var list = Directory.Exists(App.CacheFolder)
            ? Path.Combine(
                App.CacheFolder,
                $"{Prefix}{assembly.GetName().Name}-{assembly.ManifestModule.ModuleVersionId:N}-{typeof(ServiceAttribute).Assembly.ManifestModule.ModuleVersionId:N}"
            )
            : null;
        if (list is not null && Read(list, assembly) is { } known)
            return known;

        (Type Type, ServiceAttribute Service)[] found =
        [
            .. assembly
                .GetTypes()
                .Select(type => (type, type.GetCustomAttribute<ServiceAttribute>()!))
                .Where(marked => marked.Item2 is not null),
        ];
        if (list is not null)
            Write(list, assembly, found);
        return found;
    }

    // A name that no longer leads to a service means the list is not this build's after all: the types are looked at.
    static (Type, ServiceAttribute)[]? Read(string file, Assembly assembly)
    {
        try
        {
            if (!File.Exists(file))
                return null;
            List<(Type, ServiceAttribute)> found = [];
            foreach (var name in File.ReadAllLines(file))
            {
                if (assembly.GetType(name, throwOnError: false) is not { } type)
                    return null;
                if (type.GetCustomAttribute<ServiceAttribute>() is not { } service)
                    return null;
                found.Add((type, service));
            }
            return [.. found];
        }
        catch (IOException)
        {
            return null;
        }
    }

    // Written aside and moved into place, so that a run stopped half-way leaves no half list; the assembly's lists
    // of other builds go.
    static void Write(string file, Assembly assembly, (Type Type, ServiceAttribute)[] found)
    {
        try
        {
            var aside = $"{file}.{Environment.ProcessId}";
            File.WriteAllLines(aside, found.Select(service => service.Type.FullName!));
            File.Move(aside, file, overwrite: true);
            foreach (
                var old in Directory.GetFiles(Path.GetDirectoryName(file)!, $"{Prefix}{assembly.GetName().Name}-*")
            )
                if (old != file)
                    File.Delete(old);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The list of services could not be kept: {error.Message}");
        }
    }
}
