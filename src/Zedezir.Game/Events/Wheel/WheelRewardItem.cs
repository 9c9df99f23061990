namespace Zedezir.Game.Events.Wheel;

/// <summary>A prize on the wheel.</summary>
public interface IWheelRewardItem
{
    RewardItem? RewardItem { get; }
    int Type { get; }

    void Collect();
}

/// <summary>A wheel prize, paid from the reward registry.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class WheelRewardItem : IWheelRewardItem
{
    const int FallbackDiamonds = 5;

    public WheelRewardItem(int id, int type)
    {
        Id = id;
        Type = type;
        var rewards = ZedezirInstaller
            .Resolve<IRewardManager>()
            .GetRewards(RewardRequirementCategory.WheelRewardItem, id, 0);
        RewardItem = rewards is [var first, ..]
            ? first as RewardItem
            : new RewardItem(ItemDatabase.HARD_CURRENCY_ID, FallbackDiamonds, -1);
    }

    [JsonConstructor]
    public WheelRewardItem(RewardItem? reward, int type)
    {
        RewardItem = reward;
        Type = type;
    }

    [JsonProperty("id")]
    public int Id { get; private set; }

    [JsonProperty("type")]
    public int Type { get; }

    [JsonProperty("reward")]
    public RewardItem? RewardItem { get; }

    [Unfinished]
    public void Collect() => RewardItem?.ClaimForceAdd(true, true);
}

/// <summary>The wheel's prizes by rarity.</summary>
[Unfinished]
[Service]
public sealed class WheelRewardItemDatabase
{
    readonly List<IWheelRewardItem> items = [];

    public void Init(IWheelRewardItem[] newItems) => items.AddRange(newItems);

    public void Clear() => items.Clear();
}
