namespace Zedezir.Engine.Particles;

/// <summary>What a particle without a sprite looks like.</summary>
public enum ParticleShape
{
    Dot,
    Star,
    Confetti,
}

/// <summary>A number drawn evenly between two limits; a plain number stands for itself.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) limits) => new(limits.Min, limits.Max);

    internal float Largest => Math.Max(Math.Abs(Min), Math.Abs(Max));
}

/// <summary>Describes an effect. Lengths are in the emitter's own units, so canvas units in a screen; angles in degrees.</summary>
public sealed record ParticleRecipe
{
    /// <summary>How many appear at once when it is played.</summary>
    public int Burst { get; init; }

    /// <summary>How many appear each second after that.</summary>
    public float Rate { get; init; }

    /// <summary>For how many seconds the rate holds; until it is stopped, unless set.</summary>
    public float Duration { get; init; } = float.PositiveInfinity;
    public Spread Lifetime { get; init; } = 1;

    /// <summary>The size of the box around the emitter in which they appear.</summary>
    public Vec2 Area { get; init; }

    /// <summary>Anticlockwise from the right, so 90 is up.</summary>
    public Spread Direction { get; init; } = new(0, 360);
    public Spread Speed { get; init; } = 1;

    /// <summary>The downward acceleration.</summary>
    public float Gravity { get; init; }

    /// <summary>How quickly they slow down; at 1 they keep about a third of their speed after a second.</summary>
    public float Drag { get; init; }
    public Spread Rotation { get; init; }
    public Spread Spin { get; init; }

    /// <summary>The width at birth.</summary>
    public Spread Size { get; init; } = 0.2f;

    /// <summary>A factor on the size over a life from 0 to 1.</summary>
    public Curve? SizeOverLife { get; init; }

    /// <summary>Each takes one of these.</summary>
    public IReadOnlyList<Color> Colors { get; init; } = [Color.White];

    /// <summary>If set, the colour that they turn to as they age.</summary>
    public Color? EndColor { get; init; }

    /// <summary>The shares of their life over which they fade in and out.</summary>
    public float FadeIn { get; init; }
    public float FadeOut { get; init; } = 0.4f;

    /// <summary>The name of their picture; without one they have the shape.</summary>
    public string? Sprite { get; init; }
    public ParticleShape Shape { get; init; }

    /// <summary>Whether they stay where they were born when the emitter moves on.</summary>
    public bool StaysBehind { get; init; }
}
