/*
 * Every load goes through LoadRankingFromServer, which stores the callbacks, the board and the
 * player's own score, takes a fresh request number and then chooses a route. A plain board is
 * requested at once; a friends board may first pass through the login screen or a fetch of
 * friends. Replies and failures come back through Answer and Fail, which compare the request
 * number before they reach the caller. OnRankingLoaded then builds the Ranking and, for a friends
 * board, reports it twice. The state lives in InContext, so a call overwrites what the one before
 * it stored.
 */
namespace Zedezir.Game.Players.Rankings;

/// <summary>
/// Fetches one leaderboard from the server, among the player's friends if asked; one request at a time. A request
/// that a later one replaced is answered to nobody, so that a slow answer of another board never fills this one.
/// </summary>
public static class LoadRankingHelper
{
    /// <summary>
    /// These properties return references into the context's part, so assigning to one writes the
    /// stored field. The parameters of LoadRankingFromServer hide some of them, which is why the
    /// class name is spelled out there.
    /// </summary>
    static ref int latest => ref Ours.latest;
    static ref Action<Ranking, int>? onLoadComplete => ref Ours.onLoadComplete;
    static ref Action? onLoadFail => ref Ours.onLoadFail;
    static ref Action? onFacebookLoginFail => ref Ours.onFacebookLoginFail;
    static ref long score => ref Ours.score;
    static ref bool isFacebook => ref Ours.isFacebook;
    static ref RankingType rankingType => ref Ours.rankingType;
    static ref List<FBFriend> facebookFriends => ref Ours.facebookFriends;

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
        // Raising the number makes callbacks that captured a smaller one stale; the closures below
        // keep this call's number.
        var request = ++latest;
        if (!isFacebookRanking)
        {
            ServerRequest.SafeRequest(() => LoadRanking(request), () => Fail(request));
            return;
        }
        // No request goes out yet: the login callback starts the whole load again from the stored
        // fields.
        if (!FacebookManager.IsLoggedIn)
        {
            SocialLoginScreen.ShowSocialLoginOnlyFacebook(FacebookLoginCallback);
            return;
        }
        // With a full login and the friends permission the list is fetched here, and kept to be
        // appended to the reply.
        if (!FacebookManager.IsLimitedLogin && FacebookManager.HasFriendsPermission)
        {
            FacebookManager.FetchFriends(
                friends =>
                {
                    // A stale answer must stop here, or it would replace the friends list that the
                    // newer request appends.
                    if (request != latest)
                        return;
                    facebookFriends = friends;
                    ServerRequest.SafeRequest(() => LoadRanking(request), () => Fail(request));
                },
                () => Fail(request)
            );
            return;
        }
        // Without that permission the ids of the friends already held are sent instead, none if no
        // fetch has stored a list.
        ServerRequest.SafeRequest(() => LoadRankingWithFacebookFriendIds(request), () => Fail(request));
    }

    static void Fail(int request)
    {
        if (request == latest)
            onLoadFail?.Invoke();
    }

    static void Answer(int request, JObject reply)
    {
        if (request == latest)
            OnRankingLoaded(reply);
    }

    /// <summary>
    /// The player's own value for the board: the net worth, or the strain quality that the strain boards rank, so
    /// that the server can place the player among the others.
    /// </summary>
    public static long ScoreOf(RankingType type)
    {
        var player = GameManager.GetPlayer();
        // Max throws on an empty sequence, so a player without unlocked strains gets 0 through
        // DefaultIfEmpty; Sum gives 0 by itself. Qualities of 40, 70 and 55 give 70 for the strain
        // boards and 165 for the total ones.
        return type switch
        {
            RankingType.TOP_NETWORTH => player.GetTotalNetWorth(),
            RankingType.TOP_STRAIN or RankingType.TOP_STRAIN_MONTHLY => UnlockedQualities().DefaultIfEmpty(0).Max(),
            RankingType.TOP_TOTAL_QUALITY or RankingType.TOP_TOTAL_QUALITY_MONTHLY => UnlockedQualities().Sum(),
            _ => 0,
        };
    }

    /// <summary>
    /// Widened to long, because Sum over int throws once the total passes the int range.
    /// </summary>
    static IEnumerable<long> UnlockedQualities() =>
        ZedezirInstaller
            .Resolve<StrainDatabase>()
            .GetUnlockedStrains()
            .Select(strain => (long)strain.GetTotalQualityPoints());

    /// <summary>
    /// A limited login counts as a failure here. The restart passes no login-fail callback, and it
    /// skips the login branch because the player is now logged in.
    /// </summary>
    static void FacebookLoginCallback()
    {
        if (FacebookManager.IsLoggedIn && !FacebookManager.IsLimitedLogin)
            LoadRankingFromServer(onLoadComplete!, onLoadFail!, rankingType, isFacebook);
        else
            onFacebookLoginFail?.Invoke();
    }

    static void LoadRanking(int request) =>
        ServerRequest.GetRanking(reply => Answer(request, reply), _ => Fail(request), score, rankingType, isFacebook);

    static void LoadRankingWithFacebookFriendIds(int request) =>
        ServerRequest.GetFacebookRanking(
            reply => Answer(request, reply),
            _ => Fail(request),
            score,
            rankingType,
            facebookFriends.Select(friend => friend.FBUserID ?? ""),
            isFacebook: true
        );

    static void OnRankingLoaded(JObject reply)
    {
        var ranking = new Ranking(reply);
        // Taken before the friends are added: with 5 rows from the server the second call gets 4,
        // the index of the last of them, and an empty board gets -1. Both calls hand over the same
        // Ranking object.
        var count = ranking.Rank.Count;
        onLoadComplete?.Invoke(ranking, 0);
        if (!isFacebook)
            return;
        ranking.Rank.AddRange(facebookFriends.Select(RankingMember.FromFriend));
        onLoadComplete?.Invoke(ranking, count - 1);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public int latest;
        public Action<Ranking, int>? onLoadComplete;
        public Action? onLoadFail;
        public Action? onFacebookLoginFail;
        public long score;
        public bool isFacebook;
        public RankingType rankingType;
        public List<FBFriend> facebookFriends;

        public InContext()
        {
            // An empty list lets the friends routes enumerate it before any fetch has succeeded.
            facebookFriends = [];
        }
    }
}
