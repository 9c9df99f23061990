namespace Zedezir.Game.Grow.Spots;

/// <summary>Grows the plant of a pot while it is in view, and is the one place where plants are put in and taken out.</summary>
public sealed class PlantSpotView : SpotView
{
    static readonly Vec2 MarkerPlace = new(0, 1.75f);

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    [Inject]
    readonly PersistenceManager persistenceManager = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    [Inject]
    readonly HarvestManager harvestManager = null!;

    PlantView plantView = null!;
    LightingView lightingView = null!;
    PlantViewHarvestButton harvestButton = null!;
    PlantViewHandyVevavButton handyVevavButton = null!;
    PlantTemperatureView temperatureView = null!;
    HappinessView happinessView = null!;
    bool isSavePlant = true;
    bool isHarvesting;
    bool readySoundPlayed;

    PlantSpotView(GrowStationView station)
    {
        GrowStationView = station;
        plantSpot = new(this);
    }

    public PlantSpot plantSpot { get; }
    public GrowStationView GrowStationView { get; }
    public PlantViewWaterButton WaterButton { get; private set; } = null!;
    public SceneObject tutorialPointerPosition => harvestButton.Object;

    /// <summary>The sign of the plant's favourite temperature, shown while the thermometer is open.</summary>
    public SceneObject TemperatureSign => temperatureView.Object;
    public bool IsInCloseUp =>
        ScreenManager.IsOpen<PlantInfoScreen>() && PlantInfoScreen.GetCurrentPlantSpotView() == this;

    GrowStation Station => GrowStationView.GetGrowStation();

    // An empty pot has no plant to be seen, but may have the handyman over it.
    bool IsInView => Picture.IsVisible || GrowStationView.GetSpriteRenderer().IsVisible;

    public static PlantSpotView Create(GrowStationView station, Vec2 soil)
    {
        var plant = GrowEffects.Part(station.Object, "Plant", soil);
        var buttons = GrowEffects.Part(station.Object, "Pot Buttons", MarkerPlace);
        var view = plant.Add(new PlantSpotView(station));
        view.plantView = PlantView.AddTo(plant, view);
        view.lightingView = LightingView.Create(station.Object);
        view.WaterButton = PlantViewButton.Create<PlantViewWaterButton>(buttons, "marker_water", view);
        view.handyVevavButton = PlantViewButton.Create<PlantViewHandyVevavButton>(buttons, "marker_handyman", view);
        view.harvestButton = PlantViewHarvestButton.Create(buttons);
        // Both fade with the zoom bands and give way while a zone's temperature is being set.
        view.WaterButton.Object.Add<ZoomItemWater>();
        view.harvestButton.Object.Add<ZoomItemHarvest>();
        view.temperatureView = PlantTemperatureView.Create(buttons, view);
        view.happinessView = HappinessView.Create(buttons, view);
        return view;
    }

    public Plant? GetPlant() => plantSpot.plant;

    public PlantSpot GetPlantSpot() => plantSpot;

    public PlantView GetPlantView() => plantView;

    public LightingView GetLightingView() => lightingView;

    public HappinessView GetHapinessView() => happinessView;

    public Zone GetZone() => GrowStationView.Zone;

    public Pot GetPot() => GrowStationView.GetPot();

    public bool IsEmpty() => Station.IsEmpty();

    public bool HasLighting() => plantSpot.HasLighting();

    public bool IsReadyToHarvest() => plantSpot.IsReadyToHarvest();

    public bool IsHarvesting() => isHarvesting;

    public void SetHarvesting(bool enable) => isHarvesting = readySoundPlayed = enable;

    public void SetGrowStationData(GrowStationData data) => plantSpot.GrowStationData = data;

    public void SetTemperatureViewActive(bool active) => temperatureView.Object.Active = active && !IsEmpty();

    public void SetShader(Material material) => GrowStationView.SetShader(material);

    public void SetDefaultShader() => GrowStationView.SetDefaultShader();

    public void OnLightChange(Lighting lighting) => lightingView.UpdateBeam(lighting);

    public void OnInstantGrow() => plantView.OnInstantGrow();

    public void AddPlant(Plant plant, bool dispatchEvent, bool fromPersistence)
    {
        if (!IsEmpty())
            return;
        Station.AddPlant(plant, dispatchEvent);
        plant.Cultivate(plantSpot, fromPersistence);
        GetZone().AddTemperatureObserver(plant, fromPersistence);
        ShowGrowth(plant);
        if (!GameManager.IsLoadedFromJson && !plant.instantGrow)
        {
            soundManager.PlayPlantCloneSound();
            plantView.ScatterLeaves();
        }
        persistenceManager.SaveZoneObjects();
    }

