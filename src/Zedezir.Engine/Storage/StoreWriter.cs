namespace Zedezir.Engine.Storage;

/// <summary>Writes batches of changes in order, off the main thread. A batch that fails goes out with the next one.</summary>
sealed class StoreWriter(DeviceStore store, Action<Exception> reportFailure) : IDisposable
{
    readonly Dictionary<string, Lazy<string>?> unwritten = [];
    Task last = Task.CompletedTask;
    bool isFailing;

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
            if (isFailing)
                return;

            isFailing = true;
            Log.Error($"The game could not be saved: {exception.Message}");
            reportFailure(exception);
        }
    }
}
