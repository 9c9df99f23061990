namespace Zedezir.Workbench.Presets;

/// <summary>Short cuts to a working greenhouse.</summary>
public static class GrowSetUps
{
    static ItemDatabase Items => GameSession.Get<ItemDatabase>();

    /// <summary>Puts a pot on a spot, unless it has one.</summary>
    public static PlantSpotView GivePot(this GameSession game, int unlockIndex = 0, int zone = 1)
    {
        var spot = game.Spot(unlockIndex, zone);
        GameSession.Get<GrowStationFactory>().CreateGrowStation((Pot)Items.GetItem(ItemDatabase.FIRST_POT_ID)!, spot);
        spot.ZoneView.LoadUnlockIndex();
        return spot.PlantSpotView!;
    }

    /// <summary>Replaces whatever grows in a pot by a plant that has come so far, from 0 to 1.</summary>
    public static Plant GivePlant(
        this GameSession game,
        int strainId,
        float progression,
        int unlockIndex = 0,
        int zone = 1
    )
    {
        var pot = game.GivePot(unlockIndex, zone);
        var plant = new Plant(game.GiveStrain(strainId));
        pot.RemovePlant(ripOff: true);
        pot.AddPlant(plant, dispatchEvent: false, fromPersistence: false);
        plant.plantedTime -= TimeSpan.FromMilliseconds(progression * plant.GetCultivationDurationWithReductions());
        return plant;
    }

    /// <summary>
    /// Harvests a ripe plant of the strain in that pot as the shears take all its buds at once, and claims its XP;
    /// nothing drops, as in a tutorial's harvest.
    /// </summary>
    public static void HarvestRipe(this GameSession game, int strainId, int unlockIndex = 0)
    {
        var plant = game.GivePlant(strainId, progression: 1, unlockIndex);
        var harvests = GameSession.Get<HarvestManager>();
        harvests.StoreAll(plant);
        game.Spot(unlockIndex, zone: 1).PlantSpotView!.RemovePlant(ripOff: false);
        harvests.ClaimRewardAfterHarvest();
    }

    /// <summary>Throws away every bud in the warehouse, as a player may from its screen.</summary>
    public static void ThrowAwayBuds(this GameSession game)
    {
        var stock = GameSession.Get<IStorage>();
        foreach (var buds in stock.GetWarehouseItems().Where(stock => stock.Item is Strain).ToList())
            stock.RemoveItem(buds.Item, buds.Quantity, showFeedback: false);
    }

    public static Strain GiveStrain(this GameSession game, int strainId)
    {
        var strain = GameSession.Get<StrainDatabase>().GetStrainById(strainId)!;
        Strain.Unlock(strain);
        return strain;
    }

    public static void GiveLamp(this GameSession game, int itemId, int unlockIndex = 0)
    {
        var (pot, lamp) = (game.GivePot(unlockIndex), (Lighting)Items.GetItem(itemId)!);
        pot.GrowStationView.AddLighting(lamp, dispatchEvent: false, isLit: true);
        pot.GetPlant()?.SetLighting(lamp);
    }

    public static void UnlockGrowFeatures(this GameSession game)
    {
        foreach (var feature in (FeatureType[])[FeatureType.LIGHTING, FeatureType.COOLING, FeatureType.HARVEST_SCREEN])
            FeatureManager.UnlockFeature(feature, dispatch: false);
    }
}
