namespace Zedezir.LocalServer.Train;

/// <summary>The players' depots, fuel and trains, kept in server.db, and the rules of every move on them.</summary>
sealed class TrainGames(Backend backend)
{
    public const int DepotBonusPerLevel = 2;

    /// <summary>The track that opens once the depot has reached this level.</summary>
    public const int ThirdTrackLevel = 20;

    const int AdCutSeconds = 1200;
    const int CallbackPercent = 50;
    const int AdPercent = 50;
    const int DiamondsPerHour = 30;

    Database Db => backend.Database;
    long Seed => backend.Options.WorldSeed;
    long Now => backend.Now.ToUnixTimeSeconds();

    public static readonly string[] Tables =
    [
        "CREATE TABLE IF NOT EXISTS train_depots (player_id INTEGER PRIMARY KEY, level INTEGER NOT NULL, fuel INTEGER NOT NULL)",
        """
            CREATE TABLE IF NOT EXISTS train_tracks (
                player_id INTEGER NOT NULL, track INTEGER NOT NULL, event_id INTEGER NOT NULL, trip INTEGER NOT NULL,
                gone INTEGER NOT NULL, arrival INTEGER NOT NULL, ads INTEGER NOT NULL, reduced INTEGER NOT NULL,
                loaded INTEGER NOT NULL, claimed INTEGER NOT NULL, reward_trip INTEGER NOT NULL,
                last_points INTEGER NOT NULL, last_points_bonus INTEGER NOT NULL,
                PRIMARY KEY (player_id, track))
            """,
        """
            CREATE TABLE IF NOT EXISTS train_registrations (
                event_id INTEGER NOT NULL, player_id INTEGER NOT NULL, guild_id INTEGER NOT NULL,
                points INTEGER NOT NULL DEFAULT 0, settled INTEGER NOT NULL DEFAULT 0, delivered TEXT,
                PRIMARY KEY (event_id, player_id))
            """,
        "CREATE TABLE IF NOT EXISTS train_elo (guild_id INTEGER PRIMARY KEY, elo INTEGER NOT NULL)",
        // A guild's rating after each event it was rated in, so that the ranking before an event can be told from
        // the one after it.
        """
            CREATE TABLE IF NOT EXISTS train_ratings (
                guild_id INTEGER NOT NULL, event_id INTEGER NOT NULL, elo INTEGER NOT NULL,
                PRIMARY KEY (guild_id, event_id))
            """,
        // What each car's request that the game chose an id for did, so that a repeat of it takes nothing again and
        // the game can ask what became of it after its event has ended.
        """
            CREATE TABLE IF NOT EXISTS train_car_requests (
                player_id INTEGER NOT NULL, request_id TEXT NOT NULL, event_id INTEGER NOT NULL, track INTEGER NOT NULL,
                car INTEGER NOT NULL, action TEXT NOT NULL, at INTEGER NOT NULL,
                PRIMARY KEY (player_id, request_id))
            """,
    ];

    /// <summary>How long a car's request is kept: as long as the mail that returns an event's goods is shown.</summary>
    static readonly TimeSpan RequestsKept = TimeSpan.FromDays(30);

    public CarRequest? Requested(long playerId, string request) =>
        Db.Query(
                $"SELECT event_id, track, car, action FROM train_car_requests WHERE player_id = {playerId} AND request_id = {request}",
                r => (CarRequest?)new CarRequest(r.GetInt64(0), r.GetInt32(1), r.GetInt32(2), r.GetString(3))
            )
            .SingleOrDefault();

    public void Remember(long playerId, string request, CarRequest done)
    {
        Db.Execute(
            $"DELETE FROM train_car_requests WHERE player_id = {playerId} AND at < {Now - (long)RequestsKept.TotalSeconds}"
        );
        Db.Execute(
            $"INSERT INTO train_car_requests (player_id, request_id, event_id, track, car, action, at) VALUES ({playerId}, {request}, {done.EventId}, {done.Track}, {done.Car}, {done.Action}, {Now})"
        );
    }

    // ---- the depot ----

    public (int Level, int Fuel) Depot(long playerId) =>
        Db.Query(
            $"SELECT level, fuel FROM train_depots WHERE player_id = {playerId}",
            r => (r.GetInt32(0), r.GetInt32(1))
        )
            is [var depot]
            ? depot
            : (0, 0);

