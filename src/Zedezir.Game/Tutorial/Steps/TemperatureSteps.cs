namespace Zedezir.Game.Tutorial.Steps;

/// <summary>Opens the coolers.</summary>
public sealed class TemperatureTroubleStep : TutorialStep
{
    protected override void OnPlay()
    {
        Unlock(FeatureType.COOLING);
        After(0.2f, tutorialManager.SkipTemperatureFirstStep);
    }
}

/// <summary>Has the player tap the first greenhouse's cooler.</summary>
public sealed class TemperatureIndicateStep : GuidedStep
{
    public TemperatureIndicateStep() => DialogKey = "dialog.tutorial_temperature_indicator";

    protected override SceneObject? Target => GameManager.GetInstance()?.GetTutorialFan()?.Object;
}

/// <summary>A step towards replacing the broken fan; there is nothing to do once that is under way.</summary>
public abstract class FanRepairStep : ScreenStep<UpgradeScreen>
{
    static CoolingView Fan => GameManager.GetInstance()?.GetTutorialFan()!;
    protected override SceneObject Entrance => Fan.Object;
    protected override bool IsDone =>
        Fan.Zone.IsUpgradingCooling || Fan.Zone.GetCoolingItem()?.Id != ItemDatabase.FIRST_COOLING_ID;
}

/// <summary>Frames what the new fan needs.</summary>
public sealed class TemperatureUpgradeStep : FanRepairStep
{
    public TemperatureUpgradeStep() => MiniDialogKey = "dialog.tutorial_temperature_requirement";

    protected override SceneObject Control => Screen.VignetteButton.Object;

    // The handyman speaks of what he needs for the fan named in the title, and the next steps buy and order it, so the
    // words leave those in sight, and the popup's close button. Where the window has no room beside the popup, they
    // stand over the fan's picture and its cards, which the title says in short.
    protected override IEnumerable<SceneObject?> Subjects =>
        IsOpen ? [Screen.Title, Screen.Needs, Screen.ExitButton?.Object] : [];

    protected override UIRect? Over => IsOpen ? Screen.Showcase : null;

    protected override void Prepare() => Screen.Vignette.Active = true;

    protected override void OnComplete()
    {
        base.OnComplete();
        Screen.Vignette.Active = false;
    }
}

/// <summary>Has the player buy the fan's blade, unless there is one in the shed.</summary>
public sealed class TemperatureBuyRequirementStep : FanRepairStep
{
    protected override SceneObject? Control => Screen.FirstBuyButton;
    protected override bool IsDone =>
        base.IsDone || storage.GetItemCount(itemDatabase.GetFirstCoolingRequirement()!) > 0;
}

/// <summary>Has the player order the new fan.</summary>
public sealed class TemperatureUpgradeIndicateStep : FanRepairStep
{
    protected override SceneObject Control => Screen.UpgradeButton;
}

/// <summary>A step at the thermometer, to which the cooler leads once it has been fitted.</summary>
public abstract class ThermometerStep : ScreenStep<TemperatureScreen>
{
    static CoolingView Fan => GameManager.GetInstance()?.GetTutorialFan()!;
    protected override SceneObject Entrance => Fan.Object;

    // The handle is to be taken to the plants' signs, so the bubble leaves them in sight, with the scale that it slides
    // along and the button that keeps it. Where the window has no room beside them, the words stand over the note that
    // says the same.
    protected override IEnumerable<SceneObject?> Subjects =>
        IsOpen && ZoneView.GetZoneView(Fan.Zone) is { } zone
            ?
            [
                .. zone.GetPlantSpotViews().Select(spot => spot.TemperatureSign),
                Screen.ThermometerPanel,
                Screen.SetTemperatureButton.Object,
            ]
            : [];

    protected override UIRect? Over => IsOpen ? Screen.Hint : null;

    protected override void OnFrame()
    {
        if (Fan.Zone is not { IsUpgradingCooling: true, IsReadyToFinishCoolingUpgrade: false })
            base.OnFrame();
    }
}

/// <summary>Has the player move the thermometer's handle.</summary>
public sealed class TemperatureTutorialDragStep : ThermometerStep
{
    public TemperatureTutorialDragStep() => MiniDialogKey = "dialog.tutorial_temperatura_drag";

    protected override SceneObject Control => Screen.Thermometer.Handle;
    protected override SceneObject Socket => Screen.Thermometer.Reach;
}

/// <summary>Has the player keep the new temperature.</summary>
public sealed class TemperatureTutorialNextStep : ThermometerStep
{
    protected override SceneObject Control => Screen.SetTemperatureButton.Object;

    protected override void Prepare() => LockManager.ApplyTutorialStateToGameObject(Screen.Thermometer.Object);

    protected override void OnComplete()
    {
        base.OnComplete();
        LockManager.RestoreGameObjectToPreviousState(Screen.Thermometer.Object);
    }
}
