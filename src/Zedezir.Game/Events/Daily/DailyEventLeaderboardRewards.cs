/*
 * Builds and fills a table with one row for each leaderboard band, from the first place down to
 * the top fifty percent. Create makes the rows once through Row, which stores the reward cells and
 * the labels in dictionaries keyed by band. SetRewards then writes an event's rewards, percentages
 * and reachable places into those stored views, so it needs an instance that Create has built.
 * Nothing is rebuilt between calls; cells without a reward are only hidden.
 */
using System.Globalization;

namespace Zedezir.Game.Events.Daily;

/// <summary>The rewards of an edition's leaderboard, band by band, with the places that each band reaches.</summary>
public sealed class DailyEventLeaderboardRewards : Behaviour
{
    /// <summary>
    /// A row has this many cells and no more, so a fourth reward in a band would not be drawn.
    /// </summary>
    const int ViewsPerBand = 3;
    const float CellSize = 120;

    /// <summary>
    /// The order here is the order of the rows on screen, and SetRewards indexes the stored cells
    /// by these same bands.
    /// </summary>
    static readonly LeaderboardRewardType[] Bands =
    [
        LeaderboardRewardType.Top1,
        LeaderboardRewardType.Top2,
        LeaderboardRewardType.Top3,
        LeaderboardRewardType.Top10,
        LeaderboardRewardType.Top30,
        LeaderboardRewardType.Top50,
    ];

    readonly Dictionary<LeaderboardRewardType, List<ScreenItem>> rewards = [];
    /// <summary>
    /// Holds only the bands above Top3, since the first three show a fixed number instead of a
    /// title and a description.
    /// </summary>
    readonly Dictionary<LeaderboardRewardType, Label> titles = [];
    readonly Dictionary<LeaderboardRewardType, Label> descriptions = [];

    public static SceneObject Create(out DailyEventLeaderboardRewards table)
    {
        // A lambda cannot capture an out parameter, so the rows are built on a local that is
        // handed out afterwards.
        var built = new DailyEventLeaderboardRewards();
        var rows = Bands.Select(band => built.Row(band)).ToArray();
        table = built;
        return Kit.Stack(rows).With(built);
    }

    SceneObject Row(LeaderboardRewardType band)
    {
        List<ScreenItem> cells = [];
        var line = Kit.Line();
        for (var index = 0; index < ViewsPerBand; index++)
        {
            Kit.ItemCell(out ScreenItem cell, CellSize).SetParent(line);
            cells.Add(cell);
        }
        rewards[band] = cells;
        // The places stand at the start of their row, read before the rewards that they pay, on a card of their own.
        SceneObject place;
        // Relies on the order of the enum's numbers, and prints the number itself as the place.
        if (band <= LeaderboardRewardType.Top3)
            place = Kit.Literal(Lettering.Name.Left, $"{(int)band}.");
        else
        {
            place = Kit.Stack(
                Kit.Text(out var title, Lettering.Label.Left),
                Kit.Text(out var description, Lettering.Caption.Left)
            );
            (titles[band], descriptions[band]) = (title, description);
        }
        return Kit.RowCard(Kit.Line(place.Named("Place").Grow(), line).Align(Alignment.Center)).Named($"Band{band}");
    }

    public void SetRewards(Dictionary<LeaderboardRewardType, List<RewardItem>> byBand, DailyEvent dailyEvent)
    {
        foreach (var band in Bands)
        {
            // A band that is missing from the dictionary counts as empty, which hides all its
            // cells.
            var bandRewards = byBand.GetValueOrDefault(band) ?? [];
            var cells = rewards[band];
            for (var index = 0; index < cells.Count; index++)
            {
                // With two rewards, cells 0 and 1 are shown and cell 2 is hidden; a reward without
                // an item hides its cell as well.
                var shown = index < bandRewards.Count && bandRewards[index].Item is not null;
                cells[index].Object.Active = shown;
                if (shown)
                    cells[index]
                        .SetItem(bandRewards[index].Item, ZedezirUtils.TimesAmount(bandRewards[index].Quantity));
            }
        }
        foreach (var (band, title) in titles)
            title.Text = string.Format(CultureInfo.InvariantCulture, "TOP {0}%", DailyEvent.GetPercentageTier(band));

        // Without a board of their own the places are not known yet, and the bands say what it takes to get one.
        if (dailyEvent.LeaderboardRank is null && dailyEvent.IsBelowLeaderboard)
        {
            var entry = I18N.GetText(
                "screen.daily_event.top_rewards_from_last_milestone",
                dailyEvent.LeaderboardEntryPoints
            );
            foreach (var description in descriptions.Values)
                description.Text = entry;
            return;
        }
        var top10 = dailyEvent.GetLeaderboardPositionToReachReward(LeaderboardRewardType.Top10);
        var top30 = dailyEvent.GetLeaderboardPositionToReachReward(LeaderboardRewardType.Top30);
        var top50 = dailyEvent.GetLeaderboardPositionToReachReward(LeaderboardRewardType.Top50);
        // A player can be without a rank and yet not below the board; then all three descriptions
        // say that there are not enough people.
        var ranked = dailyEvent.LeaderboardRank is { } ranking;
        descriptions[LeaderboardRewardType.Top10].Text = Describe(
            ranked && dailyEvent.LeaderboardRank!.QuantityOfPlayers >= 4,
            top10
        );
        // When two bands reach the same place, the wider one adds none of its own. With limits of
        // 1, 1 and 2, Top30 reports too few people while Top50 names place 2.
        descriptions[LeaderboardRewardType.Top30].Text = Describe(ranked && top30 != top10, top30);
        descriptions[LeaderboardRewardType.Top50].Text = Describe(ranked && top50 != top30, top50);
    }

    /// <summary>The places that a band reaches, for the description under its title.</summary>
    public static string Describe(bool enough, int limit) =>
        enough
            ? I18N.GetText("screen.daily_event.top_percentage_description", limit)
            : I18N.GetText("screen.daily_event.not_enough_people_on_top_rewards");
}
