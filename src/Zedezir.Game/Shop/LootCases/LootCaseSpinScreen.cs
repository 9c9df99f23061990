namespace Zedezir.Game.Shop.LootCases;

/// <summary>The pawn shop's loot-case tab, where keys spin the wheel of cases.</summary>
[Unfinished]
public sealed class LootCaseSpinScreen : Behaviour
{
    public static SceneObject Create(out LootCaseSpinScreen view) => PawnShopComingSoon.Page().With(out view);

    /// <summary>Opens the tab; the shop's pop-ups above it start at <paramref name="maxSortingOrder"/>.</summary>
    public void Show(int maxSortingOrder) => Object.Active = true;

    public void Hide() => Object.Active = false;
}
