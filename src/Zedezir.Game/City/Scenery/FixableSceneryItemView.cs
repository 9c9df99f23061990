/*
 * Builds breakable scenery spots and switches their look between broken and fixed. Create picks
 * the subclass for the category, assembles sprite, collider and effect, and adds a
 * FixableSceneryItemSpot that takes the taps. Later changes of look go through Show, which keeps
 * sprite, effect and collider in step. Subclasses vary this by overriding CreateBrokenEffect, as
 * the dumpster does, or SetSpriteToFixed, as the hole does to fade its patch.
 */
namespace Zedezir.Game.City.Scenery;

/// <summary>The broken and the fixed look of a scenery spot.</summary>
public class FixableSceneryItemView : Behaviour
{
    protected SpriteRenderer spriteRenderer = null!;
    protected Sprite fixedSprite = null!;
    Sprite brokenSprite = null!;
    SceneObject brokenEffect = null!;
    BoxCollider reach = null!;

    public static SceneObject Create(FixableSceneryCategory category, int index, bool flip)
    {
        // Generic has no case of its own and becomes a BenchView, as Bench does.
        FixableSceneryItemView view = category switch
        {
            FixableSceneryCategory.Hole => new HoleView(),
            FixableSceneryCategory.Dumpster => new DumpsterView(),
            _ => new BenchView(),
        };
        var kind = category.ToString().ToLowerInvariant();
        var root = new SceneObject($"{kind}_{index}");
        (view.fixedSprite, view.brokenSprite) = (Sprites.Get($"{kind}_fixed"), Sprites.Get($"{kind}_broken"));
        // The spot starts with its broken sprite, and the collider is fitted to that one. It is
        // not refitted later, since it is off while the spot is fixed.
        view.spriteRenderer = root.Add(
            new SpriteRenderer
            {
                Sprite = view.brokenSprite,
                FlipX = flip,
                Material = GameManager.GetSceneryMaterial(),
            }
        );
        // A hole belongs to the road surface, so it is sorted with the ground instead of among
        // standing objects.
        if (view is HoleView)
            (view.spriteRenderer.SortingLayer, view.spriteRenderer.SortingOrder) = ("Ground", Town.FlatOrder);
        view.reach = root.Add<BoxCollider>();
        view.reach.Fit(view.spriteRenderer.LocalBounds);
        view.brokenEffect = view.CreateBrokenEffect(root);
        root.Add(view);
        root.Add(new FixableSceneryItemSpot { Category = category, spot = index });
        return root;
    }

    public virtual void SetSpriteToBroken() => Show(brokenSprite, isBroken: true);

    public virtual void SetSpriteToFixed() => SetSpriteToFixedWithoutAnimation();

    /// <summary>
    /// Gives the end state at once, for a hole too, whose fade finishes by calling this.
    /// </summary>
    public void SetSpriteToFixedWithoutAnimation() => Show(fixedSprite, isBroken: false);

    public virtual void OpenFixScreen(
        FixableSceneryCategory fixableCategory,
        string description,
        int fixPrice,
        Vec3 movePosition,
        float cameraZoom,
        Action confirmButtonCallback,
        Action cancelButtonCallback
    ) =>
        ScreenManager
            .GetScreen<FixableSceneryScreen>()
            .Open(
                fixableCategory,
                description,
                fixPrice,
                movePosition,
                cameraZoom,
                confirmButtonCallback,
                cancelButtonCallback
            );

    protected virtual SceneObject CreateBrokenEffect(SceneObject parent) => TownEffects.Dust(parent);

    protected void Show(Sprite sprite, bool isBroken)
    {
        // A hole that breaks again within its 5-second fade would otherwise go on fading and then
        // turn fixed. Setting the colour to white brings back the alpha that the fade took away.
        Tween.Cancel(Object);
        (spriteRenderer.Sprite, spriteRenderer.Color) = (sprite, Color.White);
        // A mended spot leaves the pointer to whatever stands behind it.
        brokenEffect.Active = reach.Enabled = isBroken;
    }
}

/// <summary>A bench.</summary>
public sealed class BenchView : FixableSceneryItemView;

/// <summary>A dumpster, which draws flies while it overflows.</summary>
public sealed class DumpsterView : FixableSceneryItemView
{
    protected override SceneObject CreateBrokenEffect(SceneObject parent) => TownEffects.Flies(parent);
}

/// <summary>A hole in the road, whose fresh patch fades into the tarmac.</summary>
public sealed class HoleView : FixableSceneryItemView
{
    const float FadeSeconds = 5;

    public override void SetSpriteToFixed()
    {
        // Comes before the tween starts, since Show cancels the tweens on this object. The
        // collider is already off during the fade, and the closing call swaps in the fixed sprite
        // at full alpha.
        Show(Sprites.Get("hole_patched"), isBroken: false);
        Tween
            .Value(Object, 1, 0, FadeSeconds, alpha => spriteRenderer.Color = Color.White.WithAlpha(alpha))
            .Then(SetSpriteToFixedWithoutAnimation);
    }
}
