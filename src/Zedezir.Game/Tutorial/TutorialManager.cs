namespace Zedezir.Game.Tutorial;

/// <summary>Runs the tutorials and routes the game's hooks to the step in play.</summary>
[Unfinished]
[Service(typeof(ITutorialManager))]
public sealed class TutorialManager : ITutorialManager
{
    public PersistenceList<int> CompletedTutorials => TutorialPersistence.Instance.completedTutorials;
    public int CurrentTutorial { get; set; } = -1;
    public int CurrentTutorialStep { get; set; }

    public TutorialCase? GetCurrentTutorial() => null;

    public TutorialName GetCurrentTutorialName() => (TutorialName)CurrentTutorial;

    public bool IsAnyTutorialActive() => false;

    public bool IsTemperatureTutorialPlaying() => false;

    public bool IsComplete(TutorialName name) => CompletedTutorials.Contains((int)name);

    public Item? GetIdRequirementLightingTutorial() => null;

    public GrowStationView? GetTutorialPot() => null;

    public GrowStationView? GetTutorialPot2() => null;

    public ZoneObjectSpot? GetZoneObjectSpotEmpty() => null;

    public ZoneObjectSpot? GetZoneObjectSpotWithPlantReadyToHarvest() => null;

    public bool HasLicenseToRenovate() => false;

    public bool HaveItemRequirementLightingTutorial() => false;

    public static void CoolingBroken() { }

    public void Init() { }

    public void AddTutorialCase(TutorialCase tutorial) { }

    public void StartTutorial(TutorialName id, int stepNumber = 0) { }

    public void ZedezirCupShortcutClick() { }

    public void NewLightningAdded() { }

    public void OnActorDealCollect(int actorDealId) { }

    public void OnActorDealScreenShow() { }

    public void OnActorViewClick(Actor actor) { }

    public void OnAfterShow(EventData data) { }

    public void OnBeforeBreedingCollectButtonClicked() { }

    public void OnBeforeClickOnPot() { }

    public void OnBeforeDealEndedTime() { }

    public void OnBeforeDealRushButtonClicked() { }

    public void OnBeforeTapActorView(ActorKey actorKey) { }

    public void OnBreedingFinished() { }

    public void OnBreedingLabSpinClicked() { }

    public void OnBreedingLabSpinFinishedAnimation() { }

    public void OnBreedingLabUIConfirmButtonClick() { }

    public void OnBreedingLabUIListItemClick() { }

    public void OnBreedingLabUIOpen() { }

    public void OnBreedingLabViewClicked() { }

    public void OnBreedingStart() { }

    public void OnBrokenCoolingClick() { }

    public void OnChangeTemperatureValue() { }

    public void OnClickCollectStrain() { }

    public void OnCollectDropItem() { }

    public void OnCollectMasteryLevelUp() { }

    public void OnDoneBuildingUpgrade(EventData data) { }

    public void OnEmptySpotClicked() { }

    public void OnFinishBuildingUpgrade(EventData data) { }

    public void OnFixableSceneryItemClicked(FixableSceneryItemSpot spot) { }

    public void OnHarvestFailed() { }

    public void OnHarvestIndicateStepEnded() { }

    public void OnHarvestScreenHide() { }

    public void OnIrrigate() { }

    public void OnLevelUpScreenClosed() { }

    public void OnNewDeal2FinishedLastStoryDealDialog() { }

    public void OnNewDealTutorial2ClickOnVignette() { }

    public void OnNewDealTutorial2ClickOnYellow() { }

    public void OnNewDealTutorialClickOnStartButton() { }

    public void OnPlantInfoBoostButtonClicked() { }

    public void OnPlantInfoHarvestButtonClick() { }

    public void OnPlantInfoNextPlantButton() { }

    public void OnPlantInfoOpen() { }

    public void OnPlantInfoOpenReadyToHarvest() { }

    public void OnPlantInfoPreviousPlantButton() { }

    public void OnPlantInfoShopOpen() { }

    public void OnPlantJustPlanted(Plant plant) { }

    public void OnPlantReadyToHarvest(Plant plant) { }

    public void OnQuestComplete(Quest q) { }

    public void OnRealEstateBuildingClick() { }

    public void OnRealEstateScreenItemClick() { }

    public void OnStartBuildingUpgrade(EventData data) { }

    public void OnTemperatureNextButtonClick() { }

    public void OnUncleHouseClick() { }

    public void OnUnlockLightingClickToChangeLighting() { }

    public void OnUnlockLightingClickUpgradeButton() { }

    public void OnUnlockLightingFirstClickOnPot() { }

    public void OnUnlockNewSpot() { }

    public void OnUpgradableBuildingClick(UpgradableBuildingView upgradableBuildingView) { }

    public void OnUpgradeScreenShow() { }

    public void SkipTemperatureFirstStep() { }

    public void UnlockNewItemBuyButtonClick() { }

    public void UnlockNewItemTutorialButtonClick() { }

    public void UnlockNewItemUpgradeButton() { }

    public void OnPawnShopTabButtonClick(PawnShopTab tab) { }

    public void OnDCTabButtonClicked(DistributionCenterScreen.DCTabs tab) { }

    public void OnLootCaseSpinScreenIncreaseKeyQuantityButtonClick() { }

    public void OnLootCaseSpinScreenSpinButtonClick() { }

    public void OnGenericScreenConfirmButtonClicked() { }

    public void OnJoinQualificationCup() { }

    public void OnSetStrainOnSocket(Strain strain) { }

    public void OnBuildingViewClick(BuildingView buildingView) { }

    public void OnBeansOnWheelTradeButtonClick() { }
}
