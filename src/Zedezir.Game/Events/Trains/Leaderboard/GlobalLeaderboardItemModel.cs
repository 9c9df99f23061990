namespace Zedezir.Game.Events.Trains.Leaderboard;

/// <summary>One guild of the global train ranking, as the train server sends it.</summary>
public sealed class GlobalLeaderboardItemModel
{
    public long id;
    public string? name;
    public string? abbreviation;
    public string? description;
    public long backgroundLogoId;
    public long foregroundLogoId;
    public long symbolId;
    public long profitPoint;

    /// <summary>The loot case that the rank wins; only above 0 is it one.</summary>
    public long lootBoxId;

    /// <summary>1 is first.</summary>
    public int rank;

    /// <summary>The guild's rating, which is the score that global rows show.</summary>
    public int eloScore;

    /// <summary>Old rank minus new rank: positive when the guild moved up.</summary>
    public int rankChangeDelta;
}
