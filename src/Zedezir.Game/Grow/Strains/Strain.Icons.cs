/*
 * Chooses the pictures for a strain. Icons of the player's cup entry come first, then those of a
 * cup winner, and the ordinary leaf and fruit are the fallback. The background and foreground
 * getters must agree, since a lone cup icon is shown as the background and then leaves the
 * foreground empty. The growth frames are separate and are loaded once per strain.
 */
namespace Zedezir.Game.Grow.Strains;

public partial class Strain
{
    Sprite[]? sprites;

    public override Sprite? Icon => GetBackgroundIconSprite();

    /// <summary>The background and the foreground that the player chose for this cup strain; either may be missing.</summary>
    public ZedezirCupStrainIcon?[] ZedezirCupStrainIcons =>
        CupEntryIcons is var (background, foreground) ? [background, foreground] : [null, null];

    /// <summary>Whether the strain is pictured by the cup icons that its grower chose rather than by its leaf and emblem.</summary>
    public virtual bool HasCupBadge => (CupEntryIcons ?? WinnerIcons) is not null;

    public bool HasAnyZedezirCupStrainIcon => ZedezirCupStrainIcons.Any(icon => icon is not null);

    /// <summary>
    /// A missing icon counts as COMMON, so a strain without icons is COMMON; otherwise the heavier
    /// rarity wins.
    /// </summary>
    public Rarity ZedezirCupStrainIconRarity =>
        ZedezirCupStrainIcons.Select(icon => icon?.Rarity ?? Rarity.COMMON).MaxBy(rarity => Weights[rarity]);

    (ZedezirCupStrainIcon? Background, ZedezirCupStrainIcon? Foreground)? CupEntryIcons =>
        IsZedezirCupStrain && zedezirCupManager.PlayerInfo is { } entry
            ? (CupIcon(entry.zedezirCupStrainIconBackgroundId), CupIcon(entry.zedezirCupStrainIconForegroundId))
            : null;

    (ZedezirCupStrainIcon? Background, ZedezirCupStrainIcon? Foreground)? WinnerIcons =>
        IsNewGreenHouseStrain ? (CupIcon(WonInCup?.backgroundId), CupIcon(WonInCup?.foregroundId)) : null;

    /// <summary>
    /// Filled on first use. A failed lookup is kept as an empty array and isn't tried again.
    /// </summary>
    Sprite[] Frames => sprites ??= [.. resourcesManager.GetAllStrainFramesByType(PlantType) ?? []];

    /// <summary>
    /// A lone foreground moves to the background, so that the chosen icon is still seen.
    /// </summary>
    public virtual Sprite? GetBackgroundIconSprite() =>
        (
            CupEntryIcons?.Background ?? CupEntryIcons?.Foreground ?? WinnerIcons?.Background ?? WinnerIcons?.Foreground
        )?.Icon
        ?? resourcesManager.GetStrainLeafIconByType(LeafType);

    /// <summary>
    /// Fruit appears only when there is no cup pair at all. A pair with one icon gives null,
    /// because the background getter already shows that icon.
    /// </summary>
    public virtual Sprite? GetForegroundIconSprite() =>
        (CupEntryIcons ?? WinnerIcons) switch
        {
            null => resourcesManager.GetStrainFruitIconByType(FruitType),
            ({ }, { } foreground) => foreground.Icon,
            _ => null,
        };

    /// <summary>
    /// The sprite is found before the task is returned, so awaiting it doesn't wait.
    /// </summary>
    public Task<Sprite?> GetBackgroundIconSpriteAsync() => Task.FromResult(GetBackgroundIconSprite());

    public Task<Sprite?> GetForegroundIconSpriteAsync() => Task.FromResult(GetForegroundIconSprite());

    public Sprite? GetStrainTypeBackgroundSprite() => Picture($"hexagon_{StrainType}");

    /// <summary>The plant's picture at one stage of its growth.</summary>
    public Sprite GetSprite(int index) => Frames[index];

    public int GetSpriteCount() => Frames.Length;

    /// <summary>
    /// Null for a missing id and for an item that is not a cup icon.
    /// </summary>
    ZedezirCupStrainIcon? CupIcon(int? itemId) =>
        itemId is { } id ? itemDatabase.GetItem(id) as ZedezirCupStrainIcon : null;
}
