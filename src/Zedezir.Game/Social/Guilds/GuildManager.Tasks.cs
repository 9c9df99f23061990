namespace Zedezir.Game.Social.Guilds;

public sealed partial class GuildManager
{
    List<DistributionCenterSharedTaskIntermediate> sharedTasks = [];

    public IReadOnlyList<DistributionCenterSharedTaskIntermediate> SharedTaskRecords => sharedTasks;

    public void GetSharedTasks(string deviceId, Action<JObject>? onSuccess, Action<IResponse>? onFail) =>
        Post(
            "guild/getSharedTask",
            new() { ["device_id"] = deviceId },
            answer =>
            {
                // An answer without the list leaves the tasks as they were.
                if (answer["guild_shared_task"] is JArray list)
                {
                    Logger.Log("guild_shared_task: " + list.ToString(Formatting.None), 4);
                    if (!TryRead(list, out List<DistributionCenterSharedTaskIntermediate> records))
                    {
                        onFail?.Invoke(Unreadable("shared tasks"));
                        return;
                    }
                    sharedTasks = records;
                    UpdateGuildSharedTasks();
                }
                onSuccess?.Invoke(answer);
            },
            onFail
        );

    public void ContributeSharedTask(
        string deviceId,
        string tier,
        string amount,
        string itemId,
        string itemCategory,
        Action<JObject>? onSuccess,
        Action<IResponse>? onFail
    ) =>
        Post(
            "guild/contributeSharedTask",
            new()
            {
                ["device_id"] = deviceId,
                ["tier"] = tier,
                ["amount"] = amount,
                ["item_id"] = itemId,
                ["item_category"] = itemCategory,
            },
            answer =>
            {
                ApplyLevels(answer, withUpgradeLevel: false);
                onSuccess?.Invoke(answer);
            },
            onFail
        );

    public void GetUpgradeSharedTasks(
        string deviceId,
        Action<JObject, IReadOnlyList<DistributionTask>>? onSuccess,
        Action<IResponse>? onFail
    ) =>
        Post(
            "guild/getUpgradeSharedTask",
            new() { ["device_id"] = deviceId },
            answer =>
            {
                List<DistributionTask> tasks = [];
                if (answer["guild_upgrade_shared_task"] is JArray list)
                {
                    Logger.Log("guild_upgrade_shared_task: " + list.ToString(Formatting.None), 3);
                    if (!TryRead(list, out List<DistributionUpgradeTaskIntermediate> records))
                    {
                        onFail?.Invoke(Unreadable("upgrade tasks"));
                        return;
                    }
                    tasks = [.. records.Select(record => record.GetSharedTask())];
                }
                onSuccess?.Invoke(answer, tasks);
            },
            onFail
        );

    public void ContributeUpgradeSharedTask(
        string deviceId,
        string amount,
        string itemId,
        string itemCategory,
        int slot,
        Action<JObject>? onSuccess,
        Action<IResponse>? onFail
    ) =>
        Post(
            "guild/contributeUpgradeSharedTask",
            new()
            {
                ["device_id"] = deviceId,
                ["amount"] = amount,
                ["item_id"] = itemId,
                ["item_category"] = itemCategory,
                ["slot"] = Text(slot),
            },
            answer =>
            {
                ApplyLevels(answer, withUpgradeLevel: true);
                onSuccess?.Invoke(answer);
            },
            onFail
        );

    /// <summary>Turns each shared record into the task of its slot, and announces the list.</summary>
    public void UpdateGuildSharedTasks()
    {
        List<DistributionTask> tasks = [.. sharedTasks.Select((record, slot) => record.GetSharedTask(slot))];
        EventController.DispatchEvent(
            ZedezirEvent.ON_DISTRIBUTION_SHARED_UPDATE,
            new EventData { ["SharedTastList"] = tasks }
        );
    }

    static bool TryRead<T>(JArray list, out List<T> records)
    {
        try
        {
            records = list.ToObject<List<T>>() ?? [];
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException)
        {
            Logger.LogError("[GuildManager] The guild's tasks could not be read: " + e.Message);
            records = [];
            return false;
        }
    }

    static IResponse Unreadable(string what) =>
        BaseResponse.NotSent(IResponseHTTPCode.Error, $"The server's {what} could not be read.");
}