    public void SetDepotLevel(long playerId, int level) =>
        Db.Execute(
            $"INSERT INTO train_depots (player_id, level, fuel) VALUES ({playerId}, {level}, 0) ON CONFLICT (player_id) DO UPDATE SET level = excluded.level"
        );

    /// <summary>Empties the depot's fuel and answers what it held.</summary>
    public int TakeFuel(long playerId)
    {
        var held = Depot(playerId).Fuel;
        if (held > 0)
            SetFuel(playerId, 0);
        return held;
    }

    void SetFuel(long playerId, int fuel) =>
        Db.Execute(
            $"INSERT INTO train_depots (player_id, level, fuel) VALUES ({playerId}, 0, {fuel}) ON CONFLICT (player_id) DO UPDATE SET fuel = excluded.fuel"
        );

    public static int BonusOf(int level) => DepotBonusPerLevel * Math.Max(0, level);

    public JObject DepotStatus(long playerId)
    {
        var (level, _) = Depot(playerId);
        return new JObject
        {
            ["currentDepotLevel"] = level,
            ["currentDepotBonus"] = BonusOf(level),
            ["nextDepotLevel"] = level + 1,
            ["nextDepotBonus"] = BonusOf(level + 1),
        };
    }

    // ---- the trains ----

    /// <summary>The tracks that the player may use now: the fuel train always, the others while their event runs.</summary>
    public int OpenTracks(long playerId, TrainEventSlot? playing)
    {
        if (playing is null)
            return 1;
        return Depot(playerId).Level >= ThirdTrackLevel ? 3 : 2;
    }

    public TrainTrackRow Track(long playerId, int track, long eventId)
    {
        var rowEvent = track == TrainCargo.FuelTrack ? 0 : eventId;
        var row = Db.Query(
                $"SELECT player_id, track, event_id, trip, gone, arrival, ads, reduced, loaded, claimed, reward_trip, last_points, last_points_bonus FROM train_tracks WHERE player_id = {playerId} AND track = {track}",
                r => new TrainTrackRow(
                    r.GetInt64(0),
                    r.GetInt32(1),
                    r.GetInt64(2),
                    r.GetInt32(3),
                    r.GetInt32(4) != 0,
                    r.GetInt64(5),
                    r.GetInt32(6),
                    r.GetInt32(7),
                    r.GetInt32(8),
                    r.GetInt32(9),
                    r.GetInt32(10),
                    r.GetInt32(11),
                    r.GetInt32(12)
                )
            )
            .SingleOrDefault();
        // A new event starts its tracks afresh; what the last one left is settled with that event.
        if (row is null || row.EventId != rowEvent)
        {
            row = new TrainTrackRow(playerId, track, rowEvent, 1, false, 0, 0, 0, 0, 0, 0, 0, 0);
            Store(row);
        }
        return row;
    }

    void Store(TrainTrackRow row) =>
        Db.Execute(
            $"REPLACE INTO train_tracks (player_id, track, event_id, trip, gone, arrival, ads, reduced, loaded, claimed, reward_trip, last_points, last_points_bonus) VALUES ({row.PlayerId}, {row.Track}, {row.EventId}, {row.Trip}, {(row.Gone ? 1 : 0)}, {row.Arrival}, {row.Ads}, {row.Reduced}, {row.Loaded}, {row.Claimed}, {row.RewardTrip}, {row.LastPoints}, {row.LastPointsWithBonus})"
        );

    /// <summary>The lines of the cars that are not yet done with, loading or claiming, each as the game reads it.</summary>
    static JArray OpenCars(Func<int, bool> done, Func<int, CarLine> line) =>
        new(Enumerable.Range(0, TrainCargo.Cars).Where(car => !done(car)).Select(car => line(car).ToJson()));

