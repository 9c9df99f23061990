namespace Zedezir.Game.Players.Requirements;

/// <summary>A level that the player must have reached.</summary>
public class PlayerLevelRequirement(
    RewardRequirementCategory category,
    int categoryId,
    int typeId,
    long value,
    int level
) : Requirement(category, categoryId, RewardRequirementType.PlayerLevel, typeId, value, level)
{
    public PlayerLevelRequirement()
        : this(NoCategory, -1, -1, -1, -1) { }

    /// <summary>The player level asked for, not the owner's level.</summary>
    public new int Level => (int)Value;

    public override int GetProgress() => GameManager.GetPlayer()?.GetLevel() ?? -1;

    public override long GetQuantity() => Level;

    public override bool IsComplete() => GetProgress() >= GetQuantity();
}
