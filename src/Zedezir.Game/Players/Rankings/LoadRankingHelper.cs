namespace Zedezir.Game.Players.Rankings;

/// <summary>Fetches a leaderboard from the server.</summary>
public static class LoadRankingHelper
{
    public static void LoadRankingFromServer(
        Action<Ranking, int> onLoadComplete,
        Action onLoadFail,
        RankingType type,
        bool isFacebookRanking = false,
        Action? onFacebookLoginFail = null
    )
    {
        if (isFacebookRanking)
        {
            LoadFriendsRanking(onFacebookLoginFail);
            return;
        }
        var score = type == RankingType.TOP_NETWORTH ? GameManager.GetPlayer().GetTotalNetWorth() : 0;
        ServerRequest.SafeRequest(
            () =>
                ServerRequest.GetRanking(
                    reply => onLoadComplete(new Ranking(reply), 0),
                    _ => onLoadFail(),
                    score,
                    type,
                    isFacebook: false
                ),
            onLoadFail
        );
    }

    [Unfinished]
    static void LoadFriendsRanking(Action? onFacebookLoginFail) => onFacebookLoginFail?.Invoke();
}
