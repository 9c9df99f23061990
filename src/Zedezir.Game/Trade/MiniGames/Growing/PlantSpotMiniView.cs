namespace Zedezir.Game.Trade.MiniGames.Growing;

/// <summary>A pot of the mini-game on the screen: the plant with its buds, the water and harvest buttons and the growth bar.</summary>
public sealed class PlantSpotMiniView : Behaviour
{
    /// <summary>The plant's pictures, from sprout to ripe.</summary>
    public const int Frames = 5;
    public const float Width = 330;
    const float UnitsToCanvas = 210;
    const float PotHeight = 228 * UnitsToCanvas / 230;

    [Inject]
    readonly ISoundManager soundManager = null!;

    PlantViewController viewController = null!;
    BudMiniView budView = null!;
    Image plantImage = null!;
    Image m_potHighlight = null!;
    ProgressBar _plantProgressSlider = null!;
    SceneObject progressGroup = null!;
    SceneObject _checkImage = null!;
    SceneObject emptyHint = null!;
    PlantViewMiniWaterButton waterButton = null!;
    PlantViewMiniHarvestButton miniHarvestButton = null!;
    ParticleEmitter rainParticle = null!;
    ParticleEmitter sparkle = null!;
    ParticleEmitter clippings = null!;
    PlantInfoMiniScreenHarvestButton shears = null!;
    int shownFrame = -1;

    public PlantViewController ViewController => viewController;
    public BudMiniView BudView => budView;
    public SceneObject PlantObject => plantImage.Object;

    /// <summary>The glow under the pot, lit while a seed is in hand and the pot is free.</summary>
    public Image Highlighter => m_potHighlight;

    public static SceneObject Create(out PlantSpotMiniView view, PlantViewController controller)
    {
        view = new PlantSpotMiniView { viewController = controller };
        ZedezirInstaller.Inject(view);
        var pot = Sprites.Find("pot_basic");
        var soil = pot is not null && pot.HasPoint("plant") ? pot.Point("plant").Y * UnitsToCanvas : PotHeight * 0.6f;
        const float potFoot = 130;
        var area = Node(
                $"Pot{controller.PotIndex}",
                Picture(out view.m_potHighlight, "glow", 520).At(Anchor.Bottom, 0, potFoot - 160),
                Picture("pot_basic", PotHeight).At(Anchor.Bottom, 0, potFoot - PotHeight * 0.26f),
                Node(
                        "Plant",
                        Picture(out view.plantImage, null, 10).Named("PlantPicture").At(Anchor.Center),
                        BudMiniView.Create(out view.budView)
                    )
                    .Size(0, 0)
                    .At(Anchor.Bottom, 0, potFoot - PotHeight * 0.26f + soil),
                Node("Rain")
                    .At(Anchor.Bottom, 0, 700)
                    .With(view.rainParticle = new ParticleEmitter(MiniGameEffects.Rain)),
                Node("Shine")
                    .At(Anchor.Bottom, 0, 420)
                    .With(view.sparkle = new ParticleEmitter(MiniGameEffects.Sparkle)),
                Node("Leaves")
                    .At(Anchor.Bottom, 0, 380)
                    .With(view.clippings = new ParticleEmitter(MiniGameEffects.Clippings)),
                Kit.Pill("screen.mini_game.plant_hint").At(Anchor.Bottom, 0, 380).As(out view.emptyHint),
                PlantViewMiniWaterButton.Create(out view.waterButton, controller).At(Anchor.Bottom, 140, 560),
                PlantViewMiniHarvestButton.Create(out view.miniHarvestButton, controller).At(Anchor.Bottom, 20, 0),
                PlantInfoMiniScreenHarvestButton
                    .Create(out view.shears, 150)
                    .Named($"Shears{controller.PotIndex}")
                    .At(Anchor.Bottom, 150, 240),
                Kit.Icon("icon_done", 80).Named("Ready").At(Anchor.Bottom, -130, 90).As(out view._checkImage),
                Column(Kit.Bar(out view._plantProgressSlider, Tone.Primary, 44).Width(300))
                    .Named("Growth")
                    .At(Anchor.Bottom, 0, 20)
                    .As(out view.progressGroup)
            )
            .Size(Width, 860);
        return MinigameTargetView.Make(area, controller, view.m_potHighlight).With(view);
    }

