using System.Runtime.CompilerServices;

namespace Zedezir.Game.Trade.VisitingDeals;

/// <summary>A deal generated for one player; it is not in the game data, so it saves its own goods and rewards.</summary>
public sealed class VisitingActorDeal : ActorDeal
{
    [JsonProperty]
    List<Requirement> requirements;

    [JsonProperty]
    List<Reward> rewards;

    public VisitingActorDeal(
        int id,
        Actor? actor,
        List<Requirement>? requirements,
        int requiredLevel,
        int duration,
        bool isStoryDeal,
        bool isOneTimeOnly,
        List<Reward>? rewards
    )
        : base(id, actor, requirements, requiredLevel, duration, isStoryDeal)
    {
        this.requirements = GetRequirements();
        this.rewards = rewards ?? [];
        OneTimeOnly = isOneTimeOnly;
    }

    /// <summary>
    /// A deal that holds goods and a reward of the first stored kinds and nothing else, made without a constructor,
    /// which would inject services: the saver's warm-up copies it on a worker.
    /// </summary>
    internal static VisitingActorDeal Sample()
    {
        var deal = RecordSamples.Blank<VisitingActorDeal>();
        (deal.requirements, deal.rewards) = (
            [RecordSamples.BlankKind<Requirement>()],
            [RecordSamples.BlankKind<Reward>()]
        );
        return deal;
    }

    public bool IsQAOnlyDeal { get; set; }
    public override List<Reward> Rewards => rewards;
    public override bool IsVisingDeal => true;

    public VDL_ScheduledByServer? Line => VDL_Manager.Instance.GetDealLine(dealLineId, GetActor());

    public override void ClaimFinishReward() => ClaimFinishReward(RewardRequirementCategory.VisitingDeal);

    public override string GetName()
    {
        var key = $"deal.line_name_{dealLineId}";
        var isNamed = I18N.ContainsKey(key);
        var name = isNamed ? I18N.GetText(key) : "";
        Logger.Log($"Key:{key} :: Name:{name} :: Condition:{isNamed}");
        return Line is { } line && isNamed
            ? $"{name} {VDL_Manager.GetIndexOfActiveDeal(line) + 1} / {line.actorDeals.Count}"
            : "";
    }

    /// <summary>A restart restores the deal from its line, so every change is saved there too.</summary>
    public override void UpdateActorDealPersistence()
    {
        base.UpdateActorDealPersistence();
        VisitingDealPersistence.Instance.Save();
    }

    /// <summary>A copy that shares nothing the game goes on changing, for the save writer to write out later.</summary>
    public override VisitingActorDeal Detach()
    {
        var detachedRequirements = requirements.ConvertAll(requirement => requirement.Detach());
        var copy = (VisitingActorDeal)Detach(detachedRequirements);
        copy.requirements = detachedRequirements;
        copy.rewards = rewards.ConvertAll(reward => reward.Detach());
        return copy;
    }

    public override bool Equals(object? obj) => obj is VisitingActorDeal other && other.Id == Id;

    public override int GetHashCode() => Id;
}
