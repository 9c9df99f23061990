namespace Zedezir.Workbench.Gestures;

/// <summary>Working the café counter.</summary>
public static class MiniGameGestures
{
    /// <summary>
    /// Serves the first customer at the counter as a player does: plants the strain they want, grows and harvests it,
    /// takes its jar through every station in turn and hands it over. <paramref name="atStation"/> hears each step as
    /// its station takes the strain.
    /// </summary>
    public static void ServeFirstCustomer(
        this GameSession game,
        PlantMiniGameScreen counter,
        Action<ProcessingStep, StrainMiniIntermediate>? atStation = null
    )
    {
        var slot = game.HarvestAJar(counter, counter.Customers.Targets[0].CustomerData!.Strain);
        var strain = slot.strain!;
        var from = game.Locate($"Jar{slot.SlotIndex}");
        while (strain.GetNextStep() is var step and not ProcessingStep.Done)
        {
            game.Drag(from, game.Locate($"Station{step}"));
            atStation?.Invoke(step, strain);
            game.Skip(strain.GetStepTime(step) + 0.5);
            game.Wait(0.5);
            from = game.Locate($"Station{step}/Strain");
        }
        game.Drag(from, game.Locate("Customer0"));
    }

    /// <summary>Grows the strain in the first pot, which must be empty, and harvests it into the only jar that is filled.</summary>
    public static InventorySlot HarvestAJar(this GameSession game, PlantMiniGameScreen counter, StrainModel strain)
    {
        var pot = counter.PlantViewControllers[0];
        game.Plant(strain, "Pot0");
        game.WaitUntil(() => pot.IsPlanted());
        game.Skip(strain.GrowTime + 1);
        game.WaitUntil(() => pot.IsReadyToHarvest());
        game.Tap("Harvest0");
        game.WaitUntil(() => counter.Inventory.View.Occupied.Count == 1);
        game.Wait(1.5);
        return counter.Inventory.View.Occupied[0];
    }

    /// <summary>
    /// Drops a packet of the strain from the drawer on the pot. The drawer grows in as play begins, and in a window
    /// that brings the seeds down below the shelf a packet slides from under a press made before it comes to rest, so
    /// the packet is taken where it stays, as a player does who sees it there.
    /// </summary>
    public static void Plant(this GameSession game, StrainModel strain, string pot) =>
        game.Drag($"Seed_{strain.StrainKey}", pot);

    /// <summary>
    /// Takes up the shears of a ripe pot and draws their point over its buds, at most <paramref name="buds"/> of them,
    /// one after another as a player's stroke does; the shears stay held.
    /// </summary>
    public static void DrawShearsOverBuds(this GameSession game, int pot, int buds = int.MaxValue)
    {
        var spot = Scene.Find($"Pot{pot}")!.Get<PlantSpotMiniView>()!;
        var shears = Scene.Find($"Shears{pot}")!.Get<PlantInfoMiniScreenHarvestButton>()!;
        game.Press(game.Locate(shears.Object));
        foreach (var bud in spot.BudView.GetListBud().Where(bud => bud.isActive && bud.amount > 0).Take(buds).ToList())
        {
            var point = ScreenManager.UICamera.WorldToScreen(shears.CutPoint.Transform.Position.XY);
            game.MoveTo(Mouse.Position + Sight.BoundsOf(bud.Picture.Object)!.Value.Center - point, 0.1);
        }
    }
}
