/*
 * Gathers the requests that the game can make of its sound: switches, stops, music, effects, and
 * sounds placed in the town. Most effects have a call of their own without arguments, while others
 * are chosen from an item, actor, building category or similar value. Placed sounds rely on
 * emitters handed in through properties. ButtonClickSound shows the usual path: it receives the
 * manager by injection, decides which sound fits and makes one call. Play calls return nothing, so
 * a caller cannot tell whether anything was heard.
 */
namespace Zedezir.Game.Audio;

/// <summary>Everything that the game can make heard, within the player's sound switches.</summary>
public interface ISoundManager
{
    /// <summary>
    /// The emitters can be set but not read back here, and null is allowed, so an owner can
    /// withdraw its emitter. The play and stop calls take no emitter, which makes these properties
    /// the only place to supply one.
    /// </summary>
    SoundEmitter? Fan3DSound { set; }
    SoundEmitter? Train3DSound { set; }
    SoundEmitter? RadioUncleHouse3DSound { set; }
    SoundEmitter? MotorcycleLeave3DSound { set; }
    SoundEmitter? MotorcycleArrive3DSound { set; }
    /// <summary>
    /// Has no setter here, so callers can only ask for this state.
    /// </summary>
    bool EnableAllSound { get; }

    // Switches
    void EnableEnviromentSounds();
    /// <summary>
    /// After a temporary silence, follow this with RestoreEnviromentSounds, which respects the
    /// player's choice, rather than with EnableEnviromentSounds.
    /// </summary>
    void DisableEnviromentSounds();

    /// <summary>Ends a temporary silence: turns the environment back on only if the player wants it.</summary>
    void RestoreEnviromentSounds();
    void EnableMusics();
    /// <summary>
    /// Without an argument the flag is false, so a caller who wants the current music stopped as
    /// well must pass true.
    /// </summary>
    void DisableMusics(bool stopCurrentMusic = false);
    void EnableVoices();
    void DisableVoices();
    void InitSoundFromPersistece();

    // Stops
    void StopMusic();
    /// <summary>
    /// A fading stop is a separate call from the plain one, much as MusicManager chooses between
    /// StopMode.AllowFadeOut and StopMode.Immediate.
    /// </summary>
    void StopAllowFadeOutMusic();
    void StopCinematic();
    void StopAllowFadeOutCinematic();
    /// <summary>
    /// The environment has only this fading stop of its own, with no plain counterpart.
    /// </summary>
    void StopAllowFadeOutEnviroment();
    void StopEffects();
    void StopAllowFadeOutEffects();
    void StopAllSound();
    void StoplAllowFadeEvents();

    // Music and ambience
    void PlayGameEndMusic();
    void PlayGameGrowMusic();
    void PlayGameBreedMusic();
    void PlayGameDealMusic();
    void PlayTitleMusic();
    void PlayMusMusic00();
    void PlayGameGrowEndMusic();
    void PlayGameTradeMusic();
    void PlayGameWinMusic();
    void PlayMusMusic01();
    void PlayGamePlayMusic();
    void PlayBreedLabMusic();
    void PlayLoadMusic();
    void PlayMusRoziViDodize();
    void PlayTrainDepotMusic();
    void PlayAmbientCityEnviromentSound();
    void PlayDeliveryServiceEnviromentSound();
    void PlayAmbientLabEnviromentSound();
    void PlayWarehouseEnviromentSound();
    void PlayBreedEpicBud();
    void PlayAmbPawnShop();
    void PlayMusicPawnShop();
    void PlayAmbCafe();
    void PlayAmbTrainStation();
    /// <summary>
    /// Any integer compiles as an id, so an implementation has to decide what an unknown one does.
    /// </summary>
    void PlayCinematicMusic(int cinematicId);
    void SetNextButton(float value);
    void PlayFirstLoadGame();
    /// <summary>
    /// The zone may be left out, so an implementation must handle null as well as a given zone.
    /// </summary>
    void PlayZoneEnviromentSound(Zone? zone = null);
    void PlayTrainArrive(int trackId);
    void PlayTrainDepart(int trackId);

