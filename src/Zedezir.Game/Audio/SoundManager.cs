namespace Zedezir.Game.Audio;

/// <summary>The channels that each hold one sound; starting another fades the held one out.</summary>
public enum SoundType
{
    ENVIROMENT,
    MUSIC,
    CINEMATIC,
    EFFECTS,
}

/// <summary>The one owner of the game's audio: four held channels, one-shots and the town's emitters.</summary>
public sealed partial class SoundManager : Behaviour, ISoundManager
{
    public const string EnvironmentPreference = "EnvironmentSounds";
    public const string MusicPreference = "MusicSounds";
    public const string VoicePreference = "VoiceSounds";

    public const string RecipeFolder = "sounds/";

    const string BlueFillParameter = "Blue Fill Up";

    static Dictionary<SoundType, SoundInstance?> channels => Ours.channels;

    public static ref readonly bool IsEnvironmentSoundsEnabled => ref Ours.IsEnvironmentSoundsEnabled;
    public static ref readonly bool IsMusicEnabled => ref Ours.IsMusicEnabled;
    public static ref readonly bool AreVoicesEnabled => ref Ours.AreVoicesEnabled;

    // The master switch: nothing turns it off, but every sound still asks it.
    static readonly bool enableAllSound = true;

    // Set once the sounds could not be read; the rest of the run is silent and asks for nothing more.
    static ref bool initializationFailed => ref Ours.initializationFailed;

    public bool EnableAllSound => enableAllSound;

    /// <summary>Whether the sounds were read, or may still be; false for good once reading them failed.</summary>
    public static bool IsAudioInitialized() => !initializationFailed;

    static bool IsReady => enableAllSound && IsAudioInitialized();

    static Mixer Mixer => Mixer.Main;

    /// <summary>Whether the player has left one of the three switches on.</summary>
    public static bool IsPreferred(string preference) => Preferences.GetInt(preference, 1) != 0;

    /// <summary>The instance of a sound that can still be heard, or else a new one; null if the bank lacks it.</summary>
    public static SoundInstance? GetSoundInstance(string path) =>
        Mixer.Sounding().Find(instance => Plays(instance, path)) ?? Mixer.CreateInstance(path);

    public static void Play(SoundType type, string path)
    {
        Logger.Log($"[SoundManager][Play] : Type({type}) Path({path})", 3);
        if (enableAllSound)
            Guarded(() => Fill(type, path));
    }

    static void Fill(SoundType type, string path)
    {
        if (!IsAudioInitialized())
            return;

        var held = Held(type);
        if (type == SoundType.MUSIC && held is { State: PlaybackState.Playing } && Plays(held, path))
        {
            Logger.Log(
                $"[SoundManager][Play] Try to play the same music({path}) that is already playing, do nothing here",
                3
            );
            return;
        }

        // The channel is filled even while it is switched off, so that switching it on brings the sound of the present place.
        held?.Stop(StopMode.AllowFadeOut);
        channels[type] = GetSoundInstance(path);
        if (type is SoundType.MUSIC or SoundType.CINEMATIC ? IsMusicEnabled : IsEnvironmentSoundsEnabled)
            Held(type)?.Start();
    }

    /// <summary>Starts an effect unless it is playing already.</summary>
    public static void PlayNoOverlapping(string path)
    {
        Logger.Log($"[SoundManager][PlayNoOverlapping] : Path({path})", 3);
        if (enableAllSound)
            Guarded(() =>
            {
                if (
                    IsAudioInitialized()
                    && IsEnvironmentSoundsEnabled
                    && (channels[SoundType.EFFECTS] = GetSoundInstance(path))
                        is { State: not PlaybackState.Playing } effect
                )
                    effect.Start();
            });
    }

    public static bool PlayOneShotEvent(string eventName) => PlayOneShot($"event:/{eventName}");

    public static bool PlayOneShot(string path) => StartOneShot(path) is not null;

