namespace Zedezir.Game.Events.Trains;

/// <summary>Shows what the train server refused, then hands its status and code to the caller's follow-up.</summary>
public interface ITrainErrorsHandler
{
    /// <summary>Says so when the device has no network; always answers false, so it is no test.</summary>
    bool CheckNetworkAvalability();

    void ShowFloatingMessage(string msgKey, FTSize fontSize);

    void HandleErrors(RequestError? error, Action<long, string?>? callbackAction);
}
