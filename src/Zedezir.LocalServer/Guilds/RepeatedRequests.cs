namespace Zedezir.LocalServer.Guilds;

/// <summary>
/// The answers of the guild calls that the game sends once more when an answer was lost: a gift to a task, XP, a
/// donation. Each is kept a day by the member and the request id that the game chose, with what the call was for,
/// so that a repeat is answered the same and does nothing again, and the request of another call is no repeat of it.
/// </summary>
sealed class RepeatedRequests(Backend backend)
{
    /// <summary>How long the answer to a request is kept for its repeat.</summary>
    static readonly TimeSpan Kept = TimeSpan.FromDays(1);

    /// <summary>
    /// Answers a repeat of <paramref name="request"/> as its first call was answered, or else does the call and keeps
    /// its answer. Under the request of a call for something else than <paramref name="what"/>, it is refused.
    /// </summary>
    public JObject Once(long publicId, string? request, string what, Func<JObject> first)
    {
        if (Answered(publicId, request) is { } kept)
            // Under another call's request, the game would settle this one as if it had been done.
            return kept.What is "" || kept.What == what
                ? kept.Answer
                : throw new Refusal("That request was for something else.", ErrorCode.InvalidParams);
        return Remember(publicId, request, what, first());
    }

    /// <summary>
    /// The answer that a call under this request was given, and what it was for ("" when it was kept before that
    /// was), when the game sends the request again.
    /// </summary>
    (JObject Answer, string What)? Answered(long publicId, string? request) =>
        request is null
            ? null
            : backend
                .Database.Query(
                    $"SELECT answer, gift FROM guild_task_gifts WHERE public_id = {publicId} AND request_id = {request}",
                    row => ((JObject Answer, string What)?)((JObject)JsonText.Parse(row.GetString(0)), row.GetString(1))
                )
                .SingleOrDefault();

    JObject Remember(long publicId, string? request, string what, JObject answer)
    {
        if (request is null)
            return answer;
        var now = backend.Now.ToUnixTimeSeconds();
        backend.Database.Execute(
            $"DELETE FROM guild_task_gifts WHERE public_id = {publicId} AND at < {now - (long)Kept.TotalSeconds}"
        );
        backend.Database.Execute(
            $"INSERT INTO guild_task_gifts (public_id, request_id, answer, gift, at) VALUES ({publicId}, {request}, {answer.Compact()}, {what}, {now})"
        );
        return answer;
    }
}
