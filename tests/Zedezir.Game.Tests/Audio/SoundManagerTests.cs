namespace Zedezir.Game.Tests.Audio;

public class SoundManagerTests : Core.CoreFixture
{
    readonly ISoundManager sound;

    public SoundManagerTests()
    {
        sound = ZedezirInstaller.Resolve<ISoundManager>();
        // One sample would be over as soon as time passed; as a loop the sound stays among the
        // voices until something stops it.
        foreach (var path in SoundPaths.All)
            Mixer.Main.Bank.Add(new(path, [0]) { Loops = true });
        sound.StopAllSound();
        sound.InitSoundFromPersistece();
    }

    /// <summary>
    /// Voices that are fading out still sound but are left out here; a test that cares about them
    /// reads Sounding itself.
    /// </summary>
    static IEnumerable<string> Playing =>
        Mixer.Main.Sounding().Where(voice => voice.State == PlaybackState.Playing).Select(voice => voice.Event.Path);

    public override void Dispose()
    {
        // The preference has to be removed before the manager reads it again, or the choice made
        // by a test would still be in force afterwards.
        Preferences.Remove(SoundManager.EnvironmentPreference);
        sound.InitSoundFromPersistece();
        base.Dispose();
    }

    /// <summary>
    /// The first tune fades while the second plays. The third call asks for the tune that is
    /// already playing, so there are two voices and not three, and after a second only that tune is
    /// left.
    /// </summary>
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
    public void TheSameMusicInAnyLetterCaseKeepsPlayingAndAFadingOneIsTakenBack()
    {
        sound.PlayGameGrowMusic();
        var first = Assert.Single(Mixer.Main.Sounding());
        SoundManager.Play(SoundType.MUSIC, SoundPaths.GameGrow.ToUpperInvariant());
        Assert.Same(first, Assert.Single(Mixer.Main.Sounding()));
        Assert.Equal(PlaybackState.Playing, first.State);

        // The voice is now fading. Asking for its tune again must turn that same voice back to
        // Playing and not start another beside it.
        sound.StopAllowFadeOutMusic();
        sound.PlayGameGrowMusic();
        Assert.Same(first, Assert.Single(Mixer.Main.Sounding()));
        Assert.Equal(PlaybackState.Playing, first.State);
    }

    /// <summary>
    /// While the environment is off the fill is refused and the wheel is not heard either. Once it
    /// is on again, the fill takes over the channel, which ends the wheel's sound.
    /// </summary>
    [Fact]
    public void TheBreedingFillTakesTheEffectsChannelOnlyWhileTheEnvironmentIsHeard()
    {
        sound.PlayWheelSpin();
        sound.DisableEnviromentSounds();
        sound.PlayBreedSpinBlueFillStop(0);
        Assert.DoesNotContain(SoundPaths.BreedSpinBlueFillStop, Playing);
        Assert.DoesNotContain(SoundPaths.WheelSpin, Playing);

        sound.EnableEnviromentSounds();
        sound.PlayWheelSpin();
        sound.PlayBreedSpinBlueFillStop(0);
        Assert.Contains(SoundPaths.BreedSpinBlueFillStop, Playing);
        Assert.DoesNotContain(SoundPaths.WheelSpin, Playing);
    }

    [Fact]
    public void TheEnvironmentSwitchSparesMusicAndComesBackWithThePresentPlace()
    {
        sound.PlayAmbientCityEnviromentSound();
        sound.DisableEnviromentSounds();
        // The place changes while nothing of it can be heard. The manager must remember the lab,
        // so that it and not the city comes back below; the button click is a passing sound and is
        // not made up for.
        sound.PlayAmbientLabEnviromentSound();
        sound.PlayButtonClickSound(ButtonSound.COLLECT);
        sound.PlayGameGrowMusic();
        Assert.Equal([SoundPaths.GameGrow], Playing);

        sound.EnableEnviromentSounds();
        Assert.Equal([SoundPaths.GameGrow, SoundPaths.AmbLab], Playing);
    }

