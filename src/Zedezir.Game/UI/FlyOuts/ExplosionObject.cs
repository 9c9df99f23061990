namespace Zedezir.Game.UI.FlyOuts;

/// <summary>One flying icon: it bursts from the origin, then homes in on its target.</summary>
public sealed class ExplosionObject : Behaviour
{
    const float Size = 120;
    const float BurstRadius = 260;
    const float PauseSeconds = 0.1f;

    Flight flight = null!;
    UIRect? target;
    Action onArrival = null!;
    Vec2 destination;

    public static SceneObject Create(Flight flight, UIRect? target, Action onArrival)
    {
        var icon = Kit.Slot(Size, Size, Look(flight)).Named("Icon").With(out ExplosionObject flyer);
        (flyer.flight, flyer.target, flyer.onArrival) = (flight, target, onArrival);
        if (flight.Style.Swoops || flight.Item is EpicBud)
            Kit.AddTrail(icon, UIOrder.FlyOut - 1);
        return icon;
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
            ? new Vec2(0, BurstRadius)
            : new Vec2(MathF.Cos(angle), MathF.Sin(angle)) * Rng.Range(BurstRadius / 4, BurstRadius);
        Tween
            .MoveLocal(Object, (Vec2)Transform.LocalPosition + offset, Rng.Range(0.3f, 0.5f))
            .Delay(Rng.Range(0, 0.15f))
            .With(Ease.OutCubic)
            .Then(AnimateToTargetTween);
    }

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
            Arrive();
            return;
        }

        Vec2 from = destination = Transform.LocalPosition;
        var curve = EaseUtils.GetRandomEaseFunction();
        Tween
            .Value(
                Object,
                0,
                1,
                Rng.Range(0.55f, 0.85f),
                v =>
                {
                    if (!target.Object.IsDestroyed)
                        destination = InGroup(target.WorldBounds.Center);
                    var (across, up, scale) = Pose(v, curve(v, 0, 1, 1));
                    Transform.LocalPosition = new Vec2(
                        from.X + (destination.X - from.X) * across,
                        from.Y + (destination.Y - from.Y) * up
                    );
                    Transform.LocalScale = Vec3.One * scale;
                }
            )
            .Delay(PauseSeconds)
            .Then(Arrive);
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

    void Arrive()
    {
        Object.Destroy();
        onArrival();
    }
}
