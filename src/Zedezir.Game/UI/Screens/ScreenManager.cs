namespace Zedezir.Game.UI.Screens;

/// <summary>Builds screens on first use and keeps the stack of those that are up.</summary>
public sealed partial class ScreenManager : Behaviour
{
    /// <summary>
    /// The HUD waits this frame for a screen that the one gone opens next, such as the following dialog, so as not to pop
    /// in and out between them; no longer, since on a slow machine each frame is a good part of a second.
    /// </summary>
    const int FramesBeforeHudReturns = 1;

    /// <summary>How long after a screen has gone a press where it stood still counts as aimed at it.</summary>
    public const float ShelterSeconds = 0.3f;

    static Dictionary<Type, IUIScreen> screensDictionary => Ours.screensDictionary;
    static List<IUIScreen> screensStack => Ours.screensStack;

    /// <summary>Raised just before a screen is built, and again as it begins to show, before it fills itself.</summary>
    public static event Action<Type>? Opening
    {
        add => Ours.Opening += value;
        remove => Ours.Opening -= value;
    }

    internal static void TellOpening(Type screen) => Ours.Opening?.Invoke(screen);

    public static ref readonly ScreenManager? instance => ref Ours.instance;
    public static ref int OrderInLayer => ref Ours.OrderInLayer;
    public static bool LoadedAllScreens => instance.Exists();
    public static List<IUIScreen> Screens => [.. screensDictionary.Values];

    /// <summary>The one screen of this type, built on first use.</summary>
    public static T GetScreen<T>()
        where T : UIScreen, new() => GetScreen<T>(forceInstantiate: false) ?? Load(new T());

    public static T? GetScreen<T>(bool forceInstantiate)
        where T : UIScreen, new() =>
        forceInstantiate ? GetScreen<T>() : (T?)screensDictionary.GetValueOrDefault(typeof(T));

    public static IUIScreen GetScreen(Type type) =>
        screensDictionary.GetValueOrDefault(type) ?? Load((UIScreen)Activator.CreateInstance(type)!);

    public static bool IsShown<T>()
        where T : UIScreen => screensDictionary.GetValueOrDefault(typeof(T))?.IsShown() ?? false;

    public static bool IsShowing<T>()
        where T : UIScreen => screensDictionary.GetValueOrDefault(typeof(T))?.IsShowing() ?? false;

    /// <summary>Whether the screen is coming in or up; never builds it.</summary>
    public static bool IsOpen<T>()
        where T : UIScreen => screensDictionary.GetValueOrDefault(typeof(T)) is UIScreen { IsOpen: true };

    /// <summary>Hides the screen if it is open; never builds it.</summary>
    public static void Close<T>()
        where T : UIScreen => screensDictionary.GetValueOrDefault(typeof(T))?.Hide();

    /// <summary>The screens that are up, topmost last.</summary>
    public static IReadOnlyList<IUIScreen> GetScreenStack() => screensStack;

    public static IUIScreen? PeekTopScreenOnStack() => screensStack.LastOrDefault();

    public static bool IsAnyScreenVisible() => screensStack.Count > 0;

    /// <summary>Whether the screen is the one on top, not on its way out, and has come in: the one a key speaks to.</summary>
    public static bool IsOnTop(IUIScreen screen) => PeekTopScreenStaying() == screen && screen.IsShown();

    /// <summary>The topmost screen that is not on its way out: the one Escape goes back from.</summary>
    public static IUIScreen? PeekTopScreenStaying() => screensStack.LastOrDefault(screen => !screen.IsLeaving);

    public static void CloseTopScreenIfExitable()
    {
        // A screen already on its way out hands Escape to the one beneath it, so that two quick presses go back twice.
        if (PeekTopScreenStaying() is { IsExitable: true, IsEligableForExit: true } top && top.IsShown())
            top.Back();
    }

    /// <summary>
    /// Hides every screen; at once, unless <paramref name="animated"/>, in which case they take a second click of the
    /// pointer as they leave rather than let it through to the town.
    /// </summary>
    public static void CloseOpenedScreens(bool animated = false)
    {
        foreach (var screen in screensStack.ToArray())
            screen.Hide(disableAnimation: !animated);
    }

