namespace Zedezir.Game.Tests.Audio;

public class SoundManagerTests : Core.CoreFixture
{
    readonly ISoundManager sound;

    public SoundManagerTests()
    {
        sound = ZedezirInstaller.Resolve<ISoundManager>();
        foreach (var path in SoundPaths.All)
            Mixer.Main.Bank.Add(new(path, [0]) { Loops = true });
        sound.StopAllSound();
        sound.InitSoundFromPersistece();
    }

    static IEnumerable<string> Playing =>
        Mixer.Main.Sounding().Where(voice => voice.State == PlaybackState.Playing).Select(voice => voice.Event.Path);

    public override void Dispose()
    {
        Preferences.Remove(SoundManager.EnvironmentPreference);
        sound.InitSoundFromPersistece();
        base.Dispose();
    }

    [Fact]
    public void AChannelFadesOutWhatItHeldAndNeverDoublesASound()
    {
        sound.PlayGameGrowMusic();
        sound.PlayLoadMusic();
        sound.PlayBreedLabMusic();
        Assert.Equal(
            [PlaybackState.Stopping, PlaybackState.Playing],
            Mixer.Main.Sounding().Select(voice => voice.State)
        );

        Play(1);
        Assert.Equal(SoundPaths.MusLoadLoop, Assert.Single(Mixer.Main.Sounding()).Event.Path);
    }

    [Fact]
    public void TheEnvironmentSwitchSparesMusicAndComesBackWithThePresentPlace()
    {
        sound.PlayAmbientCityEnviromentSound();
        sound.DisableEnviromentSounds();
        sound.PlayAmbientLabEnviromentSound();
        sound.PlayButtonClickSound(ButtonSound.COLLECT);
        sound.PlayGameGrowMusic();
        Assert.Equal([SoundPaths.GameGrow], Playing);

        sound.EnableEnviromentSounds();
        Assert.Equal([SoundPaths.GameGrow, SoundPaths.AmbLab], Playing);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void ATemporarySilenceEndsWithThePlayersOwnChoice(int preference, bool audible)
    {
        Preferences.SetInt(SoundManager.EnvironmentPreference, preference);
        sound.DisableEnviromentSounds();
        sound.RestoreEnviromentSounds();

        Assert.Equal(audible, SoundManager.PlayOneShot(SoundPaths.PopUp));
    }
}
