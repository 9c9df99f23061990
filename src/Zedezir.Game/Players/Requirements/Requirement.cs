using System.Runtime.Serialization;

namespace Zedezir.Game.Players.Requirements;

/// <summary>One condition between the player and something they want: goods to hand over, a level, a wait.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class Requirement
{
    protected const RewardRequirementCategory NoCategory = RewardRequirementCategory.None;

    /// <summary>
    /// Where the goods to hand over are counted and taken from. Like rewards, requirements are made by the thousand
    /// and reach their services through the game rather than being injected.
    /// </summary>
    protected static Storage storage => ZedezirInstaller.Resolve<Storage>();

    /// <summary>Goods to hand over, of the category that the tables give: buds of a strain, or items of any other kind.</summary>
    public static Requirement ForGoods(ItemCategory category, int id, long quantity) =>
        category == ItemCategory.Strain ? new StrainRequirement(id, quantity) : new ItemRequirement(id, quantity);

    protected Requirement()
        : this(NoCategory, -1, RewardRequirementType.None, -1, -1, -1) { }

    protected Requirement(
        RewardRequirementCategory category,
        int categoryId,
        RewardRequirementType type,
        int typeId,
        long value,
        int level
    )
    {
        (Category, CategoryId, Type, TypeId, Value, Level) = (category, categoryId, type, typeId, value, level);
    }

    /// <summary>The kind of thing that asks.</summary>
    [JsonProperty("category")]
    public RewardRequirementCategory Category { get; protected set; }

    [JsonProperty("categoryId")]
    public int CategoryId { get; protected set; }

    [JsonProperty("type")]
    public RewardRequirementType Type { get; protected set; }

    /// <summary>What is asked for: the id of an item, a strain, an actor and so on.</summary>
    [JsonProperty("typeId")]
    public int TypeId { get; protected set; }

    [JsonProperty("value")]
    public long Value { get; protected set; }

    /// <summary>The owner's level, or the zone, that this requirement belongs to.</summary>
    public int Level
    {
        get => ZoneId;
        private init => ZoneId = value;
    }

    [JsonProperty("level")]
    public int ZoneId { get; protected set; }

    /// <summary>A copy of what is stored of the requirement; every stored member is a plain value.</summary>
    public Requirement Detach() => (Requirement)MemberwiseClone();

    public abstract bool IsComplete();

    public abstract int GetProgress();

    public abstract long GetQuantity();

    /// <summary>Pays what is asked; the caller has checked <see cref="IsComplete"/>.</summary>
    public virtual void Complete() { }

    [OnDeserialized]
    void OnDeserialized(StreamingContext context) => ZedezirInstaller.Inject(this);
}
