namespace Zedezir.Game.Social.Guilds;

/// <summary>The player's guild, as the server knows it.</summary>
public interface IGuildManager
{
    void GetMyGuild(string deviceId, Action<JObject>? onSuccess, Action<IResponse>? onFail);
    Guild? GetMyGuildFromCache();

    /// <summary>At least 1, even without a guild.</summary>
    int GetMyGuildCashedUpgradeLevel();

    int GetCachedPersonalLevel();
}
