namespace Zedezir.Game.Trade.DealBoard;

/// <summary>An entry of the dispensary's deal board.</summary>
[Unfinished]
public abstract partial class Deal
{
    [JsonProperty]
    public List<Reward> rewards = [];

    [JsonProperty]
    public List<Requirement> requirements = [];

    [JsonProperty]
    public int xpReward;

    [JsonProperty]
    public bool isCompleted;

    [JsonProperty]
    public int ActorId { get; set; } = -1;

    [JsonProperty]
    public int Id { get; set; } = -1;
}

/// <summary>A customer's order on the deal board.</summary>
public sealed partial class RandomDeal : Deal
{
    [JsonProperty]
    public int player_random_deal_id;

    [JsonProperty]
    public int difficult;
}

/// <summary>The wait for the next order in a slot of the deal board.</summary>
public sealed partial class WaitDeal : Deal
{
    [JsonProperty]
    public DateTime _endTime;
}
