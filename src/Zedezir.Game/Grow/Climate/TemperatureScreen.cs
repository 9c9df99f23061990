/*
 * Runs the temperature screen in two modes: editing a zone's cooling, or playing the thermometer's
 * animation after a lamp has added heat. Show stores the zone and the mode, and OnBeforeShow then
 * arranges the layout and starts the thermometer. While the handle moves, the thermometer writes a
 * preview power to the zone, and OnFrame tints the overlay from it. The real power is written when
 * the screen hides, in OnBeforeHide, whichever way it was closed.
 */
namespace Zedezir.Game.Grow.Climate;

public interface ITemperatureScreenController : IScreenController;

/// <summary>Lets the player set a zone's cooling, or only shows what a new lamp does to its heat.</summary>
public sealed class TemperatureScreen : UIScreen<ITemperatureScreenController>
{
    const float TintStrength = 0.12f;

    /// <summary>Where the thermometer stands beside the edge: above the middle, and over the close-up a little smaller,
    /// so that it keeps clear of the counters above and of the watering can and shears below.</summary>
    const float Raised = 90,
        RaisedOverCloseUp = 118,
        ScaleOverCloseUp = 0.82f;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    Label _zoneNameText = null!;
    Shape _overlayImage = null!;
    SceneObject controls = null!;
    SceneObject hint = null!;
    SceneObject thermometerPanel = null!;
    SceneObject tutorialVignette = null!;
    UpgradeButton upgradeButton = null!;
    MultiColorButton setTemperatureButton = null!;
    TemperatureScreenThermometer thermometer = null!;
    Zone currentZone = null!;
    /// <summary>
    /// Set by Show and used in OnBeforeShow when only the thermometer plays.
    /// </summary>
    float variation;
    bool refreshThermometer;
    /// <summary>
    /// True from the moment OnBeforeShow sets the temperature state until the hide, so that
    /// OnBeforeHide puts the game state back only if this screen changed it.
    /// </summary>
    bool isEditing;

    public static TemperatureScreen Instance => ScreenManager.GetScreen<TemperatureScreen>();

    public override bool IsExitable => true;
    public override bool ShouldSendOpenCloseEvent => true;
    public bool OnlyThermometer { get; private set; }
    public TemperatureScreenThermometer Thermometer => thermometer;
    public CoolingView? CurrentCoolingView => ZoneView?.GetCoolingView();
    public MultiColorButton SetTemperatureButton => setTemperatureButton;
    public Transform OkButtonTutorialPosition => setTemperatureButton.Transform;
    public Transform TutorialHandlerPosition => thermometer.Handle.Transform;
    public SceneObject ThemometherHandler => thermometer.Object;
    public SceneObject TutorialVignette => tutorialVignette;

    /// <summary>The note along the bottom that says how to read the plants' signs.</summary>
    public UIRect Hint => hint.Rect;

    /// <summary>The thermometer's panel, with the signs of the temperatures beside its scale.</summary>
    public SceneObject ThermometerPanel => thermometerPanel;

    /// <summary>
    /// Null until Show has given the screen a zone, and callers also allow for a zone without a
    /// view.
    /// </summary>
    ZoneView? ZoneView => currentZone is null ? null : ZoneView.GetZoneView(currentZone);
    bool IsUpgradeDone => currentZone is { IsUpgradingCooling: true, IsReadyToFinishCoolingUpgrade: true };

    /// <param name="variation">The degrees that a new lamp has added.</param>
    /// <param name="refreshThermometer">Lets the cold marker spring to its place, as after a cooler's upgrade.</param>
    public static void Show(
        Zone zone,
        bool showOnlyThermometer = false,
        float variation = 0,
        bool refreshThermometer = false
    )
    {
        // The fields must be set before the screen shows, because OnBeforeShow reads them to
        // choose the layout and the animation. A screen that is already open is only refreshed,
        // with the cold marker springing if the zone is the same.
        var screen = Instance;
        (screen.currentZone, screen.OnlyThermometer, screen.variation, screen.refreshThermometer) = (
            zone,
            showOnlyThermometer,
            variation,
            refreshThermometer
        );
        if (screen.IsOpen)
            screen.Refresh();
        else
            screen.Show();
    }

    public static void HidePlantInfo() => ScreenManager.Close<TemperatureScreen>();

