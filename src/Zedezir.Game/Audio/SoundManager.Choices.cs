/*
 * Picks a sound path from an id, item, actor or place and hands it to the playback methods of
 * SoundManager. A null path is the common way to say "no sound": the lookups return null on a miss
 * and PlayIfAny drops it, while a few methods fall back to a default path instead. PlayVoice and
 * PlayUnlessCinematic turn a path into null when voices are off or a cinematic is showing. Trains,
 * cinematic music and ambience go through Play and occupy a channel; the rest are mostly
 * one-shots.
 */
using System.Runtime.CompilerServices;

namespace Zedezir.Game.Audio;

public sealed partial class SoundManager
{
    /// <summary>
    /// Numbers start at 1 here: 1 reads index 0 and 2 reads index 1. With 0 or 3 the index is out
    /// of range, ElementAtOrDefault gives null and nothing plays.
    /// </summary>
    public static void PlayUncleVox(int number) => PlayIfAny(SoundTables.UncleVoices.ElementAtOrDefault(number - 1));

    /// <summary>
    /// Numbers start at 0, unlike PlayUncleVox: 2 is the last of three entries, and 3 or -1 is
    /// silent.
    /// </summary>
    public static void PlayRastaManVox(int number) => PlayIfAny(SoundTables.RastaManVoices.ElementAtOrDefault(number));

    /// <summary>
    /// The number is an index, not the digits in the sound's name: 1 plays VoxGenericMale03.
    /// </summary>
    public static void PlayMaleVoice(int number) => PlayIfAny(SoundTables.MaleVoices.ElementAtOrDefault(number));

    public static void PlayFemaleVoice(int number) => PlayIfAny(SoundTables.FemaleVoices.ElementAtOrDefault(number));

    /// <summary>
    /// Only id 1 selects MusMusic00; any other id, 0 included, selects MusMusic01.
    /// </summary>
    public void PlayCinematicMusic(int cinematicId) =>
        Play(SoundType.CINEMATIC, cinematicId == 1 ? SoundPaths.MusMusic00 : SoundPaths.MusMusic01);

    public void PlayFirstLoadGame()
    {
        // The ambience takes the ENVIROMENT channel and the sip is a one-shot, so neither cuts the
        // other off.
        PlayAmbientCityEnviromentSound();
        PlayLoadingSip();
    }

    public void PlayLoadingSip() => PlayOneShot(SoundPaths.VoxLoadingSip);

    public void PlayZoneEnviromentSound(Zone? zone = null) => Play(SoundType.ENVIROMENT, SoundPaths.AmbGrowRmMain);

    public void PlayTrainArrive(int trackId) => PlayTrack(SoundTables.TrainArrivals, trackId);

    public void PlayTrainDepart(int trackId) => PlayTrack(SoundTables.TrainDepartures, trackId);

    /// <summary>
    /// A call made while the clip is still playing does not restart it. The instance is held in the
    /// EFFECTS channel, where StopEffects can reach it.
    /// </summary>
    public void PlayPlantClipRoastSound() => PlayNoOverlapping(SoundPaths.PlantClipRoast);

    public void PlayPotJumpSound(ZoneObjectSpot spot) =>
        PlayOneShot(spot.IsEarthPot ? SoundPaths.GoldenPotJump : SoundPaths.PotJump);

    // These two moments have no sound of their own.
    public void PlaySpendDiamonds() { }

    public void PlayNetWorthSound() { }

    public void PlayButtonClickSound(ButtonSound buttonSound)
    {
        // NONE leaves before the lookup, so a deliberately silent button neither warns nor gets
        // the deny sound.
        if (buttonSound == ButtonSound.NONE)
            return;

        if (!SoundTables.buttonSounds.TryGetValue(buttonSound, out var path))
            Logger.LogWarning($"[SoundManager] {{PlayButtonClickSound}}: Button sound not found: {buttonSound}", 3);
        // A failed lookup leaves path null, so an unlisted button is heard as ButtonDeny after the
        // warning.
        PlayOneShot(path ?? SoundPaths.ButtonDeny);
    }

    /// <summary>
    /// The arms are tried in order: the item's type first, then words in its key in any letter
    /// case, then the table. A key holding both "loot case" and "bag" takes the case sound; a key
    /// that matches nothing is silent.
    /// </summary>
    public void PlayItemSound(Item item) =>
        PlayIfAny(
            item switch
            {
                Strain => SoundPaths.SelectPot,
                EpicBud => SoundPaths.SelectLegBudJar,
                _ when item.Key.Contains("loot case", StringComparison.OrdinalIgnoreCase) => SoundPaths.SelectPrizeCase,
                _ when item.Key.Contains("bag", StringComparison.OrdinalIgnoreCase) => SoundPaths.SelectLootBag,
                _ => SoundTables.itemSound.GetValueOrDefault(item.Key),
            }
        );

