namespace Zedezir.Engine.Animation;

/// <summary>What a clip can move. Values are relative to the rest pose: offsets and degrees add, the rest multiply.</summary>
public enum Channel
{
    X,
    Y,
    Rotation,
    TurnY,
    Scale,
    ScaleX,
    ScaleY,
    Alpha,

    /// <summary>Steps from key to key: the object is active while the value is not 0.</summary>
    Active,
}

/// <summary>A named set of keyframes and events for an object and its descendants.</summary>
public sealed class Clip(string name, float length, bool loops = false)
{
    internal readonly List<KeyTrack> Tracks = [];
    internal readonly List<(float Time, string Name)> Events = [];

    public string Name => name;
    public float Length => length;
    public bool Loops => loops;

    /// <summary>The clip that follows when this one ends.</summary>
    public string? Next { get; init; }

    /// <summary>Adds keys, in order of time, for the descendant at <paramref name="path"/> ("" is the object itself).</summary>
    public Clip Keys(string path, Channel channel, params (float Time, float Value)[] keys) =>
        Keys(path, channel, Ease.InOutSine, keys);

    public Clip Keys(string path, Channel channel, Ease ease, params (float Time, float Value)[] keys)
    {
        Tracks.Add(new KeyTrack(path, channel, ease, keys));
        return this;
    }

    public Clip Event(float time, string eventName)
    {
        Events.Add((time, eventName));
        return this;
    }
}

/// <summary>The keys of one channel of one object.</summary>
sealed record KeyTrack(string Path, Channel Channel, Ease Ease, (float Time, float Value)[] Keys)
{
    public float At(float time)
    {
        var next = 0;
        while (next < Keys.Length && Keys[next].Time <= time)
            next++;
        if (next == 0)
            return Keys[0].Value;
        if (next == Keys.Length || Channel == Channel.Active)
            return Keys[next - 1].Value;

        var (from, to) = (Keys[next - 1], Keys[next]);
        return Calc.LerpUnclamped(from.Value, to.Value, Ease.At(Calc.InverseLerp(from.Time, to.Time, time)));
    }
}
