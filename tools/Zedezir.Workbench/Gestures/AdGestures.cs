namespace Zedezir.Workbench.Gestures;

/// <summary>Rewarded videos as a player sees them.</summary>
static class AdGestures
{
    /// <summary>Watches the video that has just started, to its end or for a moment, and closes it.</summary>
    public static void WatchVideo(this GameSession game, bool toTheEnd)
    {
        game.WaitFor<RewardedVideoScreen>();
        game.Wait(toTheEnd ? RewardedVideoScreen.VideoLength + 0.5 : 1);
        game.Tap("CloseVideo");
        game.Wait(1);
    }
}
