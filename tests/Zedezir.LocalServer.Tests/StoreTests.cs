using Microsoft.Data.Sqlite;

namespace Zedezir.LocalServer.Tests;

/// <summary>The store keeps each statement prepared for its next run; every run must still answer for its own values.</summary>
public sealed class StoreTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zedezir-store-").FullName;
    readonly Database store;

    public StoreTests()
    {
        store = Database.Open(Path.Combine(folder, "server.db"), DateTimeOffset.UnixEpoch, _ => { });
        store.Execute($"CREATE TABLE notes (id INTEGER PRIMARY KEY, text TEXT UNIQUE, size)");
    }

    public void Dispose()
    {
        store.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    List<string> Notes(long from) =>
        store.Query($"SELECT text FROM notes WHERE id >= {from} ORDER BY id", row => row.GetString(0));

    void Add(long id, string text, object? size) =>
        store.Execute($"INSERT INTO notes (id, text, size) VALUES ({id}, {text}, {size})");

    [Fact]
    public void AStatementRunAgainTakesItsOwnValues()
    {
        // The same insert with a number, nothing, a text and a blob as its last value, one after another.
        object?[] sizes = [5L, null, "large", new byte[] { 1, 2 }];
        for (var i = 0; i < sizes.Length; i++)
            Add(i + 1, $"note {i + 1}", sizes[i]);
        Assert.Equal(
            ["integer", "null", "text", "blob"],
            store.Query($"SELECT typeof(size) FROM notes ORDER BY id", row => row.GetString(0))
        );

        // The same query, run while its own rows are being read, reads rows of its own.
        var nested = store.Query($"SELECT id FROM notes WHERE id >= {3L} ORDER BY id", row => Notes(row.GetInt64(0)));
        Assert.Equal(
            [
                ["note 3", "note 4"],
                ["note 4"],
            ],
            nested
        );
    }

    [Fact]
    public void AStatementThatFailedRunsAgainAndItsTransactionKeepsNothing()
    {
        Add(1, "first", 1L);
        Assert.Throws<SqliteException>(() =>
            store.InTransaction(() =>
            {
                Add(2, "second", 2L);
                Add(3, "first", 3L);
                return 0;
            })
        );
        Assert.Equal(["first"], Notes(1));

        store.InTransaction(() =>
        {
            Add(2, "second", 2L);
            Add(3, "third", 3L);
            return 0;
        });
        Assert.Equal(["first", "second", "third"], Notes(1));
    }
}
