using QuestBalloonItem = Zedezir.Game.Quests.Board.QuestBalloonScreenItem;

namespace Zedezir.Game.Quests.Board;

/// <summary>
/// The characters' quest bubbles, one to a character: those of the quests under way and those free for a deal.
/// Each speaks from the character's face in the HUD's column; where the HUD shows no such face, it brings one of its own
/// below the column, and only for as long as it has something to say.
/// </summary>
public sealed class QuestBalloon : Behaviour
{
    static readonly (ZedezirEvent Event, Action<QuestBalloonItem> Tell)[] QuestNews =
    [
        (ZedezirEvent.ON_QUEST_NEW, item => item.OnQuestNew()),
        (ZedezirEvent.ON_QUEST_START, item => item.OnQuestStart()),
        (ZedezirEvent.ON_QUEST_GOAL_UPDATE, item => item.OnQuestProgress()),
        (ZedezirEvent.ON_QUEST_GOAL_COMPLETE, item => item.OnQuestProgressComplete()),
        (ZedezirEvent.ON_QUEST_COMPLETE, item => item.OnQuestComplete()),
        (ZedezirEvent.ON_QUEST_UNCOMPLETE, item => item.OnQuestUncomplete()),
    ];

    [Inject]
    readonly QuestManager questManager = null!;

    readonly Dictionary<Actor, QuestBalloonItem> _items = [];
    readonly EventListeners listeners = [];
    SceneObject _listParent = null!;
    CanvasGroup _seen = null!;
    bool isStarted;

    public static ref readonly QuestBalloon? Instance => ref Ours.Instance;

    /// <summary>The registered items, in the order in which they were made.</summary>
    public IReadOnlyCollection<QuestBalloonItem> Items => _items.Values;

    /// <summary>A screen during which somebody talks, or a strain is unveiled, and the bubbles keep out of the way.</summary>
    public static bool IsBlockingScreenOpen =>
        ScreenManager.IsOpen<DialogScreen>()
        || ScreenManager.IsOpen<MiniDialogScreen>()
        || ScreenManager.IsOpen<NewStrainScreen>();

    public static SceneObject Create()
    {
        var balloon = new QuestBalloon();
        var layer = Kit.Layer()
            .Named(nameof(QuestBalloon))
            .With(
                new Canvas
                {
                    OverrideSorting = true,
                    SortingLayer = UIOrder.Layer,
                    SortingOrder = UIOrder.AlwaysOnTop,
                }
            )
            // A tap on a bubble means nothing, so it reaches the face beneath.
            .With<CanvasGroup>(group => (group.BlocksPointer, balloon._seen) = (false, group));
        balloon._listParent = layer;
        return layer.With(balloon);
    }

    public QuestBalloonItem GetOrCreateBallonItem(Actor actor)
    {
        if (_items.TryGetValue(actor, out var item) && !item.Object.IsDestroyed)
            return item;
        QuestBalloonItem.Create(out item).SetParent(_listParent);
        item.Transform.LocalScale = Vec3.One;
        item.SetActor(actor);
        item.IsInTheWay = () => IsBlockingScreenOpen || FaceOf(actor) is null;
        return _items[actor] = item;
    }

    public QuestBalloonItem? GetBallonItem(Quest quest) =>
        quest.GetActor() is { } actor ? _items.GetValueOrDefault(actor) : null;

    public void ForceHideQuests()
    {
        foreach (var item in _items.Values)
            item.ForceHide();
    }

    protected override void OnCreate()
    {
        Ours.Instance = this;
        foreach (var (news, tell) in QuestNews)
            listeners[news] = data => OnQuestNews(data, tell);
        listeners[ZedezirEvent.ON_QUEST_FINISHED] = OnQuestFinished;
        listeners[ZedezirEvent.ON_ACTOR_DEAL_STARTED] = OnActorDealStarted;
        listeners[ZedezirEvent.ON_ACTOR_DEAL_FINISHED] = OnActorDealFinished;
    }

