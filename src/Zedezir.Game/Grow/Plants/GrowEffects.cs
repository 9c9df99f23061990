/*
 * Sets the drawing order of a pot's layers, describes the greenhouse's particles and builds the
 * child objects that carry them. Part makes a child at a place, and Add and Drawing put an emitter
 * or a sprite on one with its sorting order. Clippings and Twinkle are derived from Leaves and
 * Sparkles, so a change to either base also reaches them wherever they do not override it.
 */
namespace Zedezir.Game.Grow.Plants;

/// <summary>The order in which the parts of one pot are drawn.</summary>
public static class PotOrder
{
    /// <summary>
    /// Passed on as SortingOrder, so a new layer in the middle means renumbering those above it.
    /// </summary>
    public const int Ground = 0,
        Beam = 1,
        Pot = 2,
        Plant = 3,
        Bud = 4,
        Effect = 5,
        Marker = 6;
}

/// <summary>The particles of the greenhouse, in the town's units.</summary>
public static class GrowEffects
{
    /// <summary>
    /// 70 drops a second for 0.7 seconds make about 49 in all.
    /// </summary>
    public static readonly ParticleRecipe Rain = new()
    {
        Rate = 70,
        Duration = 0.7f,
        Area = new(1.3f, 0.3f),
        Direction = (266, 274),
        Speed = (1.5f, 2.2f),
        Gravity = 4,
        Lifetime = (0.5f, 0.62f),
        Size = (0.08f, 0.15f),
        Sprite = "particle_drop",
        FadeIn = 0.1f,
        FadeOut = 0.2f,
    };

    public static readonly ParticleRecipe Leaves = new()
    {
        Burst = 14,
        Duration = 0,
        Area = new(0.6f, 0.6f),
        Direction = (20, 160),
        Speed = (1, 2.6f),
        Gravity = 3.5f,
        Drag = 1.5f,
        Lifetime = (0.7f, 1.1f),
        Size = (0.12f, 0.24f),
        Rotation = (0, 360),
        Spin = (-300, 300),
        Sprite = "particle_leaf",
    };

    /// <summary>
    /// With no burst and no rate set, the leaves come from the Emit call in BudView.RemoveBud.
    /// StaysBehind matters because that one emitter is moved to each bud as it is cut.
    /// </summary>
    public static readonly ParticleRecipe Clippings = Leaves with
    {
        Burst = 0,
        Area = new(0.1f, 0.1f),
        Size = (0.08f, 0.16f),
        StaysBehind = true,
    };

    public static readonly ParticleRecipe Sparkles = new()
    {
        Rate = 30,
        Duration = 1.4f,
        Area = new(1.7f, 1.9f),
        Direction = 90,
        Speed = (0.2f, 0.7f),
        Lifetime = (0.5f, 0.9f),
        Size = (0.1f, 0.26f),
        FadeIn = 0.3f,
        Sprite = "sparkle",
        Colors = [Color.White, Palette.Gold.Light],
    };

    /// <summary>
    /// The endless duration keeps it going until something stops it; area, direction, size and
    /// colours come from Sparkles.
    /// </summary>
    public static readonly ParticleRecipe Twinkle = Sparkles with
    {
        Rate = 4,
        Duration = float.PositiveInfinity,
        Speed = 0.05f,
        Lifetime = (0.9f, 1.5f),
    };

    public static readonly ParticleRecipe Smoke = new()
    {
        Rate = 3,
        Direction = (75, 105),
        Speed = (0.4f, 0.7f),
        Lifetime = (1.5f, 2.2f),
        Size = (0.3f, 0.6f),
        FadeIn = 0.2f,
        Colors = [Palette.Slate.Mid.WithAlpha(0.6f), Palette.Slate.Light.WithAlpha(0.6f)],
    };

    /// <summary>
    /// Unless playing is set, the emitter waits for its owner to start it or to emit by hand.
    /// </summary>
    public static ParticleEmitter Add(SceneObject parent, ParticleRecipe recipe, Vec2 place, bool playing = false) =>
        Part(parent, "Effect", place)
            .Add(new ParticleEmitter(recipe) { PlaysOnEnable = playing, SortingOrder = PotOrder.Effect });

    public static SceneObject Part(SceneObject parent, string name, Vec2 place = default)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = place;
        return part;
    }

    /// <summary>
    /// A null sprite gives a renderer without a picture, as a Bud has until its first SetSprite.
    /// </summary>
    public static SpriteRenderer Drawing(this SceneObject part, string? sprite, int order) =>
        part.Add(new SpriteRenderer { Sprite = sprite is null ? null : Sprites.Get(sprite), SortingOrder = order });
}
