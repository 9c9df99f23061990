namespace Zedezir.Game.Grow.BreedingLab.Room;

/// <summary>The lab in the town: it fumes and counts down while it breeds, and holds up a balloon when it is done. Until it opens, a tap gets a word from its owner.</summary>
public sealed class BreedingLabBuildingView : BuildingView
{
    const float BlinkSeconds = 0.1f;
    const string LockedDialog = "dialog.breedinglab_locked";

    static readonly ParticleRecipe Fumes = new()
    {
        Sprite = "town_smoke",
        Rate = 5,
        Area = new(0.5f, 0.1f),
        Lifetime = (1.6f, 2.4f),
        Direction = (70, 110),
        Speed = (0.5f, 0.9f),
        Size = (0.35f, 0.6f),
        SizeOverLife = new((0, 0.4f), (1, 1.8f)),
        Colors = [Palette.Go.Light, Palette.Plum.Light, Palette.Teal.Light],
        FadeIn = 0.15f,
    };

    ParticleEmitter smokeParticle = null!;
    SceneObject timerPlate = null!;
    Label timerText = null!;
    SpriteRenderer lights = null!;
    float timeToSwitchLights;
    bool wasReady;

    protected override string BalloonImage => "icon_lab";

    public override void OnClick()
    {
        if (building is not UpgradableBuilding lab)
            Logger.LogWarning("[BreedingLabBuildingView] {OnClick} breeding lab building isn't a upgradable building");
        else if (lab.IsLocked())
            DialogManager.StartDialog(new Dialog(LockedDialog));
        else
            BreedingLabScreen.WhenCupIsKnown(ShowBreedingLab);
    }

    public void ShowBreedingLab()
    {
        tutorialManager.OnBreedingLabViewClicked();
        BreedingLabScreen.Instance.Show();
    }

    protected override void OnBalloonHideAfterQuest() => UpdateBalloon();

    protected override void OnCreate()
    {
        base.OnCreate();
        smokeParticle = Attach("Fumes", Look.Top, new(0, -0.6f, -0.01f)).Add(new ParticleEmitter(Fumes));
        timerPlate = Kit.InTown(Look.Top, new(0, 0.3f), Kit.TimerPill(out timerText).At(Anchor.Center)).Hidden();
        lights = Attach("Lights", Look.Top, new(0, -1, -0.01f))
            .Add(new SpriteRenderer { Sprite = Sprites.Get("glow"), Color = Palette.Gold.Light.WithAlpha(0) });
        EventController.AddEventListener(ZedezirEvent.ON_ZEDEZIR_CUP_FINISH, OnZedezirCupFinished);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventController.RemoveEventListener(ZedezirEvent.ON_ZEDEZIR_CUP_FINISH, OnZedezirCupFinished);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (FeatureManager.IsUnlocked(FeatureType.BREEDINGLAB))
            Blink();

        if (Breeding.BreedingProcess?.GetTimeElapsed() is > 0 and var timeLeft)
        {
            UpdateTime(timeLeft);
            PlaySmokeParticle();
        }
        else
        {
            timerPlate.Active = false;
            StopSmokeParticle();
        }
        if (wasReady != BreedingLabScreen.IsBreedingReady)
            UpdateBalloon();
    }

    static SceneObject Attach(string name, SceneObject parent, Vec3 offset)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = offset;
        return part;
    }

    void UpdateBalloon()
    {
        wasReady = BreedingLabScreen.IsBreedingReady;
        if (wasReady)
            ShowBalloon();
        else
            HideBalloon();
    }

    void UpdateTime(float milliseconds) =>
        (timerPlate.Active, timerText.Text) = (true, ZedezirUtils.FormatTime(milliseconds));

    void PlaySmokeParticle()
    {
        if (!smokeParticle.IsEmitting)
            smokeParticle.Play();
    }

    void StopSmokeParticle()
    {
        if (smokeParticle.IsEmitting)
            smokeParticle.Stop();
    }

    void Blink()
    {
        if ((timeToSwitchLights -= Frame.Delta) > 0)
            return;
        if (lights.Color.A == 0)
            TurnLightOn();
        else
            TurnLightOff();
    }

    void TurnLightOn() => SwitchLights(alpha: 1, seconds: Rng.Range(3f, 6f));

    void TurnLightOff() => SwitchLights(alpha: 0, seconds: Rng.Range(1f, 2f));

    void SwitchLights(float alpha, float seconds)
    {
        Tween.Tint(lights, lights.Color.WithAlpha(alpha), BlinkSeconds);
        timeToSwitchLights = seconds;
    }

    void OnZedezirCupFinished(EventData data)
    {
        if (data.GetField(EventFields.STRAIN_ID) is not int strainId)
            return;

        if (Breeding.BreedingProcess?.strainOneId == strainId)
            Breeding.BreedingProcess = null;
        ScreenManager.Close<BreedingLabScreen>();
    }
}
