/*
 * Builds particle effects from fixed recipes. Flies and dust are attached to a parent and go on
 * until their object is removed or switched off, while the celebration stands by itself in the
 * scene and clears itself away.
 */
namespace Zedezir.Game.City.Scenery;

/// <summary>The particles of neglect and of repair.</summary>
public static class TownEffects
{
    /// <summary>
    /// Emits at a steady rate with no burst. The recipe is shared by each emitter made from it, so
    /// a change at run time would reach them all.
    /// </summary>
    static readonly ParticleRecipe flies = new()
    {
        Sprite = "town_fly",
        Rate = 3,
        Area = new(0.9f, 0.5f),
        Lifetime = (0.8f, 1.4f),
        Speed = (0.3f, 0.8f),
        Size = 0.2f,
        FadeIn = 0.2f,
    };

    static readonly ParticleRecipe dust = new()
    {
        Sprite = "town_smoke",
        Rate = 1.2f,
        Area = new(0.8f, 0.2f),
        Lifetime = (1.2f, 1.8f),
        Direction = (70, 110),
        Speed = 0.3f,
        Size = (0.25f, 0.4f),
        Colors = [Palette.Tan],
        FadeIn = 0.3f,
    };

    /// <summary>
    /// All 26 stars leave at once, as the duration is 0 and no rate is set.
    /// </summary>
    static readonly ParticleRecipe sparkle = new()
    {
        Shape = ParticleShape.Star,
        Burst = 26,
        Duration = 0,
        Lifetime = (0.7f, 1.3f),
        Speed = (2, 6),
        Drag = 3,
        Size = (0.25f, 0.55f),
        Spin = (-180, 180),
        Colors = [Color.White, Palette.Gold.Light, Palette.Gold.Mid, Palette.Leaf.Light],
    };

    public static SceneObject Flies(SceneObject parent) => Attach(parent, "Flies", flies, 1.1f);

    public static SceneObject Dust(SceneObject parent) => Attach(parent, "Dust", dust, 0.2f);

    /// <summary>A puff of smoke and a burst of stars.</summary>
    public static void Celebrate(Vec3 position, float scale = 1)
    {
        ParticleManager.AnimateSmokePuffInPosition(position, scale);
        var burst = Scene.Add(new SceneObject("Sparkle"));
        (burst.Transform.Position, burst.Transform.LocalScale) = (position, Vec3.One * scale);
        burst.Add(new ParticleEmitter(sparkle) { SortingLayer = "Foreground" }).Play();
        // The longest-lived star lasts 1.3 seconds and all start together, so by then none is left
        // to be cut off. Reading the recipe keeps the delay right if the lifetime changes.
        Tween.After(burst, sparkle.Lifetime.Max, burst.Destroy);
    }

    static SceneObject Attach(SceneObject parent, string name, ParticleRecipe recipe, float height)
    {
        var effect = new SceneObject(name, parent);
        // The height is relative to the parent, so flies sit at 1.1 and dust near the ground at
        // 0.2. The small depth offset keeps the effect off the parent's own plane.
        effect.Transform.LocalPosition = new(0, height, -0.01f);
        effect.Add(new ParticleEmitter(recipe) { PlaysOnEnable = true });
        return effect;
    }
}
