using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Serialization;

namespace Zedezir.Game.Core.Records;

/// <summary>Which members of a class are stored: only those marked as JSON or data members are written and read.</summary>
public static class StoredMembers
{
    public static bool IsStored(MemberInfo member) =>
        Attribute.IsDefined(member, typeof(JsonPropertyAttribute))
        || Attribute.IsDefined(member, typeof(DataMemberAttribute));
}

/// <summary>
/// Copies a stored value so that the copy shares nothing that can change with it: plain values as they are, lists,
/// arrays and dictionaries element by element, JSON as a deep clone, an object of the game through its own
/// <c>Detach()</c>, which is its promise of such a copy, and one without member by member (<see cref="MemberCopy"/>).
/// Null for a type that holds anything else, which cannot be copied soundly here.
/// </summary>
public static class StoredCopy<TValue>
{
    public static readonly Func<TValue, TValue>? Copy = StoredCopy.Make<TValue>();
}

/// <summary>How <see cref="StoredCopy{TValue}"/> copies each kind of value, worked out once a type.</summary>
public static class StoredCopy
{
    const BindingFlags Methods = BindingFlags.Static | BindingFlags.NonPublic;

    /// <summary>The copier for a value of the type, boxed, or null when the type cannot be copied soundly.</summary>
    public static Func<object?, object?>? Boxed(Type type) =>
        (Func<object?, object?>?)
            typeof(StoredCopy).GetMethod(nameof(BoxedOf), Methods)!.MakeGenericMethod(type).Invoke(null, null);

    static Func<object?, object?>? BoxedOf<TValue>() =>
        StoredCopy<TValue>.Copy is { } copy ? value => copy((TValue)value!) : null;

    // What no one can change in place. A protected number is a pair of plain numbers.
    internal static bool IsPlain(Type type) =>
        type.IsPrimitive
        || type.IsEnum
        || type == typeof(string)
        || type == typeof(decimal)
        || type == typeof(DateTime)
        || type == typeof(DateTimeOffset)
        || type == typeof(TimeSpan)
        || type == typeof(KryptoInteger)
        || type == typeof(KryptoLong)
        || Nullable.GetUnderlyingType(type) is { } underlying && IsPlain(underlying);

    internal static Func<TValue, TValue>? Make<TValue>()
    {
        var type = typeof(TValue);
        if (IsPlain(type))
            return static value => value;
        if (type.IsArray && type.GetArrayRank() == 1)
            return Shaped<TValue>(nameof(CopyArray), type.GetElementType()!);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return Shaped<TValue>(nameof(CopyList), type.GenericTypeArguments);
        if (
            type.IsGenericType
            && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)
            && IsPlain(type.GenericTypeArguments[0])
        )
            return Shaped<TValue>(nameof(CopyDictionary), type.GenericTypeArguments);
        if (type.IsAssignableTo(typeof(JToken)))
            return static value => value is null ? value : (TValue)(object)((JToken)(object)value).DeepClone();
        if (!type.IsValueType && OwnDetach(type) is { } detach)
        {
            var own = (Func<TValue, TValue>)Delegate.CreateDelegate(typeof(Func<TValue, TValue>), detach);
            return value => value is null ? value : own(value);
        }
        if (MemberCopy.For(type) is { } members)
            return value => value is null ? value : (TValue)members(value);
        return null;
    }

    // A copy that the class makes of itself, of its own type; one named so but of another kind does not count.
    internal static MethodInfo? OwnDetach(Type type)
    {
        try
        {
            return
                type.GetMethod("Detach", BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes) is { } detach
                && detach.ReturnType.IsAssignableTo(type)
                ? detach
                : null;
        }
        catch (AmbiguousMatchException)
        {
            return null;
        }
    }

    // A shape's copier is made only when its elements have one.
    static Func<TValue, TValue>? Shaped<TValue>(string copier, params Type[] arguments)
    {
        var elements = arguments[^1];
        var copyOf = typeof(StoredCopy<>).MakeGenericType(elements).GetField(nameof(StoredCopy<object>.Copy))!;
        if (copyOf.GetValue(null) is not { } element)
            return null;
        var copy =
            (Func<TValue, TValue>)
                typeof(StoredCopy)
                    .GetMethod(copier, Methods)!
                    .MakeGenericMethod(arguments)
                    .Invoke(null, [element, IsPlain(elements)])!;
        // Once over an entry here, as the copier is made in the warm-up, rather than on the first frame that copies
        // one: the first run of a copying method binds what it reaches as it goes, and that is slow.
        copy(OneEntry<TValue>(arguments));
        return copy;
    }

    static TValue OneEntry<TValue>(Type[] arguments)
    {
        var shape = (TValue)Activator.CreateInstance(typeof(TValue), typeof(TValue).IsArray ? [1] : [])!;
        if (shape is IList list and not Array)
            list.Add(Blank(arguments[0]));
        else if (shape is IDictionary entries)
            entries.Add(Blank(arguments[0])!, Blank(arguments[1]));
        return shape;
    }

    static object? Blank(Type type) =>
        type == typeof(string) ? ""
        : type.IsValueType ? Activator.CreateInstance(type)
        : null;

    static Func<TElement[]?, TElement[]?> CopyArray<TElement>(Func<TElement, TElement> element, bool plain) =>
        plain
            ? array => (TElement[]?)array?.Clone()
            : array => array is null ? null : Array.ConvertAll(array, element.Invoke);

    static Func<List<TElement>?, List<TElement>?> CopyList<TElement>(Func<TElement, TElement> element, bool plain) =>
        plain ? list => list is null ? null : [.. list] : list => list?.ConvertAll(element.Invoke);

    // A copy of a dictionary enumerates in the order of the one it was made from, so it writes the same text.
    static Func<Dictionary<TKey, TElement>?, Dictionary<TKey, TElement>?> CopyDictionary<TKey, TElement>(
        Func<TElement, TElement> element,
        bool plain
    )
        where TKey : notnull =>
        plain
            ? entries => entries is null ? null : new(entries, entries.Comparer)
            : entries =>
            {
                if (entries is null)
                    return null;
                var copy = new Dictionary<TKey, TElement>(entries.Count, entries.Comparer);
                foreach (var (key, value) in entries)
                    copy.Add(key, element(value));
                return copy;
            };
}

