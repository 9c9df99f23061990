namespace Zedezir.Game.Events.Wheel;

/// <summary>The daily reward wheel.</summary>
public interface IDailyRewardController
{
    void SetDailyWheelPersistence(int streak, int seed);
    bool IsReadyToShow();

    void IsReadyToShowAsync(Action<bool> callback);
}
