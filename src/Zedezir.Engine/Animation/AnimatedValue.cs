/*
 * Turns the blended number for one channel into a change on the scene object. On each pose the
 * animator sets Value back to Neutral, blends its clips into it and then calls Apply, which writes
 * only if the number differs from the last one applied. Position moves by the difference, while
 * rotation and scale are worked out afresh from the rest pose taken at construction.
 */
namespace Zedezir.Engine.Animation;

/// <summary>One channel of one object under an animator's control, with the rest pose that it started from.</summary>
sealed class AnimatedValue
{
    readonly SceneObject target;
    readonly Channel channel;
    readonly Vec2 rest;
    float applied;

    public AnimatedValue(SceneObject target, Channel channel)
    {
        (this.target, this.channel) = (target, channel);
        rest = channel switch
        {
            Channel.X or Channel.Y => Place,
            Channel.Rotation or Channel.TurnY => new Vec2(target.Transform.Rotation, target.Transform.TurnY),
            Channel.Active => new Vec2(target.Active ? 1 : 0, 0),
            _ => target.Transform.LocalScale.XY,
        };
        Value = applied = Neutral;
        // NaN equals nothing, so the first Apply writes the alpha even when Value is the neutral
        // 1.
        if (channel == Channel.Alpha)
            applied = float.NaN;
    }

    public float Value { get; set; }

    public float Neutral =>
        channel switch
        {
            Channel.X or Channel.Y or Channel.Rotation or Channel.TurnY => 0,
            Channel.Active => rest.X,
            _ => 1,
        };

    Vec2 Place
    {
        get => target.Transform is UIRect rect ? rect.AnchoredPosition : target.Transform.LocalPosition.XY;
        set
        {
            if (target.Transform is UIRect rect)
                rect.AnchoredPosition = value;
            else
                target.Transform.LocalPosition = new(value.X, value.Y, target.Transform.LocalPosition.Z);
        }
    }

    public void Apply()
    {
        if (Value == applied || target.IsDestroyed)
            return;

        // Offsets go by their difference, so that a layout or a walk may move the object meanwhile.
        var step = Value - applied;
        var transform = target.Transform;
        // Recorded even if no case below matches, so an alpha without a component to take it is
        // not tried again until Value changes.
        applied = Value;
        switch (channel)
        {
            case Channel.X:
                // With 10 applied to a rest of 100, a layout may move the object from 110 to 210;
                // a Value of 15 then adds 5 and gives 215.
                Place += new Vec2(step, 0);
                break;
            case Channel.Y:
                Place += new Vec2(0, step);
                break;
            case Channel.Rotation:
                transform.Rotation = rest.X + Value;
                break;
            case Channel.TurnY:
                transform.TurnY = rest.Y + Value;
                break;
            case Channel.Scale:
                transform.LocalScale = new(rest.X * Value, rest.Y * Value, 1);
                break;
            case Channel.ScaleX:
                transform.LocalScale = transform.LocalScale with { X = rest.X * Value };
                break;
            case Channel.ScaleY:
                transform.LocalScale = transform.LocalScale with { Y = rest.Y * Value };
                break;
            case Channel.Active:
                // A mix can leave a fraction here, so 0.3 counts as inactive and 0.5 as active.
                target.Active = Value >= 0.5f;
                break;
            case Channel.Alpha when target.Get<IFadable>() is { } group:
                group.Alpha = Value;
                break;
            case Channel.Alpha when target.Get<ITinted>() is { } tinted:
                tinted.Color = tinted.Color.WithAlpha(Value);
                break;
        }
    }
}
