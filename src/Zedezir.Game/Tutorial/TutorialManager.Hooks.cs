namespace Zedezir.Game.Tutorial;

// The moments that the game reports, and the steps that each completes or starts.
public sealed partial class TutorialManager
{
    TutorialStep? CurrentStep => currentTutorial?.GetCurrentStep();

    public void OnActorDealCollect(int actorDealId) => Complete<ActorDealCollectStep>();

    public void OnActorDealScreenShow()
    {
        Start<BusinessPartnerWaitCloseActorDealScreenStep>();
        Start<NewDealTutorialStartDealStep2>();
        Start<ActorDealVignetteStep>();
        Start<BreedingLabVignetteTutorialStep>();
    }

    public void OnBeforeDealEndedTime() => Complete<DealUseHardCurrencyToRushStep>();

    public void OnBeforeDealRushButtonClicked() => Complete<DealUseHardCurrencyToRushStep>();

    public void OnBeforeTapActorView(ActorKey actorKey) => Complete<ClickOnActorStep>(step => step.Actor == actorKey);

    public void OnNewDeal2FinishedLastStoryDealDialog() => Complete<NewDealTutorialWaitFinishDialogDealStep>();

    public void OnNewDealTutorial2ClickOnVignette() => Complete<DealVignetteStep>();

    public void OnNewDealTutorial2ClickOnYellow()
    {
        Complete<NewDealTutorialUnlockYellowStep2>();
        Start<NewDealTutorialWaitFinishDialogDealStep>();
    }

    public void OnNewDealTutorialClickOnStartButton() => Complete<NewDealTutorialStartDealStep2>();

    public void OnCollectDropItem() => Complete<BusinessPartnerWaitCollectDealItemStep>();

    public void OnBeforeBreedingCollectButtonClicked() => Complete<BreedingLabClickOnCollectStep>();

    public void OnBreedingFinished() => Complete<BreedingLabUseHardCurrencyToRushStep>();

    public void OnBreedingLabSpinClicked() => Complete<BreedingLabClickSpinStep>();

    public void OnBreedingLabUIConfirmButtonClick() => Complete<BreedingLabClickBreedStep>();

    public void OnBreedingLabUIListItemClick() => Complete<BreedingLabSocketStep>(step => step.IsFilled);

    public void OnBreedingLabUIOpen() => Start<BreedingLabLeftClickTutorialStep>();

    public void OnBreedingLabViewClicked() => Complete<BreedingLabPresentationTutorialStep>();

    public void OnBreedingStart() => Complete<BreedingLabWaitAnimationToStartBreedStep>();

    public void OnSetStrainOnSocket(Strain strain) => Complete<BreedingLabDragStep>(step => step.StrainId == strain.Id);

    public void OnClickCollectStrain() => Complete<ClickOnCollectStrainStep>();

    public void OnBeforeClickOnPot() => Complete<GoToEmptyPotAndWaitClickStep>();

    public void OnEmptySpotClicked() => Complete<NewPotClickIndicatorStep>();

    public void OnUnlockNewSpot() => Complete<ConfirmBuyNewPotStep>();

    public void OnHarvestFailed() => Complete<PlantTutorialHarvestFailStep>();

    public void OnHarvestIndicateStepEnded()
    {
        Start<PlantHarvestButtonStep>();
        Start<PlantTutorialHarvestFailStep>();
    }

    public void OnHarvestScreenHide() => Complete<PlantHarvestButtonStep>(step => step.IsHarvested);

    public void OnPlantInfoHarvestButtonClick() => Complete<PlantHarvestButtonStep>(step => step.IsHarvested);

    public void OnIrrigate() => Complete<PlantIrrigateStep>();

    public void OnPlantInfoBoostButtonClicked() => Complete<FertilizerStep>();

    public void OnPlantInfoNextPlantButton() => Complete<PlantTutorialNextButtonIndicateStep>();

    public void OnPlantInfoPreviousPlantButton() => Complete<PlantTutorialPreviousButtonIndicateStep>();

    public void OnPlantInfoOpen()
    {
        Complete<PlantIndicateStep>();
        Complete<PlantOnNewPotStep>();
        Start<FertilizerStep>();
    }

    public void OnPlantInfoOpenReadyToHarvest()
    {
        Complete<PlantIndicateStep>();
        Complete<ClickOnPotWithPlantReadyToHarvest>();
    }

    public void OnPlantInfoShopOpen()
    {
        Complete<BusinessPartnerIndicateStep>();
        Complete<FertilizerIndicateStep>();
        Start<PlantTutorialShopStep>();
    }

    public void OnPlantJustPlanted(Plant plant) => Complete<PlantTutorialShopStep>();

    public void OnPlantReadyToHarvest(Plant plant)
    {
        Complete<FertilizerStep>(step => step.Plant == plant);
        Complete<PlantIrrigateStep>(step => step.Plant == plant);
        Start<PlantHarvestButtonStep>();
    }

    public void OnUnlockLightingFirstClickOnPot() => Complete<LightingTutorialZeroStep>();

    public void OnUnlockLightingClickUpgradeButton() => Complete<LightingTutorialFirstStep>();

