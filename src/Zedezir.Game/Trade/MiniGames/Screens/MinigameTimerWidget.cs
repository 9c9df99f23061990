namespace Zedezir.Game.Trade.MiniGames.Screens;

/// <summary>A colour step of the session timer: from so many seconds left, read from a setting, the timer takes these colours.</summary>
[Serializable]
public sealed record MinigameTimerColorThreshold(
    string TimeThresholdLookupKey,
    Tone ProgressFillColor,
    Color TextColor
);

/// <summary>The seconds left in the session, with a bar that empties and turns warmer towards the end.</summary>
public sealed class MinigameTimerWidget : Behaviour
{
    public const float WARNING_TIME_FALLBACK = 10;

    static readonly MinigameTimerColorThreshold _startingColors = new("", Tone.Primary, Palette.Ink);

    static List<MinigameTimerColorThreshold> _colorThresholds => Ours._colorThresholds;

    Label _timerText = null!;
    ProgressBar _fillImage = null!;
    DateTime _endTime;
    double _totalTime;
    bool _isWaitingToStart = true;
    int _currentColorThresholdIndex;
    long lastWholeSecond = -1;

    public string Text => _timerText.Text;
    public int CurrentThreshold => _currentColorThresholdIndex;

    public static SceneObject Create(out MinigameTimerWidget timer)
    {
        timer = new MinigameTimerWidget();
        return Kit.Panel(
                Row(
                        Kit.Icon("time_icon", 70),
                        Kit.Text(out timer._timerText, Lettering.Amount.In(Palette.Ink)).Width(150),
                        Kit.Bar(out timer._fillImage, Tone.Primary, 40).Width(280)
                    )
                    .Gap(Spacing.Tight)
            )
            .Named("Timer")
            .With(timer);
    }

    public void SetEndTime(DateTime end)
    {
        _endTime = end;
        _totalTime = (end - Clock.UtcNow).TotalMilliseconds;
        _currentColorThresholdIndex = 0;
        _isWaitingToStart = false;
        RestoreStartingColors();
    }

    public void SetTimeTextAndHold(double milliseconds)
    {
        _timerText.Text = ZedezirUtils.FormatTimeInSeconds(milliseconds);
        _fillImage.Value = _totalTime <= 0 ? 1 : (float)(milliseconds / _totalTime);
        _isWaitingToStart = true;
        RestoreStartingColors();
    }

    public void RestoreStartingColors() => Paint(_startingColors);

    void Paint(MinigameTimerColorThreshold colours)
    {
        _fillImage.SetTone(colours.ProgressFillColor);
        _timerText.Color = colours.TextColor;
    }

    protected override void OnFrame()
    {
        if (_isWaitingToStart)
            return;
        var left = Math.Max(0, (_endTime - Clock.UtcNow).TotalMilliseconds);
        _timerText.Text = ZedezirUtils.FormatTimeInSeconds(left);
        _fillImage.Value = _totalTime <= 0 ? 0 : (float)(left / _totalTime);
        TickLastSeconds(left);
        // At most one step a frame, so thresholds belong in descending order of seconds.
        if (_currentColorThresholdIndex >= _colorThresholds.Count)
            return;
        var threshold = _colorThresholds[_currentColorThresholdIndex];
        if (ZedezirSettings.GetFloat(threshold.TimeThresholdLookupKey, WARNING_TIME_FALLBACK) < left / 1000)
            return;
        Paint(threshold);
        _currentColorThresholdIndex++;
        Tween.Scale(Object, Vec3.One * 1.12f, 0.4f).With(Ease.Punch);
    }

    // The last seconds tick, and the clock gives a small jump with each.
    void TickLastSeconds(double left)
    {
        var whole = (long)Math.Ceiling(left / 1000);
        if (whole == lastWholeSecond)
            return;
        lastWholeSecond = whole;
        if (whole is <= 5 and > 0)
        {
            SoundManager.PlayOneShot(SoundPaths.MinigameTick);
            Tween.Scale(_timerText.Object, Vec3.One * 1.3f, 0.3f).With(Ease.Punch);
        }
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public List<MinigameTimerColorThreshold> _colorThresholds;

        public InContext()
        {
            _colorThresholds =
            [
                new("minigame:timer_warning", Tone.Gold, Palette.Ink),
                new("minigame:timer_danger", Tone.Danger, Palette.Red.Dark),
            ];
        }
    }
}

/// <summary>The day's progress: a bar towards the target, the time to the daily reset, and the loot case it leads to.</summary>
public sealed class MinigameProgressBar : Behaviour
{
    const float SlideSeconds = 1;

    Label _timerText = null!;
    ProgressBar _slider = null!;
    SceneObject _lootCaseIcon = null!;
    SceneObject _progressBarVisuals = null!;
    DateTime resetTime;

    public float Value => _slider.Value;

    public static SceneObject Create(out MinigameProgressBar bar, float width)
    {
        bar = new MinigameProgressBar();
        return Column(
                Kit.Caption("screen.mini_landing.day_progress"),
                Row(Kit.Bar(out bar._slider, Tone.Gold, 64).Width(width - 180), Kit.Icon("cafe_loot_case", 150))
                    .Gap(Spacing.Tight)
                    .As(out bar._progressBarVisuals),
                Kit.Icon("cafe_loot_case", 280).Hidden().As(out bar._lootCaseIcon),
                Kit.TimerPill(out bar._timerText)
            )
            .Gap(Spacing.Row)
            .Align(Alignment.Center)
            .Named("DayProgress")
            .With(bar);
    }

    /// <summary>Counts towards the reset; one already passed today counts towards tomorrow's.</summary>
    public void SetTimer(DateTime reset)
    {
        resetTime = reset < Clock.UtcNow ? reset.AddHours(24) : reset;
        ShowTimer();
    }

    void ShowTimer() =>
        _timerText.Text = I18N.GetText("screen.mini_landing.resets_in", ZedezirUtils.FormatTimeLeft(resetTime));

    public void UpdateSlider(int target, int current)
    {
        var value = target <= 0 ? 0 : (float)current / target;
        if (_slider.Value > value)
            _slider.Value = 0;
        Tween.Cancel(_slider.Object);
        Tween.Value(_slider.Object, _slider.Value, value, SlideSeconds, UpdateSliderValue).With(Ease.InOutQuad);
        _slider.Label.Text = $"{current} / {target}";
    }

    public void UpdateSliderValue(float value) => _slider.Value = value;

    public void SetLootcaseVisibility(bool visible) => _lootCaseIcon.Active = visible;

    public void SetProgressBarVisibility(bool visible) => _progressBarVisuals.Active = visible;

    /// <summary>The reset came while the bar was on show; it counts towards the next one already.</summary>
    public event Action? DayEnded;

    protected override void OnFrame()
    {
        if (resetTime == default)
            return;
        if (Clock.UtcNow >= resetTime)
        {
            resetTime = resetTime.AddHours(24);
            DayEnded?.Invoke();
        }
        ShowTimer();
    }
}
