/*
 * Searches the names, descriptions and actor lines of the loaded game for texts that are missing
 * from the language data, recognising them by an underscore.
 */
namespace Zedezir.Game.Tests.Data;

public sealed class ShippedTextTests : TestGame
{
    [Fact]
    public void EverythingInTheDataIsNamedAndDescribed()
    {
        var items = Items
            .GetItems()
            .Concat(Strains.GetAllStrains())
            .SelectMany(item => new[] { item.Name, item.Description });
        var buildings = Buildings
            .GetBuildings()
            .SelectMany(building => new[] { building.GetName(), building.GetDescription() });
        // The stinger is asked for once per actor, so a run checks one text of each.
        var actors = Actor
            .GetActors()
            .SelectMany(actor => new[] { actor.Name, actor.GetBusyText(), actor.GetRandomStingerText() });

        // A missing text comes back as its key, and only keys have underscores.
        Assert.DoesNotContain(items.Concat(buildings).Concat(actors), text => text.Contains('_'));
    }
}
