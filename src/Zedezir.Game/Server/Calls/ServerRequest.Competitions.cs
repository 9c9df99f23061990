/*
 * Makes the server calls for the cup, the rankings, reports of bad names and the daily events.
 * Cup, ranking and report calls build a form and go through GetJson or GetJsonGated, handing the
 * raw reply to the caller. The daily event calls go through Requests.Post, and
 * GetActiveDailyEvents turns its reply into events and rankings with ReadEdition and ReadRankings.
 * Several forms read the name, level or worth from GameManager's player, who must be there before
 * the call.
 */
namespace Zedezir.Game.Server.Calls;

public static partial class ServerRequest
{
    public static void GetZedezirCupGroup(Action<JObject>? onServerSucceed, Action<JObject?>? onServerFailed) =>
        GetJsonGated(null, () => ServerConfig.GET_ZEDEZIR_CUP_GROUP, onServerSucceed, onServerFailed);

    /// <summary>
    /// The two icon ids are both ints and the background comes first, so swapped arguments would
    /// still compile.
    /// </summary>
    public static void ZedezirCupRegister(
        string strainName,
        int backgroundId,
        int foregroundId,
        Action<JObject>? onServerSucceed,
        Action<JObject?>? onServerFailed
    )
    {
        Form form = new()
        {
            { "strain_name", strainName },
            { "player_name", GameManager.GetPlayer().GetName() },
            { "zedezir_cup_strain_icon_foreground_id", foregroundId },
            { "zedezir_cup_strain_icon_background_id", backgroundId },
        };
        GetJson(form, ServerConfig.GET_ZEDEZIR_CUP_GROUP_OR_REGISTER, onServerSucceed, onServerFailed);
    }

    public static void CheckRegistration(Action<JObject>? onServerSucceed, Action<JObject?>? onServerFailed) =>
        GetJson(null, ServerConfig.CHECK_REGISTRATION, onServerSucceed, onServerFailed);

    public static void UpdateZedezirCupTier(Action<JObject>? onServerSucceed, Action<JObject?>? onServerFailed) =>
        GetJson(null, ServerConfig.UPDATE_TIER, onServerSucceed, onServerFailed);

    /// <summary>
    /// The request id is made once per call of this method, as 32 hex digits without dashes. A
    /// caller that calls again gets a new id, and so makes a new request.
    /// </summary>
    public static void CanBreedZedezirCup(
        Action<JObject>? onServerSucceed,
        Action<JObject?>? onServerFailed,
        int epicBudsToAdd
    ) =>
        // The call names a request of its own, so that the form sent again after a late answer takes no second bud.
        GetJson(
            new KryptForm { { "add_epic_buds", epicBudsToAdd }, { "request_id", Guid.NewGuid().ToString("N") } },
            ServerConfig.CAN_BREED,
            onServerSucceed,
            onServerFailed
        );

    /// <summary>
    /// The form is filled now, so level and net worth are those at the time of the call, even if
    /// the address is read later. The increase comes before the new score in the parameters; both
    /// are ints, so a swap would compile.
    /// </summary>
    public static void UpdateZedezirCupScore(
        int increasedScore,
        int newScore,
        Action<JObject>? onServerSucceed,
        Action<JObject?>? onServerFailed
    )
    {
        var form = new KryptForm
        {
            { "score", newScore },
            { "increasedScore", increasedScore },
            { "level", GameManager.GetPlayer().GetLevel() },
            { "networth", GameManager.GetPlayer().GetTotalNetWorth() },
        };
        GetJsonGated(form, () => ServerConfig.UPDATE_SCORE, onServerSucceed, onServerFailed);
    }

    /// <summary>
    /// Passes null for the friends, which leaves their field out of the form altogether.
    /// </summary>
    public static void GetRanking(
        Action<JObject>? onServerSucceed,
        Action<JObject?>? onServerFailed,
        long score,
        RankingType rankingType,
        bool isFacebook
    ) =>
        GetJson(
            RankingForm(score, rankingType, null, isFacebook),
            ServerConfig.GET_RANKING,
            onServerSucceed,
            onServerFailed
        );

    /// <summary>
    /// The same form with the friends' ids added, sent to an address of its own.
    /// </summary>
    public static void GetFacebookRanking(
        Action<JObject>? onServerSucceed,
        Action<JObject?>? onServerFailed,
        long score,
        RankingType rankingType,
        IEnumerable<string> facebookFriendIds,
        bool isFacebook
    ) =>
        GetJson(
            RankingForm(score, rankingType, facebookFriendIds, isFacebook),
            ServerConfig.GET_FACEBOOK_RANKING,
            onServerSucceed,
            onServerFailed
        );

    /// <summary>
    /// Without a member nothing is sent and the callback doesn't run; there is just the log entry.
    /// No error callback is passed on either, so the caller isn't told of a refusal.
    /// </summary>
    public static void ReportBadName(RankingMember? member, Action<JObject>? callback)
    {
        if (member is null)
            Log.Error("[ServerRequest] {ReportBadName}: member can't be null");
        else
            GetJson(
                new KryptForm
                {
                    { "player_id", member.playerId },
                    { "player_name", member.name },
                    { "strain_name", member.strainName },
                },
                ServerConfig.REPORT_BAD_NAME,
                callback
            );
    }

