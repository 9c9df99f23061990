namespace Zedezir.Game.Social.Guilds;

// The distribution centre's guild work: the shared tasks and the tasks of the centre's upgrade.
public partial interface IGuildManager
{
    /// <summary>The last shared tasks that the server sent, as records.</summary>
    IReadOnlyList<DistributionCenterSharedTaskIntermediate> SharedTaskRecords { get; }

    /// <summary>
    /// The guild's orders of the last answer for the player's present guild, each as the task of its slot: none until
    /// the server has sent them, and none again once the player is in another guild or none.
    /// </summary>
    IReadOnlyList<DistributionTask> SharedTasks { get; }

    /// <summary>Asks for the guild's shared tasks, and announces them as ON_DISTRIBUTION_SHARED_UPDATE.</summary>
    void GetSharedTasks(string deviceId, Action<JObject>? onSuccess, Action<IResponse>? onFail);

    void ContributeSharedTask(
        string deviceId,
        string tier,
        string amount,
        string itemId,
        string itemCategory,
        Action<JObject>? onSuccess,
        Action<IResponse>? onFail
    );

    /// <summary>The guild's shared upgrade tasks: the reply, and its tasks as the centre reads them.</summary>
    void GetUpgradeSharedTasks(
        string deviceId,
        Action<JObject, IReadOnlyList<DistributionTask>>? onSuccess,
        Action<IResponse>? onFail
    );

    void ContributeUpgradeSharedTask(
        string deviceId,
        string amount,
        string itemId,
        string itemCategory,
        int slot,
        Action<JObject>? onSuccess,
        Action<IResponse>? onFail
    );
}
