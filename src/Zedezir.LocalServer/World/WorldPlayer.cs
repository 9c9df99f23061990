namespace Zedezir.LocalServer.World;

/// <summary>
/// A simulated player's nature, drawn once from the world's seed. Keenness (0-1) is how much and how long they play;
/// skill (0-1) is how well.
/// </summary>
sealed record WorldPlayer(
    long PublicId,
    string Name,
    string Picture,
    double Keenness,
    double Skill,
    DateTimeOffset Joined
);

/// <summary>What a ranking or a profile shows of a player at a moment.</summary>
enum WorldStat
{
    Level,
    NetWorth,
    MonthlyNetWorth,
    BestStrainQuality,
    TotalQuality,
    MonthlyBestStrainQuality,
    MonthlyTotalQuality,

    /// <summary>Kept of real players only, as they report it.</summary>
    Xp,
}
