/*
 * Keeps the player's XP and net worth, and derives the level and the net-worth step from these
 * totals through PlayerUtils. AddXp and AddNetWorth are the paths for gains: they record owed
 * levels or badges in ProgressRewards, store the profile and raise events. AddXp normally feeds
 * AddNetWorth as well, so one XP gain can owe both. The plain setters change a total in memory and
 * do nothing else but clear the cached level.
 */
namespace Zedezir.Game.Players.Profile;

public partial class Player
{
    [Inject]
    readonly MarketManager marketManager = null!;

    [Inject]
    readonly PlayerUtils playerUtils = null!;

    [Inject]
    readonly DistributionCenterDataSource distributionCenter = null!;

    KryptoLong totalXp = 0L;
    KryptoLong totalNetWorth = 0L;
    /// <summary>
    /// Null means the level must be worked out again; SetLevelDirty must follow a change of the XP
    /// or of the level table, or GetLevel keeps returning the old level.
    /// </summary>
    int? cachedLevel;

    public ServerPersistenceManager ServerPersistenceManager =>
        field ??= ZedezirInstaller.Resolve<ServerPersistenceManager>();
    public InAppPurchaseManager InAppPurchaseManager => field ??= ZedezirInstaller.Resolve<InAppPurchaseManager>();

    public virtual int GetLevel() => cachedLevel ??= playerUtils.GetLevel(totalXp);

    /// <summary>Whether <see cref="GetLevel"/> is the level that the XP has reached, the level table having come.</summary>
    public bool IsLevelKnown => playerUtils.HasLevels;

    public int GetSimulationLevel(long xp) => playerUtils.GetLevel(xp);

    /// <summary>
    /// Tries the gain out on a simulated total, leaving the XP and the cached level's basis
    /// unchanged.
    /// </summary>
    public bool CheckIfWillLevelUp(int xp) => GetSimulationLevel(GetTotalXp() + xp) > GetLevel();

    public long GetTotalXp() => totalXp;

    public void SetLevelDirty() => cachedLevel = null;

    /// <summary>Works the level out anew, from the level table that has come, and stores it with the profile.</summary>
    public void StoreLevel()
    {
        // A level cached before the table came would otherwise be the one that Update stores.
        SetLevelDirty();
        PlayerPersistence.Update(this);
    }

    public void ResetXp() => SetXp(0);

    /// <summary>
    /// Neither stores the profile nor owes rewards, which lets LoadFromPersistence restore a total
    /// without paying its levels again.
    /// </summary>
    public void SetXp(long total)
    {
        totalXp = total;
        SetLevelDirty();
    }

    public void AddXp(long xp, bool overrideNetworthAddition = false)
    {
        // Both must be read before SetXp, which overwrites the total and drops the cached level.
        var (oldLevel, oldXp) = (GetLevel(), GetTotalXp());
        SetXp(oldXp + xp);
        var levelledUp = GetLevel() > oldLevel;
        if (levelledUp)
        {
            // Owes the levels above the old one up to the new one: going from 3 to 5 records 4 and
            // 5. It precedes the event, so listeners already find the levels owed.
            ProgressRewards.OweLevels(oldLevel, GetLevel());
            ActorDealManager.SetActorDealCachesAsDirty();
            EventController.DispatchEvent(
                ZedezirEvent.ON_PLAYER_LEVEL_UP,
                new EventData { [EventFields.OLD_LEVEL] = oldLevel, [EventFields.LEVEL] = GetLevel() }
            );
        }
        PlayerPersistence.Update(this);
        PlayerInfo.UpdatePlayerXp(oldLevel, oldXp);
        // XP also counts as net worth, unless the caller opts out with overrideNetworthAddition.
        if (!overrideNetworthAddition)
            AddNetWorth(xp, NetWorthCategory.EARN_XP);
        // Comes last, once the XP and the net worth it brings have both been added and stored.
        if (levelledUp)
            ServerPersistenceManager.SaveGameState(InAppPurchaseManager);
    }

    public long GetTotalNetWorth() => totalNetWorth;

    public void SetTotalNetWorth(long total) => totalNetWorth = total;

    public void ResetNetWorth() => SetTotalNetWorth(0);

    public NetWorth GetNetWorth() => playerUtils.GetNetWorth(totalNetWorth);

    /// <summary>
    /// Changes nothing, so it also serves as a preview of a gain. The product is rounded up: a
    /// value of 3 at multipliers 0.5 and 1 makes 1.5 and returns 2.
    /// </summary>
    public long CalculateNetWorthValueToBeAdded(
        long value,
        NetWorthCategory category,
        bool includeDCMultiplier = true
    ) =>
        (long)
            MathF.Ceiling(
                MultiplierOf(category) * value * (includeDCMultiplier ? distributionCenter.GetNetWorthMutliplier() : 1)
            );

