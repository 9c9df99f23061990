using System.Collections.Concurrent;
using System.Reflection;

namespace Zedezir.Game.Players.Items;

public abstract partial class Item
{
    const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // What a copy must not share with the item it was made from, worked out once a class.
    static readonly ConcurrentDictionary<Type, FieldInfo[]> SharedFields = [];

    /// <summary>
    /// A copy of an item as it was read, for a game of its own: its figures are the same, and it shares nothing that
    /// can change. An item read but not yet handed to a game holds no service, picture or cache; an empty list that
    /// its class starts it with becomes a new one. Anything else fails here, rather than two games sharing it.
    /// </summary>
    internal Item CopyForAGame()
    {
        var copy = (Item)MemberwiseClone();
        foreach (var field in SharedFields.GetOrAdd(GetType(), FieldsThatCanChange))
        {
            var value = field.GetValue(this);
            if (value is null)
                continue;
            if (value is not ICollection { Count: 0 } || field.FieldType.GetConstructor(Type.EmptyTypes) is null)
                throw new InvalidOperationException(
                    $"{GetType().Name}.{field.Name} holds what a copy of item {Id} would share with it."
                );
            field.SetValue(copy, Activator.CreateInstance(value.GetType()));
        }
        return copy;
    }

    static FieldInfo[] FieldsThatCanChange(Type type)
    {
        List<FieldInfo> fields = [];
        for (var level = type; level != null && level != typeof(object); level = level.BaseType)
            fields.AddRange(level.GetFields(OwnFields).Where(field => !HoldsNoReference(field.FieldType)));
        return [.. fields];
    }

    static bool HoldsNoReference(Type type) =>
        StoredCopy.IsPlain(type)
        || type.IsValueType && type.GetFields(OwnFields).All(field => HoldsNoReference(field.FieldType));
}
