namespace Zedezir.Game.UI.Screens;

/// <summary>A screen that reads its content from a controller of type <typeparamref name="T"/>.</summary>
public abstract class UIScreen<T> : UIScreen
    where T : class, IScreenController
{
    /// <summary>The controller of the last show; screens that are shown without one never read it.</summary>
    protected T screenController = null!;

    /// <summary>The controller of a show that names none: none, unless the screen's controller is a service of its own.</summary>
    protected virtual T? DefaultController => null;

    public virtual void Show(T? screenController = null, bool disableAnimation = false, int specifiedSortingOrder = -1)
    {
        var shown = screenController ?? DefaultController;
        SettleHide();
        this.screenController = shown!;
        Open(disableAnimation, specifiedSortingOrder);
    }
}

/// <summary>The life cycle, sorting order, overlay and exit button that all screens share.</summary>
public abstract partial class UIScreen : Behaviour, IUIScreen
{
    // Set by the layout, mostly through the Kit's frames.
    protected internal Button? screenOverlay;
    protected internal UIRect screenContainer = null!;
    protected internal Button? screenExit;
    protected internal UIRect? backBar;
    protected internal bool disableMainCamera;
    protected internal bool fadeOtherScreens;
    protected internal bool ignoreFade;
    protected internal bool isTitledPopup;

    /// <summary>The title ribbon of a titled popup.</summary>
    protected internal SceneObject? titleRibbon;
    protected internal bool destroyAfterHide;
    protected internal bool hideOnOverlayClick = true;
    protected internal ScreenType screenType = ScreenType.TOOLTIP;
    protected internal InGameElements inGameElements;
    protected internal ScreenAnimation? screenAnimation;
    protected internal ScrollView? scrollRect;

    protected Canvas canvas = null!;
    protected CanvasGroup canvasGroup = null!;

    bool isShowing;
    bool isHiding;
    bool isLeaving;
    int showTween;
    int hideTween;
    float openedTime;

    // The frame that showed the screen, and when the next one began: what a press hits from then on, the player saw.
    int openedFrame;
    float seenTime;

    /// <summary>The longest gap between the two clicks of a double click.</summary>
    public const float DoubleClickSeconds = 0.5f;

    // Counts shows and hides, so that a step put off to the next frame can tell that it has been overtaken.
    int transition;
    bool hideIsUnfinished;

    public Button? OverlayButton => screenOverlay;
    public UIRect ScreenContainer => screenContainer;
    public Button? ExitButton => screenExit;

    /// <summary>The back arrow and title that a full screen holds in the top left corner, where the HUD's bars are.</summary>
    public UIRect? BackBar => backBar;
    public bool FadeOtherScreens => fadeOtherScreens;
    public bool IgnoreFade => ignoreFade;
    public bool IsTitledPopup => isTitledPopup;

    /// <summary>The ribbon that bears a titled popup's name; none for other screens.</summary>
    public UIRect? TitleRibbon => titleRibbon?.Transform as UIRect;
    public int SortingOrder => canvas.SortingOrder;
    public bool IsEligableForExit { get; set; }
    public virtual float WarehouseYPadding => 0;
    public virtual UIRect? WarehouseSpot => null;
    public virtual bool ShouldSendOpenCloseEvent => false;
    public virtual bool IsExitable => false;
    public virtual bool IncludeInStack => true;

    /// <summary>Whether the town behind stands as a blurred still while the screen is up.</summary>
    protected virtual TownBlur TownBehind => TownBlur.None;

    protected virtual ScreenSounds Sounds => default;

    /// <summary>Builds the screen's objects. Services are injected already, but the screen has no object yet.</summary>
    protected abstract SceneObject Layout();

    internal void Build(SceneObject parent)
    {
        ZedezirInstaller.Inject(this);
        var root = Layout();
        root.Name = GetType().Name;
        root.Active = false;
        root.Add(this);
        screenContainer ??= root.Rect;
        root.SetParent(parent);
    }

    public void Init()
    {
        canvas = this.GetOrAddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingLayer = UIOrder.Layer;
        canvas.SortingOrder = 0;
        canvasGroup = this.GetOrAddComponent<CanvasGroup>();
        SetOverlayButtonAction(OnOverlayButtonClick);
        SetExitButtonAction(OnExitButtonClick);
        screenAnimation?.Reset(this);
        OnInit();
        Object.Active = false;
    }

