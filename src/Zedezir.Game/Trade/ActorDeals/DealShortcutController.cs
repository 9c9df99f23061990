namespace Zedezir.Game.Trade.ActorDeals;

/// <summary>Whether the HUD's list of characters is unfolded.</summary>
public enum DealShortcutState
{
    Open = 0,
    Closed = 1,
}

/// <summary>The HUD's folding list of the characters in town, with a count of those who need attention.</summary>
public sealed class DealShortcutController : Behaviour
{
    const float FoldedSpacing = 700;
    const float FoldSeconds = 0.35f;

    // Whole faces only: a face cut in half by the list's edge reads as a fault, not as a hint to scroll.
    const float ListHeight = 4 * DealShortcutActorIcon.Room;

    static readonly ZedezirEvent[] CastChanges =
    [
        ZedezirEvent.ON_ACTOR_BLOCK,
        ZedezirEvent.ON_ACTOR_DEAL_DISCOVERED_STORY_DEAL,
        ZedezirEvent.ON_ACTOR_DEAL_STARTED,
        ZedezirEvent.ON_ACTOR_DEAL_READY_TO_FINISH,
        ZedezirEvent.ON_ACTOR_DEAL_FINISHED,
        ZedezirEvent.ON_VISITING_DEAL_EXPIRED,
        ZedezirEvent.ON_DEAL_LINE_WARNING_TIME,
        ZedezirEvent.ON_PLAYER_LEVEL_UP,
    ];

    [Inject]
    readonly ISoundManager soundManager = null!;

    readonly Dictionary<int, DealShortcutActorIcon> icons = [];
    Button pdaButton = null!;
    CanvasGroup _content = null!;
    StackLayout list = null!;
    SceneObject notification = null!;
    Label notificationCount = null!;
    Image foldArrow = null!;
    bool isInitialized;

    public event Action<DealShortcutState>? OnStateHasChanged;

    public Button PDAButton => pdaButton;

