namespace Zedezir.Game.Tutorial.Steps;

/// <summary>
/// A step that leads the player to one thing: it alone takes the pointer, the camera goes to it and the hand points at it.
/// The target is asked for every frame, so a step can wait for its screen, or show the way back to it after a restart.
/// </summary>
public abstract class GuidedStep : TutorialStep
{
    const float CloseZoom = 6;
    const float BubbleReach = 0.64f;

    /// <summary>How often what the bubble leaves in sight is looked for again, as it comes and goes.</summary>
    const double BalloonsSeconds = 0.5;

    SceneObject? shown;
    readonly List<SceneObject> balloons = [];
    double balloonsAt = double.NegativeInfinity;
    SceneObject? balloonsFor;
    Button? watched;
    bool isGuiding;

    /// <summary>The dialog that is played first.</summary>
    public string? DialogKey { get; init; }

    /// <summary>The bubble that goes with the pointer.</summary>
    public string? MiniDialogKey { get; init; }

    /// <summary>What the player is to tap or drag now, if anything.</summary>
    protected abstract SceneObject? Target { get; }

    /// <summary>Where the target is to be dragged; none for a tap.</summary>
    protected virtual SceneObject? DragTo => null;

    /// <summary>A button whose click completes the step, where no hook does.</summary>
    protected virtual Button? EndButton => null;
    protected virtual string? Bubble => MiniDialogKey;

    /// <summary>The dialog that is played first, as it stands when the step plays.</summary>
    protected virtual string? Dialog => DialogKey;

    /// <summary>What the bubble speaks of besides the target, which it must leave in sight.</summary>
    protected virtual IEnumerable<SceneObject?> Subjects => [];

    /// <summary>What the bubble may stand over when the window has no room beside the subjects.</summary>
    protected virtual UIRect? Over => null;

    /// <summary>Whether the bubble stands just inside what stands along its end before it looks beside it there.</summary>
    protected virtual bool BubbleInsideFirst => false;

    /// <summary>The end of the window that is further from what the bubble speaks of.</summary>
    protected virtual DialogPosition BubbleAt =>
        IsHigh(shown) || IsHigh(DragTo) ? DialogPosition.Bottom : DialogPosition.Top;

    /// <summary>Runs before the dialog.</summary>
    protected virtual void Prepare() { }

    /// <summary>Runs after the dialog.</summary>
    protected virtual void Begin() { }

    protected override void OnPlay()
    {
        Prepare();
        Say(
            Dialog,
            () =>
            {
                Begin();
                isGuiding = true;
            }
        );
    }

    protected override void OnFrame()
    {
        if (!isGuiding)
            return;
        Watch(EndButton);
        Aim(
            Target is { IsActiveInScene: true } target && IsReady(target) && !lockFacade.IsCovered(target)
                ? target
                : null
        );
        if (shown is not null)
            TutorialPointer.Instance.Destination = DragTo;
        MiniDialogScreen.KeepClearOfSubjects([shown, DragTo, .. Subjects, BalloonOf(shown)]);
        MiniDialogScreen.KeepClearOfHand(shown is null ? null : TutorialPointer.Instance.Covers);
        MiniDialogScreen.KeepClearOfBalloons(AlsoInSight());
        MiniDialogScreen.StandOver(shown is null ? null : Over);
        MiniDialogScreen.StandInsideFirst(BubbleInsideFirst);
        TutorialBubble.Show(
            shown is null && (Target is not null || lockFacade.IsInterrupted) ? null : Bubble,
            BubbleAt
        );
    }

    protected override void OnComplete()
    {
        isGuiding = false;
        Watch(null);
        Aim(null);
        MiniDialogScreen.KeepClearOfSubjects();
        MiniDialogScreen.KeepClearOfHand(null);
        MiniDialogScreen.KeepClearOfBalloons([]);
        MiniDialogScreen.StandOver(null);
        MiniDialogScreen.StandInsideFirst(false);
        TutorialBubble.Hide();
    }

    // A character's or a building's balloon says why to tap it.
    static SceneObject? BalloonOf(SceneObject? target) =>
        (target?.Get<ActorView>()?.ActorAlertBallon as ClickableView ?? target?.Get<BuildingView>()?.Balloon)
            is { IsRunning: true } balloon
            ? balloon.Object
            : null;

    /// <summary>
    /// What the bubble leaves in sight besides its subjects where it finds a place that does: in the town, the balloons
    /// that say who has a quest, a deal or news for the player; over a screen, the town's are hidden.
    /// </summary>
    protected virtual IEnumerable<SceneObject> InSight(SceneObject? target) =>
        target is not null && Camera.Of(target) == Camera.Main
            ?
            [
                .. Scene.FindAll<BalloonView>().Select(balloon => balloon.Object),
                .. Scene.FindAll<ActorAlertBallon>().Select(balloon => balloon.Object),
            ]
            : [];

