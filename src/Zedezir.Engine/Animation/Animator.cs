namespace Zedezir.Engine.Animation;

/// <summary>Plays clips on its object's subtree. Where two tracks move the same thing, the higher one wins.</summary>
public sealed class Animator : Behaviour
{
    readonly Dictionary<string, Clip> clips = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<string, string> triggers = [];
    readonly List<Playback?> tracks = [];

    [NotCopied]
    Dictionary<(string Path, Channel Channel), AnimatedValue?>? values;

    public float Speed { get; set; } = 1;

    /// <summary>Carries the name of each clip event as it is passed.</summary>
    public Signal<string> Event { get; } = new();

    /// <summary>Carries the name of a clip that has reached its end, or the end of a round.</summary>
    public Signal<string> Finished { get; } = new();

    public IReadOnlyCollection<Clip> Clips => clips.Values;

    public Animator Add(params IEnumerable<Clip> added)
    {
        foreach (var clip in added)
            clips[clip.Name] = clip;
        return this;
    }

    /// <summary>Makes a trigger play a clip of another name.</summary>
    public Animator On(string trigger, string clip)
    {
        triggers[trigger] = clip;
        return this;
    }

    public bool Has(string clip) => clips.ContainsKey(clip);

    /// <summary>The clip that a track plays, or whose last pose it holds.</summary>
    public string? Current(int track = 0) => At(track)?.Clip.Name;

    public bool IsPlaying(int track = 0) => At(track) is { HasEnded: false };

    public void Trigger(string trigger) => Play(triggers.GetValueOrDefault(trigger, trigger));

    /// <summary>Starts a clip, blending over <paramref name="mix"/> seconds from what the track played before.</summary>
    public void Play(string name, int track = 0, float mix = 0, bool? loop = null, float startAt = 0)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            Log.Error($"\"{Object.Path}\" has no clip \"{name}\".");
            return;
        }
        while (tracks.Count <= track)
            tracks.Add(null);

        var previous = mix > 0 ? tracks[track] : null;
        previous?.Previous = null;
        tracks[track] = new Playback(clip, loop ?? clip.Loops, mix) { Previous = previous, Time = startAt };
        Pose();
    }

    /// <summary>Empties a track, so that what it moved goes back to rest.</summary>
    public void Stop(int track = 0)
    {
        if (At(track) == null)
            return;

        tracks[track] = null;
        Pose();
    }

    /// <summary>Brings every clip that is playing to its last pose at once, raising its events and its end.</summary>
    public void JumpToEnd()
    {
        var hasMoved = false;
        for (var track = 0; track < tracks.Count; track++)
        {
            if (tracks[track] is not { HasEnded: false, Loops: false } playback)
                continue;

            hasMoved = true;
            Advance(playback, track, playback.Clip.Length - playback.Time);
        }
        if (hasMoved)
            Pose();
    }

    /// <summary>Whether a clip plays on any track.</summary>
    public bool IsAnyPlaying => tracks.Exists(playback => playback is { HasEnded: false, Loops: false });

    protected override void OnFrame()
    {
        var hasMoved = false;
        for (var track = 0; track < tracks.Count; track++)
        {
            if (tracks[track] is not { HasEnded: false } playback)
                continue;

            hasMoved = true;
            Advance(playback, track, Frame.Delta * Speed);
        }
        if (hasMoved)
            Pose();
    }

    Playback? At(int track) => track < tracks.Count ? tracks[track] : null;

    void Advance(Playback playback, int track, float seconds)
    {
        // The clip being mixed out goes on moving, and raising its events, until the mix is over.
        if (playback.Previous is { HasEnded: false } fading)
            Move(fading, seconds);
        var isAtEnd = Move(playback, seconds);
        playback.Age += seconds;
        if (playback.Age >= playback.Mix || isAtEnd)
            playback.Previous = null;
        if (!isAtEnd)
            return;

        var clip = playback.Clip;
        Finished.Invoke(clip.Name);
        if (playback.HasEnded && clip.Next != null && tracks[track] == playback)
            Play(clip.Next, track, playback.Mix);
    }

    // Moves a clip on and raises the events that it passes; true when it reached its end.
    bool Move(Playback playback, float seconds)
    {
        var clip = playback.Clip;
        var from = playback.Time;
        var to = playback.Time += seconds;
        var isAtEnd = to >= clip.Length;
        if (isAtEnd)
            (playback.Time, playback.HasEnded) = playback.Loops ? (to % clip.Length, false) : (clip.Length, true);

        foreach (var (time, name) in clip.Events)
        {
            if (time >= from && (time < to || isAtEnd) || isAtEnd && playback.Loops && time < playback.Time)
                Event.Invoke(name);
        }
        return isAtEnd;
    }

    void Pose()
    {
        values ??= [];
        foreach (var value in values.Values)
            value?.Value = value.Neutral;

        foreach (var playback in tracks)
        {
            if (playback == null)
                continue;

            var weight = playback.Previous == null ? 1 : playback.Age / playback.Mix;
            if (playback.Previous != null)
                Blend(playback.Previous, 1 - weight);
            Blend(playback, weight);
        }
        foreach (var value in values.Values)
            value?.Apply();
    }

    void Blend(Playback playback, float weight)
    {
        foreach (var keys in playback.Clip.Tracks)
        {
            if (!values!.TryGetValue((keys.Path, keys.Channel), out var value))
                value = values[(keys.Path, keys.Channel)] = Bind(keys);
            value?.Value = Calc.Lerp(value.Value, keys.At(playback.Time), weight);
        }
    }

    AnimatedValue? Bind(KeyTrack keys)
    {
        if (Object.Find(keys.Path) is { } target)
            return new AnimatedValue(target, keys.Channel);

        Log.Error($"A clip of \"{Object.Path}\" moves \"{keys.Path}\", which is not there.");
        return null;
    }

    sealed class Playback(Clip clip, bool loops, float mix) : ICopiedWithOwner
    {
        public Clip Clip => clip;
        public bool Loops => loops;
        public float Mix => mix;
        public Playback? Previous { get; set; }
        public float Time { get; set; }
        public float Age { get; set; }
        public bool HasEnded { get; set; }
    }
}
