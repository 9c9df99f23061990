namespace Zedezir.Engine.Input;

/// <summary>The system's clipboard where the host connects it, else one that lives in this process.</summary>
public static class Clipboard
{
    static ref string kept => ref Ours.kept;

    public static ref Func<string> Reader => ref Ours.Reader;
    public static ref Action<string> Writer => ref Ours.Writer;

    public static string Text
    {
        get => Reader();
        set => Writer(value);
    }

    static InContext Ours => GameContext.Of<InContext>();

    /// <summary>What this keeps for the run, one copy in each game context.</summary>
    sealed class InContext : GameContext.Part
    {
        public string kept;
        public Func<string> Reader;
        public Action<string> Writer;

        public InContext()
        {
            kept = "";
            Reader = () => kept;
            Writer = text => kept = text;
        }
    }
}
