/*
 * Scales the prize picture by decoration type, shrinks it if it is too large and runs its sprite
 * animation until the next setup or until it is disabled; an unknown id changes nothing.
 */
namespace Zedezir.Game.City.Decorations;

/// <summary>Sizes and animates a decoration that is shown as the top prize of a loot case.</summary>
public sealed class GachaScreenTopPrizeController(ItemImage itemImage) : Behaviour
{
    const float LargestSide = 598.4f;

    [Inject]
    readonly ICityItemManager cityItemManager = null!;

    CityItemFXSpriteAnimator? cityItemFXSpriteAnimator;

    public void Setup(int cityItemId)
    {
        if (cityItemManager.GetItem(cityItemId) is not { } item)
            return;
        var scale = item.Type switch
        {
            CityItemType.STATUE => 1.55f,
            CityItemType.TREE => 1.2f,
            CityItemType.POOL => 1.1f,
            CityItemType.BUSH or CityItemType.FENCE => 0.9f,
            _ => 1,
        };
        itemImage.Transform.LocalScale = new(scale, scale, 1);
        var size = itemImage.Item.Rect.Size;
        // Only the longer side counts: 1196.8 by 598.4 gives a factor of 0.5, so half the size is
        // taken off. Pictures within the limit give 1 and stay unchanged.
        itemImage.Item.Rect.SizeDelta -= size * (1 - Math.Min(1, LargestSide / Math.Max(size.X, size.Y)));
        StopAnimation();
        cityItemFXSpriteAnimator = CityItemFXManager.SpawnSpriteAnimationIfApplicable(cityItemId, itemImage.Item);
    }

    protected override void OnDisable() => StopAnimation();

    void StopAnimation()
    {
        cityItemFXSpriteAnimator?.Kill();
        cityItemFXSpriteAnimator = null;
    }
}
