using System.Runtime.Serialization;

namespace Zedezir.Game.Trade.Jobs;

/// <summary>What a delivery-job slot holds.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class BaseJob
{
    public abstract void Inject();

    /// <summary>A copy of what is stored of the job; a wait stores plain values only.</summary>
    public virtual BaseJob Detach() => (BaseJob)MemberwiseClone();

    /// <summary>The diamonds that finish the job at once.</summary>
    public abstract ItemRequirement RushRequirement { get; }

    protected static ItemRequirement Diamonds(long price) => new(ItemDatabase.HARD_CURRENCY_ID, price);
}

/// <summary>A customer's order.</summary>
public class ActiveJob : BaseJob
{
    [JsonProperty]
    public List<Requirement> Requirements = [];

    [JsonProperty]
    public List<Reward> Rewards = [];

    [Inject]
    protected readonly IJobSales jobSales = null!;

    [Inject]
    readonly JobsDatasource jobsDatasource = null!;

    public int SoftCurrencyReward =>
        Rewards.OfType<RewardItem>().FirstOrDefault(reward => reward.ItemId == ItemDatabase.SOFT_CURRENCY_ID)?.Quantity
        ?? 0;

    /// <summary>The job item of each requirement, in order; null where a requirement is no job item.</summary>
    /// <remarks>Kept beside its requirement, so that a good without a row never takes another's price.</remarks>
    public IReadOnlyList<JobItem?> JobItems => field ??= [.. Requirements.Select(GetJobItem)];

    /// <summary>A copy of the order, with its requirements and rewards.</summary>
    public override BaseJob Detach()
    {
        var copy = (ActiveJob)base.Detach();
        copy.Requirements = Requirements.ConvertAll(requirement => requirement?.Detach()!);
        copy.Rewards = Rewards.ConvertAll(reward => reward?.Detach()!);
        return copy;
    }

    public override void Inject()
    {
        ZedezirInstaller.Inject(this);
        Requirements.ForEach(ZedezirInstaller.Inject);
        Rewards.ForEach(ZedezirInstaller.Inject);
    }

    public override ItemRequirement RushRequirement =>
        Diamonds(
            Requirements
                .Zip(JobItems)
                .Sum(pair =>
                    pair.Second is { } jobItem
                        ? Math.Max(0, pair.First.GetQuantity() - pair.First.GetProgress()) * jobItem.HardBuyPrice
                        : 0
                )
        );

    public virtual int SalesPoints =>
        (int)
            Requirements
                .Zip(JobItems)
                .Sum(pair => pair.Second is { } jobItem ? jobItem.SalesPoint * pair.First.GetQuantity() : 0);

    public JobItem? GetJobItem(Requirement requirement) =>
        requirement switch
        {
            StrainRequirement strain => GetJobItem(strain.TypeId, (int)ItemCategory.Strain),
            ItemRequirement { Item: FactoryProduct } item => GetJobItem(item.TypeId, (int)ItemCategory.Factory),
            _ => null,
        };

    public JobItem? GetJobItem(int itemId, int category) =>
        (jobsDatasource ?? ZedezirInstaller.Resolve<JobsDatasource>()).JobItems.Find(job =>
            job.ItemId == itemId && job.Category == category
        );
}

/// <summary>The scripted order of the jobs tutorial: it fills half of the current sales level.</summary>
public sealed class TutorialActiveJob : ActiveJob
{
    const int LeastPoints = 50;

    public override int SalesPoints
    {
        get
        {
            var level = jobSales.SalesLevel;
            var span = jobSales.GetSalesPointsByLevel(level + 1) - jobSales.GetSalesPointsByLevel(level);
            return span < 2 ? LeastPoints : span / 2;
        }
    }
}

/// <summary>The wait for the next customer.</summary>
public sealed class IdleJob : BaseJob
{
    [JsonProperty]
    public DateTime FinishTime;

    public override void Inject() => ZedezirInstaller.Inject(this);

    public double SecondsLeft => (FinishTime - Clock.UtcNow).TotalSeconds;

    public override ItemRequirement RushRequirement =>
        Diamonds((float)SecondsLeft <= 0 ? 0 : ZedezirEconomy.GetUpgradeDurationCostInHardCurrency((float)SecondsLeft));
}