/// <summary>A record's detached copy, taken member by member (see <see cref="MemberCopy"/>); null where it has none.</summary>
static class RecordCopy<T>
    where T : class
{
    static readonly Func<object, object>? Copy = MemberCopy.Plan(typeof(T));

    public static T? Of(T record) => Copy is null ? null : (T)Copy(record);
}

/// <summary>
/// Copies an object member by member: the object cloned, then every container and every stored member that can change
/// replaced by a copy. An object of the game without a <c>Detach()</c> of its own is copied so by its own class, which
/// may be any that derives from the declared one. A class has no such copy when it holds a member that cannot be copied
/// soundly, a stored property that is worked out rather than kept, or anything that the serializer asks of the object
/// as it writes it (a callback, a converter of its own, a question whether to write a member); nor does one of the
/// classes that a declared one stands for.
/// </summary>
public static class MemberCopy
{
    const BindingFlags Own =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly ConcurrentDictionary<Type, Func<object, object>?> ByClass = new();

    // The classes copied member by member here, rather than through a copy of their own.
    static readonly ConcurrentDictionary<Type, Func<object, object>> Planned = new();

    // The classes whose copy is being worked out on this thread: one that holds itself is not copied.
    [ThreadStatic]
    static HashSet<Type>? planning;

    static readonly Func<object, object> Clone =
        (Func<object, object>)
            Delegate.CreateDelegate(
                typeof(Func<object, object>),
                typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!
            );

    /// <summary>The copier of a game object declared of this type, by its own class; null when one of them has none.</summary>
    internal static Func<object, object>? For(Type declared)
    {
        if (
            declared.IsValueType
            || declared.ContainsGenericParameters
            || !IsOfTheGame(declared)
            || declared.IsAssignableTo(typeof(PersistenceContainer))
            || declared is { IsAbstract: false, IsInterface: false } && Of(declared) is null
        )
            return null;
        // A class that derives from the declared one may stand for it; one made outside the game is copied if it can be.
        foreach (var kind in declared.Assembly.GetTypes())
            if (
                kind is { IsAbstract: false, IsInterface: false, ContainsGenericParameters: false }
                && kind.IsAssignableTo(declared)
                && Of(kind) is null
            )
                return null;
        return value => (Of(value.GetType()) ?? throw new CopyRefusedException(value.GetType()))(value);
    }

    // The game's own classes, and those of what is built on it; the framework's are copied only as shapes.
    static bool IsOfTheGame(Type type)
    {
        var game = typeof(MemberCopy).Assembly;
        return type.Assembly == game
            || type.Assembly.GetReferencedAssemblies()
                .Any(name => AssemblyName.ReferenceMatchesDefinition(name, game.GetName()));
    }

