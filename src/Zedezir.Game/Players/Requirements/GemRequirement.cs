namespace Zedezir.Game.Players.Requirements;

/// <summary>The gems of a cup tier; the cup counts them itself, so this is always met.</summary>
public class GemRequirement(RewardRequirementCategory category, int categoryId, int typeId, long value, int level)
    : Requirement(category, categoryId, RewardRequirementType.CupGem, typeId, value, level)
{
    public GemRequirement()
        : this(-1, -1) { }

    public GemRequirement(int itemId, int quantity)
        : this(NoCategory, -1, itemId, quantity, -1) { }

    public int Id => TypeId;
    public StrainType StrainType => (StrainType)TypeId;
    public long Quantity => Value;

    public override int GetProgress() => (int)Value;

    public override long GetQuantity() => Value;

    public override bool IsComplete() => true;
}
