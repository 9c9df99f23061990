/*
 * Wraps the train server's HTTP paths in typed calls for events, leaderboards, trains, cars,
 * rewards and the depot. Most calls go through Get or Put, which build the full address, wrap the
 * callbacks with logging and conversion, and pass a request to ServerManager.Send. PutAction,
 * AskFlag and PutText serve the calls whose answer is a bare confirmation, a true or false, or raw
 * text. Converted answers reach the success callback as null when the reply could not be read, so
 * success alone does not promise a value. The callbacks may be left null.
 */
namespace Zedezir.Game.Server.JavaServer;

/// <summary>The calls of the train server: each builds its path and body, and answers later through its callbacks.</summary>
public static partial class JavaServerRequest
{
    /// <summary>
    /// Worked out anew on each use, so switching the debug setting changes the event path and the
    /// join body from the next call on.
    /// </summary>
    static bool IsQA => SettingsPersistence.Instance.isDebugEnabled.Get() || ServerConfig.IsDevelopmentBuild();

    /// <summary>
    /// Asks for the current event, from a path of its own for QA. Success with null means either
    /// that there is no event or that the reply could not be read.
    /// </summary>
    public static void GetTrainEvent(Action<TrainEvent?>? success, Action<RequestError>? failure) =>
        Get(IsQA ? "train/event/qa" : "train/event", "Received TrainEvent!: ", null, EventOf, success, failure);

    /// <summary>
    /// Asks for one event by its id, on the same path for QA and other players.
    /// </summary>
    public static void GetTrainEvent(int eventId, Action<TrainEvent?>? success, Action<RequestError>? failure) =>
        Get($"train/event/{eventId}", "Received TrainEvent!: ", null, EventOf, success, failure);

    /// <summary>
    /// The server picks the event from the player alone. A player without one gets null when the
    /// reply is an empty object, as EventOf reads it.
    /// </summary>
    public static void GetPreviousTrainEvent(
        long playerId,
        Action<TrainEvent?>? success,
        Action<RequestError>? failure
    ) => Get($"train/player/{playerId}/previousEvent", "Received TrainEvent!: ", null, EventOf, success, failure);

    /// <summary>
    /// Registers the guild and the player together. The event's id travels only in the path; the
    /// body holds the two other ids and the QA flag, read at the moment of the call.
    /// </summary>
    public static void JoinTrainEvent(
        long eventId,
        long enterpriseId,
        long playerId,
        Action<EventParticipation?>? success,
        Action<RequestError>? failure
    ) =>
        Put(
            $"train/event/{eventId}",
            CoreServerRequest.ConvertToString(new EventParticipation(enterpriseId, playerId, IsQA)),
            "Received JoinTrainEvent: ",
            ErrorLog("Received JointTrainEvent: "),
            CoreServerRequest.ConvertToObject<EventParticipation>,
            success,
            failure
        );

    /// <summary>
    /// Adds no log line of its own on failure. The callback gets the error both for a failed call
    /// and for a reply that is not a flag.
    /// </summary>
    public static void IsPlayerRegisteredToEvent(
        long playerId,
        long eventId,
        Action<bool>? success,
        Action<RequestError>? failure
    ) => AskFlag($"train/event/{eventId}/player/{playerId}/isRegistered", null, success, failure);

    /// <summary>
    /// The same question for a guild, but a failure is also logged. The message may be null, and is
    /// then logged as an empty text.
    /// </summary>
    public static void IsEnterpriseRegisteredToEvent(
        long enterpriseId,
        long eventId,
        Action<bool>? success,
        Action<RequestError>? failure
    ) =>
        AskFlag(
            $"train/event/{eventId}/enterprise/{enterpriseId}/isRegistered",
            error => Logger.LogError(error.Message ?? "", 0),
            success,
            failure
        );

    /// <summary>
    /// The guild is part of the path beside the event, so the answer is asked for from that guild's
    /// point of view. An unreadable list arrives as null, not as an empty list.
    /// </summary>
    public static void GetLeaderboardForEvent(
        long eventId,
        int enterpriseId,
        Action<List<LeaderboardEntry>?>? success,
        Action<RequestError>? failure
    ) =>
        Get(
            $"train/event/{eventId}/enterprise/{enterpriseId}/leaderboards",
            "Received GetLeaderboardForEvent: ",
            ErrorLog("Received GetLeaderboardForEvent: "),
            CoreServerRequest.ConvertToObject<List<LeaderboardEntry>>,
            success,
            failure
        );