    /// <summary>A train as the game reads it: while away it already carries its rewards and its next requests.</summary>
    public JObject Describe(TrainTrackRow row)
    {
        var now = Now;
        var seconds = TrainCargo.TripSeconds(row.Track);
        var arrived = row.HasArrived(now);
        var requirements = OpenCars(
            row.IsLoaded,
            car => TrainCargo.Requirement(Seed, row.PlayerId, row.EventId, row.Track, row.Trip, car)
        );
        var rewards = OpenCars(
            row.IsClaimed,
            car => TrainCargo.Reward(Seed, row.PlayerId, row.EventId, row.Track, row.RewardTrip, car)
        );
        var (level, _) = Depot(row.PlayerId);
        var potential = TrainCargo.Points(Seed, row.PlayerId, row.EventId, row.Track, row.Trip);
        return new JObject
        {
            ["state"] = arrived ? "available" : "gone",
            ["timeOfArrival"] = TrainEventSlot.Iso(DateTimeOffset.FromUnixTimeSeconds(row.Gone ? row.Arrival : now)),
            ["currentTime"] = TrainEventSlot.Iso(backend.Now),
            ["deliveryTime"] = seconds,
            ["diamondsBuyCallback"] = DiamondsPerHour,
            ["callbackTimePercent"] = CallbackPercent,
            ["callbackAdTimePercent"] = AdPercent,
            ["adViewedDeductionTime"] = AdCutSeconds,
            ["city"] = TrainCities.Of(Seed, row.PlayerId, row.Track, row.Trip),
            ["rewardProfitPoints"] = row.LastPoints,
            ["rewardProfitPointsWithBonus"] = row.LastPointsWithBonus,
            ["potentialProfitPoints"] = TrainCargo.WithBonus(potential, BonusOf(level)),
            ["numberOfAdsWatched"] = arrived ? 0 : row.Ads,
            ["reducedTime"] = arrived ? 0 : row.Reduced,
            ["requirements"] = requirements,
            ["rewards"] = rewards,
        };
    }

    /// <summary>Settles a trip whose time is up, so that the next move starts from a train at its track.</summary>
    TrainTrackRow Arrived(TrainTrackRow row)
    {
        if (!row.Gone || !row.HasArrived(Now))
            return row;
        var settled = row with { Gone = false, Arrival = 0, Ads = 0, Reduced = 0 };
        Store(settled);
        return settled;
    }

    public void Ship(long playerId, int track, long eventId, TrainEventSlot? playing, Action<int> addPoints)
    {
        var row = Arrived(Track(playerId, track, eventId));
        if (row.Gone)
            throw TrainRefusal.BadRequest("fail_to_ship_train", "The train is on its way.");
        if (track != TrainCargo.FuelTrack && playing is not { } running)
            throw TrainRefusal.BadRequest("fail_to_ship_no_time", "The event is not running.");
        if (row.Loaded != TrainTrackRow.AllCars)
            throw TrainRefusal.BadRequest("fail_to_ship_train_by_req_remaining", "Some cars are not loaded.");
        if (Enumerable.Range(0, TrainCargo.Cars).Any(car => !row.IsClaimed(car)))
            throw TrainRefusal.BadRequest("fail_to_ship_train_by_reward_remaining", "Some rewards are not claimed.");

        var points = TrainCargo.Points(Seed, playerId, row.EventId, track, row.Trip);
        var withBonus = TrainCargo.WithBonus(points, BonusOf(Depot(playerId).Level));
        Store(
            row with
            {
                Trip = row.Trip + 1,
                Gone = true,
                Arrival = Now + TrainCargo.TripSeconds(track),
                Ads = 0,
                Reduced = 0,
                Loaded = 0,
                Claimed = 0,
                RewardTrip = row.Trip,
                LastPoints = points,
                LastPointsWithBonus = withBonus,
            }
        );
        if (withBonus > 0)
            addPoints(withBonus);
    }

    public void Recall(long playerId, int track, long eventId, bool byVideo)
    {
        var row = Track(playerId, track, eventId);
        if (row.HasArrived(Now))
            throw TrainRefusal.BadRequest("fail_to_recall_train", "The train is at its track.");
        var seconds = TrainCargo.TripSeconds(track);
        var left = row.Arrival - row.Reduced - Now;
        if (byVideo)
        {
            // Videos cut the trip's first part only, down to where the recall for diamonds opens: a video cuts its
            // share less the time already on the way and a share for each video already seen, as the board offers it.
            var room = row.Arrival - Now + seconds * AdPercent / 100 - row.Ads * AdCutSeconds - seconds;
            if (room <= 60)
                throw TrainRefusal.BadRequest("fail_to_recall_train", "No more of this trip can be cut.");
            Store(row with { Ads = row.Ads + 1, Reduced = row.Reduced + (int)Math.Min(AdCutSeconds, room) });
            return;
        }
        if (left > seconds * CallbackPercent / 100)
            throw TrainRefusal.BadRequest("fail_to_recall_train", "The train cannot be called back yet.");
        Store(row with { Gone = false, Arrival = 0, Ads = 0, Reduced = 0 });
    }