    /// <summary>True from the end of the show animation to the end of the hide animation.</summary>
    public bool IsShown() => Object.Active && !isShowing;

    public bool IsShowing() => isShowing;

    public bool IsHiding() => isHiding;

    public bool IsLeaving => isLeaving;

    /// <summary>True while the screen is coming in or up, and not on its way out.</summary>
    public bool IsOpen => Object.Active && !isHiding && !isLeaving;

    public void BlockRaycast(bool block) => canvasGroup.BlocksPointer = block;

    /// <summary>
    /// What takes the pointer while the screen is up: its dim, or all of a screen that stands in the stack's order;
    /// none where the pointer goes through, as it does around a bubble kept above every screen.
    /// </summary>
    public virtual SceneObject? TapArea =>
        !canvasGroup.BlocksPointer ? null
        : screenOverlay is not null ? screenOverlay.Object
        : screenType is ScreenType.ALWAYS_ON_TOP or ScreenType.TOOLTIP ? null
        : screenContainer.Object;

    public void Fade() => (canvasGroup.Alpha, canvasGroup.Interactable) = (0, false);

    public void Restore() => (canvasGroup.Alpha, canvasGroup.Interactable) = (1, true);

    public virtual InGameElements GetInGameElements() => inGameElements;

    public virtual UIRect? GetTutorialTransform(int id) => null;

    public virtual void Refresh() => LogStep(nameof(Refresh));

    /// <summary>Ends a show animation that is still running in the pose it ends in, so that a hide can follow it in order.</summary>
    protected void SettleShow()
    {
        if (isShowing)
            Tween.Cancel(showTween, complete: true);
    }

    /// <summary>Finishes a hide whose last step is still due, so that it cannot undo the show that follows.</summary>
    protected void SettleHide()
    {
        if (hideIsUnfinished)
            FinishHide(mayDestroy: false);
    }

    private protected void Open(bool disableAnimation, int specifiedSortingOrder)
    {
        // A screen that is up keeps its place: drawn over the screens stacked on it, it would hide them and take
        // their taps while Escape still went to the top of the stack.
        if (IsOpen)
        {
            Logger.LogWarning("[UIScreen] {Show} You should check if the screen is shown before show it!", 3);
            Refresh();
            return;
        }

        TakeSortingOrder(specifiedSortingOrder);
        Restore();

        if (isHiding)
        {
            Tween.Cancel(hideTween);
            isHiding = false;
            Logger.LogWarning($"[UIScreen] Show of {Name} called during hide animation!", 3);
        }
        StartShow(disableAnimation);
    }

    void TakeSortingOrder(int specified)
    {
        // Screens that close out of order lower the counter beneath the one left on top.
        if (
            ScreenManager.PeekTopScreenOnStack() is UIScreen top
            && top.SortingOrder >= ScreenManager.OrderInLayer
            && (
                top.SortingOrder == ScreenManager.OrderInLayer
                || (top != this && top.screenType != ScreenType.ALWAYS_ON_TOP)
            )
        )
        {
            Log.Info("Warning Top of stack has the same layer as current sorting order. Incrementing layer by 10");
            ScreenManager.OrderInLayer = top.SortingOrder + UIOrder.Step;
        }

        var lift = screenType == ScreenType.ALWAYS_ON_TOP ? UIOrder.AlwaysOnTop : 0;
        SetSortingOrder(specified > 0 ? specified : ScreenManager.OrderInLayer + lift);

        if (specified > 0)
            ScreenManager.OrderInLayer += specified;
        else if (IncludeInStack)
            ScreenManager.OrderInLayer += UIOrder.Step;
    }

    /// <summary>Moves the screen, with the parts that sort themselves, to another place in the drawing order.</summary>
    public void SetSortingOrder(int order)
    {
        canvas.SortingOrder = order;
        foreach (var part in Object.GetAllInChildren<UIScreenAutoOrder>(true))
            part.UpdateOrder(order);
    }

