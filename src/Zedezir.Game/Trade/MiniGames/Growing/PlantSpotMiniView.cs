namespace Zedezir.Game.Trade.MiniGames.Growing;

/// <summary>A pot of the mini-game on the screen: the plant with its buds, the water and harvest buttons and the growth bar.</summary>
public sealed class PlantSpotMiniView : Behaviour
{
    public const int Frames = PlantMiniView.Frames;
    public const float Width = 330;
    const float UnitsToCanvas = 210;
    const float PotHeight = 228 * UnitsToCanvas / 230;

    // The can and the shears stand right of the plant, within the pot's own column: whatever reached into the next
    // pot's would lie under that pot's drop area, which takes the presses there.
    const float ShearsSize = 150;

    [Inject]
    readonly ISoundManager soundManager = null!;

    PlantViewController viewController = null!;
    PlantMiniView plantView = null!;
    Image m_potHighlight = null!;
    ProgressBar _plantProgressSlider = null!;
    SceneObject progressGroup = null!;
    SceneObject _checkImage = null!;
    SceneObject emptyHint = null!;
    PlantViewMiniWaterButton waterButton = null!;
    PlantViewMiniHarvestButton miniHarvestButton = null!;
    ParticleEmitter sparkle = null!;
    ParticleEmitter clippings = null!;
    PlantInfoMiniScreenHarvestButton shears = null!;

    bool isDestroying;

    public PlantViewController ViewController => viewController;
    public BudMiniView BudView => plantView.GetBudView();
    public SceneObject PlantObject => plantView.GetSpriteRenderer().Object;

    public PlantMiniView GetPlantView() => plantView;

    /// <summary>The glow under the pot, lit while a seed is in hand and the pot is free.</summary>
    public Image Highlighter => m_potHighlight;

    public static SceneObject Create(out PlantSpotMiniView view, PlantViewController controller)
    {
        view = new PlantSpotMiniView { viewController = controller };
        ZedezirInstaller.Inject(view);
        var pot = Sprites.Find("pot_basic");
        var soil = pot is not null && pot.HasPoint("plant") ? pot.Point("plant").Y * UnitsToCanvas : PotHeight * 0.6f;
        const float potFoot = 130;
        var rain = new ParticleEmitter(MiniGameEffects.Rain);
        view.sparkle = new ParticleEmitter(MiniGameEffects.Sparkle);
        var area = Node(
                $"Pot{controller.PotIndex}",
                Picture(out view.m_potHighlight, "glow", 520).At(Anchor.Bottom, 0, potFoot - 160),
                Picture("pot_basic", PotHeight).At(Anchor.Bottom, 0, potFoot - PotHeight * 0.26f),
                PlantMiniView
                    .Create(out view.plantView, controller, UnitsToCanvas, rain, view.sparkle)
                    .At(Anchor.Bottom, 0, potFoot - PotHeight * 0.26f + soil),
                Node("Rain").At(Anchor.Bottom, 0, 700).With(rain),
                Node("Shine").At(Anchor.Bottom, 0, 420).With(view.sparkle),
                Node("Leaves")
                    .At(Anchor.Bottom, 0, 380)
                    .With(view.clippings = new ParticleEmitter(MiniGameEffects.Clippings)),
                Kit.Pill("screen.mini_game.plant_hint").At(Anchor.Bottom, 0, 380).As(out view.emptyHint),
                PlantViewMiniWaterButton
                    .Create(out view.waterButton, controller)
                    .At(Anchor.Bottom, (Width - PlantViewMiniWaterButton.Size) / 2, 560),
                PlantViewMiniHarvestButton.Create(out view.miniHarvestButton, controller).At(Anchor.Bottom, 20, 0),
                PlantInfoMiniScreenHarvestButton
                    .Create(out view.shears, ShearsSize)
                    .Named($"Shears{controller.PotIndex}")
                    .At(Anchor.Bottom, (Width - ShearsSize) / 2, 240)
                    // Put back in place after every cut, the blades come home to the pivot: it is their middle.
                    .Pivot(Anchor.Center),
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
        plantView.GetBudView().BudCut += _ => clippings.Play();
    }

    void OnPlanted()
    {
        emptyHint.Active = false;
        progressGroup.Active = true;
        waterButton.OnPlantSet();
        plantView.SetPlant();
    }

    void OnHarvested()
    {
        clippings.Play();
        soundManager?.PlayPlantClipSound();
        FinishRemovePlant();
        // The warehouse shows what it now holds at once: up already for the cut buds, its count climbs to it now
        // rather than when they have landed, which may be after it has gone again.
        if (viewController.StoredBuds is not { } buds)
            return;
        BuildingShortcuts.ShowStorageContainer(buds, callHide: true, WarehouseShownSeconds, isExplosion: true);
        BuildingShortcuts.AnimationItemCountWarehouse(true, CountSeconds, 0);
    }

    const float WarehouseShownSeconds = 3;
    const float CountSeconds = 0.5f;

    /// <summary>Clears the pot after a harvest; a second removal while one is under way is refused with a word.</summary>
    void FinishRemovePlant()
    {
        if (isDestroying)
        {
            var pointer = ScreenManager.UICamera.ScreenToWorld(Mouse.Position);
            FloatingTextManager.InvokeFloatingText(
                I18N.GetText("floating_text.remove_plant"),
                position: new Vec3(pointer.X, pointer.Y, 0)
            );
            return;
        }
        isDestroying = true;
        try
        {
            OnEmptied();
        }
        finally
        {
            isDestroying = false;
        }
    }

    void OnEmptied()
    {
        plantView.UnsetPlant();
        HideButtons();
        emptyHint.Active = true;
    }

    void OnWatered() => plantView.RainParticleAnimate();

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
        plantView.OnStateChange();
        waterButton.UpdateState();
    }

    /// <summary>Cut highlights for the shears while they are over this plant.</summary>
    public void SetHarvesting(bool harvesting)
    {
        if (harvesting)
            BudView.StartEnlightBuds();
        else
            BudView.FinishEnlightBuds();
    }
}
