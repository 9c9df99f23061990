namespace Zedezir.Game.Social.Distribution;

// The orders: the player's own, which renew each day, and the guild's shared ones.
public sealed partial class DistributionCenterScreen
{
    int pendingRenewals;

    void OnTaskCompleted(EventData data)
    {
        RefreshSlots();
        UpdateDailyCounter();
        if (data.Get(EventFields.DAILY, false))
            ZedezirInstaller.TryResolve<ServerPersistenceManager>()?.SaveGameState();
    }

    void RefreshSlots()
    {
        foreach (var slot in personalTaskSlots)
            slot.Refresh();
        foreach (var slot in sharedTaskSlots)
            slot.Refresh();
    }

    /// <summary>
    /// The guild's orders that the guild's last answer brought, in place as the screen opens; a slot that it brought
    /// nothing for is empty, and without any the screen says that they are on their way.
    /// </summary>
    void ShowKnownSharedTasks()
    {
        var known = guildManager.SharedTasks;
        for (var i = 0; i < sharedTaskSlots.Length; i++)
            if (i < known.Count)
                sharedTaskSlots[i].InitizeSharedTask(known[i]);
            else
                sharedTaskSlots[i].SetTask(null);
        noSharedTasks.Active = known.Count == 0;
    }

    /// <summary>An order that replaces another of an earlier day turns over; one that fills an empty slot just comes in.</summary>
    void OnSharedTasks(EventData data)
    {
        if (data.Get<List<DistributionTask>?>(EventFields.SharedTastList, null) is not { } tasks)
            return;
        for (var i = 0; i < Math.Min(tasks.Count, sharedTaskSlots.Length); i++)
        {
            var (slot, task) = (sharedTaskSlots[i], tasks[i]);
            if (slot.task is not null && slot.task.CreateDay != task.CreateDay)
                slot.PlayRefreshAnimation(() => slot.InitizeSharedTask(task));
            else
                slot.InitizeSharedTask(task);
        }
        noSharedTasks.Active = tasks.Count == 0;
    }

    /// <summary>
    /// Slots whose day is over flip to new daily tasks. Once the last of them holds its new task, the day starts: the
    /// bonus can be collected again, the refreshes are the level's allowance, and the counter is redrawn.
    /// </summary>
    public void RenewExpiredSlots()
    {
        var renewing = 0;
        foreach (var slot in personalTaskSlots)
            if (slot.UpdateExpiredTask(OnSlotRenewed))
                renewing++;
        pendingRenewals += renewing;
        if (renewing == 0)
            return;

        void OnSlotRenewed()
        {
            if (--pendingRenewals > 0)
                return;
            pendingRenewals = 0;
            centreRewards.StartNewDay();
            UpdateDailyCounter();
            UpdateRefreshCount();
            UpdateCountdown();
        }
    }
}
