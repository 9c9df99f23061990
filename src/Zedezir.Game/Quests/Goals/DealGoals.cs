/*
 * Counts progress towards quest goals about characters' friendship, their deals and the
 * dispensary's jobs. When the event named by GetEventName arrives, the base class calls Count
 * here, adds the result to the done quantity, caps it at goalQuantity and runs the callbacks.
 * GoalActor reads its character from p1, while GoalDeal keeps the base's p2 unless a subclass
 * overrides GetActor. GoalJob borrows the deal goals' icons, but its subclasses listen for job
 * events.
 */
namespace Zedezir.Game.Quests.Goals;

/// <summary>A goal about the friendship of character P1.</summary>
public abstract class GoalActor : Goal
{
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_ACTOR_LEVEL_UP;

    public override string GetIconPrefabName() => "ActorLevelUp";

    public override Actor? GetActor() => ActorOf(p1);

    protected override void Mount(QuestGoalIcon icon) => icon.MountIcon(GetActor()?.GetDealShortcutIcon());
}

/// <summary>Relationship levels gained.</summary>
public sealed class GoalActorLevelUpType1 : GoalActor
{
    public override string GetDescription() => I18N.GetText("QUEST.GOAL_ACTOR_LEVELUP_TYPE_1", ActorName);

    protected override long Count(EventData data) => One(NamesP1(data, EventFields.ACTOR_ID));
}

/// <summary>Relationship level P2.</summary>
public sealed class GoalActorLevelUpType2 : GoalActor
{
    public override string GetDescription() => I18N.GetText("QUEST.GOAL_ACTOR_LEVELUP_TYPE_2", p2, ActorName);

    /// <summary>
    /// The event must report exactly level p2, so an event for level 4 adds nothing to a goal for
    /// level 5.
    /// </summary>
    protected override long Count(EventData data) =>
        One(NamesP1(data, EventFields.ACTOR_ID) && data.GetField(EventFields.LEVEL) is int level && level == p2);

    /// <summary>
    /// Covers a character who reached the level before tracking began. An unknown character or a
    /// null p2 makes the comparison false and adds 0. With a goalQuantity of 1, a second recount
    /// makes 2 and the clamp brings it back to 1.
    /// </summary>
    protected override void OnUpdateTrack() => Add(One(GetActor()?.RelationshipLevel >= p2));
}

/// <summary>A goal about deals or delivery jobs, perhaps with one character.</summary>
public abstract class GoalDeal : Goal
{
    /// <summary>
    /// Without a character this is null, which also turns HasMoveCallback off. The view is looked
    /// up only when the action runs, and nothing happens if there is none.
    /// </summary>
    protected override Action? GoThere =>
        GetActor() is { } actor ? () => ActorDealManager.GetActorViewByActor(actor)?.OnTap(true) : null;

    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_ACTOR_DEAL_FINISHED;

    public override string GetIconPrefabName() => GetActor() is null ? "CompleteDeal" : "CompleteDealActor";

    protected static ActorDeal? DealOf(EventData data) => data.GetField(EventFields.DEAL_OBJECT) as ActorDeal;

    /// <summary>
    /// Without a character the template's own picture stays; the CompleteDealActor template has
    /// none, so it relies on this call.
    /// </summary>
    protected override void Mount(QuestGoalIcon icon)
    {
        if (GetActor() is { } actor)
            icon.MountIcon(actor.GetDealShortcutIcon());
    }
}

/// <summary>Bucks earned from the characters' deals.</summary>
public sealed class GoalDealType2 : GoalDeal
{
    public override string GetIconPrefabName() => "GetItem";

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_DEAL_TYPE_2", goalQuantity);

    /// <summary>
    /// Adds the deal's payout instead of one, so goalQuantity is a sum of money. With 900 of 1000
    /// done, a payout of 150 gives 1050, which the clamp cuts to 1000.
    /// </summary>
    protected override long Count(EventData data) => DealOf(data)?.GetSoftCurrencyReward() ?? 0;

