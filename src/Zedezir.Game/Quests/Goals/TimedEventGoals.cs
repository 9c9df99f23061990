namespace Zedezir.Game.Quests.Goals;

/// <summary>A goal about the city hall's daily events.</summary>
public abstract class GoalDailyEvent : Goal
{
    public const int CityHallBuildingId = 9;
    protected override Action? GoThere => LookAt(ViewOf(BuildingOf(CityHallBuildingId)));
}

/// <summary>Daily events played to their last milestone.</summary>
public sealed class GoalCompleteCityHallTask : GoalDailyEvent
{
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_COMPLETE_DAILY_EVENT_MILESTONE;

    public override string GetIconPrefabName() => "GoalBuildingUpgrade";

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_COMPLETE_CITY_HALL_TASK", goalQuantity);

    protected override long Count(EventData data) => One(data.GetField(EventFields.IS_LAST_MILESTONE) is true);

    protected override void Mount(QuestGoalIcon icon) =>
        icon.MountIcon(BuildingOf(CityHallBuildingId)?.GetMiniatureImage());
}

/// <summary>Milestones that gave medals.</summary>
public sealed class GoalEarnCityHallMedalsType1 : GoalDailyEvent
{
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_EARN_CITY_HALL_MEDAL;

    public override string GetIconPrefabName() => "EarnCityHallMedals";

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_EARN_CITY_HALL_MEDALS_TYPE_1", goalQuantity);
}

/// <summary>A rise to the cup's next tier.</summary>
public sealed class GoalZedezirCupAdvanceTier : Goal
{
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_ZEDEZIR_CUP_ADVANCED_TIER;

    public override string GetIconPrefabName() => "GoalZedezirCupAdvanceTier";

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_ZEDEZIR_CUP_ADVANCE_TIER", goalQuantity);

    protected override int Target(int quantity) => 1;
}

/// <summary>A goal that is met once, at the cup's building.</summary>
public abstract class GoalAtCup : Goal
{
    protected static IZedezirCupManager CupManager => ZedezirInstaller.Resolve<IZedezirCupManager>();
    protected override Action? GoThere => Visit(ZedezirCupBuildingView.Instance, SameZoom, SteadyMove);

    public override string GetIconPrefabName() => "GetItem";

    protected override int Target(int quantity) => 1;

    protected override void Mount(QuestGoalIcon icon) => icon.MountIcon(CupManager.GetTrophyIcon());
}

/// <summary>A cup finished in position P1 or better.</summary>
public sealed class GoalCompleteZedezirCup : GoalAtCup
{
    public int DesiredPosition => p1 ?? 1;

    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_ZEDEZIR_CUP_COLLECT_REWARDS;

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_COMPLETE_ZEDEZIR_CUP", DesiredPosition);

    // A position that cannot be read counts nothing: a broken payload must not hand out a win.
    protected override long Count(EventData data)
    {
        var position = data.GetField(EventFields.POSITION);
        Logger.Log($"[DEBUG] End ZedezirCup. Position: {position} | DesiredPosition: {DesiredPosition}", 3);
        return One(position is int place && place <= DesiredPosition);
    }
}

/// <summary>An entry in the cup.</summary>
public sealed class GoalJoinZedezirCup : GoalAtCup
{
    public static bool IsPlayerOnZedezirCup => CupManager.IsRegistredInZedezirCup() || CupManager.IsRewardAvailable();

    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_ZEDEZIR_CUP_JOIN;

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_JOIN_ZEDEZIR_CUP");

    protected override void OnUpdateTrack() => CompleteIf(IsPlayerOnZedezirCup);
}
