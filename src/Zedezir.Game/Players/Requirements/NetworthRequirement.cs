namespace Zedezir.Game.Players.Requirements;

/// <summary>A tier and badge of net worth that the player must have reached.</summary>
public class NetworthRequirement(int tier, int badge)
    : Requirement(NoCategory, -1, RewardRequirementType.None, tier, badge, -1)
{
    public NetworthRequirement()
        : this(-1, -1) { }

    public override int GetProgress() => 0;

    public override long GetQuantity() => 0;

    public override bool IsComplete()
    {
        var reached = GameManager.GetPlayer().GetNetWorth();
        return reached.Tier > TypeId || (reached.Tier == TypeId && reached.Badge >= Value);
    }
}
