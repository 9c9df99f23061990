/*
 * Builds the lessons that come after the first hour, each a list of steps that TutorialCase plays
 * in order. Apart from the timed quest and the look around the map, they open with
 * WaitForQuietStep, so that a lesson does not start on top of something else. After that they tend
 * to follow one pattern: check or prepare the state, lead the player to a place, then explain the
 * screen that opened. FirstStatue hands on to FirstTree through its last step.
 */
namespace Zedezir.Game.Tutorial.Cases;

// The short lessons of later levels.
public static partial class TutorialCases
{
    /// <summary>
    /// Used both to give the tree and to select it, so the item the player is told to place is the
    /// one just received.
    /// </summary>
    const int Oak = 43001;

    /// <summary>The qualification cup: a first cup against bots, joined from the cup's button; the registration is step 4.</summary>
    static TutorialCase QualificationCup() =>
        new(
            TutorialName.ZEDEZIR_CUP_QUALIFICATION,
            new WaitForQuietStep(),
            new ZedezirCupCheckCompleteTutorialStep(),
            new IndicateZedezirCupShortcutStep
            {
                DialogKey = "dialog.tutorial_cup_welcome",
                MiniDialogKey = "dialog.tutorial_cup_shortcut",
            },
            new WaitChoseStrainIconStep(),
            new CloseOpenScreensStep(),
            new MiniDialogHighlightStep("dialog.tutorial_cup_breed", new TutorialAnchor(null, 0)) { ShowHUD = true }
        );

    /// <summary>The loot cases: a first spin of the pawn shop's wheel, which stops on a rare case, and its prize.</summary>
    static TutorialCase LootCases() =>
        new(
            TutorialName.LOOT_CASE,
            new WaitForQuietStep(),
            new CheckOpenedCaseLootCasesStep(),
            new MakeSureHasItemQuantityStep((ItemDatabase.KEY_CURRENCY_ID, 1)),
            new GoToPawnShopStep
            {
                DialogKey = "dialog.tutorial_loot_case",
                MiniDialogKey = "dialog.tutorial_loot_case_shop",
            },
            new OpenLootCaseTabStep { MiniDialogKey = "dialog.tutorial_loot_case_tab" },
            new ForceDropRarityLootCaseStep { Rarity = LootCaseRarity.Rare },
            new ClickOnLootCaseIncreaseKeyQuantityStep(),
            new ClickOnLootCaseSpinButtonStep { MiniDialogKey = "dialog.tutorial_loot_case_spin" },
            new CollectLootcaseRewardsStep { MiniDialogKey = "dialog.tutorial_loot_case_collect" }
        );

    /// <summary>
    /// The customer list is shown on the HUD before the player is led to the dispensary; the three
    /// deal screen steps come last because they explain the screen reached from there.
    /// </summary>
    static TutorialCase Dispensary() =>
        new(
            TutorialName.PDA,
            new WaitForQuietStep(),
            new MiniDialogHighlightStep("dialog.tutorial_customer_list", new TutorialAnchor(null, 0))
            {
                ShowHUD = true,
            },
            new DispensaryIndicateStep { DialogKey = "dialog.tutorial_dispensary" },
            new DealScreenPresentationStep(),
            new DealScreenRequirementStep(),
            new DealScreenTradeStep()
        );

    /// <summary>
    /// The feature is unlocked before the player is sent to the workshop. Step 4 waits for
    /// TaskScreen, so the words about the task list do not appear before the list does.
    /// </summary>
    static TutorialCase Handywoman() =>
        new(
            TutorialName.HANDYWOMAN,
            new WaitForQuietStep(),
            new MakeSureFeatureIsUnlockedStep(FeatureType.HANDYMAN),
            new ClickOnActorStep(ActorKey.handyman)
            {
                DialogKey = "dialog.tutorial_handywoman",
                MiniDialogKey = "dialog.tutorial_tap_workshop",
            },
            new WaitScreenOpenStep(typeof(TaskScreen)),
            new MiniDialogHighlightStep("dialog.tutorial_task_list", position: DialogPosition.Bottom)
        );

    /// <summary>
    /// The requirements are given only while the kitchen is at level 0; with a higher level, or no
    /// such building, the lambda gives null. They are dealt with at step 2 and the building
    /// unlocked at step 3, so that the start button at step 5 can be used.
    /// </summary>
    static TutorialCase GrannysKitchen() =>
        new(
            TutorialName.GRANDMA_HOUSE,
            new WaitForQuietStep(),
            new MakeSureUpgradeCanStartStep(town =>
                town.BuildingOf(BuildingCategory.GRANDMA_HOUSE) is UpgradableBuilding { Level: 0 } kitchen
                    ? kitchen.GetRequirements()
                    : null
            ),
            new UnlockUpgradableBuildingStep(BuildingCategory.GRANDMA_HOUSE),
            new GoToUpgradableBuildingStep(BuildingCategory.GRANDMA_HOUSE) { DialogKey = "dialog.tutorial_kitchen" },
            new ClickOnStartUnlockBuildingStep(BuildingCategory.GRANDMA_HOUSE),
            new GrandmaTutorialFinalStep()
        );

