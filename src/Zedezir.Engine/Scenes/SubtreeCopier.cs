/*
 * Clones a scene subtree by reflection. Copy calls Map on the root; Map decides whether a value is
 * shared or copied, and the methods that copy call Map again on what the value holds. The copies
 * table, new for each run, leads from an original to its copy. PlanFor works out which fields of a
 * type need a visit, and the game context keeps the result for later runs.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Zedezir.Engine.Scenes;

/// <summary>Marks a cache, a handle or run-time state: a copy of its owner starts with the default value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;

/// <summary>Marks a plain object that is part of the behaviour holding it, so that a copy gets its own.</summary>
public interface ICopiedWithOwner;

/// <summary>
/// Copies a subtree field by field. References into it, also from collections, delegates and closures, end up at the
/// copies; references to anything else are shared.
/// </summary>
sealed class SubtreeCopier(SceneObject root)
{
    const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static Dictionary<Type, (FieldInfo Field, bool IsDropped)[]> Plans => Ours.Plans;
    static readonly Func<object, object> ShallowCopy = typeof(object)
        .GetMethod(nameof(MemberwiseClone), OwnFields)!
        .CreateDelegate<Func<object, object>>();

    readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    public static SceneObject Copy(SceneObject root)
    {
        var copy = (SceneObject)new SubtreeCopier(root).Map(root)!;
        // The original's parent lies outside the subtree, so Map shared it. Left in place, it
        // would make SetParent to that same parent return at once, with the copy missing from its
        // ChildList.
        copy.Parent = null;
        return copy;
    }

    /// <summary>
    /// Null is taken first because the table lookup rejects it. The lookup comes before the copying
    /// cases, so that cycles end and repeated references meet in one copy. What matches no case
    /// stays shared.
    /// </summary>
    object? Map(object? value) =>
        value switch
        {
            null or string => value,
            _ when copies.TryGetValue(value, out var known) => known,
            SceneObject node => node.IsWithin(root) ? CopyFields(value) : value,
            Transform transform => transform.Object.IsWithin(root) ? CopyFields(value) : value,
            Behaviour behaviour => behaviour.Object?.IsWithin(root) == true ? CopyFields(value) : value,
            Delegate callback => Retarget(callback),
            Array { Rank: 1 } array => CopyItems(array, (IList)array.Clone()),
            IList list when Is(value, typeof(List<>)) => CopyItems(list, Rebuild<IList>(value, value)),
            IDictionary table when Is(value, typeof(Dictionary<,>)) => CopyEntries(table),
            IEnumerable items when Is(value, typeof(HashSet<>)) || Is(value, typeof(Queue<>)) => CopySequence(items),
            ICopiedWithOwner or ValueType => CopyFields(value),
            _ => IsClosure(value.GetType()) ? CopyFields(value) : value,
        };

    object CopyFields(object original)
    {
        // Recorded before the fields are visited, since they may lead back here, as a child's
        // Parent does. Setting null gives a dropped value-type field its default, such as false.
        var copy = copies[original] = ShallowCopy(original);
        foreach (var (field, isDropped) in PlanFor(original.GetType()))
            field.SetValue(copy, isDropped ? null : Map(field.GetValue(original)));
        return copy;
    }

    IList CopyItems(IList original, IList copy)
    {
        copies[original] = copy;
        for (var i = 0; i < original.Count; i++)
            copy[i] = Map(original[i]);
        return copy;
    }

    IDictionary CopyEntries(IDictionary original)
    {
        // The comparer is passed on as it is, so keys match by the same rule in the copy.
        var copy = Rebuild<IDictionary>(original, original.GetType().GetProperty("Comparer")!.GetValue(original)!);
        copies[original] = copy;
        foreach (DictionaryEntry entry in original)
            copy[Map(entry.Key)!] = Map(entry.Value);
        return copy;
    }

    object CopySequence(IEnumerable original)
    {
        var items = (IList)
            Activator.CreateInstance(typeof(List<>).MakeGenericType(original.GetType().GenericTypeArguments))!;
        foreach (var item in original)
            items.Add(Map(item));
        return copies[original] = Rebuild<object>(original, items);
    }

    /// <summary>
    /// Judges each callback in the list alone: one whose target was copied is bound to the copy,
    /// while one on an outside object or a static method is kept.
    /// </summary>
    Delegate? Retarget(Delegate callback) =>
        Delegate.Combine(
            Array.ConvertAll(
                callback.GetInvocationList(),
                single =>
                    Map(single.Target) is var target && target != single.Target
                        ? Delegate.CreateDelegate(single.GetType(), target, single.Method)
                        : single
            )
        );

    static T Rebuild<T>(object like, object argument) => (T)Activator.CreateInstance(like.GetType(), [argument])!;

    static bool Is(object value, Type generic) =>
        value.GetType() is { IsGenericType: true } type && type.GetGenericTypeDefinition() == generic;

    static bool IsClosure(Type type) =>
        type.Name.Contains("DisplayClass") && type.IsDefined(typeof(CompilerGeneratedAttribute));

    static (FieldInfo Field, bool IsDropped)[] PlanFor(Type type)
    {
        if (Plans.TryGetValue(type, out var plan))
            return plan;

        // A dropped field is listed even if it holds no reference, because the shallow copy has
        // already carried its value over, as with Transform's isFresh.
        var own = type.GetFields(OwnFields)
            .Select(field => (Field: field, IsDropped: field.IsDefined(typeof(NotCopiedAttribute))))
            .Where(entry => entry.IsDropped || MayHoldReferences(entry.Field.FieldType));
        return Plans[type] = [.. own, .. type.BaseType is { } parent ? PlanFor(parent) : []];
    }

    /// <summary>
    /// An int itself declares an int field, so primitives must be ruled out before PlanFor
    /// recurses. A struct of two floats has an empty plan; the shallow copy is enough for it.
    /// </summary>
    static bool MayHoldReferences(Type type) =>
        type.IsValueType
            ? !type.IsPrimitive && !type.IsEnum && PlanFor(type).Length > 0
            : type != typeof(string) && !type.IsPointer;

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Dictionary<Type, (FieldInfo Field, bool IsDropped)[]> Plans;

        public InContext()
        {
            Plans = [];
        }
    }
}
