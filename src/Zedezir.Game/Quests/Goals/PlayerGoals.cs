/*
 * Defines the quest goals about the player: money earned and spent, keys, videos, net worth,
 * levels and a look at a profile. The currency goals build on GoalItemActorSpendable and point its
 * ItemId at a currency, while the others derive from Goal and read one field of their event or
 * leave the counting to it. Goals for a threshold, such as a level or a net-worth badge, also
 * compare the player's present state in OnUpdateTrack, so a player who is already there needs no
 * new event.
 */
namespace Zedezir.Game.Quests.Goals;

/// <summary>Bucks earned in any way.</summary>
public sealed class GoalEarnGoldType1 : GoalItemActorSpendable
{
    /// <summary>
    /// Enough to turn the inherited item goal into one about bucks, since its filter and picture
    /// both follow ItemId and p1 is left unread.
    /// </summary>
    protected override int? ItemId => ItemDatabase.SOFT_CURRENCY_ID;

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_EARN_GOLD_TYPE_1", goalQuantity);
}

/// <summary>Bucks of rent collected.</summary>
public sealed class GoalCollectRentType1 : GoalItemActorSpendable
{
    /// <summary>
    /// Only the picture depends on this here, because Count is overridden and does not compare item
    /// ids.
    /// </summary>
    protected override int? ItemId => ItemDatabase.SOFT_CURRENCY_ID;

    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_COLLECT_HOUSE_RENT;

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_COLLECT_RENT_TYPE_1", goalQuantity);

    /// <summary>
    /// The rent event carries its sum in AMOUNT, so the inherited reading by item id and quantity
    /// is replaced.
    /// </summary>
    protected override long Count(EventData data) => data.Get<int>(EventFields.AMOUNT);
}

/// <summary>Diamonds spent.</summary>
public sealed class GoalSpendDiamondType1 : GoalItemActorSpendable
{
    protected override int? ItemId => ItemDatabase.HARD_CURRENCY_ID;

    /// <summary>
    /// Listening to spending instead of obtaining makes the inherited Count add up diamonds as they
    /// leave; other spent items fail the ItemId test.
    /// </summary>
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_SPEND_ITEM;

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_SPEND_DIAMOND_TYPE_1", goalQuantity);
}

/// <summary>Diamonds changed into bucks.</summary>
public sealed class GoalBuyBucksWithDiamond : Goal
{
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_BUY_IAP_PACKAGE;

    public override string GetIconPrefabName() => "GetItem";

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_BUY_BUCKS_WITH_DIAMOND", goalQuantity);

    /// <summary>
    /// Counts the price of the package, not the bucks inside it. The cast drops any fraction, and a
    /// purchase that BoughtWithDiamonds does not recognise adds 0.
    /// </summary>
    protected override long Count(EventData data) =>
        BoughtWithDiamonds(data, IAPCategory.SOFT_CURRENCY) is { } package ? (long)package.Price : 0;

    /// <summary>
    /// Shows the currency that is paid, in keeping with Count, which measures the price.
    /// </summary>
    protected override void Mount(QuestGoalIcon icon) => MountItem(icon, ItemDatabase.HARD_CURRENCY_ID);
}

/// <summary>Keys spent on loot cases.</summary>
public sealed class GoalSpendKeyOnLootCase : Goal
{
    protected override Action? GoThere => Visit(BuildingCategory.PAWN_SHOP, SameZoom, SteadyMove);

    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_SPEND_KEYS_LOOT_CASE_PAWN_SHOP;

    public override string GetIconPrefabName() => "GetItem";

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_SPEND_KEY_ON_LOOT_CASE", goalQuantity);

    /// <summary>
    /// Progress is in keys, not cases, so opening a case for 3 keys moves the goal by 3.
    /// </summary>
    protected override long Count(EventData data) => data.Get<int>(EventFields.KEYS);

    protected override void Mount(QuestGoalIcon icon) => MountItem(icon, ItemDatabase.KEY_CURRENCY_ID);
}

/// <summary>Rewarded videos watched.</summary>
public sealed class GoalWatchVideoAD : Goal
{
    protected override Action? GoThere => Visit(BuildingCategory.PAWN_SHOP, SameZoom, SteadyMove);

    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_WATCHED_VIDEO_AD;

    public override string GetIconPrefabName() => "GoalWatchVideoAd";

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_WATCH_VIDEO_AD", goalQuantity);
}

/// <summary>Net worth gained.</summary>
public sealed class GoalEarnNetworth : Goal
{
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_EARN_NETWORTH;

    public override string GetIconPrefabName() => "GoalNetWorth";

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_EARN_NETWORTH", goalQuantity);

    /// <summary>
    /// Keeps a negative quantity from becoming the target: -5 gives 0, while 200 stays 200.
    /// </summary>
    protected override int Target(int quantity) => Math.Max(0, quantity);

    protected override long Count(EventData data) => data.Get<long>(EventFields.NETWORTH);
}

