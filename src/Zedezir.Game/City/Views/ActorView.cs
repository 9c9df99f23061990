/*
 * Ties one character's figure, alert balloon and speech to the state of its deals. Create builds
 * the objects, and Init must follow before anything else is used, because it looks up the
 * character and starts the listeners. Events then lead mostly to Refresh, which decides whether
 * the character stands there and which deal the balloon shows. A tap either brings a few words,
 * when there is no deal to see, or flies the camera over and opens the deal screen.
 */
namespace Zedezir.Game.City.Views;

/// <summary>A character standing in the town: shows what its deals need, and opens them when tapped.</summary>
public sealed class ActorView : ClickableView
{
    const float TalkZoom = 6;
    public const float MoveSeconds = 0.5f;
    const float NextStoryDelay = 3;
    const float FigureHeight = 1.75f;
    const float FigureWidth = 1.2f;
    /// <summary>
    /// Added to the camera's target, so the character ends up left of and below the middle and
    /// leaves room for the screen.
    /// </summary>
    static readonly Vec3 BesideTheScreen = new(6.5f, 3, 0);

    [Inject]
    readonly ISoundManager soundManager = null!;

    ActorKey actor;
    Actor _actor = null!;
    ActorViewBalloon textBalloon = null!;
    ZedezirSkeletonController figure = null!;
    double lastStingerTime;

    public ActorAlertBallon ActorAlertBallon { get; private set; } = null!;
    public bool IsEmpty => !ActorDealManager.HasVisibleDeals(_actor);

    /// <summary>
    /// Built on first use and then kept, so that Stop removes the very handlers that Listen added.
    /// </summary>
    EventListeners Listeners =>
        field ??= new()
        {
            [ZedezirEvent.ON_ACTOR_UNLOCK] = OnActorChanged,
            [ZedezirEvent.ON_ACTOR_BLOCK] = OnActorBlock,
            [ZedezirEvent.ON_ACTOR_LEVEL_UP] = OnActorChanged,
            [ZedezirEvent.ON_PLAYER_LEVEL_UP] = _ => Refresh(),
            [ZedezirEvent.ON_ACTOR_DEAL_DISCOVERED_STORY_DEAL] = ForOwnDeal(Refresh),
            [ZedezirEvent.ON_ACTOR_DEAL_STARTED] = ForOwnDeal(Refresh),
            [ZedezirEvent.ON_ACTOR_DEAL_READY_TO_FINISH] = ForOwnDeal(OnActorDealReadyToCollect),
            [ZedezirEvent.ON_ACTOR_DEAL_FINISHED] = ForOwnDeal(OnActorDealFinished),
            [ZedezirEvent.ON_VISITING_DEAL_EXPIRED] = ForOwnDeal(Refresh),
        };

    /// <summary>Stands a character on the origin of <paramref name="place"/>.</summary>
    public static ActorView Create(SceneObject place, ActorKey key, bool flip)
    {
        var view = new ActorView { actor = key };
        view.figure = ZedezirSkeletonController.CreateFigure(place, $"{key}");
        // Mirrors the figure alone; the balloons hang on the place, so their text and pictures are
        // not reversed.
        view.figure.Transform.LocalScale = new Vec3(flip ? -1 : 1, 1, 1);
        // The tappable box reaches from -0.6 to 0.6 across and from 0.1 below the feet up to 1.75.
        place.Add<BoxCollider>().Fit(new Rect(-FigureWidth / 2, -0.1f, FigureWidth, FigureHeight + 0.1f));
        view.ActorAlertBallon = ActorAlertBallon.Create(view, place, new Vec2(0, FigureHeight), $"{key}_balloon");
        view.textBalloon = ActorViewBalloon.Create(place, new Vec2(0, FigureHeight));
        view.SetCentralPosition(place, new Vec2(0, FigureHeight / 2));
        return place.Add(view);
    }

    public void Init()
    {
        // Fails at once with the key in the message, rather than later on a null character.
        _actor =
            Actor.GetActorByKey(actor)
            ?? throw new InvalidOperationException($"The town has a place for {actor}, who is not in the game data.");
        ActorDealManager.RegisterActorView(this);
        Listeners.Listen();
        // The wait before the first stinger talk counts from here, not from the start of the game.
        lastStingerTime = Frame.Time;
        Refresh();
    }

    public Actor GetActor() => _actor;

    /// <summary>
    /// Adds to the present position, so calling it twice moves the balloon twice.
    /// </summary>
    public void SetBalloonOffset(Vec3 offset) => ActorAlertBallon.Transform.LocalPosition += offset;

    public void UnlockActor() => Refresh();

    /// <summary>Shows or hides the character, and its balloon for a deal to collect or a story to hear.</summary>
    public void Refresh()
    {
        Object.Active = _actor.IsUnlocked && _actor.IsVisible;
        // A hidden character has its balloon hidden too, even when a deal is waiting.
        if (Object.Active && DealToPointOut() is { } deal)
            ActorAlertBallon.Show(deal);
        else
            ActorAlertBallon.Hide();
    }

