/*
 * Pairs an item with a changeable amount, in a 32-bit and a 64-bit form that a cell can read alike
 * through one interface.
 */
namespace Zedezir.Game.Players.Items;

/// <summary>An item with an amount that a cell can show.</summary>
public interface IItemQuantity
{
    int ItemId { get; }
    Item Item { get; }
    string GetQuantityAsString();
}

/// <summary>An item with a 32-bit amount.</summary>
public class ItemQuantity(Item item, int quantity) : IItemQuantity
{
    public Item Item { get; } = item;
    public int ItemId { get; } = item.Id;
    public int Quantity { get; private set; } = quantity;

    /// <summary>
    /// The sign is ignored, so adding -3 to 5 gives 8. Widening to long first keeps Abs from
    /// failing on int.MinValue and lets the sum be clamped to the int range.
    /// </summary>
    public void AddQuantity(int amount) => Quantity = int.CreateSaturating(Quantity + Math.Abs((long)amount));

    /// <summary>
    /// Stops at zero: removing 8 from 5 leaves 0.
    /// </summary>
    public void RemoveQuantity(int amount) => Quantity = (int)Math.Max(0, Quantity - Math.Abs((long)amount));

    /// <summary>
    /// Stores the amount as given, without the floor at zero that RemoveQuantity has.
    /// </summary>
    public void SetQuantity(int amount) => Quantity = amount;

    public string GetQuantityAsString() => Quantity.ToString();
}

/// <summary>An item with a 64-bit amount.</summary>
public class LongItemQuantity(Item item, long quantity) : IItemQuantity
{
    public Item Item { get; } = item;
    public int ItemId { get; } = item.Id;
    public long Quantity { get; private set; } = quantity;

    public void AddQuantity(int amount) => Quantity += Math.Abs((long)amount);

    public void RemoveQuantity(int amount) => Quantity = Math.Max(0, Quantity - Math.Abs((long)amount));

    public string GetQuantityAsString() => Quantity.ToString();
}
