namespace Zedezir.Game.Trade.Jobs;

/// <summary>The delivery jobs.</summary>
public interface IJobController
{
    void Init();

    IReadOnlyList<JobSlot> JobSlots { get; }
}
