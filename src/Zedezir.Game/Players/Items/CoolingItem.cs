/*
 * Describes a cooling unit whose strength comes from the data, with zero meaning broken.
 */
namespace Zedezir.Game.Players.Items;

/// <summary>A zone's cooling unit.</summary>
public class CoolingItem(int id, string name, float coldAmount, int price, int unlockLevel)
    : UpgradableItem(id, name, price, unlockLevel, ItemCategory.Cooling)
{
    public CoolingItem()
        : this(0, "", 0, 0, 0) { }

    [JsonProperty("power")]
    public float ColdAmount { get; init; } = coldAmount;

    public bool IsBroken => ColdAmount == 0;
    /// <summary>
    /// Throws instead of returning a list, so code that walks items' requirements must leave
    /// cooling units out.
    /// </summary>
    public override List<Requirement> Requirements => throw PricedByZone();
}
