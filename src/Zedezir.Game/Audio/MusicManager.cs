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

    /// <summary>What a loop is called on the label: what follows "loop" in its name, less the name's last five characters.</summary>
    public static string LoopName(string clip)
    {
        var at = clip.IndexOf("loop", StringComparison.Ordinal);
        if (at < 0)
            return "";
        var start = Math.Min(at + 4, clip.Length);
        return clip.Substring(start, Math.Clamp(clip.Length - at - 9, 0, clip.Length - start)).ToUpperInvariant();
    }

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
                if (playing is not null)
                    TextMesh?.Text = LoopName(path);
                yield return Wait.RealSeconds(
                    playing?.Event.FrameCount / (float)Mixer.SampleRate ?? MissingLoopSilence
                );
            }
        }
    }
}