    public bool IsPossibleToShowStingerTalk()
    {
        var camera = ScreenManager.MainCamera;
        // Camera size is half the visible height, so the width is twice that times the window's
        // proportions. Size 5 in a 1920 by 1080 window gives about 17.8, and the character must
        // then be within about 4.4 of the camera.
        var visibleWidth = 2 * camera.Size * Window.Size.X / Window.Size.Y;
        // The wait must be over, the alert balloon down and a deal running.
        return Frame.Time - lastStingerTime >= ZedezirSettings.GetFloat("general:time_between_stinger_talk", 60)
            && !ActorAlertBallon.Object.Active
            && _actor.HasDealActive
            && Vec2.Distance(camera.Transform.Position, Transform.Position) < visibleWidth / 4;
    }

    public override void OnTap() => OnTap(shouldMove: true);

    public void OnTap(bool shouldMove)
    {
        if (ScreenManager.IsOpen<DialogScreen>())
            return;

        EventController.DispatchEvent(
            ZedezirEvent.ON_ACTOR_CLICKED,
            new EventData { [EventFields.OnActorClicked] = $"Id({_actor.Id})" }
        );
        tutorialManager.OnBeforeTapActorView(actor);
        Wave();
        // With no deal to show, the character only speaks and the camera stays where it is.
        if (IsEmpty)
            textBalloon.Show(_actor.GetBusyText());
        else
            Approach(shouldMove);
        soundManager.PlayActorPromptSound(_actor);
    }

    public void MoveCameraToRight(Action? callback = null, Action? onCallOff = null) =>
        FlyTo(true, callback, onCallOff);

    public void MoveCameraToCenter(Action? callback = null, Action? onCallOff = null) =>
        FlyTo(false, callback, onCallOff);

    /// <summary>
    /// Flies the camera to the character, or beside them where a screen is to open; one that lands on something to do
    /// may be called off by back on the way, and <paramref name="onCallOff"/> then undoes what its start did.
    /// </summary>
    void FlyTo(bool beside, Action? onArrival, Action? onCallOff = null)
    {
        var place = GetCentralPositionTransform().Position + (beside ? BesideTheScreen : Vec3.Zero);
        // A flight with nothing to do on arrival is a plain move, and onCallOff is not used for
        // it.
        if (onArrival is null)
            MoveManager.MoveCameraTo(place, null, TalkZoom, MoveSeconds);
        else
            MoveManager.FlyToOpen(place, onArrival, TalkZoom, MoveSeconds, onCallOff);
    }

    /// <summary>
    /// Without this the events would go on calling a character that has been destroyed.
    /// </summary>
    protected override void OnDestroy() => Listeners.Stop();

    void Approach(bool shouldMove)
    {
        // The walker is held off during the flight. Both ways out turn it on again: arrival does
        // so in its callback, and a flight called off does so through onCallOff.
        MoveManager.DisableCameraWalker();
        if (!shouldMove)
            OnFinishMoveCameraCallback();
        else if (
            !_actor.HasDealReadyToCollect
            && ActorDealManager.GetFirstStoryDeal(_actor) is { StartDialogPlayed: false } story
            && story.GetStartDialog() is not null
        )
            FlyTo(false, OnFinishMoveCameraCallback, MoveManager.EnableCameraWalker);
        else
            FlyTo(true, OnFinishMoveCameraCallback, MoveManager.EnableCameraWalker);
    }

    void OnFinishMoveCameraCallback()
    {
        MoveManager.EnableCameraWalker();
        ActorDealScreen.ShowActor(this);
        tutorialManager.OnActorViewClick(_actor);
    }

    ActorDeal? DealToPointOut()
    {
        // A running deal takes precedence: until it is ready there is no balloon, even if a story
        // is waiting.
        if (ActorDealManager.GetActiveDeal(_actor) is { } running)
            return running.IsReadyToFinish() ? running : null;
        // A story that needs level 5 stays unannounced for a player at 4 and appears at 5; the
        // level-up event refreshes this.
        return
            ActorDealManager.GetFirstStoryDeal(_actor) is { } story
            && story.GetRequiredLevel() <= GameManager.GetPlayer().GetLevel()
            ? story
            : null;
    }

    /// <summary>
    /// Deal events reach every character's listeners, so the reaction is wrapped in a check that
    /// the deal belongs to this one. An event without a deal is ignored.
    /// </summary>
    EventController.EventListenerDelegate ForOwnDeal(Action react) =>
        data =>
        {
            if (data[EventFields.DEAL_OBJECT] is ActorDeal deal && _actor.Equals(deal.GetActor()))
                react();
        };

    void OnActorChanged(EventData data)
    {
        if (data.Get<int>(EventFields.ACTOR_ID) == _actor.Id)
            Refresh();
    }

    void OnActorBlock(EventData data)
    {
        if (data.Get<int>(EventFields.ACTOR_ID) == _actor.Id)
            Object.Active = false;
    }

    void OnActorDealReadyToCollect()
    {
        Refresh();
        Wave();
    }

    void OnActorDealFinished()
    {
        // Does not call Refresh here, because that could put up the next story straight away.
        Object.Active = _actor.IsUnlocked && _actor.IsVisible;
        Wave();
        // The next story waits 3 seconds after the balloon has gone, so about 3.75 in all when it
        // has to shrink first. If it was already hidden, the 3 seconds start now.
        ActorAlertBallon.Hide(() => Tween.After(Object, NextStoryDelay, Refresh));
    }

    void Wave()
    {
        // Deal events can come while the character is not running, and then no animation is
        // played.
        if (IsRunning)
            figure.PlayAnimation("exclamation");
    }
}
