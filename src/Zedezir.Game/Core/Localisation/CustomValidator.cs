namespace Zedezir.Game.Core.Localisation;

/// <summary>The character rule of name fields: letters, digits, and spaces or punctuation that do not follow a space.</summary>
public static class CustomValidator
{
    public const char Refused = '\0';

    public static char Validate(string text, int caret, char character)
    {
        // The character that the typed one would follow; at the start of the name, as good as a blank.
        var reference = caret <= 0 || text.Length == 0 ? ' ' : text[Math.Min(caret, text.Length) - 1];
        var isSeparator = character == ' ' || char.IsPunctuation(character);
        return char.IsLetterOrDigit(character) || (isSeparator && reference != ' ') ? character : Refused;
    }
}
