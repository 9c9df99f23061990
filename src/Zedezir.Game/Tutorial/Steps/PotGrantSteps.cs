namespace Zedezir.Game.Tutorial.Steps;

/// <summary>A step that arranges what grows in the pots.</summary>
public abstract class PotGrantStep : InstantStep
{
    protected static IEnumerable<Plant> Plants => TutorialManager.Pots.Select(pot => pot.GetPlant()).OfType<Plant>();

    protected static PlantSpotView? AnyFirstZonePot =>
        ZoneView.GetZoneView(1)?.GetOccupiedZoneObjectSpots(ignoreElementalPots: true).GetRandom()?.PlantSpotView;

    public static void Ripen(Plant? plant)
    {
        if (plant?.IsReadyToHarvest() == false)
            plant.ForceInstantGrow();
    }

    /// <summary>Plants into a pot that is empty; gives whatever then grows in it.</summary>
    public static Plant? Sow(PlantSpotView? pot, Strain? strain)
    {
        if (strain is not null && pot?.IsEmpty() == true)
            pot.AddPlant(new Plant(strain), dispatchEvent: true, fromPersistence: false);
        return pot?.GetPlant();
    }
}

/// <summary>Sets the scene for a new player: no buds, no XP, and one pot with a ripe plant.</summary>
public sealed class PlantTutorialLockStep : LockTutorialStep
{
    [Inject]
    readonly GrowStationFactory growStationFactory = null!;

    protected override void Run()
    {
        base.Run();
        SetTheScene();
    }

    /// <summary>What the step sets out; doing it again changes nothing, so the arrival may set it out ahead.</summary>
    public void SetTheScene()
    {
        var strain = strainDatabase.GetFirstStrain()!;
        if (storage.GetItemCount(strain) is > 0 and var buds)
            storage.RemoveItem(strain, buds);
        GameManager.GetPlayer().ResetXp();
        if (tutorialManager.GetTutorialPot() is null)
            growStationFactory
                .CreateGrowStation((Pot)itemDatabase.GetItem(ItemDatabase.FIRST_POT_ID)!, lockFacade.Spot(0))
                ?.Object.Tag = "TutorialPot";
        PotGrantStep.Ripen(PotGrantStep.Sow(lockFacade.Spot(0)?.PlantSpotView, strain));
    }
}

/// <summary>Ripens every plant.</summary>
public sealed class MakeSureAllPlantsAreReadyToHarvestStep : PotGrantStep
{
    protected override void Run() => Plants.ToList().ForEach(Ripen);
}

/// <summary>Pulls every plant out.</summary>
public sealed class MakeSureAllPotsAreEmptyStep : PotGrantStep
{
    protected override void Run()
    {
        foreach (var pot in TutorialManager.Pots.Where(pot => !pot.IsEmpty()))
            pot.RemovePlant(ripOff: true);
    }
}

/// <summary>Plants a strain in every empty pot.</summary>
public sealed class MakeSurePotsHasStrainStep(int idStrain) : PotGrantStep
{
    protected override void Run()
    {
        foreach (var pot in TutorialManager.Pots)
            Sow(pot, strainDatabase.GetStrainById(idStrain));
    }
}

/// <summary>Plants a strain somewhere, if nothing grows at all.</summary>
public sealed class MakeSureHasAtLeastOnePlantPlantedStep(int strainId) : PotGrantStep
{
    protected override void Run()
    {
        if (Plants.Any())
            return;
        if (strainDatabase.GetStrainById(strainId) is { } strain)
            Sow(AnyFirstZonePot, strain);
        else
            Logger.LogError(
                $"[MakeSureHasAtLeastOnePlantPlantedStep] {{OnPlay}} Doesn't exist strain with id {strainId}"
            );
    }
}

/// <summary>Ripens one plant if none is ripe, planting it first if need be.</summary>
public sealed class MakeSureOnePotHasPlantReadyToHarvest(int strainId) : PotGrantStep
{
    protected override void Run()
    {
        if (!Plants.Any(plant => plant.IsReadyToHarvest()))
            Ripen(Plants.LastOrDefault() ?? Sow(AnyFirstZonePot, strainDatabase.GetStrainById(strainId)));
    }
}
