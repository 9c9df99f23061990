/*
 * Gives the game's screens one named call for each fixed effect. Nearly all pass a constant path
 * to PlayOneShot, which starts a new instance on each call and does not keep it, so repeats can
 * overlap and no channel method can stop one alone. They are silent when the sounds failed to load
 * or the environment switch is off. A few reward sounds first pass through PlayUnlessCinematic,
 * and the wheel spin takes the EFFECTS channel so that it can be stopped. The bool that
 * PlayOneShot returns is dropped here, so callers do not learn whether the sound started.
 */
namespace Zedezir.Game.Audio;

public sealed partial class SoundManager
{
    public void PlayLabScreenDrop() => PlayOneShot(SoundPaths.LabScreenDrop);

    public void PlayLoadingSceneNextButton() => PlayOneShot(SoundPaths.ButtonNext);

    /// <summary>
    /// The same sound as ButtonSound.POP_UP, so a button mapped to it that also opens a pop-up
    /// through this call plays it twice.
    /// </summary>
    public void PlayPopUpSoundOpen() => PlayOneShot(SoundPaths.PopUp);

    public void PlayPopUpSoundClose() => PlayOneShot(SoundPaths.PopDn);

    public void PlayOverlaySound() => PlayOneShot(SoundPaths.Overlay);

    public void PlayScreenTransitionSound() => PlayOneShot(SoundPaths.ScrnTrans);

    public void PlayBuildingUpgradeSound() => PlayOneShot(SoundPaths.BuildingUpgrade);

    public void PlayNewStrainSound() => PlayOneShot(SoundPaths.NewStrain);

    public void PlaySelectGarbageSound() => PlayOneShot(SoundPaths.SelectGarbageCan);

    public void PlaySelectBrenchSound() => PlayOneShot(SoundPaths.SelectBench);

    public void PlaySelectManHoleSound() => PlayOneShot(SoundPaths.SelectManHole);

    public void PlayThermColdSound() => PlayOneShot(SoundPaths.ThermCold);

    public void PlayAddWaterSound() => PlayOneShot(SoundPaths.PlantWater);

    public void PlayBudGrowSound() => PlayOneShot(SoundPaths.PlantBud);

    public void PlayPlantGrowSound() => PlayOneShot(SoundPaths.PlantGrow);

    public void PlayThermHotSound() => PlayOneShot(SoundPaths.ThermHot);

    public void PlayPlantReadySound() => PlayOneShot(SoundPaths.PlantReady);

    /// <summary>
    /// A plain one-shot that may overlap itself, whereas PlayPlantClipRoastSound skips a call while
    /// its sound is playing.
    /// </summary>
    public void PlayPlantClipSound() => PlayOneShot(SoundPaths.PlantClip);

    public void PlayPlantCloneSound() => PlayOneShot(SoundPaths.PlantClone);

    public void PlayNewCharacterSound() => PlayOneShot(SoundPaths.NewCharacter);

    public void PlayNetWorthLevelUp() => PlayOneShot(SoundPaths.NetWorthLevelUp);

    public void PlayClickHandman() => PlayOneShot(SoundPaths.ButtonHandymanHammer);

    public void PlayLockedItem() => PlayOneShot(SoundPaths.LockedItem);

    /// <summary>
    /// While a cinematic shows, the sound is dropped rather than put off: it does not play once the
    /// cinematic ends.
    /// </summary>
    public void PlayExperienceSound() => PlayUnlessCinematic(SoundPaths.BlueRibbon);

    public void PlayBuyUnlockSound() => PlayOneShot(SoundPaths.BuyUnlock);

    /// <summary>
    /// Silent during a cinematic. PlayAnimationDiamondsAdd plays the same path without that check,
    /// so the two calls are not interchangeable.
    /// </summary>
    public void PlayDiamondsSound() => PlayUnlessCinematic(SoundPaths.DiamondsAdd);

    public void PlayBillsSound() => PlayUnlessCinematic(SoundPaths.BillsAdd);

    public void PlayGemSlotSound() => PlayUnlessCinematic(SoundPaths.TolvCupGemSlot);

    /// <summary>
    /// Unlike the experience, diamonds and bills sounds, this one does not ask about cinematics and
    /// plays over them.
    /// </summary>
    public void PlayLevelUpSound() => PlayOneShot(SoundPaths.LevelUp);

