namespace Zedezir.Game.Players.Levels;

/// <summary>The account of what levels and badges owe the player, so that each is paid exactly once.</summary>
public static class ProgressRewards
{
    static LevelUpPersistence Record => LevelUpPersistence.Instance;
    static IRewardManager Rewards => ZedezirInstaller.Resolve<IRewardManager>();

    public static List<int> UnpaidLevels => [.. Record.unpaidLevels];
    public static bool HasUnpaidLevel => Record.unpaidLevels.Count > 0;
    public static bool HasUnpaidBadge => Record.unpaidBadges.Count > 0;

    public static List<Reward> OfLevel(int level) => Rewards.GetRewards(RewardRequirementCategory.LevelUp, level);

    public static List<Reward> OfBadge(NetWorth step) => OfBadge(RewardId(step));

    public static void OweLevels(int oldLevel, int newLevel)
    {
        for (var level = oldLevel + 1; level <= newLevel; level++)
            Record.unpaidLevels.Add(level);
        Record.rewardLevelUpPending.Set(true);
    }

    public static void OweBadges(IEnumerable<NetWorth> steps)
    {
        foreach (var id in steps.Select(RewardId).Where(id => OfBadge(id).Count > 0))
            Record.unpaidBadges.Add(id);
    }

    /// <summary>
    /// The levels' rewards, each ranged amount drawn once and the money settled with the guild's bonus of the moment,
    /// so that a screen pays exactly what it shows.
    /// </summary>
    public static ILookup<int, Reward> PinLevels(IEnumerable<int> levels) =>
        levels
            .Distinct()
            .SelectMany(level => OfLevel(level).Select(reward => (level, reward: Pinned(reward))))
            .ToLookup(pinned => pinned.level, pinned => pinned.reward);

    static Reward Pinned(Reward reward) =>
        reward is RewardItem { IsBucksOrDiamonds: true } money ? money.Settled(money.Quantity) : reward.Pinned();

    /// <summary>
    /// Strikes levels off the account, and returns the rewards of those that were on it: the ones in
    /// <paramref name="shown"/> when given, else drawn now.
    /// </summary>
    public static List<Reward> TakeLevels(IEnumerable<int> levels, ILookup<int, Reward>? shown = null)
    {
        var owed = levels.Intersect(UnpaidLevels).ToList();
        owed.ForEach(level => Record.unpaidLevels.Remove(level));
        Record.rewardLevelUpPending.Set(HasUnpaidLevel);
        shown ??= PinLevels(owed);
        return [.. owed.SelectMany(level => shown[level])];
    }

    /// <summary>
    /// Strikes the first owed badge off the account, and returns its step with its rewards, each ranged amount drawn
    /// once; none when nothing is owed. Badges crossed together are thus celebrated one after another, each under its
    /// own name with what its row in the list promises.
    /// </summary>
    public static (NetWorth Step, List<Reward> Rewards)? TakeBadge()
    {
        if (!HasUnpaidBadge)
            return null;
        var id = Record.unpaidBadges[0];
        Record.unpaidBadges.RemoveAt(0);
        var steps = ZedezirInstaller.Resolve<PlayerUtils>().GetNetWorths().Values.SelectMany(tier => tier.Values);
        // A step that the table no longer holds is still paid, under the player's own step.
        var step = steps.FirstOrDefault(step => RewardId(step) == id) ?? GameManager.GetPlayer().GetNetWorth();
        return (step, [.. OfBadge(id).Select(reward => reward.Pinned())]);
    }

    /// <summary>
    /// Grants the badges' rewards at once, loot cases waiting for their own screen; the celebration only flies them
    /// to the HUD afterwards.
    /// </summary>
    public static void GrantBadges(IEnumerable<Reward> rewards) =>
        ZedezirInstaller
            .Resolve<IRewardUtils>()
            .ClaimRewardWithoutExplosion(
                rewards,
                AnalyticsResourceItemType.Other,
                nameof(AnalyticsOther.Networth),
                enqueueLootCaseShow: true
            );

    /// <summary>
    /// Strikes the levels off the account and pays the rewards of those that were on it, in order: bucks and diamonds
    /// doubled when <paramref name="doubled"/>, each told to <paramref name="paid"/> with the amount credited, goods
    /// forced into storage, buildings unlocked where they stand. The amounts are those of <paramref name="shown"/>, when
    /// the levels' rewards were shown.
    /// </summary>
    public static void ClaimRewards(
        IEnumerable<int> levels,
        bool doubled,
        Action<RewardItem, int> paid,
        ILookup<int, Reward>? shown = null
    )
    {
        foreach (var reward in TakeLevels(levels, shown))
            switch (reward)
            {
                case RewardItem { IsBucksOrDiamonds: true } money:
                    var amount = money.Settled(money.Quantity * (doubled ? 2 : 1)).ClaimForceAdd();
                    paid(money, amount);
                    Report(money.Item, amount);
                    break;
                case RewardItem goods:
                    Report(goods.Item, goods.ClaimForceAdd());
                    break;
                case RewardStrain buds:
                    buds.Claim();
                    Report(buds.Strain, buds.Quantity);
                    break;
                case BuildingReward building:
                    building.Claim(moveCamera: false);
                    break;
                default:
                    reward.Claim();
                    break;
            }
    }

    static void Report(Item? item, int amount)
    {
        if (item is not (null or LootCaseItem) && amount > 0)
            ResourceFlow.Source(item.AnalyticsCurrency, amount, AnalyticsOther.LevelUp);
    }

    static List<Reward> OfBadge(int rewardId) => Rewards.GetRewards(RewardRequirementCategory.Net_Worth, rewardId);

    static int RewardId(NetWorth step) => int.Parse($"{step.Tier}{step.Badge}");
}
