/*
 * Makes the cards for a plant's sources of buds and plays their entrance. SetHarvestItems replaces
 * the cards, and Animate then runs over those same rows, so it has to be called second. The order
 * in which the cards are added is the order in which they come in.
 */
namespace Zedezir.Game.Grow.Harvesting;

/// <summary>The harvest screen's cards, one for each source of buds that the player has reached.</summary>
public sealed class HarvestScreenItemList : Behaviour
{
    readonly List<HarvestScreenItem> rows = [];

    public static SceneObject Create(out HarvestScreenItemList list) => Kit.Even().Gap(Spacing.Row).With(out list);

    public void SetHarvestItems(Plant plant)
    {
        var buds = plant.GetHarvestInfos();
        // Null leaves the badge off a ripe plant's water card; a growing plant shows, say, 2/3.
        var waterings = plant.IsReadyToHarvest()
            ? null
            : $"{plant.quantityOfTimesWatered}/{plant.GetMaxAmountOfWater()}";
        // The picture lighting_0 serves a pot without a lamp, and a plant without a spot.
        var lamp =
            plant.GetPlantSpot() is { } spot && spot.HasLighting()
                ? spot.GetLighting().Icon
                : Sprites.Get("lighting_0");

        Clear();
        InstantiateHarvestScreenItem(
            HarvestInfos.DEFAULT_DROP_AMOUNT,
            "harvest.base_yield",
            Sprites.Get($"strain_bud_{plant.strain.BudType}")
        );
        InstantiateHarvestScreenItem(
            HarvestInfos.WATER_BONUS,
            "harvest.water_bonus",
            Sprites.Get("water_icon"),
            waterings
        );
        if (FeatureManager.IsUnlocked(FeatureType.LIGHTING))
            InstantiateHarvestScreenItem(HarvestInfos.LIGHTING_BONUS, "harvest.lighting_bonus", lamp);
        if (plant.IsCoolingEnabled || plant.HasFirePotBonus)
            InstantiateHarvestScreenItem(
                HarvestInfos.COOLING_BONUS,
                "harvest.cooling_bonus",
                Sprites.Get(plant.CoolingBudCount < 1 ? "face_sad" : "face_happy")
            );

        void InstantiateHarvestScreenItem(HarvestInfos type, string labelKey, Sprite? picture, string? quantity = null)
        {
            HarvestScreenItem.Create(out var row, type, buds[type], labelKey, picture, quantity).SetParent(Object);
            rows.Add(row);
        }
    }

    /// <summary>Brings the cards in one after another, each handing its buds to the total.</summary>
    public void Animate(Action<int> count, Action onComplete)
    {
        // The last row alone gets onComplete, so it is handed over once; the other rows settle
        // without effect.
        foreach (var (place, row) in rows.Index())
            row.AnimateBonusText(place, count, row == rows[^1] ? onComplete : () => { });
    }

    /// <summary>
    /// The children and the rows go together, or Animate would still drive destroyed cards.
    /// </summary>
    public void Clear()
    {
        Object.DestroyChildren();
        rows.Clear();
    }
}