    public void CancelThermometerTween() => thermometer.CancelTween();

    /// <summary>
    /// Time is left out of the check, so the button can call for attention when the player has what
    /// the next cooler needs.
    /// </summary>
    public bool HaveAllNextCoolingRequirements() => currentZone.NextCoolingRequirements.AreMetButForTime();

    public void ShowUnlockScreen(Zone zone) => UpgradeScreen.Open(zone);

    public override void Refresh()
    {
        base.Refresh();
        thermometer.Refresh(currentZone, tweenThermometer: true);
        RefreshUpgradeButton(null);
    }

    /// <summary>
    /// A finished upgrade is collected on the spot; otherwise the upgrade screen opens, whether the
    /// upgrade is still running or has not begun.
    /// </summary>
    public void OnUpgradeButtonClick()
    {
        if (!IsUpgradeDone)
        {
            ShowUnlockScreen(currentZone);
            return;
        }
        // The upgrade must be finished before the refresh, which reads the zone's new coldest
        // temperature and lets the cold marker spring from its old place to that one.
        currentZone.FinishUpgradeCooling();
        Refresh();
        tutorialManager.UnlockNewItemUpgradeButton();
    }

    protected override SceneObject Layout()
    {
        (screenType, screenAnimation) = (ScreenType.POP_UP, ScreenAnimation.Fade);
        return Kit.Layer(
            Box(out _overlayImage, Color.Clear).Named("Overlay").Fill().With(screenOverlay = new Button()),
            Box(Palette.Dim.WithAlpha(0.35f)).Named("TutorialVignette").Fill().Hidden().As(out tutorialVignette),
            TemperatureScreenThermometer
                .Create(out thermometer)
                .At(Anchor.Right, -Spacing.Edge, Raised)
                .As(out thermometerPanel),
            Kit.Layer(
                    Kit.BackBar(this, out _zoneNameText),
                    Kit.Panel(Kit.Body("screen.temperature.hint"))
                        .Width(1100)
                        .At(Anchor.BottomLeft, Spacing.Edge, Spacing.Edge)
                        .As(out hint),
                    Kit.Line(
                            UpgradeButton.Create(out upgradeButton).Named("UpgradeCooler"),
                            Kit.Button(out setTemperatureButton, Tone.Primary, "screen.temperature.set")
                                .Named("SetTemperature")
                                .Width(520)
                        )
                        .At(Anchor.BottomRight, -Spacing.Edge, Spacing.Edge)
                )
                .As(out controls)
        );
    }

    protected override void OnInit()
    {
        // The button only hides the screen; OnBeforeHide does the saving, so leaving by another
        // way keeps the handle's setting as well.
        setTemperatureButton.SetListener(() => Hide());
        upgradeButton.SetListener(OnUpgradeButtonClick);
        // A new item can complete the next cooler's requirements, so the upgrade button is judged
        // again. OnDestroy removes the same listener.
        EventController.AddEventListener(ZedezirEvent.ON_OBTAIN_ITEM, RefreshUpgradeButton);
    }

    protected override void OnDestroy() =>
        EventController.RemoveEventListener(ZedezirEvent.ON_OBTAIN_ITEM, RefreshUpgradeButton);

    protected override void OnBeforeShow()
    {
        base.OnBeforeShow();
        // Over the close-up the thermometer stands where the warehouse's counter does, which steps aside while it plays.
        inGameElements = OnlyThermometer
            ? InGameElements.SoftCurrency | InGameElements.HardCurrency
            : InGameElements.None;
        // The close-up below stays in use while the thermometer only plays.
        _overlayImage.CatchesPointer = thermometer.TakesPointer = !OnlyThermometer;
        (controls.Active, hideOnOverlayClick, _zoneNameText.Text) = (
            !OnlyThermometer,
            !OnlyThermometer,
            currentZone.Name
        );
        var scale = OnlyThermometer ? ScaleOverCloseUp : 1;
        // Place and scale are set on every show, since the same panel serves both modes and would
        // otherwise keep those of the last one.
        thermometerPanel.Rect.AnchoredPosition = new(-Spacing.Edge, OnlyThermometer ? RaisedOverCloseUp : Raised);
        thermometerPanel.Transform.LocalScale = new(scale, scale, 1);
        if (OnlyThermometer)
        {
            // The animation closes the screen by itself at its end. The return skips the edit mode
            // and the state change, which leaves isEditing false for the hide.
            thermometer.AnimatedRefresh(currentZone, variation, onDone: () => Hide());
            return;
        }
        thermometer.Refresh(currentZone, refreshThermometer);
        if (ZoneView is { } view)
            GameManager.EnterTemperatureEditMode(view);
        // The town's small widgets step aside while the player sets the zone's cooling.
        isEditing = true;
        StateManager.SetState(State.TEMPERATURE_CHANGE);
    }

