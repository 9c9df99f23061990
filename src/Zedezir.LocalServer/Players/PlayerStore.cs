namespace Zedezir.LocalServer.Players;

/// <summary>A player's account.</summary>
sealed record PlayerRow(
    long Id,
    string DeviceId,
    string Ab,
    string Name,
    DateTimeOffset Created,
    bool AcceptedTerms,
    long SaveStamp
);

/// <summary>What a device must do with its own save at its next login.</summary>
enum DeviceOrder
{
    None,
    Wipe,
    TakeServerSave,
}

/// <summary>The accounts and their saved records.</summary>
/// <param name="lastLevel">The last level of the game's level table, past which no player goes.</param>
sealed class PlayerStore(Database database, Func<int> lastLevel)
{
    public PlayerRow? Find(string deviceId) =>
        database
            .Query(
                $"SELECT id, ab, name, created, accepted_terms, save_stamp FROM players WHERE device_id = {deviceId}",
                row => new PlayerRow(
                    row.GetInt64(0),
                    deviceId,
                    row.GetString(1),
                    row.GetString(2),
                    DateTimeOffset.FromUnixTimeSeconds(row.GetInt64(3)),
                    row.GetBoolean(4),
                    row.GetInt64(5)
                )
            )
            .SingleOrDefault();

    /// <summary>Name and device of every account, oldest first.</summary>
    public List<(long Id, string Name, string DeviceId)> List() =>
        database.Query(
            $"SELECT id, name, device_id FROM players ORDER BY id",
            row => (row.GetInt64(0), row.GetString(1), row.GetString(2))
        );

    public PlayerRow? FindById(long id) =>
        database.Query($"SELECT device_id FROM players WHERE id = {id}", row => row.GetString(0)).SingleOrDefault()
            is { } deviceId
            ? Find(deviceId)
            : null;

    public PlayerRow Create(string deviceId, DateTimeOffset now)
    {
        database.Execute($"INSERT INTO players (device_id, created) VALUES ({deviceId}, {now.ToUnixTimeSeconds()})");
        return Find(deviceId)!;
    }

    /// <summary>
    /// The device plays the other account from now on; its own account is kept, under no device: an id drawn at
    /// random, which no device can guess and log in as.
    /// </summary>
    public void MoveDevice(PlayerRow from, PlayerRow to)
    {
        database.Execute($"UPDATE players SET device_id = {MovedAway()} WHERE id = {from.Id}");
        database.Execute($"UPDATE players SET device_id = {from.DeviceId} WHERE id = {to.Id}");
    }

    public static string MovedAway() =>
        $"moved-{Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16))}";

    public void Update(PlayerRow player) =>
        database.Execute(
            $"UPDATE players SET ab = {player.Ab}, name = {player.Name}, created = {player.Created.ToUnixTimeSeconds()}, accepted_terms = {player.AcceptedTerms}, save_stamp = {player.SaveStamp} WHERE id = {player.Id}"
        );

    /// <summary>Removes the account with all that belongs to it, and has its device start afresh. Only for a device that has a player.</summary>
    public void Delete(string deviceId)
    {
        database.Execute($"DELETE FROM players WHERE device_id = {deviceId}");
        Order(deviceId, DeviceOrder.Wipe);
    }

    /// <summary>The model of the device that made the player's last save, or "" when its upload named none.</summary>
    public string SaveDevice(PlayerRow player) =>
        database.Query($"SELECT save_device FROM players WHERE id = {player.Id}", row => row.GetString(0)).Single();

    public void NoteSaveDevice(PlayerRow player, string model) =>
        database.Execute($"UPDATE players SET save_device = {model} WHERE id = {player.Id}");

    /// <summary>Record key to the record's JSON text.</summary>
    public JObject RecordsOf(PlayerRow player) =>
        new(
            database.Query(
                $"SELECT key, json FROM records WHERE player_id = {player.Id}",
                row => new JProperty(row.GetString(0), row.GetString(1))
            )
        );

    /// <summary>
    /// A whole number of the player's profile record (their level, their net worth) as their last upload holds it; 0
    /// before the first upload, and for a number that the record lacks or that no 64-bit number holds.
    /// </summary>
    public long SavedNumber(PlayerRow player, string field)
    {
        if (SavedRecord(player, "PlayerPersistence") is not { } record)
            return 0;
        try
        {
            return JsonText.WholeIn(record, field) ?? 0;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return 0;
        }
    }

    /// <summary>The level that others see of the player: the one of their last upload, and the first before any.</summary>
    public int ShownLevel(PlayerRow player) => SavedLevel(player) is var level and > 0 ? level : 1;

    /// <summary>
    /// The level of the player's last upload, 0 before the first. The game's levels end at the last of its level table,
    /// so a save that names one past it is shown at that last level.
    /// </summary>
    public int SavedLevel(PlayerRow player) => (int)Math.Clamp(SavedNumber(player, "level"), 0, lastLevel());

    /// <summary>One record of the player's last upload, as it came; null before it held one.</summary>
    public string? SavedRecord(PlayerRow player, string key) =>
        database
            .Query($"SELECT json FROM records WHERE player_id = {player.Id} AND key = {key}", row => row.GetString(0))
            .SingleOrDefault();

    /// <summary>The total net worth of the player's last upload; 0 before the first.</summary>
    public long SavedNetWorth(PlayerRow player) => SavedNumber(player, "totalNetWorth");

    /// <summary>An upload holds only the records that its run had loaded, so the others stay.</summary>
    public void MergeRecords(PlayerRow player, JObject records)
    {
        foreach (var (key, json) in records)
            database.Execute($"REPLACE INTO records VALUES ({player.Id}, {key}, {(string?)json})");
    }

    /// <summary>The player's records become these, and only these.</summary>
    public void ReplaceRecords(PlayerRow player, JObject records)
    {
        database.Execute($"DELETE FROM records WHERE player_id = {player.Id}");
        MergeRecords(player, records);
    }

    public void Order(string deviceId, DeviceOrder order) =>
        database.Execute($"REPLACE INTO device_orders VALUES ({deviceId}, {(int)order})");

    public DeviceOrder OrderFor(string deviceId) =>
        database
            .Query($"SELECT kind FROM device_orders WHERE device_id = {deviceId}", row => (DeviceOrder)row.GetInt32(0))
            .SingleOrDefault();
}
