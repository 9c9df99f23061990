namespace Zedezir.Game.Events.Cup;

/// <summary>The cup's leaderboard.</summary>
[Unfinished]
public sealed class LeaderboardScreen : ComingSoonScreen<IScreenController>
{
    public static void ShowWithCallback(Action? onAfterHideCallback) => onAfterHideCallback?.Invoke();

    public void ShowWithCallbackHide(IScreenController? controller, Action callbackHide) => callbackHide();
}