    /// <summary>
    /// Keeps a press that comes just after a screen has gone, where it stood, from what lay beneath it: the town, the
    /// HUD or the screen under it would take the second half of a double click on the button that closed it. A screen
    /// that lets the pointer through, or stands outside the stack, as the busy overlay does, leaves no shelter.
    /// </summary>
    public static void ShelterWhereItStood(UIScreen screen, float leavingSeconds)
    {
        if (screen.IncludeInStack && screen.TapArea is { } area)
            Pointers.Shelter(area, leavingSeconds + ShelterSeconds);
    }

    /// <summary>Hides the close discs of the popups that a dimmed screen staying above covers, and shows the others'.</summary>
    internal static void CoverScreensBeneath()
    {
        var dimmed = false;
        foreach (var screen in Enumerable.Reverse(screensStack).OfType<UIScreen>())
        {
            screen.Cover(dimmed);
            dimmed |= screen.Dims && !screen.IsLeaving;
        }
    }

    public static void RemoveScreenFromDictionary(Type screenType)
    {
        if (!screensDictionary.Remove(screenType))
            Log.Error($"There is no {screenType.Name} on screens dictionary.");
    }

    static T Load<T>(T screen)
        where T : UIScreen
    {
        var type = screen.GetType();
        var manager =
            instance ?? throw new InvalidOperationException($"{type.Name} was asked for in a scene without screens.");
        TellOpening(type);
        screen.Build(manager.Object);
        screensDictionary[type] = screen;
        Logger.Log($"[ScreenManager] {{LoadScreen}} Loaded {type.Name}.", 3);
        try
        {
            screen.Init();
        }
        catch (Exception error)
        {
            Log.Error(
                $"{type.Name} presented an initialization error\nDevice id: {ZedezirIdentifier.Digest}\n{error.Message}\n{error.StackTrace}"
            );
        }
        return screen;
    }

    protected override void OnCreate()
    {
        Ours.instance = this;
        screensDictionary.Clear();
        screensStack.Clear();
        OrderInLayer = 0;
        EventController.AddEventListener(ZedezirEvent.ON_BEFORE_SHOW_SCREEN, OnScreenShow);
        EventController.AddEventListener(ZedezirEvent.ON_HIDE_SCREEN, OnScreenHide);
        Pointers.Holding = IsTownHudOnItsWay;
    }

    protected override void OnFirstFrame()
    {
        if (!GameLoader.isLoaded)
            return;

        ApplyHud(PeekTopScreenOnStack());
        RestoreTownHud();
    }

    protected override void OnDestroy()
    {
        EventController.RemoveEventListener(ZedezirEvent.ON_BEFORE_SHOW_SCREEN, OnScreenShow);
        EventController.RemoveEventListener(ZedezirEvent.ON_HIDE_SCREEN, OnScreenHide);
        if (instance != this)
            return;

        Ours.instance = null;
        Pointers.Holding = null;
        screensDictionary.Clear();
        screensStack.Clear();
    }

    void OnScreenShow(EventData data)
    {
        var screen = (IUIScreen)data.GetField(EventFields.SCREEN)!;
        if (screen.IncludeInStack)
        {
            screensStack.Remove(screen);
            screensStack.Add(screen);
        }

        ApplyHud(screen);
        CoverScreensBeneath();
        if (!screen.FadeOtherScreens)
            return;

        foreach (var below in screensStack.SkipLast(1).Where(other => !other.IgnoreFade))
            below.Fade();
    }

    void OnScreenHide(EventData data)
    {
        var screen = (IUIScreen)data.GetField(EventFields.SCREEN)!;
        // An overlay that never enters the stack is not missing from it.
        if (!screen.IncludeInStack)
            return;
        if (!screensStack.Remove(screen))
        {
            Logger.LogWarning(
                $"[ScreenManager] {{OnScreenHide}} There is no {screen.GetType().Name} in screens stack!",
                3
            );
            return;
        }

        (screen as UIScreen)?.Cover(false);
        CoverScreensBeneath();
        if (TopWithSayOnHud() is { } top)
            ApplyHud(top);
        else
        {
            OursHud.returnsPending++;
            Coroutiner.WaitFrames(FramesBeforeHudReturns, ReturnTownHud);
        }

        if (!screen.FadeOtherScreens)
            return;

        foreach (var below in screensStack.Where(other => !other.IgnoreFade))
            below.Restore();
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public Action<Type>? Opening;
        public Dictionary<Type, IUIScreen> screensDictionary;
        public List<IUIScreen> screensStack;
        public ScreenManager? instance;
        public int OrderInLayer;

        public InContext()
        {
            screensDictionary = [];
            screensStack = [];
        }
    }
}
