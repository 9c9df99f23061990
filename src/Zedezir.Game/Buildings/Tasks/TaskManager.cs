namespace Zedezir.Game.Buildings.Tasks;

/// <summary>The handyman's list of running upgrades.</summary>
[Unfinished]
[Service(Scope = ServiceScope.Game)]
public sealed class TaskManager
{
    public void AddTask(object upgrade) { }

    public bool HasTask() => false;
}
