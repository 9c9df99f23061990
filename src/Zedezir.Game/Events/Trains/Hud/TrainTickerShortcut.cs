namespace Zedezir.Game.Events.Trains.Hud;

/// <summary>
/// The train event as a ticker: the train pulling a green banner that invites the player to join, or standing beside a
/// clock with what it counts down to. It keeps the event's state machine going as the HUD's button does, and a tap
/// opens the depot.
/// </summary>
public sealed class TrainTickerShortcut : TrainEventButton
{
    public const float Width = 600;

    public const float Height = 120;

    SceneObject button = null!;
    SceneObject trainIcon = null!;
    SceneObject clockIcon = null!;
    SceneObject greenBackground = null!;
    SceneObject clockIconImage = null!;
    Label greenText = null!;
    Label clockText = null!;

    /// <summary>Where the train's front stands, from the ticker's right edge: at the banner's end, or at the far left.</summary>
    float greenXpos = -24;
    float clockXpos = -478;
    UIRect trainRect = null!;
    string countDownText = "";
    float countdownTime = -1;

    public string CountDownText => countDownText;
    public float CountDownTime => countdownTime;

    public static SceneObject Create(out TrainTickerShortcut ticker)
    {
        var green = Kit.Pill(out var greenLabel, null, Tone.Primary)
            .MinSize(width: Width - 180)
            .At(Anchor.Left, 24, 0)
            .Named("Green");
        var clock = Kit.Line(
                Kit.Icon("time_icon", 64).Named("ClockImage"),
                Kit.Text(out var clockLabel, Lettering.Label.Left.In(Palette.Ink))
            )
            .At(Anchor.Left, 150, 0)
            .Named("Clock");
        var train = Kit.Icon("icon_train", 104).At(Anchor.Right, -24, 0).Named("TrainIcon");
        var face = Kit.Card(green, clock, train).Size(Width, Height).Clickable(out var tap).Named("TrainTicker");
        // The ticker lives on a holder that stays on, so that it keeps the event going while it has nothing to show.
        var root = Overlay(face).Named("TrainTickerHolder").With(out ticker);
        ZedezirInstaller.Inject(ticker);
        (ticker.button, ticker.trainIcon, ticker.clockIcon, ticker.greenBackground) = (face, train, clock, green);
        (ticker.clockIconImage, ticker.greenText, ticker.clockText) = (clock.Children[0], greenLabel, clockLabel);
        ticker.trainRect = train.Rect;
        var self = ticker;
        tap.Clicked.Add(self.OpenDepot);
        return root;
    }

    // The ticker is shown from the start; only its contents wait for the event.
    protected override void OnTicked()
    {
        isShown = trainsManager.clientCurrentEvent is not null;
        greenBackground.Active = clockIcon.Active = trainIcon.Active = isShown;
    }

    void Green()
    {
        if (!isShown)
            return;
        (greenBackground.Active, clockIcon.Active) = (true, false);
        trainRect.AnchoredPosition = trainRect.AnchoredPosition with { X = greenXpos };
    }

    void Clock()
    {
        if (!isShown)
            return;
        (greenBackground.Active, clockIcon.Active) = (false, true);
        trainRect.AnchoredPosition = trainRect.AnchoredPosition with { X = clockXpos };
    }

    protected override void Draw()
    {
        Redraw();
        // Without an event to show it takes no room.
        button.Active = isShown;
    }

    void Redraw()
    {
        buttonState = trainsManager.GetButtonState();
        var (word, millis) = Line();
        switch (buttonState)
        {
            case ETrainButtonState.JOIN:
                greenText.Text = countDownText = word;
                countdownTime = -1;
                Green();
                break;
            case ETrainButtonState.JOIN_COUNTDOWN:
                countdownTime = millis;
                greenText.Text = word + "\n" + ZedezirUtils.FormatTime(Math.Max(0, countdownTime));
                Green();
                break;
            case ETrainButtonState.EVENT_ENDED_TALLYING:
                isShown = true;
                trainIcon.Active = true;
                countdownTime = millis;
                clockText.Text = countDownText = word;
                Clock();
                clockIconImage.Active = false;
                break;
            case ETrainButtonState.EVENT_ENDED_COLLECT or ETrainButtonState.OFFLINE:
                isShown = true;
                countdownTime = -1;
                clockText.Text = countDownText = word;
                Clock();
                break;
            case var state when CountsDown(state):
                ClockText(word, millis);
                break;
            default:
                isShown = false;
                countDownText = "";
                countdownTime = -1;
                greenBackground.Active = clockIcon.Active = trainIcon.Active = false;
                break;
        }
    }

    void ClockText(string word, float millis)
    {
        countdownTime = millis;
        countDownText = word;
        clockText.Text = countDownText + "\n" + ZedezirUtils.FormatTime(Math.Max(0, millis));
        clockIconImage.Active = true;
        Clock();
    }
}
