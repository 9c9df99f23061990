namespace Zedezir.Game.Grow.Plants;

/// <summary>The plant as it stands in its pot: it sways, takes its rain, and carries the buds.</summary>
public sealed class PlantView : Behaviour
{
    const float TapWidth = 1.5f;
    const float SwayDegrees = 1.3f;

    readonly float swayPhase = Rng.Range(0, MathF.Tau);

    PlantSpotView plantSpotView = null!;
    SpriteRenderer localRenderer = null!;
    BoxCollider localCollider = null!;
    BudView budContainer = null!;
    ParticleEmitter rainParticle = null!;
    ParticleEmitter leafParticle = null!;
    ParticleEmitter sparkleParticle = null!;

    /// <summary>Whether the yield has been spread over the buds since the plant ripened.</summary>
    public bool IsSetAmount { get; set; }

    /// <summary>Adds the view to the object of a spot's view, whose picture is the plant's.</summary>
    public static PlantView AddTo(SceneObject plant, PlantSpotView owner)
    {
        var view = plant.Add(
            new PlantView
            {
                plantSpotView = owner,
                localRenderer = plant.Add(new SpriteRenderer { SortingOrder = PotOrder.Plant }),
                localCollider = plant.Add(new BoxCollider { Size = Vec2.Zero }),
                rainParticle = GrowEffects.Add(plant, GrowEffects.Rain, new(0, 1.7f)),
                leafParticle = GrowEffects.Add(plant, GrowEffects.Leaves, new(0, 0.4f)),
                sparkleParticle = GrowEffects.Add(plant, GrowEffects.Sparkles, new(0, 0.9f)),
            }
        );
        view.budContainer = BudView.Create(view);
        return view;
    }

    public Plant? GetPlant() => plantSpotView.GetPlant();

    public PlantSpotView GetPlantSpotView() => plantSpotView;

    public BudView GetBudView() => budContainer;

    public SpriteRenderer GetSpriteRenderer() => localRenderer;

    /// <summary>Where a tap reaches the plant, in the town's world; empty until its picture is first fitted.</summary>
    public Rect TapArea => localCollider.WorldBounds;

    public List<SceneObject> GetBuds() => [.. budContainer.GetListBud().Select(bud => bud.Object)];

    public List<SceneObject> GetListBudGrown() =>
        [
            .. budContainer
                .GetListBud()
                .Where(bud => bud.IsActive && bud.GetStatus() == Bud.STATUS.grown)
                .Select(bud => bud.Object),
        ];

    public void OnInstantGrow()
    {
        sparkleParticle.Play();
        budContainer.OnInstantGrow();
    }

    public void RainParticleAnimate()
    {
        rainParticle.Play();
        Bounce();
    }

    public void ScatterLeaves() => leafParticle.Play();

    /// <summary>A squash and stretch, for whatever has just done the plant good.</summary>
    public void Bounce()
    {
        Tween.Cancel(Object);
        Tween
            .Value(Object, 0.12f, 0, 0.7f, squash => Transform.LocalScale = new(1 + squash, 1 - squash, 1))
            .With(Ease.OutElastic);
    }

    /// <summary>Fits the tap area to the picture, less its top tenth.</summary>
    public void UpdateCollider()
    {
        var picture = localRenderer.LocalBounds;
        localCollider.Fit(new(-TapWidth / 2, picture.Y, TapWidth, picture.Height * 0.9f));
    }

    /// <summary>Shares a yield out over the bud places; the last takes what is left over.</summary>
    public void SetAmount(int yield)
    {
        foreach (var (bud, amount) in budContainer.GetListBud().Zip(BudView.Spread(yield, BudView.Places)))
            bud.Amount = amount;
    }

    protected override void OnFrame()
    {
        if (localRenderer.IsVisible)
            Transform.Rotation = SwayDegrees * MathF.Sin((float)Frame.Time * 1.4f + swayPhase);
    }

    protected override void OnLateFrame()
    {
        if (GetPlant() is not { } plant || !plant.IsReadyToHarvest())
            IsSetAmount = false;
        else if (!IsSetAmount)
        {
            IsSetAmount = true;
            SetAmount(BudView.RipeBudsOf(plant));
        }
    }
}
