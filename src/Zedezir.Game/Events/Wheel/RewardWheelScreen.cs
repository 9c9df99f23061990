namespace Zedezir.Game.Events.Wheel;

/// <summary>The daily reward wheel.</summary>
[Unfinished]
public sealed class RewardWheelScreen : ComingSoonScreen<IScreenController>
{
    public static void ShowCurrent(Action? onAfterHideCallback) => onAfterHideCallback?.Invoke();
}
