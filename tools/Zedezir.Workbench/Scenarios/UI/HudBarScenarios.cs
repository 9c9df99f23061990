namespace Zedezir.Workbench.Scenarios.UI;

/// <summary>The shortcuts along the bottom of the town, as the player comes by more of them.</summary>
static class HudBarScenarios
{
    static readonly string[] Bar =
    [
        "HandymanShortcut",
        "GreenhouseShortcut",
        "BreedingLabShortcut",
        "DiroVozShortcut",
        "CityHallShortcut",
        "MinigameShortcut",
        "EnterpriseShortcut",
    ];

    /// <summary>
    /// The bar stands in the middle of the window with the few buttons that the player has, and again once the first
    /// look at the jobs finishes the guild's headquarters, whose shortcut joins it while the jobs cover it. A button
    /// that joins the bar while it is up, or while a click waits for it to come back, moves none of those that were
    /// there.
    /// </summary>
    [Scenario("hud-bar-keeps-its-buttons", From = Starts.Rich)]
    static void TheBarStandsInTheMiddle(GameSession game)
    {
        game.Expect(!game.CanTap("EnterpriseShortcut"), "no guild shortcut before the headquarters are done");
        ExpectInTheMiddle(game, "with the buttons that a player of level 20 has");
        var build = game.Locate("HandymanShortcut");
        game.Tap("HandymanShortcut");
        game.WaitFor<TaskScreen>();
        game.Wait(1);
        // A click where the jobs' button stood, as the jobs leave: it waits for the bar, which keeps its places for it
        // although the guild's shortcut joins it now.
        game.PressKey(Key.Escape);
        InputState.MovePointer(build);
        InputState.SetButton(true);
        InputState.SetButton(false);
        game.Wait(1.5);
        game.Expect(game.IsOpen<TaskScreen>(), "the click made as the jobs left to open them again");
        game.PressKey(Key.Escape);
        game.WaitUntil(() => !ScreenManager.IsAnyScreenVisible());
        game.Wait(1);
        game.Expect(game.CanTap("EnterpriseShortcut"), "the guild shortcut to join the bar");
        ExpectInTheMiddle(game, "once the guild's shortcut has joined it");

        BuildingShortcuts.HideEnterprise(0);
        game.Wait(0.5);
        var before = BarPlaces(game);
        BuildingShortcuts.ShowEnterprise(BuildingShortcuts.PopSeconds, 0);
        game.Wait(1);
        game.Expect(game.CanTap("EnterpriseShortcut"), "the guild shortcut back on the bar");
        var after = BarPlaces(game);
        foreach (var (name, place) in before)
            game.ExpectEqual(
                place,
                after[name],
                $"the place of {name} once the guild's shortcut joins the bar in play"
            );
    }

    /// <summary>
    /// A game whose guild headquarters stands is launched with the guild's shortcut among the town's others, not
    /// only once the first screen over the town has closed.
    /// </summary>
    [Scenario("hud-bar-guild-at-launch", From = Starts.Rich)]
    static void TheHeadquartersStands(GameSession game)
    {
        var headquarters = GameSession.Get<IBuildingManager>().GetFirstBuildingByCategory(BuildingCategory.GUILD);
        game.GiveBuilding(headquarters.Id, 1);
        game.Wait(1);
    }

    [Scenario("hud-bar-guild-at-launch", Run = 2, From = Starts.Launch)]
    static void TheGuildComesUpWithTheOthers(GameSession game)
    {
        var bar = BuildingShortcuts.instance;
        game.WaitUntil(
            () => (bar ??= BuildingShortcuts.instance)?.handymanShortcut.IsShown() == true,
            60,
            "the town's shortcuts to come up at launch"
        );
        game.Expect(bar!.enterpriseShortcut.IsShown(), "the guild's shortcut up with the jobs' at launch");
    }

    /// <summary>
    /// The wheel's prize, collected over the wheel, flies to the greenhouse's shortcut, which comes up alone for it;
    /// once the wheel leaves, the bar stands in the middle again with all its buttons, not to the right of that one.
    /// </summary>
    [Scenario("hud-bar-after-a-prize", From = Starts.Rich)]
    static void TheBarComesBackInTheMiddle(GameSession game)
    {
        ExpectInTheMiddle(game, "before the wheel");
        var wheel = new BaseWheelReward(7, 0, isDailyReward: false);
        ScreenManager.GetScreen<RewardWheelScreen>().Show(new RewardWheelScreenController(wheel), null);
        game.WaitUntil(() => game.CanTap("SpinWheel"), 10, "the wheel's spin");
        game.Tap("SpinWheel");
        game.WaitUntil(() => game.CanTap("CollectWheel"), 15, "the spin to end");
        game.Tap("CollectWheel");
        game.WaitUntil(
            () => BuildingShortcuts.instance!.greenhouseShortcut.IsShown(),
            5,
            "the greenhouse's shortcut to come up for the prize"
        );
        game.WaitUntil(() => !ScreenManager.IsAnyScreenVisible(), 10, "the wheel to leave");
        game.Wait(1);
        ExpectInTheMiddle(game, "once the wheel has left");
    }

    static void ExpectInTheMiddle(GameSession game, string when)
    {
        var places = BarPlaces(game).Values.ToList();
        game.Expect(places.Count >= 2, $"a bar of buttons {when}, not {places.Count}");
        var middle = (places.Min(place => place.X) + places.Max(place => place.X)) / 2;
        game.Expect(
            Math.Abs(middle - Window.Width / 2) <= 1,
            $"the bar's middle at {middle}, the window's at {Window.Width / 2}, {when}"
        );
    }

    static Dictionary<string, Vec2> BarPlaces(GameSession game) =>
        Bar.Where(game.CanTap).ToDictionary(name => name, game.Locate);
}
