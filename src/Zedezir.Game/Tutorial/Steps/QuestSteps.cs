namespace Zedezir.Game.Tutorial.Steps;

/// <summary>A step on the quest board, about the first quest.</summary>
public abstract class FirstQuestStep : ScreenStep<QuestBoardScreen>
{
    [Inject]
    protected readonly QuestManager questManager = null!;

    protected Quest Quest => questManager.GetFirstQuestFromMainLine()!;
    protected override SceneObject Control => Screen.GetCollectButton();
    protected override SceneObject? Entrance => lockFacade.HomeOf(ActorKey.uncle)?.Object;
}

/// <summary>Has the player take the first quest.</summary>
public sealed class AcceptQuestStep : FirstQuestStep
{
    protected override bool IsDone => Quest.IsFinished || Quest.IsStarted && !IsOpen;

    // The hand points at the board's OK, which takes the quest: it looks as pressable as it is.
    protected override void Prepare() => Screen.OkTakesTheQuest = true;

    protected override void OnComplete()
    {
        base.OnComplete();
        Screen.OkTakesTheQuest = false;
    }
}

/// <summary>Has the player hand the first quest in.</summary>
public sealed class CollectQuestStep : FirstQuestStep
{
    protected override bool IsDone => Quest.IsFinished || !Quest.IsCompleted();

    // The board has closed on the collect, and the uncle's words come as soon as the rewards have landed.
    protected override bool IsAwayAMoment => questManager.IsLanding(Quest);
}

/// <summary>Lets the uncle say two things, each for some seconds, over the board of a timed quest.</summary>
public sealed class TimedQuestTutorialUncleTalkStep(
    string firstDialogKey,
    float firstSeconds,
    string secondDialogKey,
    float secondSeconds
) : TutorialStep
{
    string? key;

    protected override bool IsDone => !ScreenManager.IsOpen<QuestBoardScreen>();

    protected override void OnPlay()
    {
        key = firstDialogKey;
        After(firstSeconds, () => key = secondDialogKey);
        After(firstSeconds + secondSeconds, Complete);
    }

    protected override void OnFrame()
    {
        TutorialBubble.Show(key, DialogPosition.Top);
        if (!ScreenManager.IsOpen<QuestBoardScreen>())
            return;
        var screen = QuestBoardScreen.Instance;
        MiniDialogScreen.MoveMiniDialogToPosition(AboveRewards(screen.QuestBoardRewardList));
        // The words speak of the board's goals and rewards, beside what the quest's character says: where the window
        // has room beside the board and the character's words, the bubble stands there.
        MiniDialogScreen.KeepClearOfSubjects(screen.Board, screen.Speech.Object);
    }

    /// <summary>
    /// Two rows' height above the rewards, by the timed one it speaks of, so that the collect button below stays in
    /// sight and in reach; the bubble stands here only where the window has no room beside the board.
    /// </summary>
    static Vec2 AboveRewards(QuestBoardRewardList rewards)
    {
        var row = rewards.Object.Rect.WorldBounds;
        return row.Center + new Vec2(0, 2 * row.Height);
    }

    protected override void OnComplete()
    {
        MiniDialogScreen.KeepClearOfSubjects();
        TutorialBubble.Hide();
    }
}
