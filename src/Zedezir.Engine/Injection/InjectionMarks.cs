using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Zedezir.Engine.Injection;

/// <summary>
/// Which members of a module carry <see cref="InjectAttribute"/>, read once from its metadata: asking every member of
/// every class for the mark is slow, and a game's start asks it of thousands.
/// </summary>
sealed class InjectionMarks
{
    static readonly Type Mark = typeof(InjectAttribute);
    static readonly string? EngineName = Mark.Assembly.GetName().Name;

    readonly HashSet<int> members = [];
    readonly HashSet<int> types = [];

    InjectionMarks() { }

    /// <summary>Whether a class declares any marked member; a generic class answers for all its constructions.</summary>
    public bool AnyIn(Type type) => types.Contains(type.MetadataToken);

    public bool IsMarked(MemberInfo member) => members.Contains(member.MetadataToken);

    /// <summary>The marks of a module, or null where its metadata cannot be read, so that each member is asked.</summary>
    public static unsafe InjectionMarks? Of(Module module)
    {
        var assembly = module.Assembly;
        // The framework's own classes, where every plan ends, cannot know the mark.
        if (assembly != Mark.Assembly && !assembly.GetReferencedAssemblies().Any(name => name.Name == EngineName))
            return new();
        if (
            assembly.IsDynamic
            || module != assembly.ManifestModule
            || !assembly.TryGetRawMetadata(out var blob, out var length)
        )
            return null;
        var reader = new MetadataReader(blob, length);
        var marks = new InjectionMarks();
        foreach (var handle in reader.CustomAttributes)
        {
            var attribute = reader.GetCustomAttribute(handle);
            if (!IsInject(reader, attribute.Constructor))
                continue;
            var owner = DeclaringType(reader, attribute.Parent);
            if (owner.IsNil)
                return null;
            marks.members.Add(MetadataTokens.GetToken(attribute.Parent));
            marks.types.Add(MetadataTokens.GetToken(owner));
        }
        return marks;
    }

    static bool IsInject(MetadataReader reader, EntityHandle constructor)
    {
        var type = constructor.Kind switch
        {
            HandleKind.MemberReference => reader.GetMemberReference((MemberReferenceHandle)constructor).Parent,
            HandleKind.MethodDefinition => reader
                .GetMethodDefinition((MethodDefinitionHandle)constructor)
                .GetDeclaringType(),
            _ => default(EntityHandle),
        };
        var (name, space) = type.Kind switch
        {
            HandleKind.TypeReference => reader.GetTypeReference((TypeReferenceHandle)type) is var reference
                ? (reference.Name, reference.Namespace)
                : default,
            HandleKind.TypeDefinition => reader.GetTypeDefinition((TypeDefinitionHandle)type) is var definition
                ? (definition.Name, definition.Namespace)
                : default,
            _ => default,
        };
        return !name.IsNil
            && reader.StringComparer.Equals(name, Mark.Name)
            && reader.StringComparer.Equals(space, Mark.Namespace!);
    }

    // A mark on anything but a field, a method or a property belongs to no member; the module is then asked member by member.
    static TypeDefinitionHandle DeclaringType(MetadataReader reader, EntityHandle member) =>
        member.Kind switch
        {
            HandleKind.FieldDefinition => reader.GetFieldDefinition((FieldDefinitionHandle)member).GetDeclaringType(),
            HandleKind.MethodDefinition => reader
                .GetMethodDefinition((MethodDefinitionHandle)member)
                .GetDeclaringType(),
            HandleKind.PropertyDefinition => reader
                .GetPropertyDefinition((PropertyDefinitionHandle)member)
                .GetAccessors()
                is var accessors
            && (accessors.Getter.IsNil ? accessors.Setter : accessors.Getter) is { IsNil: false } accessor
                ? reader.GetMethodDefinition(accessor).GetDeclaringType()
                : default,
            _ => default,
        };
}
