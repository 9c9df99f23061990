namespace Zedezir.Game.UI.Helpers;

/// <summary>
/// The text of a label that a frame writes again and again from what changes far less often, such as a countdown's
/// whole seconds: the text is made again only when that changes, or when something else wrote the label.
/// </summary>
/// <remarks>What it is made from must decide the text alone.</remarks>
public sealed class ShownText<T>(Label label)
{
    T? shownFrom;
    string? shown;

    /// <summary>Whether the label still shows the text made from this.</summary>
    public bool Shows(T from) =>
        shown is not null && ReferenceEquals(label.Text, shown) && EqualityComparer<T>.Default.Equals(from, shownFrom);

    public void Show(T from, string text)
    {
        label.Text = text;
        // The label keeps the text it had where the new one reads the same.
        (shownFrom, shown) = (from, label.Text);
    }
}