    /// <summary>
    /// Shares its path with ButtonSound.SELECT_FERTILIZER; PlayFertilizerUsed has a separate sound
    /// for the moment it is applied.
    /// </summary>
    public void PlaySelectFertilizerSound() => PlayOneShot(SoundPaths.SelectFertilizer);

    public void PlayFertilizerUsed() => PlayOneShot(SoundPaths.AddFertilizer);

    public void PlayCharNavBarUp() => PlayOneShot(SoundPaths.CharMenuUp);

    public void PlayCharNavBarDown() => PlayOneShot(SoundPaths.CharMenuDn);

    public void PlaySparkleProduct() => PlayOneShot(SoundPaths.ProductSparkle);

    public void PlayQueueProductSound() => PlayOneShot(SoundPaths.QueueProduct);

    public void PlayBreedCompleteSound() => PlayOneShot(SoundPaths.BreedComplete);

    public void PlayStoreFactoryItemSound() => PlayOneShot(SoundPaths.StoreProduct);

    public void PlayButtonUpgradeTrashClose() => PlayOneShot(SoundPaths.ButtonUpgradeTrashClose);

    public void PlayButtonUpgradeTrashOpen() => PlayOneShot(SoundPaths.ButtonUpgradeTrashOpen);

    public void PlayButtonUpgradeTrashYes() => PlayOneShot(SoundPaths.ButtonUpgradeTrashYes);

    public void PlaySelectAirCon() => PlayOneShot(SoundPaths.SelectAirCon);

    /// <summary>
    /// Shares its path with ButtonSound.SELECT_CASH, so a change to that constant in SoundPaths is
    /// heard in both places.
    /// </summary>
    public void PlaySelectCash() => PlayOneShot(SoundPaths.SelectCash);

    public void PlayGrowImenuDown() => PlayOneShot(SoundPaths.GrowImenuDn);

    public void PlayGrowImenuUP() => PlayOneShot(SoundPaths.GrowImenuUp);

    public void PlayPotHole() => PlayOneShot(SoundPaths.SelectPotHole);

    public void PlaySelectRealEstate() => PlayOneShot(SoundPaths.SelectRealEstate);

    /// <summary>
    /// Plays the BreedEpicBud path once. The similarly named PlayBreedEpicBud plays BreedSpin
    /// instead, and in the ENVIROMENT channel.
    /// </summary>
    public void PlayDropEpicBud() => PlayOneShot(SoundPaths.BreedEpicBud);

    public void PlayBreedSpinLow() => PlayOneShot(SoundPaths.BreedSpinGreenLow);

    /// <summary>
    /// A one-shot that takes no parameter and leaves the EFFECTS channel alone.
    /// PlayBreedSpinBlueFillStop is the one that holds its instance there, so that its fill level
    /// can be changed while it sounds.
    /// </summary>
    public void PlayBreedSpinBlueFull() => PlayOneShot(SoundPaths.BreedSpinBlueFull);

    public void PlayBreedSpinHigh() => PlayOneShot(SoundPaths.BreedSpinGreenHigh);

    public void PlayBreedSpinNobonus() => PlayOneShot(SoundPaths.BreedSpinNoBonus);

    public void PlayBreedBonusQuestionMark() => PlayOneShot(SoundPaths.BreedSpinStopQuestionMark);

    public void PlayBreedSpinStopGeneric() => PlayOneShot(SoundPaths.BreedSpinStopGeneric);

    public void PlayBreedReSpin() => PlayOneShot(SoundPaths.BreedReSpin);

    public void PlayBreedMaxBonusSpin() => PlayOneShot(SoundPaths.BreedMaxBonusSpin);

    public void PlayZedezirCupPageDn() => PlayOneShot(SoundPaths.ZedezirCupPageDn);

    public void PlayZedezirCupPageUp() => PlayOneShot(SoundPaths.ZedezirCupPageUp);

    public void PlayZedezirCupWin() => PlayOneShot(SoundPaths.ZedezirCupWin);

    public void PlayLoadLeaf() => PlayOneShot(SoundPaths.LoadLeaf);

    public void PlayBreedStrainQualityLevelUp() => PlayOneShot(SoundPaths.BreedStrainQualityLevelUp);

