/*
 * Defines the quest goals about goods a player obtains, holds or hands over. Events move the
 * progress, and OnUpdateTrack sets it again from what the player holds, which Held reports. Goals
 * whose progress should drop when goods are spent handle that in OnGoalSpend, and the goals with
 * TakesGoods set give the goods away in OnQuestFinish, after the base call. GoalItemActorSpendable
 * is also the base of the currency goals for earning, rent and spending, which replace its ItemId.
 */
namespace Zedezir.Game.Quests.Goals;

/// <summary>Buds of strain P1, which are handed over at the end.</summary>
public sealed class GoalBudDeliverType1 : SpendableGoal
{
    public override bool TakesGoods => true;

    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_HARVEST;

    public override string GetIconPrefabName() => "HarvestSpecificStrain";

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_BUD_DELIVER_TYPE_1", goalQuantity, StrainName);

    public override void OnQuestFinish()
    {
        base.OnQuestFinish();
        // Gives away the amount asked for and not all that is held: with 30 buds held for a goal
        // of 20, 20 are handed over.
        HandOver(GetStrain(), goalQuantity);
    }

    protected override long Count(EventData data) => QuantityOfP1(data, EventFields.STRAIN_ID);

    /// <summary>
    /// Done is set to the present stock, so a recount can lower it as well as raise it.
    /// </summary>
    protected override void OnUpdateTrack() => Done = Held(GetStrain());

    protected override ZedezirEvent OnSpendEvent() => ZedezirEvent.ON_SPEND_BUD;

    /// <summary>
    /// Reuses the strain filter of Count with the sign turned: spending 5 buds of P1 takes 5 off,
    /// and buds of another strain take off nothing.
    /// </summary>
    protected override void OnGoalSpend(EventData data) => Add(-Count(data));

    protected override void Mount(QuestGoalIcon icon) => MountStrain(icon, Sprites.Get("icon_gift"));
}

/// <summary>Items P1 in storage, which are handed over at the end.</summary>
public sealed class GoalItemDeliverType1 : SpendableGoal
{
    public override bool TakesGoods => true;

    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_OBTAIN_ITEM;

    public override string GetIconPrefabName() => "GetItem";

    /// <summary>
    /// Shares its text key with GoalBudDeliverType1 and only puts in the item's name, so a change
    /// to that text shows in both goals.
    /// </summary>
    public override string GetDescription() => I18N.GetText("QUEST.GOAL_BUD_DELIVER_TYPE_1", goalQuantity, ItemName);

    public override void OnQuestFinish()
    {
        base.OnQuestFinish();
        HandOver(GetItem(), goalQuantity, report: false);
    }

    /// <summary>
    /// The event serves only as a signal. Instead of adding the event's quantity, the stock of the
    /// item is read afresh, so Done follows storage; events about other items are ignored.
    /// </summary>
    protected override void OnGoalEventReceiver(EventData data)
    {
        if (NamesP1(data, EventFields.ITEM_ID))
            OnUpdateTrack();
    }

    protected override void OnUpdateTrack() => Done = Held(GetItem());

    /// <summary>
    /// Spending needs no subtraction here, because the same recount already sees the smaller stock.
    /// </summary>
    protected override void OnGoalSpend(EventData data) => OnGoalEventReceiver(data);

    protected override void Mount(QuestGoalIcon icon) => MountItem(icon, p1);
}

/// <summary>Items P1, asked for by character P2.</summary>
public abstract class GoalItemActor : Goal
{
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_OBTAIN_ITEM;

    public override string GetIconPrefabName() => "GetItemFromActor";

    protected override long Count(EventData data) => QuantityOfP1(data, EventFields.ITEM_ID);

    protected override void OnUpdateTrack() => Done = Held(GetItem());

    /// <summary>
    /// The item goes in the first layer and the character's shortcut icon in the second. If either
    /// lookup gives null, that layer is hidden.
    /// </summary>
    protected override void Mount(QuestGoalIcon icon) =>
        icon.MountIcon(GetItem()?.Icon, GetActor()?.GetDealShortcutIcon());
}

/// <summary>Items to show to a character.</summary>
public sealed class GoalObtainItemType2 : GoalItemActor
{
    public override string GetDescription() =>
        I18N.GetText("QUEST.GOAL_OBTAIN_ITEM_TYPE_2", goalQuantity, ItemName, ActorName);
}

/// <summary>Items to hand to a character.</summary>
public sealed class GoalObtainItemType3 : GoalItemActor
{
    public override bool TakesGoods => true;

    public override string GetDescription() =>
        I18N.GetText("QUEST.GOAL_OBTAIN_ITEM_TYPE_3", goalQuantity, ItemName, ActorName);

    public override void OnQuestFinish()
    {
        base.OnQuestFinish();
        // Hands over whatever Done has reached, not goalQuantity as the two deliver goals do.
        HandOver(GetItem(), Done);
    }
}

/// <summary>A count of one item or currency as it comes in.</summary>
public abstract class GoalItemActorSpendable : SpendableGoal
{
    /// <summary>
    /// The one place that says which item is meant. Count and Mount both read it, so a subclass
    /// that overrides it changes the filter and the picture together, and p1 is then out of use for
    /// both.
    /// </summary>
    protected virtual int? ItemId => p1;

    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_OBTAIN_ITEM;

    public override string GetIconPrefabName() => "GetItem";

    /// <summary>
    /// A missing item id, one that is not an int, or a null ItemId matches nothing and gives 0.
    /// </summary>
    protected override long Count(EventData data) =>
        data.GetField(EventFields.ITEM_ID) is int itemId && itemId == ItemId ? Quantity(data) : 0;

    protected override void Mount(QuestGoalIcon icon) => MountItem(icon, ItemId);
}

/// <summary>Items P1, which are handed over at the end.</summary>
public sealed class GoalObtainItemType1 : GoalItemActorSpendable
{
    public override bool TakesGoods => true;

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_OBTAIN_ITEM_TYPE_1", goalQuantity, ItemName);

    public override void OnQuestFinish()
    {
        base.OnQuestFinish();
        HandOver(GetItem(), Done);
    }

    protected override void OnUpdateTrack() => Done = Held(GetItem());

    /// <summary>
    /// Spending lowers progress by the same amount that obtaining would raise it, with the item
    /// filter of Count applied.
    /// </summary>
    protected override void OnGoalSpend(EventData data) => Add(-Count(data));
}

/// <summary>Items P1 collected, whether or not they are kept.</summary>
public sealed class GoalObtainItemType4 : GoalItemActorSpendable
{
    public override string GetDescription() => I18N.GetText("QUEST.GOAL_OBTAIN_ITEM_TYPE_4", goalQuantity, ItemName);

    /// <summary>
    /// The larger figure wins, so using items up does not undo progress here: with Done at 8 and 3
    /// held it stays 8, and with 12 held it rises to 12.
    /// </summary>
    protected override void OnUpdateTrack() => Done = Math.Max(Done, Held(GetItem()));
}
