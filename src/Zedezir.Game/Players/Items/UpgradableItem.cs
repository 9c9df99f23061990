namespace Zedezir.Game.Players.Items;

/// <summary>Grow equipment that is replaced step by step, at a price that depends on the zone.</summary>
public abstract class UpgradableItem(int id, string name, int price, int unlockLevel, ItemCategory category)
    : Item(id, name, price, unlockLevel, category)
{
    [JsonProperty("id_requirement")]
    public int IdRequirementGroup { get; init; }

    public override AnalyticsResourceCurrency AnalyticsCurrency => NotAnAnalyticsCurrency();

    /// <summary>The requirements of the nearest zone at or below the given one that has any, else all of the item's.</summary>
    public List<Requirement> GetRequirements(int zoneId)
    {
        for (var zone = zoneId; zone >= 1; zone--)
            if (requirementManager.GetRequirements(RequirementCategory, Id, zone) is { Count: > 0 } ofZone)
                return ofZone;
        return base.Requirements;
    }

    protected static InvalidOperationException PricedByZone() =>
        new("Use UpgradableItem.GetRequirements function instead");
}