    public static void SaveLeaderboardScore(
        IReadOnlyList<DailyEvent> actualDailyEvents,
        Action? successCallback = null,
        Action? failCallback = null
    )
    {
        var form = ScoresForm(actualDailyEvents);
        // With no scores to save there is nothing to send, and success is reported at once, before
        // this method returns.
        if (form.Count == 0)
            successCallback?.Invoke();
        else
            Requests.Post(
                () => ServerConfig.DAILY_EVENT_SAVE_LEADERBOARD,
                form,
                _ => successCallback?.Invoke(),
                LogAndFail("{SaveLeaderboardScore} Fail Request.", failCallback)
            );
    }

    public static void GetActiveDailyEvents(
        IReadOnlyList<DailyEvent> actualDailyEvents,
        Action<List<DailyEvent>, Dictionary<int, Ranking>>? successCallback,
        Action? failCallback
    )
    {
        var form = ScoresForm(actualDailyEvents);
        // The editions the player already has are sent as a JSON array in one field, such as
        // [17,18]. The field is left out when there are none, and the form may then be empty.
        if (actualDailyEvents.Count > 0)
            form.Add(
                "playerDailyEvents",
                JsonConvert.SerializeObject(actualDailyEvents.Select(running => running.EditionId))
            );
        Logger.Log("Begin Refreshing Daily Events: " + JsonConvert.SerializeObject(form), 2);

        Requests.Post(
            () => ServerConfig.DAILY_EVENT_ACTIVE_DAILY_EVENTS,
            form,
            reply =>
            {
                // A reply without the array counts as a failure, but an empty array is a success
                // with no events.
                if (reply["activeDailyEvents"] is not JArray editions)
                {
                    Logger.LogError("[ServerRequest] {GetActiveDailyEvents} Json without activeDailyEvents", 3);
                    failCallback?.Invoke();
                    return;
                }
                Logger.Log("Refreshing Daily Events: " + reply.ToString(Formatting.None), 2);
                var serverTime = reply.GetOrDefault("server_time", 0L);
                // ReadEdition gives null for an edition it can't match, and OfType drops it, so
                // the caller may get fewer events than the server listed. A missing rank gives an
                // empty dictionary.
                successCallback?.Invoke(
                    [.. editions.Select(edition => ReadEdition(edition, serverTime)).OfType<DailyEvent>()],
                    ReadRankings(reply["rank"] as JObject ?? [])
                );
            },
            LogAndFail("{GetActiveDailyEvents} Fail Request.", failCallback)
        );
    }

    static Form RankingForm(long score, RankingType rankingType, IEnumerable<string>? friendIds, bool isFacebook)
    {
        // The score goes in through Add and the other fields through AddNormalField, which
        // KryptForm keeps apart, so a new field must be given to the right one of the two.
        var form = new KryptForm { { "score", score } };
        form.AddNormalField("player_name", GameManager.GetPlayer().GetName());
        // The server keeps the level with the score, for the player's row in others' rankings.
        form.AddNormalField("level", GameManager.GetPlayer().GetLevel());
        // A null list leaves the field out, while an empty one is sent as [].
        if (friendIds is not null)
            form.AddNormalField("fb_friend_ids", JsonConvert.SerializeObject(friendIds));
        form.AddNormalField("is_facebook", isFacebook);
        // The enum member's own name is what the server receives, in lower case, so renaming a
        // member changes the call. The invariant form keeps the text the same in every device
        // language.
        form.AddNormalField("ranking_type", rankingType.ToString().ToLowerInvariant());
        return form;
    }

    /// <summary>
    /// Gives a new empty form when there are no scores, which SaveLeaderboardScore tests by its
    /// count and GetActiveDailyEvents may add to.
    /// </summary>
    static Form ScoresForm(IReadOnlyList<DailyEvent> events) =>
        DailyEventController.GetScoresDict(events) is { Count: > 0 } scores
            ? new() { { "scores", JsonConvert.SerializeObject(scores) } }
            : [];

    /// <summary>
    /// Builds a running event from the game's own data for its daily_event_id, then sets what
    /// belongs to this edition: length, id and start. Returns null when the data has no such event.
    /// </summary>
    static DailyEvent? ReadEdition(JToken edition, long serverTime)
    {
        if (DailyEventDatasource.GetDailyEventRawCopy(edition.GetOrDefault("daily_event_id", -1)) is not { } copy)
            return null;

        // The start is used as a distance from the server's present time, both in seconds. With a
        // server_time of 4400, a start of 5000 lies 600 seconds ahead and one of 4000 lies 400
        // seconds back.
        var start = edition.GetOrDefault("start_time", 0L);
        // Whole minutes, since the division is between integers: 3630 seconds give 60, and the
        // last 30 are dropped.
        copy.Duration = (edition.GetOrDefault("end_time", 0L) - start) / TimeSpan.SecondsPerMinute;
        copy.SetEditionId(edition.GetOrDefault("id", 0));
        // Counted from the device's own clock, which need not agree with the server's.
        copy.SetStartTime(Clock.UtcNow.AddSeconds(start - serverTime));
        return copy;
    }

    /// <summary>
    /// The object's keys are edition ids as text, so "17" becomes 17. An entry whose key is no
    /// number, or whose value is no object, is passed over without failing the rest.
    /// </summary>
    static Dictionary<int, Ranking> ReadRankings(JObject byEdition)
    {
        Dictionary<int, Ranking> rankings = [];
        foreach (var (name, value) in byEdition)
        {
            if (int.TryParse(name, out var edition) && value is JObject ranking)
                rankings[edition] = new Ranking(ranking);
        }
        return rankings;
    }
}
