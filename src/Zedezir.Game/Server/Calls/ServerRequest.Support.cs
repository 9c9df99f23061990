namespace Zedezir.Game.Server.Calls;

public static partial class ServerRequest
{
    public static void GetSupportConversation(Action<JObject>? callback, Action<JObject?>? errorCallback) =>
        GetJson(null, ServerConfig.SUPPORT_CONVERSATION, callback, errorCallback);

    public static void SendSupportMessage(
        string message,
        JObject metadata,
        Action<JObject>? callback,
        Action<JObject?>? errorCallback
    ) =>
        // The call names a request of its own, so that the form sent again after a late answer is kept once.
        GetJson(
            new()
            {
                { "message", message },
                { "metadata", metadata.ToString(Formatting.None) },
                { "request_id", Guid.NewGuid().ToString("N") },
            },
            ServerConfig.SUPPORT_SEND_MESSAGE,
            callback,
            errorCallback
        );
}