    protected override void OnAfterShow()
    {
        base.OnAfterShow();
        // Only the editing mode announces the plants' happiness signs, while OnAfterHide
        // dispatches their end in both modes.
        if (!OnlyThermometer)
            Announce(ZedezirEvent.ON_ENABLE_PLANT_HAPPINESS);
        RefreshUpgradeButton(null);
    }

    /// <summary>
    /// The tint follows the previewed temperature rather than the saved one, so it changes as the
    /// handle is dragged: a value of 0 gives blue, 1 gives red. It is fully transparent when only
    /// the thermometer plays.
    /// </summary>
    protected override void OnFrame() =>
        _overlayImage.Color = Color
            .Lerp(Palette.Blue.Mid, Palette.Red.Mid, currentZone.GetTemperatureFake())
            .WithAlpha(OnlyThermometer ? 0 : TintStrength);

    /// <summary>
    /// The tween is cancelled first so that the handle stands still when SaveTemperature reads it.
    /// Cancelling also runs a waiting animation callback, which asks for a hide again.
    /// </summary>
    protected override void OnBeforeHide()
    {
        base.OnBeforeHide();
        thermometer.CancelTween();
        SaveTemperature();
        if (ZoneView is { } view)
            GameManager.ExitTemperatureEditMode(view);
        if (isEditing)
            StateManager.SetState(State.GAME);
        isEditing = false;
        // A zone without a greenhouse view is passed over.
        GreenHouseView.GreenHouseViews.GetValueOrDefault(currentZone.Id)?.ZoomOutGreenHouseThermometer();
        upgradeButton.Hide();
    }

    protected override void OnAfterHide()
    {
        base.OnAfterHide();
        EventController.DispatchEvent(ZedezirEvent.ON_DISABLE_PLANT_HAPPINESS, null);
    }

    /// <summary>
    /// Turns the handle's place into cooling power, also after a lamp's animation. Say the zone ran
    /// from 20 to 60 degrees at power 0.5, so 40 degrees, and a lamp adds 5. The handle stays at 40
    /// in the new range of 25 to 65, and the saved power becomes (40 - 65) / (25 - 65) = 0.625: the
    /// cooler works harder to hold the temperature.
    /// </summary>
    void SaveTemperature()
    {
        currentZone.SetCoolingPower(thermometer.GetPowerSliderValue(currentZone), apply: true);
        // The preview is set from the power that the zone now reports, so both agree once the
        // screen is gone.
        currentZone.SetCoolingPowerFake(currentZone.GetCoolingPower());
        Announce(ZedezirEvent.ON_CHANGE_TEMPERATURE);
        tutorialManager.OnTemperatureNextButtonClick();
    }

    /// <summary>
    /// Sends the temperature of the saved power; the thermometer sends the same event with the
    /// previewed one during a drag.
    /// </summary>
    void Announce(ZedezirEvent change) =>
        EventController.DispatchEvent(
            change,
            new EventData
            {
                [EventFields.ZONE_TEMPERATURE] = currentZone.GetScaleTemperature(),
                [EventFields.ZONE_ID] = currentZone.Id,
            }
        );

    /// <summary>
    /// Serves as an event listener as well as a direct call, so the data may be null and is not
    /// read. It does nothing while the screen is closed.
    /// </summary>
    void RefreshUpgradeButton(EventData? data)
    {
        if (!IsOpen)
            return;
        // Hidden first, so the button stays away when only the thermometer plays or when there is
        // no next cooler. During an upgrade it animates once the result can be collected, and
        // before one when the requirements other than time are met.
        upgradeButton.Hide();
        if (!OnlyThermometer && currentZone.NextCooling is not null)
            upgradeButton.Show(
                animate: currentZone.IsUpgradingCooling ? IsUpgradeDone : HaveAllNextCoolingRequirements()
            );
    }
}
