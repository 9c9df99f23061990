/*
 * Names each piece of music and ambience and puts it in its channel through Play. MUSIC, CINEMATIC
 * and ENVIROMENT hold one sound each, so a new piece fades out only its own channel's predecessor
 * and music can run over ambience. Asking for the music already playing changes nothing.
 */
namespace Zedezir.Game.Audio;

public sealed partial class SoundManager
{
    public void PlayGameEndMusic() => Play(SoundType.MUSIC, SoundPaths.GameEnd);

    public void PlayGameGrowMusic() => Play(SoundType.MUSIC, SoundPaths.GameGrow);

    public void PlayGameBreedMusic() => Play(SoundType.MUSIC, SoundPaths.GameBreed);

    public void PlayGameDealMusic() => Play(SoundType.MUSIC, SoundPaths.GameDeal);

    public void PlayTitleMusic() => Play(SoundType.MUSIC, SoundPaths.Title);

    /// <summary>
    /// Follows the music switch, as the CINEMATIC channel does, but does not replace the held
    /// MUSIC.
    /// </summary>
    public void PlayMusMusic00() => Play(SoundType.CINEMATIC, SoundPaths.MusMusic00);

    public void PlayGameGrowEndMusic() => Play(SoundType.MUSIC, SoundPaths.GameGrowEnd);

    public void PlayGameTradeMusic() => Play(SoundType.MUSIC, SoundPaths.GameTrade);

    public void PlayGameWinMusic() => Play(SoundType.MUSIC, SoundPaths.GameWin);

    public void PlayMusMusic01() => Play(SoundType.CINEMATIC, SoundPaths.MusMusic01);

    public void PlayGamePlayMusic() => Play(SoundType.MUSIC, SoundPaths.GamePlay);

    /// <summary>
    /// Shares MusLoadLoop with PlayLoadMusic and PlayMusicPawnShop, so moving between them lets the
    /// loop run on without a restart.
    /// </summary>
    public void PlayBreedLabMusic() => Play(SoundType.MUSIC, SoundPaths.MusLoadLoop);

    public void PlayLoadMusic() => Play(SoundType.MUSIC, SoundPaths.MusLoadLoop);

    public void PlayMusRoziViDodize() => Play(SoundType.MUSIC, SoundPaths.MusRoziViDodize);

    public void PlayTrainDepotMusic() => Play(SoundType.MUSIC, SoundPaths.MusTrainStation);

    public void PlayAmbientCityEnviromentSound() => Play(SoundType.ENVIROMENT, SoundPaths.AmbCity);

    public void PlayDeliveryServiceEnviromentSound() => Play(SoundType.ENVIROMENT, SoundPaths.AmbDispensary);

    public void PlayAmbientLabEnviromentSound() => Play(SoundType.ENVIROMENT, SoundPaths.AmbLab);

    public void PlayWarehouseEnviromentSound() => Play(SoundType.ENVIROMENT, SoundPaths.AmbWarehouse);

    /// <summary>
    /// Takes the ENVIROMENT channel, so the place's ambience fades out and must be asked for again
    /// afterwards.
    /// </summary>
    public void PlayBreedEpicBud() => Play(SoundType.ENVIROMENT, SoundPaths.BreedSpin);

    public void PlayAmbPawnShop() => Play(SoundType.ENVIROMENT, SoundPaths.AmbPawnShop);

    public void PlayMusicPawnShop() => Play(SoundType.MUSIC, SoundPaths.MusLoadLoop);

    public void PlayAmbCafe() => Play(SoundType.ENVIROMENT, SoundPaths.AmbCafe);

    public void PlayAmbTrainStation() => Play(SoundType.ENVIROMENT, SoundPaths.AmbTrainStation);
}
