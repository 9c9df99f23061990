namespace Zedezir.Game.Players.Items;

/// <summary>An item that can be bought when the player is short of it.</summary>
public abstract partial class BuyableItem(int id, string name, int price, int unlockLevel, ItemCategory category)
    : Item(id, name, price, unlockLevel, category);
