namespace Zedezir.Game.Social.Guilds;

/// <inheritdoc cref="IGuildManager"/>
[Unfinished]
[Service(typeof(IGuildManager))]
public sealed class GuildManager : IGuildManager
{
    public void GetMyGuild(string deviceId, Action<JObject>? onSuccess, Action<IResponse>? onFail) { }

    public Guild? GetMyGuildFromCache() => null;

    public int GetMyGuildCashedUpgradeLevel() => 1;

    public int GetCachedPersonalLevel() => 1;
}
