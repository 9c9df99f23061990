namespace Zedezir.Game.Events.Wheel;

/// <inheritdoc cref="IDailyRewardController"/>
[Unfinished]
[Service(typeof(IDailyRewardController))]
public sealed class DailyRewardController : IDailyRewardController
{
    public void SetDailyWheelPersistence(int streak, int seed)
    {
        DailyRewardPersistence.Instance.Streak.Set(streak);
        DailyRewardPersistence.Instance.Seed.Set(seed);
    }

    public bool IsReadyToShow() => false;

    public void IsReadyToShowAsync(Action<bool> callback) => callback(IsReadyToShow());
}
