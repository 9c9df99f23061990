namespace Zedezir.Game.Events.Trains.Hud;

/// <summary>
/// The train event's button on the HUD: join, the countdown to the start or the end, tallying, collect, or offline.
/// It also keeps the event's state machine going while the player is in the town. It lives on a holder that it never
/// switches off itself, and shows or hides only its button, so that the machine keeps running while the button is
/// hidden. The HUD puts the whole holder away while a screen leaves no room for it; the machine then waits for its
/// return, unless the depot is the screen, which runs it itself.
/// </summary>
public sealed class TrainShortcut : TrainEventButton, ITrainShortcut
{
    /// <summary>Which of the button's lines show.</summary>
    public enum ButtonState
    {
        join = 0,
        collect = 1,
        time = 2,
    }

    SceneObject buttonObject = null!;
    SceneObject infoContainer = null!;
    SceneObject joinContainer = null!;
    SceneObject collectContainer = null!;
    Label joinStateText = null!;
    Label joinClockText = null!;
    Label stateClockText = null!;
    Label collectText = null!;
    Label stateText = null!;

    public string CountDownText { get; private set; } = "";
    public float CountDownTime { get; private set; } = -1;

    /// <summary>
    /// The round button with three ways to label it: a clock with what it counts down to, the join with the time left
    /// to register, or one word.
    /// </summary>
    public static SceneObject Create(out TrainShortcut shortcut)
    {
        var info = Kit.ShortcutLines(out var state, Tone.Gold, out var stateClock).Named("Info");
        var join = Kit.ShortcutLines(out var joinState, Tone.Primary, out var joinClock).Named("Join");
        var button = Kit.Shortcut(out var tap, "icon_train", out var collect, info, join).Named("TrainShortcut");
        var root = Overlay(button).Named("Train").With(out shortcut);
        ZedezirInstaller.Inject(shortcut);
        (shortcut.buttonObject, shortcut.infoContainer, shortcut.joinContainer, shortcut.collectContainer) = (
            button,
            info,
            join,
            collect.Object.Parent!
        );
        (shortcut.stateText, shortcut.stateClockText, shortcut.joinStateText, shortcut.joinClockText) = (
            state,
            stateClock,
            joinState,
            joinClock
        );
        shortcut.collectText = collect;
        var self = shortcut;
        tap.Clicked.Add(self.OnButtonPress);
        self.SetButtonState(ButtonState.collect);
        return root;
    }

    /// <summary>Shows the one of the three labels that the state wants.</summary>
    public void SetButtonState(ButtonState shown)
    {
        joinContainer.Active = shown == ButtonState.join;
        collectContainer.Active = shown == ButtonState.collect;
        infoContainer.Active = shown == ButtonState.time;
    }

    protected override void OnStart()
    {
        isShown = false;
        buttonObject.Active = false;
    }

    protected override void OnTicked()
    {
        if (trainsManager.clientCurrentEvent is null)
        {
            isShown = false;
            buttonObject.Active = false;
        }
        else if (ScreenManager.GetScreenStack().Count == 0)
        {
            isShown = true;
            buttonObject.Active = true;
        }
    }

    void OnButtonPress()
    {
        OpenDepot();
        BuildingShortcut.Report("TainTicker");
    }

    protected override void Draw()
    {
        buttonState = trainsManager.GetButtonState();
        var (word, millis) = Line();
        switch (buttonState)
        {
            case ETrainButtonState.JOIN or ETrainButtonState.EVENT_ENDED_COLLECT:
                Collect(word);
                break;
            case ETrainButtonState.JOIN_COUNTDOWN:
                CountDownTime = millis;
                if (millis > 0)
                {
                    isShown = true;
                    joinStateText.Text = word;
                    joinClockText.Text = ZedezirUtils.FormatTime(millis);
                    Layout(ButtonState.join);
                }
                break;
            case ETrainButtonState.EVENT_ENDED_TALLYING:
                if (millis > 0)
                {
                    Clock(word, millis);
                    // The tally has no clock to show: only its word.
                    stateClockText.Object.Parent!.Active = false;
                    stateClockText.Text = "";
                }
                break;
            case ETrainButtonState.OFFLINE:
                Collect(word);
                return;
            case var state when CountsDown(state):
                Clock(word, millis);
                break;
            default:
                isShown = false;
                CountDownText = "";
                CountDownTime = -1;
                break;
        }
        if (ScreenManager.PeekTopScreenOnStack() is null)
            buttonObject.Active = isShown;
    }

    void Layout(ButtonState shown)
    {
        if (isShown)
            SetButtonState(shown);
    }

    void Collect(string word)
    {
        isShown = true;
        CountDownText = collectText.Text = word;
        CountDownTime = -1;
        Layout(ButtonState.collect);
    }

    /// <summary>What the clock counts down to and the time left, once there is time left to show.</summary>
    void Clock(string word, float millis)
    {
        CountDownTime = millis;
        if (millis <= 0)
            return;
        isShown = true;
        CountDownText = stateText.Text = word;
        stateClockText.Text = ZedezirUtils.FormatTime(millis);
        stateClockText.Object.Parent!.Active = true;
        Layout(ButtonState.time);
    }
}
