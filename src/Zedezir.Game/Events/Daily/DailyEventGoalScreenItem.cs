namespace Zedezir.Game.Events.Daily;

/// <summary>One way of scoring on the detail screen: its icon, name and points, and a button that leads to it.</summary>
public sealed class DailyEventGoalScreenItem : Behaviour
{
    SceneObject goalIconContainer = null!;
    Label goalNameText = null!;
    Label goalDescriptionText = null!;
    MultiColorButton goToButton = null!;

    public DailyEventGoal? DailyEventGoal { get; private set; }

    public static SceneObject Create(out DailyEventGoalScreenItem row)
    {
        // A white card on the sand board, so that each goal reads as its own row.
        var root = Kit.RowCard(
                Kit.Line(
                        Overlay().Size(130, 130).As(out var icon),
                        // Beside its icon, the goal reads from the left, as the other lists' rows do.
                        Kit.Stack(
                                Kit.Text(out var name, Lettering.Label.Left),
                                Kit.Text(out var description, Lettering.Body.Left)
                            )
                            .Grow(),
                        Kit.SmallButton(out var goTo, Tone.Primary, "button.go")
                    )
                    .Align(Alignment.Center)
            )
            .With(out row);
        (row.goalIconContainer, row.goalNameText, row.goalDescriptionText, row.goToButton) = (
            icon,
            name,
            description,
            goTo
        );
        goTo.SetListener(row.OnGoTo);
        return root;
    }

    public void SetDailyEventGoal(DailyEventGoal goal)
    {
        DailyEventGoal = goal;
        goalNameText.Text = goal.Name;
        goalDescriptionText.Text = goal.Description;
        goalIconContainer.DestroyChildren();
        var counted = goal.MultipliableGoals.FirstOrDefault()?.Goal;
        counted?.GetIconGoalPrefab()?.Object.SetParent(goalIconContainer);
        goToButton.Object.Active = counted?.HasMoveCallback == true;
        goToButton.Object.Name = $"GoToGoal{goal.Id}";
    }

    void OnGoTo()
    {
        if (DailyEventGoal?.MultipliableGoals.FirstOrDefault()?.Goal is not { } counted)
            return;
        ScreenManager.CloseOpenedScreens();
        counted.MoveCallback();
    }
}
