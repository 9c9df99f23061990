/*
 * Simulates and draws short-lived particles in the emitter's local space, following a recipe.
 * Playing only arms the emission; the work happens in OnLateFrame, which first moves and ages the
 * living particles and then adds new ones, so a newborn starts at age 0. Stopping ends the adding,
 * while Advance goes on until the list is empty; clearing drops the particles at once. Draw only
 * reads the list, which stays null until the first Emit.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zedezir.Engine.Particles;

/// <summary>Plays a <see cref="ParticleRecipe"/>. Playing, stopping and clearing reach the emitters below it too.</summary>
public sealed class ParticleEmitter : Renderer
{
    const int MostParticles = 600;

    // Decoration keeps off the game's own random numbers.
    static Random random => Ours.random;

    [NotCopied]
    List<Particle>? particles;

    [NotCopied]
    bool isEmitting;

    [NotCopied]
    bool isBurstDue;

    [NotCopied]
    float elapsed;

    /// <summary>
    /// The fraction of a particle carried from frame to frame: at a rate of 30 and 60 frames a
    /// second it gains 0.5 a frame, so one appears every second frame.
    /// </summary>
    [NotCopied]
    float owed;

    [NotCopied]
    Vec2 lastPlace;
    Sprite? sprite;

    record struct Particle(
        Vec2 Position,
        Vec2 Velocity,
        float Lifetime,
        float Size,
        float Rotation,
        float Spin,
        Color Color,
        float Age = 0
    );

    public ParticleEmitter() { }

    public ParticleEmitter(ParticleRecipe recipe) => Recipe = recipe;

    /// <summary>
    /// The sprite is looked up here rather than at every draw. Living particles keep what they
    /// rolled at birth, but gravity, drag, end colour and fades follow the new recipe at once.
    /// </summary>
    public ParticleRecipe Recipe
    {
        get;
        set
        {
            field = value;
            sprite = value.Sprite == null ? null : Sprites.Get(value.Sprite);
            Invalidate();
        }
    } = new();

    /// <summary>Whether it starts by itself whenever it is enabled.</summary>
    public bool PlaysOnEnable { get; set; }

    /// <summary>Whether it is emitting, or has particles left.</summary>
    public bool IsPlaying => isEmitting || Count > 0;
    public bool IsEmitting => isEmitting;
    public int Count => particles?.Count ?? 0;

    public override Rect LocalBounds
    {
        get
        {
            // Adds up the flight at full speed, the fall under gravity and twice the largest size.
            // The default recipe gives 1 * 1 + 0 + 2 * 0.2 = 1.4 on each side.
            var life = Recipe.Lifetime.Largest;
            var reach =
                Recipe.Speed.Largest * life + Math.Abs(Recipe.Gravity) * life * life / 2 + 2 * Recipe.Size.Largest;
            return Geometry.Rect.Around(Vec2.Zero, Recipe.Area).Inflate(reach);
        }
    }

    public void Play(bool withChildren = true) => Each(withChildren, static emitter => emitter.Begin());

    /// <summary>Ends the emission; the particles live out their lives.</summary>
    public void Stop(bool withChildren = true) =>
        Each(withChildren, static emitter => emitter.isEmitting = emitter.isBurstDue = false);

    public void Clear(bool withChildren = true) => Each(withChildren, static emitter => emitter.particles?.Clear());

    public void Emit(int count)
    {
        particles ??= [];
        // Advance does not run while the emitter is idle, so the stored place may be old; with
        // StaysBehind, the first particles would then jump by all the movement since.
        if (particles.Count == 0)
            lastPlace = Transform.Position;
        // Particles beyond the limit are dropped, not made up for later.
        for (var i = 0; i < count && particles.Count < MostParticles; i++)
        {
            var (sin, cos) = MathF.SinCos(Roll(Recipe.Direction) * Calc.DegreesToRadians);
            // The lifetime is kept above zero because Draw divides the age by it.
            particles.Add(
                new Particle(
                    Recipe.Area * new Vec2(Roll((-0.5f, 0.5f)), Roll((-0.5f, 0.5f))),
                    new Vec2(cos, sin) * Roll(Recipe.Speed),
                    Math.Max(0.01f, Roll(Recipe.Lifetime)),
                    Roll(Recipe.Size),
                    Roll(Recipe.Rotation),
                    Roll(Recipe.Spin),
                    Recipe.Colors[random.Next(Recipe.Colors.Count)]
                )
            );
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlaysOnEnable)
            Begin();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Emitters below get their own OnDisable if the object goes inactive, and play on if only
        // this one is switched off.
        Stop(withChildren: false);
        Clear(withChildren: false);
    }

    protected override void OnLateFrame()
    {
        // An endless effect that nobody sees can wait.
        var isEndless = isEmitting && Recipe.Rate > 0 && float.IsInfinity(Recipe.Duration);
        // Returning here freezes the ages and the clock as well. An effect with a set duration
        // runs on unseen, so that it still ends on time.
        if (!IsPlaying || (isEndless && !IsVisible))
            return;
        Advance(Frame.Delta);
        if (!isEmitting)
            return;

        elapsed += Frame.Delta;
        owed += Recipe.Rate * Frame.Delta;
        // The duration is tested only after this, so a recipe without a rate still gets its burst
        // out before the emission ends.
        Emit((int)owed + (isBurstDue ? Recipe.Burst : 0));
        owed %= 1;
        (isBurstDue, isEmitting) = (false, Recipe.Rate > 0 && elapsed < Recipe.Duration);
    }

    protected internal override void Draw(Pen pen)
    {
        var toWorld = Transform.WorldMatrix;
        // The span of a null list is empty, so nothing is drawn before the first emission.
        foreach (ref readonly var particle in CollectionsMarshal.AsSpan(particles))
        {
            var life = particle.Age / particle.Lifetime;
            var size = particle.Size * (Recipe.SizeOverLife?.Evaluate(life) ?? 1);
            var color = (Recipe.EndColor is { } end ? Color.Lerp(particle.Color, end, life) : particle.Color) * Color;
            // With the default fade-out of 0.4, a particle at 0.8 of its life has 0.2 left and is
            // drawn at half its opacity.
            color.A *= Ramp(life, Recipe.FadeIn) * Ramp(1 - life, Recipe.FadeOut);

            // A sprite keeps the resolution of its size at birth, however it swells and shrinks.
            var pose =
                Matrix3x2.CreateRotation(particle.Rotation * Calc.DegreesToRadians)
                * Matrix3x2.CreateScale(particle.Size);
            pose.Translation = new(particle.Position.X, particle.Position.Y);
            pen.Place(pose * toWorld);
            pen.Canvas.Scale(size / particle.Size);
            DrawOne(pen, color, particle.Age);
        }
    }

    static float Roll(Spread spread) => spread.Min + (spread.Max - spread.Min) * random.NextSingle();

    /// <summary>
    /// A length of zero means no fade, and avoids the division.
    /// </summary>
    static float Ramp(float share, float length) => length > 0 ? Math.Min(1, share / length) : 1;

    void Begin() => (isEmitting, isBurstDue, elapsed, owed) = (true, true, 0, 0);

    void Each(bool withChildren, Action<ParticleEmitter> action)
    {
        if (withChildren && Object != null)
            GetAllInChildren<ParticleEmitter>().ForEach(action);
        else
            action(this);
    }

    void Advance(float seconds)
    {
        if (particles == null)
            return;
        // The emitter's previous place in its present local space. After a move of 2 to the right,
        // unrotated and unscaled, this is -2 across, which puts the particles back where they
        // were.
        var drift = Recipe.StaysBehind ? Transform.ToLocal(lastPlace).XY : Vec2.Zero;
        // Exponential decay slows particles equally at any frame rate: two steps of half a second
        // multiply to the same factor as one of a second.
        var kept = MathF.Exp(-Recipe.Drag * seconds);
        lastPlace = Transform.Position;
        // Particles are structs, so the ref is needed to change them in place. The list must not
        // grow or shrink during the loop, hence the removal after it.
        foreach (ref var particle in CollectionsMarshal.AsSpan(particles))
        {
            particle.Age += seconds;
            particle.Velocity = particle.Velocity * kept - Vec2.Up * (Recipe.Gravity * seconds);
            particle.Position += particle.Velocity * seconds + drift;
            particle.Rotation += particle.Spin * seconds;
        }
        particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
    }

    /// <summary>Draws a particle that is one unit wide, at the origin.</summary>
    void DrawOne(Pen pen, Color color, float age)
    {
        if (sprite != null)
        {
            var height = sprite.Size.Y / sprite.Size.X;
            pen.DrawSprite(sprite, SKRect.Create(-0.5f, -height / 2, 1, height), color);
        }
        else if (Recipe.Shape == ParticleShape.Star)
        {
            pen.Shift(-0.5f, -0.5f);
            pen.Canvas.Scale(1 / Symbols.Box);
            pen.Canvas.DrawPath(Symbols.Star, pen.Fill(color));
        }
        else if (Recipe.Shape == ParticleShape.Confetti)
        {
            // The height swings between 0.1 and 0.6 of the width; the red part shifts the phase,
            // so that differently coloured pieces do not turn in step.
            var flutter = 0.1f + 0.5f * Math.Abs(MathF.Cos(age * 7 + color.R * 9));
            pen.Canvas.DrawRect(-0.5f, -flutter / 2, 1, flutter, pen.Fill(color));
        }
        else
            pen.Canvas.DrawCircle(0, 0, 0.5f, pen.Fill(color));
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Random random;

        public InContext()
        {
            // The fixed seed gives each context the same sequence, shared by its emitters.
            random = new(1);
        }
    }
}
