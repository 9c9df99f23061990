namespace Zedezir.Game.Core.Localisation;

/// <summary>One line of a dialog as the texts hold it: the speaker's key, the face's name and the formatted text.</summary>
public sealed record DialogLine(string Speaker, string Expression, string Text);
