namespace Zedezir.Workbench.Scenarios.Trade;

/// <summary>The plant mini-game, played with the pointer from the HUD's shortcut to the results.</summary>
static class MiniGameScenarios
{
    static PlantMiniGameScreen Counter => PlantMiniGameScreen.Instance;

    [Scenario("minigame-serves-a-customer", From = Starts.Rich)]
    static void ServeACustomer(GameSession game)
    {
        Start(game);
        var seat = Counter.Customers.Targets[0];
        var (wanted, reward) = (seat.CustomerData!.Strain, seat.CustomerData.ScoreReward);
        var pot = Counter.PlantViewControllers[0];
        game.Drag(game.Locate($"Seed_{wanted.StrainKey}"), game.Locate("Pot0"));
        game.WaitUntil(() => pot.IsPlanted());

        game.Skip(wanted.GrowTime + 1);
        game.WaitUntil(() => pot.IsReadyToHarvest());
        game.Tap("Harvest0");
        game.WaitUntil(() => Counter.Inventory.View.Occupied.Count == 1);
        game.Wait(1.5);
        var slot = Counter.Inventory.View.Occupied[0];
        var strain = slot.strain!;
        var from = game.Locate($"Jar{slot.SlotIndex}");
        while (strain.GetNextStep() is var step and not ProcessingStep.Done)
        {
            game.Drag(from, game.Locate($"Station{step}"));
            game.ExpectEqual(step, strain.currentStep);
            game.Skip(strain.GetStepTime(step) + 0.5);
            game.Wait(0.5);
            from = game.Locate($"Station{step}/Strain");
        }
        game.Drag(from, game.Locate("Customer0"));
        game.WaitUntil(() => Counter.Session.customersSatisfied == 1);
        game.Expect(Counter.Inventory.View.Occupied.Count == 0 && Counter.Stations.All(s => s.strain is null));
        game.Glance("minigame-served");

        game.Skip(MiniGameSession.SessionSeconds);
        game.WaitFor<MiniResultPopUp>();
        game.Wait(1);
        game.Tap("ResultOk");
        game.WaitFor<PlantMiniGameLandingScreen>();
        game.ExpectEqual(reward, MiniGamePersistence.Instance.currentScore.Get());
    }

    // Leaving while the results come up (the pre-result covers the back button, but the game may close its screens)
    // must not keep a later session from ending.
    [Scenario("minigame-ends-after-leaving-the-results", From = Starts.Rich)]
    static void LeaveDuringTheResults(GameSession game)
    {
        Start(game);
        game.Skip(MiniGameSession.SessionSeconds + 1);
        game.WaitFor<MiniPreResultScreen>();
        PlantMiniGameScreen.Close();
        game.WaitUntil(() => !Counter.IsOpen);
        game.Wait(3);

        Start(game);
        game.Skip(MiniGameSession.SessionSeconds + 1);
        game.WaitFor<MiniResultPopUp>();
        game.ExpectEqual(0, MiniGamePersistence.Instance.currentScore.Get());
    }

    static void Start(GameSession game)
    {
        game.Tap("MinigameShortcut");
        game.WaitFor<PlantMiniGameLandingScreen>();
        game.Wait(1);
        game.Tap("PlayMiniGame");
        game.WaitUntil(() => Counter.IsPlaying);
    }
}
