/*
 * Puts up the town's buildings and the four tappable spots named in the plan. BuildBuildings joins
 * each site in the buildings file to the game's own building of the same id, whose category
 * decides, through ViewOf, which view goes on the object. The spots have no entry in the buildings
 * file, so AddTappable makes them from a picture, a collider and a view type.
 */
namespace Zedezir.Game.City.Layout;

public static partial class Town
{
    /// <summary>The view that brings a building to life.</summary>
    static ClickableView ViewOf(BuildingCategory category, int id) =>
        category switch
        {
            BuildingCategory.WAREHOUSE => new WarehouseView { Id = id },

            BuildingCategory.BAKERY or BuildingCategory.OIL_FACTORY or BuildingCategory.CANNABIS_FACTORY =>
                new FactoryView { Id = id },
            BuildingCategory.GRANDMA_HOUSE => new GrandmaHouseBuildingView { Id = id },

            BuildingCategory.BREEDING_LAB => new BreedingLabBuildingView { Id = id },

            BuildingCategory.UNCLE_HOUSE => new UncleHouseView { Id = id },
            BuildingCategory.BAR => new BarBuildingView { Id = id },
            BuildingCategory.CITY_HALL => new CityHallView { Id = id },
            BuildingCategory.PAWN_SHOP => new PawnShopBuildingView { Id = id },
            BuildingCategory.REAL_ESTATE => new RealEstateBuildingView { Id = id },
            BuildingCategory.ZEDEZIR_CUP => new ZedezirCupBuildingView { Id = id },
            BuildingCategory.LEGENDARY_BUD => new LegendaryBudBuildingView { Id = id },
            BuildingCategory.TASK => new TaskBuildingView { Id = id },
            BuildingCategory.NEWS_STAND => new NewsStandBuildingView { Id = id },
            BuildingCategory.NEW_GREENHOUSE => new NewGreenhouseUpgradableView { Id = id },
            BuildingCategory.LOCAL_MARKET => new LocalMarketBuildingView { Id = id },
            BuildingCategory.GLOBAL_MARKET => new GlobalMarketBuildingView { Id = id },
            BuildingCategory.PLAYER_BUILDING => new PlayerBuildingView { Id = id },
            BuildingCategory.SMALL_HOUSE or BuildingCategory.TRAILER or BuildingCategory.TOWN_HOUSE =>
                new HouseUpgradableView { Id = id },
            BuildingCategory.DISPENSARY => new DispensaryBuildingView { Id = id },
            BuildingCategory.GUILD => new GuildBuildingView { Id = id },
            BuildingCategory.TRAIN_STATION => new TrainStationView { Id = id },
            BuildingCategory.DISTRIBUTION_CENTER => new DistributionCenterView { Id = id },
            _ => new UpgradableBuildingView { Id = id },
        };

    static void BuildBuildings(SceneObject world, TownPlan plan)
    {
        var root = new SceneObject("Buildings", world);
        var buildings = ZedezirInstaller.Resolve<IBuildingManager>();
        foreach (var site in TownFiles.Sites<BuildingSite>("buildings"))
        {
            // The file and the building manager must agree on ids. An unknown one throws here and
            // stops the building of the town, rather than leaving a gap that nobody can tap.
            var building =
                buildings.GetBuildingById(site.Id)
                ?? throw new InvalidDataException($"town/buildings.json: there is no building {site.Id}.");
            var place = site.CreateObject(site.Name);
            // Without a picture of its own a site uses its name, so the name then has to match the
            // building's pictures, not just label the object.
            BuildingLook.AddTo(place, site.Picture ?? site.Name, site.Flip);
            place.Add(ViewOf(building.GetCategory(), site.Id));
            // The neon goes by the building's class, whereas the view above goes by its category.
            if (building is BarBuilding or DispensaryBuilding)
                FlickeringNeon.AddTo(place);
            place.SetParent(root);
        }
        // These places come from the layout file through the plan, not from the buildings file.
        // The last two share one picture and differ only in object name and view.
        AddTappable<HardwareView>(root, "hardware", "town_crates", plan.Hardware);
        AddTappable<StorageIconView>(root, "warehouse_sign", "town_signpost", plan.StorageSign);
        AddTappable<FutureBuildingView>(root, "empty_plot", "town_building_plot", plan.FuturePlot);
        AddTappable<ComingSoonBuildingView>(root, "building_site", "town_building_plot", plan.ComingSoon);
    }

    /// <summary>
    /// The new() constraint lets the view be added by type alone, so a view that needs an id or
    /// other arguments cannot be stood this way.
    /// </summary>
    static void AddTappable<T>(SceneObject parent, string name, string picture, Site site)
        where T : ClickableView, new()
    {
        var renderer = Stand(parent, picture, site.Ground);
        renderer.Object.Name = name;
        // The collider takes its size from the renderer's bounds, so the picture has to be in
        // place first; another picture changes the area that can be tapped.
        renderer.Object.Add<BoxCollider>().Fit(renderer.LocalBounds);
        renderer.Object.Add<T>();
    }
}
