namespace Zedezir.Game.UI.Theme;

/// <summary>The themed pieces that every screen is composed from. A string is a text key unless its name says otherwise.</summary>
public static partial class Kit
{
    public static SceneObject Text(Lettering style, string key) => Text(out _, style, key);

    public static SceneObject Text(out Label label, Lettering style, string? key = null) =>
        Node(key ?? "Label").With(label = style.Create(key is null ? "" : I18N.GetText(key)));

    /// <summary>
    /// A player's or guild's name on one line: it shrinks only so far as it stays easy to read, and a name that is
    /// still too long ends with "…".
    /// </summary>
    public static SceneObject PlayerName(out Label label, Lettering style)
    {
        var shown = Text(out label, style with { Wraps = false });
        // A name is shown as the player typed it, never read as markup.
        (label.MinFontSize, label.Ellipsis, label.IsRich) = (Math.Min(style.Size, LeastNameSize), true, false);
        return shown;
    }

    /// <summary>A player's or guild's name, as <see cref="PlayerName(out Label, Lettering)"/>, that needs no translation.</summary>
    public static SceneObject PlayerName(Lettering style, string name)
    {
        var shown = PlayerName(out var label, style);
        label.Text = name;
        return shown;
    }

    const float LeastNameSize = 24;

    /// <summary>
    /// Sets labels that read as one set, such as the names on a row of cards, in one size: the size of the one that had to
    /// shrink most, starting from <paramref name="size"/>. One too long at the least size still ends with "…".
    /// </summary>
    public static void InOneSize(IReadOnlyCollection<Label> labels, float size)
    {
        foreach (var label in labels)
            label.FontSize = size;
        if (labels.Count == 0)
            return;
        var fitted = labels.Min(label => label.FittedFontSize);
        foreach (var label in labels)
            label.FontSize = fitted;
    }

    /// <summary>A text that needs no translation, such as a sign or a number.</summary>
    public static SceneObject Literal(Lettering style, string text) => Node("Label").With(style.Create(text));

    public static SceneObject Heading(string key) => Text(Lettering.Heading, key);

    public static SceneObject Heading(out Label label, string? key = null) => Text(out label, Lettering.Heading, key);

    public static SceneObject Body(string key) => Text(Lettering.Body, key);

    public static SceneObject Body(out Label label, string? key = null) => Text(out label, Lettering.Body, key);

    public static SceneObject Caption(string key) => Text(Lettering.Caption, key);

    public static SceneObject Caption(out Label label, string? key = null) => Text(out label, Lettering.Caption, key);

    public static SceneObject Amount(out Label label) => Text(out label, Lettering.Amount);

    /// <summary>An icon with a number beside it.</summary>
    public static SceneObject Stat(string icon, out Label value, float size = IconSize) =>
        Row(Icon(icon, size), Text(out value, Lettering.Counter with { Size = size * 0.7f })).Gap(Spacing.Tight);

    /// <summary>Gives a label any colour, with the outline that makes it read on cream.</summary>
    public static void SetReadableColor(this Label label, Color colour)
    {
        var isLight = 0.3f * colour.R + 0.59f * colour.G + 0.11f * colour.B > 0.7f;
        (label.Color, label.OutlineColor) = (colour, isLight ? Palette.Pine : Color.White);
    }
}
