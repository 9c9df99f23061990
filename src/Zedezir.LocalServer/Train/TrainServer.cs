/*
 * Answers the train event's HTTP calls. Answer reads the body first, then runs Prepare and Route
 * inside one database transaction, so a call's reads and writes stand or fall together. Route
 * picks the handler by path and method; the handlers identify the caller, check the input and lean
 * on the calendar, the guild world, the league and the games for the rest. Any step may throw a
 * TrainRefusal, which leaves the transaction and becomes the error answer. Prepare must have run
 * before a handler touches the train tables or the guilds.
 */
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;

namespace Zedezir.LocalServer.Train;

/// <summary>
/// The train server: REST under "train/" with JSON bodies and bare JSON answers. The caller is the device named by its
/// header; a path that names a player must name that device's own, and a guild must be the caller's guild.
/// </summary>
sealed partial class TrainServer
{
    public const string DeviceHeader = "x-zedezir-device-id";

    /// <summary>
    /// The store, the players and the clock all come from here.
    /// </summary>
    readonly Backend backend;
    readonly DepotLevels depots;
    /// <summary>
    /// Built at first use, which is in Prepare and so inside a transaction, not when the server is
    /// constructed.
    /// </summary>
    readonly Lazy<GuildWorld> guilds;
    readonly TrainGames games;
    /// <summary>
    /// Lazy because its making asks for guilds.Value: built in the constructor, it would force the
    /// guild world into being too early.
    /// </summary>
    readonly Lazy<TrainLeague> league;
    /// <summary>
    /// False until one request has been answered and its transaction has ended well; until then
    /// each request goes through the whole of Prepare again.
    /// </summary>
    bool prepared;

    public TrainServer(Backend backend)
    {
        this.backend = backend;
        guilds = new(() => GuildWorld.Of(backend, backend.World));
        games = new TrainGames(backend);
        depots = new DepotLevels(backend);
        league = new(() => new TrainLeague(backend, guilds.Value));
    }

    /// <summary>
    /// Tells whether a path belongs to the train. The reward call is the one route that starts with
    /// "player/", so it needs the pattern: "player/7/train/2/reward/5" is served, "player/7" is
    /// not. A new route outside "train/" must be let in here as well as in Route.
    /// </summary>
    public static bool Serves(string path) =>
        path.StartsWith("train/", StringComparison.Ordinal) || PlayerReward().IsMatch(path);

    /// <summary>The answer to one request; a refusal is the status with {httpCode, code, message}.</summary>
    public async Task<(int Status, JToken Body)> Answer(string method, string path, string? deviceId, Stream body)
    {
        try
        {
            // Read before the transaction opens, so a slow sender does not hold the store while
            // its bytes trickle in.
            var text = await ReadBody(body);
            // A refusal has to leave this lambda as an exception for the transaction to be undone;
            // caught inside, it would let half-done writes be kept.
            var answer = backend.Database.InTransaction(() =>
            {
                Prepare();
                return Route(method, path, deviceId, text);
            });
            // Only once the tables are there for good: a refusal takes back their making with everything else.
            prepared = true;
            return (StatusCodes.Status200OK, answer);
        }
        catch (TrainRefusal refusal)
        {
            // The status goes out twice, as the HTTP status and as httpCode in the body. Only
            // TrainRefusal is turned into an answer here; other exceptions pass on to whoever
            // called Answer.
            return (
                refusal.Status,
                new JObject
                {
                    ["httpCode"] = refusal.Status,
                    ["code"] = refusal.Code,
                    ["message"] = refusal.Message,
                }
            );
        }
    }

    /// <summary>
    /// Makes the tables and then draws the guilds, within the transaction of the request that came
    /// first. It leaves the flag alone, since only Answer knows whether that transaction held.
    /// </summary>
    void Prepare()
    {
        if (prepared)
            return;
        // Each new TrainServer runs these statements again, so they must bear a store that already
        // has the tables. The factory wraps plain text as a FormattableString without arguments.
        foreach (var table in TrainGames.Tables)
            backend.Database.Execute(FormattableStringFactory.Create(table));
        guilds.Value.EnsureDrawn();
    }

