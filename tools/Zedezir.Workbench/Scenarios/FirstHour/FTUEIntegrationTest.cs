/*
 * Drives the tutorial and first quests through the same buttons, pots and dialogs that a player
 * uses, checking progress at milestones along the way. Play picks one of three scripts by the
 * scenario's run number and runs it on a fresh fixture, so game progress passes between them only
 * through saved snapshots. The first script begins with RestartGame, and the other two load what
 * the previous one saved under their method name, so the runs have to go in order. Within a script
 * each step relies on the screen that the step before left open, and the pauses give the game time
 * to get there.
 */
namespace Zedezir.Workbench.Scenarios.FirstHour;

/// <summary>The first hour, from a new player to the shed, in three scripts; each starts from the snapshot that the one before took.</summary>
public sealed class FTUEIntegrationTest(GameSession game) : ZedezirSceneTestFixture(game)
{
    const string Name = "first-hour-script";
    /// <summary>
    /// Applies to each script on its own, since every run makes its own call to Run.
    /// </summary>
    const double TimeLimit = 300;

    [Inject]
    readonly TutorialManager tutorialManager = null!;

    [Inject]
    readonly QuestManager questManager = null!;

    /// <summary>
    /// Looked up again at every use, so the scripts hold no building view across a tap, an unlock
    /// or a loaded scene.
    /// </summary>
    static WarehouseView Warehouse => Scene.FindFirst<WarehouseView>()!;
    static BreedingLabBuildingView BreedingLab => Scene.FindFirst<BreedingLabBuildingView>()!;
    UncleHouseView UncleHouse => Find<UncleHouseView>("uncle_house");
    /// <summary>
    /// Read afresh at each milestone, so the printed line shows where the tutorial stands at that
    /// moment.
    /// </summary>
    string Place => $"{tutorialManager.CurrentTutorial} Tutorial Step: {tutorialManager.CurrentTutorialStep}";

    /// <summary>
    /// The only script that loads no snapshot: RestartGame has to come first, because the opening
    /// milestone expects tutorial 0 at step 4.
    /// </summary>
    public void TutorialUntilBreedingLab()
    {
        RestartGame();
        EnterTown();

        ClickThroughDialogScreen();
        // Tutorial numbers do not rise as the story goes on: the milestones meet 0, 12, 18, 5 and
        // then -1. Compare them for equality, not for order.
        Milestone("Current Tutorial Start: ", 0, 4);
        ClickGreenHousePot(8);
        Pause(1);
        ClipBuds();
        ClickThroughDialogScreen();
        Pause(5);
        ClickGreenHousePot(8);
        Pause(1);
        PlantBud(8, 1);
        Pause(1);

        ClickThroughDialogScreen();
        Milestone("Current Tutorial end first harvest: ", 12, 3);
        ClickActor("rivod");
        Pause(1);
        ClickThroughDialogScreen();
        Click(ActorDealScreen.Instance.VignetteOkButton);
        Pause(1);
        StartDeal(0);
        Pause(4);
        CollectDeal(0);
        Pause(1);
        ClickThroughDialogScreen();
        ClickLevelUpScreen();
        Pause(3);
        ClickNewStrainScreen();
        Pause(1);

        Milestone("Current Tutorial Level 2: ", 12, 17);
        ClickGreenHousePot(8);
        Pause(1);
        ClipBuds();
        ClickThroughDialogScreen();
        ClickGreenHousePot(7);
        Pause(1);
        ClickUpgradeScreen();
        Pause(1);
        ClickThroughDialogScreen();
        ClickGreenHousePot(7);
        Pause(1);
        PlantBud(7, 2);
        // The arrow moves the open plant screen from pot 7 to pot 8, which is why the next
        // planting names pot 8 without a click on it. The right arrow goes the other way.
        ClickLeftArrowPlantScreen();
        Pause(1);
        PlantBud(8, 2);

        ClickActor("max");
        Pause(1);
        ClickThroughDialogScreen();
        Click(ActorDealScreen.Instance.VignetteOkButton);
        Pause(2);
        ClickGreenHousePot(8);
        Pause(1);
        ClipBuds();
        ClickRightArrowPlantScreen();
        Pause(1);
        ClipBuds();
        ClickThroughDialogScreen();
        // The warehouse is tapped twice: this tap leads to the unlock screen, and the one after
        // the unlock goes to the warehouse itself.
        Tap(Warehouse);
        Pause(1);
        ClickUnlockScreen();
        Pause(4);
        Tap(Warehouse);
        Pause(2);

        Milestone("Current Tutorial Warehouse upgraded ", 18, 22);
        ClickGreenHousePot(7);
        Pause(1);
        ClipBuds();
        Pause(1);
        ClickActor("max");
        Pause(1);
        StartDeal(0);
        // A deal is collected only after it has had time to run. This is the longest such wait;
        // the other deals in these scripts get 4 to 6.
        Pause(17);
        CollectDeal(0);
        Pause(1);
        ClickThroughDialogScreen();

        Milestone("Current Tutorial Start of breeding quest ", 18, 31);
        Tap(UncleHouse);
        Pause(1);
        ClickThroughDialogScreen();
        ClickQuestCollectScreen();
        Pause(1);
        ClickActor("beth");
        Pause(1);
        ClickThroughDialogScreen();
        Click(ActorDealScreen.Instance.VignetteOkButton);
        Pause(2);
        ClickThroughDialogScreen();
        Tap(BreedingLab);
        // The snapshot is filed under the name of the script that will load it, not the one that
        // saves it. Using nameof on both sides keeps the two in step when a method is renamed.
        SaveSnapshotFor(nameof(TutorialFromBreedingToCinematic));
    }

