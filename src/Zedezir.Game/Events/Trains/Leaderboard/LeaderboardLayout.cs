namespace Zedezir.Game.Events.Trains.Leaderboard;

/// <summary>The measures of the train leaderboard's list and the sums behind its scrolling.</summary>
public static class LeaderboardLayout
{
    public const float RowHeight = 140;
    public const int VisibleRows = 6;
    public const float MaxPanelHeight = 800;
    public const int MaxNameLength = 32;

    /// <summary>The list element's least height: the rows, up to a screenful and a bit.</summary>
    public static float ListMinHeight(int entries) => entries >= VisibleRows + 1 ? 840 : RowHeight * entries;

    /// <summary>The list area's height for the rows made so far, never above the panel's cap.</summary>
    public static float ListAreaHeight(float rowHeight, int pooledRows, float maxPanelHeight = MaxPanelHeight) =>
        Math.Min(rowHeight * pooledRows, maxPanelHeight);

    /// <summary>
    /// Where the list stands (1 the top, 0 the bottom) so that <paramref name="positionIndex"/> is near the top of the
    /// window. A list that fits in the window does not scroll: it stays at the top.
    /// </summary>
    public static float ScrollTarget(int positionIndex, int itemsCount, int maxItemsOnScreen = VisibleRows)
    {
        var overflow = itemsCount - maxItemsOnScreen;
        return overflow <= 0 ? 1 : Math.Clamp(1 - (float)positionIndex / overflow, 0, 1);
    }

    /// <summary>How far one row moves the scroll; nothing when the list fits in the window.</summary>
    public static float RankScrollStep(int entries) => entries <= VisibleRows ? 0 : 1f / (entries - VisibleRows);

    /// <summary>
    /// The rank change's scroll: from where the old rank stood, past the new place by a quarter row, back by half that,
    /// and to rest. Each value is a scroll position.
    /// </summary>
    public static (float From, float Overshoot, float Bounce, float Settle) RankScroll(
        float start,
        int rankChange,
        int entries
    )
    {
        var step = RankScrollStep(entries);
        var overshoot = (rankChange > 0 ? 0.25f : -0.25f) * step;
        return (start - step * rankChange, start + overshoot, start - 0.5f * overshoot, start);
    }

    /// <summary>A scroll position within the list: a tween past either end holds at that end.</summary>
    public static float ScrollPosition(float value) => Math.Clamp(value, 0, 1);

    /// <summary>The rank that the rolling number shows: the nearest whole number, halves to the even one.</summary>
    public static int RollingRank(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>The animation state that shows a rank change.</summary>
    public static string RankDeltaState(int rankChangeDelta) =>
        rankChangeDelta switch
        {
            > 0 => TrainsLeaderboardAnimationObject.IncreaseState,
            < 0 => TrainsLeaderboardAnimationObject.DecreaseState,
            _ => TrainsLeaderboardAnimationObject.NoChangeState,
        };

    /// <summary>A guild's name for a row: never empty, and cut to what a row can hold.</summary>
    public static string CleanName(string? name) =>
        string.IsNullOrEmpty(name) ? " "
        : name.Length >= MaxNameLength ? name[..MaxNameLength]
        : name;

    public static string CleanAbbreviation(string? abbreviation) =>
        string.IsNullOrEmpty(abbreviation) ? " " : abbreviation;
}