    /// <summary>
    /// Throws DecoderFallbackException on bad bytes, which ReadBody relies on; Encoding.UTF8 would
    /// put in replacement characters without a word.
    /// </summary>
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The longest body that the train reads. The game's bodies are a few short fields; a long one would be read as JSON,
    /// more than once, while the store waits.
    /// </summary>
    public const int LongestBody = 64 << 10;

    /// <summary>
    /// The body as text. One that is not UTF-8 is refused: read with stand-in characters, two different request ids
    /// could become one.
    /// </summary>
    static async Task<string> ReadBody(Stream body)
    {
        using var bytes = new MemoryStream();
        var buffer = new byte[16 << 10];
        // ReadAsync may give fewer bytes than the buffer holds, and gives 0 only at the end of the
        // body, so the loop goes on until then.
        for (int read; (read = await body.ReadAsync(buffer)) > 0; )
        {
            // Checked before the write, so the copy never grows past the limit and no declared
            // length is needed. The limit is 64 × 1024 = 65536: a body of just that size passes,
            // one byte more is refused with 413.
            if (bytes.Length + read > LongestBody)
                throw new TrainRefusal(
                    StatusCodes.Status413PayloadTooLarge,
                    "unknown_error",
                    $"The body is longer than {LongestBody} bytes."
                );
            bytes.Write(buffer, 0, read);
        }
        try
        {
            // GetBuffer hands out the whole inner array, which can be longer than what was
            // written, so the length has to bound the decoding.
            return StrictUtf8.GetString(bytes.GetBuffer(), 0, (int)bytes.Length);
        }
        catch (DecoderFallbackException)
        {
            throw TrainRefusal.BadRequest("unknown_error", "The body is not UTF-8.");
        }
    }

    DateTimeOffset Now => backend.Now;

    /// <summary>
    /// Arguments are evaluated from left to right, so in an arm with both, Caller refuses an
    /// unknown device before Number looks at the event's id. The body is parsed only by the
    /// handlers that need it, so a GET may come without one.
    /// </summary>
    JToken Route(string method, string path, string? deviceId, string body)
    {
        // A trailing slash yields an empty last part: a GET of "train/event/" has three parts and
        // is refused by Number, not answered as the current event.
        var parts = path.Split('/');
        var get = method == HttpMethods.Get;
        var put = method == HttpMethods.Put;
        // The first matching arm wins, so the fixed words "qa" and "addBots" must stand above the
        // arms that take any id, or Number would refuse them. A known path with a method that no
        // arm accepts falls through to the last arm and gets 404.
        return parts switch
        {
            ["train", "event"] or ["train", "event", "qa"] when get => CurrentEvent(),
            ["train", "event", "addBots"] => throw TrainRefusal.BadRequest(
                "disabled_event",
                "There are no bots to add."
            ),
            ["train", "event", var id] when get => EventById(Number(id)),
            ["train", "event", var id] when put => Join(Caller(deviceId), Number(id), body),
            ["train", "event", var id, "player", var player, "isRegistered"] when get => IsRegistered(
                Caller(deviceId, player),
                Number(id)
            ),
            ["train", "event", var id, "enterprise", var guild, "isRegistered"] when get => GuildRegistered(
                Number(guild),
                Number(id)
            ),
            ["train", "event", var id, "enterprise", var guild, "leaderboards"] when get => EventBoard(
                Number(guild),
                Number(id)
            ),
            ["train", "event", var id, "enterprise", var guild, "pp"] when get => new JObject
            {
                ["enterpriseProfitPoint"] = league.Value.Points(Number(guild), HeldEvent(Number(id)), Now),
            },
            ["train", "event", var id, "player", var player, "leaderboardReward" or "leaderboardRewardMailbox"]
                when get => RewardOf(Caller(deviceId, player), Number(id)),
            ["train", "event", var id, "player", var player] when get => RewardOf(Caller(deviceId, player), Number(id)),
            ["train", "event", _, "player", var player, "leaderboardReward"] when put => Confirm(
                Caller(deviceId, player)
            ),
            ["train", "enterprise", var guild, "leaderboards"] when get => GlobalAbout(Number(guild)),
            ["train", "topGlobalRanking"] when get => new JArray(league.Value.Global(Now).Take(TrainLeague.TopRows)),
            ["train", "player", var player, "previousEvent"] when get => PreviousEvent(Caller(deviceId, player)),
            ["train", "player", var player, "train"] when get => GameState(Caller(deviceId, player)),
            ["train", "player", var player, "train", var track] when get => Train(
                Caller(deviceId, player),
                TrackOf(track)
            ),
            ["train", "player", var player, "train", var track] when put => MoveTrain(
                Caller(deviceId, player),
                TrackOf(track),
                ActionOf(body)
            ),
            ["train", "player", var player, "train", var track, "car", var car] when put => MoveCargo(
                Caller(deviceId, player),
                TrackOf(track),
                CarOf(car),
                body
            ),
            ["train", "player", var player, "request", var request] when get => LookUpRequest(
                Caller(deviceId, player),
                RequestIdOf(request)
            ),
            ["train", "player", var player, "EndOfEvent"] when get => EndOfEvent(Caller(deviceId, player)),
            ["train", "player", var player, "depotStatus"] when get => games.DepotStatus(Caller(deviceId, player).Id),
            ["train", "player", var player, "depot"] when put => UpgradeDepot(Caller(deviceId, player), body),
            ["player", var player, "train", _, "reward", var upTo] when get => RewardMarked(
                Caller(deviceId, player),
                Number(upTo)
            ),
            _ => throw TrainRefusal.NotFound("unknown_error", "There is no such train call."),
        };
    }