    public void TutorialFromBreedingToCinematic()
    {
        // Needs the snapshot from the end of TutorialUntilBreedingLab; without it the load stops
        // the script at once. The lab is tapped again further down, although the earlier script
        // ended on that tap.
        LoadSnapshot(SnapshotOf(nameof(TutorialFromBreedingToCinematic)));
        EnterTown();

        Milestone("Current Tutorial Start of breeding quest ", 5, 5);
        Pause(3);
        ClickThroughDialogScreen();
        Tap(BreedingLab);
        Pause(2);
        SetBreedingSocket(0, 3);

        Milestone("Current Tutorial New Stain: ", 5, 13);
        ClickNewStrainScreen();
        Pause(1);
        PlantAndHarvest(7, 3);
        ClickLeftArrowPlantScreen();
        PlantAndHarvest(8, 3);

        Milestone("Current Tutorial Mayor Deal: ", 5, 35);
        ClickActor("beth");
        Pause(1);
        StartDeal(0);
        Pause(5);
        CollectDeal(0);
        Pause(1);
        ClickThroughDialogScreen();
        PickUpAllItemDrops();
        Pause(1);
        Tap(UncleHouse);
        Pause(1);
        ClickQuestCollectScreen();
        Pause(1);
        ClickThroughDialogScreen();

        // Here -1 is a value that the tutorial number must equal; it is null that leaves the
        // number open.
        Milestone("Current Tutorial Level 3: ", -1, 44);
        ClickLevelUpScreen();
        Pause(7);
        ClickThroughCinematic(8);
        // Saved only after the cinematic has been clicked through, so the last script can begin in
        // the town.
        SaveSnapshotFor(nameof(Level3ToUpgradeShed));
    }