    // Looked for again every so often, as they come and go; at once when the pointer moves on.
    List<SceneObject> AlsoInSight()
    {
        if (Frame.Time - balloonsAt > BalloonsSeconds || shown != balloonsFor)
        {
            (balloonsAt, balloonsFor) = (Frame.Time, shown);
            balloons.Clear();
            balloons.AddRange(InSight(shown));
        }
        return balloons;
    }

    static bool IsHigh(SceneObject? subject) =>
        subject is not null && TutorialPointer.PlaceOf(subject).Y > BubbleReach * Window.Size.Y;

    /// <summary>
    /// A button that is still fading or growing in is not pointed at yet, nor one of the HUD's while the HUD is about
    /// to come back, since that may move it.
    /// </summary>
    static bool IsReady(SceneObject target) =>
        !(ScreenManager.IsHudReturning && PlayerInfo.instance is { } hud && target.IsWithin(hud.Object))
        && HasComeIn(target);

    static bool HasComeIn(SceneObject? part) =>
        part is null
        || part.Get<CanvasGroup>() is not ({ Alpha: < 0.5f } or { Interactable: false })
            && part.Transform.LocalScale.Y != 0
            && HasComeIn(part.Parent);

    void Aim(SceneObject? target)
    {
        if (target == shown)
            return;
        LockManager.RestoreGameObjectToPreviousState(shown);
        TutorialPointer.Instance.StopTweenPop();
        if ((shown = target) is null)
            return;

        LockManager.ApplyTutorialStateToGameObject(target);
        TutorialPointer.Instance.StartTweenPop(target!);
        if (Camera.Of(target!) != Camera.Main || lockFacade.IsOnScreen(target!))
            return;
        lockFacade.CloseTaughtScreens();
        MoveManager.MoveCameraTo(TutorialPointer.CentreOf(target!), zoom: CloseZoom);
    }

    void Watch(Button? button)
    {
        if (button == watched)
            return;
        watched?.Clicked.Remove(Complete);
        (watched = button)?.Clicked.Add(Complete);
    }
}

/// <summary>A step inside one screen; while that is closed, it points at what opens it.</summary>
public abstract class ScreenStep<TScreen> : GuidedStep
    where TScreen : UIScreen, new()
{
    /// <summary>The time that a screen has to open by itself, before the way to it is shown.</summary>
    const float Patience = 1.2f;

    /// <summary>The share of the window above which a button is taken for a backdrop.</summary>
    const float MostOfWindow = 0.25f;

    double lastSeen;
    bool hasBegun;

    protected static TScreen Screen => ScreenManager.GetScreen<TScreen>();
    protected static bool IsOpen => ScreenManager.IsOpen<TScreen>();

    /// <summary>The part of the screen that the step is about.</summary>
    protected abstract SceneObject? Control { get; }

    /// <summary>Where on the screen the control is to be dragged.</summary>
    protected virtual SceneObject? Socket => null;

    /// <summary>What opens the screen from the town. A step that has none ends when the screen stays away.</summary>
    protected virtual SceneObject? Entrance => null;
    protected sealed override SceneObject? Target =>
        IsOpen ? (Screen.IsShown() ? Control : null)
        : IsLost ? Entrance
        : null;
    protected sealed override SceneObject? DragTo => IsOpen ? Socket : null;
    protected override string? Bubble => IsOpen ? MiniDialogKey : null;

    /// <summary>
    /// Over its screen, the bubble leaves the screen's own buttons in sight too where the window has room for that, as
    /// an order's Skip and Deliver or the close-up's arrows; the backdrop that closes the screen is no such button.
    /// </summary>
    protected override IEnumerable<SceneObject> InSight(SceneObject? target)
    {
        if (!IsOpen || target is null || !target.IsWithin(Screen.Object))
            return base.InSight(target);
        var whole = Screen.Rect.WorldBounds;
        return Screen
            .GetAllInChildren<Button>()
            .Select(button => button.Object)
            .Where(button =>
                button.Transform is UIRect { WorldBounds: var place }
                && place.Width * place.Height < whole.Width * whole.Height * MostOfWindow
            );
    }

    /// <summary>Whether the screen is away for a moment of the game's own, which the step waits out without showing the way back.</summary>
    protected virtual bool IsAwayAMoment => false;

    bool IsLost => Frame.Time - lastSeen > Patience;

    protected override void OnPlay()
    {
        (lastSeen, hasBegun) = (Frame.Time, Dialog is null);
        if (hasBegun)
            base.OnPlay();
    }

    protected override void OnFrame()
    {
        if (IsOpen || IsAwayAMoment || lockFacade.IsInterrupted || !GameManager.IsOnGame)
            lastSeen = Frame.Time;
        if (IsLost && Entrance is null)
            Complete();
        else if (hasBegun)
            base.OnFrame();
        else if (IsLost || IsOpen && Screen.IsShown())
        {
            // A dialog that began before the screen would end up beneath it.
            hasBegun = true;
            base.OnPlay();
        }
    }
}
