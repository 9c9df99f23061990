using System.Collections.Concurrent;
using System.Reflection;

namespace Zedezir.Engine.Injection;

/// <summary>Makes each service once, when it is first needed, and hands it to whatever asks; safe on any thread.</summary>
public sealed class Container(Container? parent = null)
{
    const BindingFlags OwnMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<Type, (MemberInfo Member, bool IsOptional)[]> Plans = [];

    readonly Dictionary<Type, Binding> bindings = [];

    // One lock for a container and those beneath it, which look up through it; another run's containers have their own.
    readonly Lock gate = parent?.gate ?? new();

    // Counts the bindings made in this container and those beside and beneath it, which share it with them: what a
    // class is filled with here stays true until one of them binds something anew.
    readonly Generation bound = parent?.bound ?? new();

    // What the objects of each class are filled with here, found once for the generation of the bindings: a start
    // fills thousands of objects of a few classes.
    readonly Dictionary<Type, Fill> fills = [];

    public Container? Parent => parent;

    // Looking through an assembly's types is slow, and what it finds never changes.
    static readonly ConcurrentDictionary<Assembly, Lazy<(Type Type, ServiceAttribute Service)[]>> Marked = [];

    /// <summary>The classes of an assembly that are marked as services, found once; a host may ask early, on a worker.</summary>
    public static IReadOnlyList<(Type Type, ServiceAttribute Service)> ServicesOf(Assembly assembly) =>
        Marked.GetOrAdd(assembly, static assembly => new(() => ServiceList.Of(assembly))).Value;

    /// <summary>Binds every class of the assembly that is marked as a service of that scope.</summary>
    public void BindServices(Assembly assembly, ServiceScope scope)
    {
        foreach (var (type, service) in ServicesOf(assembly))
        {
            if (service.Scope != scope)
                continue;

            var binding = new Binding(this, () => Construct(type), isInjected: true);
            foreach (var name in service.Aliases.Append(type))
                Set(name, binding);
        }
    }

    public void Bind<T>()
        where T : class => Bind<T, T>();

    public void Bind<TService, TClass>()
        where TClass : class, TService =>
        Set(typeof(TService), new Binding(this, () => Construct(typeof(TClass)), isInjected: true));

    /// <summary>Hands out the given object as it is, even if that is null.</summary>
    public void BindInstance<T>(T? instance)
        where T : class => BindLazy(() => instance);

    public void BindInstance(Type type, object instance) =>
        Set(type, new Binding(this, () => instance, isInjected: false));

    /// <summary>Hands out what <paramref name="make"/> gives at the first request.</summary>
    public void BindLazy<T>(Func<T?> make)
        where T : class => Set(typeof(T), new Binding(this, make, isInjected: false));

    public void BindLazy(Type type, Func<object?> make) => Set(type, new Binding(this, make, isInjected: false));

    public void Alias<TService, TBound>()
        where TService : class
        where TBound : TService => BindLazy<TService>(() => Resolve<TBound>());

    public bool Has<T>() => Lookup(typeof(T)) != null;

    public T Resolve<T>() => (T)Resolve(typeof(T))!;

    public T? TryResolve<T>()
        where T : class => (T?)Lookup(typeof(T))?.Get();

    public object? Resolve(Type type) =>
        type == typeof(Container)
            ? this
            : (Lookup(type) ?? throw new InvalidOperationException($"Nothing is bound to {type.Name}.")).Get();

    /// <summary>Makes a new, injected object that the container does not keep.</summary>
    public T Create<T>()
        where T : class => Inject((T)Construct(typeof(T)));

