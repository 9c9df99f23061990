namespace Zedezir.Workbench.Presets;

/// <summary>A short cut to the end of the game.</summary>
static class BuiltTown
{
    /// <summary>
    /// Every building at its top level, the player in a guild of the world and in the week's cup, every pot planted
    /// and lit, and every spot decorated. All of it shows from the next start.
    /// </summary>
    public static void BuildWholeTown(this GameSession game)
    {
        const int Level = 50,
            SodiumLamp = 55;
        game.UnlockDecorating(Level);
        foreach (var feature in Enum.GetValues<FeatureType>())
            FeatureManager.UnlockFeature(feature, dispatch: false);
        game.TradeAtLevel(Level);
        foreach (var building in GameSession.Get<IBuildingManager>().GetBuildings().OfType<UpgradableBuilding>())
        {
            building.SetLocked(false);
            building.SetLevel(building.MaxLevel);
        }

        var strains = GameSession.Get<StrainDatabase>().GetAllFirstZoneStrains().ToList();
        var lamp = (Lighting)GameSession.Get<ItemDatabase>().GetItem(SodiumLamp)!;
        foreach (var (id, zone) in ZoneView.ZoneViews)
        {
            zone.Unlock();
            foreach (var index in zone.ZoneObjectSpotsOrderedByUnlockIndex.Select(spot => spot.unlockIndex))
            {
                game.GivePlant(strains[(id + index) % strains.Count].Id, progression: 0.6f, index, id);
                game.GivePot(index, id).GrowStationView.AddLighting(lamp, dispatchEvent: false, isLit: true);
            }
        }
        GameSession.Get<PersistenceManager>().SaveZoneObjects();
        game.JoinOpenGuild();
        game.JoinCup();

        foreach (
            var name in Scene
                .FindAll<CityItemSpotView>()
                .Select(spot => spot.Neighborhood.GetNeighborhoodName())
                .Distinct()
        )
            game.ClearLitter(name);
        var decorations = GameSession.Get<ICityItemManager>();
        foreach (var (index, spot) in decorations.CityItemSpotViews.ToList().Index())
        {
            var choice = decorations.GetDisplayItems(spot.Type);
            decorations.BuyCityItem(choice[index % choice.Length], force: true);
            decorations.ChangeItemFromSpot(spot.CityItemSpot, choice[index % choice.Length]);
        }
        game.ClearScreens();
    }
}
