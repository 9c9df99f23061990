namespace Zedezir.Game.Events.Wheel;

/// <summary>A reward wheel of eight slots and the spins made on it.</summary>
[Unfinished]
public partial class BaseWheelReward : Reward
{
    /// <summary>The slot that each of the hundred pointer positions lands on.</summary>
    [JsonProperty]
    public int[] wheel = [];

    [JsonProperty]
    public bool isCollected;

    [JsonProperty]
    public int lastSpinIndex;

    [JsonProperty]
    public int lastSpinPointer;

    [JsonProperty]
    public ZedezirRandom random = new();

    [JsonProperty]
    public bool isDailyReward;

    [JsonProperty]
    public IWheelRewardItem[] rewardGroups = [];

    [JsonProperty]
    public uint spins;

    public override void Claim() { }
}

/// <summary>A seeded random sequence that resumes where it stood after a restart.</summary>
[Unfinished]
public sealed partial class ZedezirRandom
{
    [JsonProperty("seed")]
    public int Seed { get; private set; }

    [JsonProperty("calls")]
    public int Calls { get; private set; }
}
