namespace Zedezir.Workbench.Scenarios.Saves;

/// <summary>A save whose world no longer fits the town it comes back to.</summary>
static class WorldSaveScenarios
{
    const int DeskLamp = 53,
        TubeLamp = 54;

    static ItemDatabase Items => GameSession.Get<ItemDatabase>();

    // A pot that an older town had room for, under the better lamp, beside one that the first greenhouse still holds.
    [Scenario("save-pot-without-a-place", From = Starts.FreePlay)]
    static void SaveAPotWhoseSpotIsGone(GameSession game)
    {
        game.GivePot(0);
        ((GrowStationView)game.Spot(0).zoneObject!).AddLighting(
            (Lighting)Items.GetItem(DeskLamp)!,
            dispatchEvent: false,
            isLit: true
        );
        GameSession.Get<PersistenceManager>().SaveZoneObjects();
        ZoneObjectsPersistence.Instance.ZoneObjects.Add(
            new GrowStationData
            {
                zoneObjectId = ItemDatabase.FIRST_POT_ID,
                zoneId = ZoneView.Greenhouse!.GetZone().Id,
                index = 99,
                light = TubeLamp,
            }
        );
        PersistenceToolbox.WriteNow();
    }

    [Scenario("save-pot-without-a-place", Run = 2)]
    static void ItMovesToTheNewGreenhouseWithItsOwnLamp(GameSession game)
    {
        var room = ZoneView.NewGreenHouse1!;
        game.Expect(!room.GetZone().IsLocked, "the new greenhouse to open for the pot that lost its place");
        var moved = room.GetZoneObjectSpotByUnlockIndex(0)!.PlantSpotView;
        game.Expect(moved is not null, "a pot in the new greenhouse's first spot");
        game.ExpectEqual(TubeLamp, moved!.plantSpot.GetLighting()?.Id);
        game.ExpectEqual(DeskLamp, game.Spot(0).PlantSpotView!.plantSpot.GetLighting()?.Id);
        game.LookAt(room.Transform.Position, zoom: 10);
        game.Glance("moved");
    }

    // The move is made once: the next start finds the pot where it was moved to, and no second one.
    [Scenario("save-pot-without-a-place", Run = 3)]
    static void TheMovedPotStaysWhereItWentAndIsNotMovedAgain(GameSession game)
    {
        var room = ZoneView.NewGreenHouse1!;
        game.ExpectEqual(1, ZoneView.NewGreenHouseZones.Sum(zone => zone!.GetZoneObjects().Count));
        game.ExpectEqual(TubeLamp, room.GetZoneObjectSpotByUnlockIndex(0)!.PlantSpotView?.plantSpot.GetLighting()?.Id);
    }
}
