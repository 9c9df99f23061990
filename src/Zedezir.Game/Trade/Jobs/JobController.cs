namespace Zedezir.Game.Trade.Jobs;

/// <summary>Owns the row of delivery-job slots: builds and repairs it at start, and hands customers to its slots.</summary>
[Service(typeof(IJobController), Scope = ServiceScope.Game)]
public sealed partial class JobController : IJobController
{
    public const int DispensaryBuildingId = 5;
    const int DefaultNormalSlots = 4;

    static Lock CustomersGate => Ours.CustomersGate;
    static List<int> FreeCustomers => Ours.FreeCustomers;
    static List<(int Id, CustomerTemplate Template)> ScreenCustomers => Ours.ScreenCustomers;
    static List<(int Id, CustomerTemplate Template)> TownCustomers => Ours.TownCustomers;

    [Inject]
    readonly IJobPersistence jobPersistence = null!;

    [Inject]
    readonly IJobFactory jobFactory = null!;

    [Inject]
    readonly IJobSales jobSales = null!;

    [Inject]
    readonly IStorage storage = null!;

    [Inject]
    readonly IHub hub = null!;

    public static int MaxAmountOfJobs => ZedezirSettings.GetInt("jobs:normal_slots_quantity", DefaultNormalSlots) + 1;

    public List<JobSlot> Slots => [.. jobPersistence.Slots];

    public int InitialUnlockedSlotsQuantity => 5;

    /// <summary>Whether the dispensary serves delivery customers yet: from the jobs tutorial on.</summary>
    public static bool IsOpenToPlayer =>
        ZedezirInstaller.TryResolve<TutorialManager>() is { } tutorials
        && (
            tutorials.IsComplete(TutorialName.ROZI_VI_DODIZE)
            || tutorials.CurrentTutorial == (int)TutorialName.ROZI_VI_DODIZE
        );

    /// <summary>The dispensary's view in the town, once the town has one.</summary>
    public static DispensaryBuildingView? Dispensary =>
        ZedezirInstaller.TryResolve<BuildingManager>()?.GetBuildingView(DispensaryBuildingId) as DispensaryBuildingView;

    public void Init()
    {
        hub.Remove<OnFulfillJobSalesBarEvent>(OnFulfillJobSalesBar);
        hub.On<OnFulfillJobSalesBarEvent>(OnFulfillJobSalesBar);
        LoadCustomerSprites(JobCustomers.ScreenTemplates, JobCustomers.TownTemplates);
        InitFirstJobs();
        jobPersistence.Slots.ForEach(slot => slot.Inject());
        InitIdleJobs();
        foreach (var rented in jobPersistence.Slots.OfType<RentableJobSlot>())
            rented.RegisterRentEnd();
        jobSales.Init();
        jobPersistence.Save();
        JobsBoard.Instance?.Init();
    }

    public void GenerateTutorialJobs()
    {
        var slots = jobPersistence.Slots;
        if (slots.Count > 0 && slots[0] is NormalJobSlot first)
            first.ChangeToTutorialJob();
        else
        {
            var slot = new NormalJobSlot
            {
                Index = 0,
                isUnlocked = true,
                Job = jobFactory.GenerateTutorialJob(),
                CustomerIndex = SetCustomerOccupied(JobSlot.NoCustomer),
            };
            if (slots.Count == 0)
                slots.Add(slot);
            else
                slots[0] = slot;
            slot.Inject();
            jobPersistence.Save();
        }

        Dispensary?.LoadCustomerLineUp();
        if (slots[0].Job is not TutorialActiveJob tutorial)
            return;
        foreach (var buds in tutorial.Requirements.OfType<StrainRequirement>().Where(buds => !buds.IsComplete()))
            storage.AddItem(buds.Strain, buds.GetQuantity() - buds.GetProgress(), force: true, animate: false);
    }

