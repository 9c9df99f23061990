namespace Zedezir.Game.Events.Trains.Models;

/// <summary>One guild of the global train ranking.</summary>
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
    public long lootBoxId;
    public int rank;
    public int eloScore;
    public int rankChangeDelta;
}
