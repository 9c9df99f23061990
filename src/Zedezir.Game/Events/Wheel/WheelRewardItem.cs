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

    /// <summary>The prize of the game data's row <paramref name="id"/>; five diamonds when the registry has none for it.</summary>
    public WheelRewardItem(int id, int type)
    {
        Id = id;
        Type = type;
        var rewards = ZedezirInstaller
            .Resolve<IRewardManager>()
            .GetRewards(RewardRequirementCategory.WheelRewardItem, id, 0);
        RewardItem = rewards is [var first, ..]
            ? first as RewardItem
            : new RewardItem(ItemDatabase.HARD_CURRENCY_ID, FallbackDiamonds);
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

    public void Collect()
    {
        if (RewardItem is null)
            return;
        if (AnalyticsManager.GetItemQuantityFromReward(RewardItem) is { Item: { } item, Quantity: > 0 } earned)
            ResourceReports.Generic(
                ResourceFlowType.Source,
                item.AnalyticsCurrency,
                earned.Quantity,
                "Other",
                "DailyReward"
            );
        RewardItem.ClaimForceAdd(force: true, addNetworth: true);
    }
}

/// <summary>The wheel's prizes by rarity, each list in the order of the game data.</summary>
[Service]
public sealed class WheelRewardItemDatabase
{
    readonly Dictionary<int, List<IWheelRewardItem>> items = [];

    public void Init(IWheelRewardItem[] newItems)
    {
        foreach (var item in newItems)
        {
            if (!items.TryGetValue(item.Type, out var list))
                items[item.Type] = list = [];
            list.Add(item);
        }
    }

    public void Clear() => items.Clear();

    public IReadOnlyList<IWheelRewardItem> ItemsOf(int type) => items.TryGetValue(type, out var list) ? list : [];

    /// <summary>One of the type's prizes, for one draw of <paramref name="random"/>; none when the type has none.</summary>
    public IWheelRewardItem? GetRandomFromType(int type, ZedezirRandom random) =>
        items.TryGetValue(type, out var list) ? list[random.Next(0, list.Count)] : null;
}