    static Func<object, object>? Of(Type kind)
    {
        if (ByClass.TryGetValue(kind, out var known))
            return known;
        planning ??= [];
        if (!planning.Add(kind))
            return null;
        try
        {
            return ByClass.GetOrAdd(kind, Made(kind));
        }
        finally
        {
            planning.Remove(kind);
        }
    }

    // A class's own copy where it has one, of its own class.
    static Func<object, object>? Made(Type kind)
    {
        if (StoredCopy.OwnDetach(kind) is { } detach)
            return (Func<object, object>)
                typeof(MemberCopy)
                    .GetMethod(nameof(Through), BindingFlags.Static | BindingFlags.NonPublic)!
                    .MakeGenericMethod(kind)
                    .Invoke(null, [detach])!;
        return Plan(kind);
    }

    static Func<object, object> Through<T>(MethodInfo detach)
        where T : class
    {
        var own = (Func<T, T>)Delegate.CreateDelegate(typeof(Func<T, T>), detach);
        return value => own((T)value);
    }

    /// <summary>The member by member copier of exactly this class, or null when it cannot have one.</summary>
    internal static Func<object, object>? Plan(Type kind)
    {
        if (AsksTheObject(kind))
            return null;
        List<(FieldInfo, Func<object?, object?>)> replaced = [];
        for (var type = kind; type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var property in type.GetProperties(Own).Where(StoredMembers.IsStored))
                if (
                    type.GetField($"<{property.Name}>k__BackingField", Own) is null
                    || property.GetMethod?.IsDefined(typeof(CompilerGeneratedAttribute)) != true
                    || property.IsDefined(typeof(JsonConverterAttribute))
                )
                    return null;
            foreach (var field in type.GetFields(Own))
            {
                var stored = StoredMembers.IsStored(field) || IsBackingOfStored(type, field);
                if (stored && field.IsDefined(typeof(JsonConverterAttribute)))
                    return null;
                if (field.FieldType.IsAssignableTo(typeof(PersistenceContainer)))
                {
                    if (Container(field.FieldType) is not { } container)
                        return null;
                    replaced.Add((field, container));
                }
                else if (stored && !StoredCopy.IsPlain(field.FieldType))
                {
                    if (StoredCopy.Boxed(field.FieldType) is not { } copy)
                        return null;
                    replaced.Add((field, copy));
                }
            }
        }
        (FieldInfo Field, Func<object?, object?> Copy)[] members = [.. replaced];
        return Planned[kind] = value =>
        {
            var copy = Clone(value);
            foreach (var (field, copyOf) in members)
                field.SetValue(copy, copyOf(field.GetValue(value)));
            return copy;
        };
    }

    /// <summary>
    /// Copies a blank object of every class copied member by member so far, off the frame: the first copy of each
    /// would otherwise be slow, as it reads and writes each member for the first time.
    /// </summary>
    internal static void WarmUp()
    {
        foreach (var (kind, copy) in Planned)
            copy(RuntimeHelpers.GetUninitializedObject(kind));
    }

    // What the serializer would read from the object itself as it writes it, beyond its stored members.
    static bool AsksTheObject(Type kind) =>
        kind.IsDefined(typeof(JsonConverterAttribute), inherit: true)
        || kind.IsAssignableTo(typeof(System.Runtime.Serialization.ISerializable))
        || kind.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Any(method =>
                method.Name.StartsWith("ShouldSerialize", StringComparison.Ordinal)
                || method.IsDefined(typeof(OnSerializingAttribute))
                || method.IsDefined(typeof(OnSerializedAttribute))
            );

    static bool IsBackingOfStored(Type type, FieldInfo field) =>
        field.IsDefined(typeof(CompilerGeneratedAttribute))
        && field.Name is ['<', .. var rest]
        && rest.IndexOf('>') is var end and > 0
        && type.GetProperty(rest[..end], Own) is { } property
        && StoredMembers.IsStored(property);

    // A fresh container, with no owner to tell of changes, holding a copy of the content.
    static Func<object?, object?>? Container(Type type)
    {
        if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
            return null;
        var content = ((PersistenceContainer)Activator.CreateInstance(type)!).ContentType;
        if (StoredCopy.Boxed(content) is not { } copy)
            return null;
        return held =>
        {
            if (held is not PersistenceContainer container)
                return held;
            var copied = (PersistenceContainer)Activator.CreateInstance(type)!;
            copied.Content = copy(container.Content);
            return copied;
        };
    }
}

/// <summary>A stored object of a class that cannot be copied soundly, met where only copyable ones were foreseen.</summary>
public sealed class CopyRefusedException(Type kind)
    : NotSupportedException($"{kind} cannot be copied member by member, so its record is written as it stands.");
