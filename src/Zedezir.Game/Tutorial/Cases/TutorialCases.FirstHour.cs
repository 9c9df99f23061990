/*
 * Builds the tutorials of a new player's first hour, plus the short ones on repairs and the first
 * lamp. A method here only lists steps in playing order; TutorialCase puts its own step 0 in
 * front, so a step's place in the list is its number. The first five cases form a chain: the last
 * step of one names the next, from PLANT through FIRST_DEAL, POT and WAREHOUSE to BREEDING_LAB.
 * They also share the state of two pots, so what one case plants or harvests is what a later one
 * starts from.
 */
namespace Zedezir.Game.Tutorial.Cases;

// Saves hold step numbers, and the play-throughs check the ones given here: add and remove steps with care.
public static partial class TutorialCases
{
    /// <summary>
    /// Pots are counted from 0. The lighting and cooling lessons look up the first pot by the same
    /// number through town.Spot.
    /// </summary>
    const int FirstPot = 0,
        NextPot = 1;
    /// <summary>
    /// Strain numbers, shared by the steps that plant, stock and check. A planting step and the
    /// later check on the pots must name the same strain, or the lesson waits for the wrong plant.
    /// </summary>
    const int PorchLight = 1,
        LemonDoodle = 2,
        PolarPicnic = 3;
    /// <summary>
    /// Deal numbers. One constant goes to the steps that offer, start, wait for and collect a deal,
    /// which keeps them all on the same one.
    /// </summary>
    const int RivodsDeal = 13,
        MaxsDeal = 19,
        BethsDeal = 20;

    /// <summary>The seconds in which rewards fly off, before somebody speaks.</summary>
    const float Breather = 1.6f;

    /// <summary>
    /// Harvests the plant already in the first pot, then refills that pot with Porch Light, which
    /// the next case harvests. The pot has to be emptied at step 5 before the shop step at 9 can
    /// plant in it. With 12 steps given, the numbers run from 0 to 12, and completing step 12 ends
    /// the case.
    /// </summary>
    static TutorialCase FirstHarvest() =>
        new(
            TutorialName.PLANT,
            new PlantTutorialLockStep(),
            new SendAnalyticsStep("Arrival"),
            new DialogStep("dialog.tutorial_harvest_welcome_dialog"),
            // 4
            new PlantIndicateStep(autoGrow: true)
            {
                DialogKey = "dialog.tutorial_harvest_initial_dialog",
                MiniDialogKey = "dialog.tutorial_tap_plant",
            },
            new PlantHarvestButtonStep(FirstPot) { MiniDialogKey = "dialog.tutorial_use_shears" },
            new DelayStep(Breather),
            // The camera stays at the greenhouse, where the next tap is wanted.
            new ClosePlantInfoStep("dialog.tutorial_harvest_roasting_dialog", instantHide: true),
            new BusinessPartnerIndicateStep { MiniDialogKey = "dialog.tutorial_tap_empty_pot" },
            new PlantTutorialShopStep(FirstPot, PorchLight) { MiniDialogKey = "dialog.tutorial_plant_seed" },
            new PlantIrrigateStep(FirstPot) { MiniDialogKey = "dialog.tutorial_water" },
            new DelayStep(Breather),
            new RewardOtherFtue(TutorialName.FIRST_DEAL)
        );

