using System.Diagnostics;
using Zedezir.LocalServer;

namespace Zedezir.Workbench.Bench;

/// <summary>
/// The world's calls of the local server, each timed at two sizes of the world: a call must cost what it answers,
/// not the number of players, and that includes the first ranking of each hour.
/// </summary>
static class ServerBench
{
    const int Small = 1_000;
    const int Large = 100_000;
    const int Rounds = 40;
    const int HourTurns = 5;
    const double BudgetMilliseconds = 5;
    const double MostGrowth = 1.5;
    const string SignInKey = "bench-sign-in-key-bench-sign-in-key-0123";

    static readonly Dictionary<int, double> worstTurn = [];

    static readonly DateTimeOffset Start = new(2026, 6, 1, 9, 10, 0, TimeSpan.Zero);

    public static string Run(Arguments arguments, string _)
    {
        Measure(Small); // warms the code, so that the smaller world is not timed cold
        var large = Measure(Large);
        var small = Measure(Small);
        List<string> lines =
        [
            Figure.Note($"milliseconds a call, the median of {Rounds}, at {Small:N0} and {Large:N0} players"),
        ];
        foreach (var (call, atLarge) in large)
        {
            var atSmall = small[call];
            lines.Add(Figure.AtMost(call, atLarge, BudgetMilliseconds, "ms", $"{atSmall:0.###} ms at {Small:N0}"));
            // Below a tenth of a millisecond the ratio is only the noise of the loopback.
            lines.Add(
                Figure.AtMost(
                    $"  against {Small:N0} players",
                    Math.Max(atLarge, 0.1) / Math.Max(atSmall, 0.1),
                    MostGrowth,
                    "times"
                )
            );
        }
        lines.Add(
            Figure.Note(
                $"the slowest of {HourTurns} turns of an hour: {worstTurn[Large]:0.##} ms at {Large:N0}, {worstTurn[Small]:0.##} ms at {Small:N0}"
            )
        );
        return string.Join('\n', lines);
    }

    /// <summary>The median time of each world call on a server of that many players.</summary>
    static Dictionary<string, double> Measure(int population)
    {
        var folder = Directory.CreateTempSubdirectory("zedezir-bench-server-").FullName;
        var clock = new BenchClock(Start);
        try
        {
            using var server = LocalGameServer
                .Start(
                    new ServerOptions(Path.Combine(folder, "server.db"), App.ContentFolder, "bench-scramble-key")
                    {
                        IsDevelopment = true,
                        Clock = clock,
                        ReportError = error => throw new CheckFailed(error),
                        SignInKey = SignInKey,
                        WorldPopulation = population,
                    }
                )
                .Result;
            using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false })
            {
                BaseAddress = new Uri(server.Url),
            };
            var session = new Session(client);
            session.Post("login");
            session.Post("players/setPlayerFbData", ("name", "Bench"));
            var signIn = session.Post("sign-in/signIn", ("provider", "facebook"), ("secret", new string('b', 40)));
            var (userId, token) = ((string)signIn["user_id"]!, (string)signIn["token"]!);
            var friends = (JArray)session.Post("sign-in/friends", ("provider", "facebook"), ("token", token))["data"]!;
            var friendIds = friends.Select(friend => (string)friend["id"]!).ToList();

            (string, string)[] Ranking(string type) =>
                [("score", "250000"), ("player_name", "Bench"), ("is_facebook", "false"), ("ranking_type", type)];

            // The first ranking of the server sorts its board, and starts the hour's others; the bench measures the
            // server once each has been asked for, and then the turn of an hour, whose boards were sorted ahead.
            foreach (
                var type in new[]
                {
                    "top_networth",
                    "top_strain",
                    "top_strain_monthly",
                    "top_total_quality",
                    "top_total_quality_monthly",
                }
            )
                session.Post("leaderboard/getRanking", Ranking(type));
            Thread.Sleep(TimeSpan.FromSeconds(3));

            Dictionary<string, double> times = [];
            void Time(string name, Func<(string Action, (string, string)[] Fields)> call)
            {
                var samples = new List<double>(Rounds);
                for (var round = 0; round < Rounds; round++)
                {
                    var (action, fields) = call();
                    var watch = Stopwatch.StartNew();
                    session.Post(action, fields);
                    samples.Add(watch.Elapsed.TotalMilliseconds);
                }
                samples.Sort();
                times[name] = samples[samples.Count / 2];
            }

