namespace Zedezir.Workbench.Gallery.Grow;

/// <summary>The greenhouse and its screens.</summary>
static class GrowEntries
{
    const int PowerfulFan = 36,
        DeskLamp = 53,
        SodiumLamp = 55;
    const int CupHall = 3,
        GlassHybrid = 1014;

    /// <summary>Samples a tenth of a second apart over the slowest breath of a lamp's beam, 1.6 s.</summary>
    const int BreathSamples = 17;

    [GalleryEntry("grow-greenhouse")]
    static void Greenhouse(GameSession game)
    {
        Fill(game);
        game.LookAt(new(0, 1, 0), zoom: 7);
        game.Wait(1);
        // Every pot is lit, and its beam must read over the floor, not only be there.
        var beams = Enumerable
            .Range(0, 8)
            .Select(index => game.Spot(index).PlantSpotView!.GetLightingView().Object.Children.Single())
            .Select(beam => beam.Get<SpriteRenderer>()!)
            .ToList();
        game.Expect(beams.All(beam => beam.IsVisible), "every pot's beam in view");
        // The beams breathe together, so the brightest is looked for over a whole breath, not at one moment of it.
        var brightest = 0f;
        for (var sample = 0; sample < BreathSamples; sample++)
        {
            game.Wait(0.1);
            brightest = Math.Max(brightest, beams.Max(beam => beam.Alpha));
        }
        game.Expect(brightest >= 0.4f, $"a beam bright enough to see, not {brightest}");
    }

    [GalleryEntry("grow-drawer", typeof(PlantInfoScreen))]
    static void Drawer(GameSession game)
    {
        Fill(game).GivePot(6).RemovePlant(ripOff: true);
        game.OpenPot(6);
    }

    [GalleryEntry("grow-close-up", typeof(PlantInfoScreen))]
    static void Growing(GameSession game)
    {
        Fill(game).GivePlant(strainId: 6, 0.55f, unlockIndex: 5);
        game.OpenPot(5);
        game.Water();
        game.Skip(game.Spot(5).PlantSpotView!.GetPlant()!.GetTimeToGrow() / 1000 * 0.8);
        game.Wait(2.5);
    }

    [GalleryEntry("grow-ripe", typeof(PlantInfoScreen))]
    static void Ripe(GameSession game)
    {
        game.GivePlant(strainId: 1, 0).ForceInstantGrow();
        game.OpenPot();
    }

    [GalleryEntry("grow-elemental", typeof(PlantInfoScreen))]
    static void Elemental(GameSession game)
    {
        const int GoldenSpot = 9;
        Fill(game).GivePlant(strainId: 5, 0.4f, GoldenSpot);
        game.OpenPot(GoldenSpot);
        game.Water();
        game.Wait(2.5);
    }

    // The cup's halls offer their few strains from a drawer of their own.
    [GalleryEntry("grow-cup-drawer", typeof(PlantInfoScreen), From = Starts.Rich)]
    static void CupDrawer(GameSession game)
    {
        BuildCupHalls();
        game.GiveStrain(GlassHybrid);
        game.GivePot(0, CupHall);
        game.OpenPot(0, CupHall);
    }

    // Before the cup has given the halls a strain, the line below the drawer says where their strains come from.
    [GalleryEntry("grow-cup-drawer-empty", typeof(PlantInfoScreen), From = Starts.Rich)]
    static void EmptyCupDrawer(GameSession game)
    {
        BuildCupHalls();
        game.GivePot(0, CupHall);
        game.OpenPot(0, CupHall);
    }

    [GalleryEntry("grow-cup-close-up", typeof(PlantInfoScreen), From = Starts.Rich)]
    static void CupCloseUp(GameSession game)
    {
        BuildCupHalls();
        game.GivePlant(strainId: GlassHybrid, 0.45f, 0, CupHall);
        game.OpenPot(0, CupHall);
        game.Wait(1.5);
    }

    [GalleryEntry("grow-harvest", typeof(HarvestScreen))]
    static void Harvested(GameSession game)
    {
        Fill(game).GivePlant(strainId: 2, 0).ForceInstantGrow();
        game.OpenPot();
        game.CutBuds();
        game.Wait(6);
    }

    // A harvest before the lamps have opened: the mastery line says what opens it.
    [GalleryEntry("grow-harvest-before-lamps", typeof(HarvestScreen))]
    static void HarvestedBeforeLamps(GameSession game)
    {
        FeatureManager.UnlockFeature(FeatureType.HARVEST_SCREEN, dispatch: false);
        FeatureManager.RemoveFeatureFromUnlockedList(FeatureType.LIGHTING);
        game.GivePlant(strainId: 1, 0).ForceInstantGrow();
        game.OpenPot();
        game.CutBuds();
        game.Wait(6);
    }

    /// <summary>
    /// The cooler's upgrade sign brought by the camera to the corner of the HUD, where the hint of a quest just taken stands
    /// beside the quests' button: the sign stands clear of the bars, the column and the hint.
    /// </summary>
    [GalleryEntry("grow-cooler-sign-by-the-hud", From = Starts.Rich)]
    static void CoolerSignByTheHud(GameSession game)
    {
        game.StartQuest();
        var greenhouse = ZoneView.Greenhouse!;
        var zone = greenhouse.GetZone();
        // The broken fan mended, and all that the next cooler asks at hand.
        FeatureManager.UnlockFeature(FeatureType.COOLING, dispatch: false);
        game.GiveItemsFor(zone.NextCoolingRequirements);
        zone.StartUpgradeCooling();
        zone.FinishUpgradeCooling();
        game.GiveItemsFor(zone.NextCoolingRequirements);
        game.Focus(greenhouse.GetCoolingView());
        game.Wait(1);
        var sign = Scene.FindAll<AlertUpgrade>().Single();
        game.Expect(sign.CanClick(), "the cooler's upgrade on offer");
        game.BringUnderTheQuestHint(sign.Object.Name);
    }

    [GalleryEntry("grow-temperature", typeof(TemperatureScreen))]
    static void Temperature(GameSession game)
    {
        Fill(game).Focus(ZoneView.Greenhouse!.GetCoolingView());
        game.Tap("Cooler1");
        game.WaitFor<TemperatureScreen>();
        game.Wait(1);
    }

    static void BuildCupHalls()
    {
        var halls = (UpgradableBuilding)
            GameSession.Get<IBuildingManager>().GetFirstBuildingByCategory(BuildingCategory.NEW_GREENHOUSE)!;
        halls.SetLocked(false);
        halls.SetLevel(1);
        GameSession.Get<ZonesDB>().GetZone(CupHall)!.Unlock();
    }

    static GameSession Fill(GameSession game)
    {
        game.UnlockGrowFeatures();
        ZoneView.Greenhouse!.GetZone().SetCoolingItem(PowerfulFan);
        foreach (var (index, progression) in ((float[])[1, 0.6f, 1, 0.9f, 0.3f, 1, 0.05f, 1]).Index())
        {
            game.GivePlant(strainId: index + 1, progression, index);
            game.GiveLamp(index % 2 == 0 ? DeskLamp : SodiumLamp, index);
        }
        return game;
    }
}
