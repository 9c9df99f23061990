/*
 * Checks that a city item can be bought, placed on a spot and read back from it. The two scenario
 * methods at the end are runs of one scenario: the first saves a snapshot and the second runs the
 * script, which loads it. Both derive the snapshot's name from the script method's own name, so
 * they must keep naming the same method.
 */
namespace Zedezir.Workbench.Scenarios.Scripts;

/// <summary>
/// A car bought and parked on its spot. The first run plays a wealthy player and has the server keep a copy of them;
/// the script then starts on a fresh device from that copy.
/// </summary>
public sealed class CityItemIntegrationTest(GameSession game) : ZedezirSceneTestFixture(game)
{
    const string Name = "city-item-script";
    const int CarId = 21001;
    const string CarName = "CAR_1";
    const int CarSpot = 8;
    const int NoBuilding = -1;

    /// <summary>The script has no limit of its own; this only stops a game that hangs.</summary>
    const double Unlimited = double.PositiveInfinity;

    /// <summary>
    /// Filled by injection, not by the constructor; null! only quiets the compiler.
    /// </summary>
    [Inject]
    readonly ItemDatabase _itemDatabase = null!;

    [Inject]
    ICityItemManager? cityItemManager = null;

    public void BuyCar1AndSetInCityItemSpot()
    {
        LoadSnapshot(SnapshotOf(nameof(BuyCar1AndSetInCityItemSpot)));
        EnterTown();

        // Injection may leave the manager unset, so it is then looked up among the scene's
        // containers, which is possible only once the town is entered.
        if (cityItemManager is null)
        {
            var found = ResolveContainers<ICityItemManager>();
            Game.Expect(found is not null, "a city-item manager among the scene's services");
            cityItemManager = found;
        }

        // Never bought or placed: only its Key is read, as the expected value for the database's
        // item and for the one found on the spot.
        var built = new JObject
        {
            ["id"] = CarId,
            ["name"] = CarName,
            ["type"] = (int)CityItemType.VEHICLE,
            ["season_id"] = 1,
            ["price"] = 200,
            ["unlock_level"] = 0,
            ["category"] = (int)ItemCategory.CityItem,
            ["has_sale_tag"] = true,
            ["is_prestige_item"] = false,
            ["is_featured_item"] = false,
        }.ToObject<CityItem>()!;

        // The cast gives null for a missing item and for one of another type, so the next check
        // covers both.
        var item = _itemDatabase.GetItem(CarId) as CityItem;
        Game.Expect(item is not null, $"item {CarId} to be a city item");
        Game.ExpectEqual(built.Key, item!.Key);
        Game.Expect(item.HaveAllRequirements, $"the player to meet all that {CarName} asks");

        cityItemManager!.BuyCityItem(item, force: true);
        // Exactly one, so a player who already had this car to spare would fail here.
        Game.ExpectEqual(1, cityItemManager.AvailableCityItemCount(item));

        var view = cityItemManager.GetCityItemSpotViews(NoBuilding, CityItemType.VEHICLE, CarSpot)?.FirstOrDefault();
        Game.Expect(view is not null, $"a vehicle spot {CarSpot}");
        var spot = view!.CityItemSpot;
        Game.Expect(cityItemManager.CanChangeCityItem(spot, item), $"{CarName} to fit spot {CarSpot}");
        cityItemManager.ChangeItemFromSpot(spot, item);
        view.Refresh();
        Pause(1);

        // Asks the manager, not the view, what the spot holds. An empty spot gives a null key and
        // fails.
        Game.ExpectEqual(built.Key, (cityItemManager.GetItemAtSpot(spot.SpotIndex, null) as Item)?.Key);
    }

    [Scenario(Name, From = Starts.Rich, Development = true)]
    static void PlayToAWealthyTown(GameSession game) =>
        new CityItemIntegrationTest(game).SaveSnapshotFor(nameof(BuyCar1AndSetInCityItemSpot));

    [Scenario(Name, From = Starts.Nothing, Run = 2)]
    static void Play(GameSession game)
    {
        var test = new CityItemIntegrationTest(game);
        test.Run(test.BuyCar1AndSetInCityItemSpot, Unlimited);
    }
}
