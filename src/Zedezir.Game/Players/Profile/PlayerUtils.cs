namespace Zedezir.Game.Players.Profile;

/// <summary>The two progression tables: XP by level, and net worth by tier and badge.</summary>
[Service]
public class PlayerUtils
{
    readonly Dictionary<int, long> levelXp = [];
    readonly Dictionary<int, Dictionary<int, NetWorth>> netWorthDict = [];

    public virtual int GetLevel(long totalXp) =>
        levelXp.TakeWhile(row => row.Value <= totalXp).Select(row => row.Key).LastOrDefault(1);

    public int GetLevelByExperience(long totalXp) => GetLevel(totalXp);

    /// <summary>Whether the level table has come with the game's data: before it, every total of XP reads level 1.</summary>
    public bool HasLevels => levelXp.Count > 0;

    /// <summary>The total XP at which a level starts; beyond the cap, that of the cap.</summary>
    public long GetExperienceByLevel(int level) =>
        levelXp.TryGetValue(level, out var start) ? start
        : levelXp.Count == 0 ? 0
        : levelXp[levelXp.Keys.Max()];

    public long GetExperienceInThisLevel(long totalXp, int level) => totalXp - GetExperienceByLevel(level);

    /// <summary>The XP between the level before and the given one; 0 beyond the cap.</summary>
    public long GetNeededExperienceToLevelUp(int level) =>
        levelXp.TryGetValue(level, out var start) ? start - levelXp.GetValueOrDefault(level - 1, 0) : 0;

    public void ClearLevelXp() => levelXp.Clear();

    public void AddLevelXp(int level, long xp)
    {
        if (!levelXp.TryAdd(level, xp))
            Logger.LogError($"Duplicated level Xp Key, skipping... [{level},{xp}]");
    }

    public Dictionary<int, Dictionary<int, NetWorth>> GetNetWorths() => netWorthDict;

    /// <summary>The highest step that the total reaches, and the first step for a total below them all.</summary>
    public NetWorth GetNetWorth(long total) =>
        (
            total == 0
                ? null
                : netWorthDict
                    .Values.SelectMany(tier => tier.Values.TakeWhile(row => row.Value <= total))
                    .LastOrDefault()
        )
        ?? Find(1, 1)
        ?? new NetWorth { Tier = 1, Badge = 1 };

    public long GetValueNetWorth(int tier, int badge) =>
        (
            Find(tier, badge)
            ?? netWorthDict.Values.SelectMany(badges => badges.Values).MaxBy(row => (row.Tier, row.Badge))
        )?.Value
        ?? 0;

    public long GetValueInThisNetWorthLevel(long total, int tier, int badge) => total - GetValueNetWorth(tier, badge);

    /// <summary>The net worth between a step and the next; -1 at the last step.</summary>
    public long GetNeededValueToNetWorthLevelUp(int tier, int badge) =>
        (Find(tier, badge + 1) ?? Find(tier + 1, 1)) is { } next ? next.Value - GetValueNetWorth(tier, badge) : -1;

    public void ClearNetWorth() => netWorthDict.Clear();

    public void AddNetWorth(NetWorth row)
    {
        ZedezirInstaller.Inject(row);
        netWorthDict.TryAdd(row.Tier, []);
        if (!netWorthDict[row.Tier].TryAdd(row.Badge, row))
            Logger.LogError($"Duplicated net worth value, skipping... [{row.Tier},{row.Value}]");
    }

    NetWorth? Find(int tier, int badge) =>
        netWorthDict.TryGetValue(tier, out var badges) && badges.TryGetValue(badge, out var row) ? row : null;
}
