/*
 * Keeps a text log of what Log.Written raises, from construction to disposal. The constructor
 * rotates before it subscribes, so a failure to open the file reaches the caller. From then on
 * writing, rotating and closing run through Try, where an IOException costs log lines and not the
 * run.
 */
namespace Zedezir.Desktop;

/// <summary>Writes the log to logs/game.log. The previous run's, or a full one, becomes game.previous.log.</summary>
sealed class LogFile : IDisposable
{
    const long LargestSize = 4 << 20;

    readonly string path;
    StreamWriter? writer;
    long size;

    public LogFile(string folder)
    {
        path = Path.Combine(Directory.CreateDirectory(folder).FullName, "game.log");
        Rotate();
        Log.Written += Write;
    }

    public void Dispose()
    {
        Log.Written -= Write;
        Try(() => writer?.Dispose());
    }

    void Write(LogEntry entry) =>
        Try(() =>
        {
            if (size > LargestSize)
                Rotate();

            var line = $"{Clock.UtcNow:HH:mm:ss.fff} {entry.Kind, -7} {entry.Message}";
            size += line.Length;
            writer?.WriteLine(line);
            // Info lines may wait in the writer's buffer; the other kinds reach the file at once.
            if (entry.Kind != LogKind.Info)
                writer?.Flush();
        });

    void Rotate()
    {
        writer?.Dispose();
        if (File.Exists(path))
            File.Move(path, Path.ChangeExtension(path, "previous.log"), overwrite: true);
        (writer, size) = (new StreamWriter(path), 0);
    }

    /// <summary>A full disk ends the log, not the game.</summary>
    void Try(Action write)
    {
        try
        {
            write();
        }
        catch (IOException exception)
        {
            // Entries are now counted but dropped, until the size passes the limit and Rotate
            // opens a new writer.
            writer = null;
            Console.Error.WriteLine($"zedezir: the log cannot be written: {exception.Message}");
        }
    }
}
