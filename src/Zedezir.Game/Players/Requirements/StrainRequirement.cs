/*
 * Counts the buds of one strain in storage and removes them on completion. Counting needs only the
 * id, while Complete looks up the Strain itself.
 */
namespace Zedezir.Game.Players.Requirements;

/// <summary>Buds of one strain to hand over.</summary>
public class StrainRequirement(RewardRequirementCategory category, int categoryId, int typeId, long value, int level)
    : Requirement(category, categoryId, RewardRequirementType.Strain, typeId, value, level)
{
    protected static StrainDatabase strainDatabase => ZedezirInstaller.Resolve<StrainDatabase>();

    public StrainRequirement()
        : this(-1, -1) { }

    public StrainRequirement(int strainId, long quantity)
        : this(NoCategory, -1, strainId, quantity, -1) { }

    public int StrainId => TypeId;
    public long Quantity => Value;
    /// <summary>
    /// Throws for an id that the database does not know; GetProgress and IsComplete do not come
    /// through here, so such an id surfaces only when the strain itself is needed, as in Complete.
    /// </summary>
    public Strain Strain =>
        strainDatabase.GetStrainById(StrainId)
        ?? throw new InvalidOperationException($"{Category} {CategoryId} requires the unknown strain {StrainId}");

    /// <summary>
    /// Changes the target in place: GetQuantity, IsComplete and Complete all read Value, so they
    /// follow at once.
    /// </summary>
    public void SetQuantity(int quantity) => Value = quantity;

    public override int GetProgress() => storage.GetStrainCount(StrainId);

    public override long GetQuantity() => Value;

    public override bool IsComplete() => GetProgress() >= GetQuantity();

    public override void Complete() => storage.RemoveItem(Strain, GetQuantity());
}
