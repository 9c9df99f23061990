using Newtonsoft.Json;

namespace Zedezir.LocalServer.Train;

sealed partial class TrainServer
{
    /// <summary>Seconds after an event's end before its results are tallied and its rewards posted.</summary>
    static readonly TimeSpan Tally = TimeSpan.FromSeconds(60);

    JToken GameState(PlayerRow player)
    {
        Settle(player);
        var playing = Playing(player);
        var eventId = playing?.Id ?? 0;
        var (level, fuel) = games.Depot(player.Id);
        var guild = GuildOf(player);
        var trains = new JArray(
            Enumerable
                .Range(0, games.OpenTracks(player.Id, playing))
                .Select(track => games.Describe(games.Track(player.Id, track, eventId)))
        );
        return new JObject
        {
            ["hempFuels"] = fuel,
            ["depotLevel"] = level,
            ["playerProfitPoints"] = playing is { } running ? Registration(player.Id, running.Id)?.Points ?? 0 : 0,
            ["depotBonus"] = TrainGames.BonusOf(level),
            ["enterpriseProfitPoints"] =
                playing is { } slot && guild is { } id ? league.Value.Points(id, slot.Id, Now) : 0,
            ["trains"] = trains,
        };
    }

    JToken Train(PlayerRow player, int track)
    {
        var playing = Playing(player);
        if (track >= games.OpenTracks(player.Id, playing))
            throw TrainRefusal.NotFound("player_train_not_exist", "That track is closed.");
        return games.Describe(games.Track(player.Id, track, playing?.Id ?? 0));
    }

    JToken MoveTrain(PlayerRow player, int track, string action)
    {
        var playing = Playing(player);
        if (track >= games.OpenTracks(player.Id, playing))
            throw TrainRefusal.BadRequest(
                track == 0 ? "player_train_not_exist" : "fail_to_unlock_train",
                "That track is closed."
            );
        var eventId = playing?.Id ?? 0;
        switch (action)
        {
            case "ship":
                games.Ship(player.Id, track, eventId, playing, points => AddPoints(player, eventId, points));
                break;
            case "recall":
                games.Recall(player.Id, track, eventId, byVideo: false);
                break;
            case "adRecall":
                games.Recall(player.Id, track, eventId, byVideo: true);
                break;
            case "unlock":
                games.Unlock(player.Id, track, eventId);
                break;
            default:
                throw TrainRefusal.BadRequest("fail_to_update_train", $"A train cannot \"{action}\".");
        }
        return new JObject();
    }

    /// <summary>
    /// Loads, buys into or claims a car. A request id that the game chose is kept with what it did, and a repeat of that
    /// request is answered as before and takes nothing again, whatever has become of the train since: the game sends a
    /// request once more when its answer was lost.
    /// </summary>
    JToken MoveCargo(PlayerRow player, int track, int car, string body)
    {
        // The whole body is read first: a repeat with a field of the wrong kind is refused as any call is.
        var action = ActionOf(body);
        var request = RequestIdIn(body);
        var meant = EventIdIn(body);
        if (request is not null && games.Requested(player.Id, request) is { } kept)
            return kept.Track == track && kept.Car == car && kept.Action == action
                ? new JObject()
                : throw TrainRefusal.BadRequest("fail_to_update_train_car", "That request was for another car.");
        var playing = Playing(player);
        if (track >= games.OpenTracks(player.Id, playing))
            throw TrainRefusal.BadRequest("player_train_not_exist", "That track is closed.");
        // The fuel train belongs to no event, but a body that names one must still name it as a number.
        if (meant is { } named && track != TrainCargo.FuelTrack && named != playing?.Id)
            throw TrainRefusal.BadRequest("invalid_event", "That car belongs to another event's train.");
        if (action is not ("claim" or "load" or "buy"))
            throw TrainRefusal.BadRequest("fail_to_update_train_car", $"A car cannot \"{action}\".");
        var eventId = track == TrainCargo.FuelTrack ? 0 : playing?.Id ?? 0;
        games.Cargo(player.Id, track, car, action, playing?.Id ?? 0, playing);
        if (request is not null)
            games.Remember(player.Id, request, new CarRequest(eventId, track, car, action));
        return new JObject();
    }

