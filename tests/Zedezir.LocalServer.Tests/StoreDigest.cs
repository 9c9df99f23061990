using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;

namespace Zedezir.LocalServer.Tests;

/// <summary>Reads a server's store beside it, to tell whether a request changed any row.</summary>
sealed class StoreDigest : IDisposable
{
    readonly SqliteConnection store;

    /// <summary>A second reader, which holds on to the store as it stood when <see cref="Hold"/> was called.</summary>
    readonly SqliteConnection held;

    public StoreDigest(string file)
    {
        store = Reader(file);
        held = Reader(file);
    }

    static SqliteConnection Reader(string file)
    {
        var reader = new SqliteConnection(
            new SqliteConnectionStringBuilder
            {
                DataSource = file,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString()
        );
        reader.Open();
        return reader;
    }

    /// <summary>
    /// Holds the store as it stands, in a read of its own that the server's writes do not disturb, until the mark
    /// that it answers is let go. Asked whether anything changed, the mark reads every row only when another
    /// connection committed since; a store that nobody wrote to holds what it held.
    /// </summary>
    public Mark Hold() => new(this);

    public sealed class Mark : IDisposable
    {
        readonly StoreDigest digest;
        readonly long version;

        internal Mark(StoreDigest digest)
        {
            this.digest = digest;
            version = Version(digest.store);
            // The read begins, and holds its view of the store, at its first statement.
            Rows(digest.held, "BEGIN");
            Rows(digest.held, "SELECT count(*) FROM sqlite_master");
        }

        /// <summary>Whether any row of any table differs from what it was when the store was held.</summary>
        public bool Changed() => Version(digest.store) != version && Read(digest.held) != Read(digest.store);

        public void Dispose() => Rows(digest.held, "ROLLBACK");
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
        var now = Version(store);
        if (digest is { } same && now == version)
            return same;
        version = now;
        return digest = Read(store);
    }

    /// <summary>Changes whenever another connection commits a change to the file.</summary>
    static long Version(SqliteConnection store)
    {
        using var command = store.CreateCommand();
        command.CommandText = "PRAGMA data_version";
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>
    /// Each table's rows as the bytes of their values, each marked with its kind so that a number never reads as its
    /// text, and sorted, since a table's order is not its content.
    /// </summary>
    static string Read(SqliteConnection store)
    {
        var tables = Rows(store, "SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name");
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var table in tables)
        {
            hash.AppendData(Encoding.UTF8.GetBytes($"{table}\n"));
            foreach (var row in RowsOf(store, table).Order(ByBytes))
            {
                hash.AppendData(BitConverter.GetBytes(row.Length));
                hash.AppendData(row);
            }
        }
        return Convert.ToHexString(hash.GetHashAndReset());
    }

    static readonly Comparer<byte[]> ByBytes = Comparer<byte[]>.Create((a, b) => a.AsSpan().SequenceCompareTo(b));

    static List<byte[]> RowsOf(SqliteConnection store, string table)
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

    public List<string> Rows(string sql) => Rows(store, sql);

    static List<string> Rows(SqliteConnection store, string sql)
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

    public void Dispose()
    {
        held.Dispose();
        store.Dispose();
    }
}