    public void Level3ToUpgradeShed()
    {
        LoadSnapshot(SnapshotOf(nameof(Level3ToUpgradeShed)));
        EnterTown();
        Pause(1.5);
        AcceptSupportGift();
        Pause(1);

        // Checks that the snapshot came back at step 44, the step that the previous script's last
        // milestone saw.
        Milestone("Current Tutorial Start: ", null, 44);
        Tap(UncleHouse);
        Pause(1);
        ClickThroughDialogScreen();
        ClickQuestCollectScreen();
        Pause(1);
        PlantAndHarvest(8, 1);
        HidePlantInfoScreen();
        Pause(1);
        ClickActor("police_chief_thug");
        Pause(1);
        StartDeal(0);
        Pause(5);
        CollectDeal(0);
        Pause(1);
        Tap(UncleHouse);
        Pause(1);
        ClickQuestCollectScreen();
        Pause(1);
        ClickThroughDialogScreen();

        // From here progress is mostly told by quest id: 11, then 8, then 12 at the end, with two
        // checks on the tutorial step in between.
        QuestMilestone("Complete Vazor Deal: ", quest: 11);
        Tap(UncleHouse);
        Pause(1);
        ClickThroughDialogScreen();
        ClickQuestCollectScreen();
        Pause(1);
        ClickActor("max");
        Pause(1);
        StartDeal(0);
        Pause(6);
        CollectDeal(0);
        Pause(1);
        ClickGreenHousePot(6);
        Pause(1);
        ClickUpgradeScreen();
        Pause(1);
        Tap(UncleHouse);
        Pause(1);
        ClickQuestCollectScreen();
        Pause(1);
        ClickThroughDialogScreen();

        QuestMilestone("Complete Partner Deal: ", quest: 8);
        Tap(UncleHouse);
        Pause(1);
        ClickThroughDialogScreen();
        ClickQuestCollectScreen();
        Pause(1);
        FixBrokenSpotId(6);
        FixRandomBrokenSpots(4);

        QuestMilestone("Complete Fixables: ", step: 4);
        PickUpAllItemDrops();
        Pause(1);
        ClickThroughDialogScreen();
        ClickGreenHousePot(8);
        Pause(1);
        ClickThroughDialogScreen();
        Click(PlantInfoScreen.Instance.Lighting.GetUpgradeButton());
        Pause(1);
        ClickUpgradeScreen();
        Pause(1);
        HidePlantInfoScreen();
        Pause(2);

        QuestMilestone("Complete Upgrade Lighting: ", step: 5);
        Tap(UncleHouse);
        Pause(2);
        ClickThroughDialogScreen();
        Pause(1);
        ClickQuestCollectScreen();
        Pause(1);
        ClickThroughDialogScreen();
        Pause(1);
        Tap(UncleHouse);
        Pause(1);
        ClickThroughDialogScreen();
        Pause(1);
        ClickQuestCollectScreen();
        Pause(1);
        UpgradeBuilding(2);
        ClickUpgradeScreen();
        Pause(1);
        QuestMilestone("Complete Upgrade Shed: ", quest: 12);
    }

    /// <summary>
    /// The three attributes share one name and make one scenario of three runs. A further script
    /// needs both an attribute with the next run number and an entry in the array below.
    /// </summary>
    [Scenario(Name, From = Starts.Nothing)]
    [Scenario(Name, From = Starts.Nothing, Run = 2)]
    [Scenario(Name, From = Starts.Nothing, Run = 3)]
    static void Play(GameSession game)
    {
        var test = new FTUEIntegrationTest(game);
        // The order must match the run numbers: run 1 takes index 0 and run 3 takes index 2.
        Action[] scripts =
        [
            test.TutorialUntilBreedingLab,
            test.TutorialFromBreedingToCinematic,
            test.Level3ToUpgradeShed,
        ];
        test.Run(scripts[game.RunNumber - 1], TimeLimit);
    }

    void ClickLeftArrowPlantScreen() => Click(PlantInfoScreen.Instance.Buttons.LeftButton.Object);

    void ClickRightArrowPlantScreen() => Click(PlantInfoScreen.Instance.Buttons.RightButton.Object);

    /// <summary>Without a tutorial, only the step is compared.</summary>
    void Milestone(string label, int? tutorial, int step)
    {
        Console.WriteLine(label + Place);
        // A null tutorial is replaced by the current one, so that half of the pair is compared
        // with the game's own value. With (null, 44) the check rests on 44.
        Game.ExpectEqual((tutorial ?? tutorialManager.CurrentTutorial, step), Game.TutorialPlace());
    }

    void QuestMilestone(string label, int? quest = null, int? step = null)
    {
        // Null when no quest is active or available, which fails a milestone that names a quest.
        var current = questManager.GetActiveOrAvailableQuest()?.GetID();
        // Printed before the checks, so the place reached is in the output even when one of them
        // fails.
        Console.WriteLine($"{label}{Place} Quest Step: {current}");
        // Quest and step are checked independently, each only when given; a call with neither
        // would just print.
        if (quest is not null)
            Game.ExpectEqual(quest, current);
        if (step is not null)
            Game.ExpectEqual(step, tutorialManager.CurrentTutorialStep);
    }
}
