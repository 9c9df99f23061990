using System.Reflection;

namespace Zedezir.Engine.Injection;

/// <summary>
/// Finds the services of an assembly. Looking at every type loads every one of them, which the first frame would
/// wait for; so the names found are kept under the versions of the assembly and of the engine (<see cref="TypeLists"/>).
/// </summary>
static class ServiceList
{
    public static (Type Type, ServiceAttribute Service)[] Of(Assembly assembly) =>
        [
            .. TypeLists
                .Of(
                    $"services-{assembly.GetName().Name}",
                    $"{assembly.ManifestModule.ModuleVersionId:N}-{typeof(ServiceAttribute).Assembly.ManifestModule.ModuleVersionId:N}",
                    assembly,
                    () => assembly.GetTypes().Where(type => type.IsDefined(typeof(ServiceAttribute), inherit: false)),
                    type => type.IsDefined(typeof(ServiceAttribute), inherit: false)
                )
                .Select(type => (type, type.GetCustomAttribute<ServiceAttribute>()!)),
        ];
}
