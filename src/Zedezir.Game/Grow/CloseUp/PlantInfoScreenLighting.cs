namespace Zedezir.Game.Grow.CloseUp;

/// <summary>The lamp over the close-up's plant, with the way to its upgrade.</summary>
public sealed class PlantInfoScreenLighting : Behaviour
{
    const float LampSize = 340;

    enum LightingUpgradingState
    {
        NotUpgrading,
        Upgrading,
        UpgradingDone,
    }

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    [Inject]
    readonly UnlockItemUtils unlockItemUtils = null!;

    Image _lightingImage = null!;
    Image _oldLightingImage = null!;
    Image _glowImage = null!;
    UpgradeButton upgradeButton = null!;
    SceneObject upgradingHandyVevavContainer = null!;
    SceneObject upgradingDoneHandyVevavButton = null!;
    Label upgradingText = null!;
    ParticleEmitter _upgradeLightParticle = null!;
    PlantSpotView? plantSpotView;
    LightingUpgradingState upgradingLightingState;

    public static SceneObject Create(out PlantInfoScreenLighting panel)
    {
        panel = new();
        var root = Kit.Slot(
            LampSize,
            LampSize,
            Kit.Icon(out panel._glowImage, "glow", 460).At(Anchor.Center, 0, -80),
            Kit.Icon(out panel._oldLightingImage, size: LampSize),
            Kit.Icon(out panel._lightingImage, size: LampSize),
            Kit.Sparkles(out panel._upgradeLightParticle, burst: true),
            UpgradeButton.Create(out panel.upgradeButton).Named("UpgradeLamp").At(Anchor.BottomRight, 130, 30),
            Kit.ButtonWith(
                    out var running,
                    Tone.Plain,
                    Kit.Line(Kit.Icon("icon_build"), Kit.Text(out panel.upgradingText, Lettering.Counter))
                )
                .Named("LampUpgrading")
                .At(Anchor.Bottom, 0, 50)
                .As(out panel.upgradingHandyVevavContainer),
            Kit.RoundButton(out var done, Tone.Primary, "icon_tick")
                .Named("LampUpgraded")
                .At(Anchor.BottomRight, 130, 30)
                .As(out panel.upgradingDoneHandyVevavButton)
        );
        panel._glowImage.Color = Palette.Gold.Light;
        foreach (var button in (Button[])[panel.upgradeButton.Button, running.Button, done])
            button.Clicked.Add(panel.OnUpgradeButtonClick);
        return root.Named("Lighting").At(Anchor.Center, 0, 665).With(panel);
    }

    public SceneObject GetUpgradeButton() => upgradeButton.Button.Object;

    public void Refresh(PlantSpotView view, bool changeLighting)
    {
        var isAnotherPot = view != plantSpotView;
        plantSpotView = view;
        SetUpgradingLightingState(StateOf(view.plantSpot));

        var lamp = view.HasLighting() ? view.plantSpot.GetLighting().Icon : Sprites.Get("lighting_0");
        if (changeLighting)
            ChangeSpriteOnUpgrade(lamp);
        else if (isAnotherPot || lamp != _lightingImage.Sprite)
            SetLightingSprite(lamp);
        if (IsRunning && view.HasLighting() && !view.IsEmpty())
            BlinkGlow();
        CheckIfHasUpgrade(view.plantSpot);
    }

    public void OnUpgradeButtonClick()
    {
        tutorialManager.OnUnlockLightingClickUpgradeButton();
        if (upgradingLightingState == LightingUpgradingState.UpgradingDone)
            plantSpotView!.plantSpot.FinishUpgradeLight();
        else
            UpgradeScreen.Open(plantSpotView: plantSpotView);
    }

    protected override void OnFrame()
    {
        if (plantSpotView is not { plantSpot: var spot })
            return;
        if (StateOf(spot) != upgradingLightingState)
            Refresh(plantSpotView, changeLighting: false);
        if (upgradingLightingState == LightingUpgradingState.Upgrading)
            upgradingText.Text = ZedezirUtils.FormatSecondsLeft(spot.TimeLeftToFinish);
    }

    static LightingUpgradingState StateOf(PlantSpot spot) =>
        !spot.IsUpgradingLight ? LightingUpgradingState.NotUpgrading
        : spot.IsReadyToFinishLightUpgrade ? LightingUpgradingState.UpgradingDone
        : LightingUpgradingState.Upgrading;

    void SetUpgradingLightingState(LightingUpgradingState state)
    {
        upgradingLightingState = state;
        upgradingHandyVevavContainer.Active = state == LightingUpgradingState.Upgrading;
        upgradingDoneHandyVevavButton.Active = state == LightingUpgradingState.UpgradingDone;
        SetLightingBeamState(state != LightingUpgradingState.Upgrading);
    }

    void SetLightingBeamState(bool active) => _lightingImage.Object.Active = _glowImage.Object.Active = active;

    void CheckIfHasUpgrade(PlantSpot spot)
    {
        upgradeButton.Hide();
        if (!spot.IsUpgradingLight && spot.NextLighting is not null)
            upgradeButton.Show(animate: spot.NextLightRequirements.AreMetButForTime());
    }

    // The lamp is let down from above.
    void SetLightingSprite(Sprite? lamp)
    {
        Tween.Cancel(Object);
        (_lightingImage.Sprite, _oldLightingImage.Alpha) = (lamp, 0);
        Tween
            .Value(
                Object,
                0,
                1,
                0.45f,
                t => (_lightingImage.Alpha, _lightingImage.Rect.AnchoredPosition) = (t, new Vec2(0, 200 * (1 - t)))
            )
            .With(Ease.OutBounce);
    }

    void ChangeSpriteOnUpgrade(Sprite? lamp)
    {
        Tween.Cancel(Object, complete: true);
        (_oldLightingImage.Sprite, _lightingImage.Sprite) = (_lightingImage.Sprite ?? lamp, lamp);
        Tween
            .Value(Object, 0, 1, 0.6f, t => (_lightingImage.Alpha, _oldLightingImage.Alpha) = (t, 1 - t))
            .With(Ease.InSine);
        _upgradeLightParticle.Play();
        ShowThermometer(plantSpotView!.plantSpot);
    }

    // Shows what the new lamp's heat does to the zone.
    void ShowThermometer(PlantSpot spot)
    {
        var lamp = spot.GetLighting();
        if (
            spot.GetZone().IsCoolingEnabled
            && unlockItemUtils.GetPreviousItemToUnlock(lamp.UnlockLevel, ItemCategory.Lighting) is Lighting previous
        )
            TemperatureScreen.Show(spot.GetZone(), showOnlyThermometer: true, lamp.GetHeat() - previous.GetHeat());
    }

    // A lamp over a growing plant flickers twice as it comes on, then burns steadily.
    void BlinkGlow()
    {
        Tween.Cancel(_glowImage.Object);
        float[] flicker = [Rng.Range(0.3f, 0.7f), 1, Rng.Range(0.3f, 0.7f), 1];
        Flicker(0);

        void Flicker(int step)
        {
            if (step < flicker.Length)
                Tween.After(
                    _glowImage.Object,
                    Rng.Range(0.05f, 0.1f),
                    () =>
                    {
                        _glowImage.Alpha = flicker[step];
                        Flicker(step + 1);
                    }
                );
        }
    }
}