    /// <summary>
    /// Plays Rivod's deal from offer to collection, then has the player harvest again. The 5 Porch
    /// Light are made sure of at step 2, before the deal is started at step 5. Steps 14 to 16
    /// prepare the second harvest: the strain in the pots, a ripe plant and room in the warehouse
    /// must be there before step 17 asks for the tap. That harvest empties the first pot for the
    /// case that follows.
    /// </summary>
    static TutorialCase FirstDeal() =>
        new(
            TutorialName.FIRST_DEAL,
            new MakeSureDealIsOfferedStep(RivodsDeal),
            new MakeSureHasStrainQuantityStep((PorchLight, 5)) { RemoveIfNecessary = false },
            // 3
            new NewDealTutorialUnlockYellowStep2(),
            new ActorDealVignetteStep(RivodsDeal),
            new NewDealTutorialStartDealStep2(RivodsDeal) { MiniDialogKey = "dialog.tutorial_start_deal" },
            new NewDealTutorialWaitUntilFinishStep2(RivodsDeal) { MiniDialogKey = "dialog.tutorial_wait_deal" },
            new ActorDealCollectStep(RivodsDeal) { MiniDialogKey = "dialog.tutorial_collect_deal" },
            new NewDealTutorialWaitFinishDialogDealStep(RivodsDeal),
            new SendAnalyticsStep("FirstDeal"),
            new WaitLevelUpScreenStep(),
            new ClickOnCollectStrainStep(),
            new SendAnalyticsStep("SecondLevel"),
            new CloseOpenScreensStep(),
            new MakeSurePotsHasStrainStep(PorchLight),
            new MakeSureOnePotHasPlantReadyToHarvest(PorchLight),
            new MakeSureWarehouseHasSpaceStep(5),
            // 17
            new ClickOnPotWithPlantReadyToHarvest { MiniDialogKey = "dialog.tutorial_ripe_again" },
            new PlantHarvestButtonStep(FirstPot) { MiniDialogKey = "dialog.tutorial_use_shears_again" },
            new RewardOtherFtue(TutorialName.POT)
        );

    /// <summary>
    /// Buys a second pot and fills both with Lemon Doodle. The new pot is planted and watered
    /// first, at steps 6 and 7; the next button at step 8 then leads to the first pot, left empty
    /// by the harvest that closed the first deal. Both pots must end up with lemons, since the
    /// warehouse case counts on one harvest from each.
    /// </summary>
    static TutorialCase SecondPot() =>
        new(
            TutorialName.POT,
            new DelayStep(Breather),
            new NewPotClickIndicatorStep
            {
                DialogKey = "dialog.upgrade_pot_start_tutorial",
                MiniDialogKey = "dialog.tutorial_tap_free_spot",
            },
            new ConfirmBuyNewPotStep(),
            new DelayStep(Breather),
            new PlantOnNewPotStep { DialogKey = "dialog.tutorial_new_pot" },
            new NewPotPlantStep(LemonDoodle) { MiniDialogKey = "dialog.tutorial_plant_lemon" },
            new PlantIrrigateStep(NextPot) { MiniDialogKey = "dialog.tutorial_water_again" },
            new PlantTutorialNextButtonIndicateStep { MiniDialogKey = "dialog.tutorial_next_plant" },
            new PlantTutorialShopStep(FirstPot, LemonDoodle) { MiniDialogKey = "dialog.tutorial_plant_lemon_again" },
            new PlantIrrigateStep(FirstPot) { MiniDialogKey = "dialog.tutorial_water_again" },
            new RewardOtherFtue(TutorialName.WAREHOUSE)
        );