    /// <summary>
    /// Returns the amount after multipliers, not the new total. The step before the gain is read
    /// first, because the badges owed and the tier event are found by comparing it with the step
    /// reached.
    /// </summary>
    public long AddNetWorth(long value, NetWorthCategory category, bool includeDCMultiplier = true)
    {
        var (before, oldTotal) = (GetNetWorth(), GetTotalNetWorth());
        var amount = CalculateNetWorthValueToBeAdded(value, category, includeDCMultiplier);
        // The sum is made in 128 bits and clamped to the range of long, so a huge gain stops at
        // the maximum instead of wrapping to a negative total.
        totalNetWorth = long.CreateSaturating((Int128)oldTotal + amount);
        var reached = GetNetWorth();
        // Picks the steps above the old one up to and including the new one. With steps at 100,
        // 200 and 300, a total going from 150 to 320 owes 200 and 300, but not 100 again.
        ProgressRewards.OweBadges(
            playerUtils
                .GetNetWorths()
                .Values.SelectMany(tier => tier.Values)
                .Where(step => step.Value > before.Value && step.Value <= reached.Value)
        );
        PlayerInfo.UpdatePlayerNetworth(before.Tier, before.Badge, oldTotal);
        PlayerPersistence.Update(this);
        if (reached.Tier > before.Tier)
            EventController.DispatchEvent(
                ZedezirEvent.ON_NETWORTH_ADVANCED_TIER_BADGE,
                new EventData { [EventFields.BADGE] = reached.Badge, [EventFields.TIER] = reached.Tier }
            );
        EventController.DispatchEvent(ZedezirEvent.ON_EARN_NETWORTH, new EventData { [EventFields.NETWORTH] = amount });
        return amount;
    }

    public long AddNetWorthSpendItem(Item item, long quantity) =>
        AddNetWorth(Worth(item, quantity), SpendCategory(item));

    public long CalculateNetWorthSpendItem(Item item, long quantity) =>
        CalculateNetWorthValueToBeAdded(Worth(item, quantity), SpendCategory(item));

    /// <summary>
    /// Counts item prices alone among the requirements. They are added one by one, so each is
    /// rounded up by itself and dispatches its own events: two prices worth 1.5 after multipliers
    /// add 4, not 3.
    /// </summary>
    public long AddNetWorthByCityItem(ICityItem cityItem) =>
        cityItem
            .Requirements.OfType<ItemRequirement>()
            .Sum(price => AddNetWorth(Worth(price.Item, price.Quantity), NetWorthCategory.CITY_ITEM));

    long Worth(Item item, long quantity) => quantity * marketManager.GetItemSellPrice(item);

    // Strains have ids of their own, so the id alone does not tell a currency.
    static NetWorthCategory SpendCategory(Item item) =>
        item switch
        {
            Currency { Id: ItemDatabase.HARD_CURRENCY_ID } => NetWorthCategory.SPEND_HARDCURRENCY,
            Currency { Id: ItemDatabase.SOFT_CURRENCY_ID } => NetWorthCategory.SPEND_SOFTCURRENCY,
            _ => NetWorthCategory.SPEND_ITEM,
        };

    /// <summary>
    /// A category not listed here yields 0, so it adds nothing to the net worth.
    /// </summary>
    static float MultiplierOf(NetWorthCategory category) =>
        category switch
        {
            NetWorthCategory.EARN_XP => GameManager.NETWORTH_MULTIPLIER_XP,
            NetWorthCategory.EARN_SOFTCURRENCY => GameManager.NETWORTH_MULTIPLIER_BUCK,
            NetWorthCategory.EARN_HARDCURRENCY => GameManager.NETWORTH_MULTIPLIER_DIAMOND,
            NetWorthCategory.SPEND_ITEM => GameManager.NETWORTH_MULTIPLIER_SPEND_ITEM,
            NetWorthCategory.SPEND_SOFTCURRENCY => GameManager.NETWORTH_MULTIPLIER_SPEND_SOFTCURRENCY,
            NetWorthCategory.SPEND_HARDCURRENCY => GameManager.NETWORTH_MULTIPLIER_SPEND_HARDCURRENCY,
            NetWorthCategory.CITY_ITEM => GameManager.NETWORTH_MULTIPLIER_CITY_ITEM,
            NetWorthCategory.BILLBOARD => GameManager.NETWORTH_MULTIPLIER_BILLBOARD,
            NetWorthCategory.GIFT => GameManager.NETWORTH_MULTIPLIER_GIFT,
            _ => 0,
        };
}
