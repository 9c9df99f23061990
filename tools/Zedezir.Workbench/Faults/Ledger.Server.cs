using Microsoft.Data.Sqlite;

namespace Zedezir.Workbench.Faults;

// What the server keeps for the player: goods on the stall, gifts struck off, the depot's fuel and the trains' cars.
// Read straight from its store, which the game's own records must agree with after any restart.
static partial class Ledger
{
    const string OnTheServer = "server ";

    /// <summary>The entries of a ledger that the game keeps itself, without the server's.</summary>
    public static string OwnPart(string ledger) =>
        string.Join(';', ledger.Split(';').Where(entry => !entry.StartsWith(OnTheServer, StringComparison.Ordinal)));

    static IEnumerable<string> ServerEntries() => ReadServer().Select(entry => OnTheServer + entry);

    static IEnumerable<string> ReadServer()
    {
        var path = Path.Combine(App.DataFolder, "server.db");
        if (!File.Exists(path))
            yield break;
        using var store = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly }.ToString()
        );
        store.Open();
        var player = Rows(store, "SELECT id FROM players WHERE device_id = $device", read => read.GetInt64(0))
            .FirstOrDefault();
        if (player == 0)
            yield break;

        foreach (
            var sale in Rows(
                store,
                $"SELECT slot, item_type, item_id, quantity FROM market_sales WHERE player_id = {player} ORDER BY slot",
                read => $"stall {read.GetInt32(0)}: {read.GetInt32(1)}/{read.GetInt32(2)} x{read.GetInt32(3)}"
            )
        )
            yield return sale;
        var struck = Rows(
            store,
            $"SELECT id FROM mail WHERE player_id = {player} AND claimed IS NOT NULL ORDER BY id",
            read => read.GetInt64(0)
        );
        yield return $"mail struck off {string.Join(',', struck)}";
        yield return $"depot fuel {string.Join(',', Rows(store, $"SELECT fuel FROM train_depots WHERE player_id = {player}", read => read.GetInt32(0)))}";
        foreach (
            var track in Rows(
                store,
                $"SELECT track, trip, loaded, claimed FROM train_tracks WHERE player_id = {player} ORDER BY track",
                read =>
                    $"track {read.GetInt32(0)} trip {read.GetInt32(1)} loaded {read.GetInt32(2)} claimed {read.GetInt32(3)}"
            )
        )
            yield return track;
    }

    static List<T> Rows<T>(SqliteConnection store, string query, Func<SqliteDataReader, T> read)
    {
        using var command = store.CreateCommand();
        command.CommandText = query;
        command.Parameters.AddWithValue("$device", ZedezirIdentifier.UniqueIdentifier);
        try
        {
            using var reader = command.ExecuteReader();
            List<T> rows = [];
            while (reader.Read())
                rows.Add(read(reader));
            return rows;
        }
        // A table that the server makes only once its feature is first called.
        catch (SqliteException missing) when (missing.SqliteErrorCode == 1)
        {
            return [];
        }
    }
}
