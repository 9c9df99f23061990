namespace Zedezir.Workbench.Linting;

/// <summary>Asks the running game for the texts and pictures of its things, and blames an entry for whatever it then misses.</summary>
public sealed class LoadedContent : IDisposable
{
    Entry subject;

    public LoadedContent(ContentFiles files)
    {
        Files = files;
        subject = files.At("content", "start-up");
        I18N.Missing += OnMissingText;
        ResourcesManager.Instance.Missing += OnMissingPicture;
        Log.Written += OnLog;
    }

    public ContentFiles Files { get; }

    /// <summary>Reads things that must all be there: neither null nor empty.</summary>
    public void Ask(string file, string name, Func<object?[]> read)
    {
        subject = Files.At(file, name);
        try
        {
            foreach (var (index, answer) in read().Index())
                subject.Check(answer is not (null or ""), $"its text, picture or part number {index + 1} is missing");
        }
        catch (Exception error)
        {
            subject.Check(false, error.Message);
        }
    }

    public void Dispose()
    {
        I18N.Missing -= OnMissingText;
        ResourcesManager.Instance.Missing -= OnMissingPicture;
        Log.Written -= OnLog;
    }

    void OnMissingText(string key) => subject.Check(false, $"there is no text \"{key}\"");

    void OnMissingPicture(string name) => subject.Check(false, $"there is no picture \"{name}\"");

    // A benchmark's timing is a warning of the development build, not a fault of the content.
    void OnLog(LogEntry entry) =>
        subject.Check(entry.Kind == LogKind.Info || Logger.IsBenchmarkLine(entry.Message), entry.Message);
}