    /// <summary>Asks for the event's leaderboard, so that the server tallies it, and goes on whatever it answers.</summary>
    public static void GenerateRewards(long eventId, int enterprise, Action? onExit) =>
        GetLeaderboardForEvent(eventId, enterprise, _ => onExit.SafeInvoke(), _ => onExit.SafeInvoke());

    /// <summary>
    /// Takes no event id: this ranking is asked for by guild alone, unlike GetLeaderboardForEvent.
    /// </summary>
    public static void GetGlobalLeaderboardWithinRangeOfEnterprise(
        int enterpriseId,
        Action<List<GlobalLeaderboardItemModel>?>? success,
        Action<RequestError>? failure
    ) =>
        Get(
            $"train/enterprise/{enterpriseId}/leaderboards",
            "Received GetGlobalLeaderboardWithinRangeOfEnterprise: ",
            ErrorLog("Received GetGlobalLeaderboardWithinRangeOfEnterprise: "),
            CoreServerRequest.ConvertToObject<List<GlobalLeaderboardItemModel>>,
            success,
            failure
        );

    /// <summary>
    /// Its log lines carry the name GetPlayerLeaderboard, which is what to search the log for.
    /// </summary>
    public static void GetTopRankingEnterprises(
        Action<List<GlobalLeaderboardItemModel>?>? success,
        Action<RequestError>? failure
    ) =>
        Get(
            "train/topGlobalRanking",
            "Received GetPlayerLeaderboard: ",
            ErrorLog("Received GetPlayerLeaderboard: "),
            CoreServerRequest.ConvertToObject<List<GlobalLeaderboardItemModel>>,
            success,
            failure
        );

    /// <summary>
    /// Logs its success at level 3, where Get would use 1, and adds no line of its own on failure.
    /// </summary>
    public static void GetProfitPointdForEvent(
        long eventId,
        int enterpriseId,
        Action<ProfitPointEntry?>? success,
        Action<RequestError>? failure
    ) =>
        Get(
            $"train/event/{eventId}/enterprise/{enterpriseId}/pp",
            "Received GetProfitPointForEvent: ",
            null,
            CoreServerRequest.ConvertToObject<ProfitPointEntry>,
            success,
            failure,
            successLevel: 3
        );

    /// <summary>
    /// Reads the reward from the path to which ConfirmLeaderboardRewardReceived puts, so the two
    /// must change together. Its failure is logged at level 3, while the mailbox call below logs at
    /// 0.
    /// </summary>
    public static void GetLeaderboardEnterpriseRewardForEventNew(
        long eventId,
        long playerId,
        Action<LeaderboardRewardEntry?>? success,
        Action<RequestError>? failure
    ) =>
        Get(
            $"train/event/{eventId}/player/{playerId}/leaderboardReward",
            "Received GetLeaderboardReward: ",
            error => Logger.LogError("Received GetLeaderboardReward: " + error.Message, 3),
            CoreServerRequest.ConvertToObject<LeaderboardRewardEntry>,
            success,
            failure
        );

    /// <summary>
    /// Differs from the call above in its path and in the level of its failure line; the record is
    /// read in the same way.
    /// </summary>
    public static void GetLeaderboardEnterpriseRewardForEventMailbox(
        long eventId,
        long playerId,
        Action<LeaderboardRewardEntry?>? success,
        Action<RequestError>? failure
    ) =>
        Get(
            $"train/event/{eventId}/player/{playerId}/leaderboardRewardMailbox",
            "Received GetLeaderboardReward: ",
            ErrorLog("Received GetLeaderboardReward: "),
            CoreServerRequest.ConvertToObject<LeaderboardRewardEntry>,
            success,
            failure
        );

    /// <summary>
    /// Asks the bare player path of the event, without a reward segment, and reads the answer as
    /// the same reward record.
    /// </summary>
    public static void GetLeaderboardEnterpriseRewardForEventObsolete(
        long eventId,
        long playerId,
        Action<LeaderboardRewardEntry?>? success,
        Action<RequestError>? failure
    ) =>
        Get(
            $"train/event/{eventId}/player/{playerId}",
            "Received GetLeaderboardReward: ",
            ErrorLog("Received GetLeaderboardReward: "),
            CoreServerRequest.ConvertToObject<LeaderboardRewardEntry>,
            success,
            failure
        );