    /// <summary>Whether a car's request was done, and on which car of which event; kept as long as the mail is shown.</summary>
    JToken LookUpRequest(PlayerRow player, string request)
    {
        Settle(player);
        return games.Requested(player.Id, request) is { } done
            ? new JObject
            {
                ["done"] = true,
                ["eventId"] = done.EventId,
                ["trackId"] = done.Track,
                ["carId"] = done.Car,
                ["action"] = done.Action,
            }
            : new JObject { ["done"] = false };
    }

    void AddPoints(PlayerRow player, long eventId, int points) =>
        backend.Database.Execute(
            $"UPDATE train_registrations SET points = points + {points} WHERE event_id = {eventId} AND player_id = {player.Id}"
        );

    JToken UpgradeDepot(PlayerRow player, string body)
    {
        var level = Read(body)["depotLevel"] switch
        {
            var number when JsonText.Whole(number) is { } whole => whole,
            JValue { Type: JTokenType.String } text when Call.Whole((string?)text) is { } parsed => parsed,
            _ => throw TrainRefusal.BadRequest("fail_to_upgrade_depot", "The body names no depot level."),
        };
        if (level is < 0 or > DepotLevels.MostWithoutContent)
            throw TrainRefusal.BadRequest("fail_to_upgrade_depot", "That is no depot level.");
        var held = games.Depot(player.Id).Level;
        if (level > held && level > depots.MostNow(player, held))
            throw TrainRefusal.BadRequest(
                "fail_to_upgrade_depot",
                $"The depot rises a level at a time, to {depots.LastLevel} at most, from what the town last showed."
            );
        games.SetDepotLevel(player.Id, (int)level);
        return new JObject { ["depotLevel"] = level };
    }

    // ---- leaderboards ----

    JToken EventBoard(long guildId, long eventId)
    {
        if (guilds.Value.Find(guildId) is null)
            throw TrainRefusal.NotFound("invalid_enterprise_id", "There is no such guild.");
        if (eventId > TrainCalendar.Current(Now).Id)
            throw TrainRefusal.NotFound("invalid_event", "There is no such event yet.");
        return new JArray(
            league.Value.Board(guildId, eventId, Now).Select(row => league.Value.Entry(row.Guild, row.Points, row.Case))
        );
    }

    JToken GlobalAbout(long guildId)
    {
        var all = league.Value.Global(Now);
        var at = all.FindIndex(row => (long?)row["id"] == guildId);
        if (at < 0)
            throw TrainRefusal.NotFound("invalid_enterprise_id", "There is no such guild.");
        var first = Math.Max(0, at - TrainLeague.GlobalAbove);
        return new JArray(all.Skip(first).Take(at - first + 1 + TrainLeague.GlobalBelow));
    }

    JToken RewardOf(PlayerRow player, long eventId)
    {
        Settle(player);
        if (Registration(player.Id, eventId) is not { } registration)
            throw TrainRefusal.NotFound("player_is_not_in_train_event", "The player did not play that event.");
        var board = league.Value.Board(registration.Guild, eventId, TrainCalendar.Event(eventId).End);
        return new JObject { ["lootBoxId"] = board.FirstOrDefault(row => row.Guild == registration.Guild).Case };
    }

    /// <summary>The case of a place comes by mail; confirming it changes nothing more.</summary>
    JToken Confirm(PlayerRow player)
    {
        Settle(player);
        return new JObject();
    }

