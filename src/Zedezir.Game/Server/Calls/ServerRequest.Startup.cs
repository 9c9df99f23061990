/*
 * Sends the calls around the start of a session: login, a refresh of live data, acceptance of the
 * terms and a change of the player's ab. Each one posts through Requests.Post. Failures are logged
 * and passed on through LogAndFail, except for the terms, whose outcome is only logged.
 */
namespace Zedezir.Game.Server.Calls;

public static partial class ServerRequest
{
    /// <summary>
    /// Read anew for each form, so login and the terms call send the setting as it is at that
    /// moment.
    /// </summary>
    static string CompressionField => ClientFacts.UsesCompression ? "1" : "0";

    public static void GetLogin(
        string localGameDataTimeStamp,
        string localPlayerDataTimeStamp,
        Action<JObject>? success,
        Action? fail
    )
    {
        Form form = new()
        {
            { "game_data_timestamp", localGameDataTimeStamp },
            { "useCompression", CompressionField },
            { "player_data_timestamp", localPlayerDataTimeStamp },
            { "game_version", App.Version },
            { "build_version", ServerConfig.LAST_BUILD_NUMBER },
        };
        // Read past the cache, from the persistence itself. Without a stored player or a value,
        // the field is left out of the form rather than sent empty.
        var ab = PersistenceToolbox.GetWithoutCache<PlayerPersistence>()?.ab.Get();
        if (!ab.IsFakeNullOrEmpty())
            form.Add("ab", ab);
        Requests.Post(() => ServerConfig.LOGIN_ACTION, form, success, LogAndFail("{Login} Fail.", fail));
    }

    public static void GetLiveData(Action<JObject>? success, Action? fail)
    {
        Logger.Log("[ServerRequest] Refreshing live game data", 1);
        Requests.Post(
            () => ServerConfig.GET_LIVE_GAME_DATA,
            null,
            success,
            LogAndFail("{Login Live Data} Fail.", fail),
            timeout: ShortTimeout
        );
    }

    /// <summary>
    /// Takes no callbacks, so the caller cannot tell whether the server received the acceptance.
    /// </summary>
    public static void NotifyTermAccepted(string localGameDataTimeStamp, string localPlayerDataTimeStamp)
    {
        const string Tag = "[QVX] ServerRequest.NotifyTermAccepted: ";
        Form form = new()
        {
            { "deviceId", ZedezirIdentifier.UniqueIdentifier },
            { "game_data_timestamp", localGameDataTimeStamp },
            { "player_data_timestamp", localPlayerDataTimeStamp },
            { "useCompression", CompressionField },
            { "status", true },
        };
        // The device's id opens its account, so the log names it by its digest.
        Logger.Log($"{Tag}post url={ServerConfig.GetUrl("players/tosStatus")}, deviceId={ZedezirIdentifier.Digest}", 1);
        Requests.Post(
            () => ServerConfig.GetUrl("players/tosStatus"),
            form,
            reply =>
                Logger.Log(Tag + "Posted acceptance of GDPR terms. Response=" + reply.ToString(Formatting.None), 1),
            response => Logger.Log(Tag + "sending accpeted terms Failed. Message=" + response.Message, 1)
        );
    }

    /// <summary>
    /// Tells only the server: the stored ab that GetLogin sends is not changed here, and the
    /// reply's content is ignored.
    /// </summary>
    public static void ChangeAb(string ab, Action? successCallback, Action? failCallback) =>
        Requests.Post(
            () => ServerConfig.PLAYER_CHANGE_AB,
            new Form { { "ab", ab } },
            _ => successCallback?.Invoke(),
            LogAndFail("{ChangeAb} Fail Request.", failCallback)
        );
}
