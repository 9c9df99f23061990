namespace Zedezir.Workbench.Gestures;

/// <summary>Working the pots. All but the first act on the pot that the close-up shows.</summary>
public static class GrowGestures
{
    static PlantInfoScreen CloseUp => PlantInfoScreen.Instance;
    static PlantSpotView Shown => PlantInfoScreen.PlantSpotView!;
    static Vec2 OverPlant => Camera.Main.WorldToScreen(Shown.Transform.Position + new Vec3(0, 0.3f, 0));

    /// <summary>A spot by its place in the order of purchase.</summary>
    public static ZoneObjectSpot Spot(this GameSession game, int unlockIndex, int zone = 1) =>
        ZoneView.GetZoneView(zone)?.GetZoneObjectSpotByUnlockIndex(unlockIndex)
        ?? throw new CheckFailed($"Zone {zone} has no spot {unlockIndex}.");

    /// <summary>Taps a pot, or the empty spot on which one can be bought.</summary>
    public static void TapSpot(this GameSession game, int unlockIndex, int zone = 1)
    {
        var spot = game.Spot(unlockIndex, zone);
        var place = spot.Transform.Position + new Vec3(0, 0.2f, 0);
        game.LookAt(place);
        var point = Camera.Main.WorldToScreen(place);
        // As a player would, tap beside a drop that has fallen onto the pot and that storage has no room for, and
        // zoom in, where the drops' bubbles are smallest, if it covers the pot.
        if (
            Pointers.PressedAt(point) is { } top
            && Sight.HandlerOf(top) is { } drop
            && drop.Get<DropItemOnWorld>() is not null
        )
        {
            if (BesideTheBubble(spot, drop) is not { } beside)
            {
                game.LookAt(place, CameraZoom.minZoom);
                beside = BesideTheBubble(spot, drop) ?? Sight.Reach(spot.Object) ?? Camera.Main.WorldToScreen(place);
            }
            point = beside;
        }
        game.Tap(point);
    }

    /// <summary>
    /// A place on the spot or its pot, not on the pot's markers, that the drop's bubble does not reach as it bobs, where
    /// a player would tap: an edge of the bubble at the moment of looking may lie under it a frame later.
    /// </summary>
    static Vec2? BesideTheBubble(ZoneObjectSpot spot, SceneObject drop)
    {
        const float BobRoom = 0.15f;
        if (Sight.BoundsOf(drop) is not { } bubble)
            return null;
        var reach = bubble.Inflate(bubble.Height * BobRoom);
        SceneObject?[] takers = [spot.Object, spot.PlantSpotView?.Object];
        foreach (var area in takers.OfType<SceneObject>().Select(Sight.BoundsOf).OfType<Rect>())
            for (var x = 0.1f; x < 1; x += 0.2f)
            for (var y = 0.1f; y < 1; y += 0.2f)
            {
                var place = area.Min + area.Size * new Vec2(x, y);
                if (
                    !reach.Contains(place)
                    && Pointers.PressedAt(place) is { } top
                    && takers.Contains(Sight.HandlerOf(top))
                )
                    return place;
            }
        return null;
    }

    public static PlantSpotView OpenPot(this GameSession game, int unlockIndex = 0, int zone = 1)
    {
        game.ClosePot();
        game.TapSpot(unlockIndex, zone);
        game.SettleOnPot();
        return Shown;
    }

    public static void ClosePot(this GameSession game)
    {
        if (!ScreenManager.IsOpen<PlantInfoScreen>())
            return;
        game.Tap(CloseUp.ExitButton!);
        game.WaitUntil(() => !CloseUp.Object.Active && !CameraWalker.IsMoving);
    }

    public static void NextPot(this GameSession game, bool left = false)
    {
        game.SettleOnPot();
        game.Tap(left ? CloseUp.Buttons.LeftButton : CloseUp.Buttons.RightButton);
        game.SettleOnPot();
    }

