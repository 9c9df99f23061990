/*
 * Joins the game's screens and views to the tutorial's state: which tutorial is in play, which
 * step it is at and which are done. Cases are registered with AddTutorialCase and begun with
 * StartTutorial; from then on the game reports what happens through the hooks, while the queries
 * let other code adapt to the lesson. Current tutorial and step form one shared position, so a
 * change to either affects what the queries and hooks work on.
 */
namespace Zedezir.Game.Tutorial;

/// <summary>What the game asks of the tutorial, and the moments that it reports to it.</summary>
public interface ITutorialManager
{
    /// <summary>
    /// Holds plain numbers where IsComplete takes a TutorialName. There is no setter, so callers
    /// can change the list's content but cannot put another list in its place.
    /// </summary>
    PersistenceList<int> CompletedTutorials { get; }

    /// <summary>The number of the tutorial in play; -1 when there is none.</summary>
    int CurrentTutorial { get; set; }
    /// <summary>
    /// Means something only together with CurrentTutorial: the same step number belongs to a
    /// different lesson once that changes, so the two have to be set as a pair.
    /// </summary>
    int CurrentTutorialStep { get; set; }

    void Init();
    void AddTutorialCase(TutorialCase tutorial);
    /// <summary>
    /// Without a step number the tutorial begins at step 0; a higher number enters it part of the
    /// way through, with the earlier steps not played in this run.
    /// </summary>
    void StartTutorial(TutorialName id, int stepNumber = 0);

    /// <summary>
    /// Null is a regular answer that callers must handle, since there may be no tutorial in play.
    /// </summary>
    TutorialCase? GetCurrentTutorial();
    /// <summary>
    /// The return type leaves no room for null, so the result alone may not tell that nothing is
    /// running; ask IsAnyTutorialActive for that.
    /// </summary>
    TutorialName GetCurrentTutorialName();
    bool IsAnyTutorialActive();
    bool IsTemperatureTutorialPlaying();
    bool IsComplete(TutorialName name);
    Item? GetIdRequirementLightingTutorial();
    /// <summary>
    /// This and the other lookups with a nullable result can come back empty, so a step has to test
    /// what it gets before it uses it as a target.
    /// </summary>
    GrowStationView? GetTutorialPot();
    GrowStationView? GetTutorialPot2();
    ZoneObjectSpot? GetZoneObjectSpotEmpty();
    ZoneObjectSpot? GetZoneObjectSpotWithPlantReadyToHarvest();
    bool HasLicenseToRenovate();
    bool HaveItemRequirementLightingTutorial();

    // The hooks are called whether or not a tutorial runs; each moves on the step that waits for it.
    void ZedezirCupShortcutClick();
    void NewLightningAdded();
    /// <summary>
    /// Only the deal's number arrives here, so an implementation that needs the deal itself has to
    /// look it up.
    /// </summary>
    void OnActorDealCollect(int actorDealId);
    void OnActorDealScreenShow();
    void OnActorViewClick(Actor actor);
    void OnAfterShow(EventData data);
    void OnBeforeBreedingCollectButtonClicked();
    void OnBeforeClickOnPot();
    void OnBeforeDealEndedTime();
    void OnBeforeDealRushButtonClicked();
    void OnBeforeTapActorView(ActorKey actorKey);
    void OnBreedingFinished();
    void OnBreedingLabSpinClicked();
    void OnBreedingLabSpinFinishedAnimation();
    void OnBreedingLabUIConfirmButtonClick();
    void OnBreedingLabUIListItemClick();
    void OnBreedingLabUIOpen();
    void OnBreedingLabViewClicked();
    void OnBreedingStart();
    void OnBrokenCoolingClick();
    void OnChangeTemperatureValue();
    void OnClickCollectStrain();
    void OnCollectDropItem();
    void OnCollectMasteryLevelUp();
    void OnDoneBuildingUpgrade(EventData data);
    void OnEmptySpotClicked();
    void OnFinishBuildingUpgrade(EventData data);
    void OnFixableSceneryItemClicked(FixableSceneryItemSpot spot);
    void OnHarvestFailed();
    void OnHarvestIndicateStepEnded();
    void OnHarvestScreenHide();
    void OnIrrigate();
    void OnLevelUpScreenClosed();
    void OnNewDeal2FinishedLastStoryDealDialog();
    void OnNewDealTutorial2ClickOnVignette();
    void OnNewDealTutorial2ClickOnYellow();
    void OnNewDealTutorialClickOnStartButton();
    void OnPlantInfoBoostButtonClicked();
    void OnPlantInfoHarvestButtonClick();
    void OnPlantInfoNextPlantButton();
    void OnPlantInfoOpen();
    void OnPlantInfoOpenReadyToHarvest();
    void OnPlantInfoPreviousPlantButton();
    void OnPlantInfoShopOpen();
    void OnPlantJustPlanted(Plant plant);
    void OnPlantReadyToHarvest(Plant plant);
    void OnQuestComplete(Quest q);
    void OnRealEstateBuildingClick();
    void OnRealEstateScreenItemClick();
    void OnStartBuildingUpgrade(EventData data);
    void OnTemperatureNextButtonClick();
    void OnUncleHouseClick();
    void OnUnlockLightingClickToChangeLighting();
    void OnUnlockLightingClickUpgradeButton();
    void OnUnlockLightingFirstClickOnPot();
    void OnUnlockNewSpot();
    void OnUpgradableBuildingClick(UpgradableBuildingView upgradableBuildingView);
    void OnUpgradeScreenShow();
    void SkipTemperatureFirstStep();
    void UnlockNewItemBuyButtonClick();
    void UnlockNewItemTutorialButtonClick();
    void UnlockNewItemUpgradeButton();
    void OnPawnShopTabButtonClick(PawnShopTab tab);
    void OnDCTabButtonClicked(DistributionCenterScreen.DCTabs tab);
    void OnLootCaseSpinScreenIncreaseKeyQuantityButtonClick();
    void OnLootCaseSpinScreenSpinButtonClick();
    void OnGenericScreenConfirmButtonClicked();
    void OnJoinQualificationCup();
    void OnSetStrainOnSocket(Strain strain);
    void OnBuildingViewClick(BuildingView buildingView);
    void OnBeansOnWheelTradeButtonClick();
}