    public void Unlock(long playerId, int track, long eventId) => Track(playerId, track, eventId);

    public void Cargo(long playerId, int track, int car, string action, long eventId, TrainEventSlot? playing)
    {
        if (car is < 0 or >= TrainCargo.Cars)
            throw TrainRefusal.NotFound("requirement_not_found", "The train has no such car.");
        var row = Arrived(Track(playerId, track, eventId));
        if (row.Gone)
            throw TrainRefusal.BadRequest("fail_to_update_train_car", "The train is on its way.");
        if (action == "claim")
        {
            if (row.RewardTrip == 0)
                throw TrainRefusal.NotFound("reward_not_found", "The car has no reward.");
            if (row.IsClaimed(car))
                throw TrainRefusal.BadRequest("reward_already_claimed", "The reward was claimed.");
            var reward = TrainCargo.Reward(Seed, playerId, row.EventId, track, row.RewardTrip, car);
            if (reward.ItemId == TrainCargo.FuelId)
                SetFuel(playerId, Depot(playerId).Fuel + reward.Quantity);
            Store(row with { Claimed = row.Claimed | (1 << car) });
            return;
        }

        if (track != TrainCargo.FuelTrack && playing is null)
            throw TrainRefusal.BadRequest("fail_to_load_no_time", "The event is not running.");
        if (row.IsLoaded(car))
            throw TrainRefusal.BadRequest("requirement_already_loaded", "The car is loaded.");
        var need = TrainCargo.Requirement(Seed, playerId, row.EventId, track, row.Trip, car);
        if (need.ItemId == TrainCargo.FuelId)
        {
            var fuel = Depot(playerId).Fuel;
            // Bought fuel makes up what the depot lacks, and the depot's stock goes into the car first.
            if (action == "load" && fuel < need.Quantity)
                throw TrainRefusal.BadRequest("lack_of_enough_hemp_fuel", "The depot lacks fuel.");
            SetFuel(playerId, Math.Max(0, fuel - need.Quantity));
        }
        Store(row with { Loaded = row.Loaded | (1 << car) });
    }

    /// <summary>
    /// What an ended event's cars still hold: the goods loaded into trains that never left, and rewards never claimed.
    /// </summary>
    public (List<CarLine> Refunds, List<CarLine> Rewards) LeftInCars(long playerId, long eventId)
    {
        List<CarLine> refunds = [];
        List<CarLine> rewards = [];
        for (var track = 1; track < TrainCargo.Tracks; track++)
        {
            var row = Db.Query(
                    $"SELECT trip, gone, loaded, claimed, reward_trip FROM train_tracks WHERE player_id = {playerId} AND track = {track} AND event_id = {eventId}",
                    r =>
                        (
                            Trip: r.GetInt32(0),
                            Gone: r.GetInt32(1) != 0,
                            Loaded: r.GetInt32(2),
                            Claimed: r.GetInt32(3),
                            RewardTrip: r.GetInt32(4)
                        )
                )
                .SingleOrDefault();
            if (row.Trip == 0)
                continue;
            for (var car = 0; car < TrainCargo.Cars; car++)
            {
                if ((row.Loaded & (1 << car)) != 0)
                    refunds.Add(TrainCargo.Requirement(Seed, playerId, eventId, track, row.Trip, car));
                if (row.RewardTrip > 0 && (row.Claimed & (1 << car)) == 0)
                    rewards.Add(TrainCargo.Reward(Seed, playerId, eventId, track, row.RewardTrip, car));
            }
        }
        return (refunds, rewards);
    }
}

/// <summary>A car's action that the server did under a request id of the game's.</summary>
readonly record struct CarRequest(long EventId, int Track, int Car, string Action);