    [GeneratedRegex("^player/[^/]+/train/[^/]+/reward/[^/]+$")]
    private static partial Regex PlayerReward();

    /// <summary>
    /// An id from the path, 0 or more. Text that is not a whole number, is negative or overflows 64
    /// bits is refused with 400; a leading "+" is accepted, so "+5" reads as 5.
    /// </summary>
    static long Number(string text) =>
        Call.Whole(text) is { } number && number >= 0
            ? number
            : throw TrainRefusal.BadRequest("invalid_event_id_or_player_id", $"\"{text}\" is no id.");

    /// <summary>
    /// A car counted from 0 up to Cars - 1. Number has already refused negatives, so only the upper
    /// bound is left to check, and the cast to int cannot overflow.
    /// </summary>
    static int CarOf(string text) =>
        Number(text) is var car and < TrainCargo.Cars
            ? (int)car
            : throw TrainRefusal.NotFound("requirement_not_found", "The train has no such car.");

    /// <summary>An event that has been announced: later ones have no calendar yet, and some lie past any date.</summary>
    long HeldEvent(long id) =>
        id <= TrainCalendar.Current(Now).Id
            ? id
            : throw TrainRefusal.NotFound("invalid_event", "There is no such event yet.");

    /// <summary>
    /// As CarOf, for tracks: 0 up to Tracks - 1. Text that is no number gets 400, a number past the
    /// last track 404.
    /// </summary>
    static int TrackOf(string text) =>
        Number(text) is var track and < TrainCargo.Tracks
            ? (int)track
            : throw TrainRefusal.NotFound("player_train_not_exist", "The depot has no such track.");

    // ---- who calls ----

    PlayerRow Caller(string? deviceId) =>
        (string.IsNullOrEmpty(deviceId) ? null : backend.Players.Find(deviceId))
        ?? throw TrainRefusal.NotFound("player_not_exist", "This device has no player.");

    /// <summary>The caller, who may only speak for themselves.</summary>
    PlayerRow Caller(string? deviceId, string playerId)
    {
        // An unknown device is refused here with 404, before the id in the path is looked at.
        var player = Caller(deviceId);
        return Number(playerId) == player.Id
            ? player
            : throw new TrainRefusal(403, "invalid_event_id_or_player_id", "A device speaks only for its own player.");
    }