    /// <summary>
    /// The body is an empty JSON object because the path already names the event and the player.
    /// The answer is passed on as raw text, and the callback gets an empty text rather than null,
    /// as its type demands.
    /// </summary>
    public static void ConfirmLeaderboardRewardReceived(
        long eventId,
        long playerId,
        Action<string>? success,
        Action<RequestError>? failure
    ) =>
        Put(
            $"train/event/{eventId}/player/{playerId}/leaderboardReward",
            "{}",
            "Confirm LeaderboardReward Received: ",
            ErrorLog("Confirm LeaderboardReward Received: "),
            text => text,
            (string? text) => success.SafeInvoke(text ?? ""),
            failure,
            successLevel: 3
        );

    /// <summary>
    /// Asks for the whole game state of the player's trains. Both log lines are null, so only the
    /// general request log of CoreServerRequest shows the call.
    /// </summary>
    public static void GetTrainState(int playerId, Action<TrainGameState?>? success, Action<RequestError>? failure) =>
        Get(
            $"train/player/{playerId}/train",
            null,
            null,
            CoreServerRequest.ConvertToObject<TrainGameState>,
            success,
            failure
        );

    /// <summary>
    /// Asks for one train only, on the path that UpdateTrain and UpdateTrainState put to.
    /// </summary>
    public static void GetTrainState(
        int playerId,
        int trainId,
        Action<TrainState?>? success,
        Action<RequestError>? failure
    ) =>
        Get(
            $"train/player/{playerId}/train/{trainId}",
            "Received TrainState: ",
            ErrorLog("Received TrainState: "),
            CoreServerRequest.ConvertToObject<TrainState>,
            success,
            failure
        );

    /// <summary>Ships, unlocks or recalls a train; any other action fails at once, with no error record.</summary>
    public static void UpdateTrain(
        int playerId,
        int trainId,
        TrainAction action,
        Action? success,
        Action<RequestError?>? failure
    ) =>
        PutAction(
            action is TrainAction.ship or TrainAction.Unlock or TrainAction.recall or TrainAction.adRecall,
            $"train/player/{playerId}/train/{trainId}",
            () => ActionBody(action),
            "Received UpdateTrain: ",
            success,
            failure
        );

    /// <summary>
    /// Puts the state's own text as the action, without the check on allowed actions that
    /// UpdateTrain makes, and hands back the server's answer as a record instead of a bare
    /// confirmation.
    /// </summary>
    public static void UpdateTrainState(
        string playerId,
        int trainId,
        TrainState state,
        Action<TrainTrackState?>? success,
        Action<RequestError>? failure
    ) =>
        Put(
            $"train/player/{playerId}/train/{trainId}",
            CoreServerRequest.ConvertToString(new RequestState { action = state.state }),
            "Received UpdateTrainState: ",
            ErrorLog("Received UpdateTrainState: "),
            CoreServerRequest.ConvertToObject<TrainTrackState>,
            success,
            failure
        );

    /// <summary>
    /// Claims, loads or buys a car's goods; any other action fails at once, with no error record. A request id makes the
    /// server answer a repeat of the call as it answered the first and do nothing again; the event id makes it refuse
    /// the call on another event's train.
    /// </summary>
    public static void UpdateCargo(
        int playerId,
        int trainId,
        int carId,
        TrainAction action,
        CargoRequest? request,
        Action? success,
        Action<RequestError?>? failure
    )
    {
        // Logged before the action is checked, so a call that is turned down locally shows in the
        // log too.
        Logger.Log($"[TrainCar] Update Cargo Clicked track: {trainId}, car: {carId}", 2);
        // Without a request the body holds the action alone. With one it also holds the request id
        // and the event id, on which the protection against repeats rests.
        PutAction(
            action is TrainAction.claim or TrainAction.load or TrainAction.buy,
            $"train/player/{playerId}/train/{trainId}/car/{carId}",
            () => request is { } named ? CargoBody(action, named) : ActionBody(action),
            "[TrainCar] Received UpdateCargo: ",
            success,
            failure
        );
    }

    /// <summary>
    /// An action on a train or a car, whose answer says no more than that it was done. An action that the call does not
    /// take fails at once, with no error record, before its body is written.
    /// </summary>
    static void PutAction(
        bool isTaken,
        string path,
        Func<string> body,
        string successLine,
        Action? success,
        Action<RequestError?>? failure
    )
    {
        // The failure callback runs here, before the method returns, and gets null; callers must
        // cope with both. UpdateTrain with TrainAction.load, for example, ends here and sends
        // nothing.
        if (!isTaken)
        {
            failure?.Invoke(null);
            return;
        }
        // The converter ignores the text and gives true, since Put needs some value to pass on.
        // Any answered status below 400 therefore counts as done, whatever the body says.
        Put(path, body(), successLine, null, _ => true, (bool _) => success.SafeInvoke(), failure);
    }

