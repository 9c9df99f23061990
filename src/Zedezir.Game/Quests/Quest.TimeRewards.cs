namespace Zedezir.Game.Quests;

// The rewards of a timed quest finished too late, bought for diamonds.
public sealed partial class Quest
{
    const int DefaultTimeRewardsPrice = 10;

    /// <summary>The diamonds that buy a late timed quest its rewards for finishing in time.</summary>
    public static int TimeRewardsPrice =>
        ZedezirSettings.GetInt("quest:diamonds_to_buy_quest_time_rewards", DefaultTimeRewardsPrice);

    /// <summary>Pays for the rewards of finishing in time: the quest then counts as finished a second after it began.</summary>
    public void BuyTimeRewards(int price, Action paid) =>
        ZedezirInstaller
            .Resolve<IStorage>()
            .BuyWithHardCurrency(
                price,
                () =>
                {
                    QuestReadyToCompleteTime = QuestStartTime.AddSeconds(1);
                    paid();
                }
            );
}
