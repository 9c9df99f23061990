/*
 * Checks how ConnectivityManager combines the device's own network state with probes of the
 * server. The constructor places the component in the scene with a check interval of 3 and plays
 * one Sample, and the tests then change the device state or the server's answers and play further
 * samples. Any HTTP status counts as a reachable server, even 404 or 500; only a missing answer
 * counts as a loss.
 */
namespace Zedezir.Game.Tests.Server;

public sealed class ConnectivityTests : FakeServerFixture
{
    readonly ConnectivityManager connectivity;

    public ConnectivityTests()
    {
        // The device is put online before the component exists, so that it starts from a connected
        // state.
        Device.IsReachable = true;
        connectivity = Scene.Add(new SceneObject("Connectivity")).Add<ConnectivityManager>();
        connectivity.CheckServerInterval = 3;
        Sample();
    }

    public override void Dispose()
    {
        Device.IsReachable = true;
        base.Dispose();
    }

    [Fact]
    public void ALostNetworkIsSeenWithinASecondAndItsReturnProbesAtOnce()
    {
        Answer = _ => (404, "");

        Device.IsReachable = false;
        Sample();
        // The state is taken after one sample, while the previous value still shows that the
        // server had been reachable.
        var whileLost = State();
        Sample();
        Sample();
        Sample();
        var probesWhileLost = Calls.Count;
        Device.IsReachable = true;
        Sample();

        Assert.Equal((false, false, true), whileLost);
        // The count covers the constructor's sample too, so no probe goes out before the network
        // returns.
        Assert.Equal(0, probesWhileLost);
        Assert.Equal((true, true, false), State());
        Assert.Equal(
            new Uri(ServerConfig.ASSETBUNDLES_ACTION + "/Android/core.meta").AbsolutePath,
            Assert.Single(Calls).Path
        );
    }

    // A probe that gets no answer counts as a lost network, so the next sample, finding the device online, probes again.
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 5)]
    public void AnAnsweringServerIsProbedAtEachIntervalAndASilentOneAtEachSample(bool answers, int probes)
    {
        Answer = _ => answers ? (500, "") : throw new HttpRequestException();

        for (var sample = 0; sample < 6; sample++)
            Sample();

        Assert.Equal(
            (probes, answers, answers),
            (Calls.Count, connectivity.IsServerReachable, connectivity.IsConnected)
        );
    }

    (bool Connected, bool Reachable, bool WasReachable) State() =>
        (connectivity.IsConnected, connectivity.IsServerReachable, connectivity.IsServerPrevReachable);

    /// <summary>A little over a second of play, after which every probe has had its answer.</summary>
    static void Sample()
    {
        // Four frames of 0.3 seconds give 1.2 seconds of game time. The last short frame comes
        // after the wait so that answers which have arrived are handed to the game.
        for (var frame = 0; frame < 4; frame++)
            GameLoop.Step(0.3);
        Work.WaitForAll(TimeSpan.FromSeconds(30));
        GameLoop.Step(0.01);
    }
}