    protected override void Mount(QuestGoalIcon icon) => MountItem(icon, ItemDatabase.SOFT_CURRENCY_ID);
}

/// <summary>Deals with character P1; met at once when that character has none left to offer.</summary>
public sealed class GoalActorDealType1 : GoalDeal
{
    public override Actor? GetActor() => ActorOf(p1);

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_ACTOR_DEAL_TYPE_1", goalQuantity, ActorName);

    protected override long Count(EventData data) => One(DealOf(data)?.GetActor() is { } actor && actor.Id == p1);

    /// <summary>
    /// The character must be unlocked, no quest may be available and no doable deal may remain. The
    /// unlock test comes first, so a missing or locked character ends the check before the other
    /// lookups. CompleteIf only fills the counter and never lowers it.
    /// </summary>
    protected override void OnUpdateTrack() =>
        CompleteIf(
            GetActor() is { IsUnlocked: true } actor
                && ZedezirInstaller.Resolve<QuestManager>().GetAvailableQuests().Count == 0
                && ActorDealManager.GetOnlyDoableDeals(actor).Count == 0
        );
}

/// <summary>Deals that take at least P1 seconds.</summary>
public sealed class GoalActorDealType2 : GoalDeal
{
    /// <summary>
    /// The long factor keeps large values from overflowing: 3,000,000 seconds become 3,000,000,000,
    /// which is beyond an int. A null p1 gives 0.
    /// </summary>
    public long TimeInMilli => (p1 ?? 0) * 1000L;

    public override string GetIconPrefabName() => "CompleteDealAnyActor";

    public override string GetDescription() =>
        I18N.GetText("QUEST.GOAL_ACTOR_DEAL_TYPE_2", goalQuantity, ZedezirUtils.FormatTime(TimeInMilli));

    /// <summary>
    /// Both sides are in milliseconds. Event data without a deal gives a null duration, which
    /// compares as false and counts 0.
    /// </summary>
    protected override long Count(EventData data) => One(DealOf(data)?.Duration >= TimeInMilli);
}

/// <summary>A goal about the dispensary's delivery jobs.</summary>
public abstract class GoalJob : GoalDeal
{
    protected override Action? GoThere => Visit(BuildingCategory.DISPENSARY);

    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_JOB_TRADE;

    /// <summary>The delivered job; anything else is a sender's mistake, which is logged and counts nothing.</summary>
    protected ActiveJob? JobOf(EventData data)
    {
        // Subclasses turn the null that follows a failed match into a count of 0, so a wrong
        // object leaves progress unchanged.
        if (data.GetField(EventFields.JOB_OBJECT) is ActiveJob job)
            return job;
        Log.Error(
            $"[{GetType().Name}] {{OnGoalEventReceiver}} It should not receive job object that is not an active job"
        );
        return null;
    }
}

/// <summary>Jobs delivered.</summary>
public sealed class GoalDealType1 : GoalJob
{
    /// <summary>
    /// Quantities of 1 or less take the singular text.
    /// </summary>
    public override string GetDescription() =>
        I18N.GetText(goalQuantity > 1 ? "QUEST.GOAL_DEAL_TYPE_1_PLURAL" : "QUEST.GOAL_DEAL_TYPE_1", goalQuantity);

    protected override long Count(EventData data) => One(JobOf(data) is not null);
}

/// <summary>Bucks earned from jobs.</summary>
public sealed class GoalDealType3 : GoalJob
{
    public override string GetDescription() => I18N.GetText("QUEST.GOAL_DEAL_TYPE_3", goalQuantity);

    protected override long Count(EventData data) => JobOf(data)?.SoftCurrencyReward ?? 0;
}

/// <summary>Jobs turned down.</summary>
public sealed class GoalDealType4 : GoalJob
{
    /// <summary>
    /// Only the event differs here: the inherited Count adds 1 for each skip without looking at the
    /// event data, so JobOf is not called.
    /// </summary>
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_JOB_SKIP;

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_DEAL_TYPE_4");
}
