using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace Zedezir.Game.Saves.Json;

/// <summary>Makes stored members opt-in: only those marked as JSON or data members are written and read.</summary>
public sealed class DefaultPersistenceMembersSerialized : RuntimeContractResolver
{
    protected override List<MemberInfo> GetSerializableMembers(Type objectType) =>
        base.GetSerializableMembers(objectType).FindAll(StoredMembers.IsStored);

    protected override JsonObjectContract CreateObjectContract(Type objectType)
    {
        var contract = base.CreateObjectContract(objectType);
        // Most kinds of reward have only this constructor; the stored members then fill in the blank one.
        if (contract.DefaultCreator is null && objectType.GetConstructor([typeof(RewardData)]) is { } fromData)
            contract.DefaultCreator = () => fromData.Invoke([RewardData.Loose()]);
        return contract;
    }
}