    // Effects
    void PlayLabScreenDrop();
    void PlayLoadingSceneNextButton();
    /// <summary>
    /// Opening and closing are separate calls, so the caller must make the one that fits the
    /// moment.
    /// </summary>
    void PlayPopUpSoundOpen();
    void PlayPopUpSoundClose();
    void PlayOverlaySound();
    void PlayScreenTransitionSound();
    void PlayBuildingUpgradeSound();
    void PlayNewStrainSound();
    void PlaySelectGarbageSound();
    void PlaySelectBrenchSound();
    void PlaySelectManHoleSound();
    void PlayThermColdSound();
    void PlayAddWaterSound();
    void PlayBudGrowSound();
    void PlayPlantGrowSound();
    void PlayThermHotSound();
    void PlayPlantReadySound();
    void PlayPlantClipSound();
    void PlayPlantCloneSound();
    void PlayNewCharacterSound();
    void PlayNetWorthLevelUp();
    void PlayClickHandman();
    void PlayLockedItem();
    void PlayExperienceSound();
    void PlayBuyUnlockSound();
    void PlayDiamondsSound();
    void PlayBillsSound();
    void PlayGemSlotSound();
    void PlayLevelUpSound();
    void PlaySelectFertilizerSound();
    void PlayFertilizerUsed();
    void PlayCharNavBarUp();
    void PlayCharNavBarDown();
    void PlaySparkleProduct();
    void PlayQueueProductSound();
    void PlayBreedCompleteSound();
    void PlayStoreFactoryItemSound();
    void PlayButtonUpgradeTrashClose();
    void PlayButtonUpgradeTrashOpen();
    void PlayButtonUpgradeTrashYes();
    void PlaySelectAirCon();
    void PlaySelectCash();
    void PlayGrowImenuDown();
    void PlayGrowImenuUP();
    void PlayPotHole();
    void PlaySelectRealEstate();
    void PlayDropEpicBud();
    void PlayBreedSpinLow();
    void PlayBreedSpinBlueFull();
    void PlayBreedSpinHigh();
    void PlayBreedSpinNobonus();
    void PlayBreedBonusQuestionMark();
    void PlayBreedSpinStopGeneric();
    void PlayBreedReSpin();
    void PlayBreedMaxBonusSpin();
    void PlayZedezirCupPageDn();
    void PlayZedezirCupPageUp();
    void PlayZedezirCupWin();
    void PlayLoadLeaf();
    void PlayBreedStrainQualityLevelUp();
    void PlayDuzuDezoPageDn();
    void PlayDuzuDezoPageUp();
    void PlayPopUpSidePanel();
    void PlayPawnSpinStop();
    void PlayPawnCaseOpen();
    void PlayItemFlyToGreenhouseIcon();
    void PlayWheelSpin();
    void PlayPrizeCaseCollectLand();
    void PlayPrizeCaseOpenGeneric();
    void PlayTolvCupTapGem();
    void PlaySelectKey();
    void PlayAnimationDiamondsAdd();
    void PlayVoxHostLaughIntro();
    /// <summary>
    /// The caller judges whether a spin went badly or well, as the result itself is not passed.
    /// </summary>
    void PlayVoxHostLaughSpinResultBad();
    void PlayVoxHostLaughSpinResultGood();
    void PlayLagendaryBudPopUp();
    void PlayLagendaryBudPopDn();
    void PlayZedezirCupBegin();
    void PlayLootBag();
    void PlayLootBagItemGeneric();
    void PlayLootCase();
    void PlayBreedStrainEqualsSign();
    void PlayDailyEventsMainPopDn();
    void PlayDailyEventsMainPopUp();
    void PlayDailyEventsSubPopDn();
    void PlayDailyEventsSubPopUp();
    void PlayPawnReward();
    void PlayPlantClipRoastSound();
    void PlayLoadingSip();
    void PlaySpendDiamonds();
    void PlayNetWorthSound();
    void PlayBreedSpinBlueFillStop(float blueFillUpParam);
    /// <summary>
    /// Takes a fill value just as the play call does, so a caller has to have one at hand when
    /// stopping too.
    /// </summary>
    void StopBreedSpinBlueFillStop(float blueFillUpParam);

    // Sounds chosen by what was touched
    void PlayButtonClickSound(ButtonSound buttonSound);
    void PlayPotJumpSound(ZoneObjectSpot spot);
    void PlayItemSound(Item item);
    /// <summary>
    /// The compiler picks between these overloads by the argument's type. A misspelt name still
    /// compiles, whereas an Item cannot be misspelt.
    /// </summary>
    void PlayItemSound(string name);
    /// <summary>
    /// This call and the next two take the same Item, so the occasion is told only by which of them
    /// is called.
    /// </summary>
    void PlayDropItemOnWorldSound(Item item);
    void PlayItemShopSound(Item item);
    void PlayDailyEventsItemSound(Item item);
    void PlayGemReward(StrainType gemType);
    void PlayCityItemSound(CityItemSpot cityItemSpot);
    void PlayActorPromptSound(Actor actor);
    void PlayActorFinishDealSound(Actor actor);
    /// <summary>
    /// Receives only the category, so two buildings of the same category cannot be told apart here.
    /// </summary>
    void PlayDoorSound(BuildingCategory category);

    // Sounds placed in the town
    void PlayFan3DSound();
    void StopFan3DSound();
    void PlayTrain3DSound();
    void StopTrain3DSound();
    void PlayRadioUncleHouse3DSound();
    void StopRadioUncleHouse3DSound();
    void PlayMotorcycleLeave();
    void PlayMotorcycleArrive();
    /// <summary>
    /// The motorcycle has two emitters and two play calls, for leaving and arriving, but this
    /// single stop.
    /// </summary>
    void StopMotorcycle3DSound();
}
