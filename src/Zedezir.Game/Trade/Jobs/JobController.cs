namespace Zedezir.Game.Trade.Jobs;

/// <summary>Runs the delivery-job board.</summary>
[Unfinished]
[Service(typeof(IJobController), Scope = ServiceScope.Game)]
public sealed class JobController : IJobController
{
    public void Init() { }

    public IReadOnlyList<JobSlot> JobSlots => [];
}
