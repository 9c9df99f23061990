namespace Zedezir.Engine.Tests;

/// <summary>A test on an empty scene, which fails if an error is logged that it does not take.</summary>
public abstract class LoopTest : IDisposable
{
    protected LoopTest()
    {
        GameLoop.Reset();
        Log.Written += Note;
    }

    protected List<string> Errors { get; } = [];

    public virtual void Dispose()
    {
        Log.Written -= Note;
        Assert.Empty(Errors);
    }

    protected static void Play(float seconds)
    {
        for (var frames = Math.Max(1, Calc.RoundToInt(seconds * 60)); frames > 0; frames--)
            GameLoop.Step();
    }

    protected void TakeError(string text) => Assert.Equal(1, Errors.RemoveAll(error => error.Contains(text)));

    void Note(LogEntry entry)
    {
        if (entry.Kind >= LogKind.Error)
            Errors.Add(entry.Message);
    }
}
