using System.Numerics;

namespace Zedezir.Engine.Scenes;

/// <summary>Implemented by a behaviour that wants to hear when its object's place in the world has gone stale.</summary>
public interface ITransformListener
{
    /// <summary>Called once, and not again until the world pose has been read. Only take note here.</summary>
    void OnTransformChanged();
}

/// <summary>Where a scene object stands, relative to its parent.</summary>
public class Transform
{
    Vec3 localPosition;
    Matrix3x2 world;
    float worldZ;
    int revision;

    [NotCopied]
    bool isFresh;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Transform? Parent => Object.Parent?.Transform;

    /// <summary>Rises whenever the world pose or the rectangle changes.</summary>
    public int Version
    {
        get
        {
            Freshen();
            return revision;
        }
    }

    public virtual Vec3 LocalPosition
    {
        get => localPosition;
        set => Change(ref localPosition, value);
    }

    public Vec3 LocalScale
    {
        get;
        set => Change(ref field, value);
    } = Vec3.One;

    /// <summary>Degrees, anticlockwise.</summary>
    public float Rotation
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Degrees about the x axis, seen as a foreshortened height.</summary>
    public float TurnX
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Degrees about the y axis, seen as a foreshortened width.</summary>
    public float TurnY
    {
        get;
        set => Change(ref field, value);
    }

    public Vec3 Position
    {
        get => new(WorldMatrix.M31, world.M32, worldZ);
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Vec2 WorldScale => new(new Vec2(WorldMatrix.M11, world.M12).Length, new Vec2(world.M21, world.M22).Length);

    public Matrix3x2 WorldMatrix
    {
        get
        {
            Freshen();
            return world;
        }
    }

    public Vec3 ToWorld(Vec3 local)
    {
        var point = Vector2.Transform(new(local.X, local.Y), WorldMatrix);
        return new(point.X, point.Y, worldZ + local.Z);
    }

    /// <summary>The upright world rectangle around a local one.</summary>
    public Rect ToWorld(Rect local)
    {
        var m = WorldMatrix;
        var size = new Vec2(
            MathF.Abs(m.M11 * local.Width) + MathF.Abs(m.M21 * local.Height),
            MathF.Abs(m.M12 * local.Width) + MathF.Abs(m.M22 * local.Height)
        );
        return Rect.Around(ToWorld(local.Center), size);
    }

    /// <summary>An object scaled to nothing has only one place, its origin.</summary>
    public Vec3 ToLocal(Vec3 point)
    {
        var local = Matrix3x2.Invert(WorldMatrix, out var inverse)
            ? Vector2.Transform(new(point.X, point.Y), inverse)
            : default;
        return new(local.X, local.Y, point.Z - worldZ);
    }

    internal virtual void OnParentChanged() => Invalidate();

    private protected void Invalidate()
    {
        if (!isFresh)
            return;

        isFresh = false;
        foreach (var behaviour in Object.BehaviourList)
        {
            if (behaviour is ITransformListener listener && behaviour.IsRunning)
                listener.OnTransformChanged();
        }
        foreach (var child in Object.ChildList)
            child.Transform.Invalidate();
    }

    void Change<T>(ref T current, T value)
        where T : IEquatable<T>
    {
        if (current.Equals(value))
            return;

        current = value;
        Invalidate();
    }

    void Freshen()
    {
        if (isFresh)
            return;

        world = Matrix3x2.CreateScale(LocalScale.X * Foreshortening(TurnY), LocalScale.Y * Foreshortening(TurnX));
        if (Rotation != 0)
            world *= Matrix3x2.CreateRotation(Rotation * Calc.DegreesToRadians);
        world.Translation = new(localPosition.X, localPosition.Y);
        worldZ = localPosition.Z;
        if (Parent is { } parent)
        {
            world *= parent.WorldMatrix;
            worldZ += parent.worldZ;
        }
        isFresh = true;
        revision++;
    }

    static float Foreshortening(float degrees) => degrees == 0 ? 1 : MathF.Cos(degrees * Calc.DegreesToRadians);
}
