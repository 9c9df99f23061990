namespace Zedezir.Game.Social.Distribution;

/// <summary>What a server's answer to a gift comes to: the units it took, the diamonds and goods it costs, the rewards.</summary>
public sealed record ContributionSettlement(long Accepted, long Total, bool Paid, List<Reward> Rewards, int Xp)
{
    /// <summary>
    /// Charges diamonds only for the units that the server took and the stock lacks, takes the rest from the stock, and
    /// adds the gift to the task. When the diamonds cannot be taken, nothing is taken and no reward is given.
    /// </summary>
    public static ContributionSettlement Settle(
        ContributionOrder order,
        JObject answer,
        IStorage storage,
        float reputation
    )
    {
        var total = answer.GetOrDefault("total_contributions", 0L);
        var accepted = Math.Max(0, answer.GetOrDefault("contribution_amount", 0L));
        var item = order.RequiredItem;
        var held = item is null ? 0 : storage.GetItemCount(item);
        var diamonds = order.GetDiamondCost(accepted, held);
        if (
            diamonds > 0
            && (storage.GetCurrentHardCurrency() < diamonds || !storage.RemoveItem(DistributionTask.Diamonds, diamonds))
        )
            return new(accepted, total, false, [], 0);
        var fromStock = Math.Min(accepted, held);
        if (item is not null && fromStock > 0)
            storage.RemoveItem(item, fromStock);
        switch (order.Task.Requirements.FirstOrDefault())
        {
            case DCSharedItemRequirement shared:
                shared.AddContributions((int)accepted);
                break;
            case DCSharedStrainRequirement shared:
                shared.AddContributions((int)accepted);
                break;
        }
        return new(accepted, total, true, order.ScaledRewards(accepted), order.EarnedXp(accepted, total, reputation));
    }

    /// <summary>Grants the gift's share of the rewards, without flights of their own; a gift not paid for has none.</summary>
    public void Claim(IRewardUtils rewardUtils) => rewardUtils.ClaimRewardWithoutExplosion(Rewards);

    public void Report(ContributionOrder order)
    {
        var deal = order.Task.isUpgrade
            ? nameof(AnalyticsDeal.DistributionCenterUpgrade)
            : order.Task.Tier switch
            {
                DistributionDifficultyTier.SXP2 => nameof(AnalyticsDeal.DistributionCenterSharedSXP2),
                DistributionDifficultyTier.SXP3 => nameof(AnalyticsDeal.DistributionCenterSharedSXP3),
                _ => nameof(AnalyticsDeal.DistributionCenterSharedSXP1),
            };
        if (order.Completes(Total))
            EventController.DispatchEvent(
                ZedezirEvent.ON_DISTRIBUTION_SHARED_CONTRIBUTE_COMPLETED,
                new EventData { [EventFields.DEAL_TYPE] = deal }
            );
        if (!Paid)
            return;
        DistributionAnalytics.Deal(ResourceFlowType.Source, AnalyticsResourceCurrency.DistributionExperience, Xp, deal);
        DistributionAnalytics.Paid(Rewards, order.Task.Requirements, deal);
    }
}
