/*
 * Checks that the model classes a save can name can be constructed again when it is read. Both
 * tests list the types of the assembly that holds Persistence and keep those that StoredTypeBinder
 * finds again by their simple name. The first walks from IPersistence through the serialized
 * properties and reads a bare object of each class it reaches. The second looks at the creators in
 * the serializer's contracts and calls them.
 */
using Newtonsoft.Json.Serialization;

namespace Zedezir.Game.Tests.Saves;

public sealed class StoredModelTests : TestGame
{
    /// <summary>A model that writes but cannot be built again would make its whole record unreadable at the next start.</summary>
    [Fact]
    public void EveryModelThatARecordCanHoldCanBeBuiltAgain()
    {
        var types = typeof(Persistence)
            .Assembly.GetTypes()
            .Where(type => StoredTypeBinder.Shared.Find(type.Name) == type)
            .ToList();
        HashSet<Type> reachable = [];
        Visit(typeof(IPersistence));

        // Exceptions are collected per type, so one run lists all the models that fail and not
        // just the first.
        var problems = reachable
            .Select(type =>
                Xunit.Record.Exception(() => Persistence.Deserialize<object>($$"""{"$type":"{{type.Name}}"}"""))
                    is { } error
                    ? $"{type.Name}: {error.GetBaseException().Message}"
                    : null
            )
            .OfType<string>()
            .ToList();
        Assert.True(problems.Count == 0, string.Join('\n', problems));

        // Follows array elements and generic arguments first, then the concrete types that fit the
        // declared one, and from those their properties. Calling reachable.Add last in the filter
        // records only types that passed the other checks, and its false for a known type ends the
        // recursion where models refer to each other.
        void Visit(Type declared)
        {
            foreach (var argument in declared.IsArray ? [declared.GetElementType()!] : declared.GenericTypeArguments)
                Visit(argument);
            foreach (
                var type in types.Where(type =>
                    type is { IsClass: true, IsAbstract: false } && type.IsAssignableTo(declared) && reachable.Add(type)
                )
            )
            {
                foreach (
                    var member in (
                        (JsonObjectContract)Persistence.GetDefaultResolver().ResolveContract(type)
                    ).Properties
                )
                    Visit(member.PropertyType!);
            }
        }
    }

    /// <summary>
    /// The serializer's own way to call a constructor is code written at run time, compiled at its first call: every
    /// kind of object in a save would then stall its first reading.
    /// </summary>
    [Fact]
    public void ModelsAndTheirCollectionsAreBuiltWithoutCodeWrittenAtRunTime()
    {
        var contracts = typeof(Persistence)
            .Assembly.GetTypes()
            .Where(type =>
                type is { IsClass: true, IsAbstract: false } && StoredTypeBinder.Shared.Find(type.Name) == type
            )
            .Append(typeof(List<Quest>))
            .Append(typeof(Dictionary<int, Quest>))
            .Select(Persistence.GetDefaultResolver().ResolveContract)
            .Where(contract => contract.DefaultCreator is not null)
            .ToList();

        // Contracts without a default creator were filtered out above, so these two checks make
        // sure that the list and the dictionary did not drop out unnoticed.
        Assert.Contains(contracts, contract => contract is JsonArrayContract);
        Assert.Contains(contracts, contract => contract is JsonDictionaryContract);
        Assert.All(
            contracts,
            contract =>
            {
                // A method generated at run time as a DynamicMethod has no declaring type, whereas
                // a compiled method or lambda has one.
                Assert.NotNull(contract.DefaultCreator!.Method.DeclaringType);
                Assert.IsType(contract.CreatedType, contract.DefaultCreator());
            }
        );
    }
}
