namespace Zedezir.Game.Shop.LootCases;

/// <summary>One case to open.</summary>
public interface ILootCaseScreenController : IScreenController
{
    LootCaseItem LootCase { get; }
    Action? ClaimCallBack { get; }

    /// <summary>True until the case's prizes have been rolled and granted.</summary>
    bool ShouldClaimReward { get; set; }
}

/// <summary>One opening of a loot case.</summary>
public sealed class LootCaseScreenController(LootCaseItem lootCaseItem, Action? claimCallback = null)
    : ILootCaseScreenController
{
    public LootCaseItem LootCase => lootCaseItem;
    public LootCaseItem LootCaseItem => lootCaseItem;
    public Action? ClaimCallBack => claimCallback;
    public bool ShouldClaimReward { get; set; } = true;
    public string Title => "";
}
