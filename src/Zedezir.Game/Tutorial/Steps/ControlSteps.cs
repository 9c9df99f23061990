namespace Zedezir.Game.Tutorial.Steps;

/// <summary>Where a case goes on that was left between two of its steps, both included.</summary>
public readonly record struct SkipRange(int LowerBound, int UpperBound, int GoTo)
{
    public bool IsInside(int step) => LowerBound <= step && step <= UpperBound;
}

/// <summary>Finds the place again after a restart; from a step that no range knows, the case begins anew.</summary>
public sealed class CheckSkipStep(params SkipRange[] skips) : TutorialStep
{
    protected override void OnPlay() =>
        JumpTo(Math.Max(1, Array.Find(skips, range => range.IsInside(Case.LastStep)).GoTo));
}

/// <summary>Locks the town, the screens and the camera.</summary>
public class LockTutorialStep : InstantStep
{
    protected override void Run() => LockManager.LockAll();
}

/// <summary>Locks everything again, after a step that lifted the lock.</summary>
public sealed class LockAllStep : LockTutorialStep;

/// <summary>Lifts the lock for the rest of the case.</summary>
public sealed class ReleaseTutorialStep : InstantStep
{
    protected override void Run() => LockManager.ReleaseAll();
}

/// <summary>Goes home to the uncle, hears him out and lifts the lock.</summary>
public sealed class UnlockAllStep(string? dialogKey = null) : TutorialStep
{
    const float Zoom = 12;
    const float Pause = 0.5f;

    protected override void OnPlay()
    {
        PlantInfoScreen.Close(instant: true);
        var home = lockFacade.HomeOf(ActorKey.uncle)!.GetCentralPositionTransform().Position;
        // Back in flight is spent on it, so that no question of leaving stands over the uncle's words.
        MoveManager.FlyToOpen(
            home,
            () => After(Pause, () => Say(dialogKey, Complete)),
            Zoom,
            VisitStep.TravelSeconds,
            mayCallOff: false
        );
    }

    protected override void OnComplete() => LockManager.ReleaseAll();
}

/// <summary>Plays a dialog.</summary>
public class DialogStep(string localizedKey, bool disableGradientBg = false) : TutorialStep
{
    protected override void OnPlay()
    {
        DialogManager.SetDisableGradientBg(disableGradientBg);
        Say(localizedKey, Complete);
        DialogManager.SetDisableGradientBg(false);
    }
}

/// <summary>Lets some seconds pass.</summary>
public sealed class DelayStep(float delay) : TutorialStep
{
    protected override void OnPlay() => After(delay, Complete);
}

/// <summary>Waits until popups and dialogs are out of the way, then clears the screen for a lesson.</summary>
public sealed class WaitForQuietStep : TutorialStep
{
    const float QuietSeconds = 0.6f;

    double quietSince;

    protected override void OnPlay() => quietSince = Frame.Time;

    protected override void OnFrame()
    {
        if (lockFacade.IsInterrupted || CameraWalker.IsMoving || !GameManager.IsOnGame)
            quietSince = Frame.Time;
        if (Frame.Time - quietSince < QuietSeconds)
            return;
        lockFacade.CloseTaughtScreens();
        Complete();
    }
}

/// <summary>Waits for one of some screens; outside the two cases that cannot do without it, for five seconds at most.</summary>
public sealed class WaitScreenOpenStep(params Type[] screenTypes) : TutorialStep
{
    const float LongestWait = 5;

    public override int StepsBackOnResume => 1;

    protected override bool IsDone =>
        ScreenManager.GetScreenStack().Any(screen => screen.IsShown() && WaitsFor(screen));

    public bool WaitsFor(IUIScreen? screen) => screenTypes.Contains(screen?.GetType());

    protected override void OnPlay()
    {
        if (Case.Id is not (TutorialName.GRANDMA_HOUSE or TutorialName.WAREHOUSE))
            After(LongestWait, Complete);
    }
}

/// <summary>Stops the camera where it is.</summary>
public sealed class CancelMoveCameraStep : InstantStep
{
    protected override void Run() => MoveManager.CancelCameraMove();
}

/// <summary>Closes every open screen, so that what the lesson shows next stands in the town.</summary>
public sealed class CloseOpenScreensStep : InstantStep
{
    protected override void Run() => lockFacade.CloseOpenScreens();
}

/// <summary>Opens whole screens to the pointer, or locks them again.</summary>
public class EnableClickOnScreenStep(bool enable, params Type[] screenTypes) : InstantStep
{
    protected override void Run()
    {
        foreach (var screen in screenTypes.Select(ScreenManager.GetScreen).Cast<UIScreen>())
        {
            screen.BlockRaycast(enable);
            if (enable)
                LockManager.ApplyTutorialStateToGameObject(screen.Object);
            else
                LockManager.RestoreGameObjectToPreviousState(screen.Object);
        }
    }
}

/// <summary>Reports a milestone.</summary>
public sealed class SendAnalyticsStep(string eventName) : InstantStep
{
    protected override void Run() => Report(eventName);
}

/// <summary>Hands over to another case.</summary>
public sealed class RewardOtherFtue(TutorialName tutorialName) : TutorialStep
{
    protected override void OnPlay()
    {
        Complete();
        tutorialManager.StartTutorial(tutorialName);
    }
}

/// <summary>Has the player pan and zoom once each, where that lesson is switched on.</summary>
public sealed class MapMoverStep : TutorialStep
{
    const string Flag = "map_navigation_tutorial";

    bool hasMoved;
    bool hasZoomed;

    protected override bool IsDone => !FeatureFlagPersistence.IsOn(Flag) || !ZedezirSettings.GetBool($"general:{Flag}");

    protected override void OnPlay()
    {
        hasMoved = hasZoomed = false;
        StateManager.AddListener(OnStateChange);
        LockManager.EnableCameraWalker(true);
        MapMoverScreen.Show();
    }

    void OnStateChange(State previous, State current)
    {
        if (current == State.ZOOM_SCENE && !hasZoomed)
        {
            hasZoomed = true;
            MapMoverScreen.HideZoomUI();
            Report("MapNavigation:ZoomCompleted");
        }
        else if (current == State.MOVE_SCENE && !hasMoved)
        {
            hasMoved = true;
            MapMoverScreen.HideMoveUI();
            Report("MapNavigation:MoveCompleted");
        }
        if (!hasMoved || !hasZoomed)
            return;

        StateManager.RemoveListener(OnStateChange);
        MapMoverScreen.HideMoveScreen();
        Complete();
    }
}
