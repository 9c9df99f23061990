namespace Zedezir.Game.Quests.Board;

/// <summary>
/// One character's speech bubble: it queues what happened to the character's quest and says it, one thing after the other.
/// While something is in the way it stays slid out, and slides in only to say something new.
/// </summary>
public sealed partial class QuestBalloonScreenItem : Behaviour
{
    const float MAX_SHOW_TIME = 2;
    const float FadeSeconds = 0.25f;
    const float SlideSeconds = 0.3f;
    const float TickSeconds = 0.5f;

    readonly Queue<QuestState> _eventsToShow = [];
    Actor? _currentActor;
    bool firstEvent = true;
    bool _showingNotificationBallon;
    bool _isShowing;
    bool _isAnimating;
    bool _forceHide;
    float _showingTime;

    public enum QuestState
    {
        New_Quest = 0,
        Start = 1,
        Progress = 2,
        Progress_Complete = 3,
        Complete = 4,
    }

    public enum BallonState
    {
        Shown = 0,
        Hide = 1,
        Animating = 2,
    }

    public BallonState ballonState { get; private set; } = BallonState.Shown;

    public QuestState currentState { get; private set; }

    public Actor? Actor => _currentActor;

    /// <summary>What stands in the item's way this frame; the column decides, since it knows the screens and the HUD.</summary>
    public Func<bool> IsInTheWay { get; set; } = () => false;

    /// <summary>0 while the item is in place, 1 when it is slid out of the way.</summary>
    public float Slide { get; private set; }

    /// <summary>The message that is up, or null; a Complete message stays up after its time.</summary>
    public string? Saying => _messageContent.Alpha > 0 && _messageContent.Object.Active ? _stateText.Text : null;

    public bool IsTicking => _doneTickAnimationContainer.Active;

    public bool HasDoneMark => _doneIconInQuestComplete.Active;

    public int Waiting => _eventsToShow.Count;

    public static string BubbleText(QuestState state) =>
        state switch
        {
            QuestState.New_Quest => "NEW QUEST",
            QuestState.Start => "START",
            QuestState.Progress => "PROGRESS",
            QuestState.Complete => "DONE!",
            _ => "",
        };

    public void SetActor(Actor actor)
    {
        _currentActor = actor;
        _avatarImage.Sprite = actor.GetDealShortcutIcon();
    }

    public void OnQuestNew() => _eventsToShow.Enqueue(QuestState.New_Quest);

    public void OnQuestStart() => _eventsToShow.Enqueue(QuestState.Start);

    public void OnQuestProgress() => _eventsToShow.Enqueue(QuestState.Progress);

    /// <summary>A quest announces that it is done before the tick of its last goal, which would then wipe out "DONE!".</summary>
    public void OnQuestProgressComplete()
    {
        if (_eventsToShow.Count == 0 || _eventsToShow.Last() != QuestState.Complete)
            _eventsToShow.Enqueue(QuestState.Progress_Complete);
    }

    public void OnQuestComplete() => _eventsToShow.Enqueue(QuestState.Complete);

    public void OnQuestUncomplete() => _eventsToShow.Enqueue(QuestState.Progress);

    /// <summary>A character who took up a deal, or who is locked, loses the item; a free one hears that it moved on.</summary>
    public void OnQuestFinished()
    {
        if (Object.IsDestroyed)
            return;
        if (_currentActor is { } actor && (!ActorDealManager.IsActorFree(actor) || !actor.IsUnlocked))
        {
            Tween.Cancel(Object);
            Tween.Cancel(_messagePlace);
            Object.Destroy();
            return;
        }
        OnQuestProgress();
    }

    public void ForceHide() => _forceHide = true;

    public void Hide()
    {
        if (_isShowing)
            PlayHideAnimation();
    }

    protected override void OnCreate()
    {
        _doneIconInQuestComplete.Active = false;
        _doneTickAnimationContainer.Active = false;
        // It starts as a face with an empty bubble.
        _isShowing = true;
        PlayHideAnimation();
    }

    // An item that is made where nothing could show it starts out of the way, rather than sliding away from view at once.
    protected override void OnFirstFrame()
    {
        if (IsInTheWay())
            (ballonState, Slide) = (BallonState.Hide, 1);
    }

    protected override void OnFrame()
    {
        if (_forceHide && ballonState != BallonState.Animating)
        {
            (_isShowing, _isAnimating) = (false, false);
            if (ballonState == BallonState.Shown)
                SlideOut(() => ballonState = BallonState.Hide);
            return;
        }

        var inTheWay = IsInTheWay();
        if (!firstEvent)
        {
            if (ballonState == BallonState.Hide && !inTheWay)
                SlideIn(() => ballonState = BallonState.Shown);
            else if (ballonState == BallonState.Shown && inTheWay)
                SlideOut(() => ballonState = BallonState.Hide);
        }

        if (_isShowing)
        {
            _showingTime += Frame.Delta;
            if (_showingTime <= MAX_SHOW_TIME || _isAnimating)
                return;
            if (currentState == QuestState.Complete)
            {
                // "Done" stays until the next message replaces it.
                (_isShowing, _isAnimating, firstEvent) = (false, false, false);
                return;
            }
            PlayHideAnimation();
            return;
        }

        if (_eventsToShow.TryDequeue(out var next))
        {
            currentState = next;
            if (firstEvent && inTheWay)
                _showingNotificationBallon = true;
            if (ballonState == BallonState.Hide)
            {
                _showingNotificationBallon = true;
                SlideIn(null);
            }
            UpdateBallonAnimationByState();
            return;
        }

        if (_showingNotificationBallon)
            (ballonState, _showingNotificationBallon) = (BallonState.Shown, false);
        firstEvent = false;
    }

    void UpdateBallonAnimationByState()
    {
        Show();
        var ticks = currentState == QuestState.Progress_Complete;
        _messageContent.Object.Active = !ticks;
        _doneIconInQuestComplete.Active = currentState == QuestState.Complete;
        _doneTickAnimationContainer.Active = ticks;
        if (ticks)
            _doneTickAnimation.Play(TickSeconds);
    }

    void Show()
    {
        if (_isShowing)
            return;
        (_isShowing, _showingTime, _isAnimating) = (true, 0, true);
        _stateText.Text = BubbleText(currentState);
        if (_currentActor is not null)
            _avatarImage.Sprite = _currentActor.GetDealShortcutIcon();
        Fade(0, 1, () => _isAnimating = false);
    }

    void PlayHideAnimation()
    {
        _isAnimating = true;
        Fade(
            1,
            0,
            () =>
            {
                (_isAnimating, _isShowing) = (false, false);
                (_doneTickAnimationContainer.Active, _doneIconInQuestComplete.Active) = (false, false);
            }
        );
    }

    void Fade(float from, float to, Action then)
    {
        Tween.Cancel(_messagePlace);
        _messageContent.Alpha = from;
        Tween
            .Value(_messagePlace, from, to, FadeSeconds, alpha => _messageContent.Alpha = alpha)
            .With(Ease.OutSine)
            .Then(then);
    }

    void SlideOut(Action then) => SlideTo(1, then);

    void SlideIn(Action? then) => SlideTo(0, then);

    void SlideTo(float slide, Action? then)
    {
        ballonState = BallonState.Animating;
        Tween.Cancel(Object);
        Tween.Value(Object, Slide, slide, SlideSeconds, value => Slide = value).With(Ease.OutCubic).Then(then);
    }
}
