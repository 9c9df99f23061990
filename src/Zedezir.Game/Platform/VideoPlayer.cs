/*
 * Advances a frame position while playing and shows the matching picture on each frame, starting
 * over at picture 0 when the numbered one does not exist.
 */
namespace Zedezir.Game.Platform;

/// <summary>Plays a silent film that is kept as numbered pictures: "url_0", "url_1" and so on.</summary>
public sealed class VideoPlayer(Image screen) : Behaviour
{
    /// <summary>
    /// Keeps the fraction so short steps add up: 0.6 shows picture 0, then 1.2 shows picture 1.
    /// </summary>
    double position;

    public string Url { get; set; } = "";
    public float FramesPerSecond { get; set; } = 12;
    public bool IsPlaying { get; private set; }
    public bool IsMuted { get; set; }

    public long CurrentFrame
    {
        get => (long)position;
        set => position = value;
    }

    public void Play() => IsPlaying = true;

    public void Pause() => IsPlaying = false;

    protected override void OnFrame()
    {
        if (IsPlaying)
            position += Frame.Delta * FramesPerSecond;
        if (!Sprites.Exists($"{Url}_{CurrentFrame}"))
            position = 0;
        screen.Sprite = Sprites.Find($"{Url}_{CurrentFrame}");
    }
}
