namespace Zedezir.Game.Buildings.Upgrades;

/// <summary>The kinds of work that the handyman does.</summary>
public enum TaskType
{
    POT,
    LIGHTING,
    COOLING,
    BUILDING,
}

/// <summary>A timed upgrade, announced with ON_START_UPGRADE and ON_FINISH_UPGRADE; its times are seconds.</summary>
public interface IUpgradeTask
{
    TaskType TaskType { get; }
    double TimeLeftToFinish { get; }
    bool ReadyToFinish { get; }
    double TotalTimeToUpgrade { get; }
    void FinishUpgrade();
}
