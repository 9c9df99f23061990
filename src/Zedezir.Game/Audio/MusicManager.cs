namespace Zedezir.Game.Audio;

/// <summary>Loops of music that go together, by their paths in the sound bank.</summary>
public sealed record MusicLookPack(params string[] Loops);

/// <summary>Plays two loops of a random pack, one after the other, then picks a pack again.</summary>
public sealed class MusicManager : Behaviour
{
    const int LoopsPerPack = 2;
    const float OpeningSilence = 1;
    const float MissingLoopSilence = 10;

    int loopPackIndex;
    SoundInstance? playing;

    public required MusicLookPack[] MusicLoops { get; init; }

    /// <summary>Shows the name of the loop that starts.</summary>
    public Label? TextMesh { get; init; }

    public void RandomMusicPack() => loopPackIndex = Rng.Range(0, MusicLoops.Length);

    protected override void OnEnable() => StartRoutine(PlayPacks());

    protected override void OnDisable()
    {
        StopAllRoutines();
        playing?.Stop(StopMode.AllowFadeOut);
    }

    IEnumerator PlayPacks()
    {
        yield return Wait.RealSeconds(OpeningSilence);
        while (true)
        {
            RandomMusicPack();
            for (var i = 0; i < LoopsPerPack; i++)
            {
                var loops = MusicLoops[loopPackIndex].Loops;
                var path = loops[i % loops.Length];
                playing?.Stop(StopMode.Immediate);
                playing = Mixer.Main.CreateInstance(path);
                playing?.Start();
                TextMesh?.Text = path.Split("loop")[^1].ToUpperInvariant();
                yield return Wait.RealSeconds(
                    playing?.Event.FrameCount / (float)Mixer.SampleRate ?? MissingLoopSilence
                );
            }
        }
    }
}
