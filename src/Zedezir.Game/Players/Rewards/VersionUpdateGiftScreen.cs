/*
 * Invokes the caller's after-hide callback at once, without opening a screen, so a flow that waits
 * on the gift carries on.
 */
namespace Zedezir.Game.Players.Rewards;

/// <summary>Shows the gift for installing a new version.</summary>
[Unfinished]
public sealed class VersionUpdateGiftScreen : ComingSoonScreen<IScreenController>
{
    public static VersionUpdateGiftScreen Instance => ScreenManager.GetScreen<VersionUpdateGiftScreen>();

    public static void Show(List<Reward> rewards, string title, string message, Action? onAfterHideCallback) =>
        onAfterHideCallback?.Invoke();
}