    /// <summary>
    /// The lambda looks at the zone of the first pot and gives requirements only while that zone
    /// still has the first cooling item. A missing spot or zone, no cooling item, or a better one
    /// gives null. It is called when the step runs, so it sees the cooling of that moment.
    /// </summary>
    static TutorialCase Cooling() =>
        new(
            TutorialName.TEMPERATURE,
            new WaitForQuietStep(),
            new TemperatureTroubleStep(),
            new MakeSureUpgradeCanStartStep(town =>
                town.Spot(FirstPot)?.GetZone() is { } zone && zone.GetCoolingItem()?.Id == ItemDatabase.FIRST_COOLING_ID
                    ? zone.NextCoolingRequirements
                    : null
            ),
            new TemperatureIndicateStep(),
            new TemperatureUpgradeStep(),
            new TemperatureBuyRequirementStep(),
            new TemperatureUpgradeIndicateStep(),
            new TemperatureTutorialDragStep(),
            new TemperatureTutorialNextStep(),
            new DialogStep("dialog.tutorial_temperature_done")
        );

    /// <summary>
    /// The check for a house comes before any pointing, with its own words for a player who has
    /// none. The last step takes two texts, one for a player with the licence and one for a player
    /// without.
    /// </summary>
    static TutorialCase Houses() =>
        new(
            TutorialName.REAL_ESTATE,
            new WaitForQuietStep(),
            new RealEstateQuitIfDoesntHasHouseStep("dialog.tutorial_real_estate_none"),
            new RealEstateIndicateStep { DialogKey = "dialog.tutorial_real_estate" },
            new RealEstateScreenClickStep(),
            new WaitScreenOpenStep(typeof(UnlockAtScreen)),
            new RealEstateFinalDialogStep(
                "dialog.tutorial_real_estate_licence",
                "dialog.tutorial_real_estate_no_licence"
            )
        );

    /// <summary>
    /// The check and the move name the same neighbourhood; change both together, or the lesson
    /// checks one place and leads to another.
    /// </summary>
    static TutorialCase Litter() =>
        new(
            TutorialName.ONE_TIME_FIXABLE,
            new WaitForQuietStep(),
            new OneTimeFixableCheckCompleteStep(NeighborhoodName.A),
            new MoveToStatueStep(NeighborhoodName.A) { DialogKey = "dialog.tutorial_litter" },
            new OneTimeFixableInfoButtonStep { MiniDialogKey = "dialog.tutorial_litter_overview" },
            new OneTimeFixableRecycleNextStep(),
            new OneTimeFixableRecycleStep(),
            new DialogStep("dialog.tutorial_litter_done")
        );

    /// <summary>
    /// The obelisk is given silently at step 2, so that the player has it when step 4 asks to place
    /// it. The second wait for quiet lets the placing settle before the tap that collects. The last
    /// step leads on to CITY_ITEM2, the tree.
    /// </summary>
    static TutorialCase FirstStatue() =>
        new(
            TutorialName.CITY_ITEM,
            new WaitForQuietStep(),
            new RewardCityItemStep(SelectObeliskStep.ObeliskId, silentReward: true),
            new MoveToUnlockedStatueStep { DialogKey = "dialog.tutorial_statue" },
            new SelectObeliskStep { MiniDialogKey = "dialog.tutorial_set_obelisk" },
            new WaitForQuietStep(),
            new CollectStatueNetworthStep { MiniDialogKey = "dialog.tutorial_collect_statue" },
            new RewardOtherFtue(TutorialName.CITY_ITEM2)
        );

    /// <summary>
    /// Follows the same order as the statue: the tree is given silently before the player is taken
    /// to the spot and asked to select it.
    /// </summary>
    static TutorialCase FirstTree() =>
        new(
            TutorialName.CITY_ITEM2,
            new WaitForQuietStep(),
            new RewardCityItemStep(Oak, silentReward: true),
            new MoveToCityItemType { DialogKey = "dialog.tutorial_tree" },
            new SelectItemInCityItemScreen(Oak) { MiniDialogKey = "dialog.tutorial_set_tree" },
            new DialogStep("dialog.tutorial_tree_done")
        );

    /// <summary>
    /// Both texts and their numbers go to a single step, so the case is over as soon as step 1
    /// completes.
    /// </summary>
    static TutorialCase TimedQuest() =>
        new(
            TutorialName.TIMED_QUEST,
            new TimedQuestTutorialUncleTalkStep(
                "dialog.tutorial_timed_quest_1",
                3.5f,
                "dialog.tutorial_timed_quest_2",
                4
            )
        );

    /// <summary>
    /// One step only: completing it brings the counter to 2, the length of the list with step 0,
    /// and the case ends.
    /// </summary>
    static TutorialCase LookingAround() => new(TutorialName.MAP_NAV, new MapMoverStep());
}
