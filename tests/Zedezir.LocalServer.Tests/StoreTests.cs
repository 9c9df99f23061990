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

    [Fact]
    public void RowsRunTogetherKeepTheirValuesAndFailAsOneStatementDoes()
    {
        object?[] sizes = [7L, 2.5, null, true, new byte[] { 9 }, 3];
        store.InTransaction(() =>
        {
            store.ExecuteEach(
                Enumerable.Range(0, sizes.Length),
                i => $"INSERT INTO notes (id, text, size) VALUES ({(long)i + 1}, {$"row {i + 1}"}, {sizes[i]})"
            );
            return 0;
        });
        Assert.Equal(
            [
                "1|row 1|integer|7",
                "2|row 2|real|2.5",
                "3|row 3|null|",
                "4|row 4|integer|1",
                "5|row 5|blob|\u0009",
                "6|row 6|integer|3",
            ],
            store.Query(
                $"SELECT id, text, typeof(size), CAST(size AS TEXT) FROM notes ORDER BY id",
                row =>
                    $"{row.GetInt64(0)}|{row.GetString(1)}|{row.GetString(2)}|{(row.IsDBNull(3) ? "" : row.GetString(3))}"
            )
        );

        // A row that breaks a rule fails the whole, and the transaction keeps none of them.
        var failure = Assert.Throws<SqliteException>(() =>
            store.InTransaction(() =>
            {
                store.ExecuteEach(["fresh", "row 1"], text => $"INSERT INTO notes (text) VALUES ({text})");
                return 0;
            })
        );
        Assert.Equal(19, failure.SqliteErrorCode);
        Assert.Equal(6, store.Query($"SELECT count(*) FROM notes", row => row.GetInt64(0))[0]);
    }
}