    /// <summary>
    /// Lets a harvest fail for want of room, so that the player mends the warehouse. Step 5 ripens
    /// both pots, which is why the previous button at step 9 needs no instant growth. The first pot
    /// is harvested at step 8 and the second refuses at step 10, so its plant is still there for
    /// step 23, once the building is done. The stock at step 6 decides which harvest fits, so
    /// change it only together with the harvests. Max's order is met at step 3 but started only at
    /// step 26, after 14 lemons are made sure of.
    /// </summary>
    static TutorialCase FullWarehouse() =>
        new(
            TutorialName.WAREHOUSE,
            new MakeSureDealIsOfferedStep(MaxsDeal),
            new BusinessPartnerClickStep { MiniDialogKey = "dialog.tutorial_meet_max" },
            new BusinessPartnerWaitCloseActorDealScreenStep(MaxsDeal) { MiniDialogKey = "dialog.tutorial_max_order" },
            new MakeSurePotsHasStrainStep(LemonDoodle),
            new MakeSureAllPlantsAreReadyToHarvestStep(),
            // With these in store, the first harvest fits and the second does not.
            new MakeSureHasStrainQuantityStep((PorchLight, 5), (LemonDoodle, 1)),
            new PlantIndicateStep { MiniDialogKey = "dialog.tutorial_lemons_ripe" },
            new PlantHarvestButtonStep(FirstPot) { MiniDialogKey = "dialog.tutorial_use_shears_again" },
            new PlantTutorialPreviousButtonIndicateStep(mustInstantGrow: false)
            {
                MiniDialogKey = "dialog.tutorial_harvest_plant",
            },
            new PlantTutorialHarvestFailStep(NextPot) { MiniDialogKey = "dialog.tutorial_use_shears_again" },
            new SendAnalyticsStep("WarehouseFull"),
            new UnlockUpgradableBuildingStep(BuildingCategory.WAREHOUSE),
            new ClosePlantInfoStep("dialog.tutorial_warehouse_full"),
            new WarehouseTutorialIndicateStep { MiniDialogKey = "dialog.tutorial_tap_warehouse" },
            new WaitScreenOpenStep(typeof(UnlockAtScreen)),
            new ClickOnStartUnlockBuildingStep(BuildingCategory.WAREHOUSE),
            new WaitDoneBuildingStep(BuildingCategory.WAREHOUSE) { MiniDialogKey = "dialog.tutorial_wait_warehouse" },
            new WaitClickToUpgradeBuildingStep(BuildingCategory.WAREHOUSE)
            {
                MiniDialogKey = "dialog.tutorial_finish_warehouse",
            },
            new SendAnalyticsStep("WarehouseMended"),
            new CloseOpenScreensStep(),
            new MakeSureAllPlantsAreReadyToHarvestStep(),
            // 22
            new ClickOnPotWithPlantReadyToHarvest { MiniDialogKey = "dialog.tutorial_harvest_rest" },
            new PlantHarvestButtonStep(NextPot) { MiniDialogKey = "dialog.tutorial_use_shears_again" },
            new MakeSureHasStrainQuantityStep((LemonDoodle, 14)) { RemoveIfNecessary = false },
            new BusinessPartnerBackToActorStep { MiniDialogKey = "dialog.tutorial_back_to_max" },
            new NewDealTutorialStartDealStep2(MaxsDeal),
            new DealUseHardCurrencyToRushStep(MaxsDeal),
            new NewDealTutorialWaitUntilFinishStep2(MaxsDeal),
            new ActorDealCollectStep(MaxsDeal),
            new NewDealTutorialWaitFinishDialogDealStep(MaxsDeal),
            // 31
            new GoBackToUncleHouseStep { MiniDialogKey = "dialog.tutorial_go_home" },
            new AcceptQuestStep(),
            new RewardOtherFtue(TutorialName.BREEDING_LAB)
        );

