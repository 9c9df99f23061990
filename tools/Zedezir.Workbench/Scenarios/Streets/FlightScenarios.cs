namespace Zedezir.Workbench.Scenarios.Streets;

/// <summary>Back while the camera flies to open what the player asked for.</summary>
static class FlightScenarios
{
    /// <summary>
    /// Back pressed as the camera sets off to open something, the greenhouse's climate, a character's deals from the
    /// HUD's faces or from the town, the quest board, one of the handywoman's jobs, the cup's arena, a statue's net
    /// worth or a house from the estate agent, calls the flight off: neither that opens nor the question whether to
    /// leave the game, one over the other, and the town takes a drag and the next tap again.
    /// </summary>
    [Scenario("back-in-flight", From = Starts.Busy)]
    static void BackInFlight(GameSession game)
    {
        (string Name, Action SetOff)[] flights =
        [
            ("the greenhouse's fan", () => game.Tap("Cooler1")),
            ("a character's face", () => game.Tap("rivod_shortcut")),
            ("a character in the town", () => game.Tap("rivod")),
            ("the quests", () => game.Tap("QuestShortcut")),
            (
                "a job of the handywoman",
                () =>
                {
                    game.Tap("HandymanShortcut");
                    game.Tap(
                        game.WaitFor<TaskScreen>()
                            .Object.Subtree(includeInactive: false)
                            .First(part => part.Name == "Go")
                    );
                }
            ),
            ("the cup's arena", () => ZedezirCupBuildingView.Instance!.MoveToCenterThemTap()),
            (
                "a statue's net worth",
                () =>
                {
                    var statue = game.CitySpot(NeighborhoodName.A, CityItemType.STATUE);
                    GameSession.Get<ICityItemManager>().SetTutorialDialogAsSaw();
                    statue.OnReadyToCollectNetworth();
                    game.Focus(statue);
                    game.Tap(statue);
                }
            ),
            (
                "a house from the estate agent",
                () =>
                {
                    var agent = GameSession
                        .Get<BuildingManager>()
                        .GetFirstBuildingByCategory(BuildingCategory.REAL_ESTATE);
                    game.TapBuilding(agent.Id);
                    game.Tap(game.WaitFor<RealEstateScreen>().FirstRealEstateScreenItem!.MoveButtonGameObject);
                }
            ),
        ];
        foreach (var (name, setOff) in flights)
        {
            setOff();
            game.WaitUntil(() => CameraWalker.IsMoving, 5, $"the flight to {name}");
            game.PressKey(Key.Escape);
            game.Wait(2);
            game.Expect(!ScreenManager.IsAnyScreenVisible(), $"no screen after back in the flight to {name}");
            game.Expect(
                DialogManager.GetCurrentDialog() is null,
                $"no one speaking after back in the flight to {name}"
            );
            game.Expect(CameraWalker.Instance!.Enabled, $"the town to take a drag after the flight to {name}");
        }
        game.Tap("rivod_shortcut");
        game.WaitFor<ActorDealScreen>();
    }
}
