namespace Zedezir.Game.Social.Distribution;

/// <summary>The distribution centre's tasks by slot, the gifts to them still unsettled, and the levels whose rewards were collected.</summary>
public sealed class DistributionPersistence : PersistenceBase<DistributionPersistence>
{
    [JsonProperty]
    readonly Dictionary<int, DistributionTask> tasks = [];

    [JsonProperty]
    readonly Dictionary<int, DistributionTask> sharedTask = [];

    [JsonProperty]
    readonly Dictionary<int, DistributionTask> upgradeTask = [];

    /// <summary>Gifts to shared tasks whose answers were lost, by task: their request id and amount, kept to be sent again.</summary>
    [JsonProperty]
    readonly Dictionary<string, string> unsettledGifts = [];

    [JsonProperty]
    bool dailyCollected;

    [JsonProperty]
    int refreshCount;

    [JsonProperty]
    int lastPersonalLevelCollection = 1;

    [JsonProperty]
    int lastSharedLevelCollection = 1;

    [JsonProperty]
    int lastPersonalAnalyticsLevel = 1;

    [JsonProperty]
    int lastSharedAnalyticsLevel = 1;

    public bool DailyCollected => dailyCollected;
    public int RefreshCount
    {
        get => refreshCount;
        set => Change(ref refreshCount, value);
    }
    public int LastPersonalLevelCollection
    {
        get => lastPersonalLevelCollection;
        set => Change(ref lastPersonalLevelCollection, value);
    }
    public int LastSharedLevelCollection
    {
        get => lastSharedLevelCollection;
        set => Change(ref lastSharedLevelCollection, value);
    }
    public int LastPersonalAnalyticsLevel
    {
        get => lastPersonalAnalyticsLevel;
        set => Change(ref lastPersonalAnalyticsLevel, value);
    }
    public int LastSharedAnalyticsLevel
    {
        get => lastSharedAnalyticsLevel;
        set => Change(ref lastSharedAnalyticsLevel, value);
    }

    public DistributionTask? GetTask(int slot) => tasks.GetValueOrDefault(slot);

    public DistributionTask? GetSharedTask(int slot) => sharedTask.GetValueOrDefault(slot);

    public DistributionTask? GetUpgradeTask(int slot) => upgradeTask.GetValueOrDefault(slot);

    public void UpdateTask(DistributionTask task) => Store(tasks, task);

    public void UpdateSharedTask(DistributionTask task) => Store(sharedTask, task);

    public void UpdateUpgradeTask(DistributionTask task) => Store(upgradeTask, task);

    public void SetDailyCollected(bool isCollected) => Change(ref dailyCollected, isCollected);

    /// <summary>The request id and amount of a gift to the task whose answers were lost, if there is one.</summary>
    public (string RequestId, string Amount)? GetUnsettledGift(string task) =>
        unsettledGifts.GetValueOrDefault(task)?.Split(' ') is [var id, var amount] ? (id, amount) : null;

    public void RememberUnsettledGift(string task, string requestId, string amount)
    {
        unsettledGifts[task] = $"{requestId} {amount}";
        Save();
    }

    public void ForgetUnsettledGift(string task)
    {
        if (unsettledGifts.Remove(task))
            Save();
    }

    void Store(Dictionary<int, DistributionTask> slots, DistributionTask task)
    {
        slots[task.Slot] = task;
        Save();
    }
}
