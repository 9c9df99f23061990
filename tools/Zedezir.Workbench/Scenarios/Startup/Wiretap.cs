/*
 * Puts itself in front of the handler in Http.Handler, so that requests sent through there pass
 * SendAsync, which notes the path, lets the real server answer and then applies the changes
 * registered for that path. Edit, Break and SwitchOn all end in Meddle, which keeps one change per
 * path ending, and Mend takes it out again. The notes and the changes are each guarded by a lock
 * on their own collection, since requests may overlap with the scenario that reads or alters them.
 */
using System.Net;

namespace Zedezir.Workbench.Scenarios.Startup;

/// <summary>Sits between the game and its real server, to note the requests and to change or break chosen answers.</summary>
sealed class Wiretap : DelegatingHandler
{
    /// <summary>
    /// Keyed by the ending of a path. Registering the same ending again replaces the earlier
    /// change, so of two edits to "/login" only the later one works.
    /// </summary>
    readonly Dictionary<string, Func<HttpResponseMessage, CancellationToken, Task>> meddling = [];
    readonly List<string> paths = [];

    /// <summary>
    /// The base constructor runs first and takes the handler in place as the inner one; only then
    /// does this one take its seat. The other way round it would hand requests to itself.
    /// </summary>
    public Wiretap()
        : base(Http.Handler) => Http.Handler = this;

    public enum Fault
    {
        Dropped,
        Slow,
        ServerError,
        CutOff,
        WrongTypes,

        /// <summary>The game-data document reads, but its first quest is broken.</summary>
        BrokenRow,

        /// <summary>The game-data document reads, but the price of its first pot is no number.</summary>
        BrokenItem,

        /// <summary>A file's size is answered, but a request for its bytes fails on the server.</summary>
        Withheld,
    }

    /// <summary>
    /// Counts requests as they set out, so one that failed or was broken counts too. The query is
    /// no part of the path, and case matters.
    /// </summary>
    public int Count(string ending)
    {
        lock (paths)
            return paths.Count(path => path.EndsWith(ending, StringComparison.Ordinal));
    }

    /// <summary>Switches a feature on as the server does: its flag in the login's answer, and its setting.</summary>
    public Wiretap SwitchOn(string feature) =>
        Edit(
            "/login",
            answer =>
            {
                answer["feature_flags"]![feature] = true;
                answer["zedezirAdminSettings"]!["feature:" + feature] = true;
            }
        );

    public Wiretap Edit(string ending, Action<JObject> edit) =>
        Rewrite(
            ending,
            text =>
            {
                // Dates stay plain strings; parsed as dates, they could be written back in another
                // form than the server's, and the answer would differ in more than the edit.
                var answer = JsonConvert.DeserializeObject<JObject>(
                    text,
                    new JsonSerializerSettings { DateParseHandling = DateParseHandling.None }
                )!;
                edit(answer);
                return answer.ToString();
            }
        );

    /// <summary>
    /// The server has handled the request in each case; only its answer suffers. Slow never ends by
    /// itself but waits until the caller's token is cancelled. CutOff keeps the first half, 50
    /// characters of 101. Withheld fails GET alone, so a HEAD for the size keeps its status. The
    /// last arm, for WrongTypes, turns every member but "success" into an array holding "?".
    /// </summary>
    public Wiretap Break(string ending, Fault fault) =>
        fault switch
        {
            Fault.Dropped => Meddle(ending, (_, _) => throw new HttpRequestException("The connection was reset.")),
            Fault.Slow => Meddle(ending, (_, limit) => Task.Delay(Timeout.Infinite, limit)),
            Fault.ServerError => Meddle(
                ending,
                (response, _) => Task.FromResult(response.StatusCode = HttpStatusCode.InternalServerError)
            ),
            Fault.CutOff => Rewrite(ending, text => text[..(text.Length / 2)]),
            Fault.Withheld => Meddle(
                ending,
                (response, _) =>
                    Task.FromResult(
                        response.StatusCode =
                            response.RequestMessage?.Method == HttpMethod.Get
                                ? HttpStatusCode.InternalServerError
                                : response.StatusCode
                    )
            ),
            Fault.BrokenRow => BreakDocument(ending, document => document["quests"]![0]!["id"] = "?"),
            Fault.BrokenItem => BreakDocument(ending, document => document["items"]!["Pot"]![0]!["price"] = "?"),
            _ => Edit(
                ending,
                answer =>
                    answer
                        .Properties()
                        .Where(member => member.Name != "success")
                        .ToList()
                        .ForEach(member => member.Value = new JArray("?"))
            ),
        };

    Wiretap BreakDocument(string ending, Action<JObject> breakIt) =>
        Rewrite(
            ending,
            text =>
            {
                // The document is encrypted again after the change, so it still decrypts and
                // parses in the game and the trouble shows only at the broken value.
                var document = JObject.Parse(Doruzavedu.Decrypt(text));
                breakIt(document);
                return Doruzavedu.Encrypt(document.ToString(Formatting.None));
            }
        );

    /// <summary>Lets the answers to a call through as the server gives them again.</summary>
    public void Mend(string ending)
    {
        lock (meddling)
            meddling.Remove(ending);
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken limit)
    {
        var path = request.RequestUri!.AbsolutePath;
        // Noted before sending, so a request that throws on its way is counted as well.
        lock (paths)
            paths.Add(path);
        var response = await base.SendAsync(request, limit);
        List<Func<HttpResponseMessage, CancellationToken, Task>> meddles;
        // Copies the matching changes out, because a lock can't be held across an await and the
        // scenario may add or remove entries while these run. Several endings can fit one path,
        // and then each is applied.
        lock (meddling)
            meddles =
            [
                .. meddling
                    .Where(entry => path.EndsWith(entry.Key, StringComparison.Ordinal))
                    .Select(entry => entry.Value),
            ];
        foreach (var meddle in meddles)
            await meddle(response, limit);
        return response;
    }

    /// <summary>
    /// Replaces the content whole: status and response headers stay, but the content's own headers
    /// become those of a new StringContent.
    /// </summary>
    Wiretap Rewrite(string ending, Func<string, string> rewrite) =>
        Meddle(
            ending,
            async (response, limit) =>
                response.Content = new StringContent(rewrite(await response.Content.ReadAsStringAsync(limit)))
        );

    Wiretap Meddle(string ending, Func<HttpResponseMessage, CancellationToken, Task> meddle)
    {
        lock (meddling)
            meddling[ending] = meddle;
        // Returned so that calls can be chained on a new Wiretap.
        return this;
    }
}
