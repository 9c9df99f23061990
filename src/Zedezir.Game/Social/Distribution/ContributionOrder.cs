namespace Zedezir.Game.Social.Distribution;

/// <summary>
/// How many units of a shared task's good the player means to give: from what they hold, and beyond it for diamonds.
/// The rules of the contribution panel, and of settling the server's answer.
/// </summary>
public sealed class ContributionOrder
{
    /// <summary>Gives at most this many extra units per held step.</summary>
    public const int SpeedDivisor = 50;

    public ContributionOrder(DistributionTask task, int held)
    {
        Task = task;
        var first = task.Requirements.FirstOrDefault();
        Quantity = first?.GetQuantity() ?? 0;
        Missing = (int)Math.Max(0, Quantity - (first?.GetProgress() ?? 0));
        Held = held;
        Chosen = Math.Min(Missing, held);
    }

    public DistributionTask Task { get; }

    /// <summary>The task's whole quantity.</summary>
    public long Quantity { get; }

    /// <summary>What the task still lacked when the panel opened.</summary>
    public int Missing { get; }

    /// <summary>What the player held when the panel opened.</summary>
    public int Held { get; }

    public int Chosen { get; private set; }

    public float HoldMultiplier { get; private set; }

    public bool CanAdd => Chosen < Missing;
    public bool CanRemove => Chosen > 0;
    public bool CanSend => Chosen >= 1 && Chosen <= Missing;

    /// <summary>The chosen units go beyond what the player holds.</summary>
    public bool NeedsDiamonds => Chosen > Held;

    public void Add(int amount) => Chosen = Math.Min(Missing, Chosen + amount + (int)HoldMultiplier);

    public void Remove(int amount) => Chosen = Math.Max(0, Chosen - amount - (int)HoldMultiplier);

    /// <summary>Holding a button gives more units each step, the more the task lacks.</summary>
    public void SpeedUp() => HoldMultiplier = Math.Min(HoldMultiplier * 1.1f + 0.3f, Missing / SpeedDivisor);

    public void Release() => HoldMultiplier = 0;

    /// <summary>The diamonds for the units of <paramref name="units"/> that <paramref name="held"/> does not cover.</summary>
    public int GetDiamondCost(long units, long held)
    {
        var lacking = Math.Max(0, units - held);
        if (lacking == 0)
            return 0;
        var row = Task.TaskItems.FirstOrDefault();
        var price = row is not null ? row.HardBuyPrice : RequiredItem?.HardCurrencyPrice ?? 0;
        return (int)Math.Ceiling(lacking * price);
    }

    public int ChosenCost => GetDiamondCost(Chosen, Held);

    public Item? RequiredItem =>
        Task.Requirements.FirstOrDefault() switch
        {
            StrainRequirement strain => strain.Strain,
            ItemRequirement item => item.Item,
            _ => null,
        };

    /// <summary>The share of the task that a gift of <paramref name="accepted"/> units is, from 0 to 1.</summary>
    public float Share(long accepted) => Quantity > 0 ? (float)accepted / Quantity : 0;

    /// <summary>The gift completes the task when the guild's total reaches the task's whole quantity.</summary>
    public bool Completes(long total) => total >= Quantity;

    /// <summary>
    /// The rewards of a gift, in proportion to its share; amounts are rounded to the even neighbour. XP keeps its
    /// category; other kinds of reward are dropped. Both are scaled from their base amount: claiming the copy applies
    /// the bonuses (the centre's, VIP's and the source's), so a copy made from the raised amount would raise it twice.
    /// </summary>
    public List<Reward> ScaledRewards(long accepted)
    {
        var share = Share(accepted);
        List<Reward> scaled = [];
        foreach (var reward in Task.Rewards)
            switch (reward)
            {
                case RewardItem item:
                    scaled.Add(
                        new RewardItem(
                            item,
                            (int)Math.Round(item.Value * share, MidpointRounding.ToEven),
                            RewardItem.NoMultiplier
                        )
                    );
                    break;
                case RewardExperience xp:
                    scaled.Add(
                        new RewardExperience(
                            xp.Category,
                            xp.CategoryId,
                            xp.TypeId,
                            (int)Math.Round(xp.BaseQuantity * share, MidpointRounding.ToEven),
                            100,
                            false,
                            source: xp.Source
                        )
                    );
                    break;
            }
        return scaled;
    }

    /// <summary>The distribution XP of a gift: its share of the task's, raised by the reputation bonus, and the task's whole XP when it completes it.</summary>
    public int EarnedXp(long accepted, long total, float reputation) =>
        (int)
            Math.Round(
                Share(accepted) * Task.DistributionXp * reputation + (Completes(total) ? Task.DistributionXp : 0),
                MidpointRounding.ToEven
            );
}