/// <summary>Badge P1 of net-worth tier P2.</summary>
public sealed class GoalReachNetworth : Goal
{
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_NETWORTH_ADVANCED_TIER_BADGE;

    public override string GetIconPrefabName() => "GoalNetWorth";

    public override string GetDescription() =>
        GetDesiredNetWorth() is { } desired
            ? I18N.GetText("QUEST.GOAL_REACH_NETWORTH", desired.Industry)
            : "Ops... Didn't find any description for this...";

    /// <summary>
    /// Needs both parameters, p1 as the badge and p2 as the tier, and gives null if either is
    /// missing. The pair is first turned into a net-worth value, which is then used to find the
    /// entry. GetValueNetWorth takes the tier first, the reverse of the order of p1 and p2.
    /// </summary>
    public NetWorth? GetDesiredNetWorth()
    {
        var table = ZedezirInstaller.Resolve<PlayerUtils>();
        return (p1, p2) is ({ } badge, { } tier) ? table.GetNetWorth(table.GetValueNetWorth(tier, badge)) : null;
    }

    protected override int Target(int quantity) => 1;

    /// <summary>
    /// The event is only a prompt to look again; its data is not read, and the check is the same as
    /// in OnUpdateTrack.
    /// </summary>
    protected override void OnGoalEventReceiver(EventData data) => OnUpdateTrack();

    /// <summary>
    /// Tuples compare from left to right, so the tier decides and the badge matters only within the
    /// same tier. If tier 3, badge 2 is wanted, then (3, 1) falls short, while (3, 2) and (4, 1)
    /// both meet it. Without a desired entry the goal stays open.
    /// </summary>
    protected override void OnUpdateTrack()
    {
        var actual = GameManager.GetPlayer().GetNetWorth();
        CompleteIf(
            GetDesiredNetWorth() is { } desired
                && (actual.Tier, actual.Badge).CompareTo((desired.Tier, desired.Badge)) >= 0
        );
    }
}

/// <summary>Player level P1.</summary>
public sealed class GoalLevelUpType1 : Goal
{
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_PLAYER_LEVEL_UP;

    public override string GetIconPrefabName() => "LevelUp";

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_LEVEL_UP_TYPE_1", p1);

    /// <summary>
    /// Any level from P1 upwards counts, so reaching level 12 satisfies a goal for level 10. A null
    /// p1 makes the comparison false.
    /// </summary>
    protected override long Count(EventData data) => One(data.Get<int>(EventFields.LEVEL) >= p1);

    /// <summary>
    /// The order of the tests matters: the player is fetched only once the game is loaded and a
    /// player exists, so this can run during start-up.
    /// </summary>
    protected override void OnUpdateTrack() =>
        Add(One(GameLoader.isLoaded && GameManager.HasPlayer && GameManager.GetPlayer().GetLevel() >= p1));
}

/// <summary>The next level-up.</summary>
public sealed class GoalLevelUpType2 : Goal
{
    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_PLAYER_LEVEL_UP;

    public override string GetIconPrefabName() => "LevelUp";

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_LEVEL_UP_TYPE_2");

    /// <summary>
    /// One level-up is asked for, whatever quantity the data gives.
    /// </summary>
    protected override int Target(int quantity) => 1;
}

/// <summary>A look at a player's profile.</summary>
public sealed class GoalPlayerProfileType1 : Goal
{
    /// <summary>
    /// Compared with the screen name in the event, so it has to match the name that is sent, letter
    /// for letter. The icon template has the same spelling but is a separate literal.
    /// </summary>
    const string ProfileScreenName = "PlayerProfile";
    /// <summary>
    /// The pause, in seconds, between hiding the quest board and showing the rankings.
    /// </summary>
    const float BoardHideSeconds = 0.5f;
    /// <summary>
    /// The screen is looked up when the action runs, after the pause, and not when this field is
    /// set.
    /// </summary>
    static readonly Action ShowNetWorth = () => ScreenManager.GetScreen<NetWorthScreen>().Show();

    /// <summary>The quest board goes first, and the rankings come up once it has gone.</summary>
    protected override Action? GoThere =>
        () =>
        {
            ScreenManager.GetScreen<QuestBoardScreen>().Hide();
            Coroutiner.WaitForSeconds(ShowNetWorth, BoardHideSeconds);
        };

    public override ZedezirEvent GetEventName() => ZedezirEvent.ON_SCREEN_OPEN;

    public override string GetIconPrefabName() => "PlayerProfile";

    public override string GetDescription() => I18N.GetText("QUEST.GOAL_PLAYER_PROFILE_TYPE_1");

    protected override int Target(int quantity) => 1;

    /// <summary>
    /// A constant pattern, so a missing name or a value that is not a string is simply no match.
    /// </summary>
    protected override long Count(EventData data) => One(data.GetField(EventFields.screenName) is ProfileScreenName);
}