    protected override void OnFrame()
    {
        if (isStarted || !GameLoader.isLoaded)
            return;
        isStarted = true;
        listeners.Listen();
        foreach (var quest in questManager.GetActiveQuests())
            if (quest.GetActor() is { } actor)
                GetOrCreateBallonItem(actor);
        foreach (var actor in ActorDealManager.GetFreeActors().Where(actor => actor.IsUnlocked))
            GetOrCreateBallonItem(actor);
    }

    protected override void OnLateFrame() => Arrange();

    protected override void OnDestroy()
    {
        if (isStarted)
            listeners.Stop();
        if (Instance == this)
            Ours.Instance = null;
    }

    void OnQuestNews(EventData data, Action<QuestBalloonItem> tell)
    {
        if (data.Get<Quest>(EventFields.QUEST_OBJECT)?.GetActor() is { } actor)
            tell(GetOrCreateBallonItem(actor));
    }

    void OnQuestFinished(EventData data)
    {
        if (data.Get<Quest>(EventFields.QUEST_OBJECT)?.GetActor() is not { } actor)
            return;
        var item = GetOrCreateBallonItem(actor);
        if (!ActorDealManager.IsActorFree(actor) || !actor.IsUnlocked)
            _items.Remove(actor);
        item.OnQuestFinished();
    }

    // The deal is registered before it is announced, so the character is busy by now and the item goes.
    void OnActorDealStarted(EventData data)
    {
        if (data.Get<ActorDeal>(EventFields.DEAL_OBJECT)?.GetActor() is not { } actor)
            return;
        var item = GetOrCreateBallonItem(actor);
        _items.Remove(actor);
        item.OnQuestFinished();
    }

    void OnActorDealFinished(EventData data)
    {
        if (data.Get<ActorDeal>(EventFields.DEAL_OBJECT)?.GetActor() is { } actor)
            GetOrCreateBallonItem(actor).OnQuestProgress();
    }

    /// <summary>
    /// Whether a screen over the town does without the HUD's column, whose faces the bubbles speak from: they would
    /// stand over the screen's own contents, so they are not seen until it goes, though their messages run on. Over a
    /// character's dialog they still come in to speak.
    /// </summary>
    static bool IsColumnCovered =>
        !IsBlockingScreenOpen
        && ScreenManager.CanHideElement(InGameElements.DealButton)
        && ScreenManager.CanHideElement(InGameElements.QuestButton);

    /// <summary>The face in the HUD that speaks for the character: its place in the list, or the quest shortcut's face.</summary>
    static UIRect? FaceOf(Actor actor) =>
        PlayerInfo.instance is { } hud
            ? hud.DealShortcut.GetVisibleFace(actor) ?? hud.QuestShortcut.GetVisibleFace(actor)
            : null;

    void Arrange()
    {
        if (PlayerInfo.instance is not { } hud)
            return;
        _seen.Alpha = IsColumnCovered ? 0 : 1;
        // Faces of their own stand below whatever the HUD's column shows, or at its top when it shows nothing.
        var column = hud.LeftColumn.WorldBounds;
        var free =
            Local(new Vec2(column.Left, column.Bottom))
            + new Vec2(Kit.ShortcutRoom.X / 2, -QuestBalloonItem.FaceRoom / 2);
        var speaking = false;
        foreach (var item in _items.Values)
        {
            if (item.Object.IsDestroyed || item.Actor is not { } actor)
                continue;
            if (FaceOf(actor) is { } face)
            {
                item.StandOnFace(Local(face.WorldBounds.Center));
                speaking |= item.Saying is not null && hud.QuestShortcut.GetVisibleFace(actor) == face;
                continue;
            }
            item.StandBelowColumn(free);
            if (item.Slide < 1)
                free.Y -= QuestBalloonItem.FaceRoom;
        }
        hud.QuestShortcut.HintGivesWay = speaking;
    }

    Vec2 Local(Vec2 world) => (Vec2)_listParent.Transform.ToLocal((Vec3)world);

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public QuestBalloon? Instance;
    }
}
