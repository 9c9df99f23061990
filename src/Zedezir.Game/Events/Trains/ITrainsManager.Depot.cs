/*
 * Declares requests that return nothing and report through optional success and failure callbacks,
 * so work that needs an answer belongs inside those callbacks.
 */
namespace Zedezir.Game.Events.Trains;

// The calls of the depot's screen and building to the train server, which only the manager makes.
public partial interface ITrainsManager
{
    void FetchEvent(Action<TrainEvent?>? success, Action<RequestError>? failure);
    /// <summary>
    /// Here alone the failure's error may be null, so a handler must check it before reading it.
    /// </summary>
    void ShipTrain(int track, Action? success, Action<RequestError?>? failure);
    void FetchTrain(int track, Action<TrainState?>? success, Action<RequestError>? failure);
    void FetchDepot(Action<TrainGameState?>? success, Action<RequestError>? failure);
    void UpgradeDepot(int level, Action<string>? success, Action<RequestError>? failure);
    void FetchProfitPoints(
        long eventId,
        Action<JavaServerRequest.ProfitPointEntry?>? success,
        Action<RequestError>? failure
    );
    /// <summary>
    /// Success may still bring a null participation, so check it before use.
    /// </summary>
    void JoinEvent(
        long eventId,
        long enterpriseId,
        Action<JavaServerRequest.EventParticipation?>? success,
        Action<RequestError>? failure
    );
}
