/*
 * Defines the quest goals about trading, grouped under three bases for buds, items and bucks. Each
 * base fixes what Count reads and which picture is mounted, while the concrete goals choose the
 * text and, where the base's choice does not fit, the event. Goals that need just one deal
 * override OnGoalEventReceiver and set or complete the progress there, without calling Count. Only
 * the goals for putting goods up for sale offer a way to the local market.
 */
namespace Zedezir.Game.Quests.Goals;

/// <summary>Buds of strain P1 traded on a market.</summary>
public abstract class GoalMarketBuds : Goal
{
    public override string GetIconPrefabName() => "HarvestSpecificStrain";

    /// <summary>
    /// Progress is in buds of P1, not deals, so one deal over 15 buds moves the goal by 15. Which
    /// deals arrive here depends on the event that the subclass names.
    /// </summary>
    protected override long Count(EventData data) => QuantityOfP1(data, EventFields.STRAIN_ID);

    /// <summary>
    /// The shop icon is passed along as the extra mark that tells this picture from that of a plain
    /// harvest goal, whose template is the same.
    /// </summary>
    protected override void Mount(QuestGoalIcon icon) => MountStrain(icon, Sprites.Get("icon_shop"));
}

/// <summary>Buds put up for sale.</summary>
public sealed class GoalLocalMarketType1 : GoalMarketBuds
{
    protected override Action? GoThere => Visit(BuildingCategory.LOCAL_MARKET);

    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_CREATE_SALE_LOCAL_MARKET;

    /// <summary>
    /// An apology takes the place of the text when there is one; only a null from StrainApology
    /// lets the normal text through.
    /// </summary>
    public override string GetDescription() =>
        StrainApology() ?? I18N.GetText("QUEST.GOAL_LOCAL_MARKET_TYPE_1", goalQuantity, StrainName);
}

/// <summary>Buds bought.</summary>
public sealed class GoalGlobalMarketType1 : GoalMarketBuds
{
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_BUY_GLOBAL_MARKET;

    public override string GetDescription() =>
        StrainApology() ?? I18N.GetText("QUEST.GOAL_GLOBAL_MARKET_TYPE_1", goalQuantity, StrainName);
}

/// <summary>Items P1 traded on a market.</summary>
public abstract class GoalMarketItems : Goal
{
    /// <summary>
    /// Buying is the default for item goals; the goals about selling must override it, or they
    /// would advance on purchases.
    /// </summary>
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_BUY_GLOBAL_MARKET;

    public override string GetIconPrefabName() => "GetItem";

    protected override long Count(EventData data) => QuantityOfP1(data, EventFields.ITEM_ID);

    protected override void Mount(QuestGoalIcon icon) => MountItem(icon, p1);
}

/// <summary>Items put up for sale.</summary>
public sealed class GoalLocalMarketType2 : GoalMarketItems
{
    protected override Action? GoThere => Visit(BuildingCategory.LOCAL_MARKET);

    /// <summary>
    /// Fires when the sale is created, so the goal advances on listing the items and does not wait
    /// for a buyer.
    /// </summary>
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_CREATE_SALE_LOCAL_MARKET;

    public override string GetDescription() =>
        ItemApology() ?? I18N.GetText("QUEST.GOAL_LOCAL_MARKET_TYPE_2", goalQuantity, ItemName);
}

/// <summary>Items bought.</summary>
public sealed class GoalGlobalMarketType2 : GoalMarketItems
{
    public override string GetDescription() =>
        ItemApology() ?? I18N.GetText("QUEST.GOAL_GLOBAL_MARKET_TYPE_2", goalQuantity, ItemName);
}

/// <summary>One purchase of an item.</summary>
public sealed class GoalGlobalMarketType6 : GoalMarketItems
{
    public override string GetDescription() =>
        ItemApology() ?? I18N.GetText("QUEST.GOAL_GLOBAL_MARKET_TYPE_6", ItemName);

    /// <summary>
    /// Quantity plays no part: the first purchase that names P1 meets the goal, whether it holds 1
    /// item or 50. Other items pass false and leave the goal open.
    /// </summary>
    protected override void OnGoalEventReceiver(EventData data) => CompleteIf(NamesP1(data, EventFields.ITEM_ID));
}

/// <summary>One sale of an item, once its money is collected.</summary>
public sealed class GoalGlobalMarketType7 : GoalMarketItems
{
    /// <summary>
    /// Listens for the collecting of the money rather than the listing, so an item that is up for
    /// sale but unsold does not meet the goal.
    /// </summary>
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_COLLECT_LOCAL_MARKET;

    public override string GetDescription() =>
        ItemApology() ?? I18N.GetText("QUEST.GOAL_GLOBAL_MARKET_TYPE_7", ItemName);

    /// <summary>
    /// As with the purchase goal, a single collected sale of P1 is enough, however many items it
    /// held.
    /// </summary>
    protected override void OnGoalEventReceiver(EventData data) => CompleteIf(NamesP1(data, EventFields.ITEM_ID));
}

/// <summary>Bucks that change hands on a market.</summary>
public abstract class GoalMarketMoney : Goal
{
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_BUY_GLOBAL_MARKET;

    public override string GetIconPrefabName() => "GetItem";

    /// <summary>
    /// Adds the total price of the deal and applies no filter on what was traded: a deal of 250
    /// bucks moves the goal by 250.
    /// </summary>
    protected override long Count(EventData data) => data.Get<int>(EventFields.TOTAL_PRICE);

    /// <summary>
    /// The picture is the soft currency whatever was traded, so p1 is not read.
    /// </summary>
    protected override void Mount(QuestGoalIcon icon) => MountItem(icon, ItemDatabase.SOFT_CURRENCY_ID);
}

/// <summary>Bucks collected from sales.</summary>
public sealed class GoalGlobalMarketType3 : GoalMarketMoney
{
    /// <summary>
    /// Swaps purchases for collected sales, which turns the inherited sum from money paid into
    /// money received.
    /// </summary>
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_COLLECT_LOCAL_MARKET;

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_GLOBAL_MARKET_TYPE_3", goalQuantity);
}

/// <summary>Bucks paid for purchases.</summary>
public sealed class GoalGlobalMarketType4 : GoalMarketMoney
{
    public override string GetDescription() => I18N.GetText("QUEST.GOAL_GLOBAL_MARKET_TYPE_4", goalQuantity);
}

/// <summary>Any one purchase.</summary>
public sealed class GoalGlobalMarketType5 : GoalMarketMoney
{
    public override string GetDescription() => I18N.GetText("QUEST.GOAL_GLOBAL_MARKET_TYPE_5");

    /// <summary>
    /// The event's data is not read, because the arrival of a purchase event is itself the
    /// condition. Done jumps straight to the target, whatever the price.
    /// </summary>
    protected override void OnGoalEventReceiver(EventData data) => Done = goalQuantity;
}
