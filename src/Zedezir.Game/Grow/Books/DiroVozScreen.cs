namespace Zedezir.Game.Grow.Books;

/// <summary>The strain book.</summary>
[Unfinished]
public sealed class DiroVozScreen : ComingSoonScreen<IScreenController>;