    public DealShortcutState DealShortcutState
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Fold(value == DealShortcutState.Open);
            OnStateHasChanged?.Invoke(value);
        }
    } = DealShortcutState.Closed;

    public static SceneObject Create(out DealShortcutController shortcut) =>
        (shortcut = new DealShortcutController()).Layout().With(shortcut);

    /// <summary>What the tutorial can point at: 0 is the button, 1 the list.</summary>
    public UIRect? GetTutorialTransform(int highlightId) =>
        highlightId switch
        {
            0 => pdaButton.Rect,
            1 => _content.Rect,
            _ => null,
        };

    public void OnShowButtonClicked()
    {
        DealShortcutState =
            DealShortcutState == DealShortcutState.Open ? DealShortcutState.Closed : DealShortcutState.Open;
        BuildingShortcut.Report("PDA");
    }

    /// <summary>The character's face while the unfolded list shows it whole; quest bubbles speak from it.</summary>
    public UIRect? GetVisibleFace(Actor actor)
    {
        if (
            !icons.TryGetValue(actor.Id, out var icon)
            || !icon.Object.IsActiveInScene
            || DealShortcutState != DealShortcutState.Open
            || _content.Alpha < 1
        )
            return null;
        var (face, window) = (icon.Face.WorldBounds, _content.Rect.WorldBounds.Inflate(1));
        return window.Contains(face.Min) && window.Contains(face.Max) ? icon.Face : null;
    }

    public void ShowActorIcon(Actor actor)
    {
        if (!icons.TryGetValue(actor.Id, out var icon))
        {
            list.Object.Holding(DealShortcutActorIcon.Create(out icon, actor));
            icons[actor.Id] = icon;
        }
        icon.Object.Active = true;
        icon.UpdateState();
    }

    /// <summary>Puts the character's face away; it goes on following the character's deals, which the counter counts.</summary>
    public void HideActorIcon(Actor actor)
    {
        if (!icons.TryGetValue(actor.Id, out var icon))
            return;
        icon.Object.Active = false;
        icon.UpdateState();
    }

    protected override void OnFrame()
    {
        if (!isInitialized && GameManager.IsStarted)
            Initialize();
    }

    protected override void OnDestroy()
    {
        EventController.RemoveEventListener(ZedezirEvent.ON_ACTOR_UNLOCK, OnActorUnlock);
        EventController.Hear(false, UpdateIcons, CastChanges);
    }

    SceneObject Layout()
    {
        var button = Kit.Shortcut(
                out pdaButton,
                "icon_deals",
                "hud.deals",
                Kit.Corner(Kit.Badge(out notificationCount)).Hidden().As(out notification),
                Kit.Disc(52, Palette.Pine, Kit.Icon(out foldArrow, "icon_arrow_down", 32)).At(Anchor.TopLeft, -4, 0)
            )
            .Size(Kit.ShortcutRoom.X, Kit.ShortcutRoom.Y);
        pdaButton.Clicked.Add(OnShowButtonClicked);
        var window = Scroll(out var view, Column().Named("Characters").Align(Alignment.Center).With(out list))
            // The list stands over the town: only its faces and its bar stop the pointer, and a tap beside them
            // reaches what is behind. A drag that starts on a face scrolls the list. The wheel does not, so that a
            // player who zooms the town with the pointer near the edge never sends the faces spinning; anywhere over
            // the list the wheel stops, rather than zooming the town between two faces.
            .With(
                new Shape
                {
                    Color = Color.Clear,
                    CatchesPointer = false,
                    CatchesWheel = true,
                }
            )
            .Width(Kit.ShortcutRoom.X)
            .MaxSize(height: ListHeight)
            .WithScrollBar(view)
            .With(out _content)
            .Hidden();
        view.WheelStep = 0;
        // Let go after a drag, the list comes to rest on whole faces, or at its end.
        view.RestStep = DealShortcutActorIcon.Room;
        return Column(button, window).Named("DealShortcut");
    }

    void Initialize()
    {
        isInitialized = true;
        EventController.AddEventListener(ZedezirEvent.ON_ACTOR_UNLOCK, OnActorUnlock);
        EventController.Hear(true, UpdateIcons, CastChanges);
        UpdateIcons();
        if (ActorDatasource.PlayerActorData.Count > 0)
            DealShortcutState = DealShortcutState.Open;
    }

    void OnActorUnlock(EventData _)
    {
        DealShortcutState = DealShortcutState.Open;
        UpdateIcons();
    }

    void UpdateIcons(EventData? _ = null)
    {
        foreach (var actor in ActorDatasource.Actors)
        {
            if (actor.IsUnlocked && actor.IsVisible && ActorDealManager.GetActorViewByActor(actor) is not null)
                ShowActorIcon(actor);
            else
                HideActorIcon(actor);
        }
        UpdateNotificationCount();
    }

    // While the list is folded the button counts the characters that want the player, those whose faces are put away
    // among them, and shows 0 when none does.
    void UpdateNotificationCount()
    {
        var waiting = icons.Values.Count(icon => icon.DealShortcutActorIconState != DealShortcutActorIconState.Idle);
        notification.Active = DealShortcutState == DealShortcutState.Closed;
        notificationCount.Text = $"{waiting}";
    }

    void Fold(bool open)
    {
        if (open)
            soundManager.PlayCharNavBarUp();
        else
            soundManager.PlayCharNavBarDown();
        foldArrow.Sprite = Sprites.Get(open ? "icon_arrow_up" : "icon_arrow_down");
        UpdateNotificationCount();

        Tween.Cancel(_content.Object);
        _content.Object.Active = true;
        Tween
            .Value(
                _content.Object,
                open ? 0 : 1,
                open ? 1 : 0,
                FoldSeconds,
                shown => (_content.Alpha, list.Spacing) = (shown, (1 - shown) * FoldedSpacing)
            )
            .With(open ? Ease.OutCubic : Ease.InCubic)
            .Then(() => _content.Object.Active = open);
    }
}
