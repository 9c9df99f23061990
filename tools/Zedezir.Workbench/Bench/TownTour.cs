namespace Zedezir.Workbench.Bench;

/// <summary>The play that the benchmark measures: a harvest, a walk through the town and a look into the books.</summary>
static class TownTour
{
    const int Strain = 1;

    /// <summary>The greenhouses and the neighbourhoods.</summary>
    public static IEnumerable<Vec3> Sights =>
        ZoneView
            .GetZoneViews()
            .Concat<Behaviour>(Scene.FindAll<NeighborhoodZone>())
            .Select(sight => sight.Transform.Position);

    /// <summary>Starts the game on a save; from then on, frames are drawn only when they are asked for.</summary>
    public static void ReturnToTown(this GameSession game)
    {
        game.ShowsFrames = false;
        game.StartFrom(Starts.Town);
        game.ClearScreens();
    }

    /// <summary>
    /// Plays rounds from the given one on for a while, and answers the next round. A round's sight follows from its
    /// number, not from the frame, so that the same play goes to the same places however long the start took.
    /// </summary>
    public static int PlayFor(this GameSession game, double seconds, int firstRound = 0)
    {
        var round = firstRound;
        for (var end = Frame.Time + seconds; Frame.Time < end; round++)
            game.PlayRound(round);
        return round;
    }

    public static void PlayRound(this GameSession game, int round)
    {
        game.Spot(0).PlantSpotView!.RemovePlant(ripOff: true);
        game.Focus(game.Spot(0), CameraZoom.minZoom);
        game.OpenPot();
        game.PlantStrain(Strain);
        game.WaterUntilRipe();
        game.Harvest();
        game.ClearScreens();
        // What the harvest dropped is picked up and then thrown out with the buds, so that it neither fills the stores nor buries the pot.
        game.PickUpDrops();
        var storage = GameSession.Get<IStorage>();
        foreach (var held in storage.GetWarehouseItems().Concat(storage.GetInventoryItems()).ToList())
            storage.RemoveItem(held.Item, held.Quantity, showFeedback: false, animate: false);

        var sights = Sights.ToList();
        game.LookAt(sights[round % sights.Count], CameraZoom.minZoom);
        game.Wait(2);
        game.MoveTo(GameSession.Center);
        for (var notch = 0; notch < 20; notch++)
            game.Wheel(-1);
        game.Drag(GameSession.Center, GameSession.Center * 0.5f, seconds: 2);
        game.Wait(3);

        ScreenManager.GetScreen<DiroVozScreen>().Show();
        game.ClearScreens();
    }

    /// <summary>Lets whatever wants to pop up do so, and closes it.</summary>
    public static void ClearScreens(this GameSession game)
    {
        game.Wait(3);
        for (var tries = 0; ScreenManager.IsAnyScreenVisible(); tries++)
        {
            game.Expect(tries < 100, "the screens to stay closed");
            if (ScreenManager.PeekTopScreenOnStack() is PlantInfoScreen)
                game.ClosePot();
            else
                ScreenManager.PeekTopScreenOnStack()!.Hide();
            game.Wait(1.5);
        }
    }
}