    public static bool PlayOneShotWithParameter(string path, string parameter, float value) =>
        StartOneShot(path, (parameter, value)) is not null;

    public static void PlayCurrentEnviromentSound()
    {
        if (IsAudioInitialized())
            Held(SoundType.ENVIROMENT)?.Start();
    }

    public static void PlayCurrentCinematic()
    {
        if (IsAudioInitialized())
            Held(SoundType.CINEMATIC)?.Start();
    }

    public static void StopCurrentMusic(bool releaseMusicInstance) =>
        Cut(SoundType.MUSIC, releaseMusicInstance || !GameManager.IsStarted);

    public static void StopCurrentCinematic(bool releaseCinematicInstance) =>
        Cut(SoundType.CINEMATIC, releaseCinematicInstance || !GameManager.IsStarted);

    public static void StopCurrentEnviromentSound(bool releaseEnviromentInstance) =>
        Cut(SoundType.ENVIROMENT, releaseEnviromentInstance);

    public void InitSoundFromPersistece()
    {
        Ours.IsEnvironmentSoundsEnabled = IsPreferred(EnvironmentPreference);
        Ours.IsMusicEnabled = IsPreferred(MusicPreference);
        Ours.AreVoicesEnabled = IsPreferred(VoicePreference);
    }

    public void EnableEnviromentSounds()
    {
        Ours.IsEnvironmentSoundsEnabled = true;
        PlayCurrentEnviromentSound();
        PlayAll3DSounds();
    }

    public void DisableEnviromentSounds()
    {
        StopCurrentEnviromentSound(releaseEnviromentInstance: false);
        StopAll3DSounds();
        Ours.IsEnvironmentSoundsEnabled = false;
    }

    public void RestoreEnviromentSounds()
    {
        if (IsPreferred(EnvironmentPreference))
            EnableEnviromentSounds();
    }

    public void EnableMusics()
    {
        Ours.IsMusicEnabled = true;
        PlayCurrentMusicFromScreen();
    }

    public void DisableMusics(bool stopCurrentMusic = false)
    {
        StopCurrentMusic(releaseMusicInstance: stopCurrentMusic);
        Ours.IsMusicEnabled = false;
    }

    public void EnableVoices() => Ours.AreVoicesEnabled = true;

    public void DisableVoices() => Ours.AreVoicesEnabled = false;

    public void StopMusic() => StopLogged(StopMode.Immediate, nameof(StopMusic));

    public void StopAllowFadeOutMusic() => StopLogged(StopMode.AllowFadeOut, nameof(StopAllowFadeOutMusic));

    public void StopCinematic() => Stop(SoundType.CINEMATIC, StopMode.Immediate);

    public void StopAllowFadeOutCinematic() => Stop(SoundType.CINEMATIC, StopMode.AllowFadeOut);

    public void StopAllowFadeOutEnviroment() => Stop(SoundType.ENVIROMENT, StopMode.AllowFadeOut);

    public void StopEffects() => Stop(SoundType.EFFECTS, StopMode.Immediate);

    public void StopAllowFadeOutEffects() => Stop(SoundType.EFFECTS, StopMode.AllowFadeOut);

    public void StopAllSound() => StopBus(StopMode.Immediate);

    public void StoplAllowFadeEvents() => StopBus(StopMode.AllowFadeOut);

    public void SetNextButton(float value)
    {
        if (IsReady)
            Held(SoundType.CINEMATIC)?.SetParameter("Next Button", value);
    }

    // The breeding fill starts its sound even with the master switch off; only the environment switch keeps it quiet.
    public void PlayBreedSpinBlueFillStop(float blueFillUpParam)
    {
        if (!IsAudioInitialized())
            return;

        Stop(SoundType.EFFECTS, StopMode.AllowFadeOut);
        var effect = channels[SoundType.EFFECTS] = GetSoundInstance(SoundPaths.BreedSpinBlueFillStop);
        if (effect is null || !IsEnvironmentSoundsEnabled)
            return;

        effect.SetParameter(BlueFillParameter, blueFillUpParam);
        effect.Start();
    }

