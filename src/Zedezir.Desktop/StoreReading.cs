using Microsoft.Data.Sqlite;

namespace Zedezir.Desktop;

/// <summary>A look into a store before the game or the server opens it, which neither writes it nor keeps it open.</summary>
static class StoreReading
{
    /// <summary>Opens the store for reading; a file that is no store throws a <see cref="SqliteException"/>.</summary>
    public static SqliteConnection OpenReadOnly(string file)
    {
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder
            {
                DataSource = file,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString()
        );
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }
}