    /// <summary>
    /// Breeds Polar Picnic for Beth's deal, grows it in both pots and hands it over. The two parent
    /// items are made sure of at step 2, before the lab steps 6 and 7 pick them. The pots are
    /// emptied at step 16 so that both can be planted; room for 16 is asked before the first
    /// harvest and for 8 before the second. Steps 32 to 34 ask again for Beth, her deal and 12 of
    /// the strain, because the trade from step 35 on cannot go ahead without them.
    /// </summary>
    static TutorialCase FirstBreeding() =>
        new(
            TutorialName.BREEDING_LAB,
            new MakeSureDealIsOfferedStep(BethsDeal),
            new MakeSureHasItemQuantityStep((901, 1), (902, 1)),
            new ClickOnActorViewStep(ActorKey.beth) { MiniDialogKey = "dialog.tutorial_meet_beth" },
            new BreedingLabVignetteTutorialStep(BethsDeal) { MiniDialogKey = "dialog.tutorial_beth_order" },
            // 5
            new BreedingLabPresentationTutorialStep(),
            new BreedingLabLeftClickTutorialStep { MiniDialogKey = "dialog.tutorial_lab_mother" },
            new BreedingLabRightClickTutorialStep { MiniDialogKey = "dialog.tutorial_lab_father" },
            new BreedingLabClickBreedStep { MiniDialogKey = "dialog.tutorial_lab_start" },
            new BreedingLabWaitAnimationToStartBreedStep(),
            new BreedingLabUseHardCurrencyToRushStep { MiniDialogKey = "dialog.tutorial_lab_rush" },
            new BreedingLabClickSpinStep { MiniDialogKey = "dialog.tutorial_lab_spin" },
            new BreedingLabClickOnCollectStep(PolarPicnic) { MiniDialogKey = "dialog.tutorial_lab_collect" },
            // 13
            new ClickOnCollectStrainStep(),
            new SendAnalyticsStep("FirstBreeding"),
            new CloseOpenScreensStep(),
            new MakeSureAllPotsAreEmptyStep(),
            new MakeSureWarehouseHasSpaceStep(16),
            new PlantOnNewPotStep { MiniDialogKey = "dialog.tutorial_grow_picnic" },
            new NewPotPlantStep(PolarPicnic) { MiniDialogKey = "dialog.tutorial_plant_picnic" },
            new PlantIrrigateStep(NextPot) { MiniDialogKey = "dialog.tutorial_water_again" },
            new FertilizerStep(NextPot) { MiniDialogKey = "dialog.tutorial_fertilize" },
            new SendAnalyticsStep("FirstFertilizer"),
            new PlantHarvestButtonStep(NextPot) { MiniDialogKey = "dialog.tutorial_use_shears_again" },
            new MakeSureWarehouseHasSpaceStep(8),
            new PlantTutorialNextButtonIndicateStep { MiniDialogKey = "dialog.tutorial_next_plant" },
            new PlantTutorialShopStep(FirstPot, PolarPicnic) { MiniDialogKey = "dialog.tutorial_plant_picnic_again" },
            new PlantIrrigateStep(FirstPot),
            new FertilizerStep(FirstPot),
            new PlantHarvestButtonStep(FirstPot),
            new SendAnalyticsStep("OrderGrown"),
            new ClosePlantInfoStep(instantHide: true),
            new MakeSureActorIsUnlocked(ActorKey.beth),
            new MakeSureDealIsOfferedStep(BethsDeal),
            new MakeSureHasStrainQuantityStep((PolarPicnic, 12)) { RemoveIfNecessary = false },
            // 35
            new ClickOnActorViewStep(ActorKey.beth) { MiniDialogKey = "dialog.tutorial_back_to_beth" },
            new NewDealTutorialStartDealStep2(BethsDeal),
            new NewDealTutorialWaitUntilFinishStep2(BethsDeal),
            new ActorDealCollectStep(BethsDeal),
            new NewDealTutorialWaitFinishDialogDealStep(BethsDeal),
            new BusinessPartnerWaitCollectDealItemStep { MiniDialogKey = "dialog.tutorial_pick_up" },
            new GoBackToUncleHouseStep { MiniDialogKey = "dialog.tutorial_hand_in" },
            new CollectQuestStep(),
            // 43, which leaves 44 in the save
            new SendAnalyticsStep("FreePlay")
        );

    /// <summary>
    /// The feature has to be unlocked and some scenery broken before step 3 can point at anything
    /// to repair, so the two preparing steps come first and the player acts only at steps 3 and 4.
    /// </summary>
    static TutorialCase Repairs() =>
        new(
            TutorialName.FIXABLE,
            new MakeSureFeatureIsUnlockedStep(FeatureType.FIXABLE_SCENERY_ITEM),
            new MakeSureSceneryIsBrokenStep(2, 3, 4, 5, 6),
            new FixableIndicateStep { MiniDialogKey = "dialog.tutorial_tap_broken" },
            // 4
            new FixableConfirmStep()
        );

    /// <summary>
    /// The lambda runs when the step calls it, not when the case is built, so it reads the town as
    /// it is then. It gives the requirements of the first pot's next lamp, or null when the spot or
    /// its view is missing or the pot has no next lighting. They come first so that the order at
    /// step 5 can be placed.
    /// </summary>
    static TutorialCase FirstLamp() =>
        new(
            TutorialName.LIGHTING,
            new MakeSureUpgradeCanStartStep(town =>
                town.Spot(FirstPot)?.PlantSpotView?.plantSpot is { NextLighting: not null } pot
                    ? pot.NextLightRequirements
                    : null
            ),
            new DialogStep("dialog.tutorial_lighting_bulb"),
            new LightingTutorialZeroStep { MiniDialogKey = "dialog.tutorial_lighting_pot" },
            new LightingTutorialFirstStep { DialogKey = "dialog.tutorial_lighting_lamp" },
            // 5
            new LightingTutorialSecondStep { MiniDialogKey = "dialog.tutorial_lighting_order" }
        );
}