    /// <summary>
    /// The guild at this moment, or null without one. Membership goes by the public id, while
    /// train_registrations goes by player.Id; the two must not be mixed.
    /// </summary>
    long? GuildOf(PlayerRow player) => guilds.Value.MembershipOf(Population.PublicIdOf(player))?.GuildId;

    (long Guild, long Points)? Registration(long playerId, long eventId) =>
        backend
            .Database.Query(
                $"SELECT guild_id, points FROM train_registrations WHERE event_id = {eventId} AND player_id = {playerId}",
                r => ((long Guild, long Points)?)(r.GetInt64(0), r.GetInt64(1))
            )
            .SingleOrDefault();

    // ---- events and registration ----

    JToken CurrentEvent() => TrainCalendar.Current(Now).ToJson(Now);

    /// <summary>
    /// Past events stay readable; only ids above the current one are refused.
    /// </summary>
    JToken EventById(long id) =>
        id <= TrainCalendar.Current(Now).Id
            ? TrainCalendar.Event(id).ToJson(Now)
            : throw TrainRefusal.NotFound("invalid_event", "There is no such event yet.");

    /// <summary>
    /// MAX over no rows still returns one row, holding NULL, so Single is right and IsDBNull marks
    /// a player who never joined before; they get an empty object. The current event is left out
    /// even when the player is registered for it.
    /// </summary>
    JToken PreviousEvent(PlayerRow player) =>
        backend
            .Database.Query(
                $"SELECT MAX(event_id) FROM train_registrations WHERE player_id = {player.Id} AND event_id < {TrainCalendar.Current(Now).Id}",
                r => r.IsDBNull(0) ? (long?)null : r.GetInt64(0)
            )
            .Single()
            is { } previous
            ? TrainCalendar.Event(previous).ToJson(Now)
            : new JObject();

    /// <summary>
    /// Registers the caller for the current event. The checks run from the event to the player, the
    /// guild, the registration window and the earlier registration, and their order decides which
    /// code the game sees when several fail. Nothing is written until all have passed.
    /// </summary>
    JToken Join(PlayerRow player, long eventId, string body)
    {
        var wanted = Read(body);
        // Kept in a local so that every check below speaks of the same event, even if the clock
        // passes into the next one.
        var slot = TrainCalendar.Current(Now);
        // With event 12 current, 11 is answered with event_is_over and 13 with invalid_event.
        if (eventId != slot.Id)
            throw TrainRefusal.BadRequest(
                eventId < slot.Id ? "event_is_over" : "invalid_event",
                "That event is not open."
            );
        if (IdIn(wanted, "playerId") is { } named && named != player.Id)
            throw new TrainRefusal(403, "invalid_event_id_or_player_id", "A device speaks only for its own player.");
        var guild =
            GuildOf(player) ?? throw TrainRefusal.BadRequest("player_is_not_in_enterprise", "The player has no guild.");
        // The body's guild is only compared, and may be left out; what is stored is the guild the
        // server itself finds.
        if (IdIn(wanted, "enterpriseId") is { } asked && asked != guild)
            throw TrainRefusal.BadRequest("player_is_not_in_enterprise", "The player is not in that guild.");
        // The event is known to be the current one here, so closed registration means that it
        // either runs already or still waits to start.
        if (!slot.TakesRegistrations(Now))
            throw TrainRefusal.BadRequest(
                slot.IsRunning(Now) ? "event_is_ongoing" : "event_is_in_matchmaking",
                "Registration has closed."
            );
        // Keeps one row for each player and event, which Registration needs: its SingleOrDefault
        // throws on two.
        if (Registration(player.Id, eventId) is not null)
            throw TrainRefusal.BadRequest("player_already_registered", "The player is registered.");
        // The guild is fixed in the row at this point; IsRegistered and Playing later compare it
        // with the player's present guild. The points are not named, so they start at the table's
        // default.
        backend.Database.Execute(
            $"INSERT INTO train_registrations (event_id, player_id, guild_id) VALUES ({eventId}, {player.Id}, {guild})"
        );
        // isQA is only echoed, not stored; anything but a JSON boolean, such as "true" in quotes,
        // comes back as false.
        return new JObject
        {
            ["enterpriseId"] = guild,
            ["playerId"] = player.Id,
            ["isQA"] = wanted["isQA"] is JValue { Type: JTokenType.Boolean } isQA && (bool)isQA,
        };
    }

