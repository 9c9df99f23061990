namespace Zedezir.Game.Shop.LootCases;

/// <summary>One opening of a loot case.</summary>
public sealed record LootCaseScreenController(LootCaseItem LootCaseItem, Action? ClaimCallback = null)
    : IScreenController
{
    public string Title => LootCaseItem.Name;
}
