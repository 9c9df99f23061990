using System.Runtime.Serialization;

namespace Zedezir.Game.Trade.Jobs;

/// <summary>A customer's place at the dispensary, with the job it holds.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class JobSlot
{
    public const int NoCustomer = -1;

    [JsonProperty]
    public int Index;

    [JsonProperty]
    public BaseJob? Job;

    [JsonProperty]
    public int CustomerIndex = NoCustomer;

    /// <summary>The customer who left the slot last; the next one takes their place in the line.</summary>
    public int LastCustomerId = NoCustomer;

    int idleCall = TimeObserver.NoCall;

    [Inject]
    protected readonly IJobFactory jobFactory = null!;

    [Inject]
    protected readonly IHub hub = null!;

    [Inject]
    protected readonly IJobPersistence jobPersistence = null!;

    public abstract bool IsUnlocked { get; }

    /// <summary>A copy of what is stored of the slot, with its job; what the kinds of slot add is plain values.</summary>
    public JobSlot Detach()
    {
        var copy = (JobSlot)MemberwiseClone();
        copy.Job = Job?.Detach();
        return copy;
    }

    public int SalesPoints => 0;

    public void Inject()
    {
        ZedezirInstaller.Inject(this);
        InjectJob();
    }

    public void InjectJob() => Job?.Inject();

    /// <summary>A new customer arrives with a new order.</summary>
    public void ChangeToActiveJob()
    {
        Job = jobFactory.GenerateJob();
        CustomerIndex = JobController.SetCustomerOccupied(LastCustomerId);
        JobController.Dispensary?.SetNewCustomerInLine(LastCustomerId, CustomerIndex);
        InjectJob();
        jobPersistence.Save();
    }

    public void ChangeToIdleJob(float seconds)
    {
        Job = new IdleJob { FinishTime = Clock.UtcNow.AddSeconds(seconds) };
        InjectJob();
        jobPersistence.Save();
        RegisterIdleEvent();
    }

    public void ChangeToTutorialJob()
    {
        CancelIdleEvent();
        Job = jobFactory.GenerateTutorialJob();
        InjectJob();
        jobPersistence.Save();
    }

    /// <summary>The customer is sent away, and the slot waits longer the more were sent away this period.</summary>
    public void SkipActiveJob()
    {
        jobPersistence.SkippedJobs++;
        ChangeToIdleJob(jobFactory.GetRefreshTime(jobPersistence.SkippedJobs));
    }

    /// <summary>Ends the wait at once; the caller has charged for it.</summary>
    public void RushIdle()
    {
        CancelIdleEvent();
        ChangeToActiveJob();
    }

    public void InitIdleJob() => RegisterIdleEvent();

    public void RegisterIdleEvent()
    {
        if (Job is not IdleJob idle || TimeObserver.Instance is not { } observer)
            return;
        CancelIdleEvent();
        idleCall = observer.AddObservercall(idle.SecondsLeft, OnIdleFinished);
    }

    void OnIdleFinished()
    {
        idleCall = TimeObserver.NoCall;
        hub.Call(new OnBeforeJobIdleToActiveEvent(Index));
        ChangeToActiveJob();
        hub.Call(new OnAfterJobIdleToActiveEvent(Index));
    }

    void CancelIdleEvent()
    {
        if (idleCall != TimeObserver.NoCall)
            TimeObserver.Instance?.RemoveCall(idleCall);
        idleCall = TimeObserver.NoCall;
    }

    [OnDeserialized]
    void OnDeserialized(StreamingContext context) => (idleCall, LastCustomerId) = (TimeObserver.NoCall, NoCustomer);
}

/// <summary>A slot that the player opens for diamonds: for good, or for a rent.</summary>
public interface IPaidJobSlot
{
    ItemRequirement UnlockRequirement { get; }
}

/// <summary>A slot that is opened once for good.</summary>
public sealed class NormalJobSlot : JobSlot, IPaidJobSlot
{
    const int DefaultPrice = 50;

    [JsonProperty]
    public bool isUnlocked;

    public override bool IsUnlocked => isUnlocked;

    /// <summary>The diamonds that open this slot, by its place in the row.</summary>
    public ItemRequirement UnlockRequirement
    {
        get
        {
            var prices = UnlockPrices();
            var price = prices.Length == 0 ? DefaultPrice : prices[Math.Min(Index, prices.Length - 1)];
            return new ItemRequirement(ItemDatabase.HARD_CURRENCY_ID, price);
        }
    }

    public void Unlock()
    {
        isUnlocked = true;
        jobPersistence.Save();
    }

    static int[] UnlockPrices()
    {
        var text = BraceList.AsJson(ZedezirSettings.GetString("jobs:unlock_slots_price", "[50]"));
        try
        {
            return JsonConvert.DeserializeObject<int[]>(text) ?? [];
        }
        catch (JsonException)
        {
            Logger.LogError("[NormalJobSlot] {UnlockPrice} Failed to deserialized unlock prices as an int array");
            return [DefaultPrice];
        }
    }
}

/// <summary>A slot that is rented for a time.</summary>
public sealed class RentableJobSlot : JobSlot, IPaidJobSlot
{
    [JsonProperty]
    public DateTime FinishTime = DateTime.MinValue;

    public override bool IsUnlocked => FinishTime > Clock.UtcNow;

    public static int RentTime => ZedezirSettings.GetInt("jobs:rentable_slot_duration", 30);

    public ItemRequirement UnlockRequirement =>
        new(ItemDatabase.HARD_CURRENCY_ID, ZedezirSettings.GetInt("jobs:rentable_slot_diamonds_price", 50));

    public void Rent()
    {
        FinishTime = Clock.UtcNow.AddSeconds(RentTime);
        RegisterRentEnd();
        jobPersistence.Save();
    }

    /// <summary>Says when the running rent ends; a rent restored at start needs it again, or its card stays open.</summary>
    public void RegisterRentEnd()
    {
        if (IsUnlocked)
            TimeObserver.Instance?.AddObservercall(
                (FinishTime - Clock.UtcNow).TotalSeconds,
                () => hub.Call(new OnAfterRentJobFinishedEvent())
            );
    }
}

/// <summary>A slot that is open while the VIP subscription runs.</summary>
public sealed class VipJobSlot : JobSlot
{
    public override bool IsUnlocked => ZedezirInstaller.Resolve<IVipController>().IsVipActive();
}