    public static Plant PlantStrain(this GameSession game, int strainId)
    {
        game.SettleOnPot();
        var cell =
            CloseUp.ShopGroup.GetAllInChildren<ShopScreenItem>().Find(each => each.GetItem()?.Id == strainId)
            ?? throw new CheckFailed($"Strain {strainId} is not in the drawer.");
        game.Drag(game.Locate(cell.Object), OverPlant);
        game.WaitUntil(() => !Shown.IsEmpty());
        return Shown.GetPlant()!;
    }

    /// <summary>Skips to the next watering if it is not due yet.</summary>
    public static void Water(this GameSession game)
    {
        var plant = Shown.GetPlant()!;
        var before = plant.quantityOfTimesWatered;
        if (!plant.CanWater())
            game.Skip(plant.GetTimeToNextWaterInMilliseconds() / 1000);
        game.Use(CloseUp.Buttons.WateringButton);
        game.Expect(plant.quantityOfTimesWatered > before, "the plant to be watered");
    }

    /// <summary>
    /// Waters while another watering falls due early enough before the plant ripens to be given, then waits out the
    /// time that the close-up shows: when the next watering would come too late, up to a whole wait between waterings
    /// is left to grow.
    /// </summary>
    public static void WaterUntilRipe(this GameSession game)
    {
        while (WateringFits(Shown.GetPlant()!))
            game.Water();
        var shown = Math.Max(0, Shown.GetPlant()!.GetTimeToGrow()) / 1000;
        game.WaitUntil(Shown.IsReadyToHarvest, shown + 10);
    }

    /// <summary>
    /// Settling on the pot and dragging the can over the plant take nearly a second of game time, so a watering that
    /// falls due in the last moments before ripening cannot be given: the plant is ripe by the time the can gets there.
    /// </summary>
    const double WateringReachMilliseconds = 2000;

    /// <summary>Whether a watering is due that the can reaches before the plant ripens.</summary>
    public static bool CanWaterInTime(Plant plant) =>
        plant.CanWater() && !plant.IsReadyToHarvest() && plant.GetTimeToGrow() > WateringReachMilliseconds;

    static bool WateringFits(Plant plant) =>
        !plant.DontHaveTimeToMoreWater()
        && Math.Max(0, plant.GetTimeToNextWaterInMilliseconds()) + WateringReachMilliseconds < plant.GetTimeToGrow();

    public static void Fertilize(this GameSession game) => game.Use(CloseUp.Buttons.FertilizerButton);

    /// <summary>Draws the shears over every bud, and leaves the harvest screen up if it opens.</summary>
    public static void CutBuds(this GameSession game)
    {
        game.WaitUntil(Shown.IsReadyToHarvest);
        game.SettleOnPot();
        game.Press(game.Locate(CloseUp.Buttons.HarvestButton.Object));
        foreach (var bud in Shown.GetPlantView().GetBudView().GetListBud().Where(bud => bud.IsActive))
            game.MoveTo(Camera.Main.WorldToScreen(bud.GetPosition()), 0.1);
        game.Release();
        game.Step();
    }

    public static void Harvest(this GameSession game)
    {
        game.CutBuds();
        if (!ScreenManager.IsOpen<HarvestScreen>())
            return;
        game.Tap(game.WaitFor<HarvestScreen>().HarvestButton);
        game.WaitUntil(() => !HarvestScreen.Instance.Object.Active);
        game.Wait(0.1);
    }

    /// <summary>One whole round in an empty pot, from the town and back.</summary>
    public static void GrowAndHarvest(this GameSession game, int strainId, int unlockIndex = 0)
    {
        game.OpenPot(unlockIndex);
        game.PlantStrain(strainId);
        game.WaterUntilRipe();
        game.Harvest();
        game.ClosePot();
    }

    static void SettleOnPot(this GameSession game)
    {
        game.WaitUntil(() => ScreenManager.IsShown<PlantInfoScreen>() && !CameraWalker.IsMoving);
        game.Wait(0.35);
    }

    static void Use(this GameSession game, PlantTool tool)
    {
        game.SettleOnPot();
        game.Drag(game.Locate(tool.Object), OverPlant);
        game.Step();
    }
}
