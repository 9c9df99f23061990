using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Zedezir.LocalServer.Store;

/// <summary>The server's SQLite file. Queries are interpolated strings whose every hole becomes a bound parameter.</summary>
sealed class Database : IDisposable
{
    const int Permission = 3;
    const int Busy = 5;
    const int Locked = 6;
    const int ReadOnly = 8;
    const int Corrupt = 11;
    const int Full = 13;
    const int CannotOpen = 14;
    const int NotADatabase = 26;

    readonly Lock gate = new();
    readonly SqliteConnection connection;

    /// <summary>Whether the call that runs has its transaction open.</summary>
    bool isOpen;

    /// <summary>
    /// Seconds that a statement waits for a store that another program holds. At the opening it is short, since the
    /// start waits on it and another program seldom lets go soon; afterwards a call waits as long as a reader beside
    /// the server may take.
    /// </summary>
    const int OpeningWait = 2;

    const int CallWait = 30;

    Database(string file)
    {
        connection = new SqliteConnection(
            new SqliteConnectionStringBuilder
            {
                DataSource = file,
                Pooling = false,
                ForeignKeys = true,
                DefaultTimeout = OpeningWait,
            }.ToString()
        );
    }

    /// <summary>
    /// A damaged file is set aside; the device's own save then fills the new one with its next upload. A file that
    /// another program holds, or that cannot be written, stops the start and is left as it is.
    /// </summary>
    public static Database Open(string file, DateTimeOffset now, Action<string> report)
    {
        if (Prepared(file) is { } database)
            return database;

        var aside = Aside(file, now);
        foreach (var suffix in Companions.Where(suffix => File.Exists(file + suffix)))
            File.Move(file + suffix, aside + suffix);
        report($"The server's store was damaged, and is set aside as {Path.GetFileName(aside)}.");

        return Prepared(file) ?? throw new IOException($"{file} cannot be created.");
    }

    /// <summary>The file and the journal files that belong to it.</summary>
    static readonly string[] Companions = ["", "-wal", "-shm"];

    /// <summary>The store ready for calls, or null when it is damaged.</summary>
    static Database? Prepared(string file)
    {
        var database = new Database(file);
        try
        {
            if (database.TryPrepare())
                return database;
        }
        catch (SqliteException exception)
        {
            database.Dispose();
            throw new IOException(WhyNotOpened(file, exception.SqliteErrorCode), exception);
        }
        database.Dispose();
        return null;
    }

    static string WhyNotOpened(string file, int code) =>
        code switch
        {
            Busy or Locked =>
                $"{file} is in use by another program, such as another copy of the game or a tool that has it open; close that program, then start the game again.",
            Permission or ReadOnly or CannotOpen => $"{file} cannot be written; it or its folder may be read-only.",
            Full => $"{file} cannot grow: the disk is full.",
            _ => $"{file} cannot be opened (error {code}).",
        };

    /// <summary>A name beside the file that no earlier damaged store took, even one set aside at the same moment.</summary>
    static string Aside(string file, DateTimeOffset now)
    {
        var name = $"{file}.damaged-{now:yyyyMMdd-HHmmss}";
        for (var next = 2; Companions.Any(suffix => File.Exists($"{name}{suffix}")); next++)
            name = $"{file}.damaged-{now:yyyyMMdd-HHmmss}-{next}";
        return name;
    }

    /// <summary>
    /// Runs one call at a time, and keeps all of its changes or none. The transaction is begun, ended and taken back by
    /// statements of its own, kept prepared as every other is, since each call takes one.
    /// </summary>
    public T InTransaction<T>(Func<T> work)
    {
        lock (gate)
        {
            if (isOpen)
                throw new InvalidOperationException("A transaction runs inside no other.");
            Execute($"BEGIN IMMEDIATE");
            isOpen = true;
            try
            {
                var result = work();
                Execute($"COMMIT");
                return result;
            }
            catch
            {
                // SQLite takes a transaction back by itself after some failures; what it left open is taken back here.
                if (raw.sqlite3_get_autocommit(connection.Handle) == 0)
                    Execute($"ROLLBACK");
                throw;
            }
            finally
            {
                isOpen = false;
            }
        }
    }

    /// <summary>
    /// Runs a part of the open transaction that may fail without failing the rest: a failure takes back only what the
    /// part wrote, goes to <paramref name="failed"/>, and answers the default.
    /// </summary>
    public T? WithinOrNot<T>(Func<T?> part, Action<Exception> failed)
    {
        if (!isOpen)
            throw new InvalidOperationException("A part runs inside a transaction.");
        Execute($"SAVEPOINT part");
        try
        {
            var result = part();
            Execute($"RELEASE part");
            return result;
        }
        catch (Exception exception)
        {
            Execute($"ROLLBACK TO part");
            Execute($"RELEASE part");
            failed(exception);
            return default;
        }
    }

