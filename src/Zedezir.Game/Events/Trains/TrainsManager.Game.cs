/*
 * Keeps the player's last received train game and wraps the server calls for trains, cargo,
 * rankings and rewards. Answers from a refresh go through TakeGameState or TakeTrain, which change
 * the kept game and raise GameStateChanged before the caller's success runs. The action calls,
 * such as a recall or a claim, only send the request and leave the kept game as it is, so callers
 * must refresh or hand in the new state.
 */
namespace Zedezir.Game.Events.Trains;

public sealed partial class TrainsManager
{
    TrainGameState? gameState;

    public int PlayerId => PlayerPersistence.Instance.id.Get();

    /// <summary>
    /// -1 when no guild is in the cache; the ranking calls below then send that -1.
    /// </summary>
    public int EnterpriseId => guildManager.GetMyGuildFromCache()?.Id ?? -1;

    public TrainGameState? GameState => gameState;

    public event Action? GameStateChanged;

    public void RefreshGameState(Action<TrainGameState>? success, Action<RequestError?>? fail) =>
        JavaServerRequest.GetTrainState(
            PlayerId,
            (TrainGameState? received) =>
            {
                // An empty answer counts as a failure with a null error, so fail must accept null.
                // The game kept before stays in place.
                if (received is null)
                {
                    fail?.Invoke(null);
                    return;
                }
                TakeGameState(received);
                success.SafeInvoke(received);
            },
            error => fail?.Invoke(error)
        );

    /// <summary>Keeps the whole game that the station screen or a refresh received.</summary>
    public void TakeGameState(TrainGameState received)
    {
        gameState = received;
        GameStateChanged?.Invoke();
    }

    public void RefreshTrain(int track, Action<TrainState>? success, Action<RequestError?>? fail) =>
        JavaServerRequest.GetTrainState(
            PlayerId,
            track,
            (TrainState? received) =>
            {
                if (received is null)
                {
                    fail?.Invoke(null);
                    return;
                }
                TakeTrain(track, received);
                success.SafeInvoke(received);
            },
            error => fail?.Invoke(error)
        );

    /// <summary>Puts one train's new state into the kept game.</summary>
    public void TakeTrain(int track, TrainState train)
    {
        // A train is dropped without an event when no game is kept yet or the track is out of
        // range. RefreshTrain still reports success then.
        if (gameState?.trains is { } trains && track >= 0 && track < trains.Count)
        {
            trains[track] = train;
            GameStateChanged?.Invoke();
        }
    }

    /// <summary>
    /// Tracks are numbered before the filter, so each pair keeps the train's real index: if only
    /// the third train is gone, the result holds track 2. The list is empty when no game is kept.
    /// </summary>
    public IReadOnlyList<(int Track, TrainState Train)> ReturningTrains() =>
        gameState?.trains is { } trains
            ? [.. trains.Select((train, track) => (track, train)).Where(pair => pair.train.IsGone)]
            : [];

    /// <summary>
    /// Price of calling a train back, in proportion to the seconds left, with diamondsBuyCallback
    /// as the price of a full hour. At 10 an hour, 5400 seconds to arrival and a reducedTime of
    /// 600, 4800 remain and 10 * 4800 / 3600 gives 13, rounded down. A train without an arrival
    /// time costs 0.
    /// </summary>
    public int RecallCost(TrainState train)
    {
        var left = train.timeOfArrival is { } arrival
            ? (int)Math.Max(0, (arrival - GetServerCorrectedNow()).TotalSeconds) - train.reducedTime
            : 0;
        // reducedTime can exceed the time left, hence the second floor at 0. The product is taken
        // as long because price times seconds could overflow an int.
        return (int)((long)train.diamondsBuyCallback * Math.Max(0, left) / 3600);
    }

    public void RecallTrain(int track, Action? success, Action<RequestError?>? fail) =>
        JavaServerRequest.UpdateTrain(PlayerId, track, TrainAction.recall, success, fail);

    public void CutTrainWithVideo(int track, Action? success, Action<RequestError?>? fail) =>
        JavaServerRequest.UpdateTrain(PlayerId, track, TrainAction.adRecall, success, fail);

    public void ClaimCar(int track, int car, Action? success, Action<RequestError?>? fail) =>
        JavaServerRequest.UpdateCargo(PlayerId, track, car, TrainAction.claim, null, success, fail);

    public void GetEventLeaderboard(
        TrainEvent e,
        Action<List<JavaServerRequest.LeaderboardEntry>?>? success,
        Action<RequestError>? fail
    ) => JavaServerRequest.GetLeaderboardForEvent(e.id, EnterpriseId, success, fail);

    public void GetGlobalRanking(Action<List<GlobalLeaderboardItemModel>?>? success, Action<RequestError>? fail) =>
        JavaServerRequest.GetGlobalLeaderboardWithinRangeOfEnterprise(EnterpriseId, success, fail);

    public void GetTopRanking(Action<List<GlobalLeaderboardItemModel>?>? success, Action<RequestError>? fail) =>
        JavaServerRequest.GetTopRankingEnterprises(success, fail);

    public void GetEndOfEventItems(Action<JavaServerRequest.EndOfEventItems?>? success, Action<RequestError>? fail) =>
        JavaServerRequest.GetEndOfEventItems(PlayerId, success, fail);

    public void MarkEndOfEventTaken(long rewardId, Action? success, Action<RequestError>? fail) =>
        JavaServerRequest.GetReward(
            PlayerId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            TrainStationScreen.FuelTrack,
            rewardId,
            _ => success.SafeInvoke(),
            fail
        );
}
