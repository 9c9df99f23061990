/*
 * Defines what a decoration offers to the shop, the spots and the screens: its kind, price,
 * requirements, season and pictures. The kind ties an item to the spots and also steers sorting
 * and picture names.
 */
namespace Zedezir.Game.City.Decorations;

/// <summary>The kind of spot that a city item fits.</summary>
public enum CityItemType
{
    /// <summary>
    /// The shop sorts higher numbers first, so STATUE (8) precedes POOL (1); the lower-cased names
    /// become part of picture names.
    /// </summary>
    POOL = 1,
    VEHICLE = 2,
    TREE = 3,
    BUSH = 4,
    FENCE = 5,
    BIG_POOL = 6,
    PATH = 7,
    STATUE = 8,
}

/// <summary>A decoration that the player buys and places in town.</summary>
public interface ICityItem
{
    int Id { get; }
    CityItemType Type { get; }
    bool HaveAllRequirements { get; }
    List<Requirement> Requirements { get; }
    int SeasonId { get; }
    string Name { get; }
    string Description { get; }
    string LongDescription { get; }
    string PrestigeRequirement { get; }
    bool BelongsToActiveSeason { get; }
    bool IsSeasonal { get; }
    ItemRequirement PriceRequirement { get; }
    PlayerLevelRequirement? LevelRequirement { get; }
    float NetworthMultiplier { get; }
    int LifetimeNetworth { get; }
    bool HasSaleTag { get; }
    bool IsPrestigeItem { get; }
    bool IsFeaturedItem { get; }
    /// <summary>
    /// Shop order treats 0 as no deadline: 50 comes before 900, and both before 0.
    /// </summary>
    long RemainingTime { get; }
    PrestigeItemRequirement? PrestigeItemRequirement { get; }
    int AmountToUnlockOnComplete { get; }

    SceneObject? GetGameObject(string suffix);
    Task<SceneObject?> GetGameObjectAsync(string suffix);
    void GetGameObjectAsync(string suffix, Action<SceneObject?> onComplete);
    int GetTotalNetWorth();
    Task<Sprite?> GetIcon();
    void GetIcon(Action<Sprite?>? onComplete);
    Task SetIconImageWithLoadingSprite(Image imageToSet);
}

/// <summary>Narrows item lists to city items.</summary>
public static class ItemExtensions
{
    /// <summary>
    /// Casts rather than filters: one item that is not a city item throws InvalidCastException.
    /// </summary>
    public static List<ICityItem> ToCityItemList(this IEnumerable<Item> items) => [.. items.Cast<ICityItem>()];
}
