/*
 * Shows the growing plant as one picture chosen by its growth, with the buds laid over it.
 * SetPlant starts a new plant and UnsetPlant clears it, while OnStateChange is polled by the pot's
 * view and acts only when the frame differs from shownFrame. A new picture is sized and pivoted
 * from its sprite's bounds, then handed to the bud view, which places its buds on that picture's
 * points.
 */
namespace Zedezir.Game.Trade.MiniGames.Growing;

/// <summary>The plant in a mini-game pot: its picture for the stage it has reached, its buds, and the rain of a watering.</summary>
public sealed class PlantMiniView : Behaviour
{
    /// <summary>The plant's pictures, from sprout to ripe.</summary>
    public const int Frames = 5;

    [Inject]
    readonly ISoundManager soundManager = null!;

    PlantViewController viewController = null!;
    Image localRenderer = null!;
    BudMiniView budContainer = null!;
    ParticleEmitter rainParticle = null!;
    ParticleEmitter sparkle = null!;
    float unitsToCanvas;
    /// <summary>
    /// Index of the picture on show, or -1 for none yet, which both forces the next OnStateChange
    /// to draw and marks that picture as the first.
    /// </summary>
    int shownFrame = -1;

    public BudMiniView GetBudView() => budContainer;

    public Image GetSpriteRenderer() => localRenderer;

    /// <summary>The plant's picture, its foot on the soil at the node's place.</summary>
    public static SceneObject Create(
        out PlantMiniView view,
        PlantViewController controller,
        float unitsToCanvas,
        ParticleEmitter rain,
        ParticleEmitter sparkle
    )
    {
        view = new PlantMiniView
        {
            viewController = controller,
            unitsToCanvas = unitsToCanvas,
            rainParticle = rain,
            sparkle = sparkle,
        };
        ZedezirInstaller.Inject(view);
        return Node(
                "Plant",
                Picture(out view.localRenderer, null, 10).Named("PlantPicture").At(Anchor.Center),
                BudMiniView.Create(out view.budContainer)
            )
            .Size(0, 0)
            .With(view);
    }

    public void SetPlant()
    {
        // The buds must know their strain's type before OnStateChange places them, since their
        // size comes from that type's sprite.
        budContainer.AddBudContainer(viewController);
        shownFrame = -1;
        OnStateChange();
        localRenderer.Transform.LocalScale = Vec3.One * 0.3f;
        Tween.Scale(localRenderer.Object, Vec3.One, 0.5f).With(Ease.OutBack);
        soundManager?.PlayPlantGrowSound();
        sparkle.Play();
    }

    public void UnsetPlant()
    {
        localRenderer.Sprite = null;
        // The instant removal also cancels removals still waiting their turn, so they cannot touch
        // the next plant.
        budContainer.RemoveAllBuds(instant: true);
        shownFrame = -1;
    }

    /// <summary>Shows the picture of the stage the plant has reached; a new stage comes with a sound and a shine.</summary>
    public void OnStateChange()
    {
        var frame = viewController.GetSpriteIndex(Frames);
        if (frame == shownFrame || viewController.Strain is not { } strain)
            return;
        var grew = shownFrame >= 0;
        // Stored before the sprite is looked up, so a missing picture is not searched for again
        // until the frame changes.
        shownFrame = frame;
        var sprite = ResourcesManager.Instance.GetAllStrainFramesByType(strain.PlantType)?.ElementAtOrDefault(frame);
        localRenderer.Sprite = sprite;
        if (sprite is null)
            return;
        var bounds = sprite.Bounds;
        localRenderer.Object.Rect.Size = new Vec2(bounds.Width, bounds.Height) * unitsToCanvas;
        // Puts the sprite's own origin on the soil point: bounds starting at X -0.5 with a width
        // of 2 give a pivot of 0.25.
        localRenderer.Object.Rect.Pivot = new(-bounds.X / bounds.Width, -bounds.Y / bounds.Height);
        localRenderer.Object.Rect.AnchoredPosition = Vec2.Zero;
        OnPlantGrowStep(sprite, grew);
    }

    void OnPlantGrowStep(Sprite frame, bool grew)
    {
        // Bud points differ between pictures, so the buds move even for the first one, which skips
        // the sound and the swell below.
        budContainer.UpdatePosition(frame, unitsToCanvas);
        if (!grew)
            return;
        soundManager?.PlayPlantGrowSound();
        sparkle.Play();
        // A planting or growth tween may still be running; stopping it and restoring full size
        // keeps the swell from starting at a half-way scale.
        Tween.Cancel(localRenderer.Object);
        localRenderer.Transform.LocalScale = Vec3.One;
        Tween.Scale(localRenderer.Object, Vec3.One * 1.08f, 0.45f).With(Ease.Punch);
    }

    public void RainParticleAnimate()
    {
        rainParticle.Play();
        Tween.Scale(localRenderer.Object, Vec3.One * 1.06f, 0.3f).With(Ease.Punch);
    }

    public void OnIrrigate() => RainParticleAnimate();
}