    public void PlayItemSound(string name) => PlayIfAny(SoundTables.itemSound.GetValueOrDefault(name));

    public void PlayDropItemOnWorldSound(Item item) =>
        PlayIfAny(item is EpicBud ? SoundPaths.CollectEpicBud : SoundTables.itemSound.GetValueOrDefault(item.Key));

    /// <summary>
    /// The lookup has its own fallback, so the path is never null and an unlisted item still makes
    /// a sound.
    /// </summary>
    public void PlayItemShopSound(Item item) =>
        PlayOneShot(SoundTables.itemSound.GetValueOrDefault(item.Key, SoundPaths.SelectDragProduct));

    /// <summary>
    /// The "loot" test comes first and is case-sensitive; the currencies must match their whole
    /// key, and other items are silent.
    /// </summary>
    public void PlayDailyEventsItemSound(Item item) =>
        PlayIfAny(
            item.Key switch
            {
                var key when key.Contains("loot") => SoundPaths.EventRewardsCase,
                "Soft Currency" => SoundPaths.EventRewardsCash,
                "Hard Currency" => SoundPaths.EventRewardsDiamonds,
                _ => null,
            }
        );

    public void PlayGemReward(StrainType gemType) =>
        PlayOneShot(
            gemType switch
            {
                StrainType.INDICA => SoundPaths.GemIndica,
                StrainType.SATIVA => SoundPaths.GemSativa,
                StrainType.HYBRID => SoundPaths.GemHybrid,
                _ => SoundPaths.GemCommon,
            }
        );

    public void PlayCityItemSound(CityItemSpot cityItemSpot)
    {
        // A placed item is looked up by its own key, then by its kind. A spot without an item uses
        // the name of its type as an item key: VEHICLE finds SelectCar_Generic, while TREE is not
        // listed there and stays silent.
        var path = cityItemSpot.CityItem is CityItem item
            ? SoundTables.cityItemSound.GetValueOrDefault(item.Key)
                ?? SoundTables.CityItemKinds.GetValueOrDefault(item.Type)
            : SoundTables.itemSound.GetValueOrDefault(cityItemSpot.CityItemType.ToString());

        // The generic events take a "Special" parameter, 0 for the statue and 1 for the car. A
        // null path fails this test and ends silently in PlayIfAny.
        if (path?.Contains("Generic") == true)
            PlayOneShotWithParameter(path, "Special", path.Contains("Statue") ? 0 : 1);
        else
            PlayIfAny(path);
    }

    public void PlayActorPromptSound(Actor actor) => PlayVoice(SoundTables.Greetings.GetValueOrDefault(actor.Key));

    public void PlayActorFinishDealSound(Actor actor)
    {
        // The warning below is given only when the voice could have been heard, so muted voices do
        // not fill the log.
        if (SoundTables.actorFinishDealVoices.TryGetValue(actor.Key, out var paths))
            PlayVoice(paths.GetRandom());
        else if (IsReady && AreVoicesEnabled)
            Logger.LogWarning($"[SoundManager] {{PlayActorFinishDealSound}}: Actor sound not found: {actor.Key}", 3);
    }

    public void PlayDoorSound(BuildingCategory category) =>
        PlayVoice(
            category == BuildingCategory.TRAILER ? SoundPaths.DoorKnockTrailer01 : SoundTables.HouseDoors.GetRandom()
        );

    /// <summary>
    /// The compiler fills caller with the name of the calling method, so the error tells arrivals
    /// from departures.
    /// </summary>
    static void PlayTrack(string[] pathsByTrack, int trackId, [CallerMemberName] string caller = "")
    {
        var path = pathsByTrack.ElementAtOrDefault(trackId);
        if (path is null)
            Log.Error($"[SoundManager.{caller}] Invalid train track id. 0 was used.");
        // Track 3 with three entries gives null, logs the error and plays entry 0, so the array
        // must not be empty. Taking the ENVIROMENT channel fades out the ambience held there.
        Play(SoundType.ENVIROMENT, path ?? pathsByTrack[0]);
    }

    /// <summary>
    /// The one-shot also asks the environment switch, so a voice needs both switches on.
    /// </summary>
    static void PlayVoice(string? path) => PlayIfAny(AreVoicesEnabled ? path : null);

    static void PlayUnlessCinematic(string path) => PlayIfAny(CinematicManager.GetIsShow() ? null : path);

    /// <summary>
    /// Stops null here, before StartOneShot could report it as a missing sound.
    /// </summary>
    static void PlayIfAny(string? path)
    {
        if (path is not null)
            PlayOneShot(path);
    }
}