    /// <summary>
    /// Answers a bare true or false. Someone who registered with guild 4 and is now in guild 9, or
    /// in none, gets false, since a null guild equals no number.
    /// </summary>
    JToken IsRegistered(PlayerRow player, long eventId) =>
        Registration(player.Id, eventId) is { } registration && registration.Guild == GuildOf(player);

    /// <summary>Simulated guilds all play; a guild of real players plays once one of them registered.</summary>
    JToken GuildRegistered(long guildId, long eventId) =>
        guilds.Value.Members(guildId).Any(m => !Population.IsReal(m.PublicId))
        || backend
            .Database.Query(
                $"SELECT COUNT(*) FROM train_registrations WHERE event_id = {eventId} AND guild_id = {guildId}",
                r => r.GetInt64(0)
            )
            .Single() > 0;

    /// <summary>The event this player plays now, if it runs and they are registered with their present guild.</summary>
    TrainEventSlot? Playing(PlayerRow player)
    {
        var slot = TrainCalendar.Current(Now);
        return slot.IsRunning(Now) && Registration(player.Id, slot.Id) is { } r && r.Guild == GuildOf(player)
            ? slot
            : null;
    }

    /// <summary>The body as strict JSON, which must be an object.</summary>
    static JObject Read(string body)
    {
        // Looked for before parsing, so that broken text gets its own message.
        if (JsonText.HasBrokenText(body))
            throw TrainRefusal.BadRequest("unknown_error", "The body holds a text that is not Unicode.");
        try
        {
            // Valid JSON of another kind, such as [1], is refused too. That refusal is thrown
            // inside the try but passes the catch, which takes only JsonException.
            return JsonText.Parse(body) as JObject
                ?? throw TrainRefusal.BadRequest("unknown_error", "The body is no object.");
        }
        catch (JsonException)
        {
            throw TrainRefusal.BadRequest("unknown_error", "The body is no JSON.");
        }
    }

    /// <summary>An id that the body names, or null when it names none; anything but a whole number of 0 or more is refused.</summary>
    static long? IdIn(JObject body, string name) =>
        body[name] switch
        {
            null or JValue { Type: JTokenType.Null } => null,
            var value when JsonText.Whole(value) is >= 0 and var id => id,
            _ => throw TrainRefusal.BadRequest("invalid_event_id_or_player_id", $"The body's \"{name}\" is no id."),
        };

    public const int LongestRequestId = 64;

    /// <summary>
    /// Used for ids from the path and from the body alike, so both keep to the same 1 to 64
    /// characters.
    /// </summary>
    static string RequestIdOf(string text) =>
        text is { Length: > 0 and <= LongestRequestId }
            ? text
            : throw TrainRefusal.BadRequest("unknown_error", "That is no request id.");

    /// <summary>The request id that the game chose for a car's action, when the body names one.</summary>
    static string? RequestIdIn(string body) =>
        Read(body)["requestId"] switch
        {
            null or JValue { Type: JTokenType.Null } => null,
            JValue { Type: JTokenType.String } text => RequestIdOf((string)text!),
            _ => throw TrainRefusal.BadRequest("unknown_error", "That is no request id."),
        };

    /// <summary>The event whose train the game meant a car's call for, when the body names one.</summary>
    static long? EventIdIn(string body) =>
        Read(body)["eventId"] switch
        {
            null or JValue { Type: JTokenType.Null } => null,
            var value when JsonText.Whole(value) is >= 0 and var id => id,
            _ => throw TrainRefusal.BadRequest("invalid_event", "That is no event id."),
        };

    /// <summary>
    /// Only the kind is checked: any string passes, so the handler that receives it must deal with
    /// unknown actions.
    /// </summary>
    static string ActionOf(string body) =>
        Read(body)["action"] is JValue { Type: JTokenType.String, Value: string action }
            ? action
            : throw TrainRefusal.BadRequest("unknown_error", "The body names no action.");
}