    void InitFirstJobs()
    {
        var slots = jobPersistence.Slots;
        // A game whose delivery row is new has nothing to move over: its deal board goes on beside the jobs, so a
        // migration would pay back slots that are still in use and hand out the board's case a second time.
        if (slots.Count == 0)
            jobPersistence.Migrated = true;
        var size = MaxAmountOfJobs;
        if (slots.Count > size)
            slots.Clear();
        while (slots.Count < size)
            slots.Add(null!);
        for (var i = 0; i < size - 1; i++)
            if (slots[i] is not NormalJobSlot)
                slots[i] = new NormalJobSlot
                {
                    Index = i,
                    isUnlocked = true,
                    Job = jobFactory.GenerateJob(),
                    CustomerIndex = SetCustomerOccupied(JobSlot.NoCustomer),
                };
        if (slots[^1] is not RentableJobSlot)
            slots[^1] = new RentableJobSlot
            {
                Index = size - 1,
                Job = jobFactory.GenerateJob(),
                CustomerIndex = SetCustomerOccupied(JobSlot.NoCustomer),
            };
        jobPersistence.Save();
    }

    void InitIdleJobs()
    {
        foreach (var slot in jobPersistence.Slots)
            if (slot.Job is IdleJob idle)
            {
                if (idle.FinishTime <= Clock.UtcNow)
                    slot.ChangeToActiveJob();
                else
                    slot.RegisterIdleEvent();
            }
    }

    void OnFulfillJobSalesBar(OnFulfillJobSalesBarEvent message) => message.PrizeBox.ClaimForceAdd(force: true);

    /// <summary>Registers the customers of two lists that must match, one template of each kind for each customer.</summary>
    public static void LoadCustomerSprites(IReadOnlyList<CustomerTemplate> screen, IReadOnlyList<CustomerTemplate> town)
    {
        lock (CustomersGate)
        {
            FreeCustomers.Clear();
            ScreenCustomers.Clear();
            TownCustomers.Clear();
            if (screen.Count != town.Count)
            {
                Logger.LogError("[JobController]Customer prefab count does not match");
                return;
            }
            for (var i = 0; i < screen.Count; i++)
                if (JobCustomers.IdOf(screen[i].Name) is { } id)
                {
                    FreeCustomers.Add(id);
                    ScreenCustomers.Add((id, screen[i]));
                    TownCustomers.Add((id, town[i]));
                }
        }
    }

    public static IReadOnlyList<int> FreeCustomerIds
    {
        get
        {
            lock (CustomersGate)
                return [.. FreeCustomers];
        }
    }

    public static CustomerTemplate? GetCustomerPrefab(int id)
    {
        var found = ScreenCustomers.Find(pair => pair.Id == id).Template;
        if (found is null)
            Logger.Log($"id:{id} not found");
        return found;
    }

    public static CustomerTemplate? GetIsoCustomerPrefab(int id) => TownCustomers.Find(pair => pair.Id == id).Template;

    /// <summary>Takes a free customer, if possible another than the last one; -1 when none is free.</summary>
    public static int SetCustomerOccupied(int lastCustomerId)
    {
        lock (CustomersGate)
        {
            if (FreeCustomers.Count < 1)
                return JobSlot.NoCustomer;
            var picked = Rng.Pick(FreeCustomers);
            if (picked == lastCustomerId)
                picked = Rng.Pick(FreeCustomers);
            FreeCustomers.Remove(picked);
            return picked;
        }
    }

    /// <summary>Takes a restored slot's customer off the free list.</summary>
    public static void _SetCustomerOccupied(int id)
    {
        lock (CustomersGate)
            FreeCustomers.Remove(id);
    }

    /// <summary>The customer leaves the line and is free again.</summary>
    public static void SetCustomerAvailable(int id)
    {
        lock (CustomersGate)
        {
            if (FreeCustomers.Contains(id) || id == JobSlot.NoCustomer)
                return;
            FreeCustomers.Add(id);
        }
        Dispensary?.RemoveCustomerFromLineUp(id);
    }

    /// <summary>
    /// Where the jobs' diagnostics (the sales time's choices, the rewards' sums) go: they are kept out of the log, so
    /// they are neither formatted nor written.
    /// </summary>
    public static void L(string message, params object?[] parameters) { }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public readonly Lock CustomersGate = new();
        public List<int> FreeCustomers;
        public List<(int Id, CustomerTemplate Template)> ScreenCustomers;
        public List<(int Id, CustomerTemplate Template)> TownCustomers;

        public InContext()
        {
            FreeCustomers = [];
            ScreenCustomers = [];
            TownCustomers = [];
        }
    }
}
