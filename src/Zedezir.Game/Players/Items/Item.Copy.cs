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
    /// can change. An item read but not yet handed to a game holds no service, picture or cache; its arrays of plain
    /// values are copied, and an empty list that its class starts it with becomes a new one. Anything else fails
    /// here, rather than two games sharing it.
    /// </summary>
    internal Item CopyForAGame()
    {
        var copy = (Item)MemberwiseClone();
        foreach (var field in SharedFields.GetOrAdd(GetType(), FieldsThatCanChange))
        {
            switch (field.GetValue(this))
            {
                case null or Array { Length: 0 }:
                    break;
                case Array numbers when HoldsNoReference(numbers.GetType().GetElementType()!):
                    field.SetValue(copy, numbers.Clone());
                    break;
                case ICollection { Count: 0 } empty when field.FieldType.GetConstructor(Type.EmptyTypes) != null:
                    field.SetValue(copy, Activator.CreateInstance(empty.GetType()));
                    break;
                default:
                    throw new InvalidOperationException(
                        $"{GetType().Name}.{field.Name} holds what a copy of item {Id} would share with it."
                    );
            }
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
