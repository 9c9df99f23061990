namespace Zedezir.Game.Saves;

// The city has no grow zones yet, so there is nothing to capture or to put back.
[Unfinished]
public sealed partial class PersistenceManager
{
    public void SaveZones(bool force = false) { }

    public void SaveZoneObjects(bool force = false) { }

    public void LoadZones() { }

    public List<MigratePotInformation> LoadZoneObjects() => [];

    public void LoadZoneTemperature() { }
}
