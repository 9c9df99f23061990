namespace Zedezir.Game.Trade.Jobs;

/// <summary>A place on the jobs board.</summary>
[Unfinished]
public abstract partial class JobSlot
{
    [JsonProperty]
    public int Index;

    [JsonProperty]
    public BaseJob? Job;

    [JsonProperty]
    public int CustomerIndex = -1;

    public abstract bool IsUnlocked { get; }
}

/// <summary>A slot that is opened once for good.</summary>
public sealed partial class NormalJobSlot : JobSlot
{
    [JsonProperty]
    public bool isUnlocked;

    public override bool IsUnlocked => isUnlocked;
}

/// <summary>A slot that is rented for a time.</summary>
public sealed partial class RentableJobSlot : JobSlot
{
    [JsonProperty]
    public DateTime FinishTime;

    public override bool IsUnlocked => FinishTime > Clock.UtcNow;
}

/// <summary>A slot that is open while the VIP subscription runs.</summary>
public sealed partial class VipJobSlot : JobSlot
{
    public override bool IsUnlocked => ZedezirInstaller.Resolve<IVipController>().IsVipActive();
}
