namespace Zedezir.Game.Platform;

/// <summary>Whether the device is on a network; it asks the system, so that nothing is sent out.</summary>
public static class ConnectionChecker
{
    public static bool HasConnection() => Device.IsReachable;
}
