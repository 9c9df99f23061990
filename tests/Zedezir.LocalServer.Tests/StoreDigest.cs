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

    long version = -1;
    string? digest;

    /// <summary>
    /// Every row of every table, the store's own counters included. A store that no other connection has written to
    /// since the last digest holds what it held then, so that digest is answered again without reading a row.
    /// </summary>
    public string Digest()
    {
        // Read before the rows: a write that lands while they are read makes the next digest read them again.
        var now = Version();
        if (digest is { } same && now == version)
            return same;
        version = now;
        return digest = Read();
    }

    /// <summary>Changes whenever another connection commits a change to the file.</summary>
    long Version()
    {
        using var command = store.CreateCommand();
        command.CommandText = "PRAGMA data_version";
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>
    /// Each table's rows as the bytes of their values, each marked with its kind so that a number never reads as its
    /// text, and sorted, since a table's order is not its content.
    /// </summary>
    string Read()
    {
        var tables = Rows("SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name");
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var table in tables)
        {
            hash.AppendData(Encoding.UTF8.GetBytes($"{table}\n"));
            foreach (var row in RowsOf(table).Order(ByBytes))
            {
                hash.AppendData(BitConverter.GetBytes(row.Length));
                hash.AppendData(row);
            }
        }
        return Convert.ToHexString(hash.GetHashAndReset());
    }

    static readonly Comparer<byte[]> ByBytes = Comparer<byte[]>.Create((a, b) => a.AsSpan().SequenceCompareTo(b));

    List<byte[]> RowsOf(string table)
    {
        using var command = store.CreateCommand();
        // The name is one that the store itself lists.
        command.CommandText = $"SELECT * FROM \"{table.Replace("\"", "\"\"", StringComparison.Ordinal)}\"";
        using var reader = command.ExecuteReader();
        List<byte[]> rows = [];
        using var row = new MemoryStream();
        using var values = new BinaryWriter(row, Encoding.UTF8);
        while (reader.Read())
        {
            row.SetLength(0);
            for (var column = 0; column < reader.FieldCount; column++)
            {
                // Each value after the mark of its kind, a text or a blob with its length.
                switch (reader.GetValue(column))
                {
                    case DBNull:
                        values.Write('0');
                        break;
                    case long number:
                        values.Write('i');
                        values.Write(number);
                        break;
                    case double real:
                        values.Write('r');
                        values.Write(real);
                        break;
                    case string text:
                        values.Write('t');
                        values.Write(text);
                        break;
                    case byte[] bytes:
                        values.Write('b');
                        values.Write(bytes.Length);
                        values.Write(bytes);
                        break;
                    case var other:
                        throw new InvalidOperationException($"{table} holds a {other.GetType()}.");
                }
            }
            values.Flush();
            rows.Add(row.ToArray());
        }
        return rows;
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
