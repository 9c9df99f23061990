namespace Zedezir.Game.Players.Shortcuts;

/// <summary>A round button on the HUD that leads to a building or its screen.</summary>
public abstract class BuildingShortcut : Behaviour
{
    [Inject]
    protected readonly IBuildingManager buildingManager = null!;

    [Inject]
    readonly QuestManager questManager = null!;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    /// <summary>The part that is scaled, moved and switched; the shortcut itself stays active and keeps listening.</summary>
    protected SceneObject container = null!;
    SceneObject place = null!;
    UIRect? placedOver;
    int growing;

    public Button Button { get; private set; } = null!;
    public float YPadding { get; private set; }

    /// <summary>Whether the player has come far enough for the shortcut to appear.</summary>
    protected virtual bool IsAvailable => true;

    protected bool IsTutorialDealOpen =>
        tutorialManager.IsAnyTutorialActive() && ScreenManager.IsShown<ActorDealScreen>();

    /// <summary>Builds a hidden shortcut, which takes no room in its row or column until it is shown.</summary>
    public static SceneObject Create<T>(out T shortcut)
        where T : BuildingShortcut, new()
    {
        shortcut = new T();
        shortcut.container = shortcut.Layout().Named(typeof(T).Name).At(Anchor.Center);
        shortcut.Button = shortcut.container.GetInChildren<Button>(true)!;
        shortcut.place = Kit.Slot(shortcut.Room.X, shortcut.Room.Y, shortcut.container).Hidden();
        var root = Overlay(shortcut.place);
        root.Add(shortcut);
        return root;
    }

    public static void Report(string shortcut, EventData? extra = null) =>
        EventController.DispatchEvent(
            ZedezirEvent.ON_SHORTCUT_CLICKED,
            (extra ?? new EventData()).AddField(EventFields.OnShortcutClicked, shortcut)
        );

    public bool IsShown() => place.Active;

    /// <summary>
    /// Whether the shortcut is up only for a moment, as the place that something flies to, rather than as one of the
    /// buttons that the HUD shows the player.
    /// </summary>
    public bool IsPassing { get; private set; }

    /// <summary>Whether the shortcut is popping in and still short of its full size, so that a press meant for it may miss.</summary>
    public bool IsPoppingIn => IsShown() && Tween.IsRunning(growing) && container.Transform.LocalScale.X < 1;

    public virtual void Show(float duration, float yPadding)
    {
        if (!IsAvailable)
        {
            Hide(0);
            return;
        }

        YPadding = yPadding;
        IsPassing = false;
        placedOver = null;
        // The canvas keeps its height at every window, so the lift does too; shrunk for a wide window, it sank onto the tools.
        SetPosition(0, yPadding);
        Tween.Cancel(container);
        var popsIn = duration > 0 && !IsShown();
        container.Transform.LocalScale = popsIn ? Vec3.Zero : Vec3.One;
        place.Active = true;
        growing = popsIn ? Tween.Scale(container, 1, duration).With(Ease.OutBack).Id : 0;
    }

    /// <summary>Shows the shortcut for something to fly to; the HUD's own showing of it makes it one of its buttons.</summary>
    public void ShowInPassing(float duration, float yPadding)
    {
        Show(duration, yPadding);
        IsPassing = IsShown();
    }

    /// <summary>Keeps a shortcut that is up in passing as one of the HUD's buttons.</summary>
    public void Settle() => IsPassing = false;

    public virtual void Hide(float duration)
    {
        Tween.Cancel(container);
        if (duration > 0)
            Tween.Scale(container, 0, duration).With(Ease.InBack).Then(InstantHide);
        else
            InstantHide();
    }

    public virtual void InstantHide()
    {
        place.Active = false;
        IsPassing = false;
        placedOver = null;
        SetPosition(0, 0);
        HideText();
    }

    public virtual void SetPosition(float x, float y) => container.Rect.AnchoredPosition = new(x, y);

    /// <summary>Stands the shortcut over <paramref name="spot"/>, wherever its own row lies; a hide brings it home.</summary>
    public void PlaceOver(UIRect spot)
    {
        placedOver = spot;
        StandOver(spot);
        // A shortcut that has only now come up is laid out in its row at the end of the frame, which would take it
        // home again: it is stood over the spot once more when that is done.
        Routine.Start(StandOverOnceLaidOut(spot));
    }

    IEnumerator StandOverOnceLaidOut(UIRect spot)
    {
        yield return Wait.EndOfFrame;
        if (placedOver == spot && IsShown() && !Object.IsDestroyed)
            StandOver(spot);
    }

    void StandOver(UIRect spot)
    {
        var centre = spot.WorldBounds.Center;
        container.Transform.Position = new(centre.X, centre.Y, container.Transform.Position.Z);
    }

    public virtual void ShowText(float delay, bool isExplosion) { }

    public virtual void TweenText(float duration, float delay) { }

    public virtual void HideText() { }

    protected virtual Vec2 Room => Kit.ShortcutRoom;

    /// <summary>The width that the shortcut takes in its row while it is shown.</summary>
    public float Breadth => Room.X;

    protected abstract SceneObject Layout();

    protected abstract void OnClick();

    protected override void OnCreate() =>
        Button.Clicked.Add(() =>
        {
            if (!PlayerInfo.IsMovingToActor)
                OnClick();
        });

    protected static bool IsUsable([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] Building? building) =>
        building is UpgradableBuilding site
            ? !site.IsLocked() && site is not { IsUpgrading: true, Level: 0 }
            : building is not null;

    /// <summary>Whether the building can be used; when not, tells the player.</summary>
    protected static bool CheckUsable(Building? building, string name)
    {
        if (IsUsable(building))
            return true;

        FloatingTextManager.Say("screen.player_info.building_locked", name);
        return false;
    }

    protected static void ReportBuildingClicked(Building? building)
    {
        if (building is not null)
            EventController.DispatchEvent(
                ZedezirEvent.ON_BUILDING_CLICKED,
                new EventData { [EventFields.BUILDING_ID] = building.Id }
            );
    }

    /// <summary>Lets the uncle say his piece about the building, if his quest has one, before the action.</summary>
    protected void AfterQuestGreeting(Building? building, Action action)
    {
        var quest = Actor.GetActorByKey(ActorKey.uncle) is { } uncle ? questManager.GetActiveQuest(uncle) : null;
        if (
            building is null
            || quest is null
            || !quest.HasBuildingDialog(building)
            || ScreenManager.IsOpen<DialogScreen>()
        )
            action();
        else if (quest.GetClickBuildingDialog(building, action.Invoke) is { } greeting)
            DialogManager.StartDialog(greeting);
    }
}
