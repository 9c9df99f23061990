namespace Zedezir.Engine.Input;

/// <summary>The system's clipboard where the host connects it, else one that lives in this process.</summary>
public static class Clipboard
{
    static string kept = "";

    public static Func<string> Reader { get; set; } = () => kept;
    public static Action<string> Writer { get; set; } = text => kept = text;

    public static string Text
    {
        get => Reader();
        set => Writer(value);
    }
}
