namespace Zedezir.Game.Trade.Jobs;

/// <summary>What a delivery-job slot holds.</summary>
[Unfinished]
public abstract partial class BaseJob;

/// <summary>A customer's order.</summary>
public partial class ActiveJob : BaseJob
{
    [JsonProperty]
    public List<Requirement> Requirements = [];

    [JsonProperty]
    public List<Reward> Rewards = [];

    public int SoftCurrencyReward =>
        Rewards.OfType<RewardItem>().FirstOrDefault(reward => reward.ItemId == ItemDatabase.SOFT_CURRENCY_ID)?.Quantity
        ?? 0;
}

/// <summary>The scripted order of the jobs tutorial.</summary>
public sealed partial class TutorialActiveJob : ActiveJob;

/// <summary>The wait for the next customer.</summary>
public sealed partial class IdleJob : BaseJob
{
    [JsonProperty]
    public DateTime FinishTime;
}