    /// <summary>Asks what the car's call under a request id did, for one whose answer never came.</summary>
    public static void GetCargoRequest(
        int playerId,
        string requestId,
        Action<CargoRequestState?>? success,
        Action<RequestError>? failure
    ) =>
        Get(
            $"train/player/{playerId}/request/{Uri.EscapeDataString(requestId)}",
            "Received CargoRequest: ",
            null,
            CoreServerRequest.ConvertToObject<CargoRequestState>,
            success,
            failure
        );

    /// <summary>
    /// The path starts at "player", not at "train" as for the other player calls, and the player's
    /// id comes as text.
    /// </summary>
    public static void GetReward(
        string playerId,
        int trainId,
        long rewardId,
        Action<UpdatedResponse?>? success,
        Action<RequestError>? failure
    ) =>
        Get(
            $"player/{playerId}/train/{trainId}/reward/{rewardId}",
            "Received GetReward: ",
            ErrorLog("Received GetReward: "),
            CoreServerRequest.ConvertToObject<UpdatedResponse>,
            success,
            failure
        );

    /// <summary>
    /// Success with null means that the reply could not be read, which differs from a record whose
    /// rewardId is 0.
    /// </summary>
    public static void GetEndOfEventItems(
        int playerId,
        Action<EndOfEventItems?>? success,
        Action<RequestError>? failure
    ) =>
        Get(
            $"train/player/{playerId}/EndOfEvent",
            "Received GetEndOfEventItems: ",
            null,
            CoreServerRequest.ConvertToObject<EndOfEventItems>,
            success,
            failure
        );

    /// <summary>
    /// Reads the current and next depot values in one record; the level itself is written through
    /// UpgradeTrainDepot or PostDepotState, on another path.
    /// </summary>
    public static void GetDepotState(int playerId, Action<DepotState?>? success, Action<RequestError>? failure) =>
        Get(
            $"train/player/{playerId}/depotStatus",
            "Received DepotState: ",
            null,
            CoreServerRequest.ConvertToObject<DepotState>,
            success,
            failure
        );

    /// <summary>Tells the server the depot's new level, written as a number.</summary>
    public static void UpgradeTrainDepot(
        int playerId,
        int level,
        Action<string>? success,
        Action<RequestError>? failure
    ) => PutText($"train/player/{playerId}/depot", "{\"depotLevel\":" + level + "}", success, failure);

    /// <summary>Tells the server the depot's level again, written as a text, as the deferred report does.</summary>
    public static void PostDepotState(
        int playerId,
        int playerDepotDevel,
        Action<string>? succeeded,
        Action<RequestError>? failed
    ) => PutText($"train/player/{playerId}/depot", "{\"depotLevel\":\"" + playerDepotDevel + "\"}", succeeded, failed);

    /// <summary>The developers' option that fills the event with bots.</summary>
    public static void AddBotsToQATrainEvent() =>
        ServerManager.Send(
            new POSTRequest(
                ServerConfig.GetJavaServerUrl("/train/event/addBots"),
                "",
                text => Logger.Log("Bots have been added to train event: " + text, 1),
                error => Logger.LogError("Adding bots failed: " + error.Message, 0)
            )
        );

    /// <summary>The text as a JSON object, or nothing, with a line in the error log.</summary>
    public static JObject? ConvertToJsonObject(string text)
    {
        // Parsing throws on text that is not a JSON object; the catch turns that into null, so
        // callers test for null instead of catching.
        try
        {
            return text.ToJsonObject();
        }
        catch (Exception)
        {
            Logger.LogError("[JavaServerRequest.GetJsonObject] Failed to convert a string into a JSON object.", 0);
            return null;
        }
    }

    /// <summary>
    /// The action's number is the index into ActionTable, so the enum and the table must keep the
    /// same order. An entry "x" gives {"action":"x"}; it is put in unescaped, so entries must hold
    /// no quotes or backslashes.
    /// </summary>
    internal static string ActionBody(TrainAction action) =>
        "{\"action\":\"" + TrainStationScreen.ActionTable[(int)action] + "\"}";

    /// <summary>
    /// Built as a JObject so that the request id, which comes from the caller, is escaped properly.
    /// An entry "x", id "a1" and event 7 give {"action":"x","requestId":"a1","eventId":7} on one
    /// line.
    /// </summary>
    internal static string CargoBody(TrainAction action, CargoRequest request) =>
        new JObject
        {
            ["action"] = TrainStationScreen.ActionTable[(int)action],
            ["requestId"] = request.RequestId,
            ["eventId"] = request.EventId,
        }.ToString(Formatting.None);