    public void OnUnlockLightingClickToChangeLighting() => Complete<LightingTutorialSecondStep>();

    public void SkipTemperatureFirstStep() => Complete<TemperatureTroubleStep>();

    public void OnUpgradeScreenShow() => Start<TemperatureUpgradeStep>();

    public void UnlockNewItemBuyButtonClick() => Complete<TemperatureBuyRequirementStep>();

    public void UnlockNewItemTutorialButtonClick()
    {
        Complete<TemperatureUpgradeStep>();
        Start<TemperatureBuyRequirementStep>();
    }

    public void UnlockNewItemUpgradeButton() => Complete<TemperatureUpgradeIndicateStep>();

    public void OnChangeTemperatureValue() => Complete<TemperatureTutorialDragStep>();

    public void OnTemperatureNextButtonClick() => Complete<TemperatureTutorialNextStep>();

    public void OnBrokenCoolingClick() => Complete<TemperatureIndicateStep>();

    public void OnBuildingViewClick(BuildingView buildingView) =>
        Complete<GoToBuildingViewStep>(step => step.Category == buildingView.GetCategory());

    public void OnUpgradableBuildingClick(UpgradableBuildingView upgradableBuildingView) =>
        Complete<GoToUpgradableBuildingStep>(step => lockFacade.ViewOf(step.Category) == upgradableBuildingView);

    public void OnStartBuildingUpgrade(EventData data) =>
        Complete<ClickOnStartUnlockBuildingStep>(step => step.Category == CategoryIn(data));

    public void OnDoneBuildingUpgrade(EventData data) =>
        Complete<WaitDoneBuildingStep>(step => step.Category == CategoryIn(data));

    public void OnFinishBuildingUpgrade(EventData data) =>
        Complete<WaitClickToUpgradeBuildingStep>(step => step.Category == CategoryIn(data));

    public void OnRealEstateBuildingClick() => Complete<RealEstateIndicateStep>();

    public void OnRealEstateScreenItemClick() => Complete<RealEstateScreenClickStep>();

    public void OnFixableSceneryItemClicked(FixableSceneryItemSpot spot) => Complete<FixableIndicateStep>();

    public void OnUncleHouseClick() => Complete<GoBackToUncleHouseStep>();

    public void OnQuestComplete(Quest q) => Complete<PlantTutorialPreviousButtonIndicateStep>();

    public void OnLevelUpScreenClosed() => Complete<WaitLevelUpScreenStep>();

    public void OnGenericScreenConfirmButtonClicked() => Complete<ClickOnGenericConfirmStep>();

    public void OnPawnShopTabButtonClick(PawnShopTab tab)
    {
        Complete<ClickOnPawnShopTabStep>(step => step.Tab == tab);
        if (tab == PawnShopTab.Vip)
            StartVipLesson();
    }

    public void OnDCTabButtonClicked(DistributionCenterScreen.DCTabs tab) =>
        Complete<ClickOnDCTabStep>(step => step.Tab == tab);

    public void OnActorViewClick(Actor actor)
    {
        if (actor.Id == (int)ActorKey.rivod)
            OnNewDealTutorial2ClickOnYellow();
        Complete<MeetActorStep>(step => (int)step.Actor == actor.Id);
    }

    public void OnAfterShow(EventData data)
    {
        var screen = data.GetField(EventFields.SCREEN) as IUIScreen;
        StartLessonOf(screen);
        Complete<WaitScreenOpenStep>(step => step.WaitsFor(screen));
    }

    public void OnBreedingLabSpinFinishedAnimation()
    {
        if (currentTutorial?.GetPreviousStep() is BreedingLabClickSpinStep)
            CurrentStep?.Start();
    }

    // No step waits for these two.
    public void NewLightningAdded() { }

    public void OnCollectMasteryLevelUp() { }

    public void ZedezirCupShortcutClick() => Complete<IndicateZedezirCupShortcutStep>();

    public void OnJoinQualificationCup() => Complete<WaitChoseStrainIconStep>();

    public void OnLootCaseSpinScreenIncreaseKeyQuantityButtonClick() =>
        Complete<ClickOnLootCaseIncreaseKeyQuantityStep>();

    public void OnLootCaseSpinScreenSpinButtonClick() => Complete<ClickOnLootCaseSpinButtonStep>();

    public void OnBeansOnWheelTradeButtonClick() => Complete<RoziViDodizeTradeStep>();

    void OnActorDealReadyToFinish(EventData data) =>
        Complete<NewDealTutorialWaitUntilFinishStep2>(step =>
            data.GetField(EventFields.DEAL_OBJECT) is ActorDeal deal && deal == step.Deal
        );

    static BuildingCategory CategoryIn(EventData data) => data.Get<BuildingCategory>(EventFields.BUILDING_NAME);

    void Complete<T>(Func<T, bool>? fits = null)
        where T : TutorialStep
    {
        if (CurrentStep is T step && fits?.Invoke(step) != false)
            step.Complete();
    }

    void Start<T>()
        where T : TutorialStep => (CurrentStep as T)?.Start();
}
