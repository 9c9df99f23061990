/*
 * Keeps string pairs in one SQLite table. Open is the way to an instance: it connects, and TryRead
 * checks the file, prepares the table that Write needs and loads the rows. If that finds damage,
 * Open sets the files aside and tries once more with a new one. One connection serves all commands
 * until Dispose.
 */
using Microsoft.Data.Sqlite;

namespace Zedezir.Engine.Storage;

/// <summary>The database file behind <see cref="Preferences"/>.</summary>
sealed class DeviceStore : IDisposable
{
    /// <summary>
    /// SQLite's result codes. TryRead lets others through as exceptions, so a locked file is not
    /// mistaken for a damaged one.
    /// </summary>
    const int Corrupt = 11;
    const int NotADatabase = 26;

    readonly SqliteConnection connection;

    DeviceStore(string file)
    {
        // Without pooling, Dispose really closes the file, which Open relies on before it deletes
        // it.
        connection = new SqliteConnection(
            new SqliteConnectionStringBuilder
            {
                DataSource = file,
                Pooling = false,
                DefaultTimeout = 2,
            }.ToString()
        );
        connection.Open();
    }

    /// <summary>Opens and reads the file. A damaged one is kept under another name, and an empty one takes its place.</summary>
    public static DeviceStore Open(string file, out Dictionary<string, string> stored, out bool wasDamaged)
    {
        var store = new DeviceStore(file);
        wasDamaged = !store.TryRead(out stored);
        if (!wasDamaged)
            return store;

        // Copied before closing, which would fold the journal into the damaged file or delete it.
        var aside = $"{file}.damaged-{Clock.UtcNow:yyyyMMdd-HHmmss}";
        // Listed now, because closing may remove the journal files; File.Delete later passes over
        // one that is already gone.
        var suffixes = new[] { "", "-wal", "-shm" }.Where(suffix => File.Exists(file + suffix)).ToList();
        suffixes.ForEach(suffix => File.Copy(file + suffix, aside + suffix, overwrite: true));
        store.Dispose();
        suffixes.ForEach(suffix => File.Delete(file + suffix));
        Log.Warning($"The device store was damaged, and is set aside as {Path.GetFileName(aside)}.");

        store = new DeviceStore(file);
        return store.TryRead(out stored) ? store : throw new IOException($"{file} cannot be created.");
    }

    /// <summary>Applies all changes or none; a null value removes its key.</summary>
    public void Write(IEnumerable<(string Key, string? Value)> changes)
    {
        using var transaction = connection.BeginTransaction();
        foreach (var (key, value) in changes)
        {
            // The key is the primary key, so REPLACE overwrites its row, and the last change to a
            // key wins: ("a", "1") followed by ("a", null) leaves no row.
            using var command = Command(
                value == null
                    ? "DELETE FROM preferences WHERE key = $key"
                    : "REPLACE INTO preferences VALUES ($key, $value)"
            );
            command.Parameters.AddWithValue("$key", key);
            command.Parameters.AddWithValue("$value", value ?? "");
            command.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    public void Dispose() => connection.Dispose();

    internal object? Execute(string sql)
    {
        using var command = Command(sql);
        return command.ExecuteScalar();
    }

    bool TryRead(out Dictionary<string, string> stored)
    {
        stored = [];
        try
        {
            // Checked before the statements below, which may write to the file. A sound file gives
            // the single row "ok"; other text describes a fault.
            if (Execute("PRAGMA quick_check") is not "ok")
                return false;

            Execute("PRAGMA journal_mode = WAL");
            Execute("PRAGMA synchronous = NORMAL");
            Execute("CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY, value TEXT NOT NULL)");
            using var command = Command("SELECT key, value FROM preferences");
            using var rows = command.ExecuteReader();
            while (rows.Read())
                stored[rows.GetString(0)] = rows.GetString(1);
            return true;
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode is Corrupt or NotADatabase)
        {
            // Damage may surface midway through the rows, leaving stored partly filled; Open then
            // replaces it with the second reading.
            return false;
        }
    }

    SqliteCommand Command(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }
}
