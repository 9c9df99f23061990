using System.Reflection;
using System.Runtime.CompilerServices;
using Newtonsoft.Json.Serialization;

namespace Zedezir.Game.Saves.Json;

/// <summary>
/// Reads a stored field, or an auto-property straight from its backing field, and writes through the member itself.
/// Reflection builds and compiles a stub of its own for a getter at its second call, and for a record that is a
/// flush on the frame; reading a field needs none, and runs none of the game's code.
/// </summary>
sealed class StoredFieldReader(FieldInfo field, MemberInfo member) : IValueProvider
{
    readonly IValueProvider reader = new ReflectionValueProvider(field);
    readonly IValueProvider writer = new ReflectionValueProvider(member);

    /// <summary>A reader for a field or an auto-property, else one bound to the property's own getter, or null.</summary>
    public static IValueProvider? For(MemberInfo member) =>
        member switch
        {
            FieldInfo field => new StoredFieldReader(field, field),
            PropertyInfo property when BackingField(property) is { } backing => new StoredFieldReader(
                backing,
                property
            ),
            PropertyInfo property => StoredGetterReader.For(property),
            _ => null,
        };

    public object? GetValue(object target) => reader.GetValue(target);

    public void SetValue(object target, object? value) => writer.SetValue(target, value);

    // A getter that may be overridden is called, as the override may say something else.
    static FieldInfo? BackingField(PropertyInfo property) =>
        property.GetMethod is { IsStatic: false } getter
        && (!getter.IsVirtual || getter.IsFinal)
        && getter.IsDefined(typeof(CompilerGeneratedAttribute))
        && property.DeclaringType?.GetField(
            $"<{property.Name}>k__BackingField",
            BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
        )
            is { } backing
        && backing.FieldType == property.PropertyType
            ? backing
            : null;
}
