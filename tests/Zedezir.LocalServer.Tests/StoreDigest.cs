using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Zedezir.LocalServer.Tests;

/// <summary>Reads a server's store beside it, to tell whether a request changed any row.</summary>
sealed class StoreDigest : IDisposable
{
    readonly SqliteConnection store;

    public StoreDigest(string file)
    {
        store = new SqliteConnection(
            new SqliteConnectionStringBuilder
            {
                DataSource = file,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString()
        );
        store.Open();
    }

    /// <summary>Every row of every table, the store's own counters included.</summary>
    public string Digest()
    {
        var tables = Rows("SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name");
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var table in tables)
        {
            foreach (var row in Rows($"SELECT * FROM \"{table}\"").Order(StringComparer.Ordinal))
                hash.AppendData(Encoding.UTF8.GetBytes($"{table}|{row}\n"));
        }
        return Convert.ToHexString(hash.GetHashAndReset());
    }

    public List<string> Rows(string sql)
    {
        using var command = store.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        List<string> rows = [];
        while (reader.Read())
            rows.Add(
                string.Join('|', Enumerable.Range(0, reader.FieldCount).Select(column => reader.GetValue(column)))
            );
        return rows;
    }

    public void Dispose() => store.Dispose();
}