    /// <summary>Fills the marked members of an object, or of all behaviours in a scene object's subtree.</summary>
    public T Inject<T>(T target)
        where T : class
    {
        if (target is SceneObject root)
            root.GetAllInChildren<Behaviour>(includeInactive: true).ForEach(behaviour => Inject(behaviour));

        var fill = FillFor(target.GetType());
        foreach (var entry in fill.Entries)
        {
            switch (entry.Member)
            {
                case FieldInfo field when TryServe(fill, entry, out var service):
                    field.SetValue(target, service);
                    break;
                case PropertyInfo property when TryServe(fill, entry, out var service):
                    property.SetValue(target, service);
                    break;
                case MethodInfo method:
                    method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, ArgumentsFor(method), null);
                    break;
            }
        }
        return target;
    }

    void Set(Type type, Binding binding)
    {
        lock (gate)
        {
            bindings[type] = binding;
            bound.Count++;
        }
    }

    Fill FillFor(Type type)
    {
        lock (gate)
        {
            if (fills.TryGetValue(type, out var known) && known.Generation == bound.Count)
                return known;
            Fill fill = new(
                bound.Count,
                [
                    .. Plans
                        .GetOrAdd(type, PlanFor)
                        .Select(planned =>
                        {
                            var serves = planned.Member switch
                            {
                                FieldInfo field => field.FieldType,
                                PropertyInfo property => property.PropertyType,
                                _ => typeof(void),
                            };
                            return new FillEntry(planned.Member, serves, planned.IsOptional, Lookup(serves));
                        }),
                ]
            );
            fills[type] = fill;
            return fill;
        }
    }

    Binding? Lookup(Type type)
    {
        lock (gate)
            return bindings.GetValueOrDefault(type) ?? parent?.Lookup(type);
    }

    object? ResolveFor(MemberInfo member, Type type) =>
        type == typeof(Container) || Lookup(type) != null ? Resolve(type) : throw Unbound(member, type);

    // A member's service, from the binding found for its class while nothing has been bound since; a service made
    // for an earlier member may bind others. An optional member that nothing is bound to is left as it is.
    bool TryServe(Fill fill, FillEntry entry, out object? service)
    {
        var (member, type, isOptional, binding) = entry;
        if (fill.Generation != Volatile.Read(ref bound.Count))
            binding = Lookup(type);
        service = null;
        if (binding is null && isOptional)
            return false;
        service = type == typeof(Container) ? this : (binding ?? throw Unbound(member, type)).Get();
        return true;
    }

    static InvalidOperationException Unbound(MemberInfo member, Type type) =>
        new($"Nothing is bound to {type.Name}, which {member.DeclaringType!.Name}.{member.Name} needs.");

    object?[] ArgumentsFor(MethodBase method) =>
        Array.ConvertAll(method.GetParameters(), parameter => ResolveFor(method, parameter.ParameterType));

    object Construct(Type type)
    {
        var constructor =
            type.GetConstructors().MaxBy(candidate => candidate.GetParameters().Length)
            ?? throw new InvalidOperationException($"{type.Name} has no public constructor.");
        return constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, ArgumentsFor(constructor), null);
    }

    static readonly ConcurrentDictionary<Module, Lazy<InjectionMarks?>> Marks = [];

    /// <summary>Base classes come first, and methods after the members that they may read.</summary>
    static (MemberInfo Member, bool IsOptional)[] PlanFor(Type type)
    {
        var marks = Marks.GetOrAdd(type.Module, static module => new(() => InjectionMarks.Of(module))).Value;
        var own =
            marks?.AnyIn(type) == false
                ? []
                : type.GetMembers(OwnMembers)
                    .Where(member => marks?.IsMarked(member) ?? member.IsDefined(typeof(InjectAttribute), false))
                    .Select(member =>
                        (Member: member, IsOptional: member.GetCustomAttribute<InjectAttribute>()!.Optional)
                    );
        var inherited = type.BaseType is { } baseType ? Plans.GetOrAdd(baseType, PlanFor) : [];
        return [.. inherited.Concat(own).OrderBy(entry => entry.Member is MethodInfo)];
    }

    sealed class Generation
    {
        public int Count;
    }

    sealed record Fill(int Generation, FillEntry[] Entries);

    /// <summary>A marked member, the class of what it is served, and what that class was bound to then.</summary>
    sealed record FillEntry(MemberInfo Member, Type Serves, bool IsOptional, Binding? Binding);

    sealed class Binding(Container container, Func<object?> make, bool isInjected)
    {
        const int DeepestReentry = 8;

        object? instance;
        bool isMade;
        int depth;

        // Set once the service is made and filled: from then on it is handed out without taking the lock.
        volatile bool isReady;

        public object? Get()
        {
            if (isReady)
                return instance;
            lock (container.gate)
            {
                if (!isMade)
                    Make();
                return instance;
            }
        }

        void Make()
        {
            // A constructor's argument may need this service in turn; then the inner request makes it, and wins.
            if (depth == DeepestReentry)
                throw new InvalidOperationException(
                    "Services need each other in their constructors; inject one as a member."
                );

            depth++;
            object? made;
            try
            {
                made = make();
            }
            finally
            {
                depth--;
            }
            if (isMade)
                return;

            // Known before its members are filled, so that services may refer to each other.
            (instance, isMade) = (made, true);
            if (isInjected)
                container.Inject(made!);
            isReady = true;
        }
    }
}
