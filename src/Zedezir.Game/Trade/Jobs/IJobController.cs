namespace Zedezir.Game.Trade.Jobs;

/// <summary>The row of delivery-job slots at the dispensary.</summary>
public interface IJobController
{
    void Init();

    /// <summary>A copy of the row; the slots are the stored ones.</summary>
    List<JobSlot> Slots { get; }

    IReadOnlyList<JobSlot> JobSlots => Slots;

    /// <summary>Gives the first slot the tutorial's order, and the player its buds.</summary>
    void GenerateTutorialJobs();

    int InitialUnlockedSlotsQuantity { get; }

    /// <summary>Moves a player of the older deal slots onto delivery slots, once.</summary>
    void DoMigrate(Action? finished);

    bool IsMigrated { get; }

    /// <summary>The normal slots open now; the rentable one is not counted.</summary>
    int NormalJobUnlockedSlotsQuantity { get; }

    /// <summary>Whether the slot's job can be traded now: a wait that is over, or an order whose goods are all held.</summary>
    bool HasRequirements(JobSlot slot);

    /// <summary>Whether the player holds the diamonds that rushing the slot's job costs at this moment.</summary>
    bool HasRushRequirements(JobSlot slot);

    /// <summary>Whether the player holds the diamonds that opening a normal or the rentable slot costs.</summary>
    bool HasUnlockRequirements(JobSlot? slot);

    /// <summary>Hands the order over: the goods go, the rewards and sales points come, and a new customer takes the slot.</summary>
    bool Trade(JobSlot slot);

    /// <summary>Buys the goods that the order lacks, takes those held, and trades at once.</summary>
    bool RushActiveJob(JobSlot slot);

    bool RushIdleJob(JobSlot slot);

    bool SkipJob(JobSlot slot);

    /// <summary>Buys a locked normal slot open, with a customer in it.</summary>
    bool UnlockSlot(JobSlot? slot);

    bool RentSlot(JobSlot? slot);

    void OpenVipSlot(JobSlot? vipSlot);
}
