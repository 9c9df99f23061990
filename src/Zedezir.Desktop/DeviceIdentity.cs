using Microsoft.Data.Sqlite;

namespace Zedezir.Desktop;

/// <summary>
/// The device's id, which the server knows the player's save by. It is kept in a file of its own, so that it outlives
/// a damaged store; a file that no longer reads is set aside, and the id is taken back from what still holds it: the
/// device's store, else the server's list of players, before a new one is made.
/// </summary>
static class DeviceIdentity
{
    public static void Load(string file, string? storedId, string serverStore)
    {
        if (ReadFile(file) is { } known)
        {
            Device.Id = known;
            return;
        }
        if (File.Exists(file))
        {
            var aside = $"{file}.damaged-{Clock.UtcNow:yyyyMMdd-HHmmss}";
            File.Move(file, aside, overwrite: true);
            Log.Warning($"The device's id was damaged, and is set aside as {Path.GetFileName(aside)}.");
        }
        if ((AsId(storedId) ?? LastSavedOnServer(serverStore)) is { } recovered)
        {
            Device.Id = recovered;
            Log.Warning($"The device's id is taken back from the {(AsId(storedId) is null ? "server" : "device")}.");
        }
        File.WriteAllText(file + ".new", Device.Id);
        File.Move(file + ".new", file, overwrite: true);
    }

    static string? ReadFile(string file) => File.Exists(file) ? AsId(File.ReadAllText(file)) : null;

    static string? AsId(string? text) => Guid.TryParse(text?.Trim(), out var id) ? id.ToString("N") : null;

    /// <summary>The player of this machine whose save reached the server last; simulated players have no save.</summary>
    static string? LastSavedOnServer(string serverStore)
    {
        if (!File.Exists(serverStore))
            return null;
        try
        {
            using var store = StoreReading.OpenReadOnly(serverStore);
            using var command = store.CreateCommand();
            command.CommandText =
                "SELECT device_id FROM players WHERE save_stamp >= 0 AND EXISTS (SELECT 1 FROM records WHERE player_id = players.id) ORDER BY save_stamp DESC";
            using var rows = command.ExecuteReader();
            while (rows.Read())
                if (AsId(rows.GetString(0)) is { } id)
                    return id;
            return null;
        }
        catch (SqliteException exception) when (exception.Message.Contains("no such table", StringComparison.Ordinal))
        {
            // A store that the server is still setting up holds no players yet.
            return null;
        }
        catch (SqliteException exception)
        {
            Log.Warning($"The server's list of players cannot be read for the device's id: {exception.Message}");
            return null;
        }
    }
}
