/*
 * Strings the gestures together into longer routines: reading dialogs, growing and cutting a
 * plant, breeding, repairs and buildings. Fixed pauses between the steps let the game's frames
 * run, so that the next button is there to be pressed; one cut too short can make the next gesture
 * fail its check. The routines mostly expect their screen to be open already, and do nothing to
 * open it.
 */
namespace Zedezir.Workbench.Scenarios.FirstHour;

// The gestures that take time; each plays the game on until it is over.
public abstract partial class ZedezirSceneTestFixture
{
    /// <summary>
    /// Seconds of game time before a late dialog is logged as an error; the message spells out the
    /// same 3.
    /// </summary>
    const double DialogBudget = 3;
    const double ClipSeconds = 2;
    const int ClipReach = 300;

    /// <summary>A dialog that comes late fails the run, but is still read.</summary>
    protected void ClickThroughDialogScreen()
    {
        var dialog = DialogScreen.Instance;
        if (!Game.TryWaitUntil(() => dialog.Object.IsActiveInScene, DialogBudget))
            Log.Error($"Tutorial Dialog not started after 3s, at {Game.TutorialStepName()}");
        // Returns at once when the dialog came in time; otherwise only the script's time limit
        // ends this wait.
        WaitUntil(() => dialog.Object.IsActiveInScene);
        while (dialog.Object.IsActiveInScene)
        {
            // The first line is confirmed in the frame in which it appears, before it takes the pointer.
            if (dialog.IsShown())
                Click(dialog.GetConfirmButton().Object);
            else
                dialog.OnConfirmButtonClick();
            Pause(1);
        }
        Pause(1);
    }

    protected void ClickThroughCinematic(int clicks)
    {
        // The button is looked up anew for each click, and three clicks take 12 s of pauses.
        for (; clicks > 0; clicks--)
        {
            Click(Find<Button>("Cinematic_Next_Button").Object);
            Pause(4);
        }
    }

    protected void ClickThroughPrestigeUnlocks()
    {
        var popup = ScreenManager.GetScreen<PrestigeItemUnlockPopUpScreen>();
        while (popup.IsShown())
        {
            Click(popup.ExitButton!.Object);
            Pause(0.5);
        }
    }

    /// <summary>
    /// The pot's close-up must be open, since the drawer and the watering button belong to it.
    /// </summary>
    protected void PlantBud(int spotIndex, int budId)
    {
        var drawer = Find<ShopScreen>("PlantInfoShopA");
        var cell = drawer
            .LeftGroup.Concat(drawer.RightGroup)
            .SelectMany(column => column.Itens)
            .FirstOrDefault(each => each.GetItem()?.Id == budId);
        Game.Expect(cell is not null, $"item {budId} in the drawer");
        Use(cell, Pot(spotIndex));
        Pause(1);
        Irrigate(spotIndex);
        Pause(1);
    }

    protected void ClipBuds()
    {
        var shears = Find<PlantInfoScreenHarvestButton>("Shear").Object;
        Glance(shears);
        Game.Press(Reach(shears));
        // Each move counts as one frame, so the shears stay pressed for about 2 s while they jump
        // to random points up to 300 from the centre on either axis.
        for (var left = ClipSeconds; left > 0; left -= GameSession.FrameSeconds)
            Game.MoveTo(
                GameSession.Center + new Vec2(Rng.Range(-ClipReach, ClipReach), Rng.Range(-ClipReach, ClipReach)),
                seconds: 0
            );
        Game.Release();
        Pause(1);
        HarvestScreen.Instance.Hide();
        Pause(2);
    }

    protected void PlantAndHarvest(int spotIndex, int budId)
    {
        ClickGreenHousePot(spotIndex);
        Pause(1);
        PlantBud(spotIndex, budId);
        Fertalize();
        Pause(3);
        ClipBuds();
        Pause(1);
    }

    /// <summary>Breeds the buds at those places on the open lab's shelf.</summary>
    protected void SetBreedingSocket(int motherIndex, int fatherIndex)
    {
        Fill(BreedingLabScreen.GetMotherSocket(), motherIndex);
        Fill(BreedingLabScreen.GetFatherSocket(), fatherIndex);
        ClickStartBreeding();
        Pause(1);
        Click(BreedingLabScreen.RushButton.Object);
        Pause(1);
        Click(BreedingLabScreen.SpinButton.Object);
        Pause(7);
        Click(BreedingLabScreen.CollectButton.Object);
        Pause(2);

        void Fill(BreedingLabSocket socket, int index)
        {
            // The sockets lie on a screen, so they are projected with the UI camera, unlike the
            // pots in Use.
            Drag(
                BreedingLabScreen.BreedingLabEpicBuds.DraggableItems[index].Object,
                Camera.UI.WorldToScreen(socket.Transform.Position)
            );
            Pause(1);
        }
    }

    protected void FixBrokenSpotId(int spotIndex)
    {
        if (fixableSceneryManager.GetBrokenSpots().Find(broken => broken.spot == spotIndex) is { } spot)
            Fix(spot);
    }

    protected void FixRandomBrokenSpots(int count)
    {
        // Stops early once no broken spot is left: a count of 3 with two broken spots repairs two.
        for (; count > 0 && fixableSceneryManager.GetRandomBrokenSpot() is { } spot; count--)
            Fix(spot);
    }

    protected void UpgradeBuilding(int buildingId)
    {
        var view = buildingManager.GetUpgradableBuildingView(buildingId)!;
        Tap(view);
        Pause(1);
        // A building shows either an unlock or an upgrade; the unlock is tried first, and its
        // false result passes on to the upgrade.
        if (!ClickUnlockScreen())
            ClickUpgradeScreen();
        Pause(8);
        Tap(view);
        Pause(5);
    }

    void Fix(FixableSceneryItemSpot spot)
    {
        Tap(spot);
        Pause(0.5);
        Click(ScreenManager.GetScreen<FixableSceneryScreen>().FixButton.Object);
        Pause(0.5);
    }
}
