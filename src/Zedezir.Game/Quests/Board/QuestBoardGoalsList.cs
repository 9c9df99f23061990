/*
 * Turns a quest's goals into cards, rebuilt from nothing on each SetGoals call. Whether the
 * buttons that lead to goals must be hidden is decided per quest, and each row combines that with
 * its own goal's state to choose between button and tick. A pressed button works through the board
 * screen, which hides first and then runs the goal's callback.
 */
namespace Zedezir.Game.Quests.Board;

/// <summary>The board's rows of goals.</summary>
public sealed class QuestBoardGoalsList : Behaviour
{
    public void SetGoals(Quest quest)
    {
        Object.DestroyChildren();
        foreach (var goal in quest.GetGoals())
        {
            QuestBoardGoalItem.Create(out var row).SetParent(Object);
            row.SetGoal(goal, ShouldHideMoveButton(quest));
        }
    }

    /// <summary>
    /// Hides the buttons during any tutorial, and also on a quest that will start one until that
    /// quest is started, since a press would close the board and lead the player elsewhere.
    /// </summary>
    public static bool ShouldHideMoveButton(Quest quest) =>
        ZedezirInstaller.Resolve<ITutorialManager>().IsAnyTutorialActive()
        || quest is { IsStarted: false, StartsATutorial: true };
}

/// <summary>One goal: its icon, text and progress, and a tick or a button that leads to it.</summary>
public sealed class QuestBoardGoalItem : Behaviour
{
    const float TickSeconds = 0.5f;
    const float StaggerSeconds = 0.1f;

    SceneObject goalImageContainer = null!;
    Label goalDescriptionText = null!;
    ProgressBar progress = null!;
    MultiColorButton moveButton = null!;
    TickAnimation tickAnimation = null!;
    Goal goal = null!;

    public static SceneObject Create(out QuestBoardGoalItem row)
    {
        row = new();
        return Kit.Card(
                Kit.Line(
                    Kit.Disc(GoalIcons.Size + 8, Palette.Cream).As(out row.goalImageContainer),
                    Column(
                            Kit.Text(
                                    out row.goalDescriptionText,
                                    Lettering.Label.Left.In(Palette.Ink) with
                                    {
                                        Wraps = false,
                                    }
                                )
                                .Height(56),
                            Kit.Bar(out row.progress, Tone.Gold, 50)
                        )
                        .Gap(Spacing.Tight)
                        .Grow(),
                    Kit.SmallButton(out row.moveButton, Tone.Secondary, "screen.quest_board.go").Named("Go").Width(160),
                    Row(Kit.Tick(out row.tickAnimation, 96)).Width(160)
                )
            )
            .Pad(Spacing.Row, 10, Spacing.Padding, 20)
            .Named("Goal")
            .With(row);
    }

    public void SetGoal(Goal goal, bool hideMoveButton)
    {
        this.goal = goal;
        var isDone = goal.IsCompleted();
        goalDescriptionText.Text = goal.GetDescription();
        // The icon is added to the disc and no earlier one is removed, so a row is meant to take
        // one goal in its life. Without a prefab the disc stays empty.
        goal.GetIconGoalPrefab()?.Object.SetParent(goalImageContainer);
        progress.Object.Active = goal is not GoalActor;
        progress.SetProgress(goal.GetDoneQuantity(), goal.GetGoalQuantity());
        progress.SetTone(isDone ? Tone.Primary : Tone.Gold);
        // A goal that is open but has no move callback, or whose button is hidden, shows neither
        // button nor tick.
        moveButton.Object.Active = !isDone && !hideMoveButton && goal.HasMoveCallback;
        moveButton.SetListener(OnMoveButtonClick);
        // Switches the 160-wide Row around the tick, so that the width set on it goes along with
        // the tick.
        tickAnimation.Object.Parent!.Active = isDone;
        if (isDone)
            tickAnimation.Play(TickSeconds);
    }

    protected override void OnEnable()
    {
        // The text starts transparent so that it stays unseen during its delay: 0.1 s at sibling
        // index 0, 0.3 s at index 2.
        goalDescriptionText.Color = Palette.Ink.WithAlpha(0);
        Tween
            .Tint(goalDescriptionText, Palette.Ink, 0.5f)
            .With(Ease.OutSine)
            .Delay(StaggerSeconds * (1 + Object.SiblingIndex));
    }

    void OnMoveButtonClick()
    {
        // The callback must be in place before Hide, because OnAfterHide takes it, clears it and
        // runs it. By then a quest not yet started has been passed on to be started.
        QuestBoardScreen.Instance.SetAfterHideCallback(goal.MoveCallback);
        QuestBoardScreen.Instance.Hide();
    }
}