    void StartShow(bool disableAnimation)
    {
        ScreenManager.TellOpening(GetType());
        var mine = ++transition;
        isLeaving = false;
        if (ShouldSendOpenCloseEvent)
            EventController.DispatchEvent(ZedezirEvent.ON_SCREEN_OPEN, NamePayload());

        openedTime = seenTime = (float)Frame.RealTime;
        openedFrame = Frame.Count;
        Coroutiner.WaitOneFrame(() =>
        {
            if (mine == transition)
                seenTime = (float)Frame.RealTime;
        });
        ResetScroll(false);
        OnBeforeShow();
        if (TownBehind != TownBlur.None)
            CameraWalker.RenderingCamera();
        Sounds.Opening?.Invoke(ZedezirInstaller.Resolve<ISoundManager>());
        LogStep("OnShow");
        Logger.Log($"SHOWING: {Name}", 1);
        Announce(ZedezirEvent.ON_BEFORE_SHOW_SCREEN);
        titleRibbon?.Active = true;
        Object.Active = true;
        if (mine != transition)
            return;

        if (screenAnimation is null || disableAnimation)
        {
            CompleteShow();
            return;
        }
        isShowing = true;
        showTween = screenAnimation.ShowAnimation(this).Then(CompleteShow).Id;
        FadeOverlay(1, screenAnimation.showDuration / 2);
    }

    void CompleteShow()
    {
        screenAnimation?.Default(this);
        FadeOverlay(1, 0);
        isShowing = false;
        ResetScroll(true);
        NextFrame(FinishShow);
    }

    void FinishShow()
    {
        var mine = transition;
        Announce(ZedezirEvent.ON_SHOW_SCREEN);
        if (mine != transition)
            return;

        if (disableMainCamera)
            ScreenManager.DisableMainCamera();
        Object.Active = true;
        OnAfterShow();
    }

    public void Hide(bool disableAnimation = false)
    {
        if (!IsOpen)
            return;

        if (isShowing)
        {
            Tween.Cancel(showTween);
            isShowing = false;
            Logger.LogWarning($"[UIScreen] Hide of {Name} called during show animation!", 3);
        }

        var mine = ++transition;
        isLeaving = true;
        // What it covered comes back into sight as its dim fades.
        ScreenManager.CoverScreensBeneath();
        // Its buttons stay in sight for a moment, and must not start anything in a screen that has cleaned up.
        canvasGroup.Interactable = false;
        if (ShouldSendOpenCloseEvent)
        {
            var data = NamePayload();
            data.AddField(EventFields.elapsedTimeSinceOpened, (float)Frame.RealTime - openedTime);
            EventController.DispatchEvent(ZedezirEvent.ON_SCREEN_CLOSE, data);
        }
        if (disableMainCamera)
            ScreenManager.EnableMainCamera();
        if (ScreenManager.GetScreenStack().Contains(this))
            ScreenManager.OrderInLayer = Math.Max(0, ScreenManager.OrderInLayer - UIOrder.Step);

        OnBeforeHide();
        if (TownBehind == TownBlur.WhileOpen)
            CameraWalker.DestroyRenderingCamera();
        Sounds.Closing?.Invoke(ZedezirInstaller.Resolve<ISoundManager>());
        // A callback run by the hook may have shown the screen anew.
        if (mine != transition)
            return;

        LogStep("OnHide");
        var animation = disableAnimation ? null : screenAnimation;
        ScreenManager.ShelterWhereItStood(this, animation?.hideDuration ?? 0);
        if (animation is null)
        {
            screenAnimation?.Reset(this);
            CompleteHide();
            return;
        }
        isHiding = true;
        hideTween = animation.HideAnimation(this).Then(CompleteHide).Id;
        FadeOverlay(0, animation.hideDuration);
    }

    void CompleteHide()
    {
        isHiding = false;
        hideIsUnfinished = true;
        FadeOverlay(0, 0);
        Object.Active = false;
        Logger.Log($"HIDING {Name}", 1);
        NextFrame(() => FinishHide(mayDestroy: true));
    }

    void FinishHide(bool mayDestroy)
    {
        hideIsUnfinished = false;
        var mine = transition;
        // Before the hook, whose callbacks may open a screen of their own over the still.
        if (TownBehind == TownBlur.UntilHidden)
            CameraWalker.DestroyRenderingCamera();
        OnAfterHide();
        if (mine != transition)
            return;

        Announce(ZedezirEvent.ON_HIDE_SCREEN);
        if (destroyAfterHide && mayDestroy && mine == transition)
        {
            ScreenManager.RemoveScreenFromDictionary(GetType());
            Object.Destroy();
        }
    }

    protected virtual void OnInit() { }

    protected virtual void OnBeforeShow() => LogStep(nameof(OnBeforeShow));

