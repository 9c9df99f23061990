namespace Zedezir.Game.Social.Guilds;

/// <summary>The player's guild, as the server knows it.</summary>
public interface IGuildManager
{
    void GetMyGuild(string deviceId, Action<JObject>? onSuccess, Action<IResponse>? onFail);
    Guild? GetMyGuildFromCache();

    /// <summary>At least 1, even without a guild.</summary>
    int GetMyGuildCashedUpgradeLevel();

    int GetCachedPersonalLevel();

    // The developer options' calls. Until the guilds are built they answer as for a player in no guild.

    [Unfinished]
    void ForceDonation(string deviceId, Action<JObject>? onSuccess, Action<IResponse>? onFail) =>
        onFail?.Invoke(NoGuild);

    [Unfinished]
    void GetLevel(string deviceId, Action<JObject>? onSuccess, Action<IResponse>? onFail) => onFail?.Invoke(NoGuild);

    [Unfinished]
    void AddXp(string deviceId, string xp, Action<JObject>? onSuccess, Action<IResponse>? onFail) =>
        onFail?.Invoke(NoGuild);

    /// <summary>The guild's shared upgrade tasks: the reply, and its tasks as the centre reads them.</summary>
    [Unfinished]
    void GetUpgradeSharedTasks(
        string deviceId,
        Action<JObject, IReadOnlyList<DistributionTask>>? onSuccess,
        Action<IResponse>? onFail
    ) => onFail?.Invoke(NoGuild);

    [Unfinished]
    void ContributeUpgradeSharedTask(
        string deviceId,
        string amount,
        string itemId,
        string itemCategory,
        int slot,
        Action<JObject>? onSuccess,
        Action<IResponse>? onFail
    ) => onFail?.Invoke(NoGuild);

    static IResponse NoGuild => BaseResponse.NotSent(IResponseHTTPCode.Error, "The player is in no guild.");
}
