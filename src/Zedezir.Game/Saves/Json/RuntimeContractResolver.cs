using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace Zedezir.Game.Saves.Json;

/// <summary>
/// The serializer's contracts without the code that it otherwise writes and compiles for every type and member at
/// their first use: the runtime constructs the objects, and the members are read and written through their fields,
/// bound getters and reflection. Reading a type for the first time then compiles nothing on the frame that reads it.
/// </summary>
public class RuntimeContractResolver : DefaultContractResolver
{
    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) =>
        StoredFieldReader.For(member) ?? new ReflectionValueProvider(member);

    protected override JsonObjectContract CreateObjectContract(Type objectType) =>
        ConstructedByTheRuntime(base.CreateObjectContract(objectType));

    protected override JsonArrayContract CreateArrayContract(Type objectType) =>
        ConstructedByTheRuntime(base.CreateArrayContract(objectType));

    protected override JsonDictionaryContract CreateDictionaryContract(Type objectType) =>
        ConstructedByTheRuntime(base.CreateDictionaryContract(objectType));

    // The serializer calls a default constructor through code that it writes for each type, compiled at its first
    // call: reading a save for the first time compiled one for every kind of object in it, on the frame. The runtime
    // calls the same constructor with nothing to compile. Whether that constructor may be used stays the serializer's
    // decision.
    static T ConstructedByTheRuntime<T>(T contract)
        where T : JsonContract
    {
        if (contract is { DefaultCreator: not null, CreatedType: { IsAbstract: false } type })
            contract.DefaultCreator = () => Activator.CreateInstance(type, nonPublic: true)!;
        return contract;
    }
}
