namespace Zedezir.Game.UI.Widgets;

/// <summary>Bobs its object up and down on its parent's vertical axis.</summary>
public sealed class FloatAnimation : Behaviour
{
    public float delay;
    public float time = 0.7f;
    public float y = 12;
    public Ease ease = Ease.InOutSine;

    protected override void OnEnable() => Play(0, 1);

    protected override void OnDisable() => Tween.Cancel(Object);

    void Play(float from, float to) =>
        Tween
            .Value(Object, from, to, time, v => Transform.LocalPosition = new Vec3(0, y * v, 0))
            .Delay(delay)
            .With(ease)
            .Then(() => Play(to, from));
}

/// <summary>The busy indicator, hidden until it plays.</summary>
public sealed class LoadingAnimation : Behaviour
{
    internal SceneObject loadingGO = null!;

    public void Play(float duration = 1)
    {
        Object.Active = true;
        Tween.Cancel(loadingGO);
        Tween.Value(loadingGO, 0, 1, duration, v => loadingGO.Transform.Rotation = -360 * v).Loop();
    }

    public void Stop()
    {
        Object.Active = false;
        Tween.Cancel(loadingGO);
        loadingGO.Transform.Rotation = 0;
    }
}

/// <summary>Draws a tick mark in, frame by frame.</summary>
public sealed class TickAnimation : Behaviour
{
    internal IReadOnlyList<Sprite> _frames = [];
    internal Image? _image;

    /// <summary>
    /// Plays the frames once over the given time, from the first again when it is still playing. The workers draw the
    /// frames not yet made as it starts, so that each is there by the frame that shows it.
    /// </summary>
    public void Play(float duration)
    {
        if (_frames.Count == 0)
            return;

        _image ??= Get<Image>();
        SpriteCache.PrepareAhead(_frames);
        Show(0);
        Tween.Cancel(Object);
        Tween.Value(Object, 0, 1, duration, v => Show((int)MathF.Floor(_frames.Count * v))).With(Ease.OutSine);
    }

    void Show(int frame) => _image?.Sprite = _frames[Math.Clamp(frame, 0, _frames.Count - 1)];
}

/// <summary>Keeps its object on another one, with an optional lag.</summary>
public sealed class TransformFollow : Behaviour
{
    const float JumpDistance = 25;

    Transform? target;
    float damp;

    public void SetTarget(Transform? value) => target = value;

    public void SetDamp(float value) => damp = value;

    protected override void OnEnable()
    {
        if (target is { Object.IsDestroyed: false })
            Transform.Position = target.Position;
    }

    protected override void OnLateFrame()
    {
        if (target is not { Object.IsDestroyed: false })
            return;

        var (from, to) = (Transform.Position, target.Position);
        var jumps = damp <= 0 || Vec3.Distance(from, to) > JumpDistance;
        Transform.Position = jumps ? to : Vec3.Lerp(from, to, Calc.Clamp01(Frame.Delta * damp));
    }
}

/// <summary>Turns its object steadily, as the rays behind a reward do.</summary>
public sealed class Spinner : Behaviour
{
    public float degreesPerSecond = 30;

    protected override void OnFrame() => Transform.Rotation += degreesPerSecond * Frame.Delta;
}
