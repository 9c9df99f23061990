using System.Collections.Concurrent;
using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace Zedezir.Game.Saves.Json;

/// <summary>
/// The types that a "$type" in a save may name: plain values, standard collections and the game's own stored models.
/// Names read like "Dictionary[Int32,Quest]" and hold no namespace, so moving a class never breaks a save.
/// </summary>
public sealed class StoredTypeBinder : ISerializationBinder
{
    const string ArrayName = "Array";

    static readonly Type[] FrameworkTypes =
    [
        typeof(bool),
        typeof(byte),
        typeof(int),
        typeof(uint),
        typeof(long),
        typeof(float),
        typeof(double),
        typeof(string),
        typeof(DateTime),
        typeof(TimeSpan),
        typeof(JObject),
        typeof(Nullable<>),
        typeof(List<>),
        typeof(HashSet<>),
        typeof(Queue<>),
        typeof(Dictionary<,>),
    ];

    const BindingFlags OwnMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Only fields and properties can be stored; asking for them alone skips the methods and nested types that
    // make up most of a class. A base class is shared by many, so its answer is kept for the run. Declared
    // before the shared binder, which uses it as it is made.
    static readonly ConcurrentDictionary<Type, bool> storesMembers = [];

    readonly Dictionary<string, Type> allowed = FrameworkTypes.Concat(StoredModels()).ToDictionary(BareName);

    readonly ConcurrentDictionary<Type, string> names = [];

    public static StoredTypeBinder Shared { get; } = new();

    public Type? Find(string name) => allowed.GetValueOrDefault(name);

    /// <summary>The stored models, which are all that a save may hold.</summary>
    public IEnumerable<Type> Models => allowed.Values.Except(FrameworkTypes);

    /// <summary>The stored models that a member of this abstract type or interface may hold.</summary>
    public IEnumerable<Type> KindsOf(Type type) =>
        allowed.Values.Where(kind =>
            kind is { IsAbstract: false, IsInterface: false, ContainsGenericParameters: false }
            && kind.IsAssignableTo(type)
        );

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        assemblyName = null;
        typeName = NameOf(serializedType);
    }

    public Type BindToType(string? assemblyName, string typeName)
    {
        var open = typeName.IndexOf('[');
        if (open < 0)
            return Allowed(typeName);

        var shape = typeName[..open];
        Type[] arguments = [.. SplitArguments(typeName[(open + 1)..^1]).Select(argument => BindToType(null, argument))];
        return shape == ArrayName ? arguments.Single().MakeArrayType() : Allowed(shape).MakeGenericType(arguments);
    }

    /// <summary>
    /// The game's stored models in the order of their assembly. Finding them means looking at the members of every
    /// type, which the first record of a launch waits for; so the list is kept under the versions of the two
    /// assemblies that decide it (<see cref="TypeLists"/>).
    /// </summary>
    static List<Type> StoredModels()
    {
        var game = typeof(StoredTypeBinder).Assembly;
        return TypeLists.Of(
            "stored-types",
            $"{game.ManifestModule.ModuleVersionId:N}-{typeof(Behaviour).Assembly.ManifestModule.ModuleVersionId:N}",
            game,
            () => game.GetTypes().Where(IsModel),
            _ => true
        );
    }

    static bool IsModel(Type type) =>
        !type.IsGenericType
        && !type.IsAssignableTo(typeof(Behaviour))
        && (
            type.IsEnum
            || type is { IsAbstract: true, IsSealed: false }
            || KryptoJsonConverter.IsKrypto(type)
            || HasStoredMembers(type)
        );

    static bool HasStoredMembers(Type? type) =>
        type is not null
        && storesMembers.GetOrAdd(
            type,
            static type =>
                type.GetFields(OwnMembers).Any(StoredMembers.IsStored)
                || type.GetProperties(OwnMembers).Any(StoredMembers.IsStored)
                || HasStoredMembers(type.BaseType)
        );

    static string BareName(Type type) =>
        type.DeclaringType is { } outer ? $"{BareName(outer)}+{type.Name}" : type.Name.Split('`')[0];

    static IEnumerable<string> SplitArguments(string text)
    {
        int depth = 0,
            start = 0;
        for (var i = 0; i < text.Length; i++)
        {
            depth += text[i] switch
            {
                '[' => 1,
                ']' => -1,
                _ => 0,
            };
            if (depth > 0 || text[i] != ',')
                continue;
            yield return text[start..i];
            start = i + 1;
        }
        yield return text[start..];
    }

    Type Allowed(string name) =>
        Find(name) ?? throw new JsonSerializationException($"The type '{name}' may not appear in a save.");

    string NameOf(Type type) => names.TryGetValue(type, out var name) ? name : names[type] = Compose(type);

    string Compose(Type type)
    {
        if (type.IsArray)
            return $"{ArrayName}[{NameOf(type.GetElementType()!)}]";

        // Refusing here is better than writing a save that will not read back.
        var name = BareName(Allowed(BareName(type)));
        return type.IsGenericType ? $"{name}[{string.Join(',', type.GenericTypeArguments.Select(NameOf))}]" : name;
    }
}