    public void StopBreedSpinBlueFillStop(float blueFillUpParam)
    {
        if (IsAudioInitialized() && IsEnvironmentSoundsEnabled)
            Held(SoundType.EFFECTS)?.SetParameter(BlueFillParameter, blueFillUpParam);
    }

    protected override void OnCreate()
    {
        Scene.Keep(Object);
        // The head start may still be reading them; the loading music, the first sound, waits for them if so.
        Mixer.Bank.ReadRecipes(() => TakeRecipes(() => HeadStart.TakeRecipes() ?? new RecipeBook(RecipeFolder)));
    }

    // A bad file leaves the game without sounds, as it does when it is met at once.
    internal static RecipeBook? TakeRecipes(Func<RecipeBook> read)
    {
        try
        {
            var recipes = read();
            recipes.IsHeard = Window.IsOpen;
            return recipes;
        }
        catch (Exception error)
        {
            Log.Exception(error);
            initializationFailed = true;
            return null;
        }
    }

    protected override void OnLateFrame()
    {
        Mixer.Listener = MoveManager.GetSoundListenerPosition();
        Mixer.Advance(Frame.Delta);
    }

    void PlayCurrentMusicFromScreen()
    {
        if (ScreenManager.IsShown<BreedingLabScreen>())
            PlayBreedLabMusic();
        else if (ScreenManager.IsShown<PawnShopScreen>())
            PlayMusicPawnShop();
        else if (ScreenManager.IsShown<StorageScreen>())
            PlayWarehouseEnviromentSound();
        else
            PlayGameGrowMusic();
    }

    static SoundInstance? StartOneShot(string path, (string Name, float Value)? parameter = null)
    {
        if (!IsReady || !IsEnvironmentSoundsEnabled)
            return null;

        var sound = Mixer.CreateInstance(path);
        if (sound is null)
            Logger.LogWarning($"[SoundManager] {{PlayOneShot}}: Sound not found <b>{path}</b>", 3);
        if (parameter is var (name, value))
            sound?.SetParameter(name, value);
        sound?.Start();
        return sound;
    }

    static SoundInstance? Held(SoundType type) => channels.GetValueOrDefault(type);

    static void Stop(SoundType type, StopMode mode)
    {
        if (IsAudioInitialized())
            Held(type)?.Stop(mode);
    }

    static void StopLogged(StopMode mode, string caller)
    {
        if (IsAudioInitialized() && Held(SoundType.MUSIC) is { } music)
        {
            Logger.Log($"[SoundManager][{caller}] path:{music.Event.Path}]", 3);
            music.Stop(mode);
        }
    }

    static void StopBus(StopMode mode)
    {
        if (IsAudioInitialized())
            Guarded(() => Mixer.StopAll(mode, Mixer.MasterBus));
    }

    // A fault in one sound is written down and leaves the rest of the game, and what the channel held, as they were.
    static void Guarded(Action play)
    {
        try
        {
            play();
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    static void Cut(SoundType type, bool release)
    {
        if (!IsAudioInitialized())
            return;

        Stop(type, StopMode.Immediate);
        if (release)
            channels.Remove(type);
    }

    static bool Plays(SoundInstance instance, string path) =>
        instance.Event.Path.Equals(path, StringComparison.OrdinalIgnoreCase);

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Dictionary<SoundType, SoundInstance?> channels;
        public bool IsEnvironmentSoundsEnabled;
        public bool IsMusicEnabled;
        public bool AreVoicesEnabled;
        public bool initializationFailed;

        public InContext()
        {
            channels = [];
            IsEnvironmentSoundsEnabled = true;
            IsMusicEnabled = true;
            AreVoicesEnabled = true;
        }
    }
}
