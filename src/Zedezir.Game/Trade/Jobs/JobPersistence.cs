namespace Zedezir.Game.Trade.Jobs;

/// <summary>The delivery jobs' saved state; its setters leave the saving to the caller.</summary>
public interface IJobPersistence
{
    List<JobSlot> Slots { get; }
    DateTime SalesFinishTime { get; set; }
    KryptoInteger SalesProgress { get; set; }
    int SkippedJobs { get; set; }
    bool Migrated { get; set; }

    void Save();
}

/// <summary>The delivery-job slots and the running sales period.</summary>
public sealed class JobPersistence : PersistenceBase<JobPersistence>, IJobPersistence
{
    [JsonProperty("slots")]
    public List<JobSlot> Slots { get; } = [];

    [JsonProperty("salesFinishTime")]
    public DateTime SalesFinishTime { get; set; }

    [JsonProperty("salesProgress")]
    public KryptoInteger SalesProgress { get; set; }

    [JsonProperty("skippedJobs")]
    public int SkippedJobs { get; set; }

    [JsonProperty("migrated")]
    public bool Migrated { get; set; }

    /// <summary>A record holding a slot of each kind with a job of each kind, for the serializer's warm-up.</summary>
    public static JobPersistence Sample()
    {
        var order = new ActiveJob
        {
            Requirements = [RecordSamples.BlankKind<Requirement>()],
            Rewards = [RecordSamples.BlankKind<Reward>()],
        };
        var record = new JobPersistence();
        record.Slots.AddRange([
            new NormalJobSlot { Job = order },
            new RentableJobSlot { Job = new IdleJob() },
            new VipJobSlot(),
        ]);
        return record;
    }
}
