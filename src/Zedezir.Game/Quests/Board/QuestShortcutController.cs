/*
 * Keeps the HUD shortcut on one quest and turns quest events into the state that it shows. Events,
 * the catch-up at game start and the timed recount all lead to Follow, which stores the quest
 * before it sets the state, since the state's setter redraws from the stored quest and then tells
 * subscribers. A tap flies the camera to the building of the quest's character and opens the quest
 * on arrival.
 */
namespace Zedezir.Game.Quests.Board;

/// <summary>What last happened to the current quest.</summary>
public enum QuestShortcutControllerState
{
    None,
    New,
    Idle,
    Progress,
    Done,
}

/// <summary>The HUD's face of the current quest's character, with the next thing to do; a tap opens the quest.</summary>
public sealed partial class QuestShortcutController : Behaviour
{
    const float CameraSeconds = 0.5f;
    const float RecountSeconds = 2;

    [Inject]
    readonly QuestManager questManager = null!;

    [Inject]
    readonly ISoundManager soundManager = null!;

    [Inject]
    readonly ITutorialManager tutorialManager = null!;

    Quest? currentQuest;

    public event Action<QuestShortcutControllerState>? OnStateHasChanged;

    /// <summary>
    /// The field must be stored before ShowState runs, because Bounce reads this property rather
    /// than the value handed down. Setting the same state again still redraws and raises the event,
    /// so two goal steps in a row float the progress word twice.
    /// </summary>
    public QuestShortcutControllerState QuestShortcutControllerState
    {
        get;
        set
        {
            field = value;
            ShowState(value);
            OnStateHasChanged?.Invoke(value);
        }
    }

    /// <summary>Characters without a house of their own leave their quests with the uncle.</summary>
    public BuildingView? CurrentBuildingView =>
        currentQuest is null
            ? null
            : questManager.GetBuildingView(currentQuest.GetActor())
                ?? questManager.GetBuildingView(Actor.GetActorByKey(ActorKey.uncle));

    /// <summary>
    /// Built on first use, as a field initializer cannot refer to instance methods; OnCreate and
    /// OnDestroy then work on the same object.
    /// </summary>
    EventListeners Listeners =>
        field ??= new()
        {
            [ZedezirEvent.ON_QUEST_NEW] = OnNews,
            [ZedezirEvent.ON_QUEST_START] = OnNews,
            [ZedezirEvent.ON_QUEST_COMPLETE] = OnNews,
            [ZedezirEvent.ON_QUEST_UNCOMPLETE] = OnNews,
            [ZedezirEvent.ON_QUEST_GOAL_UPDATE] = OnStep,
            [ZedezirEvent.ON_QUEST_GOAL_COMPLETE] = OnStep,
            [ZedezirEvent.ON_QUEST_FINISHED] = OnFinished,
        };

    public void SetQuest(Quest? quest) => currentQuest = quest;

    public CanvasGroup GetCanvasGroup() => canvasGroup;

    public UIRect GetTutorialTransform(int id) => button.Rect;

    public void OnButtonClick()
    {
        // The view is captured here, so the arrival callback gets the building that the camera
        // flew to even if the quest changes on the way.
        if (!PlayerInfo.IsMovingToActor && CurrentBuildingView is { } view)
        {
            ScreenManager.Close<ActorDealScreen>();
            BuildingShortcut.Report("UncleVazor");
            MoveManager.FlyToOpen(
                view.GetCentralPositionTransform().Position,
                () => OpenQuestAt(view),
                speed: CameraSeconds
            );
            soundManager.PlayActorPromptSound(view.Actor!);
        }
        BuildingShortcut.Report(
            QuestShortcutControllerState switch
            {
                QuestShortcutControllerState.Done => "Quest_Done",
                QuestShortcutControllerState.New => "Quest_New",
                _ => "Quest",
            }
        );
    }

    protected override void OnCreate()
    {
        button.Clicked.Add(OnButtonClick);
        Listeners.Listen();
    }

    // Restored quests send no event, so the shortcut asks once the game has started.
    protected override void OnFirstFrame() => Routine.Start(CatchUp());

    protected override void OnDestroy()
    {
        Listeners.Stop();
        OnStateHasChanged = null;
    }

    IEnumerator CatchUp()
    {
        yield return Wait.Until(() => GameManager.IsStarted);
        // The first Follow comes before the recount is scheduled, so Recount starts from a quest
        // and state already in step.
        Follow(questManager.GetActiveOrAvailableQuest(), QuestShortcutControllerState.Idle);
        Tween.Every(Object.Parent, RecountSeconds, Recount);
    }

    /// <summary>Some goals can be met, or lost again, without any event of their own.</summary>
    void Recount()
    {
        // Follows again just when completion and state disagree: completed but not Done gives
        // Done, Done but no longer completed gives Idle. Without this test the hints and
        // animations would restart every two seconds. A quest not yet started stays New and is
        // left alone.
        if (
            currentQuest is { IsStarted: true } quest
            && quest.IsCompleted() != (QuestShortcutControllerState == QuestShortcutControllerState.Done)
        )
            Follow(quest, QuestShortcutControllerState.Idle);
    }

    void OnNews(EventData data) => Follow(data.Get<Quest>(EventFields.QUEST_OBJECT), QuestShortcutControllerState.Idle);

    /// <summary>
    /// Progress floats a word off the shortcut, whereas the Idle that OnNews passes has none.
    /// </summary>
    void OnStep(EventData data) =>
        Follow(data.Get<Quest>(EventFields.QUEST_OBJECT), QuestShortcutControllerState.Progress);

    void OnFinished(EventData data) => Follow(null, QuestShortcutControllerState.None);

    void Follow(Quest? quest, QuestShortcutControllerState whileOpen)
    {
        SetQuest(quest);
        // The argument whileOpen counts only for a started quest with goals left. A step that
        // meets the last goal arrives with Progress but ends as Done.
        QuestShortcutControllerState = quest switch
        {
            null => QuestShortcutControllerState.None,
            { IsStarted: false } => QuestShortcutControllerState.New,
            _ => quest.IsCompleted() ? QuestShortcutControllerState.Done : whileOpen,
        };
        // The board that a tap here leads to, a frame later, since a quest's news come on the frame that met a goal.
        if (quest is not null)
            Coroutiner.WaitOneFrame(() => QuestBoardScreen.FillAhead(quest));
    }

    void OpenQuestAt(BuildingView view)
    {
        // The flight takes time, so the quest is read afresh on arrival, and nothing opens over a
        // dialog or a board that came up meanwhile.
        if (
            ScreenManager.IsOpen<DialogScreen>()
            || ScreenManager.IsOpen<QuestBoardScreen>()
            || currentQuest is not { } quest
        )
            return;
        // At the character's own building the tap acts as a click on it. At the uncle's, standing
        // in for someone else, a click would not concern this quest, so its opening dialog or the
        // board is shown directly.
        if (Equals(view.Actor, quest.GetActor()))
            view.Click();
        else if (!quest.IsStarted && quest.GetStartDialog() is { } opening)
            DialogManager.StartDialog(opening);
        else
            QuestBoardScreen.Show(quest);
    }
}
