/*
 * Draws a zone's cooler and decides what a tap on it does. OnTap either turns the player away
 * while cooling is locked, collects a finished upgrade, opens the upgrade screen for a running
 * one, or zooms in on the greenhouse thermometer. The zoom ends in OnZoomInGreenHouseThermometer,
 * which opens the temperature screen or, for the first cooler, the upgrade screen. OnFrame keeps
 * the picture in step with the zone's cooler through oldItemId, which IsFirstUpgrade reads too.
 */
namespace Zedezir.Game.Grow.Climate;

/// <summary>A zone's cooler, which leads to its thermometer.</summary>
public sealed class CoolingView : ZoneObject
{
    [Inject]
    readonly ItemDatabase itemDatabase = null!;

    ZoneView zoneView = null!;
    SpriteRenderer picture = null!;
    /// <summary>
    /// The id of the cooler drawn last; -1 until OnFrame has drawn one.
    /// </summary>
    int oldItemId = -1;

    public override Zone Zone => zoneView.GetZone();
    public ParticleEmitter SmokeParticles { get; private init; } = null!;

    GreenHouseView GreenHouse => GreenHouseView.GreenHouseViews[Zone.Id];
    bool IsUpgradeDone => Zone is { IsUpgradingCooling: true, IsReadyToFinishCoolingUpgrade: true };

    public static CoolingView Create(SceneObject corner, ZoneView zoneView)
    {
        var root = GrowEffects.Part(corner, $"Cooler{zoneView.GetZone().Id}").With<SortGroup>();
        root.Add(new BoxCollider { Size = new(1.5f, 1.9f), Offset = new(0, 0.75f) });
        return root.Add(
            new CoolingView
            {
                zoneView = zoneView,
                picture = root.Drawing(null, PotOrder.Pot),
                SmokeParticles = GrowEffects.Add(root, GrowEffects.Smoke, new(0.1f, 1.3f), playing: true),
            }
        );
    }

    /// <summary>
    /// Compares with the cooler drawn last, not with the zone's present one, so the answer changes
    /// only once OnFrame has seen the new cooler. With no cooling items it logs an error and
    /// answers true.
    /// </summary>
    public bool IsFirstUpgrade()
    {
        if (itemDatabase.GetItems(ItemCategory.Cooling) is [var first, ..])
            return first.Id == oldItemId;
        Logger.LogError("[CoolingView] {IsFirstUpgrade} There are no cooling items!");
        return true;
    }

    public Vec3 GetUpgradeButtonPosition() => Camera.Main.MainCameraToUICamera(Transform.Position + new Vec3(0, 2, 0));

    public override void OnTap() => OnTap(showUpgradeScreen: false);

    public void OnTap(bool showUpgradeScreen)
    {
        if (ScreenManager.IsOpen<PlantInfoScreen>())
            PlantInfoScreen.Close();
        if (!FeatureManager.IsUnlocked(FeatureType.COOLING))
        {
            soundManager.PlayLockedItem();
            GreenHouse.ZoomOutGreenHouseThermometer();
            TutorialManager.CoolingBroken();
        }
        else if (IsUpgradeDone)
        {
            // The upgrade is collected before the zoom starts, so IsUpgradeDone is judged afresh
            // when the callback runs.
            SetDefaultShader();
            Zone.FinishUpgradeCooling();
            GreenHouse.ZoomInGreenHouseThermometer(() => OnZoomInGreenHouseThermometer(false));
        }
        else if (Zone.IsUpgradingCooling)
            UpgradeScreen.Open(Zone);
        else
        {
            SetDefaultShader();
            GreenHouse.ZoomInGreenHouseThermometer(() => OnZoomInGreenHouseThermometer(showUpgradeScreen));
            soundManager.PlaySelectAirCon();
            tutorialManager.OnBrokenCoolingClick();
        }
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        SetDefaultShader();
    }

    protected override void OnFrame()
    {
        // Goes on only when the cooler has changed, so the sprite, the smoke and the fan's sound
        // are not set again on every frame.
        if (Zone.GetCoolingItem() is not { } cooler || cooler.Id == oldItemId)
            return;
        (oldItemId, picture.Sprite) = (cooler.Id, cooler.Icon);
        SmokeParticles.Object.Active = cooler.Id == ItemDatabase.FIRST_COOLING_ID;
        soundManager.PlayFan3DSound();
    }

    // The broken fan is first repaired, and then the thermometer opens; a repair just collected shows only the thermometer.
    void OnZoomInGreenHouseThermometer(bool showUpgradeScreen)
    {
        var isFirstUpgrade = IsFirstUpgrade();
        if (isFirstUpgrade && !IsUpgradeDone)
        {
            GreenHouse.ZoomInGreenHouseFirstUpgradeThermometer();
            UpgradeScreen.Open(Zone);
            return;
        }
        if (isFirstUpgrade)
        {
            Zone.FinishUpgradeCooling();
            tutorialManager.UnlockNewItemUpgradeButton();
        }
        // Init gives the thermometer its zone and puts the handle at the zone's cooling power
        // before the screen shows. If the screen is already open, Show refreshes it, and the
        // matching zone lets the cold marker spring.
        TemperatureScreen.Instance.Thermometer.Init(Zone);
        TemperatureScreen.Show(Zone);
        if (showUpgradeScreen && !isFirstUpgrade)
            UpgradeScreen.Open(Zone);
    }
}
