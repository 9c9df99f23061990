namespace Zedezir.Workbench.Scenarios.Streets;

/// <summary>Back while the camera flies to open something.</summary>
static class FlightScenarios
{
    /// <summary>
    /// Back pressed as the camera sets off to open something, the greenhouse's climate, the greenhouse that the Grow
    /// shortcut goes to see, a character's deals from the
    /// HUD's faces or from the town, the quest board, one of the handywoman's jobs, the cup's arena, a statue's net
    /// worth, a house from the estate agent, or as it goes to show a building that a reward upgrades, calls the flight
    /// off: neither that opens nor the question whether to leave the game, one over the other, and the town takes a
    /// drag and the next tap again. A flight the player did not ask for, to show a newcomer or the statue of a
    /// neighbourhood just cleaned, lands and shows it, since it comes once: back is spent on it.
    /// </summary>
    [Scenario("back-in-flight", From = Starts.Busy)]
    static void BackInFlight(GameSession game)
    {
        (string Name, Action SetOff)[] flights =
        [
            ("the greenhouse's fan", () => game.Tap("Cooler1")),
            ("the greenhouse from the Grow shortcut", () => game.Tap("GreenhouseShortcut")),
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
            (
                "a building that a reward upgrades",
                () =>
                {
                    var factory = GameSession
                        .Get<BuildingManager>()
                        .GetFactoryBuildings()
                        .First(factory => factory.Level > 0 && factory.HasUpgradeLevel());
                    new RewardBuildingUpgrade(RewardData.Loose(factory.Id)).Claim();
                }
            ),
        ];
        CallOffEach(game, flights);
        LandEach(
            game,
            [
                (
                    "a newcomer",
                    () =>
                        Actor
                            .GetActors()
                            .First(actor => !actor.IsUnlocked && I18N.ContainsKey($"dialog.unlock_{actor.Key}"))
                            .Unlock(moveCamera: true)
                ),
                (
                    "a neighbourhood's statue, once the last eyesore is gone",
                    () =>
                    {
                        game.ClearLitter(NeighborhoodName.B, leave: 1);
                        game.ClearEyesore(NeighborhoodName.B);
                    }
                ),
            ]
        );
        game.Tap("rivod_shortcut");
        game.WaitFor<ActorDealScreen>();
    }

    /// <summary>
    /// Early in the game, back pressed as the camera goes to the next pot that a quest asks for calls that flight off too.
    /// </summary>
    [Scenario("back-in-flight-early", From = Starts.FreePlay)]
    static void BackInFlightEarly(GameSession game) =>
        CallOffEach(game, [("the next pot for a quest", () => new GoalBuyPotType1().MoveCallback())]);

    /// <summary>
    /// Back pressed as the camera goes, unasked, to tell of the golden pot: the flight lands and tells it, since the
    /// offer comes only once, and no question of leaving the game stands over it.
    /// </summary>
    [Scenario("back-in-unasked-flight", From = Starts.FreePlay)]
    static void BackInUnaskedFlight(GameSession game) =>
        LandEach(
            game,
            [
                (
                    "the golden pot",
                    () =>
                    {
                        for (var pot = 0; ZoneView.GetOccupiedSpotsCount() < GoldenPotAfter; pot++)
                            if (game.Spot(pot) is { } spot && !spot.IsOccupied())
                                GameSession.Get<GrowStationFactory>().PlaceFirstPot(spot);
                    }
                ),
            ]
        );

    /// <summary>
    /// Back pressed in the bare town as a lesson flies home to the uncle to lift the town's lock: the flight lands, the
    /// uncle speaks with no question of leaving the game over him, and the lesson goes on to its end.
    /// </summary>
    [Scenario("back-in-lesson-flight", From = Starts.FreePlay)]
    static void BackInLessonFlight(GameSession game)
    {
        LandEach(
            game,
            [
                (
                    "the uncle",
                    () =>
                        TutorialRuleScenarios.Start(
                            game,
                            TutorialName.MANSION,
                            0,
                            new UnlockAllStep("dialog.cooling_broken")
                        )
                ),
            ]
        );
        game.FollowTutorial();
        game.ExpectDone(TutorialName.MANSION);
    }

    const int GoldenPotAfter = 5;

    /// <summary>
    /// Sets each flight that the player did not ask for off, presses back at once, and expects it to land and show what
    /// it came for, with no question of leaving the game over it; then clears the town for the next.
    /// </summary>
    static void LandEach(GameSession game, (string Name, Action SetOff)[] flights)
    {
        foreach (var (name, setOff) in flights)
        {
            setOff();
            game.WaitUntil(() => CameraWalker.IsMoving, 5, $"the flight to {name}");
            game.PressKey(Key.Escape);
            game.WaitUntil(
                () => DialogManager.GetCurrentDialog() is not null || ScreenManager.IsAnyScreenVisible(),
                10,
                $"the flight to {name} to land and show it after back"
            );
            game.Expect(!ScreenManager.IsOpen<GenericScreen>(), $"no question of leaving over {name}");
            game.CollectCelebrations();
        }
    }

    /// <summary>Sets each flight off, presses back at once, and expects the town bare and free again.</summary>
    static void CallOffEach(GameSession game, (string Name, Action SetOff)[] flights)
    {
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
    }
}
