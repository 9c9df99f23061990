namespace Zedezir.Engine.Drawing.Sorting;

/// <summary>The named layers of the one sort order, from back to front.</summary>
public static class SortingLayers
{
    public const string Ground = "Ground";
    public const string Default = "Default";
    public const string UI = "UI";

    static readonly string[] names = ["Background", Ground, "Shadows", Default, "Plant", "Foreground", UI, "Overlay"];

    /// <summary>How far a layer is in front of the default one; an unknown name is an error.</summary>
    public static int RankOf(string name) =>
        Array.IndexOf(names, name) is >= 0 and var index
            ? index - Array.IndexOf(names, Default)
            : throw new ArgumentException($"There is no sorting layer '{name}'; there are {string.Join(", ", names)}.");
}
