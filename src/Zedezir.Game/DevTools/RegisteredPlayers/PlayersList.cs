namespace Zedezir.Game.DevTools.RegisteredPlayers;

/// <summary>The rows of the registered players, copied from a hidden template.</summary>
public sealed class PlayersList : Behaviour
{
    public PlayerListItem template = null!;
    public SceneObject container = null!;

    protected override void OnCreate() => template.Object.Active = false;

    /// <summary>Adds a row for each entry, in order; the rows of an earlier fill stay.</summary>
    public void SetPlayers(JArray players)
    {
        foreach (var entry in players.OfType<JObject>())
        {
            var row = ZedezirInstaller.InstantiateInjected(template, container);
            row.SetPlayer(entry.GetString("name"), entry.GetOrDefault("id", 0L), entry.GetString("device_id") ?? "");
            row.Object.Active = true;
        }
    }
}