    [Fact]
    public void TheRadioAtTheUnclesHousePlaysOnlyWhileTheTownIsHeard()
    {
        // The emitter is given only a path; by the time it plays, its range is 60.
        var radio = Scene.Add(new SceneObject("Radio")).Add(new SoundEmitter { Path = SoundPaths.Radio });
        sound.RadioUncleHouse3DSound = radio;

        sound.DisableEnviromentSounds();
        sound.PlayRadioUncleHouse3DSound();
        Assert.DoesNotContain(SoundPaths.Radio, Playing);

        sound.EnableEnviromentSounds();
        sound.PlayRadioUncleHouse3DSound();
        Assert.Contains(SoundPaths.Radio, Playing);
        Assert.Equal(60, radio.MaxDistance);

        // Switching the environment off must also stop a radio that is already playing, not just
        // refuse a new start.
        sound.DisableEnviromentSounds();
        Assert.DoesNotContain(SoundPaths.Radio, Playing);
    }

    [Fact]
    public void SoundsThatCouldNotBeReadLeaveTheRunSilentWithoutAFaultPerSound()
    {
        // Nothing in a run clears it; the next test is another run, in a context of its own.
        Assert.Null(SoundManager.TakeRecipes(() => throw new InvalidDataException("A recipe without notes.")));
        Assert.False(SoundManager.IsAudioInitialized());
        // Clears what the failed reading may have logged, so that the last check sees only entries
        // from the attempts to play.
        Logged.Clear();

        sound.PlayGameGrowMusic();
        sound.PlayAmbientCityEnviromentSound();
        // Even an unknown path must only return false: with no sounds at all, a message for each
        // would flood the log.
        Assert.False(SoundManager.PlayOneShot("event:/SFX/Nowhere"));
        Assert.Empty(Mixer.Main.Sounding());
        Assert.DoesNotContain(Logged, entry => entry.Message.Contains("Sound not found"));
    }

    /// <summary>
    /// Restore goes back to the stored preference and does not simply switch the sounds on: with 0
    /// it stays silent, with 1 the pop-up plays. The preference is written after the constructor
    /// has read it, so it has to be read anew.
    /// </summary>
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

    [Theory]
    [InlineData(true, SoundPaths.ButtonCollect)]
    [InlineData(false, SoundPaths.ButtonDeny)]
    public void AButtonSoundsAsItLookedBeforeItsAction(bool available, string heard)
    {
        ScreenManager.Create().Object.Holding(Kit.Button(out var button, Tone.Primary).Sounding(ButtonSound.COLLECT));
        // The action disables the button during the click. If the sound were chosen by the state
        // after the action, the available button would give the deny sound too.
        button.SetListener(() => button.SetDisabled());
        button.SetAvailable(available);

        // Calls each click handler on the button, as the action and the sound may sit in different
        // behaviours.
        foreach (var handler in button.Object.Behaviours.OfType<IPointerClick>())
            handler.OnPointerClick(new(Vec2.Zero));

        Assert.Equal([heard], Playing);
    }

    [Fact]
    public void ARigObeysTheEventsOfItsClips()
    {
        var rig = Place<ZedezirSkeletonController>();
        // The event at 0.1 of wave starts bow, whose own event 0.1 later plays the sound, so both
        // fall within the 0.5 played below. The bare play.audio names no sound and must be passed
        // over; it is also added after a later event, so the order of adding is not the order of
        // time.
        Clip[] clips =
        [
            new Clip("wave", 1).Event(0.1f, "Play.Main_Animation.Bow").Event(0.05f, "play.audio"),
            new Clip("bow", 1).Event(0.1f, "play.audio.SFX/FE/ButtonNext"),
        ];
        rig.SetSkeletonData(new("puppet", () => new SceneObject("Puppet"), clips));
        rig.Object.Active = false;
        rig.PlayAnimation("WAVE");
        // An inactive rig's clip stands still: a full second passes and none of its events fire.
        Play(1);
        Assert.Empty(Playing);

        rig.Object.Active = true;
        Play(0.5);
        Assert.Equal([SoundPaths.ButtonNext], Playing);
    }

    /// <summary>
    /// The label is what follows loop, in capitals, less its last five characters: _Funky_A.wav
    /// loses A.wav and _Dub_1_main loses _main. When fewer than five are left, as in loop.wav, or
    /// there is no loop in the name, it is empty.
    /// </summary>
    [Theory]
    [InlineData("Mus_loop_Funky_A.wav", "_FUNKY_")]
    [InlineData("event:/Music/Packs/Bass_loop_Dub_1_main", "_DUB_1")]
    [InlineData("loop.wav", "")]
    [InlineData("no loop", "")]
    [InlineData("unnamed", "")]
    public void ALoopIsLabelledByWhatFollowsLoopLessItsTail(string clip, string label) =>
        Assert.Equal(label, MusicManager.LoopName(clip));
}
