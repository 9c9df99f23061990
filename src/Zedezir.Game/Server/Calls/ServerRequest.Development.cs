/*
 * Calls for development and tools: they delete or copy players, list them, create a test gift and
 * clear server state. The player calls post through GetJson or Requests.Post, while
 * EditorServerRequest posts straight through Web and adds its own marker field. The device id
 * override is held in ZedezirIdentifier and stays in force until it is replaced or cleared.
 */
namespace Zedezir.Game.Server.Calls;

public static partial class ServerRequest
{
    /// <summary>
    /// Sent by CreateGift as the text of one form field, so it must remain valid JSON.
    /// </summary>
    const string TestGiftItems =
        """[{"type":5,"typeId":0,"value":10},{"type":5,"typeId":1,"value":10},{"type":5,"typeId":22,"value":10}]""";

    /// <summary>
    /// onComplete runs only on success. A failure is at most logged, so a caller waiting on the
    /// callback hears nothing.
    /// </summary>
    public static void DeletePlayerFromDatabase(Action? onComplete)
    {
        Log.Info($"Deleting player: {ZedezirIdentifier.Digest}...");
        GetJson(
            null,
            ServerConfig.DELETE_PLAYER_FROM_DATABASE,
            _ => onComplete?.Invoke(),
            reply =>
            {
                if (reply is not null)
                    Logger.LogServerError(reply.ToString(Formatting.None), 2);
            }
        );
    }

    /// <summary>When set, requests speak for this device id in place of the device's own.</summary>
    public static string? deviceUniqueIdentifier
    {
        // Reads the override alone: it is null when none is set, not the device's own id.
        get => ZedezirIdentifier.Override;
        set => ZedezirIdentifier.Override = value;
    }

    public static void ClearDeviceUniqueIdentifier() => deviceUniqueIdentifier = null;

    /// <summary>Fetches the players registered on the server; a failed call answers the error callback, with no reply.</summary>
    public static IEnumerator<object?> LoadAllPlayersDeviceIds(Action<JObject> callback, Action<JObject?> errorCallback)
    {
        // Nothing is sent until the enumerator is first advanced. Both callbacks below share this
        // flag with the loop at the end.
        var done = false;
        GetJson(
            null,
            ServerConfig.ALL_PLAYERS_ACTION,
            reply =>
            {
                // Set before the callback runs, so the waiting loop ends even if the callback
                // throws.
                done = true;
                callback(reply);
            },
            reply =>
            {
                done = true;
                errorCallback(reply);
            }
        );
        // Yields once per step until either callback has run; there is no time limit of its own
        // here.
        while (!done)
            yield return null;
    }

    /// <summary>
    /// The same callback serves both outcomes, so it must cope with a null reply.
    /// </summary>
    public static void SaveSnapshot(Action<JObject?>? callback) =>
        GetJson(null, ServerConfig.DEVELOPMENT_SAVE_SNAPSHOT, callback, callback);

    public static void LoadSnapshot(
        string fromDeviceId,
        string replacePlayerDeviceId,
        Action<JObject>? successCallback,
        Action<JObject?>? failCallback
    ) =>
        GetJson(
            new Form { { "fromDeviceId", fromDeviceId }, { "replacePlayerDeviceId", replacePlayerDeviceId } },
            ServerConfig.DEVELOPMENT_SAVE_SNAPSHOT,
            successCallback,
            failCallback
        );

    public static void CreateGift(Action<JObject>? callback, Action<JObject?>? callbackError) =>
        GetJson(
            new Form { { "items", TestGiftItems }, { "message", "Test Gift, this is a default gift" } },
            ServerConfig.CREATE_GIFT,
            callback,
            callbackError
        );

    /// <summary>
    /// The callback marks the end of the call, not its success, since both outcomes invoke it.
    /// </summary>
    public static void ClearVip(Action? finishedCallback) =>
        Requests.Post(
            () => ServerConfig.VIP_CLEAR_VIP,
            null,
            _ => finishedCallback?.Invoke(),
            _ => finishedCallback?.Invoke()
        );

    /// <summary>
    /// The callback runs only on success, but the returned task also completes normally after a
    /// refused request.
    /// </summary>
    public static Task ClearItemsCacheRedis(Action? onComplete) =>
        EditorServerRequest(ServerConfig.CLEAR_REDIS_CACHE, null, _ => onComplete?.Invoke());

    /// <summary>A bare post for tools, without the fields that name a player.</summary>
    public static async Task EditorServerRequest(
        string host,
        Dictionary<string, string>? form,
        Action<JObject?>? onComplete
    )
    {
        Log.Info($"[EditorServerRequest][{host}] Requesting...");
        // Append builds a new sequence, so the caller's dictionary is left unchanged. A null form
        // posts just editor_request=true.
        var result = await Web.Post(
            host,
            new FormUrlEncodedContent((form ?? []).Append(new("editor_request", "true")))
        );
        if (!result.IsOk)
        {
            Log.Error($"[EditorServerRequest][{host}] Error on request: {result.Error}");
            // Leaves without calling onComplete, so the log line is the only sign of the failure.
            return;
        }
        Log.Info($"[EditorServerRequest][{host}] Response: {Web.WithoutSecrets(result.Text)}");
        onComplete?.Invoke(result.Json);
    }
}