    public void PlayDuzuDezoPageDn() => PlayOneShot(SoundPaths.DuzuDezoPageDn);

    public void PlayDuzuDezoPageUp() => PlayOneShot(SoundPaths.DuzuDezoPageUp);

    public void PlayPopUpSidePanel() => PlayOneShot(SoundPaths.PopUpSidePanel);

    /// <summary>
    /// Adds the stop sound only; it does not end PlayWheelSpin, which has to be stopped through the
    /// EFFECTS channel.
    /// </summary>
    public void PlayPawnSpinStop() => PlayOneShot(SoundPaths.WheelSpinStop);

    public void PlayPawnCaseOpen() => PlayOneShot(SoundPaths.PrizeCaseOpen);

    public void PlayItemFlyToGreenhouseIcon() => PlayOneShot(SoundPaths.ItemFlyToGreenhouseIcon);

    /// <summary>
    /// Goes through Play so that the instance is held: StopEffects cuts the spin at once and
    /// StopAllowFadeOutEffects lets it fade. Whatever the EFFECTS channel held before is faded out
    /// first. As a one-shot, the spin would be out of reach of both.
    /// </summary>
    public void PlayWheelSpin() => Play(SoundType.EFFECTS, SoundPaths.WheelSpin);

    public void PlayPrizeCaseCollectLand() => PlayOneShot(SoundPaths.PrizeCaseCollectLand);

    public void PlayPrizeCaseOpenGeneric() => PlayOneShot(SoundPaths.PrizeCaseOpenGeneric);

    public void PlayTolvCupTapGem() => PlayOneShot(SoundPaths.TolvCupTapGem);

    public void PlaySelectKey() => PlayOneShot(SoundPaths.SelectKey);

    /// <summary>
    /// Plays even during a cinematic, unlike PlayDiamondsSound with the same path.
    /// </summary>
    public void PlayAnimationDiamondsAdd() => PlayOneShot(SoundPaths.DiamondsAdd);

    /// <summary>
    /// The host's laughs go straight to PlayOneShot, so the environment switch governs them and the
    /// voice switch is not asked.
    /// </summary>
    public void PlayVoxHostLaughIntro() => PlayOneShot(SoundPaths.VoxHostLaughIntro);

    public void PlayVoxHostLaughSpinResultBad() => PlayOneShot(SoundPaths.VoxHostLaughSpinResultBad);

    public void PlayVoxHostLaughSpinResultGood() => PlayOneShot(SoundPaths.VoxHostLaughSpinResultGood);

    public void PlayLagendaryBudPopUp() => PlayOneShot(SoundPaths.LegendaryBudPopUp);

    public void PlayLagendaryBudPopDn() => PlayOneShot(SoundPaths.LegendaryBudPopDn);

    public void PlayZedezirCupBegin() => PlayOneShot(SoundPaths.ZedezirCupBegin);

    /// <summary>
    /// The sound PlayItemSound chooses for an item whose key contains "bag", for callers that have
    /// no item at hand.
    /// </summary>
    public void PlayLootBag() => PlayOneShot(SoundPaths.SelectLootBag);

    public void PlayLootBagItemGeneric() => PlayOneShot(SoundPaths.LootBagItemGeneric);

    /// <summary>
    /// The sound PlayItemSound chooses for a "loot case" key; ButtonSound.SELECT_LOOT_CASE maps to
    /// it too.
    /// </summary>
    public void PlayLootCase() => PlayOneShot(SoundPaths.SelectPrizeCase);

    public void PlayBreedStrainEqualsSign() => PlayOneShot(SoundPaths.BreedStrainEqualsSign);

    public void PlayDailyEventsMainPopDn() => PlayOneShot(SoundPaths.DailyEventsMainPopDn);

    public void PlayDailyEventsMainPopUp() => PlayOneShot(SoundPaths.DailyEventsMainPopUp);

    public void PlayDailyEventsSubPopDn() => PlayOneShot(SoundPaths.DailyEventsSubPopDn);

    public void PlayDailyEventsSubPopUp() => PlayOneShot(SoundPaths.DailyEventsSubPopUp);

    public void PlayPawnReward() => PlayOneShot(SoundPaths.PrizeCaseItemGeneric);
}
