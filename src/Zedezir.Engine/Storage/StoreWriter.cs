namespace Zedezir.Engine.Storage;

/// <summary>
/// Writes batches of changes in order, off the main thread. A batch that fails goes out with the next one; while
/// writes go on failing, the failure is told again every <paramref name="retellAfter"/> (a minute unless given).
/// </summary>
sealed class StoreWriter(DeviceStore store, Action<Exception> reportFailure, TimeSpan? retellAfter = null) : IDisposable
{
    readonly Dictionary<string, Lazy<string>?> unwritten = [];
    readonly TimeSpan retellAfter = retellAfter ?? TimeSpan.FromMinutes(1);
    Task last = Task.CompletedTask;
    volatile bool isFailing;
    long toldAt;

    /// <summary>Whether the last write failed, so that what was changed since is on no disk.</summary>
    public bool IsFailing => isFailing;

    public void Enqueue(Dictionary<string, Lazy<string>?> batch) =>
        last = last.ContinueWith(_ => Write(batch), TaskScheduler.Default);

    public void WaitUntilIdle() => last.Wait();

    public void Dispose()
    {
        Enqueue([]);
        WaitUntilIdle();
        store.Dispose();
    }

    void Write(Dictionary<string, Lazy<string>?> batch)
    {
        foreach (var (key, value) in batch)
            unwritten[key] = value;
        if (unwritten.Count == 0)
            return;

        try
        {
            store.Write(unwritten.Select(change => (change.Key, change.Value?.Value)));
            unwritten.Clear();
            isFailing = false;
        }
        catch (Exception exception)
        {
            var now = Environment.TickCount64;
            if (isFailing && now - toldAt < retellAfter.TotalMilliseconds)
                return;

            if (!isFailing)
                Log.Error($"The game could not be saved: {exception.Message}");
            (isFailing, toldAt) = (true, now);
            reportFailure(exception);
        }
    }
}
