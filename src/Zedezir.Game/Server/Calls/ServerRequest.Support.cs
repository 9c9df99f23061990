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
        GetJson(
            new() { { "message", message }, { "metadata", metadata.ToString(Formatting.None) } },
            ServerConfig.SUPPORT_SEND_MESSAGE,
            callback,
            errorCallback
        );
}