    protected virtual void OnAfterShow()
    {
        IsEligableForExit = true;
        LogStep(nameof(OnAfterShow));
    }

    protected virtual void OnBeforeHide()
    {
        IsEligableForExit = false;
        if (screenType == ScreenType.FULL_SCREEN)
        {
            Log.Info("[UIScreen][OnBeforeHide] play sound effect for full screen UIs");
            ZedezirInstaller.Resolve<ISoundManager>().PlayScreenTransitionSound();
        }
        LogStep(nameof(OnBeforeHide));
    }

    protected virtual void OnAfterHide() => LogStep(nameof(OnAfterHide));

    protected virtual void OnExitButtonClick() => Hide();

    public virtual void Back() => Hide();

    protected virtual void OnOverlayButtonClick()
    {
        if (hideOnOverlayClick)
            Hide();
    }

    protected void SetOverlayButtonAction(Action? callback = null) =>
        screenOverlay?.SetOnlyListener(OnceIn(callback, DoubleClickSeconds));

    protected void SetExitButtonAction(Action? callback = null) => screenExit?.SetOnlyListener(OnceIn(callback));

    // A tap on the dim or on the close button while the screen still comes in was aimed at what stood there before,
    // most often the second half of a double click on the button that opened it: the screen stays, as asked. A screen
    // that comes in quicker than a double click leaves its dim deaf for a double click's time, as the dim covers
    // whatever was clicked in the town. That time counts from the frame after the one that opened the screen, which
    // may have been long, a first build's or a slow machine's: a press made during it was made before the screen was
    // ever seen.
    Action? OnceIn(Action? callback, float deafSeconds = 0) =>
        callback is null
            ? null
            : () =>
            {
                if (IsShown() && (deafSeconds == 0 || !IsDeafFor(deafSeconds)))
                    callback();
            };

    bool IsDeafFor(float seconds) => Frame.Count <= openedFrame + 1 || Frame.RealTime - seenTime < seconds;

    /// <summary>
    /// Has every picture that the screen is about to show drawn for its first frame, if only as a preview, however busy
    /// the start or the machine keeps the workers that draw pictures: called at the end of a before-show step, it lets
    /// a greeting open with its pictures rather than an empty frame.
    /// </summary>
    protected void PreparePictures() => SpriteCache.Prepare(PicturesOnShow);

    /// <summary>
    /// Has the workers draw previews of the pictures that the screen would show as it stands, for a screen that is
    /// filled before it is asked for, so that its <see cref="PreparePictures"/> then finds them made.
    /// </summary>
    public void PreparePicturesAhead() => SpriteCache.PrepareAhead(PicturesOnShow);

    /// <summary>The pictures that the screen shows, or will show once it is up, as it stands.</summary>
    public IEnumerable<Sprite> PicturesOnShow =>
        Object
            .GetAllInChildren<Image>(includeInactive: true)
            .Where(image => image.Enabled && IsOnShow(image.Object))
            .Select(image => image.Sprite)
            .OfType<Sprite>();

    /// <summary>Whether a part will be seen once the screen is up: it and all that holds it below the screen are active.</summary>
    bool IsOnShow(SceneObject part) => part == Object || part.Active && part.Parent is { } parent && IsOnShow(parent);

    protected void ResetScroll(bool setEnable)
    {
        if (scrollRect is null)
            return;

        scrollRect.Vertical = 1;
        scrollRect.Horizontal = 0;
        scrollRect.Enabled = setEnable;
    }

    void FadeOverlay(float alpha, float seconds)
    {
        if (screenOverlay?.Get<CanvasGroup>() is not { } dim)
            return;

        Tween.Cancel(dim.Object);
        if (seconds > 0)
            Tween.Fade(dim, alpha, seconds);
        else
            dim.Alpha = alpha;
    }

    void NextFrame(Action step)
    {
        var mine = transition;
        Coroutiner.WaitOneFrame(() =>
        {
            if (mine == transition && this.Exists())
                step();
        });
    }

    EventData NamePayload()
    {
        var data = new EventData();
        data.AddField(EventFields.screenName, GetType().FullName);
        return data;
    }

    void Announce(ZedezirEvent phase)
    {
        var data = new EventData();
        data.AddField(EventFields.SCREEN, this);
        EventController.DispatchEvent(phase, data);
    }

    void LogStep(string method) => Logger.Log($"On frame {Frame.Count} {GetType().Name} called method {method}", 2);
}
