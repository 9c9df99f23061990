namespace Zedezir.Game.City.Drops;

/// <summary>Decides which items may drop on the map.</summary>
[Unfinished]
[Service(Scope = ServiceScope.Game)]
public sealed class DropSystemController
{
    public void Init() { }

    public void Save() { }
}
