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
}
