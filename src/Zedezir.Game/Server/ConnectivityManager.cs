/*
 * Samples the device's network about once a second and, far less often, fetches a small file from
 * the content server to see whether it answers. OnFrame drives both: a change of network is acted
 * on at once, while an unchanged one leads to a probe only after CheckServerInterval samples. The
 * probe runs asynchronously and writes its result into the same properties that the sampling reads
 * and writes. Each current flag has a previous one, copied just before a new check.
 */
namespace Zedezir.Game.Server;

/// <summary>Keeps track of whether the device has a network and whether the content server answers.</summary>
public sealed class ConnectivityManager : SingletonBehaviour<ConnectivityManager>
{
    float secondsSinceSample;
    int samplesSinceProbe;

    /// <summary>The seconds between two probes of the server.</summary>
    public int CheckServerInterval { get; set; } = 1200;

    /// <summary>
    /// A failed probe clears this too, even with the network up. The next sample then sees a change
    /// from false to true and probes again without waiting for the interval.
    /// </summary>
    public bool IsConnected { get; private set; } = Device.IsReachable;
    public bool IsPrevConnected { get; private set; } = true;
    public bool IsServerReachable { get; private set; } = true;
    public bool IsServerPrevReachable { get; private set; } = true;

    /// <summary>Asks the server whether it answers, before a step that must reach it.</summary>
    public static void CheckInternet(Action? online, Action? offline) => ServerRequest.CheckInternet(online, offline);

    /// <summary>
    /// Starts the count afresh, so that the next periodic probe comes a full interval after this
    /// one; UpdateServerReachibility alone leaves the count as it is.
    /// </summary>
    public void GetServerReachibility(Action<bool>? callback)
    {
        samplesSinceProbe = 0;
        UpdateServerReachibility(callback);
    }

    public void UpdateServerReachibility(Action<bool>? callback = null)
    {
        IsServerPrevReachable = IsServerReachable;
        PingServer(ServerConfig.ASSETBUNDLES_ACTION + "/Android/core.meta", callback).Forget();
    }

    public void UpdateNetworkReachibility()
    {
        IsPrevConnected = IsConnected;
        IsConnected = Device.IsReachable;
        if (IsConnected == IsPrevConnected)
            return;

        // A network that came back says nothing about the server, so it is probed; a lost one
        // rules the server out without a call.
        if (IsConnected)
            GetServerReachibility(null);
        else
            (IsServerPrevReachable, IsServerReachable) = (IsServerReachable, false);
    }

    protected override void OnFrame()
    {
        secondsSinceSample += Frame.Delta;
        if (secondsSinceSample <= 1)
            return;

        secondsSinceSample = 0;
        UpdateNetworkReachibility();
        // The increment stands first so that samples count while offline too.
        if (++samplesSinceProbe >= CheckServerInterval && IsConnected)
            GetServerReachibility(null);
    }

    async Task PingServer(string address, Action<bool>? callback)
    {
        IsConnected = IsServerReachable = (await Web.Get(address)).WasAnswered;
        if (IsServerReachable)
            Logger.Log("[ConnectivityManager] Server is reachable!");
        callback?.Invoke(IsServerReachable);
    }
}
