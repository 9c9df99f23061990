namespace Zedezir.Game.Players.Rankings;

/// <summary>Fetches one leaderboard from the server, among the player's friends if asked; one request at a time.</summary>
public static class LoadRankingHelper
{
    static Action<Ranking, int>? onLoadComplete;
    static Action? onLoadFail;
    static Action? onFacebookLoginFail;
    static long score;
    static bool isFacebook;
    static RankingType rankingType;
    static List<FBFriend> facebookFriends = [];

    public static void LoadRankingFromServer(
        Action<Ranking, int> onLoadComplete,
        Action onLoadFail,
        RankingType type,
        bool isFacebookRanking = false,
        Action? onFacebookLoginFail = null
    )
    {
        (LoadRankingHelper.onLoadComplete, LoadRankingHelper.onLoadFail, rankingType) = (
            onLoadComplete,
            onLoadFail,
            type
        );
        (isFacebook, LoadRankingHelper.onFacebookLoginFail) = (isFacebookRanking, onFacebookLoginFail);
        score = ScoreOf(type);
        if (!isFacebookRanking)
        {
            ServerRequest.SafeRequest(LoadRanking, onLoadFail);
            return;
        }
        if (!FacebookManager.IsLoggedIn)
        {
            SocialLoginScreen.ShowSocialLoginOnlyFacebook(FacebookLoginCallback);
            return;
        }
        if (!FacebookManager.IsLimitedLogin && FacebookManager.HasFriendsPermission)
        {
            FacebookManager.FetchFriends(friends =>
            {
                facebookFriends = friends;
                ServerRequest.SafeRequest(LoadRanking, onLoadFail);
            });
            return;
        }
        ServerRequest.SafeRequest(LoadRankingWithFacebookFriendIds, onLoadFail);
    }

    /// <summary>
    /// The player's own value for the board: the net worth, or the strain quality that the strain boards rank, so
    /// that the server can place the player among the others.
    /// </summary>
    public static long ScoreOf(RankingType type)
    {
        var player = GameManager.GetPlayer();
        return type switch
        {
            RankingType.TOP_NETWORTH => player.GetTotalNetWorth(),
            RankingType.TOP_STRAIN or RankingType.TOP_STRAIN_MONTHLY => UnlockedQualities().DefaultIfEmpty(0).Max(),
            RankingType.TOP_TOTAL_QUALITY or RankingType.TOP_TOTAL_QUALITY_MONTHLY => UnlockedQualities().Sum(),
            _ => 0,
        };
    }

    static IEnumerable<long> UnlockedQualities() =>
        ZedezirInstaller
            .Resolve<StrainDatabase>()
            .GetUnlockedStrains()
            .Select(strain => (long)strain.GetTotalQualityPoints());

    static void FacebookLoginCallback()
    {
        if (FacebookManager.IsLoggedIn && !FacebookManager.IsLimitedLogin)
            LoadRankingFromServer(onLoadComplete!, onLoadFail!, rankingType, isFacebook);
        else
            onFacebookLoginFail?.Invoke();
    }

    static void LoadRanking() =>
        ServerRequest.GetRanking(OnRankingLoaded, _ => onLoadFail?.Invoke(), score, rankingType, isFacebook);

    static void LoadRankingWithFacebookFriendIds() =>
        ServerRequest.GetFacebookRanking(
            OnRankingLoaded,
            _ => onLoadFail?.Invoke(),
            score,
            rankingType,
            facebookFriends.Select(friend => friend.FBUserID ?? ""),
            isFacebook: true
        );

    static void OnRankingLoaded(JObject reply)
    {
        var ranking = new Ranking(reply);
        var count = ranking.Rank.Count;
        onLoadComplete?.Invoke(ranking, 0);
        if (!isFacebook)
            return;
        ranking.Rank.AddRange(facebookFriends.Select(RankingMember.FromFriend));
        onLoadComplete?.Invoke(ranking, count - 1);
    }
}
