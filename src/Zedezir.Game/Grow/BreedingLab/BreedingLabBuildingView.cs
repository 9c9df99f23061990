/*
 * Mirrors the current breeding on the town building and opens the lab's screen on a click. OnFrame
 * polls the breeding: while time is left the timer plate shows and the smoke runs, and when
 * readiness changes the balloon is updated. The lights blink on their own timer, whatever the
 * breeding does. A cup's finish arrives as an event, which can discard the breeding and closes the
 * screen.
 */
namespace Zedezir.Game.Grow.BreedingLab;

/// <summary>The lab in the town: it fumes and counts down while it breeds, and holds up a balloon when it is done.</summary>
public sealed class BreedingLabBuildingView : BuildingView
{
    const float BlinkSeconds = 0.1f;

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
    /// <summary>
    /// The readiness that the balloon last showed; OnFrame compares against it so that the balloon
    /// is touched only on a change.
    /// </summary>
    bool wasReady;

    protected override string BalloonImage => "icon_lab";

    public override void OnClick()
    {
        if (building is not UpgradableBuilding lab)
            Logger.LogWarning("[BreedingLabBuildingView] {OnClick} breeding lab building isn't a upgradable building");
        else if (!lab.IsLocked())
            BreedingLabScreen.WhenCupIsKnown(ShowBreedingLab);
    }

    public void ShowBreedingLab()
    {
        tutorialManager.OnBreedingLabViewClicked();
        BreedingLabScreen.Instance.Show();
    }

    /// <summary>
    /// Readiness is read afresh here, so a finished breeding gets its balloon back once the quest's
    /// is gone.
    /// </summary>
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
        // Must match the listener added in OnCreate, or the event would still reach a destroyed
        // view.
        EventController.RemoveEventListener(ZedezirEvent.ON_ZEDEZIR_CUP_FINISH, OnZedezirCupFinished);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (FeatureManager.IsUnlocked(FeatureType.BREEDINGLAB))
            Blink();

        // GetTimeElapsed gives the time left. Without a breeding this is null, and null > 0 is
        // false, so the plate hides just as it does at zero.
        var timeLeft = Breeding.BreedingProcess?.GetTimeElapsed();
        timerPlate.Active = timeLeft > 0;
        if (timeLeft > 0)
            timerText.Text = ZedezirUtils.FormatTime(timeLeft.Value);
        // Follows the plate, and checks IsEmitting so that Play and Stop are called only on a
        // change, not each frame.
        if (timerPlate.Active && !smokeParticle.IsEmitting)
            smokeParticle.Play();
        else if (!timerPlate.Active && smokeParticle.IsEmitting)
            smokeParticle.Stop();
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

    void Blink()
    {
        // The timer starts at 0, so the first unlocked frame already switches the lights on.
        if ((timeToSwitchLights -= Frame.Delta) > 0)
            return;

        // Comparing with exactly 0 works because the tint takes 0.1 seconds and the shortest pause
        // is 1, so the alpha has settled by then. Lights stay on for 3 to 6 seconds and off for 1
        // to 2.
        var turnsOn = lights.Color.A == 0;
        Tween.Tint(lights, lights.Color.WithAlpha(turnsOn ? 1 : 0), BlinkSeconds);
        timeToSwitchLights = turnsOn ? Rng.Range(3f, 6f) : Rng.Range(1f, 2f);
    }

    void OnZedezirCupFinished(EventData data)
    {
        if (data.GetField("STRAIN_ID") is not int strainId)
            return;

        // Only the mother is compared, since a cup strain is never accepted as a father. A
        // breeding from another mother goes on, but the screen closes either way.
        if (Breeding.BreedingProcess?.strainOneId == strainId)
            Breeding.BreedingProcess = null;
        ScreenManager.Close<BreedingLabScreen>();
    }
}
