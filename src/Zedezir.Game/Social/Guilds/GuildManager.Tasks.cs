namespace Zedezir.Game.Social.Guilds;

public sealed partial class GuildManager
{
    List<DistributionCenterSharedTaskIntermediate> sharedTasks = [];

    public IReadOnlyList<DistributionCenterSharedTaskIntermediate> SharedTaskRecords => sharedTasks;

    public void GetSharedTasks(string deviceId, Action<JObject>? onSuccess, Action<IResponse>? onFail) =>
        Post(
            "guild/getSharedTask",
            new() { ["device_id"] = deviceId },
            OnTasks<DistributionCenterSharedTaskIntermediate>(
                "guild_shared_task",
                4,
                "shared tasks",
                onFail,
                (answer, records) =>
                {
                    // An answer without the list leaves the tasks as they were.
                    if (records is not null)
                        TakeSharedTasks(records);
                    onSuccess?.Invoke(answer);
                }
            ),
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
        Contribute(
            "guild/contributeSharedTask",
            new()
            {
                ["device_id"] = deviceId,
                ["tier"] = tier,
                ["amount"] = amount,
                ["item_id"] = itemId,
                ["item_category"] = itemCategory,
            },
            withUpgradeLevel: false,
            onSuccess,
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
            OnTasks<DistributionUpgradeTaskIntermediate>(
                "guild_upgrade_shared_task",
                3,
                "upgrade tasks",
                onFail,
                (answer, records) =>
                    onSuccess?.Invoke(answer, [.. records?.Select(record => record.GetSharedTask()) ?? []])
            ),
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
        Contribute(
            "guild/contributeUpgradeSharedTask",
            new()
            {
                ["device_id"] = deviceId,
                ["amount"] = amount,
                ["item_id"] = itemId,
                ["item_category"] = itemCategory,
                ["slot"] = Text(slot),
            },
            withUpgradeLevel: true,
            onSuccess,
            onFail
        );

    /// <summary>
    /// Sends a gift to a task under a request id of its own. An answer lost on the way may hide a gift that the server
    /// took, and a task's total moves with the other members' gifts, so only the server can tell: the same request goes
    /// once more, and the server answers a request that it took with the answer it gave, and takes nothing again. A
    /// refusal is final. When both answers are lost the gift is kept, on the device, as unsettled: the next gift to the
    /// same task is that one again, under its request id and amount, so that the server counts it once and the device
    /// pays for it once.
    /// </summary>
    void Contribute(
        string action,
        Dictionary<string, string> form,
        bool withUpgradeLevel,
        Action<JObject>? onSuccess,
        Action<IResponse>? onFail
    )
    {
        var centre = ZedezirInstaller.Resolve<DistributionPersistence>();
        var task = GiftKey(action, form);
        if (centre.GetUnsettledGift(task) is var (requestId, amount))
            (form["request_id"], form["amount"]) = (requestId, amount);
        else
            form["request_id"] = Guid.NewGuid().ToString("N");
        Send(again: false);

        void Send(bool again) =>
            Post(
                action,
                form,
                answer =>
                {
                    centre.ForgetUnsettledGift(task);
                    ApplyLevels(answer, withUpgradeLevel);
                    onSuccess?.Invoke(answer);
                },
                response =>
                {
                    if (IsRefusal(response))
                        centre.ForgetUnsettledGift(task);
                    else if (again)
                        centre.RememberUnsettledGift(task, form["request_id"], form["amount"]);
                    if (again || IsRefusal(response))
                        onFail?.Invoke(response);
                    else
                        Send(again: true);
                }
            );
    }

    /// <summary>What names the task a gift goes to: the call, the shared task's tier or the upgrade's slot, and the good.</summary>
    static string GiftKey(string action, Dictionary<string, string> form) =>
        string.Join(
            '|',
            action,
            form.GetValueOrDefault("tier", ""),
            form.GetValueOrDefault("slot", ""),
            form.GetValueOrDefault("item_id", ""),
            form.GetValueOrDefault("item_category", "")
        );

    /// <summary>The guild's orders of the last answer for the player's present guild, each as the task of its slot.</summary>
    public IReadOnlyList<DistributionTask> SharedTasks =>
        [.. sharedTasks.Select((record, slot) => record.GetSharedTask(slot))];

    /// <summary>Keeps the guild's orders that the server sent, and announces them.</summary>
    public void TakeSharedTasks(List<DistributionCenterSharedTaskIntermediate> records)
    {
        sharedTasks = records;
        UpdateGuildSharedTasks();
    }

    /// <summary>Turns each shared record into the task of its slot, and announces the list.</summary>
    public void UpdateGuildSharedTasks() =>
        EventController.DispatchEvent(
            ZedezirEvent.ON_DISTRIBUTION_SHARED_UPDATE,
            new EventData { [EventFields.SharedTastList] = SharedTasks.ToList() }
        );

    /// <summary>
    /// An answer's reader for the task records listed under the key: it logs the list and hands the records on, null when
    /// the answer lists none; a list that cannot be read is an error that only the failure callback hears of.
    /// </summary>
    static Action<JObject> OnTasks<T>(
        string key,
        int logLevel,
        string what,
        Action<IResponse>? onFail,
        Action<JObject, List<T>?> read
    ) =>
        answer =>
        {
            if (answer[key] is not JArray list)
            {
                read(answer, null);
                return;
            }
            Logger.Log($"{key}: " + list.ToString(Formatting.None), logLevel);
            List<T> records;
            try
            {
                records = list.ToObject<List<T>>() ?? [];
            }
            catch (Exception e) when (e is JsonException or FormatException or ArgumentException)
            {
                Logger.LogError("[GuildManager] The guild's tasks could not be read: " + e.Message);
                onFail?.Invoke(
                    BaseResponse.NotSent(IResponseHTTPCode.Error, $"The server's {what} could not be read.")
                );
                return;
            }
            read(answer, records);
        };
}
