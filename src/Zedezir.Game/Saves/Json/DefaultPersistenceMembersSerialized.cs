using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace Zedezir.Game.Saves.Json;

/// <summary>Makes stored members opt-in: only those marked as JSON or data members are written and read.</summary>
public sealed class DefaultPersistenceMembersSerialized : DefaultContractResolver
{
    protected override List<MemberInfo> GetSerializableMembers(Type objectType) =>
        base.GetSerializableMembers(objectType).FindAll(StoredMembers.IsStored);

    // The default provider compiles code for each member on first use, which stalls a record's first flush.
    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) =>
        StoredFieldReader.For(member) ?? new ReflectionValueProvider(member);

    protected override JsonObjectContract CreateObjectContract(Type objectType)
    {
        var contract = ConstructedByTheRuntime(base.CreateObjectContract(objectType));
        // Most kinds of reward have only this constructor; the stored members then fill in the blank one.
        if (contract.DefaultCreator is null && objectType.GetConstructor([typeof(RewardData)]) is { } fromData)
            contract.DefaultCreator = () => fromData.Invoke([RewardData.Loose()]);
        return contract;
    }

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
