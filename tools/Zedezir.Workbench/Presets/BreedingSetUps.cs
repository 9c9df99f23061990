namespace Zedezir.Workbench.Presets;

/// <summary>Short cuts to a working breeding lab.</summary>
public static class BreedingSetUps
{
    /// <summary>Opens the lab for business, and gives the first strains with some epic buds of each.</summary>
    public static void EquipLab(this GameSession game, int strains, int budsOfEach)
    {
        FeatureManager.UnlockFeature(FeatureType.BREEDINGLAB, dispatch: false);
        FeatureManager.UnlockFeature(FeatureType.DUZUDEZO, dispatch: false);
        var lab = (UpgradableBuilding)
            GameSession.Get<IBuildingManager>().GetFirstBuildingByCategory(BuildingCategory.BREEDING_LAB)!;
        if (lab.IsLocked())
            lab.UnlockBuilding();
        for (var id = 1; id <= strains; id++)
            GameSession.Get<IStorage>().AddItem(game.GiveStrain(id).EpicBud!, budsOfEach, force: true, animate: false);
    }

    /// <summary>Brings every property of a strain to a share of the way to its next star.</summary>
    public static void RaiseQuality(this Strain strain, float share)
    {
        var gaps = strain.CountedQualities.ToDictionary(quality => quality, strain.GetRemainingPointsToIncreaseStar);
        foreach (var (quality, gap) in gaps)
            strain.AddQualityPointsDirectlyToStrain((int)(gap * share), quality);
    }
}
