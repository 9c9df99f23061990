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
        int maxItemsOnScreen,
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
            AnimateScroll(ranking?.PlayerPosition - 1 ?? 0, members.Count, maxItemsOnScreen);
    }

    protected void AnimateScroll(float positionIndex, int itemsCount, int maxItemsOnScreen)
    {
        var view = scrollRect!;
        var target =
            itemsCount > maxItemsOnScreen ? Calc.Clamp01(1 - positionIndex / (itemsCount - maxItemsOnScreen)) : 1;
        Tween.Cancel(view.Object);
        Tween.Value(view.Object, view.Vertical, target, 1, position => view.Vertical = position).With(Ease.OutQuad);
    }
}