    /// <summary>"{}" is the server's way of saying that there is no event.</summary>
    internal static TrainEvent? EventOf(string text) =>
        text is "{}" or "{ }" ? null : CoreServerRequest.ConvertToObject<TrainEvent>(text);

    /// <summary>
    /// Ignores case and surrounding blanks, so " True " is true. A cut-off "tru", an empty text or
    /// a word in quotes gives null, which keeps an unreadable reply apart from a real false.
    /// </summary>
    internal static bool? FlagOf(string text) =>
        text.Trim().ToLowerInvariant() switch
        {
            "true" => true,
            "false" => false,
            _ => null,
        };

    /// <summary>
    /// Puts the call's own words before the server's message and logs them at level 0. A null
    /// message adds nothing to the line.
    /// </summary>
    static Action<RequestError> ErrorLog(string line) => error => Logger.LogError(line + error.Message, 0);

    /// <summary>The error of a registration check whose reply was neither "true" nor "false".</summary>
    public const string UnreadableFlag = "The registration check's reply was neither true nor false.";

    /// <summary>
    /// Asks a yes-or-no question. A reply that is neither word, cut off on the way say, fails the call: the caller,
    /// a screen under its busy overlay among them, goes on as for any failed check rather than waiting for ever.
    /// </summary>
    static void AskFlag(
        string path,
        Action<RequestError>? failureLog,
        Action<bool>? success,
        Action<RequestError>? failure
    )
    {
        // One delegate serves both ways of failing, a failed call and an unreadable reply, so both
        // are logged and reported alike.
        var failed = Failed(failureLog, failure);
        ServerManager.Send(
            new GETRequest(
                ServerConfig.GetJavaServerUrl(path),
                text =>
                {
                    // Null means neither word, and must be sorted out before the success path,
                    // which needs a plain bool.
                    if (FlagOf(text) is not { } flag)
                    {
                        // The error carries 200 because the server did answer; a handler that
                        // looks only at the status would not recognise it as a failure, but
                        // UnreadableFlag tells it apart.
                        failed(new RequestError(200, null, UnreadableFlag));
                        return;
                    }
                    Logger.Log("Received Registration check: " + text, 1);
                    success.SafeInvoke(flag);
                },
                failed
            )
        );
    }

    /// <summary>
    /// The shared way of the reading calls. A null successLine or failureLog leaves that line out,
    /// and convert turns the reply's text into the value that success gets.
    /// </summary>
    static void Get<T>(
        string path,
        string? successLine,
        Action<RequestError>? failureLog,
        Func<string, T?> convert,
        Action<T?>? success,
        Action<RequestError>? failure,
        int successLevel = 1
    ) =>
        ServerManager.Send(
            new GETRequest(
                ServerConfig.GetJavaServerUrl(path),
                Succeeded(successLine, successLevel, convert, success),
                Failed(failureLog, failure)
            )
        );

    /// <summary>
    /// Wraps the callbacks as Get does and leaves the sending to PutText. Calls that use PutText
    /// directly get the raw text and write no lines of their own.
    /// </summary>
    static void Put<T>(
        string path,
        string body,
        string? successLine,
        Action<RequestError>? failureLog,
        Func<string, T?> convert,
        Action<T?>? success,
        Action<RequestError>? failure,
        int successLevel = 1
    ) => PutText(path, body, Succeeded(successLine, successLevel, convert, success), Failed(failureLog, failure));

    /// <summary>Puts a body to a path of the train server, whose answer's text goes to <paramref name="success"/>.</summary>
    static void PutText(string path, string body, Action<string>? success, Action<RequestError>? failure) =>
        ServerManager.Send(new PUTRequest(ServerConfig.GetJavaServerUrl(path), body, success, failure));

    static Action<string> Succeeded<T>(string? line, int level, Func<string, T?> convert, Action<T?>? success) =>
        text =>
        {
            // The reply is logged before it is converted, so the text that failed to parse stands
            // in the log ahead of the conversion error.
            if (line is not null)
                Logger.Log(line + text, level);
            // With no callback the text is not converted at all, so an unreadable reply then
            // leaves no conversion error in the log.
            if (success is not null)
                success(convert(text));
        };

    static Action<RequestError> Failed(Action<RequestError>? log, Action<RequestError>? failure) =>
        error =>
        {
            // The log line comes first, so it is written even if the caller's callback goes wrong.
            log?.Invoke(error);
            failure.SafeInvoke(error);
        };
}