    public void Irrigate()
    {
        if (GetPlant() is not { } plant || !plant.CanWater())
        {
            Logger.LogWarning("[PlantSpotView] {Irrigate} Calling irrigate but can't water");
            return;
        }
        BuildingShortcuts.HideGreenhouseAlert();
        plantView.RainParticleAnimate();
        soundManager.PlayAddWaterSound();
        plant.Irrigate();
        plantView.GetBudView().OnInstantBud();
        if (plant.WateredAllTimes())
            plant.InstantGrow();
    }

    /// <summary>Ends a harvest whose buds are stored. One that raised the mastery has dropped its epic bud already.</summary>
    public void FinishHarvest(bool canDropEpicBud)
    {
        if (GetPlant() is not { } plant)
            return;
        harvestManager.DropRewards(plant, Transform.Position, canDropEpicBud);
        plantView.ScatterLeaves();
        RemovePlant(ripOff: false);
    }

    /// <summary>A plant that is ripped off is not harvested, and gives nothing.</summary>
    public void RemovePlant(bool ripOff)
    {
        if (GetPlant() is not { } plant)
            return;
        GetZone().RemoveTemperatureObserver(plant);
        if (!ripOff)
            HarvestScreen.RewardAfterHarvest = plantSpot.Harvest();
        RemovePlantAndHideButtons();
        persistenceManager.SaveZoneObjects();
    }

    protected override void OnFrame()
    {
        if (!IsInView && !WaterButton.GetIsClick())
            return;
        WaterButton.SetIsClick(false);
        if (GetPlant() is { } plant)
        {
            plant.CalculateProgression();
            ShowGrowth(plant);
            if (isSavePlant && plant.IsReadyToHarvest())
                OnRipe(plant);
        }
        UpdateButtons();
    }

    void RemovePlantAndHideButtons()
    {
        Station.RemovePlant();
        isSavePlant = true;
        SetHarvesting(false);
        plantView.GetBudView().RemoveAllBuds();
        plantView.IsSetAmount = false;
        Picture.Sprite = null;
        plantView.UpdateCollider();
        UpdateButtons();
    }

    void ShowGrowth(Plant plant)
    {
        if (plant.GetSprite() is var frame && frame != Picture.Sprite)
            OnPlantGrowStep(plant, frame);
    }

    void OnPlantGrowStep(Plant plant, Sprite frame)
    {
        Picture.Sprite = frame;
        plantView.UpdateCollider();
        plantView.GetBudView().UpdatePosition(frame);
        if (GameManager.IsLoadedFromJson)
            return;
        plantView.Bounce();
        if (IsInCloseUp && plant.GetSpriteIndex() > 0)
            soundManager.PlayPlantGrowSound();
    }

    void OnRipe(Plant plant)
    {
        isSavePlant = false;
        persistenceManager.SaveZoneObjects();
        tutorialManager.OnPlantReadyToHarvest(plant);
        if (ScreenManager.IsOpen<PlantInfoScreen>())
            EventController.DispatchEvent(
                ZedezirEvent.ON_DISABLE_COMPONENT_HARVEST,
                new EventData
                {
                    [EventFields.ZONE_ID] = GetZone().Id,
                    [EventFields.INDEX] = GrowStationView.Spot.GetIndex(),
                }
            );
        if (!readySoundPlayed)
            soundManager.PlayPlantReadySound();
        readySoundPlayed = true;
    }

    // One marker at a time, and none over the close-up or beside the temperature icon. While the zoom has faded a kind
    // of marker away, none of that kind comes up, nor does one that the fade has taken off come back, invisible and
    // still taking taps: one on its way out is left to the fade.
    void UpdateButtons()
    {
        var isInTown = !ScreenManager.IsOpen<PlantInfoScreen>() && !temperatureView.Object.Active;
        var isThirsty = GetPlant() is { BudsCropped: 0 } plant && plant.IsWaterReadyToShow();
        Switch(WaterButton, isThirsty && (ZoomItemWater.IsShowable || WaterButton.IsVisible()), isInTown);
        Switch(handyVevavButton, plantSpot.IsUpgradingLight && !isThirsty, isInTown);
        harvestButton.Object.Active =
            isInTown
            && IsReadyToHarvest()
            && !plantSpot.IsUpgradingLight
            && (ZoomItemHarvest.IsShowable || harvestButton.Object.Active);
    }

    /// <summary>A marker that has done its work in the town shrinks away; over the close-up it goes at once.</summary>
    static void Switch(PlantViewButton button, bool wanted, bool isInTown)
    {
        if (wanted && isInTown)
            button.Show();
        else if (button.IsVisible())
            button.Hide(instant: !isInTown);
    }
}
