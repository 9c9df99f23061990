namespace Zedezir.Game.City.Cameras;

/// <summary>
/// Gives Escape and Backspace the meaning of "back", and Enter that of a message box's confirm button; in a development
/// build F12 opens the developer options.
/// </summary>
public sealed class InputManager : Behaviour
{
    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    /// <summary>A desktop always has both.</summary>
    public static ref bool IsKeyboardMouseInputActive => ref Ours.IsKeyboardMouseInputActive;
    public bool HasGameStarted { get; private set; }

    // A press that came while the screen on top was still coming in: it goes back from that screen once it stands.
    IUIScreen? heldFor;

    protected override void OnCreate() => EventController.AddEventListener(ZedezirEvent.ON_START_GAME, OnStartGame);

    protected override void OnDestroy() => EventController.RemoveEventListener(ZedezirEvent.ON_START_GAME, OnStartGame);

    protected override void OnFrame()
    {
        if (HasGameStarted && Keyboard.WasPressed(Key.F12) && DebugConsole.IsAvailable)
            DebugConsole.Toggle();
        GoBackOnceItStands();
        var backs = Keyboard.TimesPressed(Key.Escape) + Keyboard.TimesPressed(Key.Backspace);
        if (IsKeyboardMouseInputActive && HasGameStarted && backs > 0)
        {
            // Each press goes back once, two quick ones in a slow frame as well.
            for (var back = 0; back < backs; back++)
                GoBack();
        }
        else if (IsKeyboardMouseInputActive && HasGameStarted && Keyboard.WasPressed(Key.Enter))
            GenericScreen.ConfirmByKey();
    }

    void OnStartGame(EventData _) => HasGameStarted = true;

    void GoBack()
    {
        if (
            LoadingVignetteScreen.TakeBack()
            || CinematicManager.TakeBack()
            || GameLoader.TakeBack()
            || DialogScreen.TakeBack()
            || MiniDialogScreen.TakeBack()
            || MoveManager.TakeBack()
        )
            return;
        if (!ScreenManager.IsAnyScreenVisible())
        {
            // Between two greetings the town is bare for a moment: a second press meant for the next one is no wish to
            // leave the game.
            if (!PlayerInfo.IsGreetingOnItsWay)
                GenericScreen.ShowExit();
        }
        else if (tutorialManager.IsAnyTutorialActive())
        {
            // The lessons' screens stay, but no lesson has the exit box in it: the key that raised it in the town takes
            // it away again, as it does outside the lessons. Nor has any the developer options: they and what they
            // raise over the lesson go as they came, the topmost first.
            if (
                ScreenManager.PeekTopScreenOnStack() is GenericScreen { isExitScreen: true }
                || ScreenManager.GetScreenStack().Any(screen => screen is DebugConsoleScreen { IsOpen: true })
            )
                CloseTopOrHold();
        }
        else if (ScreenManager.IsOpen<ToolTipScreen>())
            ScreenManager.Close<ToolTipScreen>();
        else if (ScreenManager.IsOpen<ToolTipHarvest>())
            ScreenManager.Close<ToolTipHarvest>();
        else if (ScreenManager.IsOpen<ToolTipPlantInfo>())
            ScreenManager.Close<ToolTipPlantInfo>();
        else if (ScreenItem.CloseToolTips())
            return;
        else if (ScreenManager.IsOpen<ToolTipDailyEvents>())
            ScreenManager.Close<ToolTipDailyEvents>();
        else
            CloseTopOrHold();
    }

    /// <summary>
    /// The screen on top takes no key while it comes in, yet a second quick press is meant for what the first opened:
    /// it is kept until that screen stands.
    /// </summary>
    void CloseTopOrHold()
    {
        if (ScreenManager.PeekTopScreenStaying() is { IsExitable: true } top && !Stands(top))
            heldFor = top;
        else
            ScreenManager.CloseTopScreenIfExitable();
    }

    void GoBackOnceItStands()
    {
        if (heldFor is not { } screen)
            return;
        if (ScreenManager.PeekTopScreenStaying() != screen)
            heldFor = null;
        else if (Stands(screen))
        {
            heldFor = null;
            GoBack();
        }
    }

    // A screen takes its keys from the frame after it has come in.
    static bool Stands(IUIScreen screen) => screen.IsShown() && screen.IsEligableForExit;

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public bool IsKeyboardMouseInputActive;

        public InContext()
        {
            IsKeyboardMouseInputActive = true;
        }
    }
}