    protected override void OnCreate()
    {
        waterButton.Tapped += OnWaterTapped;
        viewController.Planted += OnPlanted;
        viewController.Harvested += OnHarvested;
        viewController.Emptied += OnEmptied;
        viewController.Watered += OnWatered;
        viewController.ReadyToHarvest += OnReadyToHarvest;
        HideButtons();
        shears.SetPlantSpotView(this);
        budView.BudCut += _ => clippings.Play();
    }

    void OnPlanted()
    {
        budView.AddBudContainer(viewController);
        shownFrame = -1;
        emptyHint.Active = false;
        progressGroup.Active = true;
        waterButton.OnPlantSet();
        RefreshPlant();
        plantImage.Transform.LocalScale = Vec3.One * 0.3f;
        Tween.Scale(plantImage.Object, Vec3.One, 0.5f).With(Ease.OutBack);
        soundManager?.PlayPlantGrowSound();
        sparkle.Play();
    }

    void OnHarvested()
    {
        clippings.Play();
        soundManager?.PlayPlantClipSound();
        OnEmptied();
    }

    void OnEmptied()
    {
        plantImage.Sprite = null;
        budView.ForceRemoveAllBuds();
        shownFrame = -1;
        HideButtons();
        emptyHint.Active = true;
    }

    void OnWatered()
    {
        rainParticle.Play();
        Tween.Scale(plantImage.Object, Vec3.One * 1.06f, 0.3f).With(Ease.Punch);
    }

    void OnReadyToHarvest()
    {
        miniHarvestButton.SetActiveHarvestButton(true);
        soundManager?.PlayPlantReadySound();
        sparkle.Play();
    }

    void HideButtons()
    {
        _checkImage.Active = false;
        progressGroup.Active = false;
        miniHarvestButton.SetActiveHarvestButton(false);
        waterButton.Stop();
        emptyHint.Active = !viewController.IsPlanted();
    }

    void OnWaterTapped(bool watered)
    {
        if (watered)
            return;
        SoundManager.PlayOneShot(SoundPaths.MinigameRefuse);
        MinigameDraggableItem.Wobble(waterButton.Object);
    }

    protected override void OnFrame()
    {
        if (!viewController.IsPlanted())
            return;
        viewController.Tick();
        var ready = viewController.IsReadyToHarvest();
        _checkImage.Active = ready;
        progressGroup.Active = !ready;
        if (!ready)
        {
            _plantProgressSlider.Value = viewController.GetCultivationProgression();
            _plantProgressSlider.Label.Text = ZedezirUtils.FormatTimeWithZeros(
                viewController.GetTimeLeftInSeconds() * 1000
            );
        }
        RefreshPlant();
        waterButton.UpdateState();
    }

    void RefreshPlant()
    {
        var frame = viewController.GetSpriteIndex(Frames);
        if (frame == shownFrame || viewController.Strain is not { } strain)
            return;
        var grew = shownFrame >= 0;
        shownFrame = frame;
        var sprite = ResourcesManager.Instance.GetAllStrainFramesByType(strain.PlantType)?.ElementAtOrDefault(frame);
        plantImage.Sprite = sprite;
        if (sprite is null)
            return;
        var bounds = sprite.Bounds;
        plantImage.Object.Rect.Size = new Vec2(bounds.Width, bounds.Height) * UnitsToCanvas;
        plantImage.Object.Rect.Pivot = new(-bounds.X / bounds.Width, -bounds.Y / bounds.Height);
        plantImage.Object.Rect.AnchoredPosition = Vec2.Zero;
        budView.UpdatePosition(sprite, UnitsToCanvas);
        if (!grew)
            return;
        soundManager?.PlayPlantGrowSound();
        sparkle.Play();
        Tween.Cancel(plantImage.Object);
        plantImage.Transform.LocalScale = Vec3.One;
        Tween.Scale(plantImage.Object, Vec3.One * 1.08f, 0.45f).With(Ease.Punch);
    }

    /// <summary>Cut highlights for the shears while they are over this plant.</summary>
    public void SetHarvesting(bool harvesting)
    {
        if (harvesting)
            budView.StartEnlightBuds();
        else
            budView.FinishEnlightBuds();
    }
}
