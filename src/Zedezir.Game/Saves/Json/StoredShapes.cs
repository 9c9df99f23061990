using System.Runtime.CompilerServices;
using Newtonsoft.Json.Serialization;

namespace Zedezir.Game.Saves.Json;

/// <summary>
/// Takes the serializer over every shape that a record can hold, from the record's types alone: each stored field of
/// each model is read once from a blank, never constructed, object, the reading of each other stored property is
/// compiled without calling its getter, and each kind of collection is written holding one blank entry. No code of
/// the game runs, so this may go on beside it on a worker.
/// </summary>
static class StoredShapes
{
    public static void WarmUp(IEnumerable<Type> records)
    {
        var resolver = Persistence.GetDefaultResolver();
        HashSet<Type> seen = [];
        Stack<Type> waiting = new(records);
        while (waiting.TryPop(out var type))
        {
            if (type.IsPrimitive || type == typeof(string) || !seen.Add(type))
                continue;

            if (Nullable.GetUnderlyingType(type) is { } underlying)
                waiting.Push(underlying);
            else if (type.IsAssignableTo(typeof(PersistenceContainer)))
                waiting.Push(((PersistenceContainer)Activator.CreateInstance(type)!).ContentType);
            else if (type.IsAbstract || type.IsInterface)
                foreach (var kind in StoredTypeBinder.Shared.KindsOf(type))
                    waiting.Push(kind);
            else
                switch (resolver.ResolveContract(type))
                {
                    case JsonObjectContract model:
                        ReadMembers(model, type);
                        foreach (var member in model.Properties.Where(member => !member.Ignored))
                            waiting.Push(member.PropertyType!);
                        break;
                    case JsonArrayContract list when list.CollectionItemType is { } element:
                        waiting.Push(element);
                        Persistence.Serialize(WithOneEntry(type, element));
                        break;
                    case JsonDictionaryContract map
                        when map is { DictionaryKeyType: { } key, DictionaryValueType: { } value }:
                        waiting.Push(key);
                        waiting.Push(value);
                        if (Blank(key) is { } blankKey && Made(type) is IDictionary entries)
                        {
                            entries.Add(blankKey, Blank(value));
                            Persistence.Serialize(entries);
                        }
                        break;
                }
        }
    }

    static void ReadMembers(JsonObjectContract model, Type type)
    {
        if (type.IsAbstract || type.ContainsGenericParameters)
            return;
        var blank = RuntimeHelpers.GetUninitializedObject(type);
        foreach (var member in model.Properties)
            switch (member.ValueProvider)
            {
                case StoredFieldReader field:
                    field.GetValue(blank);
                    break;
                case StoredGetterReader getter:
                    getter.WarmUp();
                    break;
            }
    }

    static object WithOneEntry(Type type, Type element)
    {
        if (type.IsArray)
            return Array.CreateInstance(element, 1);
        if (Made(type) is { } made && type.GetMethod("Add", [element]) is { } add)
        {
            add.Invoke(made, [Blank(element)]);
            return made;
        }
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        list.Add(Blank(element));
        return list;
    }

    // Only the framework's own collections are made: a collection of the game's might run code of its own.
    static object? Made(Type type) =>
        type.Assembly == typeof(List<>).Assembly && type.GetConstructor(Type.EmptyTypes) is not null
            ? Activator.CreateInstance(type)
            : null;

    // Not an empty text, which is written without being looked into, and one with characters that need escaping.
    const string Text = "Blank text/0123456789abcdef-ABCDEF_xyz.json: \"quoted\", é, ü \n";

    static object? Blank(Type type) =>
        type == typeof(string) ? Text
        : type.IsValueType ? Activator.CreateInstance(type)
        : null;
}
