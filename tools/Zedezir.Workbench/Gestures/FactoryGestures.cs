namespace Zedezir.Workbench.Gestures;

/// <summary>Working the factories with the pointer.</summary>
static class FactoryGestures
{
    public static void OpenFactory(this GameSession game, int buildingId)
    {
        game.TapBuilding(buildingId);
        // The owner may have something to say first.
        game.WaitUntil(() => ScreenManager.IsOpen<DialogScreen>() || ScreenManager.IsOpen<FactoryScreen>());
        game.HearOut();
        game.WaitFor<FactoryScreen>();
        game.Wait(0.1);
        game.WaitUntil(() => !CameraWalker.IsMoving);
    }

    /// <summary>Drags a product from the open drawer onto the building.</summary>
    public static void QueueProduct(this GameSession game, FactoryProduct product)
    {
        var cell = FactoryScreen
            .Instance.Object.GetAllInChildren<ShopScreenItem>()
            .First(cell => cell.GetItem() == product);
        game.Drag(game.Locate(cell.Object), GameSession.Center);
        game.Wait(0.6);
    }

    /// <summary>Makes one run of a product whose ingredients are in stock, skips its wait and picks it up.</summary>
    public static void Produce(this GameSession game, FactoryProduct product)
    {
        game.OpenFactory(product.FactoryBuilding!.Id);
        game.QueueProduct(product);
        game.CloseScreens();
        game.Skip(product.ExecutionTime);
        game.Wait(2);
        game.PickUpDrops();
    }
}