            Time("leaderboard/getRanking (net worth)", () => ("leaderboard/getRanking", Ranking("top_networth")));
            Time("leaderboard/getRanking (best strain)", () => ("leaderboard/getRanking", Ranking("top_strain")));
            Time(
                "leaderboard/getRanking (quality, month)",
                () => ("leaderboard/getRanking", Ranking("top_total_quality_monthly"))
            );
            Time(
                "leaderboard/getRanking (friends)",
                () =>
                    (
                        "leaderboard/getRanking",
                        [
                            .. Ranking("top_networth").SkipLast(2),
                            ("is_facebook", "true"),
                            ("ranking_type", "top_networth"),
                        ]
                    )
            );
            Time(
                "leaderboard/getRankingWithFbFriendIds",
                () =>
                    (
                        "leaderboard/getRankingWithFbFriendIds",
                        [.. Ranking("top_strain"), ("fb_friend_ids", JsonConvert.SerializeObject(friendIds))]
                    )
            );
            // A simulated player is the same in every world that holds it, and so is the profile that the call makes of
            // it; asking both worlds for the same one compares the cost of the call, not that of two other answers.
            Time("players/getPlayerProfile", () => ("players/getPlayerProfile", [("id", $"{1 + Small / 2}")]));
            Time(
                "players/getFacebookUsersLevels",
                () => ("players/getFacebookUsersLevels", [.. friendIds.Select((id, i) => ($"fbUserId[{i}]", id))])
            );
            // A report is kept only for the name that the player goes by, so the bench reports one that a ranking shows.
            var reported = session
                .Post("leaderboard/getRanking", Ranking("top_networth"))
                .Descendants()
                .OfType<JObject>()
                .First(card =>
                    card["player_id"] is { Type: JTokenType.Integer } id
                    && (long)id > 0
                    && !string.IsNullOrEmpty((string?)card["name"])
                );
            Time(
                "leaderboard/reportBadName",
                () =>
                    (
                        "leaderboard/reportBadName",
                        [
                            ("player_id", $"{(long)reported["player_id"]!}"),
                            ("player_name", (string)reported["name"]!),
                            ("strain_name", ""),
                        ]
                    )
            );
            Time("sign-in/friends", () => ("sign-in/friends", [("provider", "facebook"), ("token", token)]));
            // A token links once, so each round signs in afresh, outside the time.
            Time(
                "players/connectToFacebook",
                () =>
                    (
                        "players/connectToFacebook",
                        [
                            ("new_fb_user_id", userId),
                            (
                                "token",
                                (string)
                                    session.Post(
                                        "sign-in/signIn",
                                        ("provider", "facebook"),
                                        ("secret", new string('b', 40))
                                    )["token"]!
                            ),
                        ]
                    )
            );
            Time(
                "players/logoutSocialUserId",
                () => ("players/logoutSocialUserId", [("socialPlatform", "fb_user_id")])
            );
            Time("getPersonalNotification", () => ("personal-notification/getPersonalNotification", []));

            // The turn of the hour: its boards were sorted while the last hour's were in use. Each turn waits a
            // while of real time, as an hour would, for the sorting to be done.
            var hourTurns = new List<double>();
            for (var hour = 1; hour <= HourTurns; hour++)
            {
                Thread.Sleep(TimeSpan.FromSeconds(2));
                clock.Now = Start.AddHours(hour);
                // A pause wakes the connection and the processor slowly: a call of the old kind first.
                session.Post("personal-notification/getPersonalNotification");
                var watch = Stopwatch.StartNew();
                session.Post("leaderboard/getRanking", Ranking("top_networth"));
                hourTurns.Add(watch.Elapsed.TotalMilliseconds);
            }
            hourTurns.Sort();
            times["leaderboard/getRanking (hour's first)"] = hourTurns[hourTurns.Count / 2];
            worstTurn[population] = hourTurns[^1];
            return times;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
            // The next world is timed without this one's garbage.
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
    }

    sealed class BenchClock(DateTimeOffset now) : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = now;

        public override DateTimeOffset GetUtcNow() => Now;
    }

    sealed class Session(HttpClient client)
    {
        const string Device = "bench-device";

        public JObject Post(string action, params (string Name, string Value)[] fields)
        {
            using var form = new FormUrlEncodedContent(
                fields.Prepend(("deviceId", Device)).Select(field => KeyValuePair.Create(field.Item1, field.Item2))
            );
            using var reply = client.PostAsync($"v7/{action}", form).Result;
            var answer = JObject.Parse(reply.Content.ReadAsStringAsync().Result);
            return (bool?)answer["success"] == true
                ? answer
                : throw new CheckFailed($"The bench's call {action} was refused: {answer.ToString(Formatting.None)}");
        }
    }
}
