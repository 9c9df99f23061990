/*
 * Appends JSON records to a log file one at a time, since a lock covers the size check, the move
 * and the write. The first I/O or access error stops this object's writing for good.
 */
namespace Zedezir.Game.Platform;

/// <summary>A file in the log folder with one JSON object a line; when it is full it replaces its one predecessor.</summary>
public sealed class JsonLinesFile(string name, long maxBytes = 1 << 20)
{
    readonly Lock gate = new();
    bool hasFailed;

    public string FilePath => Path.Combine(App.LogFolder, $"{name}.jsonl");

    public void Append(JObject record)
    {
        Exception? failure = null;
        lock (gate)
        {
            if (hasFailed)
                return;

            try
            {
                Directory.CreateDirectory(App.LogFolder);
                // Size is checked before the append, so the last record may take the file past the
                // limit.
                if (new FileInfo(FilePath) is { Exists: true } file && file.Length >= maxBytes)
                    file.MoveTo(Path.ChangeExtension(FilePath, ".old.jsonl"), overwrite: true);
                File.AppendAllText(FilePath, record.ToString(Formatting.None) + "\n");
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                (hasFailed, failure) = (true, error);
            }
        }

        // Logged outside the lock, so listeners of the log never run while it is held.
        if (failure is not null)
            Log.Warning($"[JsonLinesFile] {{Append}} Nothing more is written to {FilePath}: {failure.Message}");
    }
}
