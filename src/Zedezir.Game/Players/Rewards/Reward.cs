namespace Zedezir.Game.Players.Rewards;

/// <summary>The fields that every kind of reward is built from.</summary>
public sealed record RewardData(
    RewardRequirementCategory Category,
    int CategoryId,
    int TypeId,
    int Value,
    float Chance,
    bool IsStart,
    int MaxValue = 0
)
{
    /// <summary>A reward that nothing owns.</summary>
    public static RewardData Loose(int typeId = -1, int value = -1) =>
        new(RewardRequirementCategory.None, -1, typeId, value, -1, false);
}

/// <summary>Something that the player is given. Rewards are shared, and can be claimed any number of times.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class Reward
{
    [JsonProperty]
    protected int value;

    [JsonProperty]
    protected float chance;

    /// <summary>
    /// Where what is given goes. The game data makes thousands of rewards, so none is injected: each reaches its
    /// services through the game that claims it.
    /// </summary>
    protected static Storage storage => ZedezirInstaller.Resolve<Storage>();

    protected Reward()
        : this(RewardData.Loose(), RewardRequirementType.None) { }

    protected Reward(RewardData data, RewardRequirementType type)
    {
        (Category, CategoryId, TypeId, value, chance, IsStart, MaxValue) = data;
        Type = type;
    }

    [JsonProperty("category")]
    public RewardRequirementCategory Category { get; private set; }

    [JsonProperty("categoryId")]
    public int CategoryId { get; private set; }

    /// <summary>The level or tier of the owner that this reward belongs to.</summary>
    [JsonProperty("categoryParam")]
    public int CategoryParam { get; set; }

    [JsonProperty("type")]
    public RewardRequirementType Type { get; private set; }

    /// <summary>What is given: the id of an item, an actor, a quest and so on.</summary>
    [JsonProperty("typeId")]
    public int TypeId { get; private set; }

    /// <summary>Whether it is claimed when its owner starts, and not when it ends.</summary>
    [JsonProperty("isStart")]
    public bool IsStart { get; private set; }

    /// <summary>The upper end of a random amount; 0 for a fixed one.</summary>
    [JsonProperty("maxValue")]
    public int MaxValue { get; private set; }

    public virtual int Value => value;

    /// <summary>The chance in percent, or the weight within a group.</summary>
    public virtual float Chance => chance;

    /// <summary>The amount; when it is a range, every read is a new draw.</summary>
    public int RandomMinMaxValue => MaxValue == 0 ? value : Rng.Range(value, MaxValue + 1);

    /// <summary>What a cell shows for a reward that is not an item.</summary>
    public virtual IScreenDisplayable? ScreenDisplayable => null;

    protected RewardData Data => new(Category, CategoryId, TypeId, value, chance, IsStart, MaxValue);

    /// <summary>A copy of what is stored of the reward; every stored member is a plain value.</summary>
    public Reward Detach() => (Reward)MemberwiseClone();

    /// <summary>
    /// A copy whose amount is drawn once and then fixed, so that what a screen shows is what is paid; a reward with a
    /// fixed amount is itself.
    /// </summary>
    public Reward Pinned()
    {
        if (MaxValue == 0)
            return this;
        var copy = Detach();
        (copy.value, copy.MaxValue) = (RandomMinMaxValue, 0);
        return copy;
    }

    public abstract void Claim();

    /// <summary>Claims the reward, and an item even when there is no room for it.</summary>
    public virtual void ClaimForced(bool addNetworth = true) => Claim();
}

/// <summary>Questions that any reward can be asked.</summary>
public static class RewardExtensions
{
    public static bool IsRewardLootCase(this Reward? reward) => reward is RewardItem { IsRewardLootCase: true };
}
