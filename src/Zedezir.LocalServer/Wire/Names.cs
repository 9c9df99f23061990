using System.Globalization;
using System.Text;

namespace Zedezir.LocalServer.Wire;

/// <summary>
/// What a name that other players see may hold, and when two names are one. A character that shows nothing, turns the
/// text around it or breaks its line would let a name pass for another, or spoil the lines it is shown in.
/// </summary>
static class Names
{
    /// <summary>Letters, marks, numbers, punctuation, symbols and spaces; no control, format or unassigned character.</summary>
    public static bool IsShowable(string name) =>
        name.EnumerateRunes()
            .All(rune =>
                Rune.GetUnicodeCategory(rune)
                    is not (
                        UnicodeCategory.Control
                        or UnicodeCategory.Format
                        or UnicodeCategory.PrivateUse
                        or UnicodeCategory.OtherNotAssigned
                        or UnicodeCategory.Surrogate
                        or UnicodeCategory.LineSeparator
                        or UnicodeCategory.ParagraphSeparator
                    )
            );

    /// <summary>
    /// Whether a text of lines that other players read, such as a guild's description or a chat line, holds no control
    /// character but its line breaks and tabs: the others would see nothing, or a box, in its place. Unlike a name, it
    /// may hold the joiners and marks of direction that emoji and other scripts are written with.
    /// </summary>
    public static bool IsReadable(string text) => !text.Any(c => char.IsControl(c) && c is not ('\n' or '\r' or '\t'));

    /// <summary>
    /// The name as it reads, for telling whether two are one: in any case, with a letter written whole or built of its
    /// parts, and a wide or a narrow space alike.
    /// </summary>
    public static string Folded(string name) => name.Normalize(NormalizationForm.FormKC).ToLowerInvariant();
}
