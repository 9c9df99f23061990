namespace Zedezir.Game.Buildings.Tasks;

/// <summary>Something that the handyman could do next; choosing it takes the camera there and opens its screen.</summary>
public abstract class HandymanTask(int improveLevel, int upgradeLevel, List<Requirement> requirements, bool locked)
{
    /// <summary>The player level that unlocks the task.</summary>
    public int UpgradeLevel => upgradeLevel;

    /// <summary>Whether the task screen leaves the task out.</summary>
    public virtual bool hidden => false;

    protected abstract Vec3 WorldPosition { get; }
    protected virtual (float Zoom, float Speed) CameraMove => (6, 0.5f);

    /// <summary>The level that the task leads to.</summary>
    public int GetImproveLevel() => improveLevel;

    public List<Requirement> GetRequirements() => requirements;

    public bool IsLocked() => locked;

    /// <summary>Whether the player has everything that the task asks for.</summary>
    public virtual bool IsComplete() => requirements.AreMetButForTime();

    public void MoveToTaskPoint() =>
        MoveManager.FlyToOpen(WorldPosition, OnFinishMoveCamera, CameraMove.Zoom, CameraMove.Speed);

    public abstract Sprite? GetImage();

    public abstract string GetName();

    public abstract string GetDescription();

    public abstract string GetTooltipDescription();

    /// <summary>Whether the running upgrade is this very task.</summary>
    public abstract bool IsCompatible(IUpgradeTask? running);

    protected abstract void OnFinishMoveCamera();
}
