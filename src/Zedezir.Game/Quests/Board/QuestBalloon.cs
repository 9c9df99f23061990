using QuestState = Zedezir.Game.Quests.Board.QuestBalloonScreenItem.QuestState;

namespace Zedezir.Game.Quests.Board;

/// <summary>Brings quest news, one balloon to a character, while a screen hides the HUD's quest shortcut.</summary>
public sealed class QuestBalloon : Behaviour
{
    static readonly (ZedezirEvent Event, QuestState State)[] News =
    [
        (ZedezirEvent.ON_QUEST_NEW, QuestState.New_Quest),
        (ZedezirEvent.ON_QUEST_START, QuestState.Start),
        (ZedezirEvent.ON_QUEST_GOAL_UPDATE, QuestState.Progress),
        (ZedezirEvent.ON_QUEST_GOAL_COMPLETE, QuestState.Progress_Complete),
        (ZedezirEvent.ON_QUEST_COMPLETE, QuestState.Complete),
        (ZedezirEvent.ON_QUEST_UNCOMPLETE, QuestState.Progress),
    ];

    readonly Dictionary<Actor, QuestBalloonScreenItem> items = [];
    readonly EventListeners listeners = [];

    public static QuestBalloon? Instance { get; private set; }

    public static SceneObject Create() =>
        Column()
            .Gap(Spacing.Row)
            .Align(Alignment.Start)
            .Named(nameof(QuestBalloon))
            .At(Anchor.TopLeft, Spacing.Edge, -240)
            .With(
                new Canvas
                {
                    OverrideSorting = true,
                    SortingLayer = UIOrder.Layer,
                    SortingOrder = UIOrder.AlwaysOnTop,
                }
            )
            .With<CanvasGroup>(group => group.BlocksPointer = false)
            .With<QuestBalloon>();

    public QuestBalloonScreenItem GetOrCreateBallonItem(Actor actor)
    {
        if (items.TryGetValue(actor, out var item))
            return item;
        QuestBalloonScreenItem.Create(out item).SetParent(Object);
        item.SetActor(actor);
        return items[actor] = item;
    }

    public QuestBalloonScreenItem? GetBallonItem(Quest quest) =>
        quest.GetActor() is { } actor ? items.GetValueOrDefault(actor) : null;

    public void ForceHideQuests()
    {
        foreach (var item in items.Values)
            item.ForceHide();
    }

    protected override void OnCreate()
    {
        Instance = this;
        foreach (var (news, state) in News)
            listeners[news] = data => Tell(data.Get<Quest>("QUEST_OBJECT"), state);
        listeners.Listen();
    }

    protected override void OnDestroy()
    {
        listeners.Stop();
        Instance = null;
    }

    void Tell(Quest quest, QuestState state)
    {
        if (quest.GetActor() is { } actor && !QuestBalloonScreenItem.IsInTheWay)
            GetOrCreateBallonItem(actor).Queue(state);
    }
}

/// <summary>A character's face and a bubble, which slide in to show queued news one after the other.</summary>
public sealed class QuestBalloonScreenItem : Behaviour
{
    const float MAX_SHOW_TIME = 2;
    const float SlideSeconds = 0.3f;
    const float SlideDistance = 300;

    readonly Queue<QuestState> eventsToShow = [];
    CanvasGroup content = null!;
    Image avatarImage = null!;
    Label stateText = null!;
    TickAnimation tick = null!;
    float showingTime = MAX_SHOW_TIME;
    float shown;

    public enum QuestState
    {
        New_Quest,
        Start,
        Progress,
        Progress_Complete,
        Complete,
    }

    /// <summary>True in the open town, where the shortcut brings the news, and while somebody is talking.</summary>
    internal static bool IsInTheWay =>
        !ScreenManager.IsAnyScreenVisible()
        || ScreenManager.IsOpen<DialogScreen>()
        || ScreenManager.IsOpen<MiniDialogScreen>()
        || ScreenManager.IsOpen<NewStrainScreen>()
        || ScreenManager.IsOpen<QuestBoardScreen>();

    public static SceneObject Create(out QuestBalloonScreenItem item)
    {
        item = new();
        var pill = Kit.HudPill(
                Picture(out item.avatarImage, 140),
                Row(Kit.Text(out item.stateText, Lettering.Label), Kit.Tick(out item.tick)).Gap(Spacing.Tight),
                trailing: 36
            )
            .At(Anchor.Left)
            .With<CanvasGroup>(group => group.Alpha = 0)
            .With(out item.content);
        return Kit.Slot(500, 150, pill).With(item);
    }

    public void SetActor(Actor actor) => avatarImage.Sprite = actor.GetDealShortcutIcon();

    public void Queue(QuestState state)
    {
        // "Done" says all that the tick of its last goal would, and a run of steps needs one mention.
        var last = eventsToShow.Count > 0 ? eventsToShow.Last() : (QuestState?)null;
        if (last != state && last != QuestState.Complete)
            eventsToShow.Enqueue(state);
    }

    public void ForceHide()
    {
        eventsToShow.Clear();
        showingTime = MAX_SHOW_TIME;
    }

    protected override void OnFrame()
    {
        if (IsInTheWay)
            ForceHide();
        showingTime += Frame.Delta;
        if (showingTime >= MAX_SHOW_TIME && eventsToShow.TryDequeue(out var state))
            Show(state);
        shown = Calc.MoveTowards(shown, showingTime < MAX_SHOW_TIME ? 1 : 0, Frame.Delta / SlideSeconds);
        (content.Alpha, content.Rect.AnchoredPosition) = (shown, new(SlideDistance * (shown - 1), 0));
    }

    void Show(QuestState state)
    {
        showingTime = 0;
        stateText.Text = state switch
        {
            QuestState.New_Quest => "NEW QUEST",
            QuestState.Start => "START",
            QuestState.Progress => "PROGRESS",
            QuestState.Complete => "DONE!",
            _ => "",
        };
        tick.Object.Active = state is QuestState.Progress_Complete or QuestState.Complete;
        if (tick.Object.Active)
            tick.Play(0.5f);
    }
}
