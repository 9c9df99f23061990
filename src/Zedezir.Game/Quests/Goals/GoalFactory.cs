namespace Zedezir.Game.Quests.Goals;

/// <summary>Makes the goal class of a goal type.</summary>
[Unfinished]
public static class GoalFactory
{
    public static Goal CreateGoal(int goalType, int id, int? p1, int? p2, int quantity) => new(id, goalType, p1, p2, quantity);
}
