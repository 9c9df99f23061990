namespace Zedezir.Game.Players.Rankings;

/// <summary>A screen that lists a leaderboard and scrolls to the player's place in it.</summary>
public abstract class RankingScreen<T> : UIScreen<T>
    where T : class, IScreenController
{
    protected Ranking? ranking;

    protected void SetRanking(
        LeaderboardRankRewardItem rankRewardItem,
        List<Reward> rewardsList,
        RankingType rankingType,
        int offsetPosition,
        bool animate,
        int insertAfter
    )
    {
        var members = ranking?.Rank ?? [];
        rankRewardItem.Object.Active = true;
        rankRewardItem.SetRanking(
            members,
            rewardsList,
            members.Count,
            offsetPosition,
            ranking?.PlayerPosition,
            rankingType,
            insertAfter
        );
        // Rows added after the server's (friends who do not play yet) lengthen the list under the player's row, so the
        // scroll is aimed again; the player's place is the same.
        if (animate)
            AnimateScroll(rankRewardItem.OwnRow);
    }

    /// <summary>Scrolls the list until the row stands in the middle of its window, as far as the list goes; no row, the top.</summary>
    protected void AnimateScroll(SceneObject? row)
    {
        var view = scrollRect!;
        var from = view.Vertical;
        // A list just filled or shown is laid out by the first step, which is where the row's place is read.
        float? target = null;
        Tween.Cancel(view.Object);
        Tween
            .Value(
                view.Object,
                0,
                1,
                1,
                t =>
                {
                    target ??= row is null ? 1 : view.VerticalCentring(row);
                    view.Vertical = from + (target.Value - from) * t;
                }
            )
            .With(Ease.OutQuad);
    }
}