    public void Execute(FormattableString sql) => Run(sql, command => command.ExecuteNonQuery());

    /// <summary>Runs the statement of each row, which is the same statement with other values, prepared once.</summary>
    public void ExecuteEach<T>(IEnumerable<T> rows, Func<T, FormattableString> statement)
    {
        SqliteCommand? command = null;
        string? format = null;
        var isSound = false;
        try
        {
            foreach (var row in rows)
            {
                var sql = statement(row);
                if (command is null)
                {
                    command = Prepare(sql);
                    format = sql.Format;
                }
                else if (sql.Format != format)
                    throw new ArgumentException("Every row takes the same statement.", nameof(statement));
                else
                    Bind(command, sql);
                command.ExecuteNonQuery();
            }
            isSound = true;
        }
        finally
        {
            if (command is not null)
                PutBack(command, format!, isSound);
        }
    }

    public List<T> Query<T>(FormattableString sql, Func<SqliteDataReader, T> read) =>
        Run(
            sql,
            command =>
            {
                using var reader = command.ExecuteReader();
                List<T> rows = [];
                while (reader.Read())
                    rows.Add(read(reader));
                return rows;
            }
        );

    /// <summary>
    /// Runs the statement on a prepared command of its own text, which is kept for the next call of that text: the
    /// same few statements run again and again, and preparing one costs more than running it.
    /// </summary>
    T Run<T>(FormattableString sql, Func<SqliteCommand, T> work)
    {
        var command = Prepare(sql);
        var isSound = false;
        try
        {
            var result = work(command);
            isSound = true;
            return result;
        }
        finally
        {
            PutBack(command, sql.Format, isSound);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            LetGoOfKept();
            connection.Dispose();
        }
    }

    bool TryPrepare()
    {
        try
        {
            connection.Open();
            if (Query($"PRAGMA quick_check", row => row.GetString(0)) is not ["ok"])
                return false;

            Execute(Schema.Journal);
            // In one transaction, so that a new store is written once rather than once for each of its tables.
            InTransaction(() =>
            {
                Execute(Schema.Script);
                AddMissingColumns();
                Execute(Schema.AfterAddedColumns);
                return true;
            });
            // What the opening ran is not run again.
            LetGoOfKept();
            connection.DefaultTimeout = CallWait;
            return true;
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode is Corrupt or NotADatabase)
        {
            return false;
        }
    }

    /// <summary>
    /// Adds to an older store the columns that its tables lack. The names are the schema's own constants, never input, so
    /// they go into the statement as they stand.
    /// </summary>
    void AddMissingColumns()
    {
        foreach (var (table, column, type) in Schema.AddedColumns)
        {
            var columns = Query($"SELECT name FROM pragma_table_info({table})", row => row.GetString(0));
            if (!columns.Contains(column))
                Execute(FormattableStringFactory.Create($"ALTER TABLE {table} ADD COLUMN {column} {type}"));
        }
    }

    /// <summary>
    /// The most statements kept prepared. The server's own are far fewer; a text made at run time, such as a
    /// test's, beyond them is prepared each time.
    /// </summary>
    const int MostKept = 512;

    /// <summary>
    /// Prepared commands by the text of their statement, each ready for its next run. A command that runs is taken out,
    /// so that a statement run again while it is being read gets one of its own.
    /// </summary>
    readonly Dictionary<string, SqliteCommand> kept = [];

    SqliteCommand Prepare(FormattableString sql)
    {
        SqliteCommand? command;
        lock (kept)
            kept.Remove(sql.Format, out command);
        if (command is not null)
        {
            Bind(command, sql);
            return command;
        }
        command = connection.CreateCommand();
        var names = sql.GetArguments()
            .Select(
                (value, index) =>
                    (object)command.Parameters.AddWithValue($"$p{index}", value ?? DBNull.Value).ParameterName
            );
        command.CommandText = string.Format(sql.Format, [.. names]);
        return command;
    }

    void LetGoOfKept()
    {
        lock (kept)
        {
            foreach (var command in kept.Values)
                command.Dispose();
            kept.Clear();
        }
    }

    static void Bind(SqliteCommand command, FormattableString sql)
    {
        var values = sql.GetArguments();
        for (var index = 0; index < values.Length; index++)
            command.Parameters[index].Value = values[index] ?? DBNull.Value;
    }

    /// <summary>Keeps the command for its text's next run; one that failed, or beyond the room, is let go.</summary>
    void PutBack(SqliteCommand command, string format, bool isSound)
    {
        if (isSound)
        {
            // The values are not held on to between runs.
            foreach (SqliteParameter parameter in command.Parameters)
                parameter.Value = DBNull.Value;
            lock (kept)
                if (kept.Count < MostKept && kept.TryAdd(format, command))
                    return;
        }
        command.Dispose();
    }
}
