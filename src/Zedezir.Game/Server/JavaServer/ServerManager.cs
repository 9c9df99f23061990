namespace Zedezir.Game.Server.JavaServer;

/// <summary>Sends train-server requests; each runs as a routine of its own, and nothing is queued.</summary>
public static class ServerManager
{
    public static void Send(CoreServerRequest request) => Coroutiner.DoCoroutine(request.SendRoutine());
}
