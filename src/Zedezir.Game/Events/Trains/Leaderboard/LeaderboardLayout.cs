namespace Zedezir.Game.Events.Trains.Leaderboard;

/// <summary>The measures of the train leaderboard's list and the sums behind its scrolling.</summary>
public static class LeaderboardLayout
{
    public const float RowHeight = 140;
    public const int VisibleRows = 6;
    public const float MaxPanelHeight = 800;
    public const int MaxNameLength = 32;

    /// <summary>
    /// The tabs over their page, which holds the countdown's line over a full list: every page is given this room, the
    /// list taking what the others leave, so that choosing a tab moves neither the tabs nor the popup.
    /// </summary>
    public const float TabbedHeight = 1075;

    /// <summary>The list element's least height: the rows, up to a screenful and a bit.</summary>
    public static float ListMinHeight(int entries) => entries >= VisibleRows + 1 ? 840 : RowHeight * entries;

    /// <summary>The list area's least height for the rows made so far, never above the panel's cap.</summary>
    public static float ListAreaHeight(float rowHeight, int pooledRows, float maxPanelHeight = MaxPanelHeight) =>
        Math.Min(rowHeight * pooledRows, maxPanelHeight);

    /// <summary>
    /// The rank change's scroll: from where the old rank stood, past the new place by a quarter row, back by half that,
    /// and to rest. Each value is a scroll position; <paramref name="rowStep"/> is how far one row moves the list.
    /// </summary>
    public static (float From, float Overshoot, float Bounce, float Settle) RankScroll(
        float start,
        int rankChange,
        float rowStep
    )
    {
        var step = rowStep;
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
