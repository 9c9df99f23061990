namespace Zedezir.Game.Players.Rewards;

/// <summary>Shows a list of rewards with a message.</summary>
[Unfinished]
public sealed class GenericRewardScreen : ComingSoonScreen<IScreenController>
{
    public static GenericRewardScreen Instance => ScreenManager.GetScreen<GenericRewardScreen>();

    public static void Show(List<Reward> rewards, string title, string message, Action? confirmButtonClick) =>
        confirmButtonClick?.Invoke();

    public static void SkipRewardExplosion() { }
}
