/*
 * Builds the full set of tutorial cases by running one factory method per entry and returning the
 * results in the order listed. Each call to Create runs every factory again and fills a new array,
 * so a caller that needs one shared set must keep the array it got.
 */
namespace Zedezir.Game.Tutorial.Cases;

/// <summary>The game's tutorials. The first five hand over to one another; rewards and events start the others.</summary>
public static partial class TutorialCases
{
    /// <summary>
    /// A case is part of the set only through its call here; a factory that is not called in this
    /// list yields no tutorial, however complete it is.
    /// </summary>
    public static TutorialCase[] Create() =>
        [
            FirstHarvest(),
            FirstDeal(),
            SecondPot(),
            FullWarehouse(),
            FirstBreeding(),
            Repairs(),
            FirstLamp(),
            Dispensary(),
            Handywoman(),
            GrannysKitchen(),
            Cooling(),
            Houses(),
            Litter(),
            FirstStatue(),
            FirstTree(),
            TimedQuest(),
            LookingAround(),
            DeliveryJobs(),
            DealSlot(),
            QualificationCup(),
            LootCases(),
            Headquarters(),
            DistributionCentre(),
            Station(),
            DailyEvents(),
            Rankings(),
            Cup(),
            Vip(),
            EpicBud(),
            Mansion(),
        ];
}
