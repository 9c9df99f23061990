namespace Zedezir.Game.UI.FlyOuts;

/// <summary>One flying icon: it bursts from the origin, then homes in on its target.</summary>
public sealed class ExplosionObject : Behaviour
{
    const float Size = 120;
    const float INITIAL_VELOCITY = 260;
    const float SECOND_TWEEN_DELAY = 0.1f;

    static readonly (float Min, float Max) FIRST_TWEEN_DELAY = (0, 0.15f);
    static readonly (float Min, float Max) FIRST_TWEEN_TIME = (0.3f, 0.5f);
    static readonly (float Min, float Max) SECOND_TWEEN_TIME = (0.55f, 0.85f);

    Flight flight = null!;
    UIRect? target;
    Action<UIRect?> onCompleteCallback = null!;
    Vec2 targetPosition;

    /// <summary>What the icon homes in on; none for one that bursts where it is.</summary>
    public UIRect? Target => target;

    /// <summary>What it stands for.</summary>
    public Flight Flight => flight;

    /// <summary>The callback is handed the target that the icon landed on.</summary>
    public static SceneObject Create(Flight flight, UIRect? target, Action<UIRect?> onCompleteCallback)
    {
        var icon = Kit.Slot(Size, Size, Look(flight)).Named("Icon").With(out ExplosionObject flyer);
        (flyer.flight, flyer.target, flyer.onCompleteCallback) = (flight, target, onCompleteCallback);
        if (flight.Style.Swoops || flight.Item is EpicBud)
            Kit.AddTrail(icon, UIOrder.FlyOut - 1);
        return icon;
    }

    /// <summary>Homes in on another target from where the icon is, as when the one it flew to is put away.</summary>
    public void Retarget(UIRect to) => target = to;

    /// <summary>Arrives at once, from wherever it is on its way.</summary>
    public void Land()
    {
        if (Object.IsDestroyed)
            return;
        Tween.Cancel(Object);
        OnAnimationComplete();
    }

    protected override void OnCreate() => Transform.LocalPosition = InGroup(flight.Origin);

    protected override void OnFirstFrame()
    {
        if (flight.Style.JumpFirstAnimation)
        {
            AnimateToTargetTween();
            return;
        }

        var angle = Rng.Range(0, MathF.Tau);
        var offset = flight.SkipFirstTween
            ? new Vec2(0, INITIAL_VELOCITY)
            : new Vec2(MathF.Cos(angle), MathF.Sin(angle)) * Rng.Range(INITIAL_VELOCITY / 4, INITIAL_VELOCITY);
        Tween
            .MoveLocal(Object, (Vec2)Transform.LocalPosition + offset, Sample(FIRST_TWEEN_TIME))
            .Delay(Sample(FIRST_TWEEN_DELAY))
            .With(Ease.OutCubic)
            .Then(AnimateToTargetTween);
    }

    static float Sample((float Min, float Max) range) => Rng.Range(range.Min, range.Max);

    static SceneObject[] Look(Flight flight)
    {
        if (flight is not { Type: ObjectAnimationType.ITEM or ObjectAnimationType.PROFIT_POINTS, Item: { } item })
        {
            var picture = Picture(out Image image, size: Size);
            image.Sprite = flight.Sprite ?? Sprites.Get(flight.Style.Picture);
            return [picture];
        }

        SceneObject[] layers = [Kit.Rays(Size * 1.8f), ItemImage.Create(out var itemImage, Size)];
        itemImage.SetItem(item, forceNaturalColor: true);
        return layers;
    }

    void AnimateToTargetTween()
    {
        if (target is null)
        {
            OnAnimationComplete();
            return;
        }

        Vec2 from = targetPosition = Transform.LocalPosition;
        var ease = EaseUtils.GetRandomEaseFunction();
        Tween
            .Value(Object, 0, 1, Sample(SECOND_TWEEN_TIME), v => DoMoveUpdate(v, from, ease))
            .Delay(SECOND_TWEEN_DELAY)
            .Then(OnAnimationComplete);
    }

    void DoMoveUpdate(float v, Vec2 from, EaseUtils.EaseFunction ease)
    {
        if (target is { Object.IsDestroyed: false })
            targetPosition = InGroup(target.WorldBounds.Center);
        var (across, up, scale) = Pose(v, ease(v, 0, 1, 1));
        Transform.LocalPosition = from + (targetPosition - from) * new Vec2(across, up);
        Transform.LocalScale = Vec3.One * scale;
    }

    (float Across, float Up, float Scale) Pose(float v, float swoop)
    {
        if (flight.Style.Swoops)
            return (v, swoop, 1 - 0.3f * v);
        if (flight.Item is not EpicBud)
            return (Eased(v), Eased(v), 1);

        // An epic bud lands in half the time and spends the rest pulsing on its target.
        return v <= 0.5f ? (2 * v, Eased(2 * v), 1) : (1, 1, 1 + 0.5f * MathF.Sin((2 * v - 1) * MathF.PI));

        static float Eased(float t) => EaseUtils.CubicEaseOut(t, 0, 1, 1);
    }

    Vec2 InGroup(Vec3 world) => Object.Parent!.Transform.ToLocal(world);

    void OnAnimationComplete()
    {
        Object.Destroy();
        onCompleteCallback(target);
    }
}
