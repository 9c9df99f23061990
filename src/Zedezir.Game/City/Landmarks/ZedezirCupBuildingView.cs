/*
 * Shows the cup's arena as level 1 while a cup runs and level 0 otherwise, and decides what a tap
 * on it does. The cup manager is the source of truth: its state is read on the first frame and
 * compared on each fixed step, and SetStarted keeps the flag and the picture together. A tap leads
 * to the cup shortcut, or to a message that says why it can't.
 */
namespace Zedezir.Game.City.Landmarks;

/// <summary>The cup's arena, which is decked out while a cup runs.</summary>
public sealed class ZedezirCupBuildingView : UpgradableBuildingView
{
    [Inject]
    readonly IZedezirCupManager cupManager = null!;
    bool started;

    public static ref readonly ZedezirCupBuildingView? Instance => ref Ours.Instance;

    public void SetAsZedezirCupStarted() => SetStarted(true);

    public void SetAsZedezirCupStopped() => SetStarted(false);

    /// <summary>
    /// The checks run from the most basic obstacle to the least: feature locked, shortcut missing,
    /// no cup data, nothing to do. A stopped cup still opens while registration is open or a reward
    /// waits.
    /// </summary>
    public override void OnClick()
    {
        if (!FeatureManager.IsUnlocked(FeatureType.ZEDEZIR_CUP))
            Say(
                started
                    ? "dialog.zedezir_cup_building_cup_started_and_locked"
                    : "dialog.zedezir_cup_building_cup_locked"
            );
        else if (ZedezirCupShortcut.Instance is not { } shortcut)
            Logger.LogError("[ZedezirCupBuildingView] {OnClick} ZedezirCupShortcut instance shouldn't be null");
        else if (cupManager.Cup is null)
            GenericScreen.Show(
                I18N.GetText("screen.generic.zedezir_cup_logged_without_internet_title"),
                I18N.GetText("screen.generic.zedezir_cup_logged_without_internet_message"),
                null
            );
        else if (started || cupManager.IsRegistrationOpen() || cupManager.IsRewardAvailable())
        {
            tutorialManager.OnUpgradableBuildingClick(this);
            shortcut.OnButtonClick(false);
        }
        else
            Say("dialog.zedezir_cup_building_cup_stopped");
    }

    /// <summary>Flies to the arena and taps it there; back on the way calls that off and gives the town back.</summary>
    public void MoveToCenterThemTap()
    {
        // Zoom and walking stay off during the flight, so both ways out, arrival and call-off,
        // must pass through FreeCamera, or the player could no longer move the view.
        MoveManager.DisableCameraZoom();
        MoveManager.DisableCameraWalker();
        MoveManager.FlyToOpen(
            GetCentralPositionTransform().Position,
            Arrive,
            CameraZoom.upgradeCompleteZoom,
            onCallOff: FreeCamera
        );

        void Arrive()
        {
            OnTap();
            FreeCamera();
        }
    }

    static void FreeCamera()
    {
        MoveManager.EnableCameraZoom();
        MoveManager.EnableCameraWalker();
    }

    protected override void OnCreate()
    {
        Ours.Instance = this;
        base.OnCreate();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        // The arena is unlocked whatever the feature's state, since OnClick answers for a locked
        // feature itself.
        building.SetLocked(false);
        SetStarted(cupManager.IsZedezirCupStarted());
    }

    protected override void OnFixedStep()
    {
        // A state set from outside that disagrees with the manager lasts only until this step. The
        // flag is a bool, so flipping it always lands on the manager's value.
        if (cupManager.IsZedezirCupStarted() != started)
            SetStarted(!started);
        base.OnFixedStep();
    }

    static void Say(string key) => DialogManager.StartDialog(new Dialog(key));

    void SetStarted(bool isRunning)
    {
        started = isRunning;
        building.SetLevel(isRunning ? 1 : 0);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public ZedezirCupBuildingView? Instance;
    }
}