    /// <summary>
    /// The game has taken what the end of an event handed back, up to the event that the path's last part names: the
    /// server stops answering it. Until then it answers it at every ask, so that an answer lost on the way loses nothing.
    /// </summary>
    JToken RewardMarked(PlayerRow player, long upToEvent)
    {
        Settle(player);
        var marked = backend.Database.Query(
            $"UPDATE train_registrations SET delivered = NULL WHERE player_id = {player.Id} AND settled = 1 AND delivered IS NOT NULL AND event_id <= {upToEvent} RETURNING event_id",
            r => r.GetInt64(0)
        );
        return new JObject { ["updated"] = marked.Count > 0 };
    }

    // ---- the end of an event ----

    /// <summary>
    /// The goods and rewards that the oldest ended event not yet marked as taken left in the cars, and the fuel that the
    /// depot had left, under that event's id as <c>rewardId</c>; empty lists and 0 once every one is marked.
    /// </summary>
    JToken EndOfEvent(PlayerRow player)
    {
        Settle(player);
        var waiting = backend
            .Database.Query(
                $"SELECT event_id, delivered FROM train_registrations WHERE player_id = {player.Id} AND settled = 1 AND delivered IS NOT NULL ORDER BY event_id LIMIT 1",
                r => (Event: r.GetInt64(0), Items: r.GetString(1))
            )
            .SingleOrDefault();
        if (waiting.Items is null)
            return new JObject
            {
                ["Refunds"] = new JArray(),
                ["Rewards"] = new JArray(),
                ["hempFuels"] = 0,
                ["rewardId"] = 0,
            };
        var left = JObject.Parse(waiting.Items);
        left["rewardId"] = waiting.Event;
        return left;
    }

    /// <summary>
    /// Closes every event that the player played and that ended a tally ago: the guild's place is rated, the case of the
    /// place and what the cars still held are posted as mail, and what the cars held is kept to be shown once. The fuel
    /// left in the depot and in the cars is refunded as diamonds, a diamond a unit, which the game credits when it is
    /// shown them.
    /// </summary>
    void Settle(PlayerRow player)
    {
        var open = backend.Database.Query(
            $"SELECT event_id, guild_id FROM train_registrations WHERE player_id = {player.Id} AND settled = 0",
            r => (Event: r.GetInt64(0), Guild: r.GetInt64(1))
        );
        foreach (var (eventId, guildId) in open)
        {
            var slot = TrainCalendar.Event(eventId);
            if (Now < slot.End + Tally)
                continue;
            var (refunds, rewards) = games.LeftInCars(player.Id, eventId);
            var board = league.Value.Board(guildId, eventId, slot.End);
            var place = board.FindIndex(row => row.Guild == guildId);
            if (place >= 0)
                league.Value.Rate(guildId, place, eventId);
            var lootBox = place >= 0 ? board[place].Case : 0;
            var gifts = new JArray(
                refunds.Concat(rewards).Where(line => line.ItemId != TrainCargo.FuelId).Select(Gift)
            );
            if (lootBox > 0)
                gifts.Add(Gift(new CarLine(0, (int)lootBox, 1)));
            if (gifts.Count > 0)
                backend.Mailbox.Post(
                    player.Id,
                    MailSource.Train,
                    new Letter(
                        "mail.train_event_rewards",
                        gifts,
                        Extra: new JObject
                        {
                            ["title"] = "mail.train_event_title",
                            ["event"] = eventId,
                            ["rank"] = place + 1,
                        }
                    )
                );
            var delivered = new JObject
            {
                ["Refunds"] = new JArray(refunds.Select(line => line.ToJson())),
                ["Rewards"] = new JArray(rewards.Select(line => line.ToJson())),
                ["hempFuels"] = games.TakeFuel(player.Id),
            }.ToString(Formatting.None);
            backend.Database.Execute(
                $"UPDATE train_registrations SET settled = 1, delivered = {delivered} WHERE event_id = {eventId} AND player_id = {player.Id}"
            );
        }
    }

    static JObject Gift(CarLine line) =>
        new()
        {
            ["type"] = 5,
            ["type_id"] = line.ItemId,
            ["value"] = line.Quantity,
            ["chance"] = 100,
        };
}
