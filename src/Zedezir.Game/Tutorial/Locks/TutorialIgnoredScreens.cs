namespace Zedezir.Game.Tutorial.Locks;

/// <summary>Tells the screens that a tutorial leaves alone: all but those it teaches, so that no popup can trap the player.</summary>
public sealed class TutorialIgnoredScreens
{
    static readonly HashSet<Type> Taught =
    [
        typeof(PlantInfoScreen),
        typeof(HarvestScreen),
        typeof(TemperatureScreen),
        typeof(ActorDealScreen),
        typeof(DealScreen),
        typeof(UpgradeScreen),
        typeof(UnlockAtScreen),
        typeof(StorageScreen),
        typeof(BreedingLabScreen),
        typeof(QuestBoardScreen),
        typeof(FixableSceneryScreen),
        typeof(RealEstateScreen),
        typeof(CityItemScreen),
        typeof(NeighborhoodScreen),
        typeof(OneTimeFixableScreen),
        typeof(FactoryScreen),
        typeof(TaskScreen),
    ];

    public bool IsIgnoredScreen(IUIScreen screen) => !Taught.Contains(screen.GetType());
}
